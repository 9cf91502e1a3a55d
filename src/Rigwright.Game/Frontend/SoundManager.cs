using Rigwright.Engine.Scenes;

namespace Rigwright.Game.Frontend;

/// Plays the game's sound effects. For now it only records what was asked for; the sound issue
/// gives it clips, the sound setting and the music.
public sealed class SoundManager : Behaviour
{
    public static SoundManager instance = null!;

    /// The effects asked for, in order (read by tests).
    public List<SoundType> Played { get; } = new();

    protected override void Awake() => instance = this;

    public void PlaySound(SoundType soundType) => Played.Add(soundType);
}
