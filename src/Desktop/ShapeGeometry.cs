/*
 * Turns a rounded rectangle and a fill amount into a triangle list for drawing. Build walks the
 * border into a convex polygon, then either clips it by a straight line and fans it, or makes a
 * pie sweep with triangles from the rectangle's centre to each border edge. The steps share the
 * polygon and triangle buffers, which are reused between builds, so read Triangles before the next
 * Build and don't use one instance from two threads at once.
 */
using System.Numerics;
using Velloran.Platform.Drawing;

namespace Velloran.Desktop;

/// <summary>
/// Outlines and fill cuts of rounded rectangles in window pixels, as triangles. Outlines run
/// clockwise on screen (y down), so angles about the centre grow along them.
/// </summary>
internal sealed class ShapeGeometry
{
    /// <summary>
    /// Holds the polygon being worked on; only the first count points are current, the rest is left
    /// over from earlier builds.
    /// </summary>
    private Vector2[] _outline = new Vector2[128];
    private Vector2[] _scratch = new Vector2[130];
    private Vector2[] _triangles = new Vector2[512];

    /// <summary>Triangle corners, three per triangle, from the last build.</summary>
    public ReadOnlySpan<Vector2> Triangles => _triangles.AsSpan(0, TriangleVertexCount);

    public int TriangleVertexCount { get; private set; }

    /// <summary>Builds the triangles of <paramref name="rect"/> rounded by <paramref name="radius"/> and cut by the fill.</summary>
    public void Build(RectF rect, float radius, FillMethod fill, FillOrigin origin, float amount, bool clockwise)
    {
        TriangleVertexCount = 0;
        var count = Outline(rect, radius);
        switch (fill)
        {
            case FillMethod.Horizontal:
            case FillMethod.Vertical:
                count = CutLinear(count, rect, fill, origin, amount);
                Fan(count);
                break;
            case FillMethod.Radial:
                Radial(count, rect.Center, origin, amount, clockwise);
                break;
            default:
                Fan(count);
                break;
        }
    }

