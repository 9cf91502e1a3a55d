using System.Numerics;
using Rigwright.Engine.Automation;
using Rigwright.Engine.Input;
using Rigwright.Engine.Physics;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Tests.Robustness;

/// A player that does random things, mostly to what the screen offers now: presses buttons and world
/// objects that take taps, drags lists, sliders, sticks and touch fields, drags the part in hand onto
/// its hologram, turns the wheel over lists, presses and holds keys and gamepad buttons, tilts the
/// gamepad sticks, walks up to the places where the work is, resizes the window, moves the device's
/// clock, hitches, and waits. Every choice comes from one
/// seeded source, so a seed plays the same input every time. When given a set, it notes there what it
/// reached: the targets it aimed at, the workshop's states and the instructions shown.
internal sealed class RandomPlayer(GameHost game, Random random, IFrameRenderer? render = null, ISet<string>? reached = null)
{
    private static readonly Key[] Keys =
    [
        Key.W, Key.A, Key.S, Key.D, Key.E, Key.Escape, Key.Enter, Key.Space, Key.Tab, Key.Up, Key.Down, Key.Left, Key.Right,
        Key.LeftShift, Key.GamepadA, Key.GamepadB, Key.GamepadX, Key.GamepadY, Key.GamepadLeftShoulder, Key.GamepadRightShoulder, Key.GamepadStart,
    ];

    private static readonly string[] Sticks = [InputState.GamepadLX, InputState.GamepadLY, InputState.GamepadRX, InputState.GamepadRY];

    private readonly List<Component> _found = [];
    private readonly float[] _stick = new float[Sticks.Length];
    private float _scroll;

    /// Frames played so far.
    public int Frames { get; private set; }

    private InputDriver Driver => game.Driver;
    private GameManager? Gm => Scene.Find("Camera")?.GetComponent<GameManager>();
    private Scene Scene => game.Scene;
    private int Width => game.Runtime.Input.ScreenWidth;
    private int Height => game.Runtime.Input.ScreenHeight;

    /// One random action, a frame or a few seconds long.
    public void Act()
    {
        int roll = random.Next(100);
        switch (roll)
        {
            case < 30:
                Tap(Pick<IPointerClickHandler>() ?? RandomPoint());
                break;
            case < 34:
                Tap(RandomPoint());
                break;
            case < 44:
                DragFrom((random.Next(2) == 0 ? Pick<IDragHandler>() : Pick<IPointerDownHandler>()) ?? RandomPoint());
                break;
            case < 52:
                DragInWorld();
                break;
            case < 56:
                Wheel();
                break;
            case < 72:
                PressKey();
                break;
            case < 76:
                TiltSticks();
                break;
            case < 84:
                HoldStill();
                break;
            case < 90:
                GoToWork();
                break;
            case < 91:
                Resize();
                break;
            case < 92:
                // the device's clock moves on (or is set back a little): days change, timers run out
                game.Runtime.LocalTime.Advance(TimeSpan.FromMinutes(random.Next(-120, 30 * 60)));
                Step(1);
                break;
            case < 94:
                // a hitch: frames as long as the window host lets them be
                for (int i = random.Next(1, 10); i > 0; i--)
                    Step(1, random.Next(2, 7) / 60f);
                break;
            default:
                Step(random.Next(1, 180));
                break;
        }
    }

    /// Lets go of every key, button and stick.
    public void LetGo()
    {
        Driver.ReleaseAll();
        Array.Clear(_stick);
    }

    private void Tap(Vector2 at)
    {
        Driver.PressPointer(Jitter(at, 6f));
        Step(random.Next(1, 4));
        // now and then the finger slides off before it lifts
        if (random.Next(8) == 0)
            Driver.MovePointer(Jitter(at, 120f));
        Driver.ReleasePointer();
        Step(1);
    }

    private void DragFrom(Vector2 from)
    {
        Vector2 to = from + new Vector2(random.Next(-500, 500), random.Next(-350, 350));
        Drag(from, to, random.Next(2, 40));
    }

