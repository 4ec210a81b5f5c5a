using System.Numerics;
using Velloran.Platform.Drawing;

namespace Velloran.Platform.Tests;

/// <summary>How the canvas lands on the window: fitted, centred, and rounded out to whole pixels.</summary>
public class PixelGridTests
{
    private static readonly Vector2 Canvas = new(1080f, 1920f);

    public static TheoryData<string, Vector2, float, Vector2, RectF> Windows => new()
    {
        // Half size: no bars.
        { "exact", new Vector2(540f, 960f), 0.5f, Vector2.Zero, new RectF(0f, 0f, 540f, 960f) },
        // Wider than the canvas: bars left and right, the canvas edges inside a pixel.
        { "wide", new Vector2(900f, 1000f), 1000f / 1920f, new Vector2(168.75f, 0f), new RectF(168f, 0f, 564f, 1000f) },
        // Taller than the canvas: bars above and below.
        { "tall", new Vector2(540f, 1000f), 0.5f, new Vector2(0f, 20f), new RectF(0f, 20f, 540f, 960f) },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_canvas_fits_the_window_centred(string window, Vector2 size, float scale, Vector2 offset, RectF pixels)
    {
        var grid = PixelGrid.Fit(Canvas, size);
        Assert.True(MathF.Abs(grid.Scale - scale) < 1e-6f, $"{window}: scale {grid.Scale}");
        Assert.True(Vector2.Distance(grid.Offset, offset) < 1e-3f, $"{window}: offset {grid.Offset}");
        Assert.Equal(pixels, grid.CanvasPixels);
        var corner = new Vector2(Canvas.X * 0.25f, Canvas.Y * 0.75f);
        Assert.True(Vector2.Distance(grid.ToCanvas(grid.ToWindow(corner)), corner) < 1e-3f, $"{window}: input does not land where drawing does");
    }

    public static TheoryData<RectF, RectF, RectF> Rounding => new()
    {
        // Whole already: a clip is the same pixels, paint reaches the smoothed edge beyond.
        { new RectF(10f, 20f, 30f, 40f), new RectF(10f, 20f, 30f, 40f), new RectF(8f, 18f, 34f, 44f) },
        // Inside pixels: rounded out on every side.
        { new RectF(10.5f, 20.25f, 30f, 40f), new RectF(10f, 20f, 31f, 41f), new RectF(8f, 18f, 35f, 45f) },
        // Empty: a clip of nothing, and nothing painted.
        { new RectF(10f, 20f, 0f, 40f), new RectF(10f, 20f, 0f, 40f), default },
    };

    [Theory]
    [MemberData(nameof(Rounding))]
    public void Clips_and_paint_cover_whole_pixels(RectF canvas, RectF clip, RectF paint)
    {
        var grid = new PixelGrid(Canvas, 1f, Vector2.Zero);
        Assert.Equal(clip, grid.Clip(canvas));
        Assert.Equal(paint, grid.Paint(canvas));
    }
}
