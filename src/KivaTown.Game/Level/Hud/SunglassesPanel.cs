/*
 * Builds the sunglasses panel in its opening state: the pairs' tab selected, no sunglasses worn,
 * both unlock offers hidden and Next available. Two areas of equal size lie on the card, one for
 * each tab, and only the pairs' area starts active. Pairs are numbered from 1 and 0 stands for
 * none; that number goes into the object names and to GameManager.SelectSunglasses. The widgets
 * keep no state of their own: each press goes through LevelEndPanels.Call, which does nothing when
 * no GameManager exists.
 */
using System.Globalization;
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using static KivaTown.Game.Level.Hud.ChoiceWidgets;
using static KivaTown.Game.Level.Hud.HudStyle;

namespace KivaTown.Game.Level.Hud;

/// <summary>
/// The sunglasses stand's panel, a card at the right (the display figure shows at the left): the
/// pairs' and the no-sunglasses tabs, three pair cards (a drawing of the pair, its name and how it
/// is had, the chosen tick, USE), the no-sunglasses card, the pair-2 video and pair-3 coin offers,
/// Next and the balance; and the two notices.
/// </summary>
internal static class SunglassesPanel
{
    private static readonly Vector2 CardSize = new(540, 580);
    /// <summary>
    /// Left of the centre and above it, since the card takes the right side of the screen.
    /// </summary>
    private static readonly Vector2 NoticeAt = new(-300, 210);
    /// <summary>
    /// The position here is the pair number less one. The names, the drawing and the card positions
    /// all follow this order, so moving an entry changes which pair its button selects.
    /// </summary>
    private static readonly (string Name, string How, string Frame, string Lens)[] Pairs =
    [
        ("Classic", "Free", "#1E1E1E", "#2B2F3A"), ("Hearts", "Video", "#FF5C8A", "#B0306A"), ("Sport", "Coins", "#37474F", "#2E86DE"),
    ];

    public static void Build(SceneObject canvas, SceneObject notices)
    {
        SidePanel(canvas, "SunglassesSelectionPanel", "Sunglasses", atLeft: false, CardSize, out var card);
        CoinPill(card, "SunglassesSelectionPanelCoinsText", TopLeft, new Vector2(24, -24));
        Tab(card, "SunglassesTabButton", "SunglassesButtonOutline", "Sunglasses", new Vector2(-100, -100), new Vector2(190, 58),
            () => LevelEndPanels.Call(gm => gm.Sunglasses()), selected: true);
        Tab(card, "NoSunglassesTabButton", "NoSunglassesButtonOutline", "None", new Vector2(120, -100), new Vector2(150, 58),
            () => LevelEndPanels.Call(gm => gm.NoSunglasses()), selected: false);

        var pairs = Area(card, "SunglassesPanel");
        for (var p = 1; p <= Pairs.Length; p++)
        {
            var pair = p;
            // The centres fall at -162, 0 and 162, leaving 12 between the 150 wide cards. A fourth
            // pair would be centred at 324, outside the 540 wide card.
            var o = OptionCard(pairs, "SunglassesCard" + Number(p), new Vector2(-162 + 162 * (p - 1), 0), new Vector2(150, 320));
            Drawing(o, p);
            // Measured from the option card's bottom, the name takes 170 to 202 and the line below
            // it 144 to 170, clear of the USE button, which ends at 80.
            Label(o, o.Name + "Name", Pairs[p - 1].Name, 26, Ink, new Vector2(6, 170), new Vector2(6, 118));
            Label(o, o.Name + "How", Pairs[p - 1].How, 20, Quiet, new Vector2(6, 144), new Vector2(6, 150));
            Tick(o, "SelectedImageSunglasses" + Number(p));
            Use(o, "UseSunglasses" + Number(p) + "Button", "SelectedTextSunglasses" + Number(p), pair);
        }

        // Despite its name this is the other tab's area, not a button; it covers the same region
        // as the pairs' area, so it is switched off below.
        var none = Area(card, "NoSunglassesButton");
        var noCard = OptionCard(none, "NoSunglassesCard", Vector2.Zero, new Vector2(220, 320));
        Icon(noCard, "NoSunglassesIcon", UiIcon.Close, new Vector2(0, 80), 90, Quiet);
        Label(noCard, "NoSunglassesName", "No sunglasses", 26, Ink, new Vector2(6, 150), new Vector2(6, 134));
        // Shown from the start, together with the text Use sets for 0, because wearing none is the
        // opening choice.
        Tick(noCard, "SelectedImageNoSunglasses", shown: true);
        Use(noCard, "UseNoSunglassesButton", "SelectedTextNoSunglasses", 0);
        none.SetActive(false);

        // The three bottom pills have fixed places with 11 between them, so Next stays at the
        // right whether or not an offer is showing.
        Pill(card, "WatchAdButtonSunglassesPanel", Bottom, new Vector2(-176, 26), new Vector2(160, 76), Video, "Hearts", UiIcon.Play,
            () => LevelEndPanels.Call(gm => gm.WatchAdToUnlockSunglasses())).Object.SetActive(false);
        var buy = Pill(card, "BuyWithCoinsButtonSunglassesPanel", Bottom, new Vector2(0, 26), new Vector2(170, 76), Gold, "0", UiIcon.Coin,
            () => LevelEndPanels.Call(gm => gm.BuySunglassesWithCoins()));
        NamedLabel(buy, "SunglassesPriceText").Color = Ink;
        buy.Object.SetActive(false);
        Pill(card, "NextButtonSunglassesPanel", Bottom, new Vector2(176, 26), new Vector2(160, 76), Go, "Next", UiIcon.ArrowRight,
            () => LevelEndPanels.Call(gm => gm.OnNextSunglassesButtonClick()));

        // The notices hang on their own parent and not on the card, so hiding the card does not
        // take them away.
        LevelEndPanels.Toast(notices, "NewSunglassesUnlockedPopup", UiIcon.Star, "New sunglasses unlocked!", NoticeAt);
        LevelEndPanels.Toast(notices, "NotEnoughCoinsToBuySunglassesPopup", UiIcon.Coin, "Not enough coins for these sunglasses yet.", NoticeAt);
    }

