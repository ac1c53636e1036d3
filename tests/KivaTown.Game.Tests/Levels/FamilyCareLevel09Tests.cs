/*
 * Plays level 9 of mode 1, from the car to the dog in Mother's arms. AtThePetShop drives her there
 * and ToThePen takes her through the door and the greeting to the open pet choice; the dog theory
 * calls them in that order and then picks a pet. The video and car-ring tests build their own
 * rigs, as they examine one rule without the whole trip. Pet unlocks live in the preferences, so
 * they are set before the level loads.
 */
using KivaTown.Game.Content.FamilyCare;
using KivaTown.Game.Level;
using KivaTown.Game.Services.Ads;
using KivaTown.Game.Shell;
using KivaTown.Game.Tests.Gameplay;

namespace KivaTown.Game.Tests.Levels;

/// <summary>A pet for the children: the car to the pet shop, in through the door, the pen, the pet choice and the dog in her arms.</summary>
public sealed class FamilyCareLevel09Tests
{
    private const string Shop = "ZephL9PetShopCheckPoint", Entry = "ZephL9PetShopInnerCheckPoint", Pen = "ZephL9PetSelectionCheckpoint";

    /// <summary>Past the OK, in her car by its marker, at the pet shop and out on the pavement.</summary>
    private static GameplayRig AtThePetShop(Action<Engine.Core.World>? beforeLoad = null)
    {
        // The callback lets a test write preferences before the level is loaded, when the stored
        // unlocks must already be in place.
        var rig = new GameplayRig(1, 9, beforeLoad: beforeLoad);
        ChainPlay.TapOk(rig);
        ChainPlay.WalkOnto(rig, "CarTrigger1");
        ChainPlay.UntilMini(rig, FamilyCareLevel09.ReachPetShopText);
        Assert.True(rig.Obj(Shop).ActiveInHierarchy, "the pet shop is the goal");
        rig.Until(() => !rig.Gm.KivaFadeScreen.ActiveSelf && !rig.Mother.ActiveSelf, "the hand-over", 5);
        CarPlay.DriveOnto(rig, Shop);
        ChainPlay.UntilMini(rig, FamilyCareLevel09.EnterPetShopText);
        rig.Until(() => rig.Mother.ActiveSelf && !rig.Gm.KivaFadeScreen.ActiveSelf, "her out of the car", 5);
        ChainPlay.AssertAt(rig, "ZephL9FatherPosition02");
        return rig;
    }

    /// <summary>In through the door, the shopkeeper's five seconds, then the pen: the shop's pets are up.</summary>
    private static void ToThePen(GameplayRig rig)
    {
        var mother = rig.Gm.CurrentMother!;
        ChainPlay.WalkOnto(rig, Entry);
        Assert.False(rig.Gm.KivaMotherCanvas.ActiveSelf, "her controls rest while the shopkeeper greets her");
        // Runs 280 frames, about 4.67 s, with the marker still hidden; 40 more pass the 5 s mark
        // by 20 frames.
        rig.Host.RunFrames(60 * 5 - 20);
        Assert.False(rig.Obj(Pen).ActiveSelf, "the pen's marker comes after 5 s");
        rig.Host.RunFrames(40);
        Assert.True(rig.Obj(Pen).ActiveSelf);
        Assert.True(rig.Gm.KivaMotherCanvas.ActiveSelf);
        // The counter moves to 1 when the greeting ends, which separates this stage from the pen
        // stage that follows.
        Assert.Equal(1, mother.KivaCounter);
        ChainPlay.UntilMini(rig, FamilyCareLevel09.ChoosePetText);
        ChainPlay.WalkOnto(rig, Pen);
        Assert.True(rig.Obj("KivaPetData").ActiveInHierarchy, "the pen opens the shop's pets");
        Assert.True(rig.Obj("ZephL9PetSelectionCamera").ActiveSelf);
    }

