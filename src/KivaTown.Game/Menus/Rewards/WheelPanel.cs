/*
 * Assembles the level-end prize wheel as a tree of UI objects and returns the components that
 * outside code may need. Build makes the panel first, then the wheel, whose WheelManager supplies
 * the handlers for the spin, video and win-card buttons made after it. The turning object holds
 * the manager and the WheelFace; the rim around it stays still and carries the bulbs, hub and
 * pointer. Once built, control passes to those components: the manager turns the wheel object, the
 * face follows its rotation, and the pointer ticks from the turn the face shows.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;

namespace KivaTown.Game.Menus.Rewards;

/// <summary>The objects of a built wheel panel that code outside the scene's binding may want.</summary>
public sealed record WheelPanelParts(SceneObject Panel, WheelManager Manager, WheelFace Face, WheelLights Lights, WheelPointer Pointer,
    SpinButtonGlow SpinGlow, Text CoinLabel);

/// <summary>
/// Builds the level-end prize wheel: a dimmed panel with a rimmed wheel of seven coloured
/// segments with gold pegs between them, chasing bulbs, a pointer at the top that ticks as each peg
/// passes, a hub, the Spin button with its breathing halo and the watch-video button, the
/// skip button, the prize-won card, the free-spin notice and the coin balance. Objects carry the
/// names the fields of <see cref="WheelManager"/> and the level controller bind to, so the scene's
/// binding wires them. The panel starts active; the level controller hides and shows it.
/// </summary>
public static class WheelPanel
{
    public const string PanelName = "SpinWheelPanel";
    public const string WheelName = "SpinWheel";

    /// <summary>
    /// Must exceed FaceDiameter by more than 28, because the red band is 18 smaller than the rim
    /// and the gold face edge 10 larger than the face. Now the band is 422 across and the edge 380,
    /// which leaves a ring 21 wide for the 17-wide bulbs.
    /// </summary>
    public const float RimDiameter = 440f;
    public const float FaceDiameter = 370f;
    /// <summary>
    /// Side of the square face sprite. The painter keeps tables per pixel and repaints from them,
    /// so its work grows with the square of this: 384 means 147,456 pixels to go through at setup.
    /// </summary>
    public const int FaceSpritePixels = 384;
    /// <summary>
    /// Keep this even: WheelLights lights bulbs by the parity of their index, so with 14 the last
    /// (13) and the first (0) differ, while an odd count would put two alike side by side.
    /// </summary>
    public const int BulbCount = 14;

    /// <summary>Centre of the wheel from the panel's centre (canvas units).</summary>
    public static readonly Vector2 WheelCentre = new(0, -15);

    public static WheelPanelParts Build(World world, SceneObject parentCanvas)
    {
        // Both checks run before anything is created, so a bad call leaves no half-built panel in
        // the world.
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(parentCanvas);
        var panelObject = world.CreateObject(PanelName, parentCanvas);
        panelObject.AddComponent<UiRect>().Stretch();
        var backdrop = panelObject.AddComponent<Image>();
        backdrop.Color = WheelPalette.Backdrop;

        var title = RewardsUi.Label(panelObject, "SpinWheelTitle", "Spin & Win!", 54f, WheelPalette.Gold);
        title.Rect!.Place(new Vector2(0.5f, 1f), new Vector2(0, -42), new Vector2(520, 70), RewardsUi.Middle);
        title.Outline = new TextOutline(WheelPalette.RimDark, 3f);
        title.Shadow = RewardsUi.DropShadow;

        // Has to come before the buttons below, since their click handlers are methods of the
        // manager created here.
        var (manager, face, lights, pointer) = BuildWheel(world, panelObject);

        var glow = BuildSpinButton(panelObject, manager);

        // Shares the spin button's spot at the bottom centre. The manager swaps the two: its
        // OnStart shows this one when the free spin is already used, and GetFreeSpin brings the
        // spin button back.
        var watch = RewardsUi.Button(panelObject, "WatchAdIcon", new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(360, 82),
            RewardsUi.Video, "Watch video to spin", manager.WatchAdForFreeSpin, UiIcon.Play);
        watch.Object.AddComponent<UIActionManager>().actionType = UIActionType.ShakeScale;
        watch.Object.SetActive(false);

        // The level is looked up at each click rather than captured now, so the panel can be built
        // before a level exists; with none, the click does nothing.
        var skip = RewardsUi.Button(panelObject, "SkipButtonSpinWheel", new Vector2(1f, 1f), new Vector2(-100, -46), new Vector2(150, 58),
            RewardsUi.Quiet, "Skip", () => WheelLevel.Of(world)?.SkipSpinWheel(), UiIcon.ArrowRight);
        skip.Object.SetActive(false);

        // Laid exactly over the heads-up coin box (210 × 70 from 24, 18), a little larger, so in a
        // level the dimmed box does not show round it.
        var coins = CoinPanel.Build(panelObject, "WheelCoinPanel", new Vector2(0f, 1f), new Vector2(129, -53), followBalance: true, size: new Vector2(218, 78));

        BuildWinCard(panelObject, manager);
        BuildFreeSpinNotice(panelObject);
        return new WheelPanelParts(panelObject, manager, face, lights, pointer, glow, coins);
    }

    /// <summary>
    /// Builds from back to front: rays, rim, band, bulbs, turning wheel, hub, pointer. The hub and
    /// pointer are children of the rim, not of the wheel object, so the wheel's rotation does not
    /// reach them.
    /// </summary>
    private static (WheelManager, WheelFace, WheelLights, WheelPointer) BuildWheel(World world, SceneObject panel)
    {
        var glow = RewardsUi.Rect(panel, "SpinWheelGlow", RewardsUi.Middle, WheelCentre, new Vector2(RimDiameter * 1.7f)).Object.AddComponent<Image>();
        glow.Sprite = WheelPictures.Rays();
        glow.BlocksPointer = false;
        var rim = RewardsUi.Panel(panel, "SpinWheelRim", RewardsUi.Middle, WheelCentre, new Vector2(RimDiameter), WheelPalette.Gold, RimDiameter / 2f);
        rim.Shadow = RewardsUi.DeepShadow;
        rim.OutlineColor = WheelPalette.GoldDark;
        rim.OutlineWidth = 4f;
        var band = RewardsUi.Disc(rim.Object, "SpinWheelRimBand", RimDiameter - 18f, WheelPalette.Rim);
        band.OutlineColor = WheelPalette.RimDark;
        band.OutlineWidth = 3f;
        RewardsUi.Disc(rim.Object, "SpinWheelFaceEdge", FaceDiameter + 10f, WheelPalette.Gold);

        var bulbs = new Image[BulbCount];
        // Midway between the band's radius and the face edge's: (422 + 380) / 4 = 200.5, the mean
        // of 211 and 190.
        var bulbRadius = (RimDiameter - 18f + FaceDiameter + 10f) / 4f;
        for (var i = 0; i < BulbCount; i++)
        {
            // Clockwise from the top, offset by half a step so that no bulb hides behind the
            // pointer: with 14 bulbs the first sits at about 12.9° and the last at about 347.1°.
            var a = (i + 0.5f) * MathF.Tau / BulbCount;
            var at = new Vector2(MathF.Sin(a), MathF.Cos(a)) * bulbRadius;
            var bulb = RewardsUi.Disc(rim.Object, $"SpinWheelBulb{i + 1}", 17f, WheelPalette.BulbOn, at);
            bulb.OutlineColor = WheelPalette.GoldDark;
            bulb.OutlineWidth = 2f;
            bulbs[i] = bulb;
        }

        var wheelObject = world.CreateObject(WheelName, rim.Object);
        wheelObject.AddComponent<UiRect>().Place(RewardsUi.Middle, Vector2.Zero, new Vector2(FaceDiameter), RewardsUi.Middle);
        var faceImage = wheelObject.AddComponent<Image>();
        faceImage.BlocksPointer = false;
        // Must sit on the object that turns, because the manager hands its own object to the
        // SpinWheel on start. It also comes before the labels and pegs, whose number is read from
        // its wheel.
        var manager = wheelObject.AddComponent<WheelManager>();

        var labels = new UiRect[manager.wheel.numberOfRewards];
        for (var i = 0; i < labels.Length; i++) labels[i] = SegmentLabel(wheelObject, i);
        var pegs = new UiRect[manager.wheel.numberOfRewards];
        for (var i = 0; i < pegs.Length; i++)
        {
            // Pegs and labels are created at the hub; WheelFace moves them out to their radii the
            // first time it shows a turn.
            var peg = RewardsUi.Disc(wheelObject, $"SpinWheelPeg{i + 1}", 16f, WheelPalette.Gold);
            peg.OutlineColor = WheelPalette.GoldDark;
            peg.OutlineWidth = 2f;
            pegs[i] = peg.Rect!;
        }
        var face = wheelObject.AddComponent<WheelFace>();
        // Starts painting the face in the background; the image gets its sprite on the first
        // refresh. The label and peg arrays must be as long as the segment count, since WheelFace
        // spaces them by array length. Labels ride at radius 122.1 and pegs at 173, so a peg of
        // radius 8 stays inside the face's 185.
        face.Setup(FaceSpritePixels, manager.wheel.numberOfRewards, faceImage, labels, FaceDiameter * 0.33f, pegs, FaceDiameter / 2f - 12f);

        var lights = rim.Object.AddComponent<WheelLights>();
        lights.Setup(bulbs, manager.wheel);

        var hub = RewardsUi.Disc(rim.Object, "SpinWheelHub", 92f, WheelPalette.Gold);
        hub.Shadow = UiShadow.Soft;
        hub.OutlineColor = WheelPalette.GoldDark;
        hub.OutlineWidth = 4f;
        RewardsUi.Disc(hub.Object, "SpinWheelHubCap", 62f, WheelPalette.Rim);
        RewardsUi.Icon(hub.Object, "SpinWheelHubStar", UiIcon.Star, Vector2.Zero, 44f, WheelPalette.Gold);
        var gloss = RewardsUi.Rect(hub.Object, "SpinWheelHubGloss", RewardsUi.Middle, new Vector2(0, 12), new Vector2(70, 70)).Object.AddComponent<Image>();
        gloss.Sprite = WheelPictures.Gloss();
        gloss.BlocksPointer = false;

        // Centred 228 above the hub and 80 high, the picture reaches from 268 down to 188, so the
        // tip ends just outside the face's radius of 185.
        var pointer = RewardsUi.Rect(rim.Object, "SpinWheelPointer", RewardsUi.Middle, new Vector2(0, RimDiameter / 2f + 8f), new Vector2(60, 80))
            .Object.AddComponent<Image>();
        pointer.Sprite = WheelPictures.Pointer();
        pointer.PreserveAspect = true;
        pointer.BlocksPointer = false;
        var flapper = pointer.Object.AddComponent<WheelPointer>();
        // Takes the same count as the face, so that a tick falls when a painted separator and its
        // peg pass the top.
        flapper.Setup(pointer, face, manager.wheel.numberOfRewards);
        return (manager, face, lights, flapper);
    }

    /// <summary>The spin button: bright green with a gold rim and a gloss, a halo breathing behind it
    /// while it can be pressed; while the wheel turns it stays solid, only dimmed.</summary>
    private static SpinButtonGlow BuildSpinButton(SceneObject panel, WheelManager manager)
    {
        var at = new Vector2(0, 60);
        // The halo is 20 wider than the button on each side and 15 taller above and below. Its
        // corner radius of 59 is half its height, which rounds the ends fully, and it lets clicks
        // through so the margin does not act as part of the button.
        var halo = RewardsUi.Panel(panel, "SpinButtonGlow", new Vector2(0.5f, 0f), at, new Vector2(300, 118), WheelPalette.BulbOn, 59f);
        halo.BlocksPointer = false;
        var spin = RewardsUi.Button(panel, "SpinButton", new Vector2(0.5f, 0f), at, new Vector2(260, 88), WheelPalette.Spin, "SPIN", manager.Spin);
        var glow = halo.Object.AddComponent<SpinButtonGlow>();
        glow.Target = spin;
        spin.Object.AddComponent<UIActionManager>().actionType = UIActionType.ShakeScale;
        spin.Look = SelectableLook.Default with { Disabled = new Color4(0.82f, 0.82f, 0.82f, 1f) };
        var image = spin.Object.GetComponent<Image>()!;
        image.OutlineColor = WheelPalette.Gold;
        image.OutlineWidth = 5f;
        var gloss = RewardsUi.Rect(spin.Object, "SpinButtonGloss", RewardsUi.Middle, new Vector2(0, 27), new Vector2(200, 26)).Object.AddComponent<Image>();
        gloss.Sprite = WheelPictures.Gloss();
        gloss.BlocksPointer = false;
        // The button helper creates the caption itself, so it is found here as a direct child with
        // a Text; the gloss has only an Image and is passed over.
        foreach (var child in spin.Object.Children)
            if (child.GetComponent<Text>() is { } label)
            {
                label.FontSize = 44f;
                label.Outline = new TextOutline(WheelPalette.SpinDark, 3f);
            }
        return glow;
    }

    // Every segment pays the same prize, so every label says so.
    private static UiRect SegmentLabel(SceneObject wheel, int index)
    {
        var rect = RewardsUi.Rect(wheel, $"SpinWheelSegment{index + 1}", RewardsUi.Middle, Vector2.Zero, new Vector2(96, 78));
        RewardsUi.Icon(rect.Object, $"SpinWheelSegment{index + 1}Coin", UiIcon.Coin, new Vector2(0, 17), 36f, WheelPalette.Gold);
        // Reads the constant the manager pays out, so the label and the prize cannot drift apart.
        var amount = RewardsUi.Label(rect.Object, $"SpinWheelSegment{index + 1}Amount", WheelManager.PrizeCoins.ToString(System.Globalization.CultureInfo.InvariantCulture),
            30f, Color4.White, new Vector2(0, 0), new Vector2(0, 44));
        // Outlined in a darker shade of the segment's own colour, from the same lookup the face
        // painter uses, so index must follow the painter's clockwise numbering.
        amount.Outline = new TextOutline(WheelPalette.SegmentColor(index).Shade(-0.45f), 2.5f);
        return rect;
    }

    private static void BuildWinCard(SceneObject panel, WheelManager manager)
    {
        var card = RewardsUi.Panel(panel, "win", RewardsUi.Middle, new Vector2(0, -10), new Vector2(470, 290), RewardsUi.Card, 28f);
        card.Shadow = RewardsUi.DeepShadow;
        card.OutlineColor = RewardsUi.CardEdge;
        card.OutlineWidth = 4f;
        var header = RewardsUi.Label(card.Object, "WinTitle", "You won!", 44f, WheelPalette.Rim, new Vector2(20, 200), new Vector2(20, 18));
        header.Shadow = new TextShadow(new Color4(0, 0, 0, 0.15f), new Vector2(0, -2));
        RewardsUi.Icon(card.Object, "WinCoin", UiIcon.Coin, new Vector2(-70, 18), 76f, WheelPalette.Gold);
        var amount = RewardsUi.Label(card.Object, "WinAmount", "+" + WheelManager.PrizeCoins, 52f, WheelPalette.Ink, new Vector2(225, 100), new Vector2(40, 110));
        amount.Alignment = HorizontalAlignment.Left;
        // OK only hides the card early. The manager's wait of WinPanelSeconds runs on regardless,
        // and the level-complete sequence follows at its end.
        RewardsUi.Button(card.Object, "WinOkButton", new Vector2(0.5f, 0f), new Vector2(0, 52), new Vector2(200, 66), RewardsUi.Go, "OK", manager.OkWin);
        card.Object.SetActive(false);
    }

    /// <summary>
    /// Takes no manager because WheelManager reaches this notice through the level: GetFreeSpin
    /// shows it and a delayed call hides it.
    /// </summary>
    private static void BuildFreeSpinNotice(SceneObject panel)
    {
        // Centred 150 up and 64 high, it starts at 118, clear of the spin button's top at 104.
        var toast = RewardsUi.Panel(panel, "FreeSpinReceivedPopup", new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(420, 64),
            new Color4(0.1f, 0.12f, 0.25f, 0.9f), 32f);
        toast.OutlineColor = WheelPalette.Gold;
        toast.OutlineWidth = 3f;
        toast.BlocksPointer = false;
        RewardsUi.Icon(toast.Object, "FreeSpinReceivedTick", UiIcon.Tick, new Vector2(-170, 0), 34f, RewardsUi.Go);
        RewardsUi.Label(toast.Object, "FreeSpinReceivedText", "Free spin received!", 30f, Color4.White, new Vector2(56, 8), new Vector2(24, 8));
        toast.Object.SetActive(false);
    }
}
