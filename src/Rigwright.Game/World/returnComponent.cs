using System.Globalization;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.World;

/// A button of the remove-component question that hangs on a fitted component: its tag holds a
/// number ("1" removes the component, any other only closes the question); the slot registry of the
/// PC the component is fitted in answers it.
public sealed class returnComponent : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData)
    {
        if (!int.TryParse(Node.Tag, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index)
            || Node.Parent?.Parent is not { } component || component.GetComponentInParent<Component_Positions1>() is not { } slots)
            return;
        slots.returnButtonClicked(index, component);
    }
}
