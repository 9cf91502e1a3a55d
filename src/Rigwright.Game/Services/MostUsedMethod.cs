using Rigwright.Engine;
using Rigwright.Engine.Persistence;
using Rigwright.Engine.Scenes;

namespace Rigwright.Game.Services;

/// The link object: the store, share and social links, the installed-package query and the rating
/// bookkeeping. Created on first use and kept across scene loads.
public sealed class MostUsedMethod : Behaviour
{
    public const string GamePlayedCountKey = "gpcount";
    public const string IsRatedKey = "israted1";
    public const int PlaysBeforeRating = 6;

    public static MostUsedMethod? current;
    public static bool isTakenAlread;

    private static GameRuntime? s_runtime;

    public string playStoreDeveloperName = LinkSettings.PublisherName;
    public string webDetailsLink = LinkSettings.WebDetails;
    public string playMoreAppLink = LinkSettings.StoreAppSearch;
    public string webSearchLink = LinkSettings.WebSearch;
    public string fb = LinkSettings.SocialApp;
    public string facebook = LinkSettings.SocialWeb;
    public string screenShotName = "screentoshare.png";
    public string androidBannerId = LinkSettings.BannerId;
    public string androidInterId = LinkSettings.InterstitialId;
    public string androidVideoId = LinkSettings.VideoId;

    /// The link object of the running game, created in the active scene on first use.
    public static MostUsedMethod Instance
    {
        get
        {
            if (current is { IsDestroyed: false, Scene.IsUnloaded: false })
                return current;
            GameRuntime runtime = s_runtime ?? throw new InvalidOperationException("The game is not registered on a runtime yet.");
            Scene scene = runtime.Scenes.ActiveScene ?? throw new InvalidOperationException("No scene is loaded yet.");
            Node node = scene.CreateNode("MostUsedMethod");
            current = node.AddComponent<MostUsedMethod>();
            runtime.Scenes.DontDestroyOnLoad(node);
            return current;
        }
    }

    public int gamePlayedCount
    {
        get => Prefs.GetInt(GamePlayedCountKey);
        set => Prefs.SetInt(GamePlayedCountKey, value);
    }

    public bool isRated
    {
        get => Prefs.GetInt(IsRatedKey) != 0;
        set => Prefs.SetInt(IsRatedKey, value ? 1 : 0);
    }

    /// Binds the link object to the runtime the game runs on; the game's set-up calls it.
    public static void UseRuntime(GameRuntime runtime)
    {
        s_runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        current = null;
        isTakenAlread = false;
    }

    public string getRateUsLink() => webDetailsLink + LinkSettings.PackageId;

    public string getshareUsLink() => webDetailsLink + LinkSettings.PackageId;

    public string getlikeUsLink() => checkPackageAppIsPresent(LinkSettings.SocialPackage) ? fb : facebook;

    public string getMoreAppLink() =>
        (checkPackageAppIsPresent(LinkSettings.StorePackage) || checkPackageAppIsPresent(LinkSettings.OldStorePackage)
            ? playMoreAppLink
            : webSearchLink) + playStoreDeveloperName;

    /// True when an app with exactly this package id is installed; false when the query fails.
    public static bool checkPackageAppIsPresent(string package)
    {
        try
        {
            GameRuntime runtime = s_runtime ?? throw new InvalidOperationException("The game is not registered on a runtime yet.");
            foreach (string installed in runtime.Services.InstalledApps.GetInstalledPackages())
            {
                if (string.Equals(installed, package, StringComparison.Ordinal))
                    return true;
            }
            return false;
        }
        catch (Exception e)
        {
            // A failing platform query must never take the game down; it only means "not installed".
            s_runtime?.Log("installed-package query failed: " + e.Message);
            return false;
        }
    }

    public bool ShouldShowRate() => gamePlayedCount >= PlaysBeforeRating && !isRated;

    public void YesRateUs()
    {
        isRated = true;
        Runtime.Services.Links.OpenUrl(getRateUsLink());
    }

    public void TakeScreenShotandSave()
    {
        string folder = Runtime.DataDirectory;
        Directory.CreateDirectory(folder);
        Runtime.Services.ScreenCapture.CaptureScreen(Path.Combine(folder, screenShotName));
        isTakenAlread = true;
    }

    public string getAdmobBannerId() => androidBannerId;

    public string getAdmobInterId() => androidInterId;

    public string getAdmobVideoId() => androidVideoId;

    private IPreferenceStore Prefs => Runtime.Prefs;
}
