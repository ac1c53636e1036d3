/*
 * Creates the main menu's pop-ups and notices once, wiring their buttons to the menu's handlers.
 * Build is the way in: it makes the individually laid-out pop-ups by their own methods, then turns
 * the two tables, Offers and Notices, into objects with one shared layout each. Objects the menu
 * handles are named with nameof after its fields, so renaming a field carries the object's name
 * along. Pop-ups and notices go under separate parents. Amounts and prices that change at run time
 * are left as empty labels here.
 */
using System.Globalization;
using System.Numerics;
using KivaTown.Engine.Kits.DailyRewards;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using KivaTown.Game.Menus.Rewards;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Menus.MainMenu;

/// <summary>
/// Builds the main menu's pop-ups and notices: settings, quit, the daily rewards, the welcome coins,
/// the video countdown, the five purchase offers, and the notices of rewards and purchases.
/// </summary>
internal static class MainMenuPopups
{
    /// <summary>
    /// One row of the offer table. Buy and Close take the menu and return the handler, because the
    /// table is static and has no menu instance to bind to; Offer supplies it when the card is
    /// built. PriceName is the name the price object ends up with.
    /// </summary>
    private sealed record OfferCard(string Name, string Title, string Text, string PriceName, Color4 Color, Func<NuroMainMenu, Action> Buy,
        Func<NuroMainMenu, Action> Close, UiIcon PriceIcon = UiIcon.Tick);

    /// <summary>
    /// A further offer needs a row here plus the menu fields and handlers it names; the layout
    /// comes from Offer. The outfits row alone passes a coin as its price icon, since it is paid in
    /// coins, and the others keep the default tick.
    /// </summary>
    private static readonly IReadOnlyList<OfferCard> Offers =
    [
        new(nameof(NuroMainMenu.UnlockEverythingPopup), "Unlock Everything", "Every mode, every level and every mom, and no more ads.",
            nameof(NuroMainMenu.UnlockEverythingPriceText), MenuUi.Purple, m => m.UnlockEverything, m => m.OnCloseUnlockEverythingPopup),
        new(nameof(NuroMainMenu.UnlockLevelsPopup), "All Levels", "Open all 15 levels of every mode right away.",
            nameof(NuroMainMenu.UnlockLevelsPriceText), MenuUi.Orange, m => m.UnlockAllLevels, m => m.OnCloseUnlockAllLevelsPopup),
        new(nameof(NuroMainMenu.UnlockModesPopup), "All Modes", "Open Baby Care and Gym without watching videos.",
            nameof(NuroMainMenu.UnlockModesPriceText), MenuUi.Teal, m => m.UnlockAllModes, m => m.OnCloseUnlockAllModesPopup),
        new(nameof(NuroMainMenu.UnlockCharacterPopup), "All Moms", "Every mom is yours to play, for good.",
            nameof(NuroMainMenu.UnlockCharacterPriceText), MenuUi.Pink, m => m.UnlockAllCharacters, m => m.OnCloseUnlockAllMothersPopup),
        new(nameof(NuroMainMenu.UnlockDressesPopup), "All Outfits", "Every shirt, pair of trousers and pair of shoes, paid in coins.",
            nameof(NuroMainMenu.UnlockDressesPriceText), MenuUi.Blue, m => m.UnlockAllDresses, m => m.OnCloseUnlockAllDressesPopup, UiIcon.Coin),
    ];

