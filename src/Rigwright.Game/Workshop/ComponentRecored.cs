namespace Rigwright.Game.Workshop;

/// <summary>
/// What a custom PC holds: two index lists ("2,0,5," style, each item followed by a comma), item i
/// of both describing the i-th component. Null lists mean the PC was sold and holds nothing.
/// </summary>
[Serializable]
public sealed class ComponentRecored
{
    public string? categoryIndexes = "";
    public string? ComponentIndexes = "";
}
