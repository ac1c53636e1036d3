using KivaTown.Game.Content.Shared;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.Gym;

/// <summary>Treadmill: the treadmill's spot inside the gym; the bicycle waits outside for the ride home.</summary>
internal sealed class GymLevel03 : ILevelContent
{
    public void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Gym.Entrance);
        c.Checkpoint("KivaL3TreadmillCheckpoint", TownMap.Gym.Treadmill, shown: true);
        c.CloseUpCamera("KivaL3TreadmillWalkCamera", TownMap.Gym.Treadmill);
    }
}
