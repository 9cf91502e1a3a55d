using Rigwright.Engine.Assets;
using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.UI;

/// <summary>
/// Plays a list of sprites on the node's image at a fixed rate, once or in a loop. It starts from the
/// first frame whenever it is enabled (when <see cref="PlayOnEnable"/> is set).
/// </summary>
public sealed class SpriteAnimation : Behaviour
{
    private float _time;

    /// <summary>The frames in order.</summary>
    public List<Sprite> Frames { get; } = new();

    /// <summary>Frames shown per second.</summary>
    public float FramesPerSecond { get; set; } = 12f;

    /// <summary>True starts over after the last frame; false stops on it.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>True plays from the first frame each time the component becomes enabled.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>True while frames advance.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Index of the frame shown.</summary>
    public int CurrentFrame { get; private set; }

    /// <summary>The image the frames go to (the node's image by default).</summary>
    public Image? Target { get; set; }

    /// <summary>Called once when a non-looping animation reaches its last frame.</summary>
    public UIEvent OnFinished { get; } = new();

    /// <summary>Plays from the first frame.</summary>
    public void Play()
    {
        _time = 0f;
        IsPlaying = Frames.Count > 0;
        Show(0);
    }

    /// <summary>Stops on the frame shown.</summary>
    public void Stop() => IsPlaying = false;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        Target ??= Node.GetComponent<Image>();
        if (PlayOnEnable)
            Play();
    }

    /// <inheritdoc/>
    protected internal override void Update()
    {
        if (!IsPlaying || Frames.Count == 0 || FramesPerSecond <= 0f)
            return;
        _time += DeltaTime;
        int frame = (int)(_time * FramesPerSecond);
        if (frame >= Frames.Count && !Loop)
        {
            Show(Frames.Count - 1);
            IsPlaying = false;
            OnFinished.Invoke();
            return;
        }
        float length = Frames.Count / FramesPerSecond;
        if (_time >= length)
            _time %= length;
        Show(frame % Frames.Count);
    }

    private void Show(int frame)
    {
        CurrentFrame = frame;
        if (Target != null && frame < Frames.Count)
            Target.Sprite = Frames[frame];
    }
}
