using Rigwright.Engine.Scenes;

namespace Rigwright.Game.Workshop;

/// <summary>Glow marker of a component model: which of its materials brightens when the part is fitted.</summary>
public sealed class Items : Behaviour
{
    public int GlowMaterialIndex;
    public bool toGlow;
}
