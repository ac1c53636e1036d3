using System.Collections.Immutable;

namespace KivaTown.Game.Autoplay;

/// <summary>
/// The names of what a player sees on screen and which buttons move a level on. These are the
/// interface's own object names, the same ones a tester reads off the screen; nothing here reaches
/// into a level. The lists are immutable arrays: the bot loops over them every look, and their
/// loops allocate nothing.
/// </summary>
internal static class AutoplayNames
{
    public const string LevelCompletePanel = "KivaLevelCompletePannel";
    public const string LevelFailPanel = "KivaLevelFail";
    public const string MiniInstructionText = "ZephMiniInstructionText";
    public const string SpinWheelPanel = "SpinWheelPanel";
    public const string SpinButton = "SpinButton";
    public const string SkipWheelButton = "SkipButtonSpinWheel";
    /// <summary>The gym's dance: the bar, its moving marker, the zone to hit and the button to tap.</summary>
    public const string DanceBar = "KivaDanceBar";
    public const string DanceMarker = "KivaDanceMarker";
    public const string BestDanceZone = "PerfectDance";
    public const string DanceButton = "KivaDanceButton";

    /// <summary>The green area of the kitchen arranging.</summary>
    public const string PlacementArea = "ItemsPlacementTrigger";

    /// <summary>Item counters shown during a chore (picked over total).</summary>
    public static readonly ImmutableArray<string> CounterTexts = ImmutableArray.Create<string>(["TrashPickedText"]);

    /// <summary>Panels whose coming and going counts as the level moving on; while one is up the
    /// bot does not walk (it covers the view, as it would for a player).</summary>
    public static readonly ImmutableArray<string> Panels = ImmutableArray.Create<string>([
        "KivaInstructionPanel", SpinWheelPanel, "KivaLoadingPanel", "NuroWatchVideoPopUp", "RemoveAdsPopup",
        "KivaPausePanel", "dialougeBox", "KivaUseVehiclePopup", "KivaWeightPopup", "ToysGiftBoxesPanel",
    ]);

    /// <summary>Buttons that close what stands between the player and the level, most urgent first:
    /// the instruction's OK, the dialogue's next, the wheel's prize, and the declines of offers and
    /// pop-ups that pause the game (extra time included: the bot plays the level as it stands), and
    /// the weighing's pop-up button.</summary>
    public static readonly ImmutableArray<string> Proceed = ImmutableArray.Create<string>([
        "NuroOkButton", "KivaNextBtn", "KivaOkBtn", SpinButton, "WinOkButton", "KivaRemoveAdsCloseButton",
        "KivaTimeUpSkipButton", "KivaResumeButton", "SureButton",
    ]);

    /// <summary>A full-screen advertisement; its close button (named "Close") comes after a countdown.</summary>
    public const string AdOverlay = "Interstitial";

    /// <summary>Labels of decline buttons on offers, whatever their object is called.</summary>
    public static readonly ImmutableArray<string> DeclineLabels = ImmutableArray.Create<string>(["No thanks", "Not now", "Later", "Decline"]);

    /// <summary>On any other pop-up (an object named "...Popup" or "...PopUp"), a button whose name
    /// has one of these words declines it, so an offer that pauses the game cannot hold the bot.</summary>
    public static readonly ImmutableArray<string> DeclineWords = ImmutableArray.Create<string>(["Close", "Skip", "NoThanks", "Decline", "Later", "Cancel"]);

    /// <summary>Shop shelves that come with a list, and the word in the names of the list's lines.</summary>
    public static readonly ImmutableArray<string> ListShelves = ImmutableArray.Create<string>(["KivaFoodData", "KivaBookData"]);
    public const string ListLine = "ListItem";

    /// <summary>Pop-ups that are the objective itself (a shop the level sends her to): never declined.</summary>
    public static readonly ImmutableArray<string> KeepOpen = ImmutableArray.Create<string>(["NuroPurchasePopUp"]);

    /// <summary>The context buttons a spot shows, each tapped whenever it can be pressed (the repetition
    /// button included: it cannot be pressed while a repetition runs).</summary>
    public static readonly ImmutableArray<string> Context = ImmutableArray.Create<string>(
    [
        "PickObjectButton2", "DropDiaperButton", "PowderBabyButton", "PutDiaperButton", "PutClothesInMachineButton",
        "PutClothesInWardrobeButton", "PickTrashButton", "ThrowTrashButton", "GiveFlowerButton", "SwitchOffLightsButton", "SetObject",
        "PickBabyButton", "PutBabyBackButton", "AlarmClock", "StartBackSquatButton", "NuroFuelBtn",
    ]);

    /// <summary>The treadmill's hold button and the bar it fills while held.</summary>
    public const string HoldButton = "StartExerciseButton";
    public const string HoldBar = "ExerciseProgressFillBar";
}
