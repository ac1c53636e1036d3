using KivaTown.Game.Content.Shared;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.Gym;

/// <summary>Weight check: inside the gym, the scale is the first spot.</summary>
internal sealed class GymLevel02 : ILevelContent
{
    public void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Gym.Entrance);
        c.Checkpoint("KivaL2WeightCheckpoint", TownMap.Gym.Scale, shown: true);
        c.Marker("KivaL2MotherPosition02", TownMap.Gym.Scale);
        c.CloseUpCamera("KivaL2WeightCheckingCamera", TownMap.Gym.Scale);
    }
}
