/*
 * Sets up a gym level around one exercise station: Build places the start and the station,
 * CheckpointReached opens it, and Action answers with the inherited repetition step. Exercise
 * passes on the scene objects held in the two fields.
 */
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.Gym;

/// <summary>Burpees on the floor mat, watched from her side.</summary>
internal sealed class GymLevel11 : GymLevel
{
    public SceneObject[] KivaL11ExerciseMothers = null!;
    public SceneObject KivaL11BurpeeCamera = null!;

    public override int Number => 11;
    public override string Instruction => "Go to the exercise spot and do five burpees.";
    public override string FirstObjective => "Go to the exercise spot";
    public override LevelOpening Opening => LevelOpening.Typed(120);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Gym.Centre);
        GymStation.Build(c, TownMap.Gym.FloorMat, Workout.Burpees, nameof(KivaL11ExerciseMothers), nameof(KivaL11BurpeeCamera), "KivaL11ExerciseCheckpoint");
    }

    /// <summary>
    /// Made anew on each read from the fields as they stand then, so a read before they are filled
    /// carries null figures and a null camera.
    /// </summary>
    public override GymExercise Exercise => new()
    {
        Figures = KivaL11ExerciseMothers, Camera = KivaL11BurpeeCamera, RepetitionSeconds = 1.9, ButtonLabel = "Burpee",
    };

    public override void CheckpointReached(LevelStepContext s, SceneObject checkpoint) => OpenStation(s);

    public override ActionStep Action(int counter, string spot) => Repetition;
}
