using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Game.Frontend;

/// The instruction banner lies under the user PC's windows and mini-games as it lies under the
/// panels: while one that is open reaches over the banner's place (a large interface size, a low
/// window), the banner is not drawn, so it never covers a window's buttons; it shows again when they close.
public sealed class BannerUnderWindows : Behaviour
{
    public RectTransform banner = null!;
    public CanvasGroup cover = null!;
    /// The desktop's windows (each child one window).
    public Node windows = null!;
    public Node miniGame = null!;

    protected override void LateUpdate()
    {
        bool under = false;
        if (banner.Node.ActiveInHierarchy && windows.ActiveInHierarchy)
        {
            Rect place = banner.CanvasRect;
            for (int i = 0; i < windows.ChildCount && !under; i++)
                under = Over(windows.GetChild(i), place);
            under |= Over(miniGame, place);
        }
        float alpha = under ? 0f : 1f;
        if (cover.Alpha != alpha)
            cover.Alpha = alpha;
    }

    private static bool Over(Node node, Rect place)
    {
        if (!node.ActiveInHierarchy || node.GetComponent<RectTransform>() is not { } rect)
            return false;
        Rect r = rect.CanvasRect;
        return r.X < place.Max.X && place.X < r.Max.X && r.Y < place.Max.Y && place.Y < r.Max.Y;
    }
}
