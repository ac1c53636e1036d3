/*
 * Checks where the result of a rewarded video goes. A test sets RewardedAdFor, then calls
 * RewardedVideoAdResult directly, with no ad shown: true runs the owner's reward and sends an
 * analytics event, false starts a notice on the main menu or the level. Owners are found through
 * the world's services or, when unregistered, by a search of the world. The Reasons table drives
 * both the success and the failure tests, so a new reason belongs there, and in MenuReasons too if
 * its failure should reach the menu.
 */
using KivaTown.Game.Services.Ads;

namespace KivaTown.Game.Tests.Services.Ads;

public sealed class RewardRoutingTests
{
    /// <summary>Every rewarded reason: the owner operation it reaches and the analytics reason it sends.</summary>
    public static TheoryData<string, string, string> Reasons() => new()
    {
        { "unlock_mode02", "OnRewardedVideoComplete", "unlock_mode02" },
        { "unlock_mode03", "OnRewardedVideoCompleteMode03", "unlock_mode03" },
        { "free_coins_on_main_menu", "NuroCoinRefresh(500)", "free_coins_on_main_menu" },
        { "welcome_coins", "GiveWelcomeCoinsReward", "welcome_coins" },
        { "try_mother", "TryMother", "try_mother" },
        { "get_extra_time", "GetExtraTime", "get_extra_time" },
        { "get_2x_coins_on_levelcomplete", "OnRewardedVideoCompletedFor2xCoins", "get_2x_coins_on_levelcomplete" },
        { "skip_level_after_levelfail", "SkipLevelAfterWatchingVideo", "skip_level_after_levelfail" },
        { "select_vehicle", "SelectVehicle", "select_vehicle" },
        { "unlockdog", "UnLockDog", "unlock_dog" },
        { "unlock_baby_dress", "BabyDressUnlocked", "unlock_baby_dress" },
        { "unlock_sara_dress", "OnRewardedVideoCompToUnLockSaraDress", "unlock_sara_dress" },
        { "get_doctor_appointment", "UnlockDoctorAppointment", "get_doctor_appointment" },
        { "unlock_kitchen_upgrades", "UnlockKitchenUpgrades", "unlock_kitchen_upgrades" },
        { "unlock_baby_room_upgrades", "UnlockBabyRoomUpgrades", "unlock_baby_room_upgrades" },
        { "unlock_dress", "UnlockDressAfterRewardedAd", "unlock_dress" },
        { "unlock_sunglasses", "UnlockSunglassesOnRewardedAd", "unlock_sunglasses" },
        { "open_toy_box3", "GiftBoxOpened", "open_toy_box3" },
        { "free_spin", "GetFreeSpin", "free_spin" },
    };

    /// <summary>Reasons whose failure shows the main menu's notice; every other reason shows the level's.</summary>
    private static readonly HashSet<string> MenuReasons =
        ["unlock_mode02", "unlock_mode03", "free_coins_on_main_menu", "try_mother", "welcome_coins", "unlock_dress"];

    /// <summary>
    /// Built from Reasons, so a reason added there is tested for failure as well and expects the
    /// level's notice unless MenuReasons lists it.
    /// </summary>
    public static TheoryData<string, bool> FailureRoutes()
    {
        var data = new TheoryData<string, bool>();
        foreach (var row in Reasons()) data.Add((string)row[0], MenuReasons.Contains((string)row[0]));
        return data;
    }

    /// <summary>
    /// The analytics reason mostly equals the reason itself, but "unlockdog" is sent as
    /// "unlock_dog", which is why the table has a separate column for it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Reasons))]
    public void Each_reason_reaches_its_owner_operation_then_sends_its_analytics_reason(string reason, string operation, string analyticsReason)
    {
        using var f = new AdsFixture();
        f.ReadyAnalytics();
        var ads = f.Ads(start: false);
        var owner = f.World.CreateObject("Owner").AddComponent<FakeRewardOwner>().RegisterAll();

        ads.RewardedAdFor = reason;
        ads.RewardedVideoAdResult(true);

        // No time passes after the result, so a reward sequence has taken its first step and
        // logged its name but not yet its ":done" entry. Comparing the whole list also rules out a
        // second operation.
        Assert.Equal([operation], owner.Calls);
        Assert.Equal(["rewarded_ad_for_" + analyticsReason], f.EventNames);
        Assert.Equal(0, owner.MenuNotices + owner.LevelNotices);
    }

    /// <summary>
    /// Matching is exact: a change of case or a trailing space makes a reason unknown. "unlock_dog"
    /// is the analytics spelling, not the reason, so it must not match either.
    /// </summary>
    [Theory]
    [InlineData("None")]
    [InlineData("")]
    [InlineData("Unlock_Mode02")]
    [InlineData("unlock_dog")]
    [InlineData("free_spin ")]
    public void An_unknown_reason_or_none_does_nothing_and_sends_nothing(string reason)
    {
        using var f = new AdsFixture();
        f.ReadyAnalytics();
        var ads = f.Ads(start: false);
        var owner = f.World.CreateObject("Owner").AddComponent<FakeRewardOwner>().RegisterAll();

        ads.RewardedAdFor = reason;
        ads.RewardedVideoAdResult(true);
        // The failure path is tried too, since an unknown reason must not fall through to the
        // level's notice as the non-menu reasons do.
        ads.RewardedVideoAdResult(false);
        f.Frames(2);

        Assert.Empty(owner.Calls);
        Assert.Empty(f.EventNames);
        Assert.Equal(0, owner.MenuNotices + owner.LevelNotices);
    }

