using Rigwright.Engine.Scenes;

namespace Rigwright.Game.Workshop;

/// The workshop cameras around the repair table. Only the shelf-selection flag exists yet; the
/// bench issue adds the views, the small joystick and the close-up.
public sealed class CameraViews : Behaviour
{
    public static CameraViews instance = null!;

    public bool selectingCustomPC;

    /// The small camera joystick of the table view; the look-at sets its dead zone.
    public Engine.Input.OnScreenJoystick? joystick;

    protected override void Awake() => instance = this;
}
