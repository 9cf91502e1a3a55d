using System.Collections.Concurrent;

namespace Rigwright.Engine.Platform;

/// <summary>
/// Work for the main thread: any thread may <see cref="Post"/>; the frame <see cref="Drain"/>s once,
/// running the actions in the order posted. An action posted while draining runs on the next drain.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _actions = new();

    /// <summary>Number of actions waiting.</summary>
    public int Count => _actions.Count;

    /// <summary>Queues an action to run during the next frame; safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _actions.Enqueue(action);
    }

    /// <summary>
    /// Runs the actions that were waiting when it was called. If one throws, the exception goes to the
    /// caller and the actions after it stay queued for the next drain.
    /// </summary>
    public void Drain()
    {
        for (int n = _actions.Count; n > 0 && _actions.TryDequeue(out Action? action); n--)
            action();
    }
}
