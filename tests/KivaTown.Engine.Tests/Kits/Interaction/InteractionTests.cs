/*
 * Tests hand interactions on a jointed figure: a system on the root moves an arm so that its hand
 * meets a target, then gives the arm back. An interaction runs along a timeline of Duration
 * seconds, with the hand at the target halfway and at rest at the end; events and pauses sit on
 * the same timeline. Rig builds the figure in its own world, and Target makes objects to reach
 * for. The tests start an interaction, run frames and look at the hand. A duration of 1 takes 60
 * frames, which explains the frame counts.
 */
using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;
using KivaTown.Engine.Kits.Interaction;

namespace KivaTown.Engine.Tests.Kits.Interaction;

public class InteractionTests
{
    /// <summary>A character of primitives: torso, arms turning at the shoulder, hands 0.6 m below.</summary>
    private sealed class Rig : IDisposable
    {
        private readonly TestWorld _t = new();

        public Rig()
        {
            var root = World.CreateObject("Mother");
            var body = World.CreateObject("Body", root);
            body.Transform.LocalPosition = new Vector3(0, 1, 0);
            foreach (var (arm, hand, x) in new[] { ("ArmL", "HandL", -0.3f), ("ArmR", "HandR", 0.3f) })
            {
                var a = World.CreateObject(arm, body);
                // The body is at y = 1, which puts the shoulders at y = 1.5 and the resting hands
                // at y = 0.9.
                a.Transform.LocalPosition = new Vector3(x, 0.5f, 0);
                World.CreateObject(hand, a).Transform.LocalPosition = new Vector3(0, -0.6f, 0);
            }
            // The arms are not passed to SetEffector, so the system has to find them in this
            // hierarchy by itself.
            System = root.AddComponent<InteractionSystem>();
            ArmR = root.FindDescendant("ArmR")!.Transform;
            HandR = root.FindDescendant("HandR")!.Transform;
        }

        public World World => _t.World;
        public InteractionSystem System { get; }
        public Transform ArmR { get; }
        public Transform HandR { get; }

        /// <summary>A reachable object in front of the right shoulder (which is at 0.3, 1.5, 0).</summary>
        public InteractionObject Target(string name, float duration, Vector3? at = null)
        {
            var o = World.CreateObject(name);
            // The default point is about 0.54 m from the right shoulder, inside the arm's 0.6 m.
            o.Transform.Position = at ?? new Vector3(0.35f, 1.2f, -0.45f);
            var io = o.AddComponent<InteractionObject>();
            io.Duration = duration;
            return io;
        }

        public void Frames(int n) => _t.Frames(n);

        public void Dispose() => _t.Dispose();
    }

    [Fact]
    public void The_hand_reaches_the_target_at_mid_time_and_returns_to_rest()
    {
        using var r = new Rig();
        var target = r.Target("Cup", 1f);
        var restHand = r.HandR.Position;
        var leftHand = r.System.HandOf(InteractionEffector.LeftHand)!.Transform;
        var restLeft = leftHand.Position;
        r.Frames(1);
        Assert.True(r.System.StartInteraction(InteractionEffector.RightHand, target));
        // 15 frames are a quarter of the timeline, so the hand should be on its way: no longer at
        // rest, not yet there.
        r.Frames(15);
        var quarter = Vector3.Distance(r.HandR.Position, target.TargetPosition);
        r.Frames(15);
        Assert.True(Vector3.Distance(r.HandR.Position, target.TargetPosition) < 0.02f,
            $"hand at {r.HandR.Position}, target {target.TargetPosition}");
        Assert.True(quarter > 0.05f && quarter < Vector3.Distance(restHand, target.TargetPosition), "no smooth approach");
        Assert.Equal(restLeft, leftHand.Position); // the other hand stays out of it

        // 30 frames have passed since the start, so 31 more end just after the 60th. The arm began
        // unrotated, hence the comparison with the identity.
        r.Frames(31);
        Assert.False(r.System.IsInInteraction(InteractionEffector.RightHand));
        Assert.Equal(restHand, r.HandR.Position, new Vec3Near(1e-4f));
        Assert.True(Quaternion.Dot(Quaternion.Identity, r.ArmR.LocalRotation) > 0.99999f);
    }

