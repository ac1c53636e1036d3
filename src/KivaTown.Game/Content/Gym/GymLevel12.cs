/*
 * Runs a one-station gym level whose exercise also uses two loose props. Build lays out the
 * station and the props around the same spot, and Exercise later names those props again in
 * PutAway, beside the figures and the camera.
 */
using System.Numerics;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.Gym;

/// <summary>Front raises in front of the squat rack: two dumbbells lie on the floor by the mat, one for each hand.</summary>
internal sealed class GymLevel12 : GymLevel
{
    public SceneObject[] KivaL12ExerciseMothers = null!;
    public SceneObject KivaL12FrontRaiseCamera = null!;
    public SceneObject KivaL7DumbbellinGym = null!;
    public SceneObject KivaL12DumbbellInGym = null!;

    public override int Number => 12;
    public override string Instruction => "Go to the exercise spot and do five front raises.";
    public override string FirstObjective => "Go to the exercise spot";
    public override LevelOpening Opening => LevelOpening.Typed(120);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Gym.Centre);
        var spot = TownMap.Gym.SquatRack;
        GymStation.Build(c, spot, Workout.FrontRaises, nameof(KivaL12ExerciseMothers), nameof(KivaL12FrontRaiseCamera), "KivaL12ExerciseCheckpoint");
        // Both props sit 0.3 along X and 0.06 up from the spot, at -0.75 and +0.75 in Z, so 1.5
        // apart. Using nameof keeps each prop's name equal to its field's, odd spelling included.
        c.Prop(nameof(KivaL7DumbbellinGym), spot.Position + new Vector3(0.3f, 0.06f, -0.75f), PropModels.Dumbbell);
        c.Prop(nameof(KivaL12DumbbellInGym), spot.Position + new Vector3(0.3f, 0.06f, 0.75f), PropModels.Dumbbell);
    }

    /// <summary>
    /// PutAway has to list each prop by its field, so one added in Build is not covered until it is
    /// named here too.
    /// </summary>
    public override GymExercise Exercise => new()
    {
        Figures = KivaL12ExerciseMothers, Camera = KivaL12FrontRaiseCamera, PutAway = [KivaL7DumbbellinGym, KivaL12DumbbellInGym],
        RepetitionSeconds = 6, ButtonLabel = "Raise",
    };

    public override void CheckpointReached(LevelStepContext s, SceneObject checkpoint) => OpenStation(s);

    public override ActionStep Action(int counter, string spot) => Repetition;
}
