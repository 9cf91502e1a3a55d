using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Game.Frontend;

/// Hides the info bubble over a looked-at target while a panel is open: the panels are see-through
/// and lie over it, so its words would show through them. The gameplay layer, opened like a panel at
/// the repair table, does not count; the bubble comes back as it was when the panels close.
public sealed class BubbleCover : Behaviour
{
    public CanvasGroup bubble = null!;
    public Node? gameplay;

    protected override void LateUpdate()
    {
        IReadOnlyList<Node> open = Animations.instance.OpenPanels;
        bool covered = false;
        for (int i = 0; i < open.Count && !covered; i++)
            covered = open[i] != gameplay;
        bubble.Alpha = covered ? 0f : 1f;
    }
}
