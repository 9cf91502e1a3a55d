/*
 * Drives the settings panel and the sound manager through simulated pointer input on a GameHost. A
 * changed setting is checked in the preference store, in the live GameSettings, SoundManager,
 * canvas or camera, or in the device's record of started clips. Tests that change settings first
 * go through OpenPanel, and Flip then works the slider switches. Restart tests build a second
 * GameHost on the first one's store, so only stored preferences carry over. The static instances
 * are read after a host is built, since building the host sets them up.
 */
using System.Numerics;
using Rigwright.Engine.Audio;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Frontend;
using Rigwright.Game.Tests.Workshop;

namespace Rigwright.Game.Tests.Frontend;

public class SettingsAndSoundTests
{
    private const string Panel = "Canvas/HUD/Panels/SettingsPanel";
    private const string Box = Panel + "/Box";

    /// <summary>
    /// The cast holds because these hosts run on a SilentAudioDevice, whose Played list records
    /// each started clip with its name and loop flag. With another device it would throw.
    /// </summary>
    private static SilentAudioDevice Device(GameHost game) => (SilentAudioDevice)game.Runtime.Services.Audio;

    private static Camera MainCamera(GameHost game) => Camera.GetMain(game.Scene)!;

    /// <summary>
    /// Temporary sources are recognised by their DestroyAudioSource component, so the count does
    /// not depend on node names.
    /// </summary>
    private static int TemporarySources(GameHost game) => game.Scene.FindObjectsOfType<DestroyAudioSource>().Count;

    /// <summary>
    /// Without an argument this starts from the save of a finished first start. A restart test
    /// passes its own host, which must still be waiting at TapToPlay. The 0.6 s lets the panel
    /// finish opening before anything in it is pressed.
    /// </summary>
    private static GameHost OpenPanel(GameHost? game = null)
    {
        game ??= new GameHost(WorkshopStartTests.SavedAfterFirstStart());
        game.Click("Canvas/HUD/TapToPlay");
        game.Click("Canvas/HUD/SideButtons/Settings");
        game.RunFor(0.6f);
        Assert.True(game.Find(Panel).ActiveInHierarchy);
        return game;
    }

    // A switch is a 0/1 slider: pressing its left part sets 0, its right part 1.
    private static void Flip(GameHost game, string row, bool on)
    {
        Node slider = game.Find(Box + "/" + row + "/Slider");
        // CanvasRect is in canvas units and the pointer in screen pixels, hence the ScaleFactor.
        // The offset is 0.3 of the width from the centre, so the press lands at 20 % or 80 % of
        // the slider. A slider 100 units wide at scale 1.5 is pressed 45 px to either side.
        float half = slider.GetComponent<RectTransform>()!.CanvasRect.Width * 0.3f * slider.GetComponent<RectTransform>()!.Canvas!.ScaleFactor;
        game.Press(GameHost.ScreenCentre(slider) + new Vector2(on ? half : -half, 0f));
        game.Release();
    }

    [Fact]
    public void A_fresh_install_has_every_setting_on_music_playing_and_the_glow_on()
    {
        // No store is passed, so the values below are the defaults and not saved ones.
        var game = new GameHost();
        GameSettings s = GameSettings.instance;

        Assert.Equal([1, 1, 1, 1, 1], new[] { s.sound, s.music, s.vibration, s.FP_Controller, s.Glow });
        Assert.All(new[] { s.soundSlider, s.MusicSlider, s.vibrationSlider, s.ControllerSlider }, slider => Assert.Equal(1f, slider.Value));
        Assert.True(SoundManager.instance.backgroundAS.IsPlaying);
        Assert.Contains(Device(game).Played, p => p.ClipName == "background" && p.Loop);
        Assert.True(MainCamera(game).PostProcessing);
        // glowSprite is indexed by the setting's value: 0 is the picture for off, 1 the one for
        // on.
        Assert.Same(s.glowSprite[1], s.glowImage.Sprite);
        Assert.Equal(1f, s.MasterVolume);
        Assert.Equal(0, s.Fullscreen);
    }

    [Fact]
    public void With_sound_off_no_effect_plays_and_no_temporary_source_is_made()
    {
        GameHost game = OpenPanel();
        Flip(game, "Sound", on: false);
        // The fallback of 1 is the opposite of the expected value, so a key that was never written
        // fails here.
        Assert.Equal(0, game.Store.GetInt(GameSettings.SoundKey, 1));
        Assert.Equal(0f, GameSettings.instance.soundSlider.Value);
        // Lets whatever the flip itself started reach the device before the count is taken.
        game.Step(2);
        int played = Device(game).Played.Count;

        // Each type is asked for twice in one frame because a second effect is what would need a
        // temporary source if sound were on.
        foreach (SoundType type in Enum.GetValues<SoundType>())
        {
            SoundManager.instance.PlaySound(type);
            SoundManager.instance.PlaySound(type);
        }
        game.Step();

        Assert.Equal(played, Device(game).Played.Count);
        Assert.Equal(0, TemporarySources(game));
        Assert.True(SoundManager.instance.footSteps.Mute, "footsteps play whatever the setting, so they are muted");

        Flip(game, "Sound", on: true);
        Assert.Equal(1, game.Store.GetInt(GameSettings.SoundKey, 1));
        // SoundManager.Played lists sound types, while the device's Played lists clips. Switching
        // sound on is itself confirmed by a click.
        Assert.Contains(SoundType.Click, SoundManager.instance.Played);
        Assert.False(SoundManager.instance.footSteps.Mute);
    }

