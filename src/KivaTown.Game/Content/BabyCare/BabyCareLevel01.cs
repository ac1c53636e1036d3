using KivaTown.Game.Content.Shared;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.BabyCare;

/// <summary>Pacifier, feeder and the guest: the opening looks at the crying baby in the crib.</summary>
internal sealed class BabyCareLevel01 : ILevelContent
{
    public void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.BabyRoom.Centre);
        var scene = c.Group("KivaL01StartCutScene");
        var (eye, target) = CutSceneCameras.Establishing(TownMap.BabyRoom.Crib, 2.4f, 1.3f);
        c.CutSceneCamera("KivaL01StartCutSceneCamera", eye, target, parent: scene);
        c.Baby("KivaL01Baby", TownMap.BabyRoom.Crib.Offset(new(0, 0.45f, 0.8f)));
        var pacifier = TownMap.BabyRoom.ChangingTable;
        c.Checkpoint("KivaL01BabyCheckpoint", pacifier, tag: InteractionTag);
        c.CloseUpCamera("KivaL01PacifierPickCamera", pacifier);
    }
}
