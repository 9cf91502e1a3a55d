/*
 * Supplies the graphics cards as category 1 of the component catalogue.
 * ComponentCatalogue.Specs(1) hands out this same array, and Build walks it once to make a record,
 * model and icon for each entry. Register then puts those records in the folder "components/1",
 * keyed by name.
 */
namespace Rigwright.Game.Content.Catalogue;

/// <summary>Graphics cards, cheapest first. Order is saved in slot keys: append, never reorder.</summary>
public static class GpuCatalogue
{
    /// <summary>
    /// An entry's position becomes its componentIndex, so inserting a card in the middle would make
    /// saved keys point at a different card. Position also sets the tier passed to the model
    /// builder, i / (Count - 1): with nine cards, Corvane Tide 30 at index 4 gets 4 / 8 = 0.5.
    /// Appending a tenth lowers that to 4 / 9, about 0.44, so the tier passed for existing cards
    /// shifts too.
    /// </summary>
    public static readonly ComponentSpec[] Items =
    [
        new("Norrow Pocket 2", "Norrow", 150, "2 GB", "GDDR5", "#8A96A6",
            "A quiet little card that drives two monitors and one old racing game. Perfect for a cash register, fine for a teenager."),
        new("Norrow Pocket 4", "Norrow", 240, "4 GB", "GDDR5", "#2A9D8F",
            "The workhorse of school computer rooms. Two small fans, no drama, and it fits in every case we have ever opened."),
        new("Veltra Spark 4", "Veltra", 330, "4 GB", "GDDR6", "#FFA200",
            "Veltra's entry card with a bright orange stripe. Plays this year's games on medium and keeps its fans slow while doing it."),
        new("Veltra Spark 6", "Veltra", 450, "6 GB", "GDDR6", "#FF7B00",
            "A favourite for first gaming builds. Smooth at full-HD, and the stripe lights up when the card is working hard."),
        new("Corvane Tide 30", "Corvane", 560, "8 GB", "GDDR6", "#4FD1FF",
            "Cool blue and well mannered. Handles photo filters, video exports and a long evening of shooting space pirates."),
        new("Corvane Tide 36", "Corvane", 690, "8 GB", "GDDR6X", "#1E90C8",
            "The card people ask for by name when they do not know any other. Fast, tidy cables, and the fans stop when idle."),
        new("Veltra Blaze 12", "Veltra", 820, "12 GB", "GDDR6X", "#E76F51",
            "Heavy, warm and very fast. Customers who order it tend to mention frame rates in their mail before their names."),
        new("Halcyon Prism 16", "Halcyon Labs", 980, "16 GB", "GDDR6X", "#B68BFF",
            "Renders whole cities in real time. The violet shroud is machined from one block, which explains part of the price."),
        new("Corvane Tidal Max", "Corvane", 1200, "24 GB", "GDDR6X", "#2ECC71",
            "The biggest card we stock: it needs both hands to lift and a strong power supply to feed. Silent until it is not."),
    ];
}
