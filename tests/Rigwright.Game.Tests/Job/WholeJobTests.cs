/*
 * Plays a repair job through the game's own interface and checks the state it leaves: coins,
 * stock, mail count, level and daily counters, and the claim record. The steps depend on one
 * another, since each waits for the panel, game state or animation that the next one needs. The
 * small helpers at the end turn, walk, press the action button and swipe, and the paths at the top
 * name the scene nodes they aim at. A second test checks on its own that taps pass through the
 * player's body.
 */
using System.Globalization;
using Rigwright.Engine.Physics;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Content.Scripts;
using Rigwright.Game.Economy;
using Rigwright.Game.Scenes;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Tests.Job;

/// One standard job from a fresh save, played only through the pointer and the keys: the mail, the
/// hallway, the table, the installer, the delivery and the claim.
public class WholeJobTests
{
    private const string Hud = "Canvas/HUD";
    private const string Action = Hud + "/controller/ActionButton";
    private const string UserPc = "ShopFloor/UserDesk/PC0_User";
    private const string Wallpaper = "ShopFloor/UserDesk/PC0_UserMonitor/UserMonitor/DesktopScreen/WallpaperButton";
    private const string Mail = Hud + "/Desktop/Screen/Windows/MailWindow/Body";
    private const string Newest = Mail + "/MailArea/mails/List/Content/Cell 0";
    private const string View = Mail + "/MailArea/MailPanel/Content";
    private const string Doormat = "ShopFloor/Hallway/Doormat";
    private const string Pc = "ShopFloor/table/PC1";
    private const string Parts = Pc + "/Components";
    private const string Installer = Hud + "/Installer/SoftwareCanvas/Window";

