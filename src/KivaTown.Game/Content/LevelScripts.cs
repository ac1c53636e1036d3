using KivaTown.Game.Content.BabyCare;
using KivaTown.Game.Content.FamilyCare;
using KivaTown.Game.Content.Gym;
using KivaTown.Game.Level;

namespace KivaTown.Game.Content;

/// <summary>Every level's script, by mode and level. Each call makes a new one: a script is a component of one scene.</summary>
public static class LevelScripts
{
    private static readonly Func<LevelScript>[][] ByMode =
    [
        [
            () => new FamilyCareLevel01(), () => new FamilyCareLevel02(), () => new FamilyCareLevel03(), () => new FamilyCareLevel04(),
            () => new FamilyCareLevel05(), () => new FamilyCareLevel06(), () => new FamilyCareLevel07(), () => new FamilyCareLevel08(),
            () => new FamilyCareLevel09(), () => new FamilyCareLevel10(), () => new FamilyCareLevel11(), () => new FamilyCareLevel12(),
            () => new FamilyCareLevel13(), () => new FamilyCareLevel14(), () => new FamilyCareLevel15(),
        ],
        [
            () => new BabyCareLevel01(), () => new BabyCareLevel02(), () => new BabyCareLevel03(), () => new BabyCareLevel04(),
            () => new BabyCareLevel05(), () => new BabyCareLevel06(), () => new BabyCareLevel07(), () => new BabyCareLevel08(),
            () => new BabyCareLevel09(), () => new BabyCareLevel10(), () => new BabyCareLevel11(), () => new BabyCareLevel12(),
            () => new BabyCareLevel13(), () => new BabyCareLevel14(), () => new BabyCareLevel15(),
        ],
        [
            () => new GymLevel01(), () => new GymLevel02(), () => new GymLevel03(), () => new GymLevel04(), () => new GymLevel05(),
            () => new GymLevel06(), () => new GymLevel07(), () => new GymLevel08(), () => new GymLevel09(), () => new GymLevel10(),
            () => new GymLevel11(), () => new GymLevel12(), () => new GymLevel13(), () => new GymLevel14(), () => new GymLevel15(),
        ],
    ];

    /// <summary>A new script of that level, or null outside 1..3 and 1..15.</summary>
    public static LevelScript? Create(int mode, int level) =>
        LevelCatalog.IsPlayable(mode, level) ? ByMode[mode - 1][level - 1]() : null;

    /// <summary>New scripts of every level of the mode, in order; none outside 1..3.</summary>
    public static IEnumerable<LevelScript> All(int mode) =>
        mode is >= 1 and <= LevelCatalog.Modes ? ByMode[mode - 1].Select(make => make()) : [];

    /// <summary>Every level's script, mode by mode.</summary>
    public static IEnumerable<LevelScript> Every() => Enumerable.Range(1, LevelCatalog.Modes).SelectMany(All);

    /// <summary>The names of each mode's level roots and start markers, as the level controller's arrays.</summary>
    public static (string Roots, string Starts) ArrayNames(int mode) => mode switch
    {
        1 => ("NuroLevels", "ZephMotherPosition"),
        2 => ("KivaMode02Levels", "KivaMode02MotherPosition"),
        _ => ("KivaMode03Levels", "KivaMode03MotherPosition"),
    };
}
