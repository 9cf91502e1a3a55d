/*
 * Puts together the settings panel, the sound manager and the hover glow of the workshop scene,
 * and wires them to the scripts that act on them. Build is the entry: it sets up sound and glow,
 * adds GameSettings under the Managers node, lays ten rows into the panel's box and hands their
 * controls to GameSettings, which answers their events. Row places a line by its index; Switch,
 * VolumeSlider and Checkbox fill a row with a control already in its starting state, before a
 * listener is attached. The scene, HUD, player, camera and shop floor in WorkshopRefs must exist
 * before the call.
 */
using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Audio;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Content;
using Rigwright.Game.Content.Sounds;
using Rigwright.Game.Frontend;

namespace Rigwright.Game.Scenes;

/// The settings panel behind the Settings side button, the sound manager's clips and sources, and the
/// hover glow: its steps on the main camera and the glow objects on the user PC's monitor (the cases
/// carry their own).
public static class SettingsBuilder
{
    public const float RowHeight = 48f;
    /// <summary>
    /// Indexes 0 to 4 fill the left column and 5 to 9 the right. Index 10 would land on top of
    /// index 5, because only the remainder sets the height, so an eleventh row needs a new layout.
    /// </summary>
    private const int RowsPerColumn = 5;
    private static readonly Vector2 BoxSize = new(960f, 372f);

    /// <summary>
    /// Run once per scene: the manager nodes are found again, but the settings node, the panel and
    /// its listeners are made anew on each call.
    /// </summary>
    public static void Build(WorkshopRefs refs)
    {
        BuildSound(refs);
        BuildGlow(refs);
        Node managers = refs.Scene.Find("Managers") ?? refs.Scene.CreateNode("Managers");
        GameSettings settings = new Node("GameSettings", managers).AddComponent<GameSettings>();
        settings.gameManager = refs.GameManager;
        Node panel = UiKit.BackdropPanel(refs.Hud.Panels, "SettingsPanel", BoxSize, "Settings");
        settings.settingsPanel = panel;
        Node box = Animations.BoxOf(panel);
        // opened over the pause panel, nothing of it may show through
        box.Require<Image>().Color = Palette.Panel with { A = 1f };
        UiKit.CloseButton(box, settings.CloseSettings);

        settings.soundSlider = Switch(Row(box, "Sound", "Sound effects", 0));
        settings.MusicSlider = Switch(Row(box, "Music", "Music", 1));
        settings.vibrationSlider = Switch(Row(box, "Vibration", "Vibration", 2));
        settings.ControllerSlider = Switch(Row(box, "Controller", "Controller", 3));
        // The listeners drop the new value and pass the slider itself, so the handler reads the
        // state from the control. They are attached after Switch has set its starting value, so
        // building the panel raises no setting change.
        settings.soundSlider.OnValueChanged.AddListener(_ => settings.SoundOn(settings.soundSlider));
        settings.MusicSlider.OnValueChanged.AddListener(_ => settings.MusicOn(settings.MusicSlider));
        settings.vibrationSlider.OnValueChanged.AddListener(_ => settings.haptic(settings.vibrationSlider));
        settings.ControllerSlider.OnValueChanged.AddListener(_ => settings.changeCOntroller(settings.ControllerSlider));

        Node glowRow = Row(box, "Glow", "Glow", 4);
        Node glowButton = UiKit.Rect(glowRow, "Button", new Vector2(1f, 0.5f), new Vector2(-42f, 0f), new Vector2(48f, 48f));
        settings.glowImage = UiKit.Image(glowButton, Color.White, SettingsSprites.GlowOn);
        glowButton.AddComponent<Button>().OnClick.AddListener(settings.glow);
        glowButton.AddComponent<sizeManager>();
        // Indexed by state: 0 is off, 1 is on. The button's image and its label both start in the
        // on state, matching index 1.
        settings.glowSprite = [SettingsSprites.GlowOff, SettingsSprites.GlowOn];
        Node glowValue = UiKit.Rect(glowRow, "Value", new Vector2(1f, 0.5f), new Vector2(-100f, 0f), new Vector2(64f, 44f));
        settings.glowState = UiKit.Label(glowValue, "Text", "On", UiKit.ButtonText, Palette.Text);

        Slider master = VolumeSlider(Row(box, "MasterVolume", "Master volume", 5));
        settings.masterVolumeSlider = master;
        master.OnValueChanged.AddListener(_ => settings.MasterVolumeChanged(master));
        Node scaleRow = Row(box, "UiScale", "Interface size", 6);
        // The buttons pass only a direction, -1 or +1; the size of a step and its limits are up to
        // StepUiScale.
        UiKit.Button(scaleRow, "Smaller", new Vector2(1f, 0.5f), new Vector2(-146f, 0f), new Vector2(44f, 44f), "-", () => settings.StepUiScale(-1));
        Node value = UiKit.Rect(scaleRow, "Value", new Vector2(1f, 0.5f), new Vector2(-64f, 0f), new Vector2(96f, 44f));
        settings.uiScaleText = UiKit.Label(value, "Text", "100 %", UiKit.ButtonText, Palette.Text);
        UiKit.Button(scaleRow, "Larger", new Vector2(1f, 0.5f), new Vector2(0f, 0f), new Vector2(44f, 44f), "+", () => settings.StepUiScale(1));
        settings.fullscreenToggle = Checkbox(Row(box, "Fullscreen", "Fullscreen (F11)", 7));
        settings.fullscreenToggle.OnValueChanged.AddListener(settings.FullscreenChanged);
        // Uses the same offsets and widths as the interface size row so that both line up; change
        // them together.
        Node lookRow = Row(box, "LookSpeed", "Mouse look speed", 8);
        UiKit.Button(lookRow, "Slower", new Vector2(1f, 0.5f), new Vector2(-146f, 0f), new Vector2(44f, 44f), "-", () => settings.StepLookSpeed(-1));
        Node lookValue = UiKit.Rect(lookRow, "Value", new Vector2(1f, 0.5f), new Vector2(-64f, 0f), new Vector2(96f, 44f));
        settings.lookSpeedText = UiKit.Label(lookValue, "Text", "100 %", UiKit.ButtonText, Palette.Text);
        UiKit.Button(lookRow, "Faster", new Vector2(1f, 0.5f), new Vector2(0f, 0f), new Vector2(44f, 44f), "+", () => settings.StepLookSpeed(1));
        settings.invertLookToggle = Checkbox(Row(box, "InvertLook", "Invert look up/down", 9));
        settings.invertLookToggle.OnValueChanged.AddListener(settings.InvertLookChanged);

        refs.Hud.SettingsButton.Require<Button>().OnClick.AddListener(settings.OpenSettings);
    }

