namespace Rigwright.Engine.Assets;

/// <summary>
/// A sound as a description: tone segments mixed into one mono track at a sample rate. The host renders
/// it to samples once to make a playable sound; rendering is deterministic.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Highest sample level a rendered clip reaches, about -6 dBFS; louder mixes are scaled down.</summary>
    public const float PeakLimit = 0.5f;

    private readonly ToneSegment[] _segments;

    /// <summary>Creates a clip; its length is the end of its last segment unless a longer one is given.</summary>
    public AudioClip(string name, IEnumerable<ToneSegment> segments, int sampleRate = 22050, float? length = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (sampleRate is < 1000 or > 192000)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Clip \"{name}\": the sample rate must be 1000..192000.");
        _segments = [.. segments];
        foreach (ToneSegment s in _segments)
        {
            if (!(s.Duration > 0f) || !(s.Start >= 0f) || !float.IsFinite(s.End) || s.StartFrequency < 0f || s.EndFrequency < 0f)
                throw new ArgumentException($"Clip \"{name}\" has a tone with a bad start, duration or frequency: {s}.", nameof(segments));
        }
        Name = name;
        SampleRate = sampleRate;
        float end = 0f;
        foreach (ToneSegment s in _segments)
            end = MathF.Max(end, s.End);
        if (length is { } l && !(l >= 0f && float.IsFinite(l)))
            throw new ArgumentOutOfRangeException(nameof(length), l, $"Clip \"{name}\": the length must be a finite number of seconds.");
        Length = MathF.Max(end, length ?? 0f);
    }

    /// <summary>A clip of silence of the given length.</summary>
    public static AudioClip Silence(string name, float length, int sampleRate = 22050) => new(name, [], sampleRate, length);

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>The tones, in the order given.</summary>
    public IReadOnlyList<ToneSegment> Segments => _segments;

    /// <summary>Number of samples <see cref="Render()"/> produces.</summary>
    public int SampleCount => (int)MathF.Ceiling(Length * SampleRate);

    /// <summary>Renders the clip to mono samples in -1..1.</summary>
    public float[] Render()
    {
        var samples = new float[SampleCount];
        Render(samples);
        return samples;
    }

    /// <summary>Renders into a buffer of at least <see cref="SampleCount"/> samples; the rest is cleared.</summary>
    public void Render(Span<float> destination)
    {
        int count = SampleCount;
        if (destination.Length < count)
            throw new ArgumentException($"Clip \"{Name}\" needs {count} samples, the buffer holds {destination.Length}.", nameof(destination));
        destination.Clear();
        Span<float> mix = destination[..count];
        foreach (ToneSegment s in _segments)
            AddSegment(s, mix);
        float peak = 0f;
        foreach (float v in mix)
            peak = MathF.Max(peak, MathF.Abs(v));
        if (peak > PeakLimit)
        {
            float k = PeakLimit / peak;
            for (int i = 0; i < mix.Length; i++)
                mix[i] *= k;
        }
    }

    private void AddSegment(ToneSegment s, Span<float> mix)
    {
        int first = (int)MathF.Round(s.Start * SampleRate);
        int n = (int)MathF.Round(s.Duration * SampleRate);
        int last = Math.Min(mix.Length, first + n);
        double phase = 0;
        uint rng = (uint)s.Seed * 2654435761u | 1u;
        float noiseLevel = 0f;
        for (int i = first; i < last; i++)
        {
            float t = (i - first) / (float)SampleRate;
            float frequency = s.StartFrequency + (s.EndFrequency - s.StartFrequency) * (t / s.Duration);
            double before = phase;
            phase += frequency / SampleRate;
            float p = (float)(phase - Math.Floor(phase));
            float v;
            switch (s.Waveform)
            {
                case Waveform.Sine:
                    v = MathF.Sin(p * MathF.Tau);
                    break;
                case Waveform.Square:
                    v = p < 0.5f ? 1f : -1f;
                    break;
                case Waveform.Triangle:
                    v = p < 0.5f ? 4f * p - 1f : 3f - 4f * p;
                    break;
                case Waveform.Sawtooth:
                    v = 2f * p - 1f;
                    break;
                default:
                    if (i == first || frequency <= 0f || frequency >= SampleRate || Math.Floor(phase) != Math.Floor(before))
                    {
                        rng ^= rng << 13;
                        rng ^= rng >> 17;
                        rng ^= rng << 5;
                        noiseLevel = rng / (float)uint.MaxValue * 2f - 1f;
                    }
                    v = noiseLevel;
                    break;
            }
            mix[i] += v * s.Envelope(t);
        }
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
