/*
 * Reads the few TrueType tables needed to measure text and answers width and height queries from
 * them. Load looks in the process-wide cache, then parses the file; Parse wraps ParseTables, which
 * locates the tables, copies the advances and lets ReadCmap build the map from character to glyph.
 * Advance then goes from character to glyph to font units, and scales by size over units per em.
 * Reads of the font's numbers go through U16 and U32, whose slices throw when an offset falls
 * outside the data, and Parse reports that as a truncated file.
 */
using System.Buffers.Binary;
using System.Collections.Concurrent;

namespace KivaTown.Engine.UI.Fonts;

/// <summary>
/// Advance widths read straight from a TrueType file (cmap, hmtx, hhea, head), so headless layout
/// measures text exactly as the window draws it. Parsed files are immutable and shared.
/// </summary>
public sealed class TrueTypeMetrics : IFontMetrics
{
    /// <summary>
    /// Keyed by full path. Failed loads are not stored, so a later call tries the file again.
    /// </summary>
    private static readonly ConcurrentDictionary<string, TrueTypeMetrics> Cache = new(StringComparer.Ordinal);

    private readonly Dictionary<int, int> _glyphOf;
    /// <summary>
    /// Indexed by glyph, in font units. It can be shorter than the font's glyph list, so an index
    /// must be clamped as Advance does.
    /// </summary>
    private readonly ushort[] _advances;
    private readonly float _unitsPerEm;
    private readonly float _ascender;
    /// <summary>
    /// Signed, and normally negative because it lies below the baseline; subtracting it from the
    /// ascender therefore adds the two extents.
    /// </summary>
    private readonly float _descender;

    private TrueTypeMetrics(Dictionary<int, int> glyphOf, ushort[] advances, float unitsPerEm, float ascender, float descender)
    {
        _glyphOf = glyphOf;
        _advances = advances;
        _unitsPerEm = unitsPerEm;
        _ascender = ascender;
        _descender = descender;
    }

    /// <summary>
    /// Null for an instance that came straight from Parse.
    /// </summary>
    public string? Path { get; private set; }

    /// <summary>
    /// Counts the stored advances; glyphs that share the last advance are not included.
    /// </summary>
    public int GlyphCount => _advances.Length;

    /// <summary>Ascender-to-descender height over the em size; the renderer's pixel size is the em size times this.</summary>
    public float HeightPerEm => (_ascender - _descender) / _unitsPerEm;

    /// <summary>Reads a font file once per process; null (with the reason) if it is missing or damaged.</summary>
    public static TrueTypeMetrics? Load(string path, out string? error)
    {
        error = null;
        // Makes relative and absolute spellings of one path share a cache entry.
        var full = System.IO.Path.GetFullPath(path);
        if (Cache.TryGetValue(full, out var cached)) return cached;
        try
        {
            var metrics = Parse(File.ReadAllBytes(full));
            metrics.Path = full; // set before the instance is shared, never after
            // If two threads parse the same file at once, both receive the instance that was
            // stored first.
            return Cache.GetOrAdd(full, metrics);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            error = $"Cannot read font '{path}': {e.Message}";
            return null;
        }
    }

    /// <summary>Parses font bytes; throws <see cref="InvalidDataException"/> on a damaged file.</summary>
    public static TrueTypeMetrics Parse(ReadOnlySpan<byte> data)
    {
        try
        {
            return ParseTables(data);
        }
        catch (ArgumentOutOfRangeException e)
        {
            // Load catches InvalidDataException, so truncation reaches its caller as an error
            // text.
            throw new InvalidDataException("The font file is truncated.", e);
        }
    }

