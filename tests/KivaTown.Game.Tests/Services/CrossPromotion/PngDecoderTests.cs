/*
 * Checks the PNG decoder against files that are mostly built in memory by TestPng. The round-trip
 * tests encode known samples with every row filter and compare the decoded RGBA bytes, while the
 * palette and grey tests check how other colour types expand to four bytes per pixel. The
 * remaining tests feed damaged, unsupported or oversized files and look for a reason in the error
 * text. The rule behind them is that a decode gives either a picture or a reason, and doesn't
 * throw.
 */
using System.Buffers.Binary;
using KivaTown.Game.Services.CrossPromotion.Png;

namespace KivaTown.Game.Tests.Services.CrossPromotion;

public class PngDecoderTests
{
    /// <summary>
    /// Width and height differ so that swapping them shows, and six rows let y % 5 use all five
    /// filters, with the last row back at 0.
    /// </summary>
    private const int W = 7, H = 6;

    // Samples that differ from pixel to pixel and row to row, so a wrong predictor shows.
    private static byte[] Samples(int channels) =>
        Enumerable.Range(0, W * H * channels).Select(i => (byte)((i * 37 + (i / (W * channels)) * 91) % 256)).ToArray();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_filter_decodes_back_to_the_original_pixels(int filter)
    {
        var samples = Samples(4);

        Assert.True(PngDecoder.TryDecode(TestPng.Encode(W, H, 6, samples, _ => filter), null, out var picture, out var error), error);

        Assert.Equal(samples, picture!.Rgba);
    }

    [Fact]
    public void Rows_with_mixed_filters_decode()
    {
        var samples = Samples(3);

        Assert.True(PngDecoder.TryDecode(TestPng.Encode(W, H, 2, samples, y => y % 5), null, out var picture, out var error), error);

        // Every fourth byte is alpha, which a type 2 file doesn't store here. Dropping it must
        // leave the samples, and it must be 255 throughout.
        var rgb = picture!.Rgba.Where((_, i) => i % 4 != 3).ToArray();
        Assert.Equal(samples, rgb);
        Assert.All(picture.Rgba.Where((_, i) => i % 4 == 3), a => Assert.Equal(255, a));
    }

    [Fact]
    public void Palette_pictures_take_colours_and_alpha_from_the_palette()
    {
        byte[] palette = [255, 0, 0, 0, 255, 0, 0, 0, 255];
        var indexes = Enumerable.Range(0, W * H).Select(i => (byte)(i % 3)).ToArray();

        // The trns array has one byte for three palette entries: entry 0 gets alpha 128, while
        // entries 1 and 2 stay opaque at 255.
        Assert.True(PngDecoder.TryDecode(TestPng.Encode(W, H, 3, indexes, y => y % 5, palette, trns: [128]), null, out var p, out var error), error);

        // Indexes run 0, 1, 2, so the first three pixels, 12 bytes, show each palette entry once.
        Assert.Equal([255, 0, 0, 128, 0, 255, 0, 255, 0, 0, 255, 255], p!.Rgba[..12]);
    }

    [Theory]
    [InlineData(0, new byte[] { 90, 90, 90, 255 })]
    [InlineData(4, new byte[] { 90, 90, 90, 77 })]
    public void Grey_pictures_spread_the_grey_over_red_green_and_blue(int colorType, byte[] firstPixel)
    {
        var samples = colorType == 0 ? Enumerable.Repeat((byte)90, W * H).ToArray()
            : Enumerable.Range(0, W * H).SelectMany(_ => new byte[] { 90, 77 }).ToArray();

        Assert.True(PngDecoder.TryDecode(TestPng.Encode(W, H, colorType, samples), null, out var p, out var error), error);

        Assert.Equal(firstPixel, p!.Rgba[..4]);
    }

