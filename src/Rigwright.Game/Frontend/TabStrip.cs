using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Game.Frontend;

/// Marks a row of tab buttons for the tab keys: the buttons in order and how to tell the one showing
/// now. A panel with two strips gives the second one rank 1 (it goes with Shift on the keyboard).
public sealed class TabStrip : Component
{
    public Button[] tabs = [];
    public Func<Button?> current = static () => null;
    public int rank;

    /// Puts a strip on the node.
    public static TabStrip Mark(Node node, Button[] tabs, Func<Button?> current, int rank = 0)
    {
        TabStrip strip = node.AddComponent<TabStrip>();
        strip.tabs = tabs;
        strip.current = current;
        strip.rank = rank;
        return strip;
    }

    /// The position of the tab showing now, or -1 when none of the strip's tabs is.
    public int CurrentIndex => current() is { } shown ? Array.IndexOf(tabs, shown) : -1;

    /// The tab <paramref name="step"/> (+1 or -1) places from the current one, wrapping round and
    /// passing over tabs the test refuses (hidden, locked, covered); null when no other tab is usable.
    /// With no current tab, +1 gives the first usable tab and -1 the last.
    public Button? Neighbour(int step, Func<Button, bool> usable)
    {
        int count = tabs.Length;
        if (count == 0 || step == 0)
            return null;
        int at = CurrentIndex;
        int start = at < 0 ? (step > 0 ? count - 1 : 0) : at;
        for (int k = 1; k <= count; k++)
        {
            int i = ((start + step * k) % count + count) % count;
            if (i != at && usable(tabs[i]))
                return tabs[i];
        }
        return null;
    }
}
