/*
 * Checks the procedural texture generators by comparing pixel buffers and sizes. Make turns a
 * pattern name into a generator call, so the theories can run the same assertions over several
 * patterns with the shared colours A and B. The remaining tests call ProceduralTexture directly
 * for the gradient's two ends, the size limits and pixel access beyond the edges.
 */
using KivaTown.Engine.Rendering;

namespace KivaTown.Engine.Tests.Rendering;

public class ProceduralTextureTests
{
    private static readonly Color4 A = Color4.FromHex("#E63946");
    private static readonly Color4 B = Color4.FromHex("#F1FAEE");

    public static TheoryData<string> Patterns => new() { "tiles", "stripes", "checks", "wood", "dots", "gradient", "noise" };

    /// <summary>
    /// A name without its own arm falls through to Noise, which takes a single colour. There b is
    /// dropped, but swapping the arguments still changes the base colour.
    /// </summary>
    private static ProceduralTexture Make(string pattern, int size, Color4 a, Color4 b) => pattern switch
    {
        "tiles" => ProceduralTexture.Tiles(a, b, size: size),
        "stripes" => ProceduralTexture.Stripes(a, b, size: size),
        "checks" => ProceduralTexture.Checks(a, b, size: size),
        "wood" => ProceduralTexture.Wood(a, b, size: size),
        "dots" => ProceduralTexture.PolkaDots(a, b, size: size),
        "gradient" => ProceduralTexture.Gradient(a, b, size: size),
        _ => ProceduralTexture.Noise(a, size: size),
    };

    [Theory]
    [MemberData(nameof(Patterns))]
    public void Patterns_are_deterministic_sized_and_follow_their_colours(string pattern)
    {
        var first = Make(pattern, 64, A, B);
        var again = Make(pattern, 64, A, B);
        Assert.Equal(64, first.Width);
        Assert.Equal(64, first.Height);
        Assert.Equal(64 * 64 * 4, first.Pixels.Length);
        Assert.Equal(first.Pixels, again.Pixels);
        // Swapping the colours must change the buffer, which catches a generator that ignores its
        // arguments.
        Assert.NotEqual(first.Pixels, Make(pattern, 64, B, A).Pixels);
        Assert.True(first.Version > 0, "a generated texture must announce its pixels");
    }

    [Theory]
    [InlineData("checks")]
    [InlineData("stripes")]
    [InlineData("tiles")]
    public void Two_colour_patterns_show_both_colours(string pattern)
    {
        var t = Make(pattern, 64, A, B);
        var seen = new HashSet<(byte, byte, byte)>();
        // A pixel takes four bytes, so stepping by 4 reads red, green and blue and skips alpha.
        for (var i = 0; i < t.Pixels.Length; i += 4) seen.Add((t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2]));
        var (r, g, bl, _) = B.ToBytes();
        Assert.Contains((r, g, bl), seen);
        Assert.True(seen.Count >= 2);
    }

    [Fact]
    public void Gradient_runs_from_top_to_bottom_colour()
    {
        var t = ProceduralTexture.Gradient(A, B, size: 16);
        Assert.Equal(A.ToBytes(), t.GetPixel(0, 0).ToBytes());
        // Row 15 is the last of 16, so the blend must reach B there instead of stopping at 15/16.
        Assert.Equal(B.ToBytes(), t.GetPixel(0, 15).ToBytes());
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(-5, 4)]
    [InlineData(100000, ProceduralTexture.MaxSize)]
    public void Sizes_out_of_range_are_clamped(int asked, int expected)
    {
        Assert.Equal(expected, ProceduralTexture.Checks(A, B, size: asked).Width);
    }

    [Fact]
    public void Pixels_outside_the_image_are_ignored_or_clamped()
    {
        var t = new ProceduralTexture(2, 2);
        t.SetPixel(5, -1, A);
        t.SetPixel(1, 1, A);
        // Reading (9, 9) clamps to (1, 1), the pixel just set. The earlier write to (5, -1) must
        // not throw.
        Assert.Equal(A.ToBytes(), t.GetPixel(9, 9).ToBytes());
    }
}
