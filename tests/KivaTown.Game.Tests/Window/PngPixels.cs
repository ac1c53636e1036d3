/*
 * Decodes a PNG screenshot into a flat RGBA array and measures how varied the picture is. Read
 * walks the chunks, takes size and colour type from IHDR, joins the IDAT bodies, inflates them,
 * then undoes the row filters one row at a time. Paeth is the predictor for one of those filters.
 * DistinctColours and LuminanceSpread work on the finished pixels, so tests can tell a drawn frame
 * from a blank one.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace KivaTown.Game.Tests.Window;

/// <summary>Reads 8-bit RGB or RGBA PNG files (what screenshots are) into RGBA pixels.</summary>
internal sealed class PngPixels
{
    private PngPixels(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    public static PngPixels Read(string path)
    {
        var data = File.ReadAllBytes(path);
        if (data.Length < 8 || BinaryPrimitives.ReadUInt64BigEndian(data) != 0x89504E470D0A1A0AUL)
            throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        // Chunks start after the 8-byte signature, and each needs 8 more bytes for its length and
        // type.
        for (var at = 8; at + 8 <= data.Length;)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(data, at + 4, 4);
            var body = data.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = (int)BinaryPrimitives.ReadUInt32BigEndian(body);
                height = (int)BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced PNGs");
                channels = body[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"colour type {body[9]}") };
            }
            else if (type == "IDAT") idat.Write(body);
            else if (type == "IEND") break;
            // The 12 covers the length, type and checksum fields, 4 bytes each; the checksum is
            // stepped over unread.
            at += 12 + length;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var stride = width * channels;
        // Each row carries one filter byte before its pixels: 1280×720 in RGB gives a stride of
        // 3840 and 3841 × 720 = 2765520 bytes.
        var raw = new byte[(stride + 1) * height];
        z.ReadExactly(raw);
        var rgba = new byte[width * height * 4];
        // All zeros, as the filters expect above the first row. The buffers swap after each row,
        // so this then holds the row above, already unfiltered.
        var prev = new byte[stride];
        var line = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, line, 0, stride);
            for (var i = 0; i < stride; i++)
            {
                // Left, above and upper left; they count as 0 outside the picture. The row is
                // rewritten in place, so the left value is already decoded.
                int a = i >= channels ? line[i - channels] : 0, b = prev[i], c = i >= channels ? prev[i - channels] : 0;
                // The sum wraps at 256: 200 + 100 gives 44.
                line[i] = (byte)(line[i] + filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                });
            }
            for (var x = 0; x < width; x++)
            {
                var o = (y * width + x) * 4;
                rgba[o] = line[x * channels];
                rgba[o + 1] = line[x * channels + 1];
                rgba[o + 2] = line[x * channels + 2];
                rgba[o + 3] = channels == 4 ? line[x * channels + 3] : (byte)255;
            }
            (prev, line) = (line, prev);
        }
        return new PngPixels(width, height, rgba);
    }

    private static int Paeth(int a, int b, int c)
    {
        // For a=100, b=120, c=110, p is 110 and the distances are 10, 10 and 0, so c wins. Ties go
        // to a, then b.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>How many distinct colours appear, counted on a coarse grid of samples.</summary>
    public int DistinctColours(int step = 7)
    {
        var seen = new HashSet<int>();
        for (var y = 0; y < Height; y += step)
            for (var x = 0; x < Width; x += step)
            {
                var o = (y * Width + x) * 4;
                seen.Add((Rgba[o] << 16) | (Rgba[o + 1] << 8) | Rgba[o + 2]);
            }
        return seen.Count;
    }

    /// <summary>Standard deviation of luminance: near 0 for a blank or single-colour frame.</summary>
    public double LuminanceSpread()
    {
        double sum = 0, sq = 0;
        var n = Width * Height;
        for (var i = 0; i < n; i++)
        {
            var l = 0.2126 * Rgba[i * 4] + 0.7152 * Rgba[i * 4 + 1] + 0.0722 * Rgba[i * 4 + 2];
            sum += l;
            sq += l * l;
        }
        var mean = sum / n;
        // Rounding can push the variance of a flat frame just below zero, and Sqrt would then give
        // NaN.
        return Math.Sqrt(Math.Max(0, sq / n - mean * mean));
    }
}
