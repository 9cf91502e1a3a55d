using Rigwright.Engine.Assets;

namespace Rigwright.Game;

/// The shop's named colours, so every model and panel draws from one palette.
public static class Palette
{
    /// Floor, warm wood.
    public static readonly Color Floor = Color.FromHex("#8B6B4A");

    /// Walls, warm off-white.
    public static readonly Color Wall = Color.FromHex("#E8E2D6");

    /// Trim, table legs and shelves, dark walnut.
    public static readonly Color Walnut = Color.FromHex("#4A3B2F");

    /// Accent teal.
    public static readonly Color Accent = Color.FromHex("#2A9D8F");

    /// Highlight orange: claimable, rewards.
    public static readonly Color Highlight = Color.FromHex("#FFA200");

    /// Outline of the looked-at target.
    public static readonly Color Outline = Color.FromHex("#FFD166");

    /// Hologram blue at 45 % alpha (drawn emissive).
    public static readonly Color Hologram = Color.FromHex("#4FD1FF", 0.45f);

    /// UI panel background at 92 % alpha.
    public static readonly Color Panel = Color.FromHex("#1E2430", 0.92f);

    /// Raised panel and button face.
    public static readonly Color Button = Color.FromHex("#2C3444");

    /// Button under the pointer.
    public static readonly Color ButtonHover = Color.FromHex("#36405A");

    /// Button held down.
    public static readonly Color ButtonPressed = Color.FromHex("#222938");

    /// Main text.
    public static readonly Color Text = Color.FromHex("#F5F7FA");

    /// Secondary text.
    public static readonly Color TextSecondary = Color.FromHex("#AAB4C3");

    /// Success, claimed.
    public static readonly Color Success = Color.FromHex("#2ECC71");

    /// Warnings and errors.
    public static readonly Color Warning = Color.FromHex("#E76F51");

    /// The light page of the in-game desktop's windows (mail, notes).
    public static readonly Color Paper = Color.FromHex("#F7F4EE");

    /// Words on the light page.
    public static readonly Color Ink = Color.FromHex("#2B2F38");

    /// Frames on the light page (the wallpaper thumbnails).
    public static readonly Color PaperEdge = Color.FromHex("#E3DED3");

    /// A customer's case, light grey.
    public static readonly Color CaseGrey = Color.FromHex("#C9CDD2");

    /// Circuit-board green (RAM, processor base, motherboard).
    public static readonly Color BoardGreen = Color.FromHex("#2F7D4A");

    /// Gold contacts.
    public static readonly Color Gold = Color.FromHex("#D4A537");

    /// Dark grey shrouds and disks.
    public static readonly Color DarkGrey = Color.FromHex("#3A3F46");

    /// Near-black frames, chips, power supplies.
    public static readonly Color NearBlack = Color.FromHex("#1B1D21");

    /// Silver lids.
    public static readonly Color Silver = Color.FromHex("#BFC5CC");

    /// Custom case purple.
    public static readonly Color Purple = Color.FromHex("#7B4FC9");
}
