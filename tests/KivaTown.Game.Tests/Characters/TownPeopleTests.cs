/*
 * Builds townspeople, babies and whole casts in throwaway CharacterWorld instances and checks what
 * comes out by reading the object tree, renderers and head heights. A test that needs movement
 * runs frames by hand, so poses change only after the world has been stepped. The sharing tests
 * count distinct meshes and materials over the world, so they depend on each test starting from a
 * world of its own. BuildCast puts a full gameplay cast under one root and returns the size of
 * that tree, which the last test compares between runs.
 */
using System.Diagnostics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Game.Scenes.Characters;
using Xunit.Abstractions;

namespace KivaTown.Game.Tests.Characters;

public sealed class TownPeopleTests(ITestOutputHelper output)
{
    public static TheoryData<TownRole> Roles => new(Enum.GetValues<TownRole>());

    [Theory]
    [MemberData(nameof(Roles))]
    public void Every_role_is_a_full_character_with_a_wave_of_its_own(TownRole role)
    {
        using var w = new CharacterWorld();
        var rig = TownPeople.Build(w.World, role, role.ToString());
        // Each BodyPart value must resolve to an object under the rig's root, so adding a value to
        // the enum extends this check without touching the test.
        foreach (var part in Enum.GetValues<BodyPart>()) Assert.NotNull(CharacterParts.Find(rig.Root, part));
        Assert.NotNull(rig.Root.FindDescendant("HandL"));
        Assert.NotNull(rig.Root.FindDescendant("HandR"));
        w.Frames(2);
        // The resting rotation is read after two frames, so the animator has already posed the
        // arm. Read straight after Build, it could differ from the later pose merely because the
        // rest pose had not been applied yet.
        var rest = rig.ArmR.Transform.LocalRotation;
        rig.Animator.SetBool("Happy", true);
        w.Frames(20);
        Assert.NotEqual(rest, rig.ArmR.Transform.LocalRotation);
    }

    [Fact]
    public void Children_are_smaller_than_adults_and_the_baby_sits_on_the_floor()
    {
        using var w = new CharacterWorld();
        // Height is compared by the world height of the head object, which also counts how far the
        // body lifts it. With a husband's head at 1.6, for example, a child's head has to be below
        // 1.2.
        float Top(CharacterRig r) => r.Head.Transform.Position.Y;
        var boy = TownPeople.Build(w.World, TownRole.Boy, "Boy");
        var girl = TownPeople.Build(w.World, TownRole.Girl, "Girl");
        var husband = TownPeople.Build(w.World, TownRole.Husband, "Husband");
        var baby = TownPeople.Baby(w.World, "Baby");
        Assert.True(Top(boy) < Top(husband) * 0.75f);
        Assert.True(Top(girl) < Top(husband) * 0.75f);
        Assert.True(Top(baby.Rig) < Top(boy));
        // Sitting: legs forward along −Z, the seat near the ground.
        var foot = baby.Rig.LegL.FindDescendant("Shoe")!.Transform.Position;
        // Forward is −Z, so a foot in front of the hip has the smaller Z. With the hip at Z 0 the
        // shoe must lie below −0.1; legs hanging straight down would fail.
        Assert.True(foot.Z < baby.Rig.LegL.Transform.Position.Z - 0.1f, "the baby's feet point forward");
        Assert.InRange(baby.Rig.LegL.Transform.Position.Y, 0f, 0.12f);
    }

    [Fact]
    public void The_babys_dress_is_its_own_material_on_its_body_and_skirt()
    {
        using var w = new CharacterWorld();
        var a = TownPeople.Baby(w.World, "BabyA");
        var b = TownPeople.Baby(w.World, "BabyB");
        // Two babies are built because one alone could not show whether the dress material is
        // shared between them.
        Assert.NotSame(a.Dress, b.Dress);
        // Picks out the parts by the material they carry, then keeps only their names. Shirt and
        // Skirt must both use this baby's own dress, so that a change to the one material reaches
        // both.
        var dressed = a.Rig.Root.GetComponentsInChildren<MeshRenderer>().Where(r => r.Material == a.Dress).Select(r => r.Object.Name).ToList();
        Assert.Contains("Shirt", dressed);
        Assert.Contains("Skirt", dressed);
        var textures = OutfitTextures.Of(w.World);
        Assert.Equal(4, textures.BabyDresses.Count);
        Assert.Same(textures.BabyDressOld, a.Dress.MainTexture);
    }

