namespace Rigwright.Hosting;

/// Where the save, the analytics log and the pictures live: --data-dir, else $XDG_DATA_HOME/rigwright,
/// else ~/.local/share/rigwright. Created on first start.
internal static class DataFolder
{
    public static string Resolve(string? overrideDir, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(overrideDir))
            return Path.GetFullPath(overrideDir);
        // A relative XDG_DATA_HOME is invalid by the base-directory rules and must be ignored.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, "rigwright");
        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home))
            throw new IOException("neither XDG_DATA_HOME nor HOME is set; pass --data-dir");
        return Path.Combine(home, ".local", "share", "rigwright");
    }

    public static string Create(string path)
    {
        Directory.CreateDirectory(path);
        return path;
    }
}
