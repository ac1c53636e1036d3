namespace KivaTown.Game.Autoplay;

/// <summary>
/// One option of a choice panel: its button, the sign on screen that it is locked (its video or
/// coin button), and for an option sold for coins the texts of its price and of the balance; an
/// option with a price and no locked sign pays as it is pressed, so it is taken only when affordable.
/// </summary>
internal sealed record ChoiceOption(string Button, string? LockedSign = null, string? Price = null, string? Balance = null);

/// <summary>
/// A panel that asks the player to choose, as the bot plays it: while <see cref="Panel"/> is on
/// screen it first looks at the <see cref="Browse"/> buttons (a tab, an option to preview), then
/// takes the first option it can have, for free or for coins it has, and then presses
/// <see cref="Confirm"/> (Done, Next, OK; none where the choice itself closes the panel).
/// </summary>
internal sealed record ChoicePanel(string Panel, IReadOnlyList<string> Browse, IReadOnlyList<ChoiceOption> Options, string? Confirm);

/// <summary>The choice panels the bot knows by the names on screen. Nothing here reaches into the game.</summary>
internal static class AutoplayChoiceNames
{
    /// <summary>The baby-room offer after the feeding: a player who likes the room says yes.</summary>
    public static readonly ChoicePanel BabyRoomOffer = new("CustomizeBabyRoomPopup", [], [], "CustomizeBabyRoomPopupYesButton");

    public static readonly IReadOnlyList<ChoicePanel> All =
    [
        BabyRoomOffer,
        // The rooms: a look at the walls' third option on the walls themselves, then the best wall she has, and Done.
        Room("Kitchen", "KitchenCustomizationPanel", "DoneButtonKitchenCustomization"),
        Room("BabyRoom", "BabyRoomCustomizationPanel", "DoneButtonBabyRoomCustomization"),
        new("SunglassesSelectionPanel", [],
        [
            new("UseSunglasses3Button", "BuyWithCoinsButtonSunglassesPanel", "SunglassesPriceText", "SunglassesSelectionPanelCoinsText"),
            new("UseSunglasses2Button", "WatchAdButtonSunglassesPanel"),
            new("UseSunglasses1Button"),
        ], "NextButtonSunglassesPanel"),
        new("BabyDressSelectionPanel", [],
        [
            new("SelectButtonBabyDress4"), new("SelectButtonBabyDress3"), new("SelectButtonBabyDress2"), new("SelectButtonBabyDress1"),
        ], "NextButtonBabyDressSelection"),
        new("ToysGiftBoxesPanel", [], [new("GiftBox1Button"), new("GiftBox2Button")], "OKGiftBoxesPanel"),
        // Sara's dresses: a locked one shows its video button in place of Get.
        new("KivaSaraDressData", [], [new("KivaL07GetDress03Button"), new("KivaL07GetDress02Button"), new("KivaL07GetDress01Button")], null),
        // The pet shop: a dog the kids can have, a locked one showing its video button in place of Get.
        new("KivaPetData", [], [new("KivaGetPet3Button"), new("KivaGetPet2Button"), new("KivaGetPet1Button")], null),
        // The appointments: the dearest doctor the balance pays for, else a video for the first.
        new("KivaDoctorData", [],
        [
            .. Enumerable.Range(1, 3).Reverse().Select(n => new ChoiceOption($"KivaL11GetAppointmentDoctor{n}Button",
                Price: $"KivaL11Doctor{n}PriceText", Balance: "coinsText")),
            new("KivaL11WatchVideoDoctor1Button"),
        ], null),
    ];

    private static ChoicePanel Room(string room, string panel, string done) => new(panel,
        [room + "WallsTabButton", "SelectButton" + room + "Walls3"],
        [.. Enumerable.Range(1, 4).Reverse().Select(n => new ChoiceOption($"SelectButton{room}Walls{n}", n == 1 ? null : $"WatchAdButton{room}Walls{n}"))],
        done);
}
