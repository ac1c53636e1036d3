using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using KivaTown.Game.Menus.Rewards;
using static KivaTown.Game.Level.Hud.HudStyle;

namespace KivaTown.Game.Level.Hud;

/// <summary>
/// Builds the gameplay scene's level-end screens over the heads-up display: the prize wheel, the
/// level-complete panel with its stars, coins and double-coins offer, the remove-ads offer, the
/// level-fail panel, the time-up pop-up, the pause panel and the short notices. All start hidden
/// and are named as the fields that bind to them; buttons call the level controller of the
/// moment and the in-level button controller that came with the heads-up display.
/// </summary>
public static class LevelEndPanels
{
    public const int PanelSortOrder = 25;
    public const int OfferSortOrder = 27;
    public const int NoticeSortOrder = 45;

    /// <summary>Above a step's fade (30), under the loading cover (40): a pause asked for just before
    /// a fade would otherwise open under it and stop its wait, leaving nothing to press.</summary>
    public const int PauseSortOrder = 35;

    public static readonly Color4 Fail = Color4.FromHex("#E74C3C");
    public static readonly Color4 Video = Color4.FromHex("#FF9F43");
    public static readonly Color4 Quiet = Color4.FromHex("#8E97A8");
    public static readonly Color4 Menu = Color4.FromHex("#4A90E2");
    public static readonly Color4 ToastColor = new(0.1f, 0.12f, 0.25f, 0.92f);

    public static void Build(World world, GameplayHudObjects hud)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(hud);
        var root = world.CreateObject("LevelEndPanels", hud.Root);
        var ui = hud.PlayUI;

        var wheelCanvas = Canvas(root, "KivaSpinWheelCanvas", PanelSortOrder).Object;
        var wheel = WheelPanel.Build(world, wheelCanvas).Panel;
        wheel.SetActive(false);
        hud.Cover.Add(wheel);

        var panels = Canvas(root, "KivaLevelEndCanvas", PanelSortOrder).Object;
        LevelCompletePanel.Build(panels, ui);
        LevelFailPanel.Build(panels, ui);
        BuildTimeUp(panels);
        BuildPause(Canvas(root, "KivaPauseCanvas", PauseSortOrder).Object, ui);
        LevelCompletePanel.BuildRemoveAds(Canvas(root, "KivaRemoveAdsCanvas", OfferSortOrder).Object);
        BuildNotices(Canvas(root, "KivaNoticeCanvas", NoticeSortOrder).Object);

