namespace KivaTown.Game.Services.Analytics;

/// <summary>One menu screen change the analytics facade reports.</summary>
public readonly record struct ScreenTransition(string FirstScreen, string SecondScreen, int ScreenNo)
{
    public string EventName => AnalyticsNames.Screen(FirstScreen, SecondScreen, ScreenNo);
}

/// <summary>
/// The screen changes the menus report, so no panel types a screen name. Numbers 7 and 8 each
/// serve two transitions; their names still differ through the screens.
/// </summary>
public static class ScreenTransitions
{
    public static readonly ScreenTransition MainMenuToModeSelection = new("main_menu", "mode_selection", 1);
    public static readonly ScreenTransition ModeSelectionToLoading = new("mode_selection", "loading", 2);
    public static readonly ScreenTransition LoadingToFamilyCareLevels = new("loading", "level_selection_family_care_mode", 3);
    public static readonly ScreenTransition LoadingToBabyCareLevels = new("loading", "level_selection_baby_care_mode", 4);
    public static readonly ScreenTransition LoadingToGymLevels = new("loading", "level_selection_gym_mode", 5);
    public static readonly ScreenTransition FamilyCareLevelsToMotherSelection = new("level_selection_family_care_mode", "mother_selection", 6);
    public static readonly ScreenTransition BabyCareLevelsToMotherSelection = new("level_selection_baby_care_mode", "mother_selection", 7);
    public static readonly ScreenTransition GymLevelsToMotherSelection = new("level_selection_gym_mode", "mother_selection", 8);
    public static readonly ScreenTransition MotherSelectionToLoading = new("mother_selection", "loading", 7);
    public static readonly ScreenTransition LoadingToGameplay = new("loading", "gameplay", 8);

    /// <summary>The level panel a mode opens after loading (1 family care, 2 baby care, 3 gym); null for another number.</summary>
    public static ScreenTransition? LoadingToLevels(int mode) => mode switch
    {
        1 => LoadingToFamilyCareLevels,
        2 => LoadingToBabyCareLevels,
        3 => LoadingToGymLevels,
        _ => null,
    };

    /// <summary>A level of the mode is played: its level panel hands over to the mother selection.</summary>
    public static ScreenTransition? LevelsToMotherSelection(int mode) => mode switch
    {
        1 => FamilyCareLevelsToMotherSelection,
        2 => BabyCareLevelsToMotherSelection,
        3 => GymLevelsToMotherSelection,
        _ => null,
    };
}
