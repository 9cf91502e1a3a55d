/*
 * Checks SilentAudioDevice, which tracks voices, volumes and a log of plays against a clock that
 * the caller supplies, without making any sound.
 */
using Rigwright.Engine.Assets;
using Rigwright.Engine.Audio;

namespace Rigwright.Engine.Tests.Audio;

public class SilentAudioDeviceTests
{
    /// <summary>
    /// The device reads this field through the lambda it is given, so assigning a new value moves
    /// its time.
    /// </summary>
    private double _now;

    [Fact]
    public void A_voice_plays_for_its_clip_length_on_the_given_clock()
    {
        var device = new SilentAudioDevice(() => _now);
        _now = 10;
        AudioVoice once = device.Play(AudioClip.Silence("click", 0.5f), 0.8f, loop: false);
        AudioVoice music = device.Play(AudioClip.Silence("music", 2f), 1f, loop: true);
        Assert.True(device.IsPlaying(once));
        Assert.Equal(2, device.PlayingCount);

        _now = 10.49;
        Assert.True(device.IsPlaying(once));
        // A voice started at 10 with a 0.5 second clip counts as ended at exactly 10.5.
        _now = 10.5;
        Assert.False(device.IsPlaying(once));
        _now = 500;
        Assert.True(device.IsPlaying(music));
        Assert.Equal(1, device.PlayingCount);

        device.Stop(music);
        Assert.False(device.IsPlaying(music));
        // Stopping a voice twice is harmless, and a default voice never counts as playing.
        device.Stop(music);
        Assert.False(device.IsPlaying(default));
        // Played is a log: voices that ended or were stopped stay in it, in starting order.
        Assert.Equal(["click", "music"], device.Played.Select(p => p.ClipName));
        Assert.Equal(10, device.Played[0].StartTime);
    }

    /// <summary>
    /// Out-of-range values go to the nearer limit and NaN becomes 0, both when a voice starts and
    /// when its volume is changed later.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-1f, 0f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Volumes_are_kept_within_zero_to_one(float asked, float kept)
    {
        var device = new SilentAudioDevice(() => _now);
        AudioVoice voice = device.Play(AudioClip.Silence("a", 1f), asked, loop: false);
        Assert.Equal(kept, device.VolumeOf(voice));
        device.SetVolume(voice, asked * 0.5f);
        Assert.Equal(AudioVolume.Clamp(asked * 0.5f), device.VolumeOf(voice));
    }

    [Fact]
    public void An_empty_clip_never_plays()
    {
        var device = new SilentAudioDevice(() => _now);
        Assert.False(device.IsPlaying(device.Play(AudioClip.Silence("none", 0f), 1f, loop: false)));
        // Looping does not keep a clip of zero length alive.
        Assert.False(device.IsPlaying(device.Play(AudioClip.Silence("none", 0f), 1f, loop: true)));
    }
}
