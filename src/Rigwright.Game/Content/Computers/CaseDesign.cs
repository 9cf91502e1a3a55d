namespace Rigwright.Game.Content.Computers;

/// <summary>The five tower designs: each has its own front, feet and lights.</summary>
public enum CaseDesign
{
    /// <summary>An office tower: a plain front with a drive-bay cover, vent slots, ports and a ring of light round the button.</summary>
    Office,

    /// <summary>A front of fine mesh with a fan's light ring showing through it.</summary>
    Mesh,

    /// <summary>A tinted glass front over two fans, the upper one lit.</summary>
    GlassFront,

    /// <summary>An angled front folded along a ridge, a light strip down the fold.</summary>
    Ridge,

    /// <summary>A flat, clean front with a lit slot down one side and a plinth underneath.</summary>
    Minimal,
}
