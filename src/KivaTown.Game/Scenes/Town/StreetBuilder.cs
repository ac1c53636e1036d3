/*
 * Lays the flat base of the town: grass, one ground collider, roads, pavements, painted markings
 * and street lamps, all in the group Streets. Build works out the street edges from TownMap's
 * centre lines and widths, lays the slabs and passes the west and east ends on to Markings and
 * Lamps. Roads, pavements and paint are drawn only and lie at slightly different heights, so that
 * the upper ones show. StreetCrossings holds the crossing positions, which both the zebra stripes
 * and the gaps in the lane dashes are taken from.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Game.Scenes.Building;
using B = KivaTown.Game.Scenes.Building.Build;
using static KivaTown.Game.Scenes.Town.TownMap;

namespace KivaTown.Game.Scenes.Town;

/// <summary>Ground, streets, pavements, markings, zebra crossings, parking bays and street lamps.</summary>
/// <summary>Where Main Street's zebra crossings are (x of their centre lines).</summary>
public static class StreetCrossings
{
    /// <summary>
    /// The read-only wrapper keeps callers from casting the list back to an array and changing it
    /// for everyone. A position added here gets its stripes and its gap in the lane dashes without
    /// further work.
    /// </summary>
    public static readonly IReadOnlyList<float> X = Array.AsReadOnly(new float[] { -124, -84, -21, 41, 91 });
}

internal static class StreetBuilder
{
    /// <summary>
    /// The edges of the whole ground, 366 by 204 units. Grass and collider both use them, so there
    /// is nothing to stand on beyond them.
    /// </summary>
    public const float MinX = -176, MaxX = 190, MinZ = -112, MaxZ = 92;

    private static IReadOnlyList<float> CrossingX => StreetCrossings.X;

    public static void Build(World world, SceneObject map)
    {
        var m = TownMaterials.Of(world);
        var s = B.Group(world, map, "Streets");
        // The grass ends at height 0, the same as the collider below, whose centre is at -0.5 and
        // whose height is 1. Walkers therefore stand level with what they see.
        B.Span(world, s, "Grass", new Vector3(MinX, -0.1f, MinZ), new Vector3(MaxX, 0, MaxZ), m.Grass, solid: false);
        // One slab carries everyone who walks or drives: the ground itself is a single collider.
        B.Volume(world, s, "Ground", new Vector3((MinX + MaxX) / 2, -0.5f, (MinZ + MaxZ) / 2), new Vector3(MaxX - MinX, 1f, MaxZ - MinZ), trigger: false);

        const float w = StreetHalfWidth, sw = SideStreetHalfWidth, p = PavementWidth;
        // The outer edges of the two outer avenues. Main Street and North Street run between them,
        // so the corners are filled.
        var west = WestAvenueX - sw;
        var east = EastAvenueX + sw;
        Road(world, s, "MainStreet", new Vector3(west, 0, -w), new Vector3(east, 0, w), m);
        Road(world, s, "NorthStreet", new Vector3(west, 0, NorthStreetZ - sw), new Vector3(east, 0, NorthStreetZ + sw), m);
        // The avenues run only from North Street's near edge to Main Street's near edge, so road
        // slabs meet without overlapping and do not flicker.
        Road(world, s, "WestAvenue", new Vector3(WestAvenueX - sw, 0, NorthStreetZ + sw), new Vector3(WestAvenueX + sw, 0, -w), m);
        Road(world, s, "CentreAvenue", new Vector3(CentreAvenueX - sw, 0, NorthStreetZ + sw), new Vector3(CentreAvenueX + sw, 0, -w), m);
        Road(world, s, "EastAvenue", new Vector3(EastAvenueX - sw, 0, NorthStreetZ + sw), new Vector3(EastAvenueX + sw, 0, -w), m);

        // Pavements: the south side of Main Street runs whole; the north side breaks at the avenues.
        Pavement(world, s, "MainSouthPavement", new Vector3(west - p, 0, w), new Vector3(east + p, 0, w + p), m);
        Pavement(world, s, "MainNorthPavementWest", new Vector3(west - p, 0, -w - p), new Vector3(WestAvenueX - sw, 0, -w), m);
        Pavement(world, s, "MainNorthPavement", new Vector3(WestAvenueX + sw, 0, -w - p), new Vector3(CentreAvenueX - sw, 0, -w), m);
        Pavement(world, s, "MainNorthPavementEast", new Vector3(CentreAvenueX + sw, 0, -w - p), new Vector3(EastAvenueX - sw, 0, -w), m);
        Pavement(world, s, "MainNorthPavementEnd", new Vector3(EastAvenueX + sw, 0, -w - p), new Vector3(east + p, 0, -w), m);
        Pavement(world, s, "NorthStreetPavement", new Vector3(west - p, 0, NorthStreetZ + sw), new Vector3(east + p, 0, NorthStreetZ + sw + p), m);
        foreach (var x in new[] { WestAvenueX, CentreAvenueX, EastAvenueX })
        {
            // Starts where North Street's pavement ends and stops where Main Street's begins, so
            // no two pavements cover the same ground.
            Pavement(world, s, "AvenuePavementWest", new Vector3(x - sw - p, 0, NorthStreetZ + sw + p), new Vector3(x - sw, 0, -w - p), m);
            Pavement(world, s, "AvenuePavementEast", new Vector3(x + sw, 0, NorthStreetZ + sw + p), new Vector3(x + sw + p, 0, -w - p), m);
        }

        Markings(world, s, m, west, east);
        Lamps(world, s, m, west, east);
    }

    /// <summary>
    /// Takes two ground corners, the lower one first, and makes a slab from 0.005 to 0.04. That is
    /// above the grass at 0 and below the paint at 0.05.
    /// </summary>
    private static void Road(World world, SceneObject s, string name, Vector3 min, Vector3 max, TownMaterials m) =>
        B.Span(world, s, name, min + new Vector3(0, 0.005f, 0), max + new Vector3(0, 0.04f, 0), m.Road, solid: false);

    private static void Pavement(World world, SceneObject s, string name, Vector3 min, Vector3 max, TownMaterials m)
    {
        // Kerbs are low enough to step over: pavements are drawn, the ground slab carries the walker.
        B.Span(world, s, name, min + new Vector3(0, 0.01f, 0), max + new Vector3(0, 0.12f, 0), m.Pavement, solid: false);
    }

    private static void Markings(World world, SceneObject s, TownMaterials m, float west, float east)
    {
        const float y = 0.05f;
        // A dash 3 long every 8 units. Those less than 4 from a crossing are left out: stripes
        // reach 2 from the crossing's centre and a dash 1.5 from its own, so at least 0.5 stays
        // clear.
        for (var x = west + 4; x < east - 4; x += 8)
        {
            if (Near(x, CentreAvenueX, 7) || NearCrossing(x, 4)) continue;
            B.Decal(world, s, "LaneDash", new Vector3(x, y, 0), new Vector3(3f, 0.01f, 0.2f), m.LanePaint);
        }
        // Parking bays: a white line at each end of every kerbside spot.
        for (var i = 0; i < ParkingSpots.Count; i++)
        {
            var spot = ParkingSpots[i].Position;
            // Only spots along Main Street's kerbs get lines. The absolute value accepts both
            // sides of the street, and the tolerance allows for float rounding; spots elsewhere
            // are skipped.
            if (MathF.Abs(MathF.Abs(spot.Z) - SouthParkingZ) > 0.01f) continue;
            B.Decal(world, s, "BayLine", new Vector3(spot.X - 3f, y, spot.Z), new Vector3(0.15f, 0.01f, 2.2f), m.RoadPaint);
            B.Decal(world, s, "BayLine", new Vector3(spot.X + 3f, y, spot.Z), new Vector3(0.15f, 0.01f, 2.2f), m.RoadPaint);
        }
        foreach (var x in CrossingX) Zebra(world, s, m, new Vector3(x, y, 0), alongZ: true, 2 * StreetHalfWidth);
        Zebra(world, s, m, new Vector3(CentreAvenueX, y + 0.1f, -StreetHalfWidth - PavementWidth / 2), alongZ: false, 2 * SideStreetHalfWidth);
        Zebra(world, s, m, new Vector3(CentreAvenueX, y, NorthStreetZ + SideStreetHalfWidth + 1.5f), alongZ: false, 2 * SideStreetHalfWidth);
    }

    /// <summary>
    /// Sets stripes one after another along Z or X, each as wide as the gap after it. The length is
    /// the width of the road to be crossed.
    /// </summary>
    private static void Zebra(World world, SceneObject s, TownMaterials m, Vector3 centre, bool alongZ, float length)
    {
        const float stripe = 0.6f;
        // The cast drops the part that does not fill a stripe and a gap. A length of 10 gives 10 /
        // 1.2 = 8.33, so 8 stripes, with centres from -4.4 to 4. Below 1.2 there are none.
        var count = (int)(length / (stripe * 2));
        for (var k = 0; k < count; k++)
        {
            var along = -length / 2 + stripe + k * stripe * 2;
            var at = centre + (alongZ ? new Vector3(0, 0, along) : new Vector3(along, 0, 0));
            B.Decal(world, s, "ZebraStripe", at, alongZ ? new Vector3(4f, 0.01f, stripe) : new Vector3(stripe, 0.01f, 3f), m.RoadPaint);
        }
    }

    private static void Lamps(World world, SceneObject s, TownMaterials m, float west, float east)
    {
        // The lamp line, 0.35 in from the pavement's outer edge; it is mirrored for the north
        // side.
        var z = StreetHalfWidth + PavementWidth - 0.35f;
        for (var x = west + 10; x < east - 5; x += 26)
        {
            // South lamps are 26 apart and the north ones 13 further along, so light alternates
            // between the sides. The sign turns the arm: -1 points from the south pavement to the
            // road, 1 from the north.
            Lamp(world, s, m, new Vector3(x, 0, z), -1);
            if (!Near(x, CentreAvenueX, 7)) Lamp(world, s, m, new Vector3(x + 13, 0, -z), 1);
        }
    }

    /// <summary>
    /// Arm and head are placed from the pole's middle, 2.5 up, so an offset of 2.4 means 4.9 above
    /// the foot. The arm is 1.2 long and centred at 0.6, so it starts at the pole and ends at the
    /// head. Pass 1 or -1, as the value also scales the reach.
    /// </summary>
    private static void Lamp(World world, SceneObject s, TownMaterials m, Vector3 foot, float towardRoad)
    {
        var lamp = B.Box(world, s, "StreetLamp", foot + new Vector3(0, 2.5f, 0), new Vector3(0.16f, 5f, 0.16f), m.DarkMetal);
        B.Box(world, lamp, "LampArm", new Vector3(0, 2.4f, towardRoad * 0.6f), new Vector3(0.1f, 0.1f, 1.2f), m.DarkMetal, solid: false);
        B.Box(world, lamp, "LampHead", new Vector3(0, 2.3f, towardRoad * 1.2f), new Vector3(0.45f, 0.18f, 0.6f), m.StreetLampGlass, solid: false);
    }

    /// <summary>
    /// The limit itself does not count as near, so a dash exactly 4 from a crossing is still
    /// painted.
    /// </summary>
    private static bool Near(float x, float target, float range) => MathF.Abs(x - target) < range;

    private static bool NearCrossing(float x, float range)
    {
        foreach (var c in CrossingX)
            if (Near(x, c, range)) return true;
        return false;
    }
}
