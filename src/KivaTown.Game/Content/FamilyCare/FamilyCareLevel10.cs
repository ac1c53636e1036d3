using System.Collections;
using System.Numerics;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Mother.Walkers;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using KivaTown.Game.Shell;
using KivaTown.Game.Vehicles;

namespace KivaTown.Game.Content.FamilyCare;

/// <summary>
/// Collecting the children, with the dog: the opening shows them waiting at the school door with
/// their teacher. She starts in the living room; the dog from the pet shop waits by the car, nose
/// to the gate, and comes along. At the school's kerb the children walk out to the car, then the
/// drive home goes on round the block and ends across from the house, where the family crosses on
/// the zebra and walks in through the gate.
/// </summary>
internal sealed class FamilyCareLevel10 : FamilyCareLevel
{
    public const string ReachSchoolText = "Reach kids' school to pick them";

    public SceneObject ZephL10StartCutScene = null!;
    public SceneObject ZephL10kidCamera01 = null!;
    public SceneObject ZephL10kidCamera02 = null!;
    public SceneObject ZephL10kid01 = null!;
    public SceneObject ZephL10kid02 = null!;
    public SceneObject ZephL10CarCheckpoint = null!;
    public SceneObject ZephL10KidsSchoolCheckPoint = null!;
    public SceneObject ZephL10HouseCheckPoint = null!;
    public SceneObject ZephL10CutScene02 = null!;
    public SceneObject ZephL10HomeDogs = null!;
    public SceneObject[] PetDogs = null!;

    private const int CarMarker = 8;

    /// <summary>Seconds the children take to reach the car, and the home scene before the win.</summary>
    public const double SchoolSceneSeconds = 4, HomeSceneSeconds = 4;

    /// <summary>A child's walk, metres a second.</summary>
    private const float KidsSpeed = 1.7f;

    /// <summary>In the westbound lane at the school's door; the car stops as its bumper meets the goal.</summary>
    private static readonly Vector3 SchoolKerb = new(TownMap.School.DoorX, 0, TownMap.MainStreetZ - 2.8f);

    /// <summary>The car's pose where the drive home starts: stopped short of the school goal, facing west.</summary>
    private static readonly Anchor AtSchool = new(SchoolKerb + new Vector3(4.5f, 0, 0), Anchor.West);

    /// <summary>Home by the block (West Avenue, North Street, Centre Avenue), not by turning back in
    /// Main Street: points in the lanes halfway along each.</summary>
    private static readonly Vector3[] RoundTheBlock =
    [
        new(TownMap.WestAvenueX + 2.6f, 0, TownMap.NorthStreetZ / 2), new(-70, 0, TownMap.NorthStreetZ + 2.6f),
        new(TownMap.CentreAvenueX - 2.6f, 0, TownMap.NorthStreetZ / 2),
    ];

    /// <summary>In the westbound lane across from the house, where the car stops just short of the
    /// zebra in front of the gate.</summary>
    private static readonly Vector3 HouseKerb = new(OutdoorsBuilder.GateX - 0.3f, 0, TownMap.MainStreetZ - 2.8f);

