using KivaTown.Game.Content.Shared;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.BabyCare;

/// <summary>Flowers for the husband: she starts at the park gate, the flower bed is close by.</summary>
internal sealed class BabyCareLevel12 : ILevelContent
{
    public void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Park.Entrance);
        var bed = TownMap.Park.FlowerBed;
        c.Checkpoint("KivaL12FlowerPickCheckpoint", bed, shown: true, tag: InteractionTag);
        c.Prop("KivaL12FlowerInPark", bed.Position + bed.Forward * 0.8f, (k, o) => PropModels.Flower(k, o, 0));
        c.CloseUpCamera("KivaL12FlowerPickCamera", bed);
    }
}
