/*
 * Runs the same typed reads, writes, deletes and argument checks against the in-memory and the
 * SQLite store, so that the two can stand in for each other. Each theory gets the kind of store as
 * a string and builds it through Create, which also remembers the SQLite stores for Dispose. The
 * dirty flag is what the tests watch to tell a real change from a call that altered nothing.
 */
using Rigwright.Engine.Persistence;

namespace Rigwright.Engine.Tests.Persistence;

/// <summary>Typed behaviour every store shares, run against both stores.</summary>
public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<IDisposable> _open = new();

    public static TheoryData<string> Stores => new() { "memory", "sqlite" };

    private PreferenceStore Create(string kind)
    {
        if (kind == "memory")
            return new MemoryPreferenceStore();
        // The SQLite store holds a file, so it goes on the list that Dispose closes; the memory
        // store needs no such care.
        var store = new SqlitePreferenceStore(_folder.File("save.db"));
        _open.Add(store);
        return store;
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Typed_values_defaults_and_wrong_types(string kind)
    {
        PreferenceStore store = Create(kind);
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(7, store.GetInt("missing", 7));
        Assert.Equal(0f, store.GetFloat("missing"));
        Assert.Equal("", store.GetString("missing"));
        Assert.Equal("d", store.GetString("missing", "d"));

        store.SetInt("Coins", 1500);
        store.SetFloat("volume", 0.25f);
        store.SetString("profileName", "Ana");
        Assert.Equal(1500, store.GetInt("Coins"));
        Assert.Equal(0.25f, store.GetFloat("volume"));
        Assert.Equal("Ana", store.GetString("profileName"));

        // Read under another type: the default, as a typed store answers.
        Assert.Equal(-1f, store.GetFloat("Coins", -1f));
        Assert.Equal("x", store.GetString("Coins", "x"));
        // No conversion is tried between types: the float 0.25 read as an int gives the default
        // -1, not 0.
        Assert.Equal(-1, store.GetInt("volume", -1));
        Assert.Equal(-1, store.GetInt("profileName", -1));
        Assert.True(store.HasKey("Coins"));

        // A set under another type replaces the value and its type.
        store.SetString("Coins", "many");
        Assert.Equal(3, store.GetInt("Coins", 3));
        Assert.Equal("many", store.GetString("Coins"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Dirty_flag_follows_changes_and_saves(string kind)
    {
        PreferenceStore store = Create(kind);
        Assert.False(store.IsDirty);
        store.SetInt("a", 1);
        Assert.True(store.IsDirty);
        store.Save();
        Assert.False(store.IsDirty);

        // The same value as the saved one is no change, so the flag stays clear and there is
        // nothing to save.
        store.SetInt("a", 1);
        Assert.False(store.IsDirty);
        store.DeleteKey("absent");
        Assert.False(store.IsDirty);

        store.DeleteKey("a");
        Assert.True(store.IsDirty);
        Assert.False(store.HasKey("a"));
        Assert.Equal(5, store.GetInt("a", 5));
        store.Save();

        store.SetInt("b", 2);
        store.SetString("c", "3");
        store.DeleteAll();
        // "b" and "c" were never saved and the saved state is already empty, yet clearing still
        // leaves the store dirty.
        Assert.True(store.IsDirty);
        Assert.False(store.HasKey("b"));
        Assert.Equal(0, store.Count);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Bad_arguments_are_refused_and_change_nothing(string kind)
    {
        PreferenceStore store = Create(kind);
        Assert.Throws<ArgumentNullException>(() => store.SetString("k", null!));
        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => store.GetInt(null!));
        // Null keys and null strings are refused before anything is stored, so neither the flag
        // nor the key shows a trace of the calls.
        Assert.False(store.IsDirty);
        Assert.False(store.HasKey("k"));
    }

    public void Dispose()
    {
        // The stores are closed before the folder holding their files is disposed.
        foreach (IDisposable d in _open)
            d.Dispose();
        _folder.Dispose();
    }
}
