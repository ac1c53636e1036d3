using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Game.Scenes.Building;
using B = KivaTown.Game.Scenes.Building.Build;
using static KivaTown.Game.Scenes.Town.TownMap;

namespace KivaTown.Game.Scenes.Town;

/// <summary>
/// What stands along the pavements: traffic lights at the avenue junctions, benches with bins,
/// street signs and trees. Everything sits on the pavement's outer edge, in the lamp line, so
/// walkers on the pavement and cars in the bays pass clear.
/// </summary>
internal static class StreetFurniture
{
    /// <summary>The outer edge of Main Street's pavements, where lamps stand.</summary>
    public const float EdgeZ = StreetHalfWidth + PavementWidth - 0.35f;

    private static readonly float[] BenchesSouth = [-96, -40, 4, 66, 120];
    private static readonly float[] BenchesNorth = [-112, -44, 62, 112];

    public static void Build(World world, SceneObject map)
    {
        var m = TownMaterials.Of(world);
        var s = B.Group(world, map, "StreetFurniture");
        foreach (var x in new[] { WestAvenueX, CentreAvenueX, EastAvenueX })
        {
            var off = SideStreetHalfWidth + 0.8f;
            TrafficLight(world, s, m, new Vector3(x - off, 0, -EdgeZ), 1);
            TrafficLight(world, s, m, new Vector3(x + off, 0, -EdgeZ), 1);
            TrafficLight(world, s, m, new Vector3(x + off, 0, EdgeZ), -1);
            StreetSign(world, s, m, new Vector3(x - off, 0, NorthStreetZ + SideStreetHalfWidth + PavementWidth - 0.35f), m.Blue);
        }
        foreach (var x in BenchesSouth) BenchWithBin(world, s, m, x, EdgeZ - 0.1f, -1);
        foreach (var x in BenchesNorth) BenchWithBin(world, s, m, x, -EdgeZ + 0.1f, 1);
        // A row of slim trees on the grass behind the south pavement where nothing else stands.
        foreach (var x in new[] { -148f, -116f, 70f, 74f, 150f, 162f, 176f })
            OutdoorsBuilder.Poplar(world, s, m, new Vector3(x, 0, StreetHalfWidth + PavementWidth + 1.6f), 1f);
        foreach (var x in new[] { -60f, 2f, 40f, 100f, 140f })
            OutdoorsBuilder.Poplar(world, s, m, new Vector3(x, 0, NorthStreetZ - SideStreetHalfWidth - 2.5f), 1.1f);
    }

    /// <summary>A pole with a light box facing the street (red, amber, green) and a crossing button.</summary>
    private static void TrafficLight(World world, SceneObject s, TownMaterials m, Vector3 foot, float towardRoad)
    {
        var pole = B.Box(world, s, "TrafficLight", foot + new Vector3(0, 1.6f, 0), new Vector3(0.14f, 3.2f, 0.14f), m.DarkMetal);
        var head = new Vector3(0, 1.7f, 0);
        B.Box(world, pole, "LightBox", head, new Vector3(0.34f, 0.95f, 0.26f), m.Black, solid: false);
        var lights = new[] { m.Red, m.Yellow, m.Lime };
        for (var k = 0; k < 3; k++)
            B.Sphere(world, pole, "Light", head + new Vector3(0, 0.3f - k * 0.3f, towardRoad * 0.13f), new Vector3(0.2f, 0.2f, 0.06f), lights[k], coarse: true);
        B.Box(world, pole, "CrossingButton", new Vector3(0, -0.5f, towardRoad * 0.1f), new Vector3(0.16f, 0.22f, 0.08f), m.Yellow, solid: false);
    }

    private static void StreetSign(World world, SceneObject s, TownMaterials m, Vector3 foot, Engine.Rendering.Material face)
    {
        var pole = B.Box(world, s, "StreetSign", foot + new Vector3(0, 1.3f, 0), new Vector3(0.08f, 2.6f, 0.08f), m.Metal);
        B.Box(world, pole, "SignPlate", new Vector3(0.6f, 1.1f, 0), new Vector3(1.2f, 0.3f, 0.04f), face, solid: false);
        B.Box(world, pole, "SignText", new Vector3(0.6f, 1.1f, 0), new Vector3(0.9f, 0.06f, 0.05f), m.Trim, solid: false);
    }

    /// <summary>A bench on the pavement edge looking at the road, with a bin beside it.</summary>
    private static void BenchWithBin(World world, SceneObject s, TownMaterials m, float x, float z, float towardRoad)
    {
        Furniture.Sofa(world, s, "StreetBench", new Vector3(x, 0, z), new Vector3(1.8f, 0.8f, 0.5f), m.BenchWood, m.BenchWood, new Vector3(0, 0, towardRoad));
        B.Cylinder(world, s, "StreetBin", new Vector3(x + 1.4f, 0.45f, z), new Vector3(0.45f, 0.9f, 0.45f), m.Green, solid: true);
        B.Cylinder(world, s, "StreetBinLid", new Vector3(x + 1.4f, 0.92f, z), new Vector3(0.5f, 0.05f, 0.5f), m.DarkMetal);
    }
}
