/*
 * Checks how AudioSource components start, restart, mix and stop sounds on the audio device that
 * the runtime offers as a service. Sources are created in a scene that is not yet running; a test
 * then starts the scene, advances frames of 0.02 seconds with Run, and compares the source's state
 * with the voices counted by the silent device. No sound hardware is involved.
 */
using Rigwright.Engine.Assets;
using Rigwright.Engine.Audio;
using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.Tests.Audio;

public class AudioSourceTests
{
    private static readonly AudioClip Short = AudioClip.Silence("short", 0.1f);
    private static readonly AudioClip Long = AudioClip.Silence("long", 1f);

    private readonly GameRuntime _runtime = new(1);
    private readonly Scene _scene;
    private readonly SilentAudioDevice _device;

    public AudioSourceTests()
    {
        _scene = new Scene(_runtime, "t");
        // The cast relies on a new runtime starting out with the silent device, and fails every
        // test here if that changes.
        _device = (SilentAudioDevice)_runtime.Services.Audio;
    }

    private AudioSource Source(string name, AudioClip? clip, bool playOnAwake = true, bool loop = false)
    {
        // Callers do this before the scene runs, so Clip, PlayOnAwake and Loop are set by the time
        // the source wakes.
        AudioSource source = _scene.CreateNode(name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.PlayOnAwake = playOnAwake;
        source.Loop = loop;
        return source;
    }

    private void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
            _runtime.Frame(0.02f);
    }

    [Fact]
    public void Play_on_awake_starts_with_the_scene_and_ends_with_the_clip()
    {
        AudioSource effect = Source("effect", Short);
        AudioSource music = Source("music", Short, loop: true);
        AudioSource quiet = Source("quiet", Short, playOnAwake: false);
        AudioSource empty = Source("empty", null);
        Assert.False(effect.IsPlaying);

        _runtime.Scenes.Run(_scene);
        Run(1);
        Assert.True(effect.IsPlaying);
        Assert.True(music.IsPlaying);
        Assert.False(quiet.IsPlaying);
        Assert.False(empty.IsPlaying);

        // Six more frames add 0.12 seconds, longer than the 0.1 second clip, so only the looping
        // source goes on.
        Run(6);
        Assert.False(effect.IsPlaying);
        Assert.True(music.IsPlaying);

        quiet.Play();
        Assert.True(quiet.IsPlaying);
        Assert.Equal(2, _device.PlayingCount);
    }

    [Fact]
    public void Play_restarts_one_voice_and_one_shots_play_beside_it()
    {
        AudioSource source = Source("s", Long, playOnAwake: false);
        _runtime.Scenes.Run(_scene);
        Run(1);

        source.Play();
        Run(10);
        // Only 0.2 of the clip's 1 second has passed, so the first voice is still sounding; Play
        // replaces it and the count stays at 1.
        source.Play();
        Assert.Equal(1, _device.PlayingCount);
        source.PlayOneShot(Short, 0.5f);
        source.PlayOneShot(Short);
        Assert.Equal(3, _device.PlayingCount);

        source.Volume = 0.6f;
        // A new source volume reaches voices already playing and is multiplied by each one-shot's
        // own scale: 0.6 × 0.5 = 0.3. The list follows voice numbers, so the source's main voice
        // comes first.
        Assert.Equal([0.6f, 0.3f, 0.6f], VolumesPlaying());
        source.Mute = true;
        Assert.All(VolumesPlaying(), v => Assert.Equal(0f, v));

        // Stop ends the one-shots along with the main voice.
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, _device.PlayingCount);
    }

    [Fact]
    public void A_source_falls_silent_when_disabled_deactivated_or_destroyed()
    {
        AudioSource a = Source("a", Long, loop: true);
        AudioSource b = Source("b", Long, loop: true);
        AudioSource c = Source("c", Long, loop: true);
        _runtime.Scenes.Run(_scene);
        Run(1);
        Assert.Equal(3, _device.PlayingCount);

        a.Enabled = false;
        b.Node.SetActive(false);
        c.Node.Destroy();
        Run(1);
        Assert.Equal(0, _device.PlayingCount);

        // Play on a disabled source has no effect; the sound begins once the source is enabled
        // again.
        a.Play();
        Assert.False(a.IsPlaying);
        a.Enabled = true;
        Assert.True(a.IsPlaying);
    }

    [Fact]
    public void A_replaced_device_gets_the_next_sounds_and_the_old_one_is_stopped()
    {
        AudioSource source = Source("s", Long, loop: true);
        _runtime.Scenes.Run(_scene);
        Run(1);
        // The new device reads the runtime's unscaled time, so its voices run on the same frames.
        var next = new SilentAudioDevice(() => _runtime.Clock.UnscaledTime);
        _runtime.Services.Audio = next;

        // The source looks to the current service when it plays, and its voice on the former
        // device must end as well, or the sound would be heard twice.
        source.Play();
        Assert.Equal(0, _device.PlayingCount);
        Assert.Equal(1, next.PlayingCount);
    }

    // The silent device numbers its voices from 1.
    private IEnumerable<float> VolumesPlaying() =>
        Enumerable.Range(1, 100).Select(i => _device.VolumeOf(new AudioVoice(i))).OfType<float>();
}
