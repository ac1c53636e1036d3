using System.Collections;
using System.Numerics;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using KivaTown.Game.Vehicles;
using static KivaTown.Game.Content.Shared.CheckpointMarker;
using Hs = KivaTown.Game.Scenes.Town.TownMap.Hospital;

namespace KivaTown.Game.Content.FamilyCare;

/// <summary>
/// The report and the drive home: the report waits on the reception desk; the car stands across
/// Main Street from the hospital's door, facing west, and the drive home ends in the front yard
/// through the gate, where the level is won at the wheel.
/// </summary>
internal sealed class FamilyCareLevel15 : FamilyCareLevel
{
    public const string GoToCarText = "Go to your car outside";
    public const string DriveHomeText = "Drive back home following checkpoints";

    public SceneObject ZephL15ReportPickCheckpoint = null!;
    public SceneObject ZephL15ActionCamera = null!;
    public SceneObject ZephReportOnReception = null!;
    public SceneObject ZephL15CarSitCheckpoint = null!;
    public SceneObject ZephL15CarCheckpoint = null!;

    private const int CarMarker = 12;

    public override int Number => 15;
    public override bool OffersRemoveAdsAtEnd => true;
    public override string Instruction => "Collect your report from the reception, then get in your car and drive back home.";
    public override string FirstObjective => "Pick up your report from the reception";
    public override LevelOpening Opening => LevelOpening.Typed(480);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(Hs.Lobby);
        var desk = Hs.Reception;
        c.Person(TownRole.Receptionist, "ZephL15Receptionist", Hs.Receptionist, variant: 1);
        c.Spot("ZephL15ReportPickCheckpoint", desk, shown: true, tag: InteractionTag);
        c.Marker("ZephL15MotherPosition2", desk);
        // The report, the hospital's blue folder, lying on the counter a little to her left.
        var report = c.Prop("ZephReportOnReception", desk.Position + new Vector3(-0.35f, 1.108f, 1.95f), PropModels.Report);
        report.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(-0.4f, 0, MathF.PI / 2f);
        report.Transform.LocalScale = new Vector3(1.3f);
        // From her left across the counter: the folder, her hand and the receptionist behind.
        c.CutSceneCamera("ZephL15ActionCamera", desk.Position + new Vector3(-2.4f, 1.8f, -1.4f), desk.Position + new Vector3(0.4f, 1.0f, 1.4f), shown: false);

        // Where the car's own marker stands, at the driver's door on the road side: boarding there spends both.
        c.Checkpoint("ZephL15CarSitCheckpoint", ParkingPlan.BesideCar(CarMarker));
        c.CarGoal("ZephL15CarCheckpoint", HomeDrive.Goal, ParkingPlan.Car(CarMarker));
    }

    protected override void SetUpLevel(GameManager gm)
    {
        HospitalVisit(gm, CarMarker);
    }

    public override string? ContextButton(int counter, bool placeOnTable) => nameof(GameManager.PickObjectButton2);

    public override InteractionFraming? Framing(int counter, bool placeOnTable) =>
        counter == 0 ? new("ZephL15ActionCamera", "ZephL15MotherPosition2", FramingPlacement.Local) : null;

    public override bool HasPress(int counter) => counter == 0;

    /// <summary>The report from the desk into her hand, and out to the car.</summary>
    public override IEnumerator? Press(LevelStepContext s) => s.Counter == 0
        ? CarPicks.TakeToTheCar(s, ZephReportOnReception, s.Mother.KivaReportinHand, ZephL15ReportPickCheckpoint, ZephL15ActionCamera,
            ZephL15CarSitCheckpoint, GoToCarText, 1)
        : null;

    public override void BoardFirstCar(LevelStepContext s)
    {
        ZephL15CarSitCheckpoint.Hide();
        ZephL15CarCheckpoint.Show();
        s.Objective(DriveHomeText);
    }

    /// <summary>Home in the yard the level is won at the wheel, the time scale back to 1 whatever it was.</summary>
    public override CarArrival? CarArrivalAt(int leg) => CarArrival.LevelEnd(restoresTimeScale: true);
}
