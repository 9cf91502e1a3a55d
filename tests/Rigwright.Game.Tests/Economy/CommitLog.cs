using Rigwright.Engine.Persistence;

namespace Rigwright.Game.Tests.Economy;

/// The keys each save of a store wrote, one entry per transaction: values that move together (the
/// coins and what they paid for) must reach the disk in the same one, or a crash between two could
/// keep one without the other.
internal sealed class CommitLog
{
    private readonly List<string[]> _commits = new();

    public CommitLog(MemoryPreferenceStore store) => store.Committed += keys => _commits.Add([.. keys]);

    /// Every key was written, all in one save, and no other save wrote any of them.
    public void WroteTogether(params string[] keys)
    {
        List<string[]> touching = _commits.Where(c => keys.Any(c.Contains)).ToList();
        Assert.True(touching.Count == 1 && keys.All(touching[0].Contains),
            $"wanted [{string.Join(", ", keys)}] in one save; the saves that wrote them: "
            + string.Join(" | ", touching.Select(c => "[" + string.Join(", ", c.Where(keys.Contains)) + "]")));
    }
}
