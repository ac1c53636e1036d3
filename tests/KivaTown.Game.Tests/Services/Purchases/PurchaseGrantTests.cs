/*
 * Checks what a completed purchase changes: the preference keys written, the lock state of mode
 * and level panels, and the notices and offers on the menu or in a level. Tests add the screens to
 * a PurchaseFixture first and buy afterwards, because a grant updates the screens it finds at that
 * moment. The two data tables name an offer by a short string, which BuyOperation turns into the
 * facade call; PurchaseFlowTests uses the same method, so table names and its switch must agree.
 * One test skips the store and hands ProcessPurchase a product directly.
 */
using KivaTown.Engine.UI;
using KivaTown.Game.Shell;
using KivaTown.Game.Services.Ads;
using KivaTown.Game.Services.Purchases;

namespace KivaTown.Game.Tests.Services.Purchases;

public class PurchaseGrantTests
{
    public static TheoryData<string, string[], string[]> KeysPerOffer => new()
    {
        // offer, keys written (int 1 unless noted), keys that must stay absent
        { "RemoveAds", ["AdsRemoved", "IsAdRemoved=Yes"], ["EverythingUnlocked", "Mode02Unlock", "Mode1HighestLevel"] },
        { "Everything", ["EverythingUnlocked", "IsAdRemoved=Yes", "Mode1HighestLevel=14", "Mode2HighestLevel=14", "Mode3HighestLevel=14", "Mode02Unlock", "Mode03Unlock"], ["AdsRemoved"] },
        { "AllLevels", ["AllLevelsUnlocked", "Mode1HighestLevel=14", "Mode2HighestLevel=14", "Mode3HighestLevel=14"], ["IsAdRemoved", "Mode02Unlock", "EverythingUnlocked"] },
        { "AllModes", ["AllModesUnlocked", "Mode02Unlock", "Mode03Unlock"], ["IsAdRemoved", "Mode1HighestLevel", "AllLevelsUnlocked"] },
        { "AllMothers", ["AllMothersUnlocked"], ["IsAdRemoved", "Mode02Unlock", "Mode1HighestLevel", "EverythingUnlocked"] },
    };

    [Theory]
    [MemberData(nameof(KeysPerOffer))]
    public void Each_offer_writes_its_grant_keys_and_no_others(string offer, string[] written, string[] absent)
    {
        using var f = new PurchaseFixture();
        f.AddModeSelection(); // the mode keys of "everything" are written only while the panel exists

        f.Buy(BuyOperation(offer));

        foreach (var entry in written)
        {
            // An entry such as "Mode1HighestLevel=14" gives that key and "14", while a bare
            // "Mode02Unlock" stands for the value "1".
            var (key, value) = entry.Contains('=') ? (entry.Split('=')[0], entry.Split('=')[1]) : (entry, "1");
            // IsAdRemoved is the one string preference in the table; the other keys are ints and
            // are turned into text for the comparison.
            var actual = key == "IsAdRemoved" ? f.Str(key) : f.Int(key).ToString();
            Assert.True(value == actual, $"{offer}: {key} is '{actual}', expected '{value}'");
        }
        // Presence is tested and not the value, so even a key written as 0 counts as a stray
        // grant.
        foreach (var key in absent) Assert.False(f.World.Prefs.HasKey(key), $"{offer} wrote {key}");
    }

    /// <summary>
    /// The mode keys depend on the panel being in the world, but the level progress does not:
    /// Mode2HighestLevel still becomes 14. LevelLocksTests shows that EverythingUnlocked alone
    /// opens mode 3, so the missing key does not lock it.
    /// </summary>
    [Fact]
    public void Buying_everything_with_the_mode_panel_closed_writes_neither_mode_key_nor_ads_removed()
    {
        using var f = new PurchaseFixture();

        f.Buy(m => m.BuyEverything());

        Assert.Equal(1, f.Int("EverythingUnlocked"));
        Assert.Equal("Yes", f.Str("IsAdRemoved"));
        Assert.False(f.World.Prefs.HasKey("Mode02Unlock"));
        Assert.False(f.World.Prefs.HasKey("Mode03Unlock"));
        Assert.False(f.World.Prefs.HasKey("AdsRemoved"));
        Assert.Equal(14, f.Int("Mode2HighestLevel"));
    }

    [Fact]
    public void Everything_opens_the_mode_buttons_and_every_level_button_of_each_open_level_panel()
    {
        using var f = new PurchaseFixture();
        var modes = f.AddModeSelection();
        var panels = new[] { f.AddLevelSelection("Family"), f.AddLevelSelection("Baby"), f.AddLevelSelection("Gym") };

        f.Buy(m => m.BuyEverything());

        Assert.False(modes.KivaMode02Locked!.ActiveSelf);
        Assert.False(modes.KivaMode03Locked!.ActiveSelf);
        Assert.All(modes.ModeButtons!, b => Assert.True(b.GetComponent<Button>()!.Enabled));
        foreach (var panel in panels)
        {
            // Assert.All passes on an empty list, so the count is checked first.
            Assert.Equal(14, panel.NuroLevelsButton!.Count);
            Assert.All(panel.NuroLevelsButton!, b =>
            {
                Assert.True(b.Enabled && b.Interactable);
                Assert.False(b.Object.FindChild("Locked")!.ActiveSelf);
            });
        }
    }

