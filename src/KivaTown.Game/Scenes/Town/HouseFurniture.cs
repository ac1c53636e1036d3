/*
 * Furnishes the house room by room, hanging each piece under one shared "Furniture" group. Build
 * creates that group and hands it to a method per room; these return nothing and don't depend on
 * each other's order. Floor-standing pieces are placed by the middle of their base at y 0, while
 * plain boxes, cylinders and spheres are placed by their centre, so their y includes half their
 * height. Small parts are fitted to the furniture by plain numbers, so resizing or moving a piece
 * means recalculating whatever sits on it.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Game.Scenes.Building;
using B = KivaTown.Game.Scenes.Building.Build;

namespace KivaTown.Game.Scenes.Town;

/// <summary>The house's furniture in house coordinates; each piece sits behind its <see cref="TownMap"/> spot.</summary>
internal static class HouseFurniture
{
    /// <summary>
    /// North is -Z. Cabinets and the sofa get the direction they look into the room; the two beds
    /// instead get the direction of the wall they stand against.
    /// </summary>
    private static readonly Vector3 E = Vector3.UnitX, W = -Vector3.UnitX, N = -Vector3.UnitZ, S = Vector3.UnitZ;

    public static void Build(World world, SceneObject house, TownMaterials m)
    {
        var f = B.Group(world, house, "Furniture");
        Living(world, f, m);
        Kitchen(world, f, m);
        Washroom(world, f, m);
        Laundry(world, f, m);
        BedRoom(world, f, m);
        BabyRoom(world, f, m);
        KidsRoom(world, f, m);
        Garage(world, f, m);
    }

    private static void Living(World world, SceneObject f, TownMaterials m)
    {
        // Sofa, coffee table and TV share x -3.5 and the sofa looks north at the screen, so shift
        // them together. Two units stay free between sofa and table (z -3.95 to -5.95).
        Furniture.Sofa(world, f, "LivingSofa", new Vector3(-3.5f, 0, -3.5f), new Vector3(2.4f, 0.9f, 0.9f), m.Fabric, m.FabricPink, N);
        Furniture.Table(world, f, "CoffeeTable", new Vector3(-3.5f, 0, -6.3f), new Vector3(1.3f, 0.45f, 0.7f), m.Wood, m.DarkWood);
        Furniture.Cabinet(world, f, "TvStand", new Vector3(-3.5f, 0, -9.6f), new Vector3(1.8f, 0.5f, 0.5f), m.DarkWood, m.Wood, S);
        // The screen's lower edge is at 1.05 - 0.425 = 0.625, just above the stand's top at 0.5.
        B.Box(world, f, "Tv", new Vector3(-3.5f, 1.05f, -9.75f), new Vector3(1.5f, 0.85f, 0.08f), m.Screen, solid: false);
        Furniture.Table(world, f, "DiningTable", new Vector3(3f, 0, -8.2f), new Vector3(1.6f, 0.75f, 1f), m.Wood, m.DarkWood);
        B.Cylinder(world, f, "FloorLamp", new Vector3(5.4f, 0.8f, -9.4f), new Vector3(0.1f, 1.6f, 0.1f), m.Metal);
        // The shade reaches down to 1.7 - 0.225 = 1.475, below the pole's top at 1.6, so no gap
        // shows between them.
        B.Sphere(world, f, "FloorLampShade", new Vector3(5.4f, 1.7f, -9.4f), new Vector3(0.45f), m.Lamp);
    }

    private static void Kitchen(World world, SceneObject f, TownMaterials m)
    {
        // Counters along the right wall: the sink and the stove are set into the run.
        Furniture.Cabinet(world, f, "KitchenCounter", new Vector3(14.55f, 0, -5.1f), new Vector3(0.7f, 0.9f, 6.8f), m.Counter, m.Trim, W);
        // Heights stack from the 0.9 cabinet: the top covers 0.90 to 0.96 and overhangs the room
        // side by 0.1. Sink and stove start slightly inside it and end above it, which keeps their
        // upper faces visible. Changing the cabinet's height means moving all of them, the tap and
        // the pot too.
        B.Box(world, f, "CounterTop", new Vector3(14.5f, 0.93f, -5.1f), new Vector3(0.8f, 0.06f, 6.9f), m.CounterTop, solid: false);
        B.Box(world, f, "Sink", new Vector3(14.5f, 0.965f, -6.8f), new Vector3(0.5f, 0.02f, 0.7f), m.Metal, solid: false);
        B.Box(world, f, "Tap", new Vector3(14.8f, 1.15f, -6.8f), new Vector3(0.05f, 0.35f, 0.05f), m.Metal, solid: false);
        B.Box(world, f, "Stove", new Vector3(14.5f, 0.97f, -4f), new Vector3(0.6f, 0.04f, 0.7f), m.DarkMetal, solid: false);
        // Rests on the stove: 1.1 - 0.11 = 0.99, which is the stove's upper face (0.97 + 0.02).
        B.Cylinder(world, f, "Pot", new Vector3(14.5f, 1.1f, -4.15f), new Vector3(0.3f, 0.22f, 0.3f), m.Red);
        Furniture.Cabinet(world, f, "Fridge", new Vector3(7.5f, 0, -9.55f), new Vector3(0.9f, 2f, 0.7f), m.Appliance, m.WallSky, S);
        // Hung on the wall with its base at y 1.3, unlike the shelves that stand on the floor at y
        // 0.
        Furniture.Shelf(world, f, "KitchenShelf", new Vector3(10.5f, 1.3f, -9.72f), new Vector3(2.4f, 0.9f, 0.35f), 2, m.Wood, m.Bright, 8, alongX: true);
        B.Cylinder(world, f, "TrashCan", new Vector3(7.5f, 0.35f, -1.7f), new Vector3(0.55f, 0.7f, 0.55f), m.Green, solid: true);
        Furniture.Table(world, f, "KitchenTable", new Vector3(10.2f, 0, -2.6f), new Vector3(1.4f, 0.75f, 0.9f), m.Wood, m.DarkWood);
    }

    private static void Washroom(World world, SceneObject f, TownMaterials m)
    {
        var tub = Furniture.Cabinet(world, f, "Bathtub", new Vector3(13.7f, 0, 0.5f), new Vector3(2.2f, 0.6f, 2.6f), m.Appliance, m.WallSky, W);
        // A child of the tub, so its position counts from the tub's centre, not from the house.
        // The tub is 0.6 high, so 0.31 puts the surface 0.01 above the rim, and the water moves
        // along with the tub.
        B.Box(world, tub, "Water", new Vector3(0, 0.31f, 0), new Vector3(1.9f, 0.02f, 2.3f), m.Water, solid: false);
        Furniture.Cabinet(world, f, "Basin", new Vector3(8.5f, 0, 3.6f), new Vector3(0.9f, 0.85f, 0.6f), m.Appliance, m.Trim, N);
        B.Box(world, f, "WashroomMirror", new Vector3(8.5f, 1.6f, 3.88f), new Vector3(0.8f, 0.7f, 0.03f), m.Mirror, solid: false);
        B.Box(world, f, "TowelRail", new Vector3(14.85f, 1.1f, 3f), new Vector3(0.08f, 0.04f, 1f), m.Metal, solid: false);
        // Its top edge, 0.85 + 0.25 = 1.1, meets the middle of the rail, so the towel seems to
        // hang from it.
        B.Box(world, f, "Towel", new Vector3(14.82f, 0.85f, 3f), new Vector3(0.05f, 0.5f, 0.8f), m.FabricPink, solid: false);
        Furniture.Shelf(world, f, "WashroomShelf", new Vector3(10.8f, 1.2f, 3.75f), new Vector3(1.4f, 0.7f, 0.3f), 2, m.Trim, [m.Pastel, m.CurtainRose, m.Mint], 3, alongX: true, ShelfGoods.Towels);
    }

    private static void Laundry(World world, SceneObject f, TownMaterials m)
    {
        Furniture.Cabinet(world, f, "WashingMachine", new Vector3(-14.45f, 0, 2.4f), new Vector3(0.8f, 0.9f, 0.8f), m.Appliance, m.Glass, E);
        B.Cylinder(world, f, "WashingMachineWindow", new Vector3(-14.03f, 0.5f, 2.4f), new Vector3(0.5f, 0.04f, 0.5f), m.DarkMetal);
        B.Cylinder(world, f, "ClothesBasket", new Vector3(-11.8f, 0.25f, 3.5f), new Vector3(0.6f, 0.5f, 0.6f), m.Wood, solid: true);
        // Spans 0.48 to 0.56 and so pokes out over the basket's rim at 0.5; the basket below is
        // the solid part.
        B.Box(world, f, "Clothes", new Vector3(-11.8f, 0.52f, 3.5f), new Vector3(0.45f, 0.08f, 0.45f), m.Blanket, solid: false);
        // Stands beside the washing machine with a 0.2 gap: this one ends at z 1.8, the other
        // begins at 2.0.
        Furniture.Cabinet(world, f, "Dryer", new Vector3(-14.45f, 0, 1.4f), new Vector3(0.8f, 0.9f, 0.8f), m.Appliance, m.Trim, E);
    }

    private static void BedRoom(World world, SceneObject f, TownMaterials m)
    {
        Furniture.Bed(world, f, "Bed", new Vector3(-13.7f, 0, 11), new Vector3(2.3f, 0.55f, 2.1f), m.DarkWood, m.Blanket, m.Sheet, W);
        Furniture.Cabinet(world, f, "Wardrobe", new Vector3(-6.3f, 0, 13.35f), new Vector3(1.8f, 2.1f, 0.9f), m.Wood, m.DarkWood, N);
        B.Box(world, f, "Mirror", new Vector3(-5.15f, 1.3f, 8.5f), new Vector3(0.04f, 1.6f, 0.8f), m.Mirror, solid: false);
        Furniture.Cabinet(world, f, "NightStand", new Vector3(-14.6f, 0, 13.5f), new Vector3(0.5f, 0.5f, 0.5f), m.Wood, m.DarkWood, E);
    }

    private static void BabyRoom(World world, SceneObject f, TownMaterials m)
    {
        Furniture.Crib(world, f, "Crib", new Vector3(-3.8f, 0, 12.6f), new Vector3(1.4f, 1f, 2.2f), m.Trim, m.Sheet, m.Blanket);
        Furniture.Cabinet(world, f, "ChangingTable", new Vector3(3.8f, 0, 13.45f), new Vector3(1.4f, 0.95f, 0.8f), m.WallMint, m.Trim, N);
        // The underside is at 0.98 - 0.025 = 0.955, a hair above the 0.95 table, so the two faces
        // don't coincide and flicker.
        B.Box(world, f, "ChangingMat", new Vector3(3.8f, 0.98f, 13.45f), new Vector3(1.1f, 0.05f, 0.6f), m.FabricPink, solid: false);
        Furniture.Cabinet(world, f, "ToyBox", new Vector3(3.2f, 0, 7.6f), new Vector3(0.8f, 0.5f, 0.6f), m.Yellow, m.Red, W);
        // Lies on the closed box: centre 0.65 minus radius 0.15 gives the box's height of 0.5.
        B.Sphere(world, f, "Ball", new Vector3(3.2f, 0.65f, 7.6f), new Vector3(0.3f), m.Blue);
    }

    private static void KidsRoom(World world, SceneObject f, TownMaterials m)
    {
        Furniture.Bed(world, f, "KidsBed", new Vector3(13.6f, 0, 11.5f), new Vector3(2f, 0.55f, 1.3f), m.Blue, m.DanceFloor, m.Sheet, E);
        Furniture.Table(world, f, "KidsDesk", new Vector3(7, 0, 13.3f), new Vector3(1.3f, 0.7f, 0.7f), m.Yellow, m.Trim);
        // Sizes are given along the house axes and don't turn with the flag: alongX is false
        // because the long side, 1.6, runs along z. Keep the two in step when turning a shelf.
        Furniture.Shelf(world, f, "ToyShelf", new Vector3(5.45f, 0, 10.5f), new Vector3(0.5f, 1.4f, 1.6f), 3, m.Trim, m.Bright, 3, alongX: false, ShelfGoods.Toys);
    }

    private static void Garage(World world, SceneObject f, TownMaterials m)
    {
        // Runs along z from -7.7 to -5.3 beside the west wall, hence alongX false again.
        Furniture.Shelf(world, f, "GarageShelf", new Vector3(-14.6f, 0, -6.5f), new Vector3(0.5f, 1.8f, 2.4f), 3, m.DarkMetal, m.Bright, 4, alongX: false);
    }
}