    [Fact]
    public void A_target_point_child_is_where_the_hand_goes()
    {
        using var r = new Rig();
        var target = r.Target("Shelf", 1f, new Vector3(2, 0, -2));
        var handle = r.World.CreateObject("Handle", target.Object);
        handle.Transform.Position = new Vector3(0.1f, 1.4f, -0.5f);
        target.TargetPoint = handle;
        r.System.StartInteraction(InteractionEffector.RightHand, target);
        r.Frames(30);
        // The object itself is out of reach at (2, 0, −2), so only the child can be met. The
        // handle is about 0.55 m from the shoulder and the hand 0.6 m; turning the arm alone would
        // miss by 0.05 m, more than the tolerance.
        Assert.Equal(handle.Transform.Position, r.HandR.Position, new Vec3Near(0.02f));
    }

    [Fact]
    public void Events_fire_once_each_at_their_times()
    {
        using var r = new Rig();
        var target = r.Target("Pacifier", 1f);
        var fired = new List<(string Name, long Frame)>();
        foreach (var (time, name) in new[] { (0f, "start"), (0.25f, "grab"), (0.5f, "pick"), (1f, "end") })
            target.AddEvent(time, name, () => fired.Add((name, r.World.Time.FrameCount)));
        var viaSystem = new List<string>();
        r.System.EventFired += (_, _, e) => viaSystem.Add(e.Name);
        var startFrame = r.World.Time.FrameCount;
        r.System.StartInteraction(InteractionEffector.LeftHand, target);
        // The event at time 0 fires inside StartInteraction, before a frame has run.
        Assert.Equal(["start"], fired.Select(f => f.Name));
        r.Frames(90);

        Assert.Equal(["start", "grab", "pick", "end"], fired.Select(f => f.Name));
        Assert.Equal(["start", "grab", "pick", "end"], viaSystem);
        // 0.25 s is 15 frames, 0.5 s is 30 and 1 s is 60; one frame either way is allowed.
        Assert.InRange(fired[1].Frame - startFrame, 14, 16);
        Assert.InRange(fired[2].Frame - startFrame, 29, 31);
        Assert.InRange(fired[3].Frame - startFrame, 59, 61);
    }

    [Fact]
    public void A_pause_point_holds_the_hand_out_until_resume_all()
    {
        using var r = new Rig();
        var target = r.Target("Baby", 1f);
        target.AddPause(0.5f);
        var after = 0;
        target.AddEvent(0.6f, "after", () => after++);
        var completed = 0;
        r.System.InteractionCompleted += (_, _) => completed++;
        r.System.StartInteraction(InteractionEffector.RightHand, target);
        // 150 frames are 2.5 times the duration, so progress still at 0.5 shows that the timeline
        // has stopped.
        r.Frames(150);
        Assert.True(r.System.IsPaused);
        Assert.True(r.System.IsEffectorPaused(InteractionEffector.RightHand));
        Assert.Equal(0.5f, r.System.ProgressOf(InteractionEffector.RightHand), 4);
        Assert.Equal(target.TargetPosition, r.HandR.Position, new Vec3Near(0.02f));
        Assert.Equal(0, after);

        r.System.ResumeAll();
        Assert.False(r.System.IsPaused);
        // From 0.5, the event at 0.6 is 6 frames away and the end is 30, so 10 frames pass the
        // first and 10 + 25 pass the second.
        r.Frames(10);
        Assert.Equal(1, after);
        Assert.Equal(0, completed);
        r.Frames(25);
        Assert.Equal(1, completed);
        Assert.False(r.System.IsInInteraction(InteractionEffector.RightHand));
    }

