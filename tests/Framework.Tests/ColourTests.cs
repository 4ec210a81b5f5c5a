/*
 * Pins the results of the colour and material helpers that the two static usings bring into scope.
 * The palette tests read the public Rgba fields by reflection and tie them to the index lookup, so
 * a field's position is part of what is checked. The colour arithmetic tests work on plain values
 * and show where channels may leave 0 to 1. The render mode tests build a Material, put stale
 * state on it, and read back what one call changed.
 */
using System.Reflection;
using Framework;
using Velloran.Platform.Core;
using Velloran.Platform.Drawing;
using Velloran.Platform.Rendering;
using static Framework.ColorHelper;
using static Framework.StandardShaderUtils;
using DrawingColor = System.Drawing.Color;

namespace Velloran.Framework.Tests;

public class ColourTests
{
    private static readonly Rgba White = new(1f, 1f, 1f, 1f);

    [Fact]
    public void Palette_holds_the_css_colours_in_name_order()
    {
        var fields = typeof(ColorHelper)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(Rgba))
            .ToArray();

        Assert.Equal(140, fields.Length);
        var names = fields.Select(f => f.Name).ToArray();
        // Positions in the reflected field list must equal palette indices, so declaration order
        // matters: inserting a colour out of name order shifts the indices after it.
        Assert.Equal(names.OrderBy(n => n.ToLowerInvariant(), StringComparer.Ordinal), names);
        for (var i = 0; i < fields.Length; i++)
        {
            var name = fields[i].Name;
            // The palette's field is spelled differently from the System.Drawing name. FromName
            // does not throw for a name it doesn't know, hence the IsKnownColor check before the
            // channels are compared.
            var css = DrawingColor.FromName(name == "LightGoldenodYellow" ? "LightGoldenrodYellow" : name);
            Assert.True(css.IsKnownColor, name);
            Assert.Equal(new Rgba(css.R / 255f, css.G / 255f, css.B / 255f, 1f), GetColorAt(i));
            Assert.Equal(fields[i].GetValue(null), GetColorAt(i));
        }

