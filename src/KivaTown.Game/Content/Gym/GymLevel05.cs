using System.Collections;
using System.Numerics;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using KivaTown.Game.Vehicles;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.Gym;

/// <summary>
/// Squats: her wallet lies on the kitchen counter and her bicycle waits in the garage. She rides
/// to the gym, gets off at its door and inside, at the squat rack, does five squats with the bar.
/// </summary>
internal sealed class GymLevel05 : GymLevel
{
    public const string ToTheBicycleText = "Go outside to your bicycle";
    public const string SquatText = "Go inside the gym to do some squat exercise";

    public SceneObject KivaL5WalletOnTable = null!;
    public SceneObject KivaL5WalletCheckpoint = null!;
    public SceneObject KivaL5iPadPickCamera = null!;
    public SceneObject KivaL5BicycleSitCheckpoint = null!;
    public SceneObject KivaL5BicycleCheckpoint = null!;
    public SceneObject KivaL5MotherPosition04 = null!;
    public SceneObject KivaL5GymCheckpoint = null!;
    public SceneObject[] KivaL5ExerciseMothers = null!;
    public SceneObject KivaL5ChestExerciseCamera = null!;
    public SceneObject KivaL5SquatInGym = null!;

    private const int BicycleMarker = 4;

    public override int Number => 5;
    public override bool OffersRemoveAdsAtEnd => true;
    public override string Instruction => "Pick up your wallet, cycle to the gym and do five squats.";
    public override string FirstObjective => "Pick up your wallet from the table";
    public override LevelOpening Opening => LevelOpening.Typed(420);

    protected override int? Bicycle => BicycleMarker;

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Kitchen.Centre);
        var counter = TownMap.Kitchen.Counter;
        c.Spot("KivaL5WalletCheckpoint", counter, shown: true, tag: InteractionTag);
        c.Prop("KivaL5WalletOnTable", counter.Position + counter.Forward * 0.7f + new Vector3(0, 0.95f, 0), PropModels.Wallet);
        c.Marker("KivaL5MotherPosition02", counter);
        // Over her left shoulder: her hands and the wallet on the counter in front of her.
        c.CutSceneCamera("KivaL5iPadPickCamera", counter.Position + new Vector3(-1.6f, 1.9f, -1.1f), counter.Position + new Vector3(0.7f, 1f, 0),
            shown: false);

        c.Checkpoint("KivaL5BicycleSitCheckpoint", ParkingPlan.BesideBicycle(BicycleMarker));
        c.CarGoal("KivaL5BicycleCheckpoint", GymKerb, ParkingPlan.Bicycle(BicycleMarker));
        c.Marker("KivaL5MotherPosition04", OffAtTheGym);

        // The squat station: the barbell waits on the rack until her figure takes it.
        var rack = TownMap.Gym.SquatRack;
        GymStation.Build(c, rack, Workout.ChestExercise, nameof(KivaL5ExerciseMothers), nameof(KivaL5ChestExerciseCamera));
        c.Checkpoint("KivaL5GymCheckpoint", rack);
        c.Prop(nameof(KivaL5SquatInGym), GymEquipment.RackedBarbell, PropModels.Barbell, shadow: false);
    }

    public override GymExercise Exercise => new()
    {
        Figures = KivaL5ExerciseMothers, Camera = KivaL5ChestExerciseCamera, PutAway = [KivaL5SquatInGym], RepetitionSeconds = 2,
        SwitchesIdle = false, ButtonLabel = "Squat",
    };

    public override string? ContextButton(int counter, bool placeOnTable) => nameof(GameManager.PickObjectButton2);

    public override InteractionFraming? Framing(int counter, bool placeOnTable) =>
        counter == 0 ? InteractionFraming.Local("KivaL5iPadPickCamera", "KivaL5MotherPosition02") with { HideBabyRoomButton = true } : null;

    /// <summary>The wallet's spot is the level's one interaction spot, so its press is the wallet's at any step.</summary>
    public override bool HasPress(int counter) => true;

    public override IEnumerator? Press(LevelStepContext s) =>
        PickUpForTheRide(s, KivaL5WalletOnTable, s.Mother.KivaWalletinRightHand, s.Mother.KivaWalletinLeftHand, KivaL5iPadPickCamera,
            ToTheBicycleText, KivaL5WalletCheckpoint, KivaL5BicycleSitCheckpoint);

    public override void BoardBicycle(LevelStepContext s) =>
        RideOff(s, KivaL5BicycleCheckpoint, CycleToTheGymText, s.Mother.KivaWalletinLeftHand, KivaL5BicycleSitCheckpoint);

    /// <summary>At the gym she gets off by the door and is sent in to the squat rack.</summary>
    public override CarArrival? CarArrivalAt(int leg) => GetOff(KivaL5MotherPosition04, SquatText, KivaL5GymCheckpoint, KivaL5BicycleCheckpoint);

    /// <summary>The rack's spot opens the station once she is back from the ride; the bicycle's spot, a
    /// checkpoint too and reached at the same step, only marks where to get on.</summary>
    public override void CheckpointReached(LevelStepContext s, SceneObject checkpoint)
    {
        if (s.Counter == 1 && checkpoint == KivaL5GymCheckpoint) OpenStation(s);
    }

    public override ActionStep Action(int counter, string spot) => Repetition;
}
