/*
 * Lays out the outfit panel and wires its buttons to MotherCustomization or, for the all-outfits
 * offer, to the main menu. Build walks Tabs and makes for each row a tab button, a page and,
 * through Garment, three cards whose cloth picture comes from Swatch. Many objects carry the names
 * of the MotherCustomization and GarmentCard members that stand for them, so a name here and its
 * member there must change together. Visibility set here is a starting state: MotherCustomization
 * sets tabs, marks and locks again each time it is enabled.
 */
using System.Globalization;
using System.Numerics;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using KivaTown.Game.Menus.MainMenu;

namespace KivaTown.Game.Menus.MotherPanels;

/// <summary>
/// Builds the outfit panel beside the close view of the mother: a card with the shirts, trousers
/// and shoes tabs, three garment cards in each (a swatch of the cloth, its name, USE/USING or
/// SELECT/SELECTED, a lock, the video and coin buttons of locked ones), Done, the all-outfits offer,
/// and the unlocked and not-enough-coins notices.
/// </summary>
internal static class MotherCustomizationScreen
{
    /// <summary>
    /// Outline and Panel are whole object names, while Mark and Text are prefixes that Garment
    /// completes with a number, as in SelectedImageBlouse2. Key is the word DressSelect switches
    /// on, so trousers need "Pants" although their kind is Pant; an unknown word would click and
    /// open nothing.
    /// </summary>
    private sealed record Tab(GarmentKind Kind, string Label, string Button, string Outline, string Panel, string Mark, string Text, string Key);

    private static readonly IReadOnlyList<Tab> Tabs =
    [
        new(GarmentKind.Shirt, "Shirts", "ShirtTabButton", nameof(MotherCustomization.BlouseButtonOutline), nameof(MotherCustomization.ShirtsPanel),
            "SelectedImageBlouse", "SelectedTextShirt", "Shirt"),
        new(GarmentKind.Pant, "Trousers", "PantsTabButton", nameof(MotherCustomization.SkirtButtonOutline), nameof(MotherCustomization.PantsPanel),
            "SelectedImageSkirt", "SelectedTextPant", "Pants"),
        new(GarmentKind.Shoes, "Shoes", "ShoesTabButton", nameof(MotherCustomization.ShoesButtonOutline), nameof(MotherCustomization.ShoesPanel),
            "SelectedImageShoes", "SelectedTextShoes", "Shoes"),
    ];

    /// <summary>
    /// Rows follow the order of Tabs and columns the garment number less one: GarmentNames[1][2] is
    /// Pinstripe, the third trousers. Adding or moving a tab needs the same change here.
    /// </summary>
    private static readonly IReadOnlyList<IReadOnlyList<string>> GarmentNames =
    [
        ["Stripes", "Polka Dots", "Gingham"],
        ["Denim", "Plum Checks", "Pinstripe"],
        ["Sneakers", "Dotted", "Sunset"],
    ];