        // Aqua and Cyan share one value, as do Fuchsia and Magenta, so comparing colours could not
        // reveal a swap between them. Fixed indices paired with names do.
        Assert.Equal(new[] { "AliceBlue", "Aqua", "Black", "Cyan", "Fuchsia", "LightGoldenodYellow", "Magenta", "White", "YellowGreen" },
            new[] { 0, 2, 7, 20, 45, 66, 79, 136, 139 }.Select(i => names[i]));
        Assert.Equal(Aqua, Cyan);
        Assert.Equal(Fuchsia, Magenta);
    }

    /// <summary>
    /// Index 136 is White itself, so its colour equals the fallback and only the returned bool
    /// tells the two apart. Index 140 is the first one past the end.
    /// </summary>
    [Theory]
    [InlineData(136, true)]
    [InlineData(140, false)]
    [InlineData(-1, false)]
    [InlineData(int.MinValue, false)]
    public void Bad_palette_index_gives_white_without_failing(int index, bool inPalette)
    {
        Assert.Equal(inPalette, TryGetColorAt(index, out var color));
        Assert.Equal(White, color);
        Assert.Equal(White, GetColorAt(index));
    }

    [Fact]
    public void Random_colours_come_from_the_palette_and_stay_inside_each_channels_range()
    {
        SharedRandom.Seed(7);
        // The four channel ranges do not overlap, so a value drawn from another channel's range
        // falls outside its own and is caught.
        var min = new Rgba(0f, 0.2f, 0.5f, 0.9f);
        var max = new Rgba(0.1f, 0.4f, 0.6f, 1f);
        for (var i = 0; i < 500; i++)
        {
            Assert.Contains(RandomColor(), AllColours());
            var c = GetRandomColor(Black, min, max);
            Assert.InRange(c.R, min.R, max.R);
            Assert.InRange(c.G, min.G, max.G);
            Assert.InRange(c.B, min.B, max.B);
            Assert.InRange(c.A, min.A, max.A);
        }

        // With min equal to max each range shrinks to one value, so the result is known exactly
        // and the Red passed in leaves no trace.
        Assert.Equal(max, GetRandomColor(Red, max, max));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0.0625f, -0.0625f)]
    [InlineData(1f, 0.5f, 0.25f, 1.0625f, 0.9375f)]
    public void Brightness_steps_move_rgb_by_a_sixteenth_unclamped_and_keep_alpha(float r, float g, float b, float lighterR, float darkerR)
    {
        // A sixteenth is exact in binary. The rows start at 0 and 1 so that the steps land on
        // -0.0625 and 1.0625, which a clamp would change.
        var color = new Rgba(r, g, b, 0.3f);
        Assert.Equal(new Rgba(lighterR, g + 0.0625f, b + 0.0625f, 0.3f), GetLighterColor(color));
        Assert.Equal(new Rgba(darkerR, g - 0.0625f, b - 0.0625f, 0.3f), GetDarkerColor(color));
        Assert.Equal(new Rgba(r - 2f, g - 2f, b - 2f, 0.3f), GetColorWithBrightnessOffset(color, -2f));
    }

    /// <summary>
    /// Columns are label, source, target, mode, amount, expected. The mode gives a blend colour,
    /// then the amount, held to 0 to 1, moves from source to blend: half way from 0.2 to 1 is 0.6.
    /// Tint multiplies the brightest channels and keeps the target's proportions: source 2 and
    /// target (0, 0.5, 1) give (0, 1, 2). Its alpha is a product, 0.5 * 0.5 = 0.25.
    /// </summary>
    public static TheoryData<string, Rgba, Rgba, ColoringMode, float, Rgba> Blends => new()
    {
        { "add, unclamped", new(0.8f, 0.8f, 0.8f, 1f), new(0.5f, 0.5f, 0.5f, 1f), ColoringMode.Add, 1f, new(1.3f, 1.3f, 1.3f, 2f) },
        { "multiply", new(0.5f, 1f, 0.2f, 0.5f), new(0.5f, 0.5f, 0.5f, 0.5f), ColoringMode.Multiply, 1f, new(0.25f, 0.5f, 0.1f, 0.25f) },
        { "replace", new(0.1f, 0.2f, 0.3f, 0.4f), new(0.9f, 0.8f, 0.7f, 0.6f), ColoringMode.Replace, 1f, new(0.9f, 0.8f, 0.7f, 0.6f) },
        { "replace keep alpha", new(0.1f, 0.2f, 0.3f, 0.4f), new(0.9f, 0.8f, 0.7f, 0.6f), ColoringMode.ReplaceKeepAlpha, 1f, new(0.9f, 0.8f, 0.7f, 0.4f) },
        { "tint: target hue, product of values", new(0.5f, 0.5f, 0.5f, 0.5f), new(1f, 0f, 0f, 0.5f), ColoringMode.Tint, 1f, new(0.5f, 0f, 0f, 0.25f) },
        { "tint keeps a value above one", new(2f, 2f, 2f, 1f), new(0f, 0.5f, 1f, 1f), ColoringMode.Tint, 1f, new(0f, 1f, 2f, 1f) },
        { "unknown mode blends toward white", new(0.2f, 0.4f, 0.6f, 0f), new(0f, 0f, 0f, 0f), (ColoringMode)9, 0.5f, new(0.6f, 0.7f, 0.8f, 0.5f) },
        { "amount below zero gives the source", new(0.2f, 0.4f, 0.6f, 1f), new(1f, 0f, 0f, 1f), ColoringMode.Replace, -1f, new(0.2f, 0.4f, 0.6f, 1f) },
        { "amount above one gives the blend", new(0.2f, 0.4f, 0.6f, 1f), new(1f, 0f, 0f, 1f), ColoringMode.Replace, 2f, new(1f, 0f, 0f, 1f) },
        { "half way", new(0.2f, 0.4f, 0.6f, 1f), new(1f, 0f, 0f, 0f), ColoringMode.Replace, 0.5f, new(0.6f, 0.2f, 0.3f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Blends))]
    public void Colorize_blends_by_mode_and_amount(string _, Rgba source, Rgba target, ColoringMode mode, float amount, Rgba expected)
    {
        var result = Colorize(source, target, mode, amount);
        // Compared to five decimals, because products and blends of values such as 0.1 are not
        // exact in float.
        Assert.Equal(expected.R, result.R, 5);
        Assert.Equal(expected.G, result.G, 5);
        Assert.Equal(expected.B, result.B, 5);
        Assert.Equal(expected.A, result.A, 5);
    }

    /// <summary>
    /// Channels are clamped, scaled by 255 and rounded, not truncated: 0.0039 * 255 = 0.99 gives
    /// 01, and 0.5 * 255 = 127.5 gives 80. Alpha never reaches the text.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0f, "FF8000")]
    [InlineData(2f, -1f, 0.2f, "FF0033")]
    [InlineData(0.0039f, 0.996f, 0.5019f, "01FE80")]
    public void Html_text_is_six_upper_case_hex_digits_of_the_clamped_channels(float r, float g, float b, string expected)
    {
        Assert.Equal(expected, new Rgba(r, g, b, 0.2f).ToHtmlStringRGB());
    }

    /// <summary>
    /// An override of -1 leaves the depth write to the mode; 0 or 1 replaces it, as in the second
    /// Fade row, where 0 becomes 1.
    /// </summary>
    [Theory]
    [InlineData(BlendMode.Opaque, -1, 1, 0, 1, "", -1)]
    [InlineData(BlendMode.Cutout, -1, 1, 0, 1, "_ALPHATEST_ON", 2450)]
    [InlineData(BlendMode.Fade, -1, 5, 10, 0, "_ALPHABLEND_ON", 3000)]
    [InlineData(BlendMode.Fade, 1, 5, 10, 1, "_ALPHABLEND_ON", 3000)]
    [InlineData(BlendMode.Transparent, -1, 1, 10, 1, "_ALPHAPREMULTIPLY_ON", 3000)]
    [InlineData(BlendMode.Opaque, 0, 1, 0, 0, "", -1)]
    public void Render_mode_sets_blend_depth_keywords_and_queue(BlendMode mode, int overrideZWrite, int src, int dst, int zWrite, string keyword, int queue)
    {
        var material = new Material();
        // All three keywords start enabled, so a mode must also switch off those that are not its
        // own.
        foreach (var stale in new[] { "_ALPHATEST_ON", "_ALPHABLEND_ON", "_ALPHAPREMULTIPLY_ON" })
        {
            material.EnableKeyword(stale);
        }

        ChangeRenderMode(material, mode, overrideZWrite);

        Assert.Equal((float)mode, material.GetFloat("_Mode"));
        Assert.Equal((src, dst, zWrite), (material.GetInt("_SrcBlend"), material.GetInt("_DstBlend"), material.GetInt("_ZWrite")));
        Assert.Equal(keyword == string.Empty ? [] : new[] { keyword }, material.EnabledKeywords);
        Assert.Equal(queue, material.RenderQueue);
    }

    [Fact]
    public void Unknown_render_mode_touches_nothing()
    {
        // The values 1234 and 7 are ones no mode in the table above sets, so any write shows.
        // _Mode is left unset and must still read 0, not 4.
        var material = new Material { RenderQueue = 1234 };
        material.EnableKeyword("_ALPHABLEND_ON");
        material.SetInt("_ZWrite", 7);

        ChangeRenderMode(material, (BlendMode)4);

        Assert.Equal(1234, material.RenderQueue);
        Assert.Equal(7, material.GetInt("_ZWrite"));
        Assert.Equal(0f, material.GetFloat("_Mode"));
        Assert.Equal(new[] { "_ALPHABLEND_ON" }, material.EnabledKeywords);
    }

    /// <summary>
    /// The count must match the palette: past its end GetColorAt returns white without failing, so
    /// a larger range would go unnoticed.
    /// </summary>
    private static Rgba[] AllColours() => Enumerable.Range(0, 140).Select(GetColorAt).ToArray();
}
