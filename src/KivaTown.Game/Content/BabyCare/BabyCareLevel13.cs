using KivaTown.Game.Content.Shared;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.BabyCare;

/// <summary>Dinner: the cooking spot at the stove.</summary>
internal sealed class BabyCareLevel13 : ILevelContent
{
    public void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.House.Hall);
        c.Checkpoint("KivaL13CookingCheckpoint", TownMap.Kitchen.Stove, shown: true, tag: ActionTag);
    }
}

/// <summary>The steps of this level, which the mother's dispatchers hand over to.</summary>
internal sealed class BabyCareLevel13Steps : LevelSteps
{
}
