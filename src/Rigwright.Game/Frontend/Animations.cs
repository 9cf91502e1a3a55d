using System.Numerics;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.Tweening;
using Rigwright.Engine.UI;

namespace Rigwright.Game.Frontend;

/// Opens and closes every pop-up panel of the game with the same few tweens. A backdrop panel is a
/// full-screen dark image whose first child is the visible box (<see cref="BoxOf"/>). Panels animate
/// on real time, so they open and close while the pause panel holds the game clock.
public sealed class Animations : Behaviour
{
    public const float BackdropAlpha = 0.75f;

    public static Animations instance = null!;

    public Image? PnlImage;
    public Ease easeType = Ease.Spring;

    // Panels in the order they were opened, latest last: the keyboard and gamepad act on the topmost.
    // A panel switched off directly (not through ClosePanel) drops out when next looked at.
    private readonly List<Node> openPanels = new();
    private readonly HashSet<Node> playfields = new();

    /// The open panels, oldest first; only those still showing.
    public IReadOnlyList<Node> OpenPanels
    {
        get
        {
            openPanels.RemoveAll(static p => p.IsDestroyed || !p.ActiveInHierarchy);
            return openPanels;
        }
    }

    protected override void Awake() => instance = this;

    /// The visible box of a backdrop panel, the one that grows and shrinks: its first child.
    public static Node BoxOf(Node panel) => panel.GetChild(0);

    public void OpenPanel(Node panel)
    {
        Opened(panel);
        panel.SetActive(true);
        Node box = BoxOf(panel);
        // a panel reopened while it shrinks must not be hidden by the shrink's end
        Tweens.Cancel(box);
        box.LocalScale = new Vector3(0.5f);
        Tweens.Scale(box, Vector3.One, 0.5f).SetEase(easeType).SetUnscaled();
        PnlImage = panel.GetComponent<Image>();
        AlphaAnimation(0f, BackdropAlpha);
    }

    public void ClosePanel(Node panel)
    {
        openPanels.Remove(panel);
        PnlImage = panel.GetComponent<Image>();
        AlphaAnimation(BackdropAlpha, 0f);
        Node box = BoxOf(panel);
        Tweens.Cancel(box);
        Tweens.Scale(box, new Vector3(0.25f), 0.3f)
            .SetEase(Ease.Linear)
            .SetUnscaled()
            .OnComplete(() => DeactiveObject(panel));
    }

    /// Puts a shown playfield that opens without a tween (a mini-game) on top of the open panels; the
    /// arrow keys there belong to the game, not to the selection.
    public void Track(Node panel)
    {
        Opened(panel);
        playfields.Add(panel);
    }

    /// Puts a pop-up shown without a tween (the job's pay) on top of the open panels, for the keys.
    public void TrackPopup(Node panel) => Opened(panel);

    public bool IsPlayfield(Node panel) => playfields.Contains(panel);

    /// Shows a dialog that pops up without a tween (a question over a window) on top of the open
    /// panels, so the keys act on it and not on the window behind; hiding it drops it again. Asked
    /// anew, it starts from its default button, not the one picked the last time.
    public void Show(Node panel)
    {
        Opened(panel);
        panel.SetActive(true);
        EventSystem events = LiveScene.GetSystem<EventSystem>();
        if (events.CurrentSelected is { } picked && picked.IsDescendantOf(panel))
            events.SetSelected(null);
    }

    public void OpenPnl(Node Pnl)
    {
        Opened(Pnl);
        Pnl.SetActive(true);
        Tweens.Cancel(Pnl);
        Pnl.LocalScale = Vector3.Zero;
        PnlScaleUp(Pnl);
    }

    public void ClosePnl(Node Pnl)
    {
        openPanels.Remove(Pnl);
        Tweens.Cancel(Pnl);
        Tweens.Scale(Pnl, new Vector3(0.25f), 0.5f)
            .SetEase(Ease.Linear)
            .OnComplete(() => Pnl.SetActive(false));
    }

    public void PnlScaleUp(Node Panel) => Tweens.Scale(Panel, Vector3.One, 0.5f).SetEase(easeType);

    public void AlphaAnimation(float from, float to) =>
        Tweens.Value(this, from, to, 0.75f, ChangeAlpha).SetEase(easeType).SetUnscaled();

    public void ChangeAlpha(float value)
    {
        if (PnlImage != null)
            PnlImage.Color = new Engine.Assets.Color(0f, 0f, 0f, value);
    }

    public void DeactiveObject(Node panel) => panel.SetActive(false);

    public void ShowIcons(Node Container)
    {
        for (int i = 0; i < Container.ChildCount; i++)
            Container.GetChild(i).LocalScale = Vector3.Zero;
        Container.SetActive(true);
        for (int i = 0; i < Container.ChildCount; i++)
            Tweens.Scale(Container.GetChild(i), Vector3.One, 0.2f).SetEase(easeType).SetDelay(0.3f * i);
    }

    private void Opened(Node panel)
    {
        openPanels.Remove(panel);
        openPanels.Add(panel);
    }

    private Tweener Tweens => LiveScene.GetSystem<Tweener>();
}
