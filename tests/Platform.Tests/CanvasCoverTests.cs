/*
 * Checks which command drawing can start from when a later fill hides the earlier ones. The theory
 * builds a new DrawList with two base rectangles, adds the commands for the named case, and
 * compares the index from CanvasCover.HiddenBelow with the one in the table. A name in Covers must
 * match a label in the switch, because an unmatched name runs the default branch, which builds the
 * "after a clip" case.
 */
using System.Numerics;
using Velloran.Platform.Drawing;

namespace Velloran.Platform.Tests;

/// <summary>Where drawing starts: at the last opaque plain fill over the whole canvas, outside any clip.</summary>
public class CanvasCoverTests
{
    private static readonly Vector2 Canvas = new(1080f, 1920f);
    private static readonly RectF Whole = new(0f, 0f, 1080f, 1920f);
    private static readonly Rgba Violet = Rgba.Hex("#6a4cff");

    /// <summary>
    /// Numbers are indexes into list.Commands. The two base fills take 0 and 1, so a single added
    /// fill is 2. For "after a clip" the push is 2, the clipped fill 3, the pop 4 and the last fill
    /// 5.
    /// </summary>
    public static TheoryData<string, int> Covers => new()
    {
        // The second fill hides the window's background and the panel drawn on it.
        { "opaque", 2 },
        { "larger than the canvas", 2 },
        { "see-through", 0 },
        { "see-through at the bottom", 0 },
        { "rounded", 0 },
        { "turned", 0 },
        { "cut by a fill", 0 },
        { "short of the right edge", 0 },
        { "short of the bottom", 0 },
        { "inside a clip", 0 },
        { "inside a cut-out", 0 },
        // After the clip closes, a fill covers again.
        { "after a clip", 5 },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void Drawing_starts_at_the_last_fill_that_covers_the_canvas(string cover, int start)
    {
        var list = new DrawList();
        list.Rect(Whole, Rgba.Black);
        list.Rect(new RectF(100f, 100f, 200f, 200f), Rgba.White);
        switch (cover)
        {
            case "opaque":
                list.Rect(Whole, Violet);
                break;
            case "larger than the canvas":
                // Spans -10 to 1090 across and -10 to 1930 down, so it passes the 1080 by 1920
                // canvas on all sides.
                list.Rect(new RectF(-10f, -10f, 1100f, 1940f), Violet);
                break;
            case "see-through":
                list.Rect(Whole, Violet.WithAlpha(0.99f));
                break;
            case "see-through at the bottom":
                list.Gradient(Whole, Violet, Violet.WithAlpha(0.5f));
                break;
            case "rounded":
                list.Rect(Whole, Violet, cornerRadius: 4f);
                break;
            case "turned":
                list.Add(new DrawCommand { Kind = DrawKind.Rect, Rect = Whole, Color = Violet, Color2 = Violet, Rotation = 1f });
                break;
            case "cut by a fill":
                // FillAmount is 1, so the expected 0 shows that the fill method itself rules the
                // command out, however much is filled.
                list.Add(new DrawCommand { Kind = DrawKind.Rect, Rect = Whole, Color = Violet, Color2 = Violet, Fill = FillMethod.Horizontal, FillAmount = 1f });
                break;
            case "short of the right edge":
                list.Rect(Whole with { Width = 1079f }, Violet);
                break;
            case "short of the bottom":
                // The height stays 1920 while the rectangle moves by 1, which leaves the row from
                // y 0 to 1 uncovered.
                list.Rect(Whole with { Y = 1f }, Violet);
                break;
            case "inside a clip":
                list.PushClip(Whole);
                list.Rect(Whole, Violet);
                list.PopClip();
                break;
            case "inside a cut-out":
                list.PushCutout(new RectF(10f, 10f, 10f, 10f), Whole);
                list.Rect(Whole, Violet);
                list.PopClip();
                break;
            default:
                list.PushClip(Whole);
                list.Rect(Whole, Violet);
                list.PopClip();
                list.Rect(Whole, Violet);
                break;
        }

        // The first fill covers the (empty) window, so it starts the frame unless a later one does.
        Assert.Equal(start, CanvasCover.HiddenBelow(list.Commands, Canvas));
    }
}
