/*
 * Drives the engine's button, toggle, slider, dropdown, input field and sprite animation through a
 * fixture that feeds pointer, key and text input and runs frames. Each test builds its own
 * fixture, places controls with the shared generic helper, acts through simulated input or
 * property writes, and then checks both the resulting state and the list of events that listeners
 * recorded. Text and key input reach the controls only when a frame runs, so the two input helpers
 * set the input first and run the frame after it.
 */
using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Input;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Engine.Tests.UI;

public class ControlTests
{
    /// <summary>
    /// The middle of the fixture's default canvas, so a control placed at anchored position zero
    /// lies under this point.
    /// </summary>
    private static readonly Vector2 Centre = new(640, 360);

    /// <summary>
    /// Builds a child node with a rect and an Image before adding the control. The Image is what
    /// the pointer hits: the button test disables it and the click falls through to the element
    /// behind.
    /// </summary>
    private static T Control<T>(Node parent, string name, Vector2 position, Vector2 size) where T : Component, new()
    {
        var node = new Node(name, parent);
        RectTransform rect = node.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        node.AddComponent<Image>();
        return node.AddComponent<T>();
    }

    /// <summary>
    /// Two buttons share the centre, and the later sibling is on top. Clicks that the top one
    /// refuses must not reach the lower one, which is why both counters are checked together.
    /// </summary>
    [Fact]
    public void A_button_clicks_only_while_interactable_and_a_disabled_one_still_covers_what_is_below()
    {
        var ui = new UiFixture();
        int below = 0, clicks = 0;
        Control<Button>(ui.Canvas.Node, "below", Vector2.Zero, new Vector2(300, 300)).OnClick.AddListener(() => below++);
        Button button = Control<Button>(ui.Canvas.Node, "button", Vector2.Zero, new Vector2(100, 50));
        button.OnClick.AddListener(() => clicks++);

        ui.Click(Centre);
        Assert.Equal(1, clicks);
        Assert.Same(button.Node, ui.Events.CurrentSelected);

        // Disabling keeps the button hit-testable but fades its image to half alpha.
        button.Interactable = false;
        ui.Click(Centre);
        Assert.Equal(SelectionState.Disabled, button.State);
        Assert.Equal(0.5f, button.Node.GetComponent<Image>()!.FinalColor.A, 3);

        // The button's own flag is on again, so only the group on the same node blocks it now. The
        // counts still read one and zero after both refused clicks.
        button.Interactable = true;
        button.Node.AddComponent<CanvasGroup>().Interactable = false;
        ui.Click(Centre);
        Assert.Equal((1, 0), (clicks, below));

        // Without its image the top button no longer catches the pointer, so this click reaches
        // the one below.
        button.Node.GetComponent<Image>()!.Enabled = false;
        ui.Click(Centre);
        Assert.Equal((1, 1), (clicks, below));
    }

    [Fact]
    public void A_canvas_group_fades_its_subtree()
    {
        var ui = new UiFixture();
        Button panel = Control<Button>(ui.Canvas.Node, "panel", Vector2.Zero, new Vector2(300, 300));
        Image icon = Control<Button>(panel.Node, "icon", Vector2.Zero, new Vector2(30, 30)).Node.GetComponent<Image>()!;
        icon.Color = new Color(1, 0, 0, 0.8f);
        panel.Node.AddComponent<CanvasGroup>().Alpha = 0.5f;
        icon.Node.AddComponent<CanvasGroup>().Alpha = 0.5f;
        // The alphas of both groups multiply with the colour's own: 0.8 * 0.5 * 0.5 = 0.2.
        Assert.Equal(0.2f, icon.FinalColor.A, 4);
    }

