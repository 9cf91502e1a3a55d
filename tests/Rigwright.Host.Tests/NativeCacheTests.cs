using System.Runtime.CompilerServices;
using Rigwright.Rendering;

namespace Rigwright.Host.Tests;

/// The table of GPU objects and sounds made for engine objects: what is made for an object that was
/// collected is freed by a sweep, exactly once, and nothing of a live object is.
public sealed class NativeCacheTests
{
    [Fact]
    public void SweepFreesWhatWasMadeForCollectedObjectsOnly()
    {
        var freed = new List<string>();
        var cache = new NativeCache<object, string>(freed.Add);
        var kept = new object();
        cache.Set(kept, "kept-1");
        cache.Set(kept, "kept-2");
        Assert.Equal(["kept-1"], freed);
        AddShortLived(cache, 3);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.Equal(3, cache.Sweep());
        Assert.Equal(0, cache.Sweep());
        Assert.Equal(["gone-0", "gone-1", "gone-2", "kept-1"], freed.Order(StringComparer.Ordinal));
        Assert.True(cache.TryGet(kept, out string value));
        Assert.Equal("kept-2", value);
        Assert.Equal(1, cache.Count);

        cache.Clear();
        Assert.Equal("kept-2", freed[^1]);
        Assert.Equal(0, cache.Count);
        GC.KeepAlive(kept);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void AddShortLived(NativeCache<object, string> cache, int count)
    {
        for (int i = 0; i < count; i++)
            cache.Set(new object(), "gone-" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
