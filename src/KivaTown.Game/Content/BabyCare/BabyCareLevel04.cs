using KivaTown.Game.Content.Shared;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.BabyCare;

/// <summary>Cake, the friend's visit and the lunch box: the opening looks over the kitchen.</summary>
internal sealed class BabyCareLevel04 : ILevelContent
{
    public void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Kitchen.Centre);
        var scene = c.Group("KivaL04StartCutScene");
        var (eye, target) = CutSceneCameras.Establishing(TownMap.Kitchen.Stove, 3f, 1.4f);
        c.CutSceneCamera("KivaL04StartCutSceneCamera", eye, target, parent: scene);
        c.Checkpoint("KivaL04PickCakeCheckPoint", TownMap.Kitchen.Stove, tag: ActionTag);
    }
}
