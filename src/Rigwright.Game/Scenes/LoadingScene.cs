using System.Numerics;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Content;
using Rigwright.Game.Frontend;

namespace Rigwright.Game.Scenes;

/// The loading scene (scene 0): the title and a progress bar while the workshop builds. The bar is
/// the first child of the third child of the first child of the loading screen's object.
public static class LoadingScene
{
    public const int BuildIndex = 0;
    public const string Name = "Loading";

    public static void Build(Scene scene)
    {
        Node root = scene.CreateNode("LoadingScreen");
        root.Layer = GameLayers.UI;
        root.AddComponent<Canvas>();
        Node screen = UiKit.Stretch(root, "Screen");
        UiKit.Image(screen, Palette.Panel.WithAlpha(1f));

        Node title = UiKit.Rect(screen, "Title", UiKit.Centre, new Vector2(0f, 80f), new Vector2(800f, 100f));
        UiKit.Label(title, "Text", "Rigwright", 72f, Palette.Text, bold: true);
        Node subtitle = UiKit.Rect(screen, "Subtitle", UiKit.Centre, new Vector2(0f, 10f), new Vector2(800f, 40f));
        UiKit.Label(subtitle, "Text", "Computer repair shop", UiKit.ButtonText, Palette.TextSecondary);

        Node bar = UiKit.Rect(screen, "Bar", UiKit.Centre, new Vector2(0f, -90f), new Vector2(560f, 28f));
        UiKit.Image(bar, Palette.Button, UiSprites.Rounded);
        Node fill = UiKit.Stretch(bar, "Fill", 4f);
        Image fillImage = UiKit.Image(fill, Palette.Accent);
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillAmount = 0f;

        root.AddComponent<LoadingScreen>().Loadingbar = fillImage;
    }
}
