namespace KivaTown.Game.Autoplay;

/// <summary>How the bot presses a button.</summary>
internal enum PressKind
{
    Tap,
    /// <summary>Held down for a while (the exercise button fills its bar while held).</summary>
    Hold,
}

/// <summary>
/// The names of what a player sees on screen and which buttons move a level on. These are the
/// interface's own object names, the same ones a tester reads off the screen; nothing here reaches
/// into a level.
/// </summary>
internal static class AutoplayNames
{
    public const string LevelCompletePanel = "KivaLevelCompletePannel";
    public const string LevelFailPanel = "KivaLevelFail";
    public const string MiniInstructionText = "ZephMiniInstructionText";
    public const string SpinWheelPanel = "SpinWheelPanel";
    public const string SpinButton = "SpinButton";
    public const string SkipWheelButton = "SkipButtonSpinWheel";
    /// <summary>The green area of the kitchen arranging.</summary>
    public const string PlacementArea = "ItemsPlacementTrigger";

    /// <summary>Item counters shown during a chore (picked over total).</summary>
    public static readonly IReadOnlyList<string> CounterTexts = Array.AsReadOnly<string>(["TrashPickedText"]);

    /// <summary>Panels whose coming and going counts as the level moving on; while one is up the
    /// bot does not walk (it covers the view, as it would for a player).</summary>
    public static readonly IReadOnlyList<string> Panels = Array.AsReadOnly<string>([
        "KivaInstructionPanel", SpinWheelPanel, "KivaLoadingPanel", "NuroWatchVideoPopUp", "RemoveAdsPopup",
        "KivaPausePanel", "dialougeBox", "KivaUseVehiclePopup", "KivaWeightPopup", "ToysGiftBoxesPanel",
    ]);

    /// <summary>Buttons that close what stands between the player and the level, most urgent first:
    /// the instruction's OK, the dialogue's next, the wheel's prize, and the declines of offers and
    /// pop-ups that pause the game (extra time included: the bot plays the level as it stands).</summary>
    public static readonly IReadOnlyList<string> Proceed = Array.AsReadOnly<string>([
        "NuroOkButton", "KivaNextBtn", "KivaOkBtn", SpinButton, "WinOkButton", "KivaRemoveAdsCloseButton",
        "KivaTimeUpSkipButton", "KivaResumeButton",
    ]);

    /// <summary>A full-screen advertisement; its close button (named "Close") comes after a countdown.</summary>
    public const string AdOverlay = "Interstitial";

    /// <summary>Labels of decline buttons on offers, whatever their object is called.</summary>
    public static readonly IReadOnlyList<string> DeclineLabels = Array.AsReadOnly<string>(["No thanks", "Not now", "Later", "Decline"]);

    /// <summary>On any other pop-up (an object named "...Popup" or "...PopUp"), a button whose name
    /// has one of these words declines it, so an offer that pauses the game cannot hold the bot.</summary>
    public static readonly IReadOnlyList<string> DeclineWords = Array.AsReadOnly<string>(["Close", "Skip", "NoThanks", "Decline", "Later", "Cancel"]);

    /// <summary>Pop-ups that are the objective itself (a shop the level sends her to): never declined.</summary>
    public static readonly IReadOnlyList<string> KeepOpen = Array.AsReadOnly<string>(["NuroPurchasePopUp"]);

    /// <summary>The context buttons a spot shows, with how each is pressed.</summary>
    public static readonly IReadOnlyList<(string Name, PressKind Kind)> Context = Array.AsReadOnly<(string, PressKind)>(
    [
        ("PickObjectButton2", PressKind.Tap), ("DropDiaperButton", PressKind.Tap), ("PowderBabyButton", PressKind.Tap),
        ("PutDiaperButton", PressKind.Tap), ("PutClothesInMachineButton", PressKind.Tap), ("PutClothesInWardrobeButton", PressKind.Tap),
        ("PickTrashButton", PressKind.Tap), ("ThrowTrashButton", PressKind.Tap), ("GiveFlowerButton", PressKind.Tap),
        ("SwitchOffLightsButton", PressKind.Tap), ("SetObject", PressKind.Tap), ("PickFrameButton", PressKind.Tap),
        ("PickBabyButton", PressKind.Tap), ("PutBabyBackButton", PressKind.Tap), ("AlarmClock", PressKind.Tap),
        ("StartBackSquatButton", PressKind.Tap), ("StartExerciseButton", PressKind.Hold), ("NuroFuelBtn", PressKind.Tap),
    ]);
}