    public static SceneObject Build(SceneObject canvas, SceneObject notices, NuroMainMenu menu)
    {
        var panel = MenuUi.Screen(canvas, nameof(NuroMainMenu.MotherCustomizationPanel), MenuShot.Close);
        // Added before the buttons, since they take its methods as handlers and the buy labels
        // read its prices.
        var outfit = panel.AddComponent<MotherCustomization>();
        MenuUi.Title(panel, "OutfitTitle", "Outfits", UiIcon.Star);
        MenuUi.Pill(panel, "OutfitDoneButton", MenuUi.BottomLeft, new Vector2(180, 66), new Vector2(250, 92), MenuUi.Green, "Done", UiIcon.Tick,
            outfit.SelectDress);

        var card = MenuUi.Panel(panel, "OutfitCard", MenuUi.Right, new Vector2(-300, -28), new Vector2(540, 470), MenuUi.Card, 36);
        card.Shadow = MenuUi.DeepShadow;
        card.OutlineColor = MenuUi.CardEdge;
        card.OutlineWidth = 4;
        for (var t = 0; t < Tabs.Count; t++)
        {
            // A local of the loop body, so each click handler keeps its own tab; capturing t
            // instead would leave every handler with its final value, 3, past the end of Tabs.
            var tab = Tabs[t];
            TabButton(card.Object, tab, new Vector2(-170 + 170 * t, -50), () => outfit.DressSelect(tab.Key));
            var page = card.Object.World.CreateObject(tab.Panel, card.Object);
            // The 96 units keep the page below the tab strip, whose outlines reach 85 down (50
            // plus half of 70).
            page.AddComponent<UiRect>().Stretch(new Vector2(0, 0), new Vector2(0, 96));
            for (var n = 1; n <= 3; n++) Garment(page, outfit, tab, n, GarmentNames[t][n - 1], new Vector2(-170 + 170 * (n - 1), 0));
            page.SetActive(t == 0);
        }
        MenuUi.Offer(panel, "UnlockAllDressesButton", MenuUi.BottomRight, new Vector2(-300, 56), "All Outfits", menu.UnlockAllDressesButtonClick);

        // The first word completes the popup names MotherCustomization uses, the second is what
        // the player reads: PantUnlockedPopup says "Trousers unlocked!".
        foreach (var (kind, word) in new[] { ("Shirt", "Shirt"), ("Pant", "Trousers"), ("Shoes", "Shoes") })
        {
            MenuUi.Notice(notices, kind + "UnlockedPopup", word + " unlocked! It's yours now.", MenuUi.Green, UiIcon.Tick);
            MenuUi.Notice(notices, "NotEnoughCoinsToUnlock" + kind + "Popup", "Not enough coins for these " + word.ToLowerInvariant() + " yet.",
                MenuUi.Red, UiIcon.Coin);
        }
        return panel;
    }

    private static void TabButton(SceneObject card, Tab tab, Vector2 at, Action onClick)
    {
        // Larger than the button by 7 units at each side and 6 above and below, so it shows as a
        // rim around the open tab.
        var outline = MenuUi.Panel(card, tab.Outline, MenuUi.Top, at, new Vector2(166, 70), MenuUi.Gold, 35, shadow: false);
        outline.BlocksPointer = false;
        outline.Object.SetActive(tab.Kind == GarmentKind.Shirt);
        MenuUi.Pill(card, tab.Button, MenuUi.Top, at, new Vector2(152, 58), MenuUi.Blue, tab.Label, UiIcon.None, onClick);
    }

