/*
 * Supplies the power supplies as category 5, the last one ComponentCatalogue.Register visits.
 * Build turns each entry into a record whose categoryIndex is 5 and whose componentIndex is the
 * entry's place in this array, and the records go into the folder "components/5".
 */
namespace Rigwright.Game.Content.Catalogue;

/// <summary>Power supplies, cheapest first. Order is saved in slot keys: append, never reorder.</summary>
public static class PowerSupplyCatalogue
{
    /// <summary>
    /// With eight entries the tier runs in steps of 1 / 7, from 0 for Steady 350 to 1 for Hearth
    /// Titan 1200. A ninth entry at the end would take tier 1 and move Hearth Titan 1200 to 7 / 8 =
    /// 0.875, while its saved index 7 stays valid.
    /// </summary>
    public static readonly ComponentSpec[] Items =
    [
        new("Steady 350", "Voltaic", 70, "350 W", "80+ White", "#8A96A6",
            "Enough power for an office computer and a lamp. Do not ask it to feed a big graphics card."),
        new("Steady 450", "Voltaic", 95, "450 W", "80+ Bronze", "#B08D57",
            "A reliable little box with a bronze efficiency badge. The quiet heart of many family computers."),
        new("Granite 550", "Hearthstone", 130, "550 W", "80+ Bronze", "#2A9D8F",
            "A heavy, honest supply with a large slow fan. Handles a mid-range gaming build with power to spare."),
        new("Granite 650", "Hearthstone", 170, "650 W", "80+ Gold", "#D4A537",
            "Gold-rated, so less of the customer's electricity turns into heat. Cables come neatly sleeved."),
        new("Voltaic Core 750", "Voltaic", 210, "750 W", "80+ Gold", "#FFA200",
            "Fully modular: plug in only the cables you need and the inside of the case stays tidy enough to photograph."),
        new("Hearth Titan 850", "Hearthstone", 260, "850 W", "80+ Platinum", "#4FD1FF",
            "Platinum efficiency and a ten-year promise printed on the side. The fan does not even start below half load."),
        new("Voltaic Core 1000", "Voltaic", 330, "1000 W", "80+ Platinum", "#E76F51",
            "For the biggest graphics cards and customers who like to be sure. One thousand watts, delivered calmly."),
        new("Hearth Titan 1200", "Hearthstone", 400, "1200 W", "80+ Titanium", "#B68BFF",
            "The top of the range: titanium efficiency, a silent fan and a weight that reassures. It could power the whole shop."),
    ];
}
