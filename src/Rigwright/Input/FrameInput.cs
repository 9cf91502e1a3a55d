using Raylib_cs;
using Rigwright.Automation;
using Rigwright.Engine.Input;
using Rigwright.Platform;

namespace Rigwright.Input;

/// Chooses where a frame's input comes from: a playing script writes the game's input; else an
/// advert card that is up (or the press that closed it, until let go) keeps the window's input from
/// the game; else the window's mouse, keyboard and pad are pumped in. The card then gets its own
/// input, the script's pointer when a script plays, and while it is up the game holds nothing.
internal sealed class FrameInput(InputState input, InputPump pump, HouseAds ads, ScriptSession? script)
{
    private static readonly System.Numerics.Vector2 OffScreen = new(-100000f, -100000f);

    private bool _closingPressHeld;

    public void Read(float seconds)
    {
        (bool padAHeld, bool padBHeld, bool padA, bool padB) = InputPump.CardButtons();
        var window = new AdCardInput
        {
            Pointer = Raylib.GetMousePosition(),
            Clicked = Raylib.IsMouseButtonPressed(MouseButton.Left),
            Escape = Raylib.IsKeyPressed(KeyboardKey.Escape) || padB,
            Confirm = script == null && (padA || Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)),
            Held = Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsKeyDown(KeyboardKey.Escape)
                || Raylib.IsKeyDown(KeyboardKey.Enter) || Raylib.IsKeyDown(KeyboardKey.KpEnter) || padAHeld || padBHeld,
        };
        if (script is { DrivesInput: true })
            ScriptStep();
        else if (ads.TakesInput(window))
            Withhold(input);
        else
            pump.Pump(input);
        bool carded = ads.IsModal;
        ads.Update(seconds, script?.AdInput() ?? window, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // the frame's press that closes a card (a script's, which skips TakesInput) reaches nothing under it
        bool scriptPressHeld = script != null && (input.GetKey(Key.Escape) || input.PointerHeld);
        if (carded || ads.IsModal)
            input.ReleaseAll();
        if (carded && !ads.IsModal && scriptPressHeld)
            _closingPressHeld = true;
    }

    /// A playing script's next step and input, also for the steps a late frame catches up undrawn.
    public void ScriptStep()
    {
        script!.BeforeFrame();
        HoldBackClosingPress();
    }

    // A script rewrites its held keys and button every frame, so the Escape or click that closed a
    // card would reach the game as a new press on the next frame (opening the pause panel, say):
    // it is kept from the game until the script lets it go, as a player's is.
    private void HoldBackClosingPress()
    {
        if (!_closingPressHeld)
            return;
        if (!input.GetKey(Key.Escape) && !input.PointerHeld)
        {
            _closingPressHeld = false;
            return;
        }
        input.SetKey(Key.Escape, false);
        input.SetPointer(input.PointerPosition, false);
    }

    // The game's held keys and button are let go, the button far off the screen so that a press begun
    // before the card clicks nothing; nothing new reaches the game while the card has the input.
    private static void Withhold(InputState input)
    {
        input.BeginFrame();
        input.SetPointer(OffScreen, input.PointerHeld);
        input.ReleaseAll();
    }
}