    private int Outline(RectF rect, float radius)
    {
        // Math.Clamp throws when its maximum is below its minimum, so width and height must not be
        // negative.
        radius = Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) / 2f);
        // Steps per corner grow with the square root of the radius: 16 px gives 4 * 2.5 = 10
        // steps, so 11 points a corner and 44 in all. Below half a pixel each corner is a single
        // point.
        var segments = radius < 0.5f ? 0 : Math.Clamp((int)(MathF.Sqrt(radius) * 2.5f), 3, 24);
        Ensure(ref _outline, 4 * (segments + 1));
        var count = 0;
        // Top right, bottom right, bottom left, top left: this order must match the start angles
        // below, which begin straight up and advance a quarter turn per corner.
        Span<Vector2> centres =
        [
            new(rect.Right - radius, rect.Y + radius),
            new(rect.Right - radius, rect.Bottom - radius),
            new(rect.X + radius, rect.Bottom - radius),
            new(rect.X + radius, rect.Y + radius),
        ];
        for (var corner = 0; corner < 4; corner++)
        {
            var start = -MathF.PI / 2f + corner * MathF.PI / 2f;
            for (var s = 0; s <= segments; s++)
            {
                var angle = start + (segments == 0 ? 0f : s * (MathF.PI / 2f) / segments);
                _outline[count++] = centres[corner] + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            }
        }

        return count;
    }

    /// <summary>Keeps the part of the outline on the filled side of the cut (a convex clip by one line).</summary>
    private int CutLinear(int count, RectF rect, FillMethod fill, FillOrigin origin, float amount)
    {
        // The normal points to the empty side, and points with dot(p, normal) <= limit stay. From
        // the right with X 100, width 200 and amount 0.25, the limit is -250, which keeps x >=
        // 250.
        Vector2 normal;
        float limit;
        if (fill == FillMethod.Horizontal)
        {
            (normal, limit) = origin == FillOrigin.Right
                ? (new Vector2(-1f, 0f), -(rect.Right - amount * rect.Width))
                : (new Vector2(1f, 0f), rect.X + amount * rect.Width);
        }
        else
        {
            (normal, limit) = origin == FillOrigin.Bottom
                ? (new Vector2(0f, -1f), -(rect.Bottom - amount * rect.Height))
                : (new Vector2(0f, 1f), rect.Y + amount * rect.Height);
        }

        // Each edge adds at most its start point and one crossing.
        Ensure(ref _scratch, count * 2);
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var a = _outline[i];
            var b = _outline[(i + 1) % count];
            var da = Vector2.Dot(a, normal) - limit;
            var db = Vector2.Dot(b, normal) - limit;
            if (da <= 0f)
            {
                _scratch[kept++] = a;
            }

            // Strict signs on both sides: a point exactly on the cut was already kept as a corner,
            // and the division below can't be by zero.
            if ((da < 0f && db > 0f) || (da > 0f && db < 0f))
            {
                // With da = -30 and db = 10 the crossing lies 0.75 of the way from a to b.
                _scratch[kept++] = a + (b - a) * (da / (da - db));
            }
        }

        (_outline, _scratch) = (_scratch, _outline);
        return kept;
    }

    /// <summary>
    /// Fanning from point 0 works because the outline is convex and stays so after the cut. Fewer
    /// than three points give no triangles.
    /// </summary>
    private void Fan(int count)
    {
        for (var i = 1; i + 1 < count; i++)
        {
            AddTriangle(_outline[0], _outline[i], _outline[i + 1]);
        }
    }

    /// <summary>A clock-hand sweep of <paramref name="amount"/> turns from the origin's direction.</summary>
    private void Radial(int count, Vector2 centre, FillOrigin origin, float amount, bool clockwise)
    {
        var start = origin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Bottom => MathF.PI / 2f,
            FillOrigin.Left => MathF.PI,
            _ => -MathF.PI / 2f,
        };
        var sweep = amount * MathF.Tau;
        var direction = clockwise ? 1f : -1f;
        for (var i = 0; i < count; i++)
        {
            var p0 = _outline[i];
            var p1 = _outline[(i + 1) % count];
            var a0 = Relative(p0);
            // Relative jumps by a full turn at the start ray, so the step is brought back to the
            // short way round: 350 to 10 degrees reads as -340 and becomes +20.
            var d = Relative(p1) - a0;
            if (d > MathF.PI)
            {
                d -= MathF.Tau;
            }
            else if (d < -MathF.PI)
            {
                d += MathF.Tau;
            }

            // A counter-clockwise sweep meets the edges backwards; swapping the ends lets the
            // angle grow from p0 to p1.
            if (d < 0f)
            {
                (p0, p1) = (p1, p0);
                a0 += d;
                d = -d;
                if (a0 < 0f)
                {
                    a0 += MathF.Tau;
                }
            }

            var a1 = a0 + d;
            if (a1 > MathF.Tau)
            {
                // The edge crosses the start ray: split it there.
                var split = PointAtAngle(p0, p1, centre, start);
                Piece(centre, p0, split, a0, MathF.Tau, sweep, start, direction);
                // The part past the start ray restarts at angle 0, so a small sweep draws it while
                // the part before the ray waits for a nearly full turn.
                Piece(centre, split, p1, 0f, a1 - MathF.Tau, sweep, start, direction);
            }
            else
            {
                Piece(centre, p0, p1, a0, a1, sweep, start, direction);
            }
        }

        float Relative(Vector2 p)
        {
            var angle = (MathF.Atan2(p.Y - centre.Y, p.X - centre.X) - start) * direction;
            // The remainder keeps the sign of the angle, so negative results are lifted by a turn.
            angle %= MathF.Tau;
            return angle < 0f ? angle + MathF.Tau : angle;
        }
    }

    /// <summary>
    /// Draws the share of one edge's wedge inside the sweep: for a sweep of 90 degrees, an edge
    /// from 80 to 100 is cut at 90, and one starting at 90 is skipped.
    /// </summary>
    private void Piece(Vector2 centre, Vector2 p0, Vector2 p1, float a0, float a1, float sweep, float start, float direction)
    {
        if (a0 >= sweep)
        {
            return;
        }

        if (a1 > sweep)
        {
            p1 = PointAtAngle(p0, p1, centre, start + sweep * direction);
        }

        AddTriangle(centre, p0, p1);
    }

    /// <summary>
    /// Solves for the s where p0 + edge * s lies on the line through the centre along the angle.
    /// That line runs both ways, so the caller must pass an edge that meets the ray itself.
    /// </summary>
    private static Vector2 PointAtAngle(Vector2 p0, Vector2 p1, Vector2 centre, float angle)
    {
        var ray = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var edge = p1 - p0;
        var denominator = Cross(edge, ray);
        // The edge is parallel to the ray or has almost no length, so there is no single crossing
        // to divide for.
        if (MathF.Abs(denominator) < 1e-6f)
        {
            return p0;
        }

        var s = Math.Clamp(Cross(centre - p0, ray) / denominator, 0f, 1f);
        return p0 + edge * s;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private void AddTriangle(Vector2 a, Vector2 b, Vector2 c)
    {
        Ensure(ref _triangles, TriangleVertexCount + 3);
        _triangles[TriangleVertexCount++] = a;
        _triangles[TriangleVertexCount++] = b;
        _triangles[TriangleVertexCount++] = c;
    }

    /// <summary>
    /// Resizing keeps the contents, which AddTriangle relies on when the buffer grows in mid-build.
    /// </summary>
    private static void Ensure(ref Vector2[] buffer, int size)
    {
        if (buffer.Length < size)
        {
            Array.Resize(ref buffer, Math.Max(size, buffer.Length * 2));
        }
    }
}