    // the part in hand onto its hologram, most of the time; else one world object onto another
    private void DragInWorld()
    {
        GameManager? gm = Gm;
        Vector2? from = gm?._PCcomponent is { IsDestroyed: false } part ? SeenAt(part) : null;
        Vector2? to = gm?.holoGram is { IsDestroyed: false } holo ? SeenAt(holo) : null;
        if (from == null || to == null || random.Next(4) == 0)
        {
            from = SeenAt(PickSolid()) ?? RandomPoint();
            to = SeenAt(PickSolid()) ?? RandomPoint();
        }
        Drag(from.Value, Jitter(to.Value, random.Next(4) == 0 ? 80f : 8f), random.Next(4, 40));
    }

    private void Drag(Vector2 from, Vector2 to, int frames)
    {
        Driver.PressPointer(OnScreen(from));
        Step(1);
        for (int i = 1; i <= frames; i++)
        {
            Driver.MovePointer(OnScreen(Vector2.Lerp(from, to, i / (float)frames)));
            Step(1);
        }
        Step(random.Next(0, 20));
        Driver.ReleasePointer();
        Step(1);
    }

    private void Wheel()
    {
        Driver.MovePointer(Pick<IScrollHandler>() ?? RandomPoint());
        int turns = random.Next(1, 12);
        float direction = random.Next(2) == 0 ? -1f : 1f;
        for (int i = 0; i < turns; i++)
        {
            _scroll = direction * random.Next(1, 4);
            Step(random.Next(1, 5));
        }
    }

    private void PressKey()
    {
        Key key = Keys[random.Next(Keys.Length)];
        bool pointer = random.Next(5) == 0;
        if (pointer)
            Driver.PressPointer(Pick<IPointerDownHandler>() ?? RandomPoint());
        Driver.SetKey(key, true);
        Step(random.Next(3) == 0 ? random.Next(10, 150) : random.Next(1, 4));
        Driver.SetKey(key, false);
        if (pointer)
            Driver.ReleasePointer();
        Step(1);
    }

    private void TiltSticks()
    {
        for (int i = 0; i < _stick.Length; i++)
            _stick[i] = random.Next(3) == 0 ? 0f : (float)(random.NextDouble() * 2.0 - 1.0);
        Step(random.Next(5, 120));
        Array.Clear(_stick);
        Step(1);
    }

    // the window is resizable down to 320 x 180
    private void Resize()
    {
        InputState input = game.Runtime.Input;
        input.ScreenWidth = random.Next(320, 2561);
        input.ScreenHeight = Math.Clamp(random.Next(180, 1441), 180, input.ScreenWidth * 3);
        Step(1);
    }

    // a resting finger is what makes the view's target count: hold somewhere, often with the action key
    private void HoldStill()
    {
        Driver.PressPointer(random.Next(2) == 0 ? new Vector2(Width / 2f, Height / 2f) : RandomPoint());
        Step(random.Next(2, 40));
        if (random.Next(2) == 0)
        {
            Driver.SetKey(Key.E, true);
            Step(2);
            Driver.SetKey(Key.E, false);
        }
        Step(1);
        Driver.ReleasePointer();
        Step(1);
    }

    // walk to where something happens, look at it with the finger down, and use it
    private void GoToWork()
    {
        if (Gm is not { } gm)
            return;
        Node?[] places =
        [
            gm.UserMonitor, gm.Pc, gm.spawnPos, gm.monitorScreen,
            Scene.Find("ShopFloor/Hallway/DropZone"), Scene.Find("ShopFloor/table/TableMonitor"),
            Scene.Find("ShopFloor/CustomPcCorner/PC2_Teal"), Scene.Find("ShopFloor/Hallway/Doormat"),
        ];
        if (places[random.Next(places.Length)] is not { IsDestroyed: false } place)
            return;
        try
        {
            Driver.Perform(Driver.WalkTo(place.Path, random.Next(6, 16) / 10f, 6f), Step);
            Driver.Perform(Driver.LookAt(place.Path, 3f), Step);
        }
        catch (DriverException)
        {
            // blocked, out of reach or gone: a player gives up too
        }
        HoldStill();
        if (random.Next(2) == 0 && Scene.Find("Canvas/HUD/controller/ActionButton") is { ActiveInHierarchy: true } action
            && SeenAt(action) is { } at)
            Tap(at);
    }

