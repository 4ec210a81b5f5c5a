using System.Numerics;
using Raylib_cs;
using Velloran.Platform.Drawing;

namespace Velloran.Desktop;

/// <summary>Draws the engine's draw list into the window, letterboxed to the canvas's aspect.</summary>
internal sealed class RaylibRenderer
{
    private static readonly Color Letterbox = new(18, 12, 40, 255);

    public float Scale { get; private set; } = 1f;

    public Vector2 Offset { get; private set; }

    /// <summary>Window pixels to canvas units, for input.</summary>
    public Vector2 ToCanvas(Vector2 window) => (window - Offset) / Scale;

    public void Render(DrawList list)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        Scale = MathF.Min(width / list.CanvasSize.X, height / list.CanvasSize.Y);
        Offset = new Vector2((width - list.CanvasSize.X * Scale) / 2f, (height - list.CanvasSize.Y * Scale) / 2f);

        Raylib.ClearBackground(Letterbox);
        foreach (ref readonly var command in list.Commands)
        {
            switch (command.Kind)
            {
                case DrawKind.Rect:
                    DrawRect(command);
                    break;
            }
        }
    }

    private void DrawRect(in DrawCommand command)
    {
        var r = ToWindow(command.Rect);
        if (command.CornerRadius > 0f)
        {
            var roundness = MathF.Min(1f, 2f * command.CornerRadius * Scale / MathF.Max(1f, MathF.Min(r.Width, r.Height)));
            Raylib.DrawRectangleRounded(r, roundness, 12, ToColor(command.Color));
            return;
        }

        Raylib.DrawRectangleGradientV(
            (int)MathF.Round(r.X),
            (int)MathF.Round(r.Y),
            (int)MathF.Ceiling(r.Width),
            (int)MathF.Ceiling(r.Height),
            ToColor(command.Color),
            ToColor(command.Color2));
    }

    private Rectangle ToWindow(RectF rect) =>
        new(Offset.X + rect.X * Scale, Offset.Y + rect.Y * Scale, rect.Width * Scale, rect.Height * Scale);

    private static Color ToColor(Rgba c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.G * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.A * 255f + 0.5f, 0f, 255f));
}
