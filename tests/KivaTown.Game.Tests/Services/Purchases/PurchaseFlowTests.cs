/*
 * Exercises the purchase facade from start-up to the aftermath of a purchase: stored prices, the
 * texts that show them, purchase events, failures and redelivery. A test builds a PurchaseFixture
 * with a store mode, adds the fake screens it needs, buys through the facade and then reads
 * preferences, popups, level notices or recorded events. Screens and preferences that start-up
 * must see are set up on a fixture made with start: false. Two tests run two fixtures one after
 * the other on the same data folder to play a restart, and delete the folder in a finally block.
 */
using KivaTown.Engine.Services;
using KivaTown.Game.Services.Purchases;

namespace KivaTown.Game.Tests.Services.Purchases;

public class PurchaseFlowTests
{
    [Fact]
    public void Start_lists_the_five_offers_and_writes_first_run_prices_only_where_missing()
    {
        using var f = new PurchaseFixture(start: false);
        // Both keys must exist before StartFacade, because start-up is what fills in the defaults:
        // UnlockAllLC has to come out as "kept" where the placeholder would be USD 10, and the
        // flag has to stay "Yes".
        f.World.Prefs.SetString("UnlockAllLC", "kept");
        f.World.Prefs.SetString("IsLocalCurrencySet", "Yes");

        f.StartFacade();

        Assert.True(f.Facade.IsInitialized());
        Assert.Equal(PurchaseProducts.All.Select(p => p.ProductId), f.Facade.m_StoreExtensionProvider!.Select(p => p.Id));
        Assert.All(f.Facade.m_StoreExtensionProvider!, p => Assert.True(p.AvailableToPurchase));
        Assert.Equal(["USD 02", "kept", "USD 05", "USD 07", "USD 08"],
            new[] { "RemoveAdsLC", "UnlockAllLC", "UnlockAllLevelsLC", "UnlockAllModesLC", "UnlockAllCharactersLC" }.Select(f.Str));
        Assert.Equal("Yes", f.Str("IsLocalCurrencySet"));
        Assert.False(f.World.Prefs.HasKey("UnlockAllDressesLC"));
    }

