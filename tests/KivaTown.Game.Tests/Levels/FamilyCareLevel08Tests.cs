/*
 * Plays level 8 of mode 1, from the driveway to the paid shopping, and checks the scene between
 * stages. AtTheWheel brings a fresh rig to the point where Mother is driving; the two play-through
 * tests continue from it, using CarPlay for the road and ShopPlay for the shelf. The reachability
 * theory checks only the walking routes from the place where she is put down. The shelf has to be
 * emptied of the listed goods before the till can be walked onto.
 */
using KivaTown.Game.Content.FamilyCare;
using KivaTown.Game.Level;
using KivaTown.Game.Tests.Gameplay;

namespace KivaTown.Game.Tests.Levels;

/// <summary>Lunch shopping: the car in the driveway, the drive to the grocery, the car put in the bay
/// behind a fade, the lunch list and the till.</summary>
public sealed class FamilyCareLevel08Tests
{
    private const string Grocery = "ZephL8SuperMarketCheckPoint", Shop = "ZephL8PurchaseCheckPoint", Till = "ZephL8CashCheckPoint";

    private static GameplayRig AtTheWheel()
    {
        var rig = new GameplayRig(1, 8);
        ChainPlay.TapOk(rig);
        ChainPlay.WalkOnto(rig, "CarTrigger1");
        rig.Until(() => !rig.Gm.KivaFadeScreen.ActiveSelf && !rig.Mother.ActiveSelf, "the hand-over", 5);
        return rig;
    }

    [Fact]
    public void Her_car_takes_her_to_the_grocery_and_the_guide_by_it_does_not_end_the_level()
    {
        using var rig = AtTheWheel();
        var guide = ((FamilyCareLevel08)rig.Gm.Level!).ZephL8CarCheckpoint;
        // IsDestroyed is tested first, so ActiveSelf is not read from a destroyed object; either
        // state counts as spent.
        Assert.True(guide.IsDestroyed || !guide.ActiveSelf, "the guide by the car is spent");
        Assert.True(rig.Obj(Grocery).ActiveInHierarchy);
        Assert.True(CarPlay.Crumbs(rig, Grocery)[0].ActiveInHierarchy);
        ChainPlay.UntilMini(rig, FamilyCareLevel08.ReachGroceryText);
        Assert.Equal(LevelEndStage.Playing, rig.Gm.LevelEndStage);
    }

    [Fact]
    public void At_the_grocery_the_car_goes_into_the_bay_she_shops_the_list_and_pays()
    {
        using var rig = AtTheWheel();
        var car = CarPlay.Car(rig);
        CarPlay.DriveOnto(rig, Grocery);
        Assert.True(rig.Gm.KivaFadeScreen.ActiveSelf, "the move is behind a fade");
        // Checked while the fade is still up, which shows that arriving does not bring the shop
        // out at once.
        Assert.False(rig.Obj(Shop).ActiveSelf, "the shop comes out behind the fade, a second on");
        rig.Until(() => !rig.Gm.KivaFadeScreen.ActiveSelf, "the fade's end", 3);
        Assert.True(rig.Mother.ActiveSelf);
        ChainPlay.AssertAt(rig, "ZephL8MotherPosition02");
        var bay = rig.Obj("ZephL8CarPosition02").Transform;
        // A tolerance of 0.05 allows for rounding while still proving that the car was moved to
        // the bay and not left where it was driven.
        Assert.True(System.Numerics.Vector3.Distance(bay.Position, car.Transform.Position) < 0.05f, "the car stands in the bay");
        Assert.True(CarPlay.Frozen(car));
        Assert.True(rig.Obj(Shop).ActiveSelf);
        ChainPlay.UntilMini(rig, FamilyCareLevel08.EnterGroceryText);

        ShopPlay.OpenShelf(rig, Shop);
        Assert.False(rig.Obj(Till).ActiveSelf);
        // The goods are taken out of index order, so the payment step must depend on the complete
        // list and not on a fixed sequence.
        ShopPlay.Take(rig, 2, 0, 1);
        ChainPlay.UntilMini(rig, FamilyCareLevel08.PayText);
        ChainPlay.WalkOnto(rig, Till);
        Assert.True(rig.Gm.CurrentMother!.ConfettiParticles.ActiveSelf);
        Assert.False(rig.Gm.KivaMotherCanvas.ActiveSelf);
        ChainPlay.UntilWon(rig);
    }

    /// <summary>
    /// Shop and Till can be passed here because they are constants, which attribute arguments
    /// require.
    /// </summary>
    [Theory]
    [InlineData(Shop)]
    [InlineData(Till)]
    public void The_shop_and_the_till_are_reachable_on_foot_from_the_door(string spot) =>
        ChainPlay.AssertWalk(1, 8, "ZephL8MotherPosition02", spot);
}
