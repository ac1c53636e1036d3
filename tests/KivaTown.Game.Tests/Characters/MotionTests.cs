/*
 * Steps the walk on mothers and pets and compares leg rotations with a resting pose recorded
 * beforehand, so the order matters: settle, record, set the flag, step, measure. Pitch turns a
 * rotation into signed degrees, and the sign of a product then tells whether two legs swing
 * together or against each other. The remaining tests check how pets are built, including that a
 * carried one has no names that could pass for limbs.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Game.Scenes.Characters;

namespace KivaTown.Game.Tests.Characters;

public sealed class MotionTests
{
    /// <summary>
    /// Two parameter names must start the same walk.
    /// </summary>
    [Theory]
    [InlineData("Walk")]
    [InlineData("isWalk")]
    public void Walking_swings_a_mothers_legs_against_each_other(string parameter)
    {
        using var w = new CharacterWorld();
        var rig = Mothers.Build(w.World, 2);
        w.Frames(2);
        var restL = rig.LegL.Transform.LocalRotation;
        var restR = rig.LegR.Transform.LocalRotation;
        rig.Animator.SetBool(parameter, true);
        w.Frames(18); // a quarter stride: the legs are near their widest
        // Undoing the resting rotation first leaves just the turn the walk has added.
        var pitchL = Pitch(Quaternion.Inverse(restL) * rig.LegL.Transform.LocalRotation);
        var pitchR = Pitch(Quaternion.Inverse(restR) * rig.LegR.Transform.LocalRotation);
        Assert.True(MathF.Abs(pitchL) > 10f, $"left leg turned {pitchL}°");
        // Pitches of 20 and -20 multiply to -400 and pass; 20 and 15 give 300, two legs swinging
        // the same way.
        Assert.True(pitchL * pitchR < 0, $"legs {pitchL}° and {pitchR}° swing together");
        // The hips stay put: the legs turn about them rather than drifting.
        Assert.Equal(0.8f * 0.88f, rig.LegL.Transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void Walking_pets_step_with_front_and_back_legs_in_turn()
    {
        using var w = new CharacterWorld();
        var dog = Pets.Dog(w.World, 0, "Dog");
        w.Frames(2);
        var rest = dog.Legs.Select(l => l.Transform.LocalRotation).ToArray();
        dog.Animator!.SetBool("Walk", true);
        w.Frames(18);
        var pitch = dog.Legs.Select((l, i) => Pitch(Quaternion.Inverse(rest[i]) * l.Transform.LocalRotation)).ToArray();
        Assert.All(pitch, p => Assert.True(MathF.Abs(p) > 8f, $"a leg turned only {p}°"));
        // Legs 0, 2 and 3 are front left, back left and back right: diagonal legs share a sign,
        // legs on one side do not.
        Assert.True(pitch[0] * pitch[2] < 0, "front left and back left move against each other");
        Assert.True(pitch[0] * pitch[3] > 0, "front left and back right move together");
        var wag = dog.Tail.Transform.LocalRotation;
        w.Frames(5);
        Assert.NotEqual(wag, dog.Tail.Transform.LocalRotation);
    }

    [Theory]
    [InlineData("dog", 0)]
    [InlineData("dog", 1)]
    [InlineData("dog", 2)]
    [InlineData("cat", 0)]
    [InlineData("cat", 1)]
    public void Pets_have_four_legs_a_head_and_a_tail(string kind, int variant)
    {
        using var w = new CharacterWorld();
        var pet = kind == "dog" ? Pets.Dog(w.World, variant, "Pet") : Pets.Cat(w.World, variant, "Pet");
        Assert.Equal(4, pet.Legs.Count);
        Assert.Equal(4, pet.Legs.Distinct().Count());
        Assert.All(pet.Legs, l => Assert.True(l.Transform.Position.Y > 0.1f, "legs hang from the body"));
        Assert.Equal("Tail", pet.Tail.Name);
        // Forward is negative Z, so the tail must have the larger value.
        Assert.True(pet.Tail.Transform.Position.Z > pet.Head.Transform.Position.Z, "the tail is behind, the head in front (−Z)");
        Assert.NotEmpty(pet.Tail.GetComponentsInChildren<Engine.Rendering.MeshRenderer>());
    }

    [Fact]
    public void A_carried_pet_has_no_limb_names_and_no_motion()
    {
        using var w = new CharacterWorld();
        var pet = Pets.Dog(w.World, 1, "Carried", carried: true);
        // Gathers the names the limb search accepts for body parts 0 to 5, ignoring case. A
        // carried pet hangs under a mother's hand, where such a name could be taken for her own
        // limb.
        var limbNames = Enumerable.Range(0, 6).SelectMany(p => Engine.Animation.CharacterParts.NamesOf((Engine.Animation.BodyPart)p)).ToHashSet(StringComparer.OrdinalIgnoreCase);
        Assert.DoesNotContain(CharacterWorld.Subtree(pet.Root), o => limbNames.Contains(o.Name));
        Assert.Null(pet.Motion);
    }

    private static float Pitch(Quaternion q)
    {
        // Angles above 180 become negative, so 350 reads as -10. Without this a small backward
        // swing would count as a large positive one and the sign tests would fail.
        var e = Transform.ToEuler(q).X;
        return e > 180f ? e - 360f : e;
    }
}
