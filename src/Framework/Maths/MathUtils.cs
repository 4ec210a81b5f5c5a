using System.Numerics;

namespace Framework;

/// <summary>Small numeric and geometric operations; angles in degrees.</summary>
public static class MathUtils
{
    internal const float Deg2Rad = 0.017453292f;
    internal const float Rad2Deg = 57.29578f;

    /// <summary>Maps <paramref name="x"/> from A..B onto C..D, unclamped.</summary>
    /// <remarks>Reserved: part of the maths helpers; nothing in this game calls it yet.</remarks>
    public static float Remap(float x, float A, float B, float C, float D) => (x - A) / (B - A) * (D - C) + C;

    /// <summary>Wraps the angle once by 360 each way, then clamps it to the limits.</summary>
    public static float ClampAngle(float angle, float minimumAngle, float maximumAngle)
    {
        if (angle < -360f)
        {
            angle += 360f;
        }

        if (angle > 360f)
        {
            angle -= 360f;
        }

        if (angle < minimumAngle)
        {
            return minimumAngle;
        }

        return angle > maximumAngle ? maximumAngle : angle;
    }

    /// <summary>The clockwise angle from <paramref name="vectorA"/> to <paramref name="vectorB"/>, 0 to 360.</summary>
    public static float AngleBetween2D(Vector2 vectorA, Vector2 vectorB)
    {
        var m = MathF.Sqrt(vectorA.LengthSquared() * vectorB.LengthSquared());
        var angle = m < 1e-15f ? 0f : MathF.Acos(Math.Clamp(Vector2.Dot(vectorA, vectorB) / m, -1f, 1f)) * Rad2Deg;
        return VectorHelper.CrossProduct2D(vectorA, vectorB) > 0f ? 360f - angle : angle;
    }

    /// <summary>A heading in the x-z plane: 0 along +z, 90 along +x.</summary>
    public static Vector3 DirectionFromAngle(float angle)
    {
        var a = angle * Deg2Rad;
        return new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
    }

    /// <summary>A direction in the x-y plane: 0 along +x, 90 along +y.</summary>
    public static Vector3 DirectionFromAngle2D(float angle)
    {
        var a = angle * Deg2Rad;
        return new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
    }

    /// <summary>The point of the segment nearest to <paramref name="point"/>.</summary>
    public static Vector3 ProjectPointOnLine(Vector3 point, Vector3 lineStart, Vector3 lineEnd)
    {
        var d = lineEnd - lineStart;
        var length = d.Length();
        if (length > 0.000001f)
        {
            d /= length;
        }

        var t = Math.Clamp(Vector3.Dot(point - lineStart, d), 0f, length);
        return lineStart + d * t;
    }

    /// <summary>Distance to the segment, not to the infinite line.</summary>
    public static float DistanceBetweenPointAndLine(Vector3 point, Vector3 lineStart, Vector3 lineEnd) =>
        Vector3.Distance(point, ProjectPointOnLine(point, lineStart, lineEnd));

    /// <summary>Rounds to <paramref name="fractNum"/> decimal places, halves to even; a negative count rounds to tens, hundreds and so on.</summary>
    public static float NormalizeFloat(float value, int fractNum)
    {
        var f = MathF.Pow(10f, fractNum);
        var n = (int)MathF.Round(value * f, MidpointRounding.ToEven);
        return n / f;
    }

    /// <summary>Direction from <paramref name="end"/> to <paramref name="start"/> in the x-z plane, in degrees.</summary>
    public static float GetAngle(Vector3 start, Vector3 end) => MathF.Atan2(start.Z - end.Z, start.X - end.X) * Rad2Deg;

    /// <summary>Direction from <paramref name="end"/> to <paramref name="start"/>, in degrees.</summary>
    public static float GetAngle(Vector2 start, Vector2 end) => MathF.Atan2(start.Y - end.Y, start.X - end.X) * Rad2Deg;
}
