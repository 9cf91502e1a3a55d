using System.Numerics;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Game.Desktop;

/// Letterboxes the mini-games: each game's field keeps its size in its own units and is scaled to
/// the largest that fits the window whole, whatever the interface size, clear of the corner button
/// (the game's Exit) in the top right, and the shared physics frame is scaled with it so bodies and
/// their pictures stay one.
public sealed class MiniGameFrame : Behaviour
{
    public Vector2 fieldSize = new(1280f, 720f);
    public Node[] fields = [];
    public Node? physicsFrame;

    /// The room the corner button takes in the host's top right, with its margins, in host units.
    public Vector2 corner;

    /// The scale of the fields in the host's units.
    public float Scale { get; private set; } = 1f;

    /// Where the middle of the fields sits from the host's middle, in host units.
    public Vector2 Offset { get; private set; }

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
        Vector2 offset = Vector2.Zero;
        Vector2 spare = (room - fieldSize * scale) * 0.5f;
        if (spare.X < corner.X && spare.Y < corner.Y)
        {
            // the whole window would put the field under the button: give up a band beside or below it, whichever costs less
            float below = Math.Min(room.X / fieldSize.X, (room.Y - corner.Y) / fieldSize.Y);
            float beside = Math.Min((room.X - corner.X) / fieldSize.X, room.Y / fieldSize.Y);
            scale = Math.Max(below, beside);
            if (!(scale > 0f))
                return;
            offset = below >= beside ? new Vector2(0f, -corner.Y * 0.5f) : new Vector2(-corner.X * 0.5f, 0f);
        }
        Scale = scale;
        Offset = offset;
        foreach (Node field in fields)
        {
            field.LocalScale = new Vector3(scale, scale, 1f);
            // it scales about its pivot: placed so that its middle stays on the middle of its room
            if (field.GetComponent<RectTransform>() is { } rect)
                rect.AnchoredPosition = (rect.Pivot - new Vector2(0.5f)) * rect.SizeDelta * scale + offset;
        }
        if (physicsFrame != null)
            physicsFrame.LocalScale = new Vector3(MiniGamePhysics.FrameScale * scale);
    }
}
