/*
 * Turns the bytes of a PNG file into RGBA pixels, or into a sentence saying why it could not.
 * TryDecode wraps Decode, which walks the chunks, checks each checksum and gathers header, palette
 * and compressed data. After IEND the joined data is inflated to the size PngHeader computes,
 * PngFilters restores the rows in place, and PngPixels converts them to RGBA. The static tables
 * are only read after start-up, so calls share no changing state and can run on background
 * threads.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace KivaTown.Game.Services.CrossPromotion.Png;

/// <summary>
/// A small PNG decoder for promotion pictures: 8-bit truecolour (2), truecolour with alpha (6),
/// palette (3, with tRNS alpha) and greyscale (0, 4), not interlaced, all five row filters. CRCs
/// are checked, sizes are capped before anything is allocated and the zlib stream is read only up
/// to the size the header implies, so every malformed or oversized input fails with a reason.
/// </summary>
public static class PngDecoder
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>
    /// On success the picture is set and the error is empty; on failure the picture is null and the
    /// error holds the reason. Broken zlib data surfaces as an exception from the stream, which the
    /// catch turns into such a reason.
    /// </summary>
    public static bool TryDecode(ReadOnlySpan<byte> data, PngLimits? limits, out DecodedPicture? picture, out string error)
    {
        limits ??= PngLimits.Default;
        picture = null;
        try
        {
            error = Decode(data, limits, out picture) ?? "";
            return picture != null;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or OverflowException or ArgumentException)
        {
            error = $"damaged picture data ({e.Message})";
            picture = null;
            return false;
        }
    }

    /// <summary>JPEG files start FF D8 FF; recognised so the refusal can say what it was.</summary>
    public static bool LooksLikeJpeg(ReadOnlySpan<byte> data) =>
        data.Length >= 3 && data[0] == 0xFF && data[1] == 0xD8 && data[2] == 0xFF;

    /// <summary>
    /// Returns null on success, otherwise the reason. The picture is assigned only in the last
    /// step, so an early return leaves it null.
    /// </summary>
    private static string? Decode(ReadOnlySpan<byte> data, PngLimits limits, out DecodedPicture? picture)
    {
        picture = null;
        if (data.Length > limits.MaxFileBytes) return $"the picture is {data.Length} bytes, over the limit of {limits.MaxFileBytes}";
        // Tested before the signature, which would otherwise reject a JPEG with the less helpful
        // "not a PNG file".
        if (LooksLikeJpeg(data)) return "JPEG pictures are not supported; the feed should link PNG pictures";
        if (data.Length < Signature.Length || !data[..Signature.Length].SequenceEqual(Signature)) return "not a PNG file (bad signature)";

        PngHeader? header = null;
        byte[]? palette = null;
        byte[]? paletteAlpha = null;
        using var compressed = new MemoryStream();
        var pos = Signature.Length;
        var ended = false;
        while (!ended)
        {
            // A chunk is at least 12 bytes: length, type and checksum take 4 each around a body
            // that may be empty.
            if (data.Length - pos < 12) return "the file ends inside a chunk";
            var length = BinaryPrimitives.ReadUInt32BigEndian(data[pos..]);
            // With 100 bytes left, a body may hold at most 88. Past this check the casts to int
            // keep the value and the slices stay inside the data.
            if (length > int.MaxValue || length > data.Length - pos - 12) return "a chunk is longer than the file";
            var type = data.Slice(pos + 4, 4);
            var body = data.Slice(pos + 8, (int)length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(data[(pos + 8 + (int)length)..]);
            // The checksum covers type and body but not the length field, hence the start at pos +
            // 4.
            if (Crc(data.Slice(pos + 4, 4 + (int)length)) != crc) return $"chunk '{Name(type)}' has a bad checksum";
            pos += 12 + (int)length;

            var name = Name(type);
            // Guarantees a header for all later cases, which the tRNS case relies on.
            if (header == null && name != "IHDR") return "the first chunk is not IHDR";
            switch (name)
            {
                case "IHDR":
                    if (header != null) return "two IHDR chunks";
                    var problem = PngHeader.TryRead(body, limits, out header);
                    if (problem != null) return problem;
                    break;
                case "PLTE":
                    // Three bytes per colour, and a one-byte index can reach at most 256 colours.
                    if (body.Length == 0 || body.Length % 3 != 0 || body.Length / 3 > 256) return "the palette has a bad length";
                    palette = body.ToArray();
                    break;
                case "tRNS":
                    // Kept only for palette pictures; for other colour types the chunk is ignored
                    // and no transparent colour applies.
                    if (header!.ColorType == 3) paletteAlpha = body.ToArray();
                    break;
                case "IDAT":
                    if (compressed.Length + body.Length > limits.MaxFileBytes) return "the compressed data is too large";
                    // One zlib stream may be split across IDAT chunks at any byte, so the bodies
                    // are joined before inflating.
                    compressed.Write(body);
                    break;
                case "IEND":
                    // Ends the walk; bytes after this chunk are not looked at.
                    ended = true;
                    break;
                default:
                    // Bit 5 of the first letter clear marks a chunk a decoder must understand.
                    if ((type[0] & 0x20) == 0) return $"unknown critical chunk '{name}'";
                    // Optional chunks such as tEXt are skipped, though their checksum has already
                    // been checked.
                    break;
            }
        }
        if (header == null) return "no IHDR chunk";
        if (compressed.Length == 0) return "no image data";
        if (header.ColorType == 3 && palette == null) return "a palette picture without a palette";

        var raw = Inflate(compressed, header.RawSize);
        if (raw == null) return "the image data does not match the picture's size";
        // Must run before the conversion, since until then the rows hold differences rather than
        // samples.
        var unfilter = PngFilters.Unfilter(raw, header.Stride, header.Height, header.BytesPerPixel);
        if (unfilter != null) return unfilter;
        var rgba = PngPixels.ToRgba(raw, header, palette, paletteAlpha, out var pixelError);
        if (rgba == null) return pixelError;
        picture = new DecodedPicture(header.Width, header.Height, rgba);
        return null;
    }

    /// <summary>Exactly <paramref name="expected"/> bytes, or null when the stream holds fewer or more.</summary>
    private static byte[]? Inflate(MemoryStream compressed, long expected)
    {
        // Writing left the position at the end, where the decompressor would find nothing to read.
        compressed.Position = 0;
        using var z = new ZLibStream(compressed, CompressionMode.Decompress);
        var raw = new byte[expected];
        var filled = 0;
        while (filled < raw.Length)
        {
            var n = z.Read(raw, filled, raw.Length - filled);
            // Read may return less than asked, hence the loop; zero means the stream ended before
            // the expected size.
            if (n == 0) return null;
            filled += n;
        }
        // A stream that would inflate further is a mismatch (or a bomb); one extra byte tells.
        Span<byte> extra = stackalloc byte[1];
        return z.Read(extra) == 0 ? raw : null;
    }

    private static string Name(ReadOnlySpan<byte> type)
    {
        Span<char> c = stackalloc char[4];
        // Unprintable bytes become '?', which keeps error messages readable and cannot match a
        // known chunk name.
        for (var i = 0; i < 4; i++) c[i] = type[i] is >= 32 and < 127 ? (char)type[i] : '?';
        return new string(c);
    }

    /// <summary>
    /// Standard CRC-32, one table step per byte; the ASCII text "123456789" gives CBF43926.
    /// </summary>
    internal static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // One step per bit, low bit first. Entry 128 shifts down to 1 in seven steps, and the
            // eighth makes it EDB88320.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
