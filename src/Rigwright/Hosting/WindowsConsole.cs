using System.Runtime.InteropServices;

namespace Rigwright.Hosting;

/// On Windows the game is a windowed program: started from a console it gets no console of its own,
/// and what it writes to stdout and stderr goes nowhere. Command-line output (the help, the version, the
/// line that says why a start failed) is written to the console of the program that started it, when
/// there is one; the window-only start leaves that console alone. A redirected stdout or stderr (to a
/// file or a pipe) already has a handle and is written as on the other systems.
internal static partial class WindowsConsole
{
    private const int StdOutputHandle = -11, StdErrorHandle = -12;
    private const uint AttachParentProcess = 0xFFFFFFFF;
    private const uint GenericRead = 0x80000000, GenericWrite = 0x40000000, ShareReadWrite = 0x3, OpenExisting = 3;

    /// Gives stdout and stderr, where they have no handle, the starting program's console.
    public static void AttachToParent()
    {
        bool noOut = Missing(GetStdHandle(StdOutputHandle)), noError = Missing(GetStdHandle(StdErrorHandle));
        if (!noOut && !noError || !AttachConsole(AttachParentProcess))
            return;
        nint console = CreateFileW("CONOUT$", GenericRead | GenericWrite, ShareReadWrite, 0, OpenExisting, 0, 0);
        if (Missing(console))
            return;
        // the starting shell has already written its prompt: the output starts on a line of its own
        if (noOut)
        {
            _ = SetStdHandle(StdOutputHandle, console);
            Console.SetOut(new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true });
            Console.Out.WriteLine();
        }
        if (noError)
        {
            _ = SetStdHandle(StdErrorHandle, console);
            Console.SetError(new StreamWriter(Console.OpenStandardError()) { AutoFlush = true });
            if (!noOut)
                Console.Error.WriteLine();
        }
    }

    private static bool Missing(nint handle) => handle == 0 || handle == -1;

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int handle);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SetStdHandle(int handle, nint value);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);

    [LibraryImport("kernel32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial nint CreateFileW(string name, uint access, uint share, nint security, uint disposition, uint flags, nint template);
}
