/*
 * Builds the table of starting points that the random-input chapters pick from, each a name paired
 * with a complete input script. Demo cuts the shipped demo after a chosen line and appends extra
 * steps; Floor and Desktop fix that line for a common spot, and Shelf goes on from Floor. All
 * scripts are composed once, when the class is first used, and are only text until a chapter runs
 * one. The cut lines must match the demo's text exactly, so an edit to the demo can require the
 * same edit here.
 */
using Rigwright.Game.Content.Scripts;

namespace Rigwright.Game.Tests.Robustness;

/// The places random input is thrown at, each reached from a fresh save through the input alone:
/// mostly a stretch of the shipped demo (which plays on the demo's seed), some with a few steps of
/// their own to a corner the demo does not visit.
internal static class Places
{
    /// <summary>
    /// Ends in a space because callers append the quoted text and a number. Where the result is a
    /// cut line, all of it has to equal the demo's line, down to that number and any space inside
    /// the quotes.
    /// </summary>
    private const string Hint = "until-text Canvas/HUD/Instructions/InstructionPanel/Text ";
    /// <summary>
    /// Used in added steps and also in the line Desktop looks up in the demo, so a changed path
    /// must still match there.
    /// </summary>
    private const string Icons = "Canvas/HUD/Desktop/Screen/Icons/";
    private const string Launchers = "Canvas/HUD/Desktop/Screen/Windows/GamesWindow/Body/Launchers/";

    /// <summary>
    /// Line endings are made uniform first: a carriage return left on a line would defeat the
    /// whole-line comparison in Demo. This field must stay above All, whose initializer reads it
    /// through Demo; static fields are set in textual order.
    /// </summary>
    private static readonly string[] DemoLines = ShippedScripts.Demo.ReplaceLineEndings("\n").Split('\n');

    // a drag along the shelf to its second PC, then Select
    private static readonly string[] PickCustomPc =
    [
        "drag Canvas/HUD/touchField -100 0 1",
        "drag Canvas/HUD/touchField 0 0 2",
        "drag Canvas/HUD/touchField 0 0 0.5",
        "until-active Canvas/HUD/SelectCustomPC 2",
        "click Canvas/HUD/SelectCustomPC",
        Hint + "\"Place the PC on the Repair Table.\" 3",
    ];

    /// <summary>
    /// Order matters: a chapter takes entry (seed + chapter) modulo the length. With 25 entries,
    /// seed 1 starts chapter 0 at "start screen" and wraps round to "profile greeting" at chapter
    /// 24. Adding, removing or moving an entry changes what a reported seed and chapter replay.
    /// </summary>
    public static readonly Place[] All =
    [
        new("profile greeting", Demo("wait 1")),
        new("start screen", Demo("expect-text Canvas/HUD/TopBar/Coins/Amount/Text \"1000\"")),
        new("shop floor", Floor()),
        new("shop", Demo("until-active Canvas/HUD/Panels/Shop/ShopPanel 3", "wait 1")),
        new("rewards", Floor("click Canvas/HUD/SideButtons/Rewards", "wait 1")),
        new("daily missions", Floor("click Canvas/HUD/SideButtons/DailyMissions", "wait 1")),
        new("coins panel", Floor("click Canvas/HUD/TopBar/MoreCoins", "wait 1")),
        new("custom-PC shelf", Shelf()),
        new("custom PC in hand", Shelf(PickCustomPc)),
        new("desktop", Desktop()),
        new("flappy", Desktop("click " + Icons + "Games", "until-active " + Launchers + "Flappy 3", "click " + Launchers + "Flappy", "wait 0.5")),
        new("breaker", Desktop("click " + Icons + "Games", "until-active " + Launchers + "Breaker 3", "click " + Launchers + "Breaker", "wait 0.5")),
        new("mail", Demo("until-text Canvas/HUD/Desktop/Screen/Windows/MailWindow/Body/MailArea/MailPanel/Content/Title \"Mail 6\" 3")),
        new("hallway", Demo(Hint + "\"Walk to the Hallway and Pick the PC.\" 3")),
        new("custom PC on the bench", Shelf([.. PickCustomPc,
            "wait 1.2",
            "look-at ShopFloor/Poses/DropThePcPos 10",
            "walk-to ShopFloor/Poses/DropThePcPos 0.4 15",
            "look-at ShopFloor/table/PC3_Hologram 10",
            "drag Canvas/HUD/controller/LookArea 0 0 0.2",
            "until-active Canvas/HUD/controller/ActionButton 2",
            "click Canvas/HUD/controller/ActionButton",
            "until-active Canvas/HUD/touchField 3",
            "wait 1.5",
            "drag Canvas/HUD/touchField 240 0 0.15",
            "wait 1.5"])),
        new("job in hand", Demo(Hint + "\"Go to the Repair Table.\" 3")),
        new("bench", Demo(Hint + "\"Select the Component and Component's slot.\" 3", "wait 1")),
        new("part on the bench", Demo(Hint + "\"Drag the Component on the Highlighted Section.\" 3", "wait 0.6")),
        new("parts fitted", Demo(Hint + "\"Swipe Left.\" 3")),
        new("power", Demo(Hint + "\"Press the Power Button.\" 4")),
        new("installer", Demo("until-active Canvas/HUD/Installer/SoftwareCanvas/Window/Next 3")),
        new("job reward", Demo("until-text Canvas/HUD/JobRewardPanel/Price/Text \"2002\" 8")),
        new("delivery", Demo(Hint + "\"Take the Pc in the Hallway. \" 3")),
        new("claim", Demo("until-active Canvas/HUD/Desktop/Screen/Windows/MailWindow/Body/MailArea/MailPanel/Content/Claim 3")),
        new("after the job", Demo("until-text Canvas/HUD/TopBar/Coins/Amount/Text \"3002\" 5")),
    ];

    private static string Floor(params string[] more) => Demo(Hint + "\"Walk Towards The PC.\" 3", more);

    // pushing against a PC on the shelf with the finger down offers the action button: the shelf's panel, then Build
    private static string Shelf(params string[] more) => Floor(
    [
        "walk-to ShopFloor/CustomPcCorner/PC2_Teal 0.5 15",
        "look-at ShopFloor/CustomPcCorner/PC2_Teal 10",
        "key down W",
        "drag Canvas/HUD/controller/LookArea 0 0 0.3",
        "until-active Canvas/HUD/controller/ActionButton 2",
        "click Canvas/HUD/controller/ActionButton",
        "key up W",
        "until-active Canvas/HUD/Panels/CustomPcPanel/Box/Build 3",
        "wait 0.5",
        "click Canvas/HUD/Panels/CustomPcPanel/Box/Build",
        "wait 1",
        .. more,
    ]);

    private static string Desktop(params string[] more) => Demo("until-active " + Icons + "Mail 3", ["wait 1", .. more]);

    /// The demo up to and including the first line that reads <paramref name="last"/>, then more steps.
    private static string Demo(string last, params string[] more)
    {
        // Finds the first whole-line, case-sensitive match, so a line the demo repeats, as a plain
        // wait may be, cuts at its earliest occurrence.
        int end = Array.IndexOf(DemoLines, last);
        // Thrown while All is being built, so one stale line makes the whole class unusable, not
        // just its own place.
        if (end < 0)
            throw new InvalidOperationException($"The demo has no line '{last}'.");
        return string.Join("\n", [.. DemoLines[..(end + 1)], .. more]);
    }
}
