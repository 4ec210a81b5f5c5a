using System.Numerics;

namespace Velloran.Platform.Scenes;

/// <summary>
/// Reads a rotation back as the Euler angles of <see cref="WorldPlacement.Euler"/> (turned about z,
/// then x, then y), each in degrees from 0 to 360.
/// </summary>
public static class EulerAngles
{
    public static Vector3 FromRotation(Quaternion rotation)
    {
        var q = Quaternion.Normalize(rotation);
        var sinPitch = Math.Clamp(2f * (q.W * q.X - q.Y * q.Z), -1f, 1f);
        var pitch = MathF.Asin(sinPitch);
        var yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        var roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        return new Vector3(Wrap(pitch), Wrap(yaw), Wrap(roll));
    }

    private static float Wrap(float radians)
    {
        var degrees = radians * 180f / MathF.PI % 360f;
        if (degrees < 0f)
        {
            degrees += 360f;
        }

        // A tiny negative angle rounds up to 360 when wrapped.
        return degrees >= 360f ? 0f : degrees;
    }
}
