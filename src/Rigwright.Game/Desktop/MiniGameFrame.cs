using System.Numerics;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Game.Desktop;

/// Letterboxes the mini-games: each game's field keeps its size in its own units and is scaled to
/// the largest that fits the window whole, whatever the interface size, and the shared physics
/// frame is scaled with it so bodies and their pictures stay one.
public sealed class MiniGameFrame : Behaviour
{
    public Vector2 fieldSize = new(1280f, 720f);
    public Node[] fields = [];
    public Node? physicsFrame;

    /// The scale of the fields in the host's units.
    public float Scale { get; private set; } = 1f;

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    public void Fit()
    {
        if (Node.GetComponent<RectTransform>() is not { } host)
            return;
        Vector2 room = host.Size;
        float scale = Math.Min(room.X / fieldSize.X, room.Y / fieldSize.Y);
        if (!(scale > 0f))
            return;
        Scale = scale;
        foreach (Node field in fields)
        {
            field.LocalScale = new Vector3(scale, scale, 1f);
            // it scales about its pivot: placed so that its middle stays on the window's middle
            if (field.GetComponent<RectTransform>() is { } rect)
                rect.AnchoredPosition = (rect.Pivot - new Vector2(0.5f)) * rect.SizeDelta * scale;
        }
        if (physicsFrame != null)
            physicsFrame.LocalScale = new Vector3(MiniGamePhysics.FrameScale * scale);
    }
}
