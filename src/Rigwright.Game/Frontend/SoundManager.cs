using Rigwright.Engine.Assets;
using Rigwright.Engine.Audio;
using Rigwright.Engine.Scenes;

namespace Rigwright.Game.Frontend;

/// Plays every sound effect by its type, honouring the sound setting: on the main source when it is
/// idle, otherwise on a temporary source that removes itself when its clip ends, so effects never cut
/// each other off. Keeps the background music following the music setting, and owns the footsteps
/// source the player controller starts and stops. Every source plays at the master volume.
public sealed class SoundManager : Behaviour
{
    /// How loud the music plays beside the effects, before the master volume.
    public const float MusicLevel = 0.45f;

    /// How loud the footsteps play beside the other effects, before the master volume.
    public const float FootstepsLevel = 0.6f;

    /// How many entries <see cref="Played"/> keeps; older ones are dropped.
    public const int PlayedLimit = 256;

    public static SoundManager instance = null!;

    public AudioClip? click;
    public AudioClip? cpuChip;
    public AudioClip? doorOpen;
    public AudioClip? EmailBoxOpen;
    public AudioClip? EnterInCircle;
    public AudioClip? footsteps;
    public AudioClip? Pc_turnOn;
    public AudioClip? Ram;
    public AudioClip? systemDrop;
    public AudioClip? SystemPick;
    public AudioClip? systemSLideClose;
    public AudioClip? systemSlideOpen;
    public AudioClip? tapToPlay;
    public AudioClip? window_panal;
    public AudioClip? birdCLick;
    public AudioClip? BirdDie;
    public AudioClip? wallpaper;
    public AudioClip? SHutDown;
    public AudioSource backgroundAS = null!;
    public AudioSource audioSource = null!;
    public AudioSource footSteps = null!;

    /// The effects that were played (with sound on), oldest first; read by tests.
    public List<SoundType> Played { get; } = new();

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        ApplyVolume();
        changeBGMusic();
    }

    public void PlaySound(SoundType soundType)
    {
        if (!GameSettings.IsOn(Runtime.Prefs, GameSettings.SoundKey))
            return;
        if (Played.Count >= PlayedLimit)
            Played.RemoveRange(0, PlayedLimit / 2);
        Played.Add(soundType);
        if (GetAudioClip(soundType) is not { } clip)
            return;
        if (audioSource.IsPlaying)
        {
            AudioSource source = GetAudioSource();
            source.Clip = clip;
            source.Volume = GameSettings.ReadMasterVolume(Runtime.Prefs);
            source.Node.AddComponent<DestroyAudioSource>();
            source.Play();
            return;
        }
        audioSource.Stop();
        audioSource.Clip = clip;
        audioSource.Play();
    }

    public AudioClip? GetAudioClip(SoundType soundType) => soundType switch
    {
        SoundType.Click => click,
        SoundType.cpuChip => cpuChip,
        SoundType.doorOpen => doorOpen,
        SoundType.EmailBoxOpen => EmailBoxOpen,
        SoundType.EnterInCircle => EnterInCircle,
        SoundType.footsteps => footsteps,
        SoundType.Pc_turnOn => Pc_turnOn,
        SoundType.Ram => Ram,
        SoundType.systemDrop => systemDrop,
        SoundType.SystemPick => SystemPick,
        SoundType.systemSLideClose => systemSLideClose,
        SoundType.systemSlideOpen => systemSlideOpen,
        SoundType.tapToPlay => tapToPlay,
        SoundType.window_panal => window_panal,
        SoundType.birdCLick => birdCLick,
        SoundType.BirdDie => BirdDie,
        SoundType.wallpaper => wallpaper,
        SoundType.SHutDown => SHutDown,
        _ => null,
    };

    /// A new, empty scene object with a sound source that does not play by itself.
    public AudioSource GetAudioSource()
    {
        Node node = LiveScene.CreateNode("TemporaryAudio");
        AudioSource source = node.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        return source;
    }

    public void changeBGMusic()
    {
        if (GameSettings.IsOn(Runtime.Prefs, GameSettings.MusicKey))
        {
            if (!backgroundAS.IsPlaying)
                backgroundAS.Play();
        }
        else
        {
            backgroundAS.Stop();
        }
    }

    public void playFootSteps()
    {
        if (!footSteps.IsPlaying)
            footSteps.Play();
    }

    public void stopFootSteps() => footSteps.Stop();

    /// Sets every source to the master volume. Footsteps are started by the player controller whatever
    /// the sound setting, so they are muted here while sound effects are off.
    public void ApplyVolume()
    {
        float master = GameSettings.ReadMasterVolume(Runtime.Prefs);
        audioSource.Volume = master;
        backgroundAS.Volume = master * MusicLevel;
        footSteps.Volume = master * FootstepsLevel;
        footSteps.Mute = !GameSettings.IsOn(Runtime.Prefs, GameSettings.SoundKey);
    }
}