        if (world.FindObject("PauseButton", includeInactive: true)?.GetComponent<Button>() is { } pause)
            pause.OnClick.Add(ui.ZephPauseGame);
    }

    internal static void Call(Action<GameManager> operation)
    {
        if (GameManager.Instance is { } gm) operation(gm);
    }

    /// <summary>A dimmed screen named <paramref name="name"/> holding a rounded card with a title tab; the
    /// heads-up display goes out of sight while it is up.</summary>
    internal static Image Card(SceneObject canvas, string name, string title, Color4 titleColor, Vector2 size)
    {
        var screen = Fill(canvas, name, Backdrop);
        canvas.GetComponentInParent<HudCover>()?.Add(screen.Object);
        var card = Panel(screen.Object, name + "Card", Center, new Vector2(0, -10), size, HudStyle.Card, 40);
        card.Shadow = new UiShadow(new Color4(0, 0, 0, 0.4f), new Vector2(0, -10), 28);
        card.OutlineColor = CardEdge;
        card.OutlineWidth = 4;
        var tab = Panel(card.Object, name + "Header", Top, new Vector2(0, 34), new Vector2(Math.Min(460, size.X - 120), 84), titleColor, 42);
        tab.OutlineColor = titleColor.Shade(-0.2f);
        tab.OutlineWidth = 3;
        Label(tab.Object, name + "Title", title, 44, Color4.White, new Vector2(18, 6), new Vector2(18, 6)).Shadow = SoftTextShadow;
        screen.Object.SetActive(false);
        return card;
    }

    /// <summary>A large pill button at <paramref name="position"/> from the card's bottom centre.</summary>
    internal static Button CardButton(SceneObject card, string name, Vector2 position, Color4 color, string label, UiIcon icon,
        Action onClick, float width = 250)
    {
        var button = Button(card, name, Bottom, position, new Vector2(width, 86), color, label, icon);
        var image = button.Object.GetComponent<Image>()!;
        image.OutlineColor = color.Shade(-0.25f);
        image.OutlineWidth = 3;
        button.OnClick.Add(onClick);
        return button;
    }

    private static void BuildTimeUp(SceneObject canvas)
    {
        var card = Card(canvas, TimeUpPopUpName, "Time's Up!", Fail, new Vector2(660, 400));
        Clock(card.Object, "KivaTimeUpClock", new Vector2(0, 70), 96);
        var text = Label(card.Object, "KivaTimeUpText", "Watch a video and get 90 more seconds to finish the task!", 32, Ink,
            new Vector2(60, 150), new Vector2(60, 250));
        text.Wrap = true;
        CardButton(card.Object, "KivaExtraTimeButton", new Vector2(-150, 48), Video, "+90 sec", UiIcon.Play,
            () => Call(gm => gm.NuroWatchVideoForExtraTime()), 270);
        CardButton(card.Object, "KivaTimeUpSkipButton", new Vector2(150, 48), Quiet, "No thanks", UiIcon.Close,
            () => Call(gm => gm.SkipPopUp()), 270);
    }

    /// <summary>The pop-up the countdown shows when the time runs out.</summary>
    public const string TimeUpPopUpName = "NuroWatchVideoPopUp";

    private static void BuildPause(SceneObject canvas, KivaPlayUI ui)
    {
        var card = Card(canvas, "KivaPausePanel", "Paused", Header, new Vector2(600, 520));
        CardButton(card.Object, "KivaResumeButton", new Vector2(0, 330), Go, "Resume", UiIcon.Play, ui.ZephResumeGame, 340);
        CardButton(card.Object, "KivaPauseRetryButton", new Vector2(0, 230), Header, "Retry", UiIcon.ArrowLeft, ui.ZephLoadCurrentScene, 340);
        CardButton(card.Object, "KivaPauseMenuButton", new Vector2(0, 130), Menu, "Main Menu", UiIcon.Home, ui.ZephLoadMainMenuScene, 340);
        CardButton(card.Object, "KivaRateUsButton", new Vector2(0, 30), Color4.FromHex("#FF6FA8"), "Rate Us", UiIcon.Heart, ui.OnClickRateUSButton, 340);
    }

    private static void BuildNotices(SceneObject canvas)
    {
        Toast(canvas, "KivaCoinsEarnedPopup", UiIcon.Coin, "Coins doubled!");
        Toast(canvas, "KivaExtraTimeEarnedPopup", UiIcon.Plus, "90 more seconds!");
        Toast(canvas, "KivaLevelSkippedPopup", UiIcon.ArrowRight, "Level skipped!");
        Toast(canvas, "KivaAdNotAvailablePopup", UiIcon.Close, "No video right now. Try again later.");
        Toast(canvas, "AdsRemovedPopup", UiIcon.Tick, "Ads removed. Enjoy!");
        Toast(canvas, "CantProcessPurchasePopup", UiIcon.Close, "The purchase could not be completed.");
        // Across the shop's shelf, where the eye is when the wrong thing is tapped.
        Toast(canvas, "KivaWrongSelectionPopup", UiIcon.Close, "That is not on your list!", new Vector2(0, -45));

        var card = Card(canvas, "NuroNotEnoughCoinsPopUp", "Not Enough Coins", Header, new Vector2(600, 340));
        Icon(card.Object, "NuroNotEnoughCoinsIcon", UiIcon.Coin, new Vector2(0, 40), 80, Gold);
        CardButton(card.Object, "NuroNotEnoughCoinsCloseButton", new Vector2(0, 40), Go, "OK", UiIcon.Tick,
            () => Call(gm => gm.SkipCoinsPopup()), 220);
    }

    /// <summary>A dark rounded strip (in the upper middle unless placed) with an icon and one line; it takes no taps.</summary>
    internal static void Toast(SceneObject canvas, string name, UiIcon icon, string message, Vector2? position = null)
    {
        var toast = Panel(canvas, name, Center, position ?? new Vector2(0, 170), new Vector2(640, 96), ToastColor, 48);
        toast.OutlineColor = Gold;
        toast.OutlineWidth = 3;
        toast.BlocksPointer = false;
        var badge = Panel(toast.Object, name + "Badge", new Vector2(0, 0.5f), new Vector2(52, 0), new Vector2(68, 68), Gold, 34, shadow: false);
        badge.BlocksPointer = false;
        Icon(badge.Object, name + "Icon", icon, Vector2.Zero, 40, Color4.White);
        var text = Label(toast.Object, name + "Text", message, 34, Color4.White, new Vector2(100, 10), new Vector2(28, 10));
        text.BlocksPointer = false;
        toast.Object.SetActive(false);
    }
}
