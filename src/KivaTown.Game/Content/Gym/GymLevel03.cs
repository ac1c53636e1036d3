using System.Numerics;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using KivaTown.Game.Vehicles;

namespace KivaTown.Game.Content.Gym;

/// <summary>
/// Treadmill: the first treadmill inside the gym, held to a full bar; then the bicycle outside the
/// gym, ridden home along Main Street to the house gate, where arriving wins the level.
/// </summary>
internal sealed class GymLevel03 : GymLevel
{
    public SceneObject[] KivaL3ExerciseMothers = null!;
    public SceneObject KivaL3TreadmillWalkCamera = null!;
    public SceneObject KivaL3BicycleSitCheckpoint = null!;
    public SceneObject KivaL3BicycleCheckpoint = null!;

    public const string CycleHomeText = "Cycle back home, following checkpoints";

    private const int BicycleMarker = 2;

    /// <summary>Home: in the street in front of the house gate, on the house's side.</summary>
    private static readonly Vector3 AtTheGate = new(TownMap.HouseOrigin.X - 4, 0, TownMap.MainStreetZ + 3f);

    public override int Number => 3;
    public override string Instruction => "Run on the treadmill until the bar is full, then cycle back home.";
    public override string FirstObjective => "Go to the treadmill";
    public override LevelOpening Opening => LevelOpening.Typed(240);

    protected override int? Bicycle => BicycleMarker;
    protected override bool ShowsBicycleMount => true;

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Gym.Entrance);
        GymStation.Build(c, TownMap.Gym.Treadmills[0], Workout.TreadmillWalk, nameof(KivaL3ExerciseMothers), nameof(KivaL3TreadmillWalkCamera),
            "KivaL3TreadmillCheckpoint", TownMap.Gym.TreadmillWatchYaw, spotAt: TownMap.Gym.Treadmill);
        c.Checkpoint(nameof(KivaL3BicycleSitCheckpoint), ParkingPlan.BesideBicycle(BicycleMarker));
        c.CarGoal(nameof(KivaL3BicycleCheckpoint), AtTheGate, ParkingPlan.Bicycle(BicycleMarker));
    }

    public override GymExercise Exercise => new() { Figures = KivaL3ExerciseMothers, Camera = KivaL3TreadmillWalkCamera };

    /// <summary>The treadmill's spot opens it at the first step; the bicycle's spot only marks where to get on.</summary>
    public override void CheckpointReached(LevelStepContext s, SceneObject checkpoint)
    {
        if (s.Counter != 0 || checkpoint == KivaL3BicycleSitCheckpoint) return;
        OpenStation(s);
        s.SetCounter(1);
    }

    /// <summary>The held button has filled the bar: the treadmill closes and she is sent to her bicycle.
    /// The walking controls and the pause button come back with the follow camera, or she could not walk there.</summary>
    public override void ExerciseBarFull(LevelStepContext s)
    {
        var gm = s.Game;
        gm.isStartExercise = false;
        gm.StartExerciseButton.Hide();
        gm.ExerciseProgressBar.Hide();
        Exercise.FigureOf(s.MotherIndex).Hide();
        s.Fade(false);
        KivaL3TreadmillWalkCamera.Hide();
        s.Follow();
        KivaL3BicycleSitCheckpoint.Show();
        s.Objective("Go to your bicycle parked outside the gym");
        gm.Hud0();
        gm.KivaMotherCanvas.Show();
        gm.PauseButton.Show();
    }

    /// <summary>Whenever she gets on the bicycle (even before the treadmill), home is the goal.</summary>
    public override void BoardBicycle(LevelStepContext s) => RideOff(s, KivaL3BicycleCheckpoint, CycleHomeText, KivaL3BicycleSitCheckpoint);

    /// <summary>Home by bicycle wins the level where it stands.</summary>
    public override CarArrival? CarArrivalAt(int leg) => CarArrival.LevelEnd();
}
