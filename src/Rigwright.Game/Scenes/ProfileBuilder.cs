/*
 * Creates the ProfileManager and the controls it works on, then passes it references to them.
 * Build makes the panel first, lets the private helpers assemble each chooser or field, and
 * connects their change events to the manager's handlers. The same first entry of
 * RewardSprites.ProfilePictures starts off the chooser, the profile button and the mail picture,
 * so the three agree before a choice is made. The HUD and its desktop must exist beforehand.
 */
using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Content;
using Rigwright.Game.Frontend;

namespace Rigwright.Game.Scenes;

/// The player profile panel (name, gender, picture), the picture on the profile button and on the
/// mail screen.
public static class ProfileBuilder
{
    public const int NameLimit = 24;
    /// <summary>
    /// The order matters: the first entry is the caption the gender chooser starts with, and the
    /// dropdown's options follow the same sequence.
    /// </summary>
    public static readonly string[] Genders = ["Prefer not to say", "Female", "Male", "Other"];

    public static void Build(WorkshopRefs refs)
    {
        HudRefs hud = refs.Hud;
        // The Managers node is shared with other builders; whichever runs first creates it and the
        // rest find it.
        Node managers = refs.Scene.Find("Managers") ?? refs.Scene.CreateNode("Managers");
        ProfileManager profile = new Node("ProfileManager", managers).AddComponent<ProfileManager>();
        profile.gameManager = refs.GameManager;
        profile.gameManager = refs.GameManager;

        Node panel = UiKit.BackdropPanel(hud.Panels, "ProfilePanel", new Vector2(640f, 440f), "Player Profile");
        hud.ProfilePanel = panel;
        profile.Profile = panel;
        Node box = Animations.BoxOf(panel);
        UiKit.CloseButton(box, profile.closeProfilePanel);

        profile.Dp = PictureChooser(box);
        // The handler wants the dropdown itself, so the event's value is dropped. The listener is
        // added only after PictureChooser has filled the dropdown, so nothing in that filling can
        // reach ddValueChange.
        profile.Dp.OnValueChanged.AddListener(_ => profile.ddValueChange(profile.Dp));

        Caption(box, "NameCaption", "Name", -84f);
        profile.Name = NameField(box);
        profile.Name.OnValueChanged.AddListener(_ => profile.NameChange(profile.Name));
        profile.Name.OnSubmit.AddListener(_ => profile.NameSubmit(profile.Name));
        // The warning covers the same rectangle as the "Name" caption. They stay apart because the
        // caption is aligned left and the warning right, so a much longer text in either would
        // make them collide.
        profile.NameMessage = UiKit.Rect(box, "NameMessage", UiKit.TopLeft, new Vector2(260f, -84f), new Vector2(340f, 28f));
        UiKit.Label(profile.NameMessage, "Text", ProfileManager.NameMissingText, UiKit.Body, Palette.Warning, TextAnchor.MiddleRight, bold: true);
        profile.NameMessage.SetActive(false);

        Caption(box, "GenderCaption", "Gender", -184f);
        profile.GenderDropDown = TextChooser(box, "Gender", new Vector2(260f, -214f), Genders);
        profile.GenderDropDown.OnValueChanged.AddListener(_ => profile.GenderValueChange(profile.GenderDropDown));

        UiKit.Button(box, "Ok", UiKit.BottomCentre, new Vector2(0f, 24f), new Vector2(180f, 52f), "OK", profile.closeProfilePanel, Palette.Accent);

        // the profile button shows the chosen picture instead of the plain person icon
        profile.ProfileMain = hud.ProfileButton;
        // This is the HUD's own icon, not a copy, so a picture the manager sets on it shows on the
        // button. White replaces the plain icon's tint, which would otherwise colour the picture.
        Image icon = hud.ProfileIcon;
        profile.profilePicture = icon;
        icon.Color = Color.White;
        icon.Sprite = RewardSprites.ProfilePictures[0];
        icon.Node.Require<RectTransform>().SizeDelta = new Vector2(56f);

        profile.mailProfile = MailPicture(refs);
    }

    /// <summary>
    /// Captions share the column at x = 260 with their fields and stand 30 above them: the name
    /// caption at -84 has its field at -114, the gender caption at -184 its chooser at -214.
    /// </summary>
    private static void Caption(Node box, string name, string text, float y) =>
        UiKit.Label(UiKit.Rect(box, name, UiKit.TopLeft, new Vector2(260f, y), new Vector2(340f, 28f)), "Text", text,
            UiKit.Body, Palette.TextSecondary, TextAnchor.MiddleLeft);

