/*
 * Checks how UiRect turns anchors, offsets, pivot and scale into rectangles. Tests place rects
 * under the fixture's canvas and read ScreenRect, in window pixels with Y down, or CanvasRect, in
 * canvas units with Y up. Inputs are in canvas units, so expected pixel values are multiplied by
 * the canvas scale, which ScaleOf works out independently of the engine.
 */
using System.Numerics;
using KivaTown.Engine.UI;

namespace KivaTown.Engine.Tests.UI;

public class LayoutTests
{
    public static TheoryData<int, int> Windows => new() { { 1280, 720 }, { 1920, 1080 }, { 960, 540 }, { 1280, 1024 } };

    /// <summary>
    /// Geometric mean of the width and height ratios to 1280×720. 1920×1080 gives 1.5; 1280×1024,
    /// with another aspect, gives about 1.19.
    /// </summary>
    private static float ScaleOf(int w, int h) => MathF.Sqrt(w / 1280f * (h / 720f));

    [Theory]
    [MemberData(nameof(Windows))]
    public void StretchedPanelKeepsItsInsetsInCanvasUnits(int w, int h)
    {
        using var f = new UiFixture(w, h);
        var panel = f.World.CreateObject("Panel", f.Canvas.Object).AddComponent<UiRect>()
            .Stretch(new Vector2(20, 30), new Vector2(40, 50));

        var s = ScaleOf(w, h);
        // The first inset is left and bottom, the second right and top. Screen Y starts at the
        // top, so y comes from the top inset of 50, and the size loses 20 + 40 and 30 + 50.
        AssertRect(new Rect(20 * s, 50 * s, w - 60 * s, h - 80 * s), panel.ScreenRect);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void CornerAnchoredButtonStaysInItsCorner(int w, int h)
    {
        using var f = new UiFixture(w, h);
        // Top right, 10 units in from both edges, 120×60.
        var corner = f.World.CreateObject("Close", f.Canvas.Object).AddComponent<UiRect>()
            .Place(new Vector2(1, 1), new Vector2(-10, -10), new Vector2(120, 60));
        // No pivot is passed, and the expected rectangles hold only if it matches the anchor: the
        // bottom edge sits 10 units up, so the top is at h - 70 * s.
        var bottomLeft = f.World.CreateObject("Coins", f.Canvas.Object).AddComponent<UiRect>()
            .Place(Vector2.Zero, new Vector2(10, 10), new Vector2(120, 60));

        var s = ScaleOf(w, h);
        AssertRect(new Rect(w - 130 * s, 10 * s, 120 * s, 60 * s), corner.ScreenRect);
        AssertRect(new Rect(10 * s, h - 70 * s, 120 * s, 60 * s), bottomLeft.ScreenRect);
    }

    [Fact]
    public void RectsFollowAWindowResizeAndNestUnderParents()
    {
        using var f = new UiFixture();
        var panel = f.World.CreateObject("Panel", f.Canvas.Object).AddComponent<UiRect>().Stretch(new Vector2(100, 100), new Vector2(100, 100));
        var child = f.World.CreateObject("Child", panel.Object).AddComponent<UiRect>();
        child.AnchorMin = new Vector2(0.5f, 0);
        child.AnchorMax = new Vector2(1, 1);
        // With no size delta the child is exactly its anchor span: the right half of the 1080×520
        // panel, so x = 100 + 540 = 640.
        child.SizeDelta = Vector2.Zero;
        AssertRect(new Rect(640, 100, 540, 520), child.ScreenRect);

        // No frame runs before the next assertion, so ScreenRect must reflect the new size at
        // once. The scale becomes 1.5 and every number grows by it.
        f.Input.SetScreenSize(1920, 1080);
        AssertRect(new Rect(960, 150, 810, 780), child.ScreenRect);
    }

    [Fact]
    public void OffsetsAndPivotDescribeTheSameRect()
    {
        using var f = new UiFixture();
        var r = f.World.CreateObject("R", f.Canvas.Object).AddComponent<UiRect>();
        // With the pivot at the top left, AnchoredPosition is that corner, (10, 70). CanvasRect
        // starts at the bottom left instead: (640 + 10, 360 + 20) from the canvas centre.
        r.Pivot = new Vector2(0, 1);
        r.OffsetMin = new Vector2(10, 20);
        r.OffsetMax = new Vector2(110, 70);
        Assert.Equal(new Vector2(100, 50), r.SizeDelta);
        Assert.Equal(new Vector2(10, 70), r.AnchoredPosition);
        Assert.Equal(new Rect(650, 380, 100, 50), r.CanvasRect);
    }

    [Fact]
    public void StateScaleShrinksAboutThePivotWithChildren()
    {
        using var f = new UiFixture();
        var button = f.AddButton("B", new Vector2(640, 360), new Vector2(200, 100));
        var label = button.Object.Children[0].GetComponent<UiRect>()!;
        button.Rect!.Scale = 0.5f;
        AssertRect(new Rect(590, 335, 100, 50), button.Rect.ScreenRect);
        AssertRect(new Rect(590, 335, 100, 50), label.ScreenRect);
    }

    /// <summary>
    /// Allows under 0.01 pixel of float error per component, since scales such as 1.19 are not
    /// exact. A NaN fails, because its comparison is false.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
            && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
