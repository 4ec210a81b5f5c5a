/*
 * Draws one line of text glyph by glyph, taking advances and kerning from the engine's font and
 * only the bitmaps from the raylib font. The pen keeps its fractions and just the drawn position
 * is rounded, so rounding errors do not add up along the line.
 */
using System.Numerics;
using Raylib_cs;
using Velloran.Platform.Drawing;
using Velloran.Platform.Text;

namespace Velloran.Desktop;

internal sealed partial class RaylibRenderer
{
    private void DrawText(in DrawCommand command)
    {
        if (command.Font is not { } face || command.Text is null || command.TextLength <= 0)
        {
            return;
        }

        var size = command.FontSize * Scale;
        var font = _fonts.Get(face, FontCache.PixelSize(size));
        // Font units to canvas units, then canvas units to window pixels.
        var unitsToPixels = face.Scale(command.FontSize) * Scale;
        var origin = ToWindow(new Vector2(command.Rect.X, command.Rect.Y));
        var y = MathF.Round(origin.Y);
        var pen = origin.X;
        var color = ToColor(command.Color);
        var text = command.Text.AsSpan(command.TextStart, command.TextLength);
        var previous = -1;
        for (var i = 0; i < text.Length; i++)
        {
            // The index goes by reference so that a codepoint made of two chars can move the loop
            // past both.
            var codepoint = TrueTypeFont.CodepointAt(text, ref i);
            if (previous >= 0)
            {
                pen += face.KerningUnits(previous, codepoint) * unitsToPixels;
            }

            // A space draws nothing but still moves the pen and takes part in kerning.
            if (codepoint != ' ')
            {
                // Whole pixels keep the glyph bitmaps sharp.
                Raylib.DrawTextCodepoint(font, codepoint, new Vector2(MathF.Round(pen), y), size, color);
                Count(font.Texture.Id, 4);
            }

            pen += face.AdvanceUnits(codepoint) * unitsToPixels;
            previous = codepoint;
        }
    }
}
