namespace Rigwright.Game.Services;

/// The outside links and identifiers the game builds its links from. Logic only appends package ids
/// and the publisher name to these; change a link here, never in the scripts.
public static class LinkSettings
{
    /// The game's own package identifier in the store.
    public const string PackageId = "com.quenford.rigwright";

    public const string PublisherName = "Quenford";

    /// The store's web details page; a package identifier follows.
    public const string WebDetails = "https://play.google.com/store/apps/details?id=";

    /// The store app's details page; a package identifier follows.
    public const string StoreAppDetails = "market://details?id=";

    /// The store app's search for a publisher; the publisher name follows.
    public const string StoreAppSearch = "market://search?q=pub:";

    /// The store's web search for a publisher; the publisher name follows.
    public const string WebSearch = "https://play.google.com/store/search?q=pub:";

    /// The publisher's page in the social network's app, and the same page on the web.
    public const string SocialApp = "fb://page/104857392610284";
    public const string SocialWeb = "https://www.facebook.com/quenfordgames";

    /// The social network's app, and the store apps whose presence picks the app link over the web one.
    public const string SocialPackage = "com.facebook.katana";
    public const string StorePackage = "com.android.vending";
    public const string OldStorePackage = "com.google.market";

    /// The link object's own set of ad unit identifiers (the ad service is configured elsewhere).
    public const string BannerId = "ca-app-pub-4817302965118420/6203917458";
    public const string InterstitialId = "ca-app-pub-4817302965118420/8420591736";
    public const string VideoId = "ca-app-pub-4817302965118420/2975064183";
}
