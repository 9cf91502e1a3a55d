using Rigwright.Engine.Assets;

namespace Rigwright.Game.Content;

/// Pictures of the settings panel: the glow button off (a dim bulb) and on (a bright one with a halo).
public static class SettingsSprites
{
    private static readonly Color Dim = Color.FromHex("#5A6272");
    private static readonly Color Warm = Color.FromHex("#FFD166");

    public static readonly Sprite GlowOff = Bulb("settings-glow-off", Dim, Palette.TextSecondary, halo: false);

    public static readonly Sprite GlowOn = Bulb("settings-glow-on", Warm, Palette.Text, halo: true);

    private static Sprite Bulb(string name, Color glass, Color outline, bool halo)
    {
        var sprite = new Sprite(name, 96f, 96f);
        if (halo)
        {
            sprite.Circle(48f, 56f, 44f, Warm.WithAlpha(0.18f));
            sprite.Circle(48f, 56f, 36f, Warm.WithAlpha(0.28f));
        }
        return sprite
            .Circle(48f, 56f, 26f, glass)
            .Ring(48f, 56f, 26f, 23f, outline)
            .Rect(38f, 18f, 20f, 14f, outline, 3f)
            .Rect(41f, 12f, 14f, 6f, outline, 2f);
    }
}
