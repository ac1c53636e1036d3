using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Game.Scenes.Building;
using B = KivaTown.Game.Scenes.Building.Build;
using G = KivaTown.Game.Scenes.Town.TownMap.Gym;

namespace KivaTown.Game.Scenes.Town;

/// <summary>
/// The machines along the gym's back wall, behind the scale and the squat rack, so the hall reads as
/// a gym from every station's camera: wall bars, three exercise bikes, a rowing machine and a rack of
/// exercise balls. All of it stands north of the walking paths (z below −41), each machine one
/// solid footprint so she walks round it.
/// </summary>
internal static class GymMachines
{
    /// <summary>The inner face of the back wall.</summary>
    private const float Wall = G.MinZ + Walls.Thickness / 2;

    public static void Build(World world, SceneObject root, TownMaterials m)
    {
        WallBars(world, root, m, new Vector3(77.4f, 0, Wall));
        foreach (var x in new[] { 79.8f, 81.6f, 83.4f }) ExerciseBike(world, root, m, new Vector3(x, 0, Wall + 1.3f));
        Rower(world, root, m, new Vector3(88.3f, 0, Wall + 1.0f));
        BallRack(world, root, m, new Vector3(90.7f, 0, Wall + 0.45f));
    }

    /// <summary>A ladder of round rungs fixed to the wall, as in a school gym.</summary>
    private static void WallBars(World world, SceneObject root, TownMaterials m, Vector3 foot)
    {
        var bars = B.Group(world, root, "WallBars", foot + new Vector3(0, 0, 0.12f));
        foreach (var x in new[] { -0.95f, 0f, 0.95f })
            B.Box(world, bars, "WallBarsUpright", new Vector3(x, 1.25f, 0), new Vector3(0.09f, 2.5f, 0.12f), m.Wood, solid: false, faces: B.SidesOnly);
        for (var k = 0; k < 11; k++)
        {
            var rung = B.Cylinder(world, bars, "WallBarsRung", new Vector3(0, 0.2f + k * 0.22f, 0.02f), new Vector3(0.045f, 1.9f, 0.045f), m.Wood);
            rung.Transform.LocalEulerAngles = new Vector3(0, 0, 90f);
        }
        B.Volume(world, bars, "WallBarsBlock", new Vector3(0, 1.2f, 0), new Vector3(2f, 2.4f, 0.2f), trigger: false);
    }

    /// <summary>An upright bike facing the wall: floor feet, a frame, the flywheel, pedals, a saddle, handlebars and a console.</summary>
    private static void ExerciseBike(World world, SceneObject root, TownMaterials m, Vector3 foot)
    {
        var b = B.Group(world, root, "ExerciseBike", foot);
        foreach (var z in new[] { -0.45f, 0.45f })
            B.Box(world, b, "BikeFoot", new Vector3(0, 0.04f, z), new Vector3(0.55f, 0.08f, 0.08f), m.DarkMetal);
        B.Box(world, b, "BikeSpine", new Vector3(0, 0.14f, 0), new Vector3(0.08f, 0.08f, 0.95f), m.DarkMetal, solid: false);
        var flywheel = B.Cylinder(world, b, "BikeFlywheel", new Vector3(0, 0.42f, -0.3f), new Vector3(0.5f, 0.1f, 0.5f), m.Red);
        flywheel.Transform.LocalEulerAngles = new Vector3(0, 0, 90f);
        var hub = B.Cylinder(world, b, "BikeHub", new Vector3(0, 0.42f, -0.3f), new Vector3(0.16f, 0.13f, 0.16f), m.Metal);
        hub.Transform.LocalEulerAngles = new Vector3(0, 0, 90f);
        foreach (var side in new[] { -1f, 1f })
        {
            B.Box(world, b, "BikeCrank", new Vector3(side * 0.1f, 0.36f, 0.02f), new Vector3(0.03f, 0.22f, 0.04f), m.Metal, solid: false);
            B.Box(world, b, "BikePedal", new Vector3(side * 0.15f, 0.26f + (side > 0 ? 0.2f : 0f), 0.02f), new Vector3(0.1f, 0.03f, 0.07f), m.Black, solid: false);
        }
        var seatTube = B.Box(world, b, "BikeSeatPost", new Vector3(0, 0.55f, 0.22f), new Vector3(0.07f, 0.85f, 0.07f), m.Metal, solid: false);
        seatTube.Transform.LocalEulerAngles = new Vector3(-12f, 0, 0);
        B.Box(world, b, "BikeSaddle", new Vector3(0, 0.98f, 0.3f), new Vector3(0.2f, 0.07f, 0.3f), m.Black, solid: false);
        var stem = B.Box(world, b, "BikeStem", new Vector3(0, 0.75f, -0.4f), new Vector3(0.07f, 0.9f, 0.07f), m.Metal, solid: false);
        stem.Transform.LocalEulerAngles = new Vector3(15f, 0, 0);
        B.Box(world, b, "BikeHandlebar", new Vector3(0, 1.18f, -0.48f), new Vector3(0.5f, 0.05f, 0.05f), m.Black, solid: false);
        foreach (var side in new[] { -1f, 1f })
            B.Box(world, b, "BikeGrip", new Vector3(side * 0.24f, 1.18f, -0.38f), new Vector3(0.05f, 0.05f, 0.2f), m.Black, solid: false);
        var console = B.Box(world, b, "BikeConsole", new Vector3(0, 1.27f, -0.55f), new Vector3(0.3f, 0.2f, 0.06f), m.Blue, solid: false);
        console.Transform.LocalEulerAngles = new Vector3(-30f, 0, 0);
        B.Volume(world, b, "BikeBlock", new Vector3(0, 0.6f, 0), new Vector3(0.6f, 1.2f, 1.1f), trigger: false);
    }

