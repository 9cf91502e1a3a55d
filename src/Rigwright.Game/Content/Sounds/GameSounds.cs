using Rigwright.Engine.Assets;
using static Rigwright.Game.Content.Sounds.ToneKit;

namespace Rigwright.Game.Content.Sounds;

/// The game's sound effects, synthesized: soft, short and in one family (sine and triangle tones on a
/// C major scale, dull noise for the physical sounds). Each clip's render peaks at about -6 dBFS.
public static class GameSounds
{
    /// A soft tick for buttons and sliders (35 ms).
    public static readonly AudioClip Click = new("click",
    [
        Pluck(Waveform.Sine, 0f, 0.035f, 1500f, 0.7f),
        Pluck(Waveform.Triangle, 0f, 0.02f, 3000f, 0.25f),
        Noise(0f, 0.008f, 9000f, 0.2f, 11),
    ]);

    /// A component seating in its slot: a small snap, then a low clunk.
    public static readonly AudioClip CpuChip = new("cpuChip",
    [
        Noise(0f, 0.018f, 7000f, 0.45f, 21),
        Pluck(Waveform.Sine, 0f, 0.04f, 2200f, 0.3f),
        Thump(0.025f, 0.11f, 260f, 150f, 0.7f),
        Pluck(Waveform.Sine, 0.025f, 0.16f, Note(E5), 0.18f),
    ]);

    /// The door: a latch, a soft swing of air and a gentle settle.
    public static readonly AudioClip DoorOpen = new("doorOpen",
    [
        Noise(0f, 0.02f, 5000f, 0.35f, 31),
        Thump(0f, 0.08f, 320f, 200f, 0.4f),
        Whoosh(0.05f, 0.55f, 900f, 500f, 0.35f, 32),
        new ToneSegment(Waveform.Sine, 0.08f, 0.45f, 170f, 130f) { Volume = 0.3f, Attack = 0.15f, Release = 0.3f },
        Thump(0.55f, 0.12f, 140f, 90f, 0.5f),
    ]);

    /// A mail box opening: two rising notes.
    public static readonly AudioClip EmailBoxOpen = new("EmailBoxOpen",
    [
        .. Chime(0f, 0.3f, Note(G4), 0.5f),
        .. Chime(0.09f, 0.4f, Note(C5), 0.5f),
    ]);

    /// Stepping into a marker circle: a short upward sweep.
    public static readonly AudioClip EnterInCircle = new("EnterInCircle",
    [
        new ToneSegment(Waveform.Sine, 0f, 0.22f, Note(C5), Note(G5)) { Volume = 0.7f, Attack = 0.01f, Release = 0.15f },
    ]);

    /// Two soft steps a walking cycle apart; the footsteps source loops it while the player walks.
    public static readonly AudioClip Footsteps = new("footsteps",
    [
        Thump(0f, 0.07f, 120f, 70f, 0.6f),
        Noise(0f, 0.035f, 1800f, 0.25f, 51),
        Thump(0.3f, 0.07f, 110f, 65f, 0.55f),
        Noise(0.3f, 0.035f, 1600f, 0.22f, 52),
    ], length: 0.6f);

    /// A PC powering on: a hum that swells under a rising major arpeggio.
    public static readonly AudioClip PcTurnOn = new("Pc_turnOn",
    [
        new ToneSegment(Waveform.Sine, 0f, 1.1f, 110f) { Volume = 0.25f, Attack = 0.3f, Release = 0.6f },
        Noise(0f, 0.015f, 6000f, 0.3f, 61),
        .. Chime(0.08f, 0.7f, Note(C5), 0.4f),
        .. Chime(0.18f, 0.7f, Note(E5), 0.4f),
        .. Chime(0.28f, 0.7f, Note(G5), 0.4f),
        .. Chime(0.38f, 0.8f, Note(C6), 0.4f),
    ]);

    /// RAM clicking in: a bright double snap.
    public static readonly AudioClip Ram = new("Ram",
    [
        Noise(0f, 0.012f, 8000f, 0.4f, 71),
        Pluck(Waveform.Sine, 0f, 0.05f, 1800f, 0.5f),
        Noise(0.05f, 0.012f, 8000f, 0.4f, 72),
        Pluck(Waveform.Sine, 0.05f, 0.06f, 1400f, 0.5f),
    ]);

    /// A PC set down: a soft low thump.
    public static readonly AudioClip SystemDrop = new("systemDrop",
    [
        Thump(0f, 0.2f, 130f, 55f, 0.8f),
        Noise(0f, 0.06f, 1400f, 0.3f, 81),
    ]);

