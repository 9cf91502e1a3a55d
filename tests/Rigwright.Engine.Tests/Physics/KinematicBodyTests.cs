/*
 * Checks that a rotation requested from FixedUpdate through KinematicBody.MoveRotation takes
 * effect within that physics step. Turner notes the yaw it sees and then asks for 10 degrees more,
 * so its list shows whether the previous request had been applied.
 */
using System.Numerics;
using Rigwright.Engine.Mathematics;
using Rigwright.Engine.Physics;
using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.Tests.Physics;

public class KinematicBodyTests
{
    private sealed class Turner : Behaviour
    {
        public float Yaw { get; private set; }
        public List<float> SeenYaws { get; } = new();

        protected internal override void FixedUpdate()
        {
            SeenYaws.Add(MathF.Round(Node.EulerAngles.Y, 2));
            Yaw += 10;
            Node.GetComponent<KinematicBody>()!.MoveRotation(Euler.ToQuaternion(new Vector3(0, Yaw, 0)));
        }
    }

    [Fact]
    public void A_rotation_asked_for_in_FixedUpdate_is_applied_in_the_same_physics_step()
    {
        var f = new PhysicsFixture();
        Node camera = f.Scene.CreateNode("camera");
        var body = camera.AddComponent<KinematicBody>();
        var turner = camera.AddComponent<Turner>();
        f.Runtime.Clock.FixedDeltaTime = 0.02f;

        // 0.06 s at 0.02 s per step gives three steps, which see 0, 10 and 20 and leave the node
        // at 30.
        f.Frame(0.06f);

        Assert.Equal(new[] { 0f, 10f, 20f }, turner.SeenYaws);
        Assert.Equal(30f, camera.EulerAngles.Y, 2);

        // a disabled body drops the move it was asked for
        body.MoveRotation(Quaternion.Identity);
        body.Enabled = false;
        body.Enabled = true;
        // Left enabled, Turner would ask for 40 and hide whether the identity request was dropped.
        turner.Enabled = false;
        f.Frame(0.02f);
        Assert.Equal(30f, camera.EulerAngles.Y, 2);
    }
}
