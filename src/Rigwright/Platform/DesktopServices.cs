/*
 * Builds the desktop implementations and assigns them to the runtime's PlatformServices, sharing
 * one log action and the runtime's main-thread queue among those that need them. Ads, Capture and
 * Audio are also exposed by their concrete types, since callers need members such as Capture's
 * CompleteFrame.
 */
using Rigwright.Audio;
using Rigwright.Engine;
using Rigwright.Engine.Platform;
using Rigwright.Rendering;

namespace Rigwright.Platform;

/// Puts the desktop's own services into the runtime in place of the engine's fakes.
internal sealed class DesktopServices : IDisposable
{
    private readonly SoundCache? _sounds;

    public DesktopServices(GameRuntime runtime, string dataDir, FontSet fonts, bool audioReady)
    {
        PlatformServices services = runtime.Services;
        Action<string> log = line => runtime.Log(line);
        services.Analytics = new DesktopAnalytics(new AnalyticsLog(dataDir, log: log));
        var links = new DesktopLinks(new LinkOpener(log));
        services.Links = links;
        services.InstalledApps = links;
        services.Notifications = new DesktopNotifications(new NotificationFile(dataDir, log));
        services.ShareSheet = new DesktopShareSheet(dataDir, services.MainThread, log);
        Capture = new DesktopScreenCapture(fonts, services.MainThread, log);
        services.ScreenCapture = Capture;
        // The clock is passed as a function, so the ads get the time at each call and not the time
        // of construction.
        Ads = new HouseAds(fonts, services.MainThread, () => runtime.Clock.Time);
        services.Ads = Ads;
        // Without ready audio, services.Audio keeps what it held, Audio stays null and Sweep
        // returns 0.
        if (audioReady)
        {
            _sounds = new SoundCache();
            Audio = new RaylibAudioDevice(_sounds);
            services.Audio = Audio;
        }
    }

    public HouseAds Ads { get; }

    public DesktopScreenCapture Capture { get; }

    public RaylibAudioDevice? Audio { get; }

    /// Frees the sounds of clips that were collected.
    public int Sweep() => _sounds?.Sweep() ?? 0;

    public void Dispose()
    {
        // The device goes before the cache it was built on.
        Audio?.Dispose();
        _sounds?.Dispose();
    }
}
