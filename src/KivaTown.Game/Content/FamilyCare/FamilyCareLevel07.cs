using System.Collections;
using KivaTown.Engine.Scenes;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.FamilyCare;

/// <summary>The pharmacy: from the living room to the car in the driveway.</summary>
internal sealed class FamilyCareLevel07 : FamilyCareLevel
{
    public SceneObject ZephL7CarCheckpoint = null!;

    /// <summary>The hospital's spot comes with the car trip.</summary>
    [Optional] public SceneObject? ZephL7HospitalCheckPoint;

    public override int Number => 7;
    public override string Instruction => "Drive to the hospital, then follow the footsteps to the pharmacy and buy medicine.";
    public override string FirstObjective => "Walk to your car";
    public override LevelOpening Opening => LevelOpening.Typed(420);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.House.LivingRoom);
        c.Checkpoint("ZephL7CarCheckpoint", ParkingPlan.BesideCar(5), shown: true);
    }

    protected override void SetUpLevel(GameManager gm)
    {
        gm.HudOn(); gm.Hospital.Show(); gm.HudCanvas(); gm.ShowMother(); gm.Follow(); gm.CarViewsOff(); gm.Placed();
        gm.Park(gm.KivaCar1, 5); gm.CarTrigger1.Show(); gm.Park(gm.KivaCar2, 34, localPosition: true); gm.CarTrigger2.Show();
    }

    /// <summary>In the car the hospital is the goal.</summary>
    public override void DrivingStarted(LevelStepContext s)
    {
        ZephL7CarCheckpoint.Hide();
        ZephL7HospitalCheckPoint.Show();
        s.Objective(GameManager.ReachHospitalText);
    }

    public override ActionStep Action(int counter, string spot) => ActionStep.Play(Medicine);

    private static IEnumerator Medicine(LevelStepContext s)
    {
        s.Game.KivaMotherCanvas.Hide();
        yield return Wait.Seconds(5);
        s.Mother.KivaMedicineInHand.Show();
        s.Mother.ConfettiParticles.Show();
        yield return Wait.Seconds(5);
        s.StartWin();
    }
}
