namespace Rigwright.Engine.Assets;

/// <summary>The shop's named colours, so every model and panel draws from one palette.</summary>
public static class Palette
{
    /// <summary>Floor, warm wood.</summary>
    public static readonly Color Floor = Color.FromHex("#8B6B4A");

    /// <summary>Walls, warm off-white.</summary>
    public static readonly Color Wall = Color.FromHex("#E8E2D6");

    /// <summary>Trim, table legs and shelves, dark walnut.</summary>
    public static readonly Color Walnut = Color.FromHex("#4A3B2F");

    /// <summary>Accent teal.</summary>
    public static readonly Color Accent = Color.FromHex("#2A9D8F");

    /// <summary>Highlight orange: claimable, rewards.</summary>
    public static readonly Color Highlight = Color.FromHex("#FFA200");

    /// <summary>Outline of the looked-at target.</summary>
    public static readonly Color Outline = Color.FromHex("#FFD166");

    /// <summary>Hologram blue at 45 % alpha (drawn emissive).</summary>
    public static readonly Color Hologram = Color.FromHex("#4FD1FF", 0.45f);

    /// <summary>UI panel background at 92 % alpha.</summary>
    public static readonly Color Panel = Color.FromHex("#1E2430", 0.92f);

    /// <summary>Raised panel and button face.</summary>
    public static readonly Color Button = Color.FromHex("#2C3444");

    /// <summary>Button under the pointer.</summary>
    public static readonly Color ButtonHover = Color.FromHex("#36405A");

    /// <summary>Button held down.</summary>
    public static readonly Color ButtonPressed = Color.FromHex("#222938");

    /// <summary>Main text.</summary>
    public static readonly Color Text = Color.FromHex("#F5F7FA");

    /// <summary>Secondary text.</summary>
    public static readonly Color TextSecondary = Color.FromHex("#AAB4C3");

    /// <summary>Success, claimed.</summary>
    public static readonly Color Success = Color.FromHex("#2ECC71");

    /// <summary>Warnings and errors.</summary>
    public static readonly Color Warning = Color.FromHex("#E76F51");

    /// <summary>A customer's case, light grey.</summary>
    public static readonly Color CaseGrey = Color.FromHex("#C9CDD2");

    /// <summary>Circuit-board green (RAM, processor base, motherboard).</summary>
    public static readonly Color BoardGreen = Color.FromHex("#2F7D4A");

    /// <summary>Gold contacts.</summary>
    public static readonly Color Gold = Color.FromHex("#D4A537");

    /// <summary>Dark grey shrouds and disks.</summary>
    public static readonly Color DarkGrey = Color.FromHex("#3A3F46");

    /// <summary>Near-black frames, chips, power supplies.</summary>
    public static readonly Color NearBlack = Color.FromHex("#1B1D21");

    /// <summary>Silver lids.</summary>
    public static readonly Color Silver = Color.FromHex("#BFC5CC");

    /// <summary>Custom case purple.</summary>
    public static readonly Color Purple = Color.FromHex("#7B4FC9");
}
