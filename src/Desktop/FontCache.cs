using Raylib_cs;
using Velloran.Platform.Text;

namespace Velloran.Desktop;

/// <summary>
/// Raylib fonts rasterised from the same TrueType files the engine measures with, one per
/// whole pixel size, so text is drawn at its real size and stays crisp.
/// </summary>
internal sealed class FontCache : IDisposable
{
    // Beyond ASCII and Latin-1: typographic quotes, dashes, ellipsis, bullet, euro, multiply.
    private static readonly int[] Extras = [0x2018, 0x2019, 0x201C, 0x201D, 0x2013, 0x2014, 0x2026, 0x2022, 0x20AC, 0x00D7];

    private const int MinPixelSize = 6;

    private readonly Dictionary<(TrueTypeFont Face, int Size), Font> _fonts = new();
    private readonly Dictionary<TrueTypeFont, int[]> _codepoints = new();
    private readonly HashSet<TrueTypeFont> _warned = new();

    public Font Get(TrueTypeFont face, int pixelSize)
    {
        // Below 6 px the rasteriser's glyph boxes outgrow the size and it warns for each accented
        // capital; smaller text is drawn scaled down from the 6 px atlas instead.
        pixelSize = Math.Clamp(pixelSize, MinPixelSize, 400);
        if (_fonts.TryGetValue((face, pixelSize), out var font))
        {
            return font;
        }

        var codepoints = CodepointsOf(face);
        font = face.Path is null
            ? Raylib.GetFontDefault()
            : Raylib.LoadFontEx(face.Path, pixelSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font))
        {
            if (_warned.Add(face) && Velloran.Platform.Core.Engine.IsRunning)
            {
                Velloran.Platform.Core.Engine.Current.Log.Warning($"Font '{face.Name}' could not be loaded for drawing; using raylib's own font.");
            }

            font = Raylib.GetFontDefault();
        }
        else
        {
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            DropGlyphImages(font);
            NativeHeap.TrimSoon();
        }

        _fonts[(face, pixelSize)] = font;
        return font;
    }

    public void Dispose()
    {
        foreach (var font in _fonts.Values)
        {
            if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                Raylib.UnloadFont(font);
            }
        }

        _fonts.Clear();
    }

    // Each glyph keeps a copy of its pixels beside the atlas; drawing reads only the atlas.
    private static unsafe void DropGlyphImages(Font font)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    private int[] CodepointsOf(TrueTypeFont face)
    {
        if (_codepoints.TryGetValue(face, out var codepoints))
        {
            return codepoints;
        }

        var list = new List<int>();
        for (var c = 32; c <= 255; c++)
        {
            if (c is >= 127 and < 160)
            {
                continue;
            }

            if (c == 32 || face.HasGlyph(c))
            {
                list.Add(c);
            }
        }

        foreach (var c in Extras)
        {
            if (face.HasGlyph(c))
            {
                list.Add(c);
            }
        }

        codepoints = list.ToArray();
        _codepoints[face] = codepoints;
        return codepoints;
    }
}
