using KivaTown.Game.Content.Shared;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.BabyCare;

/// <summary>The school bag and the bus stop: the opening shows Sara ready for school; the bag is on her desk.</summary>
internal sealed class BabyCareLevel08 : ILevelContent
{
    public void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.KidsRoom.Centre.Offset(new(-1.5f, 0, -1.5f)));
        var scene = c.Group("KivaL08StartCutScene");
        var (eye, target) = CutSceneCameras.Establishing(TownMap.KidsRoom.Centre, 2.8f, 1.4f);
        c.CutSceneCamera("KivaL08StartCutSceneCamera", eye, target, parent: scene);
        c.Person(TownRole.Girl, "KivaL08Sara", TownMap.KidsRoom.Centre.Offset(new(0.5f, 0, 1.2f)));

        var desk = TownMap.KidsRoom.Desk;
        c.Checkpoint("KivaL08BagPickCheckPoint", desk, tag: InteractionTag);
        c.Prop("KivaL08BagOnShelf", desk.Position + desk.Forward * 0.7f + new System.Numerics.Vector3(0, 0.8f, 0), PropModels.Bag);
        c.CloseUpCamera("KivaL08BagPickCamera", desk);
    }
}
