/*
 * Checks how InputSystem turns device reports into presses, holds, releases, pointer movement and
 * a move axis. Once per frame the devices fill a snapshot, and the edges come from comparing it
 * with the frame before. Rig ties a test world to a scripted VirtualInputDevice, runs frames and
 * stores what an observer reads after each. Key and Pointer write a frame as letters, P for
 * pressed, D for down, R for released and "-" for nothing, so a whole script can be compared as
 * one string.
 */
using System.Numerics;
using KivaTown.Engine.Input;

namespace KivaTown.Engine.Tests.Input;

public class InputSystemTests
{
    private sealed class Rig : IDisposable
    {
        private readonly TestWorld _test = new();
        public Rig()
        {
            Input = InputSystem.Of(_test.World);
            Device = VirtualInputDevice.Install(Input);
        }
        public InputSystem Input { get; }
        public VirtualInputDevice Device { get; }
        public List<string> Edges { get; } = new();

        /// <summary>Runs a frame and records what a component would see in it.</summary>
        public void Frame(Func<InputSystem, string> observe)
        {
            // The frame must run first, since the edges read below belong to the frame just run.
            _test.Frames(1);
            Edges.Add(observe(Input));
        }

        public void Dispose() => _test.Dispose();
    }

    /// <summary>
    /// The plus signs bind tighter than "is", so the pattern tests the whole joined text, and an
    /// empty one becomes "-".
    /// </summary>
    private static string Key(InputSystem i) =>
        (i.WasPressed(Engine.Input.Key.Space) ? "P" : "") + (i.IsDown(Engine.Input.Key.Space) ? "D" : "") + (i.WasReleased(Engine.Input.Key.Space) ? "R" : "") is { Length: > 0 } s ? s : "-";

    private static string Pointer(InputSystem i) =>
        (i.WasPressed(PointerButton.Left) ? "P" : "") + (i.IsDown(PointerButton.Left) ? "D" : "") + (i.WasReleased(PointerButton.Left) ? "R" : "") is { Length: > 0 } s ? s : "-";

    /// <summary>
    /// A press and release that fall before the same frame are spread over two, so the press isn't
    /// lost: "PD" and then "R". A second tap before that frame adds nothing.
    /// </summary>
    public static TheoryData<string, Action<VirtualInputDevice>, string> KeyScripts => new()
    {
        { "tap", d => d.Tap(Engine.Input.Key.Space), "PD R - -" },
        { "press and release before a frame", d => { d.Press(Engine.Input.Key.Space); d.Release(Engine.Input.Key.Space); }, "PD R - -" },
        { "hold", d => d.Press(Engine.Input.Key.Space), "PD D D D" },
        { "tap twice before a frame", d => { d.Tap(Engine.Input.Key.Space); d.Tap(Engine.Input.Key.Space); }, "PD R - -" },
    };

    [Theory]
    [MemberData(nameof(KeyScripts))]
    public void VirtualKeysGiveEachEdgeInExactlyOneFrame(string name, Action<VirtualInputDevice> script, string expected)
    {
        using var rig = new Rig();
        script(rig.Device);
        for (var i = 0; i < 4; i++) rig.Frame(Key);
        Assert.True(expected == string.Join(" ", rig.Edges), $"{name}: {string.Join(" ", rig.Edges)}");
    }

    [Fact]
    public void PointerTapHoldAndDragAreOneStepPerFrame()
    {
        using var rig = new Rig();
        rig.Device.Tap(new Vector2(10, 10));
        rig.Device.Hold(new Vector2(20, 20), frames: 2);
        rig.Device.Drag(new Vector2(0, 0), new Vector2(30, 0), frames: 3);
        for (var i = 0; i < 11; i++) rig.Frame(Pointer);
        // The gestures are queued and played one after another. The tap takes 2 frames, the hold 2
        // down and 1 up, and the drag 1 at its start, 3 moving and 1 up. That makes 10, and the
        // eleventh frame is idle.
        Assert.Equal("PD R PD D R PD D D D R -", string.Join(" ", rig.Edges));
        Assert.Equal(new Vector2(30, 0), rig.Input.PointerPosition);
    }

    [Fact]
    public void AClickWithinOneFrameIsPressedAndReleasedInThatFrameWithTheButtonUp()
    {
        using var rig = new Rig();
        rig.Device.Click(new Vector2(40, 50));
        rig.Device.Hold(new Vector2(60, 50), frames: 1);
        rig.Device.Click(new Vector2(80, 50));
        for (var i = 0; i < 5; i++) rig.Frame(Pointer);
        // A click shows P and R in one frame without D, so code that only asks IsDown never sees
        // it. The hold between the clicks still takes a frame for its release.
        Assert.Equal("PR PD R PR -", string.Join(" ", rig.Edges));
        Assert.Equal(new Vector2(80, 50), rig.Input.PointerPosition);
    }

