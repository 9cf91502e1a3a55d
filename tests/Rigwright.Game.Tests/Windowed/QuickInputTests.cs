namespace Rigwright.Game.Tests.Windowed;

/// xdotool's click and key tap press and let go in the same instant, well inside one frame: the real
/// window must still see them, as it sees a player's.
[Collection(OwnProcess.Collection)]
public sealed class QuickInputTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("rigwright-quick-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [XdotoolFact]
    public async Task A_click_and_a_key_tap_shorter_than_a_frame_reach_the_game()
    {
        string data = Path.Combine(_dir, "data");
        SeededSaves.PastFirstStart(data);
        string tree = Path.Combine(_dir, "tree.txt");
        using VirtualDisplay display = await VirtualDisplay.StartAsync(1280, 720);
        using HostProcess.Running game = HostProcess.Start(["--data-dir", data, "--dump-tree", tree],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null });
        await Xdotool.RunAsync(display.Name, "search", "--sync", "--onlyvisible", "--name", "Rigwright");
        await Task.Delay(TimeSpan.FromSeconds(5));

        // Tap to Play fills the window's middle; Escape at the shop floor opens the pause panel
        await Xdotool.RunAsync(display.Name, "mousemove", "640", "360", "click", "1");
        await Task.Delay(TimeSpan.FromSeconds(1.5));
        await Xdotool.RunAsync(display.Name, "key", "Escape");
        await Task.Delay(TimeSpan.FromSeconds(1.5));
        game.Signal(HostProcess.SigTerm);
        HostProcess.Result run = await game.WaitAsync(TimeSpan.FromSeconds(60));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}; stderr: {run.Error}");
        string[] dump = File.ReadAllLines(tree);
        Assert.Contains(dump, l => l.StartsWith("Canvas/HUD/TapToPlay  inactive", StringComparison.Ordinal));
        Assert.Contains(dump, l => l.StartsWith("Canvas/HUD/Panels/PausePanel  active", StringComparison.Ordinal));
    }
}
