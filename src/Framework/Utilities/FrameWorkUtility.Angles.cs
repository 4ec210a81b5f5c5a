using System.Numerics;
using Velloran.Platform.Scenes;

public static partial class FrameWorkUtility
{
    /// <summary>Which side of the line p2–p3 the point p1 lies on (twice the signed triangle area).</summary>
    public static float sign(Vector2 p1, Vector2 p2, Vector2 p3) =>
        (p1.X - p3.X) * (p2.Y - p3.Y) - (p2.X - p3.X) * (p1.Y - p3.Y);

    /// <summary>True inside the triangle or on its edges, for either winding of the corners.</summary>
    public static bool PointInTriangle(Vector2 pt, Vector2 A, Vector2 B, Vector2 C)
    {
        var d1 = sign(pt, A, B);
        var d2 = sign(pt, B, C);
        var d3 = sign(pt, C, A);
        var hasNegative = d1 < 0f || d2 < 0f || d3 < 0f;
        var hasPositive = d1 > 0f || d2 > 0f || d3 > 0f;
        return !(hasNegative && hasPositive);
    }

    /// <summary>Degrees mod 360 (keeping the sign), less 360 when above 180.</summary>
    public static float WrapAngle(float angle)
    {
        angle %= 360f;
        return angle > 180f ? angle - 360f : angle;
    }

    /// <summary>Negative degrees turned into 0 to 360; others unchanged.</summary>
    public static float UnwrapAngle(float angle) => angle >= 0f ? angle : 360f - (-angle % 360f);

    /// <summary>The rotation's Euler angles, each in (-180, 180].</summary>
    public static Vector3 WrapRotation(Quaternion rot)
    {
        var euler = EulerAngles.FromRotation(rot);
        return new Vector3(WrapAngle(euler.X), WrapAngle(euler.Y), WrapAngle(euler.Z));
    }
}
