/*
 * Runs the small moving props in a bare scene, without the shop or a player. The constructor
 * starts the scene, the tests add nodes with a sunRotation or Rotate component, and Run advances
 * the runtime in fixed steps so that angles and heights can be worked out by hand.
 */
using System.Numerics;
using Rigwright.Engine;
using Rigwright.Engine.Mathematics;
using Rigwright.Engine.Scenes;
using Rigwright.Game.World;

namespace Rigwright.Game.Tests.World;

public class PropsTests
{
    private readonly GameRuntime _runtime = new(1);
    private readonly Scene _scene;

    public PropsTests()
    {
        _scene = new Scene(_runtime, "props");
        _runtime.Scenes.Run(_scene);
    }

    private void Run(float seconds)
    {
        // The count is cut to whole frames: 0.5 s gives 4 frames, 0.3 s only 2, and anything under
        // 0.125 s none.
        for (int i = 0; i < (int)(seconds / 0.125f); i++)
            _runtime.Frame(0.125f);
    }

    [Fact]
    public void A_turner_without_plus_turns_about_its_forward_axis_only_and_one_with_plus_bobs_and_turns_about_its_down_axis()
    {
        Node flat = _scene.CreateNode("sun");
        flat.Position = new Vector3(0f, 2f, 0f);
        flat.AddComponent<sunRotation>();
        Node plus = _scene.CreateNode("plus");
        plus.Position = new Vector3(0f, 0.5f, 0f);
        plus.AddComponent<sunRotation>().plus = true;

        float highest = 0f;
        for (int i = 0; i < 8; i++)
        {
            Run(0.125f);
            highest = MathF.Max(highest, plus.Position.Y);
        }

        Assert.Equal(new Vector3(0f, 2f, 0f), flat.Position);
        // Eight frames make one second, so both turn at 10 degrees a second. The dot product is
        // the cosine of half the angle between the rotations, so the bound allows about half a
        // degree.
        Assert.True(Quaternion.Dot(Euler.ToQuaternion(new Vector3(0f, 0f, 10f)), flat.Rotation) > 0.99999f);
        Assert.True(Quaternion.Dot(Euler.ToQuaternion(new Vector3(0f, -10f, 0f)), plus.Rotation) > 0.99999f);
        Assert.InRange(highest, 0.58f, 0.62f);
        // Starting from the peak near 0.6, nine more frames must bring the node back down to its
        // starting height of 0.5.
        float lowest = highest;
        for (int i = 0; i < 9; i++)
        {
            Run(0.125f);
            lowest = MathF.Min(lowest, plus.Position.Y);
        }
        Assert.InRange(lowest, 0.49f, 0.51f);
    }

    [Fact]
    public void A_spinner_turns_100_degrees_a_second_about_the_vertical_and_holds_its_other_angles()
    {
        Node fan = _scene.CreateNode("fan");
        fan.EulerAngles = new Vector3(10f, 30f, 0f);
        fan.AddComponent<Rotate>();

        Run(0.5f);

        Assert.Equal(10f, fan.EulerAngles.X, 2);
        // Half a second at 100 degrees a second adds 50 to the starting 30.
        Assert.Equal(80f, fan.EulerAngles.Y, 2);
    }
}
