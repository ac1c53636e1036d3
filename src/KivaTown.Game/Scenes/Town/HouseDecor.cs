/*
 * Fills the finished rooms of the house with small furnishings, one method per room, all under a
 * single Decor group. Nothing is measured from the furniture or walls it belongs to: positions are
 * literal house coordinates, so a lamp on a sideboard or a handle on the fridge has to be moved by
 * hand when its support moves. The exceptions are pieces parented to a cabinet or shelf made here,
 * whose numbers count from that parent's middle. The room methods share only the direction and
 * height constants and do not depend on each other's order.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Game.Scenes.Building;
using B = KivaTown.Game.Scenes.Building.Build;
using D = KivaTown.Game.Scenes.Building.Decor;

namespace KivaTown.Game.Scenes.Town;

/// <summary>
/// What makes the house a home, in house coordinates: pictures, clocks, plants, lamps, chairs,
/// rugs, kitchen and bathroom details, the baby's mobile and toys. Solid pieces keep clear of the
/// walking graph's lines between room centres and doorways.
/// </summary>
internal static class HouseDecor
{
    /// <summary>
    /// Directions a piece's front can point, with north towards the street (−z). A piece on a wall
    /// faces away from it into the room, so something on the living room's right-hand wall takes W.
    /// </summary>
    private static readonly Vector3 E = Vector3.UnitX, W = -Vector3.UnitX, N = -Vector3.UnitZ, S = Vector3.UnitZ;
    /// <summary>
    /// Walls are placed by their centre line, and Face is the step from there to just in front of
    /// the surface: on the wall at x = 6, 6 - Face hangs a picture in the living room and 6 + Face
    /// one in the kitchen. Ceiling is the underside of the ground floor's ceiling slab, 2.94, from
    /// which the lamps hang.
    /// </summary>
    private const float Face = 0.11f, Ceiling = HouseBuilder.Height - 0.06f;

    public static void Build(World world, SceneObject house, TownMaterials m)
    {
        var d = B.Group(world, house, "Decor");
        Living(world, d, m);
        Kitchen(world, d, m);
        Washroom(world, d, m);
        Laundry(world, d, m);
        Hall(world, d, m);
        BedRoom(world, d, m);
        BabyRoom(world, d, m);
        KidsRoom(world, d, m);
        TopRoom(world, d, m);
    }

    private static void Living(World world, SceneObject d, TownMaterials m)
    {
        // Reading corner on the left wall: a bookcase, an armchair and a lamp.
        var shelf = Furniture.Cabinet(world, d, "Bookcase", new Vector3(-5.65f, 0, -7.5f), new Vector3(0.45f, 2f, 2.2f), m.DarkWood, m.DarkWood, E);
        // Boards are children of the bookcase and count from its middle, 1 m up, while the books
        // use house coordinates, so the two heights must be kept in step. For k = 0 the board lies
        // at 1 − 0.75 = 0.25 and the books stand at 0.27, just on its surface.
        for (var k = 0; k < 4; k++)
        {
            B.Box(world, shelf, "Board", new Vector3(0.2f, -0.75f + k * 0.5f, 0), new Vector3(0.06f, 0.03f, 2f), m.Wood, solid: false);
            // Higher shelves hold fewer books, 12, 10, 8 and 6, and each row starts 0.2 further
            // along, so the shelves do not look alike.
            D.Books(world, d, new Vector3(-5.33f, 0.27f + k * 0.5f, -8.45f + k * 0.2f), S, 12 - k * 2, m.Bright, k);
        }
        Furniture.Sofa(world, d, "Armchair", new Vector3(-5.2f, 0, -2.2f), new Vector3(0.9f, 0.9f, 1f), m.FabricPink, m.Cream, E);
        D.Plant(world, d, new Vector3(-5.4f, 0, -5.8f), 1.3f, m.Terracotta, m.Leaves, m.LeavesLight);
        D.Plant(world, d, new Vector3(-5.4f, 0, 3.4f), 1.5f, m.Terracotta, m.Leaves, m.LeavesLight);
        D.Plant(world, d, new Vector3(5.4f, 0, 3.4f), 1.2f, m.Cream, m.LeavesLight, m.Leaves);
        D.Rug(world, d, new Vector3(-3.5f, 0, -6.3f), new Vector3(3.4f, 0, 2.4f), m.RugTerracotta, m.Cream);
        D.Rug(world, d, new Vector3(3f, 0, -8.2f), new Vector3(2.6f, 0, 2f), m.RugGreen, m.Cream);
        // Cushions on the sofa and a throw over its arm.
        foreach (var x in new[] { -4.4f, -2.6f })
            B.Box(world, d, "Cushion", new Vector3(x, 0.72f, -3.2f), new Vector3(0.45f, 0.4f, 0.14f), x < -3 ? m.Yellow : m.CurtainTeal, solid: false);
        // A sideboard between the two doors on the right, with a lamp and a plant on it.
        Furniture.Cabinet(world, d, "Sideboard", new Vector3(5.7f, 0, -2f), new Vector3(0.5f, 0.8f, 2.4f), m.Wood, m.Cream, W);
        // The height 0.8 is the sideboard's own. The plant beside it passes solid: false, as it
        // stands on a piece of furniture and not on the floor.
        D.TableLamp(world, d, new Vector3(5.7f, 0.8f, -2.8f), m.Metal, m.Lamp);
        D.Plant(world, d, new Vector3(5.7f, 0.8f, -1.2f), 0.6f, m.Terracotta, m.Leaves, m.LeavesLight, solid: false);
        // Centred over the sideboard at z = −2, midway between the kitchen and washroom doors at
        // −5.5 and 1.5.
        D.Picture(world, d, new Vector3(6 - Face, 1.8f, -2f), W, 1.2f, 0.8f, m.DarkWood, m.Pastel, m.Lime, m.Yellow);
        D.Picture(world, d, new Vector3(-6 + Face, 1.75f, -2.2f), E, 0.8f, 1f, m.Trim, m.CurtainRose, m.Green, m.Orange);
        D.Picture(world, d, new Vector3(-3.8f, 1.85f, 4 - Face), N, 1.4f, 0.9f, m.Wood, m.CurtainSky, m.RugGreen, m.Trim);
        D.Clock(world, d, new Vector3(3.5f, 2.2f, 4 - Face), N, 0.55f, m.Red, m.Trim, m.Black);
        // Dining: four chairs round the table and a bowl of fruit.
        foreach (var (x, z, f) in new[] { (2.4f, -7.35f, N), (3.6f, -7.35f, N), (2.4f, -9.05f, S), (3.6f, -9.05f, S) })
            D.Chair(world, d, new Vector3(x, 0, z), f, m.Wood, m.DarkWood);
        B.Cylinder(world, d, "FruitBowl", new Vector3(3f, 0.8f, -8.2f), new Vector3(0.4f, 0.1f, 0.4f), m.Trim);
        // The three fruits lie on a slant across the bowl: z steps from −8.28 to −8.12 as x goes
        // from 2.9 to 3.1, and the middle one is lime.
        for (var k = 0; k < 3; k++)
            B.Sphere(world, d, "Fruit", new Vector3(2.9f + k * 0.1f, 0.88f, -8.2f + (k - 1) * 0.08f), new Vector3(0.12f), k == 1 ? m.Lime : m.Orange, coarse: true);
        D.CeilingLamp(world, d, new Vector3(-3.5f, Ceiling, -5.2f), m.Metal, m.Lamp);
        D.CeilingLamp(world, d, new Vector3(3f, Ceiling, -8.2f), m.Metal, m.Lamp);
        // The TV wall: speakers either side.
        foreach (var x in new[] { -4.4f, -2.6f })
            B.Box(world, d, "Speaker", new Vector3(x, 0.8f, -9.75f), new Vector3(0.25f, 0.6f, 0.25f), m.Black, solid: false);
    }

    private static void Kitchen(World world, SceneObject d, TownMaterials m)
    {
        // Tiles behind the counter, wall cupboards either side of the hood, the hood over the stove.
        B.Sheet(world, d, "Splashback", new Vector3(15 - RoomDressing.Inset - 0.012f, 1.35f, -5.1f), new Vector3(0.01f, 0.8f, 6.8f), m.KitchenTiles, W);
        foreach (var (z0, z1) in new[] { (-8.5f, -4.6f), (-3.4f, -1.7f) })
        {
            // The two spans leave z −4.6 to −3.4 free for the hood, which is 0.9 wide round −4 and
            // so has 0.15 of air on either side. Changing the hood's width or place means changing
            // these spans.
            var c = Furniture.Cabinet(world, d, "WallCupboard", new Vector3(14.7f, 1.85f, (z0 + z1) / 2), new Vector3(0.38f, 0.65f, z1 - z0), m.Counter, m.Trim, W);
            // Counts from the cupboard's middle: half its depth is 0.19, so −0.22 puts the knob
            // just outside the front, which faces west.
            B.Box(world, c, "Knob", new Vector3(-0.22f, 0f, 0), new Vector3(0.03f, 0.08f, 0.04f), m.Metal, solid: false);
        }
        B.Box(world, d, "Hood", new Vector3(14.6f, 1.95f, -4f), new Vector3(0.7f, 0.25f, 0.9f), m.Metal, solid: false);
        // Stands on the hood, whose top is at 1.95 + 0.125 = 2.075, and ends at 2.925, just under
        // the ceiling at 2.94.
        B.Box(world, d, "HoodChimney", new Vector3(14.75f, 2.5f, -4f), new Vector3(0.35f, 0.85f, 0.4f), m.Metal, solid: false);
        B.Box(world, d, "TapSpout", new Vector3(14.68f, 1.3f, -6.8f), new Vector3(0.28f, 0.04f, 0.04f), m.Metal, solid: false);
        // The factor 1.6 spreads the two plates to 0.24 on either side of the stove's middle at z
        // = −4, which leaves 0.28 between their rims.
        foreach (var dz in new[] { -0.15f, 0.15f })
            B.Cylinder(world, d, "Hob", new Vector3(14.5f, 0.995f, -4f + dz * 1.6f), new Vector3(0.2f, 0.01f, 0.2f), m.Black);
        // The fridge's handle, a magnet or two, and the oven door under the stove.
        B.Box(world, d, "FridgeHandle", new Vector3(7.9f, 1.15f, -9.15f), new Vector3(0.05f, 0.7f, 0.05f), m.Metal, solid: false);
        // The line and the note share z = −9.19, the plane of the fridge's front, with the handle
        // standing a little further out.
        B.Box(world, d, "FridgeLine", new Vector3(7.5f, 1.45f, -9.19f), new Vector3(0.88f, 0.02f, 0.02f), m.Metal, solid: false);
        B.Box(world, d, "FridgeNote", new Vector3(7.3f, 1.7f, -9.19f), new Vector3(0.2f, 0.25f, 0.01f), m.Yellow, solid: false);
        B.Box(world, d, "OvenDoor", new Vector3(14.17f, 0.45f, -4f), new Vector3(0.03f, 0.5f, 0.6f), m.Black, solid: false);
        // Chairs at the kitchen table, a fruit bowl, a clock over the door, a plant on the sill.
        D.Chair(world, d, new Vector3(11.35f, 0, -2.6f), W, m.Yellow, m.Trim);
        D.Chair(world, d, new Vector3(10.2f, 0, -1.62f), N, m.Yellow, m.Trim);
        B.Cylinder(world, d, "Jug", new Vector3(10.2f, 0.85f, -2.6f), new Vector3(0.16f, 0.2f, 0.16f), m.CurtainTeal);
        D.Rug(world, d, new Vector3(13.5f, 0, -5.1f), new Vector3(0.9f, 0, 3f), m.RugBlue);
        // Same z as the kitchen doorway at −5.5, and high enough to hang above it.
        D.Clock(world, d, new Vector3(6 + Face, 2.55f, -5.5f), E, 0.4f, m.Blue, m.Trim, m.Black);
        D.Picture(world, d, new Vector3(6 + Face, 1.7f, -8.5f), E, 0.6f, 0.7f, m.Wood, m.Cream, m.Red, m.Orange);
        // Its x matches the front wall's window at 12.8, so it stands in the middle of the sill.
        D.Plant(world, d, new Vector3(12.8f, 1.0f, -10 + 0.25f), 0.5f, m.Terracotta, m.Leaves, m.LeavesLight, solid: false);
        D.CeilingLamp(world, d, new Vector3(10.5f, Ceiling, -5.5f), m.Metal, m.Lamp);
    }

    private static void Washroom(World world, SceneObject d, TownMaterials m)
    {
        // Faces east, away from the living room wall. The tank and seat are its children and count
        // from the bowl's middle, 0.21 above the floor.
        var toilet = Furniture.Cabinet(world, d, "Toilet", new Vector3(6.55f + 0.28f, 0, -0.45f), new Vector3(0.45f, 0.42f, 0.5f), m.Appliance, m.Appliance, E);
        // Negative x is the back here, because the toilet faces +x; turning the toilet means
        // changing this sign too.
        B.Box(world, toilet, "ToiletTank", new Vector3(-0.18f, 0.35f, 0), new Vector3(0.18f, 0.5f, 0.45f), m.Appliance, solid: false);
        B.Box(world, toilet, "ToiletSeat", new Vector3(0.03f, 0.22f, 0), new Vector3(0.42f, 0.04f, 0.46f), m.Pastel, solid: false);
        B.Sphere(world, d, "RubberDuck", new Vector3(13.1f, 0.66f, -0.6f), new Vector3(0.16f), m.Yellow, coarse: true);
        D.Rug(world, d, new Vector3(11.9f, 0, 0.5f), new Vector3(0.8f, 0, 1.6f), m.RugPink);
        D.Plant(world, d, new Vector3(9.7f, 0, 3.55f), 0.9f, m.Trim, m.Leaves, m.LeavesLight);
        B.Box(world, d, "BasinTap", new Vector3(8.5f, 0.95f, 3.82f), new Vector3(0.05f, 0.18f, 0.05f), m.Metal, solid: false);
        B.Box(world, d, "MirrorFrame", new Vector3(8.5f, 1.6f, 3.885f), new Vector3(0.9f, 0.8f, 0.02f), m.Trim, solid: false);
        D.CeilingLamp(world, d, new Vector3(10.5f, Ceiling, 1.5f), m.Trim, m.Lamp);
    }

    private static void Laundry(World world, SceneObject d, TownMaterials m)
    {
        var shelf = B.Box(world, d, "LaundryShelf", new Vector3(-14.7f, 1.55f, 1.9f), new Vector3(0.35f, 0.04f, 2f), m.Wood, solid: false);
        // Bottles count from the shelf board's middle: 0.15 less half their height, 0.13, leaves
        // 0.02, the board's upper surface. Colours are taken three apart so that neighbours
        // differ, and the remainder keeps the index inside the palette.
        for (var k = 0; k < 4; k++)
            B.Box(world, shelf, "Bottle", new Vector3(0, 0.15f, -0.7f + k * 0.45f), new Vector3(0.14f, 0.26f, 0.14f), m.Bright[(k * 3) % m.Bright.Length], solid: false);
        // Crosses the laundry 0.6 in front of the side door at x = −10.5, so the line and its
        // shirts must stay non-solid or they would bar the way to the garage.
        B.Box(world, d, "Line", new Vector3(-10.5f, 2.3f, -2.4f), new Vector3(6f, 0.02f, 0.02f), m.Trim, solid: false);
        // Each shirt's top is at 1.98 + 0.3 = 2.28, right under the line. They hang at x −12.5,
        // −11.2, −9.9 and −8.6, with the door's middle falling in the gap between the second and
        // third.
        for (var k = 0; k < 4; k++)
            B.Box(world, d, "HungShirt", new Vector3(-12.5f + k * 1.3f, 1.98f, -2.4f), new Vector3(0.55f, 0.6f, 0.03f), k % 2 == 0 ? m.CurtainSky : m.CurtainRose, solid: false)
                .SeenAsSolid();
        D.Rug(world, d, new Vector3(-12.6f, 0, 1.9f), new Vector3(1.2f, 0, 2.6f), m.RugBlue);
        D.Clock(world, d, new Vector3(-6 - Face, 2.3f, 2.5f), W, 0.4f, m.Green, m.Trim, m.Black);
    }

    private static void Hall(World world, SceneObject d, TownMaterials m)
    {
        // Centred on z = 5.25, the middle of the hall between its walls at 4 and 6.5, and 24 long,
        // so it stops 3 short of each end.
        D.Rug(world, d, new Vector3(0, 0, 5.25f), new Vector3(24f, 0, 1.1f), m.RugTerracotta, m.Cream);
        // Pictures on the back wall hang at x = ±5, between the bedroom, baby room and kids' room
        // doors at −10, 0 and 10. Those on the front wall, at ±8, are clear of the wide opening to
        // the living room.
        D.Picture(world, d, new Vector3(-5, 1.7f, 6.5f - Face), N, 1f, 0.7f, m.DarkWood, m.Pastel, m.Green, m.Yellow);
        D.Picture(world, d, new Vector3(5, 1.7f, 6.5f - Face), N, 1f, 0.7f, m.DarkWood, m.CurtainSun, m.Lime, m.Red);
        D.Picture(world, d, new Vector3(-8, 1.7f, 4 + Face), S, 0.7f, 0.9f, m.Trim, m.CurtainRose, m.RugGreen, m.Trim);
        D.Picture(world, d, new Vector3(8, 1.7f, 4 + Face), S, 0.7f, 0.9f, m.Trim, m.CurtainSky, m.Green, m.Yellow);
        D.CeilingLamp(world, d, new Vector3(-6, Ceiling, 5.25f), m.Metal, m.Lamp);
        D.CeilingLamp(world, d, new Vector3(6, Ceiling, 5.25f), m.Metal, m.Lamp);
    }

    private static void BedRoom(World world, SceneObject d, TownMaterials m)
    {
        D.Rug(world, d, new Vector3(-12.5f, 0, 11f), new Vector3(2.2f, 0, 3.2f), m.RugPink, m.Cream);
        D.TableLamp(world, d, new Vector3(-14.6f, 0.5f, 13.5f), m.Wood, m.Lamp);
        D.Picture(world, d, new Vector3(-8.15f, 1.75f, 14 - Face), N, 1f, 0.8f, m.Wood, m.CurtainSky, m.RugGreen, m.Yellow);
        // At 0.5 deep and centred on 13.65, its back touches the wall's inner surface at 13.9. The
        // plant and the jewel box stand on its top at 0.8.
        Furniture.Cabinet(world, d, "Dresser", new Vector3(-12.5f, 0, 13.65f), new Vector3(1.4f, 0.8f, 0.5f), m.Wood, m.Cream, N);
        D.Plant(world, d, new Vector3(-12.9f, 0.8f, 13.65f), 0.5f, m.Cream, m.Leaves, m.LeavesLight, solid: false);
        B.Box(world, d, "JewelBox", new Vector3(-12.1f, 0.88f, 13.65f), new Vector3(0.25f, 0.14f, 0.18f), m.Red, solid: false);
        D.Plant(world, d, new Vector3(-5.5f, 0, 13.5f), 1.3f, m.Terracotta, m.Leaves, m.LeavesLight);
        D.Clock(world, d, new Vector3(-7.5f, 2.3f, 6.5f + Face), S, 0.4f, m.Wood, m.Trim, m.Black);
        D.CeilingLamp(world, d, new Vector3(-10, Ceiling, 10.5f), m.Metal, m.Lamp);
    }

    private static void BabyRoom(World world, SceneObject d, TownMaterials m)
    {
        // A mobile over the crib: a cross of bars under the ceiling with a toy on each arm.
        var hub = new Vector3(-3.8f, 2.05f, 12.6f);
        B.Box(world, d, "MobileCord", hub + new Vector3(0, 0.43f, 0), new Vector3(0.02f, 0.86f, 0.02f), m.Trim, solid: false);
        // Each bar is 0.9 long, so an arm reaches 0.45 from the hub; the toys are tied at 0.42,
        // just inside the ends.
        B.Box(world, d, "MobileBar", hub, new Vector3(0.9f, 0.03f, 0.03f), m.Wood, solid: false);
        B.Box(world, d, "MobileBar", hub, new Vector3(0.03f, 0.03f, 0.9f), m.Wood, solid: false);
        // Stars and moons hang from its arms, turned each its own way.
        var toys = new[] { (new Vector3(0.42f, 0, 0), m.Yellow, m.Star, 20f), (new Vector3(-0.42f, 0, 0), m.Pink, m.Crescent, 70f),
            (new Vector3(0, 0, 0.42f), m.Pastel, m.Star, -35f), (new Vector3(0, 0, -0.42f), m.Mint, m.Crescent, 130f) };
        // For each toy, at is the offset of its arm's end from the hub and yaw its turn about the
        // vertical in degrees. Moving the hub carries the whole mobile along.
        foreach (var (at, mat, shape, yaw) in toys)
        {
            B.Box(world, d, "MobileString", hub + at - new Vector3(0, 0.15f, 0), new Vector3(0.01f, 0.3f, 0.01f), m.Trim, solid: false);
            // The string ends 0.3 below the bar and the toy's top is at 0.4 − 0.11 = 0.29, so the
            // two just meet.
            B.Shape(world, d, "MobileToy", shape, hub + at - new Vector3(0, 0.4f, 0), new Vector3(0.22f, 0.22f, 0.04f), mat, new Vector3(0, yaw, 0));
        }
        D.Rug(world, d, new Vector3(0.5f, 0, 10.6f), new Vector3(3f, 0, 2.4f), m.RugPink, m.Mint);
        // Toys on the rug: building blocks, a teddy bear, a ball.
        var blocks = new[] { (0.2f, 9.9f, m.Red), (0.5f, 10.1f, m.Blue), (0.35f, 10.0f, m.Yellow) };
        // Blocks are 0.2 cubes, and a centre at 0.13 sets them on the floor's surface at 0.03. The
        // third is raised by one block's height and placed midway between the other two, so it
        // rests on both; the test on k ties this to the order of the array.
        for (var k = 0; k < blocks.Length; k++)
            B.Box(world, d, "ToyBlock", new Vector3(blocks[k].Item1, 0.13f + (k == 2 ? 0.2f : 0), blocks[k].Item2), new Vector3(0.2f), blocks[k].Item3, solid: false);
        // The seat point lies 0.01 above the floor slab, at the level of the rug.
        Teddy(world, d, new Vector3(1.6f, 0.04f, 11.2f), m);
        B.Sphere(world, d, "ToyBall", new Vector3(-0.8f, 0.16f, 11.6f), new Vector3(0.26f), m.Pink);
        Furniture.Sofa(world, d, "NursingChair", new Vector3(4.2f, 0, 9.6f), new Vector3(0.9f, 0.9f, 0.9f), m.Mint, m.Cream, W);
        D.TableLamp(world, d, new Vector3(3.8f, 0.95f, 13.75f), m.Trim, m.Lamp);
        // Stars round a moon on the back wall over the crib, clear of the window's curtain.
        foreach (var (x, y, size) in new[] { (-5.2f, 2.2f, 0.22f), (-4.6f, 2.55f, 0.16f), (-3.1f, 2.6f, 0.2f), (-2.4f, 2.25f, 0.25f), (-4.0f, 1.95f, 0.14f) })
            B.Shape(world, d, "WallStar", m.Star, new Vector3(x, y, 14 - Face + 0.005f), new Vector3(size, size, 0.02f), m.Yellow, new Vector3(0, 180f, (x * 37f) % 30f));
        // Sits just off the wall plane like the stars round it, and the half turn makes its front
        // look into the room. The stars' tilt comes from their x instead of a fixed angle: at x =
        // −4.6 it is −170.2 % 30 = −20.2 degrees, uneven from star to star yet the same on each
        // run.
        B.Shape(world, d, "WallMoon", m.Crescent, new Vector3(-3.8f, 2.35f, 14 - Face + 0.005f), new Vector3(0.42f, 0.42f, 0.025f), m.Yellow, new Vector3(0, 180f, -20f));
        D.Picture(world, d, new Vector3(2.2f, 1.8f, 14 - Face), N, 0.8f, 0.6f, m.Trim, m.Pastel, m.Mint, m.Yellow);
        D.CeilingLamp(world, d, new Vector3(0, Ceiling, 10.5f), m.Trim, m.Lamp);
    }

    /// <summary>
    /// Builds the bear from spheres stacked above seat, the point on the floor it sits on. Body and
    /// head overlap slightly (the body ends at 0.33, the head starts at 0.31), so no gap shows at
    /// the neck.
    /// </summary>
    private static void Teddy(World world, SceneObject d, Vector3 seat, TownMaterials m)
    {
        B.Sphere(world, d, "TeddyBody", seat + new Vector3(0, 0.16f, 0), new Vector3(0.3f, 0.34f, 0.26f), m.Wood);
        B.Sphere(world, d, "TeddyHead", seat + new Vector3(0, 0.42f, 0), new Vector3(0.22f), m.Wood);
        foreach (var s in new[] { -1f, 1f })
            B.Sphere(world, d, "TeddyEar", seat + new Vector3(s * 0.09f, 0.52f, 0), new Vector3(0.08f), m.DarkWood, coarse: true);
    }

    private static void KidsRoom(World world, SceneObject d, TownMaterials m)
    {
        D.Rug(world, d, new Vector3(9.5f, 0, 10.5f), new Vector3(3f, 0, 2.4f), m.RugBlue, m.Yellow);
        B.Box(world, d, "ToyCar", new Vector3(9f, 0.12f, 11.2f), new Vector3(0.5f, 0.15f, 0.25f), m.Red, solid: false);
        // A sibling of the car and not its child, so both need the same shift when the car is
        // moved. It starts at 0.19, just inside the body's top at 0.195.
        B.Box(world, d, "ToyCarTop", new Vector3(8.98f, 0.24f, 11.2f), new Vector3(0.25f, 0.1f, 0.22f), m.Pastel, solid: false);
        B.Sphere(world, d, "Football", new Vector3(11f, 0.15f, 9.6f), new Vector3(0.28f), m.Trim);
        D.Picture(world, d, new Vector3(15 - Face, 1.7f, 8.5f), W, 0.9f, 1.1f, m.Blue, m.CurtainSun, m.Green, m.Red);
        D.Picture(world, d, new Vector3(7f, 1.85f, 14 - Face), N, 1f, 0.6f, m.Red, m.Pastel, m.Lime, m.Yellow);
        // Lamp and books share the height 0.7, that of the surface they stand on.
        D.TableLamp(world, d, new Vector3(7.45f, 0.7f, 13.35f), m.Blue, m.Lamp);
        D.Books(world, d, new Vector3(6.4f, 0.7f, 13.4f), E, 6, m.Bright, 2);
        D.CeilingLamp(world, d, new Vector3(10, Ceiling, 10.5f), m.Metal, m.Lamp);
    }

    /// <summary>
    /// The group has no height of its own, so each piece here must add the upper floor's height y;
    /// the Ceiling constant belongs to the ground floor and does not apply.
    /// </summary>
    private static void TopRoom(World world, SceneObject d, TownMaterials m)
    {
        const float y = TownMap.TopRoom.FloorHeight;
        D.Rug(world, d, new Vector3(10.5f, y, -4.5f), new Vector3(3.4f, 0, 2.6f), m.RugGreen, m.Cream);
        D.Plant(world, d, new Vector3(6.5f, y, -9.5f), 1.3f, m.Terracotta, m.Leaves, m.LeavesLight);
        D.Plant(world, d, new Vector3(14.5f, y, -9.5f), 1.1f, m.Cream, m.LeavesLight, m.Leaves);
        // Hangs on the left wall at z = −6.5, away from that wall's window at −3.
        D.Picture(world, d, new Vector3(6 + Face, y + 1.7f, -6.5f), E, 1.2f, 0.8f, m.Wood, m.CurtainSky, m.Green, m.Yellow);
    }
}
