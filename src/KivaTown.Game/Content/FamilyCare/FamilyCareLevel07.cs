using KivaTown.Game.Content.Shared;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.FamilyCare;

/// <summary>The pharmacy: from the living room to the car in the driveway.</summary>
internal sealed class FamilyCareLevel07 : ILevelContent
{
    public void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.House.LivingRoom);
        c.Checkpoint("ZephL7CarCheckpoint", ParkingPlan.BesideCar(5), shown: true);
    }
}
