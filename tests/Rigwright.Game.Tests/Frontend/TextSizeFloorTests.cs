/*
 * Takes the game through its screens and panels and lets Collect walk the whole scene in each
 * state. Collect adds each undersized text to a list instead of failing, so one run reports them
 * all, and the list must be empty at the end.
 */
using Rigwright.Engine.Assets;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Tests.Workshop;
using Image = Rigwright.Engine.UI.Image;

namespace Rigwright.Game.Tests.Frontend;

/// On a 1280 x 720 window at the default interface size no text shown on the screen's canvases, a
/// label's or one drawn inside a picture, is smaller than 14 pixels.
public class TextSizeFloorTests
{
    /// <summary>
    /// The comparisons allow 0.01 px for rounding: 13.995 px passes and 13.98 px is reported.
    /// </summary>
    private const float Floor = 14f;

    [Fact]
    public void The_start_the_workshop_and_each_panel_show_no_text_under_14_px()
    {
        // The host stops at the start screen, so that its text is collected before the workshop
        // replaces it.
        var game = new GameHost(toWorkshop: false);
        var small = new List<string>();
        Collect(game.Scene, small);
        game.RunUntilWorkshop();
        game.RunFor(1f);
        Collect(game.Scene, small);
        // On a first start the profile panel is open and has to be confirmed before the game can
        // be tapped on.
        game.Click("Canvas/HUD/Panels/ProfilePanel/Box/Ok");
        game.RunFor(1f);
        Collect(game.Scene, small);
        game.Click("Canvas/HUD/TapToPlay");
        game.RunFor(1f);
        Collect(game.Scene, small);
        // Each panel is closed before the next is opened, so that it does not cover the next
        // button.
        foreach ((string open, string close) in new[]
        {
            ("SideButtons/Shop", "Panels/Shop/ShopPanel/Box/Close"),
            ("SideButtons/Rewards", "Panels/RewardPanel/Box/Close"),
            ("SideButtons/DailyMissions", "Panels/MissionPanel/Box/Close"),
            ("SideButtons/Profile", "Panels/ProfilePanel/Box/Close"),
            ("SideButtons/Settings", "Panels/SettingsPanel/Box/Close"),
            ("TopBar/MoreCoins", "Panels/CoinsPanel/Box/Close"),
        })
        {
            game.Click("Canvas/HUD/" + open);
            game.RunFor(1f);
            Collect(game.Scene, small);
            game.Click("Canvas/HUD/" + close);
            game.RunFor(1f);
        }

        // HUD labels are met again on each pass, hence Distinct.
        Assert.True(small.Count == 0, "text under 14 px at 1280x720:\n" + string.Join("\n", small.Distinct()));
    }

    [Fact]
    public void The_bench_lists_show_no_text_under_14_px()
    {
        var bench = new Bench.Bench(WorkshopStartTests.SavedAfterFirstStart()).StandardJob(0, 1, 2, 3);
        bench.SwipeRight();
        var small = new List<string>();
        Collect(bench.Game.Scene, small);

        Assert.True(small.Count == 0, "text under 14 px at 1280x720:\n" + string.Join("\n", small.Distinct()));
    }

    private static void Collect(Scene scene, List<string> small)
    {
        // The pixel sizes below mean something only at this window height.
        Assert.Equal(720, scene.Runtime.Input.ScreenHeight);
        var walk = new Stack<Node>(scene.RootNodes);
        while (walk.Count > 0)
        {
            Node node = walk.Pop();
            // The children are not pushed either, so a whole hidden branch is skipped.
            if (!node.ActiveSelf)
                continue;
            for (int i = 0; i < node.ChildCount; i++)
                walk.Push(node.GetChild(i));
            // Comes after the children are pushed: a node without a screen canvas is not measured,
            // but its descendants still are.
            if (node.GetComponent<RectTransform>() is not { Canvas: { RenderMode: CanvasRenderMode.ScreenSpaceOverlay } canvas } rect)
                continue;
            // Canvas scale times the node's own accumulated scale: a font size of 24 at 1 x 0.5
            // shows as 12 px and is reported.
            float toPixels = canvas.ScaleFactor * rect.CanvasScale.Y;
            // a menu folded to nothing between its openings shows no text at all
            if (toPixels <= 0f)
                continue;
            if (node.GetComponent<Text>() is { } text && text.FontSize * toPixels < Floor - 0.01f)
                small.Add($"{node.Path}: {text.FontSize * toPixels:0.#} px \"{text.Value}\"");
            if (node.GetComponent<Image>() is { Sprite: { } sprite } image && image.DrawRect.Height > 0f)
            {
                foreach (SpriteShape shape in sprite.Shapes)
                {
                    // Text in a picture scales with the drawn height: size 20 in a sprite 100
                    // high, drawn 50 high, gives 10 before toPixels. Other shapes get MaxValue and
                    // so never reach the cast below.
                    float px = shape is TextShape t ? t.Size * image.DrawRect.Height / sprite.Size.Y * toPixels : float.MaxValue;
                    if (px < Floor - 0.01f)
                        small.Add($"{node.Path}: {px:0.#} px \"{((TextShape)shape).Text}\" in the picture {sprite.Name}");
                }
            }
        }
    }
}
