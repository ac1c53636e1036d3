using KivaTown.Game.Content.Shared;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.BabyCare;

/// <summary>Taking the trash out: the first piece lies by the kitchen bin.</summary>
internal sealed class BabyCareLevel15 : ILevelContent
{
    public void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Kitchen.Centre);
        var trash = TownMap.Kitchen.Trash;
        c.Checkpoint("KivaL15TrashPickCheckpoint1", trash, shown: true, tag: InteractionTag);
        c.Prop("KivaL15Trash1", trash.Position + trash.Forward * 0.8f, PropModels.GarbageBag);
        c.CloseUpCamera("KivaL15TrashPickCamera1", trash);
    }
}

/// <summary>The steps of this level, which the mother's dispatchers hand over to.</summary>
internal sealed class BabyCareLevel15Steps : LevelSteps
{
}
