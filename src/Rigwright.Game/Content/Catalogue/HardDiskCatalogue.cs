/*
 * Supplies the drives as category 3 of the component catalogue, spinning disks and solid-state
 * drives mixed in one list. ComponentCatalogue reads the array through Specs(3), builds one record
 * per entry and registers them under "components/3". The list holds only data; icons, models and
 * indexes are added in Build.
 */
namespace Rigwright.Game.Content.Catalogue;

/// <summary>Drives, cheapest first. Order is saved in slot keys: append, never reorder.</summary>
public static class HardDiskCatalogue
{
    /// <summary>
    /// Sorted by price, not capacity: the 1 TB disk at 75 stands before the 256 GB solid-state
    /// drive at 95. Build takes the tier from position alone, so Brimway Vault 2T at index 3 of
    /// nine gets 3 / 8 = 0.375 whatever its size or price. Size and type are plain text that Build
    /// copies unchanged into the record's size and TYPE.
    /// </summary>
    public static readonly ComponentSpec[] Items =
    [
        new("Brimway Keep 500", "Brimway", 50, "500 GB", "HDD 5400 rpm", "#5DAE4B",
            "A spinning disk that hums softly while it remembers. Slow to wake, but it has never lost a holiday photo."),
        new("Brimway Keep 1T", "Brimway", 75, "1 TB", "HDD 7200 rpm", "#3B6FD6",
            "Twice the room and a faster spin. The shop's default choice for anyone who says \"just make it hold everything\"."),
        new("Mothwing Dash 256", "Mothwing", 95, "256 GB", "SATA SSD", "#2A9D8F",
            "No moving parts at all. A computer with this inside starts before its owner has sat down."),
        new("Brimway Vault 2T", "Brimway", 120, "2 TB", "HDD 7200 rpm", "#FFD166",
            "A yellow-labelled giant for family archives, music libraries and that folder called \"old stuff (2)\"."),
        new("Mothwing Dash 512", "Mothwing", 145, "512 GB", "SATA SSD", "#4FD1FF",
            "The upgrade every slow laptop in town has been waiting for. Installs games in the time it takes to read this."),
        new("Mothwing Dash 1T", "Mothwing", 190, "1 TB", "SATA SSD", "#1E90C8",
            "A full terabyte of quick, quiet storage. Customers call back only to say thank you."),
        new("Vantor Blitz 1T", "Vantor", 240, "1 TB", "NVMe SSD", "#E76F51",
            "Reads faster than most people can blink. Loading screens become a short pause for breath."),
        new("Brimway Vault 4T", "Brimway", 260, "4 TB", "HDD 7200 rpm", "#FFA200",
            "Four terabytes of steady spinning storage. Enough for every film a customer swears they will watch one day."),
        new("Vantor Blitz 2T", "Vantor", 350, "2 TB", "NVMe SSD", "#B68BFF",
            "The fastest drive we sell, with a violet label and a heat plate. Games, projects and the whole operating system on one stick."),
    ];
}
