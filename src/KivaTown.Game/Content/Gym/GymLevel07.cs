using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.Gym;

/// <summary>Weight shift: the dumbbells at the first station.</summary>
internal sealed class GymLevel07 : GymLevel
{
    public override int Number => 7;
    public override string Instruction => "Go to the dumbbells and do five weight shifts.";
    public override string FirstObjective => "Go to the dumbbells";
    public override LevelOpening Opening => LevelOpening.Typed(120);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Gym.Centre);
        GymStation.Build(c, "KivaL7ExerciseCheckpoint", TownMap.Gym.Stations[0]);
    }

    public override ActionStep Action(int counter, string spot) => Repetition;
}