    /// <summary>
    /// If the button ends the frame held, the hold wins and the click is dropped. Otherwise one
    /// frame would show a release while the button is down.
    /// </summary>
    public static TheoryData<string, bool, bool, string> ClickReports => new()
    {
        // What a device saw since the last frame: a whole click, and the button held at the end.
        { "click, button up", true, false, "PR -" },
        { "click then a new press still held", true, true, "PD D" },
        { "held, no click", false, true, "PD D" },
    };

    [Theory]
    [MemberData(nameof(ClickReports))]
    public void ADeviceClickCountsOnlyWhileTheButtonEndsUp(string name, bool click, bool heldAfter, string expected)
    {
        using var rig = new Rig();
        var mouse = new ClickingDevice { Click = click, Held = heldAfter };
        rig.Input.AddDevice(mouse);
        rig.Frame(Pointer);
        // A click is reported for one frame only, while Held carries on, so the second frame shows
        // either "D" or nothing.
        mouse.Click = false;
        rig.Frame(Pointer);
        Assert.True(expected == string.Join(" ", rig.Edges), $"{name}: {string.Join(" ", rig.Edges)}");
    }

    private sealed class ClickingDevice : IInputDevice
    {
        public bool Click { get; set; }
        public bool Held { get; set; }
        public void Fill(InputSnapshot s)
        {
            s.SetPointer(new Vector2(5, 5), Held, false);
            if (Click) s.AddClick(PointerButton.Left);
        }
    }

    [Fact]
    public void DragDeltaIsTheMovementWhileHeld()
    {
        using var rig = new Rig();
        rig.Device.Drag(new Vector2(100, 100), new Vector2(130, 70), frames: 3);
        var deltas = new List<Vector2>();
        for (var i = 0; i < 5; i++) { rig.Frame(_ => ""); deltas.Add(rig.Input.DragDelta); }
        // The first frame presses at the start point and the last one releases, and neither counts
        // as movement. The three between share (30, -30) equally, (10, -10) each.
        Assert.Equal([Vector2.Zero, new Vector2(10, -10), new Vector2(10, -10), new Vector2(10, -10), Vector2.Zero], deltas);
    }

    /// <summary>
    /// Reports the same state in every frame until a test changes it. A null mouse or a centred
    /// stick reports nothing at all, leaving those parts to other devices.
    /// </summary>
    private sealed class FixedDevice : IInputDevice
    {
        public HashSet<Key> Held { get; } = new();
        public Vector2 Stick { get; set; }
        public (Vector2 Position, bool Left)? Mouse { get; set; }
        public void Fill(InputSnapshot s)
        {
            foreach (var k in Held) s.SetKeyDown(k);
            if (Mouse is { } m) s.SetPointer(m.Position, m.Left, false);
            if (Stick != Vector2.Zero) s.SetGamepad(Stick, Vector2.Zero);
        }
    }

    [Fact]
    public void DevicesMergeAKeyIsDownWhileAnyHoldsIt()
    {
        using var rig = new Rig();
        var keyboard = new FixedDevice();
        rig.Input.AddDevice(keyboard);
        keyboard.Held.Add(Engine.Input.Key.Space);
        rig.Frame(Key);
        rig.Device.Press(Engine.Input.Key.Space);
        rig.Frame(Key);
        keyboard.Held.Clear();
        rig.Frame(Key);
        rig.Device.Release(Engine.Input.Key.Space);
        rig.Frame(Key);
        // Traced by frame: the keyboard alone presses, both hold, the virtual device alone holds,
        // then nobody does. Handing the key from one device to the other gives no release and no
        // second press.
        Assert.Equal("PD D D R", string.Join(" ", rig.Edges));
    }

    [Fact]
    public void TheScriptedPointerKeepsItsPositionAgainstARealMouseButButtonsMerge()
    {
        using var rig = new Rig();
        var mouse = new FixedDevice { Mouse = (new Vector2(5, 5), false) };
        rig.Input.AddDevice(mouse); // filled after the virtual device, yet must not move its pointer
        rig.Device.MovePointer(new Vector2(300, 200));
        rig.Frame(Pointer);
        Assert.Equal(new Vector2(300, 200), rig.Input.PointerPosition);

        // The real button now counts as pressed, but at the scripted position, not at (5, 5).
        mouse.Mouse = (new Vector2(5, 5), true);
        rig.Frame(Pointer);
        Assert.Equal(new Vector2(300, 200), rig.Input.PointerPosition);
        Assert.Equal(["-", "PD"], rig.Edges);
    }