    /// <summary>
    /// Covers the switch between toggles, a second click on the active one, and the option that
    /// lets a group go empty.
    /// </summary>
    [Fact]
    public void Toggles_in_a_group_keep_exactly_one_on()
    {
        var ui = new UiFixture();
        ToggleGroup group = ui.Canvas.Node.AddComponent<ToggleGroup>();
        // With 100-wide boxes at -200, 0 and 200, a click at the centre can only land on t1.
        var toggles = new[] { -200f, 0f, 200f }.Select((x, i) => Control<Toggle>(ui.Canvas.Node, "t" + i, new Vector2(x, 0), new Vector2(100, 100))).ToArray();
        var log = new List<string>();
        foreach (Toggle t in toggles)
        {
            t.Checkmark = UiFixture.Box(t.Node, "check", Vector2.Zero, new Vector2(20, 20)).GetComponent<HitArea>();
            t.Group = group;
            t.OnValueChanged.AddListener(on => log.Add(t.Node.Name + "=" + on));
        }
        toggles[0].IsOn = true;

        ui.Click(Centre);
        // The toggle that loses its place reports False before the new one reports True; listeners
        // see the change in that order.
        Assert.Equal(["t0=True", "t0=False", "t1=True"], log);
        Assert.Same(toggles[1], group.ActiveToggle);
        Assert.True(toggles[1].Checkmark!.Enabled);
        Assert.False(toggles[0].Checkmark!.Enabled);

        // Clicking the active toggle neither switches it off nor raises an event while the group
        // must keep one on.
        log.Clear();
        ui.Click(Centre);
        Assert.Empty(log);
        Assert.True(toggles[1].IsOn);

        group.AllowSwitchOff = true;
        ui.Click(Centre);
        Assert.Null(group.ActiveToggle);
    }

    [Fact]
    public void A_slider_clamps_rounds_and_reports_only_changes()
    {
        var ui = new UiFixture();
        Slider slider = Control<Slider>(ui.Canvas.Node, "slider", Vector2.Zero, new Vector2(200, 20));
        var fill = new Node("fill", slider.Node).AddComponent<RectTransform>();
        slider.FillRect = fill;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        // 3.4 rounds to 3 and is reported; 3.2 also rounds to 3, so nothing changed; 42 clamps to
        // 10 and is reported. The silent write of 5 still moves the fill, whose right anchor
        // becomes 5 / 10 = 0.5.
        slider.Value = 3.4f;
        slider.Value = 3.2f;
        slider.Value = 42;
        slider.SetValueWithoutNotify(5);
        Assert.Equal([3f, 10f], values);
        Assert.Equal(new Vector2(0.5f, 1f), fill.AnchorMax);

        // 50 right of the middle of a 200-wide slider is 150 / 200 = 0.75 of the range, so 7.5,
        // which rounds to 8.
        ui.Pointer(Centre + new Vector2(50, 0), true);
        Assert.Equal(8f, slider.Value);
        // The drag goes to 2 / 200 of the range, 0.1, which rounds to 0. Releasing far beyond the
        // left end stays at 0 and adds no event.
        ui.Pointer(Centre + new Vector2(-98, 0), true);
        ui.Pointer(Centre + new Vector2(-300, 0), false);
        Assert.Equal([3f, 10f, 8f, 0f], values);

        // The minimum passes the old maximum of 10 for a moment, until the next line raises that
        // to 80. The value 0 must end at the new minimum.
        slider.WholeNumbers = false;
        slider.MinValue = 30;
        slider.MaxValue = 80;
        Assert.Equal(30f, slider.Value);
    }

