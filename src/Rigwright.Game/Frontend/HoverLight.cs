using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Game.Frontend;

/// Lightens a control while the pointer is over it by showing a faint white layer on top of it: the
/// hover look of the controls that cannot grow (list rows, tabs, thumbnails, screens).
public sealed class HoverLight : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public const float Alpha = 0.14f;
    public const float OnLightAlpha = 0.16f;

    public Image light = null!;

    public void OnPointerEnter(PointerEventData eventData) =>
        light.Enabled = Node.GetComponent<Selectable>() is not { IsInteractable: false };

    public void OnPointerExit(PointerEventData eventData) => light.Enabled = false;

    // a control hidden under the pointer gets no exit; it must not come back lit
    protected override void OnDisable() => light.Enabled = false;
}
