/*
 * Plays level 3 of mode 1, from the shopping list to the main door at home. Paid brings a rig
 * through the shelf and the till to KivaCounter 1, where the cars become available, and the car
 * tests continue from there. Boarding at the car's own marker raises the counter to 2 while the
 * level's car spot leaves it at 1, and both routes must still end at the main door. The remaining
 * tests cover an incomplete list and whether the spots can be reached on foot.
 */
using KivaTown.Game.Content.FamilyCare;
using KivaTown.Game.Level;
using KivaTown.Game.Vehicles;
using KivaTown.Game.Tests.Gameplay;

namespace KivaTown.Game.Tests.Levels;

/// <summary>Shopping at the supermarket: the breakfast list, the till and its basket, the car out front,
/// the drive home and the walk to the main door.</summary>
public sealed class FamilyCareLevel03Tests
{
    private const string Till = "ZephL3CashierCheckPoint", CarSpot = "ZephL3CarCheckPoint", Home = "ZephL3FinalCheckpoint", MainDoor = "ZephL3MainDoorCheckpoint";

    /// <summary>The list taken and paid for: the basket in her hand and the cars' markers out.</summary>
    private static GameplayRig Paid()
    {
        // The mother index counts from zero, so mother 2 is the third one and carries
        // ZephL3BasketInHand3.
        var rig = new GameplayRig(1, 3, mother: 2);
        ChainPlay.TapOk(rig);
        ShopPlay.OpenShelf(rig, "ZephL3ShopCheckPoint");
        ShopPlay.Take(rig);
        ChainPlay.UntilMini(rig, FamilyCareLevel03.PayText);
        // Completing the list changes the objective but not the counter; only paying the bill
        // moves it from 0 to 1.
        Assert.Equal(0, rig.Gm.CurrentMother!.KivaCounter);
        ChainPlay.WalkOnto(rig, Till);
        rig.Until(() => rig.Gm.CurrentMother!.KivaCounter == 1, "the bill paid", 4);
        return rig;
    }

    /// <summary>
    /// Checks the state the payment leaves behind: one basket moves from the counter to the right
    /// hand, and both the level's car spot and the cars' own markers are offered.
    /// </summary>
    [Fact]
    public void At_the_till_she_pays_takes_the_basket_and_the_car_outside_is_next()
    {
        using var rig = Paid();
        Assert.False(rig.Gm.KivaFadeScreen.ActiveSelf);
        Assert.True(rig.Obj("ZephL3BasketInHand3").ActiveSelf, "the chosen mother's basket");
        Assert.False(rig.Obj("ZephL3BasketInHand1").ActiveSelf);
        Assert.False(rig.Obj("ZephL3BasketOnTable").ActiveSelf);
        Assert.True(rig.Obj(CarSpot).ActiveSelf);
        Assert.True(rig.Gm.CarTrigger1.ActiveSelf && rig.Gm.CarTrigger3.ActiveSelf);
        ChainPlay.UntilMini(rig, FamilyCareLevel03.GetInCarText);
    }

    [Fact]
    public void Her_own_car_takes_her_home_where_she_gets_out_and_the_main_door_wins()
    {
        using var rig = Paid();
        ChainPlay.WalkOnto(rig, "CarTrigger1");
        rig.Until(() => !rig.Gm.KivaFadeScreen.ActiveSelf && !rig.Mother.ActiveSelf, "the hand-over", 5);
        // This route counts boarding as a step, so the counter goes from 1 to 2. The car spot must
        // be withdrawn too, or it would still be offered after the drive.
        Assert.Equal(2, rig.Gm.CurrentMother!.KivaCounter);
        Assert.False(rig.Obj(CarSpot).ActiveSelf);
        Assert.True(CarPlay.Crumbs(rig, Home)[0].ActiveInHierarchy);
        ChainPlay.UntilMini(rig, GameManager.ReachHomeText);

        CarPlay.DriveOnto(rig, Home);
        rig.Until(() => rig.Mother.ActiveSelf && !rig.Gm.KivaFadeScreen.ActiveSelf, "her out of the car", 5);
        ChainPlay.AssertAt(rig, "ZephL3MotherPosition2");
        ChainPlay.UntilMini(rig, FamilyCareLevel03.MainDoorText);
        // Arriving home only lets her out of the car. The level is still in play until she walks
        // through the main door.
        Assert.Equal(LevelEndStage.Playing, rig.Gm.LevelEndStage);
        ChainPlay.WalkOnto(rig, MainDoor);
        Assert.True(rig.Gm.CurrentMother!.ConfettiParticles.ActiveSelf);
        Assert.False(rig.Gm.KivaMotherCanvas.ActiveSelf);
        ChainPlay.UntilWon(rig);
    }

