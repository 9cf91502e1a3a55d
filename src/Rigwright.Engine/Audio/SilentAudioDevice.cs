using Rigwright.Engine.Assets;

namespace Rigwright.Engine.Audio;

/// <summary>
/// A device that makes no sound but keeps time: a voice plays for its clip's length on the clock it is
/// given, so code that waits for a sound to end behaves as with real output. It also keeps a log of
/// the most recent sounds started, for tests.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    /// <summary>How many entries <see cref="Played"/> keeps at most; older ones are dropped.</summary>
    public const int PlayedLimit = 512;

    private readonly Func<double> _seconds;
    private readonly Dictionary<long, Voice> _voices = new();
    private readonly List<long> _ended = new();
    private long _nextId;

    /// <summary>Creates the device on a clock that returns seconds.</summary>
    public SilentAudioDevice(Func<double> seconds)
    {
        ArgumentNullException.ThrowIfNull(seconds);
        _seconds = seconds;
    }

    /// <summary>The most recent sounds started, oldest first.</summary>
    public List<PlayedSound> Played { get; } = new();

    /// <summary>Number of voices playing now.</summary>
    public int PlayingCount
    {
        get
        {
            DropEnded();
            return _voices.Count;
        }
    }

    /// <inheritdoc />
    public AudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        DropEnded();
        double now = _seconds();
        var voice = new AudioVoice(++_nextId);
        _voices[voice.Id] = new Voice(clip, now, loop, AudioVolume.Clamp(volume));
        if (Played.Count >= PlayedLimit)
            Played.RemoveRange(0, PlayedLimit / 2);
        Played.Add(new PlayedSound(clip.Name, AudioVolume.Clamp(volume), loop, now));
        return voice;
    }

    /// <inheritdoc />
    public void Stop(AudioVoice voice) => _voices.Remove(voice.Id);

    /// <inheritdoc />
    public bool IsPlaying(AudioVoice voice)
    {
        if (!_voices.TryGetValue(voice.Id, out Voice v))
            return false;
        if (v.IsPlayingAt(_seconds()))
            return true;
        _voices.Remove(voice.Id);
        return false;
    }

    /// <inheritdoc />
    public void SetVolume(AudioVoice voice, float volume)
    {
        if (_voices.TryGetValue(voice.Id, out Voice v))
            _voices[voice.Id] = v with { Volume = AudioVolume.Clamp(volume) };
    }

    /// <summary>The volume of a playing voice, or null when it does not play.</summary>
    public float? VolumeOf(AudioVoice voice) => IsPlaying(voice) ? _voices[voice.Id].Volume : null;

    private void DropEnded()
    {
        double now = _seconds();
        foreach ((long id, Voice v) in _voices)
            if (!v.IsPlayingAt(now))
                _ended.Add(id);
        foreach (long id in _ended)
            _voices.Remove(id);
        _ended.Clear();
    }

    private readonly record struct Voice(AudioClip Clip, double Start, bool Loop, float Volume)
    {
        public bool IsPlayingAt(double now) => Loop ? Clip.Length > 0f : now - Start < Clip.Length;
    }
}
