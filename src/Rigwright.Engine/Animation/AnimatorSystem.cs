using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.Animation;

/// <summary>
/// The scene's animators, stepped once per frame in the animation phase (after Update and the sequences).
/// Clip events run during that step.
/// </summary>
public sealed class AnimatorSystem : SceneSystem
{
    private readonly List<Animator> _animators = new();
    private readonly List<Animator> _stepping = new();

    /// <summary>Number of live animators.</summary>
    public int Count => _animators.Count;

    /// <summary>Steps every animator live at the start of the step.</summary>
    public override void Animate(float deltaSeconds)
    {
        _stepping.Clear();
        _stepping.AddRange(_animators);
        foreach (Animator animator in _stepping)
            if (animator.IsLive)
                animator.Step(deltaSeconds);
        _stepping.Clear();
    }

    internal void Add(Animator animator) => _animators.Add(animator);

    internal void Remove(Animator animator) => _animators.Remove(animator);
}
