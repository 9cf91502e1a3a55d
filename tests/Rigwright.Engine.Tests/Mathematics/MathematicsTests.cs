/*
 * Checks the engine's angle and smoothing helpers against known results. The Euler tests pin down
 * the order and direction of rotations, the smoothing test repeats the formula by hand in double
 * precision, and the last two cover wrapping of angles. Comparisons leave a small tolerance for
 * float rounding, except where a value must be hit exactly.
 */
using System.Numerics;
using Rigwright.Engine.Mathematics;

namespace Rigwright.Engine.Tests.Mathematics;

public class MathematicsTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(10f, 200f, 350f)]
    [InlineData(300f, 90f, 15f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(89f, 270f, 5f)]
    public void Euler_angles_round_trip_through_quaternions(float x, float y, float z)
    {
        var angles = new Vector3(x, y, z);
        Quaternion q = Euler.ToQuaternion(angles);
        // Different angles can describe the same rotation, so the quaternions are compared instead
        // of the angles. The sign of the dot product is dropped because q and -q also turn alike.
        Quaternion back = Euler.ToQuaternion(Euler.FromQuaternion(q));
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f, $"{Euler.FromQuaternion(q)}");
    }

    [Fact]
    public void Euler_convention_is_left_handed_and_applies_z_then_x_then_y()
    {
        // positive yaw turns forward towards +x; positive pitch tips forward down
        Vector3 yawed = Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(new Vector3(0, 90, 0)));
        Assert.Equal(1f, yawed.X, 5);
        Vector3 pitched = Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(new Vector3(90, 0, 0)));
        Assert.Equal(-1f, pitched.Y, 5);
        // z first, then x, then y: the composite equals the three single rotations applied in that order
        Vector3 v = new(0.3f, -0.5f, 0.8f);
        Vector3 stepwise = Vector3.Transform(Vector3.Transform(Vector3.Transform(v,
            Euler.ToQuaternion(new Vector3(0, 0, 40))), Euler.ToQuaternion(new Vector3(25, 0, 0))), Euler.ToQuaternion(new Vector3(0, 70, 0)));
        Vector3 composite = Vector3.Transform(v, Euler.ToQuaternion(new Vector3(25, 70, 40)));
        Assert.True(Vector3.Distance(stepwise, composite) < 1e-5f);
        Assert.Equal(new Vector3(25, 70, 40).Y, Euler.FromQuaternion(Euler.ToQuaternion(new Vector3(25, 70, 40))).Y, 3);
    }

    [Fact]
    public void Smooth_damp_matches_hand_computed_steps()
    {
        // smoothing 0.1 s, dt 0.02: omega 20, x 0.4, e = 1 / (1 + 0.4 + 0.0768 + 0.01504)
        float rate = 3f;
        float result = SmoothDamp.Step(0f, 10f, ref rate, 0.1f, 0.02f);
        double e = 1 / (1 + 0.4 + 0.48 * 0.16 + 0.235 * 0.064);
        // The start is 10 below the target, so change is -10 and temp is (3 - 200) * 0.02 = -3.94.
        // With e about 0.670 the step ends near 0.656, and the rate rises from 3 to about 54.8.
        double change = -10, temp = (3 + 20 * change) * 0.02;
        Assert.Equal((3 - 20 * temp) * e, rate, 4);
        Assert.Equal(10 + (change + temp) * e, result, 4);

        // overshoot clamps to the target and stops
        float fast = 500f;
        // At a rate of 500 the step would shoot far past 1. The result must be the target itself,
        // and the rate must drop to zero so that the next step stays there.
        Assert.Equal(1f, SmoothDamp.Step(0.99f, 1f, ref fast, 0.1f, 0.02f));
        Assert.Equal(0f, fast);

        // the vector form smooths each component on its own
        Vector3 vr = Vector3.Zero;
        Vector3 vres = SmoothDamp.Step(Vector3.Zero, new Vector3(10, 0, -10), ref vr, 0.12f, 0.02f);
        float sr = 0f;
        Assert.Equal(SmoothDamp.Step(0f, 10f, ref sr, 0.12f, 0.02f), vres.X, 5);
        // Opposite targets from the same start must give mirrored results.
        Assert.Equal(-vres.X, vres.Z, 5);
        Assert.Equal(0f, vres.Y);
    }

    /// <summary>
    /// Two full turns drop out: -720 to 45 is 765 degrees, which leaves 45. For an exact half turn
    /// both ways are equally short, and the positive one is expected.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(-720f, 45f, 45f)]
    public void Delta_angle_takes_the_short_way(float from, float to, float expected) =>
        Assert.Equal(expected, MathUtil.DeltaAngle(from, to), 4);

    /// <summary>
    /// The % operator would keep the sign and give -10; Repeat has to land in the range from 0 to
    /// the length, here -10 + 360.
    /// </summary>
    [Fact]
    public void Repeat_wraps_negative_values_into_range() =>
        Assert.Equal(350f, MathUtil.Repeat(-10f, 360f), 4);
}
