using Rigwright.Engine.Input;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Frontend;

/// Keyboard and gamepad over the pop-up panels. The topmost open panel that can be dismissed (it has
/// a Close, Back, Cancel, No, Exit, Resume or Later button, or only an OK) is "the" panel: Escape or B
/// presses its dismiss button (else its OK), Enter or A presses the selected button in it (else its Ok, Yes, Accept... button), Tab,
/// the arrows and the D-pad move the selection among its buttons. With no such panel open, Enter or
/// A presses Tap to Play while it shows, and Escape, B or Start at the shop floor opens the pause
/// panel (Start closes it again). Every frame it tells the pad's cursor whether it is wanted: always,
/// except while the player walks the shop floor with no panel open.
public sealed class PanelKeys : Behaviour
{
    private static readonly string[] DismissNames = ["Close", "Back", "Cancel", "No", "Exit", "Resume", "Later"];
    // A pop-up with nothing but its acknowledgement ("Reward Claimed!", OK) is still the top: Escape presses it.
    private static readonly string[] AckNames = ["Ok", "OK", "Continue"];
    private static readonly string[] ConfirmNames = ["Ok", "OK", "Yes", "Accept", "Claim", "Collect", "Continue", "Buy", "Next", "Resume", "Rate"];

    public Node pausePanel = null!;
    public Node TapToPlay = null!;
    public Button? settingsButton;
    public GameManager gameManager = null!;

    private readonly List<Selectable> controls = new();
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
            if (!gameManager.controller.ActiveInHierarchy)
                return false;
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
        bool start = Input.GetKeyDown(Key.GamepadStart);
        bool back = Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.GamepadB);
        bool confirm = Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.GamepadA);
        bool ctrl = Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl);
        // Ctrl+Tab switches tabs (TabKeys), it does not move the selection.
        bool tab = Input.GetKeyDown(Key.Tab) && !ctrl;
        int move = tab ? (Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift) ? -1 : 1)
            : Input.GetKeyDown(Key.Down) || Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.GamepadDown) || Input.GetKeyDown(Key.GamepadRight) ? 1
            : Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.GamepadUp) || Input.GetKeyDown(Key.GamepadLeft) ? -1 : 0;
        if (!back && !confirm && !start && move == 0)
            return;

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
            else if (back && gameManager.gameState == GameManager.GameState.start && !TapToPlay.ActiveInHierarchy)
                Animations.instance.OpenPanel(pausePanel);
            return;
        }
        if (back)
            Press(FindButton(top, DismissNames) ?? FindButton(top, AckNames));
        else if (confirm)
            Press(Target(top));
        else if (tab || !Animations.instance.IsPlayfield(top))
            MoveSelection(top, move);
    }

    /// The control Enter or A presses on the topmost panel, null when there is none: the selected one
    /// (a button, a check box or an on/off switch), else the panel's Ok, Yes, Accept... button. The
    /// focus ring is drawn on it.
    public Selectable? Target() => (TopPanel ?? BareDesktop) is { } top ? Target(top)
        : TapToPlay.ActiveInHierarchy ? TapToPlay.GetComponent<Button>() : null;

    private Node? BareDesktop => gameManager.Desktop.ActiveInHierarchy ? gameManager.Desktop : null;

    private Selectable? Target(Node top) => SelectedIn(top) ?? FindButton(top, ConfirmNames);

    public void resume() => Animations.instance.ClosePanel(pausePanel);

    public void openSettings()
    {
        Animations.instance.ClosePanel(pausePanel);
        settingsButton?.OnClick.Invoke();
    }

    /// Writes the save now, then asks the host to end the game.
    public void quit()
    {
        Runtime.FlushSave();
        Runtime.RequestQuit();
    }

    // Enter on a check box or a switch flips it.
    private static void Press(Selectable? control)
    {
        if (control is not { IsInteractable: true })
            return;
        if (control is Button button)
            button.OnClick.Invoke();
        else if (control is Toggle toggle)
            toggle.IsOn = !toggle.IsOn;
        else if (control is Slider slider)
            slider.Value = slider.Value >= slider.MaxValue ? slider.MinValue : slider.MaxValue;
    }

    private Selectable? SelectedIn(Node panel) =>
        LiveScene.GetSystem<EventSystem>().CurrentSelected is { } selected && selected.IsDescendantOf(panel)
            && selected.GetComponent<Selectable>() is { IsLive: true } control && KeyControl(control) ? control : null;

    // What Tab reaches: buttons, check boxes and the 0/1 sliders drawn as switches.
    private static bool KeyControl(Selectable control) =>
        control is Button or Toggle || control is Slider { WholeNumbers: true } s && s.MaxValue - s.MinValue == 1f;

    private void MoveSelection(Node panel, int step)
    {
        controls.Clear();
        CollectControls(panel, controls);
        if (controls.Count == 0)
            return;
        // from the control the ring is on: the selected one, else the one Enter would press
        int at = Target(panel) is { } current ? controls.IndexOf(current) : -1;
        int next = at < 0 ? (step > 0 ? 0 : controls.Count - 1) : (at + step + controls.Count) % controls.Count;
        LiveScene.GetSystem<EventSystem>().SetSelected(controls[next].Node);
    }

    private static void CollectControls(Node node, List<Selectable> into)
    {
        if (!node.ActiveInHierarchy)
            return;
        if (node.GetComponent<Selectable>() is { IsLive: true, IsInteractable: true } control && KeyControl(control))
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
