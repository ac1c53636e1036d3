using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Game.Scenes.Building;
using B = KivaTown.Game.Scenes.Building.Build;
using G = KivaTown.Game.Scenes.Town.TownMap.Gym;

namespace KivaTown.Game.Scenes.Town;

/// <summary>
/// The gym's exercise machines and stations, each built in the shape people know it by: two
/// treadmills with uprights, handlebars and a console; the dumbbell station with its stand; the
/// floor mat with a bench and barbell behind it; the squat rack with plates on its pegs. Mats are
/// floor marks, so the walking paths between the stations stay open.
/// </summary>
internal static class GymEquipment
{
    /// <summary>The bar rests on the squat rack's hooks at this point, running north–south.</summary>
    public static Vector3 RackedBarbell => G.SquatRack.Position + new Vector3(-1.55f, 1.35f, 0);

    public static void Build(World world, SceneObject root, TownMaterials m)
    {
        foreach (var t in G.Treadmills) Treadmill(world, root, m, t.Position with { Y = 0 });
        DumbbellStation(world, root, m);
        FloorMat(world, root, m);
        SquatRack(world, root, m);
    }

    /// <summary>Running north: the belt on a low deck, the motor hood, uprights with side handles and the console.</summary>
    private static void Treadmill(World world, SceneObject root, TownMaterials m, Vector3 at)
    {
        var t = B.Group(world, root, "Treadmill", at);
        const float deck = G.TreadmillDeck, half = 1.15f;
        B.Box(world, t, "Deck", new Vector3(0, deck / 2, 0), new Vector3(1.0f, deck, 2.3f), m.DarkMetal);
        B.Decal(world, t, "Belt", new Vector3(0, deck + 0.003f, 0.05f), new Vector3(0.74f, 0.005f, 2.1f), m.Black);
        foreach (var side in new[] { -1f, 1f })
            B.Decal(world, t, "FootRail", new Vector3(side * 0.44f, deck + 0.004f, 0.05f), new Vector3(0.1f, 0.005f, 2.1f), m.Metal);
        B.Box(world, t, "MotorHood", new Vector3(0, 0.17f, -half - 0.12f), new Vector3(1.0f, 0.34f, 0.3f), m.Blue, solid: false);
        foreach (var side in new[] { -1f, 1f })
        {
            B.Box(world, t, "Upright", new Vector3(side * 0.46f, 0.75f, -half - 0.1f), new Vector3(0.07f, 1.1f, 0.07f), m.Metal, solid: false);
            B.Box(world, t, "Handle", new Vector3(side * 0.46f, 1.0f, -half + 0.22f), new Vector3(0.06f, 0.06f, 0.6f), m.Black, solid: false);
        }
        B.Box(world, t, "CrossBar", new Vector3(0, 1.22f, -half - 0.1f), new Vector3(0.98f, 0.07f, 0.07f), m.Metal, solid: false);
        var console = B.Box(world, t, "Console", new Vector3(0, 1.38f, -half - 0.05f), new Vector3(0.8f, 0.3f, 0.1f), m.DarkMetal, solid: false);
        console.Transform.LocalEulerAngles = new Vector3(-30f, 0, 0);
        var screen = B.Sheet(world, t, "ConsoleScreen", new Vector3(0, 1.4f, -half - 0.0f), new Vector3(0.5f, 0.16f, 0.01f), m.Screen, Vector3.UnitZ);
        screen.Transform.LocalEulerAngles = new Vector3(-30f, 0, 0);
    }

    /// <summary>A purple mat with a two-tier dumbbell stand at its far left, pairs from light to heavy.</summary>
    private static void DumbbellStation(World world, SceneObject root, TownMaterials m)
    {
        var p = G.WeightsMat.Position;
        B.Decal(world, root, "ExerciseMat", new Vector3(p.X, 0.047f, p.Z), new Vector3(1.4f, 0.005f, 1.9f), m.Purple);
        var stand = B.Group(world, root, "DumbbellStand", new Vector3(p.X - 1.8f, 0, p.Z - 1.1f));
        B.Box(world, stand, "StandFrame", new Vector3(0, 0.3f, 0), new Vector3(0.55f, 0.6f, 1.8f), m.DarkMetal);
        B.Box(world, stand, "UpperTier", new Vector3(0.1f, 0.78f, 0), new Vector3(0.3f, 0.05f, 1.8f), m.Black, solid: false);
        Material[] heads = [m.Yellow, m.Green, m.Blue, m.Red];
        for (var k = 0; k < 4; k++)
        {
            var z = -0.65f + k * 0.43f;
            Dumbbell(world, stand, new Vector3(-0.05f, 0.66f, z), heads[k], m.Metal, 0.8f + 0.1f * k);
            Dumbbell(world, stand, new Vector3(0.1f, 0.86f, z), heads[k], m.Metal, 0.7f + 0.1f * k);
        }
    }

