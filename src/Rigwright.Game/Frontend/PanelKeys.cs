using Rigwright.Engine.Input;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Frontend;

/// Keyboard and gamepad over the pop-up panels. The topmost open panel that can be dismissed (it has
/// a Close, Back, Cancel, No, Exit, Resume or Later button, or only an OK) is "the" panel: Escape or B
/// presses its dismiss button (else its OK), Enter or A presses the selected button in it (else its No, else its Ok, Yes, Accept... button), Tab,
/// the arrows and the D-pad move the selection among its buttons. With no such panel open, Enter or
/// A presses Tap to Play while it shows, and Escape, B or Start opens the pause panel whenever no
/// panel shows but the gameplay layer, job or not (Start closes it again). Every frame it tells the pad's cursor whether it is wanted: always,
/// except while the player walks the shop floor with no panel open.
public sealed class PanelKeys : Behaviour
{
    private static readonly string[] DismissNames = ["Close", "Back", "Cancel", "No", "Exit", "Resume", "Later"];
    // A pop-up with nothing but its acknowledgement ("Reward Claimed!", OK) is still the top: Escape presses it.
    private static readonly string[] AckNames = ["Ok", "OK", "Continue"];
    private static readonly string[] SafeNames = ["No"];
    private static readonly string[] ConfirmNames = ["Ok", "OK", "Yes", "Accept", "Claim", "Collect", "Continue", "Buy", "Next", "Resume", "Rate"];

    public Node pausePanel = null!;
    /// The question Quit asks while a job is under way.
    public Node? quitPanel;
    public Node TapToPlay = null!;
    public Button? settingsButton;
    public GameManager gameManager = null!;

    private readonly List<Selectable> controls = new();
    private readonly List<Selectable> dismissers = new();
    private Dropdown? expanded;
    // kept between searches: the panels are searched every frame
    private readonly Queue<Node> _search = new();

    /// The panel the keys act on, or null when none is open.
    public Node? TopPanel
    {
        get
        {
            IReadOnlyList<Node> open = Animations.instance.OpenPanels;
            for (int i = open.Count - 1; i >= 0; i--)
                if (FindButton(open[i], DismissNames) != null || FindButton(open[i], AckNames) != null)
                    return open[i];
            return null;
        }
    }

    /// True while the player walks the shop floor freely: the walking controls show and no panel is
    /// open (the gameplay layer, opened like a panel when the desktop closes, does not count).
    public bool FreeWalking
    {
        get
        {
            return gameManager.controller.ActiveInHierarchy && OnlyGameplayOpen;
        }
    }

    // No panel shows but the gameplay layer: the shop floor or the table, with or without a job.
    private bool OnlyGameplayOpen
    {
        get
        {
            IReadOnlyList<Node> open = Animations.instance.OpenPanels;
            for (int i = 0; i < open.Count; i++)
                if (open[i] != gameManager.Gameplay)
                    return false;
            return true;
        }
    }

    /// True while the pause panel is open: the game clock (timers, tweens, the world) stands still.
    public bool Paused => Animations.instance.OpenPanels.Contains(pausePanel);

    protected override void OnDisable() => Runtime.Clock.TimeScale = 1f;