    [Fact]
    public void Three_effects_in_one_frame_use_the_main_source_and_two_temporary_ones_that_go_when_done()
    {
        var game = new GameHost(WorkshopStartTests.SavedAfterFirstStart());
        // Sounds from the start must end first. If the main source were still busy, the first
        // effect below would go to a temporary one.
        game.RunFor(1.5f);
        SoundManager sound = SoundManager.instance;
        Assert.False(sound.audioSource.IsPlaying);
        int before = Device(game).Played.Count;

        sound.PlaySound(SoundType.Pc_turnOn);
        sound.PlaySound(SoundType.systemDrop);
        sound.PlaySound(SoundType.Click);

        // The first call takes the free main source. The next two find it busy and each get a
        // temporary source, in call order.
        Assert.Same(sound.Pc_turnOn, sound.audioSource.Clip);
        Assert.True(sound.audioSource.IsPlaying);
        List<AudioSource> temporary = game.Scene.FindObjectsOfType<DestroyAudioSource>().Select(d => d.Node.GetComponent<AudioSource>()!).ToList();
        Assert.Equal([sound.systemDrop, sound.click], temporary.Select(t => t.Clip));
        // A temporary source sits at the scene root or directly under a root node, never deeper.
        Assert.All(temporary, t => Assert.Null(t.Node.Parent?.Parent));
        Assert.Equal(["Pc_turnOn", "systemDrop", "click"], Device(game).Played.Skip(before).Select(p => p.ClipName));

        game.RunFor(0.1f);
        // After 0.1 s the click, shorter than 0.06 s, has gone and the longer systemDrop remains.
        // After 0.4 s in all, both are gone.
        Assert.Equal(1, TemporarySources(game));
        game.RunFor(0.3f);
        Assert.Equal(0, TemporarySources(game));
        Assert.Null(game.Scene.Find("TemporaryAudio"));
        Assert.True(sound.audioSource.IsPlaying, "the power-on chime is longer");
    }

    [Fact]
    public void Applying_the_saved_values_again_plays_no_click_and_changes_nothing()
    {
        GameHost game = OpenPanel();
        Flip(game, "Music", on: false);
        Assert.False(SoundManager.instance.backgroundAS.IsPlaying);
        // Taken after the flip, so the click of the flip itself is in the baseline. Sound stays
        // on, so a stray click from setValues would not be suppressed and would raise the count.
        int clicks = SoundManager.instance.Played.Count(t => t == SoundType.Click);

        GameSettings.instance.setValues();
        GameSettings.instance.setValues();
        game.Step(2);

        Assert.Equal(clicks, SoundManager.instance.Played.Count(t => t == SoundType.Click));
        Assert.Equal((1, 0), (GameSettings.instance.sound, GameSettings.instance.music));
        Assert.False(SoundManager.instance.backgroundAS.IsPlaying);

        Flip(game, "Music", on: true);
        Assert.True(SoundManager.instance.backgroundAS.IsPlaying);
        Assert.Equal(clicks + 1, SoundManager.instance.Played.Count(t => t == SoundType.Click));
    }

    [Fact]
    public void Glow_switched_off_stays_off_after_a_restart()
    {
        GameHost game = OpenPanel();
        game.Click(Box + "/Glow/Button");
        Assert.Equal(0, game.Store.GetInt(GameSettings.GlowKey, 1));
        Assert.False(MainCamera(game).PostProcessing);
        Assert.Same(GameSettings.instance.glowSprite[0], GameSettings.instance.glowImage.Sprite);

        // The store is all that passes from the first host to the second, so the glow can only be
        // off here because it was saved.
        var again = new GameHost(game.Store);
        Assert.False(MainCamera(again).PostProcessing);
        Assert.Same(GameSettings.instance.glowSprite[0], GameSettings.instance.glowImage.Sprite);

        OpenPanel(again);
        again.Click(Box + "/Glow/Button");
        Assert.True(MainCamera(again).PostProcessing);
        Assert.Equal(1, again.Store.GetInt(GameSettings.GlowKey, 0));
    }