    [Fact]
    public void A_dropdown_opens_on_click_and_an_item_click_chooses_it()
    {
        var ui = new UiFixture();
        // The box spans 540 to 740 across and 440 to 480 up, so the list opens downwards from y
        // 440.
        Dropdown dropdown = Control<Dropdown>(ui.Canvas.Node, "gender", new Vector2(0, 100), new Vector2(200, 40));
        dropdown.CaptionText = new Node("caption", dropdown.Node).AddComponent<Text>();
        var picture = new Sprite("pic", 64, 64);
        dropdown.Options.AddRange([new DropdownOption("Male"), new DropdownOption("Female"), new DropdownOption("Other", picture)]);
        // Options are added straight to the list, so the caption is refreshed by hand afterwards.
        dropdown.RefreshShownValue();
        var chosen = new List<int>();
        dropdown.OnValueChanged.AddListener(chosen.Add);

        Vector2 at = Centre + new Vector2(0, 100);
        ui.Click(at);
        Assert.True(dropdown.IsExpanded);
        // The opened list hangs under the canvas node, not under the dropdown. Item 2 is the one
        // option with a sprite, hence its Icon child.
        Node item = ui.Scene.Find("Canvas/Dropdown List/Content/Item 2")!;
        Assert.NotNull(item.Find("Icon"));
        Rect itemRect = item.GetComponent<RectTransform>()!.CanvasRect;
        // Items are 44 high and stack downwards, so the third has its lower edge at 440 - 132 =
        // 308.
        Assert.Equal(new Rect(540, 440 - 3 * 44, 200, 44), itemRect);

        Assert.True(item.GetComponent<RectTransform>()!.TryGetScreenCenter(out Vector2 itemCentre));
        Image itemBack = item.GetComponent<Image>()!;
        Assert.Equal(Color.Clear, itemBack.FinalColor);
        // Moving over the item without pressing is enough to swap its clear background for the
        // hover colour.
        ui.Pointer(itemCentre, held: false);
        Assert.Equal(dropdown.HoverItemColor, itemBack.FinalColor);
        ui.Click(itemCentre);
        Assert.Equal([2], chosen);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal("Other", dropdown.CaptionText.Value);

        // Reopening and clicking on empty canvas closes the list without choosing, so no second
        // value is recorded. The list's node is checked only after one more frame.
        ui.Click(at);
        ui.Click(new Vector2(20, 20));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal([2], chosen);
        ui.Frame();
        Assert.Null(ui.Scene.Find("Canvas/Dropdown List"));
    }

    [Fact]
    public void An_input_field_types_while_focused_within_its_limit_and_ends_the_edit_on_enter()
    {
        var ui = new UiFixture();
        InputField field = Control<InputField>(ui.Canvas.Node, "name", Vector2.Zero, new Vector2(300, 44));
        field.TextComponent = new Node("text", field.Node).AddComponent<Text>();
        field.Placeholder = new Node("hint", field.Node).AddComponent<Text>();
        field.CharacterLimit = 5;
        var changes = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ends.Add);

        // Text typed before the field has focus is dropped, not kept for later.
        Type(ui, "ignored");
        Assert.Equal("", field.Text);
        ui.Click(Centre);
        Assert.True(field.IsFocused);
        // The tab is left out and does not use up the limit, so five letters remain: S, a, m, a,
        // n. They arrive in one frame and give one change event.
        Type(ui, "Sam\tantha");
        Assert.Equal("Saman", field.Text);
        Assert.False(field.Placeholder.Enabled);
        // The full name is needed because the helper method Key in this class hides the enum's
        // short name in expressions.
        Key(ui, Rigwright.Engine.Input.Key.Backspace);
        Key(ui, Rigwright.Engine.Input.Key.Enter);

