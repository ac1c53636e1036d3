/*
 * Plays the shop shelves through a GameplayRig that loads a level, and checks the scene objects,
 * the shop's Kivacounter and the stored cash. AtTheShelf brings a level to its open shelf, and
 * ShopPlay.Take then takes listed things by their position from 0. Some tests also call the shop's
 * methods directly, to reach cases that a tap on the visible cards would not.
 */
using KivaTown.Engine.UI;
using KivaTown.Game.Shell;
using KivaTown.Game.Shops;
using KivaTown.Game.Tests.Gameplay;
using KivaTown.Game.Tests.Levels;

namespace KivaTown.Game.Tests.Shops;

/// <summary>The shelves with a list in the real scene: each level's own set, the ticks, the wrong-choice
/// notice that changes nothing, the list completed once whatever the order, and the objective strip.</summary>
public sealed class ShopListTests
{
    /// <summary>Each list level's shop marker, and the shelf card it opens.</summary>
    public static TheoryData<int, int, string, string> Shops => new()
    {
        { 1, 3, "ZephL3ShopCheckPoint", "KivaFoodData" },
        { 1, 8, "ZephL8PurchaseCheckPoint", "KivaFoodData" },
        { 3, 8, "KivaL8SupermarketCheckpoint", "KivaFoodData" },
        { 3, 9, "KivaL9BookShopCheckpoint", "KivaBookData" },
    };

    /// <summary>
    /// The coins are written before the scene loads, so the level starts with them. The caller owns
    /// the returned rig and has to dispose it.
    /// </summary>
    private static GameplayRig AtTheShelf(int mode, int level, string marker, string card, int coins = 0)
    {
        var rig = new GameplayRig(mode, level, beforeLoad: w => w.Prefs.SetInt(PrefKeys.TotalCash, coins));
        ChainPlay.TapOk(rig);
        // She is in the shop, whatever led her there.
        rig.Obj(marker).SetActive(true);
        ShopPlay.OpenShelf(rig, marker, card);
        return rig;
    }

    [Theory]
    [MemberData(nameof(Shops))]
    public void The_shelf_holds_the_levels_own_list_and_only_its_set(int mode, int level, string marker, string card)
    {
        using var rig = AtTheShelf(mode, level, marker, card);
        var list = ShopPlay.List(rig);
        // Comparing each known list with the current one checks both sides at once: its own set is
        // shown and the sets of the others are hidden.
        foreach (var other in ShopLists.All)
            Assert.Equal(other == list, rig.Obj(other.SetName).ActiveInHierarchy);
        Assert.False(rig.Obj(card == "KivaFoodData" ? "KivaBookData" : "KivaFoodData").ActiveInHierarchy);
        for (var i = 0; i < 3; i++)
        {
            // Labels in the scene count from 1 and items from 0, while ticks are numbered across
            // the lists. For i = 2 this reads ListItem3, and the tick is FirstChoice + 2.
            Assert.Equal(list.Items[i].Label, rig.Obj($"{list.SetName}ListItem{i + 1}").GetComponent<Text>()!.Value);
            Assert.False(rig.Obj(ShopLists.TickName(list.FirstChoice + i)).ActiveInHierarchy);
        }
        Assert.False(rig.Gm.ZephMiniInstruction.ActiveSelf, "the objective strip is away while the shelf is up");
    }

    [Theory]
    [InlineData(1, 3, "ZephL3ShopCheckPoint", "Go to cash point and pay bill")]
    [InlineData(1, 8, "ZephL8PurchaseCheckPoint", "Pay your bill to cashier")]
    [InlineData(3, 8, "KivaL8SupermarketCheckpoint", "Go to the cash counter and pay your bill")]
    public void A_wrong_thing_is_refused_with_its_notice_and_changes_nothing(int mode, int level, string marker, string objective)
    {
        using var rig = AtTheShelf(mode, level, marker, "KivaFoodData", coins: 340);
        var list = ShopPlay.List(rig);
        var shop = ShopPlay.Shop;
        // One right thing is taken first, so the counter stands at 1 and a refusal that cleared or
        // raised it would show.
        ShopPlay.Take(rig, 1);
        rig.Tap(list.Others[0].Label);
        Assert.True(rig.Gm.KivaWrongSelectionPopup.ActiveInHierarchy, "the notice is up");
        Assert.Equal(1, shop.Kivacounter);
        Assert.Equal(340, rig.World.Prefs.GetInt(PrefKeys.TotalCash));
        Assert.True(rig.Obj(list.SetName + list.Others[0].Name + "Button").GetComponent<Button>()!.Interactable, "a refused thing can be tapped again");
        // Looks through the ticks of all the lists and leaves out the one just earned, FirstChoice
        // + 1. ActiveSelf also catches a tick switched on inside a hidden set.
        Assert.Equal(0, Enumerable.Range(0, ShopLists.ChoiceCount).Count(i => i != list.FirstChoice + 1 && rig.Obj(ShopLists.TickName(i)).ActiveSelf));
        // Two seconds of real time, paused game or not.
        rig.World.Time.TimeScale = 0;
        // At 60 frames a second the notice lasts about 120 frames. After 100 it must still be up,
        // and after 130 it must be gone, which leaves room for frames spent by the tap.
        rig.Host.RunFrames(60 * 2 - 20);
        Assert.True(rig.Gm.KivaWrongSelectionPopup.ActiveSelf);
        rig.Host.RunFrames(30);
        Assert.False(rig.Gm.KivaWrongSelectionPopup.ActiveSelf);
        rig.World.Time.TimeScale = 1;
        Assert.True(rig.Obj("productPopup").ActiveInHierarchy, "the shop stays open");

        // With the thing at position 1 already counted, these two make three, and the popup closes
        // by itself.
        ShopPlay.Take(rig, 0, 2);
        Assert.Equal(3, shop.Kivacounter);
        Assert.False(rig.Obj("productPopup").ActiveInHierarchy);
        ChainPlay.UntilMini(rig, objective);
        Assert.True(rig.Gm.ZephMiniInstruction.ActiveSelf, "the objective strip is back");
        Assert.Equal(340, rig.World.Prefs.GetInt(PrefKeys.TotalCash));
    }

