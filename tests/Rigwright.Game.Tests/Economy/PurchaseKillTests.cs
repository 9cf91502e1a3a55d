using System.Diagnostics;
using System.Globalization;
using Rigwright.Engine.Persistence;
using Rigwright.Game.Content;
using Rigwright.Game.Economy;
using Rigwright.Game.Tests.Windowed;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Tests.Economy;

/// The real game in a virtual X server, clicked with xdotool like a player's mouse, killed with
/// SIGKILL right after a purchase: the save must already hold it.
public sealed class PurchaseKillTests : IDisposable
{
    private const int SigKill = 9;

    private readonly string _dir = Directory.CreateTempSubdirectory("rigwright-kill-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [XdotoolFact]
    public async Task A_purchase_survives_the_game_being_killed_right_after_it()
    {
        string data = Path.Combine(_dir, "data");
        string save = Path.Combine(data, "save.db");
        string ram0 = ComponentCatalogue.Specs(0)[0].Name;
        int price = ComponentCatalogue.Specs(0)[0].Price;
        using (var seed = new SqlitePreferenceStore(save))
        {
            seed.SetInt(GameManager.InitializeKey, 1);
            seed.SetInt(GameManager.BugFixingRewardKey, 1);
            seed.SetInt(CustomPcManager.IsFirstKey, 1);
            seed.SetInt(shopManager.NoTaskKey, 1);
            seed.SetInt(CoinsManager.CoinsKey, price);
            seed.Save();
        }

        using VirtualDisplay display = await VirtualDisplay.StartAsync(1280, 720);
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null };
        using HostProcess.Running game = HostProcess.Start(["--data-dir", data], environment);
        await Xdotool(display.Name, "search", "--sync", "--onlyvisible", "--name", "Rigwright");
        await Task.Delay(TimeSpan.FromSeconds(4));

        // tap to play, the shop's side button, the first row, BUY (reference canvas = window pixels, y down)
        foreach ((int x, int y) in new[] { (640, 360), (1232, 48), (700, 246), (936, 566) })
        {
            await Xdotool(display.Name, "mousemove", x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
            await Task.Delay(300);
            // held for a few frames: the window reads the button once per frame
            await Xdotool(display.Name, "mousedown", "1");
            await Task.Delay(100);
            await Xdotool(display.Name, "mouseup", "1");
            await Task.Delay(1200);
        }
        game.Signal(SigKill);
        await game.WaitAsync(TimeSpan.FromSeconds(30));

        using var after = new SqlitePreferenceStore(save);
        Assert.Equal(0, after.GetInt(CoinsManager.CoinsKey, -1));
        Assert.Equal(1, after.GetInt(ram0 + Inventory.CounterSuffix));
    }

    private static async Task Xdotool(string display, params string[] args)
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
}
