using System.Numerics;
using Rigwright.Engine.Input;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Game.Frontend;

/// Switches tabs from the keyboard and the gamepad: the shoulder buttons, PageUp/PageDown and
/// Ctrl+Shift+Tab/Ctrl+Tab go to the previous/next tab of the topmost panel's strip (desktop windows
/// are panels too), wrapping round; Shift+PageUp/PageDown do the same on a panel's second strip. The
/// tab is pressed like a click, so the panel does exactly what a tap on it does; a tab that a click
/// could not reach (hidden, locked, under another panel) is passed over.
public sealed class TabKeys : Behaviour
{
    public PanelKeys panelKeys = null!;

    private readonly List<TabStrip> strips = new();
    private Func<Button, bool> usable = null!;

    protected override void Awake() => usable = WouldClick;

    protected override void Update()
    {
        int step = Step(out int rank);
        if (step == 0 || panelKeys.TopPanel is not { } top)
            return;
        if (Switch(top, step, rank) is { } tab)
            Press(tab);
    }

    /// The tab pressed when the keys ask for the <paramref name="step"/>th neighbour on the panel's
    /// strip of the given rank, or null when there is none to go to.
    private Button? Switch(Node panel, int step, int rank)
    {
        strips.Clear();
        panel.GetComponentsInChildren(strips);
        Button? found = null;
        for (int i = 0; i < strips.Count && found == null; i++)
            if (strips[i] is { IsLive: true } strip && strip.rank == rank)
                found = strip.Neighbour(step, usable);
        strips.Clear();
        return found;
    }

    private int Step(out int rank)
    {
        bool shift = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        bool ctrl = Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl);
        rank = 0;
        if (Input.GetKeyDown(Key.GamepadLeftShoulder))
            return -1;
        if (Input.GetKeyDown(Key.GamepadRightShoulder))
            return 1;
        if (ctrl && Input.GetKeyDown(Key.Tab))
            return shift ? -1 : 1;
        rank = shift ? 1 : 0;
        return Input.GetKeyDown(Key.PageUp) ? -1 : Input.GetKeyDown(Key.PageDown) ? 1 : 0;
    }

    // A click selects the control it lands on before its listeners run; the tabs' scripts read it.
    private void Press(Button tab)
    {
        LiveScene.GetSystem<EventSystem>().SetSelected(tab.Node);
        tab.OnClick.Invoke();
    }

    private bool WouldClick(Button tab)
    {
        if (!tab.IsLive || !tab.IsInteractable || tab.Node.GetComponent<RectTransform>() is not { } rect
            || !rect.TryGetScreenCenter(out Vector2 centre))
            return false;
        Node? hit = LiveScene.GetSystem<EventSystem>().HitTestScreen(centre);
        return ReferenceEquals(EventSystem.GetHandler<IPointerClickHandler>(hit), tab.Node);
    }
}
