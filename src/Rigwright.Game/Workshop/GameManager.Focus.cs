using Rigwright.Engine.Scenes;
using Rigwright.Engine.Tweening;

namespace Rigwright.Game.Workshop;

/// The close-up of the chosen component: the camera looks down on it while it turns under the pointer.
public sealed partial class GameManager
{
    public const float FocusTime = 0.7f;

    /// Camera pose of the close-up.
    public Node FocusPosition = null!;

    /// The close-up's stage: frames the part and draws it alone on a backdrop.
    public CloseUpView? closeUp;

    /// The table's fixed views, its camera joystick and the shelf camera.
    public CameraViews cameraViews = null!;

    public void ViewComponent()
    {
        if (componentDone)
            return;
        viewComponent = true;
        focusObject();
        // shown afresh, so the box takes the button that chose this part as its opener
        detailsBox.SetActive(false);
        detailsBox.SetActive(true);
    }

    public void focusObject()
    {
        if (closeUp != null && _PCcomponent != null && PointOfInstantiation != null)
            closeUp.PlaceFocusPose(FocusPosition, mainCamera, _PCcomponent, PointOfInstantiation);
        Tweens.Move(mainCamera, FocusPosition.Position, FocusTime).SetEase(Ease.Linear).OnComplete(focusOn);
        Tweens.RotateLocalX(mainCamera, 90f, FocusTime).SetEase(Ease.Linear);
        slider.SetActive(false);
        if (SelectedComponent == null)
            return;
        detailsName.Value = SelectedComponent.Name;
        detailsDescription.Value = SelectedComponent.description;
    }

    public void focusOn()
    {
        if (_PCcomponent?.GetComponent<FocusComponent>() is { } focus)
            focus.focusObject = true;
    }
}