    [Fact]
    public void All_modes_opens_the_mode_panel_but_not_the_level_buttons()
    {
        using var f = new PurchaseFixture();
        var modes = f.AddModeSelection();
        var levels = f.AddLevelSelection("Family");

        f.Buy(m => m.BuyAllModes());

        Assert.False(modes.KivaMode03Locked!.ActiveSelf);
        Assert.True(modes.ModeButtons![2].GetComponent<Button>()!.Enabled);
        // Unlocking modes raises no level progress, so the level buttons stay shut even in a panel
        // that was open during the purchase.
        Assert.All(levels.NuroLevelsButton!, b => Assert.False(b.Interactable));
    }

    public static TheoryData<string, string, string[]> MenuNotices => new()
    {
        { "Everything", "ZephEverythingUnlockedPopup", ["UnlockEverythingPopup", "UnlockEverythingButton"] },
        { "AllLevels", "AllLevelsUnlockedPopup", ["UnlockLevelsPopup", "UnlockAllLevelsButtonFamilyCareLevels", "UnlockAllLevelsButtonBabyCareLevels", "UnlockAllLevelsButtonGymLevels"] },
        { "AllModes", "AllModesUnlockedPopup", ["UnlockModesPopup", "UnlockAllModesButton"] },
        { "AllMothers", "AllMothersUnlockedPopup", ["UnlockCharacterPopup", "UnlockCharacterButton"] },
    };

    [Theory]
    [MemberData(nameof(MenuNotices))]
    public void On_the_main_menu_an_unlock_shows_its_notice_for_two_seconds_and_hides_only_its_own_offer(string offer, string notice, string[] hidden)
    {
        using var f = new PurchaseFixture();
        var menu = f.AddMainMenu();

        f.Buy(BuyOperation(offer));

        Assert.True(menu[notice].ActiveSelf);
        // Checks both directions: an offer in the hidden list must be gone, and one outside it
        // must still show.
        foreach (var name in FakeMainMenu.Offers) Assert.Equal(!hidden.Contains(name), menu[name].ActiveSelf);
        // 1.5 seconds in, the notice must still be up; another 0.6 makes 2.1, just past its two
        // seconds.
        f.Seconds(1.5);
        Assert.True(menu[notice].ActiveSelf);
        f.Seconds(0.6);
        Assert.False(menu[notice].ActiveSelf);
    }

    [Fact]
    public void Remove_ads_in_a_level_closes_the_offer_and_plays_the_ads_removed_notice()
    {
        using var f = new PurchaseFixture();
        var level = f.AddLevelController();

        f.Buy(m => m.BuyRemoveAds());

        Assert.False(level.RemoveAdsPopup!.ActiveSelf);
        Assert.Equal(["AdsRemoved"], level.Notices);
    }

    [Fact]
    public void Ad_removal_switches_the_advertisement_facade_off_at_once()
    {
        using var f = new PurchaseFixture();
        var ads = AdsManager.Of(f.World);
        // The frame lets the advertisement facade start with ads still on, so the later change has
        // to reach a running object.
        f.Frames(1);
        Assert.False(ads.GetRemoveAdsStatus());

        f.Buy(m => m.BuyEverything());

        Assert.True(ads.IsAdRemoved);
        Assert.True(ads.GetRemoveAdsStatus());
    }

    [Fact]
    public void A_product_outside_the_table_grants_nothing()
    {
        using var f = new PurchaseFixture();
        var menu = f.AddMainMenu();
        // Compares which keys exist before and after, in catalogue order; a changed value under an
        // existing key would not show here.
        var before = PrefKeys.All.Where(f.World.Prefs.HasKey).ToList();
        var stranger = new Engine.Services.StoreProduct("com.unlockeverything.extra", "x", 1m, "$1");

        var answer = f.Facade.ProcessPurchase(new Engine.Services.StorePurchase(stranger, "T1", Redelivered: false));

        Assert.Equal(PurchaseProcessingResult.Complete, answer);
        Assert.Equal(before, PrefKeys.All.Where(f.World.Prefs.HasKey));
        Assert.All(FakeMainMenu.Notices, n => Assert.False(menu[n].ActiveSelf));
    }

    /// <summary>
    /// Returns the call instead of making it, so the fixture can run it against its facade. An
    /// unknown offer name throws, which makes a typing slip in a table fail loudly instead of
    /// buying nothing.
    /// </summary>
    internal static Action<IAPPurchaserManager> BuyOperation(string offer) => offer switch
    {
        "RemoveAds" => m => m.BuyRemoveAds(),
        "Everything" => m => m.BuyEverything(),
        "AllLevels" => m => m.BuyAllLevels(),
        "AllModes" => m => m.BuyAllModes(),
        "AllMothers" => m => m.BuyAllMothers(),
        _ => throw new ArgumentOutOfRangeException(nameof(offer)),
    };
}
