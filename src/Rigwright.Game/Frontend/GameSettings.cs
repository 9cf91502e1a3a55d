using System.Globalization;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Persistence;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Desktop;
using Rigwright.Game.Workshop;
using Rigwright.Game.World;

namespace Rigwright.Game.Frontend;

/// The settings panel: five saved 0/1 settings (sound effects, music, vibration, controller, glow)
/// shown on four switch sliders and the glow button, and the desktop ones stored beside them (master
/// volume, interface scale, fullscreen). The store is the only truth; the controls are views of it.
public sealed class GameSettings : Behaviour
{
    public const string SoundKey = "soundOn";
    public const string MusicKey = "musicOn";
    public const string VibrationKey = "vibrationOn";
    public const string ControllerKey = "Controller";
    public const string GlowKey = "Glow";
    public const string MasterVolumeKey = "masterVolume";
    public const string UiScaleKey = "uiScale";

    /// Read by the desktop host, which switches its window to borderless fullscreen and back.
    public const string FullscreenKey = "fullscreen";

    /// The interface scales the player can step through.
    public static readonly float[] UiScales = [0.8f, 0.9f, 1f, 1.1f, 1.2f, 1.3f, 1.4f];

    public const string LookSpeedKey = "lookSpeed";
    public const string InvertLookKey = "invertLook";

    /// Mouse-look (and right stick) speeds; 1 turns half round for 1,600 pixels of drag.
    public static readonly float[] LookSpeeds = [0.5f, 0.75f, 1f, 1.25f, 1.5f, 2f, 3f];

    public Slider soundSlider = null!;
    public Slider MusicSlider = null!;
    public Slider vibrationSlider = null!;
    public Slider ControllerSlider = null!;
    public Sprite[] glowSprite = new Sprite[2];
    public Image glowImage = null!;
    public Text? glowState;
    public static GameSettings instance = null!;

    public Slider? masterVolumeSlider;
    public Text? uiScaleText;

    // a new interface size waits while the pointer is on the settings box, so the - or + just
    // clicked stays under it for the next click
    private bool uiScalePending;
    public Toggle? fullscreenToggle;
    public Text? lookSpeedText;
    public Toggle? invertLookToggle;
    public Node? settingsPanel;
    public GameManager? gameManager;

    public int sound { get => Prefs.GetInt(SoundKey, 1); set => Prefs.SetInt(SoundKey, value); }
    public int music { get => Prefs.GetInt(MusicKey, 1); set => Prefs.SetInt(MusicKey, value); }
    public int vibration { get => Prefs.GetInt(VibrationKey, 1); set => Prefs.SetInt(VibrationKey, value); }
    public int FP_Controller { get => Prefs.GetInt(ControllerKey, 1); set => Prefs.SetInt(ControllerKey, value); }
    public int Glow { get => Prefs.GetInt(GlowKey, 1); set => Prefs.SetInt(GlowKey, value); }

    /// Master volume 0..1 ("masterVolume", default 1).
    public float MasterVolume { get => ReadMasterVolume(Prefs); set => Prefs.SetFloat(MasterVolumeKey, Math.Clamp(value, 0f, 1f)); }

    /// Interface scale, one of <see cref="UiScales"/> ("uiScale", default 1).
    public float UiScale { get => ReadUiScale(Prefs); set => Prefs.SetFloat(UiScaleKey, NearestUiScale(value)); }

    /// Borderless fullscreen window on (1) or off (0) ("fullscreen", default 0).
    public int Fullscreen { get => Prefs.GetInt(FullscreenKey, 0); set => Prefs.SetInt(FullscreenKey, value); }

    /// Look speed, one of <see cref="LookSpeeds"/> ("lookSpeed", default 1).
    public float LookSpeed { get => Nearest(LookSpeeds, Prefs.GetFloat(LookSpeedKey, 1f)); set => Prefs.SetFloat(LookSpeedKey, Nearest(LookSpeeds, value)); }

    /// Looking up and down inverted ("invertLook", default 0).
    public int InvertLook { get => Prefs.GetInt(InvertLookKey, 0); set => Prefs.SetInt(InvertLookKey, value); }

    private IPreferenceStore Prefs => Runtime.Prefs;

    /// True unless the setting is stored as 0 (any non-zero value counts as on; absent means on).
    public static bool IsOn(IPreferenceStore prefs, string key) => prefs.GetInt(key, 1) != 0;

    public static float ReadMasterVolume(IPreferenceStore prefs)
    {
        float v = prefs.GetFloat(MasterVolumeKey, 1f);
        return float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
    }

    public static float ReadUiScale(IPreferenceStore prefs) => NearestUiScale(prefs.GetFloat(UiScaleKey, 1f));

    private static float NearestUiScale(float value) => Nearest(UiScales, value);

    private static float Nearest(float[] steps, float value)
    {
        if (!float.IsFinite(value))
            return 1f;
        float best = steps[0];
        foreach (float s in steps)
            if (MathF.Abs(s - value) < MathF.Abs(best - value))
                best = s;
        return best;
    }

    protected override void Awake() => instance = this;

    protected override void Start() => setValues();

    /// Shows every saved setting and applies the music, the glow and the interface scale.
    public void setValues()
    {
        soundSlider.Value = sound;
        MusicSlider.Value = music;
        vibrationSlider.Value = vibration;
        ControllerSlider.Value = FP_Controller;
        if (MainCamera is { } camera)
            camera.PostProcessing = Glow != 0;
        ShowGlow();
        SoundManager.instance.changeBGMusic();
        SoundManager.instance.ApplyVolume();
        masterVolumeSlider?.SetValueWithoutNotify(MasterVolume);
        fullscreenToggle?.SetIsOnWithoutNotify(Fullscreen != 0);
        invertLookToggle?.SetIsOnWithoutNotify(InvertLook != 0);
        ApplyUiScale();
        ApplyLook();
    }