    /// <summary>
    /// The whole tile is the dropdown, and the preview inside it is the caption image.
    /// ProfilePictures needs at least one entry, since the first is read straight away.
    /// </summary>
    private static Dropdown PictureChooser(Node box)
    {
        Node node = UiKit.Rect(box, "Picture", UiKit.TopLeft, new Vector2(32f, -84f), new Vector2(196f, 240f));
        UiKit.Image(node, Palette.Button, UiSprites.Rounded);
        Node preview = UiKit.Rect(node, "Preview", UiKit.TopCentre, new Vector2(0f, -12f), new Vector2(168f, 168f));
        Image picture = UiKit.Image(preview, Color.White, RewardSprites.ProfilePictures[0], raycast: false);
        UiKit.Label(UiKit.Rect(node, "Hint", UiKit.BottomCentre, new Vector2(0f, 10f), new Vector2(180f, 40f)), "Text",
            "Change picture", UiKit.Body, Palette.Text);
        Dropdown dropdown = UiKit.Dropdown(node);
        // Option i keeps picture i, so the selected value is also the picture's index; only the
        // label counts from one, giving "Picture 1" for index 0.
        for (int i = 0; i < RewardSprites.ProfilePictures.Length; i++)
            dropdown.Options.Add(new DropdownOption("Picture " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                RewardSprites.ProfilePictures[i]));
        dropdown.CaptionImage = picture;
        // Refresh comes last because it needs both the options and the caption image to show the
        // current choice.
        dropdown.RefreshShownValue();
        UiKit.LightOnHover(node, UiSprites.Rounded);
        return dropdown;
    }

    private static InputField NameField(Node box)
    {
        Node node = UiKit.Rect(box, "Name", UiKit.TopLeft, new Vector2(260f, -114f), new Vector2(340f, 52f));
        UiKit.Image(node, Palette.ButtonPressed, UiSprites.Rounded);
        Text text = UiKit.Label(node, "Text", "", UiKit.ButtonText, Palette.Text, TextAnchor.MiddleLeft, inset: 14f);
        Text placeholder = UiKit.Label(node, "Placeholder", "Your name", UiKit.ButtonText, Palette.TextSecondary, TextAnchor.MiddleLeft, inset: 14f);
        InputField field = node.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CharacterLimit = NameLimit;
        UiKit.LightOnHover(node, UiSprites.Rounded);
        return field;
    }

    /// <summary>
    /// The options must not be empty: the first one is read for the caption before the dropdown
    /// exists.
    /// </summary>
    private static Dropdown TextChooser(Node box, string name, Vector2 position, string[] options)
    {
        Node node = UiKit.Rect(box, name, UiKit.TopLeft, position, new Vector2(340f, 52f));
        UiKit.Image(node, Palette.Button, UiSprites.Rounded);
        Text caption = UiKit.Label(node, "Text", options[0], UiKit.ButtonText, Palette.Text, TextAnchor.MiddleLeft, inset: 14f);
        UiKit.Label(UiKit.Rect(node, "Arrow", new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(30f, 30f)), "Text", "v",
            UiKit.ButtonText, Palette.TextSecondary);
        Dropdown dropdown = UiKit.Dropdown(node);
        dropdown.AddOptions(options);
        dropdown.CaptionText = caption;
        dropdown.RefreshShownValue();
        UiKit.LightOnHover(node, UiSprites.Rounded);
        return dropdown;
    }

    /// The player's picture at the foot of the mail app's side bar.
    private static Node MailPicture(WorkshopRefs refs)
    {
        // The picture belongs in the mail window's side bar, so that window must be built earlier.
        // If the path is not found, the picture is put on the desktop itself.
        Node side = refs.Hud.Desktop.Find(MailBuilder.WindowBodyPath + "/Side") ?? refs.Hud.Desktop;
        Node node = UiKit.Rect(side, "Profile", UiKit.BottomCentre, new Vector2(0f, 16f), new Vector2(96f, 96f));
        UiKit.Image(node, Color.White, RewardSprites.ProfilePictures[0], raycast: false);
        return node;
    }
}
