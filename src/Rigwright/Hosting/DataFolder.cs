namespace Rigwright.Hosting;

/// Where the save, the analytics log and the pictures live: --data-dir, else the system's folder for
/// an application's data: %APPDATA%\Rigwright on Windows, ~/Library/Application Support/Rigwright on
/// macOS, $XDG_DATA_HOME/rigwright (else ~/.local/share/rigwright) elsewhere. Created on first start.
internal static class DataFolder
{
    /// <paramref name="holdsSave"/> tells whether a folder already holds a save: a game started from
    /// source on Windows or macOS kept it in the XDG folder, and that save is used where it is.
    public static string Resolve(string? overrideDir, Func<string, string?> environment, HostSystem system, Func<string, bool> holdsSave)
    {
        if (!string.IsNullOrEmpty(overrideDir))
            return Path.GetFullPath(overrideDir);
        string? own = system switch
        {
            HostSystem.Windows => Windows(environment),
            HostSystem.MacOS => Path.Combine(Home(environment), "Library", "Application Support", "Rigwright"),
            _ => null,
        };
        if (own == null)
            return Xdg(environment);
        if (holdsSave(own))
            return own;
        string? earlier = TryXdg(environment);
        return earlier != null && holdsSave(earlier) ? earlier : own;
    }

    public static string Create(string path)
    {
        Directory.CreateDirectory(path);
        return path;
    }

    private static string Windows(Func<string, string?> environment)
    {
        string? appData = environment("APPDATA");
        if (string.IsNullOrEmpty(appData) || !Path.IsPathRooted(appData))
            appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        if (string.IsNullOrEmpty(appData))
            throw new IOException("APPDATA is not set; pass --data-dir");
        return Path.Combine(appData, "Rigwright");
    }

    private static string Xdg(Func<string, string?> environment)
    {
        // A relative XDG_DATA_HOME is invalid by the base-directory rules and must be ignored.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, "rigwright");
        return Path.Combine(Home(environment), ".local", "share", "rigwright");
    }

    private static string? TryXdg(Func<string, string?> environment)
    {
        try
        {
            return Xdg(environment);
        }
        catch (IOException)
        {
            return null;
        }
    }

    private static string Home(Func<string, string?> environment)
    {
        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home))
            throw new IOException("neither XDG_DATA_HOME nor HOME is set; pass --data-dir");
        return home;
    }
}
