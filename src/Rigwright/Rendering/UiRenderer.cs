/*
 * Paints canvases by walking their node trees with an explicit stack and drawing each live
 * graphic, with Space turning canvas units into pixels. RenderWorldCanvases must run first: it
 * refreshes the textures and lists the canvases that ShowWorldCanvases then puts on quads for a
 * camera. DrawScreenCanvases paints the overlays straight onto the screen, and CoversScreen tells
 * whether one of them hides everything beneath. The walks share one stack, so one must not start
 * inside another, and the open clip is remembered between graphics to avoid needless scissor
 * changes.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Rigwright.Engine.Mathematics;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using EngineColor = Rigwright.Engine.Assets.Color;
using Image = Rigwright.Engine.UI.Image;
using RlMesh = Raylib_cs.Mesh;
using Text = Rigwright.Engine.UI.Text;

namespace Rigwright.Rendering;

/// Draws UI canvases: screen-space canvases over the 3D view in draw order, scaled from canvas units
/// to pixels; world-space canvases into their own render textures, shown on quads in the 3D pass.
/// Elements draw in hierarchy order, clipped by the masks above them.
internal sealed class UiRenderer : IDisposable
{
    /// <summary>
    /// Limit for the longer side of a world canvas's texture; a larger canvas is scaled down to it.
    /// </summary>
    private const int MaxWorldCanvasPixels = 2048;

    private readonly SpriteTextures _sprites;
    private readonly FontSet _fonts;
    private readonly TextLayout _layout = new();
    private readonly NativeCache<Canvas, RenderTexture2D> _worldTargets = new(Raylib.UnloadRenderTexture);
    /// <summary>
    /// Scratch stack, cleared at the start of each walk because CoversScreen can return with nodes
    /// still on it.
    /// </summary>
    private readonly Stack<Node> _walk = new();
    /// <summary>
    /// The canvases that passed the visibility test in the last RenderWorldCanvases call, including
    /// those whose texture needed no redraw.
    /// </summary>
    private readonly List<Canvas> _worldCanvases = new();
    /// <summary>
    /// The fingerprint that each canvas's texture was last drawn from. The box lets the number be
    /// changed in place, and the weak key lets it go with its canvas.
    /// </summary>
    private readonly ConditionalWeakTable<Canvas, StrongBox<int>> _drawnFingerprints = new();
    /// <summary>
    /// A unit quad shared by the world canvases, made on first use; a VaoId of 0 means not made
    /// yet.
    /// </summary>
    private RlMesh _quad;
    /// <summary>
    /// The clip now open, in canvas units and not pixels; null when there is none.
    /// </summary>
    private Rect? _scissor;

    public UiRenderer(SpriteTextures sprites, FontSet fonts)
    {
        _sprites = sprites;
        _fonts = fonts;
    }

    /// Renders every live world-space canvas into its texture (before the cameras draw), unless its
    /// texture already shows what it would draw.
    public void RenderWorldCanvases(Scene scene)
    {
        _worldCanvases.Clear();
        IReadOnlyList<Canvas> canvases = scene.GetSystem<EventSystem>().CanvasesInDrawOrder;
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas canvas = canvases[i];
            if (canvas.RenderMode != CanvasRenderMode.WorldSpace || !canvas.IsLive || !AnyCameraSees(scene, canvas))
                continue;
            // Listed before the fingerprint test, since an unchanged canvas still has to be shown.
            _worldCanvases.Add(canvas);
            RenderTexture2D target = TargetFor(canvas, out bool fresh);
            int fingerprint = Fingerprint(canvas, target.Texture.Width / canvas.PixelSize.X);
            StrongBox<int> drawn = _drawnFingerprints.GetOrCreateValue(canvas);
            // A new texture holds no picture yet, so it is drawn even if the fingerprint matches.
            if (!fresh && drawn.Value == fingerprint)
                continue;
            drawn.Value = fingerprint;
            Raylib.BeginTextureMode(target);
            // Clears to transparent, so the scene shows through where the canvas draws nothing.
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            DrawTree(canvas, target.Texture.Width / canvas.PixelSize.X, target.Texture.Height);
            Raylib.EndTextureMode();
        }
    }

    // A monitor out of every camera's view is not redrawn; it shows its last picture when it comes back.
    private static bool AnyCameraSees(Scene scene, Canvas canvas)
    {
        Matrix4x4 toWorld = canvas.CanvasToWorld;
        Vector2 size = canvas.PixelSize;
        // The bounds start inside out, so the first corner replaces both.
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            // The two bits of i pick the corner: 0 to 3 give (0, 0), (w, 0), (0, h) and (w, h).
            // All four are needed, because a turned canvas can have its extremes at any of them.
            Vector3 corner = Vector3.Transform(new Vector3((i & 1) * size.X, (i >> 1) * size.Y, 0f), toWorld);
            min = Vector3.Min(min, corner);
            max = Vector3.Max(max, corner);
        }
        Bounds box = Bounds.FromMinMax(min, max);
        IReadOnlyList<Camera> cameras = scene.GetSystem<RenderWorld>().Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].IsLive && cameras[i].RendersLayer(canvas.Node.Layer) && cameras[i].CanSee(box))
                return true;
        }
        return false;
    }

    /// Shows the world-space canvases that the camera sees, on quads through the camera's matrices.
    public void ShowWorldCanvases(Camera camera, SurfaceRenderer surfaces)
    {
        foreach (Canvas canvas in _worldCanvases)
        {
            if (!camera.RendersLayer(canvas.Node.Layer))
                continue;
            if (_quad.VaoId == 0)
                _quad = WorldLabels.UnitQuad();
            // Vectors multiply from the left, so the unit quad is first stretched to the canvas's
            // size and then placed in the world.
            Matrix4x4 model = Matrix4x4.CreateScale(canvas.PixelSize.X, canvas.PixelSize.Y, 1f) * canvas.CanvasToWorld;
            // Finds the texture that RenderWorldCanvases filled, as long as the canvas's pixel
            // size has not changed since.
            surfaces.DrawTexturedQuad(_quad, TargetFor(canvas, out _).Texture, model, EngineColor.White);
        }
    }

    /// True when a screen-space canvas draws an opaque picture over the whole screen: nothing the
    /// cameras or the world-space canvases would draw beneath it could be seen.
    public bool CoversScreen(Scene scene, int screenWidth, int screenHeight)
    {
        IReadOnlyList<Canvas> canvases = scene.GetSystem<EventSystem>().CanvasesInDrawOrder;
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas canvas = canvases[i];
            if (canvas.RenderMode != CanvasRenderMode.ScreenSpaceOverlay || !canvas.IsLive)
                continue;
            var space = new Space(canvas.ScaleFactor, screenHeight);
            _walk.Clear();
            _walk.Push(canvas.Node);
            while (_walk.Count > 0)
            {
                Node node = _walk.Pop();
                // An image on a node whose mask hides its own graphic is not drawn, so it cannot
                // cover anything.
                if (node.GetComponent<Image>() is { IsLive: true } image && node.GetComponent<Mask>() is not { IsLive: true, ShowMaskGraphic: false }
                    && CoversOpaquely(image, space, screenWidth, screenHeight))
                    return true;
                for (int c = node.ChildCount - 1; c >= 0; c--)
                {
                    Node child = node.GetChild(c);
                    // A world-space canvas nested in the tree is left out with all its children,
                    // as it is drawn into its own texture.
                    if (child.ActiveSelf && child.GetComponent<Canvas>() is not { RenderMode: CanvasRenderMode.WorldSpace })
                        _walk.Push(child);
                }
            }
        }
        return false;
    }

    /// <summary>
    /// Answers true only when sure, since a wrong true would blank the view behind: a clip, a fill,
    /// a rotation or a sprite that is not known to be opaque gives false. An alpha of 254/255,
    /// about 0.996, is refused too. An image without a sprite is a plain rectangle and passes on
    /// its colour alone.
    /// </summary>
    private bool CoversOpaquely(Image image, in Space space, int screenWidth, int screenHeight)
    {
        if (image.FinalColor.A < 0.999f || image.Type is not (ImageType.Simple or ImageType.Sliced) || image.TryGetClipRect(out _)
            || (image.Sprite is { } sprite && !_sprites.IsOpaque(sprite)) || ScreenAngle(image.Node) != 0f)
            return false;
        Rectangle r = space.ToScreen(image.DrawRect);
        return r.X <= 0f && r.Y <= 0f && r.X + r.Width >= screenWidth && r.Y + r.Height >= screenHeight;
    }

    /// Draws the screen-space canvases over what is on the screen.
    public void DrawScreenCanvases(Scene scene, int screenHeight)
    {
        IReadOnlyList<Canvas> canvases = scene.GetSystem<EventSystem>().CanvasesInDrawOrder;
        for (int i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].RenderMode == CanvasRenderMode.ScreenSpaceOverlay && canvases[i].IsLive)
                DrawTree(canvases[i], canvases[i].ScaleFactor, screenHeight);
        }
    }

    /// World canvas targets held now (the soak's per-round report).
    public int TargetCount => _worldTargets.Count;

    /// Frees the targets of world canvases that were collected.
    public int Sweep() => _worldTargets.Sweep();

    public void Dispose()
    {
        _worldTargets.Clear();
        // The quad exists only if a world canvas was ever shown.
        if (_quad.VaoId != 0)
            Raylib.UnloadMesh(_quad);
    }

    private void DrawTree(Canvas canvas, float scale, int targetHeight)
    {
        var space = new Space(scale, targetHeight);
        _walk.Clear();
        _walk.Push(canvas.Node);
        while (_walk.Count > 0)
        {
            Node node = _walk.Pop();
            // A mask with its graphic hidden suppresses the graphics on its own node only; the
            // children are still walked.
            bool hideOwn = node.GetComponent<Mask>() is { IsLive: true, ShowMaskGraphic: false };
            if (!hideOwn)
            {
                IReadOnlyList<Component> components = node.Components;
                for (int c = 0; c < components.Count; c++)
                {
                    if (components[c] is Graphic { IsLive: true } g)
                        DrawGraphic(g, space);
                }
            }
            // Pushed last to first so that they pop in order: children A, B, C go on as C, B, A,
            // and A's whole subtree is drawn before B. Later siblings therefore paint over earlier
            // ones.
            for (int i = node.ChildCount - 1; i >= 0; i--)
            {
                Node child = node.GetChild(i);
                if (child.ActiveSelf && child.GetComponent<Canvas>() is not { RenderMode: CanvasRenderMode.WorldSpace })
                    _walk.Push(child);
            }
        }
        // Closes the clip before the next tree. The same canvas rectangle can mean other pixels
        // there, and SetScissor would take it as already set.
        SetScissor(null, space);
    }

    // Everything a canvas's drawing reads, summed up over the elements it would draw, in the same walk
    // as the drawing: while it stays the same, the canvas's texture still shows what it would draw.
    private int Fingerprint(Canvas canvas, float scale)
    {
        var hash = new HashCode();
        // The scale decides the pixel size of text and sprites, so a resized target changes the
        // result.
        hash.Add(scale);
        _walk.Clear();
        _walk.Push(canvas.Node);
        while (_walk.Count > 0)
        {
            Node node = _walk.Pop();
            bool hideOwn = node.GetComponent<Mask>() is { IsLive: true, ShowMaskGraphic: false };
            if (!hideOwn)
            {
                IReadOnlyList<Component> components = node.Components;
                for (int c = 0; c < components.Count; c++)
                {
                    if (components[c] is Graphic { IsLive: true } g)
                        AddDrawn(ref hash, g);
                }
            }
            for (int i = node.ChildCount - 1; i >= 0; i--)
            {
                Node child = node.GetChild(i);
                if (child.ActiveSelf && child.GetComponent<Canvas>() is not { RenderMode: CanvasRenderMode.WorldSpace })
                    _walk.Push(child);
            }
        }
        // The hash depends on order, so swapping two siblings counts as a change. HashCode is
        // seeded per process, so the value is of use only within one run.
        return hash.ToHashCode();
    }

    /// <summary>
    /// Must stay in step with DrawGraphic: a property that drawing reads but this leaves out could
    /// change without the texture being redrawn.
    /// </summary>
    private static void AddDrawn(ref HashCode hash, Graphic graphic)
    {
        EngineColor colour = graphic.FinalColor;
        // The same cut-off as in DrawGraphic, so changes to an element too faint to be drawn cause
        // no redraw.
        if (colour.A <= 0.002f)
            return;
        hash.Add(RuntimeHelpers.GetHashCode(graphic));
        hash.Add(colour);
        hash.Add(graphic.TryGetClipRect(out Rect clip) ? clip : default);
        switch (graphic)
        {
            case Image image:
                hash.Add(image.DrawRect);
                if (image.Sprite is { } sprite)
                {
                    // Identity catches a swapped sprite and the version a redrawn one. A frame
                    // takes its pixels from its sheet, so the sheet's version counts as well.
                    hash.Add(RuntimeHelpers.GetHashCode(sprite));
                    hash.Add(sprite.Version);
                    hash.Add(sprite.Frame?.Sheet.Version ?? 0);
                }
                hash.Add((int)image.Type);
                hash.Add((int)image.FillMethod);
                hash.Add(image.FillOrigin);
                hash.Add(image.FillClockwise);
                hash.Add(image.FillAmount);
                hash.Add(ScreenAngle(image.Node));
                break;
            case Text text:
                hash.Add(text.Value);
                hash.Add(text.RectTransform.CanvasRect);
                hash.Add(text.RectTransform.CanvasScale.Y);
                hash.Add(text.FontSize);
                hash.Add(text.Bold);
                hash.Add((int)text.Alignment);
                hash.Add(text.Wrap);
                hash.Add((int)text.Overflow);
                break;
        }
    }

    private void DrawGraphic(Graphic graphic, in Space space)
    {
        EngineColor colour = graphic.FinalColor;
        // About half of one 8-bit alpha step (0.002 * 255 = 0.51), so what is skipped would hardly
        // show.
        if (colour.A <= 0.002f)
            return;
        // Set for each graphic, because the previous one may have had another clip or none.
        SetScissor(graphic.TryGetClipRect(out Rect clip) ? clip : null, space);
        switch (graphic)
        {
            case Image image:
                DrawImage(image, colour, space);
                break;
            case Text text:
                DrawText(text, colour, space);
                break;
        }
    }

    private void DrawImage(Image image, EngineColor colour, in Space space)
    {
        Rect rect = image.DrawRect;
        if (rect.Width <= 0f || rect.Height <= 0f)
            return;
        Raylib_cs.Color tint = SceneRenderer.ToRaylib(colour);
        // Only a radial fill goes by its amount here; for the other fills DrawRect is already
        // reduced to the filled part.
        bool radial = image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360;
        if (radial && image.FillAmount <= 0f)
            return;
        if (image.Sprite == null)
        {
            if (radial)
                UiShapes.RadialFill(space.ToScreen(rect), image.FillAmount, image.FillOrigin, image.FillClockwise, null, default, tint);
            else
                Raylib.DrawRectangleRec(space.ToScreen(rect), tint);
            return;
        }

        // A sliced image whose sprite has no border is drawn as a plain picture. The scale asked
        // of the sprite cache differs: at canvas scale 2, a 100 by 50 sprite filling 300 by 150
        // asks for 2 * 3 = 6, while a sliced one asks for 2.
        bool sliced = image.Type == ImageType.Sliced && !image.Sprite.Border.IsEmpty;
        // screen pixels per sprite unit: a sliced frame's edges are drawn at the canvas scale, a picture fills its rectangle
        float shown = sliced ? space.Scale : space.Scale * MathF.Max(rect.Width / image.Sprite.Size.X, rect.Height / image.Sprite.Size.Y);
        (Texture2D texture, Rectangle source, float texScale) = _sprites.Get(image.Sprite, shown);
        if (radial)
        {
            UiShapes.RadialFill(space.ToScreen(rect), image.FillAmount, image.FillOrigin, image.FillClockwise, texture, source, tint);
            return;
        }
        if (sliced)
        {
            UiShapes.NineSlice(texture, source, texScale, image.Sprite.Border, space.ToScreen(rect), space.Scale, tint);
            return;
        }
        // Radial fills have returned by now, so this is a horizontal or vertical one.
        if (image.Type == ImageType.Filled)
            source = CropToFill(image, rect, source);
        float angle = ScreenAngle(image.Node);
        if (angle == 0f)
            UiShapes.DrawUpright(texture, source, space.ToScreen(rect), tint);
        else
            UiShapes.DrawRotated(texture, source, space.ToScreen(rect), angle, tint);
    }

    // Rectangles carry no rotation, so a turned element (a wobbling banner) is drawn turned about its
    // own centre by the z angles of the nodes from it up to its canvas.
    private static float ScreenAngle(Node node)
    {
        // Adds up the angles below the nearest canvas, whose own turn is not counted. Angles of 30
        // and 345 make 375, which wraps to 15 and is returned as -15, negated because y points
        // down on the screen. Near-zero sums become exactly 0, which callers test for.
        float degrees = 0f;
        for (Node? n = node; n != null && n.GetComponent<Canvas>() == null; n = n.Parent)
            degrees += n.LocalEulerAngles.Z;
        degrees %= 360f;
        return MathF.Abs(degrees) < 0.01f ? 0f : -degrees;
    }

    // A horizontal or vertical fill shows the matching part of the picture, not a squeezed whole.
    private static Rectangle CropToFill(Image image, Rect drawn, Rectangle source)
    {
        float amount = image.FillAmount;
        if (amount >= 1f)
            return source;
        // Works back from the part drawn to the full rectangle. With amount 0.25 and a drawn part
        // at X 100, 50 wide, the full width is 200; for origin 1 it starts at 100 - 50 * 3 = -50,
        // so the drawn part spans 0.75 to 1 and shows the last quarter of the picture.
        Rect full = image.FillMethod == FillMethod.Horizontal
            ? drawn with { X = image.FillOrigin == 1 ? drawn.X - drawn.Width * (1f / amount - 1f) : drawn.X, Width = drawn.Width / amount }
            : drawn with { Y = image.FillOrigin == 1 ? drawn.Y - drawn.Height * (1f / amount - 1f) : drawn.Y, Height = drawn.Height / amount };
        Vector2 a = full.NormalizedOf(drawn.Min), b = full.NormalizedOf(drawn.Max);
        // The source's y runs upward like the canvas's, so the vertical share needs no flip.
        return new Rectangle(source.X + source.Width * a.X, source.Y + source.Height * a.Y, source.Width * (b.X - a.X), source.Height * (b.Y - a.Y));
    }

    private void DrawText(Text text, EngineColor colour, in Space space)
    {
        if (string.IsNullOrEmpty(text.Value))
            return;
        // From here on all is in target pixels, so lines are measured at the size they are drawn
        // in.
        Rectangle box = space.ToScreen(text.RectTransform.CanvasRect);
        float size = _fonts.Snap(text.FontSize * space.Scale * text.RectTransform.CanvasScale.Y);
        if (size < 1f)
            return;
        _fonts.Require(text.Value);
        Font font = _fonts.Pick(text.Bold, size);
        IReadOnlyList<(string Line, float Width)> lines = _layout.Lines(text, font, size, box.Width, box.Height);
        float lineHeight = size * TextLayout.LineSpacing;
        // The last line adds only its own size and no gap, as in TextLayout.Cut: three lines at
        // size 20 take 2 * 23 + 20 = 66.
        float total = lineHeight * (lines.Count - 1) + size;
        // The alignment counts across a three by three grid from the top left: 5 gives row 1 and
        // column 2, the middle right.
        int row = (int)text.Alignment / 3, column = (int)text.Alignment % 3;
        float y = row switch
        {
            0 => box.Y,
            1 => box.Y + (box.Height - total) * 0.5f,
            _ => box.Y + box.Height - total,
        };
        Raylib_cs.Color tint = SceneRenderer.ToRaylib(colour);
        for (int i = 0; i < lines.Count; i++)
        {
            (string line, float width) = lines[i];
            float x = column switch
            {
                0 => box.X,
                1 => box.X + (box.Width - width) * 0.5f,
                _ => box.X + box.Width - width,
            };
            // Whole pixels keep the glyphs sharp. Only the drawn position is rounded; y itself
            // keeps its fraction, so rounding errors do not add up over many lines.
            Raylib.DrawTextEx(font, line, new Vector2(MathF.Round(x), MathF.Round(y)), size, 0f, tint);
            y += lineHeight;
        }
    }

    private void SetScissor(Rect? clip, in Space space)
    {
        if (clip == _scissor)
            return;
        // Raylib's scissor does not nest, so the old one ends before another begins.
        if (_scissor != null)
            Raylib.EndScissorMode();
        _scissor = clip;
        if (clip is { } c)
        {
            Rectangle r = space.ToScreen(c);
            Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        }
    }

    private RenderTexture2D TargetFor(Canvas canvas, out bool fresh)
    {
        Vector2 size = canvas.PixelSize;
        // Never enlarges: a 4096 by 1024 canvas gets fit 0.5 and a 2048 by 512 texture, while a
        // 600 by 400 one keeps its size. The floor of 1 keeps a very thin canvas from asking for
        // an empty texture.
        float fit = MathF.Min(1f, MaxWorldCanvasPixels / MathF.Max(size.X, size.Y));
        int width = Math.Max(1, (int)(size.X * fit)), height = Math.Max(1, (int)(size.Y * fit));
        fresh = false;
        // Reused only at exactly this size; otherwise fresh tells the caller that the new texture
        // has to be drawn.
        if (_worldTargets.TryGet(canvas, out RenderTexture2D target) && target.Texture.Width == width && target.Texture.Height == height)
            return target;
        fresh = true;
        target = ColorTarget.Load(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        _worldTargets.Set(canvas, target);
        return target;
    }

    /// Canvas units (origin bottom left, y up) to target pixels (origin top left, y down).
    private readonly record struct Space(float Scale, int TargetHeight)
    {
        /// <summary>
        /// Flips y by measuring from the rectangle's top edge: with scale 2 and height 720, a
        /// rectangle at (10, 20) of 100 by 30 lands at x 20, y 720 - 50 * 2 = 620, sized 200 by 60.
        /// </summary>
        public Rectangle ToScreen(Rect r) => new(r.X * Scale, TargetHeight - (r.Y + r.Height) * Scale, r.Width * Scale, r.Height * Scale);
    }
}
