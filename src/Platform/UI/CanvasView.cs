using System.Numerics;
using Velloran.Platform.Drawing;

namespace Velloran.Platform.UI;

/// <summary>
/// Where the canvas lies in a window: drawn <see cref="Scale"/> window pixels per canvas unit,
/// its top-left corner at <see cref="Offset"/> (window pixels, top-left origin), letterboxed to
/// keep its shape.
/// </summary>
public readonly record struct CanvasView(float Scale, Vector2 Offset)
{
    /// <summary>The window a host opens unless told otherwise, and the one a headless run stands for.</summary>
    public static readonly Vector2 DefaultWindow = new(540f, 960f);

    /// <summary>The canvas as large as fits in the window, centred.</summary>
    public static CanvasView Fit(Vector2 window, Vector2 canvas)
    {
        var scale = MathF.Min(window.X / canvas.X, window.Y / canvas.Y);
        return new CanvasView(scale, (window - canvas * scale) / 2f);
    }

    public Vector2 ToCanvas(Vector2 window) => (window - Offset) / Scale;

    public RectF ToWindow(RectF canvas) =>
        new(Offset.X + canvas.X * Scale, Offset.Y + canvas.Y * Scale, canvas.Width * Scale, canvas.Height * Scale);
}
