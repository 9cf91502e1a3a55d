namespace Rigwright.Engine.Persistence;

/// <summary>A store that lives in memory only, for tests and throwaway runs; Save just clears the dirty flag.</summary>
public sealed class MemoryPreferenceStore : PreferenceStore
{
    /// <summary>How many saves wrote something; tests read it to see that the frame loop saved.</summary>
    public int SaveCount { get; private set; }

    /// <summary>When set, every save throws it and keeps the changes, as a disk that cannot be written does.</summary>
    public IOException? SaveFailure { get; set; }

    /// <summary>Raised at each save that wrote something, with the keys it wrote (set or deleted): one transaction of a real save.</summary>
    public event Action<IReadOnlyCollection<string>>? Committed;

    private protected override void Commit(bool clearAll, HashSet<string> changed, Dictionary<string, PreferenceValue> values)
    {
        if (SaveFailure != null)
            throw SaveFailure;
        SaveCount++;
        Committed?.Invoke(changed);
    }
}
