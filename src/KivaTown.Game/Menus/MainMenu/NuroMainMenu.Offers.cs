using System.Collections;
using System.Globalization;
using KivaTown.Engine.UI;
using KivaTown.Game.Menus.MotherPanels;
using KivaTown.Game.Menus.Rewards;
using KivaTown.Game.Services.Purchases;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Menus.MainMenu;

// The purchase offers: each a button on the panel where it applies, a pop-up with the store's
// price and a buy button, and a notice. The store's answer comes back through the purchase facade,
// which hides the offers and shows the notices through IPurchaseMainMenu.
public sealed partial class NuroMainMenu : IPurchaseMainMenu
{
    /// <summary>Coins the all-outfits offer costs: it has no store product, so it sells for coins.</summary>
    public const int AllDressesCoinPrice = 2000;

    public SceneObject UnlockEverythingButton = null!;
    public SceneObject UnlockAllLevelsButtonFamilyCareLevels = null!;
    public SceneObject UnlockAllLevelsButtonBabyCareLevels = null!;
    public SceneObject UnlockAllLevelsButtonGymLevels = null!;
    public SceneObject UnlockAllModesButton = null!;
    public SceneObject UnlockCharacterButton = null!;
    public SceneObject UnlockEverythingPopup = null!;
    public SceneObject UnlockLevelsPopup = null!;
    public SceneObject UnlockModesPopup = null!;
    public SceneObject UnlockCharacterPopup = null!;
    public SceneObject UnlockDressesPopup = null!;
    public SceneObject ZephEverythingUnlockedPopup = null!;
    public SceneObject AllLevelsUnlockedPopup = null!;
    public SceneObject AllModesUnlockedPopup = null!;
    public SceneObject AllMothersUnlockedPopup = null!;
    public SceneObject AllDressesUnlockedPopup = null!;
    public SceneObject CantProcessPurchasePopup = null!;
    public Text UnlockEverythingPriceText = null!;
    public Text UnlockCharacterPriceText = null!;
    public Text UnlockLevelsPriceText = null!;
    public Text UnlockModesPriceText = null!;
    public Text UnlockDressesPriceText = null!;
    public Text RemoveAdsPriceText = null!;

    /// <summary>The main menu's remove-ads button; gone once ads are removed.</summary>
    public SceneObject RemoveAdsButton = null!;

    /// <summary>The notice after the remove-ads purchase.</summary>
    public SceneObject AdsRemovedPopup = null!;

    /// <summary>The not-enough-coins notice the mother selection also uses.</summary>
    public SceneObject ZephlessCash = null!;

    /// <summary>The all-levels offer button of a mode's level panel; null for another number.</summary>
    internal SceneObject? AllLevelsButton(int mode) => mode switch
    {
        1 => UnlockAllLevelsButtonFamilyCareLevels,
        2 => UnlockAllLevelsButtonBabyCareLevels,
        3 => UnlockAllLevelsButtonGymLevels,
        _ => null,
    };

    public void OnUnlockEverythingButtonClick() => OpenOffer(UnlockEverythingPopup);

    public void OnUnlockAllLevelsButtonClick() => OpenOffer(UnlockLevelsPopup);

    public void UnlockAllModesButtonClick() => OpenOffer(UnlockModesPopup);

    public void UnlockAllMothersButtonClick() => OpenOffer(UnlockCharacterPopup);

    public void UnlockAllDressesButtonClick()
    {
        OpenOffer(UnlockDressesPopup);
        // No store price exists for the outfits: the pop-up shows what it costs in coins.
        if (UnlockDressesPriceText.Value.Length == 0) UnlockDressesPriceText.Value = AllDressesCoinPrice.ToString(CultureInfo.InvariantCulture);
    }

    public void OnCloseUnlockEverythingPopup() => CloseOffer(UnlockEverythingPopup);

    public void OnCloseUnlockAllLevelsPopup() => CloseOffer(UnlockLevelsPopup);

    public void OnCloseUnlockAllModesPopup() => CloseOffer(UnlockModesPopup);

    public void OnCloseUnlockAllMothersPopup() => CloseOffer(UnlockCharacterPopup);

    public void OnCloseUnlockAllDressesPopup() => CloseOffer(UnlockDressesPopup);

    public void RemoveAds() => Buy(p => p.BuyRemoveAds());

    public void UnlockEverything() => Buy(p => p.BuyEverything());

    public void UnlockAllLevels() => Buy(p => p.BuyAllLevels());

    public void UnlockAllModes() => Buy(p => p.BuyAllModes());

    public void UnlockAllCharacters() => Buy(p => p.BuyAllMothers());

