using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Game.Workshop;

/// The "+" marker of an empty shelf place: a tap offers that place's case for sale.
public sealed class Add_CustomPc : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData)
    {
        if (Node.Parent is { } place && CustomPcManager.instance is { } manager)
            manager.openCustomPcPurchasePanel(place.SiblingIndex);
    }
}