    public void SoundOn(Slider slider)
    {
        int value = (int)slider.Value;
        if (value == sound)
            return;
        sound = value;
        SoundManager.instance.PlaySound(SoundType.Click);
        SoundManager.instance.ApplyVolume();
        DesktopUIManager.instance?.buttonSprite(true);
    }

    public void MusicOn(Slider slider)
    {
        int value = (int)slider.Value;
        if (value == music)
            return;
        music = value;
        SoundManager.instance.PlaySound(SoundType.Click);
        SoundManager.instance.changeBGMusic();
        DesktopUIManager.instance?.buttonSprite(false);
    }

    public void haptic(Slider slider)
    {
        SoundManager.instance.PlaySound(SoundType.Click);
        vibration = (int)slider.Value;
    }

    public void changeCOntroller(Slider slider)
    {
        SoundManager.instance.PlaySound(SoundType.Click);
        FP_Controller = (int)slider.Value;
    }

    public void glow()
    {
        Camera? camera = MainCamera;
        bool on = camera != null ? camera.PostProcessing = !camera.PostProcessing : Glow == 0;
        Glow = on ? 1 : 0;
        ShowGlow();
    }

    // the bulb alone hardly tells on from off: it dims, and the word beside it says
    private void ShowGlow()
    {
        bool on = Glow != 0;
        glowImage.Sprite = glowSprite[on ? 1 : 0];
        glowImage.Color = on ? Color.White : new Color(1f, 1f, 1f, 0.35f);
        if (glowState != null)
            glowState.Value = on ? "On" : "Off";
    }

    public void MasterVolumeChanged(Slider slider)
    {
        MasterVolume = slider.Value;
        SoundManager.instance.ApplyVolume();
    }

    /// Steps the interface scale up (+1) or down (-1) within <see cref="UiScales"/>.
    public void StepUiScale(int step)
    {
        int at = Array.IndexOf(UiScales, UiScale);
        int next = Math.Clamp(at + step, 0, UiScales.Length - 1);
        SoundManager.instance.PlaySound(SoundType.Click);
        if (next == at)
            return;
        UiScale = UiScales[next];
        if (PointerOnSettings())
        {
            uiScalePending = true;
            ShowUiScale();
        }
        else
            ApplyUiScale();
    }

    protected override void Update()
    {
        if (uiScalePending && !PointerOnSettings())
            ApplyUiScale();
    }

    private bool PointerOnSettings()
    {
        if (settingsPanel is not { ActiveInHierarchy: true } panel)
            return false;
        Node box = Animations.BoxOf(panel);
        return LiveScene.GetSystem<EventSystem>().GetPointer(0)?.Hovered is { } hovered
            && (hovered == box || hovered.IsDescendantOf(box));
    }

    /// Steps the look speed up (+1) or down (-1) within <see cref="LookSpeeds"/>.
    public void StepLookSpeed(int step)
    {
        int at = Array.IndexOf(LookSpeeds, LookSpeed);
        SoundManager.instance.PlaySound(SoundType.Click);
        LookSpeed = LookSpeeds[Math.Clamp(at + step, 0, LookSpeeds.Length - 1)];
        ApplyLook();
    }

    public void InvertLookChanged(bool on)
    {
        SoundManager.instance.PlaySound(SoundType.Click);
        InvertLook = on ? 1 : 0;
        ApplyLook();
    }

    public void FullscreenChanged(bool on)
    {
        SoundManager.instance.PlaySound(SoundType.Click);
        Fullscreen = on ? 1 : 0;
    }

    public void OpenSettings()
    {
        if (settingsPanel == null)
            return;
        setValues();
        // opened from the pause panel, it is drawn over it
        settingsPanel.SetAsLastSibling();
        Animations.instance.OpenPanel(settingsPanel);
        gameManager?.controller.SetActive(false);
        SoundManager.instance.PlaySound(SoundType.Click);
    }

    public void CloseSettings()
    {
        if (settingsPanel == null)
            return;
        if (uiScalePending)
            ApplyUiScale();
        Animations.instance.ClosePanel(settingsPanel);
        if (gameManager != null && gameManager.gameState is not (GameManager.GameState.customPcSelection
            or GameManager.GameState.UserPcOn or GameManager.GameState.PlaceComponents))
            gameManager.controller.SetActive(true);
        SoundManager.instance.PlaySound(SoundType.Click);
    }

    private Camera? MainCamera => Camera.GetMain(LiveScene);

    private void ApplyUiScale()
    {
        uiScalePending = false;
        float scale = UiScale;
        foreach (Canvas canvas in LiveScene.FindObjectsOfType<Canvas>(includeInactive: true))
            if (canvas.RenderMode != CanvasRenderMode.WorldSpace)
                canvas.UiScale = scale;
        ShowUiScale();
    }

    private void ShowUiScale()
    {
        if (uiScaleText != null)
            uiScaleText.Value = ((int)MathF.Round(UiScale * 100f)).ToString(CultureInfo.InvariantCulture) + " %";
    }

    private void ApplyLook()
    {
        float speed = LookSpeed;
        gameManager?.Node.GetComponent<cameraFollow>()?.SetLook(speed, InvertLook != 0);
        if (lookSpeedText != null)
            lookSpeedText.Value = ((int)MathF.Round(speed * 100f)).ToString(CultureInfo.InvariantCulture) + " %";
    }
}
