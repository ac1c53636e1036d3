/*
 * Defines a single-station gym level that differs from a plain one in its ending: Build makes the
 * station, CheckpointReached opens it, and Exercise carries the settings, with confetti turned
 * off.
 */
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.Gym;

/// <summary>Push-ups on the floor mat, watched from her side; the last one ends the level without confetti.</summary>
internal sealed class GymLevel14 : GymLevel
{
    public SceneObject[] KivaL14ExerciseMothers = null!;
    public SceneObject KivaL14PushupsCamera = null!;

    public override int Number => 14;
    public override string Instruction => "Go to the exercise spot and do five push-ups.";
    public override string FirstObjective => "Go to the exercise spot";
    public override LevelOpening Opening => LevelOpening.Typed(120);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Gym.Centre);
        GymStation.Build(c, TownMap.Gym.FloorMat, Workout.PushUps, nameof(KivaL14ExerciseMothers), nameof(KivaL14PushupsCamera), "KivaL14ExerciseCheckpoint");
    }

    /// <summary>
    /// Confetti is set to false explicitly here, so copying this initializer to another level
    /// carries the quiet ending along with the timing of 2 seconds a repetition.
    /// </summary>
    public override GymExercise Exercise => new()
    {
        Figures = KivaL14ExerciseMothers, Camera = KivaL14PushupsCamera, RepetitionSeconds = 2, Confetti = false, ButtonLabel = "Push-up",
    };

    public override void CheckpointReached(LevelStepContext s, SceneObject checkpoint) => OpenStation(s);

    /// <summary>
    /// Neither the counter nor the spot is looked at: the first push-up and the fifth get the same
    /// step.
    /// </summary>
    public override ActionStep Action(int counter, string spot) => Repetition;
}