    /// <summary>A rowing machine along the wall: a long rail on two feet, the fan at its east end, a sliding seat, footrests and the handle.</summary>
    private static void Rower(World world, SceneObject root, TownMaterials m, Vector3 foot)
    {
        var r = B.Group(world, root, "RowingMachine", foot);
        B.Box(world, r, "RowerRail", new Vector3(0, 0.28f, 0), new Vector3(2.2f, 0.07f, 0.16f), m.Metal, solid: false);
        foreach (var x in new[] { -1.05f, 0.75f })
            B.Box(world, r, "RowerFoot", new Vector3(x, 0.12f, 0), new Vector3(0.08f, 0.24f, 0.5f), m.DarkMetal, solid: false, faces: B.SidesOnly | BoxFaces.Top);
        var fan = B.Cylinder(world, r, "RowerFan", new Vector3(0.95f, 0.38f, 0), new Vector3(0.62f, 0.3f, 0.62f), m.Blue);
        fan.Transform.LocalEulerAngles = new Vector3(90f, 0, 0);
        var cap = B.Cylinder(world, r, "RowerFanCap", new Vector3(0.95f, 0.38f, 0), new Vector3(0.3f, 0.32f, 0.3f), m.DarkMetal);
        cap.Transform.LocalEulerAngles = new Vector3(90f, 0, 0);
        B.Box(world, r, "RowerSeat", new Vector3(-0.35f, 0.36f, 0), new Vector3(0.34f, 0.07f, 0.3f), m.Black, solid: false);
        foreach (var side in new[] { -1f, 1f })
        {
            var rest = B.Box(world, r, "RowerFootrest", new Vector3(0.4f, 0.4f, side * 0.12f), new Vector3(0.06f, 0.22f, 0.12f), m.Black, solid: false);
            rest.Transform.LocalEulerAngles = new Vector3(0, 0, 30f);
        }
        B.Box(world, r, "RowerHandle", new Vector3(0.6f, 0.52f, 0), new Vector3(0.05f, 0.05f, 0.5f), m.Orange, solid: false);
        B.Volume(world, r, "RowerBlock", new Vector3(0, 0.4f, 0), new Vector3(2.4f, 0.8f, 0.6f), trigger: false);
    }

    /// <summary>A low frame with big exercise balls in a row and small medicine balls on its shelf.</summary>
    private static void BallRack(World world, SceneObject root, TownMaterials m, Vector3 foot)
    {
        var k = B.Group(world, root, "BallRack", foot);
        B.Box(world, k, "BallRackShelf", new Vector3(0, 0.3f, 0), new Vector3(1.8f, 0.06f, 0.6f), m.DarkMetal, solid: false);
        foreach (var x in new[] { -0.85f, 0.85f })
            B.Box(world, k, "BallRackLeg", new Vector3(x, 0.15f, 0), new Vector3(0.06f, 0.3f, 0.55f), m.DarkMetal, solid: false, faces: B.SidesOnly);
        Material[] big = [m.Pink, m.Lime, m.Blue];
        for (var i = 0; i < big.Length; i++)
            B.Sphere(world, k, "ExerciseBall", new Vector3(-0.58f + i * 0.58f, 0.6f, 0), new Vector3(0.56f), big[i]);
        Material[] small = [m.Black, m.Red, m.Black, m.Yellow];
        for (var i = 0; i < small.Length; i++)
            B.Sphere(world, k, "MedicineBall", new Vector3(-0.6f + i * 0.4f, 0.14f, 0.05f), new Vector3(0.26f), small[i]);
        B.Volume(world, k, "BallRackBlock", new Vector3(0, 0.45f, 0), new Vector3(1.9f, 0.9f, 0.65f), trigger: false);
    }
}
