/*
 * Holds 140 opaque colours in two forms: named fields for direct use, and one array for look-ups
 * by number. Rgb builds the fields from 0xRRGGBB literals, then the array collects them in the
 * same alphabetical order. The other part of the class reads the array through GetColorAt,
 * TryGetColorAt and RandomColor, while code such as FPSCounter takes its colours by name. Static
 * initialisers run from top to bottom, so the fields must stay above the array.
 */
using Velloran.Platform.Drawing;

namespace Framework;

/// <summary>The named colour palette (the CSS colours, by index in name order).</summary>
public static partial class ColorHelper
{
    /// <summary>
    /// Index 0 in the palette. Putting a new colour before existing ones moves them all up by one,
    /// so an index kept elsewhere would then stand for a different colour.
    /// </summary>
    public static readonly Rgba AliceBlue = Rgb(0xF0F8FF);

    public static readonly Rgba AntiqueWhite = Rgb(0xFAEBD7);

    /// <summary>
    /// Same value as Cyan, but each name has its own slot, 2 here and 20 for Cyan, so a colour
    /// can't be mapped back to a single index.
    /// </summary>
    public static readonly Rgba Aqua = Rgb(0x00FFFF);

    public static readonly Rgba Aquamarine = Rgb(0x7FFFD4);

    public static readonly Rgba Azure = Rgb(0xF0FFFF);

    public static readonly Rgba Beige = Rgb(0xF5F5DC);

    public static readonly Rgba Bisque = Rgb(0xFFE4C4);

    /// <summary>
    /// Alpha is still 1, because Rgb sets it separately from the literal: this is solid black, not
    /// a transparent colour.
    /// </summary>
    public static readonly Rgba Black = Rgb(0x000000);

    public static readonly Rgba BlanchedAlmond = Rgb(0xFFEBCD);

    public static readonly Rgba Blue = Rgb(0x0000FF);

    public static readonly Rgba BlueViolet = Rgb(0x8A2BE2);

    public static readonly Rgba Brown = Rgb(0xA52A2A);

    public static readonly Rgba Burlywood = Rgb(0xDEB887);

    public static readonly Rgba CadetBlue = Rgb(0x5F9EA0);

    public static readonly Rgba Chartreuse = Rgb(0x7FFF00);

    public static readonly Rgba Chocolate = Rgb(0xD2691E);

    public static readonly Rgba Coral = Rgb(0xFF7F50);

    public static readonly Rgba CornflowerBlue = Rgb(0x6495ED);

    public static readonly Rgba Cornsilk = Rgb(0xFFF8DC);

    public static readonly Rgba Crimson = Rgb(0xDC143C);

    public static readonly Rgba Cyan = Rgb(0x00FFFF);

    public static readonly Rgba DarkBlue = Rgb(0x00008B);

    public static readonly Rgba DarkCyan = Rgb(0x008B8B);

    public static readonly Rgba DarkGoldenrod = Rgb(0xB8860B);

    /// <summary>
    /// Lighter than Gray despite the name, as in CSS: 0xA9 is 169 per channel against 128.
    /// </summary>
    public static readonly Rgba DarkGray = Rgb(0xA9A9A9);

    public static readonly Rgba DarkGreen = Rgb(0x006400);

    public static readonly Rgba DarkKhaki = Rgb(0xBDB76B);

    public static readonly Rgba DarkMagenta = Rgb(0x8B008B);

    public static readonly Rgba DarkOliveGreen = Rgb(0x556B2F);

    public static readonly Rgba DarkOrange = Rgb(0xFF8C00);

    public static readonly Rgba DarkOrchid = Rgb(0x9932CC);

    public static readonly Rgba DarkRed = Rgb(0x8B0000);

    public static readonly Rgba DarkSalmon = Rgb(0xE9967A);

    public static readonly Rgba DarkSeaGreen = Rgb(0x8FBC8F);

    public static readonly Rgba DarkSlateBlue = Rgb(0x483D8B);

    public static readonly Rgba DarkSlateGray = Rgb(0x2F4F4F);

    public static readonly Rgba DarkTurquoise = Rgb(0x00CED1);

    public static readonly Rgba DarkViolet = Rgb(0x9400D3);

    public static readonly Rgba DeepPink = Rgb(0xFF1493);

    public static readonly Rgba DeepSkyBlue = Rgb(0x00BFFF);

