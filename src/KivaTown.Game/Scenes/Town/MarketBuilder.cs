/*
 * Builds the supermarket under one root group: shell and sign first, then doors, cash fence, desk
 * and shelves, and finally the decoration in Dress, which works from the same two floor corners as
 * the shell. FenceRun makes each fixed stretch of fence, and Build leaves the gaps for the gate
 * and the checkout. Build returns the root so the caller can hold on to the whole shop.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Game.Scenes.Building;
using B = KivaTown.Game.Scenes.Building.Build;
using M = KivaTown.Game.Scenes.Town.TownMap.Supermarket;

namespace KivaTown.Game.Scenes.Town;

/// <summary>The supermarket: sliding double doors, a cash fence with a two-leaf gate, a cash desk and aisles of shelves.</summary>
internal static class MarketBuilder
{
    /// <summary>
    /// Ceiling lights and hanging signs are measured down from this, so they follow when it
    /// changes; the green band stays at its own fixed height.
    /// </summary>
    public const float Height = 5f;

    public static SceneObject Build(World world, SceneObject map)
    {
        var m = TownMaterials.Of(world);
        var min = new Vector3(M.MinX, 0, M.MinZ);
        var max = new Vector3(M.MaxX, 0, TownMap.NorthFrontZ);
        var root = B.Group(world, map, "SuperMarket");
        // The 3.2 doorway width is repeated in the sliding doors below, and both use DoorX on the
        // max.Z wall; change them together or the leaves no longer fit the hole.
        BuildingShell.Build(world, root, "Market", min, max, frontAtMaxZ: true, M.DoorX, 3.2f, new ShellStyle(m.ShopSky, m.WallWhite, m.FloorTiles, m.RoofFlat, m.Green, Height));
        // Moved 0.05 outwards along +z so the cart is drawn in front of the sign instead of inside
        // it.
        Pictograms.Cart(world, root, BuildingShell.SignFace(min, max, true, M.DoorX, Height) + new Vector3(0, 0, 0.05f), m.Trim);
        Doors.SlidingPair(world, root, "MarketDoor", "NuroMarketMainLeftDoor", "NuroMarketRightLeftDoor", new Vector3(M.DoorX, 0, max.Z), alongX: true, 3.2f, 2.7f, m.Glass);

        // The cash fence runs across the shop: the checkout lane beside the desk leads out, the gate leads in.
        var z = M.FenceZ;
        var fence = B.Group(world, root, "CashFenceLine");
        FenceRun(world, fence, m, M.MinX + 0.1f, M.LaneX - 1, z);
        // Starts at 38.5, the right edge of the cash desk (37.25 + 1.25), so nobody can slip
        // between desk and fence. It stops 1.1 short of the gate's centre, as the next run starts
        // 1.1 past it, leaving the 2.2 that the swing doors fill.
        FenceRun(world, fence, m, 38.5f, M.GateX - 1.1f, z);
        FenceRun(world, fence, m, M.GateX + 1.1f, M.MaxX - 0.1f, z);
        Doors.SwingPair(world, root, "CashFence", "NuroCashLeftLeftDoor", "NuroCashRightLeftDoor", new Vector3(M.GateX, 0, z), alongX: true, 2.2f, 0.95f, m.Red);
        var desk = Furniture.Cabinet(world, root, "CashDesk", new Vector3(37.25f, 0, -24.75f), new Vector3(2.5f, 1f, 3.5f), m.Red, m.Trim, -Vector3.UnitX);
        // Till and belt are children of the desk and count from its centre: 0.7 - 0.2 = 0.5 is the
        // top of the 1-high desk.
        B.Box(world, desk, "Till", new Vector3(0, 0.7f, 0.8f), new Vector3(0.5f, 0.4f, 0.4f), m.DarkMetal, solid: false);
        B.Box(world, desk, "Belt", new Vector3(-0.3f, 0.51f, -0.4f), new Vector3(1.2f, 0.04f, 2f), m.Black, solid: false);

        // Six shelf rows between the aisles, two facing sides of products on three boards.
        for (var i = 0; i < 6; i++)
        {
            // Rows stand at x 27, 33, 39, 45, 51 and 57; being 1.2 wide, they leave 4.8 to walk
            // between them.
            var x = 27 + i * 6;
            Furniture.StoreShelf(world, root, "MarketShelf", new Vector3(x, 0, -36), new Vector3(1.2f, 2f, 12f), 3, m.WallWhite, m.Goods, alongX: false);
        }
        Furniture.Cabinet(world, root, "Freezer", new Vector3(M.MaxX - 0.8f, 0, -30), new Vector3(1.2f, 1f, 6f), m.Appliance, m.Pastel, -Vector3.UnitX);
        B.Span(world, root, "FruitStand", new Vector3(M.MinX + 0.2f, 0, -31), new Vector3(M.MinX + 1.6f, 0.9f, -27), m.Wood);
        // Four fruits, one unit apart from z -30.5 to -27.5, resting on the stand: 1.05 - 0.15 =
        // 0.9.
        for (var k = 0; k < 4; k++)
            B.Sphere(world, root, "Fruit", new Vector3(M.MinX + 0.9f, 1.05f, -30.5f + k), new Vector3(0.6f, 0.3f, 0.6f), k % 2 == 0 ? m.Orange : m.Lime, coarse: true);
        Dress(world, root, m, min, max);
        return root;
    }

    /// <summary>A green band round the hall, signs hanging at the aisles' ends, ceiling lights, trolleys and baskets by the door, fruit crates.</summary>
    private static void Dress(World world, SceneObject root, TownMaterials m, Vector3 min, Vector3 max)
    {
        // Half a wall's thickness reaches the inner face, and the extra 0.01 keeps bands and
        // picture just clear of it, so they don't flicker against the wall.
        const float t = Walls.Thickness / 2 + 0.01f, y = 3.3f;
        B.Sheet(world, root, "Band", new Vector3((min.X + max.X) / 2, y, min.Z + t), new Vector3(max.X - min.X - 0.3f, 0.4f, 0.01f), m.Green, Vector3.UnitZ);
        B.Sheet(world, root, "Band", new Vector3(min.X + t, y, (min.Z + max.Z) / 2), new Vector3(0.01f, 0.4f, max.Z - min.Z - 0.3f), m.Green, Vector3.UnitX);
        B.Sheet(world, root, "Band", new Vector3(max.X - t, y, (min.Z + max.Z) / 2), new Vector3(0.01f, 0.4f, max.Z - min.Z - 0.3f), m.Green, -Vector3.UnitX);
        var bright = m.Bright;
        for (var i = 0; i < M.AisleX.Count; i++)
        {
            var x = M.AisleX[i];
            // Reaches from 4.95 down to 4.15, slightly into the sign's top at 4.175, so the sign
            // looks attached.
            B.Box(world, root, "AisleCord", new Vector3(x, Height - 0.45f, -29.5f), new Vector3(0.03f, 0.8f, 0.03f), m.DarkMetal, solid: false, faces: B.SidesOnly);
            var sign = B.Box(world, root, "AisleSign", new Vector3(x, Height - 1.1f, -29.5f), new Vector3(2.2f, 0.55f, 0.08f), bright[(i * 3 + 1) % bright.Length], solid: false);
            // A child at the sign's centre but 0.1 deep against 0.08, so it stands out 0.01 on
            // both sides and shows from either end of the aisle.
            B.Box(world, sign, "AisleSignStripe", Vector3.Zero, new Vector3(1.6f, 0.12f, 0.1f), m.Trim, solid: false, faces: BoxFaces.Front | BoxFaces.Back);
        }
        foreach (var x in new[] { 28f, 40f, 52f })
            foreach (var z in new[] { -20f, -33f, -41f })
                B.Box(world, root, "CeilingLight", new Vector3(x, Height - 0.1f, z), new Vector3(4f, 0.08f, 0.6f), m.CeilingLight, solid: false);
        // Trolleys nested in a row by the door, and a stack of baskets.
        for (var k = 0; k < 4; k++)
        {
            // The 0.35 step is less than the 0.55 basket width, so the trolleys overlap as if
            // pushed into each other.
            var at = new Vector3(54f + k * 0.35f, 0, -16.2f);
            B.Box(world, root, "TrolleyBasket", at + new Vector3(0, 0.75f, 0), new Vector3(0.55f, 0.45f, 0.85f), m.Metal, solid: false, faces: BoxFaces.All & ~BoxFaces.Bottom);
            B.Box(world, root, "TrolleyHandle", at + new Vector3(0, 1.05f, 0.45f), new Vector3(0.55f, 0.05f, 0.05f), m.Red, solid: false);
            B.Box(world, root, "TrolleyFrame", at + new Vector3(0, 0.27f, 0), new Vector3(0.45f, 0.5f, 0.7f), m.DarkMetal, solid: false, faces: B.SidesOnly);
        }
        // The step equals the basket's height of 0.2, so each one sits directly on the one below.
        for (var k = 0; k < 4; k++)
            B.Box(world, root, "Basket", new Vector3(50.5f, 0.12f + k * 0.2f, -15.6f), new Vector3(0.5f, 0.2f, 0.35f), k % 2 == 0 ? m.Red : m.Blue, solid: false);
        for (var k = 0; k < 3; k++)
        {
            var c = new Vector3(25f + k * 1.6f, 0, -18.5f);
            B.Box(world, root, "Crate", c + new Vector3(0, 0.3f, 0), new Vector3(1.2f, 0.6f, 0.8f), m.Wood, solid: false);
            // Fruits alternate between z -0.1 and +0.1 and sink 0.06 into the crate (0.68 - 0.14 =
            // 0.54, top at 0.6), so they look piled in.
            for (var f = 0; f < 4; f++)
                B.Sphere(world, root, "Fruit", c + new Vector3(-0.4f + f * 0.27f, 0.68f, (f % 2) * 0.2f - 0.1f), new Vector3(0.28f), k == 0 ? m.Red : k == 1 ? m.Yellow : m.Lime, coarse: true);
        }
        Decor.Picture(world, root, new Vector3(min.X + t, 2f, -19f), Vector3.UnitX, 2.4f, 1.4f, m.Green, m.Yellow, m.Red, m.Orange);
    }

    /// <summary>A waist-high run of the cash fence: one solid volume, drawn as a rail over a glass panel.</summary>
    private static void FenceRun(World world, SceneObject parent, TownMaterials m, float x0, float x1, float z)
    {
        // Carries the collision for the whole run, which is why the drawn parts below are not
        // solid. x0 must be less than x1, since the width is their difference.
        B.Volume(world, parent, "FenceRun", new Vector3((x0 + x1) / 2, 0.5f, z), new Vector3(x1 - x0, 1f, 0.1f), trigger: false);
        B.Span(world, parent, "FenceRail", new Vector3(x0, 0.94f, z - 0.04f), new Vector3(x1, 1.0f, z + 0.04f), m.Metal, solid: false);
        B.Span(world, parent, "FencePanel", new Vector3(x0, 0.15f, z - 0.02f), new Vector3(x1, 0.94f, z + 0.02f), m.Glass, solid: false);
        // Both posts lie inside the run, so its ends stay exactly at x0 and x1 and don't narrow
        // the gate gap.
        B.Span(world, parent, "FencePost", new Vector3(x0, 0, z - 0.05f), new Vector3(x0 + 0.08f, 1f, z + 0.05f), m.Metal, solid: false);
        B.Span(world, parent, "FencePost", new Vector3(x1 - 0.08f, 0, z - 0.05f), new Vector3(x1, 1f, z + 0.05f), m.Metal, solid: false);
    }

}
