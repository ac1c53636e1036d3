/*
 * Checks Slider and ScrollList through simulated input. MakeSlider and MakeList build a widget in
 * the fixture's world, the tests queue drags, taps or wheel steps on the virtual device, and
 * enough frames must run before results are read. Positions are written in canvas units with Y up
 * and converted by ToScreen. Scroll offset is the content's AnchoredPosition.Y: 0 at the top,
 * growing as the content moves up.
 */
using System.Numerics;
using KivaTown.Engine.UI;

namespace KivaTown.Engine.Tests.UI;

public class SliderAndScrollTests
{
    private static Slider MakeSlider(UiFixture f)
    {
        // Track 400 wide from x 440 to 840 at y 360, with fill and handle.
        var track = f.AddPanel("Track", new Vector2(640, 360), new Vector2(400, 40));
        var slider = track.Object.AddComponent<Slider>();
        var fill = f.World.CreateObject("Fill", track.Object).AddComponent<UiRect>();
        // Without a size delta the fill covers just its anchor span, so moving AnchorMax alone
        // resizes it.
        fill.SizeDelta = Vector2.Zero;
        fill.Object.AddComponent<Image>();
        var handle = f.AddRect("Handle", Vector2.Zero, new Vector2(40, 40), track.Object);
        handle.Object.AddComponent<Image>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return slider;
    }

    /// <summary>
    /// Covers a plain value, rounding, and a pointer past either end. Along 0.72 on 0 to 10 gives
    /// 7.2, which whole numbers turn into 7; along 1.5 stops at the maximum.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 0.75f, 7.5f)]
    [InlineData(0f, 10f, true, 0.72f, 7f)]
    [InlineData(-1f, 1f, false, 1.5f, 1f)]
    [InlineData(0f, 100f, true, -0.2f, 0f)]
    public void DraggingSetsTheValueFromThePointer(float min, float max, bool whole, float along, float expected)
    {
        using var f = new UiFixture();
        var slider = MakeSlider(f);
        slider.Min = min;
        slider.Max = max;
        slider.WholeNumbers = whole;
        // Matches the press point at mid-track, so the drag sets the result. The listener is added
        // afterwards and does not record this assignment.
        slider.Value = (min + max) / 2;
        var changes = new List<float>();
        slider.OnValueChanged.Add(changes.Add);

        f.Device.Drag(f.ToScreen(new Vector2(640, 360)), f.ToScreen(new Vector2(440 + 400 * along, 380)), frames: 8);
        f.Frames(12);

        Assert.Equal(expected, slider.Value, 3);
        Assert.Equal(expected, changes[^1], 3);
        // Taken from the final value, not the pointer: for 7 out of 10 the handle snaps to 440 +
        // 280 = 720, although the pointer stopped at 728.
        var t = (expected - min) / (max - min);
        Assert.Equal(new Vector2(t, 1), slider.FillRect!.AnchorMax);
        Assert.Equal(440 + 400 * t, slider.HandleRect!.ScreenRect.Center.X, 2);
    }

    [Fact]
    public void PressingTheTrackJumpsAndANonInteractableSliderIgnoresIt()
    {
        using var f = new UiFixture();
        var slider = MakeSlider(f);
        // (540 - 440) / 400 = 0.25 on the default range. The later tap at 740 would give 0.75 if
        // the slider still responded.
        f.TapAt(new Vector2(540, 360));
        Assert.Equal(0.25f, slider.Value, 3);

        slider.Interactable = false;
        f.TapAt(new Vector2(740, 360));
        Assert.Equal(0.25f, slider.Value, 3);
    }

    private sealed record ScrollScene(ScrollList List, UiRect Content, List<string> Clicks);

    /// <summary>A 300-tall viewport over a column of 10 rows of 100 (1000 tall), top aligned.</summary>
    private static ScrollScene MakeList(UiFixture f, int rows = 10)
    {
        var viewport = f.AddPanel("Viewport", new Vector2(640, 360), new Vector2(400, 300));
        var list = viewport.Object.AddComponent<ScrollList>();
        var content = f.World.CreateObject("Content", viewport.Object).AddComponent<UiRect>()
            .Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(400, rows * 100), new Vector2(0.5f, 1));
        var clicks = new List<string>();
        for (var i = 0; i < rows; i++)
        {
            var row = f.AddButton($"Row{i}", Vector2.Zero, new Vector2(400, 100), clicks, content.Object);
            // AddButton places by centre from the parent's bottom left, so each row is placed
            // again from the content's top: row i hangs 100 * i below it.
            row.Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, -100 * i), new Vector2(400, 100), new Vector2(0.5f, 1));
        }
        list.Viewport = viewport.Rect;
        list.Content = content;
        return new ScrollScene(list, content, clicks);
    }

    [Fact]
    public void DragScrollsAndStopsAtTheEnds()
    {
        using var f = new UiFixture();
        var (list, content, clicks) = MakeList(f);
        Assert.Equal(1f, list.VerticalNormalizedPosition);

        // Drag up by 250 units: the content follows the finger.
        f.Device.Drag(f.ToScreen(new Vector2(640, 300)), f.ToScreen(new Vector2(640, 550)), frames: 10);
        f.Frames(14);
        Assert.Equal(250f, content.AnchoredPosition.Y, 2);
        Assert.Empty(clicks); // the drag began on a row button, which must not click

        // Far past the bottom end: clamped to 700 (1000 content − 300 viewport).
        f.Device.Drag(f.ToScreen(new Vector2(640, 250)), f.ToScreen(new Vector2(640, 2000)), frames: 10);
        f.Frames(14);
        Assert.Equal(700f, content.AnchoredPosition.Y, 2);
        Assert.Equal(0f, list.VerticalNormalizedPosition, 3);

        // And back past the top.
        f.Device.Drag(f.ToScreen(new Vector2(640, 450)), f.ToScreen(new Vector2(640, -2000)), frames: 10);
        f.Frames(14);
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void WheelScrollsAndShortContentStaysAtTheTop()
    {
        using var f = new UiFixture();
        var (list, content, _) = MakeList(f);
        // The pointer must be over the viewport for the wheel to reach this list. A negative step
        // moves the content up, towards later rows.
        f.Device.MovePointer(f.ToScreen(new Vector2(640, 360)));
        f.Device.Scroll(-3);
        f.Frames(2);
        Assert.Equal(3 * list.WheelSensitivity, content.AnchoredPosition.Y, 2);

        using var g = new UiFixture();
        // Two rows are 200 tall in a 300 viewport, so there is no range to scroll and Move must
        // leave the offset at 0.
        var (shortList, shortContent, _) = MakeList(g, rows: 2);
        shortList.Move(new Vector2(0, 150));
        Assert.Equal(0f, shortContent.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void RowsScrolledOutOfTheViewportCannotBeTapped()
    {
        using var f = new UiFixture();
        var (list, _, clicks) = MakeList(f);
        list.VerticalNormalizedPosition = 0; // rows 7..9 in view, row 0 far above, clipped
        Assert.Null(f.Ui.VisibleButtons().FirstOrDefault(b => b.Name == "Row0"));

        // The viewport spans y 210 to 510; at the bottom end Row9 fills 210 to 310, so 260 is its
        // middle.
        f.TapAt(new Vector2(640, 260));
        Assert.Equal(["Row9"], clicks);
    }
}