    [Fact]
    public void The_facade_starts_with_none_as_its_reason()
    {
        using var f = new AdsFixture();
        Assert.Equal("None", f.Ads(start: false).RewardedAdFor);
    }

    [Theory]
    [MemberData(nameof(FailureRoutes))]
    public void A_failure_shows_the_menu_notice_for_menu_reasons_and_the_level_notice_for_the_rest(string reason, bool menu)
    {
        using var f = new AdsFixture();
        var ads = f.Ads(start: false);
        // Both owners are present for each reason, so the test shows that the right one is chosen
        // and not merely the one available.
        var mainMenu = f.World.CreateObject("Menu").AddComponent<FakeMenuNotice>();
        var level = f.World.CreateObject("Level").AddComponent<FakeLevelNotice>();

        ads.RewardedAdFor = reason;
        ads.RewardedVideoAdResult(false);

        // Expects exactly one notice in total: (1, 0) for a menu reason such as "try_mother", (0,
        // 1) for one such as "free_spin".
        Assert.Equal((menu ? 1 : 0, menu ? 0 : 1), (mainMenu.Notices, level.Notices));
    }

    /// <summary>
    /// One menu reason and two level reasons, so both failure routes meet a missing owner.
    /// </summary>
    [Theory]
    [InlineData("unlock_mode03")]
    [InlineData("get_extra_time")]
    [InlineData("free_spin")]
    public void A_failure_with_neither_notice_owner_present_does_nothing(string reason)
    {
        using var f = new AdsFixture();
        var ads = f.Ads(start: false);

        ads.RewardedAdFor = reason;
        ads.RewardedVideoAdResult(false);
        f.Frames(2);

        // No sequence may be left on the scheduler when there was nobody to show the notice.
        Assert.Equal(0, f.World.Scheduler.RunningSequences);
    }

    /// <summary>
    /// The menu's notice has no owner here, and the level's must not be used in its place.
    /// </summary>
    [Fact]
    public void A_menu_reason_failure_in_the_gameplay_scene_shows_no_level_notice()
    {
        using var f = new AdsFixture();
        var ads = f.Ads(start: false);
        var level = f.World.CreateObject("Level").AddComponent<FakeLevelNotice>();

        ads.RewardedAdFor = RewardReasons.TryMother;
        ads.RewardedVideoAdResult(false);

        Assert.Equal(0, level.Notices);
    }

    /// <summary>
    /// The event is sent whether or not an owner took the reward, so the analytics count finished
    /// videos and not rewards given.
    /// </summary>
    [Fact]
    public void A_reward_whose_owner_is_absent_is_skipped_but_still_reported()
    {
        using var f = new AdsFixture();
        f.ReadyAnalytics();
        var ads = f.Ads(start: false);

        ads.RewardedAdFor = RewardReasons.SelectVehicle;
        ads.RewardedVideoAdResult(true);

        Assert.Equal(["rewarded_ad_for_select_vehicle"], f.EventNames);
        Assert.Equal(0, f.World.Scheduler.RunningSequences);
    }

    [Fact]
    public void A_registration_left_by_a_destroyed_owner_is_not_called()
    {
        using var f = new AdsFixture();
        var ads = f.Ads(start: false);
        var stale = f.World.CreateObject("OldLevel").AddComponent<FakeRewardOwner>().RegisterAll();
        // The registrations are not withdrawn by hand. No frame passes before the result arrives,
        // so the lookup itself has to reject an owner that is already marked as destroyed.
        stale.Object.Destroy();

        ads.RewardedAdFor = RewardReasons.GetExtraTime;
        ads.RewardedVideoAdResult(true);

        Assert.Empty(stale.Calls);
        Assert.Null(f.World.Services.Get<ILevelEndRewards>());
    }

    [Fact]
    public void An_active_owner_of_the_scene_is_found_without_registering()
    {
        using var f = new AdsFixture();
        var ads = f.Ads(start: false);
        // RegisterAll is left out on purpose: the services hold no entry, and the reward must
        // still reach this component.
        var owner = f.World.CreateObject("Shop").AddComponent<FakeRewardOwner>();

        ads.RewardedAdFor = RewardReasons.UnlockDog;
        ads.RewardedVideoAdResult(true);

        Assert.Equal(["UnLockDog"], owner.Calls);
    }

    [Fact]
    public void A_reward_sequence_runs_on_the_facade_and_outlives_its_owner()
    {
        using var f = new AdsFixture();
        var ads = f.Ads(start: false);
        var owner = f.World.CreateObject("Level").AddComponent<FakeRewardOwner>().RegisterAll();

        ads.RewardedAdFor = RewardReasons.Get2xCoinsOnLevelComplete;
        ads.RewardedVideoAdResult(true);
        // Destroyed after the sequence has logged its first entry. Had the owner been running it,
        // the sequence would stop here and ":done" would never be logged; the facade runs it, so
        // it completes.
        owner.Object.Destroy();
        // Just over the one scaled second that the fake waits between its two entries.
        f.Seconds(1.1);

        Assert.Equal(["OnRewardedVideoCompletedFor2xCoins", "OnRewardedVideoCompletedFor2xCoins:done"], owner.Calls);
    }
}
