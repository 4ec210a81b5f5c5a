using System.Numerics;
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;

namespace Framework;

/// <summary>Rounding, random vectors, rotations and 2D segment tests.</summary>
public static class VectorHelper
{
    private const float Epsilon = 0.00001f;

    /// <summary>Each component to the nearest whole number, halves to even.</summary>
    public static Vector3 RoundVector(Vector3 vector) =>
        new(MathF.Round(vector.X), MathF.Round(vector.Y), MathF.Round(vector.Z));

    public static Vector2 RoundVector(Vector2 vector) => new(MathF.Round(vector.X), MathF.Round(vector.Y));

    /// <summary>Each component drawn from the shared random source between the bounds' components, both included, x first.</summary>
    public static Vector3 RandomVector(Vector3 minimum, Vector3 maximum)
    {
        var x = SharedRandom.Range(minimum.X, maximum.X);
        var y = SharedRandom.Range(minimum.Y, maximum.Y);
        var z = SharedRandom.Range(minimum.Z, maximum.Z);
        return new Vector3(x, y, z);
    }

    public static Vector2 RandomVector(Vector2 minimum, Vector2 maximum)
    {
        var x = SharedRandom.Range(minimum.X, maximum.X);
        var y = SharedRandom.Range(minimum.Y, maximum.Y);
        return new Vector2(x, y);
    }

    /// <summary>A unit vector with no negative component (not spread evenly), or zero for a draw too short to normalise.</summary>
    public static Vector2 GetRandomDirVector2()
    {
        var v = RandomVector(Vector2.Zero, Vector2.One);
        var length = v.Length();
        return length > Epsilon ? v / length : Vector2.Zero;
    }

    /// <inheritdoc cref="GetRandomDirVector2"/>
    public static Vector3 GetRandomDirVector3()
    {
        var v = RandomVector(Vector3.Zero, Vector3.One);
        var length = v.Length();
        return length > Epsilon ? v / length : Vector3.Zero;
    }

    /// <summary>Turns the point counter-clockwise about the pivot in the x-y plane; the result's z is 0.</summary>
    public static Vector3 RotatePointAroundPivot(Vector3 point, Vector3 pivot, float angle)
    {
        var a = angle * MathUtils.Deg2Rad;
        var (sin, cos) = MathF.SinCos(a);
        var dx = point.X - pivot.X;
        var dy = point.Y - pivot.Y;
        return new Vector3(pivot.X + dx * cos - dy * sin, pivot.Y + dx * sin + dy * cos, 0f);
    }

    /// <summary>Turns the point about the pivot by Euler angles in degrees.</summary>
    public static Vector3 RotatePointAroundPivot(Vector3 point, Vector3 pivot, Vector3 angle) =>
        RotatePointAroundPivot(point, pivot, WorldPlacement.Euler(angle));

    public static Vector3 RotatePointAroundPivot(Vector3 point, Vector3 pivot, Quaternion quaternion) =>
        pivot + Vector3.Transform(point - pivot, quaternion);

    /// <summary>Counter-clockwise by <paramref name="angle"/> degrees.</summary>
    public static Vector2 RotateVector2(Vector2 vector, float angle)
    {
        if (angle == 0f)
        {
            return vector;
        }

        var (sin, cos) = MathF.SinCos(angle * MathUtils.Deg2Rad);
        return new Vector2(vector.X * cos - vector.Y * sin, vector.X * sin + vector.Y * cos);
    }

    /// <remarks>Reserved: part of the maths helpers; nothing in this game calls it yet.</remarks>
    public static void Swap<T>(ref T lhs, ref T rhs) => (lhs, rhs) = (rhs, lhs);

    /// <remarks>Reserved: part of the maths helpers; nothing in this game calls it yet.</remarks>
    public static bool Approximately(float a, float b, float tolerance = Epsilon) => MathF.Abs(a - b) <= tolerance;

    public static float CrossProduct2D(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// Whether two segments meet, ends included. Collinear overlapping segments meet at the
    /// middle of their overlap. Without a meeting point <paramref name="intersection"/> is zero.
    /// </summary>
    public static bool IntersectLineSegments2D(Vector2 p1start, Vector2 p1end, Vector2 p2start, Vector2 p2end, out Vector2 intersection)
    {
        var p = p1start;
        var r = p1end - p1start;
        var s = p2end - p2start;
        var w = p2start - p;
        var d = CrossProduct2D(r, s);
        intersection = Vector2.Zero;

        if (MathF.Abs(d) > Epsilon)
        {
            var u = CrossProduct2D(w, r) / d;
            if (u < 0f || u > 1f)
            {
                return false;
            }

            var t = CrossProduct2D(w, s) / d;
            if (t < 0f || t > 1f)
            {
                return false;
            }

            intersection = p + r * t;
            return true;
        }

        if (MathF.Abs(CrossProduct2D(w, r)) > Epsilon)
        {
            return false;
        }

        var n = r.X * r.X + r.Y * r.Y;
        var t0 = (w.X * r.X + w.Y * r.Y) / n;
        var along = (r.X * s.X + r.Y * s.Y) / n;
        var t1 = t0 + along;
        if (r.X * s.X + r.Y * s.Y < 0f)
        {
            (t0, t1) = (t1, t0);
        }

        // A zero-length first segment gives NaN here, and every comparison with NaN is false.
        if (!(t0 <= 1f && t1 >= 0f))
        {
            return false;
        }

        var a = MathF.Max(t0, 0f);
        var b = MathF.Min(t1, 1f);
        intersection = p + r * (a + (b - a) * 0.5f);
        return true;
    }
}