    /// <summary>A long blue mat for work on the floor, a rolled towel at its end, and behind it a bench with a racked barbell and two kettlebells.</summary>
    private static void FloorMat(World world, SceneObject root, TownMaterials m)
    {
        var p = G.FloorMat.Position;
        B.Decal(world, root, "FloorExerciseMat", new Vector3(p.X, 0.047f, p.Z), new Vector3(2.5f, 0.005f, 1.1f), m.Blue);
        var towel = B.Cylinder(world, root, "RolledTowel", new Vector3(p.X + 1.45f, 0.08f, p.Z), new Vector3(0.16f, 0.7f, 0.16f), m.Trim);
        towel.Transform.LocalEulerAngles = new Vector3(90f, 0, 0);

        var bench = B.Group(world, root, "WeightBench", new Vector3(p.X, 0, p.Z - 2.9f));
        B.Box(world, bench, "BenchPad", new Vector3(0, 0.47f, 0), new Vector3(1.3f, 0.12f, 0.34f), m.Red);
        foreach (var x in new[] { -0.5f, 0.5f })
            B.Box(world, bench, "BenchLeg", new Vector3(x, 0.2f, 0), new Vector3(0.08f, 0.41f, 0.3f), m.Black, solid: false);
        foreach (var x in new[] { -0.55f, 0.55f })
            B.Box(world, bench, "BarRest", new Vector3(x, 0.55f, -0.3f), new Vector3(0.07f, 1.1f, 0.07f), m.Metal, solid: false);
        Barbell(world, bench, new Vector3(0, 1.12f, -0.3f), m);
        foreach (var x in new[] { -1.1f, 1.1f })
            Kettlebell(world, root, new Vector3(p.X + x, 0, p.Z - 2.2f), m);
    }

    /// <summary>A squat rack against the west wall: two uprights with hooks, safety arms, a top bar, and plates on pegs beside it.</summary>
    private static void SquatRack(World world, SceneObject root, TownMaterials m)
    {
        var p = G.SquatRack.Position;
        B.Decal(world, root, "ExerciseMat", new Vector3(p.X, 0.047f, p.Z), new Vector3(1.6f, 0.005f, 1.6f), m.Purple);
        var rack = B.Group(world, root, "SquatRack", new Vector3(p.X - 1.6f, 0, p.Z));
        B.Box(world, rack, "RackBase", new Vector3(0, 0.04f, 0), new Vector3(0.9f, 0.08f, 1.5f), m.Black);
        foreach (var z in new[] { -0.62f, 0.62f })
        {
            B.Box(world, rack, "RackUpright", new Vector3(0, 1.15f, z), new Vector3(0.09f, 2.2f, 0.09f), m.Red, solid: false);
            B.Box(world, rack, "Hook", new Vector3(0.08f, 1.3f, z), new Vector3(0.1f, 0.05f, 0.06f), m.Black, solid: false);
            B.Box(world, rack, "SafetyArm", new Vector3(0.3f, 0.75f, z), new Vector3(0.6f, 0.06f, 0.06f), m.Metal, solid: false);
        }
        B.Box(world, rack, "RackTop", new Vector3(0, 2.22f, 0), new Vector3(0.09f, 0.08f, 1.33f), m.Red, solid: false);
        var pegs = B.Group(world, root, "PlatePegs", new Vector3(p.X - 1.6f, 0, p.Z - 1.5f));
        for (var k = 0; k < 3; k++)
        {
            var plate = B.Cylinder(world, pegs, "Plate", new Vector3(0.05f * k, 0.24f, 0), new Vector3(0.46f - 0.06f * k, 0.04f, 0.46f - 0.06f * k),
                k % 2 == 0 ? m.Black : m.Blue);
            plate.Transform.LocalEulerAngles = new Vector3(0, 0, 90f);
        }
    }

    /// <summary>A hex dumbbell lying along X at <paramref name="centre"/>.</summary>
    private static void Dumbbell(World world, SceneObject parent, Vector3 centre, Material heads, Material handle, float size)
    {
        B.Box(world, parent, "DumbbellHandle", centre, new Vector3(0.05f, 0.03f, 0.03f) + new Vector3(0.1f * size, 0, 0), handle, solid: false);
        foreach (var side in new[] { -1f, 1f })
            B.Box(world, parent, "DumbbellHead", centre + new Vector3(side * (0.05f + 0.06f * size), 0, 0), new Vector3(0.06f, 0.1f, 0.1f) * size, heads, solid: false);
    }

    /// <summary>A barbell lying along X with a plate at each end.</summary>
    private static void Barbell(World world, SceneObject parent, Vector3 centre, TownMaterials m)
    {
        B.Box(world, parent, "BarbellBar", centre, new Vector3(1.7f, 0.03f, 0.03f), m.Metal, solid: false);
        foreach (var side in new[] { -1f, 1f })
        {
            var plate = B.Cylinder(world, parent, "BarbellPlate", centre + new Vector3(side * 0.7f, 0, 0), new Vector3(0.38f, 0.05f, 0.38f), m.Black);
            plate.Transform.LocalEulerAngles = new Vector3(0, 0, 90f);
        }
    }

    private static void Kettlebell(World world, SceneObject parent, Vector3 floor, TownMaterials m)
    {
        B.Sphere(world, parent, "KettlebellBall", floor + new Vector3(0, 0.14f, 0), new Vector3(0.28f, 0.26f, 0.28f), m.Black);
        B.Box(world, parent, "KettlebellHandle", floor + new Vector3(0, 0.32f, 0), new Vector3(0.18f, 0.04f, 0.04f), m.Orange, solid: false);
        foreach (var side in new[] { -1f, 1f })
            B.Box(world, parent, "KettlebellHorn", floor + new Vector3(side * 0.08f, 0.27f, 0), new Vector3(0.04f, 0.1f, 0.04f), m.Orange, solid: false);
    }
}
