/*
 * Keeps process-wide switches and ad ids in static fields that any script can read or write.
 * Loading a scene does not run the initialisers again, so a value stays until something assigns it
 * or Reset is called. The ids' starting values are constants, which the initialisers and Reset
 * share so that the two agree.
 */
namespace Rigwright.Game.Workshop;

/// <summary>Process-wide flags; they outlive scene loads. The test host puts them back with <see cref="Reset"/>.</summary>
public static class GlobalValues
{
    public const string DefaultBannerID = "ca-app-pub-4817302965118420/3062719845";
    public const string DefaultInterstitialID = "ca-app-pub-4817302965118420/5217038461";
    public const string DefaultVideoID = "ca-app-pub-4817302965118420/7391054826";
    public const string DefaultRewardedInterstitialID = "ca-app-pub-4817302965118420/1849263570";
    public const string DefaultAppOpenAd = "ca-app-pub-4817302965118420/9526401738";

    public static bool joystickCLicked;
    public static bool ViewComponent;
    public static bool generate;
    /// <summary>
    /// The one switch that starts on, so Reset has to set it to true.
    /// </summary>
    public static bool isMusicOn = true;
    public static bool isPrefabs_Active;
    public static string bannerID = DefaultBannerID;
    public static string interstitialID = DefaultInterstitialID;
    public static string videoID = DefaultVideoID;
    public static string rewardedInterstitialID = DefaultRewardedInterstitialID;
    public static string appOpenAd = DefaultAppOpenAd;

    /// <summary>Puts every flag back to its value at process start.</summary>
    public static void Reset()
    {
        // A field added above needs its line here too, or its value carries over from one test to
        // the next.
        joystickCLicked = false;
        ViewComponent = false;
        generate = false;
        isMusicOn = true;
        isPrefabs_Active = false;
        bannerID = DefaultBannerID;
        interstitialID = DefaultInterstitialID;
        videoID = DefaultVideoID;
        rewardedInterstitialID = DefaultRewardedInterstitialID;
        appOpenAd = DefaultAppOpenAd;
    }
}
