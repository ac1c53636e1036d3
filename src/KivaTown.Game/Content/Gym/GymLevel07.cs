/*
 * Runs a level with one exercise station: Build places the start, the station and a loose
 * dumbbell, reaching the station's spot opens it, and actions answer with a repetition on the
 * figures and camera listed in Exercise.
 */
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.Gym;

/// <summary>Weight shift: a dumbbell waits on the mat of the dumbbell station; she shifts her weight with it held at her chest.</summary>
internal sealed class GymLevel07 : GymLevel
{
    public SceneObject[] KivaL7ExerciseMothers = null!;
    public SceneObject KivaL7WeightShiftCamera = null!;
    public SceneObject KivaL7DumbbellinGym = null!;

    public override int Number => 7;
    public override string Instruction => "Go to the dumbbells and do five weight shifts.";
    public override string FirstObjective => "Go to the dumbbells";
    public override LevelOpening Opening => LevelOpening.Typed(120);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Gym.Centre);
        var mat = TownMap.Gym.WeightsMat;
        GymStation.Build(c, mat, Workout.WeightShift, nameof(KivaL7ExerciseMothers), nameof(KivaL7WeightShiftCamera), "KivaL7ExerciseCheckpoint");
        // The offset is added along the world axes, so the dumbbell moves with the mat but does
        // not turn with its yaw.
        c.Prop(nameof(KivaL7DumbbellinGym), mat.Position + new System.Numerics.Vector3(0.35f, 0.06f, 0.45f), PropModels.Dumbbell);
    }

    /// <summary>
    /// Built anew on each read from the fields' current values, so they must be filled first.
    /// </summary>
    public override GymExercise Exercise => new()
    {
        Figures = KivaL7ExerciseMothers, Camera = KivaL7WeightShiftCamera, PutAway = [KivaL7DumbbellinGym], RepetitionSeconds = 1.9,
        ButtonLabel = "Shift",
    };

    /// <summary>
    /// Neither step nor checkpoint is tested: Build names just one checkpoint.
    /// </summary>
    public override void CheckpointReached(LevelStepContext s, SceneObject checkpoint) => OpenStation(s);

    public override ActionStep Action(int counter, string spot) => Repetition;
}
