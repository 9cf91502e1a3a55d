using System.Numerics;
using Rigwright.Engine.Assets;

namespace Rigwright.Game.Content;

/// The gesture hints: a pointing hand for each swipe direction and the frames of the drag hint (a
/// finger pressing and pulling). "TutorialAnimation" holds, in order, the drag hint's first frame,
/// then the hands for up, down, left and right.
public static class TutorialSprites
{
    public const string Folder = "TutorialAnimation";
    public const float DragFramesPerSecond = 6f;
    private const float Size = 128f;

    private static readonly Color Skin = Color.FromHex("#FFE0C2");
    private static readonly Color Line = Color.FromHex("#5A3E2B");
    private static readonly Color Trail = Palette.Accent;

    /// The frames of the drag hint; the first is also sprite 0 of the folder.
    public static readonly IReadOnlyList<Sprite> DragFrames =
    [
        DragFrame("drag-0", 0f, 0f),
        DragFrame("drag-1", 0.33f, 1f),
        DragFrame("drag-2", 0.66f, 1f),
        DragFrame("drag-3", 1f, 0.6f),
    ];

    public static IReadOnlyList<Sprite> Hints { get; } =
    [
        DragFrames[0],
        Swipe("hand-up", new Vector2(0f, 1f)),
        Swipe("hand-down", new Vector2(0f, -1f)),
        Swipe("hand-left", new Vector2(-1f, 0f)),
        Swipe("hand-right", new Vector2(1f, 0f)),
    ];

    public static void Register(AssetLibrary assets) => assets.RegisterFolder(Folder, Hints);

    /// A hand whose finger tip points up, with an arrow along the swipe.
    private static Sprite Swipe(string name, Vector2 direction)
    {
        var sprite = new Sprite(name, Size, Size);
        var c = new Vector2(64f, 64f);
        Vector2 tail = c - direction * 46f;
        Vector2 head = c + direction * 46f;
        var side = new Vector2(-direction.Y, direction.X);
        sprite.Line(tail.X, tail.Y, head.X, head.Y, Trail, 8f, true);
        sprite.Polygon(Trail, head + direction * 8f, head - direction * 12f + side * 14f, head - direction * 12f - side * 14f);
        Hand(sprite, new Vector2(64f, 30f), pressed: false);
        return sprite;
    }

    /// The finger presses at the left and pulls towards the right; progress 0..1 along the way.
    private static Sprite DragFrame(string name, float progress, float ripple)
    {
        var sprite = new Sprite(name, Size, Size);
        float x = 30f + 68f * progress;
        if (progress > 0f)
            sprite.Line(30f, 82f, x, 82f, Trail.WithAlpha(0.7f), 6f, true);
        sprite.Ring(x, 82f, 14f + 8f * ripple, 10f + 8f * ripple, Trail.WithAlpha(0.9f - 0.4f * ripple));
        Hand(sprite, new Vector2(x, 18f), pressed: true);
        return sprite;
    }

    /// A hand with the index finger up; its tip sits 64 (or 58 when pressed) above the wrist.
    private static void Hand(Sprite sprite, Vector2 wrist, bool pressed)
    {
        float finger = pressed ? 58f : 64f;
        sprite.Rect(wrist.X - 5f, wrist.Y + 22f, 14f, finger - 18f, Line, 7f);
        sprite.Rect(wrist.X - 3f, wrist.Y + 24f, 10f, finger - 22f, Skin, 5f);
        sprite.Rect(wrist.X - 20f, wrist.Y - 4f, 44f, 36f, Line, 12f);
        sprite.Rect(wrist.X - 18f, wrist.Y - 2f, 40f, 32f, Skin, 10f);
        sprite.Line(wrist.X + 9f, wrist.Y + 18f, wrist.X + 9f, wrist.Y + 28f, Line, 2f, true);
        sprite.Line(wrist.X + 16f, wrist.Y + 16f, wrist.X + 16f, wrist.Y + 26f, Line, 2f, true);
    }
}
