using KivaTown.Game.Content.Shared;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.FamilyCare;

/// <summary>Lunch shopping: from the house to the car in the driveway.</summary>
internal sealed class FamilyCareLevel08 : ILevelContent
{
    public void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.House.MotherStarts[1]);
        c.Checkpoint("ZephL8CarCheckpoint", ParkingPlan.BesideCar(6), shown: true);
    }
}
