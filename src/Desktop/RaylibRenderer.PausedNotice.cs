using Raylib_cs;
using Velloran.Platform.Drawing;
using Velloran.Platform.Text;

namespace Velloran.Desktop;

internal sealed partial class RaylibRenderer
{
    private static readonly Rgba Shade = new(0.05f, 0.02f, 0.15f, 0.55f);
    private static readonly Rgba Badge = new(0.1f, 0.04f, 0.28f, 0.92f);

    private const string PausedText = "Paused";

    /// <summary>The word's size in canvas units.</summary>
    private const float PausedSize = 110f;

    /// <summary>Canvas units of badge on either side of the word.</summary>
    private const float BadgeMargin = 70f;

    /// <summary>The badge's height in canvas units; its ends are fully round.</summary>
    private const float BadgeHeight = 220f;

    /// <summary>Dims the frame just drawn and says the game is paused across the canvas's middle.</summary>
    public void DrawPausedNotice(DrawList list, TrueTypeFont font)
    {
        var canvas = list.CanvasSize;
        _area = _canvasPixels;
        _clipDepth = 0;
        Scissor(_canvasPixels);
        DrawShape(new DrawCommand { Kind = DrawKind.Rect, Rect = new RectF(0f, 0f, canvas.X, canvas.Y), Color = Shade, Color2 = Shade }, default);
        var width = font.Measure(PausedText, PausedSize);
        var pill = new RectF((canvas.X - width) / 2f - BadgeMargin, canvas.Y / 2f - BadgeHeight / 2f, width + 2f * BadgeMargin, BadgeHeight);
        DrawShape(new DrawCommand { Kind = DrawKind.Rect, Rect = pill, Color = Badge, Color2 = Badge, CornerRadius = BadgeHeight / 2f }, default);
        DrawText(new DrawCommand
        {
            Kind = DrawKind.Text,
            Rect = new RectF((canvas.X - width) / 2f, (canvas.Y - font.LineHeight(PausedSize)) / 2f, 0f, 0f),
            Color = Rgba.White,
            Text = PausedText,
            TextLength = PausedText.Length,
            Font = font,
            FontSize = PausedSize,
        });
        Raylib.EndScissorMode();
    }
}
