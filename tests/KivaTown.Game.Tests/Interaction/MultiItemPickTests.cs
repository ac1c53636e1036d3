/*
 * Follows the two multi-item chores of mode 2, the kitchen trash of level 2 and the washroom items
 * of level 3, from floor to hand to bin, and then the arranging step that the last kitchen item
 * opens. A pick starts with ItemSpot, which gives a spot its item number, and ReachAndPress, which
 * lets the mother remember that spot before the button is clicked; the rest happens as time
 * passes. Item numbers start at 1, so tables are read at number - 1. Two counts move side by side:
 * the mother's KivaCounter, which is the level step, and the GameManager's tally, which is shown
 * as text.
 */
using KivaTown.Engine.Core;
using System.Numerics;
using KivaTown.Engine.Kits.Drag;
using KivaTown.Engine.Physics;
using KivaTown.Game.Level;

namespace KivaTown.Game.Tests.Interaction;

public sealed class MultiItemPickTests
{
    /// <summary>
    /// Entry k - 1 is the prop for item number k. The order has to match
    /// InteractionFixture.KitchenBin, because the same index is used for both.
    /// </summary>
    private static readonly string[] KitchenProps =
        ["KivaCoffeeCupInHand", "KivaRottenAppleInHand", "KivaBananaPeelInHand", "KivaOrangePeelInHand", "KivaJuiceBoxInHand"];

    /// <summary>
    /// Kept in step with InteractionFixture.WashroomBin in the same way; the two towels are
    /// separate items, numbers 3 and 4.
    /// </summary>
    private static readonly string[] WashroomProps =
        ["KivaSoapInHand", "KivaPileOfClothesInHand", "KivaTowelInHand", "KivaTowelInHand2", "KivaSodaCanInHand", "KivaToothpasteInHand"];

    /// <summary>
    /// The first order is the one that brings item 2, the rotten apple, at the third press, where
    /// the counter is 8 + 2 = 10. In the others it comes at 12 and at 9, so they show that neither
    /// the item nor the counter alone causes the longer hold.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 5, 2, 1, 4 })]
    [InlineData(new[] { 5, 4, 1, 3, 2 })]
    [InlineData(new[] { 1, 2, 3, 4, 5 })]
    public void Kitchen_trash_picked_in_any_order_counts_one_item_per_press_up_to_13(int[] order)
    {
        using var f = new InteractionFixture(2, 2);
        f.Mother.KivaCounter = 8;
        var markers = f.Gm.TrashToPickInKitchenPoints!;
        for (var press = 0; press < order.Length; press++)
        {
            var k = order[press];
            // The counter expected before this press: 8 for the first, 12 for the fifth, which
            // then leaves it at 13.
            var c = 8 + press;
            var spot = f.ItemSpot($"TrashSpot{k}", k);
            var item = spot.Children[0];
            f.ReachAndPress(spot);
            Assert.False(f.Gm.KivaMotherCanvas.ActiveSelf);

            // The item is in her hand from about 1 s and in the bin from about 2 s; each check
            // falls 0.05 s after its change.
            f.Seconds(1.05);
            Assert.False(item.ActiveSelf, "the item leaves the floor");
            Assert.True(f.Shown(KitchenProps[k - 1]), "and is in her hand");
            f.Seconds(1.0);
            Assert.False(f.Shown(KitchenProps[k - 1]));
            Assert.True(f.Shown(InteractionFixture.KitchenBin[k - 1]), "then in the bin");

            var rottenAppleThird = c == 10 && k == 2;
            f.Seconds(0.15);
            Assert.Equal(!rottenAppleThird, f.Gm.KivaMotherCanvas.ActiveSelf);
            if (rottenAppleThird)
            {
                // This is 1.05 + 1.0 + 0.15 + 1.6 = 3.8 s after the press, still inside the 2 s
                // hold that began at about 2 s; 0.3 s later it is over.
                f.Seconds(1.6);
                Assert.False(f.Gm.KivaMotherCanvas.ActiveSelf, "the rotten apple at 10 holds her 2 s");
                f.Seconds(0.3);
                Assert.True(f.Gm.KivaMotherCanvas.ActiveSelf);
            }
            Assert.Equal(c + 1, f.Mother.KivaCounter);
            // Marker m belongs to item m + 1 and goes off with that item, not in press order.
            // After presses 3 and 5 of the first order, markers 2 and 4 are off and the others
            // still on.
            for (var m = 0; m < markers.Length; m++)
                Assert.Equal(!order.Take(press + 1).Contains(m + 1), markers[m].ActiveSelf);
            f.Seconds(1);
            if (press < order.Length - 1)
                Assert.Equal($"{press + 1} / 5", f.Gm.TrashPickedText.Value);
        }
        Assert.Equal(13, f.Mother.KivaCounter);
        Assert.Equal(5, f.Gm.TrashToPickInKitchen);
        Assert.Equal("5 / 5", f.Gm.TrashPickedText.Value);
        Assert.All(f.Gm.TrashesToPickInKitchen!, o => Assert.False(o.ActiveSelf));
    }