    /// <summary>The region of the card under the tabs that one tab fills.</summary>
    private static SceneObject Area(SceneObject card, string name)
    {
        // The insets leave 512 by 312 units of the card; the option cards inside are placed from
        // the middle of that region.
        var o = card.World.CreateObject(name, card);
        o.AddComponent<UiRect>().Stretch(new Vector2(14, 118), new Vector2(14, 150));
        return o;
    }

    /// <summary>
    /// The press handler captures this method's own parameter, so each button keeps its pair number
    /// after the caller's loop has moved on.
    /// </summary>
    private static void Use(SceneObject card, string name, string textName, int pair)
    {
        var use = Pill(card, name, Bottom, new Vector2(0, 24), new Vector2(120, 56), Select, GameManager.UseText, UiIcon.None,
            () => LevelEndPanels.Call(gm => gm.SelectSunglasses(pair)));
        NamedLabel(use, textName).Value = pair == 0 ? GameManager.UsingText : GameManager.UseText;
    }

    /// <summary>The pair drawn flat: two lenses on a bridge, two hearts, or one wide visor.</summary>
    private static void Drawing(SceneObject card, int pair)
    {
        // Needs a pair from 1 to 3; 0 would index before the start of the array and throw.
        var (_, _, frame, lens) = Pairs[pair - 1];
        var f = Color4.FromHex(frame);
        var l = Color4.FromHex(lens);
        var at = new Vector2(0, 80);
        switch (pair)
        {
            case 2:
                Icon(card, card.Name + "LensL", UiIcon.Heart, at + new Vector2(-30, 0), 56, l);
                Icon(card, card.Name + "LensR", UiIcon.Heart, at + new Vector2(30, 0), 56, l);
                break;
            case 3:
                Shape(card, card.Name + "Visor", at, new Vector2(120, 40), l, f);
                break;
            // Pair 1 lands here, and so would an added pair without a case of its own. The lenses'
            // inner edges are 8 apart.
            default:
                Shape(card, card.Name + "LensL", at + new Vector2(-30, 0), new Vector2(52, 38), l, f);
                Shape(card, card.Name + "LensR", at + new Vector2(30, 0), new Vector2(52, 38), l, f);
                break;
        }
        // Drawn for each pair, the visor included. At 14 wide it closes the gap between the lenses
        // with an overlap of 3 on either side, and on the hearts it is the only part in the frame
        // colour.
        Shape(card, card.Name + "Bridge", at + new Vector2(0, 12), new Vector2(14, 6), f, f);
    }

    /// <summary>
    /// A radius of half the height rounds the short ends fully, and the shape lets the pointer
    /// through because it is only a picture.
    /// </summary>
    private static void Shape(SceneObject parent, string name, Vector2 at, Vector2 size, Color4 fill, Color4 edge)
    {
        var shape = Panel(parent, name, Center, at, size, fill, size.Y / 2, shadow: false);
        shape.OutlineColor = edge;
        shape.OutlineWidth = 4;
        shape.BlocksPointer = false;
    }

    /// <summary>
    /// Invariant formatting keeps the object names built from it the same under any system
    /// language.
    /// </summary>
    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
