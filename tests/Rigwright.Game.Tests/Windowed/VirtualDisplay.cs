/*
 * Starts and stops an Xvfb process for one test and finds programs on the PATH. StartAsync
 * launches the server, reads the display number from its standard output and only then returns an
 * object, so Name is usable from the start. The caller owns the server and must dispose the
 * object, which kills the process.
 */
using System.Diagnostics;

namespace Rigwright.Game.Tests.Windowed;

/// A private Xvfb server. "-displayfd 1" makes Xvfb pick a free display number itself and print it,
/// so parallel test runs never race for the same number.
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server;

    private VirtualDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// The DISPLAY value, for example ":3".
    public string Name { get; }

    public static string? XvfbPath => FindOnPath("Xvfb");

    public static async Task<VirtualDisplay> StartAsync(int width, int height)
    {
        string xvfb = XvfbPath ?? throw new InvalidOperationException("Xvfb is not installed");
        var info = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" })
            info.ArgumentList.Add(arg);
        Process server = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start");
        // Standard error is redirected, so it must be drained: once the pipe filled up, the server
        // would block on its next message.
        server.ErrorDataReceived += static (_, _) => { };
        server.BeginErrorReadLine();

        string? number = null;
        try
        {
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(20));
            // The line is null if the server exits without printing one, and number stays null
            // after 20 seconds of silence; both end in the same exception below, after the process
            // is killed.
            number = await server.StandardOutput.ReadLineAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
        }
        if (string.IsNullOrWhiteSpace(number))
        {
            Kill(server);
            throw new InvalidOperationException("Xvfb did not report a display number");
        }
        return new VirtualDisplay(server, ":" + number.Trim());
    }

    public void Dispose() => Kill(_server);

    private static void Kill(Process process)
    {
        // A process object that was already disposed throws here; catching that lets a second
        // Dispose pass quietly.
        try
        {
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
        }
        process.Dispose();
    }

    /// <summary>
    /// Returns the first match in PATH order, or null, which the test attributes turn into a skip.
    /// Only existence is checked, not the right to execute.
    /// </summary>
    internal static string? FindOnPath(string program)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(dir, program);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
