using Rigwright.Engine.Assets;

namespace Rigwright.Game.Content;

/// The pictures of the mock operating-system installer.
public static class InstallerSprites
{
    private static readonly Color Ink = Color.White;

    /// The installer's logo: four tiles in a rounded square.
    public static readonly Sprite Logo = new Sprite("installer-logo", 128f, 128f)
        .Rect(0f, 0f, 128f, 128f, Palette.Accent, 28f)
        .Rect(24f, 68f, 36f, 36f, Ink, 6f)
        .Rect(68f, 68f, 36f, 36f, Ink.WithAlpha(0.8f), 6f)
        .Rect(24f, 24f, 36f, 36f, Ink.WithAlpha(0.8f), 6f)
        .Rect(68f, 24f, 36f, 36f, Ink.WithAlpha(0.6f), 6f);

    /// The turning sign beside the progress bar: an arc with an arrow head.
    public static readonly Sprite Spinner = new Sprite("installer-spinner", 64f, 64f)
        .Ring(32f, 32f, 28f, 21f, Ink, 20f, 290f)
        .Polygon(Ink, new System.Numerics.Vector2(44f, 58f), new System.Numerics.Vector2(60f, 44f), new System.Numerics.Vector2(42f, 40f));

    /// The little screen on the repair table's monitor that invites a tap.
    public static readonly Sprite MonitorScreen = new Sprite("installer-monitor", 560f, 340f)
        .Rect(0f, 0f, 560f, 340f, Paint.Vertical(Color.FromHex("#0E2236"), Color.FromHex("#1B4A6B")))
        .Rect(230f, 170f, 100f, 100f, Palette.Accent, 22f)
        .Rect(248f, 222f, 30f, 30f, Ink, 5f).Rect(282f, 222f, 30f, 30f, Ink, 5f)
        .Rect(248f, 188f, 30f, 30f, Ink, 5f).Rect(282f, 188f, 30f, 30f, Ink, 5f)
        // read from the table view, where the screen is small: large words
        .Label("Rigwright OS Setup", 280f, 116f, 44f, Ink, bold: true)
        .Label("Tap to begin", 280f, 58f, 40f, Palette.TextSecondary);
}
