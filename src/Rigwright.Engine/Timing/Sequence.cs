using System.Collections;

namespace Rigwright.Engine.Timing;

/// <summary>
/// A running timed sequence: an iterator stepped once per frame that may yield null (one frame),
/// <see cref="Wait"/> instructions, another iterator (run to its end first) or another sequence.
/// </summary>
public sealed class Sequence
{
    private readonly Stack<IEnumerator> _stack = new();
    private object? _waiting;
    private long _yieldedFrame = -1;

    internal Sequence(IEnumerator routine, object? owner)
    {
        _stack.Push(routine);
        Owner = owner;
    }

    /// <summary>The object whose lifetime bounds the sequence (usually a behaviour).</summary>
    public object? Owner { get; }

    /// <summary>True once the sequence ran to its end or was stopped.</summary>
    public bool IsDone { get; private set; }

    internal bool WaitsForEndOfFrame => _waiting == Wait.EndOfFrame;

    /// <summary>Stops the sequence; it never resumes.</summary>
    public void Stop()
    {
        IsDone = true;
        _stack.Clear();
        _waiting = null;
    }

    internal void Step(GameClock clock, bool endOfFrame)
    {
        if (IsDone)
            return;
        if (endOfFrame != WaitsForEndOfFrame)
            return;
        switch (_waiting)
        {
            case WaitInstruction w when w.KeepWaiting(clock):
                return;
            case Sequence s when !s.IsDone:
                return;
        }
        // a frame wait begun during this frame (a sequence started in Update or by a UI event) ends in the next one
        if (_waiting == null && _yieldedFrame == clock.FrameCount)
            return;
        _waiting = null;
        while (_stack.Count > 0)
        {
            IEnumerator top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            object? current = top.Current;
            switch (current)
            {
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case WaitInstruction w:
                    w.Begin(clock);
                    if (!w.KeepWaiting(clock))
                        continue;
                    _waiting = w;
                    return;
                default:
                    _waiting = current;
                    if (current == null)
                        _yieldedFrame = clock.FrameCount;
                    return;
            }
        }
        IsDone = true;
    }
}
