using KivaTown.Game.Content.Shared;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.FamilyCare;

/// <summary>A pet for the children: out to the car for the pet shop.</summary>
internal sealed class FamilyCareLevel09 : ILevelContent
{
    public void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.House.MotherStarts[0]);
        c.Checkpoint("ZephL9CarCheckpoint", ParkingPlan.BesideCar(7), shown: true);
    }
}
