using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.Timing;
using Rigwright.Engine.Tweening;
using Rigwright.Engine.UI;
using Rigwright.Game.Economy;
using Rigwright.Game.Frontend;
using Rigwright.Game.Workshop;
using Rigwright.Game.World;

namespace Rigwright.Game.Desktop;

/// The user PC's desktop: the wallpaper, the app icons and their windows, the taskbar with its
/// running indicators, the start menu, the clock, the sound and music buttons and the mini-game host.
public sealed class DesktopUIManager : Behaviour
{
    public const string WallpaperIndexKey = "WallpaperIndex";
    public const string WallpaperPath = "Wallpapers/";
    public const string SoundKey = "soundOn";
    public const string MusicKey = "musicOn";
    public const int MailApp = 0;
    public const int ShopApp = 2;
    public const int PowerOffIndicator = 5;
    public const float StartMenuStagger = 0.1f;
    public const float StartMenuPopSeconds = 0.3f;
    public const float ShowMailDelay = 1f;
    public const float RestartDelay = 1f;

    public const string MailInstruction = "Check the Mails and Complete Tasks";
    public const string ShutDownInstruction = "Exit or Turn on PC.";

    public static DesktopUIManager instance = null!;

    public Image DeskTop = null!;
    public Node Windows = null!;

    /// The app windows in app order (the desktop icons' and the taskbar's order).
    public Node[] appWindows = null!;

    /// The taskbar's running indicators, in app order.
    public Node[] indicators = null!;
    public Node startBar = null!;
    public Node MiniGame = null!;
    public MiniGameSlot[] games = null!;

    /// The canvas on the user monitor that shows the wallpaper while the PC runs.
    public Node desktopScreen = null!;
    public Text desktopDateandTime = null!;
    public Sprite[] soundSprites = new Sprite[2];
    public Sprite[] MusicSprites = new Sprite[2];
    public Image sound = null!;
    public Image music = null!;
    public Node? selected;
    public Material CpuButton = null!;
    public int index;
    public Node Arrow = null!;
    public GameManager gameManager = null!;
    public GameManager.GameState temp;

    private int _clockMinute = -1;
    private bool _exitShownBeforeGame;
    private Sequence? _pendingPowerUp;

    public int wallpaperIndex
    {
        get => Runtime.Prefs.GetInt(WallpaperIndexKey);
        set => Runtime.Prefs.SetInt(WallpaperIndexKey, value);
    }

    protected override void Awake() => instance = this;

    protected override void Start() => DeskTop.Sprite = LoadWallpaper(wallpaperIndex);

    protected override void Update()
    {
        DateTime now = Runtime.LocalTime.Now;
        int minute = now.Hour * 60 + now.Minute;
        if (minute == _clockMinute && now.Date == _clockDate)
            return;
        _clockMinute = minute;
        _clockDate = now.Date;
        desktopDateandTime.Value = Runtime.LocalTime.ShortTime(now) + "\n" + Runtime.LocalTime.ShortDate(now);
    }

    private DateTime _clockDate;

    /// Opens the window of the pressed app icon (or taskbar entry).
    public void selectApp()
    {
        Arrow.SetActive(false);
        Click();
        int n = PressedPosition();
        if (selected != null)
        {
            selected.SetActive(false);
            Indicator(Array.IndexOf(appWindows, selected)).SetActive(false);
        }
        else if (gameManager.Shop.ActiveSelf && n != ShopApp)
        {
            gameManager.closeShop();
        }
        selected = appWindows[n];
        Animations.instance.OpenPnl(selected);
        if (n == MailApp)
        {
            Instructions.instance.openInstructions(MailInstruction);
            Invoke(showMail, ShowMailDelay);
        }
        else
        {
            Instructions.instance.closeInstructionPanel();
        }
        Indicator(n).SetActive(true);
    }

    public void showMail() => gameManager.Node.Require<MailGeneration>().mailBack();

    /// Saves and shows the wallpaper of the pressed thumbnail.
    public void changeWallpaper()
    {
        Click();
        wallpaperIndex = PressedPosition();
        DeskTop.Sprite = LoadWallpaper(wallpaperIndex);
    }

    public void closePanel()
    {
        Click();
        selected?.SetActive(false);
    }

