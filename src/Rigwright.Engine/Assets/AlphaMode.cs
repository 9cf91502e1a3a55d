namespace Rigwright.Engine.Assets;

/// <summary>How a material's alpha is used.</summary>
public enum AlphaMode
{
    /// <summary>Alpha is ignored; drawn in the opaque pass.</summary>
    Opaque,

    /// <summary>Pixels below half alpha are dropped; otherwise opaque.</summary>
    Cutout,

    /// <summary>Blended over what is behind, drawn after the opaque pass back to front.</summary>
    Transparent,

    /// <summary>Added to what is behind (glows).</summary>
    Additive,
}
