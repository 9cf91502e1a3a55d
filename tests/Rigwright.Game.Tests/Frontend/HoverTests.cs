/*
 * Checks hover feedback in two ways. The first test gathers every Selectable of the workshop,
 * hidden ones included, along with list cells and dropdown entries, and lets ShowsHover judge
 * their components and colours without moving the pointer. The second opens one place of the game
 * through Showing, moves the pointer onto a control and away again, and compares the results of
 * Look. A control can pass the first by growing, by a light or by a tint, so the second confirms
 * for chosen controls that something visible really changes.
 */
using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Content;
using Rigwright.Game.Economy;
using Rigwright.Game.Frontend;
using Rigwright.Game.Tests.UserPc;

namespace Rigwright.Game.Tests.Frontend;

/// Every control answers the pointer passing over it: it grows, it lightens, or its tint changes.
public class HoverTests
{
    // the start screen's tap area and the catcher behind an open dropdown's list cover the whole
    // screen: the pointer is always over them
    private static readonly string[] CoverTheScreen = ["Canvas/HUD/TapToPlay", "Canvas/Dropdown List"];

    private static bool ShowsHover(Selectable button)
    {
        // A HoverLight counts only if its light is set; without one the control must still pass by
        // its tint.
        if (button.Node.GetComponent<sizeManager>() != null || button.Node.GetComponent<HoverLight>() is { light: not null })
            return true;
        Color normal = button.Colors.Normal, hovered = button.Colors.Highlighted;
        // The largest change in a single channel decides: from 1.0 to 0.95 is 0.05 and fails, from
        // 1.0 to 0.85 is 0.15 and passes. The tint also needs a target graphic, or there is
        // nothing to colour.
        float change = MathF.Max(MathF.Max(MathF.Abs(normal.R - hovered.R), MathF.Abs(normal.G - hovered.G)),
            MathF.Max(MathF.Abs(normal.B - hovered.B), MathF.Abs(normal.A - hovered.A)));
        return button.TargetGraphic != null && change >= 0.1f;
    }

    [Fact]
    public void Every_control_of_the_workshop_and_of_the_cells_and_lists_made_while_playing_shows_hover_feedback()
    {
        var game = new GameHost();
        // The cells hang under a node of their own outside the scene, so the scene search does not
        // cover them and they are added to the list separately.
        var cells = new Node("Cells");
        foreach (Template template in game.Runtime.Assets.LoadAll<Template>(ScrollerButtons.TemplateFolder))
            template.Instantiate(cells);
        game.Find("Camera").GetComponent<MailGeneration>()!.mailList.list.CellTemplate!.Instantiate(cells);
        // Opening the dropdowns creates their entries, so it has to happen before the controls are
        // collected.
        foreach (Dropdown dropdown in game.Scene.FindObjectsOfType<Dropdown>(includeInactive: true))
            dropdown.Show();

        List<Selectable> buttons = [.. game.Scene.FindObjectsOfType<Selectable>(includeInactive: true), .. cells.GetComponentsInChildren<Selectable>(true)];
        string[] missing = [.. buttons.Where(b => !ShowsHover(b) && !CoverTheScreen.Contains(b.Node.Path)).Select(static b => b.Node.Path)];

        // Guards against an empty pass: if the search found nothing, no control would be missing
        // feedback either.
        Assert.True(buttons.Count > 100, "the scene's buttons were not found");
        Assert.True(missing.Length == 0, "no hover feedback: " + string.Join(", ", missing));
    }

    /// What the player sees of a control, to a tenth: its scale and every graphic drawn in it (a tint
    /// too faint to notice does not count).
    private static string Look(Node node)
    {
        var look = new System.Text.StringBuilder();
        look.Append(Tenths(node.LocalScale.X));
        foreach (Graphic graphic in node.GetComponentsInChildren<Graphic>())
        {
            Color c = graphic.FinalColor;
            // A disabled graphic is written as a dash, so switching one on or off changes the look
            // even when its colour stays the same.
            look.Append(graphic.Enabled ? $"|{Tenths(c.R)},{Tenths(c.G)},{Tenths(c.B)},{Tenths(c.A)}" : "|-");
        }
        return look.ToString();
    }

    /// <summary>
    /// Rounding hides small differences: a scale of 1.04 gives 10, the same as 1.0, while 1.06
    /// gives 11.
    /// </summary>
    private static int Tenths(float value) => (int)MathF.Round(value * 10f);

    /// <summary>
    /// Takes "desktop" for the mail app of the user PC; any other value must be the name of a
    /// button under SideButtons, which is clicked to open its panel.
    /// </summary>
    private static GameHost Showing(string place)
    {
        if (place == "desktop")
        {
            var desk = new DesktopFixture(DesktopFixture.SaveWithMails("012_1,2,3,"));
            desk.OpenMailApp();
            return desk.Game;
        }
        var store = Workshop.WorkshopStartTests.SavedAfterFirstStart();
        var game = new GameHost(store);
        game.Click("Canvas/HUD/TapToPlay");
        game.Click("Canvas/HUD/SideButtons/" + place);
        game.RunFor(0.8f);
        return game;
    }

    [Theory]
    [InlineData("desktop", DesktopFixture.Tabs + "/Pending")]
    [InlineData("desktop", DesktopFixture.List + "/MailCell")]
    [InlineData("desktop", DesktopFixture.Windows + "/MailWindow/TitleBar/Close")]
    [InlineData("desktop", DesktopFixture.Taskbar + "/Apps/Mail")]
    [InlineData("Rewards", "Canvas/HUD/Panels/RewardPanel/Box/rewardList/Rows/Row0")]
    [InlineData("DailyMissions", "Canvas/HUD/Panels/MissionPanel/Box/MissionList/Mission1/Claim")]
    [InlineData("Shop", "Canvas/HUD/Panels/Shop/ShopPanel/Box/Pages/Components/Rows/Row0/Select")]
    [InlineData("Shop", "Canvas/HUD/Panels/Shop/ShopPanel/Box/Category/GPU")]
    [InlineData("Settings", "Canvas/HUD/Panels/SettingsPanel/Box/Sound/Slider")]
    [InlineData("Profile", "Canvas/HUD/Panels/ProfilePanel/Box/Gender")]
    public void The_pointer_over_a_button_changes_its_look_and_leaving_it_gives_it_back(string place, string path)
    {
        GameHost game = Showing(place);
        // The MailCell path names no fixed node but stands for the first active cell in the mail
        // list.
        Node button = path.EndsWith("/MailCell", StringComparison.Ordinal)
            ? game.Find(DesktopFixture.List).Children.First(static c => c.ActiveSelf)
            : game.Find(path);
        string atRest = Look(button);

        game.Move(GameHost.ScreenCentre(button), 2);
        // Gives the change time to finish; the same pause after leaving matters more, as the look
        // must then equal the one at rest exactly.
        game.RunFor(0.4f);
        Node? hovered = game.Scene.GetSystem<EventSystem>().GetPointer(0)?.Hovered;
        // The pointer may rest on a child of the control. Checking this first tells a control that
        // is covered by something else from one that gives no feedback.
        Assert.True(hovered != null && (hovered == button || hovered.IsDescendantOf(button)), "the pointer is not over " + button.Path);
        Assert.NotEqual(atRest, Look(button));

        game.Move(new Vector2(4f, 4f), 2);
        game.RunFor(0.4f);
        Assert.Equal(atRest, Look(button));
    }
}