    protected override void Update()
    {
        Runtime.Clock.TimeScale = Paused ? 0f : 1f;
        Input.GamepadCursor.Wanted = !FreeWalking;
        Dropdown? list = ExpandedList();
        bool start = Input.GetKeyDown(Key.GamepadStart);
        bool back = Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.GamepadB);
        bool confirm = Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.GamepadA);
        bool space = Input.GetKeyDown(Key.Space);
        bool ctrl = Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl);
        // Ctrl+Tab switches tabs (TabKeys), it does not move the selection.
        bool tab = Input.GetKeyDown(Key.Tab) && !ctrl;
        bool sideways = Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.GamepadRight) || Input.GetKeyDown(Key.GamepadLeft);
        int move = tab ? (Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift) ? -1 : 1)
            : Input.GetKeyDown(Key.Down) || Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.GamepadDown) || Input.GetKeyDown(Key.GamepadRight) ? 1
            : Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.GamepadUp) || Input.GetKeyDown(Key.GamepadLeft) ? -1 : 0;
        if (!back && !confirm && !start && !space && move == 0)
            return;

        // an open dropdown list sits over its panel: the keys pick in it, Escape folds it
        if (list?.List is { } items)
        {
            if (back || start)
                Fold(list);
            else if (confirm || space)
                Press(Target(items));
            else if (move != 0)
                MoveSelection(items, move);
            return;
        }

        Node? top = TopPanel;
        if (start && !back)
        {
            if (top != null)
            {
                if (top == pausePanel)
                    resume();
                return;
            }
            back = true;
        }
        // the bare desktop has no Close, yet Tab and Enter work its icons and taskbar
        if (top == null && !back && BareDesktop is { } desktop)
            top = desktop;
        if (top == null)
        {
            if (confirm && TapToPlay.ActiveInHierarchy)
                Press(TapToPlay.GetComponent<Button>());
            else if (back && gameManager.ExitUserPC.ActiveInHierarchy)
                Press(gameManager.ExitUserPC.GetComponent<Button>());
            else if (back && !TapToPlay.ActiveInHierarchy && BareDesktop == null && OnlyGameplayOpen)
                Animations.instance.OpenPanel(pausePanel);
            return;
        }
        bool playfield = Animations.instance.IsPlayfield(top);
        Selectable? picked = SelectedIn(top);
        if (back)
            Press(FindButton(top, DismissNames) ?? FindButton(top, AckNames));
        else if (confirm)
            Press(Target(top));
        // Space is the game's own key on a playfield and a letter in a field
        else if (space)
        {
            if (!playfield && picked is not (null or InputField))
                Press(picked);
        }
        else if (sideways && !tab && picked is Slider slider)
            Nudge(slider, move);
        else if (sideways && !tab && picked is InputField)
            return;
        else if (tab || !playfield)
            MoveSelection(top, move);
    }

    /// The control Enter or A presses on the topmost panel, null when there is none: the selected one,
    /// else the panel's No, else its Ok, Yes, Accept... button; in an open dropdown list, the picked
    /// item. The focus ring is drawn on it.
    public Selectable? Target() => ExpandedList()?.List is { } items ? Target(items)
        : (TopPanel ?? BareDesktop) is { } top ? Target(top)
        : TapToPlay.ActiveInHierarchy ? TapToPlay.GetComponent<Button>() : null;

    private Node? BareDesktop => gameManager.Desktop.ActiveInHierarchy ? gameManager.Desktop : null;

    // A Yes/No question destroys something on Yes (the job, the install): Enter alone must not.
    private Selectable? Target(Node top)
    {
        if (SelectedIn(top) is { } picked)
            return picked;
        if (expanded?.List == top)
            return expanded.ItemNode(expanded.Value)?.GetComponent<Button>();
        return FindButton(top, SafeNames) ?? FindButton(top, ConfirmNames);
    }

    public void resume() => Animations.instance.ClosePanel(pausePanel);

    /// Opens the settings over the pause panel: closing them goes back to it.
    public void openSettings() => settingsButton?.OnClick.Invoke();

    /// Quit: with a job under way asks first (its computer and fitted parts would be lost), else ends the game.
    public void quit()
    {
        if (gameManager.Pc != null && quitPanel != null)
            Animations.instance.OpenPanel(quitPanel);
        else
            quitNow();
    }

    /// Writes the save now, then asks the host to end the game.
    public void quitNow()
    {
        Runtime.FlushSave();
        Runtime.RequestQuit();
    }

    public void closeQuitPanel()
    {
        if (quitPanel != null)
            Animations.instance.ClosePanel(quitPanel);
    }

    // The dropdown whose list shows, picked from the keys or opened by a click on it; once its list
    // folds (an item chosen, a click beside it) the selection goes back to the dropdown.
    private Dropdown? ExpandedList()
    {
        if (expanded != null && !(expanded.IsLive && expanded.IsExpanded))
        {
            Dropdown folded = expanded;
            expanded = null;
            EventSystem events = LiveScene.GetSystem<EventSystem>();
            if (folded.IsLive && (events.CurrentSelected is not { } now || now.IsDestroyed || !now.ActiveInHierarchy))
                events.SetSelected(folded.Node);
        }
        if (expanded == null && TopPanel is { } top && SelectedIn(top) is Dropdown { IsExpanded: true } clicked)
            expanded = clicked;
        return expanded;
    }

    private void Fold(Dropdown dropdown)
    {
        dropdown.Hide();
        expanded = null;
        LiveScene.GetSystem<EventSystem>().SetSelected(dropdown.Node);
    }

    private void Press(Selectable? control)
    {
        if (control is not { IsInteractable: true })
            return;
        switch (control)
        {
            case Button button:
                button.OnClick.Invoke();
                break;
            case Toggle toggle:
                toggle.IsOn = !toggle.IsOn;
                break;
            // an on/off switch drawn as a slider
            case Slider { WholeNumbers: true } slider when slider.MaxValue - slider.MinValue == 1f:
                slider.Value = slider.Value > slider.MinValue ? slider.MinValue : slider.MaxValue;
                break;
            case Dropdown dropdown:
                dropdown.Show();
                if (dropdown.ItemNode(dropdown.Value)?.GetComponent<Button>() is { } item)
                {
                    expanded = dropdown;
                    LiveScene.GetSystem<EventSystem>().SetSelected(item.Node);
                }
                break;
        }
    }

    private static void Nudge(Slider slider, int step)
    {
        if (!slider.IsInteractable)
            return;
        float by = slider.WholeNumbers ? 1f : (slider.MaxValue - slider.MinValue) * 0.1f;
        slider.Value = Math.Clamp(slider.Value + step * by, slider.MinValue, slider.MaxValue);
    }

    private Selectable? SelectedIn(Node panel) =>
        LiveScene.GetSystem<EventSystem>().CurrentSelected is { } selected && selected.IsDescendantOf(panel)
            && selected.GetComponent<Selectable>() is { IsLive: true } control ? control : null;

    private void MoveSelection(Node panel, int step)
    {
        controls.Clear();
        // an open list's own backdrop (a click beside it folds it) is not one of its items
        for (int i = 0; i < panel.ChildCount; i++)
            CollectControls(panel.GetChild(i), controls);
        if (panel.GetComponent<Selectable>() is { IsLive: true, IsInteractable: true } own && expanded?.List != panel)
            controls.Insert(0, own);
        if (controls.Count == 0)
            return;
        // the panel's content comes first and its Close last, so a first Tab lands on the content,
        // not on what shuts the panel
        dismissers.Clear();
        for (int i = controls.Count - 1; i >= 0; i--)
            if (Array.IndexOf(DismissNames, controls[i].Node.Name) >= 0)
            {
                dismissers.Insert(0, controls[i]);
                controls.RemoveAt(i);
            }
        controls.AddRange(dismissers);
        dismissers.Clear();
        int count = controls.Count;
        int next;
        if (SelectedIn(panel) is { } picked && controls.IndexOf(picked) is var at and >= 0)
            next = (at + step + count) % count;
        else
        {
            // nothing picked yet: forward goes to the first control (past the one the ring is on
            // already); in an open list the arrows go on from the chosen item
            int ring = Target(panel) is { } current ? controls.IndexOf(current) : -1;
            next = ring >= 0 && (step < 0 || expanded?.List == panel) ? (ring + step + count) % count
                : step > 0 ? (ring == 0 ? 1 % count : 0) : count - 1;
        }
        LiveScene.GetSystem<EventSystem>().SetSelected(controls[next].Node);
    }

    private static void CollectControls(Node node, List<Selectable> into)
    {
        if (!node.ActiveInHierarchy)
            return;
        if (node.GetComponent<Selectable>() is { IsLive: true, IsInteractable: true } control)
            into.Add(control);
        for (int i = 0; i < node.ChildCount; i++)
            CollectControls(node.GetChild(i), into);
    }

    // Breadth first, so the panel's own buttons win over those of a page inside it.
    private Button? FindButton(Node panel, string[] names)
    {
        Queue<Node> queue = _search;
        queue.Clear();
        queue.Enqueue(panel);
        while (queue.Count > 0)
        {
            Node node = queue.Dequeue();
            if (!node.ActiveInHierarchy)
                continue;
            if (Array.IndexOf(names, node.Name) >= 0 && node.GetComponent<Button>() is { IsLive: true, IsInteractable: true } button)
                return button;
            for (int i = 0; i < node.ChildCount; i++)
                queue.Enqueue(node.GetChild(i));
        }
        return null;
    }
}
