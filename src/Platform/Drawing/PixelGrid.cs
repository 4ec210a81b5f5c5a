using System.Numerics;

namespace Velloran.Platform.Drawing;

/// <summary>
/// Where the canvas lands on a window's pixels: canvas units to window pixels, and the whole pixels
/// a drawing can touch. The window draws through it and the redraw areas are worked out through it,
/// so a change is counted on exactly the pixels that drawing it paints.
/// </summary>
public readonly record struct PixelGrid(Vector2 Canvas, float Scale, Vector2 Offset)
{
    /// <summary>Pixels a shape's smoothed edge or a glyph's filtering may reach beyond its bounds.</summary>
    public const float EdgePixels = 2f;

    /// <summary>The window a host opens unless told otherwise, and the one a headless run stands for.</summary>
    public static readonly Vector2 DefaultWindow = new(540f, 960f);

    /// <summary>The canvas as large as fits in the window, keeping its shape, centred (letterboxed).</summary>
    public static PixelGrid Fit(Vector2 canvas, Vector2 window)
    {
        var scale = MathF.Min(window.X / canvas.X, window.Y / canvas.Y);
        return new PixelGrid(canvas, scale, (window - canvas * scale) / 2f);
    }

    /// <summary>The whole pixels the canvas is drawn into (its edges rounded out).</summary>
    public RectF CanvasPixels => Cover(ToWindow(new RectF(0f, 0f, Canvas.X, Canvas.Y)));

    public RectF ToWindow(RectF rect) =>
        new(Offset.X + rect.X * Scale, Offset.Y + rect.Y * Scale, rect.Width * Scale, rect.Height * Scale);

    public Vector2 ToWindow(Vector2 point) => Offset + point * Scale;

    /// <summary>Window pixels to canvas units, for input.</summary>
    public Vector2 ToCanvas(Vector2 window) => (window - Offset) / Scale;

    /// <summary>The whole pixels a clip of this canvas rectangle lets through (a scissor).</summary>
    public RectF Clip(RectF rect) => Cover(ToWindow(rect));

    /// <summary>The whole pixels drawing inside this canvas rectangle can paint, its smoothed edge included; none for an empty one.</summary>
    public RectF Paint(RectF rect) =>
        rect.IsEmpty ? default : Cover(ToWindow(rect)).Inflate(EdgePixels);

    /// <summary>Whole pixels covering a rectangle of window pixels.</summary>
    public static RectF Cover(RectF pixels)
    {
        var x = MathF.Floor(pixels.X);
        var y = MathF.Floor(pixels.Y);
        return new RectF(x, y, MathF.Ceiling(pixels.Right) - x, MathF.Ceiling(pixels.Bottom) - y);
    }
}
