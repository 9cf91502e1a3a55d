/*
 * Checks the view from the seat at the user PC, which should depend neither on how the player got
 * there nor on the interface size. Both tests start from a saved game, tap to play and run the
 * SitDown script, then measure through the main camera's lens. One repeats the visit by different
 * routes, the other sits once and changes the interface scale in place.
 */
using System.Globalization;
using System.Numerics;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Frontend;
using Rigwright.Game.Tests.Workshop;

namespace Rigwright.Game.Tests.World;

public class SeatedPoseTests
{
    /// <summary>
    /// The order matters: the PC has to be near and in view before the action button is offered, so
    /// the script waits for the button to become active before clicking it. The last wait lets the
    /// camera come to rest before anything is measured.
    /// </summary>
    private const string SitDown = """
        walk-to ShopFloor/UserDesk/PC0_User 1.3 15
        look-at ShopFloor/UserDesk/PC0_User 10
        drag Canvas/HUD/controller/LookArea 0 0 0.2
        until-active Canvas/HUD/controller/ActionButton 2
        click Canvas/HUD/controller/ActionButton
        until-active Canvas/HUD/ExitUserPC 3
        wait 0.5
        """;

    /// <summary>
    /// Left on the lens between visits, so a seat that merely kept the current field of view would
    /// show a different one on the second visit.
    /// </summary>
    private const float BenchZoom = 41f;

    [Fact]
    public void The_seat_at_the_user_pc_shows_the_same_view_on_every_visit_whatever_the_way_there()
    {
        var game = new GameHost(WorkshopStartTests.SavedAfterFirstStart());
        game.Click("Canvas/HUD/TapToPlay");
        Camera lens = game.GameManager.mainCamera.GetComponent<Camera>()!;
        var seen = new List<(Vector3 Position, Quaternion Rotation, float Fov, Vector2 Button)>();
        // The first visit goes straight to the PC. Each detour ends in a newline because SitDown
        // is appended directly to it.
        string[] detours = ["", "look-at ShopFloor/Poses/PlayerStart 10\nwalk-to ShopFloor/Poses/PlayerStart 0.5 15\n", "look-at ShopFloor/table 10\nwalk-to ShopFloor/table 1.4 15\n"];
        foreach (string detour in detours)
        {
            game.RunScript(detour + SitDown);
            Vector3 button = lens.WorldToScreenPoint(game.Find("ShopFloor/UserDesk/PC0_User/PowerButton").Position);
            seen.Add((lens.Node.Position, lens.Node.Rotation, lens.EffectiveFieldOfView, new Vector2(button.X, button.Y)));
            game.Click("Canvas/HUD/ExitUserPC");
            game.RunFor(1.5f);
            // as the table's zoom slider leaves the lens after a job
            lens.FieldOfView = BenchZoom;
        }
        foreach (var visit in seen.Skip(1))
        {
            Assert.True(Vector3.Distance(seen[0].Position, visit.Position) < 1e-3f, $"seated at {visit.Position}, first at {seen[0].Position}");
            // A quaternion and its negative are the same rotation, hence the absolute value.
            Assert.True(MathF.Abs(Quaternion.Dot(seen[0].Rotation, visit.Rotation)) > 0.99999f, $"turned {visit.Rotation}, first {seen[0].Rotation}");
            Assert.Equal(seen[0].Fov, visit.Fov, 3);
            Assert.True(Vector2.Distance(seen[0].Button, visit.Button) < 1f, $"power button at {visit.Button}, first at {seen[0].Button}");
        }
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 800)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void Seated_the_whole_tower_shows_and_its_power_button_is_under_the_pointer_at_every_interface_size(int width, int height)
    {
        var game = new GameHost(WorkshopStartTests.SavedAfterFirstStart());
        game.Runtime.Input.ScreenWidth = width;
        game.Runtime.Input.ScreenHeight = height;
        game.Click("Canvas/HUD/TapToPlay");
        game.RunScript(SitDown);
        Camera lens = game.GameManager.mainCamera.GetComponent<Camera>()!;
        Node pc = game.Find("ShopFloor/UserDesk/PC0_User");
        Node button = game.Find("ShopFloor/UserDesk/PC0_User/PowerButton");
        var failures = new List<string>();
        // The failures of all four scales are collected, so one run shows every size that goes
        // wrong instead of stopping at the first.
        foreach (float uiScale in new[] { 0.8f, 1f, 1.25f, 1.4f })
        {
            game.Store.SetFloat(GameSettings.UiScaleKey, uiScale);
            // The scale goes into the store first, because setValues is what applies it; the two
            // frames after it let the interface follow.
            GameSettings.instance.setValues();
            game.Step(2);
            string where = string.Create(CultureInfo.InvariantCulture, $"{width}x{height} at {uiScale * 100f:0} %");
            (Vector2 min, Vector2 max) = DrawnBox.Of(pc, lens);
            if (min.X < 0f || min.Y < 0f || max.X > width || max.Y > height)
                failures.Add($"{where}: the tower is drawn at {min}-{max}, past the screen's edge");
            game.Move(GameHost.ScreenCentre(button), 2);
            Node? hovered = game.Scene.GetSystem<EventSystem>().GetPointer(0)?.Hovered;
            // A child of the button counts as the button. With nothing under the pointer the null
            // also ends up here as a failure, with an empty name.
            if (hovered != button && hovered?.IsDescendantOf(button) != true)
                failures.Add($"{where}: the pointer on the power button is on '{hovered?.Path}'");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