    public static readonly Rgba DimGray = Rgb(0x696969);

    public static readonly Rgba DodgerBlue = Rgb(0x1E90FF);

    public static readonly Rgba FireBrick = Rgb(0xB22222);

    public static readonly Rgba FloralWhite = Rgb(0xFFFAF0);

    public static readonly Rgba ForestGreen = Rgb(0x228B22);

    /// <summary>
    /// Same value as Magenta, at index 45 against 79, so an even draw over the indexes gives this
    /// colour twice the chance of one listed once.
    /// </summary>
    public static readonly Rgba Fuchsia = Rgb(0xFF00FF);

    public static readonly Rgba Gainsboro = Rgb(0xDCDCDC);

    public static readonly Rgba GhostWhite = Rgb(0xF8F8FF);

    public static readonly Rgba Gold = Rgb(0xFFD700);

    public static readonly Rgba Goldenrod = Rgb(0xDAA520);

    /// <summary>
    /// 0x80 is 128, so each channel is 128 / 255, about 0.502 and not exactly one half.
    /// </summary>
    public static readonly Rgba Gray = Rgb(0x808080);

    /// <summary>
    /// CSS green is only 128 of 255; the full-strength green is Lime.
    /// </summary>
    public static readonly Rgba Green = Rgb(0x008000);

    public static readonly Rgba GreenYellow = Rgb(0xADFF2F);

    public static readonly Rgba Honeydew = Rgb(0xF0FFF0);

    public static readonly Rgba HotPink = Rgb(0xFF69B4);

    public static readonly Rgba IndianRed = Rgb(0xCD5C5C);

    public static readonly Rgba Indigo = Rgb(0x4B0082);

    public static readonly Rgba Ivory = Rgb(0xFFFFF0);

    public static readonly Rgba Khaki = Rgb(0xF0E68C);

    public static readonly Rgba Lavender = Rgb(0xE6E6FA);

    public static readonly Rgba Lavenderblush = Rgb(0xFFF0F5);

    /// <summary>
    /// Nearly Chartreuse: red and green are each just 3 of 255 lower, so the two are hard to tell
    /// apart on screen.
    /// </summary>
    public static readonly Rgba LawnGreen = Rgb(0x7CFC00);

    public static readonly Rgba LemonChiffon = Rgb(0xFFFACD);

    public static readonly Rgba LightBlue = Rgb(0xADD8E6);

    public static readonly Rgba LightCoral = Rgb(0xF08080);

    public static readonly Rgba LightCyan = Rgb(0xE0FFFF);

    /// <summary>
    /// The array entry uses this same spelling, so a rename has to change both, along with any
    /// caller.
    /// </summary>
    public static readonly Rgba LightGoldenodYellow = Rgb(0xFAFAD2);

    /// <summary>
    /// Darker than Gainsboro, 211 against 220 per channel, so the names don't rank the greys by
    /// brightness.
    /// </summary>
    public static readonly Rgba LightGray = Rgb(0xD3D3D3);

    public static readonly Rgba LightGreen = Rgb(0x90EE90);

    public static readonly Rgba LightPink = Rgb(0xFFB6C1);

    public static readonly Rgba LightSalmon = Rgb(0xFFA07A);

    public static readonly Rgba LightSeaGreen = Rgb(0x20B2AA);

    public static readonly Rgba LightSkyBlue = Rgb(0x87CEFA);

    public static readonly Rgba LightSlateGray = Rgb(0x778899);

    public static readonly Rgba LightSteelBlue = Rgb(0xB0C4DE);

    public static readonly Rgba LightYellow = Rgb(0xFFFFE0);

    /// <summary>
    /// FPSCounter takes this as its default good colour, with Yellow for ok and Red for bad, so
    /// changing one of these values also recolours counters that keep the defaults.
    /// </summary>
    public static readonly Rgba Lime = Rgb(0x00FF00);

    public static readonly Rgba LimeGreen = Rgb(0x32CD32);

    public static readonly Rgba Linen = Rgb(0xFAF0E6);

    public static readonly Rgba Magenta = Rgb(0xFF00FF);

    /// <summary>
    /// Darker than DarkRed, 128 against 139 in the red channel; Navy and DarkBlue differ in the
    /// same way in blue.
    /// </summary>
    public static readonly Rgba Maroon = Rgb(0x800000);

    public static readonly Rgba MediumAquamarine = Rgb(0x66CDAA);

