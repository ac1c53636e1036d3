using KivaTown.Game.Content.Shared;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.Gym;

/// <summary>Dance and weigh-in: the dance floor's spot first.</summary>
internal sealed class GymLevel15 : ILevelContent
{
    public void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Gym.Centre);
        c.Checkpoint("KivaL15DanceCheckpoint", TownMap.Gym.DanceFloor, shown: true);
        c.Marker("KivaL15MotherPosition02", TownMap.Gym.DanceFloor);
        c.CloseUpCamera("KivaL15DanceCamera", TownMap.Gym.DanceFloor);
    }
}
