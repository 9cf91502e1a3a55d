/*
 * Paints eight scenes once, when the class is first initialized, and hands the finished sprites to
 * the asset library through Register. Each scene starts with a full-size gradient, then adds
 * shapes from the farthest to the nearest, since later shapes cover earlier ones; y is 0 at the
 * bottom edge. The helpers for ridges, stars, mountains, bands and trees add to the sprite they
 * are given. Scattered details come from a small seeded generator, so a scene looks the same on
 * every run.
 */
using System.Numerics;
using Rigwright.Engine.Assets;

namespace Rigwright.Game.Content.Wallpapers;

/// The desktop's wallpapers, drawn as code at the desktop's 1280 x 720 and registered under
/// "Wallpapers/" + number. Calm scenes in soft colours: the desktop's icons and windows sit on them.
public static class WallpaperArt
{
    public const string Folder = "Wallpapers";
    public const float Width = 1280f;
    public const float Height = 720f;

    /// <summary>
    /// Index for index the same order as All, so a new scene needs its entry at the same place in
    /// both.
    /// </summary>
    public static readonly string[] Names = ["Teal Hills", "Desert Dusk", "Mountain Lake", "City Night", "Aurora", "Bokeh", "Pine Forest", "Sea Breeze"];

    /// <summary>
    /// The position here becomes the registered number, and the number each scene gives its own
    /// sprite name matches it. Inserting a scene in the middle renumbers those after it.
    /// </summary>
    public static IReadOnlyList<Sprite> All { get; } =
        [TealHills(), DesertDusk(), MountainLake(), CityNight(), Aurora(), Bokeh(), PineForest(), SeaBreeze()];

    public static void Register(AssetLibrary library)
    {
        for (int i = 0; i < All.Count; i++)
            library.Register(Folder, i.ToString(System.Globalization.CultureInfo.InvariantCulture), All[i]);
    }