    public static TheoryData<string, byte[], string> Malformed
    {
        get
        {
            var good = TestPng.Solid(4, 4);
            var badCrc = (byte[])good.Clone();
            // 8 bytes of signature, 4 of length, 4 of type and 13 of body put that checksum at
            // offsets 29 to 32.
            badCrc[30] ^= 0xFF; // inside the IHDR checksum
            // A 4×4 RGBA picture needs 4 rows of 1 + 16 bytes, 68 in all; this stream inflates to
            // 10 and the next one to 568.
            var wrongSize = TestPng.Encode(4, 4, 6, new byte[64], idatOverride: TestPng.Deflate(new byte[10]));
            var tooMuch = TestPng.Encode(4, 4, 6, new byte[64], idatOverride: TestPng.Deflate(new byte[4 * 17 + 500]));
            var garbage = TestPng.Encode(4, 4, 6, new byte[64], idatOverride: [0x78, 0x9C, 1, 2, 3, 4, 5, 6, 7]);
            // The size is the right 68, so only the filter byte 9 is left to refuse.
            var badFilter = TestPng.Encode(4, 4, 6, new byte[64], idatOverride: TestPng.Deflate(Enumerable.Repeat((byte)9, 4 * 17).ToArray()));
            var lyingLength = (byte[])good.Clone();
            // Offset 8 holds the length of the first chunk. The value fits an int, but adding 16
            // to it overflows, so a bounds check by plain int addition would go wrong.
            BinaryPrimitives.WriteUInt32BigEndian(lyingLength.AsSpan(8), 0x7FFFFFF0);
            // Cutting 20 bytes removes the 12-byte end chunk and reaches 8 bytes into the image
            // data chunk; keeping 33 ends exactly after the header chunk.
            return new()
            {
                { "not a png", "GIF89a........................"u8.ToArray(), "signature" },
                { "empty", [], "signature" },
                { "truncated", good[..(good.Length - 20)], "file" },
                { "cut after a chunk", good[..33], "ends inside" },
                { "bad checksum", badCrc, "checksum" },
                { "chunk longer than the file", lyingLength, "longer than the file" },
                { "too little image data", wrongSize, "does not match" },
                { "image data that inflates further", tooMuch, "does not match" },
                { "zlib garbage", garbage, "damaged" },
                { "unknown row filter", badFilter, "filter" },
                { "16-bit samples", TestPng.Encode(2, 2, 6, new byte[16], bitDepth: 16), "bit depth" },
                { "interlaced", TestPng.Encode(2, 2, 6, new byte[16], interlace: 1), "interlaced" },
                { "palette without palette", TestPng.Encode(2, 2, 3, new byte[4]), "without a palette" },
                { "palette index out of range", TestPng.Encode(2, 2, 3, [0, 1, 2, 5], palette: [1, 2, 3, 4, 5, 6, 7, 8, 9]), "palette entry" },
                { "bad colour type", TestPng.Encode(2, 2, 5, new byte[16]), "colour type" },
                { "zero width", TestPng.Encode(0, 2, 6, []), "no pixels" },
                { "jpeg", [0xFF, 0xD8, 0xFF, 0xE0, 0, 16, 74, 70, 73, 70], "JPEG" },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Malformed))]
    public void Malformed_files_fail_with_a_reason(string name, byte[] file, string reason)
    {
        var ok = PngDecoder.TryDecode(file, null, out var picture, out var error);

        Assert.False(ok, name);
        Assert.Null(picture);
        Assert.Contains(reason, error, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void Dimension_pixel_and_file_caps_refuse_before_decoding()
    {
        // 40×40 fits within 64×64 but has 1,600 pixels, over the 1,000 allowed, while 30×30 has
        // 900 and passes.
        var limits = new PngLimits { MaxWidth = 64, MaxHeight = 64, MaxPixels = 1000, MaxFileBytes = 10_000 };
        // A header claiming 60000 × 60000 over a tiny body must not allocate for it.
        var giant = TestPng.Encode(60000, 60000, 6, [], idatOverride: [0x78, 0x9C, 3, 0]);

        Assert.False(PngDecoder.TryDecode(giant, limits, out _, out var e1));
        Assert.False(PngDecoder.TryDecode(TestPng.Solid(40, 40), limits, out _, out var e2));
        // These zero bytes have no signature either, so a reason about bytes shows that the file
        // size is checked first.
        Assert.False(PngDecoder.TryDecode(new byte[10_001], limits, out _, out var e3));
        Assert.True(PngDecoder.TryDecode(TestPng.Solid(30, 30), limits, out _, out _));

        Assert.Contains("over the limit of 64×64", e1, StringComparison.Ordinal);
        Assert.Contains("pixels", e2, StringComparison.Ordinal);
        Assert.Contains("bytes", e3, StringComparison.Ordinal);
    }

    [Fact]
    public void Random_damage_never_throws()
    {
        var good = TestPng.Encode(W, H, 6, Samples(4), y => y % 5);
        var random = new Random(7);
        for (var i = 0; i < 2000; i++)
        {
            var copy = (byte[])good.Clone();
            // One to four bytes are overwritten, from offset 8 on so that the signature survives.
            // A random byte may equal the old one, so a successful decode has to be accepted too.
            for (var k = 0; k < 1 + i % 4; k++) copy[random.Next(8, copy.Length)] = (byte)random.Next(256);
            var cut = i % 3 == 0 ? copy[..random.Next(copy.Length)] : copy;
            // Either a whole picture or a reason, never half of each.
            if (PngDecoder.TryDecode(cut, null, out var picture, out var error))
            {
                Assert.True(picture!.Width > 0 && picture.Height > 0, $"case {i}: {picture.Width}×{picture.Height}");
                Assert.Equal(picture.Width * picture.Height * 4, picture.Rgba.Length);
            }
            else
            {
                Assert.Null(picture);
                Assert.False(string.IsNullOrWhiteSpace(error), $"case {i} failed without a reason");
            }
        }
    }
}
