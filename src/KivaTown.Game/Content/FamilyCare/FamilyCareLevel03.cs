using KivaTown.Game.Content.Shared;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.FamilyCare;

/// <summary>Shopping at the supermarket: she starts inside, at the first shelf of the list.</summary>
internal sealed class FamilyCareLevel03 : ILevelContent
{
    public void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Supermarket.Inside);
        c.Checkpoint("ZephL3ShopCheckPoint", TownMap.Supermarket.Shelves[0], shown: true, tag: ShopButtons.PurchaseTag);
        // The shop's selection button stays off until the shop panel opens.
        ShopButtons.Build(c, "ZephL3PerSelectionButton");
    }
}
