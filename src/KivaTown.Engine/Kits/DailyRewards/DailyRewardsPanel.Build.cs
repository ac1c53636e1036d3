/*
 * Builds the widget tree of the seven-day reward popup and restyles its cards as their state
 * changes. Build settles which calendar the panel uses, then Compose lays out the sheet, title,
 * footer, close button and two rows of cards through BuildCard, with Panel and Label creating the
 * widgets. Each card is kept in _cards as a DayCard, whose SetState decides which overlay shows
 * and which colours apply. Rewards has to be assigned before Compose, because the cards read their
 * amounts from it, and Refresh runs only once the cards exist.
 */
using System.Globalization;
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;

namespace KivaTown.Engine.Kits.DailyRewards;

public sealed partial class DailyRewardsPanel
{
    /// <summary>
    /// Text colour shared by the labels and by DayCard, which fades it to 0.45 alpha on claimed
    /// days.
    /// </summary>
    private static readonly Color4 Ink = Color4.FromHex("#5A3A1A");
    private static readonly Color4 Backdrop = new(0.05f, 0.04f, 0.12f, 0.6f);
    private static readonly Color4 Sheet = Color4.FromHex("#FFF7E8");
    private static readonly Color4 Ribbon = Color4.FromHex("#FF8A3D");
    private static readonly Color4 Gold = Color4.FromHex("#FFC83D");
    private static readonly Color4 Green = Color4.FromHex("#34C759");

    /// <summary>
    /// The sheet's width follows from CardWidth and Gap, but its height of 560 and the heights of
    /// the subtitle and footer are fixed numbers. With the present values the two rows reach from y
    /// 180 down to -190; a larger CardHeight or Gap means moving those by hand.
    /// </summary>
    private const float CardWidth = 150f;
    private const float CardHeight = 176f;
    private const float Gap = 18f;

    /// <summary>
    /// Builds the panel under a canvas object (or any widget) and returns it, shown. It uses the
    /// <see cref="DailyRewardCalendar"/> given, else the first one in the world, else a new one on the panel.
    /// </summary>
    public static DailyRewardsPanel Build(World world, SceneObject parentCanvasObject, DailyRewardCalendar? rewards = null)
    {
        // Both checks come before the first CreateObject, so a bad call leaves no half-built panel
        // in the scene.
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(parentCanvasObject);
        var root = world.CreateObject("DailyRewardsPanel", parentCanvasObject);
        root.AddComponent<UiRect>().Stretch();
        root.AddComponent<Image>().Color = Backdrop; // blocks the screen behind
        var panel = root.AddComponent<DailyRewardsPanel>();
        // Search order matters: a calendar already in the world is shared, so panel and game see
        // the same Amounts and GrantCoins. Only when there is none does the panel's own object get
        // a new one.
        panel.Rewards = rewards ?? world.FindComponent<DailyRewardCalendar>() ?? root.AddComponent<DailyRewardCalendar>();
        panel.Compose(root);
        panel.Refresh();
        return panel;
    }

