using Rigwright.Engine.Assets;

namespace Rigwright.Game.Content;

/// Row backgrounds and claim buttons of the reward and daily-mission panels, and the profile pictures.
public static class RewardSprites
{
    private static readonly Color Raised = Palette.Button;

    /// A reward row not yet reached.
    public static readonly Sprite RowLocked = Row("reward-row-locked", Raised, Color.FromHex("#3A4356"));

    /// A reward row that can be claimed: an orange edge.
    public static readonly Sprite RowClaimable = Row("reward-row-claimable", Color.FromHex("#3A3526"), Palette.Highlight);

    /// A reward row already claimed: a green edge.
    public static readonly Sprite RowClaimed = Row("reward-row-claimed", Color.FromHex("#22352C"), Palette.Success);

    /// A daily-mission claim button whose goal is met.
    public static readonly Sprite ClaimReady = Button("claim-ready", Palette.Success);

    /// A daily-mission claim button whose goal is still open.
    public static readonly Sprite ClaimWaiting = Button("claim-waiting", Color.FromHex("#55607A"));

    /// The pictures a player can choose for their profile.
    public static readonly Sprite[] ProfilePictures =
    [
        Avatar("profile-0", "#2A9D8F", "#F2C9A0", "#3B2A20", "#E8E2D6"),
        Avatar("profile-1", "#FFA200", "#C68B59", "#1E1E1E", "#2C3444"),
        Avatar("profile-2", "#7B5EA7", "#F5D5B8", "#D9A441", "#2A9D8F"),
        Avatar("profile-3", "#E76F51", "#8D5A3B", "#101010", "#F5F7FA"),
        Avatar("profile-4", "#3D7DD8", "#F0C8A8", "#8B3A1A", "#FFA200"),
        Avatar("profile-5", "#2ECC71", "#D8A67C", "#5A5A5A", "#7B5EA7"),
    ];

    private static Sprite Row(string name, Color fill, Color edge) =>
        new Sprite(name, 48f, 48f) { Border = new SliceBorder(16f) }
            .Rect(0f, 0f, 48f, 48f, edge, 12f)
            .Rect(3f, 3f, 42f, 42f, fill, 10f);

    private static Sprite Button(string name, Color fill) =>
        new Sprite(name, 48f, 48f) { Border = new SliceBorder(16f) }.Rect(0f, 0f, 48f, 48f, fill, 12f);

    private static Sprite Avatar(string name, string background, string skin, string hair, string shirt) =>
        new Sprite(name, 128f, 128f)
            .Circle(64f, 64f, 63f, Color.FromHex(background))
            .Rect(24f, 0f, 80f, 40f, Color.FromHex(shirt), 30f)
            .Circle(64f, 70f, 28f, Color.FromHex(skin))
            .Rect(36f, 82f, 56f, 22f, Color.FromHex(hair), 11f)
            .Circle(54f, 70f, 3.5f, Palette.Panel.WithAlpha(1f))
            .Circle(74f, 70f, 3.5f, Palette.Panel.WithAlpha(1f))
            .Line(56f, 58f, 72f, 58f, Color.FromHex("#8A4B3A"), 3f, true);
}