    [Fact]
    public void A_new_interaction_interrupts_the_running_one_unless_told_not_to()
    {
        using var r = new Rig();
        var first = r.Target("Towel", 2f);
        var second = r.Target("Soap", 1f, new Vector3(0.5f, 1.1f, -0.3f));
        var lateFirst = 0;
        first.AddEvent(0.75f, "late", () => lateFirst++);
        var interrupted = new List<string>();
        r.System.InteractionInterrupted += (_, o) => interrupted.Add(o.Name);
        r.System.StartInteraction(InteractionEffector.RightHand, first);
        r.Frames(30);

        // A refused start must leave the running interaction and its target as they were.
        Assert.False(r.System.StartInteraction(InteractionEffector.RightHand, second, interrupt: false));
        Assert.Same(first, r.System.TargetOf(InteractionEffector.RightHand));
        var handBefore = r.HandR.Position;

        Assert.True(r.System.StartInteraction(InteractionEffector.RightHand, second));
        Assert.Same(second, r.System.TargetOf(InteractionEffector.RightHand));
        Assert.Equal(["Towel"], interrupted);
        Assert.Same(r.System, second.LastSystem);
        // The new reach must begin from where the hand is now; a restart from the rest pose would
        // show as a jump.
        r.Frames(1);
        Assert.True(Vector3.Distance(handBefore, r.HandR.Position) < 0.1f, "the hand jumped on interrupt");
        r.Frames(29);
        Assert.Equal(second.TargetPosition, r.HandR.Position, new Vec3Near(0.02f));
        // Towel had 90 frames left when it was interrupted. 150 will have run since then, enough
        // to pass its event if its timeline had kept going.
        r.Frames(120);
        Assert.Equal(0, lateFirst);
    }

    [Fact]
    public void Scaled_time_drives_the_timeline()
    {
        using var r = new Rig();
        var target = r.Target("Lamp", 1f);
        r.System.StartInteraction(InteractionEffector.RightHand, target);
        r.World.Time.TimeScale = 0f;
        r.Frames(120);
        Assert.Equal(0f, r.System.ProgressOf(InteractionEffector.RightHand));
        r.World.Time.TimeScale = 0.5f;
        // 60 frames at half speed are 0.5 s of scaled time, half of the duration.
        r.Frames(60);
        Assert.Equal(0.5f, r.System.ProgressOf(InteractionEffector.RightHand), 2);
    }

    [Fact]
    public void The_offset_pose_blends_in_and_out_and_leaves_the_arm_as_it_found_it()
    {
        using var r = new Rig();
        var pose = OffsetPose.CarryInFront(80f);
        var restHand = r.HandR.Position;
        r.System.BlendOffsetPose(pose, 1f, 0.5f);
        // A blend over 0.5 s takes 30 frames: 15 give about half the weight, and 35 are past the
        // end, where the weight must be exactly 1.
        r.Frames(15);
        Assert.InRange(r.System.OffsetPoseWeight, 0.45f, 0.55f);
        r.Frames(20);
        Assert.Equal(1f, r.System.OffsetPoseWeight);
        // Arms raised forward: the hand moves toward −Z and up.
        Assert.True(r.HandR.Position.Z < restHand.Z - 0.5f && r.HandR.Position.Y > restHand.Y + 0.4f, $"hand at {r.HandR.Position}");

        r.System.BlendOffsetPose(pose, 0f, 0.25f);
        r.Frames(20);
        // Once the weight is back at 0 the system lets go of the pose itself, not just its effect.
        Assert.Null(r.System.OffsetPose);
        Assert.Equal(restHand, r.HandR.Position, new Vec3Near(1e-4f));
    }