    [Fact]
    public void Shared_pieces_stay_shared_across_many_people()
    {
        using var w = new CharacterWorld();
        for (var i = 0; i < 6; i++) TownPeople.Build(w.World, TownRole.Pedestrian, "P" + i, variant: i);
        // These renderers belong to the first six people only. The mesh count taken from them is
        // the baseline for the second group below.
        var renderers = w.World.FindComponents<MeshRenderer>();
        var meshes = renderers.Select(r => r.Mesh).Distinct().Count();
        Assert.True(renderers.Select(r => r.Material).Distinct().Count() <= 60, "materials are shared per colour");
        // Six more people of the same looks bring no mesh of their own: every piece is a shared shape.
        for (var i = 0; i < 6; i++) TownPeople.Build(w.World, TownRole.Pedestrian, "Q" + i, variant: i);
        // The count now covers all twelve people and must still equal that of the first six. A
        // mesh created per person, even one of identical shape, would raise it, provided it is a
        // separate object.
        Assert.Equal(meshes, w.World.FindComponents<MeshRenderer>().Select(r => r.Mesh).Distinct().Count());
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-2f)]
    [InlineData(0f)]
    [InlineData(float.PositiveInfinity)]
    public void A_nonsense_size_falls_back_to_a_normal_one(float size)
    {
        using var w = new CharacterWorld();
        // The same bad number goes into all three sizes at once, so each of them has to be
        // replaced for the head to end up at a normal height.
        var rig = CharacterBuilder.Build(w.World, "Odd", new CharacterLook { Height = size, Build = size, HeadSize = size });
        var y = rig.Head.Transform.Position.Y;
        // NaN fails any ordered comparison and infinity fails the upper bound, so the message
        // prints the height to show which way it went wrong.
        Assert.True(float.IsFinite(y) && y > 1f && y < 2f, $"head at {y}");
    }

    [Fact]
    public void Building_the_cast_of_a_gameplay_scene_is_fast()
    {
        // The time is printed, not asserted: speed is judged by benchmarks, not by a timed unit test.
        // What is asserted is that every build makes the whole cast, the same each time.
        var times = new List<double>();
        // Equal sizes collapse into one entry, so a single entry after five runs proves that each
        // run built the same number of objects.
        var sizes = new HashSet<int>();
        for (var run = 0; run < 5; run++)
        {
            using var w = new CharacterWorld();
            var watch = Stopwatch.StartNew();
            sizes.Add(BuildCast(w.World));
            times.Add(watch.Elapsed.TotalMilliseconds);
            // The 15 is the fourteen people of the loop in BuildCast plus the baby. Only direct
            // children of Cast are counted, so each builder has to attach its figure straight to
            // the root.
            Assert.Equal(Mothers.Count + 15 + Pets.ShopPetCount + Pets.CatCount, w.World.FindObject("Cast", includeInactive: true)!.Children.Count);
        }
        Assert.True(Assert.Single(sizes) > 100, "the cast is suspiciously small");
        times.Sort();
        // Index 2 is the median only because the list has been sorted and holds five runs. A
        // change to the run count has to change this index too.
        output.WriteLine($"five mothers with props, 15 people and 5 pets: median {times[2]:F1} ms (runs {string.Join(", ", times.Select(t => t.ToString("F1")))})");
    }

    /// <summary>
    /// Returns the number of objects in the whole tree under the new root, not the number of
    /// figures. The caller compares it between runs, so the cast must not depend on chance.
    /// </summary>
    internal static int BuildCast(World world)
    {
        var root = world.CreateObject("Cast");
        Mothers.BuildAll(world, root);
        var roles = Enum.GetValues<TownRole>();
        // The modulo wraps round the roles, so fourteen people are made however many roles exist.
        // With 10 roles, for example, person 12 would get role 2.
        for (var i = 0; i < 14; i++) TownPeople.Build(world, roles[i % roles.Length], "Person" + i, root, i);
        TownPeople.Baby(world, "Baby", root);
        for (var d = 0; d < Pets.ShopPetCount; d++) Pets.Dog(world, d, "Dog" + d, root);
        for (var c = 0; c < Pets.CatCount; c++) Pets.Cat(world, c, "Cat" + c, root);
        return CharacterWorld.Subtree(root).Count();
    }
}