    /// True when something on the screen takes a press: a live button, touch field, stick or world object.
    public bool OffersAPress() => Offers<IPointerClickHandler>() || Offers<IPointerDownHandler>();

    private bool Offers<T>()
        where T : class
    {
        foreach (T handler in Scene.FindObjectsOfType<T>())
            if (handler is Component { IsLive: true } c && (handler is not Selectable s || s.IsInteractable) && SeenAt(c.Node) != null)
                return true;
        return false;
    }

    // a live handler of the kind whose centre is on the screen, three times in four; else null
    private Vector2? Pick<T>()
        where T : class
    {
        if (random.Next(4) == 0)
            return null;
        _found.Clear();
        foreach (T handler in Scene.FindObjectsOfType<T>())
            if (handler is Component { IsLive: true } c && (handler is not Selectable s || s.IsInteractable))
                _found.Add(c);
        for (int tries = 0; tries < 4 && _found.Count > 0; tries++)
        {
            Component c = _found[random.Next(_found.Count)];
            if (SeenAt(c.Node) is { } at)
            {
                reached?.Add(typeof(T).Name + " " + c.Node.Path);
                return at;
            }
        }
        return null;
    }

    private Node? PickSolid()
    {
        _found.Clear();
        if (Camera.GetMain(Scene) is not { } camera)
            return null;
        Vector3 eye = camera.Node.Position;
        foreach (Collider c in Scene.FindObjectsOfType<Collider>())
            if (c.IsLive && Vector3.DistanceSquared(c.Node.Position, eye) < 9f)
                _found.Add(c);
        return _found.Count == 0 ? null : _found[random.Next(_found.Count)].Node;
    }

    // where a node shows; null when it is behind the camera or off the screen
    private Vector2? SeenAt(Node? node)
    {
        if (node == null || Camera.GetMain(Scene) == null)
            return null;
        try
        {
            Vector2 at = GameHost.ScreenCentre(node);
            return at.X >= 0 && at.Y >= 0 && at.X < Width && at.Y < Height ? at : null;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private Vector2 RandomPoint() => new(random.Next(Width), random.Next(Height));

    private Vector2 Jitter(Vector2 at, float by) =>
        OnScreen(at + new Vector2((float)(random.NextDouble() * 2.0 - 1.0) * by, (float)(random.NextDouble() * 2.0 - 1.0) * by));

    private Vector2 OnScreen(Vector2 at) => Vector2.Clamp(at, Vector2.Zero, new Vector2(Width - 1, Height - 1));

    private void Step(int frames, float seconds = GameHost.FrameTime)
    {
        for (int i = 0; i < frames; i++)
            Step(seconds);
    }

    // the driver's input, plus what it does not write: the wheel and the gamepad sticks
    private void Step() => Step(GameHost.FrameTime);

    private void Step(float seconds)
    {
        Driver.WriteFrame();
        InputState input = game.Runtime.Input;
        input.ScrollDelta = _scroll;
        _scroll = 0f;
        for (int i = 0; i < Sticks.Length; i++)
            input.SetAxis(Sticks[i], _stick[i]);
        game.Runtime.Frame(seconds, render);
        Frames++;
        if (reached != null)
            Note(reached);
    }

    private void Note(ISet<string> to)
    {
        if (Gm is { } gm)
            to.Add("state " + gm.gameState);
        if (Scene.Find("Canvas/HUD/Instructions/InstructionPanel/Text")?.GetComponent<Text>() is { Node.ActiveInHierarchy: true } text)
            to.Add("instruction \"" + text.Value + "\"");
    }
}
