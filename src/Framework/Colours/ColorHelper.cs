using Velloran.Platform.Core;
using Velloran.Platform.Drawing;

namespace Framework;

/// <summary>Palette look-ups, random colours, brightness steps and colour blending.</summary>
public static partial class ColorHelper
{
    /// <summary>The brightness step of <see cref="GetLighterColor"/> and <see cref="GetDarkerColor"/>.</summary>
    public const float LIGHT_OFFSET = 0.0625f;

    /// <summary>How <see cref="Colorize"/> combines a source colour with a target colour.</summary>
    public enum ColoringMode
    {
        Tint = 0,
        Multiply = 1,
        Replace = 2,
        ReplaceKeepAlpha = 3,
        Add = 4,
    }

    /// <summary>The palette entry at <paramref name="index"/>; white for an index outside the palette.</summary>
    public static Rgba GetColorAt(int index) => index >= 0 && index < _palette.Length ? _palette[index] : White;

    /// <summary>Whether <paramref name="index"/> is in the palette; <paramref name="color"/> is white when not.</summary>
    public static bool TryGetColorAt(int index, out Rgba color)
    {
        color = GetColorAt(index);
        return index >= 0 && index < _palette.Length;
    }

    public static Rgba RandomColor() => GetColorAt(SharedRandom.Range(0, _palette.Length));

    /// <summary>Each channel drawn between <paramref name="min"/> and <paramref name="max"/>; <paramref name="color"/> is not used.</summary>
    public static Rgba GetRandomColor(Rgba color, Rgba min, Rgba max)
    {
        var r = SharedRandom.Range(min.R, max.R);
        var g = SharedRandom.Range(min.G, max.G);
        var b = SharedRandom.Range(min.B, max.B);
        var a = SharedRandom.Range(min.A, max.A);
        return new Rgba(r, g, b, a);
    }

    public static Rgba GetLighterColor(Rgba color) => GetColorWithBrightnessOffset(color, LIGHT_OFFSET);

    public static Rgba GetDarkerColor(Rgba color) => GetColorWithBrightnessOffset(color, -LIGHT_OFFSET);

    /// <summary>Red, green and blue moved by <paramref name="offset"/>, unclamped; alpha kept.</summary>
    public static Rgba GetColorWithBrightnessOffset(Rgba color, float offset) =>
        new(color.R + offset, color.G + offset, color.B + offset, color.A);

    /// <summary>
    /// Blends source <paramref name="O"/> toward its combination with target <paramref name="T"/>
    /// by <paramref name="lerpAmount"/> (clamped to 0..1); results are not clamped.
    /// </summary>
    public static Rgba Colorize(Rgba O, Rgba T, ColoringMode coloringMode, float lerpAmount = 1f)
    {
        var c = coloringMode switch
        {
            ColoringMode.Tint => Tint(O, T),
            ColoringMode.Multiply => new Rgba(O.R * T.R, O.G * T.G, O.B * T.B, O.A * T.A),
            ColoringMode.Replace => T,
            ColoringMode.ReplaceKeepAlpha => T with { A = O.A },
            ColoringMode.Add => new Rgba(O.R + T.R, O.G + T.G, O.B + T.B, O.A + T.A),
            _ => new Rgba(1f, 1f, 1f, 1f),
        };

        var k = Math.Clamp(lerpAmount, 0f, 1f);
        return new Rgba(
            O.R + k * (c.R - O.R),
            O.G + k * (c.G - O.G),
            O.B + k * (c.B - O.B),
            O.A + k * (c.A - O.A));
    }

    // Hue and saturation of the target, the product of both values.
    private static Rgba Tint(Rgba source, Rgba target)
    {
        var (_, _, sourceValue) = HsvConversion.RgbToHsv(source);
        var (hue, saturation, targetValue) = HsvConversion.RgbToHsv(target);
        var rgb = HsvConversion.HsvToRgb(hue, saturation, sourceValue * targetValue);
        return rgb with { A = source.A * target.A };
    }
}