    /// <summary>The all-outfits offer's buy button: every garment opens for its coins, when the balance allows.</summary>
    public void UnlockAllDresses()
    {
        ShellSounds.Click();
        var prefs = World.Prefs;
        if (prefs.GetInt(PrefKeys.TotalCash) < AllDressesCoinPrice)
        {
            StartSequence(ShowFor(ZephlessCash, 2));
            return;
        }
        ZephCashReward.Instance?.NuroCoinRefresh(-AllDressesCoinPrice);
        foreach (var key in MotherCustomization.LockKeys) prefs.SetInt(key, PrefValues.FlagSet);
        MotherCustomization.Instance?.RefreshUnlocks();
        UnlockDressesPopup.Hide();
        AllDressesUnlockedPopup.Show();
        StartSequence(DisableInAppsPopup(AllDressesUnlockedPopup));
    }

    /// <summary>Hides a purchase notice after two seconds of scaled time.</summary>
    public IEnumerator DisableInAppsPopup(SceneObject Popup)
    {
        yield return Wait.Seconds(2);
        Popup.Hide();
    }

    private void OpenOffer(SceneObject popup)
    {
        ShellSounds.Click();
        Purchaser?.ConvertToLocal();
        popup.Show();
    }

    private static void CloseOffer(SceneObject popup)
    {
        ShellSounds.Click();
        popup.Hide();
    }

    private void Buy(Action<IAPPurchaserManager> purchase)
    {
        ShellSounds.Click();
        if (Purchaser is { } p) purchase(p);
    }

    private IAPPurchaserManager? Purchaser => Shell.Startup.PersistentFacades.Live<IAPPurchaserManager>(World);

    /// <summary>Shows <paramref name="notice"/> for <paramref name="seconds"/> of scaled time.</summary>
    internal static IEnumerator ShowFor(SceneObject? notice, double seconds)
    {
        notice.Show();
        yield return Wait.Seconds(seconds);
        notice.Hide();
    }

    Text? IPurchaseMainMenu.RemoveAdsPriceText => RemoveAdsPriceText;
    Text? IPurchaseMainMenu.UnlockEverythingPriceText => UnlockEverythingPriceText;
    Text? IPurchaseMainMenu.UnlockLevelsPriceText => UnlockLevelsPriceText;
    Text? IPurchaseMainMenu.UnlockModesPriceText => UnlockModesPriceText;
    Text? IPurchaseMainMenu.UnlockCharacterPriceText => UnlockCharacterPriceText;
    Text? IPurchaseMainMenu.UnlockDressesPriceText => UnlockDressesPriceText;
    SceneObject? IPurchaseMainMenu.ZephEverythingUnlockedPopup => ZephEverythingUnlockedPopup;
    SceneObject? IPurchaseMainMenu.UnlockEverythingPopup => UnlockEverythingPopup;
    SceneObject? IPurchaseMainMenu.UnlockEverythingButton => UnlockEverythingButton;
    SceneObject? IPurchaseMainMenu.AllLevelsUnlockedPopup => AllLevelsUnlockedPopup;
    SceneObject? IPurchaseMainMenu.UnlockLevelsPopup => UnlockLevelsPopup;
    SceneObject? IPurchaseMainMenu.UnlockAllLevelsButtonFamilyCareLevels => UnlockAllLevelsButtonFamilyCareLevels;
    SceneObject? IPurchaseMainMenu.UnlockAllLevelsButtonBabyCareLevels => UnlockAllLevelsButtonBabyCareLevels;
    SceneObject? IPurchaseMainMenu.UnlockAllLevelsButtonGymLevels => UnlockAllLevelsButtonGymLevels;
    SceneObject? IPurchaseMainMenu.AllModesUnlockedPopup => AllModesUnlockedPopup;
    SceneObject? IPurchaseMainMenu.UnlockModesPopup => UnlockModesPopup;
    SceneObject? IPurchaseMainMenu.UnlockAllModesButton => UnlockAllModesButton;
    SceneObject? IPurchaseMainMenu.AllMothersUnlockedPopup => AllMothersUnlockedPopup;
    SceneObject? IPurchaseMainMenu.UnlockCharacterPopup => UnlockCharacterPopup;
    SceneObject? IPurchaseMainMenu.UnlockCharacterButton => UnlockCharacterButton;
    SceneObject? IPurchaseMainMenu.CantProcessPurchasePopup => CantProcessPurchasePopup;
    SceneObject? IPurchaseMainMenu.AdsRemovedPopup => AdsRemovedPopup;
    SceneObject? IPurchaseMainMenu.RemoveAdsButton => RemoveAdsButton;
}
