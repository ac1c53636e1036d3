namespace KivaTown.Game.Level;

/// <summary>Facts about the 45 levels that several controllers share.</summary>
public static class LevelCatalog
{
    public const int Modes = 3;
    public const int LevelsPerMode = 15;

    public static bool IsPlayable(int mode, int level) => mode is >= 1 and <= Modes && level is >= 1 and <= LevelsPerMode;

    /// <summary>Levels that open with a cut-scene; their instruction panel comes when it ends.</summary>
    public static bool IsCutSceneLevel(int mode, int level) => (mode, level) switch
    {
        (1, 1 or 4 or 5 or 10) => true,
        (2, 1 or 4 or 6 or 7 or 8 or 9) => true,
        _ => false,
    };

    /// <summary>Cut-scene levels whose instruction OK shows the heads-up objects again (family care 10 does not:
    /// its cut-scene's end already did).</summary>
    public static bool OkShowsHud(int mode, int level) => (mode, level) switch
    {
        (1, 1 or 4 or 5) => true,
        (2, 1 or 4 or 6 or 7 or 8 or 9) => true,
        _ => false,
    };
}
