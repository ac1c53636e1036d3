using KivaTown.Game.Content;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Scenes.Gameplay;

/// <summary>
/// Every level's root (children of "NuroLevels", "KivaMode02Levels", "KivaMode03Levels", index
/// level − 1, all hidden: the set-up shows the one being played) and start marker (children of
/// "ZephMotherPosition", "KivaMode02MotherPosition", "KivaMode03MotherPosition"). The scene is
/// rebuilt for every level, so only the chosen level's root gets its script and content; the
/// others stay empty.
/// </summary>
public static class LevelRoots
{
    public static readonly string[] ModeNames = ["FamilyCare", "BabyCare", "Gym"];

    public static void Build(World world, LevelSharedParts shared)
    {
        var chosenMode = world.Prefs.GetInt(PrefKeys.CurrentMode);
        var chosenLevel = world.Prefs.GetInt(PrefKeys.CurrentLevel);
        for (var mode = 1; mode <= LevelCatalog.Modes; mode++)
        {
            var (rootsName, startsName) = LevelScripts.ArrayNames(mode);
            var roots = world.CreateObject(rootsName);
            var starts = world.CreateObject(startsName);
            for (var level = 1; level <= LevelCatalog.LevelsPerMode; level++)
            {
                var root = world.CreateObject($"{ModeNames[mode - 1]}Level{level:00}", roots);
                var start = world.CreateObject($"{startsName}{level:00}", starts);
                if (mode == chosenMode && level == chosenLevel) BuildLevel(world, mode, level, root, start, shared);
                root.SetActive(false);
            }
        }
    }

    /// <summary>The level's script on its root, and the content it builds.</summary>
    public static LevelScript? BuildLevel(World world, int mode, int level, SceneObject root, SceneObject start, LevelSharedParts shared)
    {
        var script = LevelScripts.Create(mode, level);
        if (script == null) return null;
        root.AddComponent(script);
        var c = new LevelBuildContext(world, mode, level, root, start, shared);
        script.Build(c);
        c.FaceFirstGoal();
        return script;
    }
}
