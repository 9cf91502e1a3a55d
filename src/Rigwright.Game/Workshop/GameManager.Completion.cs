/*
 * Starts four one-second tweens together, two on the case and two on the camera, and does nothing
 * when no PC is set. The method does not wait for them, so the flags it sets, such as inUserPC,
 * already hold while the case is still turning.
 */
using System.Numerics;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.Tweening;
using Rigwright.Game.Frontend;

namespace Rigwright.Game.Workshop;

/// The closed case turns to the player and the camera steps back, so the power button can be pressed.
public sealed partial class GameManager
{
    public const float CompleteFieldOfView = 65f;
    public const int CompletedPcLayer = 6;
    public static readonly Vector3 CompletedPcPosition = new(0.02f, 0.15f, -0.44f);

    /// Camera pose once the case is closed.
    public Node gamePlayCompletePosition = null!;

    public void PcDone()
    {
        if (Pc == null)
            return;
        Pc.Layer = CompletedPcLayer;
        Tutorial.instance.stopAnim();
        if (mainCamera.GetComponent<Camera>() is { } lens)
        {
            // One step per call: from 10 ms of frame time t is 1 and the view is 65 at once, while
            // at 4 ms it covers 0.4 of the gap.
            float t = Math.Clamp(100f * DeltaTime, 0f, 1f);
            lens.FieldOfView += (CompleteFieldOfView - lens.FieldOfView) * t;
        }
        Vector3 turned = Pc.EulerAngles;
        Tweens.Rotate(Pc, new Vector3(turned.X, -90f, 0f), 1f).SetEase(Ease.Linear);
        Tweens.MoveLocal(Pc, CompletedPcPosition, 1f).SetEase(Ease.Linear);
        Tweens.Move(mainCamera, gamePlayCompletePosition.Position, 1f).SetEase(Ease.Linear);
        Tweens.Rotate(mainCamera, gamePlayCompletePosition.EulerAngles, 1f).SetEase(Ease.Linear);
        MiniJoystickAllow = false;
        touchField.SetActive(false);
        inUserPC = true;
        SendDesign("Component Adding Part Done");
    }
}
