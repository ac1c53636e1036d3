/*
 * Dresses the ground-floor rooms by passing each one's rectangle, paper, curtain and four lists of
 * openings to RoomDressing. Positions in the lists are house coordinates along the wall: x for
 * north and south walls, z for west and east. An opening between two rooms must therefore appear
 * in both with the same number.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Game.Scenes.Building;
using static KivaTown.Game.Scenes.Building.Opening;
using B = KivaTown.Game.Scenes.Building.Build;

namespace KivaTown.Game.Scenes.Town;

/// <summary>
/// Papers, skirting and curtains for every ground-floor room, in house coordinates. The openings
/// repeat the ones <see cref="HouseBuilder"/> cuts, wall by wall, as seen from inside each room.
/// </summary>
internal static class HouseInterior
{
    private static readonly Opening[] None = RoomOpenings.None;
    /// <summary>
    /// Shared by the living room's south wall and the hall's north wall, so both sides of the
    /// passage agree.
    /// </summary>
    private static readonly Opening Hall = new(0, 3, 0, 2.4f);

    public static void Build(World world, SceneObject house, TownMaterials m)
    {
        var g = B.Group(world, house, "RoomPapers");
        const float h = HouseBuilder.Height;
        // Takes the walls in the order north, south, west, east; north is the z0 side. Rooms
        // without windows pass a null curtain.
        void Room(string name, float x0, float x1, float z0, float z1, Engine.Rendering.Material paper, Engine.Rendering.Material? curtain,
            Opening[] north, Opening[] south, Opening[] west, Opening[] east) =>
            RoomDressing.Room(world, g, name, new Vector3(x0, 0, z0), new Vector3(x1, 0, z1), h, paper, curtain, new RoomOpenings(north, south, west, east));

        Room("LivingRoomPaper", -6, 6, -10, 4, m.LivingWall, m.CurtainTeal, [Window(-5.1f, 1.2f), Door(0, 1.6f), Window(3.2f)], [Hall], [Door(0.5f)], [Door(-5.5f), Door(1.5f)]);
        // The west Door(-5.5) is the same doorway as the living room's east Door(-5.5).
        Room("KitchenPaper", 6, 15, -10, -1, m.KitchenWall, m.CurtainSun, [Window(12.8f)], None, [Door(-5.5f)], None);
        Room("WashroomTiles", 6, 15, -1, 4, m.BathTiles, null, None, None, [Door(1.5f)], None);
        Room("LaundryPaper", -15, -6, -3, 4, m.LaundryWall, m.CurtainSky, [Door(-10.5f)], None, [Window(0.5f, 1.2f)], [Door(0.5f)]);
        Room("HallPaper", -15, 15, 4, 6.5f, m.HallWall, null, [Hall], [Door(-10), Door(0), Door(10)], None, [Door(5.25f)]);
        Room("BedRoomPaper", -15, -5, 6.5f, 14, m.BedRoomWall, m.CurtainRose, [Door(-10)], [Window(-10)], [Window(10.5f)], None);
        Room("BabyRoomPaper", -5, 5, 6.5f, 14, m.BabyWall, m.CurtainSun, [Door(0)], [Window(0)], None, None);
        Room("KidsRoomPaper", 5, 15, 6.5f, 14, m.KidsWall, m.CurtainSky, [Door(10)], [Window(10)], None, [Window(10.5f)]);
    }
}