    [Fact]
    public void Prices_show_placeholders_until_the_store_is_ready_then_its_prices_once_and_never_again()
    {
        var dir = Directory.CreateTempSubdirectory("kiva-iap-").FullName;
        try
        {
            using (var f = new PurchaseFixture(dataDir: dir, start: false))
            {
                var menu = f.AddMainMenu();
                var facade = IAPPurchaserManager.GetOrCreate(f.World);
                f.Frames(1); // started, store not answered yet
                // Asked before the store has answered, the conversion shows the stored placeholder
                // and leaves the flag at "No"; a "Yes" here would freeze the placeholder, since
                // later calls keep the stored prices once the flag is set.
                facade.ConvertToLocal();
                Assert.Equal("USD 02", menu.Price("RemoveAdsPriceText"));
                Assert.Equal("No", f.Str("IsLocalCurrencySet"));

                f.Frames(4);
                facade.ConvertToLocal();
                Assert.Equal(["$1.99", "$9.99", "$4.99", "$6.99", "$7.99", ""], FakeMainMenu.PriceTexts.Select(menu.Price));
                Assert.Equal("Yes", f.Str("IsLocalCurrencySet"));
            }
            // Next run the store quotes other prices: the stored ones stay.
            using (var f = new PurchaseFixture(dataDir: dir, culture: "de-DE"))
            {
                var menu = f.AddMainMenu();
                f.Facade.ConvertToLocal();
                Assert.Equal("$1.99", menu.Price("RemoveAdsPriceText"));
                // The euro quote proves that this store really offers another price, so the $1.99
                // above can come just from the preferences saved by the first run.
                Assert.Contains("€", f.Store.Product("com.removeallads")!.LocalizedPriceString, StringComparison.Ordinal);
            }
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void The_level_controller_gets_the_remove_ads_price()
    {
        using var f = new PurchaseFixture();
        var level = f.AddLevelController();

        f.Facade.ConvertToLocalPlay();

        // The level text shows the stored placeholder, as this test does not run ConvertToLocal,
        // which is what swapped USD 02 for $1.99 in the menu test.
        Assert.Equal("USD 02", level.RemoveAdsPriceText!.Value);
    }

    [Fact]
    public void Every_buy_operation_sends_its_purchase_event_when_asked_even_if_the_store_declines()
    {
        using var f = new PurchaseFixture(StoreMode.Decline);
        string[] offers = ["RemoveAds", "Everything", "AllLevels", "AllModes", "AllMothers"];

        foreach (var offer in offers) f.Buy(PurchaseGrantTests.BuyOperation(offer));

        Assert.Equal(["inapp_remove_ads", "inapp_unlock_everything", "inapp_unlock_all_levels", "inapp_unlock_all_modes", "inapp_unlock_all_mothers"],
            f.PurchaseEvents);
        Assert.False(f.World.Prefs.HasKey("AdsRemoved"));
        Assert.False(f.World.Prefs.HasKey("EverythingUnlocked"));
    }

    [Fact]
    public void Purchases_asked_before_the_store_is_ready_or_while_it_is_down_are_dropped_without_a_notice()
    {
        using var f = new PurchaseFixture(StoreMode.Down);
        var menu = f.AddMainMenu();

        f.Facade.BuyEverything();
        f.Frames(3);

        Assert.False(f.Facade.IsInitialized());
        Assert.NotEmpty(f.Facade.InitializeFailure);
        Assert.Null(f.Store.Sheet);
        Assert.False(menu["CantProcessPurchasePopup"].ActiveSelf);
        // The event goes out although no store sheet opened, so it counts requests and not sales.
        Assert.Equal(["inapp_unlock_everything"], f.PurchaseEvents);
    }

    [Fact]
    public void A_product_the_store_does_not_list_is_dropped_without_a_notice()
    {
        using var f = new PurchaseFixture();
        var menu = f.AddMainMenu();

        f.Facade.BuyProductID("com.unlockalldresses");
        f.Frames(3);

        Assert.Null(f.Store.Sheet);
        Assert.False(menu["CantProcessPurchasePopup"].ActiveSelf);
    }

    /// <summary>
    /// Two ways to fail: the store declines a confirmed purchase, or a willing store has its sheet
    /// left unconfirmed. Both must end in the same notice and write no key.
    /// </summary>
    [Theory]
    [InlineData(StoreMode.Decline, true)]
    [InlineData(StoreMode.Ok, false)]
    public void A_failed_purchase_shows_the_menu_notice_for_two_seconds(StoreMode mode, bool confirm)
    {
        using var f = new PurchaseFixture(mode);
        var menu = f.AddMainMenu();
        var level = f.AddLevelController();

        f.Buy(m => m.BuyAllModes(), confirm);

        Assert.True(menu["CantProcessPurchasePopup"].ActiveSelf);
        Assert.Empty(level.Notices); // the menu takes it when both exist
        Assert.False(f.World.Prefs.HasKey("AllModesUnlocked"));
        f.Seconds(2.1);
        Assert.False(menu["CantProcessPurchasePopup"].ActiveSelf);
    }

    [Fact]
    public void Without_the_menu_a_failed_purchase_runs_the_level_controller_notice_and_keeps_its_offer_open()
    {
        using var f = new PurchaseFixture(StoreMode.Decline);
        var level = f.AddLevelController();

        f.Buy(m => m.BuyRemoveAds());

        Assert.Equal(["CantProcessPurchase"], level.Notices);
        Assert.True(level.RemoveAdsPopup!.ActiveSelf);
    }

    [Fact]
    public void A_destroyed_screen_no_longer_receives_anything()
    {
        using var f = new PurchaseFixture(StoreMode.Decline);
        var menu = f.AddMainMenu();
        var level = f.AddLevelController();
        // Destroying the menu and running a frame leaves the level controller as the sole
        // receiver; with a living menu the notice would have gone there instead, as the two-second
        // test shows.
        menu.Object.Destroy();
        f.Frames(1);

        f.Buy(m => m.BuyRemoveAds());

        Assert.Equal(["CantProcessPurchase"], level.Notices);
    }

    [Fact]
    public void Owned_products_are_granted_again_when_the_store_redelivers_them_after_the_game_data_was_lost()
    {
        var dir = Directory.CreateTempSubdirectory("kiva-iap-").FullName;
        try
        {
            using (var f = new PurchaseFixture(dataDir: dir))
            {
                f.Buy(m => m.BuyEverything());
                f.Buy(m => m.BuyRemoveAds());
            }
            // The first fixture is already disposed here, so nothing of that run can write the
            // preferences back. The store's record of what is owned must survive the delete, or
            // there would be nothing to redeliver.
            foreach (var file in Directory.GetFiles(dir, "prefs*")) File.Delete(file);

            using var again = new PurchaseFixture(dataDir: dir, start: false);
            // The screens are added before StartFacade because the grants arrive while the facade
            // starts, and just the screens present then can be updated.
            var menu = again.AddMainMenu();
            var levels = again.AddLevelSelection("Family");
            Assert.False(again.World.Prefs.HasKey("EverythingUnlocked"));

            again.StartFacade();

            Assert.Equal(1, again.Int("EverythingUnlocked"));
            Assert.Equal(1, again.Int("AdsRemoved"));
            Assert.Equal("Yes", again.Str("IsAdRemoved"));
            Assert.Equal(14, again.Int("Mode3HighestLevel"));
            Assert.All(levels.NuroLevelsButton!, b => Assert.True(b.Interactable));
            Assert.False(menu["UnlockEverythingButton"].ActiveSelf);
            // Nothing was bought just now, so no success notice.
            Assert.All(FakeMainMenu.Notices, n => Assert.False(menu[n].ActiveSelf));
            // Events belong to the buy methods, so a redelivered grant must not be reported as a
            // new purchase.
            Assert.Empty(again.PurchaseEvents);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void A_second_facade_removes_itself_and_the_first_survives_scene_loads()
    {
        using var f = new PurchaseFixture();
        f.World.Scenes.AddToBuildList("Menu", w => w.CreateObject("IAPPurchaserManager").AddComponent<IAPPurchaserManager>());

        f.World.Scenes.LoadNow(0);
        f.Frames(2);

        Assert.Same(f.Facade, IAPPurchaserManager.Instance);
        Assert.True(f.Facade.Object.IsPersistent);
        // Inactive objects are searched too, so a duplicate that was merely switched off would
        // still be counted and fail.
        Assert.Single(f.World.FindComponents<IAPPurchaserManager>(includeInactive: true));
        Assert.Equal(0, f.World.ErrorCount);
    }
}
