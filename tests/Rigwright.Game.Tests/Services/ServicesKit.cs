using Rigwright.Engine.Persistence;
using Rigwright.Engine.Platform.Fakes;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Tests.Services;

/// Long waits for the services' minute-long timers: big frames, no input.
internal static class ServicesKit
{
    public const float BigFrame = 0.25f;

    public static void Advance(GameHost game, float seconds)
    {
        for (float done = 0f; done < seconds - 1e-3f; done += BigFrame)
            game.Runtime.Frame(BigFrame);
    }

    /// Plays big frames until the condition holds; returns the game time it held at, or null after the timeout.
    public static double? AdvanceUntil(GameHost game, Func<bool> condition, float timeout)
    {
        for (float done = 0f; done <= timeout; done += BigFrame)
        {
            if (condition())
                return game.Time;
            game.Runtime.Frame(BigFrame);
        }
        return null;
    }

    /// A game past its first start, so no profile panel covers the start screen.
    public static GameHost Returning()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(GameManager.InitializeKey, 1);
        return new GameHost(store);
    }

    public static RecordingLinkOpener Links(GameHost game) => (RecordingLinkOpener)game.Runtime.Services.Links;

    public static RecordingShareSheet ShareSheet(GameHost game) => (RecordingShareSheet)game.Runtime.Services.ShareSheet;

    public static FakeScreenCapture Capture(GameHost game) => (FakeScreenCapture)game.Runtime.Services.ScreenCapture;
}