    /// <summary>
    /// The stored dog index starts at 0 while the button and pen names start at 1, so dog 2 goes
    /// with KivaGetPet3Button and ZephL9PenDog3.
    /// </summary>
    [Theory]
    [InlineData(0, "KivaGetPet1Button")]
    [InlineData(2, "KivaGetPet3Button")]
    public void The_dog_chosen_at_the_pen_is_stored_and_in_her_arms_as_the_level_is_won(int dog, string button)
    {
        // Only pet 3 is unlocked, in both cases, so one screen shows an unlocked pet beside the
        // still locked pet 2.
        using var rig = AtThePetShop(w => w.Prefs.SetInt(PrefKeys.PetUnlock(3), 1));
        ToThePen(rig);
        Assert.True(rig.Obj("KivaWatchVideoPet2Button").ActiveInHierarchy, "pet 2 is locked");
        Assert.False(rig.Obj("KivaGetPet2Button").ActiveInHierarchy);
        Assert.True(rig.Obj("KivaGetPet3Button").ActiveInHierarchy, "pet 3 reads its unlock");

        rig.Tap(button);
        Assert.Equal(dog, rig.World.Prefs.GetInt(PrefKeys.CurrentDog));
        Assert.False(rig.Obj("productPopup").ActiveInHierarchy);
        Assert.False(rig.Gm.KivaMotherCanvas.ActiveSelf);
        var arms = rig.Gm.CurrentMother!.KivaPetInHand;
        rig.Until(() => arms[dog].ActiveSelf, "the dog in her arms", 3);
        // Exactly one entry may be active, so a dog left showing from another choice fails here.
        Assert.Single(arms, a => a.ActiveSelf);
        Assert.False(rig.Obj($"ZephL9PenDog{dog + 1}").ActiveSelf, "the dog left the pen with her");
        ChainPlay.UntilWon(rig);
    }

    [Fact]
    public void A_video_lets_her_take_the_pet_it_was_for_this_visit_only()
    {
        using var rig = new GameplayRig(1, 9);
        rig.Host.RunFrames(2);
        var ads = AdsManagerBuilder.Build(rig.World);
        rig.Host.RunFrames(1);
        // The click handler is invoked directly because the pen has not been opened in this rig,
        // so the button need not be on screen to be tapped.
        rig.Obj("KivaWatchVideoPet3Button").GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        Assert.Equal(RewardReasons.UnlockDog, ads.RewardedAdFor);
        // The test delivers the finished video itself; the pet to hand over is the one whose
        // button started the request.
        ads.RewardedVideoAdResult(true);
        Assert.True(rig.Obj("KivaGetPet3Button").ActiveSelf);
        Assert.False(rig.Obj("KivaWatchVideoPet3Button").ActiveSelf);
        Assert.False(rig.Obj("KivaGetPet2Button").ActiveSelf, "only the pet asked for");
        // The stored unlock remains 0, which is what limits the pet to this visit.
        Assert.Equal(0, rig.World.Prefs.GetInt(PrefKeys.PetUnlock(3)));
    }

    [Fact]
    public void Her_cars_ring_passed_on_foot_neither_wins_nor_moves_the_level_on()
    {
        using var rig = new GameplayRig(1, 9);
        var mother = ChainPlay.PastTheOpening(rig);
        // With the car's own trigger hidden, walking onto the ring tests the ring alone and cannot
        // board the car.
        rig.Gm.CarTrigger1.Hide();
        ChainPlay.WalkOnto(rig, "ZephL9CarCheckpoint");
        // Two seconds leave room for a delayed win or stage change to show itself before the
        // checks.
        rig.Host.RunSeconds(2);
        Assert.Equal(LevelEndStage.Playing, rig.Gm.LevelEndStage);
        Assert.Equal(0, mother.KivaCounter);
    }

    [Theory]
    [InlineData("ZephL9PetShopInnerCheckPoint")]
    [InlineData("ZephL9PetSelectionCheckpoint")]
    public void Each_marker_on_foot_is_reachable_from_where_she_gets_out(string spot) => ChainPlay.AssertReachable(9, spot, mode: 1);
}
