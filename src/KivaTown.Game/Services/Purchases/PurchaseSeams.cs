using System.Collections;
using KivaTown.Engine.Core;
using KivaTown.Engine.UI;

namespace KivaTown.Game.Services.Purchases;

// What the purchase facade touches on the screens that react to a purchase. Each owner implements
// its interface (explicitly, over its scene-bound fields) and registers in PurchaseRoutes while it
// lives; members that return null are skipped.

/// <summary>The menu scene's controller: offer prices, offer pop-ups and buttons, result notices.</summary>
public interface IPurchaseMainMenu
{
    Text? RemoveAdsPriceText { get; }
    Text? UnlockEverythingPriceText { get; }
    Text? UnlockLevelsPriceText { get; }
    Text? UnlockModesPriceText { get; }
    Text? UnlockCharacterPriceText { get; }
    Text? UnlockDressesPriceText { get; }

    SceneObject? ZephEverythingUnlockedPopup { get; }
    SceneObject? UnlockEverythingPopup { get; }
    SceneObject? UnlockEverythingButton { get; }

    SceneObject? AllLevelsUnlockedPopup { get; }
    SceneObject? UnlockLevelsPopup { get; }
    SceneObject? UnlockAllLevelsButtonFamilyCareLevels { get; }
    SceneObject? UnlockAllLevelsButtonBabyCareLevels { get; }
    SceneObject? UnlockAllLevelsButtonGymLevels { get; }

    SceneObject? AllModesUnlockedPopup { get; }
    SceneObject? UnlockModesPopup { get; }
    SceneObject? UnlockAllModesButton { get; }

    SceneObject? AllMothersUnlockedPopup { get; }
    SceneObject? UnlockCharacterPopup { get; }
    SceneObject? UnlockCharacterButton { get; }

    SceneObject? CantProcessPurchasePopup { get; }

    /// <summary>The notice after the remove-ads purchase, when the menu has one.</summary>
    SceneObject? AdsRemovedPopup => null;

    /// <summary>The menu's remove-ads button, which goes once ads are removed.</summary>
    SceneObject? RemoveAdsButton => null;

    /// <summary>Hides <paramref name="popup"/> after 2 s of scaled time; the facade runs it on itself.</summary>
    IEnumerator DisableInAppsPopup(SceneObject popup);
}

/// <summary>The mode selection panel: the lock marks of modes 2 and 3 and the three mode buttons.</summary>
public interface IPurchaseModeSelection
{
    SceneObject? KivaMode02Locked { get; }
    SceneObject? KivaMode03Locked { get; }

    /// <summary>Mode buttons 1..3; each object carries a <see cref="Button"/>.</summary>
    IReadOnlyList<SceneObject>? ModeButtons { get; }
}

/// <summary>One of the three level selection panels.</summary>
public interface IPurchaseLevelSelection
{
    /// <summary>Buttons of levels 2..15; each has a child named "Locked".</summary>
    IReadOnlyList<Button>? NuroLevelsButton { get; }
}

/// <summary>The gameplay scene's level controller.</summary>
public interface IPurchaseLevelController
{
    Text? RemoveAdsPriceText { get; }
    SceneObject? RemoveAdsPopup { get; }

    /// <summary>The ads-removed notice, 2 s of real time.</summary>
    IEnumerator AdsRemoved();

    /// <summary>The remove-ads offer was bought: it closes, and the level end goes on past it.</summary>
    void RemoveAdsOfferBought() => RemoveAdsPopup.Hide();

    /// <summary>The purchase-failed notice, 2 s of real time.</summary>
    IEnumerator CantProcessPurchase();
}
