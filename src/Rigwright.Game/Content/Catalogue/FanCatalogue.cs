/*
 * Supplies the fans' fixed catalogue data as one shared array of immutable specs, built once when
 * the class is initialised; the texts are stored as written, and an accent is parsed into a colour
 * only when AccentColor is read.
 */
namespace Rigwright.Game.Content.Catalogue;

/// <summary>Case fans, cheapest first. Order is saved in slot keys: append, never reorder.</summary>
public static class FanCatalogue
{
    /// <summary>
    /// An entry's index acts as its identity: Whisper 120 sits at index 2, and inserting a fan
    /// before it would move it to 3, so slot keys saved earlier would point at a different fan.
    /// Size holds the diameter and Type the speed, both as display text with units. Names must stay
    /// unique because they double as inventory keys.
    /// </summary>
    public static readonly ComponentSpec[] Items =
    [
        new("Breeze 80", "Airwick Works", 25, "80 mm", "1800 rpm", "#5A626E",
            "Small, cheap and a little noisy. It moves enough air to keep an office box from sulking in summer."),
        new("Breeze 120", "Airwick Works", 40, "120 mm", "1200 rpm", "#8A96A6",
            "The standard fan: it fits nearly every case, it spins when asked and it stays quiet when not."),
        new("Whisper 120", "Stillwater", 60, "120 mm", "900 rpm", "#2A9D8F",
            "Rubber corners and curved teal blades. A customer once returned it because they thought it was not running."),
        new("Gale 140", "Airwick Works", 75, "140 mm", "1400 rpm", "#1E90C8",
            "Bigger blades move more air at lower speed. A good breath of fresh air for a crowded case."),
        new("Aurora 120", "Lumen & Vane", 90, "120 mm", "1500 rpm", "#FF8A3D",
            "Glowing orange blades that look like a tiny sunset when they spin. Popular with the glass-side crowd."),
        new("Whisper 140", "Stillwater", 110, "140 mm", "800 rpm", "#238276",
            "The quietest fan on the shelf. Large, slow and smooth, built for recording studios and light sleepers."),
        new("Tempest 120", "Lumen & Vane", 130, "120 mm", "2400 rpm", "#E76F51",
            "When a hot graphics card needs cooling right now. Loud at full speed, but the temperatures fall like a stone."),
        new("Aurora 140", "Lumen & Vane", 150, "140 mm", "1300 rpm", "#B68BFF",
            "Violet light, fluid bearings and a frame that tells the software how it feels. The jewel of any case."),
    ];
}
