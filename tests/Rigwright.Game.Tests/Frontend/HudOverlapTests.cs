/*
 * Lays out the shop floor's HUD at three screen sizes, and at each interface size in
 * GameSettings.UiScales, and reports the rectangles that intersect. The test first brings up the
 * controls that come and go. Then for each interface size it applies the setting, collects the
 * canvas rectangles in one list and adds the top ad banner, converted to the same units.
 * ChevronsKeepClear holds the guide's chevrons against that list before the list is compared with
 * itself. Failures are gathered as text and asserted once at the end, so a single run names all
 * the collisions of its screen size.
 */
using System.Globalization;
using System.Numerics;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Frontend;
using Rigwright.Game.Services;
using Rigwright.Game.Tests.World;
using Rigwright.Game.World;

namespace Rigwright.Game.Tests.Frontend;

/// The shop floor's controls, a job under way, never lie on one another at any interface size.
public class HudOverlapTests
{
    private const string InstructionPanel = "Instructions/InstructionPanel";

    /// <summary>
    /// Paths are relative to Canvas/HUD, and a parent has to come before its children. The
    /// comparison skips a pair only when the later path starts with the earlier one plus a slash,
    /// as with TopBar and TopBar/MoreCoins; listed the other way round, a child lying on its parent
    /// would count as a failure.
    /// </summary>
    private static readonly string[] Elements =
    [
        "TopBar", "TopBar/MoreCoins", "Gameplay/Abort",
        "SideButtons/Shop", "SideButtons/Rewards", "SideButtons/Rewards/Badge", "SideButtons/DailyMissions",
        "SideButtons/DailyMissions/Badge", "SideButtons/Profile", "SideButtons/Settings",
        "controller/Joystick", "controller/ActionButton", InstructionPanel,
    ];

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void No_control_of_the_shop_floor_covers_another(int width, int height)
    {
        var player = new WalkingPlayer();
        GameHost game = player.Game;
        game.Runtime.Input.ScreenWidth = width;
        game.Runtime.Input.ScreenHeight = height;
        // the action button is up while the closed door is aimed at; the Abort button of a job under way
        player.AimAt(new Vector3(-0.2f, 1.2f, 0f));
        game.Find("Canvas/HUD/Gameplay/Abort").SetActive(true);
        // the longest instruction there is, two lines on a narrow banner
        Instructions.instance.openInstructions("Select the Component and Component's slot OR Click to remove it.");
        var failures = new List<string>();
        foreach (float uiScale in GameSettings.UiScales)
        {
            // The scale has to be in the store before setValues is called to apply it, and the
            // frames stepped afterwards come before the first rectangle is read.
            game.Store.SetFloat(GameSettings.UiScaleKey, uiScale);
            GameSettings.instance.setValues();
            game.Step(2);
            var rects = new List<(string Path, Rect Rect)>();
            foreach (string path in Elements)
            {
                Node node = game.Find("Canvas/HUD/" + path);
                Assert.True(node.ActiveInHierarchy, path + " is not shown");
                Rect rect = node.GetComponent<RectTransform>()!.CanvasRect;
                // the instruction banner slides up and away: it is measured where it rests while shown
                rects.Add((path, path == InstructionPanel ? rect with { Y = Instructions.instance.shownY } : rect));
            }
            Assert.True(game.Ads.Banner != null && game.Ads.BannerRoom is not null, "the top banner is not up");
            (float left, float right) = game.Ads.BannerRoom!.Value;
            Rect banner = BannerPlacement.Place(width, height, left, right);
            float scale = game.Find("Canvas").GetComponent<Canvas>()!.ScaleFactor;
            // The banner is placed in screen pixels with Y running down, while the canvas has
            // scaled units with Y running up, so its lower edge becomes (height - Max.Y) / scale.
            // On a screen 720 high at scale 1, a banner ending at pixel 60 gets Y = 660.
            rects.Add(("the top banner", new Rect(banner.X / scale, (height - banner.Max.Y) / scale, banner.Width / scale, banner.Height / scale)));
            string size = $"{width}x{height} at {((int)MathF.Round(uiScale * 100f)).ToString(CultureInfo.InvariantCulture)} %";
            ChevronsKeepClear(player, rects, size, failures);
            for (int i = 0; i < rects.Count; i++)
                for (int j = i + 1; j < rects.Count; j++)
                    if (!rects[j].Path.StartsWith(rects[i].Path + "/", StringComparison.Ordinal) && Overlap(rects[i].Rect, rects[j].Rect))
                        failures.Add($"{size}: {rects[i].Path} {rects[i].Rect} and {rects[j].Path} {rects[j].Rect}");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    // The guide's chevron, pointing left or right at an arrow low, level or high out of sight, lies on no control.
    private static void ChevronsKeepClear(WalkingPlayer player, List<(string Path, Rect Rect)> rects, string size, List<string> failures)
    {
        GameHost game = player.Game;
        Node camera = player.Camera;
        // Taking the pitch out of both directions makes the sideways offset purely horizontal, so
        // only the height added below raises or lowers the target. The camera must not look
        // straight up or down, or there would be nothing left to normalize.
        Vector3 flatForward = Vector3.Normalize(camera.Forward with { Y = 0f });
        Vector3 flatRight = Vector3.Normalize(camera.Right with { Y = 0f });
        foreach (float aside in new[] { -4f, 4f })
        {
            foreach (float up in new[] { -3f, 0f, 3f })
            {
                // The target is 0.3 ahead of the eye and 4 to the side, about 86 degrees off the
                // flattened view direction, which leaves it out of sight to the left or right at
                // each of the three heights.
                ArrowDirectionManager.instance.updateArrowPosition(player.Eye + flatForward * 0.3f + flatRight * aside + new Vector3(0f, up, 0f));
                game.Step(2);
                string path = aside > 0f ? "controller/GuideRight" : "controller/GuideLeft";
                Node chevron = game.Find("Canvas/HUD/" + path);
                Assert.True(chevron.ActiveInHierarchy, path + " is not shown");
                Rect at = chevron.GetComponent<RectTransform>()!.CanvasRect;
                foreach ((string other, Rect r) in rects)
                    if (Overlap(at, r))
                        failures.Add($"{size}: {path} {at} (arrow {up} up) and {other} {r}");
            }
        }
        // The arrow is switched off so that it does not still point somewhere while the next
        // interface size is laid out.
        ArrowDirectionManager.instance.DisableArrow();
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: X from 0
    /// to 10 and X from 10 to 20 fails on 10 &lt; 10.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;
}
