using KivaTown.Game.Content;

namespace KivaTown.Game.Level;

/// <summary>
/// The texts the level controller types, gathered from the level scripts: each level's instruction
/// (the whole task, shown once at the start) and its first objective (the mini-instruction shown
/// after OK). Index level − 1; the controller copies them, and its mini slots also serve as typing buffers.
/// </summary>
public static class LevelTexts
{
    /// <summary>Longest text that still reads well in the panel and the strip.</summary>
    public const int MaxLength = 140;

    public static IReadOnlyList<string> Instructions(int mode) => [.. LevelScripts.All(mode).Select(l => l.Instruction)];

    public static IReadOnlyList<string> FirstObjectives(int mode) => [.. LevelScripts.All(mode).Select(l => l.FirstObjective)];
}