    [Fact]
    public void The_last_kitchen_item_opens_the_arranging_step()
    {
        using var f = new InteractionFixture(2, 2, extra: w =>
        {
            w.CreateObject("KivaL02ItemsPlacementCamera").SetActive(false);
            w.CreateObject("ItemsPlacementTrigger").SetActive(false);
            var items = w.CreateObject("ItemsToArrange");
            for (var i = 0; i < 3; i++)
            {
                var item = w.CreateObject($"Item{i}", items);
                w.CreateObject("Arrow", item).SetActive(false);
                item.SetActive(false);
            }
        });
        // Tally 4 and counter 12 stand for four finished picks, so a single press completes the
        // chore. Both have to be set, as they are counted separately.
        f.Gm.TrashToPickInKitchen = 4;
        f.Mother.KivaCounter = 12;
        f.ReachAndPress(f.ItemSpot("JuiceSpot", 5));
        f.Seconds(2.2);
        Assert.Equal(13, f.Mother.KivaCounter);
        f.Seconds(1.0);
        Assert.Equal("5 / 5", f.Gm.TrashPickedText.Value);
        f.Seconds(2.1);
        Assert.True(f.Gm.KivaTimeStop, "the countdown waits while the items are arranged");
        Assert.True(f.Shown("KivaL02ItemsPlacementCamera"));
        Assert.False(f.Gm.KivaMotherCamera.ActiveSelf);
        // The sum keeps the waits of the opening sequence apart: 10.1 s in all, after which the
        // first item alone is out, with its arrow.
        f.Seconds(1 + 3 + 3 + 2 + 1.1);
        Assert.True(f.Shown("Item0"));
        Assert.True(f.Obj("Item0").FindChild("Arrow")!.ActiveSelf);
        Assert.False(f.Shown("Item1"));
        Assert.True(f.Shown("ItemsPlacementTrigger"));
        Assert.StartsWith("Long press on items coming out of box", f.Gm.ZephMiniInstructionText.Value);
    }

    [Fact]
    public void Items_dragged_into_the_green_area_come_out_one_at_a_time_and_the_last_returns_the_view()
    {
        using var f = new InteractionFixture(2, 2, extra: w =>
        {
            w.CreateObject("KivaL02ItemsPlacementCamera");
            w.CreateObject("DragGestureInput").AddComponent<DragGesture>();
            var area = w.CreateObject("ItemsPlacementTrigger");
            w.CreateObject("GreenArea", area).AddComponent<BoxCollider>().IsTrigger = true;
            var items = w.CreateObject("ItemsToArrange");
            for (var i = 0; i < 2; i++)
            {
                var item = w.CreateObject($"Item{i}", items);
                item.AddComponent<Draggable>();
                w.CreateObject("Arrow", item);
                // Only the first item is out at the start, as each later one is brought out by the
                // drop before it.
                item.SetActive(i == 0);
            }
        });
        var arranged = 0;
        f.Gm.KitchenItemsArranged += () => arranged++;
        f.Gm.KivaTimeStop = true;
        f.Gm.KivaMotherCamera.Hide();
        // The drops below are handed to OnItemDropped directly, so no drag gesture has to be
        // played.
        f.Gm.WatchItemArranging();
        var items = f.Gm.ItemsToArrange!;
        var green = f.Obj("GreenArea");
        var start = new Vector3(1, 2, 3);

        items[0].Transform.Position = new Vector3(9, 9, 9);
        // A drop with no target sends the item back to the position where its drag began and
        // counts nothing.
        f.Gm.OnItemDropped(new DropInfo(items[0], Vector3.Zero, null, null, start));
        Assert.Equal(start, items[0].Transform.Position);
        Assert.Equal(0, f.Mother.ItemsCounter);

        // The right area does not help an item whose turn has not come: ItemsCounter is 0, so item
        // 0 is the one awaited.
        f.Gm.OnItemDropped(new DropInfo(items[1], Vector3.Zero, green, green.GetComponent<Collider>(), start));
        Assert.Equal(0, f.Mother.ItemsCounter);

        f.Gm.OnItemDropped(new DropInfo(items[0], Vector3.Zero, green, green.GetComponent<Collider>(), start));
        Assert.Equal(1, f.Mother.ItemsCounter);
        Assert.False(items[0].FindChild("Arrow")!.ActiveSelf);
        Assert.False(items[0].GetComponent<Draggable>()!.Enabled);
        Assert.True(items[1].ActiveSelf);
        Assert.Equal(0, arranged);

        // The second of two items is the last, so the event is raised once and the clock, camera
        // and trigger set up above are all put back.
        f.Gm.OnItemDropped(new DropInfo(items[1], Vector3.Zero, green, green.GetComponent<Collider>(), start));
        Assert.Equal(2, f.Mother.ItemsCounter);
        Assert.Equal(1, arranged);
        Assert.False(f.Gm.KivaTimeStop);
        Assert.False(f.Shown("KivaL02ItemsPlacementCamera"));
        Assert.False(f.Shown("ItemsPlacementTrigger"));
        Assert.True(f.Gm.KivaMotherCamera.ActiveSelf);
    }

