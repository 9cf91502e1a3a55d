/*
 * Supplies the memory sticks as category 0, the first folder ComponentCatalogue.Register fills.
 * Specs(0) returns the array itself, and Build makes one record per entry, with the price and
 * texts taken over as written here and the indexes taken from the position.
 */
namespace Rigwright.Game.Content.Catalogue;

/// <summary>Memory sticks, cheapest first. Order is saved in slot keys: append, never reorder.</summary>
public static class RamCatalogue
{
    /// <summary>
    /// Arguments run name, maker, price, size, type, colour and description; several neighbours are
    /// strings, so two swapped by mistake would still compile. The first entry gets tier 0 and the
    /// last gets 8 / 8 = 1, since the tier follows position rather than price. A cheaper stick
    /// added later still goes at the end to keep saved indexes valid, and would then receive tier
    /// 1.
    /// </summary>
    public static readonly ComponentSpec[] Items =
    [
        new("Pebble 4GB", "Pebblecore", 60, "4 GB", "DDR3-1600", "#2F7D4A",
            "A plain green stick that has seen a few offices. It will not win races, but it opens mail without complaint."),
        new("Pebble 8GB", "Pebblecore", 95, "8 GB", "DDR4-2400", "#3C8D5A",
            "The sensible choice for a family computer: enough room for a browser with nine tabs and a spreadsheet nobody understands."),
        new("Kestrel Swift 8GB", "Kestrel", 130, "8 GB", "DDR4-3200", "#2A9D8F",
            "Kestrel tunes every stick by hand, or so their box says. Quick timings and a teal spreader that looks good through glass."),
        new("Kestrel Swift 16GB", "Kestrel", 185, "16 GB", "DDR4-3200", "#238276",
            "Two afternoons of video editing fit in here without a stutter. The most returned-for-praise stick on the shelf."),
        new("Ember Glow 16GB", "Emberline", 220, "16 GB", "DDR4-3600", "#E76F51",
            "Warm orange light runs along the top edge. Customers say their computer feels faster; the benchmarks agree, a little."),
        new("Quillon Pro 16GB", "Quillon", 260, "16 GB", "DDR5-4800", "#5B6CC9",
            "The new generation of memory. Sits lower, runs cooler and quietly doubles the bandwidth of last year's sticks."),
        new("Ember Glow 32GB", "Emberline", 310, "32 GB", "DDR5-5200", "#FF8A3D",
            "For customers who keep every program open at once and never restart. The glow is free; the patience it saves is not."),
        new("Halcyon Apex 32GB", "Halcyon Labs", 360, "32 GB", "DDR5-6000", "#B68BFF",
            "Binned chips, a milled spreader and a tiny violet light. Overkill for mail, exactly right for a streamer."),
        new("Halcyon Apex 64GB", "Halcyon Labs", 400, "64 GB", "DDR5-6400", "#7B4FC9",
            "Enough memory to hold a small town's photo archive in one go. Handle it like the expensive thing it is."),
    ];
}
