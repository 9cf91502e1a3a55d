/*
 * Scales its node to 1.2 when the pointer enters and back to one when it leaves, both linearly
 * with a duration of 0.3, through the Tweener looked up in the live scene at each use.
 */
using System.Numerics;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.Tweening;
using Rigwright.Engine.UI;

namespace Rigwright.Game.Frontend;

/// Grows a button while the pointer is over it.
public sealed class sizeManager : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public const float HoverScale = 1.2f;

    public void OnPointerEnter(PointerEventData eventData) =>
        Tweens.Scale(Node, new Vector3(HoverScale), 0.3f).SetEase(Ease.Linear);

    public void OnPointerExit(PointerEventData eventData) =>
        Tweens.Scale(Node, Vector3.One, 0.3f).SetEase(Ease.Linear);

    private Tweener Tweens => LiveScene.GetSystem<Tweener>();
}
