using Rigwright.Engine.Persistence;
using Rigwright.Engine.Scenes;

namespace Rigwright.Game.Economy;

/// <summary>
/// How many pieces of each catalogue component the player owns, kept in the save under the
/// component's name + "_Counter", with the bare name as a marker that the component was ever owned.
/// </summary>
public sealed class Inventory : Behaviour
{
    public const string CounterSuffix = "_Counter";

    public static Inventory instance = null!;

    /// <summary>The component the last operation worked on; <see cref="Counter"/> reads and writes its count.</summary>
    public string currentName = "";

    protected override void Awake() => instance = this;

    public int Counter
    {
        get => Prefs.GetInt(currentName + CounterSuffix);
        set => Prefs.SetInt(currentName + CounterSuffix, value);
    }

    public void AddToInventory(string name)
    {
        currentName = name;
        Counter++;
        Prefs.SetInt(name, Prefs.GetInt(name) + 1);
    }

    public void deleteComponent(string name)
    {
        currentName = name;
        if (Counter > 0)
            Counter--;
    }

    public int counterAmount(string name)
    {
        currentName = name;
        return Counter;
    }

    public bool PrefExist(string name)
    {
        currentName = name;
        return Prefs.HasKey(name);
    }

    private IPreferenceStore Prefs => Runtime.Prefs;
}
