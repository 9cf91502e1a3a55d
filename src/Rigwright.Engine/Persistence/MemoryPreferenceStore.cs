namespace Rigwright.Engine.Persistence;

/// <summary>A store that lives in memory only, for tests and throwaway runs; Save just clears the dirty flag.</summary>
public sealed class MemoryPreferenceStore : PreferenceStore
{
    /// <summary>How many saves wrote something; tests read it to see that the frame loop saved.</summary>
    public int SaveCount { get; private set; }

    private protected override void Commit(bool clearAll, HashSet<string> changed, Dictionary<string, PreferenceValue> values) =>
        SaveCount++;
}
