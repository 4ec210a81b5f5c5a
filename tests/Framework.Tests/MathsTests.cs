/*
 * Checks the geometry, angle, rounding, layer mask, range and debug drawing helpers against values
 * worked out by hand. Floating-point results are compared within a tolerance, exact ones directly.
 * Drawing tests install a recording sink as the current debug drawer, call the drawing helpers,
 * and then inspect the shapes the sink collected; they clear it between steps so that each count
 * starts from zero. Tests that need layers or scene objects create a game host first and dispose
 * it at the end.
 */
using System.Numerics;
using Framework;
using Velloran.Platform.Core;
using Velloran.Platform.Debugging;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;
using Velloran.Tests.Support;

namespace Velloran.Framework.Tests;

public class MathsTests
{
    /// <summary>
    /// Largest distance between an expected and an actual vector that still passes, also used to
    /// decide whether a coordinate is zero.
    /// </summary>
    private const float Tolerance = 0.0001f;

    /// <summary>
    /// Each row holds a name, the two ends of both segments, whether they meet, and the point.
    /// Collinear segments that overlap report the middle of the shared part: 0 to 4 and 2 to 6
    /// share 2 to 4, giving 3, whichever way the second one runs. A first segment of zero length
    /// counts as a miss even when it lies on the second.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, bool, Vector2> Segments => new()
    {
        { "crossing", new(0, 0), new(2, 0), new(1, -1), new(1, 1), true, new(1, 0) },
        { "meeting at an end", new(0, 0), new(1, 0), new(1, 0), new(1, 1), true, new(1, 0) },
        { "missing beyond the first's end", new(0, 0), new(1, 0), new(2, -1), new(2, 1), false, Vector2.Zero },
        { "missing beyond the second's end", new(0, 0), new(2, 0), new(1, 1), new(1, 3), false, Vector2.Zero },
        { "collinear overlap", new(0, 0), new(4, 0), new(2, 0), new(6, 0), true, new(3, 0) },
        { "collinear overlap reversed", new(0, 0), new(4, 0), new(6, 0), new(2, 0), true, new(3, 0) },
        { "collinear, second inside first", new(0, 0), new(4, 0), new(3, 0), new(1, 0), true, new(2, 0) },
        { "collinear apart", new(0, 0), new(1, 0), new(2, 0), new(3, 0), false, Vector2.Zero },
        { "parallel apart", new(0, 0), new(4, 0), new(0, 1), new(4, 1), false, Vector2.Zero },
        { "first of zero length on the second", new(1, 0), new(1, 0), new(0, 0), new(2, 0), false, Vector2.Zero },
        { "first of zero length crossing nothing", new(5, 5), new(5, 5), new(0, 0), new(2, 0), false, Vector2.Zero },
    };

    [Theory]
    [MemberData(nameof(Segments))]
    public void Segment_intersection(string name, Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2, bool meets, Vector2 at)
    {
        var result = VectorHelper.IntersectLineSegments2D(p1, p2, q1, q2, out var point);

        Assert.True(meets == result, name);
        // The point is compared for misses too, where it must be the zero vector.
        AssertNear(at, point);
    }

    /// <summary>
    /// Angles run clockwise from the first vector to the second, from 0 up to 360. Turning from +X
    /// to +Y is 90 degrees counterclockwise, hence 270. A zero vector on either side gives 0, as it
    /// has no direction.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 1, 270)]
    [InlineData(0, 1, 1, 0, 90)]
    [InlineData(1, 0, -1, 0, 180)]
    [InlineData(1, 0, 3, 0, 0)]
    [InlineData(0, 0, 1, 0, 0)]
    [InlineData(1, 1, 0, 0, 0)]
    public void Clockwise_angle_between_vectors(float ax, float ay, float bx, float by, float expected)
    {
        Assert.Equal(expected, MathUtils.AngleBetween2D(new Vector2(ax, ay), new Vector2(bx, by)), 3);
    }

