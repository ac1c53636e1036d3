using KivaTown.Game.Content.Shared;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.Gym;

/// <summary>A walk in the park: the first of eleven walking checkpoints, on the park path.</summary>
internal sealed class GymLevel04 : ILevelContent
{
    public void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Park.Entrance);
        c.Checkpoint("KivaL4WalkCheckpoint1", TownMap.Park.Entrance.Offset(new(0, 0, 8)), shown: true);
    }
}
