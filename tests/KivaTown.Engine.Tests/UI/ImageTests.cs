/*
 * Checks the rectangle arithmetic of Image and how UiSprite.FromRgba treats its pixel buffer. No
 * world or canvas is needed: the tests build the object directly, hand it a rectangle or bytes and
 * compare the result. Y grows downwards in the fill rectangles.
 */
using KivaTown.Engine.UI;

namespace KivaTown.Engine.Tests.UI;

public class ImageTests
{
    /// <summary>
    /// NaN needs care because an ordinary clamp passes it through; it must read back as 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(-0.25f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NegativeInfinity, 0f)]
    public void FillAmountIsClampedToZeroToOne(float given, float expected)
    {
        var image = new Image { FillAmount = given };
        Assert.Equal(expected, image.FillAmount);
    }

    /// <summary>
    /// Vertical Start hugs the bottom edge: 0.25 of 40 is 10, so y = 200 + 40 - 10 = 230. Radial
    /// keeps the full rectangle.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Start, 100, 200, 50, 40)]
    [InlineData(FillMethod.Horizontal, FillOrigin.End, 150, 200, 50, 40)]
    [InlineData(FillMethod.Vertical, FillOrigin.Start, 100, 230, 100, 10)]
    [InlineData(FillMethod.Vertical, FillOrigin.End, 100, 200, 100, 10)]
    [InlineData(FillMethod.Radial, FillOrigin.Start, 100, 200, 100, 40)]
    public void LinearFillsShrinkFromTheirOrigin(FillMethod method, FillOrigin origin, float x, float y, float w, float h)
    {
        var image = new Image { FillMethod = method, FillOrigin = origin, FillAmount = method == FillMethod.Vertical ? 0.25f : 0.5f };
        var r = image.FilledScreenRect(new Rect(100, 200, 100, 40));
        Assert.Equal(new Rect(x, y, w, h), r);
    }

    [Fact]
    public void PreserveAspectCentresTheSprite()
    {
        var image = new Image { Sprite = UiSprite.FromRgba(2, 1, new byte[8]), PreserveAspect = true };
        Assert.Equal(new Rect(0, 25, 100, 50), image.AspectRect(new Rect(0, 0, 100, 100)));
        // Height is the limit here: 50 × 2 = 100 wide, leaving 25 on each side.
        Assert.Equal(new Rect(25, 0, 100, 50), image.AspectRect(new Rect(0, 0, 150, 50)));
    }

    [Fact]
    public void ABadPixelBufferGivesAPlaceholderSprite()
    {
        // 4×4 RGBA needs 64 bytes, so 3 cannot fill it.
        var sprite = UiSprite.FromRgba(4, 4, new byte[3]);
        Assert.Equal((1, 1), (sprite.Width, sprite.Height));
        Assert.False(sprite.IsIcon);
    }
}