    /// <summary>
    /// At most one full turn is added or removed before clamping: -400 becomes -40, but -800
    /// becomes only -440, which the wide limits let through. 370 wraps to 10, while 120 needs no
    /// wrap and is clamped to 90.
    /// </summary>
    [Theory]
    [InlineData(-400, -90, 90, -40)]
    [InlineData(-800, -1000, 1000, -440)]
    [InlineData(800, -1000, 1000, 440)]
    [InlineData(370, 0, 90, 10)]
    [InlineData(45, 50, 90, 50)]
    [InlineData(120, 0, 90, 90)]
    public void Clamp_angle_wraps_once_then_clamps(float angle, float min, float max, float expected)
    {
        Assert.Equal(expected, MathUtils.ClampAngle(angle, min, max), 4);
    }

    /// <summary>
    /// 0.125 and 0.375 are exact in binary, so they are true ties and go to the even digit: 0.12
    /// and 0.38. Negative places round to the left of the decimal point, so -2 turns 1234 into
    /// 1200.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 2, 0.12f)]
    [InlineData(0.375f, 2, 0.38f)]
    [InlineData(1234f, -2, 1200f)]
    [InlineData(2.5f, 0, 2f)]
    [InlineData(-3.14159f, 3, -3.142f)]
    public void Normalize_float_rounds_halves_to_even(float value, int places, float expected)
    {
        Assert.Equal(expected, MathUtils.NormalizeFloat(value, places), 4);
    }

    [Fact]
    public void Round_vector_takes_halves_to_even()
    {
        // The ties 2.5, 3.5 and -2.5 go to 2, 4 and -2. Rounding halves away from zero would give
        // 3, 4 and -3.
        Assert.Equal(new Vector3(2, 4, -2), VectorHelper.RoundVector(new Vector3(2.5f, 3.5f, -2.5f)));
        Assert.Equal(new Vector2(0, 2), VectorHelper.RoundVector(new Vector2(0.5f, 1.6f)));
    }

    [Fact]
    public void Rotations_turn_the_way_their_names_say()
    {
        // A positive angle turns counterclockwise here, while the Rotate extension below turns
        // clockwise, so the same input ends at +Y or at -Y.
        AssertNear(new Vector2(0, 1), VectorHelper.RotateVector2(new Vector2(1, 0), 90));
        AssertNear(new Vector2(0, -1), new Vector2(1, 0).Rotate(90));
        AssertNear(new Vector3(0, -1, 7), new Vector3(1, 0, 7).Rotate(90));
        // The offset (1, 0) from the pivot turns to (0, 1), giving (1, 2). This overload returns z
        // as 0, neither the point's 5 nor the pivot's 7.
        AssertNear(new Vector3(1, 2, 0), VectorHelper.RotatePointAroundPivot(new Vector3(2, 1, 5), new Vector3(1, 1, 7), 90f));
        // With Euler angles the turn is three-dimensional: 90 degrees about Y takes the offset +X
        // to -Z, so z drops from 7 to 6.
        AssertNear(new Vector3(1, 1, 6), VectorHelper.RotatePointAroundPivot(new Vector3(2, 1, 7), new Vector3(1, 1, 7), new Vector3(0, 90, 0)));
        // This direction lies in the horizontal XZ plane, while the 2D variant below works in the
        // XY plane.
        AssertNear(new Vector3(0, 0, -1), MathUtils.DirectionFromAngle(180));
        AssertNear(new Vector3(0, 1, 0), MathUtils.DirectionFromAngle2D(90));
    }

    [Fact]
    public void Angle_of_two_points_differs_by_half_a_turn_between_the_two_helpers()
    {
        var a = new Vector2(1, 1);
        var b = new Vector2(1, 3);

        // The second point is straight above the first, so this helper measures from a to b, and
        // the one below gives the opposite direction, -90.
        Assert.Equal(90f, a.GetAngleInDegree(b), 3);
        Assert.Equal(-90f, MathUtils.GetAngle(a, b), 3);
        Assert.Equal(0f, Vector2.Zero.GetAngleInDegree());
        // The height difference of 9 must not count. If y took part in the angle, the result would
        // not be a straight 180.
        Assert.Equal(180f, MathUtils.GetAngle(new Vector3(0, 9, 0), new Vector3(1, 0, 0)), 3);
    }

