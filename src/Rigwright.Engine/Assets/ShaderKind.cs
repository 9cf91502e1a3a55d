namespace Rigwright.Engine.Assets;

/// <summary>Which of the host's shaders draws a material.</summary>
public enum ShaderKind
{
    /// <summary>Lit by the scene's lights, with emission and a little specular.</summary>
    Lit,

    /// <summary>Flat colour and texture, no lighting.</summary>
    Unlit,

    /// <summary>See-through, emissive, with scan lines and a soft rim (placement guides).</summary>
    Hologram,

    /// <summary>Flat emissive colour for glowing parts (LEDs, screens).</summary>
    Glow,

    /// <summary>A UI or 2D sprite tinted by the material's colours.</summary>
    Sprite,
}