    [Theory]
    [InlineData(2, 0, 1)]
    [InlineData(1, 2, 0)]
    public void The_third_listed_thing_completes_the_list_whatever_the_order_and_a_thing_counts_once(int first, int second, int third)
    {
        using var rig = AtTheShelf(1, 3, "ZephL3ShopCheckPoint", "KivaFoodData");
        var list = ShopPlay.List(rig);
        var shop = ShopPlay.Shop;
        ShopPlay.Take(rig, first);
        // Here the position in the list also serves as the choice number, which works because this
        // list begins at choice 0. A list that begins later needs its FirstChoice added.
        Assert.False(rig.Obj(ShopLists.ButtonName(first)).GetComponent<Button>()!.Interactable, "its card is done with");
        Assert.True(rig.Obj(ShopLists.TickName(first)).ActiveInHierarchy);
        // A second press (a double tap on a slow frame) counts nothing.
        shop.NuroPurchaseProduct(list.Items[first].Name);
        // The call above goes past the disabled button, so the shop itself has to know that the
        // thing was already counted.
        Assert.Equal(1, shop.Kivacounter);
        ShopPlay.Take(rig, second);
        Assert.True(rig.Obj("productPopup").ActiveInHierarchy);
        // Two of three are not enough: the cashier marker stays off until the third thing is
        // taken.
        Assert.False(rig.Obj("ZephL3CashierCheckPoint").ActiveSelf);
        ShopPlay.Take(rig, third);
        Assert.Equal(3, shop.Kivacounter);
        Assert.True(rig.Obj("ZephL3CashierCheckPoint").ActiveSelf);
        Assert.True(rig.Obj("ZephL3BasketOnTable").ActiveSelf);
        Assert.False(rig.Gm.KivaWrongSelectionPopup.ActiveSelf);
    }

    [Fact]
    public void Books_are_borrowed_only_off_the_book_shelf_and_groceries_are_not_books()
    {
        using var rig = AtTheShelf(3, 9, "KivaL9BookShopCheckpoint", "KivaBookData");
        var shop = ShopPlay.Shop;
        // A grocery's name is not on the book list: refused.
        shop.NuroPurchaseProduct("Milk");
        Assert.True(rig.Gm.KivaWrongSelectionPopup.ActiveSelf);
        Assert.Equal(0, shop.Kivacounter);
        // The refused grocery left the counter at 0, so a listed book must bring it to exactly 1.
        shop.NuroBookBorrowed("TheHobbit");
        Assert.Equal(1, shop.Kivacounter);
        Assert.True(rig.Obj("NuroTick12").ActiveSelf);
    }

    [Fact]
    public void Outside_a_list_level_a_choice_counts_nothing_and_shows_no_notice()
    {
        // This level is not among the list levels in Shops, so there is nothing to compare a
        // choice with and even the wrong-choice notice must stay down.
        using var rig = new GameplayRig(2, 7);
        rig.Host.RunFrames(3);
        var shop = ShopPlay.Shop;
        shop.NuroPurchaseProduct("Milk");
        shop.NuroBookBorrowed("TheHobbit");
        shop.KivaCommon();
        // Frames run after the calls, so an effect that comes a frame late would still be caught.
        rig.Host.RunFrames(2);
        Assert.Equal(0, shop.Kivacounter);
        Assert.False(rig.Gm.KivaWrongSelectionPopup.ActiveSelf);
        Assert.False(rig.Obj("KivaFoodData").ActiveSelf);
        Assert.False(rig.Obj("KivaBookData").ActiveSelf);
    }
}
