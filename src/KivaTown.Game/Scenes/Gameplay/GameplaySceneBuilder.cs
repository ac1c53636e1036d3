using KivaTown.Engine.Core;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Level.Hud;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using KivaTown.Game.Shell;
using KivaTown.Game.Shops;

namespace KivaTown.Game.Scenes.Gameplay;

/// <summary>
/// Builds the gameplay scene, which serves all 45 levels and is rebuilt for every level, retry and
/// next level: the town, the five mothers with their camera and walking controls, the vehicles,
/// the heads-up display with the level-end and choice panels, every level's root and start marker
/// with the spots its story opens with, the home surfaces and their customization volumes, the
/// accessory booths, the in-level shop, the level controller and the objects the mother's triggers
/// look up. The controller's fields are bound by name after this returns; the ones that are assets
/// (materials, textures, the outfit renderers) are set here.
/// </summary>
public static class GameplaySceneBuilder
{
    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var chosen = Math.Clamp(world.Prefs.GetInt(PrefKeys.CurrentMother), 0, Mothers.Count - 1);

        TownBuilder.ApplyLook(world);
        TownBuilder.Build(world);
        // The persistent managers come with the first scene that needs them and then live on.
        if (NuroSoundManager.Instance == null) SoundManagerBuilder.Build(world);
        if (NuroURLManager.Instance == null) NuroURLManager.Build(world);

        var hud = GameplayHud.Build(world);
        LevelEndPanels.Build(world, hud);
        ChoicePanels.Build(world, hud);
        var roster = MotherRoster.Build(world, chosen);
        VehicleSetup.Build(world, chosen);
        GuidanceArrowBuilder.Build(world);
        var shared = new LevelSharedParts(world, roster.Mothers, chosen);
        LevelRoots.Build(world, shared);

        var gm = world.CreateObject("GameManager").AddComponent<GameManager>();
        TriggerObjects.Build(world, gm.Object);
        HomeCustomizationScene.Build(world, gm.Object);
        Dress(world, gm, roster.Mothers[chosen], chosen);
        var outfits = OutfitTextures.Of(world);
        gm.KivaBabyMaterial = shared.BabyDress;
        gm.KivaBabyTextureOld = shared.BabyDressDefault;
        gm.KivaBabyTextures = [.. outfits.BabyDresses];
        gm.KivaBabyInBabyDressSelectionMaterial = SelectionBooths.Build(world, chosen);
        HomeSurfaces.Build(world, gm);
        var shop = ShopPanels.Build(world, outfits.GirlDresses);
        shop.KivaGirlMaterial = shared.GirlDress;
        shop.KivaGirlTextureNew = [.. outfits.GirlDresses];
    }

    /// <summary>The chosen mother's outfit materials and the textures the stored outfit maps to.</summary>
    private static void Dress(World world, GameManager gm, CharacterRig mother, int index)
    {
        var outfit = OutfitTextures.Of(world);
        gm.ZephMotherRenderer = [mother.ShirtRenderer, mother.LowerRenderer];
        gm.ZephMotherTextureNew = outfit.NewTextures();
        gm.ZephMotherTextureOld = outfit.OldTextures(index);
    }
}
