using System.Runtime.InteropServices;

namespace Rigwright.Hosting;

/// The system this process runs on. The per-system choices take a <see cref="HostSystem"/> so that
/// tests can ask for another system's answer.
internal static class HostSystems
{
    public static HostSystem Current { get; } = Detect();

    private static HostSystem Detect()
    {
        if (OperatingSystem.IsWindows())
            return HostSystem.Windows;
        if (OperatingSystem.IsMacOS())
            return HostSystem.MacOS;
        if (OperatingSystem.IsLinux())
            return HostSystem.Linux;
        if (OperatingSystem.IsFreeBSD() || RuntimeInformation.IsOSPlatform(OSPlatform.Create("NETBSD"))
            || RuntimeInformation.IsOSPlatform(OSPlatform.Create("OPENBSD")))
            return HostSystem.Bsd;
        return HostSystem.Other;
    }
}