        Assert.Equal(["Saman", "Sama"], changes);
        Assert.Equal(["Sama"], ends);
        Assert.False(field.IsFocused);
        Assert.Null(ui.Events.CurrentSelected);
        Assert.Equal("Sama", field.TextComponent.Value);
    }

    /// <summary>
    /// The limit counts visible characters, not UTF-16 units: three in the first row take four
    /// units, and the joined family in the third counts as one though it takes eight. A limit of 0
    /// means no limit, so the last row loses only its control characters.
    /// </summary>
    [Theory]
    [InlineData("Ab\U0001F600cd", 3, "Ab\U0001F600")]
    [InlineData("e\u0301e\u0301e\u0301", 2, "e\u0301e\u0301")]
    [InlineData("\U0001F469\u200D\U0001F469\u200D\U0001F467x", 1, "\U0001F469\u200D\U0001F469\u200D\U0001F467")]
    [InlineData("A\u0000b\u001bc\nd\u0007\u007f", 0, "Abcd")]
    public void An_input_field_leaves_out_control_characters_and_broken_halves_and_its_limit_counts_what_the_reader_sees(string set, int limit, string kept)
    {
        var ui = new UiFixture();
        InputField field = Control<InputField>(ui.Canvas.Node, "name", Vector2.Zero, new Vector2(300, 44));
        field.CharacterLimit = limit;
        field.SetTextWithoutNotify(set);
        Assert.Equal(kept, field.Text);
    }

    [Fact]
    public void Typing_pasting_and_backspace_in_an_input_field_take_whole_characters()
    {
        var ui = new UiFixture();
        InputField field = Control<InputField>(ui.Canvas.Node, "name", Vector2.Zero, new Vector2(300, 44));
        field.CharacterLimit = 4;
        ui.Click(Centre);
        Type(ui, "a");
        Type(ui, "\U0001F600");
        Assert.Equal("a\U0001F600", field.Text);

        // Two characters are already there, so the paste has room for two more: the accented e and
        // x. The bell and the line break are dropped without counting.
        ui.Runtime.Input.BeginFrame();
        ui.Runtime.Input.PastedText = "e\u0301\u0007x\nyz";
        ui.Frame();
        Assert.Equal("a\U0001F600e\u0301x", field.Text);

        Key(ui, Rigwright.Engine.Input.Key.Backspace);
        Assert.Equal("a\U0001F600e\u0301", field.Text);
        // These two presses remove the e with its accent, then both halves of the emoji, one
        // visible character each.
        Key(ui, Rigwright.Engine.Input.Key.Backspace);
        Key(ui, Rigwright.Engine.Input.Key.Backspace);
        Assert.Equal("a", field.Text);
        // One of four places is taken, so the fourth emoji is left out whole.
        Type(ui, "\U0001F600\U0001F600\U0001F600\U0001F600");
        Assert.Equal("a\U0001F600\U0001F600\U0001F600", field.Text);

        // broken surrogate halves (kept out of the theory's data, which its runner cannot carry)
        field.SetTextWithoutNotify("a\ud800b\udc00c\ud83d");
        // A high half before b, a low half before c and a high half at the end have no partner, so
        // each is removed.
        Assert.Equal("abc", field.Text);
    }

    private static void Type(UiFixture ui, string text)
    {
        ui.Runtime.Input.BeginFrame();
        ui.Runtime.Input.TypedText = text;
        ui.Frame();
    }

    /// <summary>
    /// Presses for one frame and releases for another, so two calls in a row with the same key
    /// count as two presses.
    /// </summary>
    private static void Key(UiFixture ui, Key key)
    {
        ui.Runtime.Input.BeginFrame();
        ui.Runtime.Input.SetKey(key, true);
        ui.Frame();
        ui.Runtime.Input.BeginFrame();
        ui.Runtime.Input.SetKey(key, false);
        ui.Frame();
    }

    /// <summary>
    /// At 10 frames a second each sprite lasts 0.1 s: 0.15 s shows f1 and 0.25 s shows f2. The
    /// later frames run past the end and must neither wrap round nor report the finish twice.
    /// </summary>
    [Fact]
    public void A_sprite_animation_steps_at_its_rate_and_a_single_run_stops_on_the_last_frame()
    {
        var ui = new UiFixture();
        Image image = Control<Button>(ui.Canvas.Node, "hint", Vector2.Zero, new Vector2(64, 64)).Node.GetComponent<Image>()!;
        SpriteAnimation anim = image.Node.AddComponent<SpriteAnimation>();
        anim.Frames.AddRange(Enumerable.Range(0, 3).Select(i => new Sprite("f" + i, 8, 8)));
        anim.FramesPerSecond = 10;
        anim.Loop = false;
        anim.Play();
        int finished = 0;
        anim.OnFinished.AddListener(() => finished++);

        ui.Frame(0.15f);
        Assert.Equal("f1", image.Sprite!.Name);
        ui.Frame(0.1f);
        ui.Frame(0.1f);
        ui.Frame(0.1f);
        Assert.Equal(("f2", false, 1), (image.Sprite!.Name, anim.IsPlaying, finished));
    }
}
