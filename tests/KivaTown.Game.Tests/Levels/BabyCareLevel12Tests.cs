/*
 * Plays level 12 of mode 2 in a full rig, from the flower in the park to the flower in the
 * husband's hand. The first test runs the whole route: CarPlay picks the flower and boards the
 * car, the drive home hands her back at the yard, and ChainPlay walks her to him and waits for the
 * win. The other two each isolate one part: that the car-sit spot leaves the counter alone, and
 * that the place where she gets out is clear and joined to him by a walk.
 */
using KivaTown.Game.Content.BabyCare;
using KivaTown.Game.Scenes.Navigation;
using KivaTown.Game.Tests.Gameplay;
using KivaTown.Game.Vehicles;

namespace KivaTown.Game.Tests.Levels;

/// <summary>Flowers for the husband: the flower from the park's bed, the car across the street, the
/// drive home into the yard, out by the front path, and the flower from her hand into his.</summary>
public sealed class BabyCareLevel12Tests
{
    /// <summary>
    /// The 1 is the counter the pick must set, and PickAndBoard checks it both after the pick and
    /// after boarding. The goal named here is also the marker the car is later driven onto.
    /// </summary>
    private static readonly PickToCar Flower = new("KivaL12FlowerPickCheckpoint", "KivaL12FlowerPickCamera", "KivaL12FlowerInPark",
        m => m.KivaFlowerinHand, BabyCareLevel12.GoToCarText, 1, "KivaL12CarSitCheckpoint", "KivaL12CarCheckpoint", BabyCareLevel12.DriveHomeText);

    [Fact]
    public void The_flower_the_drive_home_and_the_giving_win_the_level()
    {
        using var rig = new GameplayRig(2, 12);
        ChainPlay.TapOk(rig);
        Assert.False(rig.Obj("KivaHusband").ActiveInHierarchy, "he is not home before she is");
        CarPlay.PickAndBoard(rig, Flower);

        // Driving onto the marker starts 30 units off and lets frames run before the car lands on
        // it, so the trigger sees an arrival.
        CarPlay.DriveOnto(rig, "KivaL12CarCheckpoint");
        Assert.False(CarPlay.Trip(rig).isEnter, "the hand-back clears the latch");
        ChainPlay.UntilMini(rig, BabyCareLevel12.GoToHusbandText);
        rig.Until(() => rig.Mother.ActiveSelf && !rig.Gm.KivaFadeScreen.ActiveSelf, "her out of the car", 5);
        ChainPlay.AssertAt(rig, "KivaL12MotherPosition3");
        Assert.True(rig.Obj("KivaHusband").ActiveInHierarchy);
        Assert.True(rig.Obj("KivaL12HusbandCheckpoint").ActiveInHierarchy);
        var mother = rig.Gm.CurrentMother!;
        // The drive adds nothing to the counter: it is still the 1 set by the pick, which is the
        // step the giving button answers to.
        Assert.Equal(1, mother.KivaCounter);
        Assert.True(mother.KivaFlowerinHand.ActiveSelf, "the flower came home with her");

        ChainPlay.WalkOnto(rig, "KivaL12HusbandCheckpoint");
        rig.Until(() => rig.Gm.GiveFlowerButton.ActiveInHierarchy, "the give button");
        Assert.True(rig.Obj("KivaL12FlowerGiveCamera").ActiveInHierarchy);
        ChainPlay.AssertAt(rig, "KivaL12MotherPosition4");
        rig.Tap("GiveFlowerButton");
        Assert.True(mother.KivaFlowerinHand.ActiveSelf, "she holds it out for half a second");
        // At 60 frames a second, 28 frames are about 0.47 s, so the flower must change hands
        // within roughly half a second of the tap.
        rig.Host.RunFrames(28);
        Assert.False(mother.KivaFlowerinHand.ActiveSelf);
        Assert.True(rig.Obj("KivaL12FlowerWithHusband").ActiveInHierarchy, "he holds it now");
        ChainPlay.UntilMini(rig, BabyCareLevel12.GiveFlowerText);
        Assert.False(rig.Obj("KivaL12FlowerGiveCamera").ActiveSelf);
        Assert.True(rig.Gm.KivaMotherCamera.ActiveSelf);
        Assert.True(rig.Gm.PauseButton.ActiveSelf);
        Assert.True(mother.ConfettiParticles.ActiveSelf);
        ChainPlay.UntilWon(rig);
    }

    /// <summary>The car-sit spot only shows the way: walking over it before the car's own marker
    /// moves nothing, so the flower can still be given at home.</summary>
    [Fact]
    public void Walking_over_the_car_sit_spot_leaves_the_counter_for_the_giving()
    {
        using var rig = new GameplayRig(2, 12);
        ChainPlay.TapOk(rig);
        var mother = rig.Gm.CurrentMother!;
        // Counter and marker are set by hand to stand for the moment after the pick, without
        // playing it.
        mother.KivaCounter = 1;
        rig.Obj("KivaL12CarSitCheckpoint").SetActive(true);
        ChainPlay.WalkOnto(rig, "KivaL12CarSitCheckpoint");
        Assert.Equal(1, mother.KivaCounter);
        Assert.True(rig.Obj("KivaL12CarSitCheckpoint").ActiveInHierarchy, "it stays until she gets in");
        Assert.Equal(nameof(rig.Gm.GiveFlowerButton), rig.Gm.Level!.ContextButton(mother.KivaCounter, false));
    }

    [Fact]
    public void From_where_she_gets_out_she_fits_and_walks_in_to_her_husband()
    {
        using var rig = new GameplayRig(2, 12);
        rig.Host.RunFrames(2);
        // Her own body would count as an obstacle at the spots tested below, so she is hidden and
        // a frame runs before physics is asked.
        rig.Mother.SetActive(false);
        rig.Host.RunFrames(1);
        var from = rig.Obj("KivaL12MotherPosition3").Transform.Position;
        Assert.True(HandBackSpot.IsClear(rig.World.Physics, from));
        var clearance = new Clearance(rig.World.Physics);
        Assert.NotEmpty(TownNav.Walk(rig.World).PathTo(from, rig.Obj("KivaL12HusbandCheckpoint").Transform.Position, clearance.IsClear));
    }
}
