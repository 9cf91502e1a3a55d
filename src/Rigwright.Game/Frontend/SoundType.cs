/*
 * Names the effects callers pass to SoundManager.PlaySound, which finds each clip through
 * GetAudioClip.
 */
namespace Rigwright.Game.Frontend;

/// Every sound effect of the game by number.
public enum SoundType
{
    Click = 0,
    cpuChip = 1,
    doorOpen = 2,
    EmailBoxOpen = 3,
    EnterInCircle = 4,
    footsteps = 5,
    Pc_turnOn = 6,
    Ram = 7,
    systemDrop = 8,
    SystemPick = 9,
    systemSLideClose = 10,
    systemSlideOpen = 11,
    tapToPlay = 12,
    window_panal = 13,
    birdCLick = 14,
    BirdDie = 15,
    wallpaper = 16,
    /// <summary>
    /// A value added here needs its own GetAudioClip arm, or it stays silent.
    /// </summary>
    SHutDown = 17,
}
