using System.Collections;

namespace Rigwright.Engine.Timing;

/// <summary>Steps every running sequence of a scene once per frame, in the order they were started.</summary>
public sealed class SequenceRunner
{
    private readonly List<Sequence> _running = new();
    private readonly List<Sequence> _started = new();

    /// <summary>Number of sequences still running.</summary>
    public int Count => _running.Count + _started.Count;

    /// <summary>Starts a sequence; it runs to its first yield at once.</summary>
    public Sequence Start(IEnumerator routine, GameClock clock, object? owner)
    {
        var sequence = new Sequence(routine, owner);
        sequence.Step(clock, false);
        if (!sequence.IsDone)
            _started.Add(sequence);
        return sequence;
    }

    /// <summary>Stops every sequence started for the owner.</summary>
    public void StopAll(object owner)
    {
        foreach (Sequence s in _running)
            if (ReferenceEquals(s.Owner, owner))
                s.Stop();
        foreach (Sequence s in _started)
            if (ReferenceEquals(s.Owner, owner))
                s.Stop();
    }

    /// <summary>Resumes the sequences whose waits are over; endOfFrame selects those waiting for the frame's end.</summary>
    public void Step(GameClock clock, bool endOfFrame)
    {
        if (_started.Count > 0)
        {
            _running.AddRange(_started);
            _started.Clear();
        }
        for (int i = 0; i < _running.Count; i++)
            _running[i].Step(clock, endOfFrame);
        _running.RemoveAll(static s => s.IsDone);
    }

    /// <summary>Hands the sequences whose owner passes the filter over to another runner.</summary>
    public void MoveTo(SequenceRunner other, Func<object?, bool> ownedBy)
    {
        foreach (List<Sequence> list in new[] { _running, _started })
        {
            for (int i = list.Count - 1; i >= 0; i--)
            {
                Sequence s = list[i];
                if (s.IsDone || !ownedBy(s.Owner))
                    continue;
                list.RemoveAt(i);
                other._started.Add(s);
            }
        }
    }

    /// <summary>Stops everything.</summary>
    public void Clear()
    {
        foreach (Sequence s in _running)
            s.Stop();
        foreach (Sequence s in _started)
            s.Stop();
        _running.Clear();
        _started.Clear();
    }
}
