using System.Globalization;
using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Physics.Physics2D;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Desktop;
using Rigwright.Game.Scenes;

namespace Rigwright.Game.Content.MiniGames;

/// The mini-games' loadable content: the bird's frames, the obstacle templates (hanging ones under
/// "MiniGame/0/", standing ones under "MiniGame/1/", each placed just right of the play area) and
/// the balloon sprites; plus the brick template the breaker's builder hands to its controller.
public static class MiniGameAssets
{
    public const string BlueFolder = "MiniGame/Blue";
    public const string PinkFolder = "MiniGame/Pink";
    public const float SpawnX = 900f;
    public const float BandHalfHeight = 360f;

    /// Obstacle heights: a hanging and a standing one always leave a gap of at least 200 units.
    public static readonly float[] PipeHeights = [100f, 180f, 260f];

    public static void Register(AssetLibrary library)
    {
        library.RegisterFolder(flappy_movement.BirdFramesPath, MiniGameArt.BirdFrames, (Sprite s) => s.Name);
        library.RegisterFolder(flappy_movement.TopPath, PipeHeights.Select((h, i) => Hurdle("Top" + Number(i), h, hanging: true)));
        library.RegisterFolder(flappy_movement.BottomPath, PipeHeights.Select((h, i) => Hurdle("Bottom" + Number(i), h, hanging: false)));
        library.RegisterFolder(BlueFolder, MiniGameArt.BlueBalloons, (Sprite s) => s.Name);
        library.RegisterFolder(PinkFolder, MiniGameArt.PinkBalloons, (Sprite s) => s.Name);
    }

    /// One obstacle: a pipe image whose slightly slimmer box collider is tagged "hurdles".
    public static Template Hurdle(string name, float height, bool hanging) => new(name, () =>
    {
        float y = hanging ? BandHalfHeight - height * 0.5f : -BandHalfHeight + height * 0.5f;
        Node node = UiElement(name, new Vector2(MiniGameArt.PipeWidth, height), new Vector2(SpawnX, y));
        node.Tag = flappy_movement.HurdleTag;
        node.AddComponent<Image>().Sprite = MiniGameArt.Pipe("pipe-" + name, height, hanging);
        node.Require<Image>().RaycastTarget = false;
        Body2D body = node.AddComponent<Body2D>();
        body.BodyType = BodyType2D.Kinematic;
        body.Size = MiniGamePhysics.Units(new Vector2(MiniGameArt.PipeWidth - 12f, height - 6f));
        node.AddComponent<flappyHurdles>();
        return node;
    });

    /// One brick: a white image (its colour comes from its material) with a box collider tagged "BRICK".
    public static readonly Template Brick = new("Brick", () =>
    {
        Node node = UiElement("Brick", MiniGameArt.BrickSize, Vector2.Zero);
        node.Tag = BreakerMovement.BrickTag;
        Image image = node.AddComponent<Image>();
        image.Sprite = MiniGameArt.Brick;
        image.RaycastTarget = false;
        Body2D body = node.AddComponent<Body2D>();
        body.BodyType = BodyType2D.Static;
        body.Size = MiniGamePhysics.Units(MiniGameArt.BrickSize);
        return node;
    });

    private static Node UiElement(string name, Vector2 size, Vector2 position)
    {
        var node = new Node(name) { Layer = GameLayers.UI };
        RectTransform rect = node.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return node;
    }

    private static string Number(int i) => i.ToString(CultureInfo.InvariantCulture);
}
