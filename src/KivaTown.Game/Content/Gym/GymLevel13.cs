/*
 * Describes a gym level played at a single station: Build creates it with its checkpoint, reaching
 * that checkpoint opens it, and each action is the inherited repetition.
 */
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.Gym;

/// <summary>Jumping jacks on the mat of the dumbbell station.</summary>
internal sealed class GymLevel13 : GymLevel
{
    public SceneObject[] KivaL13ExerciseMothers = null!;
    public SceneObject KivaL13JumpingJacksCamera = null!;

    public override int Number => 13;
    public override string Instruction => "Go to the exercise spot and do five jumping jacks.";
    public override string FirstObjective => "Go to the exercise spot";
    public override LevelOpening Opening => LevelOpening.Typed(120);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Gym.Centre);
        // The figures and camera names come from nameof, so renaming a field also changes the name
        // given to the station; the checkpoint has no field here and its name is a plain string.
        GymStation.Build(c, TownMap.Gym.WeightsMat, Workout.JumpingJacks, nameof(KivaL13ExerciseMothers), nameof(KivaL13JumpingJacksCamera),
            "KivaL13ExerciseCheckpoint");
    }

    public override GymExercise Exercise => new()
    {
        Figures = KivaL13ExerciseMothers, Camera = KivaL13JumpingJacksCamera, RepetitionSeconds = 2, ButtonLabel = "Jump",
    };

    /// <summary>
    /// The checkpoint is not compared with anything, so a second one added to Build would open the
    /// station as well.
    /// </summary>
    public override void CheckpointReached(LevelStepContext s, SceneObject checkpoint) => OpenStation(s);

    public override ActionStep Action(int counter, string spot) => Repetition;
}
