/*
 * Supplies the processors as category 2 of the component catalogue. ComponentCatalogue.Build(2)
 * reads the array in order and pairs each entry's texts and price with an icon and a model made
 * from the same entry. The pair (2, position) then addresses the processor, for example (2, 4) for
 * Ardent Forge 8.
 */
namespace Rigwright.Game.Content.Catalogue;

/// <summary>Processors, cheapest first. Order is saved in slot keys: append, never reorder.</summary>
public static class ProcessorCatalogue
{
    /// <summary>
    /// Removing an entry shifts the later ones just as reordering does: without Tessel Quad, index
    /// 1 would mean Ardent Hearth 6. Names matter as well, since Register keys each record by its
    /// name and Build passes the name to ComponentModels.Template, so keep them distinct within the
    /// list.
    /// </summary>
    public static readonly ComponentSpec[] Items =
    [
        new("Tessel Duo Lite", "Tessel", 120, "2 cores", "2.4 GHz", "#8A96A6",
            "Two patient cores that sip power. It will boot, browse and print the weekly newsletter, one thing at a time."),
        new("Tessel Quad", "Tessel", 180, "4 cores", "3.0 GHz", "#2A9D8F",
            "Four cores for a modest price. The chip that keeps half the offices in town running, quietly and without a big cooler."),
        new("Ardent Hearth 6", "Ardent", 260, "6 cores", "3.4 GHz", "#E76F51",
            "Ardent's friendly middle child: six cores, a generous cache and a lid engraved with a small flame."),
        new("Tessel Hexa Pro", "Tessel", 340, "6 cores", "3.8 GHz", "#1E90C8",
            "Quick on one core and quicker on six. A fine partner for a mid-range graphics card and a player who hates waiting."),
        new("Ardent Forge 8", "Ardent", 450, "8 cores", "4.2 GHz", "#FF7B00",
            "Eight strong cores. Compiles code over a cup of coffee and streams games without the viewers noticing a thing."),
        new("Quillon Octa Turbo", "Quillon", 560, "8 cores", "4.6 GHz", "#5B6CC9",
            "Quillon's fastest eight-core climbs to high clocks the moment work appears. Bring a good fan; it gets enthusiastic."),
        new("Ardent Crown 12", "Ardent", 700, "12 cores", "4.8 GHz", "#D4A537",
            "Twelve cores under a gold-tinted lid. Renders, exports and simulates while its owner is still picking a wallpaper."),
        new("Halcyon Sixteen", "Halcyon Labs", 900, "16 cores", "5.2 GHz", "#B68BFF",
            "The chip in the glass display by the till. Sixteen cores, absurd clocks, and a box that opens like a jewellery case."),
    ];
}
