using System.Collections;
using System.Numerics;
using KivaTown.Engine.Scenes;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using KivaTown.Game.Vehicles;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.Gym;

/// <summary>
/// Gym registration: her tablet lies on the coffee table at home and her bicycle waits in the
/// garage. She rides it out through the gate and along Main Street to the gym, gets off at its
/// door, and inside signs in at the registration desk with the receptionist, which wins the level.
/// </summary>
internal sealed class GymLevel01 : GymLevel
{
    public const string ToTheBicycleText = "Now go outside towards your bicycle parked in the garage";
    public const string RegisterText = "Go inside the gym to register yourself";

    /// <summary>Scaled seconds the registration at the desk lasts.</summary>
    public const double RegistrationSeconds = 8;

    public SceneObject KivaL1iPadOnTable = null!;
    public SceneObject KivaL1iPadPickCheckpoint = null!;
    public SceneObject KivaL1iPadPickCamera = null!;
    public SceneObject KivaL1BicycleSitCheckpoint = null!;
    public SceneObject KivaL1BicycleCheckpoint = null!;
    public SceneObject KivaL1MotherPosition04 = null!;
    public SceneObject KivaL1GymCheckpoint = null!;
    public SceneObject KivaL1MotherPosition05 = null!;
    public SceneObject KivaL1GymRegistrationCamera = null!;
    public SceneObject KivaL1Receptionist = null!;

    private const int BicycleMarker = 0;

    /// <summary>The living room's coffee table (in front of the sofa), and where she stands at it: between the two, facing the table.</summary>
    private static readonly Vector3 CoffeeTable = TownMap.HouseOrigin + new Vector3(-3.5f, 0.45f, -6.3f);
    private static readonly Anchor AtTheCoffeeTable = new(TownMap.HouseOrigin + new Vector3(-3.5f, 0, -5.15f), Anchor.North);

    /// <summary>Behind the registration desk, facing the hall.</summary>
    private static readonly Anchor BehindTheDesk = new(TownMap.Gym.Registration.Position + new Vector3(0, 0, -3.4f), Anchor.South);

    public override int Number => 1;
    public override bool OffersRemoveAdsAtEnd => true;
    public override string Instruction => "Pick up your tablet, cycle to the gym and register yourself.";
    public override string FirstObjective => "Pick up your tablet from the table";
    public override LevelOpening Opening => LevelOpening.Typed(420);

    protected override int? Bicycle => BicycleMarker;

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.House.LivingRoom);
        c.Spot("KivaL1iPadPickCheckpoint", AtTheCoffeeTable, shown: true, tag: InteractionTag);
        c.Prop("KivaL1iPadOnTable", CoffeeTable + new Vector3(0.2f, 0.035f, 0), PropModels.Tablet);
        c.Marker("KivaL1MotherPosition02", AtTheCoffeeTable);
        // From her front right, past the table's end: her, her hands and the tablet on the table.
        var at = AtTheCoffeeTable.Position;
        c.CutSceneCamera("KivaL1iPadPickCamera", at + new Vector3(1.8f, 1.7f, -3.2f), at + new Vector3(0, 0.95f, -0.6f), shown: false);

        c.Checkpoint("KivaL1BicycleSitCheckpoint", ParkingPlan.BesideBicycle(BicycleMarker));
        c.CarGoal("KivaL1BicycleCheckpoint", GymKerb, ParkingPlan.Bicycle(BicycleMarker));
        c.Marker("KivaL1MotherPosition04", OffAtTheGym);

        // Inside the gym's door; the desk is to the left of the hall.
        c.Checkpoint("KivaL1GymCheckpoint", TownMap.Gym.Entrance, tag: ActionTag);
        var desk = TownMap.Gym.Registration;
        c.Marker("KivaL1MotherPosition05", desk);
        c.Person(TownRole.Receptionist, "KivaL1Receptionist", BehindTheDesk);
        // From her right, across the desk's end: her, the desk and the receptionist in one shot.
        var between = (desk.Position + BehindTheDesk.Position) / 2;
        c.CutSceneCamera("KivaL1GymRegistrationCamera", between + new Vector3(5.2f, 1.8f, 0), between + new Vector3(0, 1.15f, 0), shown: false);
    }

    public override string? ContextButton(int counter, bool placeOnTable) => nameof(GameManager.PickObjectButton2);

    public override InteractionFraming? Framing(int counter, bool placeOnTable) =>
        counter == 0 ? InteractionFraming.Local("KivaL1iPadPickCamera", "KivaL1MotherPosition02") with { HideBabyRoomButton = true } : null;

    public override bool HasPress(int counter) => counter == 0;

    public override IEnumerator? Press(LevelStepContext s) => s.Counter == 0
        ? PickUpForTheRide(s, KivaL1iPadOnTable, s.Mother.KivaiPadinRightHand, s.Mother.KivaiPadinLeftHand, KivaL1iPadPickCamera,
            ToTheBicycleText, KivaL1iPadPickCheckpoint, KivaL1BicycleSitCheckpoint)
        : null;

    // Only the bicycle's spot is a checkpoint she can walk into before the gym; it leaves the step as
    // it is, so the registration at the gym's door still comes at step 1.

    public override void BoardBicycle(LevelStepContext s) =>
        RideOff(s, KivaL1BicycleCheckpoint, CycleToTheGymText, s.Mother.KivaiPadinLeftHand, KivaL1BicycleSitCheckpoint);

    /// <summary>At the gym she gets off by the door and is sent inside.</summary>
    public override CarArrival? CarArrivalAt(int leg) => GetOff(KivaL1MotherPosition04, RegisterText, KivaL1GymCheckpoint, KivaL1BicycleCheckpoint);

    public override ActionStep Action(int counter, string spot) => counter == 1 ? ActionStep.Play(GymRegistration) : ActionStep.CounterUp;

    /// <summary>She signs in at the desk while the receptionist talks her through it; then the level is won.</summary>
    private IEnumerator GymRegistration(LevelStepContext s)
    {
        s.PlaceLocal(KivaL1MotherPosition05);
        KivaL1GymRegistrationCamera.Show();
        s.FollowCameraOff();
        s.CutSceneOn();
        LevelStepContext.Animate(KivaL1Receptionist, "isTalk", true);
        LevelStepContext.Animate(s.MotherObject, "isTalk", true);
        yield return Wait.Seconds(RegistrationSeconds);
        LevelStepContext.Animate(KivaL1Receptionist, "isTalk", false);
        LevelStepContext.Animate(s.MotherObject, "isTalk", false);
        KivaL1GymRegistrationCamera.Hide();
        s.Follow();
        s.Win();
        s.SetCounter(s.Counter + 1);
    }
}
