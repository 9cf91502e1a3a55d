using System.Reflection;
using Rigwright.Engine;
using Rigwright.Game.Content;
using Rigwright.Game.Scenes;

namespace Rigwright.Game;

/// The one entry point of the game: registers its content and its two scenes on a runtime. The
/// host and the tests call it once per runtime, then load scene 0.
public static class GameSetup
{
    public const string ProductName = "Rigwright";

    /// The application's version string, as the analytics events carry it.
    public static string Version { get; } =
        typeof(GameSetup).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? "1.0";

    public static void Register(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        GameContent.Register(runtime.Assets);
        Services.MostUsedMethod.UseRuntime(runtime);
        SaveDefaults.Register(runtime);
        runtime.Scenes.Register(LoadingScene.BuildIndex, LoadingScene.Name, LoadingScene.Build);
        runtime.Scenes.Register(WorkshopScene.BuildIndex, WorkshopScene.Name, WorkshopScene.Build);
    }

    /// Puts the game's process-wide values back at the values a new process starts with, so that a
    /// game started again in the same process (a test, a repeated round) starts as a first one does.
    public static void ResetProcessState(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Workshop.GlobalValues.Reset();
        Workshop.sideCasing.closeDone = false;
        Services.OurAds.selectedAd = 0;
        Services.Sharing.AppShared = null;
        Desktop.flappy_movement.paused = true;
        Desktop.flappy_movement.score = 0f;
        Desktop.flappy_movement.bestScore = 0;
        Frontend.GlowPrePass.prePass = null;
        Frontend.GlowPrePass.blurred = null;
        Services.MostUsedMethod.UseRuntime(runtime);
        SaveDefaults.Register(runtime);
        ForgetSceneManagers();
    }

    // The workshop's managers publish themselves as they are built; one of a game that has ended must
    // not be reached (nor keep that game's scene in memory) before the next game builds its own.
    private static void ForgetSceneManagers()
    {
        Economy.CoinsManager.instance = null!;
        Economy.Inventory.instance = null!;
        Economy.MailGeneration.instance = null!;
        Economy.LevelRewards.instance = null!;
        Economy.dailyMissions.instance = null!;
        Desktop.DesktopUIManager.instance = null!;
        Frontend.Animations.instance = null!;
        Frontend.Instructions.instance = null!;
        Frontend.Tutorial.instance = null!;
        Frontend.SoundManager.instance = null!;
        Frontend.GameSettings.instance = null!;
        Frontend.ProfileManager.instance = null!;
        Workshop.CustomPcManager.instance = null!;
        World.ArrowDirectionManager.instance = null!;
        World.PowerUpPc.instance = null;
        World.PowerUpPc.buttonTemp = null;
    }
}