    private static void BuildSound(WorkshopRefs refs)
    {
        // Only what is missing gets created: the SoundManager node, and Managers above it if that
        // is absent too. Build then finds the same Managers node for GameSettings.
        Node node = refs.Scene.Find("Managers/SoundManager") ?? new Node("SoundManager", refs.Scene.Find("Managers") ?? refs.Scene.CreateNode("Managers"));
        SoundManager sound = node.GetComponent<SoundManager>() ?? node.AddComponent<SoundManager>();
        (sound.click, sound.cpuChip, sound.doorOpen, sound.EmailBoxOpen, sound.EnterInCircle, sound.footsteps) =
            (GameSounds.Click, GameSounds.CpuChip, GameSounds.DoorOpen, GameSounds.EmailBoxOpen, GameSounds.EnterInCircle, GameSounds.Footsteps);
        (sound.Pc_turnOn, sound.Ram, sound.systemDrop, sound.SystemPick, sound.systemSLideClose, sound.systemSlideOpen) =
            (GameSounds.PcTurnOn, GameSounds.Ram, GameSounds.SystemDrop, GameSounds.SystemPick, GameSounds.SystemSlideClose, GameSounds.SystemSlideOpen);
        (sound.tapToPlay, sound.window_panal, sound.birdCLick, sound.BirdDie, sound.wallpaper, sound.SHutDown) =
            (GameSounds.TapToPlay, GameSounds.WindowPanel, GameSounds.BirdClick, GameSounds.BirdDie, GameSounds.Wallpaper, GameSounds.ShutDown);

        sound.audioSource = Source(new Node("Effects", node), null, loop: false);
        sound.backgroundAS = Source(new Node("Music", node), BackgroundMusic.Track, loop: true);
        // The player's own looping source; the player controller starts and stops it.
        AudioSource steps = refs.Player.GetComponent<AudioSource>() ?? Source(new Node("Footsteps", refs.Player), null, loop: true);
        // Clip and loop are set here as well because a source already on the player has not gone
        // through Source.
        steps.Clip = GameSounds.Footsteps;
        steps.Loop = true;
        // footSteps is the looping source on the player, while footsteps, set above, is the clip;
        // the names differ by one capital.
        sound.footSteps = steps;
    }

