using KivaTown.Game.Content.Shared;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.FamilyCare;

/// <summary>The doctor's visit: in the hospital lobby, the reception desk first.</summary>
internal sealed class FamilyCareLevel13 : ILevelContent
{
    public void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Hospital.Entrance);
        c.Checkpoint("ZephL13ReceptionCheckpoint", TownMap.Hospital.Reception, shown: true);
        c.Marker("ZephL13MotherPosition2", TownMap.Hospital.Reception);
    }
}