    /// <summary>
    /// Two keys at right angles give 1/√2, about 0.7071, on each axis, and opposite keys cancel.
    /// The stick's 0.6 becoming 0.5 fits a dead zone of 0.2 with the rest stretched to 1: (0.6 -
    /// 0.2) / 0.8. The stick at (0.1, 0.1) is about 0.14 long and falls inside it.
    /// </summary>
    public static TheoryData<Key[], Vector2, Vector2, float, float> MoveCases => new()
    {
        { [Engine.Input.Key.W], Vector2.Zero, Vector2.Zero, 0f, 1f },
        { [Engine.Input.Key.W, Engine.Input.Key.D], Vector2.Zero, Vector2.Zero, 0.7071f, 0.7071f },
        { [Engine.Input.Key.Left, Engine.Input.Key.S], Vector2.Zero, Vector2.Zero, -0.7071f, -0.7071f },
        { [Engine.Input.Key.A, Engine.Input.Key.D], Vector2.Zero, Vector2.Zero, 0f, 0f },
        { [], new Vector2(0.1f, 0.1f), Vector2.Zero, 0f, 0f },          // inside the dead zone
        { [], new Vector2(0, 0.6f), Vector2.Zero, 0f, 0.5f },           // rescaled past the dead zone
        { [Engine.Input.Key.W], new Vector2(0, 1f), Vector2.Zero, 0f, 1f }, // keys and stick clamp to 1
        { [], Vector2.Zero, new Vector2(0.3f, 0), 0.3f, 0f },           // an on-screen stick's share
    };

    [Theory]
    [MemberData(nameof(MoveCases))]
    public void MoveAxisCombinesKeysStickAndContributionsUpToLengthOne(Key[] keys, Vector2 stick, Vector2 extra, float x, float y)
    {
        using var rig = new Rig();
        foreach (var k in keys) rig.Device.Press(k);
        if (stick != Vector2.Zero) rig.Device.SetLeftStick(stick);
        rig.Frame(_ => "");
        // Added after the frame has run, because a contribution lasts only until the next one.
        rig.Input.AddMoveInput(extra);
        var move = rig.Input.MoveAxis;
        Assert.Equal(x, move.X, 3);
        Assert.Equal(y, move.Y, 3);
        rig.Frame(_ => "");
        // Keys and stick are still held, so the axis falls back by exactly the contribution: from
        // 0.3 to 0 in the last case, and by nothing in the others.
        Assert.Equal(0f, (rig.Input.MoveAxis - (move - extra)).Length(), 3); // contributions last one frame
    }

    [Fact]
    public void TypedTextAndBadScreenSizes()
    {
        using var rig = new Rig();
        // The backspace in the middle is left out as a control character and does not delete the
        // "b". The text lasts one frame, so the second read is empty.
        rig.Device.Type("ab\u0008c");
        rig.Frame(i => i.TypedText);
        rig.Frame(i => i.TypedText);
        Assert.Equal(["abc", ""], rig.Edges);

        // A size of zero is not taken over, so the screen reads 1280 by 720 and code that divides
        // by it never meets a zero.
        rig.Input.SetScreenSize(0, 0);
        Assert.Equal((1280, 720), (rig.Input.ScreenWidth, rig.Input.ScreenHeight));
        rig.Input.SetScreenSize(1920, 1080);
        Assert.Equal((1920, 1080), (rig.Input.ScreenWidth, rig.Input.ScreenHeight));
    }

    [Fact]
    public void AFailingDeviceIsLoggedAndTheOthersStillCount()
    {
        using var rig = new Rig();
        rig.Input.AddDevice(new ThrowingDevice());
        rig.Device.Press(Engine.Input.Key.Enter);
        // The throw from the other device's Fill must not reach the frame or lose the Enter key
        // that the virtual device reports.
        rig.Frame(i => i.IsDown(Engine.Input.Key.Enter) ? "down" : "up");
        Assert.Equal(["down"], rig.Edges);
    }

    private sealed class ThrowingDevice : IInputDevice
    {
        public void Fill(InputSnapshot snapshot) => throw new InvalidOperationException("unplugged");
    }
}
