using Rigwright.Engine.Assets;

namespace Rigwright.Game.Content.Sounds;

/// Small building blocks for the synthesized sounds: notes by name, plucked tones that die away, soft
/// thumps and filtered-sounding noise bursts. Every tone is quiet on its own; the clip's render scales
/// the mix to its peak level.
public static class ToneKit
{
    /// The frequency of a note given in semitones from A4 (440 Hz).
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    // Semitones from A4 of the notes used by the jingles and the music.
    public const int C3 = -21, E3 = -17, F3 = -16, G3 = -14, A3 = -12, B3 = -10;
    public const int C4 = -9, D4 = -7, E4 = -5, F4 = -4, G4 = -2, A4 = 0, B4 = 2;
    public const int C5 = 3, D5 = 5, E5 = 7, F5 = 8, G5 = 10, A5 = 12, C6 = 15;

    /// A tone that starts at once and dies away linearly over its whole length, like a plucked string.
    public static ToneSegment Pluck(Waveform wave, float start, float duration, float frequency, float volume) =>
        new(wave, start, duration, frequency) { Volume = volume, Attack = 0.004f, Release = duration - 0.004f };

    /// A sine pluck with a quieter octave above it, for a bell-like chime.
    public static IEnumerable<ToneSegment> Chime(float start, float duration, float frequency, float volume)
    {
        yield return Pluck(Waveform.Sine, start, duration, frequency, volume);
        yield return Pluck(Waveform.Sine, start, duration * 0.6f, frequency * 2f, volume * 0.25f);
    }

    /// A low sine sweeping down fast: the body of a knock or a drop.
    public static ToneSegment Thump(float start, float duration, float from, float to, float volume) =>
        new(Waveform.Sine, start, duration, from, to) { Volume = volume, Attack = 0.002f, Release = duration - 0.002f };

    /// A burst of noise; a lower rate sounds duller (fewer new levels a second).
    public static ToneSegment Noise(float start, float duration, float rate, float volume, int seed, float attack = 0.002f) =>
        new(Waveform.Noise, start, duration, rate) { Volume = volume, Attack = attack, Release = duration - attack, Seed = seed };

    /// A noise sweep whose rate moves from one value to another, swelling in and out (slides, whooshes).
    public static ToneSegment Whoosh(float start, float duration, float fromRate, float toRate, float volume, int seed) =>
        new(Waveform.Noise, start, duration, fromRate, toRate) { Volume = volume, Attack = duration * 0.4f, Release = duration * 0.6f, Seed = seed };
}
