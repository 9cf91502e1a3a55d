using Rigwright.Engine.Assets;
using Rigwright.Engine.Scenes;

namespace Rigwright.Game.Frontend;

/// The glow's last step, on the main camera: the blurred glow added over the rendered frame at
/// <see cref="intensity"/> through "Hidden/GlowComposite" (the host's renderer reads it here).
public sealed class GlowComposite : Behaviour
{
    public const string ShaderName = "Hidden/GlowComposite";
    public const string IntensityProperty = "_Intensity";
    public const float DefaultIntensity = 3f;

    public float intensity = DefaultIntensity;
    public Material compositeMat = null!;

    protected override void OnEnable()
    {
        compositeMat ??= new Material(ShaderName, ShaderKind.Unlit);
        compositeMat.SetFloat(IntensityProperty, intensity);
    }

    protected override void LateUpdate() => compositeMat.SetFloat(IntensityProperty, intensity);
}
