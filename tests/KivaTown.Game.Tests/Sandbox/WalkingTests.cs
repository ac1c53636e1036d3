using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Input;
using KivaTown.Game.Scenes.Gameplay;
using KivaTown.Sandbox;

namespace KivaTown.Game.Tests.Sandbox;

/// <summary>The figure walks by keys, stick and the on-screen stick, relative to the camera, and solids stop her.</summary>
public sealed class WalkingTests
{
    private const float Radius = SandboxFigure.Radius;
    private const float Slack = 0.03f;

    /// <summary>From a clear spot, walk straight at a solid for ten seconds; she must end on this side of it.
    /// <paramref name="limit"/> is where her centre stops: the solid's face less her radius.</summary>
    [Theory]
    [InlineData("left wall", -1.5f, -1.5f, "A", 'x', -SandboxScene.HalfWidth + Radius)]
    [InlineData("right wall", 2.5f, 0.3f, "D", 'x', SandboxScene.HalfWidth - Radius)]
    [InlineData("front wall", 0f, 1f, "S", 'z', SandboxScene.HalfDepth - Radius)]
    [InlineData("back wall beside the door", -1.1f, 0f, "W", 'z', -SandboxScene.HalfDepth + Radius)]
    [InlineData("wall under the window", 2.6f, 0.3f, "W", 'z', -SandboxScene.HalfDepth + Radius)]
    [InlineData("sofa", -2f, 0.7f, "A", 'x', -3.075f + Radius)]
    [InlineData("shelf", -0.1f, -1f, "W", 'z', -2.6f + Radius)]
    [InlineData("left wall by gamepad stick", -1.5f, -1.5f, "stick-left", 'x', -SandboxScene.HalfWidth + Radius)]
    [InlineData("left wall by arrow key", -1.5f, -1.5f, "Left", 'x', -SandboxScene.HalfWidth + Radius)]
    public void TenSecondsOfWalkingAtASolidNeverPassesIt(string what, float x, float z, string control, char axis, float limit)
    {
        using var rig = new SandboxRig();
        rig.PlaceFigure(x, z);
        rig.Frames(1); // the camera settles behind her before she walks
        if (control == "stick-left") rig.Input.SetLeftStick(new Vector2(-1f, 0f));
        else rig.Input.Press(Enum.Parse<Key>(control));
        var start = rig.FigureAt;
        var furthest = 0f;
        for (var frame = 0; frame < 600; frame++)
        {
            rig.Frames(1);
            var p = rig.FigureAt;
            var along = axis == 'x' ? p.X : p.Z;
            furthest = limit < 0 ? MathF.Min(furthest, along - limit) : MathF.Max(furthest, along - limit);
        }
        var end = rig.FigureAt;
        Assert.True(Vector3.Distance(start, end) > 0.5f, $"{what}: she never walked (from {start} to {end})");
        Assert.True(MathF.Abs(furthest) <= Slack, $"{what}: she got {MathF.Abs(furthest):0.000} m past the solid's face (ended at {end})");
        Assert.True(MathF.Abs(end.Y) < 0.01f, $"{what}: she left the floor ({end})");
    }

