/*
 * Checks how CutoutBands.Split divides an outer rectangle into bands around a hole. One theory
 * samples the centre of each pixel in Outer and counts the bands over it; the other passes holes
 * without area and expects Outer back unchanged.
 */
using Velloran.Platform.Drawing;

namespace Velloran.Platform.Tests;

/// <summary>A cut-out's clip as bands around its hole: together they cover the outer area less the hole, once.</summary>
public class CutoutBandsTests
{
    private static readonly RectF Outer = new(10f, 20f, 100f, 200f);

    public static TheoryData<string, RectF> Holes => new()
    {
        { "middle", new RectF(30f, 60f, 40f, 50f) },
        { "touching the top left", new RectF(10f, 20f, 40f, 50f) },
        { "touching the bottom right", new RectF(70f, 170f, 40f, 50f) },
        { "a full-width strip", new RectF(10f, 100f, 100f, 30f) },
        { "the whole area", Outer },
        { "one pixel", new RectF(50f, 50f, 1f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Holes))]
    public void Bands_cover_everything_but_the_hole_once(string where, RectF hole)
    {
        Span<RectF> bands = stackalloc RectF[CutoutBands.Max];
        var count = CutoutBands.Split(Outer, hole, bands);
        Assert.Equal(CutoutBands.Max, count);
        // Half-pixel steps keep the samples off the borders between bands, so the result does not
        // hang on which edge Contains includes. Across, x runs from 10.5 to 109.5.
        for (var y = Outer.Y + 0.5f; y < Outer.Bottom; y += 1f)
        {
            for (var x = Outer.X + 0.5f; x < Outer.Right; x += 1f)
            {
                var covering = 0;
                foreach (var band in bands[..count])
                {
                    // A hole that touches Outer's edge still gives Max bands, so some can have no
                    // width or height. Those cover nothing and are skipped.
                    if (band.Width > 0f && band.Height > 0f && band.Contains(new(x, y)))
                    {
                        covering++;
                    }
                }

                var inHole = hole.Contains(new(x, y));
                Assert.True(covering == (inHole ? 0 : 1), $"{where}: pixel ({x}, {y}) is under {covering} bands");
            }
        }

        // The size check above would hide a band with a negative side, so sizes are tested
        // separately.
        foreach (var band in bands[..count])
        {
            Assert.True(band.Width >= 0f && band.Height >= 0f, $"{where}: band {band} is turned inside out");
        }
    }

    public static TheoryData<RectF> EmptyHoles => new()
    {
        new RectF(30f, 60f, 0f, 50f),
        new RectF(30f, 60f, 40f, 0f),
        default,
    };

    [Theory]
    [MemberData(nameof(EmptyHoles))]
    public void An_empty_hole_leaves_the_whole_area_as_one_band(RectF hole)
    {
        Span<RectF> bands = stackalloc RectF[CutoutBands.Max];
        Assert.Equal(1, CutoutBands.Split(Outer, hole, bands));
        Assert.Equal(Outer, bands[0]);
    }
}