    /// <summary>
    /// Each row becomes one MenuUi.Notice with no handler passed from here. The welcome text spells
    /// out its amount, so it has to be changed along with NuroMainMenu.WelcomeCoins.
    /// </summary>
    private static readonly IReadOnlyList<(string Name, string Text, Color4 Color, UiIcon Icon)> Notices =
    [
        (nameof(NuroMainMenu.WelcomeCoinsRewardedPopup), "+1000 coins! Welcome to Kiva Town!", MenuUi.Gold, UiIcon.Coin),
        (nameof(NuroMainMenu.ZephEverythingUnlockedPopup), "Everything is unlocked. Have fun!", MenuUi.Purple, UiIcon.Star),
        (nameof(NuroMainMenu.AllLevelsUnlockedPopup), "All levels unlocked!", MenuUi.Orange, UiIcon.Star),
        (nameof(NuroMainMenu.AllModesUnlockedPopup), "All modes unlocked!", MenuUi.Teal, UiIcon.Star),
        (nameof(NuroMainMenu.AllMothersUnlockedPopup), "All moms unlocked!", MenuUi.Pink, UiIcon.Heart),
        (nameof(NuroMainMenu.AllDressesUnlockedPopup), "All outfits unlocked!", MenuUi.Blue, UiIcon.Star),
        (nameof(NuroMainMenu.AdsRemovedPopup), "Ads removed. Thank you!", MenuUi.Green, UiIcon.Tick),
        (nameof(NuroMainMenu.CantProcessPurchasePopup), "The purchase could not be completed.", MenuUi.Red, UiIcon.Close),
        (nameof(NuroMainMenu.ZephAdNotAvailablePopup), "No video right now. Please try again later.", MenuUi.Red, UiIcon.Play),
    ];

    public static void Build(SceneObject popups, SceneObject notices, NuroMainMenu menu)
    {
        // The settings panel comes from its own builder, which receives the menu's hide handler,
        // and is switched off here so that it does not greet the player.
        var settings = SettingsPanel.Build(popups.World, popups, menu.ZephHideGameSetting);
        settings.Panel.SetActive(false);
        Exit(popups, menu);
        DailyRewards(popups);
        Welcome(popups, menu);
        Countdown(popups, menu);
        foreach (var offer in Offers) Offer(popups, offer, menu);
        foreach (var (name, text, color, icon) in Notices) MenuUi.Notice(notices, name, text, color, icon);
    }

    private static void Exit(SceneObject popups, NuroMainMenu menu)
    {
        // The card is the parent for everything inside the pop-up; the other returned value is not
        // needed here.
        var (_, card) = MenuUi.Popup(popups, nameof(NuroMainMenu.ZephExitGamePanel), "Quit", MenuUi.Red, new Vector2(560, 340));
        MenuUi.Message(card, "ExitQuestion", "Leaving Kiva Town so soon?", 118, 70, 34);
        // Two buttons 220 wide at x = −130 and 130 leave 40 between them and 40 to each edge of
        // the 560 wide card.
        MenuUi.Pill(card, "ExitYesButton", MenuUi.Bottom, new Vector2(-130, 70), new Vector2(220, 84), MenuUi.Red, "Yes", UiIcon.Close,
            menu.ZephOnClickYes);
        MenuUi.Pill(card, "ExitNoButton", MenuUi.Bottom, new Vector2(130, 70), new Vector2(220, 84), MenuUi.Green, "No", UiIcon.Heart,
            menu.ZephOnClickNo);
    }

    /// <summary>The kit's calendar inside the two objects the menu shows; its coins go through the coin controller.</summary>
    private static void DailyRewards(SceneObject popups)
    {
        // The holder is a full-size parent round the kit's calendar. The menu knows both objects
        // by name, the outer one from this line and the inner one from the rename below.
        var holder = popups.World.CreateObject(nameof(NuroMainMenu.ZephShowDailyReward), popups);
        holder.AddComponent<UiRect>().Stretch();
        var panel = DailyRewardsPanel.Build(popups.World, holder);
        // Replaces the name given by the kit's builder with the one matching the menu's field.
        panel.Object.Name = nameof(NuroMainMenu.ZephShowDailyReward02);
        // The coin controller is looked up when coins are granted, not while the menu is being
        // built, so it may come into being after this line. With no instance at that moment the
        // call does nothing.
        panel.Rewards.GrantCoins = amount => ZephCashReward.Instance?.NuroCoinRefresh(amount);
        panel.CloseButton.OnClick.Add(ShellSounds.Click);
        // Days count from 1 and include DaysInWeek itself; a day without a claim button is passed
        // over. The click sound is added beside whatever handlers the kit has put on the button.
        for (var day = 1; day <= DailyRewardRules.DaysInWeek; day++) panel.ClaimButtonOf(day)?.OnClick.Add(ShellSounds.Click);
        // Both objects are switched off, so showing the calendar takes activating the holder and
        // the panel; either one alone leaves it hidden.
        panel.Object.SetActive(false);
        holder.SetActive(false);
    }

