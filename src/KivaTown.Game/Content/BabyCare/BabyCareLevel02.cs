using KivaTown.Game.Content.Shared;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.BabyCare;

/// <summary>Diaper change and the dirty kitchen: the old diaper comes off at the changing table.</summary>
internal sealed class BabyCareLevel02 : ILevelContent
{
    public void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.BabyRoom.Centre);
        var table = TownMap.BabyRoom.ChangingTable;
        c.Baby("KivaL02Baby", table.Offset(new(0, 0.9f, 0.7f)));
        c.Checkpoint("KivaL02OldDiaperPickCheckPoint", table, shown: true, tag: InteractionTag);
        c.CloseUpCamera("KivaL02DiaperRemoveCamera", table);
    }
}

/// <summary>The steps of this level, which the mother's dispatchers hand over to.</summary>
internal sealed class BabyCareLevel02Steps : LevelSteps
{
}
