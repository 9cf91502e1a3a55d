namespace Rigwright.Game.Tests.Windowed;

/// The real window in a virtual X server, played with xdotool: the Escape that closes an advert card
/// goes no further, so the panel the card was opened from stays open under it.
[Collection(OwnProcess.Collection)]
public sealed class AdCardInputTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("rigwright-ad-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [XdotoolFact]
    public async Task The_Escape_that_closes_an_advert_card_does_not_reach_the_panel_under_it()
    {
        string data = Path.Combine(_dir, "data");
        string dump = Path.Combine(_dir, "tree.txt");
        SeededSaves.PastFirstStart(data);

        using VirtualDisplay display = await VirtualDisplay.StartAsync(1280, 720);
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null };
        using HostProcess.Running game = HostProcess.Start(["--data-dir", data, "--dump-tree", dump], environment);
        await Xdotool.RunAsync(display.Name, "search", "--sync", "--onlyvisible", "--name", "Rigwright");
        await Task.Delay(TimeSpan.FromSeconds(4));

        // tap to play, the top bar's "+", then Watch on the coins panel: the rewarded card covers it
        await Xdotool.ClickAsync(display.Name, 640, 360);
        await Xdotool.ClickAsync(display.Name, 292, 46);
        await Xdotool.ClickAsync(display.Name, 640, 429, afterMs: 1500);
        await Xdotool.RunAsync(display.Name, "keydown", "Escape");
        await Task.Delay(100);
        await Xdotool.RunAsync(display.Name, "keyup", "Escape");
        await Task.Delay(1500);
        game.Signal(HostProcess.SigTerm);
        await game.WaitAsync(TimeSpan.FromSeconds(30));

        string coinsPanel = File.ReadLines(dump).First(l => l.StartsWith("Canvas/HUD/Panels/CoinsPanel ", StringComparison.Ordinal));
        Assert.Contains(" active ", coinsPanel, StringComparison.Ordinal);
    }
}
