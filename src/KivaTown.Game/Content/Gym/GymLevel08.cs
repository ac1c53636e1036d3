using KivaTown.Game.Content.Shared;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.Gym;

/// <summary>Healthy snacks: the bicycle outside the gym, then the supermarket.</summary>
internal sealed class GymLevel08 : ILevelContent
{
    public void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Gym.Outside);
        c.Checkpoint("KivaL8BicycleSitCheckpoint", ParkingPlan.BesideBicycle(6), shown: true);
    }
}
