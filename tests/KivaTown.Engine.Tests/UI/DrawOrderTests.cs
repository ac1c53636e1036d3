/*
 * Checks that the list of canvases in draw order is reused while nothing changes, and rebuilt
 * after a change of sort order, activity, enabled state, parent or existence. Order gives the
 * current list as names, lowest first, with ties settled by hierarchy order. A second test holds
 * the pointer pass to no allocation per frame, which such reuse helps to make possible.
 */
using System.Numerics;
using KivaTown.Engine.UI;

namespace KivaTown.Engine.Tests.UI;

/// <summary>The canvases' draw order is kept between frames and sorted again when it can have changed.</summary>
public sealed class DrawOrderTests
{
    private static string Order(UiFixture f) => string.Join(",", f.Ui.CanvasesInDrawOrder().Select(c => c.Object.Name));

    [Fact]
    public void The_order_is_kept_while_nothing_changes_and_follows_every_kind_of_change()
    {
        using var f = new UiFixture();
        var a = f.AddCanvas("A", 0);
        var b = f.AddCanvas("B", 0);
        f.Frames(1);
        var kept = f.Ui.CanvasesInDrawOrder();
        f.Frames(3);
        // Same instance, not just equal contents: three idle frames must not build a new list.
        Assert.Same(kept, f.Ui.CanvasesInDrawOrder());
        Assert.Equal("Canvas,A,B", Order(f));

        a.SortOrder = 5;
        // No frame runs between a change and the check, so the next call itself has to notice it.
        Assert.Equal("Canvas,B,A", Order(f));
        Assert.Equal("Canvas,A,B", string.Join(",", kept.Select(c => c.Object.Name))); // a list handed out never changes

        b.Object.SetActive(false);
        Assert.Equal("Canvas,A", Order(f));
        b.Object.SetActive(true);
        Assert.Equal("Canvas,B,A", Order(f));

        a.SortOrder = 0;
        var holder = f.World.CreateObject("Holder");
        f.Canvas.Object.SetParent(holder); // now after A and B in hierarchy order
        Assert.Equal("A,B,Canvas", Order(f));

        b.Enabled = false;
        Assert.Equal("A,Canvas", Order(f));
        f.World.Destroy(a.Object);
        Assert.Equal("Canvas", Order(f));
    }

    [Fact]
    public void The_pointer_pass_allocates_nothing_per_frame_while_the_pointer_rests()
    {
        using var f = new UiFixture();
        var clicks = new List<string>();
        for (var i = 0; i < 6; i++) f.AddButton($"B{i}", new Vector2(100 + i * 150, 300), new Vector2(120, 60), clicks);
        var panel = f.AddCanvas("Popup", 3).Object;
        f.AddButton("Close", new Vector2(640, 500), new Vector2(80, 80), clicks, parent: panel).Object.AddComponent<UiGroup>();
        // Rests on the Close button of the popup, so the measured pass has a hit and a UiGroup to
        // deal with.
        f.Device.MovePointer(f.ToScreen(new Vector2(640, 500)));
        // Lets the hover change and any first-time work finish before measuring.
        f.Frames(5);
        AllocationAssert.NothingPerFrame(400, _ => f.Ui.ProcessPointer());
    }
}
