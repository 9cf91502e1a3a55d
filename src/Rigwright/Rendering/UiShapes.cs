using System.Numerics;
using Raylib_cs;
using Rigwright.Engine.Assets;

namespace Rigwright.Rendering;

/// Textured UI primitives over raylib's 2D batch. Host textures keep their rows bottom-up, so sources
/// are given bottom-up in texture pixels and flipped here.
internal static class UiShapes
{
    private const int StepsPerTurn = 72;

    public static void DrawUpright(Texture2D texture, Rectangle bottomUpSource, Rectangle dest, Raylib_cs.Color tint) =>
        Raylib.DrawTexturePro(texture, bottomUpSource with { Height = -bottomUpSource.Height }, dest, Vector2.Zero, 0f, tint);

    /// Drawn turned about the destination's centre by screen degrees (clockwise, y down).
    public static void DrawRotated(Texture2D texture, Rectangle bottomUpSource, Rectangle dest, float degrees, Raylib_cs.Color tint)
    {
        var half = new Vector2(dest.Width * 0.5f, dest.Height * 0.5f);
        Raylib.DrawTexturePro(texture, bottomUpSource with { Height = -bottomUpSource.Height },
            dest with { X = dest.X + half.X, Y = dest.Y + half.Y }, half, degrees, tint);
    }

    /// Nine-slice: the border keeps its size (sprite pixels shown as canvas units), the middle stretches.
    public static void NineSlice(Texture2D texture, Rectangle source, float texScale, SliceBorder border, Rectangle dest, float canvasScale, Raylib_cs.Color tint)
    {
        float fit = MathF.Min(1f, MathF.Min(dest.Width / MathF.Max((border.Left + border.Right) * canvasScale, 1e-3f),
            dest.Height / MathF.Max((border.Top + border.Bottom) * canvasScale, 1e-3f)));
        Span<float> sx = [source.X, source.X + border.Left * texScale, source.X + source.Width - border.Right * texScale, source.X + source.Width];
        Span<float> sy = [source.Y, source.Y + border.Bottom * texScale, source.Y + source.Height - border.Top * texScale, source.Y + source.Height];
        float l = border.Left * canvasScale * fit, r = border.Right * canvasScale * fit;
        float b = border.Bottom * canvasScale * fit, t = border.Top * canvasScale * fit;
        Span<float> dx = [dest.X, dest.X + l, dest.X + dest.Width - r, dest.X + dest.Width];
        // Destination rows run top-down; row 0 of the source is the bottom.
        Span<float> dy = [dest.Y + dest.Height, dest.Y + dest.Height - b, dest.Y + t, dest.Y];
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                var src = new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                var dst = new Rectangle(dx[col], dy[row + 1], dx[col + 1] - dx[col], dy[row] - dy[row + 1]);
                if (src.Width > 0f && src.Height > 0f && dst.Width > 0f && dst.Height > 0f)
                    DrawUpright(texture, src, dst, tint);
            }
        }
    }

    /// A radial fill: the part of the rectangle swept from the origin side (0 bottom, 1 right, 2 top,
    /// 3 left) through amount x 360 degrees about the centre. Without a texture it is a plain colour.
    public static void RadialFill(Rectangle dest, float amount, int origin, bool clockwise, Texture2D? texture, Rectangle source, Raylib_cs.Color tint)
    {
        float start = origin switch
        {
            0 => MathF.PI * 0.5f,
            1 => 0f,
            2 => -MathF.PI * 0.5f,
            _ => MathF.PI,
        };
        float sweep = Math.Clamp(amount, 0f, 1f) * MathF.Tau * (clockwise ? 1f : -1f);
        int steps = Math.Max(1, (int)MathF.Ceiling(Math.Abs(amount) * StepsPerTurn));
        var centre = new Vector2(dest.X + dest.Width * 0.5f, dest.Y + dest.Height * 0.5f);
        Vector2 half = new(dest.Width * 0.5f, dest.Height * 0.5f);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // The texture after Begin: starting a new kind of draw resets the batch's texture.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Vector2 previous = EdgePoint(centre, half, start);
        for (int i = 1; i <= steps; i++)
        {
            Vector2 next = EdgePoint(centre, half, start + sweep * i / steps);
            Vertex(centre, dest, texture, source);
            Vertex(previous, dest, texture, source);
            Vertex(next, dest, texture, source);
            previous = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static Vector2 EdgePoint(Vector2 centre, Vector2 half, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float kx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.MaxValue;
        float ky = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.MaxValue;
        return centre + d * MathF.Min(kx, ky);
    }

    private static void Vertex(Vector2 p, Rectangle dest, Texture2D? texture, Rectangle source)
    {
        if (texture is { } t)
        {
            float u = (source.X + (p.X - dest.X) / dest.Width * source.Width) / t.Width;
            float v = (source.Y + (1f - (p.Y - dest.Y) / dest.Height) * source.Height) / t.Height;
            Rlgl.TexCoord2f(u, v);
        }
        else
            Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
