using KivaTown.Game.Content.Shared;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.FamilyCare;

/// <summary>Refuelling on the way to the office: she starts at the wheel, the fuel station is the first goal.</summary>
internal sealed class FamilyCareLevel06 : ILevelContent
{
    public void Build(LevelBuildContext c)
    {
        c.StartAt(ParkingPlan.Car(4));
        c.Checkpoint("ZephL6FuelCheckPoint", TownMap.FuelStation.Pump1.Offset(new(-2.6f, 0, -2.8f)), shown: true);
    }
}