    [Fact]
    public void A_standard_job_played_from_mail_to_pay_pays_the_shown_pay_and_moves_the_game_on()
    {
        var game = new GameHost(seed: ShippedScripts.DemoSeed);
        game.Click(Hud + "/Panels/ProfilePanel/Box/Ok");
        game.RunUntil(() => !game.Find(Hud + "/Panels/ProfilePanel").ActiveInHierarchy, 3f, "the greeting to close");
        game.Click(Hud + "/TapToPlay");
        // Read before the job starts, so the last coin check covers the whole way: a coin spent or
        // a reward paid twice would shift the sum.
        int balance = CoinsManager.instance.Coins;

        OpenTheMailApp(game);
        game.Click(Newest);
        Assert.Equal("Mail 6", Text(game, View + "/Title"));
        game.Click(View + "/Accept");
        // The panel may stay closed after Accept, so it is answered only when it shows.
        if (game.Find(Mail + "/confirmPanel").ActiveInHierarchy)
            game.Click(Mail + "/confirmPanel/Box/Buttons/Continue");
        GameManager gm = game.GameManager;
        Assert.Equal(GameManager.GameState.MissionStart, gm.gameState);
        // Taken as a copy, with the stock counts in the same order, so stock[i] still belongs to
        // parts[i] when delivery is checked to use up one of each.
        PC_Components[] parts = [.. gm.currentComponents];
        int[] stock = [.. parts.Select(p => Inventory.instance.counterAmount(p.Name))];
        int mails = game.Store.GetInt(MailGeneration.MailCountKey);
        float levelSteps = LevelRewards.instance.counterIncrement;
        float daily = MailGeneration.instance.DailyMissionCount;

        // to the hallway, the customer's PC in hand, and back to the table
        WalkVia(game, Doormat, "ShopFloor/Poses/PcPickPos", 0.4f);
        Act(game, "ShopFloor/Hallway/spawnPos/PC1");
        WalkVia(game, Doormat, "ShopFloor/Poses/DropThePcPos", 0.4f);
        Act(game, "ShopFloor/table/" + WorldBuilder.HologramName);
        game.RunUntil(() => gm.gameState == GameManager.GameState.PlaceComponents, 3f, "the PC to land on the table");

        Swipe(game, 240f);
        // Each pass picks component i, puts it in through slot 0, then drags the placed node onto
        // the node that bears the part's plain name. The hologram must be gone before the next
        // pass, or the next part would be picked while this one is still being seated.
        for (int i = 0; i < parts.Length; i++)
        {
            game.Click(Hud + "/Gameplay/Scroller/Content/1-component " + Digits(i) + "/Face");
            game.RunFor(0.8f);
            game.Click(Hud + "/Gameplay/SlotScroller/Content/2-slot 0");
            game.RunFor(0.6f);
            string placed = GameManager.PlacedName(parts[i], 0);
            game.DragOnto(Parts + "/" + placed, Parts + "/" + parts[i].Name, 5f);
            game.RunUntil(() => gm.holoGram == null, 3f, parts[i].Name + " to seat");
        }
        Assert.True(gm.componentDone);
        // Undoes the swipe of 240 made before the loop; the lid is waited for because the power
        // button is pressed next.
        Swipe(game, -240f);
        game.RunUntil(() => sideCasing.closeDone, 3f, "the lid to close");

        // power, the installer to its end, and the pay it shows
        game.Click(Pc + "/PowerButton");
        // The canvas is looked up by its path on every frame, as it becomes active only some time
        // after the power button is pressed.
        game.RunUntil(() => game.Find(gm.softwareGameManager!.SoftwareMonitorCanvas.Path).ActiveInHierarchy, 5f, "the table monitor");
        game.Click(gm.softwareGameManager!.SoftwareMonitorCanvas.GetChild(0));
        game.Click(Installer + "/Next");
        game.Click(Installer + "/Screens/Licence/Accept");
        game.Click(Installer + "/Next");
        // The button that was Next also ends the installer, so the same node is kept and waited on
        // until it is both visible and interactable.
        Button next = game.Find(Installer + "/Next").GetComponent<Button>()!;
        game.RunUntil(() => next.Node.ActiveInHierarchy && next.Interactable, 40f, "Finish");
        game.Click(next.Node);
        game.RunUntil(() => gm.gameState == GameManager.GameState.PcRepairDone, 8f, "the installer to close");
        // NumberStyles.None accepts digits alone, so a sign, space or thousands separator in the
        // shown price fails the test here.
        int shownPay = int.Parse(Text(game, Hud + "/JobRewardPanel/Price"), NumberStyles.None, CultureInfo.InvariantCulture);
        // Adding 0.5 before the cast rounds a positive sum to the nearest whole coin: 99.4 gives
        // 99 and 99.5 gives 100.
        Assert.Equal((int)(parts.Sum(p => p.price) * GameManager.PayFactor + 0.5f), shownPay);
        game.Click(Hud + "/JobRewardPanel/Ok");

        // delivery: the job is recorded, its parts used up, a new mail written
        Act(game, Pc);
        WalkVia(game, Doormat, "ShopFloor/Hallway/DropZone", 0.9f);
        Act(game, "ShopFloor/Hallway/DropZone");
        Assert.Equal(GameManager.GameState.start, gm.gameState);
        for (int i = 0; i < parts.Length; i++)
            Assert.Equal(stock[i] - 1, Inventory.instance.counterAmount(parts[i].Name));
        Assert.Equal(mails + 1, game.Store.GetInt(MailGeneration.MailCountKey));
        Assert.Equal(levelSteps + 1f, LevelRewards.instance.counterIncrement);
        Assert.Equal(daily + 1f, MailGeneration.instance.DailyMissionCount);
        // The record holds the id of the delivered mail followed by a comma; claiming must empty
        // it again.
        Assert.Equal("6,", game.Store.GetString(MailGeneration.ClaimMoneyRecordKey));
        // The delivered PC has to be gone before the walk back to the desk begins.
        game.RunUntil(() => gm.Pc == null, 4f, "the delivered PC to go");

        // back at the desktop: the new mail heads the inbox, the completed one pays once
        OpenTheMailApp(game);
        // Newest is a place in the list, not a fixed mail: cell 0 is Mail 7 in the inbox and Mail
        // 6 once the Completed list is open.
        Assert.Equal("Mail 7", Text(game, Newest + "/mailId"));
        game.Click(Mail + "/Side/mailInbox/Completed");
        game.Click(Newest);
        Assert.Equal("Mail 6", Text(game, View + "/Title"));
        game.Click(View + "/Claim");

        Assert.Equal(balance + shownPay, CoinsManager.instance.Coins);
        Assert.Equal("", game.Store.GetString(MailGeneration.ClaimMoneyRecordKey));
        Assert.False(game.Find(View + "/Claim").ActiveSelf);
    }

