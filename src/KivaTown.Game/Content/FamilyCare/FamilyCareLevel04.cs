using KivaTown.Game.Content.Shared;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.FamilyCare;

/// <summary>Breakfast for the children: back from shopping with the basket, the opening shows her in the kitchen.</summary>
internal sealed class FamilyCareLevel04 : ILevelContent
{
    public void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.House.MainDoorInside);
        var scene = c.Group("ZephL4CutScene", shown: false);
        var (eye, target) = CutSceneCameras.Establishing(TownMap.Kitchen.Shelf, 3f, 1.4f);
        c.CutSceneCamera("ZephL4CutSceneCamera", eye, target, parent: scene);

        // One opening figure per mother; the set-up shows the chosen one's.
        var figures = c.Group("ZephL4MotherScene");
        for (var i = 0; i < c.Shared.Mothers.Count; i++)
        {
            var slot = c.Group($"ZephL4MotherScene{i + 1}", shown: false, parent: figures);
            if (i == c.CurrentMother) c.MotherFigure(i, "ZephL4MotherFigure", TownMap.Kitchen.Shelf, slot);
        }

        c.Checkpoint("Checkpoint", TownMap.Kitchen.Shelf);
        HeldProps.PerMother(c, "ZephL3BasketInHand", PropModels.Basket);
    }
}
