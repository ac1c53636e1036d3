/*
 * Assembles the family house as one tree of scene objects. Build makes a group at the town's house
 * origin, so the coordinates below are relative to it, and then adds floors, outer and inner
 * walls, doors, top room and roof in turn. Walls and roof hang under a shell group, the rest under
 * the house root, which is then handed to HouseInterior, HouseFurniture and HouseDecor to be
 * filled. The steps share no layout object and agree only by repeating the same numbers: a doorway
 * moved in a wall must also move in HouseDoors, and a window in its facade dressing.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Game.Scenes.Building;
using static KivaTown.Game.Scenes.Building.Opening;

namespace KivaTown.Game.Scenes.Town;

/// <summary>
/// The family house, in its own coordinates (x −15…15, z −10…14, front wall facing the street at
/// z = −10): garage, laundry and living room at the front, kitchen and washroom to the right, a
/// hall across the house to the bedroom, baby room and kids' room at the back, the terrace on the
/// right with outside stairs up to the top room over the kitchen, the garden behind.
/// </summary>
internal static class HouseBuilder
{
    /// <summary>
    /// Ground-floor wall height. The roof slabs start at it, the ceiling ends 0.01 below it, and
    /// HouseDecor derives its lamp height from it.
    /// </summary>
    public const float Height = 3f;

    /// <summary>
    /// Returns the house root, which carries the town offset; the shell and room groups below it
    /// add no position of their own.
    /// </summary>
    public static SceneObject Build(World world, SceneObject map)
    {
        var m = TownMaterials.Of(world);
        var house = Building.Build.Group(world, map, "KivaHouse", TownMap.HouseOrigin);
        var shell = Building.Build.Group(world, house, "HouseShell");
        Floors(world, house, m);
        OuterWalls(world, shell, m);
        InnerWalls(world, shell, m);
        HouseDoors(world, house, m);
        TopRoom(world, house, m);
        Roof(world, shell, m);
        HouseInterior.Build(world, house, m);
        HouseFurniture.Build(world, house, m);
        HouseDecor.Build(world, house, m);
        return house;
    }

    private static void Floors(World world, SceneObject house, TownMaterials m)
    {
        var floors = Building.Build.Group(world, house, "Floors");
        // Takes only the room's edges along x and z and lays a slab from y 0 to 0.03 between them.
        // Neighbouring rooms share an edge value, such as x = 6 for living room and kitchen, so
        // that no gap shows. The slabs are not solid.
        void Floor(string name, float x0, float x1, float z0, float z1, Engine.Rendering.Material mat) =>
            Building.Build.Span(world, floors, name, new Vector3(x0, 0, z0), new Vector3(x1, 0.03f, z1), mat, solid: false);
        Floor("LivingRoomFloor", -6, 6, -10, 4, m.FloorWood);
        Floor("KitchenFloor", 6, 15, -10, -1, m.FloorChecks);
        Floor("WashroomFloor", 6, 15, -1, 4, m.FloorBlueTiles);
        Floor("LaundryFloor", -15, -6, -3, 4, m.FloorTiles);
        Floor("GarageFloor", -15, -6, -10, -3, m.FloorConcrete);
        Floor("HallFloor", -15, 15, 4, 6.5f, m.FloorWood);
        Floor("BedRoomFloor", -15, -5, 6.5f, 14, m.FloorCarpet);
        Floor("BabyRoomFloor", -5, 5, 6.5f, 14, m.FloorChecks);
        Floor("KidsRoomFloor", 5, 15, 6.5f, 14, m.FloorCarpet);
        Floor("TerraceFloor", 15, 22, -1, 14, m.Wood);
        Floor("Driveway", -16, 8, -18, -10, m.Pavement);
        // A hair above the driveway it crosses, so the two never fight for the same pixels.
        Building.Build.Span(world, floors, "FrontPath", new Vector3(-1.2f, 0, -18), new Vector3(1.2f, 0.04f, -10), m.ParkPath, solid: false);
    }

    // Faces papered over from inside (see HouseInterior) are left out; the garage keeps its bare walls.
    private const BoxFaces AlongXBoth = BoxFaces.Front | BoxFaces.Back, AlongZBoth = BoxFaces.Left | BoxFaces.Right;

    private static void OuterWalls(World world, SceneObject shell, TownMaterials m)
    {
        // The front wall is built in two pieces that meet at x = −6, where the garage ends: this
        // one keeps both its faces, while the next drops the inner one because the rooms behind it
        // are papered. The left wall is split at z = −3 for the same reason.
        Walls.AlongX(world, shell, "FrontWall", -15.1f, -6f, -10, Height, m.Brick, new Opening(-10.5f, 5, 0, 2.6f));
        Walls.AlongX(world, shell, "FrontWall", -6f, 15.1f, -10, Height, m.Brick, BoxFaces.Back, Window(-5.1f, 1.2f), Door(0, 1.6f), Window(3.2f), Window(12.8f));
        Walls.AlongX(world, shell, "BackWall", -15.1f, 15.1f, 14, Height, m.Brick, BoxFaces.Front, Window(-10), Window(0), Window(10));
        Walls.AlongZ(world, shell, "LeftWall", -10, -3, -15, Height, m.Brick);
        Walls.AlongZ(world, shell, "LeftWall", -3, 14, -15, Height, m.Brick, BoxFaces.Right, Window(0.5f, 1.2f), Window(10.5f));
        Walls.AlongZ(world, shell, "RightWall", -10, 14, 15, Height, m.Brick, BoxFaces.Left, Door(5.25f), Window(10.5f));
        var look = Building.Build.Group(world, shell, "Facade");
        // The openings repeat those of the wall being dressed, so change both together. The 1 or
        // −1 after the wall's coordinate is the side that looks outdoors: −1 for the wall at z =
        // −10, 1 for the one at z = 14. The garage opening and the terrace door are not passed on.
        Facade.Dress(world, look, -10, -1, alongZ: false, m.Blue, m.Red, Window(-5.1f, 1.2f), Door(0, 1.6f), Window(3.2f), Window(12.8f));
        Facade.Dress(world, look, 14, 1, alongZ: false, m.Blue, m.Red, Window(-10), Window(0), Window(10));
        Facade.Dress(world, look, -15, -1, alongZ: true, m.Blue, m.Red, Window(0.5f, 1.2f), Window(10.5f));
        Facade.Dress(world, look, 15, 1, alongZ: true, m.Blue, m.Red, Window(10.5f));
    }

    private static void InnerWalls(World world, SceneObject shell, TownMaterials m)
    {
        // Only the living room side (Right) is left out here, as the other side belongs to the
        // garage. Past z = −3 the laundry lies behind the wall, so the next piece leaves out both
        // sides.
        Walls.AlongZ(world, shell, "LivingLeftWall", -10, -3, -6, Height, m.WallCream, BoxFaces.Right);
        Walls.AlongZ(world, shell, "LivingLeftWall", -3, 4, -6, Height, m.WallCream, AlongZBoth, Door(0.5f));
        Walls.AlongX(world, shell, "GarageWall", -15, -6, -3, Height, m.WallWhite, BoxFaces.Back, Door(-10.5f));
        Walls.AlongZ(world, shell, "LivingRightWall", -10, 4, 6, Height, m.WallCream, AlongZBoth, Door(-5.5f), Door(1.5f));
        Walls.AlongX(world, shell, "KitchenWashroomWall", 6, 15, -1, Height, m.WallSky, AlongXBoth);
        // A plain opening 3 wide and 2.4 high, not a Door: the living room runs into the hall here
        // and HouseDoors hangs nothing in it.
        Walls.AlongX(world, shell, "HallFrontWall", -15, 15, 4, Height, m.WallCream, AlongXBoth, new Opening(0, 3, 0, 2.4f));
        Walls.AlongX(world, shell, "HallBackWall", -15, 15, 6.5f, Height, m.WallPink, AlongXBoth, Door(-10), Door(0), Door(10));
        Walls.AlongZ(world, shell, "BabyRoomLeftWall", 6.5f, 14, -5, Height, m.WallPink, AlongZBoth);
        Walls.AlongZ(world, shell, "BabyRoomRightWall", 6.5f, 14, 5, Height, m.WallMint, AlongZBoth);
    }

    /// <summary>
    /// Each position repeats a Door opening cut in a wall: the wall's fixed coordinate plus the
    /// opening's place along it. KitchenDoor at (6, −5.5) fills Door(-5.5f) in LivingRightWall, for
    /// instance. The openings from living room to laundry and from hall to baby room get no leaf
    /// here.
    /// </summary>
    private static void HouseDoors(World world, SceneObject house, TownMaterials m)
    {
        Doors.Hinged(world, house, "MainDoor", new Vector3(0, 0, -10), alongX: true, 1.6f, m.DarkWood);
        Doors.Hinged(world, house, "SideDoor", new Vector3(-10.5f, 0, -3), alongX: true, 1.4f, m.Wood);
        Doors.Hinged(world, house, "KitchenDoor", new Vector3(6, 0, -5.5f), alongX: false, 1.4f, m.Wood);
        Doors.Hinged(world, house, "WashroomDoor", new Vector3(6, 0, 1.5f), alongX: false, 1.4f, m.Wood);
        Doors.Hinged(world, house, "BedRoomDoor", new Vector3(-10, 0, 6.5f), alongX: true, 1.4f, m.Wood);
        Doors.Hinged(world, house, "KidsRoomDoor", new Vector3(10, 0, 6.5f), alongX: true, 1.4f, m.Wood);
        Doors.Hinged(world, house, "TerrisDoor", new Vector3(15, 0, 5.25f), alongX: false, 1.4f, m.Glass);
    }

    /// <summary>The top room sits over the kitchen and washroom; outside stairs climb from the terrace to its landing.</summary>
    private static void TopRoom(World world, SceneObject house, TownMaterials m)
    {
        var top = Building.Build.Group(world, house, "TopRoom");
        const float y = TownMap.TopRoom.FloorHeight, h = 2.8f;
        // Reaches 0.1 past the centre lines of the front, left and right walls, so the walls stand
        // fully on it.
        Building.Build.Span(world, top, "TopRoomFloor", new Vector3(5.9f, y - 0.2f, -10.1f), new Vector3(15.1f, y, 4.4f), m.FloorWood);
        // The landing's top is level with the room's floor, so she can walk straight through the
        // door at z = 1.5. Rails close the outer edge and the front one; the edge at z = 4.4 meets
        // the stairs.
        Building.Build.Span(world, top, "Landing", new Vector3(15.1f, y - 0.2f, -0.5f), new Vector3(22, y, 4.4f), m.Wood);
        Building.Build.Span(world, top, "LandingRail", new Vector3(21.9f, y, -0.5f), new Vector3(22f, y + 1, 4.4f), m.Trim);
        Building.Build.Span(world, top, "LandingRailFront", new Vector3(15.1f, y, -0.6f), new Vector3(22f, y + 1, -0.5f), m.Trim);
        Building.Build.Box(world, top, "LandingPost", new Vector3(21.95f, y / 2, -0.45f), new Vector3(0.15f, y, 0.15f), m.Trim);
        Walls.AlongX(world, top, "TopFrontWall", 5.9f, 15.1f, -10, y, h, m.WallLemon, Window(10.5f, 3));
        Walls.AlongX(world, top, "TopBackWall", 5.9f, 15.1f, 4, y, h, m.WallLemon, Window(10.5f, 2));
        Walls.AlongZ(world, top, "TopLeftWall", -10, 4, 6, y, h, m.WallLemon, Window(-3));
        Walls.AlongZ(world, top, "TopRightWall", -10, 4, 15, y, h, m.WallLemon, Door(1.5f));
        Doors.Hinged(world, house, "TopRoomDoor", new Vector3(15, y, 1.5f), alongX: false, 1.4f, m.Wood);
        Building.Build.Span(world, top, "TopRoomCeiling", new Vector3(6, y + h - 0.06f, -10), new Vector3(15, y + h - 0.01f, 4), m.Ceiling, solid: false).SeenAsSolid();
        Building.Build.Span(world, top, "TopRoomRoof", new Vector3(5.6f, y + h, -10.4f), new Vector3(15.4f, y + h + 0.25f, 4.4f), m.RoofBlue, solid: false).SeenAsSolid();

        // Thirteen steps of 0.246 m, 0.4 m deep, rising towards −z to the landing.
        const int steps = 13;
        // Counts from the lowest step, k = 1, at z 9.2 to 9.6, up to k = 13 at z 4.4 to 4.8, whose
        // top equals y and so is flush with the landing's edge at 4.4. Each step is a block
        // reaching down to the ground, so no gaps open beneath.
        for (var k = 1; k <= steps; k++)
        {
            var z1 = 4.4f + (steps + 1 - k) * 0.4f;
            Building.Build.Span(world, top, "Step", new Vector3(19.5f, 0, z1 - 0.4f), new Vector3(22, k * (y / steps), z1), m.Wood);
        }
    }

    private static void Roof(World world, SceneObject shell, TownMaterials m)
    {
        // Runs under the whole plan, the top room included, as that room's own floor slab lies
        // above it.
        Building.Build.Span(world, shell, "Ceiling", new Vector3(-15, Height - 0.06f, -10), new Vector3(15, Height - 0.01f, 14), m.Ceiling, solid: false).SeenAsSolid();
        // A flat slab with a coloured rim: pitched roofs would hide the top room's stairs from the street camera.
        Building.Build.Span(world, shell, "RoofSlab", new Vector3(-15.4f, Height, -10.4f), new Vector3(5.9f, Height + 0.25f, 14.4f), m.RoofRed, solid: false).SeenAsSolid();
        // Together with the slab before it this makes an L round the top room: that one stops at x
        // = 5.9, and this one begins at z = 4.4, where the top room's floor ends.
        Building.Build.Span(world, shell, "RoofSlabBack", new Vector3(5.9f, Height, 4.4f), new Vector3(15.4f, Height + 0.25f, 14.4f), m.RoofRed, solid: false).SeenAsSolid();
        Building.Build.Span(world, shell, "RoofRim", new Vector3(-15.4f, Height + 0.25f, -10.4f), new Vector3(5.9f, Height + 0.55f, -10.1f), m.Trim, solid: false).SeenAsSolid();
    }
}
