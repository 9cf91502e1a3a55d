using System.Numerics;
using Rigwright.Engine.Automation;
using Rigwright.Engine.Scenes;
using Rigwright.Game.Content.Scripts;
using Rigwright.Game.Desktop;

namespace Rigwright.Bench.Window;

/// A place of the real game where a player spends time, reached from a fresh save by a stretch of the
/// shipped demo (played on its seed) and a few steps of its own; <see cref="Hold"/> keeps up what the
/// player is doing there (a part held and moved, a game kept going) on every measured frame.
internal sealed record WorkshopPlace(string Name, string Steps, Func<InputDriver, Action<int>>? Hold = null)
{
    private const string Hint = "until-text Canvas/HUD/Instructions/InstructionPanel/Text ";
    private const string Screen = "Canvas/HUD/Desktop/Screen/";
    private const string FirstPart = "ShopFloor/table/PC1/Components/Tessel Duo Lite,0,2,0";

    private static readonly string[] DemoLines = ShippedScripts.Demo.ReplaceLineEndings("\n").Split('\n');

    /// The places every figure is taken at.
    public static readonly WorkshopPlace[] Timed =
    [
        new("shop floor", Demo(Hint + "\"Walk Towards The PC.\" 3", "wait 1")),
        new("desktop, mail list", Demo("until-active \"" + Screen + "Windows/MailWindow/Body/MailArea/mails/List/Content/Cell 0\" 3", "wait 1")),
        new("bench, part dragged", Demo(Hint + "\"Drag the Component on the Highlighted Section.\" 3", "wait 0.6"), DragPart),
        new("installer", Demo("until-active Canvas/HUD/Installer/SoftwareCanvas/Window/Next 3", "wait 1")),
        new("breaker playing", Demo("until-active " + Screen + "Icons/Mail 3",
            "wait 1", "click " + Screen + "Icons/Games", "until-active " + Screen + "Windows/GamesWindow/Body/Launchers/Breaker 3",
            "click " + Screen + "Windows/GamesWindow/Body/Launchers/Breaker", "wait 0.5"), KeepPlaying),
    ];

    /// Extra places only pictured (the screen comparison before and after a change to the drawing).
    public static readonly WorkshopPlace[] Pictured =
    [
        new("repaired PC aimed at", Demo("look-at ShopFloor/table/PC1 10",
            "drag Canvas/HUD/controller/LookArea 0 0 0.2", "until-active Canvas/HUD/controller/ActionButton 2", "wait 0.5")),
        new("user PC aimed at", Demo("look-at ShopFloor/UserDesk/PC0_User 10",
            "drag Canvas/HUD/controller/LookArea 0 0 0.2", "until-active Canvas/HUD/controller/ActionButton 2", "wait 0.5")),
    ];

    public Script Script => Script.Parse(Steps, Name);

    /// The demo up to and including the first line that reads <paramref name="last"/>, then more steps.
    private static string Demo(string last, params string[] more)
    {
        int end = Array.IndexOf(DemoLines, last);
        if (end < 0)
            throw new InvalidOperationException($"The demo has no line '{last}'.");
        return string.Join("\n", [.. DemoLines[..(end + 1)], .. more]);
    }

    // The first part of the job held on the table and moved round a small circle short of its slot.
    private static Action<int> DragPart(InputDriver driver)
    {
        Node part = SceneProbe.Find(driver.Scene, FirstPart, out string problem) ?? throw new InvalidOperationException(problem);
        if (!ScreenPoints.TryGetScreenPoint(part, out Vector2 centre, out problem))
            throw new InvalidOperationException(problem);
        driver.PressPointer(centre);
        return frame =>
        {
            float angle = frame * 0.05f;
            driver.MovePointer(centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 40f);
        };
    }

    // The breaker's prompt tapped away whenever a ball was lost, so a game is always in play.
    private static Action<int> KeepPlaying(InputDriver driver)
    {
        BreakerMovement breaker = driver.Scene!.FindObjectsOfType<BreakerMovement>()[0];
        var tap = new Vector2(driver.Runtime.Input.ScreenWidth * 0.3f, driver.Runtime.Input.ScreenHeight * 0.5f);
        return _ =>
        {
            if (driver.PointerDown)
                driver.ReleasePointer();
            else if (breaker.TapToPlay.ActiveSelf)
                driver.PressPointer(tap);
        };
    }
}
