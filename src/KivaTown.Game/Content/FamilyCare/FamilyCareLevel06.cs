using System.Collections;
using System.Numerics;
using KivaTown.Engine.Kits.Vehicles;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using KivaTown.Game.Vehicles;

namespace KivaTown.Game.Content.FamilyCare;

/// <summary>
/// Refuelling on the way to the office: she starts at the wheel on Main Street by the house, the
/// fuel station at the east end of town is the first goal, then the office back west is the finish,
/// where a colleague waits at the door.
/// </summary>
internal sealed class FamilyCareLevel06 : FamilyCareLevel
{
    public const string RefuelText = "Refuel your car";
    public const string ReachOfficeText = "Reach office on time following checkpoints";

    public SceneObject ZephL6FuelCheckPoint = null!;
    public SceneObject ZephL6CarPosition02 = null!;
    public SceneObject ZephL6OfficeCheckPoint = null!;
    public SceneObject ZephL6EndCutScene = null!;

    /// <summary>In the lane beside the first pump, and the car there facing the way out.</summary>
    private static readonly Vector3 PumpLane = new(TownMap.FuelStation.Pump1.Position.X + 2.8f, 0, -19.2f);
    private static readonly Anchor AtPump = new(PumpLane, Anchor.South);

    /// <summary>In the westbound lane at the office's door.</summary>
    private static readonly Vector3 OfficeKerb = new(TownMap.Office.DoorX, 0, TownMap.MainStreetZ - 2.8f);

    public override int Number => 6;
    public override string Instruction => "Your fuel is low. Drive to the fuel station and fill up the tank, then reach the office on time.";
    public override string FirstObjective => "Drive to the fuel station following checkpoints";
    public override LevelOpening Opening => LevelOpening.Typed(420);

    public override void Build(LevelBuildContext c)
    {
        var start = ParkingPlan.Car(4);
        c.StartAt(start);
        c.CarGoal("ZephL6FuelCheckPoint", PumpLane, start, shown: true);
        c.Marker("ZephL6CarPosition02", AtPump);
        c.CarGoal("ZephL6OfficeCheckPoint", OfficeKerb, AtPump, tag: RouteTags.Finish);
        EndCutScene(c);
    }

    /// <summary>She is out at the office door, her colleague waving her in; seen from across the street past the car.</summary>
    private static void EndCutScene(LevelBuildContext c)
    {
        var scene = c.Group("ZephL6EndCutScene", shown: false);
        var door = TownMap.Office.Outside;
        c.CutSceneCamera("ZephL6EndCutSceneCamera", new Vector3(-25, 4.2f, 7), door.Position + new Vector3(0, 1.2f, 0), parent: scene);
        c.MotherFigure(c.CurrentMother, "ZephL6MotherAtOffice", door.Offset(new Vector3(0, 0, 1.2f)), scene);
        c.Person(TownRole.Pedestrian, "ZephL6Colleague", new Anchor(door.Position + new Vector3(1.4f, 0, -1.6f), Anchor.South), parent: scene, variant: 2);
    }

    protected override void SetUpLevel(GameManager gm)
    {
        // The level starts behind the wheel: the mother hidden, the car's camera and controls live.
        gm.HudOn();
        gm.CurrentMotherObject.Hide();
        gm.KivaMotherCamera.Hide();
        gm.SetCameraLock(true);
        gm.KivaCarCamera.Show();
        GameManager.SetCanvas(gm.KivaCarCanvas, true);
        GameManager.SetKinematic(gm.KivaCar1, false);
        gm.Placed();
        gm.MoveTo(gm.KivaCar1, gm.NuroCarPositions, 4, nameof(gm.NuroCarPositions));
        gm.KivaCar1.Show();
        // The car kit keeps an engine off until it is started, so the first frame could not drive otherwise.
        gm.KivaCar1?.GetComponent<CarController>()?.StartEngine();
        gm.EngineAudio = gm.KivaCar1?.FindChild(GameManager.CarAudioChild);
        // The heads-up canvas carries the timer, the objective and the fuel panel: it stays on at the wheel.
        gm.HudCanvas();
    }

    public override CarArrival? CarArrivalAt(int leg) =>
        CarArrival.RefuelStop(RefuelText, ZephL6CarPosition02, ReachOfficeText, ZephL6OfficeCheckPoint);

    public override IEnumerator ClosingScene(LevelStepContext s) => s.Game.CarEndCutScene(ZephL6EndCutScene);
}
