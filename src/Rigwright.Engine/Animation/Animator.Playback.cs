/*
 * Carries out the two halves of an animator step: calling the events that playback has just
 * passed, and writing curve values to the nodes. Step calls FireEvents with the unwrapped times
 * before and after the advance, then Pose for the current state and, during a cross-fade, for the
 * next one on top. Event receivers are outside code and may take the animator out of the scene, so
 * liveness is checked again before each call.
 */
using System.Numerics;
using Rigwright.Engine.Mathematics;
using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// Set when a state is entered and cleared after its first FireEvents; without it an event at
    /// time 0 would be missed, as ranges leave out their start.
    /// </summary>
    private bool _fresh;
    private bool _nextFresh;

    // Events with from < time <= to fire; on the first step of a state an event at its very start fires too.
    private void FireEvents(AnimationClip clip, float from, float to, bool initial)
    {
        if (clip.Events.Count == 0 || to < from)
            return;
        float length = clip.Length;
        if (!clip.Loop || length <= 0f)
        {
            FireRange(clip, from, MathF.Min(to, length), initial);
            return;
        }
        // Times keep growing over loops, so they are split into cycles. For a 2 s clip going from
        // 1.5 to 4.5, the cycles are 0 and 2: this fires (1.5, 2], one whole loop, then [0, 0.5].
        int startCycle = (int)MathF.Floor(from / length);
        int endCycle = (int)MathF.Floor(to / length);
        if (startCycle == endCycle)
        {
            FireRange(clip, from - startCycle * length, to - startCycle * length, initial);
            return;
        }
        FireRange(clip, from - startCycle * length, length, initial);
        // Caps the full loops replayed after a very long step: ten cycles crossed leave nine whole
        // ones, of which MaxWholeLoops lets four fire.
        int whole = Math.Min(endCycle - startCycle - 1, MaxWholeLoops);
        for (int i = 0; i < whole && IsLive; i++)
            FireRange(clip, 0f, length, true);
        // Includes time 0. When a step ends exactly on the loop point, the event there fires now,
        // and the next step excludes it as its start.
        FireRange(clip, 0f, to - endCycle * length, true);
    }

    private void FireRange(AnimationClip clip, float from, float to, bool includeFrom)
    {
        IReadOnlyList<AnimationEvent> events = clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            float t = events[i].Time;
            bool inRange = (t > from || (includeFrom && t == from)) && t <= to;
            if (inRange && IsLive)
                Dispatch(events[i].Function);
        }
    }

    private void Dispatch(string function)
    {
        // The list is reused to avoid an allocation per event, and refilled each time so that
        // components added or removed since the last event are respected.
        _receivers.Clear();
        Node.GetComponents(_receivers);
        if (_receivers.Count == 0)
        {
            Scene?.Runtime.Log($"Animator on \"{NodePath}\": nothing receives the event \"{function}\".");
            return;
        }
        foreach (IAnimationEventReceiver receiver in _receivers)
            receiver.OnAnimationEvent(function);
        _receivers.Clear();
    }

    /// <summary>
    /// A weight below 1 blends from what the node holds now, so the current state must be posed at
    /// full weight first. With 0.1 s of a 0.4 s fade gone, the next clip then pulls each value a
    /// quarter of the way.
    /// </summary>
    private void Pose(AnimationClip clip, float time, float weight)
    {
        IReadOnlyList<TransformCurve> curves = clip.Curves;
        if (curves.Count == 0)
            return;
        Node?[] nodes = Bind(clip);
        // A looping clip wraps the time; any other holds its pose at the end.
        float local = clip.Loop && clip.Length > 0f ? MathUtil.Repeat(time, clip.Length) : MathF.Min(time, clip.Length);
        for (int i = 0; i < curves.Count; i++)
        {
            // A path that found no node skips its curve, and the rest of the clip still plays.
            if (nodes[i] is not { } node)
                continue;
            TransformCurve curve = curves[i];
            Vector3 value = curve.Evaluate(local);
            switch (curve.Property)
            {
                case AnimatedProperty.LocalPosition:
                    node.LocalPosition = weight >= 1f ? value : Vector3.Lerp(node.LocalPosition, value, weight);
                    break;
                case AnimatedProperty.LocalEulerAngles:
                    Quaternion q = Euler.ToQuaternion(value);
                    node.LocalRotation = weight >= 1f ? q : Quaternion.Slerp(node.LocalRotation, q, weight);
                    break;
                case AnimatedProperty.LocalScale:
                    node.LocalScale = weight >= 1f ? value : Vector3.Lerp(node.LocalScale, value, weight);
                    break;
            }
        }
    }

    /// <summary>
    /// Looks nodes up once per clip and keeps them, misses included, until Rebind or a new
    /// controller clears the cache. Entries match the curves by index, so a clip needs all its
    /// curves before it is first posed.
    /// </summary>
    private Node?[] Bind(AnimationClip clip)
    {
        if (_bindings.TryGetValue(clip, out Node?[]? nodes))
            return nodes;
        IReadOnlyList<TransformCurve> curves = clip.Curves;
        nodes = new Node?[curves.Count];
        for (int i = 0; i < curves.Count; i++)
            nodes[i] = curves[i].Path.Length == 0 ? Node : Node.Find(curves[i].Path);
        _bindings[clip] = nodes;
        return nodes;
    }
}