    /// <summary>A car spot she can walk into takes the car and leaves the counter at 1; the main door still ends the level.</summary>
    [Fact]
    public void Taking_the_car_at_its_spot_still_ends_at_the_main_door()
    {
        using var rig = Paid();
        // The spot's collider is switched on by hand so that she can touch the spot in this test.
        GameManager.SetCollider(rig.Obj(CarSpot), true);
        // Along the pavement, away from the car's own marker on the road side.
        var spot = rig.Obj(CarSpot).Transform.Position;
        // She first stands 4 units off along X for two frames, so that moving her onto the spot
        // afterwards is a fresh contact.
        rig.Mother.Transform.Position = spot + new System.Numerics.Vector3(4, 0, 0);
        rig.Host.RunFrames(2);
        rig.Mother.Transform.Position = spot;
        rig.Host.RunFrames(3);
        Assert.False(rig.Mother.ActiveSelf, "she is in the car at once");
        // She is already switched off at this point, so her state cannot mark the end of the
        // hand-over. The wait uses the car's CanControl instead, together with the end of the
        // fade.
        rig.Until(() => !rig.Gm.KivaFadeScreen.ActiveSelf && CarPlay.Car(rig).GetComponent<Engine.Kits.Vehicles.CarController>()!.CanControl, "the hand-over", 5);
        Assert.Equal(1, rig.Gm.CurrentMother!.KivaCounter);
        Assert.True(rig.Obj(Home).ActiveSelf);
        CarPlay.DriveOnto(rig, Home);
        rig.Until(() => rig.Mother.ActiveSelf && !rig.Gm.KivaFadeScreen.ActiveSelf, "her out of the car", 5);
        ChainPlay.WalkOnto(rig, MainDoor);
        // The counter is still 1 on this route, the same value as before boarding, so the door
        // must not be treated as another car spot.
        Assert.True(rig.Mother.ActiveSelf, "the main door does not take the car again");
        ChainPlay.UntilWon(rig);
    }

    [Fact]
    public void Before_the_list_is_complete_the_till_is_not_out()
    {
        using var rig = new GameplayRig(1, 3);
        ChainPlay.TapOk(rig);
        Assert.Equal(["ZephL3ShopCheckPoint"], ChainPlay.ShownMarkers(rig, 3));
        ShopPlay.OpenShelf(rig, "ZephL3ShopCheckPoint");
        // Only items 0 and 1 are taken here, whereas Paid calls Take without indices to complete
        // the list. A partial list must leave the till hidden.
        ShopPlay.Take(rig, 0, 1);
        Assert.False(rig.Obj(Till).ActiveSelf);
    }

    [Theory]
    [InlineData("ZephL3ShopCheckPoint")]
    [InlineData(Till)]
    public void Each_spot_in_the_shop_is_reachable_on_foot(string spot) => ChainPlay.AssertReachable(3, spot, mode: 1);

    [Fact]
    public void The_main_door_is_reachable_on_foot_from_where_she_gets_out()
    {
        // The block disposes this rig before the walk below is checked.
        using (var rig = new GameplayRig(1, 3))
        {
            rig.Host.RunFrames(2);
            // She is switched off and one frame is run so that her own body cannot count as an
            // obstacle when the place is tested for clearance.
            rig.Mother.SetActive(false);
            rig.Host.RunFrames(1);
            Assert.True(HandBackSpot.IsClear(rig.World.Physics, rig.Obj("ZephL3MotherPosition2").Transform.Position));
        }
        ChainPlay.AssertWalk(1, 3, "ZephL3MotherPosition2", MainDoor);
    }
}