    [Fact]
    public void Washroom_items_count_to_nine_and_the_controller_moves_the_sixth_to_ten()
    {
        using var f = new InteractionFixture(2, 3);
        f.Mother.KivaCounter = 4;
        int[] order = [6, 2, 4, 1, 5, 3];
        for (var press = 0; press < order.Length; press++)
        {
            var k = order[press];
            f.ReachAndPress(f.ItemSpot($"WashroomSpot{k}", k));
            f.Seconds(1.05);
            Assert.True(f.Shown(WashroomProps[k - 1]));
            f.Seconds(1.0);
            Assert.True(f.Shown(InteractionFixture.WashroomBin[k - 1]));
            // Every washroom item keeps the canvas hidden for 2 s after the throw, unlike the
            // kitchen, where only the rotten apple at 10 does.
            Assert.False(f.Gm.KivaMotherCanvas.ActiveSelf, "held 2 s after the throw");
            f.Seconds(2.0);
            Assert.True(f.Gm.KivaMotherCanvas.ActiveSelf);
            Assert.False(f.Gm.KivaL03ItemsPickPoints![k - 1].ActiveSelf);
            // The first five presses lead from 4 to 9. The sixth is left out because completing
            // the tally takes the counter on to 10.
            if (press < 5) Assert.Equal(5 + press, f.Mother.KivaCounter);
        }
        Assert.Equal(10, f.Mother.KivaCounter);
        Assert.Equal("6 / 6", f.Gm.TrashPickedText.Value);
        Assert.True(f.Shown("KivaL03MirrorCleaningCheckpoint"));
    }

    [Fact]
    public void The_sixth_washroom_pick_leaves_the_counter_at_nine_by_itself()
    {
        using var f = new InteractionFixture(2, 3);
        f.Gm.NumberOfItemsToPickInLaundry = 7; // the controller does not close the chore
        f.Mother.KivaCounter = 9;
        f.ReachAndPress(f.ItemSpot("SoapSpot", 1));
        // A washroom pick is over after about 4 s, so a counter still at 9 is the final value and
        // not an early reading.
        f.Seconds(5);
        Assert.Equal(9, f.Mother.KivaCounter);
        Assert.Equal("1 / 7", f.Gm.TrashPickedText.Value);
        Assert.False(f.Shown("KivaL03MirrorCleaningCheckpoint"));
    }

    /// <summary>
    /// Valid numbers run from 1 to 5 in the kitchen and 1 to 6 in the washroom, so these rows fall
    /// just outside either end, at counters within the chore. The button is still offered and the
    /// press still hides it and the canvas, but no item, prop or count changes.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 8, 0)]
    [InlineData(2, 2, 9, 6)]
    [InlineData(2, 2, 10, -1)]
    [InlineData(2, 3, 4, 7)]
    [InlineData(2, 3, 6, 0)]
    public void A_spot_whose_item_is_not_in_the_table_does_nothing_on_press(int mode, int level, int counter, int itemNumber)
    {
        using var f = new InteractionFixture(mode, level);
        f.Mother.KivaCounter = counter;
        f.ReachAndPress(f.ItemSpot("OddSpot", itemNumber));
        f.Seconds(5);
        Assert.Equal(counter, f.Mother.KivaCounter);
        Assert.Equal(0, f.Gm.TrashToPickInKitchen);
        Assert.Equal(0, f.Gm.PickedItems);
        Assert.True(f.Obj("OddSpotItem").ActiveSelf);
        Assert.All(InteractionFixture.Props, p => Assert.False(f.Shown(p), p));
        Assert.Empty(f.ShownButtons);
        Assert.False(f.Gm.KivaMotherCanvas.ActiveSelf);
    }

    /// <summary>
    /// The text is plain formatting: a count above the total is not capped and a total of zero has
    /// no special form.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0 / 0")]
    [InlineData(3, 5, "3 / 5")]
    [InlineData(12, 6, "12 / 6")]
    public void The_counter_text_puts_a_spaced_slash_between_count_and_total(int count, int total, string text) =>
        Assert.Equal(text, GameManager.CounterText(count, total));
}
