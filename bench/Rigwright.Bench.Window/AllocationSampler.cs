/*
 * Turns the runtime's event stream into counts per type. The source callback switches the
 * allocation events on, the event callback adds to the dictionary while Recording is true, and
 * Types hands out a sorted copy. Both sides lock the dictionary, since events are raised on the
 * thread that allocates.
 */
using System.Diagnostics.Tracing;

namespace Rigwright.Bench.Window;

/// The runtime's allocation samples (one about every 100 KB allocated) counted by type name, to find
/// what a frame allocates.
internal sealed class AllocationSampler : EventListener
{
    private readonly Dictionary<string, int> _types = new();

    public bool Recording { get; set; }

    public IEnumerable<KeyValuePair<string, int>> Types
    {
        get
        {
            // ToList runs inside the lock, so callers enumerate a snapshot and later samples
            // cannot disturb them.
            lock (_types)
                return _types.OrderByDescending(t => t.Value).ToList();
        }
    }

    public void Clear()
    {
        lock (_types)
            _types.Clear();
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!Recording || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames == null)
            return;
        int at = e.PayloadNames.IndexOf("TypeName");
        if (at < 0 || e.Payload?[at] is not string type)
            return;
        lock (_types)
            _types[type] = _types.GetValueOrDefault(type) + 1;
    }
}
