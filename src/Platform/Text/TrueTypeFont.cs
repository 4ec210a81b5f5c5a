/*
 * Parses the metric tables of a TrueType file once, in the constructor, and afterwards only
 * answers lookups from the arrays and dictionaries it filled. A query goes from code point to
 * glyph index, then to an advance or a kerning pair in font units, and Scale turns those units
 * into a size. The advances must be read before the cmap, because Map checks glyph indices against
 * their count. File values are big-endian, and a file that lacks a required table or points
 * outside its data makes construction throw, which FontLibrary catches to mark the file as
 * damaged.
 */
using System.Buffers.Binary;

namespace Velloran.Platform.Text;

/// <summary>
/// Horizontal metrics read straight from a TrueType file (head, hhea, hmtx, maxp, cmap
/// formats 4 and 12, kern format 0). Sizes follow the stb_truetype convention Raylib uses:
/// a pixel size is the height from ascender to descender, so both hosts measure alike.
/// </summary>
public sealed class TrueTypeFont
{
    /// <summary>
    /// Code points 0 to 2047 are looked up in a plain array, without hashing; higher ones use the
    /// dictionary.
    /// </summary>
    private const int DirectGlyphs = 0x800;

    /// <summary>
    /// Indexed by glyph and never empty, so glyph 0 has an entry.
    /// </summary>
    private readonly ushort[] _advances;
    private readonly ushort[] _directGlyphs = new ushort[DirectGlyphs];
    private readonly Dictionary<int, ushort> _glyphs = new();
    /// <summary>
    /// Keyed by left glyph in the high 16 bits and right glyph in the low 16, the same layout a
    /// pair has in the file.
    /// </summary>
    private readonly Dictionary<uint, short> _kerning = new();

    private TrueTypeFont(string name, string? path, byte[] data)
    {
        Name = name;
        Path = path;
        var tables = ReadTables(data);
        var head = Table(tables, "head");
        UnitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(head + 18));

