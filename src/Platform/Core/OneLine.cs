using System.Text;

namespace Velloran.Platform.Core;

/// <summary>Texts from outside (paths, file contents) made fit for one line of a log or console.</summary>
public static class OneLine
{
    /// <summary>The text with each control character (a newline, an escape, a tab) shown as a space, so it can forge no line and move no cursor.</summary>
    public static string Of(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!text.Any(char.IsControl))
        {
            return text;
        }

        var line = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            line.Append(char.IsControl(c) ? ' ' : c);
        }

        return line.ToString();
    }
}
