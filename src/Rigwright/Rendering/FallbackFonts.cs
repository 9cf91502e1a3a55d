namespace Rigwright.Rendering;

/// The fonts installed on the machine, asked in turn for a character the game's own fonts lack: plain
/// sans faces first, then the rest. The folders are listed the first time a character is missing, and
/// each file's character map is read once, when the fonts before it lacked a character.
internal sealed class FallbackFonts(IReadOnlyList<string> folders)
{
    private static readonly string[] Extensions = [".ttf", ".otf", ".ttc"];
    private static readonly string[] Plainness = ["mono", "serif", "italic", "oblique", "condensed", "light", "bold", "emoji", "math"];

    private readonly Dictionary<int, FontFile?> _found = new();
    private List<string>? _paths;
    private readonly List<FontFile?> _read = new();

    /// The installed font folders a desktop has, after the given ones, in the order they are asked.
    public static IReadOnlyList<string> SystemFolders(IEnumerable<string> first)
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string? dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var folders = new List<string>(first);
        // the Linux folders, then Windows' and macOS' own (a folder that is not there is passed over)
        folders.AddRange([
            Path.Combine(string.IsNullOrEmpty(dataHome) ? Path.Combine(home, ".local", "share") : dataHome, "fonts"),
            Path.Combine(home, ".fonts"),
            "/usr/local/share/fonts",
            "/usr/share/fonts",
            Environment.GetFolderPath(Environment.SpecialFolder.Fonts),
            Path.Combine(home, "Library", "Fonts"),
            "/Library/Fonts",
            "/System/Library/Fonts",
        ]);
        return folders;
    }

    /// The first installed font that draws the code point, or null when none does.
    public FontFile? For(int codepoint)
    {
        if (_found.TryGetValue(codepoint, out FontFile? known))
            return known;
        _paths ??= List(folders);
        FontFile? font = null;
        for (int i = 0; i < _paths.Count && font == null; i++)
        {
            if (i == _read.Count)
                _read.Add(FontFile.TryRead(_paths[i]));
            if (_read[i] is { } candidate && candidate.Has(codepoint))
                font = candidate;
        }
        _found[codepoint] = font;
        return font;
    }

    private static List<string> List(IReadOnlyList<string> folders)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var files = new List<string>();
        foreach (string folder in folders)
        {
            if (folder.Length == 0 || !Directory.Exists(folder))
                continue;
            IEnumerable<string> found;
            try
            {
                found = Directory.EnumerateFiles(folder, "*", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true });
                foreach (string file in found)
                {
                    if (Array.Exists(Extensions, e => file.EndsWith(e, StringComparison.OrdinalIgnoreCase)) && seen.Add(Path.GetFileName(file)))
                        files.Add(file);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
        // a stable order: the plainest sans faces first, so a missing letter looks like its neighbours
        return [.. files.OrderBy(Rank).ThenBy(Path.GetFileName, StringComparer.Ordinal)];
    }

    internal static int Rank(string path)
    {
        string name = Path.GetFileNameWithoutExtension(path).ToLowerInvariant();
        int rank = name.Contains("sans", StringComparison.Ordinal) ? 0 : 10;
        foreach (string word in Plainness)
        {
            if (name.Contains(word, StringComparison.Ordinal))
                rank++;
        }
        return rank;
    }
}
