/*
 * Puts up the open-air parts of the town under the map object: Build takes the shared materials
 * and then makes the yard, the park, the fuel station and the lake, each in a group of its own.
 * Places are given in world coordinates, from the plot constants here, from TownMap or as plain
 * numbers, and the garden's are offsets from HouseOrigin. Fence and FlowerBed serve several of
 * these places, while Tree, Poplar and Bush can also be called by other builders. Parts hung on a
 * box, such as a crown on its trunk, are placed relative to that box's centre instead.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Game.Scenes.Building;
using KivaTown.Game.Vehicles;
using B = KivaTown.Game.Scenes.Building.Build;
using static KivaTown.Game.Scenes.Town.TownMap;

namespace KivaTown.Game.Scenes.Town;

/// <summary>Open-air places: the house's yard and garden with the main gate, the park, the fuel station and the lake.</summary>
internal static class OutdoorsBuilder
{
    /// <summary>The house plot's fence, in world coordinates.</summary>
    public const float PlotMinX = -112, PlotMaxX = -50, PlotMinZ = 12, PlotMaxZ = 70, GateX = -84, GateWidth = 6;

    public static void Build(World world, SceneObject map, SceneObject house)
    {
        var m = TownMaterials.Of(world);
        Yard(world, map, house, m);
        Park(world, map, m);
        FuelStation(world, map, m);
        Lake(world, map, m);
    }

    /// <summary>
    /// The fence and gate follow the plot constants, but the garden hangs on HouseOrigin. Moving
    /// the house therefore shifts beds, path and trees while the fence stays, so the two have to be
    /// changed together.
    /// </summary>
    private static void Yard(World world, SceneObject map, SceneObject house, TownMaterials m)
    {
        var yard = B.Group(world, map, "HouseYard");
        // The front side is two runs that leave the gate's opening free: from -112 to -87 and from
        // -81 to -50. The other three sides are unbroken.
        Fence(world, yard, m, new Vector3(PlotMinX, 0, PlotMinZ), new Vector3(GateX - GateWidth / 2, 0, PlotMinZ));
        Fence(world, yard, m, new Vector3(GateX + GateWidth / 2, 0, PlotMinZ), new Vector3(PlotMaxX, 0, PlotMinZ));
        Fence(world, yard, m, new Vector3(PlotMinX, 0, PlotMaxZ), new Vector3(PlotMaxX, 0, PlotMaxZ));
        Fence(world, yard, m, new Vector3(PlotMinX, 0, PlotMinZ), new Vector3(PlotMinX, 0, PlotMaxZ));
        Fence(world, yard, m, new Vector3(PlotMaxX, 0, PlotMinZ), new Vector3(PlotMaxX, 0, PlotMaxZ));
        // Box takes a centre and a full size, so the extra 0.2 is half a post's width. The posts
        // cover -87.4 to -87 and -81 to -80.6, and their inner faces leave exactly the 6 units of
        // GateWidth.
        B.Box(world, yard, "GatePostLeft", new Vector3(GateX - GateWidth / 2 - 0.2f, 0.9f, PlotMinZ), new Vector3(0.4f, 1.8f, 0.4f), m.Brick);
        B.Box(world, yard, "GatePostRight", new Vector3(GateX + GateWidth / 2 + 0.2f, 0.9f, PlotMinZ), new Vector3(0.4f, 1.8f, 0.4f), m.Brick);
        var gate = Doors.SlidingPair(world, yard, "HouseMainDoor", "NuroHouseMainLeftDoor", "NuroHouseMainRightDoor", new Vector3(GateX, 0, PlotMinZ),
            alongX: true, GateWidth, 1.5f, m.DarkMetal);
        // Cars know the gate by its name, the bicycle by its tag.
        gate.Tag = KivaBicycle.HouseGateTag;

        // The garden behind the house: two flower beds, a lawn path and trees in the corners.
        var o = HouseOrigin;
        // The last argument is where the bed starts in the list of bright colours, so beds given 0
        // and 3 do not repeat the same sequence. A bed of 6 by 3 gets 8 by 4 plants, 32 in all.
        FlowerBed(world, yard, m, o + new Vector3(-8, 0, 24.5f), new Vector3(6, 0, 3), 0);
        FlowerBed(world, yard, m, o + new Vector3(8, 0, 24.5f), new Vector3(6, 0, 3), 3);
        // Span takes two opposite corners. The path is only a thin skin, from 0.005 to 0.03 above
        // the ground, and is not solid, so walkers stay on the ground collider.
        B.Span(world, yard, "GardenPath", o + new Vector3(-1.2f, 0.005f, 14.2f), o + new Vector3(1.2f, 0.03f, 38), m.ParkPath, solid: false);
        // Where the path meets the back fence, flowers either side; bushes along the back and side fences.
        FlowerBed(world, yard, m, o + new Vector3(-3.4f, 0, 37f), new Vector3(2.4f, 0, 1.2f), 1);
        FlowerBed(world, yard, m, o + new Vector3(3.4f, 0, 37f), new Vector3(2.4f, 0, 1.2f), 4);
        foreach (var (x, z, scale) in new[] { (-21f, 38.6f, 1.1f), (-11f, 38.7f, 0.9f), (11f, 38.7f, 1f), (19f, 38.6f, 1.2f), (-30.6f, 24f, 1f), (28.6f, 27f, 0.9f) })
            Bush(world, yard, m, o + new Vector3(x, 0, z), scale);
        Tree(world, yard, m, o + new Vector3(-26, 0, 34), 1.2f);
        Tree(world, yard, m, o + new Vector3(24, 0, 34), 1f);
        Tree(world, yard, m, o + new Vector3(-26, 0, -12), 0.9f);
        B.Span(world, yard, "Hedge", o + new Vector3(18, 0, -17.6f), o + new Vector3(29.6f, 0.9f, -16.8f), m.Hedge);
        // Flowers under the front windows and bushes along the front fence.
        FlowerBed(world, yard, m, o + new Vector3(-3.6f, 0, -10.75f), new Vector3(4f, 0, 0.9f), 2);
        FlowerBed(world, yard, m, o + new Vector3(3.2f, 0, -10.75f), new Vector3(2.6f, 0, 0.9f), 5);
        foreach (var (x, z) in new[] { (-18f, -17.2f), (-22f, -14.5f), (16f, -18.2f), (-28f, 4f), (26f, 10f) })
            Bush(world, yard, m, o + new Vector3(x, 0, z), 1f);
        Tree(world, yard, m, o + new Vector3(26, 0, -2), 0.85f);
    }

    /// <summary>
    /// Builds one straight run between two ground points, given in either order. The run must
    /// follow the X or Z axis, because only the longer axis sets its direction and a slanted one
    /// would become a thick block. Both ends need a height of 0, since rails and posts use fixed
    /// heights.
    /// </summary>
    private static void Fence(World world, SceneObject parent, TownMaterials m, Vector3 from, Vector3 to)
    {
        // One solid volume per run; the pickets are drawing only.
        var alongX = MathF.Abs(to.X - from.X) > MathF.Abs(to.Z - from.Z);
        // Padding goes only across the run, 0.08 to each side, giving a wall 0.16 thick and 1.1
        // high. The ends are not padded, so the length below is the true distance between the two
        // points.
        var min = Vector3.Min(from, to) - (alongX ? new Vector3(0, 0, 0.08f) : new Vector3(0.08f, 0, 0));
        var max = Vector3.Max(from, to) + (alongX ? new Vector3(0, 1.1f, 0.08f) : new Vector3(0.08f, 1.1f, 0));
        B.Volume(world, parent, "FenceRun", (min + max) / 2, max - min, trigger: false);
        var length = alongX ? max.X - min.X : max.Z - min.Z;
        // Rails break where the renderer's cells do: a rail reaching into the next cell would widen its chunk's
        // bounds, and the whole chunk (the house's furniture, say) would be drawn whenever the rail's end is in view.
        var from0 = alongX ? min.X : min.Z;
        // The pieces returned for the run are (a, b) positions along its axis in world
        // coordinates, which is why the rail's middle is (a + b) / 2 with no start added.
        foreach (var (a, b) in Cells.Split(from0, from0 + length))
        {
            var rail = alongX ? new Vector3(b - a, 0.1f, 0.06f) : new Vector3(0.06f, 0.1f, b - a);
            var mid = alongX ? new Vector3((a + b) / 2, 0, (min.Z + max.Z) / 2) : new Vector3((min.X + max.X) / 2, 0, (a + b) / 2);
            B.Box(world, parent, "FenceRail", mid with { Y = 0.45f }, rail, m.Fence, solid: false);
            B.Box(world, parent, "FenceRail", mid with { Y = 0.9f }, rail, m.Fence, solid: false);
        }
        // Posts stand every 5 units from the lower end, and the last lands on the far end only
        // when the length is a multiple of 5. The 25-unit front run gets six posts, at 0 to 25,
        // while the 62-unit back run has its last at 60.
        for (var d = 0f; d <= length; d += 5f)
        {
            var at = alongX ? new Vector3(min.X + d, 0.55f, (min.Z + max.Z) / 2) : new Vector3((min.X + max.X) / 2, 0.55f, min.Z + d);
            // The post stands on the ground, from 0 to 1.1, so its underside is left out as it
            // would not be seen.
            B.Box(world, parent, "FencePost", at, new Vector3(0.12f, 1.1f, 0.12f), m.Fence, solid: false, faces: BoxFaces.All & ~BoxFaces.Bottom);
        }
    }

    /// <summary>
    /// Lays a soil box with its foot at the centre's height and plants it on a 0.75 grid. The Y of
    /// size is ignored, as the soil is always 0.24 deep. A side of 0.5 or less leaves no room
    /// between the margins, and the bed then has no flowers.
    /// </summary>
    private static void FlowerBed(World world, SceneObject parent, TownMaterials m, Vector3 centre, Vector3 size, int colour)
    {
        // The flowers are children of this box, so their positions count from its middle, not from
        // the ground.
        var bed = B.Box(world, parent, "FlowerBed", centre + new Vector3(0, 0.12f, 0), size with { Y = 0.24f }, m.Soil, solid: false);
        var bright = m.Bright;
        var n = 0;
        // Rows of plants a little out of line and turned every which way, so the bed reads as planted.
        for (var x = -size.X / 2 + 0.4f; x < size.X / 2 - 0.1f; x += 0.75f)
            for (var z = -size.Z / 2 + 0.4f; z < size.Z / 2 - 0.1f; z += 0.75f)
            {
                // The offsets come from the plant's number and not from a random source, so every
                // build gives the same bed. Each remainder runs from 0 to 4, which becomes -0.1 to
                // 0.1: plant 2 has 14 % 5 = 4 and 6 % 5 = 1, so it moves 0.1 in X and -0.05 in Z.
                // The 0.12 in Y lifts it from the box's middle to the soil's top.
                var jitter = new Vector3(((n * 7) % 5 - 2) * 0.05f, 0.12f, ((n * 3) % 5 - 2) * 0.05f);
                // The modulo wraps the colour, so any starting number from 0 up works whatever the
                // length of the list.
                B.Flower(world, bed, new Vector3(x, 0, z) + jitter, 0.5f + (n % 3) * 0.06f, bright[(colour + n) % bright.Length], n * 67f);
                n++;
            }
    }

    /// <summary>
    /// The foot is the point on the ground under the trunk. Every offset and size is multiplied by
    /// scale, the children's too, so a tree keeps its shape at any scale.
    /// </summary>
    public static void Tree(World world, SceneObject parent, TownMaterials m, Vector3 foot, float scale)
    {
        var trunk = B.Box(world, parent, "TreeTrunk", foot + new Vector3(0, 1.2f * scale, 0), new Vector3(0.35f, 2.4f, 0.35f) * scale, m.TrunkBrown);
        // The crown's centre is 1.9 above the trunk's middle, 3.1 above the foot at scale 1. Being
        // 2.6 high, it starts at 1.8 and hides the trunk's top at 2.4.
        B.Sphere(world, trunk, "TreeCrown", new Vector3(0, 1.9f * scale, 0), new Vector3(3f, 2.6f, 3f) * scale, m.Leaves);
        B.Sphere(world, trunk, "TreeCrownTop", new Vector3(0.3f, 2.9f * scale, 0.2f), new Vector3(2f, 1.7f, 2f) * scale, m.LeavesLight);
    }

    /// <summary>A slim upright tree: a tall narrow crown on a short trunk.</summary>
    public static void Poplar(World world, SceneObject parent, TownMaterials m, Vector3 foot, float scale)
    {
        // The same scheme as Tree: the trunk is 1.6 high and the crown, centred 3.2 above the
        // foot, reaches down to 1.1, so the two overlap by 0.5 at scale 1.
        var trunk = B.Box(world, parent, "PoplarTrunk", foot + new Vector3(0, 0.8f * scale, 0), new Vector3(0.25f, 1.6f, 0.25f) * scale, m.TrunkBrown);
        B.Sphere(world, trunk, "PoplarCrown", new Vector3(0, 2.4f * scale, 0), new Vector3(1.5f, 4.2f, 1.5f) * scale, m.Leaves);
    }

    /// <summary>A low bush of three overlapping balls, drawn only.</summary>
    public static void Bush(World world, SceneObject parent, TownMaterials m, Vector3 foot, float scale)
    {
        // Each ball's centre is at half its own height, so all three touch the ground. Scaling the
        // offsets along with the sizes keeps their overlap the same for large and small bushes.
        B.Sphere(world, parent, "Bush", foot + new Vector3(0, 0.45f, 0) * scale, new Vector3(1.1f, 0.9f, 1.1f) * scale, m.Hedge, coarse: true);
        B.Sphere(world, parent, "Bush", foot + new Vector3(0.5f, 0.35f, 0.2f) * scale, new Vector3(0.8f, 0.7f, 0.8f) * scale, m.Leaves, coarse: true);
        B.Sphere(world, parent, "Bush", foot + new Vector3(-0.45f, 0.3f, -0.15f) * scale, new Vector3(0.7f, 0.6f, 0.7f) * scale, m.LeavesLight, coarse: true);
    }

    private static void Park(World world, SceneObject map, TownMaterials m)
    {
        var park = B.Group(world, map, "Park");
        // The TownMap prefix is needed because this class's own Park method hides the type that
        // using static brings in; the same goes for FuelStation and Lake.
        const float minZ = SouthFrontZ - 2, maxZ = TownMap.Park.MaxZ, x0 = TownMap.Park.MinX, x1 = TownMap.Park.MaxX;
        var px = TownMap.Park.PathX;
        var pz = TownMap.Park.PathZ;
        B.Span(world, park, "ParkPathNorthSouth", new Vector3(px - 1.2f, 0.005f, minZ), new Vector3(px + 1.2f, 0.03f, maxZ - 1), m.ParkPath, solid: false);
        // Lies 0.001 higher than the other path, so where they cross the two tops do not share a
        // plane and flicker.
        B.Span(world, park, "ParkPathEastWest", new Vector3(x0 + 1, 0.006f, pz - 1.2f), new Vector3(x1 - 1, 0.031f, pz + 1.2f), m.ParkPath, solid: false);
        // A low hedge all round, open at the entrance on Main Street.
        B.Span(world, park, "Hedge", new Vector3(x0, 0, minZ), new Vector3(px - 2.5f, 0.8f, minZ + 0.6f), m.Hedge);
        // The two front pieces stop 2.5 short of the path's centre line on each side, leaving an
        // opening 5 wide for a path of 2.4.
        B.Span(world, park, "Hedge", new Vector3(px + 2.5f, 0, minZ), new Vector3(x1, 0.8f, minZ + 0.6f), m.Hedge);
        B.Span(world, park, "Hedge", new Vector3(x0, 0, maxZ - 0.6f), new Vector3(x1, 0.8f, maxZ), m.Hedge);
        B.Span(world, park, "Hedge", new Vector3(x0, 0, minZ), new Vector3(x0 + 0.6f, 0.8f, maxZ), m.Hedge);
        B.Span(world, park, "Hedge", new Vector3(x1 - 0.6f, 0, minZ), new Vector3(x1, 0.8f, maxZ), m.Hedge);
        foreach (var x in new[] { -14f, -30f })
            Furniture.Sofa(world, park, "ParkBench", new Vector3(x, 0, pz - 2.6f), new Vector3(1.8f, 0.8f, 0.55f), m.BenchWood, m.BenchWood, Vector3.UnitZ);
        // The last argument is the way the bench faces. This one looks along X at the north-south
        // path, so its width and depth are swapped compared with the benches above.
        Furniture.Sofa(world, park, "ParkBench", new Vector3(px - 2.6f, 0, 50), new Vector3(0.55f, 0.8f, 1.8f), m.BenchWood, m.BenchWood, Vector3.UnitX);
        // Beds, trees and pond stand at fixed coordinates, partly tied to the path's Z. They do
        // not follow the park's edges if those change in TownMap.
        FlowerBed(world, park, m, new Vector3(-28, 0, pz + 4), new Vector3(6, 0, 3), 1);
        FlowerBed(world, park, m, new Vector3(-12, 0, pz + 4), new Vector3(6, 0, 3), 4);
        FlowerBed(world, park, m, new Vector3(-28, 0, 20), new Vector3(4, 0, 4), 6);
        Tree(world, park, m, new Vector3(-34, 0, 26), 1.1f);
        Tree(world, park, m, new Vector3(-8, 0, 24), 1f);
        Tree(world, park, m, new Vector3(-34, 0, 52), 1.2f);
        Tree(world, park, m, new Vector3(-8, 0, 52), 0.9f);
        Tree(world, park, m, new Vector3(-14, 0, 46), 0.8f);
        B.Box(world, park, "Pond", new Vector3(-10, 0.04f, 18.5f), new Vector3(5f, 0.04f, 3.5f), m.Water, solid: false);
    }

    private static void FuelStation(World world, SceneObject map, TownMaterials m)
    {
        var fuel = B.Group(world, map, "FuelStation");
        B.Span(world, fuel, "Forecourt", new Vector3(TownMap.FuelStation.MinX, 0.01f, -36), new Vector3(TownMap.FuelStation.MaxX, 0.045f, -9), m.FloorConcrete, solid: false);
        B.Span(world, fuel, "Canopy", new Vector3(125, 5f, -26.5f), new Vector3(149, 5.6f, -13.5f), m.Trim, solid: false);
        // The stripe is 0.1 larger than the canopy on all four sides, so it shows as a band around
        // the edge instead of vanishing inside it.
        B.Span(world, fuel, "CanopyStripe", new Vector3(124.9f, 5.1f, -26.6f), new Vector3(149.1f, 5.4f, -13.4f), m.Red, solid: false);
        foreach (var x in new[] { 126f, 148f })
            foreach (var z in new[] { -25.5f, -14.5f })
                B.Box(world, fuel, "CanopyPillar", new Vector3(x, 2.5f, z), new Vector3(0.4f, 5f, 0.4f), m.Trim);
        foreach (var pump in new[] { TownMap.FuelStation.Pump1, TownMap.FuelStation.Pump2 })
        {
            // Only X is taken from the map's pump; the island and the pump always stand around Z
            // -20, under the canopy.
            var x = pump.Position.X;
            B.Span(world, fuel, "PumpIsland", new Vector3(x - 0.5f, 0, -21.5f), new Vector3(x + 0.5f, 0.2f, -18.5f), m.Kerb);
            var p = B.Box(world, fuel, "FuelPump", new Vector3(x, 0.9f, -20), new Vector3(0.6f, 1.6f, 0.8f), m.Red);
            // The pump is 0.8 deep, so its face is 0.4 from its centre. A screen 0.02 thick at
            // 0.41 rests right on that face, and its twin serves cars on the other side.
            B.Box(world, p, "PumpScreen", new Vector3(0, 0.4f, 0.41f), new Vector3(0.4f, 0.3f, 0.02f), m.Screen, solid: false);
            B.Box(world, p, "PumpScreenBack", new Vector3(0, 0.4f, -0.41f), new Vector3(0.4f, 0.3f, 0.02f), m.Screen, solid: false);
        }
        B.Span(world, fuel, "Kiosk", new Vector3(140, 0, -36), new Vector3(152, 3.5f, -30), m.WallWhite);
        // Straddles the kiosk's front wall at Z -30, so 0.05 of the glass stands out and is
        // visible.
        B.Span(world, fuel, "KioskWindow", new Vector3(141, 0.9f, -30.05f), new Vector3(151, 2.6f, -29.95f), m.Glass, solid: false);
        B.Span(world, fuel, "KioskRoof", new Vector3(139.7f, 3.5f, -36.3f), new Vector3(152.3f, 3.9f, -29.7f), m.Red, solid: false);
        Pictograms.Drop(world, fuel, new Vector3(137, 5.3f, -13.3f), m.Yellow);
    }

    private static void Lake(World world, SceneObject map, TownMaterials m)
    {
        var lake = B.Group(world, map, "Lake");
        var min = new Vector3(TownMap.Lake.MinX, 0, TownMap.Lake.MinZ);
        var max = new Vector3(TownMap.Lake.MaxX, 0, TownMap.Lake.MaxZ);
        B.Span(world, lake, "Shore", min - new Vector3(2, 0, 2) + new Vector3(0, 0.005f, 0), max + new Vector3(2, 0.03f, 2), m.Sand, solid: false);
        // The water starts at 0.03, exactly where the sand ends, and its surface is at 0.07. The
        // trigger below spans heights -0.5 to 1 over the water's rectangle only, so walking on the
        // sand border does not set it off.
        B.Span(world, lake, "LakeWater", min + new Vector3(0, 0.03f, 0), max + new Vector3(0, 0.07f, 0), m.Water, solid: false);
        // The trigger reaches a little above the surface, so stepping in counts at once.
        B.Volume(world, lake, "Water", (min + max) / 2 + new Vector3(0, 0.25f, 0), new Vector3(max.X - min.X, 1.5f, max.Z - min.Z), trigger: true, tag: "Water");
        // Fenced along the street side; the far shores stay open.
        Fence(world, lake, m, new Vector3(min.X - 3, 0, min.Z - 3), new Vector3(max.X + 3, 0, min.Z - 3));
        // This side is fenced for its first 17 units only. Both runs stand 3 out from the water, 1
        // beyond the sand.
        Fence(world, lake, m, new Vector3(min.X - 3, 0, min.Z - 3), new Vector3(min.X - 3, 0, min.Z + 14));
        Tree(world, lake, m, new Vector3(max.X + 6, 0, min.Z + 6), 1.2f);
        Tree(world, lake, m, new Vector3(max.X + 5, 0, max.Z - 4), 1f);
        Tree(world, lake, m, new Vector3(min.X - 6, 0, max.Z - 2), 1.1f);
    }
}