    public static readonly Rgba MediumBlue = Rgb(0x0000CD);

    public static readonly Rgba MediumOrchid = Rgb(0xBA55D3);

    public static readonly Rgba MediumPurple = Rgb(0x9370DB);

    public static readonly Rgba MediumSeaGreen = Rgb(0x3CB371);

    public static readonly Rgba MediumSlateBlue = Rgb(0x7B68EE);

    public static readonly Rgba MediumSpringGreen = Rgb(0x00FA9A);

    public static readonly Rgba MediumTurquoise = Rgb(0x48D1CC);

    public static readonly Rgba MediumVioletRed = Rgb(0xC71585);

    public static readonly Rgba MidnightBlue = Rgb(0x191970);

    public static readonly Rgba Mintcream = Rgb(0xF5FFFA);

    public static readonly Rgba MistyRose = Rgb(0xFFE4E1);

    public static readonly Rgba Moccasin = Rgb(0xFFE4B5);

    public static readonly Rgba NavajoWhite = Rgb(0xFFDEAD);

    public static readonly Rgba Navy = Rgb(0x000080);

    public static readonly Rgba OldLace = Rgb(0xFDF5E6);

    public static readonly Rgba Olive = Rgb(0x808000);

    public static readonly Rgba Olivedrab = Rgb(0x6B8E23);

    public static readonly Rgba Orange = Rgb(0xFFA500);

    public static readonly Rgba Orangered = Rgb(0xFF4500);

    public static readonly Rgba Orchid = Rgb(0xDA70D6);

    public static readonly Rgba PaleGoldenrod = Rgb(0xEEE8AA);

    public static readonly Rgba PaleGreen = Rgb(0x98FB98);

    public static readonly Rgba PaleTurquoise = Rgb(0xAFEEEE);

    public static readonly Rgba PaleVioletred = Rgb(0xDB7093);

    public static readonly Rgba PapayaWhip = Rgb(0xFFEFD5);

    public static readonly Rgba PeachPuff = Rgb(0xFFDAB9);

    public static readonly Rgba Peru = Rgb(0xCD853F);

    public static readonly Rgba Pink = Rgb(0xFFC0CB);

    public static readonly Rgba Plum = Rgb(0xDDA0DD);

    public static readonly Rgba PowderBlue = Rgb(0xB0E0E6);

    public static readonly Rgba Purple = Rgb(0x800080);

    public static readonly Rgba Red = Rgb(0xFF0000);

    public static readonly Rgba RosyBrown = Rgb(0xBC8F8F);

    public static readonly Rgba RoyalBlue = Rgb(0x4169E1);

    public static readonly Rgba SaddleBrown = Rgb(0x8B4513);

    public static readonly Rgba Salmon = Rgb(0xFA8072);

    public static readonly Rgba SandyBrown = Rgb(0xF4A460);

    public static readonly Rgba SeaGreen = Rgb(0x2E8B57);

    public static readonly Rgba Seashell = Rgb(0xFFF5EE);

    public static readonly Rgba Sienna = Rgb(0xA0522D);

    public static readonly Rgba Silver = Rgb(0xC0C0C0);

    public static readonly Rgba SkyBlue = Rgb(0x87CEEB);

    public static readonly Rgba SlateBlue = Rgb(0x6A5ACD);

    public static readonly Rgba SlateGray = Rgb(0x708090);

    public static readonly Rgba Snow = Rgb(0xFFFAFA);

    public static readonly Rgba SpringGreen = Rgb(0x00FF7F);

    public static readonly Rgba SteelBlue = Rgb(0x4682B4);

    public static readonly Rgba Tan = Rgb(0xD2B48C);

    public static readonly Rgba Teal = Rgb(0x008080);

    public static readonly Rgba Thistle = Rgb(0xD8BFD8);

    public static readonly Rgba Tomato = Rgb(0xFF6347);

    public static readonly Rgba Turquoise = Rgb(0x40E0D0);

    public static readonly Rgba Violet = Rgb(0xEE82EE);

    public static readonly Rgba Wheat = Rgb(0xF5DEB3);

    /// <summary>
    /// Index 136, and also what GetColorAt returns for an index out of range, so a white result
    /// alone doesn't show that the index was valid; the return value of TryGetColorAt does.
    /// GetLighterColor takes it to 1.0625 per channel, since nothing clamps there.
    /// </summary>
    public static readonly Rgba White = Rgb(0xFFFFFF);

