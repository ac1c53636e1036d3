/*
 * Plays level 2 of mode 1 through a GameplayRig, from the opening OK to the win. WithEverything
 * taps through the opening and walks the Picks table row by row, checking the state at each stop,
 * and hands back a rig with all three things picked up and no car taken yet. Three tests start
 * from that rig, take a car in three different ways and drive it to the market. The caller owns
 * the returned rig and disposes it with using. A separate theory checks that the spots she walks
 * to can be reached.
 */
using KivaTown.Engine.Kits.Vehicles;
using KivaTown.Engine.Rendering;
using KivaTown.Game.Content.FamilyCare;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Services.Ads;
using KivaTown.Game.Shell;
using KivaTown.Game.Tests.Gameplay;

namespace KivaTown.Game.Tests.Levels;

/// <summary>Wallet, phone and key, each with its close-up, then into a car by any of its three ways and the drive to the market, won at the wheel.</summary>
public sealed class FamilyCareLevel02Tests
{
    /// <summary>
    /// These are constants because CarSit is also used in an InlineData attribute, which accepts
    /// only compile-time values.
    /// </summary>
    private const string Market = "ZephCarDropCheckPoint", CarSit = "ZephCarSitCheckPoint";

    /// <summary>Each pick: its spot, close-up camera and stand, the thing on the furniture, what she holds after (or null), the next spot and objective.</summary>
    private static readonly (string Spot, string Camera, string StandAt, string Prop, Func<KivaMother, SceneObject>? InHand, string Next, string Objective)[] Picks =
    [
        ("ZephWalletCheckpoint", "ZephL2Action1Camera", "ZephL2FatherPos02", "ZephL2WalletOnSofa", m => m.KivaWalletinLeftHand, "ZephMobileCheckPoint", FamilyCareLevel02.PhoneText),
        ("ZephMobileCheckPoint", "ZephL2Action2Camera", "ZephL2FatherPos03", "ZephL2PhoneOnBed", null, "ZephKeyCheckPoint", FamilyCareLevel02.KeyText),
        ("ZephKeyCheckPoint", "ZephL2Action3Camera", "ZephL2FatherPos04", "ZephL2KeyOnTable", m => m.KivaKeyinHand, CarSit, FamilyCareLevel02.GetInCarText),
    ];

    /// <summary>Past the OK with the three things picked up in their order, each checked on the way.</summary>
    private static GameplayRig WithEverything()
    {
        var rig = new GameplayRig(1, 2);
        ChainPlay.TapOk(rig);
        ChainPlay.UntilMini(rig, "Pick up your wallet");
        var mother = rig.Gm.CurrentMother!;
        // The counter is checked on both sides of each pick: row 0 expects 0 and then 1, and row 2
        // expects 2 and then 3.
        for (var i = 0; i < Picks.Length; i++)
        {
            var p = Picks[i];
            Assert.Equal(i, mother.KivaCounter);
            // The later spots are not out yet.
            foreach (var later in Picks[(i + 1)..]) Assert.False(rig.Obj(later.Spot).ActiveInHierarchy, $"{later.Spot} is out before {p.Spot}");
            ChainPlay.WalkOnto(rig, p.Spot);
            rig.Until(() => rig.Gm.PickObjectButton2.ActiveInHierarchy, $"the pick button at {p.Spot}", 5);
            // Assert.Same compares references, so the active camera must be this spot's own Camera
            // component, not merely a similar one.
            Assert.Same(rig.Obj(p.Camera).GetComponent<Camera>(), Camera.Active(rig.World));
            ChainPlay.AssertAt(rig, p.StandAt);
            Assert.True(rig.Obj(p.Prop).ActiveInHierarchy);

            rig.Tap("PickObjectButton2");
            ChainPlay.UntilMini(rig, p.Objective);
            Assert.Equal(i + 1, mother.KivaCounter);
            // The prop must be switched off itself, and its counterpart in her hand switched on,
            // or the same thing would be seen twice.
            Assert.False(rig.Obj(p.Prop).ActiveSelf, $"{p.Prop} left on the furniture");
            if (p.InHand != null) Assert.True(p.InHand(mother).ActiveSelf, $"what she picked at {p.Spot} is not in her hand");
            Assert.False(rig.Obj(p.Spot).ActiveInHierarchy);
            Assert.True(rig.Obj(p.Next).ActiveInHierarchy);
            Assert.False(rig.Obj(p.Camera).ActiveSelf, "the close-up stays");
            Assert.True(rig.Gm.KivaMotherCamera.ActiveSelf);
            Assert.True(rig.Gm.PauseButton.ActiveSelf);
        }
        // After the last pick only the car spot may be next. Every drive test relies on this,
        // because each asserts that boarding is what brings the market out.
        Assert.False(rig.Obj(Market).ActiveInHierarchy, "the market is out before she is in a car");
        return rig;
    }

