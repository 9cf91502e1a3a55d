using Rigwright.Engine.Assets;

namespace Rigwright.Engine.Audio;

/// <summary>
/// Where sounds are played: the host's sound output, or a silent device. Handles of voices that ended
/// or were stopped stay safe to pass; they just play no longer.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Starts the clip at a volume in 0..1, once or looping, and returns its voice.</summary>
    AudioVoice Play(AudioClip clip, float volume, bool loop);

    /// <summary>Stops the voice if it still plays.</summary>
    void Stop(AudioVoice voice);

    /// <summary>True while the voice plays: a looping voice until stopped, another until its clip's end.</summary>
    bool IsPlaying(AudioVoice voice);

    /// <summary>Changes the volume (0..1) of a playing voice.</summary>
    void SetVolume(AudioVoice voice, float volume);
}
