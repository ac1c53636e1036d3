/*
 * Checks the flat overlap tests of `Overlap2D` against one shared rectangle, `Area`, using values
 * on either side of a boundary. Two shapes must share some area to overlap, so a mere touch fails,
 * while the point checks accept the boundary itself. The theories cover one kind of check apiece,
 * and the last test takes circle pairs and the covered fraction.
 */
using System.Numerics;
using KivaTown.Engine.Physics;

namespace KivaTown.Engine.Tests.Physics;

public class Overlap2DTests
{
    private static readonly Rect2D Area = new(100, 200, 50, 40); // x 100..150, y 200..240

    /// <summary>
    /// Width -20 from x 160 spans 140..160 and so shares 140..150 with the area. A NaN coordinate
    /// gives no overlap.
    /// </summary>
    [Theory]
    [InlineData(120, 210, 10, 10, true)]   // inside
    [InlineData(90, 190, 20, 20, true)]    // over a corner
    [InlineData(150, 200, 10, 10, false)]  // touching the right edge only
    [InlineData(60, 210, 40, 10, false)]   // touching the left edge only
    [InlineData(0, 0, 500, 500, true)]     // covering it
    [InlineData(160, 210, -20, 10, true)]  // negative width reaches back into it
    [InlineData(200, 200, 10, 10, false)]
    [InlineData(float.NaN, 210, 10, 10, false)]
    public void Rect_against_rect(float x, float y, float w, float h, bool overlaps)
    {
        var r = new Rect2D(x, y, w, h);
        Assert.Equal(overlaps, Overlap2D.RectRect(r, Area));
        // Swapping the arguments must not change the answer, even for a negative width or NaN.
        Assert.Equal(overlaps, Overlap2D.RectRect(Area, r));
    }

    [Theory]
    [InlineData(125, 220, 1, true)]      // centre inside
    [InlineData(155, 220, 6, true)]      // reaches the right edge
    [InlineData(155, 220, 5, false)]     // just touches it
    [InlineData(154, 244, 5, false)]     // near the corner, but the corner is √32 ≈ 5.66 away
    [InlineData(154, 244, 6, true)]
    [InlineData(125, 220, 0, false)]
    [InlineData(125, 220, -3, false)]
    public void Circle_against_rect(float cx, float cy, float radius, bool overlaps) =>
        Assert.Equal(overlaps, Overlap2D.CircleRect(new Vector2(cx, cy), radius, Area));

    /// <summary>
    /// The far edges x = 150 and y = 240 count as inside here, unlike in the rectangle pair check.
    /// </summary>
    [Theory]
    [InlineData(100, 200, true)]   // a corner is inside
    [InlineData(150, 240, true)]
    [InlineData(125, 241, false)]
    [InlineData(99.9f, 220, false)]
    public void Point_in_rect(float x, float y, bool inside) => Assert.Equal(inside, Overlap2D.PointInRect(new Vector2(x, y), Area));

    [Theory]
    [InlineData(3, 4, 5, true)]   // on the rim
    [InlineData(3, 4, 4.99f, false)]
    [InlineData(0, 0, 0, true)]
    public void Point_in_circle(float x, float y, float radius, bool inside) =>
        Assert.Equal(inside, Overlap2D.PointInCircle(new Vector2(x, y), Vector2.Zero, radius));

    [Fact]
    public void Circles_and_covered_fraction()
    {
        Assert.True(Overlap2D.CircleCircle(Vector2.Zero, 1, new Vector2(1.5f, 0), 0.6f));
        // The distance equals the sum of the radii, 1 + 0.6, so the circles just touch.
        Assert.False(Overlap2D.CircleCircle(Vector2.Zero, 1, new Vector2(1.6f, 0), 0.6f));
        // x 125..175 shares 125..150 with the area: 25 of 50 wide at full height, hence half.
        Assert.Equal(0.5f, Overlap2D.CoveredFraction(new Rect2D(125, 200, 50, 40), Area), 4);
        // The fraction is of the first rectangle's own area, so a small one wholly inside gives 1,
        // not 100 / 2000.
        Assert.Equal(1f, Overlap2D.CoveredFraction(Rect2D.FromCenter(Area.Center, new Vector2(10, 10)), Area), 4);
        // An empty rectangle must give 0, not the NaN of 0 / 0.
        Assert.Equal(0f, Overlap2D.CoveredFraction(new Rect2D(0, 0, 0, 0), Area));
    }
}
