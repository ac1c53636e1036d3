using KivaTown.Game.Content.Shared;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.BabyCare;

/// <summary>Breakfast: the opening looks over the kitchen, then the stove's spot appears.</summary>
internal sealed class BabyCareLevel09 : ILevelContent
{
    public void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Kitchen.Centre);
        var scene = c.Group("KivaL09StartCutScene");
        var (eye, target) = CutSceneCameras.Establishing(TownMap.Kitchen.Counter, 3f, 1.4f);
        c.CutSceneCamera("KivaL09StartCutSceneCamera", eye, target, parent: scene);
        c.Checkpoint("KivaL09PickCakeCheckPoint", TownMap.Kitchen.Stove, tag: ActionTag);
    }
}

/// <summary>The steps of this level, which the mother's dispatchers hand over to.</summary>
internal sealed class BabyCareLevel09Steps : LevelSteps
{
}
