/*
 * Shows a prop or sets an animator flag, steps enough frames for the pose to settle, and then
 * measures world positions and tilt. Carrying has no flag of its own here: making a prop active is
 * what raises the arms, and hiding it lets them hang again. Forward is negative Z and the floor is
 * at height zero. Sole and Bend reduce the legs to two numbers, the height of the lower shoe and
 * the angle of a knee.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Game.Scenes.Characters;

namespace KivaTown.Game.Tests.Characters;

/// <summary>The held poses: carrying what her hands show, picking up, sitting, and the walk's knees.</summary>
public sealed class PoseTests
{
    [Theory]
    [InlineData("KivaFeederinHand", true)]
    [InlineData("KivaWalletinLeftHand", false)]
    public void A_thing_held_up_in_one_hand_stays_upright_in_front_and_that_arm_stops_swinging(string prop, bool right)
    {
        using var w = new CharacterWorld();
        var rig = Mothers.Build(w.World, 1);
        var held = rig.Root.FindDescendant(prop)!;
        held.SetActive(true);
        rig.Animator.SetBool("Walk", true);
        w.Frames(60);
        var hand = right ? rig.HandR : rig.HandL;
        var heights = new List<float>();
        // Samples nearly a whole stride, since 18 frames are about a quarter of one, so a swing
        // would show in the spread of heights.
        for (var i = 0; i < 70; i++)
        {
            w.Frames(1);
            // Up.Y is the cosine of the tilt: 0.9 allows about 26 degrees, checked on every
            // sampled frame.
            Assert.True(held.Transform.Up.Y > 0.9f, $"{prop} tips over to {held.Transform.Up}");
            heights.Add(hand.Transform.Position.Y);
            Assert.True(hand.Transform.Position.Z < -0.25f, $"{prop} is held at {hand.Transform.Position}, not in front of her");
        }
        Assert.InRange(heights.Average(), 0.8f, 1.05f);
        // The average above shows that the hand is raised, this spread that it is still; a
        // swinging arm could pass the average alone.
        Assert.True(heights.Max() - heights.Min() < 0.06f, "the carrying arm swings with the walk");
        // The other arm still swings.
        var other = right ? rig.HandL : rig.HandR;
        var z = new List<float>();
        for (var i = 0; i < 70; i++)
        {
            w.Frames(1);
            z.Add(other.Transform.Position.Z);
        }
        // Guards against a pose that freezes both arms: the free hand must travel over 15 cm back
        // and forth.
        Assert.True(z.Max() - z.Min() > 0.15f, "the free arm stopped swinging");
    }

    [Theory]
    [InlineData("KivaCardboardBoxInHand")]
    [InlineData("KivaBabyInHand")]
    [InlineData("KivaPileOfClothesInHand")]
    public void A_load_carried_in_both_arms_rests_level_on_the_forearms_in_front_of_her_chest(string prop)
    {
        using var w = new CharacterWorld();
        var rig = Mothers.Build(w.World, 0);
        var load = rig.Root.FindDescendant(prop)!;
        load.SetActive(true);
        w.Frames(60);
        var at = load.Transform.Position;
        Assert.InRange(at.X, -0.05f, 0.05f);
        Assert.InRange(at.Z, -0.4f, -0.2f);
        Assert.InRange(at.Y, 0.85f, 1.2f);
        Assert.True(load.Transform.Up.Y > 0.95f, $"{prop} tilts to {load.Transform.Up}");
        // The hands may lie up to 25 cm below the load's origin but barely above it, so the load
        // rests on the arms instead of hanging from them.
        foreach (var hand in new[] { rig.HandL, rig.HandR })
            Assert.InRange(hand.Transform.Position.Y, at.Y - 0.25f, at.Y + 0.02f);
    }

    [Fact]
    public void Hiding_the_load_lets_the_arms_hang_again_and_a_bag_needs_no_pose()
    {
        using var w = new CharacterWorld();
        var rig = Mothers.Build(w.World, 3);
        w.Frames(30);
        // Recorded with empty hands, as the reference for both distances below.
        var rest = rig.HandR.Transform.Position;
        var box = rig.Root.FindDescendant("KivaCardboardBoxInHand")!;
        box.SetActive(true);
        w.Frames(40);
        // Proves the box did move the hand; without it the closing check would also pass if no
        // pose had ever played.
        Assert.True(Vector3.Distance(rig.HandR.Transform.Position, rest) > 0.2f);
        box.SetActive(false);
        // The bag appears as the box goes, so one measurement covers both the arm's return and the
        // bag leaving it alone.
        rig.Root.FindDescendant("KivaBaginHand")!.SetActive(true);
        w.Frames(60);
        Assert.True(Vector3.Distance(rig.HandR.Transform.Position, rest) < 0.03f, "a bag hangs from a hanging arm");
    }

    [Fact]
    public void Picking_up_bends_her_knees_and_reaches_low_in_front_with_her_feet_on_the_floor()
    {
        using var w = new CharacterWorld();
        var rig = Mothers.Build(w.World, 2);
        w.Frames(10);
        var standing = rig.HandR.Transform.Position;
        rig.Animator.SetBool("Pick", true);
        w.Frames(60);
        var reach = rig.HandR.Transform.Position;
        // Reaching forward lowers Z, so the hand must end at least 20 cm further in front than
        // when she stood.
        Assert.True(reach.Z < standing.Z - 0.2f, $"the hand reaches only to {reach}");
        Assert.True(reach.Y < standing.Y, $"the hand rises to {reach}");
        Assert.True(rig.Head.Transform.Position.Y < 1.2f, "she does not bend");
        Assert.InRange(Sole(rig), -0.04f, 0.05f);
    }

    [Fact]
    public void Sitting_lowers_her_hips_to_her_knees_and_keeps_her_feet_on_the_floor()
    {
        using var w = new CharacterWorld();
        var rig = Mothers.Build(w.World, 0);
        rig.Animator.SetBool("Sit", true);
        w.Frames(60);
        var hip = rig.LegL.Transform.Position.Y;
        var knee = rig.LegL.FindChild("ShinL")!.Transform.Position;
        Assert.InRange(hip, 0.3f, 0.42f);
        // ShinL starts at the knee, so a knee within 5 cm of hip height means a level thigh.
        Assert.InRange(knee.Y, hip - 0.05f, hip + 0.05f);
        Assert.True(knee.Z < -0.25f, "the knees point forward");
        Assert.InRange(Sole(rig), -0.04f, 0.05f);
    }

    [Fact]
    public void Walking_bends_each_knee_in_turn_and_never_puts_a_foot_through_the_floor()
    {
        using var w = new CharacterWorld();
        var rig = Mothers.Build(w.World, 4);
        rig.Animator.SetBool("Walk", true);
        // Leaves out the blend from standing, so the recorded bends belong to the walk.
        w.Frames(30);
        var bends = new List<(float L, float R)>();
        for (var i = 0; i < 80; i++)
        {
            w.Frames(1);
            bends.Add((Bend(rig.LegL, "ShinL"), Bend(rig.LegR, "ShinR")));
            Assert.True(Sole(rig) > -0.04f, $"a shoe sinks to {Sole(rig)}");
        }
        Assert.True(bends.Max(b => b.L) > 30f && bends.Max(b => b.R) > 30f, "the knees stay straight");
        // Knees bending in step would satisfy the check above; these two ask for a frame where the
        // left leads by 25 degrees and another where the right does.
        Assert.Contains(bends, b => b.L > b.R + 25f);
        Assert.Contains(bends, b => b.R > b.L + 25f);
    }

    private static float Bend(SceneObject leg, string shin)
    {
        // W is the cosine of half the angle: 0.966 gives 2 × 15 = 30 degrees. The absolute value
        // is needed because q and -q are the same rotation, and the clamp because rounding above 1
        // would make Acos return NaN. The result has no sign.
        var q = leg.FindChild(shin)!.Transform.LocalRotation;
        return 2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * 180f / MathF.PI;
    }

    /// <summary>
    /// Takes the lower shoe, so a lifted foot is ignored while the other one stands.
    /// </summary>
    private static float Sole(CharacterRig rig) => MathF.Min(CharacterWorld.Lowest(rig.LegL, "Shoe"), CharacterWorld.Lowest(rig.LegR, "Shoe"));
}
