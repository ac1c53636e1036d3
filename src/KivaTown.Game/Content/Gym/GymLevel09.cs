using KivaTown.Game.Content.Shared;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.Gym;

/// <summary>Book borrowing: the bicycle outside the gym, then the book shop.</summary>
internal sealed class GymLevel09 : ILevelContent
{
    public void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Gym.Outside);
        c.Checkpoint("KivaL9BicycleSitCheckpoint", ParkingPlan.BesideBicycle(7), shown: true);
    }
}
