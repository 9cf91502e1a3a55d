using Rigwright.Engine.Scenes;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Economy;

/// The shop controller. Only what the workshop flow reads exists yet: the catalogue and closing the
/// buy panel. The shop issue loads the catalogue and builds the shop.
public sealed class shopManager : Behaviour
{
    public List<List<PC_Components>> _Component = new();
    public Node? buyPanel;

    public void closeBuyPanel() => buyPanel?.SetActive(false);
}
