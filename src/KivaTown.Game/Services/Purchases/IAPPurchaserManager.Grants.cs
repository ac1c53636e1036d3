/*
 * Applies a confirmed purchase by looking its id up in PurchaseProducts, writing preference keys
 * and updating whichever registered screens are alive. OnPurchaseProcessed leads to
 * ProcessPurchase, whose switch does the work particular to the offer before the offer's own flag
 * is stored. The screens come from PurchaseRoutes, which answers null for a destroyed owner, so
 * each one is tested before use. A failed purchase writes no keys and at most shows a notice.
 * Notices are sequences that run on this manager or on the level controller.
 */
using System.Collections;
using KivaTown.Engine.Core;
using KivaTown.Engine.Services;
using KivaTown.Engine.UI;
using KivaTown.Game.Services.Ads;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Services.Purchases;

// Granting confirmed purchases and routing failures to whichever screen is up.
public sealed partial class IAPPurchaserManager
{
    private const string LockedChildName = "Locked";

    /// <summary>
    /// Grants the purchased product and sets its flag. Every grant can run again: it writes the
    /// same keys and unlocks the same buttons, so the store's re-delivery of owned products at
    /// start restores them. A re-delivery shows no success notice, as nothing was just bought.
    /// </summary>
    public PurchaseProcessingResult ProcessPurchase(StorePurchase args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var id = args.Product?.Id ?? "";
        var product = PurchaseProducts.Find(id);
        if (product == null)
        {
            World.Log.Info($"purchase of unknown product '{id}' granted nothing");
            return PurchaseProcessingResult.Complete;
        }
        var notify = !args.Redelivered;
        var routes = PurchaseRoutes.Of(World);
        var menu = routes.MainMenu;
        switch (product.ProductId)
        {
            case RemoveAdsProductID:
                AdsManager.Of(World).RemoveAdsFromGame();
                if (routes.LevelController is { } level)
                {
                    if (notify) StartOn(level, level.AdsRemoved());
                    // Runs on a re-delivery too: only the notice is held back, while the offer has
                    // to close either way.
                    level.RemoveAdsOfferBought();
                }
                if (menu != null) MenuNotice(menu.AdsRemovedPopup, notify, menu, menu.RemoveAdsButton);
                break;
            case UnlockAllProductId:
                AdsManager.Of(World).RemoveAdsFromGame();
                // The per-mode keys are written only while a mode selection panel is alive.
                // Without one, the EverythingUnlocked flag stored after the switch is enough for
                // LevelLocks.IsModeOpen, which tests it before those keys.
                if (routes.ModeSelection is { } modes)
                {
                    WriteModeUnlocks();
                    OpenModeButtons(modes);
                }
                UnlockLevelButtons(routes);
                WriteAllHighestLevels();
                if (menu != null) MenuNotice(menu.ZephEverythingUnlockedPopup, notify, menu, menu.UnlockEverythingPopup, menu.UnlockEverythingButton);
                break;
            case UnlockAllLevelsProductId:
                WriteAllHighestLevels();
                if (menu != null)
                    MenuNotice(menu.AllLevelsUnlockedPopup, notify, menu, menu.UnlockLevelsPopup,
                        menu.UnlockAllLevelsButtonFamilyCareLevels, menu.UnlockAllLevelsButtonBabyCareLevels, menu.UnlockAllLevelsButtonGymLevels);
                UnlockLevelButtons(routes);
                break;
            case UnlockAllModesProductId:
                WriteModeUnlocks();
                if (routes.ModeSelection is { } panel) OpenModeButtons(panel);
                if (menu != null) MenuNotice(menu.AllModesUnlockedPopup, notify, menu, menu.UnlockModesPopup, menu.UnlockAllModesButton);
                break;
            case UnlockAllCharactersProductId:
                // The mothers open through the flag, which the mother selection reads.
                if (menu != null) MenuNotice(menu.AllMothersUnlockedPopup, notify, menu, menu.UnlockCharacterPopup, menu.UnlockCharacterButton);
                break;
        }
        // Reached for all five offers, since Find returns only products the switch handles. For
        // the mothers offer this is the only key written; LevelLocks reads the flags of the
        // everything, levels and modes offers.
        World.Prefs.SetInt(product.FlagKey, PrefValues.FlagSet);
        return PurchaseProcessingResult.Complete;
    }

    /// <summary>The purchase-failed notice on the main menu, else on the level controller.</summary>
    public void OnPurchaseFailed(PurchaseFailure failure)
    {
        ArgumentNullException.ThrowIfNull(failure);
        World.Log.Info($"purchase of '{failure.ProductId}' failed: {failure.Reason}");
        var routes = PurchaseRoutes.Of(World);
        if (routes.MainMenu is { } menu)
        {
            if (menu.CantProcessPurchasePopup is { } popup)
            {
                popup.Show();
                StartSequence(menu.DisableInAppsPopup(popup));
            }
            // A live menu ends the routing even when it has no such pop-up; the level controller
            // is then not tried.
            return;
        }
        if (routes.LevelController is { } level) StartOn(level, level.CantProcessPurchase());
    }

    private void WriteModeUnlocks()
    {
        World.Prefs.SetInt(PrefKeys.Mode02Unlock, PrefValues.FlagSet);
        World.Prefs.SetInt(PrefKeys.Mode03Unlock, PrefValues.FlagSet);
    }

    /// <summary>
    /// Replaces the saved highest level of modes 1 to 3, the number LevelLocks compares levels
    /// with, so the player's earlier value is not kept.
    /// </summary>
    private void WriteAllHighestLevels()
    {
        for (var mode = 1; mode <= 3; mode++)
            World.Prefs.SetInt(PrefKeys.ModeHighestLevel(mode), PrefValues.MaxHighestLevel);
    }

    /// <summary>
    /// Changes only the panel on screen; callers write the lasting keys. A null list, a null entry
    /// or an object without a Button is passed over.
    /// </summary>
    private static void OpenModeButtons(IPurchaseModeSelection panel)
    {
        panel.KivaMode02Locked.Hide();
        panel.KivaMode03Locked.Hide();
        foreach (var o in panel.ModeButtons ?? [])
            if (o?.GetComponent<Button>() is { } button) button.Enabled = true;
    }

    private static void UnlockLevelButtons(PurchaseRoutes routes)
    {
        foreach (var panel in routes.LevelSelections)
        {
            foreach (var button in panel.NuroLevelsButton ?? [])
            {
                // A panel can outlive one of its buttons, and PurchaseRoutes drops only destroyed
                // panels, so each button is checked here.
                if (button == null || button.IsDestroyed) continue;
                button.Enabled = true;
                button.Interactable = true;
                button.Object.FindChild(LockedChildName).Hide();
            }
        }
    }

    /// <summary>Shows the success notice (fresh purchases only), hides the offer's pop-up and buttons,
    /// and hides the notice again after the menu's delay.</summary>
    private void MenuNotice(SceneObject? notice, bool notify, IPurchaseMainMenu menu, params SceneObject?[] offers)
    {
        // The notify argument gates only the notice; the offers are hidden on a re-delivery as
        // well, since the product is owned either way.
        if (notify && notice != null) notice.Show();
        foreach (var o in offers) o.Hide();
        if (notify && notice != null) StartSequence(menu.DisableInAppsPopup(notice));
    }

    private void StartOn(object owner, IEnumerator routine)
    {
        // A live component runs its own sequence; an owner that is not a Component, or is already
        // destroyed, leaves it to this manager.
        var host = owner is Component { IsDestroyed: false } c ? c : this;
        host.StartSequence(routine);
    }

}