    private void Compose(SceneObject root)
    {
        // Four cards, three gaps and 32 pixels of margin on either side: 600 + 54 + 64 = 718.
        var sheetWidth = 4 * CardWidth + 3 * Gap + 64f;
        var sheet = Panel("Sheet", root, Vector2.Zero, new Vector2(sheetWidth, 560f), Sheet, 32f);
        sheet.Shadow = new UiShadow(new Color4(0, 0, 0, 0.35f), new Vector2(0, -10), 24);
        sheet.OutlineColor = Color4.FromHex("#F2D3A2");
        sheet.OutlineWidth = 4f;

        // Centred on the sheet's top edge (half of 560 is 280), so the ribbon sticks out above by
        // half its height.
        var ribbon = Panel("Ribbon", sheet.Object, new Vector2(0, 280f), new Vector2(420f, 78f), Ribbon, 39f);
        ribbon.Shadow = UiShadow.Soft;
        var title = Label("Title", ribbon.Object, Vector2.Zero, new Vector2(400f, 70f), "Daily Rewards", 40f, Color4.White);
        title.Outline = new TextOutline(Color4.FromHex("#C4561A"), 3f);

        var subtitle = Label("Subtitle", sheet.Object, new Vector2(0, 202f), new Vector2(600f, 30f),
            "Come back every day for bigger rewards!", 20f, Ink.WithAlpha(0.8f));
        subtitle.Object.Name = "Subtitle";

        // Centre heights of the two rows, with y pointing up: 92, then 92 - 176 - 18 = -102.
        var top = 92f;
        var bottom = top - CardHeight - Gap;
        // Centre of the leftmost card, chosen so that the row is centred on the sheet: -654 / 2 +
        // 75 = -252. The row's centres are then -252, -84, 84 and 252.
        var rowStart = -(4 * CardWidth + 3 * Gap) / 2f + CardWidth / 2f;
        for (var i = 0; i < 4; i++)
            _cards[i] = BuildCard(sheet.Object, i + 1, new Vector2(rowStart + i * (CardWidth + Gap), top), CardWidth);
        // Second row: two cards, then day 7 as wide as two, so the week ends on a prize.
        var wide = 2 * CardWidth + Gap;
        _cards[4] = BuildCard(sheet.Object, 5, new Vector2(rowStart, bottom), CardWidth);
        _cards[5] = BuildCard(sheet.Object, 6, new Vector2(rowStart + CardWidth + Gap, bottom), CardWidth);
        // Positions are centres, so the wider card moves right by half its extra width: -252 + 336
        // + 84 = 168. At 318 wide it spans 9 to 327, ending flush with day 4 above.
        _cards[6] = BuildCard(sheet.Object, 7, new Vector2(rowStart + 2 * (CardWidth + Gap) + (wide - CardWidth) / 2f, bottom), wide);

        _footer = Label("NextRewardText", sheet.Object, new Vector2(0, -234f), new Vector2(600f, 36f), "", 24f, Ink);

        var close = Panel("CloseButton", sheet.Object, new Vector2(sheetWidth / 2f - 18f, 262f), new Vector2(64f, 64f), Color4.FromHex("#FF5A5F"), 32f);
        close.OutlineColor = Color4.White;
        close.OutlineWidth = 4f;
        close.Shadow = UiShadow.Soft;
        var x = Panel("Icon", close.Object, Vector2.Zero, new Vector2(30f, 30f), Color4.White, 0f);
        x.Icon = UiIcon.Close;
        // The glyph lies over the button, so it must let the pointer through for the press to
        // reach the button.
        x.BlocksPointer = false;
        CloseButton = close.Object.AddComponent<Button>();
        CloseButton.OnClick.Add(Close);
    }

    /// <summary>
    /// Creates all the overlays of a card at once, whatever its state; SetState later switches them
    /// on or off. The width is a parameter because day 7 is wider, and the inner widgets are sized
    /// from it.
    /// </summary>
    private DayCard BuildCard(SceneObject parent, int day, Vector2 center, float width)
    {
        var card = Panel("DailyRewardDay" + day, parent, center, new Vector2(width, CardHeight), Color4.White, 20f);
        card.Shadow = new UiShadow(new Color4(0.35f, 0.2f, 0f, 0.18f), new Vector2(0, -5), 10);
        var header = Panel("Header", card.Object, new Vector2(0, CardHeight / 2f - 20f), new Vector2(width - 16f, 32f), Gold, 14f);
        header.BlocksPointer = false;
        Label("DayText", header.Object, Vector2.Zero, new Vector2(width - 20f, 30f), "Day " + day, 20f, Ink);

        // One coin on ordinary days, a heap on the last.
        var coins = day == DailyRewardRules.DaysInWeek ? 3 : 1;
        for (var c = 0; c < coins; c++)
        {
            // Fans the three coins out around the middle one, which sits higher: x is -34, 0 and
            // 34, and with the base of 12 added, y is 8, 18 and 8.
            var offset = coins == 1 ? Vector2.Zero : new Vector2((c - 1) * 34f, c == 1 ? 6f : -4f);
            var coin = Panel("Coin" + (c + 1), card.Object, new Vector2(0, coins == 1 ? 20f : 12f) + offset, new Vector2(56f, 56f), Gold, 0f);
            coin.Icon = UiIcon.Coin;
            coin.BlocksPointer = false;
        }
        // The amount is read once, while the card is built, so custom Amounts have to be set
        // before Build. The height of -36 lasts only until the first SetState, which moves the
        // label.
        var amount = Label("AmountText", card.Object, new Vector2(0, -36f), new Vector2(width - 16f, 30f),
            Rewards.AmountOf(day).ToString(CultureInfo.InvariantCulture), 26f, Ink);

        var tick = Panel("Tick", card.Object, new Vector2(width / 2f - 20f, CardHeight / 2f - 20f), new Vector2(44f, 44f), Green, 22f);
        tick.OutlineColor = Color4.White;
        tick.OutlineWidth = 3f;
        tick.BlocksPointer = false;
        var tickIcon = Panel("Icon", tick.Object, Vector2.Zero, new Vector2(24f, 24f), Color4.White, 0f);
        tickIcon.Icon = UiIcon.Tick;
        tickIcon.BlocksPointer = false;

        // The cap matters only for day 7: ordinary cards give 150 - 20 = 130, while the wide one
        // would give 298 and is held to 150.
        var claim = Panel("ClaimButton", card.Object, new Vector2(0, -CardHeight / 2f + 26f), new Vector2(Math.Min(width - 20f, 150f), 42f), Green, 21f);
        claim.Shadow = UiShadow.Soft;
        Label("Label", claim.Object, Vector2.Zero, new Vector2(120f, 36f), "Claim", 24f, Color4.White);
        var button = claim.Object.AddComponent<Button>();
        button.OnClick.Add(OnClaim);

        // Takes the same spot as the claim button, which works because SetState shows at most one
        // of the two.
        var pill = Panel("Countdown", card.Object, new Vector2(0, -CardHeight / 2f + 26f), new Vector2(width - 16f, 42f), Color4.FromHex("#4A7BD0"), 21f);
        pill.BlocksPointer = false;
        Label("Caption", pill.Object, new Vector2(0, 9f), new Vector2(width - 20f, 16f), "Next reward in", 12f, Color4.White.WithAlpha(0.85f));
        var countdown = Label("Time", pill.Object, new Vector2(0, -8f), new Vector2(width - 20f, 22f), "", 18f, Color4.White);

        return new DayCard(card, header, amount, tick.Object, button, pill.Object, countdown);
    }

