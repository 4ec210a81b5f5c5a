/*
 * Turns a label's text into positioned runs for one box width. Build resets the shared lists,
 * fills Plain and the styles, lets BreakLines cut the text into lines, then has AddRuns split
 * those lines wherever the style changes. Breaking, measuring and run building all step through
 * the text with Advance, so their widths follow the same kerning and font rules. Build compares
 * nothing with its previous inputs, so the caller decides when a rebuild is needed.
 */
using System.Text;

namespace Velloran.Platform.Text;

/// <summary>
/// Lays a text out into lines and styled runs with real font metrics: word wrapping at
/// spaces (a word longer than the line breaks between letters), forced breaks at '\n',
/// horizontal alignment per line. Rebuilt only when its inputs change; reused afterwards.
/// </summary>
public sealed class TextLayout
{
    private readonly StringBuilder _plain = new();
    /// <summary>
    /// Ordered by Start with the first entry at 0, so every position has a style.
    /// </summary>
    private readonly List<RichText.StyleChange> _styles = new();
    private readonly List<TextRun> _runs = new();
    /// <summary>
    /// End is exclusive and leaves out trailing spaces.
    /// </summary>
    private readonly List<(int Start, int End, float Width)> _lines = new();

    /// <summary>The text without markup; runs index into it.</summary>
    public string Plain { get; private set; } = string.Empty;

    /// <summary>
    /// A view of the live list: the next Build clears and refills it.
    /// </summary>
    public IReadOnlyList<TextRun> Runs => _runs;

    public int LineCount => _lines.Count;

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Height of all lines.</summary>
    public float Height { get; private set; }

    public float LineHeight { get; private set; }

    public TrueTypeFont? Font { get; private set; }

    public TrueTypeFont? BoldFont { get; private set; }

    public float Size { get; private set; }

    /// <summary>Lays out <paramref name="text"/> in a box <paramref name="boxWidth"/> wide.</summary>
    public void Build(
        string text,
        TrueTypeFont font,
        TrueTypeFont boldFont,
        float size,
        float boxWidth,
        bool wrap,
        bool rich,
        HorizontalAlign align,
        float lineSpacing = 1f)
    {
        // Must be set before BreakLines, since Advance reads both fonts and the size.
        Font = font;
        BoldFont = boldFont;
        Size = size;
        _plain.Clear();
        _styles.Clear();
        _runs.Clear();
        _lines.Clear();
        if (rich && text.Contains('<'))
        {
            RichText.Parse(text, _plain, _styles);
            Plain = _plain.ToString();
        }
        else
        {
            _styles.Add(new RichText.StyleChange(0, false, default, false));
            Plain = text;
        }

        // An infinite width leaves '\n' as the only break; alignment still uses the real box
        // width.
        BreakLines(wrap ? boxWidth : float.PositiveInfinity);
        LineHeight = font.LineHeight(size) * lineSpacing;
        Width = 0f;
        for (var l = 0; l < _lines.Count; l++)
        {
            var (start, end, width) = _lines[l];
            Width = MathF.Max(Width, width);
            // A line wider than the box gets a negative x when centred or right-aligned: 120 in a
            // box of 100 starts at -10 or -20.
            var x = align switch
            {
                HorizontalAlign.Center => (boxWidth - width) / 2f,
                HorizontalAlign.Right => boxWidth - width,
                _ => 0f,
            };
            AddRuns(start, end, x, l * LineHeight, l);
        }

        // Empty text still has the height of one line, because BreakLines adds a last line
        // unconditionally.
        Height = _lines.Count * LineHeight;
    }

