using System.Globalization;
using System.Text.RegularExpressions;

namespace Framework;

/// <summary>Matching, splitting, capitalising and parsing of texts.</summary>
public static partial class StringExtension
{
    public static bool IsMatchWith(this string? text, string? comparedString, EStringMatchType matchType = EStringMatchType.Exactly) =>
        matchType switch
        {
            EStringMatchType.Exactly_IgnoreCase => string.Equals(text, comparedString, StringComparison.OrdinalIgnoreCase),
            EStringMatchType.Contains => text!.Contains(comparedString!, StringComparison.Ordinal),
            EStringMatchType.Contains_IgnoreCase => Contains(text!, comparedString!, true),
            _ => string.Equals(text, comparedString, StringComparison.Ordinal),
        };

    /// <summary>Whether <paramref name="comparedString"/> occurs in <paramref name="text"/>; ignoring case lowers both by the current culture.</summary>
    public static bool Contains(this string text, string comparedString, bool ignoreCase)
    {
        if (!ignoreCase)
        {
            return text.Contains(comparedString, StringComparison.Ordinal);
        }

        var culture = CultureInfo.CurrentCulture;
        return text.ToLower(culture).Contains(comparedString.ToLower(culture), StringComparison.Ordinal);
    }

    /// <summary>"camelCaseString" becomes "Camel Case String", "XMLFile" becomes "XML File".</summary>
    public static string? SplitCamelCase(this string? camelCaseString)
    {
        if (string.IsNullOrEmpty(camelCaseString))
        {
            return camelCaseString;
        }

        var split = LowerAfterOther().Replace(UpperBeforeWord().Replace(camelCaseString, "$1 $2"), "$1 $2");
        var first = char.ToUpper(split[0], CultureInfo.CurrentCulture).ToString();
        return camelCaseString.Length > 1 ? first + split[1..] : first;
    }

    public static string CapitalizeFirstChar(this string input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (char.IsUpper(input[0]))
        {
            return input;
        }

        return char.ToUpper(input[0], CultureInfo.CurrentCulture) + input[1..];
    }

    /// <summary>The float the text spells with "." as the decimal point (sign, exponent and surrounding spaces allowed), or 0.</summary>
    public static float TryParseToFloat(this string? text)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
        {
            return 0f;
        }

        // The parser also takes the words "NaN" and "Infinity", which spell no number here.
        return float.IsNaN(value) || (float.IsInfinity(value) && !text!.Any(char.IsAsciiDigit)) ? 0f : value;
    }

    [GeneratedRegex(@"(\P{Ll})(\P{Ll}\p{Ll})")]
    private static partial Regex UpperBeforeWord();

    [GeneratedRegex(@"(\p{Ll})(\P{Ll})")]
    private static partial Regex LowerAfterOther();
}
