using System.Globalization;

namespace KivaTown.Game.Autoplay;

/// <summary>
/// The names of what a player sees outside the levels: the privacy gate, the menu's screens, its
/// offers and the level-end buttons that lead on. They are the interface's own object names, as a
/// tester reads them off the screen.
/// </summary>
internal static class AutoplayMenuNames
{
    public const string AcceptPrivacy = "AcceptButton";

    public const string MainMenu = "ZephMainMenuPanel";
    public const string Play = "ZephPlayButton";
    public const string WelcomeClose = "CloseWelcomePopupButton";
    public const string Countdown = "RewardedInterPopup";
    public const string CountdownSkip = "RewardedInterSkipButton";
    public const string Cover = "ZephLoadingPanel";

    public const string ModeSelection = "ZephModeSelectionPanel";
    public const string ModeNext = "ModeNextButton";

    public const string MotherSelection = "ZephMotherSelectionPanel";
    public const string SelectMother = "NuroSelectBtn";
    public const string Outfits = "MotherCustomizationPanel";
    public const string OutfitsDone = "OutfitDoneButton";

    /// <summary>The level-complete panel's ways on: decline the double coins, then the next level or the menu.</summary>
    public const string DeclineDoubleCoins = "KivaDoubleCoinsSkipButton";
    public const string NextLevel = "NextLevelButton";
    public const string LevelEndMenu = "KivaLCMenuButton";

    /// <summary>Shown while a level is being played (its instruction, its objective strip, its pause button).</summary>
    public static readonly IReadOnlyList<string> LevelScreens = Array.AsReadOnly<string>(["KivaInstructionPanel", "ZephMiniInstruction", "PauseButton"]);

    /// <summary>Full-screen advertisements and the store's sheet, each with the button that leaves it.</summary>
    public const string Interstitial = "Interstitial";
    public const string RewardedVideo = "RewardedVideo";
    public const string RewardLabel = "RewardLabel";
    public const string RewardEarned = "Reward earned!";
    public const string AdClose = "Close";
    public const string PurchaseSheet = "PurchaseSheet";
    public const string PurchaseCancel = "Cancel";
    public const string Promotion = "cppopUpAd";
    public const string PromotionClose = "AdCloseBtn";
    public const string PromotionCloseIcon = "CloseIcon";

    /// <summary>Mode 1..3's card on the mode selection.</summary>
    public static string ModeButton(int mode) => mode switch
    {
        1 => "FamilyCareModeButton",
        2 => "BabyCareModeButton",
        _ => "GymModeButton",
    };

    /// <summary>The lock over mode 2 or 3 (none over family care).</summary>
    public static string? ModeLock(int mode) => mode is 2 or 3 ? $"KivaMode0{Number(mode)}Locked" : null;

    /// <summary>The video offer of mode 2 or 3 and its watch button.</summary>
    public static string ModeOffer(int mode) => $"KivaMode0{Number(mode)}UnlockedPopUp";

    public static string ModeOfferWatch(int mode) => ModeOffer(mode) + "WatchButton";

    /// <summary>Mode 1..3's level panel, its back and its play button.</summary>
    public static string LevelPanel(int mode) => mode switch
    {
        1 => "FamilyCareModeLevelSelection",
        2 => "BabyCareModeLevelSelection",
        _ => "GymModeLevelSelection",
    };

    public static string LevelPanelBack(int mode) => LevelPanel(mode) + "BackButton";

    public static string LevelPlay(int mode) => mode == 3 ? "PlayButtonOnGymLevelSelection" : "PlayButtonOnLevelSelection";

    /// <summary>Level n's tile and its completed tick on a level panel.</summary>
    public static string LevelTile(int level) => "Level" + Number(level) + "Button";

    public static string LevelDone(int level) => "Level" + Number(level) + "Completed";

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