    [Fact]
    public void The_reach_rides_on_the_animated_pose_and_hands_it_back_unchanged()
    {
        // walking is the control: it has the same animation but no interaction. Both worlds must
        // run the same number of frames, 1 + 30 + 40, or the two walks would be out of step and
        // the poses could not be compared.
        using var walking = new Rig();
        using var reaching = new Rig();
        foreach (var r in new[] { walking, reaching })
        {
            var root = r.System.Object;
            root.AddComponent<Animator>().SetBool("Walk", true);
            root.AddComponent<CharacterMotion>();
        }
        reaching.Frames(1);
        walking.Frames(1);
        reaching.System.StartInteraction(InteractionEffector.RightHand, reaching.Target("Ball", 1f));
        reaching.Frames(30);
        walking.Frames(30);
        Assert.True(Vector3.Distance(walking.HandR.Position, reaching.HandR.Position) > 0.2f);
        reaching.Frames(40);
        walking.Frames(40);
        // The reach ended after 60 frames, so the arm must be where the walk has it now, not in
        // the pose it had when the reach began.
        Assert.True(Quaternion.Dot(walking.ArmR.LocalRotation, reaching.ArmR.LocalRotation) > 0.99999f);
        Assert.Equal(walking.HandR.Position, reaching.HandR.Position, new Vec3Near(1e-4f));
    }

    [Fact]
    public void A_limb_with_its_origin_at_its_middle_turns_about_its_joint()
    {
        using var r = new Rig();
        // Rebuild the right arm the way capsule limbs are built: origin halfway down, shoulder 0.3 m above.
        var body = r.System.Object.FindChild("Body")!;
        var arm = r.World.CreateObject("SleeveR", body);
        arm.Transform.LocalPosition = new Vector3(0.3f, 0.2f, 0);
        var hand = r.World.CreateObject("Fist", arm);
        hand.Transform.LocalPosition = new Vector3(0, -0.3f, 0);
        // The joint is given in the arm's own space. With the sleeve at y = 1.2, 0.3 up is the
        // shoulder at 1.5 and 0.3 down is the fist at 0.9, the same layout as the rig's own arm.
        r.System.SetEffector(InteractionEffector.RightHand, arm, hand, joint: new Vector3(0, 0.3f, 0));
        var shoulder = body.Transform.TransformPoint(new Vector3(0.3f, 0.5f, 0));
        var target = r.Target("Cup", 1f);
        var restHand = hand.Transform.Position;
        r.System.StartInteraction(InteractionEffector.RightHand, target);
        for (var i = 0; i < 30; i++)
        {
            r.Frames(1);
            // The top of the limb stays on the shoulder all the way.
            Assert.Equal(shoulder, arm.Transform.TransformPoint(new Vector3(0, 0.3f, 0)), new Vec3Near(0.01f));
        }
        Assert.Equal(target.TargetPosition, hand.Transform.Position, new Vec3Near(0.02f));
        r.Frames(31);
        Assert.Equal(restHand, hand.Transform.Position, new Vec3Near(1e-4f));
        // Turning about a point other than the origin also moves the origin, so the local position
        // has to be restored as well as the rotation.
        Assert.Equal(new Vector3(0.3f, 0.2f, 0), arm.Transform.LocalPosition, new Vec3Near(1e-5f));
    }

    [Fact]
    public void Bad_requests_are_refused_quietly()
    {
        using var r = new Rig();
        Assert.False(r.System.StartInteraction(InteractionEffector.RightHand, null));
        Assert.False(r.System.StartInteraction((InteractionEffector)9, r.Target("X", 1f)));
        var gone = r.Target("Gone", 1f);
        r.System.StartInteraction(InteractionEffector.LeftHand, gone);
        r.Frames(5);
        gone.Object.Destroy();
        r.Frames(5);
        // Only 10 of 60 frames have run, so the interaction ended because its target was
        // destroyed, not because its time was up.
        Assert.False(r.System.IsInInteraction(InteractionEffector.LeftHand));
    }

    private sealed class Vec3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Values that a comparer calls equal must share a hash. Nearness gives no finer hash that
        /// keeps this rule, so all vectors get the same one.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
