using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Game.Frontend;

/// The instruction banner and the Exit button lie under the user PC's windows and mini-games as the
/// banner lies under the panels: while one that is open reaches over the place of either (a large
/// interface size, a low window), that one is neither drawn nor pressed, so it never covers a
/// window's buttons; it comes back when they close.
public sealed class BannerUnderWindows : Behaviour
{
    /// What the windows may lie over, and the group that shows or hides each.
    public RectTransform[] places = [];
    public CanvasGroup[] covers = [];
    /// The desktop's windows (each child one window).
    public Node windows = null!;
    public Node miniGame = null!;

    protected override void LateUpdate()
    {
        for (int i = 0; i < places.Length; i++)
        {
            bool under = places[i].Node.ActiveInHierarchy && windows.ActiveInHierarchy && Covered(places[i].CanvasRect);
            float alpha = under ? 0f : 1f;
            CanvasGroup cover = covers[i];
            if (cover.Alpha == alpha)
                continue;
            cover.Alpha = alpha;
            cover.Interactable = !under;
            cover.BlocksRaycasts = !under;
        }
    }

    private bool Covered(Rect place)
    {
        for (int i = 0; i < windows.ChildCount; i++)
            if (Over(windows.GetChild(i), place))
                return true;
        return Over(miniGame, place);
    }

    private static bool Over(Node node, Rect place)
    {
        if (!node.ActiveInHierarchy || node.GetComponent<RectTransform>() is not { } rect)
            return false;
        Rect r = rect.CanvasRect;
        return r.X < place.Max.X && place.X < r.Max.X && r.Y < place.Max.Y && place.Y < r.Max.Y;
    }
}
