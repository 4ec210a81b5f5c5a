using System.Numerics;
using Velloran.Platform.Drawing;
using Velloran.Platform.Text;

namespace Velloran.Desktop;

/// <summary>What a paused window shows: its last frame dimmed, and "Paused" on a badge across the canvas's middle.</summary>
internal static class PausedNotice
{
    private static readonly Rgba Shade = new(0.05f, 0.02f, 0.15f, 0.55f);
    private static readonly Rgba Badge = new(0.1f, 0.04f, 0.28f, 0.92f);

    private const string Text = "Paused";

    /// <summary>The word's size in canvas units.</summary>
    private const float TextSize = 110f;

    /// <summary>Canvas units of badge on either side of the word.</summary>
    private const float BadgeMargin = 70f;

    /// <summary>The badge's height in canvas units; its ends are fully round.</summary>
    private const float BadgeHeight = 220f;

    /// <summary>
    /// Adds the notice on top of <paramref name="list"/>, the frame the game paused on; it is drawn
    /// (and kept, and taken away on return) like anything else on the canvas.
    /// </summary>
    public static void AddTo(DrawList list, TrueTypeFont font)
    {
        var canvas = list.CanvasSize;
        list.Rect(new RectF(0f, 0f, canvas.X, canvas.Y), Shade);
        var width = font.Measure(Text, TextSize);
        var left = (canvas.X - width) / 2f;
        list.Rect(new RectF(left - BadgeMargin, (canvas.Y - BadgeHeight) / 2f, width + 2f * BadgeMargin, BadgeHeight), Badge, BadgeHeight / 2f);
        list.Text(new Vector2(left, (canvas.Y - font.LineHeight(TextSize)) / 2f), Text, 0, Text.Length, font, TextSize, Rgba.White);
    }
}
