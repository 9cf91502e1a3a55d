using Raylib_cs;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Audio;

namespace Rigwright.Audio;

/// Plays clips on raylib's audio device. Each voice is an alias of the clip's cached sound, so one
/// clip can sound several times at once; looping voices are restarted by <see cref="Update"/>.
internal sealed class RaylibAudioDevice(SoundCache sounds) : IAudioDevice, IDisposable
{
    private readonly Dictionary<long, Voice> _voices = new();
    private readonly List<long> _ended = new();
    private long _nextId;

    public AudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Sound alias = Raylib.LoadSoundAlias(sounds.Get(clip));
        Raylib.SetSoundVolume(alias, AudioVolume.Clamp(volume));
        Raylib.PlaySound(alias);
        var voice = new AudioVoice(++_nextId);
        _voices[voice.Id] = new Voice(alias, loop);
        return voice;
    }

    public void Stop(AudioVoice voice)
    {
        if (_voices.Remove(voice.Id, out Voice v))
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
    }

    public bool IsPlaying(AudioVoice voice) =>
        _voices.TryGetValue(voice.Id, out Voice v) && (v.Loop || Raylib.IsSoundPlaying(v.Sound));

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (_voices.TryGetValue(voice.Id, out Voice v))
            Raylib.SetSoundVolume(v.Sound, AudioVolume.Clamp(volume));
    }

    /// Once per frame: restarts finished loops and lets go of finished one-shot voices.
    public void Update()
    {
        foreach ((long id, Voice v) in _voices)
        {
            if (Raylib.IsSoundPlaying(v.Sound))
                continue;
            if (v.Loop)
                Raylib.PlaySound(v.Sound);
            else
                _ended.Add(id);
        }
        foreach (long id in _ended)
        {
            if (_voices.Remove(id, out Voice v))
                Raylib.UnloadSoundAlias(v.Sound);
        }
        _ended.Clear();
    }

    public void Dispose()
    {
        foreach (Voice v in _voices.Values)
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
        _voices.Clear();
    }

    private readonly record struct Voice(Sound Sound, bool Loop);
}
