using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Game.World;

/// Points at the guide arrow from the edge of the view while the arrow is out of sight: a chevron on
/// the left or right edge, at the arrow's height, so a place to go (the hallway's drop spot beside the
/// door) is always shown or pointed at. Lives with the walking controls and hides with them.
public sealed class GuideEdgePointer : Behaviour
{
    // The arrow counts as in sight this far inside the view's edges (a share of width and height).
    public const float InSightMargin = 0.03f;

    public Node arrow = null!;
    public RectTransform left = null!;
    public RectTransform right = null!;

    protected override void LateUpdate()
    {
        bool leftShown = false, rightShown = false;
        float height = 0.5f;
        if (arrow.ActiveInHierarchy && Scene is { } scene && Camera.GetMain(scene) is { } camera)
        {
            var at = camera.WorldToViewportPoint(arrow.Position);
            bool inFront = at.Z > 0f;
            bool inSight = inFront && at.X > InSightMargin && at.X < 1f - InSightMargin && at.Y > InSightMargin && at.Y < 1f - InSightMargin;
            if (!inSight)
            {
                // behind the camera the projection comes out mirrored
                bool toRight = inFront == at.X > 0.5f;
                rightShown = toRight;
                leftShown = !toRight;
                height = inFront ? Math.Clamp(at.Y, 0.2f, 0.8f) : 0.5f;
            }
        }
        Place(left, leftShown, height);
        Place(right, rightShown, height);
    }

    private static void Place(RectTransform pointer, bool shown, float height)
    {
        if (pointer.Node.ActiveSelf != shown)
            pointer.Node.SetActive(shown);
        if (!shown)
            return;
        pointer.AnchorMin = pointer.AnchorMin with { Y = height };
        pointer.AnchorMax = pointer.AnchorMax with { Y = height };
    }
}
