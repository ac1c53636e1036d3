using System.Collections;
using System.Numerics;
using KivaTown.Engine.Scenes;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using KivaTown.Game.Vehicles;

namespace KivaTown.Game.Content.FamilyCare;

/// <summary>
/// The school run: the children wait by the family car in the front yard, its nose to the gate;
/// the opening shows them there. At the driver's door she gets in with them, drives straight out
/// of the gate and west along Main Street to the school, and the school's kerb is the finish: the
/// children walk in.
/// </summary>
internal sealed class FamilyCareLevel05 : FamilyCareLevel
{
    public const string ReachSchoolText = "Reach school following checkpoints";

    public SceneObject ZephL5CutScene = null!;
    public SceneObject ZephL5CarSitCheckPoint = null!;
    public SceneObject ZephL5SchoolCheckpoint = null!;
    public SceneObject ZephL5kid01 = null!;
    public SceneObject ZephL5kid02 = null!;
    public SceneObject ZephL5EndCutScene = null!;

    /// <summary>Nose to the gate: out of the garage the car would reach the street at a slant and
    /// swing wide onto the far pavement turning west.</summary>
    private const int CarMarker = 8;

    /// <summary>The children, ready for school, at the car's passenger door, looking out for her.</summary>
    private static readonly Anchor Kid1 = Anchor.Facing(ParkingPlan.OtherSideOfCar(CarMarker).Position + new Vector3(0.3f, 0, 1.3f), TownMap.House.FrontPath.Position);
    private static readonly Anchor Kid2 = Anchor.Facing(ParkingPlan.OtherSideOfCar(CarMarker).Position + new Vector3(1.0f, 0, 0.2f), TownMap.House.FrontPath.Position);

    /// <summary>In the westbound lane at the school's door.</summary>
    private static readonly Vector3 SchoolKerb = new(TownMap.School.DoorX, 0, TownMap.MainStreetZ - 2.8f);

    /// <summary>Where the children get out: the pavement edge beside a car stopped at the finish
    /// (it stops as its bumper meets the finish, a few metres short of the door).</summary>
    private static readonly Vector3 OutOfTheCar = new(TownMap.School.DoorX + 4.5f, 0, -TownMap.StreetHalfWidth - 0.4f);

    public override int Number => 5;
    public override bool OffersRemoveAdsAtEnd => true;
    public override string Instruction => "The kids are ready for school! Get in the car and drive them to school by following the checkpoints.";
    public override string FirstObjective => "Get in the car with the kids";
    public override LevelOpening Opening => LevelOpening.CutScene(420, 5);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.House.MotherStarts[0]);
        var scene = c.Group("ZephL5CutScene");
        // From the yard by the front path: the children at the car, the gate beyond.
        var car = ParkingPlan.Car(CarMarker).Position;
        c.CutSceneCamera("ZephL5CutSceneCamera", car + new Vector3(6.5f, 1.8f, 3.5f), car + new Vector3(1.2f, 0.8f, 0.2f), parent: scene);
        c.Person(TownRole.Boy, "ZephL5kid01", Kid1);
        c.Person(TownRole.Girl, "ZephL5kid02", Kid2);
        c.Checkpoint("ZephL5CarSitCheckPoint", ParkingPlan.BesideCar(CarMarker));
        c.CarGoal("ZephL5SchoolCheckpoint", SchoolKerb, ParkingPlan.Car(CarMarker), tag: RouteTags.Finish);
        EndCutScene(c);
    }

    /// <summary>At the school the children get out and walk in at the door, their teacher waiting
    /// there; seen from the pavement across the car's bonnet.</summary>
    private static void EndCutScene(LevelBuildContext c)
    {
        var scene = c.Group("ZephL5EndCutScene", shown: false);
        var door = TownMap.School.Outside.Position;
        c.CutSceneCamera("ZephL5EndCutSceneCamera", new Vector3(door.X + 10f, 2.3f, -7.6f), new Vector3(door.X + 1f, 1.0f, -9.5f), parent: scene);
        c.Person(TownRole.Pedestrian, "ZephL5Teacher", new Anchor(door + new Vector3(-1.8f, 0, -2.6f), Anchor.South), parent: scene);
        var inside = new Vector3(door.X, 0, TownMap.NorthFrontZ - 2f);
        var boy = c.Person(TownRole.Boy, "ZephL5EndKid01", Anchor.Facing(OutOfTheCar, door), parent: scene);
        Walks.KidsWalk(c, boy, [door + new Vector3(0.4f, 0, 0), inside], KidsSpeed);
        var from = OutOfTheCar + new Vector3(1.2f, 0, 0);
        var girl = c.Person(TownRole.Girl, "ZephL5EndKid02", Anchor.Facing(from, door), parent: scene);
        Walks.KidsWalk(c, girl, [door + new Vector3(-0.4f, 0, 0.6f), inside], KidsSpeed);
    }

    /// <summary>A child's brisk walk, metres a second.</summary>
    private const float KidsSpeed = 1.7f;

    protected override void SetUpLevel(GameManager gm)
    {
        gm.HudOff(); gm.Placed(); gm.Park(gm.KivaCar1, CarMarker, freeze: false); gm.CarViewsOff();
        gm.ZephMiniInstruction.Hide(); gm.HudCanvas();
    }

    public override void OpeningEnded(GameManager gm)
    {
        ZephL5CutScene.Hide();
        ZephL5CarSitCheckPoint.Show();
    }

    /// <summary>The car-sit spot, once: she takes the wheel and the children get in.</summary>
    public override void CheckpointReached(LevelStepContext s, SceneObject checkpoint)
    {
        var mother = s.Mother;
        if (mother.isEnter) return;
        mother.isEnter = true;
        if (s.Counter != 0) return;
        s.Game.KivaChangeFatherToVehicleControl();
        ZephL5SchoolCheckpoint.Show();
        ZephL5kid01.Hide();
        ZephL5kid02.Hide();
        s.Objective(ReachSchoolText);
        mother.isEnter = false;
    }

    public override IEnumerator ClosingScene(LevelStepContext s) => s.Game.CarEndCutScene(ZephL5EndCutScene);
}
