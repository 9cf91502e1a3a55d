/*
 * Starts the game in its loading scene and samples the bar's fill until the workshop runs, to show
 * that the bar stays empty at first, is full before the scene changes, and that the whole load is
 * over within half a second.
 */
using Rigwright.Engine.UI;
using Rigwright.Game.Frontend;

namespace Rigwright.Game.Tests.Frontend;

public class LoadingScreenTests
{
    [Fact]
    public void The_loading_screen_boots_after_a_fifth_of_a_second_and_fills_its_bar_before_the_switch()
    {
        var game = new GameHost(toWorkshop: false);
        LoadingScreen screen = game.Scene.FindObjectOfType<LoadingScreen>()!;
        game.Step();
        Image bar = screen.Loadingbar;
        Assert.Same(game.Find("LoadingScreen/Screen/Bar/Fill").GetComponent<Image>(), bar);

        game.RunFor(0.15f);
        Assert.Equal(0f, bar.FillAmount);
        var fills = new List<float>();
        game.RunUntil(() =>
        {
            // The bar belongs to scene 0, so its fill is recorded only while that scene is
            // current; a full bar in the list therefore proves it was full before the switch.
            if (game.Scene.BuildIndex == 0)
                fills.Add(bar.FillAmount);
            return game.WorkshopRunning;
        }, 2f, "the workshop");

        Assert.Contains(1f, fills);
        Assert.True(game.Time < 0.5, "the load takes a few frames after the boot");
    }
}
