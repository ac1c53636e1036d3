using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Building;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Scenes.Gameplay;

/// <summary>
/// The surfaces the kitchen and baby-room customization retextures: a floor, wall panels and a
/// ceiling in each room, laid just inside the town's own ones with materials of their own (the
/// town shares its materials between rooms, so changing one of those would repaint the house).
/// The level controller gets the materials, their default textures and the option textures.
/// </summary>
public static class HomeSurfaces
{
    private const float Inset = 0.02f;

    public static void Build(World world, GameManager gm)
    {
        ArgumentNullException.ThrowIfNull(gm);
        var m = TownMaterials.Of(world);
        var textures = HomeTextures.Of(world);
        var root = world.CreateObject("KivaHomeSurfaces");
        root.Transform.Position = TownMap.HouseOrigin;
        var h = HouseHeight;

        var kitchenFloor = Own(m.FloorChecks, "kitchen floor");
        var kitchenWalls = new[] { Own(m.WallSky, "kitchen wall back"), Own(m.WallSky, "kitchen wall side"), Own(m.WallSky, "kitchen wall front") };
        var kitchenRoof = Own(m.Ceiling, "kitchen ceiling", textures.KitchenRoof[0]);
        Span(world, root, "KitchenFloorSurface", new(6, 0.03f, -10), new(15, 0.04f, -1), kitchenFloor);
        // Wainscot panels: the kitchen's walls carry windows and a door above this height.
        Span(world, root, "KitchenWallBack", new(6, 0, -1 - 0.1f - Inset), new(15, 1.1f, -1 - 0.1f), kitchenWalls[0]);
        Span(world, root, "KitchenWallSide", new(15 - 0.1f - Inset, 0, -10), new(15 - 0.1f, 1.1f, -1), kitchenWalls[1]);
        Span(world, root, "KitchenWallFront", new(6, 0, -10 + 0.1f), new(15, 1.1f, -10 + 0.1f + Inset), kitchenWalls[2]);
        Span(world, root, "KitchenCeiling", new(6, h - 0.08f, -10), new(15, h - 0.07f, -1), kitchenRoof).SeenAsSolid();

        var babyFloor = Own(m.FloorChecks, "baby room floor");
        var babyWalls = new[] { Own(m.WallPink, "baby room wall left"), Own(m.WallPink, "baby room wall right") };
        var babyRoof = Own(m.Ceiling, "baby room ceiling", textures.BabyRoomRoof[0]);
        Span(world, root, "BabyRoomFloorSurface", new(-5, 0.03f, 6.5f), new(5, 0.04f, 14), babyFloor);
        Span(world, root, "BabyRoomWallLeft", new(-5 + 0.1f, 0, 6.6f), new(-5 + 0.1f + Inset, h - 0.1f, 13.9f), babyWalls[0]);
        // The back wall takes the left wall's look round its window (x −0.8..0.8, sill 1.0, head 2.1).
        var back = 14 - 0.1f;
        Span(world, root, "BabyRoomWallBackLeft", new(-4.9f, 0, back - Inset), new(-0.8f, h - 0.1f, back), babyWalls[0]);
        Span(world, root, "BabyRoomWallBackRight", new(0.8f, 0, back - Inset), new(4.9f, h - 0.1f, back), babyWalls[0]);
        Span(world, root, "BabyRoomWallBackSill", new(-0.8f, 0, back - Inset), new(0.8f, 1.0f, back), babyWalls[0]);
        Span(world, root, "BabyRoomWallBackHead", new(-0.8f, 2.1f, back - Inset), new(0.8f, h - 0.1f, back), babyWalls[0]);
        Span(world, root, "BabyRoomWallRight", new(5 - 0.1f - Inset, 0, 6.6f), new(5 - 0.1f, h - 0.1f, 13.9f), babyWalls[1]);
        Span(world, root, "BabyRoomCeiling", new(-5, h - 0.08f, 6.5f), new(5, h - 0.07f, 14), babyRoof).SeenAsSolid();

        gm.KitchenFloorMaterial = kitchenFloor;
        gm.KitchenWallsMaterials = kitchenWalls;
        gm.KitchenRoofMaterial = kitchenRoof;
        gm.BabyRoomFloorMaterial = babyFloor;
        gm.BabyRoomWallsMaterials = babyWalls;
        gm.BabyRoomRoofMaterial = babyRoof;
        gm.KitchenFloorTextureOld = kitchenFloor.MainTexture;
        gm.KitchenWallsTextureOld = kitchenWalls[0].MainTexture;
        gm.KitchenRoofTextureOld = kitchenRoof.MainTexture;
        gm.BabyRoomFloorTextureOld = babyFloor.MainTexture;
        gm.BabyRoomWallsTextureOld = babyWalls[0].MainTexture;
        gm.BabyRoomRoofTextureOld = babyRoof.MainTexture;
        gm.KitchenFloorTextures = [.. textures.KitchenFloor];
        gm.KitchenWallsTextures = [.. textures.KitchenWalls];
        gm.KitchenRoofTextures = [.. textures.KitchenRoof];
        gm.BabyRoomFloorTextures = [.. textures.BabyRoomFloor];
        gm.BabyRoomWallsTextures = [.. textures.BabyRoomWalls];
        gm.BabyRoomRoofTextures = [.. textures.BabyRoomRoof];
    }

    /// <summary>The house's wall height, where its ceiling hangs.</summary>
    private const float HouseHeight = 3f;

    private static Material Own(Material look, string name, ProceduralTexture? texture = null)
    {
        var own = look.Clone();
        own.Name = name;
        if (texture != null) own.MainTexture = texture;
        return own;
    }

    private static SceneObject Span(World world, SceneObject root, string name, Vector3 min, Vector3 max, Material material) =>
        // Not merged with the static town: a customization retextures these while the level runs.
        Building.Build.Box(world, root, name, (min + max) * 0.5f, max - min, material, solid: false, isStatic: false);
}
