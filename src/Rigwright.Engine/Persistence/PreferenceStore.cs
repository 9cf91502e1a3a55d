namespace Rigwright.Engine.Persistence;

/// <summary>
/// The in-memory half every store shares: typed values by key and the keys changed since the last
/// save. Subclasses decide what <see cref="IPreferenceStore.Save"/> writes to.
/// </summary>
public abstract class PreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _changed = new(StringComparer.Ordinal);
    private bool _clearAll;

    private protected PreferenceStore()
    {
    }

    /// <inheritdoc />
    public bool IsDirty => _clearAll || _changed.Count > 0;

    /// <summary>Raised with the key after a value was set to something new or deleted.</summary>
    public event Action<string>? ValueChanged;

    /// <summary>The number of keys held.</summary>
    public int Count => _values.Count;

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceKind.Int, out PreferenceValue v) ? v.Integer : defaultValue;

    /// <inheritdoc />
    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceKind.Float, out PreferenceValue v) ? v.Number : defaultValue;

    /// <inheritdoc />
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceKind.String, out PreferenceValue v) ? v.Text! : defaultValue;

    /// <inheritdoc />
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.Of(value));
    }

    /// <inheritdoc />
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        CheckUsable();
        return _values.ContainsKey(key);
    }

    /// <inheritdoc />
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        CheckUsable();
        if (!_values.Remove(key))
            return;
        _changed.Add(key);
        ValueChanged?.Invoke(key);
    }

    /// <inheritdoc />
    public void DeleteAll()
    {
        CheckUsable();
        if (_values.Count == 0 && !IsDirty)
            return;
        _values.Clear();
        _changed.Clear();
        _clearAll = true;
    }

    /// <inheritdoc />
    public void Save()
    {
        CheckUsable();
        if (!IsDirty)
            return;
        // Changes stay pending when the commit throws, so a later Save can still write them.
        Commit(_clearAll, _changed, _values);
        _changed.Clear();
        _clearAll = false;
    }

    /// <summary>Writes the pending changes: a clear first if asked, then every changed key (absent = deleted).</summary>
    private protected abstract void Commit(bool clearAll, HashSet<string> changed, Dictionary<string, PreferenceValue> values);

    /// <summary>Throws when the store can no longer be used.</summary>
    private protected virtual void CheckUsable()
    {
    }

    /// <summary>Fills the store from what was read at open, without marking anything changed.</summary>
    private protected void Load(string key, PreferenceValue value) => _values[key] = value;

    private bool TryGet(string key, PreferenceKind kind, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        CheckUsable();
        return _values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        CheckUsable();
        if (_values.TryGetValue(key, out PreferenceValue old) && old.Equals(value))
            return;
        _values[key] = value;
        _changed.Add(key);
        ValueChanged?.Invoke(key);
    }
}
