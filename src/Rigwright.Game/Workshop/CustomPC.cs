using Rigwright.Engine.Assets;
using Rigwright.Engine.Scenes;

namespace Rigwright.Game.Workshop;

/// <summary>
/// The record every PC model carries: its identity, where it stands on the shelf, which of the
/// compulsory parts (RAM, GPU, processor) it holds, whether it stands on the repair table, and its case.
/// </summary>
public sealed class CustomPC : Behaviour
{
    public int PC_Index;
    public int slotIndex;
    public bool[] components = new bool[3];
    public bool PcOnTable;
    public ComponentRecored componentRecored = new();
    public int CasingPrice = 500;
    public Sprite? Sprite;

    /// <summary>True once RAM, GPU and processor are all present.</summary>
    public bool checkIfPcReady() => components[0] && components[1] && components[2];
}