    /// A PC lifted: a lighter thump that rises.
    public static readonly AudioClip SystemPick = new("SystemPick",
    [
        new ToneSegment(Waveform.Sine, 0f, 0.14f, 90f, 170f) { Volume = 0.7f, Attack = 0.01f, Release = 0.12f },
        Noise(0f, 0.05f, 2000f, 0.25f, 91),
    ]);

    /// The side panel sliding shut: a slide that ends in a soft clunk.
    public static readonly AudioClip SystemSlideClose = new("systemSLideClose",
    [
        Whoosh(0f, 0.32f, 2800f, 1200f, 0.45f, 101),
        Thump(0.3f, 0.1f, 180f, 100f, 0.6f),
        Noise(0.3f, 0.015f, 5000f, 0.25f, 102),
    ]);

    /// The side panel sliding open: a click, then a rising slide.
    public static readonly AudioClip SystemSlideOpen = new("systemSlideOpen",
    [
        Noise(0f, 0.015f, 5000f, 0.3f, 111),
        Thump(0f, 0.06f, 220f, 160f, 0.4f),
        Whoosh(0.03f, 0.32f, 1200f, 2800f, 0.45f, 112),
    ]);

    /// Tap to Play: a bright little jingle over a warm low note.
    public static readonly AudioClip TapToPlay = new("tapToPlay",
    [
        new ToneSegment(Waveform.Triangle, 0f, 0.9f, Note(C3)) { Volume = 0.25f, Attack = 0.02f, Release = 0.6f },
        .. Chime(0f, 0.25f, Note(G4), 0.35f),
        .. Chime(0.1f, 0.25f, Note(C5), 0.35f),
        .. Chime(0.2f, 0.25f, Note(E5), 0.35f),
        .. Chime(0.3f, 0.7f, Note(G5), 0.35f),
        Pluck(Waveform.Triangle, 0.3f, 0.6f, Note(E4), 0.2f),
        Pluck(Waveform.Triangle, 0.3f, 0.6f, Note(C4), 0.2f),
    ]);

    /// A window (the boot screen) appearing: a soft airy pop with a note.
    public static readonly AudioClip WindowPanel = new("window_panal",
    [
        Whoosh(0f, 0.16f, 1500f, 4000f, 0.3f, 131),
        new ToneSegment(Waveform.Sine, 0.02f, 0.14f, Note(E5), Note(A5)) { Volume = 0.45f, Attack = 0.01f, Release = 0.12f },
        .. Chime(0.12f, 0.35f, Note(A5), 0.35f),
    ]);

    /// A flap of the bird's wings: a quick puff with a chirp.
    public static readonly AudioClip BirdClick = new("birdCLick",
    [
        Noise(0f, 0.05f, 3000f, 0.45f, 141),
        new ToneSegment(Waveform.Sine, 0f, 0.05f, 700f, 1100f) { Volume = 0.45f, Attack = 0.003f, Release = 0.045f },
    ]);

    /// The bird falling: a descending slide.
    public static readonly AudioClip BirdDie = new("BirdDie",
    [
        new ToneSegment(Waveform.Triangle, 0f, 0.45f, 700f, 160f) { Volume = 0.7f, Attack = 0.01f, Release = 0.3f },
        Thump(0.42f, 0.12f, 120f, 60f, 0.5f),
    ]);

    /// A wallpaper chosen: one soft pluck.
    public static readonly AudioClip Wallpaper = new("wallpaper",
    [
        .. Chime(0f, 0.3f, Note(E5), 0.7f),
    ]);

    /// Shutting down: the power-on arpeggio falling.
    public static readonly AudioClip ShutDown = new("SHutDown",
    [
        .. Chime(0f, 0.35f, Note(G5), 0.4f),
        .. Chime(0.12f, 0.35f, Note(E5), 0.4f),
        .. Chime(0.24f, 0.6f, Note(C5), 0.4f),
        new ToneSegment(Waveform.Sine, 0.2f, 0.7f, 140f, 90f) { Volume = 0.25f, Attack = 0.05f, Release = 0.6f },
    ]);

    /// Every effect clip, in the order of the sound types.
    public static IReadOnlyList<AudioClip> Effects { get; } =
    [
        Click, CpuChip, DoorOpen, EmailBoxOpen, EnterInCircle, Footsteps, PcTurnOn, Ram, SystemDrop, SystemPick,
        SystemSlideClose, SystemSlideOpen, TapToPlay, WindowPanel, BirdClick, BirdDie, Wallpaper, ShutDown,
    ];
}
