using Raylib_cs;
using Velloran.Platform.Core;
using Velloran.Platform.Drawing;
using Velloran.Platform.Text;

namespace Velloran.Desktop;

/// <summary>
/// Raylib fonts rasterised from the same TrueType files the engine measures with, one per
/// whole pixel size, so text is drawn at its real size and stays crisp.
/// </summary>
internal sealed class FontCache(EngineLog log) : IDisposable
{
    // Beyond ASCII and Latin-1: typographic quotes, dashes, ellipsis, bullet, euro, multiply.
    private static readonly int[] Extras = [0x2018, 0x2019, 0x201C, 0x201D, 0x2013, 0x2014, 0x2026, 0x2022, 0x20AC, 0x00D7];

    private const int MinPixelSize = 6;
    private const int MaxPixelSize = 400;

    // Raylib's own: room around each glyph in the atlas for filtering.
    private const int GlyphPadding = 4;

    private readonly Dictionary<(TrueTypeFont Face, int Size), Font> _fonts = new();
    private readonly Dictionary<TrueTypeFont, int[]> _codepoints = new();
    private readonly EngineLog _log = log;
    private readonly HashSet<TrueTypeFont> _warned = new();
    private readonly Dictionary<(TrueTypeFont Face, int Size), Atlas> _prepared = new();

    /// <summary>
    /// Rasterises, on the calling thread, the atlases the text of <paramref name="list"/> needs
    /// when the canvas is drawn at <paramref name="scale"/>, so the first frame only uploads
    /// them. Only before anything is drawn, while no other thread uses the cache.
    /// </summary>
    public void Prepare(DrawList list, float scale)
    {
        foreach (ref readonly var command in list.Commands)
        {
            if (command.Kind != DrawKind.Text || command.Font is not { Path: { } path } face || command.TextLength <= 0)
            {
                continue;
            }

            var pixelSize = PixelSize(command.FontSize * scale);
            if (!_fonts.ContainsKey((face, pixelSize)) && !_prepared.ContainsKey((face, pixelSize))
                && Rasterise(path, pixelSize, CodepointsOf(face)) is { } atlas)
            {
                _prepared[(face, pixelSize)] = atlas;
            }
        }
    }

    /// <summary>The atlas size text of <paramref name="size"/> window pixels is drawn from.</summary>
    // Below 6 px the rasteriser's glyph boxes outgrow the size and it warns for each accented
    // capital; smaller text is drawn scaled down from the 6 px atlas instead.
    public static int PixelSize(float size) => Math.Clamp((int)MathF.Round(size), MinPixelSize, MaxPixelSize);

    public Font Get(TrueTypeFont face, int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, MinPixelSize, MaxPixelSize);
        if (_fonts.TryGetValue((face, pixelSize), out var font))
        {
            return font;
        }

        var codepoints = CodepointsOf(face);
        font = face.Path is null
            ? Raylib.GetFontDefault()
            : Upload(_prepared.Remove((face, pixelSize), out var prepared) ? prepared : Rasterise(face.Path, pixelSize, codepoints));
        if (!Raylib.IsFontValid(font))
        {
            if (_warned.Add(face))
            {
                _log.Warning($"Font '{face.Name}' could not be loaded for drawing; using raylib's own font.");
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

    public unsafe void Dispose()
    {
        foreach (var atlas in _prepared.Values)
        {
            Raylib.UnloadImage(atlas.Image);
            Raylib.UnloadFontData(atlas.Glyphs, atlas.Count);
            Raylib.MemFree(atlas.Recs);
        }

        _prepared.Clear();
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
    /// As raylib's LoadFontEx, in two steps: the glyphs and their atlas rasterised (on any
    /// thread), then the atlas uploaded only down to the last row its glyphs fill (it is sized
    /// to a power of two). The glyphs keep no copies of their pixels: drawing reads the atlas.
    /// </summary>
    private static unsafe Atlas? Rasterise(string path, int pixelSize, int[] codepoints)
    {
        var fileSize = 0;
        var file = Raylib.LoadFileData(path, ref fileSize);
        if (file is null)
        {
            return null;
        }

        GlyphInfo* glyphs;
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(file, fileSize, pixelSize, wanted, codepoints.Length, FontType.Default);
        }

        Raylib.UnloadFileData(file);
        if (glyphs is null)
        {
            return null;
        }

        Rectangle* recs = null;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixelSize, GlyphPadding, 0);
        var used = 0f;
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
            used = MathF.Max(used, recs[i].Y + recs[i].Height);
        }

        // The texture takes the top rows of the atlas's pixels; the rectangles stay where they are.
        image.Height = Math.Clamp((int)MathF.Ceiling(used) + GlyphPadding, 1, image.Height);
        return new Atlas(pixelSize, codepoints.Length, glyphs, recs, image);
    }

    private static unsafe Font Upload(Atlas? atlas)
    {
        if (atlas is null)
        {
            return default;
        }

        var texture = Raylib.LoadTextureFromImage(atlas.Image);
        Raylib.UnloadImage(atlas.Image);
        if (texture.Id == 0)
        {
            Raylib.UnloadFontData(atlas.Glyphs, atlas.Count);
            Raylib.MemFree(atlas.Recs);
            return default;
        }

        return new Font
        {
            BaseSize = atlas.Size,
            GlyphCount = atlas.Count,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = atlas.Recs,
            Glyphs = atlas.Glyphs,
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

    /// <summary>A rasterised atlas waiting for its upload; the glyphs and rectangles become the font's.</summary>
    private sealed unsafe class Atlas(int size, int count, GlyphInfo* glyphs, Rectangle* recs, Image image)
    {
        public int Size { get; } = size;

        public int Count { get; } = count;

        public GlyphInfo* Glyphs { get; } = glyphs;

        public Rectangle* Recs { get; } = recs;

        public Image Image { get; } = image;
    }
}
