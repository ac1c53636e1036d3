/*
 * Assembles the gym hall as a tree of scene objects under one group, in town coordinates. Build
 * raises the shell between two floor corners, hangs the sign and door on its street side, then
 * hands the same group and material set to the builders of the equipment, machines, scale and
 * dance floor. Dress comes last and adds the decoration. Walls, door and wall trim follow the
 * limits in TownMap.Gym, but most furniture sits at literal coordinates, so moving or resizing the
 * hall means moving those by hand too.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Game.Scenes.Building;
using B = KivaTown.Game.Scenes.Building.Build;
using G = KivaTown.Game.Scenes.Town.TownMap.Gym;

namespace KivaTown.Game.Scenes.Town;

/// <summary>The gym: its door, the registration desk, treadmills, exercise stations, the machines along the back wall, the scale and the dance floor.</summary>
internal static class GymBuilder
{
    /// <summary>
    /// GymDanceFloor reads this as well: its cord fills the gap from the mirror ball at 3.9 up to
    /// 5, so it is 1.1 long.
    /// </summary>
    public const float Height = 5f;

    public static SceneObject Build(World world, SceneObject map)
    {
        var m = TownMaterials.Of(world);
        var min = new Vector3(G.MinX, 0, G.MinZ);
        // The front wall lies on the street's shared front line, not on a limit of the gym's own.
        // Both corners have Y 0; the hall's height reaches the shell through its style.
        var max = new Vector3(G.MaxX, 0, TownMap.NorthFrontZ);
        var root = B.Group(world, map, "Gym");
        BuildingShell.Build(world, root, "GymHall", min, max, frontAtMaxZ: true, G.DoorX, 1.8f, new ShellStyle(m.WallLemon, m.WallWhite, m.FloorRubber, m.RoofBlue, m.Orange, Height));
        // Takes the same corners, front side, door X and height as the shell, so the sign stays
        // over the door; 0.05 along Z brings it out in front of the wall.
        Pictograms.Dumbbell(world, root, BuildingShell.SignFace(min, max, true, G.DoorX, Height) + new Vector3(0, 0, 0.05f), m.Black);
        // Door X, front Z and the 1.8 width repeat what the shell was given, so that the door
        // fills its opening; change them together.
        Doors.Hinged(world, root, "GymDoor", new Vector3(G.DoorX, 0, max.Z), alongX: true, 1.8f, m.Glass, tag: "GymDoor",
            openParameter: DoorParameters.GymOpen, closeParameter: DoorParameters.GymClose);

        var desk = Furniture.Cabinet(world, root, "RegistrationDesk", new Vector3(82, 0, -22), new Vector3(5f, 1.1f, 1.4f), m.Orange, m.Trim, Vector3.UnitZ);
        B.Box(world, desk, "Screen", new Vector3(1f, 0.8f, 0), new Vector3(0.6f, 0.45f, 0.05f), m.Screen, solid: false);
        GymEquipment.Build(world, root, m);
        GymMachines.Build(world, root, m);
        GymScale.Build(world, root, m);
        GymDanceFloor.Build(world, root, m);
        B.Box(world, root, "Mirror", new Vector3(100, 1.8f, G.MinZ + 0.15f), new Vector3(10f, 2.2f, 0.05f), m.Mirror, solid: false);
        Dress(world, root, m, min, max);
        return root;
    }

    /// <summary>An orange band round the hall, posters, plants, a dumbbell rack, a water cooler and speakers by the dance floor.</summary>
    private static void Dress(World world, SceneObject root, TownMaterials m, Vector3 min, Vector3 max)
    {
        // Half the wall's thickness plus 1 cm, measured inwards from the hall's limits, keeps flat
        // trim just clear of the inner wall face.
        const float t = Walls.Thickness / 2 + 0.01f, y = 2.7f;
        B.Span(world, root, "Band", new Vector3(min.X + t, y, min.Z + t), new Vector3(max.X - t, y + 0.35f, min.Z + t + 0.02f), m.Orange, solid: false);
        B.Span(world, root, "Band", new Vector3(min.X + t, y, min.Z + t), new Vector3(min.X + t + 0.02f, y + 0.35f, max.Z - t), m.Orange, solid: false);
        B.Span(world, root, "Band", new Vector3(max.X - t - 0.02f, y, min.Z + t), new Vector3(max.X - t, y + 0.35f, max.Z - t), m.Orange, solid: false);
        Decor.Picture(world, root, new Vector3(min.X + t, 1.8f, -24), Vector3.UnitX, 1.4f, 1.8f, m.Black, m.Yellow, m.Red, m.Trim);
        Decor.Picture(world, root, new Vector3(min.X + t, 1.8f, -36), Vector3.UnitX, 1.4f, 1.8f, m.Black, m.Pastel, m.Blue, m.Yellow);
        Decor.Picture(world, root, new Vector3(max.X - t, 1.8f, -20), -Vector3.UnitX, 1.4f, 1.8f, m.Black, m.Lime, m.Green, m.Orange);
        Decor.Picture(world, root, new Vector3(max.X - t, 1.8f, -29), -Vector3.UnitX, 1.4f, 1.8f, m.Black, m.CurtainRose, m.Purple, m.Yellow);
        Decor.Clock(world, root, new Vector3(84, 3.6f, min.Z + t), Vector3.UnitZ, 0.8f, m.Black, m.Trim, m.Red);
        // The fourth plant stands at x 92.5, short of the back east corner, because the mirror and
        // speakers take up the wall from about 94 to 106.
        foreach (var (x, z) in new[] { (75.3f, -15.4f), (106.7f, -15.4f), (75.3f, -43f), (92.5f, -43f) })
            Decor.Plant(world, root, new Vector3(x, 0, z), 1.6f, m.Terracotta, m.Leaves, m.LeavesLight);
        var rack = Furniture.Cabinet(world, root, "DumbbellRack", new Vector3(74.55f, 0, -27.5f), new Vector3(0.7f, 0.8f, 3f), m.DarkMetal, m.Black, Vector3.UnitX);
        // Centres run from -1.2 to 1.2 in steps of 0.6; with a depth of 0.4 the row ends at ±1.4,
        // inside the rack's 3 m length.
        for (var k = 0; k < 5; k++)
            B.Box(world, rack, "Dumbbell", new Vector3(0.05f, 0.45f, -1.2f + k * 0.6f), new Vector3(0.22f, 0.12f, 0.4f), k % 2 == 0 ? m.Red : m.Blue, solid: false);
        var cooler = B.Box(world, root, "WaterCooler", new Vector3(106.9f, 0.55f, -24f), new Vector3(0.45f, 1.1f, 0.45f), m.Appliance);
        B.Cylinder(world, cooler, "WaterBottle", new Vector3(0, 0.8f, 0), new Vector3(0.35f, 0.5f, 0.35f), m.Pastel);
        foreach (var x in new[] { 94.6f, 105.4f })
            B.Box(world, root, "Speaker", new Vector3(x, 0.75f, min.Z + 0.5f), new Vector3(0.6f, 1.5f, 0.5f), m.Black, solid: false);
        foreach (var x in new[] { 80f, 91f, 102f })
            foreach (var z in new[] { -21f, -33f })
                B.Box(world, root, "CeilingLight", new Vector3(x, GymBuilder.Height - 0.1f, z), new Vector3(3f, 0.08f, 0.6f), m.CeilingLight, solid: false);
        // Lockers by the entrance, a towel shelf, floor zones under the stations and a banner over the dance mirror.
        for (var k = 0; k < 5; k++)
        {
            // A step of 0.62 for lockers 0.6 wide leaves 2 cm between neighbours.
            var locker = Furniture.Cabinet(world, root, "Locker", new Vector3(107.6f, 0, -16.2f - k * 0.62f), new Vector3(0.55f, 1.9f, 0.6f),
                k % 2 == 0 ? m.Blue : m.Pastel, m.Trim, -Vector3.UnitX);
            B.Box(world, locker, "LockerHandle", new Vector3(-0.3f, 0.1f, 0.18f), new Vector3(0.03f, 0.14f, 0.04f), m.Metal, solid: false);
        }
        Furniture.Shelf(world, root, "TowelShelf", new Vector3(74.45f, 0, -19f), new Vector3(0.5f, 1.4f, 1.6f), 3, m.Trim, [m.Pastel, m.CurtainRose, m.Mint], 3, alongX: false, ShelfGoods.Towels);
        // Lies 5 mm lower than the exercise mats of GymEquipment (0.047), so the mats show on top
        // of it.
        B.Decal(world, root, "StationZone", new Vector3(81.5f, 0.042f, -34.5f), new Vector3(9f, 0.005f, 9f), m.FloorZone);
        B.Decal(world, root, "TrackLine", new Vector3(100f, 0.042f, -27.2f), new Vector3(12f, 0.005f, 0.12f), m.Trim);
        // Spans heights 3.0 to 3.6, just above the mirror's top edge at 2.9.
        B.Sheet(world, root, "DanceBanner", new Vector3(100, 3.3f, min.Z + 0.14f), new Vector3(8f, 0.6f, 0.02f), m.Pink, Vector3.UnitZ);
        // Stars sit 2 cm in front of the banner so that it doesn't hide them.
        foreach (var x in new[] { 97f, 99f, 101f, 103f })
            B.Sheet(world, root, "BannerStar", new Vector3(x, 3.3f, min.Z + 0.16f), new Vector3(0.3f, 0.3f, 0.01f), m.Yellow, Vector3.UnitZ);
    }
}
