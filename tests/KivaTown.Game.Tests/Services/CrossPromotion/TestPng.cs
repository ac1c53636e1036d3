/*
 * Builds PNG files byte by byte so that decoder tests know exactly what a file holds. Encode
 * filters the samples row by row, compresses them and wraps them with the header in checksummed
 * chunks; Solid is a shortcut over it. Header values aren't validated, so a test can pass an
 * invalid colour type, bit depth or size and still get a file with correct checksums.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace KivaTown.Game.Tests.Services.CrossPromotion;

/// <summary>Writes PNG files for the tests: any colour type, a chosen filter per row, and hooks to damage them.</summary>
internal static class TestPng
{
    public static byte[] Encode(int width, int height, int colorType, byte[] samples, Func<int, int>? filterOfRow = null,
        byte[]? palette = null, byte[]? trns = null, int bitDepth = 8, int interlace = 0, byte[]? idatOverride = null)
    {
        // An unknown type such as 5 counts as four channels, so a file with a bad colour type can
        // be written.
        var channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        var stride = width * channels;
        // One extra byte per row holds its filter. With idatOverride the samples aren't read at
        // all.
        var raw = new byte[idatOverride == null ? height * (stride + 1) : 0];
        for (var y = 0; y < height && idatOverride == null; y++)
        {
            var filter = filterOfRow?.Invoke(y) ?? 0;
            raw[y * (stride + 1)] = (byte)filter;
            for (var i = 0; i < stride; i++)
            {
                int x = samples[y * stride + i];
                // Neighbours come from the unfiltered samples and count as 0 outside the picture,
                // which is what a decoder has at hand when it reverses the row.
                int a = i >= channels ? samples[y * stride + i - channels] : 0;
                int b = y > 0 ? samples[(y - 1) * stride + i] : 0;
                int c = i >= channels && y > 0 ? samples[(y - 1) * stride + i - channels] : 0;
                var predicted = filter switch { 1 => a, 2 => b, 3 => (a + b) >> 1, 4 => Paeth(a, b, c), _ => 0 };
                // The cast wraps modulo 256: 5 - 250 is stored as 11, and 11 + 250 gives 5 again.
                raw[y * (stride + 1) + 1 + i] = (byte)(x - predicted);
            }
        }
        using var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(ihdr, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(ihdr.AsSpan(4), (uint)height);
        ihdr[8] = (byte)bitDepth;
        ihdr[9] = (byte)colorType;
        ihdr[12] = (byte)interlace;
        Chunk(file, "IHDR", ihdr);
        // PNG wants the palette, then transparency, then image data.
        if (palette != null) Chunk(file, "PLTE", palette);
        if (trns != null) Chunk(file, "tRNS", trns);
        Chunk(file, "IDAT", idatOverride ?? Deflate(raw));
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>A truecolour-with-alpha picture of one colour.</summary>
    public static byte[] Solid(int width, int height, byte r = 200, byte g = 80, byte b = 40) =>
        Encode(width, height, 6, Enumerable.Range(0, width * height).SelectMany(_ => new[] { r, g, b, (byte)255 }).ToArray());

    public static byte[] Deflate(byte[] raw)
    {
        using var output = new MemoryStream();
        // Disposing the ZLibStream writes its last block and checksum, so ToArray must come after
        // it.
        using (var z = new ZLibStream(output, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw);
        return output.ToArray();
    }

    public static void Chunk(Stream s, string type, byte[] body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(word, (uint)body.Length);
        s.Write(word);
        // The length counts the body alone, while the checksum covers type and body.
        var typed = Encoding.ASCII.GetBytes(type).Concat(body).ToArray();
        s.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        s.Write(word);
    }

    private static uint Crc(byte[] bytes)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            c ^= b;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return c ^ 0xFFFFFFFFu;
    }

    private static int Paeth(int a, int b, int c)
    {
        // For a = 10, b = 20, c = 15, p is 15 and c wins; ties go to a, then b.
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
