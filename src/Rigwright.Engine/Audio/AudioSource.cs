using Rigwright.Engine.Assets;
using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.Audio;

/// <summary>
/// A sound player on a node. It plays through the scene's audio device (<c>Runtime.Services.Audio</c>),
/// only while live: it starts its clip on becoming live when <see cref="PlayOnAwake"/> is set, and
/// stops everything when disabled, deactivated or destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(AudioVoice Voice, float Scale)> _oneShots = new();
    private IAudioDevice? _device;
    private AudioVoice _voice;
    private float _volume = 1f;
    private bool _mute;

    /// <summary>The clip <see cref="Play"/> starts.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether <see cref="Play"/> loops the clip until stopped; read when playing starts.</summary>
    public bool Loop { get; set; }

    /// <summary>Volume in 0..1, applied at once to what plays.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = AudioVolume.Clamp(value);
            ApplyVolume();
        }
    }

    /// <summary>When set, the source plays at zero volume (and keeps time).</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>Whether the clip starts when the source becomes live; on by default.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>True while the clip or a one-shot of this source plays.</summary>
    public bool IsPlaying
    {
        get
        {
            if (_device == null)
                return false;
            DropEndedOneShots(_device);
            return _device.IsPlaying(_voice) || _oneShots.Count > 0;
        }
    }

    private float EffectiveVolume => _mute ? 0f : _volume;

    /// <summary>Starts the clip from the beginning, replacing the clip already playing; nothing happens when not live or without a clip.</summary>
    public void Play()
    {
        if (Clip == null || FindDevice() is not { } device)
            return;
        StopClip();
        _voice = device.Play(Clip, EffectiveVolume, Loop);
    }

    /// <summary>Plays a clip once beside whatever plays, at the source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (FindDevice() is not { } device)
            return;
        DropEndedOneShots(device);
        float scale = AudioVolume.Clamp(volumeScale);
        _oneShots.Add((device.Play(clip, EffectiveVolume * scale, false), scale));
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopClip();
        if (_device != null)
            foreach ((AudioVoice voice, _) in _oneShots)
                _device.Stop(voice);
        _oneShots.Clear();
    }

    /// <inheritdoc />
    protected internal override void OnBecameLive()
    {
        if (PlayOnAwake)
            Play();
    }

    /// <inheritdoc />
    protected internal override void OnBecameDead() => Stop();

    /// <inheritdoc />
    protected internal override void OnDestroyed() => Stop();

    // The device is taken when playing starts, so voices keep stopping on the device that plays them.
    private IAudioDevice? FindDevice()
    {
        if (!IsLive || Scene is not { } scene)
            return null;
        IAudioDevice device = scene.Runtime.Services.Audio;
        if (_device != null && !ReferenceEquals(_device, device))
            Stop();
        _device = device;
        return device;
    }

    private void DropEndedOneShots(IAudioDevice device)
    {
        for (int i = _oneShots.Count - 1; i >= 0; i--)
            if (!device.IsPlaying(_oneShots[i].Voice))
                _oneShots.RemoveAt(i);
    }

    private void StopClip()
    {
        _device?.Stop(_voice);
        _voice = default;
    }

    private void ApplyVolume()
    {
        if (_device == null)
            return;
        _device.SetVolume(_voice, EffectiveVolume);
        foreach ((AudioVoice voice, float scale) in _oneShots)
            _device.SetVolume(voice, EffectiveVolume * scale);
    }
}
