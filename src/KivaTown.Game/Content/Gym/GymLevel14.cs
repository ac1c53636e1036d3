using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.Gym;

/// <summary>Push-ups at the exercise spot.</summary>
internal sealed class GymLevel14 : GymLevel
{
    public override int Number => 14;
    public override string Instruction => "Go to the exercise spot and do five push-ups.";
    public override string FirstObjective => "Go to the exercise spot";
    public override LevelOpening Opening => LevelOpening.Typed(120);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Gym.Centre);
        GymStation.Build(c, "KivaL14ExerciseCheckpoint", TownMap.Gym.Stations[1]);
    }

    public override ActionStep Action(int counter, string spot) => Repetition;
}
