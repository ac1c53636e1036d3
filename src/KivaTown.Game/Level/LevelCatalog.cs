namespace KivaTown.Game.Level;

/// <summary>Facts about the 45 levels that several controllers share.</summary>
public static class LevelCatalog
{
    public const int Modes = 3;
    public const int LevelsPerMode = 15;

    public static bool IsPlayable(int mode, int level) => mode is >= 1 and <= Modes && level is >= 1 and <= LevelsPerMode;
}
