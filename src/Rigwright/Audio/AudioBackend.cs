using Raylib_cs;
using Rigwright.Hosting;

namespace Rigwright.Audio;

/// Opens raylib's audio device when the machine has one. Without a sound card InitAudioDevice returns
/// with the device not ready; the game then plays through the silent device and nothing else changes.
internal sealed class AudioBackend : IDisposable
{
    private AudioBackend(bool ready) => IsReady = ready;

    public bool IsReady { get; }

    public static AudioBackend Open()
    {
        if (!WorthOpening(HostSystems.Current, Environment.GetEnvironmentVariable, File.Exists, ReadIfPresent))
            return new AudioBackend(false);
        Raylib.InitAudioDevice();
        // a device that failed to open has already been let go by raylib
        return new AudioBackend(Raylib.IsAudioDeviceReady());
    }

    public void Dispose()
    {
        if (IsReady)
            Raylib.CloseAudioDevice();
    }

    /// Whether to try the device at all. Without any card and without a sound server, ALSA would only
    /// print warnings and fail, so on Linux the usual places are looked at first and a headless machine
    /// stays quiet; other systems open the device and fall back to silence when it is not ready.
    public static bool WorthOpening(HostSystem system, Func<string, string?> environment, Func<string, bool> fileExists,
        Func<string, string?> readFile)
    {
        if (system != HostSystem.Linux)
            return true;
        if (environment("PULSE_SERVER") is { Length: > 0 })
            return true;
        string? runtimeDir = environment("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtimeDir)
            && (fileExists(Path.Combine(runtimeDir, "pulse", "native")) || fileExists(Path.Combine(runtimeDir, "pipewire-0"))))
            return true;
        string? home = environment("HOME");
        if (!string.IsNullOrEmpty(home) && fileExists(Path.Combine(home, ".asoundrc")))
            return true;
        string cards = readFile("/proc/asound/cards") ?? "";
        return cards.Length > 0 && !cards.Contains("no soundcards", StringComparison.Ordinal);
    }

    private static string? ReadIfPresent(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
