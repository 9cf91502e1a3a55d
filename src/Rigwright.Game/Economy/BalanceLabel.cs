using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Game.Economy;

/// Repeats the top bar's balance on a panel that covers the top bar, so the player sees it while buying.
public sealed class BalanceLabel : Behaviour
{
    public Text source = null!;
    public Text label = null!;

    protected override void OnEnable() => label.Value = source.Value;

    protected override void Update()
    {
        if (!ReferenceEquals(label.Value, source.Value))
            label.Value = source.Value;
    }
}
