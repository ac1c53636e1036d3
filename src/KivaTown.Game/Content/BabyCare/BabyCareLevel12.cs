using System.Collections;
using System.Numerics;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using KivaTown.Game.Vehicles;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.BabyCare;

/// <summary>
/// Flowers for the husband: she starts at the park gate and picks a flower from the bed up the
/// path; the car waits across Main Street, facing home; the drive ends in the front yard, and her
/// husband waits in the living room for the flower.
/// </summary>
internal sealed class BabyCareLevel12 : BabyCareLevel
{
    public const string GoToCarText = "Go to the car parked outside the park";
    public const string DriveHomeText = "Drive back home following checkpoints";
    public const string GoToHusbandText = "Go inside the house to your husband";
    public const string GiveFlowerText = "Give the flower to your husband";

    public SceneObject KivaL12FlowerPickCheckpoint = null!;
    public SceneObject KivaL12FlowerInPark = null!;
    public SceneObject KivaL12FlowerPickCamera = null!;
    public SceneObject KivaL12CarSitCheckpoint = null!;
    public SceneObject KivaL12CarCheckpoint = null!;
    public SceneObject KivaL12MotherPosition3 = null!;
    public SceneObject KivaHusband = null!;
    public SceneObject KivaL12FlowerWithHusband = null!;
    public SceneObject KivaL12HusbandCheckpoint = null!;
    public SceneObject KivaL12FlowerGiveCamera = null!;

    private const int CarMarker = 14;

    private static Vector3 H(float x, float y, float z) => TownMap.HouseOrigin + new Vector3(x, y, z);

    /// <summary>The husband in the living room, turned to the main door; she stands in front of him.</summary>
    public static readonly Anchor Husband = new(H(1.6f, 0, -4.6f), Anchor.North);
    public static readonly Anchor BeforeHusband = new(H(1.6f, 0, -5.75f), Anchor.South);

    public override int Number => 12;
    public override string Instruction => "Pick a flower in the park, drive home and give it to your husband.";
    public override string FirstObjective => "Pick a flower in the park";
    public override LevelOpening Opening => LevelOpening.Typed(420);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Park.Entrance);
        var bed = TownMap.Park.FlowerBed;
        c.Spot("KivaL12FlowerPickCheckpoint", bed, shown: true, tag: InteractionTag);
        c.Marker("KivaL12MotherPosition2", bed);
        // A tall flower at the bed's front, a head above the others so it reads as the one to pick.
        var flower = c.Prop("KivaL12FlowerInPark", bed.Position + bed.Forward * 0.6f + new Vector3(0, 0.24f, 0), (k, o) => PropModels.Flower(k, o, 0));
        flower.Transform.LocalScale = new Vector3(2.6f);
        // From beside her, a little behind: the tall flower at the bed's front and her hand going to it.
        c.CutSceneCamera("KivaL12FlowerPickCamera", bed.Position + new Vector3(1.4f, 1.5f, -0.8f), flower.Transform.Position + new Vector3(0, 0.25f, 0), shown: false);

        // Beside the driver's door on the road side, where the car's own marker rides. It shows the
        // way but does not fire: a checkpoint met on foot would move the counter past the flower's giving.
        var carSit = c.Checkpoint("KivaL12CarSitCheckpoint", ParkingPlan.BesideCar(CarMarker));
        GameManager.SetCollider(carSit, false);
        c.CarGoal("KivaL12CarCheckpoint", HomeDrive.Goal, ParkingPlan.Car(CarMarker));
        c.Marker("KivaL12MotherPosition3", HomeDrive.GetOut);

        BuildHusband(c);
        c.Spot("KivaL12HusbandCheckpoint", BeforeHusband, tag: InteractionTag);
        c.Marker("KivaL12MotherPosition4", BeforeHusband);
        // From the dining table's side: her hand, the flower and his face.
        c.CutSceneCamera("KivaL12FlowerGiveCamera", H(4.1f, 1.75f, -6.4f), H(1.6f, 1.15f, -5.15f), shown: false);
    }

    /// <summary>The husband, hidden until she is home, and the flower that goes into his hand.</summary>
    private static void BuildHusband(LevelBuildContext c)
    {
        var husband = c.Person(TownRole.Husband, "KivaHusband", Husband, shown: false);
        var hand = husband.FindDescendant("HandR") ?? husband;
        var flower = c.Prop("KivaL12FlowerWithHusband", hand.Transform.Position, (k, o) => PropModels.Flower(k, o, 0), shown: false, parent: hand);
        flower.Transform.LocalPosition = new Vector3(0, -0.03f, -0.04f);
    }

    protected override void SetUpLevel(GameManager gm)
    {
        gm.HudOn(); gm.ShowMother(); gm.Hud0(); gm.HudCanvas(); gm.Follow(); gm.Park(gm.KivaCar1, CarMarker); gm.CarViewsOff();
    }

    public override string? ContextButton(int counter, bool placeOnTable) => counter switch
    {
        0 => nameof(GameManager.PickObjectButton2),
        1 => nameof(GameManager.GiveFlowerButton),
        _ => null,
    };

    public override InteractionFraming? Framing(int counter, bool placeOnTable) => counter switch
    {
        0 => InteractionFraming.Local("KivaL12FlowerPickCamera", "KivaL12MotherPosition2"),
        1 => InteractionFraming.Local("KivaL12FlowerGiveCamera", "KivaL12MotherPosition4"),
        _ => null,
    };

    public override bool HasPress(int counter) => counter is 0 or 1;

    public override IEnumerator? Press(LevelStepContext s) => s.Counter switch
    {
        0 => CarPicks.TakeToTheCar(s, KivaL12FlowerInPark, s.Mother.KivaFlowerinHand, KivaL12FlowerPickCheckpoint, KivaL12FlowerPickCamera,
            KivaL12CarSitCheckpoint, GoToCarText, 1),
        1 => GiveFlower(s),
        _ => null,
    };

    public override void BoardFirstCar(LevelStepContext s)
    {
        KivaL12CarSitCheckpoint.Hide();
        KivaL12CarCheckpoint.Show();
        s.Objective(DriveHomeText);
    }

    /// <summary>Home in the yard she gets out by the front path; her husband is in the living room.</summary>
    public override CarArrival? CarArrivalAt(int leg) =>
        CarArrival.HandBack(KivaL12MotherPosition3, GoToHusbandText, KivaL12HusbandCheckpoint, KivaHusband);

    /// <summary>The flower passes from her hand to his; the view comes back to her and the level is won.</summary>
    private IEnumerator GiveFlower(LevelStepContext s)
    {
        s.Objective(GiveFlowerText);
        yield return Wait.Seconds(0.5);
        s.Mother.KivaFlowerinHand.Hide();
        KivaL12FlowerWithHusband.Show();
        s.Mother.interactionSystem?.ResumeAll();
        yield return Wait.Seconds(1);
        s.Follow();
        KivaL12FlowerGiveCamera.Hide();
        s.Game.PauseButton.Show();
        s.Win();
    }
}
