using Rigwright.Engine.Input;
using Rigwright.Game.Tests.UserPc;

namespace Rigwright.Game.Tests.Robustness;

/// Faults the random input found, each kept as the smallest input that showed it.
public class FoundFaultsTests
{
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
