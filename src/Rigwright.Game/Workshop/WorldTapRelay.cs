using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.World;

namespace Rigwright.Game.Workshop;

/// On the full-screen touch-drag field: a tap (a press that did not travel) is passed on to the
/// shelf's "+" markers, the remove question's buttons and the fitted components of a custom PC lying
/// under it in the world, which the field would otherwise cover while it is shown. On the walking
/// view's look field only the "+" markers take the tap (<see cref="casesOnly"/>).
public sealed class WorldTapRelay : Component, IPointerClickHandler
{
    public bool casesOnly;

    public void OnPointerClick(PointerEventData eventData)
    {
        EventSystem events = eventData.EventSystem;
        if (System.Numerics.Vector2.Distance(eventData.Position, eventData.PressPosition) > events.DragThreshold
            || events.WorldRaycaster is not { } caster
            || !caster.Raycast(eventData.Position, out Node? hit, out _)
            || EventSystem.GetHandler<IPointerClickHandler>(hit) is not { } target
            || (target.GetComponent<Add_CustomPc>() == null
                && (casesOnly || (target.GetComponent<returnComponent>() == null && target.GetComponent<FittedComponentClick>() == null))))
            return;
        EventSystem.Execute<IPointerClickHandler, PointerEventData>(target, eventData, static (h, d) => h.OnPointerClick(d));
    }
}