    private static void Welcome(SceneObject popups, NuroMainMenu menu)
    {
        var (_, card) = MenuUi.Popup(popups, nameof(NuroMainMenu.WelcomeCoinsPopup), "Welcome!", MenuUi.Orange, new Vector2(600, 480));
        MenuUi.Icon(card, "WelcomeCoinsIcon", UiIcon.Coin, new Vector2(-96, 62), 110, MenuUi.Gold);
        // The figure follows the WelcomeCoins constant, while the sentence below it has the number
        // written out, so a new amount means editing both.
        var amount = MenuUi.Label(card, "WelcomeCoinsAmount", "+" + NuroMainMenu.WelcomeCoins.ToString(CultureInfo.InvariantCulture), 70, MenuUi.Ink,
            new Vector2(300, 240), new Vector2(60, 130));
        amount.Alignment = HorizontalAlignment.Left;
        MenuUi.Message(card, "WelcomeCoinsText", "Watch a short video and start your day with 1000 coins.", 284, 70, 26);
        MenuUi.Pill(card, "WelcomeCoinsWatchButton", MenuUi.Bottom, new Vector2(0, 64), new Vector2(340, 90), MenuUi.Green, "Get Coins",
            UiIcon.Play, menu.OnWatchAdForWelcomeCoins);
        // Named after the menu's field, through which the button can be reached to bring its scale
        // up from zero.
        var close = MenuUi.Close(card, nameof(NuroMainMenu.CloseWelcomePopupButton), menu.OnCloseWelcomeCoinsPopup);
        close.Rect!.Scale = 0; // grows in once the offer has been read
    }

    private static void Countdown(SceneObject popups, NuroMainMenu menu)
    {
        var (_, card) = MenuUi.Popup(popups, nameof(NuroMainMenu.RewardedInterPopup), "Bonus Video", MenuUi.Purple, new Vector2(560, 360));
        MenuUi.Message(card, "RewardedInterText", "A short video is coming. Watch it for free coins!", 110, 64, 28);
        var timer = MenuUi.Panel(card, "RewardedInterTimer", MenuUi.Center, new Vector2(0, -34), new Vector2(330, 64), MenuUi.Gold, 32, shadow: false);
        // The timer panel is only a display, so it lets the pointer through.
        timer.BlocksPointer = false;
        // Starts empty and carries the name of the menu's timer field, so the remaining time can
        // be written into it while the countdown runs.
        MenuUi.Label(timer.Object, nameof(NuroMainMenu.RewardedInterTimerText), "", 30, MenuUi.Ink, new Vector2(14, 6), new Vector2(14, 6));
        MenuUi.Pill(card, "RewardedInterSkipButton", MenuUi.Bottom, new Vector2(0, 58), new Vector2(220, 76), MenuUi.Quiet, "Skip", UiIcon.ArrowRight,
            menu.OnSkipRewardedInterClick);
    }

    private static void Offer(SceneObject popups, OfferCard o, NuroMainMenu menu)
    {
        // The pop-up takes its name from the table row, and that name also prefixes its text,
        // price and buttons, which keeps them distinct across the five offers.
        var (_, card) = MenuUi.Popup(popups, o.Name, o.Title, o.Color, new Vector2(620, 430));
        MenuUi.Message(card, o.Name + "Text", o.Text, 110, 100);
        // Built with an empty text, to be filled once the price is known.
        var price = MenuUi.Price(card, o.Name + "Price", MenuUi.Center, new Vector2(0, -44), new Vector2(240, 66), "", o.PriceIcon);
        // The name given at creation is swapped for the one in the row, which matches the menu's
        // price field, for example UnlockLevelsPriceText.
        price.Object.Name = o.PriceName;
        // Calling o.Buy(menu) here does not buy anything: it returns the menu's handler, which
        // runs when the button is pressed. The close button below gets its handler the same way.
        MenuUi.Pill(card, o.Name + "BuyButton", MenuUi.Bottom, new Vector2(0, 64), new Vector2(300, 90), MenuUi.Green, "Buy", UiIcon.Tick, o.Buy(menu));
        MenuUi.Close(card, o.Name + "CloseButton", o.Close(menu));
    }
}
