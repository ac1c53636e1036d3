using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.Gym;

/// <summary>A walk in the park: the first of eleven walking checkpoints, on the park path.</summary>
internal sealed class GymLevel04 : GymLevel
{
    public override int Number => 4;
    public override string Instruction => "Time for a walk! Reach all eleven checkpoints one after another.";
    public override string FirstObjective => "Walk to the first checkpoint";
    public override LevelOpening Opening => LevelOpening.Typed(180);

    protected override int? Bicycle => 3;

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Park.Entrance);
        c.Checkpoint("KivaL4WalkCheckpoint1", TownMap.Park.Entrance.Offset(new(0, 0, 8)), shown: true);
    }
}
