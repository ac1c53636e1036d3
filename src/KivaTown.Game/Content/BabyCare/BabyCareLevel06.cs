using KivaTown.Game.Content.Shared;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.BabyCare;

/// <summary>Trash in the garden: the opening looks over the garden, then the first piece's spot appears.</summary>
internal sealed class BabyCareLevel06 : ILevelContent
{
    private static readonly Scenes.Town.Anchor[] Pieces =
    [
        TownMap.Garden.FlowerBedLeft.Offset(new(1.5f, 0, -1.5f)),
        TownMap.Garden.Centre.Offset(new(2, 0, 1)),
        TownMap.Garden.FlowerBedRight.Offset(new(-1.5f, 0, -1.5f)),
    ];

    public void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Garden.Centre.Offset(new(0, 0, -3)));
        var scene = c.Group("KivaL06StartCutScene");
        var (eye, target) = CutSceneCameras.Establishing(TownMap.Garden.Centre, 7f, 4f);
        c.CutSceneCamera("KivaL06StartCutSceneCamera", eye, target, parent: scene);

        var spots = c.Group("KivaL06CheckPoint");
        var trash = c.Group("KivaL06GiftBoxOnGround");
        for (var i = 0; i < Pieces.Length; i++)
        {
            c.Checkpoint($"KivaL06CheckPoint{i + 1}", Pieces[i], tag: InteractionTag, parent: spots);
            c.Prop($"KivaL06Trash{i + 1}", Pieces[i].Position + Pieces[i].Forward * 0.8f, PropModels.GarbageBag, parent: trash);
        }
    }
}

/// <summary>The steps of this level, which the mother's dispatchers hand over to.</summary>
internal sealed class BabyCareLevel06Steps : LevelSteps
{
}
