namespace Rigwright.Engine.Assets;

/// <summary>
/// One tone of a synthesized clip: a waveform sweeping linearly from a start to an end frequency over
/// its duration, starting at a time within the clip, shaped by a linear attack and release.
/// </summary>
public sealed record ToneSegment(Waveform Waveform, float Start, float Duration, float StartFrequency, float EndFrequency)
{
    /// <summary>A steady tone of one frequency.</summary>
    public ToneSegment(Waveform waveform, float start, float duration, float frequency)
        : this(waveform, start, duration, frequency, frequency)
    {
    }

    /// <summary>Peak level of the tone, 0..1.</summary>
    public float Volume { get; init; } = 1f;

    /// <summary>Seconds the level takes to rise from silence to <see cref="Volume"/>.</summary>
    public float Attack { get; init; } = 0.005f;

    /// <summary>Seconds the level takes to fall back to silence at the end.</summary>
    public float Release { get; init; } = 0.02f;

    /// <summary>Seed of the noise waveform, so a clip sounds the same on every run.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Time at which the tone ends, in seconds from the clip's start.</summary>
    public float End => Start + Duration;

    /// <summary>The envelope level at a time local to the tone (0 at its start).</summary>
    public float Envelope(float t)
    {
        if (t < 0f || t > Duration)
            return 0f;
        float level = Volume;
        if (Attack > 0f && t < Attack)
            level *= t / Attack;
        float left = Duration - t;
        if (Release > 0f && left < Release)
            level *= left / Release;
        return level;
    }
}