    /// <summary>
    /// The segment runs from (0, 0) to (4, 0). A point beyond an end is projected onto that end:
    /// (5, 3) goes to (4, 0), at a distance of √10, or about 3.162, and not to (5, 0) at distance
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 4, 0)]
    [InlineData(-2, 1, 0, 0)]
    [InlineData(2, 3, 2, 0)]
    public void Projection_stays_on_the_segment(float px, float py, float ex, float ey)
    {
        var start = Vector3.Zero;
        var end = new Vector3(4, 0, 0);
        var point = new Vector3(px, py, 0);

        AssertNear(new Vector3(ex, ey, 0), MathUtils.ProjectPointOnLine(point, start, end));
        Assert.Equal(Vector3.Distance(point, new Vector3(ex, ey, 0)), MathUtils.DistanceBetweenPointAndLine(point, start, end), 4);
    }

    /// <summary>
    /// The first rectangle covers 0 to 2 on both axes. A shared edge or a single shared corner
    /// counts as a hit. The last two rows leave a gap of 0.1, one along x and one along y, where
    /// the second rectangle ends at -0.1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2, 2, 2, 0, 2, 2, true)]
    [InlineData(0, 0, 2, 2, 2, 2, 1, 1, true)]
    [InlineData(0, 0, 2, 2, 1, 1, 1, 1, true)]
    [InlineData(0, 0, 2, 2, 2.1f, 0, 1, 1, false)]
    [InlineData(0, 0, 2, 2, 0, -3, 1, 2.9f, false)]
    public void Rectangles_touching_count_as_intersecting(float ax, float ay, float aw, float ah, float bx, float by, float bw, float bh, bool expected)
    {
        var a = new RectF(ax, ay, aw, ah);
        var b = new RectF(bx, by, bw, bh);

        Assert.Equal(expected, a.Intersects(b));
        // The answer must not depend on which rectangle is asked.
        Assert.Equal(expected, b.Intersects(a));
    }

    [Fact]
    public void Layer_masks_by_name_and_number()
    {
        using var host = new GameTestHost();
        LayerTable.SetName(3, "UI");
        LayerTable.SetName(8, "Enemy");
        LayerTable.SetName(31, "Top");

        // An unregistered name adds no bit and does not make the call fail.
        var mask = LayerMaskHelper.Create("UI", "Unknown", "Enemy");
        Assert.Equal((1 << 3) | (1 << 8), mask);
        // Numbers outside 0 to 31 are ignored. C# uses only the low five bits of an int shift
        // count, so an unchecked shift by -1 would set bit 31 and break the equality.
        Assert.Equal(mask, LayerMaskHelper.Create(3, 8, 40, -1));
        // Names come in ascending layer order, not in the order they were added.
        Assert.Equal(new[] { "Default", "UI", "Top" }, mask.AddToMask("Default", "Top").RemoveFromMask("Enemy").MaskToNames());
        Assert.Equal("UI | Enemy", mask.MaskToString(" | "));
        Assert.Equal(string.Empty, 0.MaskToString());
        // -1 has all 32 bits set, including the sign bit, so layer 31 must be found as well.
        Assert.Equal(Enumerable.Range(0, 32), (-1).MaskToNumbers());
        Assert.All(Enumerable.Range(0, 32), layer => Assert.True((-1).Contains(layer)));
        // Layers without a name are left out of the text, although their bits are set.
        Assert.Equal("Default, UI, Enemy, Top", (-1).MaskToString());
        Assert.Equal(~mask, mask.Inverse());
        // The receiver is a layer number here, not a mask: 8 gives the mask with bit 8 set.
        Assert.Equal(1 << 8, 8.GetRaycastValue());
    }

    /// <summary>
    /// Over the range 2 to 4, t = 1.5 gives 2 + 1.5 * 2 = 5 unclamped and stops at 4 when clamped.
    /// t = -1 gives 0 unclamped and stops at 2.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 4f, 5f)]
    [InlineData(-1f, 2f, 0f)]
    [InlineData(0.25f, 2.5f, 2.5f)]
    public void Ranged_lerp_clamped_and_unclamped(float t, float clamped, float unclamped)
    {
        Assert.Equal(clamped, new RangedFloat(2f, 4f).LerpFromRange(t), 5);
        Assert.Equal(unclamped, new RangedFloat(2f, 4f).LerpFromRangeUnclamped(t), 5);
        // Integer bounds must still give a fractional result, as the last row expects 2.5 from 2
        // and 4.
        Assert.Equal(clamped, new RangedInt(2, 4).LerpFromRange(t), 5);
        Assert.Equal(unclamped, new RangedInt(2, 4).LerpFromRangeUnclamped(t), 5);
    }

    [Fact]
    public void Random_vectors_stay_in_their_bounds_and_directions_in_the_positive_corner()
    {
        SharedRandom.Seed(11);
        for (var i = 0; i < 500; i++)
        {
            var v = VectorHelper.RandomVector(new Vector3(-1, 2, 5), new Vector3(1, 3, 5));
            Assert.InRange(v.X, -1f, 1f);
            Assert.InRange(v.Y, 2f, 3f);
            // Minimum and maximum are both 5 on this axis, so the value must be exactly 5.
            Assert.Equal(5f, v.Z);

            var d2 = VectorHelper.GetRandomDirVector2();
            var d3 = VectorHelper.GetRandomDirVector3();
            // Only the signs are checked for the 2D direction; the 3D one must also have length 1.
            Assert.True(d2.X >= 0f && d2.Y >= 0f, $"{d2}");
            Assert.True(d3.X >= 0f && d3.Y >= 0f && d3.Z >= 0f, $"{d3}");
            Assert.Equal(1f, d3.Length(), 4);
        }
    }

    [Fact]
    public void Arrow_lines_and_colours()
    {
        var sink = Record();

        // A zero direction gives no arrow to draw, so nothing may reach the sink.
        GizmosDrawer.DrawArrow(Vector3.One, Vector3.Zero);
        Assert.Empty(sink.Shapes);

        // The direction's length of 10 is not used: the shaft is arrowLength long, so it ends 2
        // units along +Z at (1, 1, 3).
        GizmosDrawer.DrawArrow(Vector3.One, new Vector3(0, 0, 10), arrowLength: 2f);
        var shaft = Assert.Single(sink.Shapes);
        Assert.Equal((Vector3.One, new Vector3(1, 1, 3), Rgba.White), (shaft.From, shaft.To, shaft.Color));

        sink.Clear();
        var red = new Rgba(1, 0, 0);
        // The head is four lines that start at the tip. Each has the head length and leans the
        // head angle away from the backward direction.
        GizmosDrawer.DrawArrowEnd(Vector3.Zero, new Vector3(0, 0, 2), red, arrowHeadLength: 1f, arrowHeadAngle: 40f);
        Assert.Equal(4, sink.Shapes.Count);
        var back = new Vector3(0, 0, -1);
        foreach (var line in sink.Shapes)
        {
            Assert.Equal(new Vector3(0, 0, 2), line.From);
            Assert.Equal(red, line.Color);
            var head = line.To - line.From;
            Assert.Equal(1f, head.Length(), 4);
            // The dot product of two unit vectors is the cosine of the angle between them; the
            // factor turns radians into degrees.
            Assert.Equal(40f, MathF.Acos(Vector3.Dot(head, back)) * 57.29578f, 2);
        }

        // Two heads in the up-down plane, two in the left-right plane.
        Assert.Equal(2, sink.Shapes.Count(line => MathF.Abs(line.To.X) < Tolerance));
        Assert.Equal(2, sink.Shapes.Count(line => MathF.Abs(line.To.Y) < Tolerance));
    }

    [Fact]
    public void Shapes_are_drawn_as_their_edges()
    {
        var sink = Record();

        // Size 2 means half a side of 1 from the centre, so the two diagonals run between 0 and 2
        // in x and y and stay at z = 1.
        GizmosDrawer.DrawCross(new Vector3(1, 1, 1), 2f);
        Assert.All(sink.Shapes, line => Assert.Equal(Rgba.White, line.Color));
        Assert.Equal(new[] { (new Vector3(0, 0, 1), new Vector3(2, 2, 1)), (new Vector3(0, 2, 1), new Vector3(2, 0, 1)) }, Lines(sink));

        sink.Clear();
        // Half the size is added on each axis, z included, so the rectangle lies at z = 3. The
        // four edges go round the corners in order, and the last one closes at the first corner.
        GizmosDrawer.DrawRectangle(Vector3.Zero, new Vector3(2, 4, 6));
        Assert.Equal(new[]
        {
            (new Vector3(1, 2, 3), new Vector3(-1, 2, 3)),
            (new Vector3(-1, 2, 3), new Vector3(-1, -2, 3)),
            (new Vector3(-1, -2, 3), new Vector3(1, -2, 3)),
            (new Vector3(1, -2, 3), new Vector3(1, 2, 3)),
        }, Lines(sink));

        sink.Clear();
        // A fully transparent colour passed explicitly must be kept and not be replaced by the
        // white used when no colour is given.
        GizmosDrawer.DrawCube(Vector3.Zero, Rgba.Clear, new Vector3(2, 2, 2));
        Assert.Equal(12, sink.Shapes.Count);
        Assert.All(sink.Shapes, line => Assert.Equal(Rgba.Clear, line.Color));
        Assert.All(sink.Shapes, line => Assert.Equal(2f, Vector3.Distance(line.From, line.To), 4));
        // Twelve lines could still contain an edge drawn twice, once each way, so the count is
        // repeated on lines without direction.
        Assert.Equal(12, Lines(sink).Select(Undirected).Distinct().Count());

        sink.Clear();
        GizmosDrawer.DrawPoint(Vector3.Zero, 1f);
        Assert.Equal(15, sink.Shapes.Count);
        // The vertical line is the first one recorded, running from top to bottom.
        Assert.Equal((Vector3.UnitY, -Vector3.UnitY), Lines(sink)[0]);
        Assert.Equal(15, Lines(sink).Select(Undirected).Distinct().Count());

        sink.Clear();
        GizmosDrawer.DrawRay(new Ray(Vector3.One, Vector3.UnitX), 3f, default, duration: 2f, depthTest: false);
        GizmosDrawer.DrawRectangle(new RectF(0, 0, 1, 1));
        // Single holds after both calls above, so the ray is the one recorded shape and the RectF
        // overload adds none.
        var ray = Assert.Single(sink.Shapes);
        Assert.Equal((new Vector3(4, 1, 1), 2f, false), (ray.To, ray.Duration, ray.DepthTest));
    }

    [Fact]
    public void Gizmo_shapes_take_the_colour_and_the_transform_matrix()
    {
        using var host = new GameTestHost();
        var sink = Record();
        var transform = SceneObject.CreateWith<Transform3D>("Box");
        transform.LocalPosition = new Vector3(5, 0, 0);
        transform.LocalScale = new Vector3(2, 2, 2);
        var green = new Rgba(0, 1, 0);

        GizmosDrawer.DrawGizmoPoint(Vector3.One, 0.5f, green);
        GizmosDrawer.DrawGizmoCube(transform, Vector3.UnitX, Vector3.One, wireOnly: false);

        Assert.Equal(new[] { DebugShapeKind.WireSphere, DebugShapeKind.SolidCube }, sink.Shapes.Select(shape => shape.Kind));
        // The cube call takes no colour, so it is drawn in the green that the point call before it
        // set.
        Assert.Equal(green, sink.Shapes[1].Color);
        // The recorded centre is in the transform's space. The matrix scales x = 1 by 2 and then
        // moves it by 5, which gives 7.
        Assert.Equal(new Vector3(7, 0, 0), Vector3.Transform(sink.Shapes[1].From, sink.Shapes[1].Matrix));
        // The matrix is still set on the sink after the call and applies to gizmos drawn later.
        Assert.Equal(sink.Shapes[1].Matrix, sink.GizmoMatrix);
    }

    /// <summary>
    /// Replaces the static current drawer, so it must run before the drawing calls under test. The
    /// sink stays installed after the test ends.
    /// </summary>
    private static RecordingDebugDraw Record()
    {
        var sink = new RecordingDebugDraw();
        DebugDraw.Current = sink;
        return sink;
    }

    private static (Vector3 From, Vector3 To)[] Lines(RecordingDebugDraw sink) =>
        sink.Shapes.Select(line => (line.From, line.To)).ToArray();

    /// <summary>
    /// Gives a segment and its reverse the same key by joining the smaller end text first. The
    /// ordinal comparison keeps that order independent of culture.
    /// </summary>
    private static string Undirected((Vector3 From, Vector3 To) line)
    {
        var a = line.From.ToString();
        var b = line.To.ToString();
        return string.CompareOrdinal(a, b) < 0 ? a + b : b + a;
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
