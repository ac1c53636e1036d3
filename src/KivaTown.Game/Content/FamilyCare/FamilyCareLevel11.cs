using KivaTown.Game.Content.Shared;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.FamilyCare;

/// <summary>Booking a doctor on the tablet lying on the living-room sofa.</summary>
internal sealed class FamilyCareLevel11 : ILevelContent
{
    public void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.House.MotherStarts[0]);
        var sofa = TownMap.House.Sofa;
        c.Checkpoint("ZephL11TabletCheckpoint", sofa, shown: true, tag: InteractionTag);
        c.Prop("ZephMobileOnTable", sofa.Position + sofa.Forward * 0.9f + new System.Numerics.Vector3(0, 0.5f, 0), PropModels.Tablet);
        c.Marker("ZephL11MotherPosition2", sofa);
        c.CloseUpCamera("ZephL11Action1Camera", sofa);
    }
}
