/*
 * Checks that an AudioClip built from tone segments has the right length, and that Render turns it
 * into the expected samples. Most tests build a clip, render it and measure the array; the last
 * one checks that invalid tones are refused at construction.
 */
using Rigwright.Engine.Assets;

namespace Rigwright.Engine.Tests.Assets;

public class AudioClipTests
{
    /// <summary>
    /// The second tone starts at 0.01 and lasts 0.04, so it ends at 0.05, after the first one's
    /// 0.03. At 22050 samples a second that is 1102.5, rounded up to 1103.
    /// </summary>
    private static AudioClip Click() => new("click",
    [
        new ToneSegment(Waveform.Square, 0f, 0.03f, 1200f, 600f),
        new ToneSegment(Waveform.Noise, 0.01f, 0.04f, 8000f) { Volume = 0.5f, Seed = 7 },
    ], sampleRate: 22050);

    [Fact]
    public void Length_is_the_end_of_the_last_tone_and_sets_the_sample_count()
    {
        AudioClip clip = Click();
        Assert.Equal(0.05f, clip.Length, 5);
        float[] samples = clip.Render();
        Assert.Equal((int)MathF.Ceiling(0.05f * 22050), samples.Length);
        Assert.Equal(clip.SampleCount, samples.Length);
    }

    [Fact]
    public void Rendering_is_deterministic_limited_to_the_peak_and_silent_outside_tones()
    {
        // Two identical sines add up in phase, which drives the sum to the peak limit; the noise
        // starts at 0.2 and leaves a gap from 0.1.
        AudioClip clip = new("gap",
        [
            new ToneSegment(Waveform.Sine, 0f, 0.1f, 440f),
            new ToneSegment(Waveform.Sine, 0f, 0.1f, 440f),
            new ToneSegment(Waveform.Noise, 0.2f, 0.1f, 0f) { Seed = 3 },
        ]);
        float[] a = clip.Render(), b = clip.Render();
        Assert.Equal(a, b);
        Assert.Equal(AudioClip.PeakLimit, a.Max(MathF.Abs), 3);
        // The range stays 0.01 seconds clear of both tones, so rounding at their edges cannot
        // matter.
        int gapStart = (int)(0.11f * clip.SampleRate), gapEnd = (int)(0.19f * clip.SampleRate);
        Assert.All(a[gapStart..gapEnd], v => Assert.Equal(0f, v));
        Assert.Contains(a[(int)(0.25f * clip.SampleRate)..], v => v != 0f);
    }

    [Fact]
    public void A_sine_crosses_zero_at_its_frequency()
    {
        // A volume of 0.4 stays under the peak limit, so the maximum shows the volume unscaled.
        float[] s = new AudioClip("a", [new ToneSegment(Waveform.Sine, 0f, 1f, 100f) { Volume = 0.4f }], 8000).Render();
        int crossings = 0;
        for (int i = 1; i < s.Length; i++)
        {
            if (s[i - 1] < 0f && s[i] >= 0f)
                crossings++;
        }
        // One second at 100 Hz has 100 rising crossings, but the one at sample 0 has no sample
        // before it and may go uncounted.
        Assert.InRange(crossings, 99, 100);
        Assert.InRange(s.Max(), 0.39f, 0.401f);
    }

    [Fact]
    public void Silence_and_explicit_length_pad_the_clip()
    {
        Assert.Equal(2f, AudioClip.Silence("quiet", 2f).Length);
        Assert.All(AudioClip.Silence("quiet", 0.1f).Render(), v => Assert.Equal(0f, v));
        var padded = new AudioClip("pad", [new ToneSegment(Waveform.Sine, 0f, 0.1f, 440f)], length: 0.5f);
        Assert.Equal(0.5f, padded.Length);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-1f, 0.1f)]
    [InlineData(0f, float.NaN)]
    public void Bad_tones_are_refused_naming_the_clip(float start, float duration)
    {
        var e = Assert.Throws<ArgumentException>(() => new AudioClip("beep", [new ToneSegment(Waveform.Sine, start, duration, 440f)]));
        Assert.Contains("\"beep\"", e.Message);
    }
}