    public static readonly Rgba WhiteSmoke = Rgb(0xF5F5F5);

    public static readonly Rgba Yellow = Rgb(0xFFFF00);

    public static readonly Rgba YellowGreen = Rgb(0x9ACD32);

    /// <summary>
    /// The position is the index GetColorAt takes: 0 is AliceBlue, 7 is Black and 139 is
    /// YellowGreen. The entries are read once, when the type is initialised, so a field declared
    /// below this array would still have its default value here and not its colour. A new colour
    /// therefore needs both a field above and an entry in name order. The range checks and the
    /// random draw use the array's length, so they need no change when it grows.
    /// </summary>
    private static readonly Rgba[] _palette =
    [
        AliceBlue,
        AntiqueWhite,
        Aqua,
        Aquamarine,
        Azure,
        Beige,
        Bisque,
        Black,
        BlanchedAlmond,
        Blue,
        BlueViolet,
        Brown,
        Burlywood,
        CadetBlue,
        Chartreuse,
        Chocolate,
        Coral,
        CornflowerBlue,
        Cornsilk,
        Crimson,
        Cyan,
        DarkBlue,
        DarkCyan,
        DarkGoldenrod,
        DarkGray,
        DarkGreen,
        DarkKhaki,
        DarkMagenta,
        DarkOliveGreen,
        DarkOrange,
        DarkOrchid,
        DarkRed,
        DarkSalmon,
        DarkSeaGreen,
        DarkSlateBlue,
        DarkSlateGray,
        DarkTurquoise,
        DarkViolet,
        DeepPink,
        DeepSkyBlue,
        DimGray,
        DodgerBlue,
        FireBrick,
        FloralWhite,
        ForestGreen,
        Fuchsia,
        Gainsboro,
        GhostWhite,
        Gold,
        Goldenrod,
        Gray,
        Green,
        GreenYellow,
        Honeydew,
        HotPink,
        IndianRed,
        Indigo,
        Ivory,
        Khaki,
        Lavender,
        Lavenderblush,
        LawnGreen,
        LemonChiffon,
        LightBlue,
        LightCoral,
        LightCyan,
        LightGoldenodYellow,
        LightGray,
        LightGreen,
        LightPink,
        LightSalmon,
        LightSeaGreen,
        LightSkyBlue,
        LightSlateGray,
        LightSteelBlue,
        LightYellow,
        Lime,
        LimeGreen,
        Linen,
        Magenta,
        Maroon,
        MediumAquamarine,
        MediumBlue,
        MediumOrchid,
        MediumPurple,
        MediumSeaGreen,
        MediumSlateBlue,
        MediumSpringGreen,
        MediumTurquoise,
        MediumVioletRed,
        MidnightBlue,
        Mintcream,
        MistyRose,
        Moccasin,
        NavajoWhite,
        Navy,
        OldLace,
        Olive,
        Olivedrab,
        Orange,
        Orangered,
        Orchid,
        PaleGoldenrod,
        PaleGreen,
        PaleTurquoise,
        PaleVioletred,
        PapayaWhip,
        PeachPuff,
        Peru,
        Pink,
        Plum,
        PowderBlue,
        Purple,
        Red,
        RosyBrown,
        RoyalBlue,
        SaddleBrown,
        Salmon,
        SandyBrown,
        SeaGreen,
        Seashell,
        Sienna,
        Silver,
        SkyBlue,
        SlateBlue,
        SlateGray,
        Snow,
        SpringGreen,
        SteelBlue,
        Tan,
        Teal,
        Thistle,
        Tomato,
        Turquoise,
        Violet,
        Wheat,
        White,
        WhiteSmoke,
        Yellow,
        YellowGreen,
    ];

    /// <summary>
    /// Shifts each byte of 0xRRGGBB to the bottom, masks it with 0xFF and divides by 255f, so 0 to
    /// 255 becomes 0 to 1; an integer divisor would leave only 0 or 1. Coral, 0xFF7F50, splits into
    /// 255, 127 and 80, giving 1, about 0.498 and about 0.314. ToHtmlStringRGB multiplies by 255
    /// and rounds, which brings back FF7F50. Bits above the low 24 are ignored, and alpha is always
    /// 1.
    /// </summary>
    private static Rgba Rgb(int rgb) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);
}
