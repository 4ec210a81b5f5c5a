using System.Numerics;
using Velloran.Platform.Physics2D;

public static partial class FrameWorkUtility
{
    /// <summary>
    /// Fills <paramref name="result"/> with the first hit of every distinct collider met by rays from
    /// <paramref name="origin"/> to points every <paramref name="distance"/> along the segment, and to its end.
    /// </summary>
    public static void MutipleRayCastAll(ref List<RaycastHit2D>? result, Vector2 origin, Vector2 point1, Vector2 point2, float distance, int layer)
    {
        if (result is null)
        {
            return;
        }

        result.Clear();
        foreach (var point in FanPoints(point1, point2, distance, includeEnd: true))
        {
            var (direction, length) = RayTo(origin, point);
            foreach (var hit in Physics2D.RaycastAll(origin, direction, length, layer))
            {
                if (hit.Collider is { } collider && !result.Exists(h => h.Collider == collider))
                {
                    result.Add(hit);
                }
            }
        }
    }

    /// <summary>The first hit of the fan from <paramref name="point1"/> on, else the hit (if any) of the ray to <paramref name="point2"/>.</summary>
    public static RaycastHit2D MutipleRayCast(Vector2 origin, Vector2 point1, Vector2 point2, float distance, int layer)
    {
        foreach (var point in FanPoints(point1, point2, distance, includeEnd: false))
        {
            var (direction, length) = RayTo(origin, point);
            var hit = Physics2D.Raycast(origin, direction, length, layer);
            if (hit.Collider is not null)
            {
                return hit;
            }
        }

        var (endDirection, endLength) = RayTo(origin, point2);
        return Physics2D.Raycast(origin, endDirection, endLength, layer);
    }

    private static IEnumerable<Vector2> FanPoints(Vector2 point1, Vector2 point2, float distance, bool includeEnd)
    {
        var d = point2 - point1;
        var length = d.Length();
        var unit = length > TinyDirection ? d / length : Vector2.Zero;

        // A spacing of zero or less leaves only the end ray (0 / 0 counts as no samples beyond the first).
        var ratio = length / distance;
        var count = float.IsNaN(ratio) ? 0 : distance <= 0f && length > 0f ? -1 : (int)Math.Min(ratio, int.MaxValue - 1);
        for (var i = 0; i <= count; i++)
        {
            yield return point1 + unit * i * distance;
        }

        if (includeEnd)
        {
            yield return point2;
        }
    }

    private static (Vector2 Direction, float Length) RayTo(Vector2 origin, Vector2 point)
    {
        var toPoint = point - origin;
        var length = toPoint.Length();
        return (length < TinyDirection ? Vector2.Zero : toPoint / length, length);
    }
}
