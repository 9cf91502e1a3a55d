using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.Tweening;

/// <summary>
/// The scene's tweens: moves, scales, rotations, shakes, value drives and delayed calls, advanced once
/// per frame after Update and the sequences. Reach it with <c>scene.GetSystem&lt;Tweener&gt;()</c>.
/// A tween started during a frame takes its first step in the next frame.
/// </summary>
public sealed partial class Tweener : SceneSystem
{
    /// <summary>Duration of a tween that names none, in seconds.</summary>
    public const float DefaultDuration = 1f;

    /// <summary>Curve of a tween that names none.</summary>
    public const Ease DefaultEase = Ease.EaseOutExpo;

    private readonly List<TweenCore> _tweens = new();
    private readonly Stack<TweenCore> _pool = new();

    /// <summary>Number of tweens waiting or running.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (TweenCore t in _tweens)
                if (t.Alive)
                    n++;
            return n;
        }
    }

    /// <summary>
    /// Advances every tween, those set unscaled by the frame's real time. Completion callbacks run in the order the tweens were started; they may
    /// start or cancel tweens: a cancelled one does not step again, a new one steps from the next frame.
    /// </summary>
    public override void Animate(float deltaSeconds)
    {
        long frame = Frame;
        float unscaled = Scene?.Runtime.Clock.UnscaledDeltaTime ?? deltaSeconds;
        int count = _tweens.Count;
        for (int i = 0; i < count && i < _tweens.Count; i++)
        {
            TweenCore t = _tweens[i];
            if (!t.Alive || t.CreatedFrame == frame)
                continue;
            if (t.TargetGone())
            {
                t.Alive = false;
                continue;
            }
            if (t.Step(t.Unscaled ? unscaled : deltaSeconds) && t.Alive)
            {
                t.Alive = false;
                t.OnComplete?.Invoke();
            }
        }
        Compact();
    }

    /// <summary>True when a tween on the target (a node, or the owner given to a value tween) waits or runs.</summary>
    public bool IsTweening(object target)
    {
        foreach (TweenCore t in _tweens)
            if (t.Alive && ReferenceEquals(t.Target, target))
                return true;
        return false;
    }

    /// <summary>Stops every tween on the target where it is, without completion callbacks; returns how many.</summary>
    public int Cancel(object target)
    {
        int n = 0;
        foreach (TweenCore t in _tweens)
        {
            if (t.Alive && ReferenceEquals(t.Target, target))
            {
                t.Alive = false;
                n++;
            }
        }
        return n;
    }

    /// <summary>Stops every tween of the scene.</summary>
    public void CancelAll()
    {
        foreach (TweenCore t in _tweens)
            t.Alive = false;
    }

    /// <summary>The tweener of the scene the node is in.</summary>
    public static Tweener Of(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        Scene scene = node.Scene ?? throw new InvalidOperationException($"'{node.Name}' is not in a scene, so it has no tweener.");
        return scene.GetSystem<Tweener>();
    }

    /// <summary>Tweens on the node, on anything below it, or owned by its components stop silently.</summary>
    public override void OnNodeDestroyed(Node node)
    {
        foreach (TweenCore t in _tweens)
        {
            if (t.Alive && OwnerNode(t) is { } owner && (ReferenceEquals(owner, node) || owner.IsDescendantOf(node)))
                t.Alive = false;
        }
    }

    /// <summary>
    /// Drops the scene's tweens, except those on nodes kept across the load: they already belong to the
    /// next scene and carry on in its tweener.
    /// </summary>
    public override void OnUnload()
    {
        foreach (TweenCore t in _tweens)
        {
            if (t.Alive && OwnerNode(t)?.Scene is { IsUnloaded: false } home && !ReferenceEquals(home, Scene))
            {
                home.GetSystem<Tweener>()._tweens.Add(t);
                continue;
            }
            t.Release();
            _pool.Push(t);
        }
        _tweens.Clear();
    }

    private static Node? OwnerNode(TweenCore t) => t.Target switch
    {
        Node n => n,
        Component { IsAttached: true } c => c.Node,
        _ => t.Node,
    };

    internal static void CheckTime(float seconds, string name)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(name, seconds, "Tween times are finite and not negative.");
    }

    private long Frame => Scene?.Runtime.Clock.FrameCount ?? 0;

    private TweenCore Start(TweenKind kind, Node? node, object? target, float duration)
    {
        CheckTime(duration, nameof(duration));
        TweenCore core = _pool.Count > 0 ? _pool.Pop() : new TweenCore();
        core.Reset(kind, node, target, duration, Frame);
        _tweens.Add(core);
        return core;
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _tweens.Count; read++)
        {
            TweenCore t = _tweens[read];
            if (t.Alive)
            {
                _tweens[write++] = t;
                continue;
            }
            t.Release();
            _pool.Push(t);
        }
        _tweens.RemoveRange(write, _tweens.Count - write);
    }
}
