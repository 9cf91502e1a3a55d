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
        await Xdotool.RunAsync(display.Name, "search", "--sync", "--onlyvisible", "--name", "Rigwright");
        await Task.Delay(TimeSpan.FromSeconds(4));

        // tap to play, the shop's side button, the first row, BUY (reference canvas = window pixels, y down)
        foreach ((int x, int y) in new[] { (640, 360), (1232, 48), (700, 246), (936, 566) })
            await Xdotool.ClickAsync(display.Name, x, y);
        game.Signal(SigKill);
        await game.WaitAsync(TimeSpan.FromSeconds(30));

        using var after = new SqlitePreferenceStore(save);
        Assert.Equal(0, after.GetInt(CoinsManager.CoinsKey, -1));
        Assert.Equal(1, after.GetInt(ram0 + Inventory.CounterSuffix));
    }
}
