using Rigwright.Engine.Assets;
using static Rigwright.Game.Content.Sounds.ToneKit;

namespace Rigwright.Game.Content.Sounds;

/// The shop's background track: 64 s at 60 beats a minute, four chords of four beats (C major 7,
/// A minor 7, F major 7, G) four times, under soft pads, a plucked bass and a bell melody that changes
/// each time round. The last chord fades out as the first fades in, so the loop has no seam.
public static class BackgroundMusic
{
    public const float ChordSeconds = 4f;

    private static readonly int[][] Chords =
    [
        [C4, E4, G4, B4],
        [A3, C4, E4, G4],
        [F3, A3, C4, E4],
        [G3, B3, D4, G4],
    ];

    private static readonly int[] Roots = [C3, C3 - 3, F3 - 12, G3 - 12];

    // (beat within the chord, note) per chord, sixteen chords.
    private static readonly (float Beat, int Note)[][] Melody =
    [
        [(0f, E5), (1.5f, G5), (3f, E5)],
        [(0f, C5), (2f, E5)],
        [(0f, A4), (1f, C5), (2.5f, E5)],
        [(0f, D5), (2f, B4)],
        [(0f, G5), (1f, E5), (2f, D5), (3f, C5)],
        [(0.5f, E5), (2f, A5)],
        [(0f, A5), (1.5f, G5), (3f, E5)],
        [(0f, D5), (1f, G4), (2.5f, B4)],
        [(1f, C5)],
        [(0f, E5), (2f, C5)],
        [(0f, C5), (2f, A4)],
        [(1f, B4), (3f, D5)],
        [(0f, E5), (1f, G5), (2f, C6)],
        [(0f, A5), (2f, E5)],
        [(0f, F5), (1f, E5), (2f, C5)],
        [(0f, D5), (2f, B4)],
    ];

    /// The track, a little over a minute long.
    public static readonly AudioClip Track = Build();

    private static AudioClip Build()
    {
        var tones = new List<ToneSegment>();
        int bars = Melody.Length;
        for (int bar = 0; bar < bars; bar++)
        {
            float start = bar * ChordSeconds;
            bool last = bar == bars - 1;
            int chord = bar % Chords.Length;
            // Pads overlap the next chord by a little so the changes are soft; the last ends with the loop.
            float padLength = last ? ChordSeconds : ChordSeconds + 0.6f;
            foreach (int note in Chords[chord])
                tones.Add(new ToneSegment(Waveform.Triangle, start, padLength, Note(note))
                {
                    Volume = 0.09f,
                    Attack = 1.2f,
                    Release = 1.6f,
                });
            float root = Note(Roots[chord]);
            tones.Add(new ToneSegment(Waveform.Sine, start, 1.9f, root) { Volume = 0.3f, Attack = 0.02f, Release = 1.8f });
            tones.Add(new ToneSegment(Waveform.Sine, start + 2f, 1.9f, root) { Volume = 0.22f, Attack = 0.02f, Release = 1.8f });
            foreach ((float beat, int note) in Melody[bar])
            {
                float at = start + beat;
                float length = MathF.Min(1.6f, bars * ChordSeconds - at);
                tones.AddRange(Chime(at, length, Note(note), 0.2f));
            }
        }
        return new AudioClip("background", tones, length: bars * ChordSeconds);
    }
}
