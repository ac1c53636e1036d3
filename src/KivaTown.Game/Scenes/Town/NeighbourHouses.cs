using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Game.Scenes.Building;
using B = KivaTown.Game.Scenes.Building.Build;
using static KivaTown.Game.Scenes.Town.TownMap;

namespace KivaTown.Game.Scenes.Town;

/// <summary>
/// The neighbours: houses with front gardens in the gaps along Main Street (the ones in sight of
/// the family's house get every detail) and a plainer row along North Street behind the shops.
/// Gardens stay behind the pavements, clear of parking bays, bicycle stands and walking lines.
/// </summary>
internal static class NeighbourHouses
{
    /// <summary>Main Street plots: centre x, width, and which side of the street.</summary>
    private static readonly (float X, float Width, bool North, int Storeys)[] MainStreet =
    [
        (-136, 9, false, 2), (-123, 8.5f, false, 1), (-103, 7, true, 2), (-78, 6, true, 2), (-53, 7.5f, true, 1),
        (-9, 9, true, 2), (10, 10, false, 1), (67, 8, true, 2), (115, 8, true, 1),
    ];

    public const float MainFrontOffset = 17f, NorthRowFrontZ = -66f;

    public static void Build(World world, SceneObject map)
    {
        var m = TownMaterials.Of(world);
        var root = B.Group(world, map, "Neighbours");
        for (var i = 0; i < MainStreet.Length; i++)
        {
            var (x, w, north, storeys) = MainStreet[i];
            var frontZ = north ? -MainFrontOffset : MainFrontOffset;
            const float depth = 8f;
            var style = new CottageStyle(m.HouseWalls[i % m.HouseWalls.Count], m.HouseRoofs[(i * 3 + 1) % m.HouseRoofs.Count], m.Bright[(i * 5 + 2) % m.Bright.Length], storeys);
            var centreZ = frontZ + (north ? -depth / 2 : depth / 2);
            Cottage.Build(world, root, "NeighbourHouse", new Vector3(x, 0, centreZ), w, depth, facesSouth: north, style);
            FrontGarden(world, root, m, x, w + 2, frontZ, north ? -1 : 1, i);
        }
        // North Street: a plainer row facing the street from behind the shops, two gaps for the avenue.
        var n = 0;
        for (var x = -136f; x <= 150f; x += 14f, n++)
        {
            if (MathF.Abs(x - CentreAvenueX) < 12f) continue;
            var style = new CottageStyle(m.HouseWalls[(n + 2) % m.HouseWalls.Count], m.HouseRoofs[n % m.HouseRoofs.Count], m.Bright[(n * 3) % m.Bright.Length],
                1 + n % 2, Chimney: n % 3 != 1, Detailed: false);
            Cottage.Build(world, root, "NeighbourHouse", new Vector3(x, 0, NorthRowFrontZ + 4), 8.5f, 8f, facesSouth: false, style);
            B.Box(world, root, "GardenHedge", new Vector3(x - 3.2f, 0.4f, NorthRowFrontZ - 5.2f), new Vector3(3.6f, 0.8f, 0.6f), m.Hedge, solid: false);
            B.Box(world, root, "GardenHedge", new Vector3(x + 3.2f, 0.4f, NorthRowFrontZ - 5.2f), new Vector3(3.6f, 0.8f, 0.6f), m.Hedge, solid: false);
            if (n % 2 == 0) OutdoorsBuilder.Tree(world, root, m, new Vector3(x + 6.6f, 0, NorthRowFrontZ + 1), 0.8f + (n % 3) * 0.15f);
        }
    }

    /// <summary>A hedge along the pavement with a gap for the path, the path to the door and flowers either side.</summary>
    private static void FrontGarden(World world, SceneObject root, TownMaterials m, float x, float width, float frontZ, float away, int seed)
    {
        // away: +1 when the garden lies south of the street (z grows away from it).
        var edge = (StreetHalfWidth + PavementWidth + 1.4f) * away;
        var half = width / 2;
        B.Box(world, root, "GardenHedge", new Vector3(x - (half + 0.8f) / 2 - 0.4f, 0.45f, edge), new Vector3(half - 0.8f, 0.9f, 0.7f), m.Hedge, solid: false);
        B.Box(world, root, "GardenHedge", new Vector3(x + (half + 0.8f) / 2 + 0.4f, 0.45f, edge), new Vector3(half - 0.8f, 0.9f, 0.7f), m.Hedge, solid: false);
        var pathLength = MathF.Abs(frontZ - edge);
        B.Box(world, root, "GardenPath", new Vector3(x, 0.02f, (frontZ + edge) / 2), new Vector3(1.2f, 0.04f, pathLength), m.Paving, solid: false);
        var bright = m.Bright;
        for (var k = 0; k < 4; k++)
        {
            var dz = edge + away * (1.2f + k * 1.2f);
            if (MathF.Abs(dz) > MathF.Abs(frontZ) - 0.8f) break;
            foreach (var s in new[] { -1f, 1f })
                B.Flower(world, root, new Vector3(x + s * (1.1f + (k % 2) * 0.3f), 0, dz), 0.55f,
                    bright[(seed + k * 2 + (s > 0 ? 1 : 0)) % bright.Length], k * 80f + s * 30f);
        }
        OutdoorsBuilder.Bush(world, root, m, new Vector3(x - half + 0.9f, 0, frontZ + away * -1.4f), 0.9f);
        if (seed % 2 == 0) OutdoorsBuilder.Tree(world, root, m, new Vector3(x + half - 0.6f, 0, (frontZ + edge) / 2), 0.75f);
    }
}
