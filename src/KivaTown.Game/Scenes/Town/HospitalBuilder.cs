using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Game.Scenes.Building;
using B = KivaTown.Game.Scenes.Building.Build;
using Hs = KivaTown.Game.Scenes.Town.TownMap.Hospital;

namespace KivaTown.Game.Scenes.Town;

/// <summary>The hospital: a lobby with the reception, and behind it the doctor's room, the radiology room with a tomograph, and the pharmacy.</summary>
internal static class HospitalBuilder
{
    public const float Height = 5f;

    public static SceneObject Build(World world, SceneObject map)
    {
        var m = TownMaterials.Of(world);
        var min = new Vector3(Hs.MinX, 0, TownMap.SouthFrontZ);
        var max = new Vector3(Hs.MaxX, 0, Hs.MaxZ);
        var root = B.Group(world, map, "Hospital");
        BuildingShell.Build(world, root, "HospitalHall", min, max, frontAtMaxZ: false, Hs.DoorX, 2.6f, new ShellStyle(m.WallWhite, m.WallWhite, m.FloorBlueTiles, m.RoofGreen, m.Trim, Height));
        Pictograms.Cross(world, root, BuildingShell.SignFace(min, max, false, Hs.DoorX, Height) - new Vector3(0, 0, 0.05f), m.Red);

        // The rooms' front wall, with their doors, and the partitions between them.
        var z = Hs.RoomsZ;
        Walls.AlongX(world, root, "RoomsWall", Hs.MinX + 0.1f, Hs.MaxX - 0.1f, z, Height, m.WallMint, Opening.Door(27), Opening.Door(42), Opening.Door(57));
        Walls.AlongZ(world, root, "DoctorRadiologyWall", z + 0.1f, Hs.MaxZ - 0.1f, 34, Height, m.WallMint);
        Walls.AlongZ(world, root, "RadiologyPharmacyWall", z + 0.1f, Hs.MaxZ - 0.1f, 50, Height, m.WallMint);
        Doors.Hinged(world, root, "DoctorRoomDoor", new Vector3(27, 0, z), alongX: true, 1.4f, m.Wood, tag: "DoctorRoomDoor");
        Doors.Hinged(world, root, "RadiologyRoomDoor", new Vector3(42, 0, z), alongX: true, 1.4f, m.Wood, tag: "RadiologyRoomDoor");

        var reception = Furniture.Cabinet(world, root, "ReceptionDesk", new Vector3(34, 0, 23), new Vector3(6f, 1.1f, 1.4f), m.Pastel, m.Trim, -Vector3.UnitZ);
        B.Box(world, reception, "Screen", new Vector3(1.5f, 0.8f, 0.2f), new Vector3(0.6f, 0.45f, 0.05f), m.Screen, solid: false);
        for (var i = 0; i < 3; i++)
            Furniture.Sofa(world, root, "WaitingBench", new Vector3(52 + i * 3.2f, 0, 16.2f), new Vector3(2.6f, 0.8f, 0.7f), m.Blue, m.Pastel, Vector3.UnitZ);

        // The lobby: a sign over the reception, crosses over the room doors, plants in the corners.
        B.Box(world, root, "ReceptionSign", new Vector3(34, 3.4f, 31.85f), new Vector3(6f, 1.6f, 0.08f), m.Red, solid: false);
        Pictograms.Cross(world, root, new Vector3(34, 3.4f, 31.78f), m.Trim);
        foreach (var x in new[] { 27f, 42f, 57f })
            B.Box(world, root, "DoorSign", new Vector3(x, 2.75f, 31.86f), new Vector3(1.6f, 0.35f, 0.06f), x == 57f ? m.Green : m.Blue, solid: false);
        foreach (var (x, zc) in new[] { (21f, 15.2f), (63f, 15.2f), (21f, 30.6f), (63f, 30.6f) })
        {
            B.Cylinder(world, root, "Planter", new Vector3(x, 0.35f, zc), new Vector3(0.7f, 0.7f, 0.7f), m.Orange, solid: true);
            B.Sphere(world, root, "PlantLeaves", new Vector3(x, 1.2f, zc), new Vector3(1.1f, 1.2f, 1.1f), m.Leaves);
        }

        // Doctor's room: a desk facing the door and an examination couch.
        Furniture.Table(world, root, "DoctorDesk", new Vector3(27, 0, 44), new Vector3(2.2f, 0.78f, 0.9f), m.Wood, m.DarkWood);
        Furniture.Bed(world, root, "ExaminationCouch", Hs.ExaminationCouch, new Vector3(1f, 0.7f, 2.1f), m.Metal, m.Sheet, m.Sheet, Vector3.UnitZ);
        Furniture.Shelf(world, root, "DoctorShelf", new Vector3(33.4f, 0, 44), new Vector3(0.6f, 1.8f, 2.4f), 3, m.Trim, m.Bright, 3, alongX: false);

        // Radiology: the tomograph's ring with a table running up to it.
        Tomograph(world, root, m);
        Furniture.Cabinet(world, root, "TomographTable", new Vector3(46, 0, 41), new Vector3(2.4f, 0.8f, 0.9f), m.Metal, m.Sheet, Vector3.UnitY);
        Furniture.Cabinet(world, root, "ControlDesk", new Vector3(36.5f, 0, 46.5f), new Vector3(3f, 0.9f, 1f), m.DarkMetal, m.Screen, -Vector3.UnitZ);

        // Pharmacy: a counter with medicine shelves behind it.
        Furniture.Cabinet(world, root, "PharmacyCounter", new Vector3(57, 0, 44), new Vector3(5f, 1.05f, 0.9f), m.Green, m.Trim, -Vector3.UnitZ);
        Furniture.StoreShelf(world, root, "MedicineShelf", new Vector3(57, 0, 47.5f), new Vector3(8f, 2.2f, 0.5f), 4, m.Trim, m.Goods, alongX: true);
        Lobby(world, root, m);
        return root;
    }