        var hhea = Table(tables, "hhea");
        Ascent = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 4));
        Descent = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 6));
        LineGap = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 8));
        var metricCount = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(hhea + 34));

        var glyphCount = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(Table(tables, "maxp") + 4));
        GlyphCount = glyphCount;
        _advances = ReadAdvances(data, Table(tables, "hmtx"), metricCount, glyphCount);
        ReadCmap(data, Table(tables, "cmap"));
        // Kerning is optional; the tables fetched through Table are required.
        if (tables.TryGetValue("kern", out var kern))
        {
            ReadKern(data, kern);
        }
    }

    /// <summary>The name fonts are registered and cached under ("Game", "Game-Bold").</summary>
    public string Name { get; }

    /// <summary>The file the font was read from, for hosts that rasterise it; null when read from memory.</summary>
    public string? Path { get; }

    /// <summary>
    /// Scale does not use this: it divides by the ascender-to-descender height.
    /// </summary>
    public int UnitsPerEm { get; }

    /// <summary>Ascender in font units (positive, above the baseline).</summary>
    public int Ascent { get; }

    /// <summary>Descender in font units (negative, below the baseline).</summary>
    public int Descent { get; }

    /// <summary>
    /// Extra space between lines in font units; it adds to LineHeight but not to Scale.
    /// </summary>
    public int LineGap { get; }

    public int GlyphCount { get; }

    public static TrueTypeFont Load(string path, string? name = null) =>
        new(name ?? System.IO.Path.GetFileNameWithoutExtension(path), path, File.ReadAllBytes(path));

    /// <summary>A font from a file's bytes already read, keeping the path for the renderer.</summary>
    public static TrueTypeFont FromFile(string path, byte[] data) => new(System.IO.Path.GetFileNameWithoutExtension(path), path, data);

    /// <summary>Canvas units per font unit at <paramref name="size"/> (ascender-to-descender height).</summary>
    public float Scale(float size) => size / (Ascent - Descent);

    /// <summary>Distance from the top of a line to its baseline.</summary>
    public float AscentAt(float size) => Ascent * Scale(size);

    /// <summary>Distance between baselines of consecutive lines.</summary>
    public float LineHeight(float size) => (Ascent - Descent + LineGap) * Scale(size);

    /// <summary>The glyph for a Unicode code point; 0 (the missing glyph) when the font has none.</summary>
    public int GlyphIndex(int codepoint)
    {
        // The cast turns a negative value into a huge one, so a single comparison checks both ends
        // of the array.
        if ((uint)codepoint < DirectGlyphs)
        {
            return _directGlyphs[codepoint];
        }

        return _glyphs.TryGetValue(codepoint, out var glyph) ? glyph : 0;
    }

    /// <summary>
    /// Glyph 0 can stand for "absent" because Map never stores it.
    /// </summary>
    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) != 0;

    /// <summary>Advance width of a code point in font units.</summary>
    public int AdvanceUnits(int codepoint) => _advances[GlyphIndex(codepoint)];

    /// <summary>Kerning between two code points in font units (0 without a kern table).</summary>
    public int KerningUnits(int left, int right)
    {
        // Spares two glyph lookups per pair for fonts without kerning.
        if (_kerning.Count == 0)
        {
            return 0;
        }

        // Glyphs 36 and 57 give 0x00240039.
        var key = ((uint)GlyphIndex(left) << 16) | (uint)GlyphIndex(right);
        return _kerning.TryGetValue(key, out var value) ? value : 0;
    }

    /// <summary>Width of a run of text on one line, kerning included.</summary>
    public float Measure(ReadOnlySpan<char> text, float size)
    {
        // Units are summed as integers and scaled once at the end. With ascent 800, descent -200
        // and size 20 the scale is 0.02, so 1500 units measure 30.
        var units = 0;
        var previous = -1;
        for (var i = 0; i < text.Length; i++)
        {
            var codepoint = CodepointAt(text, ref i);
            if (previous >= 0)
            {
                units += KerningUnits(previous, codepoint);
            }

            units += AdvanceUnits(codepoint);
            previous = codepoint;
        }

        return units * Scale(size);
    }

    /// <summary>The code point starting at <paramref name="index"/>; moves past a surrogate pair.</summary>
    public static int CodepointAt(ReadOnlySpan<char> text, ref int index)
    {
        var c = text[index];
        // For a valid pair the index stops on the low half, so the caller's own i++ reaches the
        // next character. A lone surrogate is returned as its own value.
        if (char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
        {
            index++;
            return char.ConvertToUtf32(c, text[index]);
        }

        return c;
    }

    public override string ToString() => Name;

    /// <summary>
    /// Maps table tags to offsets from the start of the file. The directory follows a 12-byte
    /// header in 16-byte entries, with the tag first and the offset at byte 8, so entry 2 begins at
    /// byte 44.
    /// </summary>
    private static Dictionary<string, int> ReadTables(byte[] data)
    {
        if (data.Length < 12)
        {
            throw new InvalidDataException("Not a TrueType font: too short.");
        }

        var count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
        var tables = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var entry = 12 + 16 * i;
            var tag = System.Text.Encoding.ASCII.GetString(data, entry, 4);
            tables[tag] = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(entry + 8));
        }

        return tables;
    }

    private static int Table(Dictionary<string, int> tables, string tag) =>
        tables.TryGetValue(tag, out var offset)
            ? offset
            : throw new InvalidDataException($"TrueType font has no '{tag}' table.");

    /// <summary>
    /// A long metric takes 4 bytes, the advance and then a side bearing that is skipped. Three
    /// metrics of 500, 600 and 700 for five glyphs give 500, 600, 700, 700, 700.
    /// </summary>
    private static ushort[] ReadAdvances(byte[] data, int hmtx, int metricCount, int glyphCount)
    {
        var advances = new ushort[Math.Max(glyphCount, 1)];
        ushort last = 0;
        for (var g = 0; g < advances.Length; g++)
        {
            if (g < metricCount)
            {
                last = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(hmtx + 4 * g));
            }

            // Glyphs past the long metrics share the last advance.
            advances[g] = last;
        }

        return advances;
    }

    private void ReadCmap(byte[] data, int cmap)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(cmap + 2));
        int format4 = -1, format12 = -1;
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + 8 * i;
            var platform = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(record));
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(record + 2));
            // Subtable offsets count from the start of the cmap, not of the file.
            var offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 4));
            var format = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offset));
            // Accepts platform 0 (Unicode) and platform 3 (Windows) with encoding 1 for the basic
            // plane or 10 for the full range. Others are keyed by different character codes and
            // would map wrongly.
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode)
            {
                continue;
            }

            if (format == 12)
            {
                format12 = offset;
            }
            else if (format == 4)
            {
                format4 = offset;
            }
        }

        // Only one subtable is read. Format 12 wins because it can reach code points above 0xFFFF,
        // which format 4 cannot.
        if (format12 >= 0)
        {
            ReadFormat12(data, format12);
        }
        else if (format4 >= 0)
        {
            ReadFormat4(data, format4);
        }
        else
        {
            throw new InvalidDataException("TrueType font has no Unicode cmap of format 4 or 12.");
        }
    }

    /// <summary>
    /// Format 4 stores segments as four parallel arrays of 16-bit values: ends, starts, deltas and
    /// range offsets. The segment count is stored doubled, hence the division.
    /// </summary>
    private void ReadFormat4(byte[] data, int table)
    {
        var segments = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(table + 6)) / 2;
        var ends = table + 14;
        // The extra 2 skips a padding word between the ends and the starts.
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var rangeOffsets = deltas + 2 * segments;
        for (var s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(ends + 2 * s));
            int start = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(starts + 2 * s));
            int delta = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(deltas + 2 * s));
            var rangeOffsetAt = rangeOffsets + 2 * s;
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(rangeOffsetAt));
            // 0xFFFF is left out because it only marks the closing segment.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // Glyph arithmetic is modulo 65536: character 65 with delta -29 gives glyph
                    // 36.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The offset is relative to its own position in the idRangeOffset array.
                    var at = rangeOffsetAt + rangeOffset + 2 * (c - start);
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));
                    // 0 means no glyph; adding the delta would turn it into a wrong one.
                    if (glyph != 0)
                    {
                        glyph = (glyph + delta) & 0xFFFF;
                    }
                }

                Map(c, glyph);
            }
        }
    }

    /// <summary>
    /// Groups are 12 bytes: first code point, last code point and first glyph, with glyphs counting
    /// up alongside. A group 0x1F600 to 0x1F602 starting at glyph 900 maps to 900, 901 and 902.
    /// </summary>
    private void ReadFormat12(byte[] data, int table)
    {
        var groups = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(table + 12));
        for (var i = 0; i < groups; i++)
        {
            var group = table + 16 + 12 * i;
            var start = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(group));
            var end = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(group + 4));
            var glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(group + 8));
            for (var c = start; c <= end; c++)
            {
                Map(c, glyph + (c - start));
            }
        }
    }

    private void Map(int codepoint, int glyph)
    {
        // Dropping glyphs without an advance keeps AdvanceUnits inside its array, and the bound
        // also makes the casts to ushort lossless.
        if (glyph <= 0 || glyph >= _advances.Length)
        {
            return;
        }

        if (codepoint < DirectGlyphs)
        {
            _directGlyphs[codepoint] = (ushort)glyph;
        }
        else
        {
            _glyphs[codepoint] = (ushort)glyph;
        }
    }

    private void ReadKern(byte[] data, int kern)
    {
        var version = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(kern));
        // Another version has a different header, so the font is then treated as having no
        // kerning.
        if (version != 0)
        {
            return;
        }

        var count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(kern + 2));
        var table = kern + 4;
        for (var t = 0; t < count; t++)
        {
            var length = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(table + 2));
            var coverage = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(table + 4));
            // Bit 0 marks horizontal kerning; bits 1 and 2 mark minimum and cross-stream values,
            // which are not plain pair adjustments. The high byte is the format, so coverage
            // 0x0001 is read and 0x0003 is skipped.
            var horizontal = (coverage & 1) != 0 && (coverage & 0x6) == 0;
            if (coverage >> 8 == 0 && horizontal)
            {
                var pairs = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(table + 6));
                for (var p = 0; p < pairs; p++)
                {
                    // Pairs start after a 6-byte subtable header and 8 bytes of pair-search
                    // fields; each takes 6 bytes, two glyphs and a signed value.
                    var pair = table + 14 + 6 * p;
                    var key = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(pair));
                    // A pair repeated in a later subtable replaces the earlier value rather than
                    // adding to it.
                    _kerning[key] = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(pair + 4));
                }
            }

            // Runs for skipped subtables too, so the next one is still found.
            table += length;
        }
    }
}
