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

    // Raylib's own: room around each glyph in the atlas for filtering.
    private const int GlyphPadding = 4;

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
            : Rasterise(face.Path, pixelSize, codepoints);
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

    /// <summary>
    /// As raylib's LoadFontEx, but the atlas is uploaded only down to the last row its glyphs
    /// fill (it is sized to a power of two) and the glyphs keep no copies of their pixels:
    /// drawing reads only the atlas.
    /// </summary>
    private static unsafe Font Rasterise(string path, int pixelSize, int[] codepoints)
    {
        var fileSize = 0;
        var file = Raylib.LoadFileData(path, ref fileSize);
        if (file is null)
        {
            return default;
        }

        GlyphInfo* glyphs;
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(file, fileSize, pixelSize, wanted, codepoints.Length, FontType.Default);
        }

        Raylib.UnloadFileData(file);
        if (glyphs is null)
        {
            return default;
        }

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixelSize, GlyphPadding, 0);
        var used = 0f;
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
            used = MathF.Max(used, recs[i].Y + recs[i].Height);
        }

        // The texture takes the top rows of the atlas's pixels; the rectangles stay where they are.
        atlas.Height = Math.Clamp((int)MathF.Ceiling(used) + GlyphPadding, 1, atlas.Height);
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        if (texture.Id == 0)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            Raylib.MemFree(recs);
            return default;
        }

        return new Font
        {
            BaseSize = pixelSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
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