    /// <summary>
    /// Breaks greedily. With letters and spaces 1 wide and a limit of 4, "ab cd" overflows at 'd':
    /// the line "ab" is closed at the space, 'c' is measured again as the new x of 1, and 'd'
    /// brings it to 2.
    /// </summary>
    private void BreakLines(float maxWidth)
    {
        var plain = Plain.AsSpan();
        var lineStart = 0;
        var x = 0f;
        var lastSpace = -1;
        var previous = -1;
        var style = 0;
        for (var i = 0; i < plain.Length; i++)
        {
            var c = plain[i];
            if (c == '\n')
            {
                AddLine(lineStart, i);
                lineStart = i + 1;
                x = 0f;
                lastSpace = -1;
                previous = -1;
                continue;
            }

            // Advance may move i onto the second half of a surrogate pair, so the start is kept
            // for breaking.
            var at = i;
            var advance = Advance(plain, ref i, ref style, ref previous);
            // A line keeps at least one code point even if that alone is too wide. A space never
            // forces a break; it hangs over the edge and AddLine trims it.
            if (x + advance > maxWidth && at > lineStart && c != ' ')
            {
                if (lastSpace >= lineStart)
                {
                    AddLine(lineStart, lastSpace);
                    // The space at the break belongs to neither line.
                    lineStart = lastSpace + 1;
                }
                else
                {
                    AddLine(lineStart, at);
                    lineStart = at;
                }

                lastSpace = -1;
                x = MeasureRange(lineStart, at);
                // The first advance may include kerning against a character now on the line above.
                // The copy of the index keeps i from moving twice.
                previous = -1;
                var again = at;
                advance = Advance(plain, ref again, ref style, ref previous);
            }

            if (c == ' ')
            {
                lastSpace = at;
            }

            x += advance;
        }

        AddLine(lineStart, plain.Length);
    }

    private void AddLine(int start, int end)
    {
        // Trailing spaces do not count towards alignment.
        var visible = end;
        while (visible > start && Plain[visible - 1] == ' ')
        {
            visible--;
        }

        _lines.Add((start, visible, MeasureRange(start, visible)));
    }

    private float MeasureRange(int start, int end)
    {
        var span = Plain.AsSpan();
        var width = 0f;
        var previous = -1;
        var style = StyleIndexAt(start);
        for (var i = start; i < end; i++)
        {
            width += Advance(span, ref i, ref style, ref previous);
        }

        return width;
    }

    private void AddRuns(int start, int end, float x, float y, int line)
    {
        // Looked up afresh because a style can begin in an earlier line and run on into this one.
        var style = StyleIndexAt(start);
        var runStart = start;
        var previous = -1;
        var runWidth = 0f;
        var span = Plain.AsSpan();
        for (var i = start; i < end; i++)
        {
            var before = style;
            var at = i;
            // Tested before Advance, which moves style on. Plain "abc" with bold starting at 2
            // gives the runs [0,2) and [2,3).
            var boundary = style + 1 < _styles.Count && _styles[style + 1].Start <= i;
            if (boundary && at > runStart)
            {
                AddRun(runStart, at, x, y, runWidth, line, _styles[before]);
                x += runWidth;
                runWidth = 0f;
                runStart = at;
            }

            runWidth += Advance(span, ref i, ref style, ref previous);
        }

        // An empty line produces no run, though it still counts in LineCount and Height.
        if (end > runStart)
        {
            AddRun(runStart, end, x, y, runWidth, line, _styles[StyleIndexAt(runStart)]);
        }
    }

    private void AddRun(int start, int end, float x, float y, float width, int line, RichText.StyleChange style) =>
        _runs.Add(new TextRun(start, end - start, x, y, width, line, style.HasColor, style.Color, style.Bold));

    /// <summary>Advance of the code point at <paramref name="i"/> in its style's font, kerned against the previous one.</summary>
    private float Advance(ReadOnlySpan<char> text, ref int i, ref int style, ref int previous)
    {
        var at = i;
        // Any style change, even of colour alone, ends kerning, so no pair adjustment spans two
        // runs.
        while (style + 1 < _styles.Count && _styles[style + 1].Start <= at)
        {
            style++;
            previous = -1;
        }

        var font = _styles[style].Bold ? BoldFont! : Font!;
        var codepoint = TrueTypeFont.CodepointAt(text, ref i);
        var units = font.AdvanceUnits(codepoint);
        if (previous >= 0)
        {
            units += font.KerningUnits(previous, codepoint);
        }

        previous = codepoint;
        return units * font.Scale(Size);
    }

    /// <summary>
    /// Finds the last change at or before the position; index 0 is the floor.
    /// </summary>
    private int StyleIndexAt(int position)
    {
        var index = 0;
        while (index + 1 < _styles.Count && _styles[index + 1].Start <= position)
        {
            index++;
        }

        return index;
    }
}
