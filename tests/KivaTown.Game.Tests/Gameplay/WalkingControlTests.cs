/*
 * Drives the mother with simulated keys and pointer moves in a full gameplay rig, then compares
 * positions, so input, camera and walking are checked together. Most tests begin with
 * StartInThePark, read a starting value, feed input, run a number of frames and read the value
 * again. The cut-scene test builds its own rig because it needs the opening that another level
 * plays. The last theory needs no rig, since it calls the pad's offset calculation directly.
 */
using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Input;
using KivaTown.Engine.UI;
using KivaTown.Game.Scenes.Gameplay;

namespace KivaTown.Game.Tests.Gameplay;

/// <summary>The mother walks by keys and the on-screen pad relative to the view, only while the walking controls are live.</summary>
public sealed class WalkingControlTests
{
    // Baby care 12 starts at the park gate, with open ground ahead; the instruction panel is closed
    // first, since it covers the view and the pad.
    private static GameplayRig StartInThePark()
    {
        var rig = new GameplayRig(2, 12);
        // The tap needs an active button, so frames run until the panel has shown it.
        rig.Until(() => rig.Gm.NuroOkButton.ActiveInHierarchy, "the instruction's OK button");
        rig.Tap("NuroOkButton");
        return rig;
    }

    /// <summary>
    /// Drops the height, so the camera standing above her neither tilts the heading nor adds to a
    /// distance.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    [Fact]
    public void Forward_key_walks_away_from_the_camera_at_walking_speed()
    {
        using var rig = StartInThePark();
        var start = rig.Mother.Transform.Position;
        var camera = rig.Obj("KivaMotherCamera").Transform;
        // The line from the camera to her is the view's heading on the ground: a camera at (0, 3,
        // -5) behind a mother at the origin gives (0, 0, 1).
        var ahead = Vector3.Normalize(Flat(start - camera.Position));
        rig.Input.Press(Key.W);
        // Sixty frames make one second, so the distance covered can be compared directly with the
        // speed.
        rig.Host.RunFrames(60);
        Assert.True(rig.Mother.GetComponent<Animator>()!.GetBool("Walk"));
        rig.Input.Release(Key.W);
        var moved = Flat(rig.Mother.Transform.Position - start);
        Assert.InRange(moved.Length(), 0.9f * MotherWalker.WalkingSpeed, 1.05f * MotherWalker.WalkingSpeed);
        // The dot product of two unit vectors is the cosine of the angle between them, so above
        // 0.95 means within about 18 degrees of the view.
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), ahead) > 0.95f, $"walked {moved}, the view looks along {ahead}");
        rig.Host.RunFrames(2);
        Assert.True(rig.Mother.GetComponent<Animator>()!.GetBool("Idle"));
    }

    [Fact]
    public void Nothing_moves_her_while_the_walking_controls_are_switched_off()
    {
        using var rig = StartInThePark();
        // The canvas component is switched off while its object stays active, and the key must
        // obey that too, not just the pad drawn on the canvas.
        rig.Obj("KivaMotherCanvas").GetComponent<Canvas>()!.Enabled = false;
        var start = rig.Mother.Transform.Position;
        rig.Input.Press(Key.W);
        rig.Host.RunFrames(30);
        Assert.True(Vector3.Distance(start, rig.Mother.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void Dragging_the_pad_walks_her()
    {
        using var rig = StartInThePark();
        var pad = rig.Obj("KivaWalkingPad").GetComponent<UiRect>()!.ScreenRect;
        var start = rig.Mother.Transform.Position;
        var centre = new Vector2(pad.Center.X, pad.Center.Y);
        rig.Input.PointerDown(centre);
        // Screen Y runs down, so subtracting half the height takes the pointer to the top edge,
        // which is full forward.
        rig.Input.MovePointer(centre - new Vector2(0, pad.Height / 2));
        rig.Host.RunFrames(40);
        rig.Input.PointerUp();
        // The release gets two frames to take effect before her resting place is read.
        rig.Host.RunFrames(2);
        Assert.True(Vector3.Distance(start, rig.Mother.Transform.Position) > 1.5f, "the pad walked her");
        var still = rig.Mother.Transform.Position;
        rig.Host.RunFrames(10);
        Assert.True(Vector3.Distance(still, rig.Mother.Transform.Position) < 1e-3f, "letting go stops her");
    }

    [Fact]
    public void A_pad_hidden_while_held_lets_go_and_needs_a_new_press()
    {
        using var rig = StartInThePark();
        var padObject = rig.Obj("KivaWalkingPad");
        var pad = padObject.GetComponent<UiRect>()!.ScreenRect;
        var walkingPad = padObject.GetComponent<WalkingPad>()!;
        var centre = new Vector2(pad.Center.X, pad.Center.Y);
        rig.Input.PointerDown(centre);
        rig.Input.MovePointer(centre - new Vector2(0, pad.Height / 2));
        rig.Host.RunFrames(10);
        // Proves the pad was held before it is hidden; without this the later check that it is not
        // grabbed could pass on a press that never landed.
        Assert.True(walkingPad.IsGrabbed);

        // The controls go away and come back while the finger never lifts.
        padObject.SetActive(false);
        // Frames run while the pad is inactive, so the hidden state is really played and not
        // undone within the same frame.
        rig.Host.RunFrames(2);
        padObject.SetActive(true);
        rig.Host.RunFrames(2);
        // Read only after the pad is back, so the steps she took during the first ten frames do
        // not count.
        var still = rig.Mother.Transform.Position;
        rig.Host.RunFrames(20);

        Assert.False(walkingPad.IsGrabbed);
        Assert.True(Vector3.Distance(still, rig.Mother.Transform.Position) < 1e-3f, "a press from before the pad went away walked her");
        rig.Input.PointerUp();
    }

    [Fact]
    public void A_locked_camera_ignores_drags_across_the_view()
    {
        using var rig = StartInThePark();
        var follow = rig.Obj("KivaMotherCamera").GetComponent<MotherFollowCamera>()!;
        rig.Gm.SetCameraLock(true);
        var yaw = follow.Yaw;
        rig.Input.Drag(new Vector2(700, 300), new Vector2(900, 300), frames: 10);
        // Fourteen frames are more than the ten the drag is spread over, so the yaw is read after
        // the drag has ended.
        rig.Host.RunFrames(14);
        Assert.Equal(yaw, follow.Yaw);

        rig.Gm.SetCameraLock(false);
        // The same drag with the lock off must turn the view, which shows that the first half
        // passed because of the lock and not because the drag missed.
        rig.Input.Drag(new Vector2(700, 300), new Vector2(900, 300), frames: 10);
        rig.Host.RunFrames(14);
        Assert.NotEqual(yaw, follow.Yaw);
    }

    [Fact]
    public void The_pad_steps_aside_while_an_opening_cut_scene_holds_the_view()
    {
        // Baby care 7 shows the mother at once but opens on Sara asleep for 5 s.
        using var rig = new GameplayRig(2, 7);
        var pad = rig.Obj("KivaWalkingPad").GetComponent<Engine.UI.Image>()!;
        rig.Host.RunFrames(2);
        // She is already active, so the pad being off cannot be put down to a hidden mother.
        Assert.True(rig.Mother.ActiveInHierarchy);
        Assert.False(pad.Enabled);
        rig.Until(() => !rig.Obj("KivaL07StartCutScene").ActiveSelf, "the end of the opening");
        rig.Host.RunFrames(2);
        Assert.True(pad.Enabled);
    }

    [Theory]
    [InlineData(100, 100, 0, 0)] // the centre
    [InlineData(105, 100, 0, 0)] // inside the dead zone
    [InlineData(200, 100, 1, 0)] // right edge
    [InlineData(100, 0, 0, 1)] // top edge is forward (screen Y runs down)
    [InlineData(300, 100, 1, 0)] // past the edge stays at full deflection
    public void Pad_offset_for_a_pointer(float px, float py, float x, float y)
    {
        // With the centre at (100, 100), a radius of 100 and a dead zone of 0.12, a pointer at x =
        // 105 is 0.05 out and gives 0, while x = 300 is 2.0 out and is held at 1.
        var v = WalkingPad.Offset(new Vector2(px, py), new Vector2(100, 100), 100, 0.12f);
        Assert.Equal(x, v.X, 3);
        Assert.Equal(y, v.Y, 3);
    }
}
