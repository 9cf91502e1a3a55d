using Rigwright.Engine.Assets;
using Rigwright.Engine.Scenes;

namespace Rigwright.Game.Workshop;

/// <summary>
/// One catalogue entry: a component the shop sells and the workshop fits. Authored once in
/// Content and read-only at run time; <see cref="componentIndex"/> is its position in its category.
/// </summary>
public sealed class PC_Components
{
    public int price;
    public string Name = "";
    public string size = "";
    public string TYPE = "";
    public Template componentPrefab = null!;
    public Sprite? texture;
    public Material? mat;
    public string description = "";
    public Sprite render = null!;
    public int categoryIndex;
    public int componentIndex;

    public override string ToString() => Name;
}