    private static void Garment(SceneObject page, MotherCustomization outfit, Tab tab, int n, string name, Vector2 at)
    {
        var number = n.ToString(CultureInfo.InvariantCulture);
        var cardImage = MenuUi.Panel(page, tab.Kind + "Card" + number, MenuUi.Center, at + new Vector2(0, -4), new Vector2(158, 346), Color4.White, 24);
        cardImage.OutlineColor = MenuUi.CardEdge;
        cardImage.OutlineWidth = 3;
        var card = cardImage.Object;
        var garment = card.AddComponent<GarmentCard>();
        // Refresh looks up the lock by these two; with Number left at 0 the garment would never
        // count as unlocked.
        garment.Kind = tab.Kind;
        garment.Number = n;

        var swatch = MenuUi.Panel(card, card.Name + "Swatch", MenuUi.Top, new Vector2(0, -64), new Vector2(124, 104), Color4.White, 20, shadow: false);
        swatch.Sprite = Swatch(card.World, tab.Kind, n);
        swatch.BlocksPointer = false;
        var mark = MenuUi.Panel(swatch.Object, tab.Mark + number, MenuUi.TopRight, new Vector2(-4, -4), new Vector2(40, 40), MenuUi.Green, 20);
        mark.OutlineColor = Color4.White;
        mark.OutlineWidth = 3;
        mark.BlocksPointer = false;
        MenuUi.Icon(mark.Object, tab.Mark + number + "Icon", UiIcon.Tick, Vector2.Zero, 24, Color4.White);
        mark.Object.SetActive(false);
        var lockBadge = MenuUi.Panel(swatch.Object, nameof(GarmentCard.GarmentLock), MenuUi.Center, Vector2.Zero, new Vector2(62, 62), MenuUi.Shade, 31,
            shadow: false);
        lockBadge.BlocksPointer = false;
        MenuUi.Icon(lockBadge.Object, card.Name + "LockIcon", UiIcon.Lock, Vector2.Zero, 34, Color4.White);
        lockBadge.Object.SetActive(n > 1);

        MenuUi.Label(card, card.Name + "Name", name, 24, MenuUi.Ink, new Vector2(8, 212), new Vector2(8, 118));
        Action select = tab.Kind switch
        {
            GarmentKind.Shirt => () => outfit.SelectShirt(n),
            GarmentKind.Pant => () => outfit.SelectPant(n),
            _ => () => outfit.SelectShoes(n),
        };
        var use = MenuUi.Pill(card, "Use" + tab.Kind + number + "Button", MenuUi.Top, new Vector2(0, -172), new Vector2(134, 52), MenuUi.Blue,
            tab.Kind == GarmentKind.Shoes ? MotherCustomization.SELECT : MotherCustomization.USE, UiIcon.None, select);
        // Renames the button's own label, for example UseShirt1ButtonLabel to SelectedTextShirt1,
        // the text Mark switches between USE and USING. A label missing under the old name throws
        // here.
        use.Object.FindChild(use.Object.Name + "Label")!.Name = tab.Text + number;

        // Must agree with UnlockDressAfterRewardedAd, which unlocks garments 2 and 3 of shirts and
        // trousers but only 2 of shoes; a video button elsewhere would earn nothing.
        var video = tab.Kind == GarmentKind.Shoes ? n == 2 : n > 1;
        if (video)
        {
            var watchName = tab.Kind switch
            {
                GarmentKind.Shirt => "WatchAdButtonBlouse",
                GarmentKind.Pant => "WatchAdButtonSkirt",
                _ => "WatchAdButtonShoes",
            } + number;
            MenuUi.Pill(card, watchName, MenuUi.Top, new Vector2(0, -232), new Vector2(134, 48), MenuUi.Orange, "Video", UiIcon.Play,
                () => outfit.WatchAdFor(tab.Kind, n));
        }
        if (n == 3)
        {
            // Read once for the label, while the purchase reads the field again, so a price
            // changed after the build is charged but not shown.
            var price = tab.Kind switch
            {
                GarmentKind.Shirt => outfit.Shirt3Price,
                GarmentKind.Pant => outfit.Pant3Price,
                _ => outfit.Shoes3Price,
            };
            // The third shoes have no video button, so their buy button moves up into its place at
            // -232.
            var buy = MenuUi.Pill(card, nameof(GarmentCard.GarmentBuyButton), MenuUi.Top, new Vector2(0, tab.Kind == GarmentKind.Shoes ? -232 : -290),
                new Vector2(134, 48), MenuUi.Gold, price.ToString(CultureInfo.InvariantCulture), UiIcon.Coin, () => outfit.BuyWithCoinsFor(tab.Kind));
            buy.Object.FindChild(buy.Object.Name + "Label")!.GetComponent<Text>()!.Color = MenuUi.Ink;
            // Garments 1 and 2 keep null here, which Refresh skips.
            garment.GarmentBuyButton = buy.Object;
        }
    }

    /// <summary>A sprite of the garment's cloth, from its texture's pixels.</summary>
    private static UiSprite Swatch(World world, GarmentKind kind, int n)
    {
        // Mother 0 serves for all, because garments 1 to 3 look the same on every mother; only her
        // own pieces depend on the index.
        var texture = MenuOutfit.Texture(world, 0, kind, n);
        return UiSprite.FromRgba(texture.Width, texture.Height, texture.Pixels);
    }
}
