using Rigwright.Engine.Input;
using Rigwright.Game.Tests.UserPc;

namespace Rigwright.Game.Tests.Robustness;

/// Faults the random input found, each kept as the smallest input that showed it.
public class FoundFaultsTests
{
    // the chapters of the random input that found them, played again
    [Theory]
    [InlineData(11, 19)]
    [InlineData(115, 28)]
    [InlineData(3018, 25)]
    public void The_chapters_that_found_a_fault_play_clean(int seed, int chapter)
    {
        List<string> faults = RandomInputTests.PlayChapter(seed, chapter, FuzzSettings.FramesPerChapter);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // in a tall window the table view showed too little across: the power button it asks for was off
    // the screen and nothing else took a press
    [Theory]
    [InlineData(387, 1161)]
    [InlineData(320, 900)]
    [InlineData(1024, 768)]
    public void The_power_button_of_the_bench_can_be_pressed_in_a_narrow_window(int width, int height)
    {
        var game = new GameHost(seed: Rigwright.Game.Content.Scripts.ShippedScripts.DemoSeed, toWorkshop: false);
        game.RunScript(Array.Find(Places.All, p => p.Name == "power")!.Road, "power");
        game.Runtime.Input.ScreenWidth = width;
        game.Runtime.Input.ScreenHeight = height;
        game.Step();

        game.Click("ShopFloor/table/PC1/PowerButton");
        game.RunUntil(() => game.Find("ShopFloor/table/TableMonitor/monitorScreen/SoftwareMonitorCanvas/OpenInstaller").ActiveInHierarchy, 6f, "the installer's button");
    }

    // Tab moved the selection into the open mail window while the finger rested on an icon: the
    // icon's click then opened the app of whatever was selected, or threw when its index was past the apps
    [Theory]
    [InlineData("Games", "GamesWindow")]
    [InlineData("Notes", "NotesWindow")]
    [InlineData("ThisPC", "ThisPCWindow")]
    public void An_icon_clicked_while_the_keys_move_the_selection_opens_its_own_app(string icon, string window)
    {
        var desk = new DesktopFixture();
        desk.OpenMailApp();
        GameHost game = desk.Game;
        game.Press(GameHost.ScreenCentre(game.Find(DesktopFixture.Icons + "/" + icon)));
        for (int i = 0; i < 3; i++)
        {
            game.KeyDown(Key.Tab);
            game.Step();
            game.KeyUp(Key.Tab);
            game.Step();
        }
        game.Release();
        game.RunFor(0.6f);

        Assert.True(desk.Shown(DesktopFixture.Windows + "/" + window));
        Assert.False(desk.Shown(DesktopFixture.Windows + "/MailWindow"));
    }
}
