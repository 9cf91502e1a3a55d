using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.Assets;

/// <summary>
/// Answers resource paths ("components/3", "PC1", "Wallpapers/2", "MiniGame/BirdAnimation/") with the
/// game's authored objects: records, templates, sprites, text assets, clips. Paths are case-sensitive,
/// '/'-separated, and leading or trailing '/' do not matter. Everything under a folder comes back in
/// registration order, which the authoring code keeps fixed, so the order is stable across starts.
/// </summary>
public sealed class AssetLibrary
{
    private readonly List<Entry> _entries = [];
    private readonly Dictionary<string, Entry> _byPath = new(StringComparer.Ordinal);
    private readonly HashSet<string> _folders = new(StringComparer.Ordinal) { "" };

    /// <summary>Number of registered assets.</summary>
    public int Count => _entries.Count;

    /// <summary>Registers an asset at a full path; the last segment is its resource name.</summary>
    public void Register(string path, object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        string p = Normalize(path);
        if (p.Length == 0)
            throw new ArgumentException("An asset needs a resource path with a name.", nameof(path));
        if (_byPath.TryGetValue(p, out Entry? existing))
            throw new InvalidOperationException($"Resource path \"{p}\" already holds {Describe(existing.Asset)}; cannot register {Describe(asset)} there.");
        int slash = p.LastIndexOf('/');
        string folder = slash < 0 ? "" : p[..slash];
        var entry = new Entry(p, folder, asset);
        _entries.Add(entry);
        _byPath.Add(p, entry);
        AddFolder(folder);
    }

    /// <summary>Registers an asset under a folder with a resource name.</summary>
    public void Register(string folder, string name, object asset)
    {
        if (string.IsNullOrEmpty(name) || name.Contains('/'))
            throw new ArgumentException($"Resource name \"{name}\" in \"{folder}\" must be non-empty and contain no '/'.", nameof(name));
        Register(Join(folder, name), asset);
    }

    /// <summary>
    /// Registers items under a folder, in the given order, named by <paramref name="nameOf"/> or else by
    /// their own name (sprites, templates, clips, text assets, meshes, materials). The folder exists even when empty.
    /// </summary>
    public void RegisterFolder<T>(string folder, IEnumerable<T> items, Func<T, string>? nameOf = null)
        where T : notnull
    {
        string f = Normalize(folder);
        AddFolder(f);
        foreach (T item in items)
        {
            string name = nameOf != null ? nameOf(item) : NameOf(item)
                ?? throw new ArgumentException($"Folder \"{f}\": {Describe(item)} has no name of its own; pass a name function.", nameof(nameOf));
            Register(f, name, item);
        }
    }

    /// <summary>True when the path names an asset.</summary>
    public bool Contains(string path) => _byPath.ContainsKey(Normalize(path));

    /// <summary>True when the path names a folder (it was registered or holds assets).</summary>
    public bool ContainsFolder(string folder) => _folders.Contains(Normalize(folder));

    /// <summary>The asset at a path; throws <see cref="AssetNotFoundException"/> naming the path when absent or of another kind.</summary>
    public T Load<T>(string path)
    {
        string p = Normalize(path);
        if (!_byPath.TryGetValue(p, out Entry? entry))
            throw new AssetNotFoundException(p, $"No asset at resource path \"{p}\"{Nearby(p)}.");
        if (entry.Asset is not T asset)
            throw new AssetNotFoundException(p, $"The asset at resource path \"{p}\" is {Describe(entry.Asset)}, not a {typeof(T).Name}.");
        return asset;
    }

    /// <summary>The asset at a path, or the default when there is none of that kind.</summary>
    public T? TryLoad<T>(string path) => _byPath.TryGetValue(Normalize(path), out Entry? e) && e.Asset is T a ? a : default;

    /// <summary>
    /// Every asset of the kind at the path or anywhere under it (subfolders included), in registration
    /// order. Throws <see cref="AssetNotFoundException"/> when the path is neither a folder nor an asset.
    /// </summary>
    public IReadOnlyList<T> LoadAll<T>(string folder)
    {
        string f = Normalize(folder);
        if (!_folders.Contains(f) && !_byPath.ContainsKey(f))
            throw new AssetNotFoundException(f, $"No resource folder \"{f}\"{Nearby(f)}.");
        var found = new List<T>();
        foreach (Entry e in _entries)
        {
            if (e.Asset is T asset && IsUnder(e, f))
                found.Add(asset);
        }
        return found;
    }

    /// <summary>The resource names directly in a folder, in registration order.</summary>
    public IReadOnlyList<string> NamesIn(string folder)
    {
        string f = Normalize(folder);
        var names = new List<string>();
        foreach (Entry e in _entries)
        {
            if (e.Folder == f)
                names.Add(e.Name);
        }
        return names;
    }

    /// <summary>A path with '\' turned to '/', empty segments dropped and no leading or trailing '/'.</summary>
    public static string Normalize(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        string p = path.Replace('\\', '/');
        if (!p.StartsWith('/') && !p.EndsWith('/') && !p.Contains("//", StringComparison.Ordinal))
            return p;
        return string.Join('/', p.Split('/', StringSplitOptions.RemoveEmptyEntries));
    }

    private static string Join(string folder, string name)
    {
        string f = Normalize(folder);
        return f.Length == 0 ? name : f + "/" + name;
    }

    private static bool IsUnder(Entry e, string folder) =>
        folder.Length == 0 || e.Path == folder || e.Folder == folder
        || (e.Folder.Length > folder.Length && e.Folder[folder.Length] == '/' && e.Folder.StartsWith(folder, StringComparison.Ordinal));

    private void AddFolder(string folder)
    {
        while (_folders.Add(folder))
        {
            int slash = folder.LastIndexOf('/');
            folder = slash < 0 ? "" : folder[..slash];
        }
    }

    private string Nearby(string path)
    {
        int slash = path.LastIndexOf('/');
        string parent = slash < 0 ? "" : path[..slash];
        if (!_folders.Contains(parent))
            return parent.Length == 0 ? "" : $" (there is no folder \"{parent}\" either)";
        IReadOnlyList<string> names = NamesIn(parent);
        if (names.Count == 0)
            return "";
        string list = string.Join(", ", names.Take(12)) + (names.Count > 12 ? ", ..." : "");
        return parent.Length == 0 ? $" (top-level assets: {list})" : $" (\"{parent}\" holds: {list})";
    }

    private static string? NameOf(object item) => item switch
    {
        Sprite s => s.Name,
        Template t => t.Name,
        AudioClip c => c.Name,
        TextAsset x => x.Name,
        Mesh m => m.Name,
        Material m => m.Name,
        _ => null,
    };

    private static string Describe(object asset) => NameOf(asset) is { } n ? $"{asset.GetType().Name} \"{n}\"" : "a " + asset.GetType().Name;

    private sealed class Entry(string path, string folder, object asset)
    {
        public string Path { get; } = path;
        public string Folder { get; } = folder;
        public string Name => Folder.Length == 0 ? Path : Path[(Folder.Length + 1)..];
        public object Asset { get; } = asset;
    }
}
