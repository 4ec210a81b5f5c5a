/*
 * Compares a partly drawn frame with a full redraw, pixel by pixel. Render calls this once the
 * partial frame is in the window; that is read back, then everything is redrawn through the same
 * kept frame and read again. The kept frame ends up holding the full redraw, so a difference is
 * not carried into later frames.
 */
using Raylib_cs;
using Velloran.Platform.Drawing;

namespace Velloran.Desktop;

internal sealed partial class RaylibRenderer
{
    /// <summary>With a value N, every Nth partly drawn frame is compared with a full redraw (a debugging aid).</summary>
    public int CheckEvery { get; set; }

    /// <summary>Frames whose partial redraw differed from a full one, so far.</summary>
    public int CheckFailures { get; private set; }

    /// <summary>
    /// Advances on partly drawn frames while CheckEvery is above zero; with 3, the 3rd, 6th and 9th
    /// are checked.
    /// </summary>
    private int _checkFrame;

    private unsafe void CheckAgainstFullRedraw(ReadOnlySpan<DrawCommand> commands, Rgba clear, int width, int height)
    {
        var partial = Raylib.LoadImageFromScreen();
        BeginKeptFrame();
        DrawWhole(commands, clear, width, height);
        EndKeptFrame(width, height);
        var full = Raylib.LoadImageFromScreen();
        var a = (uint*)partial.Data;
        var b = (uint*)full.Data;
        // Inverted limits let the first differing pixel set all four: one at (5, 7) gives x 5-5, y
        // 7-7.
        int count = 0, left = width, top = height, right = -1, bottom = -1;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                if (a[y * width + x] != b[y * width + x])
                {
                    count++;
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y);
                }
            }
        }

        Raylib.UnloadImage(partial);
        Raylib.UnloadImage(full);
        if (count > 0)
        {
            CheckFailures++;
            HostLog.Fail($"redraw check: {count} pixels differ from a full redraw in x {left}-{right}, y {top}-{bottom}.");
        }
    }
}
