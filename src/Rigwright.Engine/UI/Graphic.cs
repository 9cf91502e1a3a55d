using System.Numerics;
using Rigwright.Engine.Assets;

namespace Rigwright.Engine.UI;

/// <summary>
/// Base of everything drawn on a canvas. A graphic that is a raycast target catches the pointer inside
/// its rectangle (within the masks above it), whatever its alpha; a disabled graphic is neither drawn
/// nor hit.
/// </summary>
public abstract class Graphic : Scenes.Component
{
    private RectTransform? _rect;

    /// <summary>The graphic's own colour (a sprite is tinted by it).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>True: the pointer hits this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The node's rectangle (added with the graphic when missing).</summary>
    public RectTransform RectTransform => _rect ??= Node.GetComponent<RectTransform>() ?? Node.AddComponent<RectTransform>();

    /// <summary>Alpha of the canvas groups above, multiplied: the renderer multiplies the colour's alpha by it.</summary>
    public float GroupAlpha => CanvasGroup.EffectiveAlpha(Node);

    /// <summary>The tint of the control that uses this graphic (hover, pressed, disabled), white otherwise.</summary>
    public Color TintColor => TintSource?.CurrentTint ?? Color.White;

    /// <summary>What the renderer draws with: colour times tint, alpha times the canvas groups' alpha.</summary>
    public Color FinalColor
    {
        get
        {
            Color c = Color * TintColor;
            return c with { A = c.A * GroupAlpha };
        }
    }

    internal Selectable? TintSource { get; set; }

    /// <summary>The clip rectangle in canvas units when a mask above clips this graphic.</summary>
    public bool TryGetClipRect(out Rect clip) => RectMask.TryGetClipRect(Node, out clip);

    /// <summary>True when the canvas point hits this graphic: inside its rectangle and its clip.</summary>
    public virtual bool HitTest(Vector2 canvasPoint)
    {
        if (!RectTransform.ContainsCanvasPoint(canvasPoint))
            return false;
        return !TryGetClipRect(out Rect clip) || clip.Contains(canvasPoint);
    }

    /// <inheritdoc/>
    protected internal override void OnAttached() => _rect = RectTransform;
}
