using KivaTown.Game.Content.Shared;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.Gym;

/// <summary>Air squats: from the park, the bicycle back to the gym.</summary>
internal sealed class GymLevel10 : ILevelContent
{
    public void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Park.Entrance);
        c.Checkpoint("KivaL10BicycleSitCheckpoint", ParkingPlan.BesideBicycle(8), shown: true);
    }
}
