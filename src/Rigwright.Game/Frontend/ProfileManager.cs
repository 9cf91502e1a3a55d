using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Economy;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Frontend;

/// The player profile panel: a name, a gender and a picture, each stored the moment it changes.
/// While it is open the movement controls and the reward and mission panels are hidden. Enter in the
/// name field accepts the name as OK does; a blank name keeps the panel open and says what is missing,
/// and is never stored.
public sealed class ProfileManager : Behaviour
{
    public const string ProfileIndexKey = "profileIndex";
    public const string ProfileNameKey = "profileName";
    public const string GenderKey = "gender";
    public const string EnterDataText = "Enter player Data!";
    public const string NameMissingText = "Type a name first";

    public static ProfileManager instance = null!;

    public Node Profile = null!;
    public Node ProfileMain = null!;

    /// The picture on the profile button.
    public Image profilePicture = null!;
    public Node mailProfile = null!;
    public Dropdown Dp = null!;
    public Dropdown GenderDropDown = null!;
    public InputField Name = null!;
    public Node NameMessage = null!;
    public string OldText = "";
    public bool oneTimeCLick;
    public bool intructionsActive;
    public GameManager gameManager = null!;

    // The name the panel opened with: a field left blank brings it back.
    private string _nameOnOpen = "";

    public int profilePic
    {
        get => Runtime.Prefs.GetInt(ProfileIndexKey);
        set => Runtime.Prefs.SetInt(ProfileIndexKey, value);
    }

    public string playerName
    {
        get => Runtime.Prefs.GetString(ProfileNameKey);
        set => Runtime.Prefs.SetString(ProfileNameKey, value);
    }

    public int gender
    {
        get => Runtime.Prefs.GetInt(GenderKey);
        set => Runtime.Prefs.SetInt(GenderKey, value);
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        Name.SetTextWithoutNotify(playerName);
        _nameOnOpen = playerName;
        GenderDropDown.SetValueWithoutNotify(gender);
        Dp.SetValueWithoutNotify(profilePic);
        ShowPicture(Dp.Value);
    }

    public void ddValueChange(Dropdown sender)
    {
        profilePic = sender.Value;
        ShowPicture(sender.Value);
    }

    public void GenderValueChange(Dropdown sender) => gender = sender.Value;

    /// A name is stored as it is typed; a blank one never is.
    public void NameChange(InputField sender)
    {
        if (string.IsNullOrWhiteSpace(sender.Text))
            return;
        playerName = sender.Text;
        NameMessage.SetActive(false);
    }

    /// Enter in the name field: a name closes the panel; a blank one keeps the field typing and says so.
    public void NameSubmit(InputField sender)
    {
        if (string.IsNullOrWhiteSpace(sender.Text))
        {
            NameMessage.SetActive(true);
            LiveScene.GetSystem<EventSystem>().SetSelected(sender.Node);
            return;
        }
        closeProfilePanel();
    }

    public void OpenProfile()
    {
        _nameOnOpen = playerName;
        Animations.instance.OpenPanel(Profile);
        gameManager.controller.SetActive(false);
        dailyMissions.instance.MissionPanel.SetActive(false);
        LevelRewards.instance.rewardPanel.SetActive(false);
        SoundManager.instance.PlaySound(SoundType.Click);
        if (!oneTimeCLick)
        {
            OldText = Instructions.instance.oldText();
            intructionsActive = Instructions.instance.instructionActive();
        }
        oneTimeCLick = true;
        Instructions.instance.openInstructions(EnterDataText);
    }

    /// OK, the close button and Escape: a field left blank keeps the name the panel opened with.
    public void closeProfilePanel()
    {
        if (string.IsNullOrWhiteSpace(Name.Text))
        {
            if (string.IsNullOrWhiteSpace(_nameOnOpen))
                Runtime.Prefs.DeleteKey(ProfileNameKey);
            else
                playerName = _nameOnOpen;
            Name.SetTextWithoutNotify(_nameOnOpen);
        }
        oneTimeCLick = false;
        NameMessage.SetActive(false);
        GameManager.GameState state = gameManager.gameState;
        if (state is not (GameManager.GameState.customPcSelection or GameManager.GameState.UserPcOn or GameManager.GameState.PlaceComponents))
            gameManager.controller.SetActive(true);
        Animations.instance.ClosePanel(Profile);
        SoundManager.instance.PlaySound(SoundType.Click);
        if (OldText.Length > 0)
            Instructions.instance.openInstructions(OldText);
        if (!intructionsActive)
            Instructions.instance.closeInstructionPanel();
    }

    private void ShowPicture(int index)
    {
        if (index < 0 || index >= Dp.Options.Count)
            return;
        Engine.Assets.Sprite? picture = Dp.Options[index].Image;
        profilePicture.Sprite = picture;
        mailProfile.Require<Image>().Sprite = picture;
    }
}
