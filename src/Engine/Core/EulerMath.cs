/*
 * Turns angles into a quaternion and back; the way back gives an equivalent rotation from 0 up to
 * 360 degrees, not necessarily the angles first given.
 */
using System.Numerics;

namespace Engine.Core;

/// <summary>Conversions between quaternions and Euler angles in degrees (rotation order Z, X, Y).</summary>
public static class EulerMath
{
    private const float Deg = 180f / MathF.PI;
    private const float Rad = MathF.PI / 180f;

    public static Quaternion FromEulerDegrees(Vector3 euler) =>
        Quaternion.CreateFromYawPitchRoll(euler.Y * Rad, euler.X * Rad, euler.Z * Rad);

    public static Vector3 ToEulerDegrees(Quaternion q)
    {
        // Inverse of yaw (Y) * pitch (X) * roll (Z) as built by CreateFromYawPitchRoll.
        var sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        float pitch, yaw, roll;
        // Near pitch 90 or -90, yaw and roll turn about the same axis, so roll becomes 0 and yaw
        // takes both: 90, 50, 20 (X, Y, Z) reads back as 90, 30, 0.
        if (MathF.Abs(sinPitch) >= 0.9999f)
        {
            pitch = MathF.CopySign(MathF.PI / 2f, sinPitch);
            yaw = 2f * MathF.Atan2(q.Y, q.W);
            roll = 0;
        }
        else
        {
            pitch = MathF.Asin(sinPitch);
            yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Normalize(pitch * Deg), Normalize(yaw * Deg), Normalize(roll * Deg));
    }

    private static float Normalize(float degrees)
    {
        // The remainder keeps its sign, so -90 needs the added turn to become 270.
        var d = degrees % 360f;
        if (d < 0) d += 360f;
        return MathF.Abs(d - 360f) < 1e-3f ? 0f : d;
    }
}
