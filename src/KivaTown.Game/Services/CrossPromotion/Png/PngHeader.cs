/*
 * Reads and vets the picture's header, then derives the sizes the rest of the decoding relies on.
 * TryRead refuses unsupported formats and pictures over the limits, so Decode allocates the pixel
 * buffers only for an accepted header.
 */
using System.Buffers.Binary;

namespace KivaTown.Game.Services.CrossPromotion.Png;

/// <summary>The IHDR fields the decoder supports, checked against the limits.</summary>
internal sealed record PngHeader(int Width, int Height, int ColorType)
{
    /// <summary>
    /// The last arm stands for type 6, the only other type TryRead admits. Type 3 stores one
    /// palette index per pixel.
    /// </summary>
    public int Channels => ColorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };

    /// <summary>
    /// Equal to the channel count only because TryRead insists on 8 bits per sample.
    /// </summary>
    public int BytesPerPixel => Channels;

    public int Stride => Width * Channels;

    /// <summary>Filtered rows: one filter byte in front of each.</summary>
    public long RawSize => (long)Height * (Stride + 1);

    public static string? TryRead(ReadOnlySpan<byte> body, PngLimits limits, out PngHeader? header)
    {
        header = null;
        // Two 4-byte sizes and five single bytes make 13.
        if (body.Length != 13) return "IHDR has a bad length";
        var width = BinaryPrimitives.ReadUInt32BigEndian(body);
        var height = BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
        int depth = body[8], color = body[9], compression = body[10], filter = body[11], interlace = body[12];
        if (width == 0 || height == 0) return "the picture has no pixels";
        if (width > limits.MaxWidth || height > limits.MaxHeight)
            return $"the picture is {width}×{height}, over the limit of {limits.MaxWidth}×{limits.MaxHeight}";
        // Multiplied as long, so large sides cannot wrap around and slip under the limit.
        if ((long)width * height > limits.MaxPixels) return $"the picture has {(long)width * height} pixels, over the limit of {limits.MaxPixels}";
        if (color is not (0 or 2 or 3 or 4 or 6)) return $"colour type {color} is not a PNG colour type";
        if (depth != 8) return $"bit depth {depth} is not supported; only 8 bits per sample";
        if (compression != 0 || filter != 0) return "unknown compression or filter method";
        if (interlace != 0) return "interlaced pictures are not supported";
        header = new PngHeader((int)width, (int)height, color);
        return null;
    }
}
