using Rigwright.Engine.Scenes;

namespace Rigwright.Game.Scenes;

/// The workshop scene (scene 1), where the whole game takes place: one builder per area, in order.
/// Later builders read what the earlier ones put into the shared references.
public static class WorkshopScene
{
    public const int BuildIndex = 1;
    public const string Name = "Workshop";

    public static void Build(Scene scene)
    {
        var refs = new WorkshopRefs(scene);
        refs.Floor = ShopFloorBuilder.Build(scene);
        CameraRigBuilder.Build(refs);
        HudBuilder.Build(refs);
        ManagersBuilder.Build(refs);
        BenchBuilder.Build(refs);
        ShopPanelBuilder.Build(refs);
        CoinsPanelBuilder.Build(refs);
        DesktopBuilder.Build(refs);
        MiniGamesBuilder.Build(refs);
        MailBuilder.Build(refs);
        InstallerBuilder.Build(refs);
        WorldBuilder.Build(refs);
        CustomPcBuilder.Build(refs);
        RewardsBuilder.Build(refs);
        ProfileBuilder.Build(refs);
        SettingsBuilder.Build(refs);
        ServicesBuilder.Build(refs);
        PauseBuilder.Build(refs);
        HudBuilder.Layout(refs);
    }
}
