/*
 * Walks the mother onto markers tagged Vehicle or Bicycle and checks how the tag, the vehicle
 * number and the game mode decide what follows. The physics contact reaches KivaMother, which then
 * opens the pop-up, hands over control or runs a boarding step. The rig's recorders and level
 * controller objects show which of these happened.
 */
using KivaTown.Engine.Animation;
using KivaTown.Engine.Kits.Vehicles;
using KivaTown.Game.Mother;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Tests.Mother;

/// <summary>Boarding markers: the first car is boarded at once, others only offer themselves.</summary>
public sealed class VehicleMarkerTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void AnotherVehiclesMarkerOnlyOpensThePopUpAndStoresTheChoice(int number)
    {
        using var rig = new MotherRig(mode: 1, level: 2);
        var marker = rig.VehicleMarker("CarTrigger", "Vehicle", number);

        rig.WalkTo(-3f);

        Assert.Same(marker, rig.Mother.VehicleSelect);
        Assert.False(marker.GetComponentInChildren<ParticleEffect>()!.IsEmitting);
        // The rig creates the pop-up inactive, so it can only be active because the contact opened
        // it.
        Assert.True(rig.Obj(KivaMother.UseVehiclePopupName).ActiveSelf);
        Assert.Equal(number, rig.World.Prefs.GetInt(PrefKeys.VehicleSelected));
        // Nothing is boarded yet: the marker stays, control is not handed over and the other
        // vehicles remain usable.
        Assert.True(marker.ActiveSelf);
        Assert.Equal(0, rig.HandOver.ToCar);
        Assert.True(rig.Gm.CarTrigger2.ActiveSelf);
        Assert.True(rig.Gm.KivaCar2.GetComponent<CarController>()!.CanControl);
        Assert.Empty(rig.Steps.Calls);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void TheFirstCarsMarkerHandsOverLocksTheOtherVehiclesAndRunsTheBoardingStep(int mode, bool boardingStep)
    {
        using var rig = new MotherRig(mode, level: 3);
        // A counter other than 0 shows that the boarding step receives her current counter, hence
        // "car at 1".
        rig.Mother.KivaCounter = 1;
        var marker = rig.VehicleMarker("CarTrigger1", "Vehicle", VehicleSelect.FirstCar);

        rig.WalkTo(-3f);

        Assert.False(marker.ActiveSelf);
        Assert.Equal(1, rig.HandOver.ToCar);
        Assert.All(new[] { rig.Gm.CarTrigger2, rig.Gm.CarTrigger3, rig.Gm.BicycleTrigger, rig.Gm.BikeTrigger }, o => Assert.False(o.ActiveSelf));
        Assert.False(rig.Gm.KivaCar2.GetComponent<CarController>()!.CanControl);
        Assert.False(rig.Gm.KivaCar3.GetComponent<CarController>()!.CanControl);
        Assert.False(rig.Obj(KivaMother.UseVehiclePopupName).ActiveSelf);
        // Mode 3 still hands over and locks the other vehicles, but runs no boarding step.
        Assert.Equal(boardingStep ? ["car at 1"] : [], rig.Steps.Calls);
    }

    /// <summary>
    /// Number 5 hides the mount in mode 1 as well as mode 3, but the boarding step also needs mode
    /// 3. Number 2 in mode 3 does neither and only stops the effect.
    /// </summary>
    [Theory]
    [InlineData(3, 5, true, true)]
    [InlineData(1, 5, true, false)]
    [InlineData(3, 2, false, false)]
    public void ABicycleMarkerStopsItsEffectAndOnlyTheBicycleMountsInTheGym(int mode, int number, bool hidesMount, bool boardingStep)
    {
        using var rig = new MotherRig(mode, level: 8);
        var marker = rig.VehicleMarker("BicycleSpot", "Bicycle", number);

        rig.WalkTo(-3f);

        Assert.Same(marker, rig.Mother.VehicleSelect);
        Assert.False(marker.GetComponentInChildren<ParticleEffect>()!.IsEmitting);
        Assert.Equal(!hidesMount, rig.Gm.Mode3BicycleTrigger.ActiveSelf);
        Assert.Equal(boardingStep ? ["bicycle at 0"] : [], rig.Steps.Calls);
        // Even where the boarding step ran, the contact itself hands over no control.
        Assert.Equal(0, rig.HandOver.ToBicycle);
    }

    [Fact]
    public void AMarkerWithoutAVehicleNumberBoardsNothing()
    {
        using var rig = new MotherRig(mode: 1, level: 2);
        // A plain spot has no VehicleSelect component, so there is no number to act on, yet it is
        // still remembered as the selected marker.
        var marker = rig.Spot("LooseMarker", "Vehicle");

        rig.WalkTo(-3f);

        Assert.Same(marker, rig.Mother.VehicleSelect);
        Assert.Equal(0, rig.HandOver.ToCar);
        Assert.False(rig.Obj(KivaMother.UseVehiclePopupName).ActiveSelf);
        // An unset preference reads 0, so this shows that no choice was stored.
        Assert.Equal(0, rig.World.Prefs.GetInt(PrefKeys.VehicleSelected));
        Assert.Equal(0, rig.World.ErrorCount);
    }
}