    private static Sprite Canvas(int n, Color bottom, Color top) =>
        new Sprite("wallpaper-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture), Width, Height)
            .Rect(0f, 0f, Width, Height, Paint.Vertical(bottom, top));

    private static Color Hex(string hex, float alpha = 1f) => Color.FromHex(hex, alpha);

    /// A rolling ridge: a smooth band of hills from the left edge to the right, filled down to the bottom.
    private static Sprite Ridge(Sprite s, float baseY, float amplitude, float waves, float phase, Paint fill)
    {
        // The outline starts in the bottom left corner and ends in the bottom right one, so
        // closing it runs along the lower edge and fills everything under the ridge.
        var points = new List<Vector2> { new(0f, 0f) };
        const int steps = 48;
        for (int i = 0; i <= steps; i++)
        {
            float x = Width * i / steps;
            float t = x / Width * MathF.PI * 2f * waves + phase;
            // The weights add up to 1, so the ridge stays within baseY plus or minus amplitude.
            // The second sine runs 2.3 times as fast, which keeps the hills from looking like one
            // even wave.
            points.Add(new Vector2(x, baseY + amplitude * (0.65f * MathF.Sin(t) + 0.35f * MathF.Sin(t * 2.3f + 1f))));
        }
        points.Add(new Vector2(Width, 0f));
        return s.Polygon(fill, points);
    }

    /// <summary>
    /// Scatters stars between minY and the top edge. Each takes four draws in a fixed order (x, y,
    /// radius, brightness), so adding or moving a draw changes the whole sky for a given seed.
    /// </summary>
    private static Sprite Stars(Sprite s, int count, float minY, uint seed, float alpha)
    {
        uint state = seed;
        for (int i = 0; i < count; i++)
        {
            float x = Next(ref state) * Width;
            float y = minY + Next(ref state) * (Height - minY);
            float r = 0.8f + Next(ref state) * 1.8f;
            s.Circle(x, y, r, Color.White.WithAlpha(alpha * (0.4f + 0.6f * Next(ref state))));
        }
        return s;
    }

    /// <summary>
    /// Steps the caller's state and returns a number from 0 up to but not including 1. State 3
    /// becomes 1018897798 and gives about 0.237.
    /// </summary>
    private static float Next(ref uint state)
    {
        // The product relies on wrapping at 32 bits, so this must not run in a checked context.
        state = state * 1664525u + 1013904223u;
        // Drops the low 8 bits, the least random ones in this kind of generator; the 24 left fit a
        // float exactly, so the result can't round up to 1.
        return (state >> 8) / 16777216f;
    }

    private static Sprite TealHills()
    {
        Sprite s = Canvas(0, Hex("#BFEDE6"), Hex("#2A9D8F"));
        s.Circle(980f, 540f, 70f, Hex("#FFF4D6", 0.9f)).Circle(980f, 540f, 110f, Hex("#FFF4D6", 0.15f));
        // Each ridge fills down to the bottom edge, so they go from the highest and palest to the
        // lowest and darkest; in reverse the far ones would hide the near ones.
        Ridge(s, 330f, 40f, 1.2f, 0.5f, Hex("#7CC8BC"));
        Ridge(s, 250f, 50f, 0.9f, 2.1f, Hex("#4FAE9F"));
        Ridge(s, 160f, 45f, 1.4f, 4f, Hex("#2E8577"));
        Ridge(s, 70f, 35f, 1.1f, 1.2f, Hex("#1E5F56"));
        return s;
    }

    private static Sprite DesertDusk()
    {
        Sprite s = Canvas(1, Hex("#FFB67A"), Hex("#5B3A8C"));
        s.Circle(640f, 300f, 150f, Paint.Vertical(Hex("#FF7B54"), Hex("#FFD166")));
        Ridge(s, 250f, 30f, 0.7f, 0.3f, Hex("#E07A5F"));
        Ridge(s, 180f, 40f, 1.1f, 2.5f, Hex("#B85C4A"));
        Ridge(s, 90f, 30f, 0.8f, 5f, Hex("#7D3C3C"));
        // Stars can come last because they start at 520, above the sun's top at 450 and all the
        // ridges.
        return Stars(s, 40, 520f, 7u, 0.6f);
    }

    private static Sprite MountainLake()
    {
        Sprite s = Canvas(2, Hex("#E8F4FF"), Hex("#6FA8DC"));
        Color far = Hex("#8EA9C8"), near = Hex("#5A7797"), snow = Hex("#F5F7FA");
        Mountain(s, 260f, 300f, 560f, 280f, far, snow);
        Mountain(s, 700f, 300f, 620f, 330f, near, snow);
        Mountain(s, 1080f, 300f, 520f, 240f, far, snow);
        // The lake's top edge is the mountains' base line at 300, so the two meet without a gap.
        s.Rect(0f, 0f, Width, 300f, Paint.Vertical(Hex("#2F5D8A"), Hex("#7FB3D5")));
        for (int i = 0; i < 7; i++)
            s.Rect(200f + 130f * i, 70f + 30f * (i % 3), 90f + 20f * (i % 2), 3f, Color.White.WithAlpha(0.35f), 1.5f);
        return s;
    }

    private static void Mountain(Sprite s, float cx, float baseY, float width, float height, Color body, Color snow)
    {
        s.Polygon(body, new Vector2(cx - width / 2f, baseY), new Vector2(cx + width / 2f, baseY), new Vector2(cx, baseY + height));
        // Height and half width shrink by the same 0.28, which puts the cap's outer corners
        // exactly on the slopes. A mountain 560 wide and 280 high gets a cap 78.4 deep and 78.4 to
        // each side.
        float cap = height * 0.28f, capHalf = width / 2f * 0.28f;
        s.Polygon(snow, new Vector2(cx - capHalf, baseY + height - cap), new Vector2(cx - capHalf * 0.3f, baseY + height - cap * 0.75f),
            new Vector2(cx + capHalf * 0.2f, baseY + height - cap), new Vector2(cx + capHalf, baseY + height - cap), new Vector2(cx, baseY + height));
    }

    private static Sprite CityNight()
    {
        Sprite s = Canvas(3, Hex("#2C3E6B"), Hex("#0D1326"));
        Stars(s, 120, 330f, 11u, 0.9f);
        // The second disc, in a dark sky colour and shifted up and right, covers part of the moon
        // and leaves a crescent.
        s.Circle(1080f, 590f, 46f, Hex("#F5F0DC")).Circle(1098f, 604f, 40f, Hex("#101830"));
        uint state = 3u;
        float x = 0f;
        while (x < Width)
        {
            // From state 3 the first plot is about 76.6 wide. A plot is at least 60 wide, so the
            // loop ends; the last may run past the right edge.
            float w = 60f + Next(ref state) * 70f, h = 140f + Next(ref state) * 220f;
            Color body = Color.Lerp(Hex("#1A2440"), Hex("#26345C"), Next(ref state));
            // The 6 left off the width is the gap to the next building.
            s.Rect(x, 0f, w - 6f, h, body);
            for (float wy = 24f; wy < h - 20f; wy += 26f)
            {
                for (float wx = x + 10f; wx < x + w - 20f; wx += 18f)
                {
                    // About 45 in 100 windows are lit. A lit one takes a second draw for its
                    // brightness, so changing the window grid or this share also reshapes the
                    // buildings that follow.
                    if (Next(ref state) < 0.45f)
                        s.Rect(wx, wy, 8f, 12f, Hex("#FFD166", 0.55f + 0.4f * Next(ref state)));
                }
            }
            x += w;
        }
        return s;
    }

    private static Sprite Aurora()
    {
        Sprite s = Canvas(4, Hex("#0B3D3A"), Hex("#0A0F24"));
        Stars(s, 160, 200f, 23u, 0.8f);
        Band(s, 470f, 60f, 0.8f, 0.4f, Hex("#2ECC71", 0.35f));
        Band(s, 520f, 50f, 1.1f, 2f, Hex("#4FD1FF", 0.25f));
        Band(s, 430f, 40f, 0.6f, 3.5f, Hex("#7B4FC9", 0.3f));
        Ridge(s, 110f, 25f, 1.5f, 0.8f, Hex("#08201F"));
        return s;
    }

    private static void Band(Sprite s, float midY, float amplitude, float waves, float phase, Color colour)
    {
        const int steps = 40;
        var points = new List<Vector2>();
        for (int i = 0; i <= steps; i++)
        {
            float x = Width * i / steps;
            // Upper edge from left to right; the second loop returns along the lower edge, so the
            // points form one closed outline.
            points.Add(new Vector2(x, midY + amplitude * MathF.Sin(x / Width * MathF.PI * 2f * waves + phase) + 70f));
        }
        for (int i = steps; i >= 0; i--)
        {
            float x = Width * i / steps;
            // The phase shift of 0.6 makes the band's thickness vary around 110. At amplitude 60
            // it stays between about 74 and 146, so the edges don't cross.
            points.Add(new Vector2(x, midY + amplitude * MathF.Sin(x / Width * MathF.PI * 2f * waves + phase + 0.6f) - 40f));
        }
        // Clear at the bottom and full colour at the top, so the light fades downwards.
        s.Polygon(Paint.Vertical(colour.WithAlpha(0f), colour), points);
    }

    private static Sprite Bokeh()
    {
        Sprite s = new Sprite("wallpaper-5", Width, Height).Rect(0f, 0f, Width, Height, Paint.Linear(Hex("#3A1C71"), Hex("#FFAF7B"), Vector2.Zero, Vector2.One));
        uint state = 41u;
        Color[] tints = [Hex("#FFD166"), Hex("#FFFFFF"), Hex("#FF8FAB"), Hex("#A0E7E5")];
        for (int i = 0; i < 38; i++)
        {
            float r = 20f + Next(ref state) * 70f;
            // Arguments are evaluated left to right, so the draws go x, y, then opacity, after the
            // radius above.
            s.Circle(Next(ref state) * Width, Next(ref state) * Height, r, tints[i % tints.Length].WithAlpha(0.08f + Next(ref state) * 0.16f));
        }
        return s;
    }

    private static Sprite PineForest()
    {
        Sprite s = Canvas(6, Hex("#F3E9D2"), Hex("#9CC5A1"));
        s.Circle(300f, 560f, 60f, Hex("#FFF8E7", 0.85f));
        Trees(s, 300f, 110f, 14, Hex("#7FA88A"), 5u);
        // A pale veil over the far trees' lower part, drawn before the nearer rows so that only
        // the far one looks misty.
        s.Rect(0f, 0f, Width, 320f, Hex("#F3E9D2", 0.35f));
        Trees(s, 180f, 150f, 10, Hex("#4C7A5E"), 9u);
        Trees(s, 40f, 200f, 7, Hex("#2B4C3B"), 13u);
        return s;
    }

    private static void Trees(Sprite s, float baseY, float height, int count, Color colour, uint seed)
    {
        uint state = seed;
        s.Rect(0f, 0f, Width, baseY + 4f, colour);
        for (int i = 0; i < count; i++)
        {
            // Each tree stays in the middle 60% of its own slot, which spreads the row evenly
            // without looking regular.
            float cx = (i + 0.2f + Next(ref state) * 0.6f) * Width / count;
            float h = height * (0.75f + Next(ref state) * 0.5f), w = h * 0.42f;
            for (int tier = 0; tier < 3; tier++)
            {
                // Tiers start 0.28 h apart but are 0.5 h tall, so they overlap. With baseY 40 and
                // h 200 they start at 40, 96 and 152, and the tip is at 252.
                float y0 = baseY + h * tier * 0.28f, tw = w * (1f - tier * 0.25f);
                s.Polygon(colour, new Vector2(cx - tw / 2f, y0), new Vector2(cx + tw / 2f, y0), new Vector2(cx, y0 + h * 0.5f));
            }
        }
    }

    private static Sprite SeaBreeze()
    {
        Sprite s = Canvas(7, Hex("#FDF6EC"), Hex("#8FD3F4"));
        s.Circle(900f, 520f, 80f, Hex("#FFE8A3", 0.9f));
        s.Rect(0f, 0f, Width, 330f, Paint.Vertical(Hex("#1B6CA8"), Hex("#5BC0EB")));
        Ridge(s, 230f, 14f, 3f, 0f, Hex("#3A8FC7", 0.6f));
        Ridge(s, 150f, 12f, 4f, 1.5f, Hex("#2A7AB8", 0.7f));
        Ridge(s, 70f, 18f, 2.5f, 3f, Hex("#F2D7A6"));
        // The boat comes last: its hull, from 318 to 336, straddles the horizon at 330 and would
        // be partly covered if the sea were drawn later.
        s.Polygon(Color.White, new Vector2(380f, 340f), new Vector2(470f, 340f), new Vector2(425f, 460f));
        s.Polygon(Hex("#E76F51"), new Vector2(360f, 336f), new Vector2(490f, 336f), new Vector2(470f, 318f), new Vector2(380f, 318f));
        return s;
    }
}
