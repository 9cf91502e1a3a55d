using Raylib_cs;

namespace Rigwright.Audio;

/// Opens raylib's audio device when the machine has one. Without a sound card InitAudioDevice returns
/// with the device not ready; the game then plays through the silent device and nothing else changes.
internal sealed class AudioBackend : IDisposable
{
    private AudioBackend(bool ready) => IsReady = ready;

    public bool IsReady { get; }

    public static AudioBackend Open()
    {
        if (!LooksLikeSoundIsAvailable())
            return new AudioBackend(false);
        Raylib.InitAudioDevice();
        bool ready = Raylib.IsAudioDeviceReady();
        if (!ready)
            Raylib.CloseAudioDevice();
        return new AudioBackend(ready);
    }

    public void Dispose()
    {
        if (IsReady)
            Raylib.CloseAudioDevice();
    }

    // Without any card and without a sound server, ALSA would only print warnings and fail; skipping the
    // attempt keeps the output clean on headless machines.
    private static bool LooksLikeSoundIsAvailable()
    {
        if (Environment.GetEnvironmentVariable("PULSE_SERVER") is { Length: > 0 })
            return true;
        string? runtimeDir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtimeDir)
            && (File.Exists(Path.Combine(runtimeDir, "pulse", "native")) || File.Exists(Path.Combine(runtimeDir, "pipewire-0"))))
            return true;
        string home = Environment.GetEnvironmentVariable("HOME") ?? "";
        if (home.Length > 0 && File.Exists(Path.Combine(home, ".asoundrc")))
            return true;
        try
        {
            string cards = File.Exists("/proc/asound/cards") ? File.ReadAllText("/proc/asound/cards") : "";
            return cards.Length > 0 && !cards.Contains("no soundcards", StringComparison.Ordinal);
        }
        catch (IOException)
        {
            return false;
        }
    }
}
