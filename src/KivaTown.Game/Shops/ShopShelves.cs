using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using static KivaTown.Game.Level.Hud.ChoiceWidgets;
using static KivaTown.Game.Level.Hud.HudStyle;

namespace KivaTown.Game.Shops;

/// <summary>
/// The shelves with a list (<see cref="ShopLists"/>): the groceries card "KivaFoodData" and the
/// books card "KivaBookData", each holding the sets of its levels, hidden. A set is the list on a
/// note at the left, each line with its tick box, and six things on the shelf at the right, the
/// listed ones among the others, each a card the player taps.
/// </summary>
internal static class ShopShelves
{
    private static readonly Vector2 CardSize = new(1060, 560);
    private static readonly Vector2 ItemSize = new(196, 200);
    private static readonly Color4 Paper = Color4.FromHex("#FFFDF5");
    private static readonly Color4 Line = Color4.FromHex("#E3DCD2");

    /// <summary>Builds both cards under the shop's card; the listed things' ticks and buttons come back in the shop's numbering.</summary>
    public static (SceneObject[] Ticks, Button[] Buttons) Build(SceneObject product)
    {
        var ticks = new SceneObject[ShopLists.ChoiceCount];
        var buttons = new Button[ShopLists.ChoiceCount];
        var food = Card(product, "KivaFoodData", "Groceries");
        var books = Card(product, "KivaBookData", "Books");
        foreach (var list in ShopLists.All) Set(list.IsBooks ? books : food, list, ticks, buttons);
        return (ticks, buttons);
    }

    private static SceneObject Card(SceneObject product, string name, string title)
    {
        var card = TitledCard(product, name, new Vector2(0, -50), CardSize, 340, title).Object;
        card.Name = name;
        card.AddComponent<ObjectiveStripAway>();
        card.SetActive(false);
        return card;
    }

    private static void Set(SceneObject card, ShopList list, SceneObject[] ticks, Button[] buttons)
    {
        var set = card.World.CreateObject(list.SetName, card);
        set.AddComponent<UiRect>().Stretch();
        Label(set, list.SetName + "Shop", list.Title, 26, Ink, new Vector2(40, CardSize.Y - 96), new Vector2(40, 54));
        Note(set, list, ticks);
        // Listed and other things alternate along the shelf.
        var shelf = new List<(ShopItem Item, int Choice)>();
        for (var i = 0; i < 3; i++)
        {
            shelf.Add((list.Items[i], list.FirstChoice + i));
            shelf.Add((list.Others[i], -1));
        }
        for (var n = 0; n < shelf.Count; n++)
        {
            var (item, choice) = shelf[n];
            var at = new Vector2(-60 + 212 * (n % 3), n < 3 ? 60 : -150);
            var name = choice >= 0 ? ShopLists.ButtonName(choice) : list.SetName + item.Name + "Button";
            var button = Item(set, name, item, at, list.IsBooks);
            if (choice >= 0) buttons[choice] = button;
        }
        set.SetActive(false);
    }

    /// <summary>The list: a note with a line and an empty tick box per thing; the tick fills the box once it is chosen.</summary>
    private static void Note(SceneObject set, ShopList list, SceneObject[] ticks)
    {
        var note = Panel(set, list.SetName + "List", Center, new Vector2(-360, -45), new Vector2(290, 400), Paper, 18, shadow: false);
        note.OutlineColor = CardEdge;
        note.OutlineWidth = 3;
        note.BlocksPointer = false;
        Label(note.Object, list.SetName + "ListTitle", list.ListTitle, 30, Header, new Vector2(16, 320), new Vector2(16, 24));
        for (var i = 0; i < 3; i++)
        {
            var y = 70 - 100 * i;
            var row = Panel(note.Object, list.SetName + "ListRow" + (i + 1), Center, new Vector2(0, y), new Vector2(256, 76), Color4.White, 14, shadow: false);
            row.OutlineColor = Line;
            row.OutlineWidth = 2;
            row.BlocksPointer = false;
            var box = Panel(row.Object, list.SetName + "ListBox" + (i + 1), new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(44, 44), Color4.White, 10, shadow: false);
            box.OutlineColor = CardEdge;
            box.OutlineWidth = 3;
            box.BlocksPointer = false;
            var tick = Panel(box.Object, ShopLists.TickName(list.FirstChoice + i), Center, Vector2.Zero, new Vector2(44, 44), Go, 10, shadow: false);
            tick.BlocksPointer = false;
            Icon(tick.Object, tick.Object.Name + "Icon", UiIcon.Tick, Vector2.Zero, 30, Color4.White);
            tick.Object.SetActive(false);
            ticks[list.FirstChoice + i] = tick.Object;
            var text = Label(row.Object, list.SetName + "ListItem" + (i + 1), list.Items[i].Label, 26, Ink, new Vector2(70, 8), new Vector2(10, 8),
                HorizontalAlignment.Left);
            text.BlocksPointer = false;
        }
    }

    /// <summary>A thing on the shelf: a white card with its name (the button's label) and its picture.</summary>
    private static Button Item(SceneObject set, string name, ShopItem item, Vector2 at, bool book)
    {
        var card = Panel(set, name, Center, at, ItemSize, Color4.White, 22, shadow: false);
        card.OutlineColor = CardEdge;
        card.OutlineWidth = 3;
        var button = card.Object.AddComponent<Button>();
        Label(card.Object, name + "Label", item.Label, 24, Ink, new Vector2(8, 8), new Vector2(8, ItemSize.Y - 56)).Wrap = true;
        ShelfPictures.Draw(card.Object, item.Name, new Vector2(0, 28));
        var chosen = item.Name;
        button.OnClick.Add(book
            ? () => KivaProductPurched.Instance?.NuroBookBorrowed(chosen)
            : () => KivaProductPurched.Instance?.NuroPurchaseProduct(chosen));
        return button;
    }
}
