/*
 * Lays out the mode selection widgets and leaves their behaviour to the KivaModeSelection it
 * attaches to the panel. Build makes the hidden panel first, then the cards, locks and buttons,
 * whose clicks call that component or the main menu, and last the two offers and the notice under
 * separate parents. The component reaches these objects through its fields, so many object names
 * are taken from those fields with nameof. Saved unlocks are not read here: locks, counters and
 * the all-modes offer get their real state in the component's OnEnabled.
 */
using System.Numerics;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using KivaTown.Game.Menus.MainMenu;

namespace KivaTown.Game.Menus.Modes;

/// <summary>
/// Builds the mode selection: three mode cards (family care, baby care, gym) with a lock and its
/// video counter over the locked ones, Next, back, the all-modes offer, and the two video offers
/// and the mode-unlocked notice on the pop-up canvas.
/// </summary>
internal static class ModeSelectionScreen
{
    private sealed record ModeCard(string Name, string Title, string Text, Color4 Color, UiIcon Icon);

    /// <summary>
    /// The order sets the mode number: entry i becomes mode i + 1, and KivaModeSelection looks up
    /// its button at ModeButtons[mode - 1]. Moving Gym to the front would make it mode 1, which
    /// IsOpen treats as open whatever is saved.
    /// </summary>
    private static readonly IReadOnlyList<ModeCard> Cards =
    [
        new("FamilyCareModeButton", "Family Care", "Errands by car, shopping, school runs and the doctor.", MenuUi.Orange, UiIcon.Home),
        new("BabyCareModeButton", "Baby Care", "Feeding, diapers, laundry, cleaning and cooking.", MenuUi.Pink, UiIcon.Heart),
        new("GymModeButton", "Gym", "Cycle to the gym, work out, weigh in and dance.", MenuUi.Teal, UiIcon.Star),
    ];

    public static SceneObject Build(SceneObject canvas, SceneObject popups, SceneObject notices, NuroMainMenu menu)
    {
        // Screen returns the panel inactive. OnEnabled uses the locks, counter texts and Next, so
        // the panel must not be shown before the steps below have made them.
        var panel = MenuUi.Screen(canvas, nameof(NuroMainMenu.ZephModeSelectionPanel));
        var modes = panel.AddComponent<KivaModeSelection>();
        MenuUi.Title(panel, "ModeSelectionTitle", "Choose a Mode");
        MenuUi.Back(panel, "ModeBackButton", modes.ZephBackFromModeSelection);

        var row = panel.World.CreateObject(nameof(KivaModeSelection.ModeButtons), panel);
        row.AddComponent<UiRect>().Stretch();
        for (var i = 0; i < Cards.Count; i++)
        {
            // A fresh variable per pass, because the click lambdas run after the loop has ended;
            // capturing i would give them its final value, 3.
            var mode = i + 1;
            // Centres fall at x = -380, 0 and 380, so cards 340 wide leave gaps of 40.
            var card = Card(row, Cards[i], new Vector2(-380 + 380 * i, -6), () => modes.NuroModeSelect(mode));
            if (mode == 1) continue;
            var (lockName, textName) = mode == 2
                ? (nameof(KivaModeSelection.KivaMode02Locked), nameof(KivaModeSelection.KivaRewardedVideoText))
                : (nameof(KivaModeSelection.KivaMode03Locked), nameof(KivaModeSelection.KivaRewardedVideoTextMode3));
            Lock(card, lockName, textName, () => modes.NuroModeSelect(mode));
        }

        // Starts hidden; NuroModeSelect shows it once an open mode is picked. The literal name
        // must match the BindTo on KivaModeSelection.NextButton.
        MenuUi.Pill(panel, "ModeNextButton", MenuUi.BottomRight, new Vector2(-170, 66), new Vector2(270, 92), MenuUi.Green, "Next",
            UiIcon.ArrowRight, modes.GoToNextPanel).Object.SetActive(false);
        MenuUi.Offer(panel, nameof(NuroMainMenu.UnlockAllModesButton), MenuUi.BottomLeft, new Vector2(190, 56), "All Modes",
            menu.UnlockAllModesButtonClick);

        Offer(popups, nameof(KivaModeSelection.KivaMode02UnlockedPopUp), "Baby Care", MenuUi.Pink, modes.ShowRewardedAd, modes.HidePopUpMode02);
        Offer(popups, nameof(KivaModeSelection.KivaMode03UnlockedPopUp), "Gym", MenuUi.Teal, modes.ShowRewardedAdMode03, modes.HidePopUpMode03);
        // Unlocked shows this once the video reward arrives and hides it three seconds later.
        MenuUi.Notice(notices, nameof(KivaModeSelection.NewModeUnlockedPopup), "New mode unlocked! Tap it to play.", MenuUi.Green, UiIcon.Tick);
        return panel;
    }

