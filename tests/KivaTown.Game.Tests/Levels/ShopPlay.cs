using KivaTown.Game.Shops;
using KivaTown.Game.Tests.Gameplay;

namespace KivaTown.Game.Tests.Levels;

/// <summary>What the shop tests share: walking into a shop's marker until its shelf is up, and taking the level's list off the shelf.</summary>
internal static class ShopPlay
{
    public static KivaProductPurched Shop => KivaProductPurched.Instance!;

    /// <summary>She walks into the shop's marker and the shelf of <paramref name="card"/> comes up.</summary>
    public static void OpenShelf(GameplayRig rig, string marker, string card = "KivaFoodData")
    {
        ChainPlay.WalkOnto(rig, marker);
        rig.Until(() => rig.Obj(card).ActiveInHierarchy, $"the shelf {card}", 2);
    }

    /// <summary>The level's list as it stands on the shelf, in list order.</summary>
    public static ShopList List(GameplayRig rig) => ShopLists.For(rig.Gm.Level?.ShopShelf)!;

    /// <summary>Taps the listed things by their labels, in the order given (list positions).</summary>
    public static void Take(GameplayRig rig, params int[] order)
    {
        var list = List(rig);
        foreach (var i in order.Length > 0 ? order : [0, 1, 2]) rig.Tap(list.Items[i].Label);
    }
}
