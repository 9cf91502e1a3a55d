using System.Collections.Concurrent;

namespace Rigwright.Platform;

/// Work handed to the main thread from anywhere; the frame loop runs it before the next engine frame.
internal sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action action) => _queue.Enqueue(action);

    public void RunPending(Action<string> log)
    {
        // Only what was queued before this call runs now; actions queued by these run next frame.
        for (int n = _queue.Count; n > 0 && _queue.TryDequeue(out Action? action); n--)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                log($"main-thread action failed: {e}");
            }
        }
    }
}
