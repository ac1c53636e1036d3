namespace KivaTown.Game.Level;

/// <summary>
/// The texts the level controller types: each level's instruction (the whole task, shown once at
/// the start) and its first objective (the mini-instruction shown after OK). Index level − 1;
/// the scene copies them into the controller, whose mini slots also serve as typing buffers.
/// </summary>
public static partial class LevelTexts
{
    /// <summary>Longest text that still reads well in the panel and the strip.</summary>
    public const int MaxLength = 140;

    public static IReadOnlyList<string> Instructions(int mode) => mode switch
    {
        1 => FamilyCareInstructions,
        2 => BabyCareInstructions,
        3 => GymInstructions,
        _ => [],
    };

    public static IReadOnlyList<string> FirstObjectives(int mode) => mode switch
    {
        1 => FamilyCareFirstObjectives,
        2 => BabyCareFirstObjectives,
        3 => GymFirstObjectives,
        _ => [],
    };
}