    private static SceneObject Card(SceneObject row, ModeCard c, Vector2 at, Action onClick)
    {
        var size = new Vector2(340, 420);
        var card = MenuUi.Panel(row, c.Name, MenuUi.Center, at, size, MenuUi.Card, 36);
        card.Shadow = MenuUi.DeepShadow;
        card.OutlineColor = c.Color;
        card.OutlineWidth = 6;
        var button = card.Object.AddComponent<Button>();
        button.OnClick.Add(onClick);
        // Added switched off: NuroModeSelect enables the pulse of the chosen card and skips a card
        // that has none.
        card.Object.AddComponent<SelectionPulse>().Enabled = false;
        var o = card.Object;
        var band = MenuUi.Panel(o, c.Name + "Band", MenuUi.Top, new Vector2(0, -92), new Vector2(size.X - 16, 168), c.Color, 30, shadow: false);
        band.BlocksPointer = false;
        var disc = MenuUi.Panel(band.Object, c.Name + "Disc", MenuUi.Center, new Vector2(0, 4), new Vector2(124, 124), Color4.White.WithAlpha(0.28f), 62,
            shadow: false);
        disc.BlocksPointer = false;
        MenuUi.Icon(disc.Object, c.Name + "Icon", c.Icon, Vector2.Zero, 80, Color4.White);
        // Insets are left and bottom, then right and top: the title gets 420 - 178 - 184 = 58
        // units of height and starts 8 below the band, which ends 176 under the card's top.
        var title = MenuUi.Label(o, c.Name + "Title", c.Title, 44, MenuUi.Ink, new Vector2(16, 178), new Vector2(16, 184));
        title.BlocksPointer = false;
        var text = MenuUi.Label(o, c.Name + "Text", c.Text, 26, MenuUi.Quiet, new Vector2(30, 70), new Vector2(30, 246));
        text.Wrap = true;
        var levels = MenuUi.Panel(o, c.Name + "Levels", MenuUi.Bottom, new Vector2(0, 40), new Vector2(170, 44), c.Color.WithAlpha(0.18f), 22, shadow: false);
        levels.BlocksPointer = false;
        MenuUi.Label(levels.Object, c.Name + "LevelsText", "15 levels", 24, c.Color.Shade(-0.35f), new Vector2(8, 4), new Vector2(8, 4));
        return o;
    }

    /// <summary>The lock over a locked mode's card: it opens the mode's video offer.</summary>
    private static void Lock(SceneObject card, string name, string counterName, Action onClick)
    {
        var cover = card.World.CreateObject(name, card);
        cover.AddComponent<UiRect>().Stretch();
        var shade = cover.AddComponent<Image>();
        shade.Color = MenuUi.LockShade;
        shade.CornerRadius = 36;
        // ShowLock disables the card's own button while the mode is locked, so the cover needs one
        // to pass the press to NuroModeSelect, which then shows the offer.
        cover.AddComponent<Button>().OnClick.Add(onClick);
        var disc = MenuUi.Panel(cover, name + "Disc", MenuUi.Center, new Vector2(0, 40), new Vector2(130, 130), MenuUi.Card, 65);
        disc.BlocksPointer = false;
        MenuUi.Icon(disc.Object, name + "Icon", UiIcon.Lock, Vector2.Zero, 70, MenuUi.Ink);
        var hint = MenuUi.Label(cover, name + "Hint", "Watch a video to unlock", 28, Color4.White, new Vector2(24, 110), new Vector2(24, 262));
        hint.Shadow = MenuUi.TextShadow;
        var pill = MenuUi.Panel(cover, name + "Videos", MenuUi.Bottom, new Vector2(0, 72), new Vector2(150, 50), MenuUi.Orange, 25, shadow: false);
        pill.BlocksPointer = false;
        MenuUi.Icon(pill.Object, name + "VideoIcon", UiIcon.Play, new Vector2(-45, 0), 26, Color4.White);
        // Named after the Text field that holds the counter; 0/1 stands until OnEnabled writes the
        // saved counts.
        MenuUi.Label(pill.Object, counterName, "0/1", 28, Color4.White, new Vector2(56, 6), new Vector2(18, 6));
    }

    private static void Offer(SceneObject popups, string name, string mode, Color4 color, Action watch, Action close)
    {
        var (_, card) = MenuUi.Popup(popups, name, "Unlock " + mode, color, new Vector2(620, 400));
        // Starts 110 under the card's top to clear the header band, which ends at 90, and ends at
        // 230, above the Watch button's top edge at 280.
        MenuUi.Message(card, name + "Text", $"Watch one short video to open {mode} and all of its 15 levels for good.", 110, 120);
        MenuUi.Pill(card, name + "WatchButton", MenuUi.Bottom, new Vector2(0, 74), new Vector2(330, 92), MenuUi.Green, "Watch Video", UiIcon.Play, watch);
        MenuUi.Close(card, name + "CloseButton", close);
    }
}
