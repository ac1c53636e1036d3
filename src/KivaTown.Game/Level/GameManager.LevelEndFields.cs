using KivaTown.Engine.Core;
using KivaTown.Engine.Scenes;
using KivaTown.Engine.UI;
using KivaTown.Game.Menus.Rewards;
using KivaTown.Game.Services.Ads;
using KivaTown.Game.Services.Purchases;

namespace KivaTown.Game.Level;

// The scene references of the level end: the wheel, the level-complete and level-fail panels, the
// time-up pop-up, the remove-ads offer and the short notices. The wheel, the advertisement facade
// and the purchase facade reach them through the interfaces below.
public sealed partial class GameManager : IWheelLevel, ILevelEndRewards, IPurchaseLevelController
{
    // ---- panels and texts ----------------------------------------------------------------------
    public SceneObject KivaLoadingPanel = null!;
    public SceneObject SpinWheelPanel = null!;
    public SceneObject SkipButtonSpinWheel = null!;
    public SceneObject FreeSpinReceivedPopup = null!;
    public SceneObject KivaLevelCompletePannel = null!;
    /// <summary>The three stars, which grow from nothing one after another.</summary>
    public SceneObject[] LevelCompletedStars = null!;
    public SceneObject NextLevelButton = null!;
    public Text NuroLCScoreText = null!;
    public Text NuroLCTotalCoinsText = null!;
    /// <summary>The double-coins offer; its first two children are its buttons.</summary>
    public SceneObject ZephLevelCompleteRewardedAdButton = null!;
    public SceneObject ZephLevelCompletedButton = null!;
    public SceneObject KivaLevelFail = null!;
    public SceneObject SkipLevelButton = null!;
    public SceneObject RemoveAdsPopup = null!;
    public Text RemoveAdsPriceText = null!;

    // ---- notices -------------------------------------------------------------------------------
    public SceneObject KivaCoinsEarnedPopup = null!;
    public SceneObject KivaExtraTimeEarnedPopup = null!;
    public SceneObject KivaLevelSkippedPopup = null!;
    public SceneObject KivaAdNotAvailablePopup = null!;
    public SceneObject AdsRemovedPopup = null!;
    public SceneObject CantProcessPurchasePopup = null!;
    public SceneObject NuroNotEnoughCoinsPopUp = null!;
    /// <summary>The in-level shop's notice that a choice is not on the list.</summary>
    public SceneObject KivaWrongSelectionPopup = null!;

    /// <summary>The sound object of the car being driven; the hand-over to a car sets it, the pause switches it.</summary>
    [NotBound] public SceneObject? EngineAudio;

    /// <summary>Where the level stands on its way to its end.</summary>
    public LevelEndStage LevelEndStage { get; private set; }

    SceneObject? IWheelLevel.SkipButtonSpinWheel => SkipButtonSpinWheel;

    SceneObject? IWheelLevel.FreeSpinReceivedPopup => FreeSpinReceivedPopup;

    Text? IPurchaseLevelController.RemoveAdsPriceText => RemoveAdsPriceText;

    SceneObject? IPurchaseLevelController.RemoveAdsPopup => RemoveAdsPopup;
}

/// <summary>The level's road from play to a scene load, as the level end moves it on.</summary>
public enum LevelEndStage
{
    Playing,
    ClosingScene,
    Wheel,
    LevelCompleteLoading,
    RemoveAdsOffer,
    LevelComplete,
    TimeUp,
    FailLoading,
    Failed,
    Leaving,
}