    private static TrueTypeMetrics ParseTables(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12) throw new InvalidDataException("Not a font file.");
        var numTables = U16(data, 4);
        int head = -1, hhea = -1, hmtx = -1, cmap = -1;
        for (var i = 0; i < numTables; i++)
        {
            // The directory follows a 12-byte header in 16-byte records, with the tag at byte 0
            // and the table's offset at byte 8. Record 2 starts at 12 + 32 = 44.
            var rec = 12 + i * 16;
            var tag = System.Text.Encoding.ASCII.GetString(data.Slice(rec, 4));
            var offset = (int)U32(data, rec + 8);
            switch (tag)
            {
                case "head": head = offset; break;
                case "hhea": hhea = offset; break;
                case "hmtx": hmtx = offset; break;
                case "cmap": cmap = offset; break;
            }
        }
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0) throw new InvalidDataException("The font lacks a head, hhea, hmtx or cmap table.");

        var unitsPerEm = U16(data, head + 18);
        if (unitsPerEm == 0) throw new InvalidDataException("The font has no em size.");
        // The cast restores the sign: 0xFF38 is read as 65336 and becomes -200.
        var ascender = (short)U16(data, hhea + 4);
        var descender = (short)U16(data, hhea + 6);
        var metricCount = U16(data, hhea + 34);
        // Advance clamps to the last entry, so an empty array would give it index -1.
        if (metricCount == 0) throw new InvalidDataException("The font has no horizontal metrics.");
        var advances = new ushort[metricCount];
        // Each entry is four bytes, the advance and then the left side bearing, which is skipped.
        for (var i = 0; i < metricCount; i++) advances[i] = U16(data, hmtx + i * 4);

        var glyphOf = ReadCmap(data, cmap);
        return new TrueTypeMetrics(glyphOf, advances, unitsPerEm, ascender, descender);
    }

    private static Dictionary<int, int> ReadCmap(ReadOnlySpan<byte> data, int cmap)
    {
        var count = U16(data, cmap + 2);
        int best = -1, bestScore = 0;
        for (var i = 0; i < count; i++)
        {
            var rec = cmap + 4 + i * 8;
            var platform = U16(data, rec);
            var encoding = U16(data, rec + 2);
            // Subtable offsets count from the start of the cmap table, not from the start of the
            // file.
            var sub = cmap + (int)U32(data, rec + 4);
            var format = U16(data, sub);
            // Prefer full Unicode (format 12), then the Unicode BMP (format 4).
            var score = (platform, encoding, format) switch
            {
                (3, 10, 12) or (0, 4, 12) or (0, 6, 12) => 3,
                (3, 1, 4) or (0, _, 4) => 2,
                _ => 0,
            };
            // The strict comparison keeps the first of equally good subtables and never picks one
            // that scored 0.
            if (score > bestScore) { best = sub; bestScore = score; }
        }
        if (best < 0) throw new InvalidDataException("The font has no Unicode character map.");
        // Only formats 12 and 4 can score, so whatever is not 12 here is 4.
        return U16(data, best) == 12 ? ReadFormat12(data, best) : ReadFormat4(data, best);
    }

    private static Dictionary<int, int> ReadFormat4(ReadOnlySpan<byte> data, int sub)
    {
        var map = new Dictionary<int, int>();
        // Twice the segment count, which is also the byte length of each of the four parallel
        // arrays. With 8 there are four segments: ends at sub + 14, starts at sub + 24 after two
        // padding bytes, deltas at sub + 32, ranges at sub + 40.
        var segX2 = U16(data, sub + 6);
        var ends = sub + 14;
        var starts = ends + segX2 + 2;
        var deltas = starts + segX2;
        var ranges = deltas + segX2;
        for (var s = 0; s < segX2 / 2; s++)
        {
            int end = U16(data, ends + s * 2), start = U16(data, starts + s * 2);
            var delta = (short)U16(data, deltas + s * 2);
            var rangeAt = ranges + s * 2;
            int range = U16(data, rangeAt);
            // 0xFFFF is the format's closing segment, not a character to map.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // Glyph numbers wrap at 65536; character 65 with delta -29 gives glyph 36.
                if (range == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range value is a byte distance from its own position in the file. At 100
                    // with a range of 8, the third character of the segment is read from 100 + 8 +
                    // 4 = 112.
                    glyph = U16(data, rangeAt + range + (c - start) * 2);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                // Glyph 0 means missing, so it is left out and HasGlyph answers false.
                if (glyph != 0) map[c] = glyph;
            }
        }
        return map;
    }

    /// <summary>
    /// Each 12-byte group maps consecutive characters to consecutive glyphs: if 0x1F600 starts at
    /// glyph 500, 0x1F602 is glyph 502.
    /// </summary>
    private static Dictionary<int, int> ReadFormat12(ReadOnlySpan<byte> data, int sub)
    {
        var map = new Dictionary<int, int>();
        var groups = (int)U32(data, sub + 12);
        for (var g = 0; g < groups; g++)
        {
            var at = sub + 16 + g * 12;
            var start = (int)U32(data, at);
            var end = (int)U32(data, at + 4);
            var glyph = (int)U32(data, at + 8);
            // Refuses a group wider than the whole Unicode range before the loop starts filling
            // the map.
            if (end - start > 0x10FFFF) throw new InvalidDataException("Bad character map group.");
            for (var c = start; c <= end; c++) map[c] = glyph + (c - start);
        }
        return map;
    }

    /// <summary>
    /// TrueType stores its numbers big-endian, whatever the machine's own byte order.
    /// </summary>
    private static ushort U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.Slice(at, 4));

    public bool HasGlyph(int codepoint) => _glyphOf.ContainsKey(codepoint);

    public float Advance(int codepoint, float size)
    {
        // An unmapped character takes the width of glyph 0, the font's missing-glyph shape.
        var glyph = _glyphOf.TryGetValue(codepoint, out var g) ? g : 0;
        // Glyphs past the metric count share the last advance (monospaced tails).
        var units = _advances[Math.Min(glyph, _advances.Length - 1)];
        // An advance of 600 units at size 20 with 1000 units per em gives 12.
        return units * size / _unitsPerEm;
    }

    public float Ascent(float size) => _ascender * size / _unitsPerEm;

    /// <summary>
    /// With ascender 900, descender -200 and 1000 units per em, size 20 gives 22.
    /// </summary>
    public float Height(float size) => (_ascender - _descender) * size / _unitsPerEm;
}
