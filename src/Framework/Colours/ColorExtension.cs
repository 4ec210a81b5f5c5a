using System.Globalization;
using Velloran.Platform.Drawing;

namespace Framework;

/// <summary>Small colour conversions.</summary>
public static class ColorExtension
{
    /// <summary>"RRGGBB" in upper-case hexadecimal, each channel clamped to 0..1 and rounded to 8 bits; no alpha.</summary>
    public static string ToHtmlStringRGB(this Rgba color) =>
        string.Create(CultureInfo.InvariantCulture, $"{ToByte(color.R):X2}{ToByte(color.G):X2}{ToByte(color.B):X2}");

    /// <remarks>Reserved: part of the colour helpers; nothing in this game calls it yet.</remarks>
    public static Rgba WithAlpha(this Rgba color, float alpha) => color with { A = alpha };

    private static byte ToByte(float channel) =>
        float.IsNaN(channel) ? (byte)0 : (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