    public void openMiniGame()
    {
        Click();
        MiniGame.SetActive(true);
        index = PressedPosition();
        flappy_movement.paused = true;
        games[index].Screen.SetActive(true);
        // topmost now: Escape presses the game's Exit, not the Close of the Games window under it
        Animations.instance.Track(MiniGame);
        // the user PC's Exit lies over the desktop: it steps aside for the game's own Exit
        _exitShownBeforeGame = gameManager.ExitUserPC.ActiveSelf;
        gameManager.ExitUserPC.SetActive(false);
        temp = gameManager.gameState;
        gameManager.gameState = GameManager.GameState.miniGames;
    }

    public void exitMiniGame()
    {
        Click();
        // a game under way ends; one only opened and left is no game over (and so brings no card)
        Node controller = games[index].Controller;
        if (controller.GetComponent<BreakerMovement>() is { } breaker)
            breaker.gameOver();
        else if (!flappy_movement.paused)
            controller.GetComponent<flappy_movement>()?.gameOver();
        MiniGame.SetActive(false);
        games[index].Screen.SetActive(false);
        gameManager.gameState = temp;
        gameManager.ExitUserPC.SetActive(_exitShownBeforeGame);
    }

    /// Opens or closes the start menu; its entries pop in one after another.
    public void startMenu(Node Obj)
    {
        Click();
        Obj.SetActive(!Obj.ActiveSelf);
        float s = Obj.ActiveSelf ? 1f : 0f;
        Tweener tweens = LiveScene.GetSystem<Tweener>();
        for (int i = 0; i < Obj.ChildCount; i++)
            tweens.Scale(Obj.GetChild(i), new Vector3(s), StartMenuPopSeconds).SetEase(Ease.Spring).SetDelay(StartMenuStagger * i);
    }

    public void shutDownPC()
    {
        Click();
        MailGeneration.instance.exit();
        Instructions.instance.closeInstructionPanel();
        PowerOff_PC();
        Instructions.instance.openInstructions(ShutDownInstruction);
    }

    public void restartPC()
    {
        Click();
        shutDownPC();
        _pendingPowerUp = Invoke(powerUp, RestartDelay);
    }

    /// The player left the user PC: a restart still booting must not bring the desktop back after them.
    public void CancelPowerUp()
    {
        StopSequence(_pendingPowerUp);
        _pendingPowerUp = null;
    }

    /// Switches the user PC off: its power button light, every window, the shop and the monitor.
    public void PowerOff_PC()
    {
        PowerUpPc.instance?.powerButtonOff(null, null);
        foreach (Node window in appWindows)
            window.SetActive(false);
        gameManager.closeShop();
        Node monitor = gameManager.UserMonitor;
        desktopScreen.SetActive(false);
        Indicator(PowerOffIndicator).SetActive(false);
        if (monitor.GetComponent<MeshRenderer>() is { } renderer)
            renderer.Material.Color = Color.Black;
    }

    public void powerUp() => gameManager.Node.Require<MailGeneration>().powerUp();

    public void soundOn_Off()
    {
        Click();
        int value = Runtime.Prefs.GetInt(SoundKey, 1) == 1 ? 0 : 1;
        Runtime.Prefs.SetInt(SoundKey, value);
        sound.Sprite = soundSprites[value];
        GameSettings.instance?.setValues();
    }

    public void MusicOn_Off()
    {
        Click();
        int value = Runtime.Prefs.GetInt(MusicKey, 1) == 0 ? 1 : 0;
        Runtime.Prefs.SetInt(MusicKey, value);
        music.Sprite = MusicSprites[value];
        GameSettings.instance?.setValues();
    }

    /// Shows the saved sound (true) or music (false) setting on its desktop button.
    public void buttonSprite(bool sound_Sprite)
    {
        if (sound_Sprite)
            sound.Sprite = soundSprites[Runtime.Prefs.GetInt(SoundKey, 1)];
        else
            music.Sprite = MusicSprites[Runtime.Prefs.GetInt(MusicKey, 1)];
    }

    /// The running indicator of taskbar entry `n`.
    public Node Indicator(int n) => indicators[n];

    private Sprite? LoadWallpaper(int number) => Runtime.Assets.TryLoad<Sprite>(WallpaperPath + MailGeneration.Invariant(number));

    private int PressedPosition() => LiveScene.GetSystem<EventSystem>().CurrentSelected?.SiblingIndex ?? 0;

    private static void Click() => SoundManager.instance.PlaySound(SoundType.Click);
}
