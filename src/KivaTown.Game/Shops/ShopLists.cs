namespace KivaTown.Game.Shops;

/// <summary>A thing on a shelf: the name its button passes to the shop, and what the player reads.</summary>
public sealed record ShopItem(string Name, string Label);

/// <summary>
/// A shelf with a list: the set of buttons shown in one level (<see cref="SetName"/>), the three
/// things on the list in list order, the other things on the same shelf, and where the list's
/// ticks and buttons start in the shop's numbering (0 is <c>KivaTick01</c>/<c>NuroButton01</c>).
/// </summary>
public sealed record ShopList(string SetName, string Title, string ListTitle, IReadOnlyList<ShopItem> Items,
    IReadOnlyList<ShopItem> Others, int FirstChoice)
{
    public bool IsBooks => SetName == ShopLists.BookSet;
}

/// <summary>The grocery lists and the books, shared by the shelves that show them and the shop that checks the choices.</summary>
public static class ShopLists
{
    public const string BookSet = "KivaL9Book";

    /// <summary>Ticks and buttons of all the lists together.</summary>
    public const int ChoiceCount = 12;

    private static ShopItem I(string name, string label) => new(name, label);

    public static readonly IReadOnlyList<ShopList> All =
    [
        new("KivaL3Product", "Supermarket", "Breakfast list",
            [I("Milk", "Milk"), I("Egg", "Eggs"), I("Bread", "Bread")],
            [I("Juice", "Juice"), I("Cake", "Cake"), I("Apple", "Apples")], 0),
        new("KivaL8Product", "Grocery Store", "Lunch list",
            [I("Cake", "Cake"), I("Donut", "Donuts"), I("Icecream", "Ice Cream")],
            [I("Milk", "Milk"), I("Bread", "Bread"), I("Cheese", "Cheese")], 3),
        new("KivaL8Mode3Product", "Supermarket", "Healthy snacks",
            [I("Juice", "Juice"), I("Milk", "Milk"), I("Bread", "Bread")],
            [I("Donut", "Donuts"), I("Cake", "Cake"), I("Icecream", "Ice Cream")], 6),
        new(BookSet, "Book Shop", "Books to borrow",
            [I("ATaleOfTwoCities", "A Tale of Two Cities"), I("TheLittlePrince", "The Little Prince"), I("TheHobbit", "The Hobbit")],
            [I("MobyDick", "Moby Dick"), I("PeterPan", "Peter Pan"), I("TreasureIsland", "Treasure Island")], 9),
    ];

    /// <summary>The list of a shelf set (a level's <c>ShopShelf</c>), or null where it names none.</summary>
    public static ShopList? For(string? setName)
    {
        foreach (var list in All)
            if (list.SetName == setName) return list;
        return null;
    }

    /// <summary>The scene names of choice <paramref name="index"/>'s tick and button (the first three ticks keep their own prefix).</summary>
    public static string TickName(int index) => (index < 3 ? "KivaTick" : "NuroTick") + (index + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    public static string ButtonName(int index) => "NuroButton" + (index + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
}
