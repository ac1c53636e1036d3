/*
 * Starts the level the player chose. FindLevel runs when the controller is created and fetches the
 * level's script; SetUpLevel later reads the stored choice again, does the steps common to all
 * levels, shows the level's root and lets the script set itself up and name its opening. The
 * texture helpers share one rule: a missing array entry, material or texture leaves the surface
 * unchanged.
 */
using System.Globalization;
using KivaTown.Engine.Rendering;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Level;

// Level set-up: the common steps in their order, then the chosen level's own set-up and opening.
public sealed partial class GameManager
{
    private void SetUpLevel()
    {
        NuroOkButton.Hide();
        KivaGameMap.Show();
        KivaHouse.Show();

        var prefs = World.Prefs;
        // These fields must be filled before LevelRoot is used below, since it picks its array and
        // index from them.
        KivaCurrentMode = prefs.GetInt(PrefKeys.CurrentMode);
        KivaCurrentLevel = prefs.GetInt(PrefKeys.CurrentLevel);
        KivaCurrentMother = prefs.GetInt(PrefKeys.CurrentMother);

        // Analytics is optional and skipped when no service is registered. The mode goes out as
        // two digits, so mode 2 is sent as "02".
        World.Services.Get<ILevelAnalytics>()?.StartLevelWithModeName(
            KivaCurrentMode.ToString("00", CultureInfo.InvariantCulture), KivaCurrentLevel);

        HudOff();
        ResetHomeTextures();
        SetMotherTexture();

        // LevelRoot treats any mode other than 1 or 2 as mode 3, so this check has to come before
        // it.
        if (LevelCatalog.IsPlayable(KivaCurrentMode, KivaCurrentLevel))
        {
            LevelRoot.Show();
            if (Level != null)
            {
                // The script's set-up runs before its Opening is read, so the clock and
                // instruction start on a level already arranged.
                Level.SetUp(this);
                Open(Level.Opening);
            }
            else World.Log.Warning($"level {KivaCurrentLevel} of mode {KivaCurrentMode} has no script in this scene; only the common set-up ran");
        }
        else if (KivaCurrentMode is >= 1 and <= 3)
        {
            World.Log.Warning($"level {KivaCurrentLevel} of mode {KivaCurrentMode} does not exist; only the common set-up ran");
        }

        // Reached on every path, even when no level script ran.
        KivaLevelScore = LevelScore;
    }

    /// <summary>The chosen level's script, the component on its root, unless one was given already.</summary>
    private void FindLevel()
    {
        // A script given beforehand is kept, and mode and level are then first read in SetUpLevel.
        if (Level != null) return;
        KivaCurrentMode = World.Prefs.GetInt(PrefKeys.CurrentMode);
        KivaCurrentLevel = World.Prefs.GetInt(PrefKeys.CurrentLevel);
        if (LevelCatalog.IsPlayable(KivaCurrentMode, KivaCurrentLevel)) Level = LevelRoot?.GetComponent<LevelScript>();
    }

    /// <summary>The root of the chosen level, e.g. <c>KivaMode02Levels[level − 1]</c>.</summary>
    private SceneObject? LevelRoot => KivaCurrentMode switch
    {
        1 => At(NuroLevels, KivaCurrentLevel - 1, nameof(NuroLevels)),
        2 => At(KivaMode02Levels, KivaCurrentLevel - 1, nameof(KivaMode02Levels)),
        _ => At(KivaMode03Levels, KivaCurrentLevel - 1, nameof(KivaMode03Levels)),
    };

    private void Open(LevelOpening opening)
    {
        // Only a null cut-scene length gives the typed opening; a length of 0 would still take the
        // cut-scene path.
        if (opening.CutSceneSeconds is { } cutScene) OpenWithCutScene(opening.Seconds, cutScene);
        else OpenTyped(opening.Seconds);
    }

    /// <summary>Room choices are not re-applied at level start: they show only while a customization panel is used.</summary>
    private void ResetHomeTextures()
    {
        SetTexture(KitchenFloorMaterial, KitchenFloorTextureOld);
        foreach (var wall in KitchenWallsMaterials ?? []) SetTexture(wall, KitchenWallsTextureOld);
        SetTexture(KitchenRoofMaterial, KitchenRoofTextureOld);
        SetTexture(BabyRoomFloorMaterial, BabyRoomFloorTextureOld);
        foreach (var wall in BabyRoomWallsMaterials ?? []) SetTexture(wall, BabyRoomWallsTextureOld);
        SetTexture(BabyRoomRoofMaterial, BabyRoomRoofTextureOld);
    }

    /// <summary>The baby's dress back to its default texture.</summary>
    internal void ResetBabyTexture()
    {
        if (KivaBabyMaterial != null && KivaBabyTextureOld != null) KivaBabyMaterial.MainTexture = KivaBabyTextureOld;
    }

    /// <summary>Dresses the mother in the stored shirt and trousers.</summary>
    public void SetMotherTexture()
    {
        var prefs = World.Prefs;
        // Shirts sit at even indexes and trousers at the odd one after: choice 3 takes old
        // textures 4 and 5. Choice 1 comes from the new set, and any value outside 1 to 3 falls
        // back to old textures 0 and 1.
        var shirt = prefs.GetInt(PrefKeys.Shirt) switch
        {
            1 => Texture(ZephMotherTextureNew, 0),
            2 => Texture(ZephMotherTextureOld, 2),
            3 => Texture(ZephMotherTextureOld, 4),
            _ => Texture(ZephMotherTextureOld, 0),
        };
        var trousers = prefs.GetInt(PrefKeys.Pant) switch
        {
            1 => Texture(ZephMotherTextureNew, 1),
            2 => Texture(ZephMotherTextureOld, 3),
            3 => Texture(ZephMotherTextureOld, 5),
            _ => Texture(ZephMotherTextureOld, 1),
        };
        // Renderer 0 wears the shirt and renderer 1 the trousers, so the order of the renderer
        // array matters.
        SetTexture(Renderer(0)?.Material, shirt);
        SetTexture(Renderer(1)?.Material, trousers);
    }

    private MeshRenderer? Renderer(int index) =>
        ZephMotherRenderer is { } r && index < r.Length ? r[index] : null;

    private static ProceduralTexture? Texture(ProceduralTexture[]? textures, int index) =>
        textures != null && index < textures.Length ? textures[index] : null;

    /// <summary>A missing material or texture leaves the surface as it is.</summary>
    private static void SetTexture(Material? material, ProceduralTexture? texture)
    {
        if (material != null && texture != null) material.MainTexture = texture;
    }
}
