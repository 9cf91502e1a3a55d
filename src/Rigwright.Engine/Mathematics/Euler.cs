using System.Numerics;

namespace Rigwright.Engine.Mathematics;

/// <summary>
/// Euler angles in the engine's convention: degrees, applied about z, then x, then y, in a left-handed
/// y-up z-forward space (a positive yaw turns forward towards +x).
/// </summary>
public static class Euler
{
    /// <summary>The rotation that applies z, then x, then y (degrees).</summary>
    public static Quaternion ToQuaternion(Vector3 degrees)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * MathUtil.Deg2Rad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * MathUtil.Deg2Rad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * MathUtil.Deg2Rad);
        return Quaternion.Normalize(qy * qx * qz);
    }

    /// <summary>The rotation about the vertical axis by the given yaw in degrees.</summary>
    public static Quaternion FromYaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathUtil.Deg2Rad);

    /// <summary>Euler angles (each in 0..360) that reproduce the rotation.</summary>
    public static Vector3 FromQuaternion(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        Vector3 ex = Vector3.Transform(Vector3.UnitX, q);
        Vector3 ey = Vector3.Transform(Vector3.UnitY, q);
        Vector3 ez = Vector3.Transform(Vector3.UnitZ, q);
        float sinX = MathUtil.Clamp(-ez.Y, -1f, 1f);
        float x = MathF.Asin(sinX);
        float y, z;
        if (MathF.Abs(sinX) < 0.99999f)
        {
            y = MathF.Atan2(ez.X, ez.Z);
            z = MathF.Atan2(ex.Y, ey.Y);
        }
        else
        {
            y = MathF.Atan2(-ex.Z, ex.X);
            z = 0f;
        }
        return new Vector3(Wrap(x * MathUtil.Rad2Deg), Wrap(y * MathUtil.Rad2Deg), Wrap(z * MathUtil.Rad2Deg));
    }

    private static float Wrap(float degrees)
    {
        float w = MathUtil.Repeat(degrees, 360f);
        return w >= 360f - 1e-4f ? 0f : w;
    }
}