    [Fact]
    public void Master_volume_interface_size_and_fullscreen_are_stored_and_applied_again_on_the_next_start()
    {
        GameHost game = OpenPanel();
        Canvas canvas = game.Find("Canvas").GetComponent<Canvas>()!;
        float scale = canvas.ScaleFactor;
        // clicked twice where + was: the panel keeps its size while the pointer rests on the button
        Vector2 larger = GameHost.ScreenCentre(game.Find(Box + "/UiScale/Larger"));
        // Two presses take the size from 1 to 1.2. The value is stored at once, but the canvas
        // keeps its old scale until the pointer leaves the button, so the second press still hits
        // the same spot.
        for (int i = 0; i < 2; i++)
        {
            game.Press(larger);
            game.Release();
        }
        Assert.Equal(1.2f, game.Store.GetFloat(GameSettings.UiScaleKey, 1f), 3);
        Assert.Equal("120 %", game.Find(Box + "/UiScale/Value/Text").GetComponent<Text>()!.Value);
        Assert.Equal(scale, canvas.ScaleFactor, 3);
        game.Move(Vector2.Zero, 2);
        Assert.Equal(scale * 1.2f, canvas.ScaleFactor, 3);
        // More clicks than steps do no harm: the size stops at the first entry of UiScales.
        for (int i = 0; i < 8; i++)
            game.Click(Box + "/UiScale/Smaller");
        Assert.Equal(GameSettings.UiScales[0], game.Store.GetFloat(GameSettings.UiScaleKey, 1f));
        // The pointer leaves so that the small size takes effect before the slider below is
        // measured with the canvas scale.
        game.Move(Vector2.Zero, 2);

        game.Click(Box + "/Fullscreen/Toggle");
        Assert.Equal(1, game.Store.GetInt(GameSettings.FullscreenKey, 0));

        Node volume = game.Find(Box + "/MasterVolume/Slider");
        RectTransform rect = volume.GetComponent<RectTransform>()!;
        // A quarter of the width left of the centre is 25 % of the slider, hence a master volume
        // between 0.2 and 0.3.
        game.Press(GameHost.ScreenCentre(volume) - new Vector2(rect.CanvasRect.Width * 0.25f * canvas.ScaleFactor, 0f));
        game.Release();
        float master = game.Store.GetFloat(GameSettings.MasterVolumeKey, 1f);
        Assert.InRange(master, 0.2f, 0.3f);
        Assert.Equal(master, SoundManager.instance.audioSource.Volume, 3);
        // Effects play at the master volume itself and music at master times MusicLevel, so at
        // 0.25 the music gets a quarter of its usual level.
        Assert.Equal(master * SoundManager.MusicLevel, SoundManager.instance.backgroundAS.Volume, 3);

        var again = new GameHost(game.Store);
        Assert.Equal(GameSettings.UiScales[0], again.Find("Canvas").GetComponent<Canvas>()!.UiScale);
        Assert.Equal(master * SoundManager.MusicLevel, SoundManager.instance.backgroundAS.Volume, 3);
        Assert.True(GameSettings.instance.fullscreenToggle!.IsOn);
        Assert.Equal(master, GameSettings.instance.masterVolumeSlider!.Value, 3);
    }

    [Fact]
    public void Every_sound_type_has_its_clip_and_the_clips_are_soft_short_and_normalised()
    {
        // The host is discarded because only its side effect matters: it sets up
        // SoundManager.instance.
        _ = new GameHost();
        SoundManager sound = SoundManager.instance;
        foreach (SoundType type in Enum.GetValues<SoundType>())
        {
            Engine.Assets.AudioClip clip = sound.GetAudioClip(type) ?? throw new Xunit.Sdk.XunitException($"{type} has no clip");
            // The peak is the largest absolute sample. The small tolerance on the upper bound
            // absorbs float rounding.
            float peak = clip.Render().Max(MathF.Abs);
            Assert.InRange(peak, 0.4f, Engine.Assets.AudioClip.PeakLimit + 1e-4f);
        }
        // A value outside the enum yields null and does not throw.
        Assert.Null(sound.GetAudioClip((SoundType)99));
        Assert.True(sound.click!.Length < 0.06f, $"the click lasts {sound.click.Length} s");
        // The two names differ only in case: footsteps is the clip, footSteps the source that
        // loops it.
        Assert.Same(sound.footsteps, sound.footSteps.Clip);
        Assert.True(sound.footSteps.Loop);

        Engine.Assets.AudioClip music = sound.backgroundAS.Clip!;
        Assert.True(music.Length >= 60f);
        float[] samples = music.Render();
        Assert.InRange(samples.Max(MathF.Abs), 0.4f, Engine.Assets.AudioClip.PeakLimit + 1e-4f);
        // The loop joins without a click: both ends are near silence.
        Assert.True(MathF.Abs(samples[0]) < 0.01f && MathF.Abs(samples[^1]) < 0.01f);
    }
}