    /// <summary>
    /// Follows the car spot through to the win: boarding lights the route and withdraws the other
    /// car choices, and arriving freezes the car and hides its controls before the win plays.
    /// </summary>
    [Fact]
    public void The_car_spot_hands_her_the_family_car_and_the_market_is_won_at_the_wheel_with_the_pedals_put_away()
    {
        using var rig = WithEverything();
        ChainPlay.WalkOnto(rig, CarSit);
        ChainPlay.UntilMini(rig, FamilyCareLevel02.DriveText);
        Assert.True(rig.Obj(Market).ActiveInHierarchy);
        Assert.True(CarPlay.Crumbs(rig, Market)[0].ActiveInHierarchy, "the way to the market lights");
        Assert.False(rig.Gm.CarTrigger1.ActiveSelf, "her own car's marker no longer calls her");
        Assert.False(rig.Obj("KivaCar2").GetComponent<CarController>()!.CanControl, "another car stays drivable");
        // The fade must be gone and her walking figure switched off as well. Either condition
        // alone could hold before the hand-over has finished, and the car is inspected straight
        // afterwards.
        rig.Until(() => !rig.Gm.KivaFadeScreen.ActiveSelf && !rig.Mother.ActiveSelf, "the hand-over", 5);
        var car = CarPlay.Car(rig);
        Assert.False(CarPlay.Frozen(car));

        CarPlay.DriveOnto(rig, Market);
        Assert.True(CarPlay.Frozen(car), "the car stops at the market");
        Assert.False(rig.Gm.KivaCarCanvas.ActiveSelf, "the pedals go before the win");
        Assert.True(CarPlay.Trip(rig).ConfettiParticles.ActiveSelf);
        // The trip's latch reads false after this win, whereas driving into the lake in level 6
        // leaves it true.
        Assert.False(CarPlay.Trip(rig).isEnter);
        ChainPlay.UntilWon(rig);
    }

    /// <summary>
    /// Boarding at CarTrigger1 bypasses the level's own car spot, so the level has to notice it,
    /// retire that spot and bring out the market exactly as if the spot had been used.
    /// </summary>
    [Fact]
    public void Boarding_at_the_cars_own_marker_spends_the_car_spot_and_starts_the_same_drive()
    {
        using var rig = WithEverything();
        ChainPlay.WalkOnto(rig, "CarTrigger1");
        ChainPlay.UntilMini(rig, FamilyCareLevel02.DriveText);
        Assert.False(rig.Obj(CarSit).ActiveInHierarchy);
        Assert.True(rig.Obj(Market).ActiveInHierarchy);
        rig.Until(() => !rig.Gm.KivaFadeScreen.ActiveSelf && !rig.Mother.ActiveSelf, "the hand-over", 5);
        // The chase camera must follow the controller of the car she boarded; a camera left on
        // another car would still be active but show the wrong one.
        Assert.Same(CarPlay.Car(rig).GetComponent<CarController>(), rig.Obj("KivaCarCamera").GetComponent<ChaseCamera>()!.TargetVehicle);
        CarPlay.DriveOnto(rig, Market);
        ChainPlay.UntilWon(rig);
    }

    [Fact]
    public void The_second_car_paid_for_with_a_video_drives_to_the_market_and_wins_there()
    {
        using var rig = WithEverything();
        // The chosen car and the reward reason are set before the result is reported, because the
        // result itself carries only success or failure and not what was earned.
        rig.World.Prefs.SetInt(PrefKeys.VehicleSelected, GameManager.SecondCar);
        var ads = AdsManager.Of(rig.World);
        ads.RewardedAdFor = RewardReasons.SelectVehicle;
        ads.RewardedVideoAdResult(true);
        // The wait covers VehicleGrantedSeconds plus 4 more, since the objective changes only
        // after the grant has run its course.
        ChainPlay.UntilMini(rig, FamilyCareLevel02.DriveText, GameManager.VehicleGrantedSeconds + 4);
        Assert.False(rig.Obj(CarSit).ActiveInHierarchy, "the family car's spot still calls her");
        Assert.True(rig.Obj(Market).ActiveInHierarchy);
        rig.Until(() => !rig.Gm.KivaFadeScreen.ActiveSelf && !rig.Mother.ActiveSelf, "the hand-over", 5);
        Assert.Same(CarPlay.Car(rig, 2).GetComponent<CarController>(), rig.Obj("KivaCarCamera").GetComponent<ChaseCamera>()!.TargetVehicle);

        // The car number has to be passed along here and in the checks below; without it the
        // helpers work on the default family car.
        CarPlay.DriveOnto(rig, Market, car: 2);
        Assert.True(CarPlay.Frozen(CarPlay.Car(rig, 2)));
        Assert.True(CarPlay.Trip(rig, 2).ConfettiParticles.ActiveSelf);
        ChainPlay.UntilWon(rig);
    }

    /// <summary>
    /// The market is left out because she reaches it at the wheel, not on foot.
    /// </summary>
    [Theory]
    [InlineData("ZephWalletCheckpoint")]
    [InlineData("ZephMobileCheckPoint")]
    [InlineData("ZephKeyCheckPoint")]
    [InlineData(CarSit)]
    public void Every_spot_is_reachable_on_foot_from_the_living_room(string spot) => ChainPlay.AssertReachable(2, spot, mode: 1);
}
