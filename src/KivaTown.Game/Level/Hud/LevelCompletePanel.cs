/*
 * Creates, hidden, the level-complete card and the remove-ads offer that LevelEndPanels.Build asks
 * for, each on the canvas it is handed. Build lays the stars, the coin rows and two button groups
 * on one card; the double-coins offer is the group left active, and the leaving buttons wait
 * inactive in the same strip. Buttons reach the game in two ways: through Call, which looks up the
 * current GameManager at the press and does nothing when there is none, or through the KivaPlayUI
 * instance passed in. Object names are what other code binds to, so their spelling matters.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using static KivaTown.Game.Level.Hud.HudStyle;
using static KivaTown.Game.Level.Hud.LevelEndPanels;

namespace KivaTown.Game.Level.Hud;

/// <summary>The level-complete panel (three stars, the level's coins and the balance, the double-coins
/// offer and the buttons that leave the level) and the remove-ads offer that may come before it.</summary>
internal static class LevelCompletePanel
{
    private static readonly Color4 StarSlot = Color4.FromHex("#E3DCD2");
    private static readonly Color4 Row = Color4.FromHex("#FFEFD2");

    public static void Build(SceneObject canvas, KivaPlayUI ui)
    {
        var card = Card(canvas, "KivaLevelCompletePannel", "Level Complete!", Go, new Vector2(760, 600)).Object;
        // Card returns the rounded card, so its parent is the dimmed full screen; the tap handler
        // sits there and not on the card, to cover the whole view.
        card.Parent!.AddComponent<TypedTextTap>().Tapped = () => Call(gm => gm.CompleteScoreReveal());
        BuildStars(card);
        CoinRow(card, "KivaLCScoreRow", "Level reward", "NuroLCScoreText", new Vector2(0, 40));
        CoinRow(card, "KivaLCTotalRow", "Your coins", "NuroLCTotalCoinsText", new Vector2(0, -50));

        // Both groups place their buttons 44 above the card's bottom, so only one may be active at
        // a time.
        var offer = Group(card, "ZephLevelCompleteRewardedAdButton");
        CardButton(offer, "KivaDoubleCoinsButton", new Vector2(-165, 44), Video, "2x Coins", UiIcon.Play, () => Call(gm => gm.Get2xCoinOnAd()), 300);
        CardButton(offer, "KivaDoubleCoinsSkipButton", new Vector2(185, 44), Quiet, "No thanks", UiIcon.ArrowRight, () => Call(gm => gm.OnClickSkipButton()), 260);

        var leave = Group(card, "ZephLevelCompletedButton");
        // Centres 240 apart with 210 wide buttons leave gaps of 30, and the row spans -345 to 345
        // inside the card's 380 either side.
        CardButton(leave, "KivaLCRetryButton", new Vector2(-240, 44), Header, "Retry", UiIcon.ArrowLeft, ui.ZephLoadCurrentScene, 210);
        CardButton(leave, "KivaLCMenuButton", new Vector2(0, 44), Menu, "Menu", UiIcon.Home, ui.ZephLoadMainMenuScene, 210);
        CardButton(leave, "NextLevelButton", new Vector2(240, 44), Go, "Next", UiIcon.ArrowRight, ui.ZephPnClickNextButton, 210);
        leave.SetActive(false);
    }

    /// <summary>Grey star slots with the three gold stars over them, which start at nothing and grow in turn.</summary>
    private static void BuildStars(SceneObject card)
    {
        var slots = Group(card, "KivaLCStarSlots");
        var stars = Group(card, "LevelCompletedStars");
        for (var i = 0; i < 3; i++)
        {
            var middle = i == 1;
            var size = middle ? 150f : 118f;
            // The middle star is larger and 20 higher: the centres come out at (-150, 150), (0,
            // 170) and (150, 150), with 16 between neighbours.
            var at = new Vector2((i - 1) * 150f, middle ? 170f : 150f);
            Icon(slots, $"KivaLCStarSlot{i + 1}", UiIcon.Star, at, size, StarSlot);
            var star = Icon(stars, $"LevelCompletedStar{i + 1}", UiIcon.Star, at, size, Gold);
            // Only the gold star is scaled to zero, so its grey slot shows until the star grows.
            star.Rect!.Scale = 0;
        }
    }

    /// <summary>
    /// Across the 560 wide row the caption takes 30 to 270, the coin is centred at 320 and the
    /// right-aligned value takes 360 to 530, so longer texts have to be checked against these
    /// bounds.
    /// </summary>
    private static void CoinRow(SceneObject card, string name, string caption, string valueName, Vector2 position)
    {
        var row = Panel(card, name, Center, position, new Vector2(560, 74), Row, 37, shadow: false);
        row.BlocksPointer = false;
        Label(row.Object, name + "Caption", caption, 32, Ink, new Vector2(30, 8), new Vector2(290, 8), Engine.UI.HorizontalAlignment.Left);
        Icon(row.Object, name + "Coin", UiIcon.Coin, new Vector2(40, 0), 52, Gold);
        Label(row.Object, valueName, "0", 40, Ink, new Vector2(360, 6), new Vector2(30, 6), Engine.UI.HorizontalAlignment.Right);
    }

    /// <summary>The remove-ads offer of levels 1, 5, 10 and 15.</summary>
    public static void BuildRemoveAds(SceneObject canvas)
    {
        var card = Card(canvas, "RemoveAdsPopup", "No More Ads!", Header, new Vector2(640, 440)).Object;
        var text = Label(card, "KivaRemoveAdsText", "Play every level without banners and video breaks.", 32, Ink,
            new Vector2(60, 220), new Vector2(60, 90));
        text.Wrap = true;
        var price = Panel(card, "KivaRemoveAdsPrice", Center, new Vector2(0, -20), new Vector2(260, 70), Gold, 35, shadow: false);
        price.BlocksPointer = false;
        Label(price.Object, "RemoveAdsPriceText", "", 36, Ink, new Vector2(16, 6), new Vector2(16, 6));
        // CardButton hangs from the card's bottom centre; the close button below needs another
        // anchor, so it uses Button and adds its own handler.
        CardButton(card, "KivaRemoveAdsBuyButton", new Vector2(0, 40), Go, "Buy", UiIcon.Tick, () => Call(gm => gm.RemoveAds()), 280);
        // The positive offset pushes the button 18 units out past the card's top-right corner.
        var close = Button(card, "KivaRemoveAdsCloseButton", TopRight, new Vector2(18, 18), new Vector2(76, 76), Fail, null, UiIcon.Close);
        close.OnClick.Add(() => Call(gm => gm.OnCloseRemoveAdsPopup()));
    }

    /// <summary>An empty widget over the whole card that holds a set of its parts.</summary>
    private static SceneObject Group(SceneObject card, string name)
    {
        // Stretched to the card's size, the group lets its children anchor as if they sat on the
        // card itself, while one SetActive switches the whole set.
        var o = card.World.CreateObject(name, card);
        o.AddComponent<UiRect>().Stretch();
        return o;
    }
}
