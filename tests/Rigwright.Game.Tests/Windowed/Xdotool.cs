using System.Diagnostics;
using System.Globalization;

namespace Rigwright.Game.Tests.Windowed;

/// Drives a virtual X server's pointer and keys with xdotool, as a player's mouse and keyboard would.
internal static class Xdotool
{
    public static async Task RunAsync(string display, params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (string arg in args)
            info.ArgumentList.Add(arg);
        info.Environment["DISPLAY"] = display;
        using Process process = Process.Start(info) ?? throw new InvalidOperationException("xdotool did not start");
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        try
        {
            await process.WaitForExitAsync(limit.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill();
            throw new TimeoutException("xdotool " + string.Join(' ', args) + " did not finish within 60 s");
        }
        await output;
        Assert.Equal(0, process.ExitCode);
    }

    /// Moves to a window point (pixels from the top left) and clicks, the button held for a few frames
    /// (the window reads it once per frame), then waits for the game to answer.
    public static async Task ClickAsync(string display, int x, int y, int afterMs = 1200)
    {
        await RunAsync(display, "mousemove", x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        await Task.Delay(300);
        await RunAsync(display, "mousedown", "1");
        await Task.Delay(100);
        await RunAsync(display, "mouseup", "1");
        await Task.Delay(afterMs);
    }
}
