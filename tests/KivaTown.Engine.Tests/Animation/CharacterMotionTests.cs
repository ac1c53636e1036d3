/*
 * Checks how CharacterMotion turns the animator's bools into movement of a character's parts. Most
 * tests build a CharacterFixture, set bools, run frames and then compare transforms, versions or
 * blend weights with what they were before. Because motions fade in and swing back and forth, the
 * tests let frames pass before judging weights and track peaks or per-frame steps instead of
 * trusting a single pose.
 */
using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;

namespace KivaTown.Engine.Tests.Animation;

public sealed class CharacterMotionTests
{
    /// <summary>
    /// A unit quaternion's W is the cosine of half its angle, so W = 0.866 gives about 60 degrees.
    /// Abs treats q and −q as the same turn, and Clamp keeps rounding from pushing Acos out of
    /// range. It measures from the identity, which is the rest rotation because the fixture never
    /// turns its parts.
    /// </summary>
    private static float AngleFromRest(Transform t) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(t.LocalRotation.W), 0f, 1f)) * 180f / MathF.PI;

    [Theory]
    [InlineData("Walk", "LegL", true)]
    [InlineData("Walk", "ArmR", true)]
    [InlineData("Cry", "Head", true)]
    [InlineData("Happy", "Body", false)]
    [InlineData("Talk", "Head", true)]
    [InlineData("Laugh", "Head", true)]
    [InlineData("Exercise", "ArmL", true)]
    [InlineData("Dance", "ArmR", true)]
    [InlineData("ChestExercise", "LegL", true)]
    [InlineData("WeightShift", "LegR", true)]
    [InlineData("AirSquat", "ArmL", true)]
    [InlineData("Burpee", "ArmR", true)]
    [InlineData("FrontRaise", "ArmL", true)]
    [InlineData("PushUp", "ArmR", true)]
    [InlineData("PlankHold", "ArmL", true)]
    [InlineData("GobletHold", "ArmR", true)]
    public void Each_bool_sets_its_motion_going_on_the_parts_it_moves(string parameter, string part, bool turns)
    {
        using var c = new CharacterFixture();
        var t = c.Part(part);
        var restPosition = t.LocalPosition;
        c.Animator.SetBool(parameter, true);
        // The peak over 90 frames is kept because a cyclic motion may be passing through its rest
        // pose on the last one.
        var biggest = 0f;
        for (var i = 0; i < 90; i++)
        {
            c.Host.RunFrames(1);
            biggest = MathF.Max(biggest, turns ? AngleFromRest(t) : Vector3.Distance(t.LocalPosition, restPosition));
        }
        Assert.True(biggest > (turns ? 5f : 0.1f), $"{parameter} moved {part} by only {biggest}");
        // Enum.Parse is case-sensitive here, so each parameter in the data must be spelled exactly
        // like its MotionKind member.
        Assert.True(c.Motion.WeightOf(Enum.Parse<MotionKind>(parameter)) > 0.95f);
        Assert.True(c.Motion.WeightOf(MotionKind.Idle) < 0.05f);
    }

    [Fact]
    public void Idle_breathes_when_no_bool_is_on()
    {
        using var c = new CharacterFixture();
        var body = c.Part("Body");
        var heights = new List<float>();
        for (var i = 0; i < 240; i++)
        {
            c.Host.RunFrames(1);
            heights.Add(body.LocalPosition.Y);
        }
        Assert.Equal(1f, c.Motion.WeightOf(MotionKind.Idle), 3);
        // The lower bound proves that the body moves at all, the upper one that breathing stays
        // slight.
        Assert.InRange(heights.Max() - heights.Min(), 0.005f, 0.05f);
    }

    [Fact]
    public void Parts_a_pose_leaves_still_are_not_written_so_nothing_below_them_is_marked_to_move()
    {
        using var c = new CharacterFixture();
        var leg = c.Part("LegL");
        var foot = c.World.CreateObject("Foot", leg.Object).Transform;
        var body = c.Part("Body");
        c.Host.RunFrames(60); // idle: the body breathes, the legs stand
        _ = foot.LocalToWorld; // read, as a renderer caching the foot would
        // Versions are compared rather than positions, since writing an unchanged value could
        // still mark the children as moved.
        var (legVersion, footVersion, bodyVersion) = (leg.Version, foot.Version, body.Version);
        c.Host.RunFrames(30);
        Assert.Equal(legVersion, leg.Version);
        Assert.Equal(footVersion, foot.Version);
        Assert.NotEqual(bodyVersion, body.Version);

        c.Animator.SetBool("Walk", true);
        c.Host.RunFrames(5);
        Assert.NotEqual(legVersion, leg.Version);
        Assert.NotEqual(footVersion, foot.Version);
    }

    [Fact]
    public void Nothing_moves_under_time_scale_zero()
    {
        using var c = new CharacterFixture();
        c.Animator.SetBool("Dance", true);
        c.Host.RunFrames(20);
        c.World.Time.TimeScale = 0f;
        var before = c.Snapshot();
        // The bools change while time stands still, so the pose must hold now and start to change
        // once the scale is back at 1.
        c.Animator.SetBool("Walk", true);
        c.Animator.SetBool("Dance", false);
        c.Host.RunFrames(60);
        Assert.Equal(before, c.Snapshot());

        c.World.Time.TimeScale = 1f;
        c.Host.RunFrames(2);
        Assert.NotEqual(before, c.Snapshot());
    }

    [Fact]
    public void Switching_motions_blends_without_jumps()
    {
        using var c = new CharacterFixture();
        var leg = c.Part("LegL");
        var arm = c.Part("ArmL");
        c.Animator.SetBool("Walk", true);
        c.Host.RunFrames(1);
        // After one frame the walk must have begun to fade in without having arrived.
        Assert.InRange(c.Motion.WeightOf(MotionKind.Walk), 0.01f, 0.2f);

        var previous = (Leg: leg.LocalRotation, Arm: arm.LocalRotation);
        var (legStep, armStep) = (0f, 0f);
        for (var i = 0; i < 180; i++)
        {
            // Walk gives way to Exercise at frame 60 and Exercise to nothing at 120, which leaves
            // 60 frames for Idle to regain its weight.
            if (i == 60) { c.Animator.SetBool("Walk", false); c.Animator.SetBool("Exercise", true); }
            if (i == 120) c.Animator.SetBool("Exercise", false);
            c.Host.RunFrames(1);
            legStep = MathF.Max(legStep, StepDegrees(previous.Leg, leg.LocalRotation));
            armStep = MathF.Max(armStep, StepDegrees(previous.Arm, arm.LocalRotation));
            previous = (leg.LocalRotation, arm.LocalRotation);
        }
        // Walk stops with the leg some 16 degrees forward: a snap would show as one step that large.
        Assert.True(legStep < 5f, $"the leg turned {legStep} degrees in one frame");
        // Exercise lifts the arms 165 degrees twice a second and a half; blending keeps frames smooth.
        Assert.True(armStep < 12f, $"the arm turned {armStep} degrees in one frame");
        Assert.True(c.Motion.WeightOf(MotionKind.Idle) > 0.9f);
    }

    [Fact]
    public void A_disabled_animator_freezes_the_pose()
    {
        using var c = new CharacterFixture();
        c.Animator.SetBool("Laugh", true);
        c.Host.RunFrames(30);
        // Laugh stays set, so only the disabled animator can account for a still pose.
        c.Animator.Enabled = false;
        var before = c.Snapshot();
        c.Host.RunFrames(30);
        Assert.Equal(before, c.Snapshot());
    }

    [Fact]
    public void Motions_never_move_the_root_that_gameplay_places()
    {
        using var c = new CharacterFixture();
        c.Animator.SetBool("Happy", true);
        c.Animator.SetBool("Dance", true);
        c.Host.RunFrames(100);
        // The expected position is the one the fixture gave the root, away from the origin so that
        // a reset to zero would show as well.
        Assert.Equal(new Vector3(5, 0, -2), c.Root.Transform.Position);
        Assert.Equal(Quaternion.Identity, c.Root.Transform.Rotation);
    }

    [Fact]
    public void Parts_are_found_by_alias_and_missing_parts_are_left_out()
    {
        // With no head or arms among these names, the frames also run the motion on an incomplete
        // body.
        using var c = new CharacterFixture("Torso", "LeftLeg", "rightleg");
        c.Animator.SetBool("Walk", true);
        c.Host.RunFrames(30);
        Assert.True(AngleFromRest(c.Part("LeftLeg")) > 5f);
        Assert.True(AngleFromRest(c.Part("rightleg")) > 5f);
        Assert.Null(CharacterParts.Find(c.Root, BodyPart.Head));
    }

    [Fact]
    public void A_model_node_carries_whole_body_moves_and_its_parts_keep_their_own()
    {
        using var world = new World(new WorldOptions { RethrowComponentErrors = true });
        var root = world.CreateObject("Baby");
        // Built by hand because the fixture hangs its parts directly on the root, without a node
        // in between.
        var model = world.CreateObject("Model", root);
        var head = world.CreateObject("Head", model);
        head.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        var animator = root.AddComponent<Animator>();
        root.AddComponent<CharacterMotion>();
        animator.SetBool("Happy", true);
        var heights = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            world.Step(1 / 60.0);
            heights.Add(model.Transform.LocalPosition.Y);
        }
        Assert.True(heights.Max() > 0.1f, "the model should hop");
        // The head's local height stays at 0.5: it rises with its parent, and adding the hop here
        // too would count it twice.
        Assert.Equal(0.5f, head.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Extra_parameter_names_can_drive_a_motion()
    {
        using var c = new CharacterFixture();
        // Without the binding this name would have to match a motion by itself; the weight shows
        // that it now drives Cry.
        c.Motion.Bind("isCrying", MotionKind.Cry);
        c.Animator.SetBool("isCrying", true);
        c.Host.RunFrames(60);
        Assert.True(c.Motion.WeightOf(MotionKind.Cry) > 0.9f);
    }

    [Fact]
    public void A_joint_offset_swings_a_limb_about_its_shoulder()
    {
        using var c = new CharacterFixture();
        var arm = c.Part("ArmL");
        var rest = arm.LocalPosition;
        // Turning by an angle a about a point 0.3 away moves the origin by 0.6·sin(a/2), so the
        // 0.1 demanded below takes about 19 degrees.
        c.Motion.SetJoint(BodyPart.ArmL, new Vector3(0, 0.3f, 0));
        c.Animator.SetBool("Exercise", true);
        c.Host.RunFrames(40);
        // Turning about a point above the origin carries the origin out and up.
        Assert.True(Vector3.Distance(arm.LocalPosition, rest) > 0.1f);
    }

    [Fact]
    public void A_frame_of_blended_motion_allocates_nothing()
    {
        using var c = new CharacterFixture();
        c.Animator.SetBool("Walk", true);
        c.Animator.SetBool("Talk", true);
        c.Host.RunFrames(5);
        // OnFrame is called directly instead of stepping the world, so allocations by other
        // systems stay out of the count. Two bools are on to make it blend.
        AllocationAssert.NothingPerFrame(500, _ => c.Motion.OnFrame());
    }

    /// <summary>
    /// The dot product of two unit quaternions is the cosine of half the angle between them: 0.9962
    /// gives about 10 degrees. Abs keeps a mere sign flip from reading as a large turn.
    /// </summary>
    private static float StepDegrees(Quaternion a, Quaternion b)
    {
        var dot = MathF.Abs(Quaternion.Dot(a, b));
        return 2f * MathF.Acos(Math.Clamp(dot, 0f, 1f)) * 180f / MathF.PI;
    }
}
