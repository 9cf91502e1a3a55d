/*
 * Checks the save lock and the clean shutdown with three starts of the built game on one data
 * directory. The first keeps running while the second is refused, then gets SIGTERM; the third
 * must start normally. The order matters, since the last start proves that the first released the
 * save.
 */
namespace Rigwright.Game.Tests.Windowed;

/// Starts the real executable in a virtual X server, the way a player starts it.
[Collection(OwnProcess.Collection)]
public sealed class WindowedSmokeTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("rigwright-smoke-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [XvfbFact]
    public async Task SigtermEndsTheGameCleanlyAndASecondGameOnTheSameSaveIsRefused()
    {
        using VirtualDisplay display = await VirtualDisplay.StartAsync(1280, 720);
        string data = Path.Combine(_dir, "data");
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null };

        using HostProcess.Running first = HostProcess.Start(["--data-dir", data], environment);
        string save = Path.Combine(data, "save.db");
        // Waits up to 200 * 50 ms = 10 s for the save file, then a little longer so the game is
        // well under way before it is tested.
        for (int i = 0; i < 200 && !File.Exists(save); i++)
            await Task.Delay(50);
        await Task.Delay(1500);

        Assert.False(first.HasExited, $"the first game ended early: {(first.HasExited ? (await first.WaitAsync(TimeSpan.FromSeconds(5))).Error : "")}");

        // The frame limit ends this game by itself if it is wrongly let in, so the test fails on
        // the exit code and not on a timeout.
        HostProcess.Result second = await HostProcess.RunAsync(["--data-dir", data, "--frames", "5"], environment, TimeSpan.FromSeconds(60));
        Assert.True(second.ExitCode == 2, $"second game: exit {second.ExitCode}, stderr: {second.Error}");
        string line = Assert.Single(second.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("in use by another running Rigwright", line);

        first.Signal(HostProcess.SigTerm);
        HostProcess.Result run = await first.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode} after SIGTERM; stderr: {run.Error}");
        // A clean end also means that nothing was written to standard error.
        Assert.Equal("", run.Error);

        HostProcess.Result again = await HostProcess.RunAsync(["--data-dir", data, "--frames", "5"], environment, TimeSpan.FromSeconds(60));
        Assert.True(again.ExitCode == 0, $"the save stayed locked after SIGTERM; stderr: {again.Error}");
    }
}
