using KivaTown.Game.Content.Shared;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.FamilyCare;

/// <summary>The report and the drive home: the report waits at reception.</summary>
internal sealed class FamilyCareLevel15 : ILevelContent
{
    public void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Hospital.Lobby);
        var desk = TownMap.Hospital.Reception;
        c.Checkpoint("ZephL15ReportPickCheckpoint", desk, shown: true, tag: InteractionTag);
        c.Marker("ZephL15MotherPosition2", desk);
        c.CloseUpCamera("ZephL15ActionCamera", desk);
    }
}
