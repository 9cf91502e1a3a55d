using System.Numerics;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Services;

namespace Rigwright.Game.World;

/// Points at the guide arrow from the edge of the view while the arrow is out of sight: a chevron on
/// the left or right edge, at the arrow's height, so a place to go (the hallway's drop spot beside the
/// door) is always shown or pointed at. An arrow on the other side of the front wall is reached through
/// the doorway: the chevron then leads to the doorway until the player stands in it. A chevron keeps
/// off the controls along the edge, stepping inwards past them. Lives with the walking controls and
/// hides with them.
public sealed class GuideEdgePointer : Behaviour
{
    // The arrow counts as in sight this far inside the view's side edges (a share of its width).
    public const float InSightMargin = 0.03f;
    // The chevron's middle from the view's edge with nothing in the way, and the room it keeps from a control (canvas units).
    public const float EdgeInset = 56f, Gap = 8f;
    // How far either side of the wall's plane the player counts as standing in the doorway, and the
    // height in the opening the chevron leads to.
    public const float InDoorway = 0.35f, DoorwayHeight = 1f;

    public Node arrow = null!;
    public RectTransform left = null!;
    public RectTransform right = null!;
    /// The walking player, and the middle of the door's opening on the floor (the front wall lies along x there).
    public Node? walker;
    public Vector3 doorway;
    public float doorwayHalfWidth;
    /// The controls along the view's side edges a chevron keeps off, and those along its bottom edge it keeps above.
    public RectTransform[] keepClear = [];
    public RectTransform[] floor = [];
    public Frontend.Instructions? instructions;

    protected override void LateUpdate()
    {
        bool leftShown = false, rightShown = false;
        float height = 0.5f;
        if (arrow.ActiveInHierarchy && Scene is { } scene && Camera.GetMain(scene) is { } camera)
        {
            var at = camera.WorldToViewportPoint(Goal(arrow.Position));
            bool inFront = at.Z > 0f;
            // the chevrons point left or right: straight ahead, above or below the view, is in sight
            bool inSight = inFront && at.X > InSightMargin && at.X < 1f - InSightMargin;
            if (!inSight)
            {
                // behind the camera the projection comes out mirrored
                bool toRight = inFront == at.X > 0.5f;
                rightShown = toRight;
                leftShown = !toRight;
                height = inFront ? Math.Clamp(at.Y, 0.2f, 0.8f) : 0.5f;
            }
        }
        Place(left, leftShown, height, 1f);
        Place(right, rightShown, height, -1f);
    }

    // The arrow itself from its own side of the front wall and from the doorway; from the other side, the doorway.
    private Vector3 Goal(Vector3 target)
    {
        if (walker == null)
            return target;
        Vector3 at = walker.Position;
        float side = at.Z - doorway.Z;
        bool inDoorway = MathF.Abs(side) < InDoorway && MathF.Abs(at.X - doorway.X) < doorwayHalfWidth;
        if (inDoorway || side * (target.Z - doorway.Z) >= 0f)
            return target;
        return doorway + new Vector3(0f, DoorwayHeight, 0f);
    }

    // inwards is +1 for the left edge's chevron, -1 for the right's. The chevron keeps above the controls
    // along the bottom edge and below the top banner's band, and steps inwards past a control on its edge.
    private void Place(RectTransform pointer, bool shown, float height, float inwards)
    {
        if (pointer.Node.ActiveSelf != shown)
            pointer.Node.SetActive(shown);
        if (!shown || pointer.Canvas is not { } canvas)
            return;
        Vector2 size = canvas.Size;
        float half = pointer.SizeDelta.Y * 0.5f;
        float low = half;
        foreach (RectTransform control in floor)
            if (control.Node.ActiveInHierarchy && control.CanvasRect is { Max.Y: > 0f } r)
                low = MathF.Max(low, r.Max.Y + Gap + half);
        // the instruction banner slides up and away: the chevron keeps above where it rests
        if (instructions is { instructionPanel.ActiveInHierarchy: true } banner && banner.instructionPanel.GetComponent<RectTransform>() is { } panel)
            low = MathF.Max(low, banner.shownY + panel.SizeDelta.Y + Gap + half);
        float band = (BannerPlacement.Top + BannerPlacement.Height) * canvas.ScreenSize.Y / 720f / canvas.ScaleFactor;
        float high = size.Y - band - Gap - half;
        float y = MathF.Max(low, MathF.Min(high, height * size.Y));
        pointer.AnchorMin = pointer.AnchorMin with { Y = 0f };
        pointer.AnchorMax = pointer.AnchorMax with { Y = 0f };
        float x = inwards * EdgeInset;
        for (int pass = 0; pass <= keepClear.Length; pass++)
        {
            pointer.AnchoredPosition = new Vector2(x, y);
            Rect at = pointer.CanvasRect;
            if (Blocker(at) is not { } r)
                return;
            x += inwards > 0f ? r.Max.X + Gap - at.X : r.X - Gap - at.Max.X;
        }
    }

    private Rect? Blocker(Rect at)
    {
        foreach (RectTransform control in keepClear)
        {
            if (!control.Node.ActiveInHierarchy)
                continue;
            Rect r = control.CanvasRect;
            if (at.X < r.Max.X && r.X < at.Max.X && at.Y < r.Max.Y && r.Y < at.Max.Y)
                return r;
        }
        return null;
    }
}