    /// <summary>
    /// The scanner: a tall white ring standing across the table's line, its dark bore level with
    /// the table top, a blue band round it and a small screen on its face, on a low plinth. The
    /// ring is round (a cylinder turned on its side), as a player knows a tomograph.
    /// </summary>
    private static void Tomograph(World world, SceneObject root, TownMaterials m)
    {
        var centre = new Vector3(Hs.TomographRingX, Hs.TomographBoreY, 41);
        B.Box(world, root, "TomographPlinth", new Vector3(centre.X, 0.2f, centre.Z), new Vector3(1.1f, 0.4f, 2f), m.DarkMetal);
        var ring = B.Group(world, root, "Tomograph", centre);
        ring.Transform.LocalEulerAngles = new Vector3(0, 0, 90f);
        B.Cylinder(world, ring, "Gantry", Vector3.Zero, new Vector3(2.5f, 0.9f, 2.5f), m.Appliance, isStatic: false);
        B.Cylinder(world, ring, "Band", Vector3.Zero, new Vector3(2.53f, 0.16f, 2.53f), m.Blue, isStatic: false);
        // A little longer than the ring, so its dark ends read as the hole through it from either side.
        B.Cylinder(world, ring, "Bore", Vector3.Zero, new Vector3(Hs.TomographBore, 0.92f, Hs.TomographBore), m.DarkMetal, isStatic: false);
        B.Box(world, root, "TomographScreen", centre + new Vector3(-0.47f, 0.85f, 0.55f), new Vector3(0.04f, 0.26f, 0.4f), m.Screen, solid: false);
        B.Volume(world, root, "TomographBody", centre, new Vector3(0.9f, 2.5f, 2.5f), trigger: false);
    }

    /// <summary>Posters, a clock, a magazine table, a water cooler, a guide line to the rooms and ceiling lights.</summary>
    private static void Lobby(World world, SceneObject root, TownMaterials m)
    {
        var face = Hs.RoomsZ - Walls.Thickness / 2 - 0.01f;
        Decor.Picture(world, root, new Vector3(48.5f, 1.8f, face), -Vector3.UnitZ, 1.2f, 1.6f, m.Trim, m.Pastel, m.Green, m.Red);
        Decor.Picture(world, root, new Vector3(52.5f, 1.8f, face), -Vector3.UnitZ, 1.2f, 1.6f, m.Trim, m.Mint, m.Blue, m.Yellow);
        Decor.Picture(world, root, new Vector3(Hs.MinX + 0.11f, 1.8f, 22), Vector3.UnitX, 2f, 1.2f, m.Blue, m.Pastel, m.Lime, m.Yellow);
        Decor.Clock(world, root, new Vector3(Hs.DoorX + 3.5f, 3.3f, face), -Vector3.UnitZ, 0.7f, m.Blue, m.Trim, m.Black);
        Furniture.Table(world, root, "MagazineTable", new Vector3(55.2f, 0, 18.6f), new Vector3(1.4f, 0.45f, 0.7f), m.Wood, m.Metal);
        for (var k = 0; k < 3; k++)
            B.Box(world, root, "Magazine", new Vector3(54.8f + k * 0.35f, 0.47f, 18.6f), new Vector3(0.25f, 0.02f, 0.32f), m.Bright[k * 2], solid: false);
        var cooler = B.Box(world, root, "WaterCooler", new Vector3(Hs.MaxX - 0.6f, 0.55f, 24), new Vector3(0.45f, 1.1f, 0.45f), m.Appliance);
        B.Cylinder(world, cooler, "WaterBottle", new Vector3(0, 0.8f, 0), new Vector3(0.35f, 0.5f, 0.35f), m.Pastel);
        B.Decal(world, root, "GuideLine", new Vector3(Hs.DoorX + 1.55f, 0.048f, (14.5f + Hs.RoomsZ - 0.2f) / 2), new Vector3(0.3f, 0.005f, Hs.RoomsZ - 14.7f), m.Green);
        B.Decal(world, root, "GuideLine", new Vector3(Hs.DoorX - 1.55f, 0.048f, (14.5f + Hs.RoomsZ - 0.2f) / 2), new Vector3(0.3f, 0.005f, Hs.RoomsZ - 14.7f), m.Blue);
        foreach (var x in new[] { 27f, 42f, 57f })
            foreach (var z in new[] { 19f, 27f })
                B.Box(world, root, "CeilingLight", new Vector3(x, Height - 0.1f, z), new Vector3(3f, 0.08f, 0.6f), m.CeilingLight, solid: false);
    }
}
