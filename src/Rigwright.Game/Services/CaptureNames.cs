using System.Globalization;

namespace Rigwright.Game.Services;

/// Time-stamped capture names: "dd-MM-yyyy_HH:mm:ss" then "_" and the picture's name. File systems
/// that refuse ":" in a name (Windows, FAT drives) get "dd-MM-yyyy_HH-mm-ss" instead.
public static class CaptureNames
{
    public const string WithColons = "dd-MM-yyyy_HH:mm:ss";
    public const string WithoutColons = "dd-MM-yyyy_HH-mm-ss";

    public static string For(DateTime time, string name, bool colonsAllowed) =>
        time.ToString(colonsAllowed ? WithColons : WithoutColons, CultureInfo.InvariantCulture) + "_" + name;

    /// Whether a file whose name holds ":" can be created in the folder (which must exist).
    public static bool ColonsAllowed(string folder)
    {
        if (OperatingSystem.IsWindows())
            return false;
        string probe = Path.Combine(folder, ".name:probe-" + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            using (File.Create(probe, 1, FileOptions.DeleteOnClose))
                return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return false;
        }
    }
}
