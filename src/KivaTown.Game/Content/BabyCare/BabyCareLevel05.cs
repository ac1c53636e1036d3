using KivaTown.Game.Content.Shared;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.BabyCare;

/// <summary>The feeder: it waits by the fridge; the baby sits in the baby room.</summary>
internal sealed class BabyCareLevel05 : ILevelContent
{
    public void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Kitchen.Centre);
        var fridge = TownMap.Kitchen.Fridge;
        c.Checkpoint("KivaL05FeederPickCheckpoint", fridge, shown: true, tag: InteractionTag);
        c.CloseUpCamera("KivaL05PickCamera", fridge);
        c.Baby("KivaL05Baby", TownMap.BabyRoom.Crib.Offset(new(0, 0.45f, 0.8f)));
    }
}

/// <summary>The steps of this level, which the mother's dispatchers hand over to.</summary>
internal sealed class BabyCareLevel05Steps : LevelSteps
{
}
