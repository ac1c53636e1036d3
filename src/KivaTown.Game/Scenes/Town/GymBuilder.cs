using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Game.Scenes.Building;
using B = KivaTown.Game.Scenes.Building.Build;
using G = KivaTown.Game.Scenes.Town.TownMap.Gym;

namespace KivaTown.Game.Scenes.Town;

/// <summary>The gym: its door, the registration desk, treadmills, exercise stations, the scale and the dance floor.</summary>
internal static class GymBuilder
{
    public const float Height = 5f;

    public static SceneObject Build(World world, SceneObject map)
    {
        var m = TownMaterials.Of(world);
        var min = new Vector3(G.MinX, 0, G.MinZ);
        var max = new Vector3(G.MaxX, 0, TownMap.NorthFrontZ);
        var root = B.Group(world, map, "Gym");
        BuildingShell.Build(world, root, "GymHall", min, max, frontAtMaxZ: true, G.DoorX, 1.8f, new ShellStyle(m.WallLemon, m.WallWhite, m.FloorRubber, m.RoofBlue, m.Orange, Height));
        Pictograms.Dumbbell(world, root, BuildingShell.SignFace(min, max, true, G.DoorX, Height) + new Vector3(0, 0, 0.05f), m.Black);
        Doors.Hinged(world, root, "GymDoor", new Vector3(G.DoorX, 0, max.Z), alongX: true, 1.8f, m.Glass, tag: "GymDoor",
            openParameter: DoorParameters.GymOpen, closeParameter: DoorParameters.GymClose);

        var desk = Furniture.Cabinet(world, root, "RegistrationDesk", new Vector3(82, 0, -22), new Vector3(5f, 1.1f, 1.4f), m.Orange, m.Trim, Vector3.UnitZ);
        B.Box(world, desk, "Screen", new Vector3(1f, 0.8f, 0), new Vector3(0.6f, 0.45f, 0.05f), m.Screen, solid: false);
        for (var i = 0; i < 2; i++)
        {
            var x = 98.5f + i * 3;
            var t = Furniture.Cabinet(world, root, "Treadmill", new Vector3(x, 0, -24.2f), new Vector3(1f, 0.25f, 2.2f), m.DarkMetal, m.Black, Vector3.UnitY);
            B.Box(world, t, "Console", new Vector3(0, 1.0f, -1.0f), new Vector3(0.9f, 0.35f, 0.15f), m.Screen, solid: false);
            B.Box(world, t, "RailLeft", new Vector3(-0.45f, 0.5f, -0.9f), new Vector3(0.05f, 1f, 0.05f), m.Metal, solid: false);
            B.Box(world, t, "RailRight", new Vector3(0.45f, 0.5f, -0.9f), new Vector3(0.05f, 1f, 0.05f), m.Metal, solid: false);
        }
        // Exercise stations: a mat each, with a bench or weights behind it.
        foreach (var s in G.Stations)
        {
            var p = s.Position;
            B.Box(world, root, "ExerciseMat", new Vector3(p.X, 0.03f, p.Z), new Vector3(1.4f, 0.02f, 2.2f), m.Purple, solid: false);
            Furniture.Cabinet(world, root, "WeightBench", new Vector3(p.X, 0, p.Z - 2.3f), new Vector3(1.4f, 0.5f, 0.6f), m.Black, m.Red, Vector3.UnitZ);
            B.Box(world, root, "Barbell", new Vector3(p.X, 0.75f, p.Z - 2.3f), new Vector3(1.8f, 0.06f, 0.06f), m.Metal, solid: false);
        }
        var scale = G.Scale.Position;
        Furniture.Cabinet(world, root, "Scale", new Vector3(scale.X, 0, scale.Z - 1.1f), new Vector3(0.8f, 0.12f, 0.6f), m.WallWhite, m.Blue, Vector3.UnitY);
        B.Box(world, root, "ScalePost", new Vector3(scale.X, 0.8f, scale.Z - 1.35f), new Vector3(0.1f, 1.4f, 0.1f), m.Metal, solid: false);
        B.Box(world, root, "ScaleDial", new Vector3(scale.X, 1.55f, scale.Z - 1.3f), new Vector3(0.4f, 0.4f, 0.05f), m.Screen, solid: false);
        B.Box(world, root, "DanceFloor", new Vector3(100, 0.05f, -37), new Vector3(10f, 0.04f, 8f), m.DanceFloor, solid: false);
        B.Box(world, root, "Mirror", new Vector3(100, 1.8f, G.MinZ + 0.15f), new Vector3(10f, 2.2f, 0.05f), m.Mirror, solid: false);
        return root;
    }
}
