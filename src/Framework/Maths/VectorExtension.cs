using System.Numerics;

namespace Framework;

/// <summary>Direction angles and clockwise turns of vectors.</summary>
public static class VectorExtension
{
    private static readonly Vector3 ClockwiseAxis = new(0f, 0f, -1f);

    /// <summary>Direction from <paramref name="a"/> to <paramref name="b"/> in radians.</summary>
    public static float GetAngleInRadian(this Vector2 a, Vector2 b) => MathF.Atan2(b.Y - a.Y, b.X - a.X);

    /// <summary>Direction from <paramref name="a"/> to <paramref name="b"/> in the x-y plane, in radians; z is ignored.</summary>
    public static float GetAngleInRadian(this Vector3 a, Vector3 b) => MathF.Atan2(b.Y - a.Y, b.X - a.X);

    public static float GetAngleInDegree(this Vector2 a, Vector2 b) => a.GetAngleInRadian(b) * MathUtils.Rad2Deg;

    /// <remarks>Reserved: part of the maths helpers; nothing in this game calls it yet.</remarks>
    public static float GetAngleInDegree(this Vector3 a, Vector3 b) => a.GetAngleInRadian(b) * MathUtils.Rad2Deg;

    public static float GetAngleInDegree(this Vector2 a) => MathF.Atan2(a.Y, a.X) * MathUtils.Rad2Deg;

    /// <remarks>Reserved: part of the maths helpers; nothing in this game calls it yet.</remarks>
    public static float GetAngleInDegree(this Vector3 a) => MathF.Atan2(a.Y, a.X) * MathUtils.Rad2Deg;

    /// <summary>Clockwise by <paramref name="angle"/> degrees.</summary>
    public static Vector2 Rotate(this Vector2 v, float angle)
    {
        var turned = new Vector3(v.X, v.Y, 0f).Rotate(angle);
        return new Vector2(turned.X, turned.Y);
    }

    /// <summary>Clockwise in x-y by <paramref name="angle"/> degrees; z unchanged.</summary>
    public static Vector3 Rotate(this Vector3 v, float angle) =>
        Vector3.Transform(v, Quaternion.CreateFromAxisAngle(ClockwiseAxis, angle * MathUtils.Deg2Rad));
}
