using System.Collections;
using System.Numerics;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using KivaTown.Game.Vehicles;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.FamilyCare;

/// <summary>
/// The pharmacy: from the living room out of the gate to the car at the kerb, the drive to the
/// hospital along Main Street, then on foot along the footsteps through the lobby to the pharmacy counter.
/// </summary>
internal sealed class FamilyCareLevel07 : FamilyCareLevel
{
    public const string ReachPharmacyText = "Reach Pharmacy following footsteps to buy medicine";

    public SceneObject ZephL7CarCheckpoint = null!;
    public SceneObject ZephL7HospitalCheckPoint = null!;
    public SceneObject ZephL7FatherPosition02 = null!;
    public SceneObject ZephL7PharmacyCheckPoint = null!;

    private const int CarMarker = 5;

    /// <summary>In the eastbound lane at the hospital's door, and on the pavement beside it where she gets out.</summary>
    private static readonly Vector3 HospitalKerb = new(TownMap.Hospital.DoorX, 0, TownMap.MainStreetZ + 2.8f);
    private static readonly Anchor GetOut = new(new Vector3(TownMap.Hospital.DoorX, 0, TownMap.StreetHalfWidth + 1.6f), Anchor.South);

    public override int Number => 7;
    public override string Instruction => "Drive to the hospital, then follow the footsteps to the pharmacy and buy medicine.";
    public override string FirstObjective => "Walk to your car";
    public override LevelOpening Opening => LevelOpening.Typed(420);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.House.LivingRoom);
        // By the passenger door, on the pavement she walks along from the gate (the car's own marker
        // is at the driver's door, on the road), its ring at the kerb's height.
        c.Checkpoint("ZephL7CarCheckpoint", ParkingPlan.OtherSideOfCar(CarMarker).Offset(new Vector3(0, TownMap.PavementTop, 0)), shown: true);
        c.CarGoal("ZephL7HospitalCheckPoint", HospitalKerb, ParkingPlan.Car(CarMarker));
        c.Marker("ZephL7FatherPosition02", GetOut);
        var counter = TownMap.Hospital.PharmacyCounter;
        var spot = c.Spot("ZephL7PharmacyCheckPoint", counter, tag: ActionTag);
        c.Footsteps("ZephL7Footsteps", GetOut.Position, counter.Position, parent: spot);
        c.Person(TownRole.Nurse, "ZephL7Pharmacist", new Anchor(counter.Position + new Vector3(0, 0, 2.8f), Anchor.North), variant: 1);
    }

    protected override void SetUpLevel(GameManager gm)
    {
        gm.HudOn(); gm.Hospital.Show(); gm.HudCanvas(); gm.ShowMother(); gm.Follow(); gm.CarViewsOff(); gm.Placed();
        gm.Park(gm.KivaCar1, CarMarker); gm.CarTrigger1.Show(); gm.Park(gm.KivaCar2, 34, localPosition: true); gm.CarTrigger2.Show();
    }

    /// <summary>The car spot reached on foot: she takes the car.</summary>
    public override void CheckpointReached(LevelStepContext s, SceneObject checkpoint)
    {
        s.Game.KivaChangeFatherToVehicleControl();
        ZephL7HospitalCheckPoint.Show();
        s.Objective(GameManager.ReachHospitalText);
        // As boarding at the car's own marker does: the other vehicles are out of play, and the
        // marker goes, so nothing calls her back to the car once she is out at the hospital.
        s.Game.CarTrigger1.Hide();
        s.Game.OnlyFirstCar();
    }

    /// <summary>In the car the hospital is the goal.</summary>
    public override void DrivingStarted(LevelStepContext s)
    {
        ZephL7CarCheckpoint.Hide();
        ZephL7HospitalCheckPoint.Show();
        s.Objective(GameManager.ReachHospitalText);
    }

    /// <summary>At the hospital she gets out on the pavement and follows the footsteps to the pharmacy.</summary>
    public override CarArrival? CarArrivalAt(int leg) =>
        CarArrival.HandBack(ZephL7FatherPosition02, ReachPharmacyText, ZephL7PharmacyCheckPoint);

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
