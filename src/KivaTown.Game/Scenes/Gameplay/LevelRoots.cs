using KivaTown.Engine.Core;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;

namespace KivaTown.Game.Scenes.Gameplay;

/// <summary>
/// Every level's root (children of "NuroLevels", "KivaMode02Levels", "KivaMode03Levels", index
/// level − 1, all hidden: the set-up shows the one being played) and start marker (children of
/// "ZephMotherPosition", "KivaMode02MotherPosition", "KivaMode03MotherPosition"), each filled by
/// that level's content builder.
/// </summary>
public static class LevelRoots
{
    public static readonly string[] ModeNames = ["FamilyCare", "BabyCare", "Gym"];

    public static void Build(World world, LevelSharedParts shared)
    {
        for (var mode = 1; mode <= LevelCatalog.Modes; mode++)
        {
            var (rootsName, startsName) = LevelContents.ArrayNames(mode);
            var roots = world.CreateObject(rootsName);
            var starts = world.CreateObject(startsName);
            for (var level = 1; level <= LevelCatalog.LevelsPerMode; level++)
            {
                var root = world.CreateObject($"{ModeNames[mode - 1]}Level{level:00}", roots);
                var start = world.CreateObject($"{startsName}{level:00}", starts);
                var c = new LevelBuildContext(world, mode, level, root, start, shared);
                LevelContents.For(mode, level)?.Build(c);
                c.FaceFirstGoal();
                root.SetActive(false);
            }
        }
    }
}
