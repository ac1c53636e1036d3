/*
 * Checks which pointer callbacks a component receives, and in what order. Setup puts a Probe on a
 * pad, the tests queue moves, presses and releases on the virtual device, and running frames
 * delivers them. The Probe's log is then compared whole, so a missing, extra or misplaced callback
 * fails the test.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.UI;

namespace KivaTown.Engine.Tests.UI;

public class PointerEventTests
{
    /// <summary>Records every pointer callback with the position it was given.</summary>
    private sealed class Probe : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
        IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Log { get; } = new();
        public void OnPointerEnter(PointerEventData e) => Log.Add("enter");
        public void OnPointerExit(PointerEventData e) => Log.Add("exit");
        public void OnPointerDown(PointerEventData e) => Log.Add($"down {e.Position.X}");
        public void OnPointerUp(PointerEventData e) => Log.Add($"up {e.Position.X}");
        public void OnPointerClick(PointerEventData e) => Log.Add("click");
        public void OnBeginDrag(PointerEventData e) => Log.Add($"begin {e.PressPosition.X}");
        public void OnDrag(PointerEventData e) => Log.Add($"drag {e.Delta.X}");
        public void OnEndDrag(PointerEventData e) => Log.Add("end");
    }

    /// <summary>
    /// The fixture is returned undisposed, so the caller must dispose it; the tests do so through a
    /// using variable, as a deconstruction cannot carry one.
    /// </summary>
    private static (UiFixture, Probe) Setup()
    {
        var f = new UiFixture();
        // 400 wide from x 440 to 840 (window pixels equal canvas units at 1280×720).
        var probe = f.AddRect("Pad", new Vector2(640, 360), new Vector2(400, 200)).Object.AddComponent<Probe>();
        return (f, probe);
    }

    [Fact]
    public void ADragDeliversBeginDragEndThenUpAndClickInOrder()
    {
        var (f, probe) = Setup();
        using var _ = f;
        f.Device.MovePointer(new Vector2(100, 360));
        // 60 pixels over 3 frames gives three deltas of 20. The release is still over the pad, so
        // a click follows even after a drag.
        f.Device.Drag(new Vector2(500, 360), new Vector2(560, 360), frames: 3);
        f.Device.MovePointer(new Vector2(100, 360));
        f.Frames(8);

        Assert.Equal(["enter", "down 500", "begin 500", "drag 20", "drag 20", "drag 20", "up 560", "click", "end", "exit"], probe.Log);
    }

    [Fact]
    public void ReleasingOutsideGivesUpWithoutClickAndAnInactiveTargetGetsNothing()
    {
        var (f, probe) = Setup();
        using var _ = f;
        f.Device.PointerDown(new Vector2(500, 360));
        // A second PointerDown while held acts as a move to 900, outside the pad, which ends at
        // 840. The pad keeps receiving the drag and the release, but no click.
        f.Device.PointerDown(new Vector2(900, 360));
        f.Device.PointerUp();
        f.Frames(4);
        Assert.Equal(["enter", "down 500", "exit", "begin 500", "drag 400", "up 900", "end"], probe.Log);

        // Clearing first means the empty log below speaks only for the tap on the inactive pad.
        probe.Log.Clear();
        probe.Object.SetActive(false);
        f.TapAt(new Vector2(500, 360));
        Assert.Empty(probe.Log);
    }
}
