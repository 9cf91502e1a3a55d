using System.Runtime.InteropServices;

namespace Rigwright.Hosting;

/// On Windows the game is a windowed program: started from Explorer it has no console, and a line
/// written to stderr would go nowhere. There a start that fails says why in a message box instead.
internal static partial class WindowsMessage
{
    private const int StdErrorHandle = -12;
    private const uint IconError = 0x10;

    /// Shows the message when the process has no stderr to write it to; a console or a redirection
    /// gets the line as on the other systems.
    public static void ShowIfNoConsole(string message)
    {
        if (GetStdHandle(StdErrorHandle) != 0)
            return;
        _ = MessageBoxW(0, message, "Rigwright", IconError);
    }

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int handle);

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(nint owner, string text, string caption, uint type);
}
