using Rigwright.Engine.Assets;
using Rigwright.Game.Content.Computers;

namespace Rigwright.Game.Content;

/// <summary>
/// The one entry point that fills a runtime's asset library with the game's authored content,
/// area by area; each area adds its own line here.
/// </summary>
public static class GameContent
{
    public static void Register(AssetLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        TutorialSprites.Register(library);
        ComponentCatalogue.Register(library);
        ShopSprites.Register(library);
        ComputerModels.Register(library);
        Mail.MailData.Register(library);
        Wallpapers.WallpaperArt.Register(library);
        ScrollerButtons.Register(library);
        MiniGames.MiniGameAssets.Register(library);
        Ads.PromoBanners.Register(library);
    }
}