    /// <summary>
    /// The centre is an offset from the middle of the parent, not from a corner, so Vector2.Zero
    /// centres a child. The returned Image is how callers add outline, shadow or icon.
    /// </summary>
    private static Image Panel(string name, SceneObject parent, Vector2 center, Vector2 size, Color4 color, float radius)
    {
        var o = parent.World.CreateObject(name, parent);
        o.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), center, size, new Vector2(0.5f, 0.5f));
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    private static Text Label(string name, SceneObject parent, Vector2 center, Vector2 size, string value, float fontSize, Color4 color)
    {
        var o = parent.World.CreateObject(name, parent);
        o.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), center, size, new Vector2(0.5f, 0.5f));
        var text = o.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.BestFit = true;
        return text;
    }

    /// <summary>The widgets of one day's card and the looks of its states.</summary>
    private sealed class DayCard(Image card, Image header, Text amount, SceneObject tick, Button claim, SceneObject countdownPill, Text countdown)
    {
        /// <summary>
        /// Starts at -1, a value outside the states handled below, so the first SetState gets past
        /// the equality check and applies a look.
        /// </summary>
        public DailyRewardCardState State { get; private set; } = (DailyRewardCardState)(-1);

        public Button Claim => claim;

        public Text Countdown => countdown;

        /// <summary>
        /// Applies everything that depends on the state: the overlay, the colours and the height of
        /// the amount. The amount rises to -22 when the button or pill is shown, since those reach
        /// up to -62 + 21 = -41 and the label's lower edge is then at -37; otherwise it drops to
        /// -44.
        /// </summary>
        public void SetState(DailyRewardCardState state)
        {
            // Repeated calls with the same state cost nothing, but they also don't restore a
            // colour or visibility changed from elsewhere.
            if (state == State) return;
            State = state;
            tick.SetActive(state == DailyRewardCardState.Claimed);
            claim.Object.SetActive(state == DailyRewardCardState.Today);
            countdownPill.SetActive(state == DailyRewardCardState.Tomorrow);
            amount.Object.SetActive(true);
            switch (state)
            {
                case DailyRewardCardState.Claimed:
                    card.Color = Color4.FromHex("#E6F6E8");
                    card.OutlineColor = Color4.FromHex("#9ED9A8");
                    card.OutlineWidth = 3f;
                    header.Color = Color4.FromHex("#B9E4C0");
                    amount.Color = Ink.WithAlpha(0.45f);
                    break;
                case DailyRewardCardState.Today:
                    card.Color = Color4.FromHex("#FFF1B8");
                    card.OutlineColor = Color4.FromHex("#FFB300");
                    card.OutlineWidth = 6f;
                    header.Color = Color4.FromHex("#FF9F1C");
                    amount.Color = Ink;
                    break;
                case DailyRewardCardState.Tomorrow:
                    card.Color = Color4.FromHex("#EAF2FF");
                    card.OutlineColor = Color4.FromHex("#8FB3F0");
                    card.OutlineWidth = 3f;
                    header.Color = Color4.FromHex("#BFD5FA");
                    amount.Color = Ink;
                    break;
                // Remaining days show no overlay and get back the plain colours. Every branch sets
                // the same five properties, so nothing of the previous look survives a change; a
                // new branch has to do likewise.
                default:
                    card.Color = Color4.White;
                    card.OutlineColor = Color4.FromHex("#F0DDBF");
                    card.OutlineWidth = 3f;
                    header.Color = Gold;
                    amount.Color = Ink;
                    break;
            }
            // The amount sits above the button or countdown pill when one is shown.
            if (amount.Rect is { } r)
                r.AnchoredPosition = state is DailyRewardCardState.Today or DailyRewardCardState.Tomorrow
                    ? new Vector2(0, -22f) : new Vector2(0, -44f);
        }
    }
}