    private static AudioSource Source(Node node, AudioClip? clip, bool loop)
    {
        AudioSource source = node.AddComponent<AudioSource>();
        // Keeps a source that has a clip, such as the looping music, silent until a script plays
        // it.
        source.PlayOnAwake = false;
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    /// <summary>
    /// UserMonitor is the screen, so the glow goes on its parent, the frame. That step is skipped
    /// when there is no screen or parent, or when the frame already has a GlowObject; the three
    /// camera components have no such check, so a second call would add them twice.
    /// </summary>
    private static void BuildGlow(WorkshopRefs refs)
    {
        Node camera = refs.Camera;
        camera.AddComponent<GlowComposite>();
        camera.AddComponent<GlowHover>();
        camera.AddComponent<GlowPrePass>();
        // The user PC's monitor: the frame with its screen.
        if (refs.Floor.UserMonitor?.Parent is { } monitor && monitor.GetComponent<GlowObject>() == null)
            monitor.AddComponent<GlowObject>().glowColor = Palette.Outline;
    }

    // Two columns of rows, so the panel stays clear of the instruction banner at the bottom edge.
    private static Node Row(Node box, string name, string label, int index)
    {
        float column = index < RowsPerColumn ? -0.25f : 0.25f;
        // The pitch is 48 + 6 = 54. Index 7, for example, is the third row of the right column: x
        // = 0.25 * 960 = 240 and y = -68 - 2 * 54 = -176.
        float y = -68f - index % RowsPerColumn * (RowHeight + 6f);
        // A row is 960 / 2 - 56 = 424 wide and the column centres are 480 apart, which leaves 56
        // between the columns.
        Node row = UiKit.Rect(box, name, UiKit.TopCentre, new Vector2(column * BoxSize.X, y), new Vector2(BoxSize.X * 0.5f - 56f, RowHeight));
        UiKit.Label(UiKit.Rect(row, "Label", new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(300f, RowHeight)), "Text", label,
            UiKit.Body, Palette.Text, TextAnchor.MiddleLeft);
        return row;
    }

    // A 0/1 slider drawn as a switch: the track fills with the accent colour and the knob moves across.
    private static Slider Switch(Node row)
    {
        Node node = UiKit.Rect(row, "Slider", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(88f, 40f));
        UiKit.Image(node, Palette.ButtonPressed, UiSprites.Pill);
        Node fill = UiKit.Stretch(node, "Fill");
        UiKit.Image(fill, Palette.Accent, UiSprites.Pill, raycast: false);
        Node area = UiKit.Stretch(node, "HandleArea");
        // Shortens the knob's path so that it stays inside the pill: 88 - 40 = 48 of travel puts
        // its centre 20 from either end, and a knob 32 wide then keeps a margin of 4.
        area.Require<RectTransform>().SizeDelta = new Vector2(-40f, 0f);
        // The negative height counts from the track's 40: 40 - 8 = 32, equal to the width, so the
        // disc stays round.
        Node handle = UiKit.Rect(area, "Handle", UiKit.Centre, Vector2.Zero, new Vector2(32f, -8f));
        UiKit.Image(handle, Palette.Text, UiSprites.Disc, raycast: false);
        Slider slider = node.AddComponent<Slider>();
        // Whole numbers leave just the two ends, 0 and 1, which makes the slider act as a switch.
        slider.WholeNumbers = true;
        slider.FillRect = fill.GetComponent<RectTransform>();
        slider.HandleRect = handle.GetComponent<RectTransform>();
        slider.SetValueWithoutNotify(1f);
        UiKit.LightOnHover(node, UiSprites.Pill);
        return slider;
    }

    /// <summary>
    /// Built like Switch but without whole numbers, so it can rest between the ends. The handle
    /// area is not shortened, so the knob's centre runs the full 240 and half the knob, 16, passes
    /// the track at either end. Its height is 24 + 8 = 32, round again.
    /// </summary>
    private static Slider VolumeSlider(Node row)
    {
        Node node = UiKit.Rect(row, "Slider", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(240f, 24f));
        UiKit.Image(node, Palette.ButtonPressed, UiSprites.Pill);
        Node fill = UiKit.Stretch(node, "Fill");
        UiKit.Image(fill, Palette.Accent, UiSprites.Pill, raycast: false);
        Node area = UiKit.Stretch(node, "HandleArea");
        Node handle = UiKit.Rect(area, "Handle", UiKit.Centre, Vector2.Zero, new Vector2(32f, 8f));
        UiKit.Image(handle, Palette.Text, UiSprites.Disc, raycast: false);
        Slider slider = node.AddComponent<Slider>();
        slider.FillRect = fill.GetComponent<RectTransform>();
        slider.HandleRect = handle.GetComponent<RectTransform>();
        slider.SetValueWithoutNotify(1f);
        UiKit.LightOnHover(node, UiSprites.Pill);
        return slider;
    }

    private static Toggle Checkbox(Node row)
    {
        Node node = UiKit.Rect(row, "Toggle", new Vector2(1f, 0.5f), new Vector2(-2f, 0f), new Vector2(44f, 44f));
        // a light box, so an empty one still shows on the dark panel
        UiKit.Image(node, Palette.TextSecondary, UiSprites.Rounded);
        Node mark = UiKit.Rect(node, "Checkmark", UiKit.Centre, Vector2.Zero, new Vector2(28f, 28f));
        // Ignores the pointer so that clicks on the mark reach the box, which carries the Toggle.
        Image check = UiKit.Image(mark, Palette.Accent, UiSprites.Rounded, raycast: false);
        Toggle toggle = node.AddComponent<Toggle>();
        toggle.Checkmark = check;
        toggle.SetIsOnWithoutNotify(false);
        UiKit.LightOnHover(node, UiSprites.Rounded);
        return toggle;
    }
}
