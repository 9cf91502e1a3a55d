using Rigwright.Engine.Input;
using Rigwright.Engine.Physics;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Scenes;

namespace Rigwright.Game.Frontend;

/// Tells glow objects when the pointer starts and stops hovering over them: every frame a ray from the
/// camera on this node through the pointer finds the nearest collider, and the glow object on it or
/// above it is the hovered one. The look and touch areas let the ray through; any other interface
/// element under the pointer (a button, a panel) hides the world, so nothing is hovered.
public sealed class GlowHover : Behaviour
{
    public GlowObject? hovered;

    private Camera? _camera;

    protected override void Start() => _camera = Node.GetComponent<Camera>();

    protected override void Update()
    {
        GlowObject? now = _camera is { IsLive: true } ? Find(_camera) : null;
        if (ReferenceEquals(now, hovered))
            return;
        if (hovered is { IsDestroyed: false })
            hovered.OnHoverEnd();
        hovered = now;
        now?.OnHoverStart();
    }

    private GlowObject? Find(Camera camera)
    {
        System.Numerics.Vector2 pointer = Input.PointerPosition;
        if (LiveScene.GetSystem<EventSystem>().HitTestScreen(pointer) is { } ui && ui.GetComponent<TouchDragField>() == null)
            return null;
        if (LiveScene.TryGetSystem<PhysicsWorld>() is not { } physics
            || !physics.Raycast(camera.ScreenPointToRay(pointer), out RaycastHit hit, camera.FarClip, ~(1 << GameLayers.Player)))
            return null;
        return hit.Node.GetComponentInParent<GlowObject>() is { IsLive: true } glow ? glow : null;
    }
}
