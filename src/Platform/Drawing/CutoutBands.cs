namespace Velloran.Platform.Drawing;

/// <summary>
/// A clip with a rectangular hole, as plain rectangles a scissor can take: the outer area less the
/// hole is at most four bands (above, below, left and right of it).
/// </summary>
public static class CutoutBands
{
    /// <summary>The most bands <see cref="Split"/> writes.</summary>
    public const int Max = 4;

    /// <summary>
    /// Writes the bands of <paramref name="outer"/> around <paramref name="hole"/> (already within
    /// it) into <paramref name="bands"/> and returns how many; a band may be empty, and an empty hole
    /// leaves the whole outer area as one band.
    /// </summary>
    public static int Split(RectF outer, RectF hole, Span<RectF> bands)
    {
        if (hole.IsEmpty)
        {
            bands[0] = outer;
            return 1;
        }

        var outerBottom = outer.Y + outer.Height;
        var holeBottom = hole.Y + hole.Height;
        bands[0] = new RectF(outer.X, outer.Y, outer.Width, hole.Y - outer.Y);
        bands[1] = new RectF(outer.X, holeBottom, outer.Width, outerBottom - holeBottom);
        bands[2] = new RectF(outer.X, hole.Y, hole.X - outer.X, hole.Height);
        bands[3] = new RectF(hole.X + hole.Width, hole.Y, outer.X + outer.Width - hole.X - hole.Width, hole.Height);
        return Max;
    }
}
