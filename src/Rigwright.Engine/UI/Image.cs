using Rigwright.Engine.Assets;

namespace Rigwright.Engine.UI;

/// <summary>
/// A sprite (or a plain colour when it has none) drawn over the node's rectangle, optionally filled
/// partially (progress bars, radial timers). Disabling the component hides the image.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The sprite drawn; null draws the colour as a plain rectangle.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Simple, sliced or filled.</summary>
    public ImageType Type { get; set; }

    /// <summary>How a filled image grows.</summary>
    public FillMethod FillMethod { get; set; }

    /// <summary>Where the fill starts (see <see cref="UI.FillMethod"/>).</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills: true turns clockwise from the origin.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Drawn part of a filled image, 0..1.</summary>
    public float FillAmount { get => _fillAmount; set => _fillAmount = Math.Clamp(value, 0f, 1f); }

    /// <summary>True keeps the sprite's aspect ratio inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>An optional material to draw with (glow, emission) instead of the plain UI material.</summary>
    public Material? Material { get; set; }

    /// <summary>
    /// The canvas rectangle actually covered: the aspect-fitted rectangle, cut by the fill amount for
    /// horizontal and vertical fills (radial fills keep the whole rectangle; the renderer cuts the angle).
    /// </summary>
    public Rect DrawRect
    {
        get
        {
            Rect r = RectTransform.CanvasRect;
            if (PreserveAspect && Sprite is { Size: { X: > 0f, Y: > 0f } size })
            {
                float scale = MathF.Min(r.Width / size.X, r.Height / size.Y);
                float w = size.X * scale, h = size.Y * scale;
                r = new Rect(r.X + (r.Width - w) * 0.5f, r.Y + (r.Height - h) * 0.5f, w, h);
            }
            if (Type != ImageType.Filled)
                return r;
            return FillMethod switch
            {
                FillMethod.Horizontal when FillOrigin == 1 => new Rect(r.Max.X - r.Width * _fillAmount, r.Y, r.Width * _fillAmount, r.Height),
                FillMethod.Horizontal => r with { Width = r.Width * _fillAmount },
                FillMethod.Vertical when FillOrigin == 1 => new Rect(r.X, r.Max.Y - r.Height * _fillAmount, r.Width, r.Height * _fillAmount),
                FillMethod.Vertical => r with { Height = r.Height * _fillAmount },
                _ => r,
            };
        }
    }
}
