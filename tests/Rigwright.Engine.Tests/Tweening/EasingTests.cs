/*
 * Pins the easing curves in two ways: exact values at chosen points, and the behaviour of each
 * curve at its two ends. The second test walks the whole enum, so a newly added curve is covered
 * there without a table entry.
 */
using Rigwright.Engine.Tweening;

namespace Rigwright.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Each row holds the curve, the input and the expected output. For example, EaseInCirc at 0.6
    /// is 1 - sqrt(1 - 0.36) = 0.2, and EaseInBounce at 0.5 mirrors EaseOutBounce: 1 - 0.765625 =
    /// 0.234375.
    /// </summary>
    public static TheoryData<Ease, float, float> KnownPoints => new()
    {
        { Ease.Linear, 0.25f, 0.25f },
        { Ease.Spring, 0.25f, 0.6633367f },
        { Ease.Spring, 0.5f, 1.0510158f },
        { Ease.EaseInQuad, 0.5f, 0.25f },
        { Ease.EaseOutQuad, 0.5f, 0.75f },
        { Ease.EaseInOutQuad, 0.25f, 0.125f },
        { Ease.EaseInOutQuad, 0.75f, 0.875f },
        { Ease.EaseOutCubic, 0.5f, 0.875f },
        { Ease.EaseInOutCubic, 0.25f, 0.0625f },
        { Ease.EaseInOutCubic, 0.75f, 0.9375f },
        { Ease.EaseInSine, 0.5f, 0.2928932f },
        { Ease.EaseInOutSine, 0.25f, 0.1464466f },
        { Ease.EaseInOutSine, 0.5f, 0.5f },
        { Ease.EaseInExpo, 0.5f, 0.03125f },
        { Ease.EaseOutExpo, 0.1f, 0.5f },
        { Ease.EaseOutExpo, 0.5f, 0.96875f },
        { Ease.EaseInCirc, 0.6f, 0.2f },
        { Ease.EaseInBack, 0.5f, -0.0876975f },
        { Ease.EaseOutBack, 0.5f, 1.0876975f },
        { Ease.EaseOutElastic, 0.1f, 1.25f },
        { Ease.EaseOutBounce, 0.5f, 0.765625f },
        { Ease.EaseOutBounce, 1f / 2.75f, 1f },
        { Ease.EaseInBounce, 0.5f, 0.234375f },
    };

    [Theory]
    [MemberData(nameof(KnownPoints))]
    public void Curves_pass_through_their_known_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Fact]
    public void Every_curve_leaves_zero_and_arrives_at_one_without_a_jump()
    {
        foreach (Ease ease in Enum.GetValues<Ease>())
        {
            // Samples just inside the range, where an exponential such as 2^(10t - 10) is still
            // near 0.001, so the tolerance cannot be tiny.
            Assert.True(MathF.Abs(Easing.Evaluate(ease, 1e-6f)) < 0.01f, $"{ease} jumps at the start");
            Assert.True(MathF.Abs(Easing.Evaluate(ease, 1f - 1e-6f) - 1f) < 0.01f, $"{ease} jumps at the end");
            // The ends themselves must be exact, so a finished animation lands on its target.
            Assert.Equal(1f, Easing.Evaluate(ease, 1f));
            Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        }
    }
}
