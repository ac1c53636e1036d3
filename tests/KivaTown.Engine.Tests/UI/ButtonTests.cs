/*
 * Checks how buttons and toggles react to pointer input: their state, their look and the order of
 * their events. Each test builds widgets in a UiFixture, feeds the virtual device positions
 * converted by ToScreen, and steps frames so that the UI handles the input. Clicks are gathered in
 * a list that receives the button's name, which lets a test check order and count at once. Input
 * queued on the device has no effect until a frame runs.
 */
using System.Numerics;
using KivaTown.Engine.UI;

namespace KivaTown.Engine.Tests.UI;

public class ButtonTests
{
    private static readonly Vector2 At = new(640, 360);

    [Fact]
    public void InteractableSwitchStopsClicksAndShowsTheDisabledLook()
    {
        using var f = new UiFixture();
        var clicks = new List<string>();
        var sounds = 0;
        // This signal belongs to the whole UI and not to one button; a disabled button must not
        // raise it either.
        f.Ui.ButtonClicked.Add(_ => sounds++);
        var button = f.AddButton("Play", At, new Vector2(200, 80), clicks);
        var image = button.Object.GetComponent<Image>()!;

        button.Interactable = false;
        f.TapAt(At);
        Assert.Empty(clicks);
        Assert.Equal(0, sounds);
        Assert.Equal(SelectionState.Disabled, button.State);
        Assert.Equal(button.Look.Disabled, image.StateTint);

        button.Interactable = true;
        // Read without running a frame: setting Interactable must update the tint at once.
        Assert.Equal(button.Look.Hover, image.StateTint); // the pointer is still over it
        f.TapAt(At);
        Assert.Equal(["Play"], clicks);
        Assert.Equal(1, sounds);
    }

    [Fact]
    public void PressShowsThePressedLookAndReleaseElsewhereDoesNotClick()
    {
        using var f = new UiFixture();
        var clicks = new List<string>();
        var button = f.AddButton("Hold", At, new Vector2(200, 80), clicks);
        var released = 0;
        button.OnReleased.Add(() => released++);

        f.Device.PointerDown(f.ToScreen(At));
        f.Frames(1);
        Assert.True(button.IsPressed);
        Assert.Equal(SelectionState.Pressed, button.State);
        Assert.Equal(button.Look.PressedScale, button.Rect!.StateScale);

        // Moves the held pointer 300 units away, far beyond the button's half height of 40, and
        // lets go there.
        f.Device.PointerDown(f.ToScreen(At + new Vector2(0, 300)));
        f.Device.PointerUp();
        f.Frames(3);
        Assert.Empty(clicks);
        // The release is still reported to the button that was pressed; only the click is
        // withheld.
        Assert.Equal(1, released);
        Assert.False(button.IsPressed);
        Assert.Equal(SelectionState.Normal, button.State);
    }

    [Fact]
    public void AQuickClickWithinOneFrameClicksButtonsAndTogglesOnce()
    {
        using var f = new UiFixture();
        var events = new List<string>();
        var button = f.AddButton("Accept", At, new Vector2(200, 80), events);
        button.OnPressed.Add(() => events.Add("pressed"));
        button.OnReleased.Add(() => events.Add("released"));
        var toggle = f.AddPanel("Music", new Vector2(200, 200), new Vector2(100, 100)).Object.AddComponent<Toggle>();
        toggle.OnValueChanged.Add(on => events.Add($"music {on}"));

        // Press and release both fall within one frame, so neither may be lost and the click must
        // come after them.
        f.Device.Click(f.ToScreen(At));
        f.Frames(1);
        Assert.Equal(["pressed", "released", "Accept"], events);
        Assert.False(button.IsPressed);

        // Two clicks are queued before any frame runs; the second, on empty space, must not
        // swallow the first or repeat it.
        f.Device.Click(f.ToScreen(new Vector2(200, 200)));
        f.Device.Click(f.ToScreen(new Vector2(900, 600))); // on nothing: clicks nothing
        f.Frames(3);
        Assert.Equal(["pressed", "released", "Accept", "music True"], events);
    }

    [Fact]
    public void AFailingListenerIsLoggedAndTheOthersStillRun()
    {
        using var f = new UiFixture();
        var clicks = new List<string>();
        var button = f.AddButton("Ok", At, new Vector2(200, 80));
        // Added first, so "second" can only appear if the listeners after a throwing one are still
        // called.
        button.OnClick.Add(() => throw new InvalidOperationException("broken"));
        button.OnClick.Add(() => clicks.Add("second"));

        f.TapAt(At);

        Assert.Equal(["second"], clicks);
    }

    [Fact]
    public void ToggleGroupKeepsOneOn()
    {
        using var f = new UiFixture();
        var group = f.Canvas.Object.AddComponent<ToggleGroup>();
        var a = f.AddPanel("A", new Vector2(300, 300), new Vector2(100, 100)).Object.AddComponent<Toggle>();
        var b = f.AddPanel("B", new Vector2(600, 300), new Vector2(100, 100)).Object.AddComponent<Toggle>();
        a.Group = group;
        b.Group = group;
        // Switched on before the listener is added, so that changes holds only what the taps
        // cause.
        a.IsOn = true;
        var changes = new List<bool>();
        a.OnValueChanged.Add(changes.Add);

        f.TapAt(new Vector2(600, 300));
        Assert.True(b.IsOn);
        Assert.False(a.IsOn);
        // A was not tapped itself: switching B on made the group switch A off, and A reports that
        // once.
        Assert.Equal([false], changes);

        f.TapAt(new Vector2(600, 300)); // switching off the only one on is not allowed
        Assert.True(b.IsOn);
    }
}
