using System.Diagnostics;
using System.Numerics;
using Rigwright.Engine.Automation;
using Rigwright.Engine.Input;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Economy;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Tests.Robustness;

/// Seeded random clicks, drags, key presses and pauses over the whole workshop: nothing may throw,
/// log a fault, or leave the save in a state the game can never reach on its own.
public class RandomInputTests
{
    private static readonly Key[] Keys = [Key.W, Key.A, Key.S, Key.D, Key.E, Key.Escape, Key.Enter, Key.Space, Key.Tab];

    public static int FramesPerSeed => int.TryParse(Environment.GetEnvironmentVariable("RIGWRIGHT_RANDOM_FRAMES"),
        System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : 100_000;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_input_over_the_whole_workshop_breaks_nothing(int seed)
    {
        var game = new GameHost(seed: seed);
        var faults = new List<string>();
        game.Runtime.Log = line => faults.Add("log: " + line);
        game.Store.ValueChanged += key => CheckWrite(game, key, faults);
        var random = new Random(seed);
        var buttons = new List<Component>();
        int frames = FramesPerSeed;
        long start = game.Runtime.Clock.FrameCount;
        while (game.Runtime.Clock.FrameCount - start < frames && faults.Count == 0)
        {
            try
            {
                Act(game, random, buttons);
            }
            catch (Exception e) when (e is not Xunit.Sdk.XunitException)
            {
                faults.Add($"frame {game.Runtime.Clock.FrameCount - start}: {e}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(5)));
    }

    private static void Act(GameHost game, Random random, List<Component> buttons)
    {
        int screenW = game.Runtime.Input.ScreenWidth, screenH = game.Runtime.Input.ScreenHeight;
        switch (random.Next(12))
        {
            case 10 or 11:
                // head for a place where something happens, the way a player would, then use it
                GameManager gm = game.GameManager;
                Node?[] places = [gm.UserMonitor, gm.spawnPos, gm.monitorScreen, gm.Pc];
                if (places[random.Next(places.Length)] is { IsDestroyed: false } place)
                {
                    try
                    {
                        game.WalkTo(place.Path, 1.2f, 6f);
                    }
                    catch (DriverException)
                    {
                        // blocked or out of reach: a player gives up too
                    }
                }
                game.KeyDown(Key.E);
                game.Step(2);
                game.KeyUp(Key.E);
                game.Step(1);
                break;
            case < 4:
                // press a button the player can see, or a random point when none is there
                buttons.Clear();
                foreach (IPointerClickHandler h in game.Scene.FindObjectsOfType<IPointerClickHandler>())
                    if (h is Component { IsLive: true } c && (h is not Selectable s || s.IsInteractable))
                        buttons.Add(c);
                Vector2 at = buttons.Count > 0 && random.Next(4) > 0 && SeenAt(buttons[random.Next(buttons.Count)].Node) is { } seen
                    ? seen
                    : new Vector2(random.Next(screenW), random.Next(screenH));
                at = Vector2.Clamp(at, Vector2.Zero, new Vector2(screenW - 1, screenH - 1));
                game.Press(at);
                game.Release();
                break;
            case < 6:
                var from = new Vector2(random.Next(screenW), random.Next(screenH));
                var to = from + new Vector2(random.Next(-400, 400), random.Next(-300, 300));
                game.Drag(from, Vector2.Clamp(to, Vector2.Zero, new Vector2(screenW - 1, screenH - 1)), random.Next(2, 30));
                break;
            case < 8:
                Key key = Keys[random.Next(Keys.Length)];
                game.KeyDown(key);
                game.Step(random.Next(1, 60));
                game.KeyUp(key);
                game.Step(1);
                break;
            default:
                game.Step(random.Next(1, 240));
                break;
        }
    }

    // a world object behind the camera has no screen point: the press then goes to a random point
    private static Vector2? SeenAt(Node node)
    {
        try
        {
            return GameHost.ScreenCentre(node);
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static void CheckWrite(GameHost game, string key, List<string> faults)
    {
        if (key.EndsWith("_Counter", StringComparison.Ordinal) && game.Store.GetInt(key) < 0)
            faults.Add($"{key} fell to {game.Store.GetInt(key)}");
        if (key == CoinsManager.CoinsKey)
        {
            if (game.Store.GetInt(key) < 0)
                faults.Add($"the balance fell to {game.Store.GetInt(key)}");
            if (!WrittenBy(typeof(CoinsManager)))
                faults.Add("the balance was changed outside the wallet:\n" + new StackTrace());
        }
        if (key == "mailCount" && game.Store.GetInt(key) > 35)
            faults.Add($"mail number {game.Store.GetInt(key)}");
    }

    private static bool WrittenBy(Type type)
    {
        foreach (StackFrame frame in new StackTrace().GetFrames())
            if (frame.GetMethod()?.DeclaringType is { } t && (t == type || t.DeclaringType == type))
                return true;
        return false;
    }
}
