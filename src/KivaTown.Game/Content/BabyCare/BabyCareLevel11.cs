using KivaTown.Game.Content.Shared;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.BabyCare;

/// <summary>A walk in the park: first the car key from the kitchen counter.</summary>
internal sealed class BabyCareLevel11 : ILevelContent
{
    public void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.House.LivingRoom);
        var counter = TownMap.Kitchen.Counter;
        c.Checkpoint("KivaL11KeyCheckpoint", counter, shown: true, tag: InteractionTag);
        c.Prop("KivaL11KeyOnTable", counter.Position + counter.Forward * 0.7f + new System.Numerics.Vector3(0, 0.95f, 0), PropModels.Key);
        c.CloseUpCamera("KivaL11KeyPickCamera", counter);
    }
}
