using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.Gym;

/// <summary>Front raises at the exercise spot.</summary>
internal sealed class GymLevel12 : GymLevel
{
    public override int Number => 12;
    public override string Instruction => "Go to the exercise spot and do five front raises.";
    public override string FirstObjective => "Go to the exercise spot";
    public override LevelOpening Opening => LevelOpening.Typed(120);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Gym.Centre);
        GymStation.Build(c, "KivaL12ExerciseCheckpoint", TownMap.Gym.Stations[2]);
    }

    public override ActionStep Action(int counter, string spot) => Repetition;
}
