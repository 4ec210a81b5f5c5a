using Raylib_cs;
using Velloran.Platform.Drawing;
using Velloran.Platform.Text;

namespace Velloran.Desktop;

internal sealed partial class RaylibRenderer
{
    private static readonly Rgba Shade = new(0.05f, 0.02f, 0.15f, 0.55f);
    private static readonly Rgba Badge = new(0.1f, 0.04f, 0.28f, 0.92f);

    /// <summary>Dims the frame just drawn and says the game is paused across the canvas's middle.</summary>
    public void DrawPausedNotice(DrawList list, TrueTypeFont font)
    {
        const string Text = "Paused";
        const float Size = 110f;
        var canvas = list.CanvasSize;
        _area = _canvasPixels;
        _clipDepth = 0;
        Scissor(_canvasPixels);
        DrawShape(new DrawCommand { Kind = DrawKind.Rect, Rect = new RectF(0f, 0f, canvas.X, canvas.Y), Color = Shade, Color2 = Shade }, default);
        var width = font.Measure(Text, Size);
        var pill = new RectF((canvas.X - width) / 2f - 70f, canvas.Y / 2f - 110f, width + 140f, 220f);
        DrawShape(new DrawCommand { Kind = DrawKind.Rect, Rect = pill, Color = Badge, Color2 = Badge, CornerRadius = 110f }, default);
        DrawText(new DrawCommand
        {
            Kind = DrawKind.Text,
            Rect = new RectF((canvas.X - width) / 2f, (canvas.Y - font.LineHeight(Size)) / 2f, 0f, 0f),
            Color = Rgba.White,
            Text = Text,
            TextLength = Text.Length,
            Font = font,
            FontSize = Size,
        });
        Raylib.EndScissorMode();
    }
}
