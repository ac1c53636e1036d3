/*
 * Builds the school, the bus stop, the pet shop, the book shop and the office under the map
 * object, taking plots and doors from TownMap. Each building gets a group, then a shell from
 * BuildingShell, then a sign and furniture in that group. The two small shops share SmallShop for
 * group and shell, while the school and the office call the shell builder themselves. Furniture
 * stands at fixed world coordinates, so it has to be moved by hand if a plot changes in TownMap.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Game.Scenes.Building;
using B = KivaTown.Game.Scenes.Building.Build;
using static KivaTown.Game.Scenes.Town.TownMap;

namespace KivaTown.Game.Scenes.Town;

/// <summary>The north side of Main Street's west half: the school with its bus stop, the pet shop, the book shop and the office.</summary>
internal static class ShopsBuilder
{
    public static void Build(World world, SceneObject map)
    {
        var m = TownMaterials.Of(world);
        SchoolAndBusStop(world, map, m);
        BuildPetShop(world, map, m);
        BuildBookShop(world, map, m);
        Office(world, map, m);
    }

    /// <summary>
    /// The shell runs from the school's own back line to the common front line, NorthFrontZ, with
    /// its door on the street side.
    /// </summary>
    private static void SchoolAndBusStop(World world, SceneObject map, TownMaterials m)
    {
        var min = new Vector3(School.MinX, 0, School.MinZ);
        var max = new Vector3(School.MaxX, 0, NorthFrontZ);
        var root = B.Group(world, map, "School");
        BuildingShell.Build(world, root, "SchoolHall", min, max, frontAtMaxZ: true, School.DoorX, 2.2f, new ShellStyle(m.Brick, m.WallLemon, m.FloorWood, m.RoofRed, m.Yellow, 5f));
        // SignFace is given the same corners, front side, door and height of 5 as the shell.
        // Change them together, or the sign leaves the wall. The extra 0.05 brings the cap out in
        // front of the sign's face.
        Pictograms.Cap(world, root, BuildingShell.SignFace(min, max, true, School.DoorX, 5f) + new Vector3(0, 0, 0.05f), m.Black);
        // Four columns by three rows make twelve desks, with a wide aisle between X -130 and -118.
        foreach (var x in new[] { -134f, -130f, -118f, -114f })
            foreach (var z in new[] { -30f, -34f, -38f })
                Furniture.Table(world, root, "SchoolDesk", new Vector3(x, 0, z), new Vector3(1.4f, 0.7f, 0.7f), m.Wood, m.Metal);
        B.Box(world, root, "Blackboard", new Vector3(School.DoorX, 1.6f, School.MinZ + 0.15f), new Vector3(6f, 1.6f, 0.06f), m.Green, solid: false);
        Furniture.Table(world, root, "TeacherDesk", new Vector3(-118, 0, -45.5f), new Vector3(2f, 0.78f, 0.9f), m.DarkWood, m.DarkWood);

        // The bus stop: a shelter with a bench, and a pole with a yellow sign at the kerb.
        var stop = B.Group(world, map, "BusStop");
        // Every X of the stop is measured from the map's bus stop, so the shelter moves along the
        // street with it. The Z values are fixed.
        var b = BusStopX;
        B.Span(world, stop, "ShelterBack", new Vector3(b - 4, 0, -12.9f), new Vector3(b + 4, 2.5f, -12.7f), m.Glass);
        B.Span(world, stop, "ShelterRoof", new Vector3(b - 4.2f, 2.5f, -13.2f), new Vector3(b + 4.2f, 2.7f, -11.2f), m.Yellow, solid: false);
        // The side panes begin at Z -12.7, where the back pane ends, and no pane closes the street
        // side, which the bench faces.
        B.Span(world, stop, "ShelterSide", new Vector3(b - 4, 0, -12.7f), new Vector3(b - 3.9f, 2.5f, -11.4f), m.Glass);
        B.Span(world, stop, "ShelterSide", new Vector3(b + 3.9f, 0, -12.7f), new Vector3(b + 4, 2.5f, -11.4f), m.Glass);
        Furniture.Sofa(world, stop, "BusStopBench", new Vector3(b, 0, -12.3f), new Vector3(3f, 0.8f, 0.6f), m.Blue, m.Pastel, Vector3.UnitZ);
        B.Box(world, stop, "BusStopPole", new Vector3(b + 5, 1.5f, -8.7f), new Vector3(0.1f, 3f, 0.1f), m.Metal);
        // Centred at 2.8 and 0.6 high, the sign covers the top of the pole, which ends at 3.
        B.Box(world, stop, "BusStopSign", new Vector3(b + 5, 2.8f, -8.7f), new Vector3(0.6f, 0.6f, 0.05f), m.Yellow, solid: false);
    }

    /// <summary>The bus stop shelter's centre along Main Street.</summary>
    public static float BusStopX => School.BusStop.Position.X;

    /// <summary>
    /// Makes the group and shell of a shop 1.8 wide at the door, and returns the group so that the
    /// caller can add sign and furniture. The back wall is always at Z -30, and the callers place
    /// their fittings to suit that depth.
    /// </summary>
    private static SceneObject SmallShop(World world, SceneObject map, string name, float minX, float maxX, float doorX, ShellStyle style)
    {
        var min = new Vector3(minX, 0, -30);
        var max = new Vector3(maxX, 0, NorthFrontZ);
        var root = B.Group(world, map, name);
        BuildingShell.Build(world, root, name + "Hall", min, max, frontAtMaxZ: true, doorX, 1.8f, style);
        return root;
    }

    private static void BuildPetShop(World world, SceneObject map, TownMaterials m)
    {
        var root = SmallShop(world, map, "PetShop", TownMap.PetShop.MinX, TownMap.PetShop.MaxX, TownMap.PetShop.DoorX, new ShellStyle(m.WallMint, m.WallMint, m.FloorTiles, m.RoofGreen, m.Lime, 4.5f));
        Pictograms.Paw(world, root, new Vector3(TownMap.PetShop.DoorX, 3.75f, NorthFrontZ + 0.35f), m.DarkWood);
        Furniture.Cabinet(world, root, "PetCounter", new Vector3(-94, 0, -26), new Vector3(3f, 1f, 0.9f), m.Wood, m.Lime, Vector3.UnitZ);
        // The cages face -X, into the shop. They are kept in a variable because the pets are
        // placed relative to them.
        var cages = Furniture.Cabinet(world, root, "PetCages", new Vector3(-82.9f, 0, -22), new Vector3(1.4f, 1.4f, 6f), m.Trim, m.Metal, -Vector3.UnitX);
        // The pets sit at -2, 0 and 2 along the 6-unit row, the middle one orange. At -0.8 they
        // are just beyond the front, which is 0.7 from the middle, so they show.
        for (var i = 0; i < 3; i++)
            B.Sphere(world, cages, "Pet", new Vector3(-0.8f, 0.95f, -2 + i * 2), new Vector3(0.5f, 0.4f, 0.6f), i == 1 ? m.Orange : m.DarkWood);
        Furniture.StoreShelf(world, root, "PetFoodShelf", new Vector3(-97.3f, 0, -20), new Vector3(0.8f, 1.8f, 4f), 3, m.Trim, m.Goods, alongX: false);
    }

    private static void BuildBookShop(World world, SceneObject map, TownMaterials m)
    {
        var root = SmallShop(world, map, "BookShop", TownMap.BookShop.MinX, TownMap.BookShop.MaxX, TownMap.BookShop.DoorX, new ShellStyle(m.WallLilac, m.WallLilac, m.FloorWood, m.RoofBlue, m.Purple, 4.5f));
        Pictograms.Book(world, root, new Vector3(TownMap.BookShop.DoorX, 3.75f, NorthFrontZ + 0.35f), m.Red, m.Trim);
        Furniture.StoreShelf(world, root, "BookShelf", new Vector3(-73.1f, 0, -22), new Vector3(1f, 2.2f, 12f), 5, m.DarkWood, m.BookSpines, alongX: false);
        // The flag alongX has to agree with the longer side of the size: this shelf is 6 wide in
        // X, whereas the one before it runs 12 along Z.
        Furniture.StoreShelf(world, root, "BookShelfBack", new Vector3(-66, 0, -29.4f), new Vector3(6f, 2.2f, 0.8f), 5, m.DarkWood, m.BookSpines, alongX: true);
        Furniture.Cabinet(world, root, "BookCounter", new Vector3(-62, 0, -26), new Vector3(3f, 1f, 0.9f), m.Purple, m.Trim, Vector3.UnitZ);
    }

    private static void Office(World world, SceneObject map, TownMaterials m)
    {
        // The office has a back line of its own in TownMap. The prefix is needed because the
        // method Office hides the type of that name.
        var min = new Vector3(TownMap.Office.MinX, 0, TownMap.Office.MinZ);
        var max = new Vector3(TownMap.Office.MaxX, 0, NorthFrontZ);
        var root = B.Group(world, map, "Office");
        BuildingShell.Build(world, root, "OfficeHall", min, max, frontAtMaxZ: true, TownMap.Office.DoorX, 1.8f, new ShellStyle(m.ShopSky, m.WallWhite, m.FloorCarpet, m.RoofFlat, m.Blue, 6f));
        // As at the school, the height of 6 has to be the one in the shell's style.
        Pictograms.Briefcase(world, root, BuildingShell.SignFace(min, max, true, TownMap.Office.DoorX, 6f) + new Vector3(0, 0, 0.05f), m.DarkWood);
        foreach (var x in new[] { -40f, -28f })
            foreach (var z in new[] { -29f, -35f })
            {
                Furniture.Table(world, root, "OfficeDesk", new Vector3(x, 0, z), new Vector3(2.2f, 0.76f, 1f), m.Trim, m.Metal);
                // The monitor spans 0.8 to 1.2, just above the desk top at 0.76, and stands 0.3
                // behind the desk's middle.
                B.Box(world, root, "Monitor", new Vector3(x, 1.0f, z - 0.3f), new Vector3(0.6f, 0.4f, 0.05f), m.Screen, solid: false);
            }
        B.Cylinder(world, root, "Plant", new Vector3(-46.5f, 0.4f, -16), new Vector3(0.6f, 0.8f, 0.6f), m.Orange, solid: true);
        // The leaves are a ball 1 across, reaching down to 0.7, so they sink 0.1 into the pot.
        B.Sphere(world, root, "PlantLeaves", new Vector3(-46.5f, 1.2f, -16), new Vector3(1f), m.Leaves);
    }
}
