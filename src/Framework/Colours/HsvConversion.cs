/*
 * Stateless conversion between RGB and HSV, with hue as a fraction of a full turn. ColorHelper's
 * tint takes both colours apart here, multiplies their values, rebuilds the result and then sets
 * alpha itself.
 */
using Velloran.Platform.Drawing;

namespace Framework;

/// <summary>RGB to HSV and back, hue, saturation and value each 0 to 1.</summary>
public static class HsvConversion
{
    public static (float H, float S, float V) RgbToHsv(Rgba color)
    {
        var max = MathF.Max(color.R, MathF.Max(color.G, color.B));
        var min = MathF.Min(color.R, MathF.Min(color.G, color.B));
        var delta = max - min;
        if (delta <= 0f)
        {
            return (0f, 0f, max);
        }

        float sector;
        if (max == color.R)
        {
            sector = (color.G - color.B) / delta;
        }
        else if (max == color.G)
        {
            sector = 2f + (color.B - color.R) / delta;
        }
        else
        {
            sector = 4f + (color.R - color.G) / delta;
        }

        var hue = sector / 6f;
        // Only the red case can go negative: magenta gives (0 - 1) / 1 = -1, and -1/6 wraps to
        // 5/6.
        if (hue < 0f)
        {
            hue += 1f;
        }

        return (hue, max > 0f ? delta / max : 0f, max);
    }

    /// <summary>Opaque colour of the hue, saturation and value; a value above 1 gives channels above 1.</summary>
    public static Rgba HsvToRgb(float h, float s, float v)
    {
        if (s <= 0f)
        {
            return new Rgba(v, v, v);
        }

        // Dropping whole turns makes hue 1 the same as hue 0. Hue 0.5 scales to 3, so sector 3
        // with f = 0, which is cyan.
        var scaled = (h - MathF.Floor(h)) * 6f;
        var sector = (int)MathF.Floor(scaled) % 6;
        var f = scaled - MathF.Floor(scaled);
        var p = v * (1f - s);
        var q = v * (1f - s * f);
        var t = v * (1f - s * (1f - f));
        return sector switch
        {
            0 => new Rgba(v, t, p),
            1 => new Rgba(q, v, p),
            2 => new Rgba(p, v, t),
            3 => new Rgba(p, q, v),
            4 => new Rgba(t, p, v),
            _ => new Rgba(v, p, q),
        };
    }
}