    [Fact]
    public void A_tap_through_the_players_own_body_reaches_what_lies_behind_it()
    {
        var game = new GameHost();
        Node body = game.Find("Player");
        Node camera = game.GameManager.mainCamera;
        // The camera stands 1.2 units from the body at a height of 0.6 and looks level at it, so
        // the body's middle lies straight ahead.
        camera.Position = body.Position + new System.Numerics.Vector3(0f, 0.6f, -1.2f);
        camera.LookAt(body.Position + new System.Numerics.Vector3(0f, 0.6f, 0f));
        Camera lens = camera.GetComponent<Camera>()!;
        System.Numerics.Vector3 at = lens.WorldToScreenPoint(body.Position + new System.Numerics.Vector3(0f, 0.6f, 0f));

        bool hit = game.Scene.GetSystem<EventSystem>().WorldRaycaster!.Raycast(new(at.X, at.Y), out Node? tapped, out _);

        // Proves that the body really stands in the way of the same screen point; without this the
        // last check could pass just because the ray missed the player.
        Assert.True(game.Scene.GetSystem<PhysicsWorld>().Raycast(lens.ScreenPointToRay(new(at.X, at.Y)), out RaycastHit first));
        Assert.True(first.Node.IsDescendantOf(body) || first.Node == body, $"the ray met '{first.Node.Path}' before the body");
        // Hitting nothing also passes, and the tapped node is looked at only after a hit, when it
        // is expected to be set.
        Assert.False(hit && (tapped == body || tapped!.IsDescendantOf(body)), $"the tap went to '{tapped?.Path}'");
    }

    /// From wherever the player stands: the user PC, its power button, the desktop and the mail app.
    private static void OpenTheMailApp(GameHost game)
    {
        // Turning comes before walking, and the power button is pressed only once the exit control
        // shows that the camera has arrived.
        game.LookAt(UserPc, 10f);
        game.WalkTo(UserPc, 1.3f, 15f);
        Act(game, UserPc);
        game.RunUntil(() => game.GameManager.ExitUserPC.ActiveInHierarchy, 3f, "the camera to reach the user PC");
        game.Click(UserPc + "/PowerButton");
        game.RunUntil(() => game.Find(Wallpaper).ActiveInHierarchy, 8f, "the user PC to boot");
        game.Click(Wallpaper);
        game.Click(Hud + "/Desktop/Screen/Icons/Mail");
        Assert.False(game.Find("Canvas/HUD/InfoBubble").ActiveInHierarchy);
        // Scene.Find is used with a null-tolerant pattern because the first cell may not exist
        // until the list is filled.
        game.RunUntil(() => game.Scene.Find(Newest) is { ActiveInHierarchy: true }, 3f, "the mail list");
        game.RunFor(0.5f);
    }

    /// Turns to each place in turn and walks up to it, as a player heads for a door and then beyond it.
    private static void WalkVia(GameHost game, string via, string to, float radius)
    {
        // The way is split in two legs: the first always ends within 0.4 of the waypoint, the
        // second within the caller's radius, such as 0.9 for the drop zone.
        game.LookAt(via, 10f);
        game.WalkTo(via, 0.4f, 15f);
        game.LookAt(to, 10f);
        game.WalkTo(to, radius, 15f);
    }

    /// Looks at the thing and presses the action button it offers.
    private static void Act(GameHost game, string thing)
    {
        game.LookAt(thing, 10f);
        // The button appears only when the thing is looked at, so it is waited for; the 1.2
        // seconds after the click let the action it starts play out.
        game.RunUntil(() => game.Find(Action).ActiveInHierarchy, 2f, "the action button at '" + thing + "'");
        game.Click(Action);
        game.RunFor(1.2f);
    }

    /// <summary>
    /// A positive dx drags right and a negative one left; the pause afterwards lets the movement
    /// settle before the next click.
    /// </summary>
    private static void Swipe(GameHost game, float dx)
    {
        game.Drag(Hud + "/touchField", new System.Numerics.Vector2(dx, 0f), 0.15f);
        game.RunFor(1.2f);
    }

    /// <summary>
    /// Reads the first Text on the node or below it, so the path may name a button or cell as well
    /// as the label itself.
    /// </summary>
    private static string Text(GameHost game, string path) => game.Find(path).GetComponentInChildren<Text>()!.Value;

    private static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);
}
