/*
 * Checks RectF on pairs that lie apart, touch, overlap, nest or include an empty rectangle, with
 * one table row feeding all the checks for a pair.
 */
using Velloran.Platform.Drawing;

namespace Velloran.Platform.Tests;

/// <summary>The rectangle arithmetic the redraw areas, clips and hit tests share.</summary>
public sealed class RectFTests
{
    /// <summary>
    /// Arguments are x, y, width, height. For "apart" the intersection starts at the larger left
    /// edge, 20, and ends at the smaller right edge, 10, so its width is held at 0 instead of -10
    /// while its height stays 10.
    /// </summary>
    public static TheoryData<string, RectF, RectF, bool, bool, RectF, RectF> Pairs => new()
    {
        // where, a, b, overlaps, touches, intersection, union
        { "apart", new(0, 0, 10, 10), new(20, 0, 10, 10), false, false, new(20, 0, 0, 10), new(0, 0, 30, 10) },
        { "sharing an edge", new(0, 0, 10, 10), new(10, 0, 10, 10), false, true, new(10, 0, 0, 10), new(0, 0, 20, 10) },
        { "meeting at a corner", new(0, 0, 10, 10), new(10, 10, 5, 5), false, true, new(10, 10, 0, 0), new(0, 0, 15, 15) },
        { "overlapping", new(0, 0, 10, 10), new(5, 5, 10, 10), true, true, new(5, 5, 5, 5), new(0, 0, 15, 15) },
        { "one inside the other", new(0, 0, 10, 10), new(2, 3, 4, 5), true, true, new(2, 3, 4, 5), new(0, 0, 10, 10) },
        // An empty rectangle adds nothing to a union, wherever it lies.
        { "an empty one far away", new(0, 0, 10, 10), new(100, 100, 0, 0), false, false, new(100, 100, 0, 0), new(0, 0, 10, 10) },
        { "an empty one first", new(50, 50, 0, 10), new(0, 0, 10, 10), false, false, new(50, 50, 0, 0), new(0, 0, 10, 10) },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Pairs_overlap_touch_intersect_and_join_either_way_round(string where, RectF a, RectF b, bool overlaps, bool touches, RectF intersection, RectF union)
    {
        Assert.True(overlaps == a.Overlaps(b) && overlaps == b.Overlaps(a), $"{where}: overlaps");
        Assert.True(touches == a.Touches(b) && touches == b.Touches(a), $"{where}: touches");
        Assert.Equal(intersection, a.Intersect(b));
        // One zero side is enough to be empty: "sharing an edge" gives 0 by 10, which must agree
        // with Overlaps being false.
        Assert.True(a.Intersect(b).IsEmpty == !overlaps, $"{where}: an intersection has area only when they overlap");
        Assert.Equal(union, a.Union(b));
        Assert.Equal(union, b.Union(a));
    }
}
