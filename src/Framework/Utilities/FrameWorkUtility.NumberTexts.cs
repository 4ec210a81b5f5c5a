using System.Globalization;

public static partial class FrameWorkUtility
{
    /// <summary>
    /// A short number text in the invariant culture: plain up to ten thousand, then whole thousands
    /// with separators, whole millions ("1M") and whole billions ("1B").
    /// </summary>
    public static string ToString(long num)
    {
        var invariant = CultureInfo.InvariantCulture;
        if (num is >= -10_000 and <= 10_000)
        {
            return num.ToString(invariant);
        }

        if (num is >= -999_999 and <= 999_999)
        {
            return (num / 1_000 * 1_000).ToString("0,,#00", invariant);
        }

        if (num is >= -999_999_999 and <= 999_999_999)
        {
            return (num / 1_000_000 * 1_000_000).ToString("0,,.#M", invariant);
        }

        return (num / 1_000_000_000 * 1_000_000_000).ToString("0,,,.#B", invariant);
    }

    /// <summary>A percentage with <paramref name="digit"/> decimals in the current culture, ordinary spaces removed.</summary>
    public static string ToPercent(float num, int digit = 0) =>
        num.ToString("P" + digit.ToString(CultureInfo.InvariantCulture), CultureInfo.CurrentCulture).Replace(" ", string.Empty, StringComparison.Ordinal);

    /// <summary>Base-2 digits (negatives as 32-bit two's complement), zero-padded on the left to <paramref name="stringLength"/>.</summary>
    public static string IntToBinaryString(int input, int stringLength) =>
        Convert.ToString(input, 2).PadLeft(Math.Max(0, stringLength), '0');
}
