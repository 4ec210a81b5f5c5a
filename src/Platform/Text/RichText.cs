/*
 * Splits marked-up label text into plain text and a list of style changes whose positions refer to
 * that plain text. Parse walks the source once: TryTag cuts out a candidate tag, TryColor resolves
 * a colour, and whatever is not recognised is copied through unchanged. TextLayout passes in
 * cleared buffers, which Parse relies on because it writes its first style at position 0. The
 * resulting list is never empty and its starts strictly ascend.
 */
using System.Text;
using Velloran.Platform.Drawing;

namespace Velloran.Platform.Text;

/// <summary>
/// Strips the markup a label understands — &lt;color=name&gt;, &lt;color=#rrggbb[aa]&gt;,
/// &lt;/color&gt;, &lt;b&gt;, &lt;/b&gt; — into plain text and style changes. Anything else
/// that looks like a tag stays as text.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Rgba> _named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Rgba.Hex("#00ffff"),
        ["black"] = Rgba.Hex("#000000"),
        ["blue"] = Rgba.Hex("#0000ff"),
        ["brown"] = Rgba.Hex("#a52a2a"),
        ["cyan"] = Rgba.Hex("#00ffff"),
        ["darkblue"] = Rgba.Hex("#0000a0"),
        ["fuchsia"] = Rgba.Hex("#ff00ff"),
        ["green"] = Rgba.Hex("#008000"),
        ["grey"] = Rgba.Hex("#808080"),
        ["gray"] = Rgba.Hex("#808080"),
        ["lightblue"] = Rgba.Hex("#add8e6"),
        ["lime"] = Rgba.Hex("#00ff00"),
        ["magenta"] = Rgba.Hex("#ff00ff"),
        ["maroon"] = Rgba.Hex("#800000"),
        ["navy"] = Rgba.Hex("#000080"),
        ["olive"] = Rgba.Hex("#808000"),
        ["orange"] = Rgba.Hex("#ffa500"),
        ["purple"] = Rgba.Hex("#800080"),
        ["red"] = Rgba.Hex("#ff0000"),
        ["silver"] = Rgba.Hex("#c0c0c0"),
        ["teal"] = Rgba.Hex("#008080"),
        ["white"] = Rgba.Hex("#ffffff"),
        ["yellow"] = Rgba.Hex("#ffff00"),
    };

    /// <summary>A style that starts at <see cref="Start"/> in the plain text and runs to the next change.</summary>
    public readonly record struct StyleChange(int Start, bool HasColor, Rgba Color, bool Bold);

    /// <summary>Appends the plain text to <paramref name="plain"/> and its style changes to <paramref name="styles"/>.</summary>
    public static void Parse(string source, StringBuilder plain, List<StyleChange> styles)
    {
        // Works as a stack, so closing a colour returns to the one around it: in
        // "<color=red>a<color=blue>b</color>c" the c is red again.
        var colors = new List<Rgba>();
        // A depth rather than a flag, so nested bold tags need as many closing tags.
        var bold = 0;
        styles.Add(new StyleChange(0, false, default, false));
        var i = 0;
        while (i < source.Length)
        {
            if (source[i] == '<' && TryTag(source, i, out var end, out var tag))
            {
                var known = true;
                // A colour that does not resolve falls through to the last branch, which leaves
                // the whole tag visible as text.
                if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && TryColor(tag[6..], out var color))
                {
                    colors.Add(color);
                }
                else if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
                {
                    // A closing tag with no open colour is still removed from the text but changes
                    // nothing.
                    if (colors.Count > 0)
                    {
                        colors.RemoveAt(colors.Count - 1);
                    }
                }
                else if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
                {
                    bold++;
                }
                else if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
                {
                    bold = Math.Max(0, bold - 1);
                }
                else
                {
                    known = false;
                }

                if (known)
                {
                    var style = new StyleChange(plain.Length, colors.Count > 0, colors.Count > 0 ? colors[^1] : default, bold > 0);
                    // Tags with no text between them collapse into one entry: "<b><color=red>x"
                    // leaves a single change at 0, both bold and red.
                    if (styles[^1].Start == plain.Length)
                    {
                        styles[^1] = style;
                    }
                    else
                    {
                        styles.Add(style);
                    }

                    i = end + 1;
                    continue;
                }
            }

            // For an unknown tag only the '<' is copied here; the rest follows as ordinary
            // characters.
            plain.Append(source[i]);
            i++;
        }
    }

    /// <summary>A colour name or "#rrggbb" / "#rrggbbaa", optionally quoted.</summary>
    public static bool TryColor(string text, out Rgba color)
    {
        // Spaces go before quotes, so a space inside the quotes stays and the name is not found.
        var value = text.Trim().Trim('"', '\'');
        if (value.StartsWith('#'))
        {
            var hex = value[1..];
            if ((hex.Length == 6 || hex.Length == 8) && hex.All(Uri.IsHexDigit))
            {
                color = Rgba.Hex(hex);
                return true;
            }

            color = default;
            return false;
        }

        return _named.TryGetValue(value, out color);
    }

    /// <summary>
    /// Takes the text up to the next '&gt;', but refuses it if another '&lt;' comes first, so in "a
    /// &lt; b &lt;b&gt;" only the second '&lt;' opens a tag.
    /// </summary>
    private static bool TryTag(string source, int start, out int end, out string tag)
    {
        end = source.IndexOf('>', start + 1);
        var open = end < 0 ? -1 : source.IndexOf('<', start + 1, end - start - 1);
        if (end < 0 || open >= 0)
        {
            tag = string.Empty;
            return false;
        }

        tag = source.Substring(start + 1, end - start - 1);
        return true;
    }
}
