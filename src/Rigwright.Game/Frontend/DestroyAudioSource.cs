using Rigwright.Engine.Audio;
using Rigwright.Engine.Scenes;

namespace Rigwright.Game.Frontend;

/// Removes a temporary sound object as soon as its sound has ended.
public sealed class DestroyAudioSource : Behaviour
{
    public AudioSource? audioSource;

    protected override void Start() => audioSource = Node.GetComponent<AudioSource>();

    protected override void Update()
    {
        if (audioSource is not { IsPlaying: true })
            Node.Destroy();
    }
}
