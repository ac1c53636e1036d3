using KivaTown.Game.Content.Shared;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.FamilyCare;

/// <summary>Driving to the hospital: the car key waits on the kitchen counter.</summary>
internal sealed class FamilyCareLevel12 : ILevelContent
{
    public void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.House.LivingRoom);
        var key = TownMap.Kitchen.Counter;
        c.Checkpoint("ZephKeyCheckpoint", key, shown: true, tag: InteractionTag);
        c.Marker("ZephL12MotherPosition2", key);
        c.CloseUpCamera("ZephL12Action1Camera", key);
    }
}