    [Theory]
    [InlineData(0f, "W", 0f, -1f)]
    [InlineData(0f, "D", 1f, 0f)]
    [InlineData(90f, "W", -1f, 0f)]
    [InlineData(180f, "D", -1f, 0f)]
    [InlineData(-90f, "S", -1f, 0f)]
    public void WalksBrisklyRelativeToTheCameraAndTurnsToFaceTheWay(float cameraYaw, string key, float dirX, float dirZ)
    {
        using var rig = new SandboxRig();
        rig.PlaceFigure(0f, 1.2f);
        rig.Frames(1); // the camera settles behind her on its first frame
        rig.Get<MotherFollowCamera>().Yaw = cameraYaw;
        rig.Frames(1);
        var start = rig.FigureAt;
        rig.Input.Press(Enum.Parse<Key>(key));
        rig.Seconds(0.3);
        var moved = rig.FigureAt - start;
        var expected = new Vector3(dirX, 0f, dirZ);
        Assert.InRange(moved.Length(), 0.3 * 4.5 * 0.95, 0.3 * 4.5 * 1.05);
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), expected) > 0.99f, $"walked {moved}, expected along {expected}");
        Assert.True(Vector3.Dot(rig.Figure.Transform.Forward, expected) > 0.95f, $"faces {rig.Figure.Transform.Forward}, expected {expected}");
    }

    /// <summary>Heading into the view (a diagonal) draws the camera round behind her; walking across
    /// it or towards it leaves the heading alone, so a held key keeps meaning the same way.</summary>
    [Theory]
    [InlineData(new[] { "W", "D" }, true)]
    [InlineData(new[] { "W", "A" }, true)]
    [InlineData(new[] { "D" }, false)]
    [InlineData(new[] { "S" }, false)]
    [InlineData(new[] { "S", "D" }, false)]
    public void TheCameraSwingsBehindHerOnlyWhileSheWalksIntoTheView(string[] keys, bool swings)
    {
        using var rig = new SandboxRig();
        rig.PlaceFigure(0f, 1.2f);
        rig.Frames(1);
        var camera = rig.Get<MotherFollowCamera>();
        var yaw = camera.Yaw;
        foreach (var key in keys) rig.Input.Press(Enum.Parse<Key>(key));
        rig.Seconds(0.3);
        var start = rig.FigureAt;
        var viewBefore = Flat(camera.Transform.Forward);
        rig.Seconds(0.4);
        var way = Vector3.Normalize(Flat(rig.FigureAt - start));
        if (!swings)
        {
            Assert.Equal(yaw, camera.Yaw);
            return;
        }
        Assert.True(MathF.Abs(camera.Yaw - yaw) > 5f, $"the heading stayed at {camera.Yaw}");
        Assert.True(Vector3.Dot(Flat(camera.Transform.Forward), way) > Vector3.Dot(viewBefore, way) + 0.02f, "the view turned towards her way");
    }

    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(v with { Y = 0 });

    [Fact]
    public void TurnsSmoothlyRatherThanSnapping()
    {
        using var rig = new SandboxRig();
        rig.PlaceFigure(0f, 1.2f);
        rig.Frames(1);
        rig.Input.Press(Key.S); // straight behind her
        rig.Frames(1);
        var forward = rig.Figure.Transform.Forward;
        Assert.True(Vector3.Dot(forward, Vector3.UnitZ) < 0.5f, $"she faced about at once ({forward})");
        rig.Seconds(0.5);
        Assert.True(Vector3.Dot(rig.Figure.Transform.Forward, Vector3.UnitZ) > 0.99f);
    }

    [Fact]
    public void WalkMotionWhileMovingAndIdleOtherwise()
    {
        using var rig = new SandboxRig();
        rig.PlaceFigure(0f, 1.2f);
        rig.Frames(2);
        var animator = rig.Figure.GetComponent<Animator>()!;
        var motion = rig.Figure.GetComponent<CharacterMotion>()!;
        Assert.True(animator.GetBool("Idle"));
        Assert.False(animator.GetBool("Walk"));

        rig.Input.Press(Key.W);
        rig.Seconds(0.5);
        Assert.True(animator.GetBool("Walk"));
        Assert.False(animator.GetBool("Idle"));
        Assert.True(motion.WeightOf(MotionKind.Walk) > 0.8f);

        rig.Input.Release(Key.W);
        rig.Seconds(0.5);
        Assert.False(animator.GetBool("Walk"));
        Assert.True(motion.WeightOf(MotionKind.Idle) > 0.8f);
    }

    [Fact]
    public void TheOnScreenStickWalksHerWhileHeldAndStopsOnRelease()
    {
        using var rig = new SandboxRig();
        rig.PlaceFigure(0f, 1.2f);
        rig.Frames(2);
        var pad = rig.ScreenRectOf("KivaWalkingPad");
        var stick = rig.Get<WalkingPad>();
        var start = rig.FigureAt;
        // Push the knob straight up, past the rim, and keep holding.
        rig.Input.Drag(pad.Center, pad.Center - new Vector2(0f, pad.Height), frames: 4, release: false);
        rig.FinishPointer();
        Assert.True(stick.IsGrabbed);
        var value = stick.Deflection();
        Assert.True(value.Y > 0.99f, $"stick value {value}");
        rig.Seconds(0.3);
        var moved = rig.FigureAt - start;
        Assert.True(moved.Z < -1.0f && MathF.Abs(moved.X) < 0.05f, $"the stick walked her {moved}");
        // The drag belonged to the stick, not the camera (a camera drag that long turns it tens of
        // degrees; walking on may swing it a hair).
        Assert.InRange(rig.Get<MotherFollowCamera>().Yaw, -2f, 2f);

        rig.Input.PointerUp();
        rig.Frames(2);
        Assert.False(stick.IsGrabbed);
        var stopped = rig.FigureAt;
        rig.Seconds(0.3);
        Assert.Equal(stopped, rig.FigureAt);
    }

    [Theory]
    [InlineData(100f, 100f, 0f, 0f)]     // centre: nothing
    [InlineData(105f, 100f, 0f, 0f)]     // inside the dead zone
    [InlineData(100f, 0f, 0f, 1f)]       // the rim above: full forward
    [InlineData(100f, -300f, 0f, 1f)]    // far past the rim: still length 1
    [InlineData(200f, 100f, 1f, 0f)]     // the rim to the right
    [InlineData(100f, 200f, 0f, -1f)]    // below: backwards
    public void StickDeflectionIsScreenUpForwardAndNeverLongerThanOne(float px, float py, float x, float y)
    {
        var v = WalkingPad.Offset(new Vector2(px, py), new Vector2(100f, 100f), 100f, 0.12f);
        Assert.Equal(x, v.X, 3);
        Assert.Equal(y, v.Y, 3);
    }

    [Fact]
    public void DraggingTheViewTurnsTheCameraButDraggingOnThePanelDoesNot()
    {
        using var rig = new SandboxRig();
        rig.Frames(2);
        var camera = rig.Get<MotherFollowCamera>();
        var panel = rig.ScreenRectOf("Panel");

        rig.Input.Drag(panel.Center, panel.Center + new Vector2(-120f, 0f), frames: 6);
        rig.FinishPointer();
        Assert.Equal(0f, camera.Yaw);

        rig.Input.Drag(new Vector2(500f, 300f), new Vector2(600f, 300f), frames: 6);
        rig.FinishPointer();
        Assert.True(camera.Yaw < -10f, $"a 100-pixel drag to the right turned the view to {camera.Yaw}°");
    }

    [Theory]
    [InlineData(0f, "S")]     // her back to the wall behind the camera
    [InlineData(90f, "D")]    // the camera's heading turned: the right wall is behind it
    [InlineData(0f, "none")]  // standing mid-room: the camera keeps its usual spot
    public void TheFollowCameraNeverEndsUpBehindAWall(float yaw, string key)
    {
        using var rig = new SandboxRig();
        rig.PlaceFigure(0f, 1f);
        rig.Frames(1); // the camera settles behind her on its first frame
        rig.Get<MotherFollowCamera>().Yaw = yaw;
        if (key != "none") rig.Input.Press(Enum.Parse<Key>(key));
        rig.Seconds(3);
        var camera = rig.World.Find("FollowCamera")!.Transform.Position;
        var insideRoom = MathF.Abs(camera.X) < SandboxScene.HalfWidth && MathF.Abs(camera.Z) < SandboxScene.HalfDepth;
        Assert.True(insideRoom || camera.Y > SandboxScene.WallHeight, $"the camera at {camera} is out behind a wall");
        var head = rig.FigureAt + new Vector3(0f, 1.1f, 0f);
        var toHead = head - camera;
        var blockers = rig.World.Physics.RaycastAll(camera, Vector3.Normalize(toHead), toHead.Length())
            .Where(h => !ReferenceEquals(h.Collider.Object, rig.Figure)).Select(h => h.Collider.Object.Name).ToList();
        Assert.True(blockers.Count == 0, $"from {camera} the view of her is blocked by {string.Join(", ", blockers)}");
    }
}
