/*
 * Plays baby care level 7: wake Sara, choose her dress in the cupboard's shop, then dress her.
 * ToTheCupboard is the shared first part and leaves the scene with the cupboard's marker out and
 * the counter at 1. The choice travels through a saved preference, CurrentSaraDressSeleted, which
 * is checked after the shop closes and matches the texture put on her at the end. Further tests
 * cover standing at the bed again, unlocking a dress through a rewarded video, and reaching the
 * markers on foot.
 */
using KivaTown.Game.Services.Ads;
using KivaTown.Game.Shell;
using KivaTown.Game.Shops;
using KivaTown.Game.Tests.Gameplay;

namespace KivaTown.Game.Tests.Levels;

/// <summary>Baby care level 7 in the real scene: Sara woken, her dress picked in the cupboard's shop, her new dress.</summary>
public sealed class BabyCareLevel07Tests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Sara_wakes_gets_up_and_laughs_in_the_dress_chosen_in_the_cupboard(int dress)
    {
        // Dress 3 is unlocked in the preferences before the scene loads, so the shop shows its Get
        // button from the start, while dress 2 stays behind its video button.
        using var rig = new GameplayRig(2, 7, beforeLoad: w => w.Prefs.SetInt(PrefKeys.KivaL07DressUnlock(3), 1));
        var mother = ChainPlay.PastTheOpening(rig);
        var gm = rig.Gm;
        ToTheCupboard(rig);
        Assert.Equal(1, mother.KivaCounter);
        Assert.True(rig.Obj("KivaL07StandGirl").ActiveSelf);
        Assert.False(rig.Obj("KivaL07SleepGirl").ActiveSelf);
        Assert.True(gm.ZephMiniInstruction.ActiveInHierarchy, "the objective shows again after the talk");

        ChainPlay.WalkOnto(rig, "KivaL07CheckPoint02DressPick");
        Assert.True(rig.Obj("KivaSaraDressData").ActiveInHierarchy, "the cupboard's shop shows Sara's dresses");
        Assert.True(rig.Obj("KivaL07WatchVideoDress02Button").ActiveInHierarchy, "dress 2 is locked");
        Assert.False(rig.Obj("KivaL07GetDress02Button").ActiveInHierarchy);
        Assert.True(rig.Obj("KivaL07GetDress03Button").ActiveInHierarchy, "dress 3 was unlocked before");

        // The test value is the index from 0 and the button number counts from 1: 0 taps dress 01,
        // 2 taps dress 03. The preference and the texture array both use the index.
        rig.Tap(dress == 0 ? "KivaL07GetDress01Button" : "KivaL07GetDress03Button");
        Assert.Equal(dress, rig.World.Prefs.GetInt(PrefKeys.CurrentSaraDressSeleted));
        Assert.False(rig.Obj("productPopup").ActiveInHierarchy);
        ChainPlay.UntilMini(rig, "Go towards Sara to change her dress");

        ChainPlay.WalkOnto(rig, "KivaL07CheckPoint03DressChange");
        var shop = KivaProductPurched.Instance!;
        Assert.Same(shop.KivaGirlTextureNew[dress], shop.KivaGirlMaterial!.MainTexture);
        Assert.True(rig.Obj("KivaL07EndCutSceneCamera").ActiveSelf);
        Assert.True(rig.Obj("KivaL07StandGirl").GetComponent<Engine.Animation.Animator>()!.GetBool("isLaugh"));
        ChainPlay.UntilWon(rig);
    }

    [Fact]
    public void Back_at_her_bed_after_waking_her_the_dress_change_does_not_start()
    {
        using var rig = new GameplayRig(2, 7);
        var mother = ChainPlay.PastTheOpening(rig);
        // The position is read while the marker is still active and kept, because the marker is
        // switched off once Sara is awake.
        var bed = rig.Obj("KivaL07CheckPoint01").Transform.Position;
        ToTheCupboard(rig);
        Assert.False(rig.Obj("KivaL07CheckPoint01").ActiveSelf, "the waking spot went when she woke Sara");
        rig.Mother.Transform.Position = bed;
        // A full second at the bed gives a wrongly triggered dress change time to show itself; the
        // camera, the stage and the counter must all be unchanged.
        rig.Host.RunSeconds(1);
        Assert.False(rig.Obj("KivaL07EndCutSceneCamera").ActiveSelf);
        Assert.Equal(KivaTown.Game.Level.LevelEndStage.Playing, rig.Gm.LevelEndStage);
        Assert.Equal(1, mother.KivaCounter);
    }

    [Fact]
    public void A_video_unlocks_the_dress_it_was_asked_for_for_good()
    {
        using var rig = new GameplayRig(2, 7);
        rig.Host.RunFrames(2);
        // The ads manager is built into the running world by the test, and one more frame is run
        // before the button asks it for a video.
        var ads = AdsManagerBuilder.Build(rig.World);
        rig.Host.RunFrames(1);
        // The click is invoked directly because this test never opens the shop. For the same
        // reason the buttons are checked below by ActiveSelf, their own switch, and not by whether
        // they can be seen.
        rig.Obj("KivaL07WatchVideoDress02Button").GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        Assert.Equal(RewardReasons.UnlockSaraDress, ads.RewardedAdFor);
        // The facade pays the reward to the shop, the owner of that reason.
        ads.RewardedVideoAdResult(true);
        Assert.Equal(1, rig.World.Prefs.GetInt(PrefKeys.KivaL07DressUnlock(2)));
        // The reward has to land on the dress that was asked for: dress 2 becomes 1 and dress 3
        // stays 0.
        Assert.Equal(0, rig.World.Prefs.GetInt(PrefKeys.KivaL07DressUnlock(3)));
        Assert.True(rig.Obj("KivaL07GetDress02Button").ActiveSelf);
        Assert.False(rig.Obj("KivaL07WatchVideoDress02Button").ActiveSelf);
    }

    [Theory]
    [InlineData("KivaL07CheckPoint01")]
    [InlineData("KivaL07CheckPoint02DressPick")]
    [InlineData("KivaL07CheckPoint03DressChange")]
    public void Each_objective_marker_is_reachable_on_foot(string spot) => ChainPlay.AssertReachable(7, spot);

    /// <summary>Sara woken and talked out of bed: the cupboard's marker is out.</summary>
    private static void ToTheCupboard(GameplayRig rig)
    {
        // The talk needs two presses of Next, each made only when the button is showing, since a
        // line may still be running. After the second one the cupboard's marker takes a while to
        // appear, hence the longer limit.
        ChainPlay.WalkOnto(rig, "KivaL07CheckPoint01");
        rig.Until(() => rig.Gm.dialougeBox.ActiveInHierarchy, "the talk", 2);
        for (var line = 0; line < 2; line++)
        {
            rig.Until(() => rig.Obj("KivaNextBtn").ActiveInHierarchy, "the next line", 10);
            rig.Tap("KivaNextBtn");
        }
        rig.Until(() => rig.Obj("KivaL07CheckPoint02DressPick").ActiveSelf, "the cupboard's marker", 12);
        ChainPlay.UntilMini(rig, "Pick up dress from cupboard");
    }
}
