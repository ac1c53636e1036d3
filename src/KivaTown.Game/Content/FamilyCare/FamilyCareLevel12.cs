using System.Collections;
using System.Numerics;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using KivaTown.Game.Vehicles;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.FamilyCare;

/// <summary>
/// Driving to the hospital: the car key waits on the kitchen counter, the car across the front
/// yard; out of the gate and east along Main Street to the hospital's door, where the level ends
/// at the wheel.
/// </summary>
internal sealed class FamilyCareLevel12 : FamilyCareLevel
{
    public const string GetInCarText = "Go to garage and get in the car";
    public const string DriveToHospitalText = "Drive to the hospital following the checkpoints";

    public SceneObject ZephKeyCheckpoint = null!;
    public SceneObject ZephL12KeyOnTable = null!;
    public SceneObject ZephL12Action1Camera = null!;
    public SceneObject ZephL12CarSitCheckpoint = null!;
    public SceneObject ZephCarCheckpoint = null!;

    private const int CarMarker = 9;

    /// <summary>In the eastbound lane a little past the hospital's door, so the car stops abreast of it.</summary>
    private static readonly Vector3 HospitalKerb = new(TownMap.Hospital.DoorX + 4, 0, TownMap.MainStreetZ + 2.8f);

    public override int Number => 12;
    public override string Instruction => "Pick up the car key, get in the car and drive to the hospital by following the checkpoints.";
    public override string FirstObjective => "Pick up the car key";
    public override LevelOpening Opening => LevelOpening.Typed(420);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.House.LivingRoom);
        var counter = TownMap.Kitchen.Counter;
        c.Spot("ZephKeyCheckpoint", counter, shown: true, tag: InteractionTag);
        c.Marker("ZephL12MotherPosition2", counter);
        // Lying on the counter top, its blade towards her.
        var key = c.Prop("ZephL12KeyOnTable", counter.Position + counter.Forward * 0.85f + new Vector3(0, 0.98f, 0.3f), PropModels.Key);
        key.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0, 0, MathF.PI / 2f);
        key.Transform.LocalScale = new Vector3(1.8f);
        // From along the counter past her right side: the key on the top and her reaching for it.
        c.CutSceneCamera("ZephL12Action1Camera", TownMap.HouseOrigin + new Vector3(13f, 1.6f, -3.6f), key.Transform.Position, shown: false);

        // Where the car's own marker stands, at the driver's door: boarding there spends both.
        c.Checkpoint("ZephL12CarSitCheckpoint", ParkingPlan.BesideCar(CarMarker));
        c.CarGoal("ZephCarCheckpoint", HospitalKerb, ParkingPlan.Car(CarMarker));
    }

    protected override void SetUpLevel(GameManager gm)
    {
        gm.HudOn(); gm.Hospital.Show(); gm.ShowMother(); gm.Follow(); gm.KivaMotherCanvas.Show(); gm.HudCanvas();
        gm.Placed(); gm.Park(gm.KivaCar1, CarMarker); gm.CarViewsOff();
    }

    public override string? ContextButton(int counter, bool placeOnTable) => nameof(GameManager.PickObjectButton2);

    public override InteractionFraming? Framing(int counter, bool placeOnTable) =>
        counter == 0 ? new("ZephL12Action1Camera", "ZephL12MotherPosition2", FramingPlacement.Local) : null;

    public override bool HasPress(int counter) => counter == 0;

    /// <summary>The key from the counter into her hand, and out to the car.</summary>
    public override IEnumerator? Press(LevelStepContext s) => s.Counter == 0
        ? CarPicks.TakeToTheCar(s, ZephL12KeyOnTable, s.Mother.KivaKeyinHand, ZephKeyCheckpoint, ZephL12Action1Camera, ZephL12CarSitCheckpoint, GetInCarText, 1)
        : null;

    public override void BoardFirstCar(LevelStepContext s)
    {
        ZephL12CarSitCheckpoint.Hide();
        ZephCarCheckpoint.Show();
        s.Objective(DriveToHospitalText);
    }

    /// <summary>At the hospital's door the level is won at the wheel, the time scale back to 1 whatever it was.</summary>
    public override CarArrival? CarArrivalAt(int leg) => CarArrival.LevelEnd(restoresTimeScale: true);
}
