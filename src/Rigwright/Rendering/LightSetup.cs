using System.Numerics;
using EngineColor = Rigwright.Engine.Assets.Color;

namespace Rigwright.Rendering;

/// The scene's one directional light and ambient level, in scene space.
internal readonly record struct LightSetup(Vector3 Direction, EngineColor Color, float Ambient)
{
    /// Soft light from above and a little in front, as the shop is lit when a scene has no light.
    public static readonly LightSetup Default = new(Vector3.Normalize(new Vector3(-0.3f, -1f, 0.45f)), EngineColor.White, 0.35f);
}
