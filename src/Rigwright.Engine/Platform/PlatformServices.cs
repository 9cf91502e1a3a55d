using Rigwright.Engine.Audio;
using Rigwright.Engine.Platform.Fakes;

namespace Rigwright.Engine.Platform;

/// <summary>
/// The outside services a game reaches through its scene (<c>scene.Runtime.Services</c>). Each starts
/// as the recording fake or the silent device; the host replaces them with its own.
/// </summary>
public sealed class PlatformServices
{
    private IAdService _ads = new FakeAdService();
    private IAnalytics _analytics = new RecordingAnalytics();
    private IShareSheet _shareSheet = new RecordingShareSheet();
    private ILocalNotifications _notifications = new RecordingNotifications();
    private ILinkOpener _links = new RecordingLinkOpener();
    private IInstalledApps _installedApps = new FakeInstalledApps();
    private IScreenCapture _screenCapture = new FakeScreenCapture();
    private IAudioDevice _audio;

    /// <summary>Creates the services; the silent audio device keeps time on the given clock (seconds).</summary>
    public PlatformServices(Func<double> audioClock)
    {
        _audio = new SilentAudioDevice(audioClock);
    }

    /// <summary>Ad mediation.</summary>
    public IAdService Ads { get => _ads; set => _ads = Checked(value); }

    /// <summary>Analytics events.</summary>
    public IAnalytics Analytics { get => _analytics; set => _analytics = Checked(value); }

    /// <summary>The share sheet.</summary>
    public IShareSheet ShareSheet { get => _shareSheet; set => _shareSheet = Checked(value); }

    /// <summary>Local notifications.</summary>
    public ILocalNotifications Notifications { get => _notifications; set => _notifications = Checked(value); }

    /// <summary>Opening outside links.</summary>
    public ILinkOpener Links { get => _links; set => _links = Checked(value); }

    /// <summary>The installed-package query.</summary>
    public IInstalledApps InstalledApps { get => _installedApps; set => _installedApps = Checked(value); }

    /// <summary>Screen capture and PNG writing.</summary>
    public IScreenCapture ScreenCapture { get => _screenCapture; set => _screenCapture = Checked(value); }

    /// <summary>Sound output.</summary>
    public IAudioDevice Audio { get => _audio; set => _audio = Checked(value); }

    /// <summary>Actions posted from any thread, run on the main thread once per frame by the scene.</summary>
    public MainThreadQueue MainThread { get; } = new();

    private static T Checked<T>(T value) where T : class => value ?? throw new ArgumentNullException(nameof(value));
}
