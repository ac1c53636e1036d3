/*
 * Feeds finished rewarded videos into a running level and checks what the level controller unlocks
 * or opens. A test builds a GameplayRig, runs frames so the level is set up, then adds the
 * advertisement facade over the same world. RewardedAdFor names the reason, and
 * RewardedVideoAdResult(true) stands for a video watched to its end. The effects are read back
 * from the preferences and the controller's pop-ups.
 */
using KivaTown.Game.Services.Ads;
using KivaTown.Game.Shell;
using KivaTown.Game.Tests.Gameplay;

namespace KivaTown.Game.Tests.Level;

/// <summary>The rewarded reasons of the choice panels reach the live level controller through the advertisement facade.</summary>
public sealed class ChoicePanelRewardsTests
{
    /// <summary>Reason, the choice stored before the video, and the unlock flag the reward sets.</summary>
    public static TheoryData<string, string, int, string> Unlocks => new()
    {
        { RewardReasons.UnlockKitchenUpgrades, PrefKeys.ChangeKitchenRoof, 4, PrefKeys.RoofLocked(4) },
        { RewardReasons.UnlockBabyRoomUpgrades, PrefKeys.ChangeBabyRoomWalls, 2, PrefKeys.BabyRoomWallsLocked(2) },
        { RewardReasons.UnlockSunglasses, PrefKeys.Sunglasses, 2, PrefKeys.SunglassesLocked(2) },
        { RewardReasons.UnlockBabyDress, PrefKeys.SelectBabyDress, 4, PrefKeys.BabyDressLocked(4) },
    };

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void A_videos_reward_unlocks_the_option_chosen_before_it(string reason, string choiceKey, int choice, string flag)
    {
        using var rig = new GameplayRig(2, 1);
        rig.Host.RunFrames(2);
        // The reward names only a kind of item, so the option comes from this stored choice, which
        // must be written before the result arrives.
        rig.World.Prefs.SetInt(choiceKey, choice);
        var ads = AdsManagerBuilder.Build(rig.World);
        rig.Host.RunFrames(1);
        ads.RewardedAdFor = reason;
        ads.RewardedVideoAdResult(true);
        // Despite the key's name, 1 means unlocked: roof choice 4 sets RoofLocked(4) to 1.
        Assert.Equal(1, rig.World.Prefs.GetInt(flag));
        rig.Host.RunSeconds(3.5);
        Assert.Equal(0, rig.World.ErrorCount);
    }

    [Fact]
    public void The_third_gift_boxs_video_opens_it_with_its_notice()
    {
        using var rig = new GameplayRig(2, 1);
        rig.Host.RunFrames(2);
        rig.Gm.OpenGiftBoxes();
        var ads = AdsManagerBuilder.Build(rig.World);
        rig.Host.RunFrames(1);
        rig.Gm.SelectGiftBox(3);
        // Picking box 3 leaves its reason in the facade, so the test sets none by hand.
        Assert.Equal(RewardReasons.OpenToyBox3, ads.RewardedAdFor);
        ads.RewardedVideoAdResult(true);
        Assert.True(rig.Gm.GiftBoxOpenedPopup.ActiveInHierarchy);
        // The buttons count from zero, so box 3 is index 2.
        Assert.False(rig.Gm.GiftBoxesButtons[2].Interactable);
        Assert.True(rig.Obj("KivaL01ToyPlane").ActiveInHierarchy, "the third box holds the plane");
        Assert.True(rig.Gm.OKGiftBoxesPanel.ActiveInHierarchy);
        rig.Host.RunSeconds(3.2);
        Assert.False(rig.Gm.GiftBoxOpenedPopup.ActiveInHierarchy);
    }

    [Fact]
    public void A_sunglasses_video_with_another_pair_tried_on_unlocks_nothing()
    {
        using var rig = new GameplayRig(2, 1);
        rig.Host.RunFrames(2);
        // The unlock table shows this reason working with pair 2 stored; with pair 3 stored
        // neither flag may change.
        rig.World.Prefs.SetInt(PrefKeys.Sunglasses, 3);
        var ads = AdsManagerBuilder.Build(rig.World);
        rig.Host.RunFrames(1);
        ads.RewardedAdFor = RewardReasons.UnlockSunglasses;
        ads.RewardedVideoAdResult(true);
        Assert.Equal(0, rig.World.Prefs.GetInt(PrefKeys.SunglassesLocked(2)));
        Assert.Equal(0, rig.World.Prefs.GetInt(PrefKeys.SunglassesLocked(3)));
        Assert.False(rig.Gm.NewSunglassesUnlockedPopup.ActiveInHierarchy);
    }
}
