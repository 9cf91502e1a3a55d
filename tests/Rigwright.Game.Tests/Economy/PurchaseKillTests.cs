/*
 * Seeds a save database with exactly the price of one part, lets a script buy that part in a
 * separate game process, kills the process and reads the database again. The steps meet in one
 * temporary directory: the seed, the game and the final check share save.db, and bought.txt tells
 * the test that the script has got past its buy click. The seeding store is closed before the game
 * starts, and the save is opened again only once the process has ended.
 */
using Rigwright.Engine.Persistence;
using Rigwright.Game.Content;
using Rigwright.Game.Economy;
using Rigwright.Game.Tests.Windowed;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Tests.Economy;

/// The real game in a virtual X server, killed with SIGKILL right after a purchase: the save must
/// already hold it. A script buys the part and, on the frame after the one the purchase happened in,
/// writes a tree dump; the kill follows as soon as the dump shows.
[Collection(OwnProcess.Collection)]
public sealed class PurchaseKillTests : IDisposable
{
    private const int SigKill = 9;
    private const string Shop = "Canvas/HUD/Panels/Shop/ShopPanel/Box";

    private readonly string _dir = Directory.CreateTempSubdirectory("rigwright-kill-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [XvfbFact]
    public async Task A_purchase_survives_the_game_being_killed_right_after_it()
    {
        string data = Path.Combine(_dir, "data");
        string save = Path.Combine(data, "save.db");
        string bought = Path.Combine(_dir, "bought.txt");
        string ram0 = ComponentCatalogue.Specs(0)[0].Name;
        int price = ComponentCatalogue.Specs(0)[0].Price;
        using (var seed = new SqlitePreferenceStore(save))
        {
            seed.SetInt(GameManager.InitializeKey, 1);
            seed.SetInt(GameManager.BugFixingRewardKey, 1);
            seed.SetInt(CustomPcManager.IsFirstKey, 1);
            seed.SetInt(shopManager.NoTaskKey, 1);
            // The balance equals the price, so a purchase that reached the disk leaves exactly 0.
            seed.SetInt(CoinsManager.CoinsKey, price);
            seed.Save();
        }
        string script = Path.Combine(_dir, "buy.txt");
        // The dump comes after the buy click and signals the test; the wait behind it keeps the
        // script busy, so that the kill ends the game and not the end of the script.
        File.WriteAllText(script, $"""
            until-active Canvas/HUD/TapToPlay 20
            click Canvas/HUD/TapToPlay
            click Canvas/HUD/SideButtons/Shop
            until-active {Shop}/Pages/Components/Rows/Row0/Select 3
            click {Shop}/Pages/Components/Rows/Row0/Select
            until-active {Shop}/FinalBuy/Details/Action 3
            click {Shop}/FinalBuy/Details/Action
            dump {bought}
            wait 60
            """);

        using VirtualDisplay display = await VirtualDisplay.StartAsync(1280, 720);
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null };
        using HostProcess.Running game = HostProcess.Start(["--data-dir", data, "--script", script], environment);
        // Polls for at most 1200 times 50 ms, which is 60 s, and stops early when the game exits,
        // so a crash is reported by the assertion below without using up the time.
        for (int i = 0; i < 1200 && !File.Exists(bought) && !game.HasExited; i++)
            await Task.Delay(50);
        Assert.True(File.Exists(bought), $"the script did not reach the purchase; stderr: {(game.HasExited ? (await game.WaitAsync(TimeSpan.FromSeconds(5))).Error : "")}");
        game.Signal(SigKill);
        await game.WaitAsync(TimeSpan.FromSeconds(30));

        using var after = new SqlitePreferenceStore(save);
        // The default of -1 keeps a missing coins key from passing as a balance of 0.
        Assert.Equal(0, after.GetInt(CoinsManager.CoinsKey, -1));
        Assert.Equal(1, after.GetInt(ram0 + Inventory.CounterSuffix));
    }
}
