using System.Runtime.CompilerServices;

namespace Rigwright.Rendering;

/// Native objects (GPU meshes and textures, sounds) made for engine objects on first use. The table
/// does not keep an engine object alive; once it is gone (a scene unloaded and collected),
/// <see cref="Sweep"/> frees what was made for it, so scene loads do not pile up GPU memory.
internal sealed class NativeCache<TKey, TValue>(Action<TValue> free) where TKey : class
{
    private readonly ConditionalWeakTable<TKey, Holder> _table = new();
    private readonly List<(WeakReference<TKey> Key, Holder Held)> _all = new();

    /// Native objects held now.
    public int Count => _all.Count;

    public bool TryGet(TKey key, out TValue value)
    {
        if (_table.TryGetValue(key, out Holder? held))
        {
            value = held.Value;
            return true;
        }
        value = default!;
        return false;
    }

    /// Stores the object made for the key, freeing the one it replaces.
    public void Set(TKey key, TValue value)
    {
        if (_table.TryGetValue(key, out Holder? held))
        {
            free(held.Value);
            held.Value = value;
            return;
        }
        held = new Holder(value);
        _table.Add(key, held);
        _all.Add((new WeakReference<TKey>(key), held));
    }

    /// Frees the objects whose engine object was collected; returns how many.
    public int Sweep()
    {
        int before = _all.Count;
        _all.RemoveAll(entry =>
        {
            if (entry.Key.TryGetTarget(out _))
                return false;
            free(entry.Held.Value);
            return true;
        });
        return before - _all.Count;
    }

    /// Frees everything (the window is closing).
    public void Clear()
    {
        foreach ((_, Holder held) in _all)
            free(held.Value);
        _all.Clear();
        _table.Clear();
    }

    private sealed class Holder(TValue value)
    {
        public TValue Value { get; set; } = value;
    }
}
