using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Game.Scenes.Building;
using B = KivaTown.Game.Scenes.Building.Build;
using M = KivaTown.Game.Scenes.Town.TownMap.Supermarket;

namespace KivaTown.Game.Scenes.Town;

/// <summary>The supermarket: sliding double doors, a cash fence with a two-leaf gate, a cash desk and aisles of shelves.</summary>
internal static class MarketBuilder
{
    public const float Height = 5f;

    public static SceneObject Build(World world, SceneObject map)
    {
        var m = TownMaterials.Of(world);
        var min = new Vector3(M.MinX, 0, M.MinZ);
        var max = new Vector3(M.MaxX, 0, TownMap.NorthFrontZ);
        var root = B.Group(world, map, "SuperMarket");
        BuildingShell.Build(world, root, "Market", min, max, frontAtMaxZ: true, M.DoorX, 3.2f, new ShellStyle(m.ShopSky, m.WallWhite, m.FloorTiles, m.RoofFlat, m.Green, Height));
        Pictograms.Cart(world, root, BuildingShell.SignFace(min, max, true, M.DoorX, Height) + new Vector3(0, 0, 0.05f), m.Trim);
        Doors.SlidingPair(world, root, "MarketDoor", "NuroMarketMainLeftDoor", "NuroMarketRightLeftDoor", new Vector3(M.DoorX, 0, max.Z), alongX: true, 3.2f, 2.7f, m.Glass);

        // The cash fence runs across the shop: the checkout lane beside the desk leads out, the gate leads in.
        var z = M.FenceZ;
        var fence = B.Group(world, root, "CashFenceLine");
        FenceRun(world, fence, m, M.MinX + 0.1f, M.LaneX - 1, z);
        FenceRun(world, fence, m, 38.5f, M.GateX - 1.1f, z);
        FenceRun(world, fence, m, M.GateX + 1.1f, M.MaxX - 0.1f, z);
        Doors.SwingPair(world, root, "CashFence", "NuroCashLeftLeftDoor", "NuroCashRightLeftDoor", new Vector3(M.GateX, 0, z), alongX: true, 2.2f, 0.95f, m.Red);
        var desk = Furniture.Cabinet(world, root, "CashDesk", new Vector3(37.25f, 0, -24.75f), new Vector3(2.5f, 1f, 3.5f), m.Red, m.Trim, -Vector3.UnitX);
        B.Box(world, desk, "Till", new Vector3(0, 0.7f, 0.8f), new Vector3(0.5f, 0.4f, 0.4f), m.DarkMetal, solid: false);
        B.Box(world, desk, "Belt", new Vector3(-0.3f, 0.51f, -0.4f), new Vector3(1.2f, 0.04f, 2f), m.Black, solid: false);

        // Six shelf rows between the aisles, two facing sides of products on three boards.
        for (var i = 0; i < 6; i++)
        {
            var x = 27 + i * 6;
            Furniture.Shelf(world, root, "MarketShelf", new Vector3(x, 0, -36), new Vector3(1.2f, 2f, 12f), 3, m.WallWhite, ProductColours(m, i), 5, alongX: false);
        }
        Furniture.Cabinet(world, root, "Freezer", new Vector3(M.MaxX - 0.8f, 0, -30), new Vector3(1.2f, 1f, 6f), m.Appliance, m.Pastel, -Vector3.UnitX);
        B.Span(world, root, "FruitStand", new Vector3(M.MinX + 0.2f, 0, -31), new Vector3(M.MinX + 1.6f, 0.9f, -27), m.Wood);
        for (var k = 0; k < 4; k++)
            B.Sphere(world, root, "Fruit", new Vector3(M.MinX + 0.9f, 1.05f, -30.5f + k), new Vector3(0.6f, 0.3f, 0.6f), k % 2 == 0 ? m.Orange : m.Lime, coarse: true);
        return root;
    }

    /// <summary>A waist-high run of the cash fence: one solid volume, drawn as a rail over a glass panel.</summary>
    private static void FenceRun(World world, SceneObject parent, TownMaterials m, float x0, float x1, float z)
    {
        B.Volume(world, parent, "FenceRun", new Vector3((x0 + x1) / 2, 0.5f, z), new Vector3(x1 - x0, 1f, 0.1f), trigger: false);
        B.Span(world, parent, "FenceRail", new Vector3(x0, 0.94f, z - 0.04f), new Vector3(x1, 1.0f, z + 0.04f), m.Metal, solid: false);
        B.Span(world, parent, "FencePanel", new Vector3(x0, 0.15f, z - 0.02f), new Vector3(x1, 0.94f, z + 0.02f), m.Glass, solid: false);
        B.Span(world, parent, "FencePost", new Vector3(x0, 0, z - 0.05f), new Vector3(x0 + 0.08f, 1f, z + 0.05f), m.Metal, solid: false);
        B.Span(world, parent, "FencePost", new Vector3(x1 - 0.08f, 0, z - 0.05f), new Vector3(x1, 1f, z + 0.05f), m.Metal, solid: false);
    }

    private static Engine.Rendering.Material[] ProductColours(TownMaterials m, int row)
    {
        var bright = m.Bright;
        return [bright[row % bright.Length], bright[(row + 3) % bright.Length], bright[(row + 5) % bright.Length]];
    }
}
