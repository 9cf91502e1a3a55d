using System.Numerics;

namespace Rigwright.Engine.Mathematics;

/// <summary>The critically damped smoothing step used for turning, speeds and camera rotation.</summary>
public static class SmoothDamp
{
    /// <summary>One step from current towards target; rate is the running rate carried between calls.</summary>
    public static float Step(float current, float target, ref float rate, float smoothTime, float deltaTime,
        float maxSpeed = float.PositiveInfinity)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float e = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float originalTarget = target;
        float maxChange = maxSpeed * smoothTime;
        change = MathUtil.Clamp(change, -maxChange, maxChange);
        target = current - change;
        float temp = (rate + omega * change) * deltaTime;
        rate = (rate - omega * temp) * e;
        float result = target + (change + temp) * e;
        if (originalTarget - current > 0f == result > originalTarget)
        {
            result = originalTarget;
            rate = 0f;
        }
        return result;
    }

    /// <summary>The same step applied to each component separately, each with its own rate component.</summary>
    public static Vector3 Step(Vector3 current, Vector3 target, ref Vector3 rate, float smoothTime, float deltaTime,
        float maxSpeed = float.PositiveInfinity)
    {
        float rx = rate.X, ry = rate.Y, rz = rate.Z;
        var result = new Vector3(
            Step(current.X, target.X, ref rx, smoothTime, deltaTime, maxSpeed),
            Step(current.Y, target.Y, ref ry, smoothTime, deltaTime, maxSpeed),
            Step(current.Z, target.Z, ref rz, smoothTime, deltaTime, maxSpeed));
        rate = new Vector3(rx, ry, rz);
        return result;
    }
}