    public override int Number => 10;
    public override bool OffersRemoveAdsAtEnd => true;
    public override string Instruction => "Drive to the kids' school to pick them up, then bring everyone home safely.";
    public override string FirstObjective => "Get in your car";
    public override LevelOpening Opening => LevelOpening.CutScene(420, 5);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.House.MotherStarts[1]);
        SchoolScene(c);

        // The dog chosen in the pet shop waits by the car's passenger door; the set-up shows that one.
        var car = ParkingPlan.Car(CarMarker);
        var dogs = c.Group("PetDogs");
        for (var i = 0; i < 3; i++)
            c.Dog(i, $"PetDog{i + 1}", Anchor.Facing(ParkingPlan.OtherSideOfCar(CarMarker).Position, TownMap.House.FrontPath.Position), shown: false, parent: dogs);
        // Where the car's own marker stands, at the driver's door: boarding there spends both.
        c.Checkpoint("ZephL10CarCheckpoint", ParkingPlan.BesideCar(CarMarker), shown: true);
        c.CarGoal("ZephL10KidsSchoolCheckPoint", SchoolKerb, car);
        c.CarGoal("ZephL10HouseCheckPoint", HouseKerb, AtSchool, via: RoundTheBlock);
        HomeScene(c);
    }

    /// <summary>The children with their teacher at the school door: the opening's view of them, and
    /// at the car's arrival a second view as they walk out to it.</summary>
    private static void SchoolScene(LevelBuildContext c)
    {
        var door = TownMap.School.Outside.Position;
        var scene = c.Group("ZephL10StartCutScene");
        var boy = c.Person(TownRole.Boy, "ZephL10kid01", new Anchor(door + new Vector3(-0.5f, 0, 0.4f), Anchor.South), parent: scene);
        var girl = c.Person(TownRole.Girl, "ZephL10kid02", new Anchor(door + new Vector3(0.6f, 0, 0.2f), Anchor.South), parent: scene);
        c.Person(TownRole.Pedestrian, "ZephL10Teacher", new Anchor(door + new Vector3(-2f, 0, -1.4f), Anchor.South), parent: scene);
        // Their walks end at the car's passenger door; the arrival moves the last point to where the car stopped.
        Walks.KidsWalk(c, boy, [AtSchool.Position + new Vector3(-0.8f, 0, -2f)], KidsSpeed, enabled: false);
        Walks.KidsWalk(c, girl, [AtSchool.Position + new Vector3(0.8f, 0, -2f)], KidsSpeed, enabled: false);
        c.CutSceneCamera("ZephL10kidCamera02", new Vector3(door.X + 11f, 2.4f, -8.6f), new Vector3(door.X + 3f, 0.9f, -5.5f), shown: false, parent: scene);
        c.CutSceneCamera("ZephL10kidCamera01", new Vector3(door.X + 3.5f, 1.8f, -3.6f), door + new Vector3(-0.5f, 1.0f, 0), parent: c.Root);
    }

    /// <summary>At home she and the children, the dog with them, cross on the zebra from the car and
    /// walk in through the gate to the front door; seen from the front path.</summary>
    private static void HomeScene(LevelBuildContext c)
    {
        var scene = c.Group("ZephL10CutScene02", shown: false);
        var gate = TownMap.Gate.Outside.Position;
        var crossing = new Vector3(OutdoorsBuilder.GateX, 0, TownMap.MainStreetZ - 1f);
        var way = new[] { gate, TownMap.Gate.Inside.Position, TownMap.House.FrontPath.Position, TownMap.House.MainDoorInside.Position };
        c.CutSceneCamera("ZephL10HomeCamera", TownMap.House.FrontPath.Position + new Vector3(2.5f, 2.6f, 1.5f), gate + new Vector3(-1f, 0.6f, -4f), parent: scene);
        var mother = c.MotherFigure(c.CurrentMother, "ZephL10MotherHome", Anchor.Facing(crossing, gate), scene);
        Walks.MotherWalk(c, mother, way, KidsSpeed);
        var boy = c.Person(TownRole.Boy, "ZephL10kid01Home", Anchor.Facing(crossing + new Vector3(0.9f, 0, 1.6f), gate), parent: scene);
        Walks.KidsWalk(c, boy, Beside(way, 0.9f), KidsSpeed);
        var girl = c.Person(TownRole.Girl, "ZephL10kid02Home", Anchor.Facing(crossing + new Vector3(-0.9f, 0, 1.4f), gate), parent: scene);
        Walks.KidsWalk(c, girl, Beside(way, -0.9f), KidsSpeed);
        var dogs = c.Group("ZephL10HomeDogs", parent: scene);
        for (var i = 0; i < 3; i++)
        {
            var dog = c.Dog(i, $"ZephL10HomeDog{i + 1}", Anchor.Facing(crossing + new Vector3(0.3f, 0, 3f), gate), shown: false, parent: dogs);
            // The paths stay out of the container, whose children are picked by the pet's index.
            Walks.KidsWalk(c, dog, way, KidsSpeed, pathParent: scene);
        }
    }

    /// <summary>The way shifted sideways at the first point (beside the leader to the gate), then in line.</summary>
    private static Vector3[] Beside(Vector3[] way, float across)
    {
        var points = (Vector3[])way.Clone();
        points[0] += new Vector3(across * 0.6f, 0, 0);
        return points;
    }

    protected override void SetUpLevel(GameManager gm)
    {
        gm.HudOff(); gm.PetShop.Show(); gm.HudCanvas();
        gm.At(PetDogs, gm.World.Prefs.GetInt(PrefKeys.CurrentDog), nameof(PetDogs)).Show();
        gm.CarTrigger1.Show(); gm.Placed(); gm.Park(gm.KivaCar1, CarMarker); gm.CarViewsOff();
        GameManager.SetCanvas(gm.KivaMotherCanvas, false); gm.ZephMiniInstruction.Hide();
    }

    /// <summary>The opening's end. Her walking controls come back here: the set-up switched them off
    /// for the opening, and she starts in the living room with the car outside.</summary>
    public override void OpeningEnded(GameManager gm)
    {
        ZephL10StartCutScene.Hide();
        ZephL10kidCamera01.Hide();
        GameManager.SetCanvas(gm.KivaMotherCanvas, true);
    }

    /// <summary>The opening's end has already shown the heads-up display.</summary>
    public override bool OkShowsHud => false;

    /// <summary>At the wheel, the dog along with her.</summary>
    public override void BoardFirstCar(LevelStepContext s)
    {
        LevelStepContext.Pick(PetDogs, s.World.Prefs.GetInt(PrefKeys.CurrentDog)).Hide();
        ZephL10CarCheckpoint.Hide();
        ZephL10KidsSchoolCheckPoint.Show();
        s.Objective(ReachSchoolText);
    }

    /// <summary>The school first, where the children get in; then home, where the level ends.</summary>
    public override CarArrival? CarArrivalAt(int leg) => leg switch
    {
        0 => CarArrival.Scene(ChildrenGetIn, clearsLatch: false),
        1 => CarArrival.Scene(HomeAgain, clearsLatch: false),
        _ => null,
    };

    /// <summary>The children walk out to the car; behind a fade they are in, and the car drives on home.</summary>
    private IEnumerator ChildrenGetIn(VehicleTrip car)
    {
        var gm = GameManager.Instance!;
        ZephL10StartCutScene.Show();
        ZephL10kidCamera02.Show();
        gm.KivaCarCamera.Hide();
        var right = Vector3.Cross(car.Transform.Forward, Vector3.UnitY);
        WalkToTheCar(ZephL10kid01, car.Transform.Position + right * 1.8f - car.Transform.Forward * 0.8f);
        WalkToTheCar(ZephL10kid02, car.Transform.Position + right * 1.8f + car.Transform.Forward * 0.8f);

        car.isEnter = false;
        yield return Wait.Seconds(SchoolSceneSeconds);
        gm.KivaFadeScreen.Show();
        yield return Wait.Seconds(MotorTrip.MoveFadeSeconds);
        ZephL10StartCutScene.Hide();
        gm.KivaCarCamera.Show();
        yield return Wait.Seconds(MotorTrip.MoveFadeSeconds);
        gm.KivaFadeScreen.Hide();
        ZephL10HouseCheckPoint.Show();
        car.Resume();
        gm.KivashowMiniInstruction(GameManager.ReachHomeText);
        car.Leg++;
    }

    private static void WalkToTheCar(SceneObject kid, Vector3 door)
    {
        LevelStepContext.Animate(kid, "is_walk", true);
        var walk = kid.GetComponent<KivaKidsWalk>()!;
        if (walk.path is { Length: > 0 } path) path[^1].Transform.Position = door with { Y = 0 };
        walk.Enabled = true;
    }

    /// <summary>Home: the family walks in, then the level is won.</summary>
    private IEnumerator HomeAgain(VehicleTrip car)
    {
        var gm = GameManager.Instance!;
        LevelStepContext.Child(ZephL10HomeDogs, gm.World.Prefs.GetInt(PrefKeys.CurrentDog)).Show();
        ZephL10CutScene02.Show();
        gm.KivaCarCamera.Hide();
        GameManager.SetCanvas(gm.KivaCarCanvas, false);

        car.isEnter = false;
        yield return Wait.Seconds(HomeSceneSeconds);
        car.ConfettiParticles.Show();
        car.StartSequence(gm.ShowSpinWheelPanel());
    }
}
