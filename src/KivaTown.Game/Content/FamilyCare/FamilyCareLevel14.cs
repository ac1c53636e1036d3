using KivaTown.Game.Content.Shared;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.FamilyCare;

/// <summary>The radiology examination: the receipt at reception, the booked doctor by the tomograph.</summary>
internal sealed class FamilyCareLevel14 : ILevelContent
{
    public void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Hospital.Entrance);
        var desk = TownMap.Hospital.Reception;
        c.Checkpoint("ZephL14ReportPickCheckpoint", desk, shown: true, tag: InteractionTag);
        c.Marker("ZephL14MotherPosition2", desk);
        c.CloseUpCamera("ZephL14ActionCamera", desk);

        // The doctor booked in level 11 is the one shown.
        var doctors = c.Group("ZephL14Doctor");
        for (var i = 0; i < 3; i++)
            c.Person(TownRole.Doctor, $"ZephL14Doctor{i + 1}", TownMap.Hospital.Tomograph.Offset(new(0, 0, 1.4f)), shown: false, parent: doctors, variant: i);
    }
}
