using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using KivaTown.Game.Vehicles;

namespace KivaTown.Game.Content.Gym;

/// <summary>
/// Air squats: she starts at the park's gate with her bicycle at the rack beside it, rides back
/// along Main Street to the gym, gets off at its door and does five air squats at the squat rack.
/// </summary>
internal sealed class GymLevel10 : GymLevel
{
    public const string AirSquatText = "Go inside the gym to do some air squats";

    public SceneObject KivaL10BicycleSitCheckpoint = null!;
    public SceneObject KivaL10BicycleCheckpoint = null!;
    public SceneObject KivaL10MotherPosition02 = null!;
    public SceneObject KivaL10AirSquatCheckpoint = null!;
    public SceneObject[] KivaL10ExerciseMothers = null!;
    public SceneObject KivaL10AirSquatCamera = null!;

    private const int BicycleMarker = 8;

    public override int Number => 10;
    public override bool OffersRemoveAdsAtEnd => true;
    public override string Instruction => "Cycle back to the gym and do five air squats.";
    public override string FirstObjective => "Get on your bicycle";
    public override LevelOpening Opening => LevelOpening.Typed(300);

    protected override int? Bicycle => BicycleMarker;
    protected override bool ShowsBookShop => true;
    protected override bool ShowsBicycleMount => true;

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Park.Entrance with { Yaw = Anchor.North });
        c.Checkpoint("KivaL10BicycleSitCheckpoint", ParkingPlan.BesideBicycle(BicycleMarker), shown: true);
        c.CarGoal("KivaL10BicycleCheckpoint", GymKerb, ParkingPlan.Bicycle(BicycleMarker));
        c.Marker("KivaL10MotherPosition02", OffAtTheGym);
        var rack = TownMap.Gym.SquatRack;
        GymStation.Build(c, rack, Workout.AirSquats, nameof(KivaL10ExerciseMothers), nameof(KivaL10AirSquatCamera));
        c.Checkpoint("KivaL10AirSquatCheckpoint", rack);
    }

    public override GymExercise Exercise => new()
    {
        Figures = KivaL10ExerciseMothers, Camera = KivaL10AirSquatCamera, RepetitionSeconds = 1.9, ButtonLabel = "Squat",
    };

    public override void BoardBicycle(LevelStepContext s) =>
        RideOff(s, KivaL10BicycleCheckpoint, CycleBackToTheGymText, KivaL10BicycleSitCheckpoint);

    /// <summary>At the gym she gets off by the door and is sent in to the squat rack.</summary>
    public override CarArrival? CarArrivalAt(int leg) =>
        GetOff(KivaL10MotherPosition02, AirSquatText, KivaL10AirSquatCheckpoint, KivaL10BicycleCheckpoint);

    /// <summary>The rack's spot opens the station; the bicycle's spot, a checkpoint too, only marks where to get on.</summary>
    public override void CheckpointReached(LevelStepContext s, SceneObject checkpoint)
    {
        if (checkpoint == KivaL10AirSquatCheckpoint) OpenStation(s);
    }

    public override ActionStep Action(int counter, string spot) => Repetition;
}
