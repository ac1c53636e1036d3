using KivaTown.Game.Content.FamilyCare;
using KivaTown.Game.Tests.Gameplay;

namespace KivaTown.Game.Tests.Levels;

/// <summary>Driving to the hospital (12) and the report and the drive home (15): the pick that sends her
/// to the car, boarding at her own car's marker, and the arrival that wins the level at the wheel with
/// the time scale back to 1 whatever it was.</summary>
public sealed class FamilyCareLevel12And15Tests
{
    private static readonly PickToCar Key = new("ZephKeyCheckpoint", "ZephL12Action1Camera", "ZephL12KeyOnTable", m => m.KivaKeyinHand,
        FamilyCareLevel12.GetInCarText, 1, "ZephL12CarSitCheckpoint", "ZephCarCheckpoint", FamilyCareLevel12.DriveToHospitalText);

    private static readonly PickToCar Report = new("ZephL15ReportPickCheckpoint", "ZephL15ActionCamera", "ZephReportOnReception", m => m.KivaReportinHand,
        FamilyCareLevel15.GoToCarText, 1, "ZephL15CarSitCheckpoint", "ZephL15CarCheckpoint", FamilyCareLevel15.DriveHomeText);

    [Theory]
    [InlineData(12, 0.5f)]
    [InlineData(15, 0.000001f)]
    public void The_pick_sends_her_to_the_car_and_the_arrival_wins_at_the_wheel_with_the_time_scale_back_to_1(int level, float timeScale)
    {
        using var rig = new GameplayRig(1, level);
        ChainPlay.TapOk(rig);
        var pick = level == 12 ? Key : Report;
        CarPlay.PickAndBoard(rig, pick);

        rig.World.Time.TimeScale = timeScale;
        CarPlay.DriveOnto(rig, pick.Goal);
        Assert.Equal(1f, rig.World.Time.TimeScale);
        Assert.True(CarPlay.Frozen(CarPlay.Car(rig)), "the car stops at the goal");
        Assert.False(rig.Mother.ActiveSelf, "she stays at the wheel");
        Assert.True(CarPlay.Trip(rig).ConfettiParticles.ActiveSelf);
        ChainPlay.UntilWon(rig);
    }
}
