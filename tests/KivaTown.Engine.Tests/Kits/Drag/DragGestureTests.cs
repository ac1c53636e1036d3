/*
 * Tests long-press dragging by playing scripted pointer input into a small 3D scene. Table builds
 * the world, installs a virtual pointer device and records what the gesture reports in Drops and
 * Starts. World points are turned into pixels with the scene's camera, input is queued on the
 * device, and then frames are run so that the gesture can act on it. A drag begins only when the
 * pointer has been held still on the item long enough: 24 frames are enough here, 8 are not.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Input;
using KivaTown.Engine.Kits.Drag;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Rendering;

namespace KivaTown.Engine.Tests.Kits.Drag;

public class DragGestureTests
{
    /// <summary>A camera looking down at an item on the floor and a green drop zone to its right.</summary>
    public sealed class Table : IDisposable
    {
        private readonly TestWorld _t = new();

        public Table()
        {
            var input = InputSystem.Of(World);
            // The size must match the one used in Pixel; otherwise projected points and pointer
            // rays would disagree.
            input.SetScreenSize(1280, 720);
            Device = VirtualInputDevice.Install(input);
            var cam = World.CreateObject("Camera");
            cam.Transform.Position = new Vector3(0, 8, 6);
            cam.Transform.LookAt(Vector3.Zero);
            Camera = cam.AddComponent<Camera>();

            var item = World.CreateObject("Item");
            item.Transform.Position = new Vector3(0, 0.5f, 0);
            item.AddComponent<BoxCollider>().Size = Vector3.One;
            Item = item.AddComponent<Draggable>();

            Zone = World.CreateObject("GreenArea");
            // The zone spans x 2 to 4 and z −1 to 1, with its top at y = 0.5, the height of the
            // item's centre.
            Zone.Transform.Position = new Vector3(3, 0.25f, 0);
            var zone = Zone.AddComponent<BoxCollider>();
            zone.Size = new Vector3(2, 0.5f, 2);
            zone.IsTrigger = true;

            Gesture = World.CreateObject("DragGestureInput").AddComponent<DragGesture>();
            Gesture.Dropped += d => Drops.Add(d);
            Gesture.DragStarted += d => Starts++;
            Frames(1);
        }

        public World World => _t.World;
        public VirtualInputDevice Device { get; }
        public Camera Camera { get; }
        public Draggable Item { get; }
        public SceneObject Zone { get; }
        public DragGesture Gesture { get; }
        public List<DropInfo> Drops { get; } = new();
        public int Starts { get; private set; }

        public Vector2 Pixel(Vector3 world)
        {
            var p = Camera.WorldToScreen(world, new Vector2(1280, 720));
            return new Vector2(p.X, p.Y);
        }

        /// <summary>Holds still on <paramref name="from"/> for <paramref name="holdFrames"/>, then drags to <paramref name="to"/>.</summary>
        public void LongPressDrag(Vector3 from, Vector3 to, int holdFrames = 24, bool release = true)
        {
            // These calls only queue input. The frames run at the end cover the hold, the 12 drag
            // frames and 4 more for the release and its handling: 24 + 16 = 40 by default.
            for (var i = 0; i < holdFrames; i++) Device.PointerDown(Pixel(from));
            Device.Drag(Pixel(from), Pixel(to), frames: 12, release: release);
            Frames(holdFrames + 16);
        }

        public void Frames(int n) => _t.Frames(n);

        public void Dispose() => _t.Dispose();
    }

    [Fact]
    public void A_long_press_picks_the_item_up_it_follows_the_pointer_and_the_drop_names_the_zone()
    {
        using var t = new Table();
        var path = new List<Vector3>();
        t.Gesture.DragMoved += (_, p) => path.Add(p);
        // The target shares the item's height of 0.5, so the ray through its pixel meets the drag
        // plane at the target itself and the drop point can be compared with it.
        var target = new Vector3(3, 0.5f, 0.2f);
        t.LongPressDrag(t.Item.Transform.Position, target);

        Assert.Equal(1, t.Starts);
        Assert.True(path.Count >= 10, $"followed only {path.Count} frames");
        Assert.All(path, p => Assert.Equal(0.5f, p.Y, 3)); // on the horizontal plane at its height
        Assert.Contains(path, p => p.X is > 1f and < 2f); // passed through the middle
        var drop = Assert.Single(t.Drops);
        Assert.Same(t.Item.Object, drop.Object);
        Assert.Same(t.Zone, drop.Trigger);
        Assert.True(Vector3.Distance(target, drop.Point) < 0.05f, $"dropped at {drop.Point}");
        Assert.Equal(drop.Point, t.Item.Transform.Position);
        Assert.False(t.Gesture.IsDragging);
    }

    [Fact]
    public void A_drop_outside_every_trigger_reports_none()
    {
        using var t = new Table();
        DropInfo? own = null;
        t.Item.Dropped += d => own = d;
        t.LongPressDrag(t.Item.Transform.Position, new Vector3(-3, 0.5f, 1));
        var drop = Assert.Single(t.Drops);
        Assert.Null(drop.Trigger);
        Assert.Null(drop.TriggerCollider);
        // The draggable's own event must carry the same data as the gesture's.
        Assert.Equal(drop, own);
    }

    [Fact]
    public void A_drop_high_above_a_floor_zone_still_finds_it_below()
    {
        using var t = new Table();
        t.Item.Transform.Position = new Vector3(0, 1.5f, 0);
        t.Frames(2);
        // The drag plane is now at y = 1.5, one unit above the zone's top, so the drop point is
        // outside the collider and the zone has to be found beneath it.
        t.LongPressDrag(t.Item.Transform.Position, new Vector3(3, 1.5f, 0));
        Assert.Same(t.Zone, Assert.Single(t.Drops).Trigger);
    }

    /// <summary>
    /// The disabled cases use a press and path that would otherwise end in the zone, so only the
    /// Enabled flag can stop them. The point beside the item is 2 units off on x and z, clear of a
    /// box that reaches 0.5.
    /// </summary>
    public static TheoryData<string, Action<Table>> NoDrag => new()
    {
        { "a short tap", t => { t.Device.Tap(t.Pixel(t.Item.Transform.Position)); t.Frames(30); } },
        { "a hold too short", t => { t.Device.Hold(t.Pixel(t.Item.Transform.Position), 8); t.Frames(30); } },
        { "a swipe that starts on the item", t => { t.Device.Drag(t.Pixel(t.Item.Transform.Position), t.Pixel(new Vector3(3, 0.5f, 0)), 12); t.Frames(30); } },
        { "a long press beside the item", t => t.LongPressDrag(new Vector3(-2, 0.5f, -2), new Vector3(3, 0.5f, 0)) },
        { "a disabled gesture", t => { t.Gesture.Enabled = false; t.LongPressDrag(t.Item.Transform.Position, new Vector3(3, 0.5f, 0)); } },
        { "a disabled draggable", t => { t.Item.Enabled = false; t.LongPressDrag(t.Item.Transform.Position, new Vector3(3, 0.5f, 0)); } },
    };

    [Theory]
    [MemberData(nameof(NoDrag))]
    public void Presses_that_are_not_long_presses_on_a_draggable_move_nothing(string what, Action<Table> act)
    {
        using var t = new Table();
        var start = t.Item.Transform.Position;
        act(t);
        Assert.True(t.Starts == 0, what);
        Assert.Empty(t.Drops);
        Assert.Equal(start, t.Item.Transform.Position);
    }

    [Fact]
    public void The_bot_can_queue_a_drag_between_world_points()
    {
        using var t = new Table();
        // QueueDrag returns the number of frames its queued input takes, so the caller must run
        // that many before looking at the result.
        var frames = t.Gesture.QueueDrag(t.Device, t.Item.Transform.Position, new Vector3(2.5f, 0.5f, -0.5f));
        Assert.True(frames > 20);
        t.Frames(frames);
        Assert.Same(t.Zone, Assert.Single(t.Drops).Trigger);
        // The camera stands at z = 6 facing the origin, so a point at z = 50 can't be pressed or
        // reached; 0 means there is nothing to play.
        Assert.Equal(0, t.Gesture.QueueDrag(t.Device, t.Item.Transform.Position, new Vector3(0, 0.5f, 50f))); // behind the camera
    }

    [Fact]
    public void Disabling_the_gesture_mid_drag_drops_the_item_where_it_is()
    {
        using var t = new Table();
        t.LongPressDrag(t.Item.Transform.Position, new Vector3(3, 0.5f, 0), release: false);
        Assert.True(t.Gesture.IsDragging);
        Assert.True(t.Item.IsDragged);
        // The drop is raised while the flag is being set, since no frame runs before the asserts.
        t.Gesture.Enabled = false;
        var drop = Assert.Single(t.Drops);
        Assert.Same(t.Zone, drop.Trigger);
        Assert.False(t.Item.IsDragged);
    }
}
