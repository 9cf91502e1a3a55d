using Rigwright.Engine.Assets;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;

namespace Rigwright.Game.Frontend;

/// The glow's first step: the glowing objects alone, flat in their glow colours, drawn into a picture of
/// the screen's size ("_GlowPrePassTex"), then blurred into a half-size picture ("_GlowBlurredTex") as
/// far as <see cref="BlurIterations"/> double passes of "Hidden/Blur" would spread it. The host's renderer
/// draws it while the main camera's post-processing is on (blurring at a quarter of the screen's size,
/// which spreads the halo as far for less work); the pictures follow the screen when the window
/// changes size.
public sealed class GlowPrePass : Behaviour
{
    public const string ReplaceShaderName = "Hidden/GlowReplace";
    public const string BlurShaderName = "Hidden/Blur";
    public const string GlowableTag = "Glowable";
    public const string PrePassTextureName = "_GlowPrePassTex";
    public const string BlurredTextureName = "_GlowBlurredTex";
    public const string BlurSizeProperty = "_BlurSize";
    public const int BlurIterations = 4;

    /// Blur tap spacing in texels of the blurred picture.
    public const float BlurSpread = 1.5f;

    public Material blurMat = null!;
    public static RenderTexture? prePass;
    public static RenderTexture? blurred;

    /// The pre-pass size (the screen) and the blurred size (each halved by integer division, at least 1).
    public static (int Width, int Height, int BlurredWidth, int BlurredHeight) SizesFor(int screenWidth, int screenHeight)
    {
        int w = Math.Max(1, screenWidth), h = Math.Max(1, screenHeight);
        return (w, h, Math.Max(1, w / 2), Math.Max(1, h / 2));
    }

    protected override void OnEnable() => Create();

    protected override void LateUpdate()
    {
        (int w, int h, _, _) = SizesFor(Input.ScreenWidth, Input.ScreenHeight);
        if (prePass == null || prePass.Width != w || prePass.Height != h)
            Create();
    }

    private void Create()
    {
        (int w, int h, int bw, int bh) = SizesFor(Input.ScreenWidth, Input.ScreenHeight);
        prePass = new RenderTexture(PrePassTextureName, w, h, depthBits: 24);
        blurred = new RenderTexture(BlurredTextureName, bw, bh, depthBits: 0);
        blurMat ??= new Material(BlurShaderName, ShaderKind.Unlit);
        // A vector property is kept as a colour of four components: (x, y, 0, 0).
        blurMat.SetColor(BlurSizeProperty, new Color(BlurSpread / bw, BlurSpread / bh, 0f, 0f));
    }
}
