using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.Gym;

/// <summary>Treadmill: the treadmill's spot inside the gym; the bicycle waits outside for the ride home.</summary>
internal sealed class GymLevel03 : GymLevel
{
    public override int Number => 3;
    public override string Instruction => "Run on the treadmill until the bar is full, then cycle back home.";
    public override string FirstObjective => "Go to the treadmill";
    public override LevelOpening Opening => LevelOpening.Typed(240);

    protected override int? Bicycle => 2;
    protected override bool ShowsBicycleMount => true;

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Gym.Entrance);
        c.Checkpoint("KivaL3TreadmillCheckpoint", TownMap.Gym.Treadmill, shown: true);
        c.CloseUpCamera("KivaL3TreadmillWalkCamera", TownMap.Gym.Treadmill);
    }

    /// <summary>The treadmill's bar full ends the run.</summary>
    public override void ExerciseBarFull(LevelStepContext s) => s.World.Services.Get<IExerciseControls>()?.EndTreadmillExercise();
}
