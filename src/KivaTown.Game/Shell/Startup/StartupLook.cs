/*
 * Supplies the colours, anchors and building blocks from which a startup screen is put together.
 * Canvas comes first, since everything else needs a parent object; Rect then places a child, and
 * Panel and Label put an image or a text on it. Scenery, TitleLabel and LoadingPanel compose whole
 * parts from these. Nothing made is remembered here, so a second call adds a second set of
 * objects.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;

namespace KivaTown.Game.Shell.Startup;

/// <summary>
/// What the gate and the splash are drawn with (canvas units on the 1280×720 reference, origin
/// bottom left, Y up): a bright sky with clouds and a hill, the title, and the loading panel.
/// </summary>
internal static class StartupLook
{
    public const string Title = "Kiva Town";

    public static readonly Color4 Sky = Color4.FromHex("#7FD1F7");
    public static readonly Color4 CloudWhite = Color4.FromHex("#F4FBFF");
    public static readonly Color4 HillNear = Color4.FromHex("#6CCB73");
    public static readonly Color4 HillFar = Color4.FromHex("#9BDD8F");
    public static readonly Color4 Card = Color4.FromHex("#FFF8EC");
    public static readonly Color4 CardEdge = Color4.FromHex("#F2D9B3");
    public static readonly Color4 Ink = Color4.FromHex("#3B3B58");
    public static readonly Color4 Header = Color4.FromHex("#FF9F43");
    public static readonly Color4 Go = Color4.FromHex("#2ECC71");
    public static readonly Color4 Link = Color4.FromHex("#4A90E2");
    public static readonly Color4 Track = Color4.FromHex("#E3DCD2");
    public static readonly Color4 Bar = Color4.FromHex("#FFC93C");
    /// <summary>
    /// Alpha 0.45 keeps this translucent: what lies behind is darkened, not hidden.
    /// </summary>
    public static readonly Color4 Dim = new(0.08f, 0.1f, 0.18f, 0.45f);
    public static readonly TextShadow TitleShadow = new(new Color4(0.1f, 0.2f, 0.4f, 0.35f), new Vector2(0, -5));

    /// <summary>
    /// Anchors are fractions of the parent's size from its bottom left corner, so Top is the middle
    /// of the upper edge. Center also serves as the pivot in Rect.
    /// </summary>
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    public static Canvas Canvas(SceneObject parent, string name)
    {
        var o = parent.World.CreateObject(name, parent);
        o.AddComponent<UiRect>();
        return o.AddComponent<Canvas>();
    }

    /// <summary>
    /// The position runs from the anchor point to the rectangle's own centre, because the pivot is
    /// fixed at Center. The splash badge, anchored at Center with offset (0, 150) and 280 high, is
    /// centred at (640, 510) on the reference and spans y 370 to 650.
    /// </summary>
    public static UiRect Rect(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        parent.World.CreateObject(name, parent).AddComponent<UiRect>().Place(anchor, position, size, Center);

    public static Image Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color4 color,
        float radius, bool shadow = false)
    {
        var image = Rect(parent, name, anchor, position, size).Object.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        if (shadow) image.Shadow = UiShadow.Soft;
        return image;
    }

    public static Image Fill(SceneObject parent, string name, Color4 color)
    {
        var o = parent.World.CreateObject(name, parent);
        o.AddComponent<UiRect>().Stretch();
        var image = o.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>
    /// BestFit is on for each label, so the box matters to the lettering as well as the font size;
    /// change them together.
    /// </summary>
    public static Text Label(SceneObject parent, string name, string value, float size, Color4 color, Vector2 anchor,
        Vector2 position, Vector2 box)
    {
        var text = Rect(parent, name, anchor, position, box).Object.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.BestFit = true;
        return text;
    }

    /// <summary>The sky, two clouds and two rolling hills; none of it takes the pointer.</summary>
    public static void Scenery(SceneObject canvas)
    {
        // The opaque sky covers the whole canvas, so it is made first and the rest after it.
        Fill(canvas, "Sky", Sky).BlocksPointer = false;
        Cloud(canvas, "CloudLeft", new Vector2(230, 560), 1f);
        Cloud(canvas, "CloudRight", new Vector2(1060, 610), 0.8f);
        // A radius of half the height rounds the ends fully. Anchored at the bottom centre, this
        // hill spans x -210 to 890 and rises to y 140; the near one spans 330 to 1630 and rises to
        // 90, so both run past the screen's edges.
        Panel(canvas, "HillFar", Bottom, new Vector2(-300, 10), new Vector2(1100, 260), HillFar, 130).BlocksPointer = false;
        Panel(canvas, "HillNear", Bottom, new Vector2(340, -40), new Vector2(1300, 260), HillNear, 130).BlocksPointer = false;
    }

    /// <summary>
    /// Offsets, sizes and radii all take the scale, while the cloud's place does not: at 0.8 the
    /// base is 192 by 48 with radius 24, still half its height, so its ends stay round.
    /// </summary>
    private static void Cloud(SceneObject canvas, string name, Vector2 at, float scale)
    {
        var root = Rect(canvas, name, Vector2.Zero, at, new Vector2(240, 90) * scale).Object;
        Panel(root, name + "Base", Center, new Vector2(0, -15) * scale, new Vector2(240, 60) * scale, CloudWhite, 30 * scale).BlocksPointer = false;
        Panel(root, name + "Puff", Center, new Vector2(-25, 15) * scale, new Vector2(110, 90) * scale, CloudWhite, 45 * scale).BlocksPointer = false;
        Panel(root, name + "Puff2", Center, new Vector2(45, 5) * scale, new Vector2(80, 70) * scale, CloudWhite, 35 * scale).BlocksPointer = false;
    }

    public static Text TitleLabel(SceneObject canvas, Vector2 anchor, Vector2 position, float size)
    {
        // The box height follows the font size, 145.6 for the splash's 104, but the width stays
        // 900, so a longer title has no more room.
        var title = Label(canvas, "GameTitle", Title, size, Color4.White, anchor, position, new Vector2(900, size * 1.4f));
        title.Shadow = TitleShadow;
        title.Outline = new TextOutline(Color4.FromHex("#FF8A3D"), 4);
        title.BlocksPointer = false;
        return title;
    }

    /// <summary>
    /// The loading card: a caption, a rounded bar filled from the left over <paramref name="seconds"/>
    /// of real time and its percentage. Its two components find the bar and the text by name.
    /// </summary>
    public static SceneObject LoadingPanel(SceneObject canvas, string caption, float seconds, Vector2 position)
    {
        var card = Panel(canvas, "LoadingPanel", Bottom, position, new Vector2(640, 150), Card, 28, shadow: true);
        card.OutlineColor = CardEdge;
        card.OutlineWidth = 3;
        var o = card.Object;
        Label(o, "LoadingCaption", caption, 34, Ink, Top, new Vector2(0, -38), new Vector2(560, 46)).BlocksPointer = false;
        // Spans x -280 to 200 from the card's middle; the percentage starts at 205, so widening
        // either makes them meet.
        var track = Panel(o, "LoadingTrack", Bottom, new Vector2(-40, 44), new Vector2(480, 34), Track, 17);
        track.BlocksPointer = false;
        var fill = track.Object.World.CreateObject("LoadingFillBar", track.Object);
        // The 4-unit inset leaves a bar 26 high inside the 34-high track, hence its radius of 13
        // against the track's 17.
        fill.AddComponent<UiRect>().Stretch(new Vector2(4, 4), new Vector2(4, 4));
        var bar = fill.AddComponent<Image>();
        bar.Color = Bar;
        bar.CornerRadius = 13;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0;
        bar.BlocksPointer = false;
        var percent = Label(o, "LoadingPercentageText", "0%", 30, Ink, Bottom, new Vector2(250, 44), new Vector2(90, 40));
        percent.BlocksPointer = false;
        // Added last, once the bar and text they look up exist; renaming those objects breaks the
        // lookup. The splash passes the same SplashSeconds its manager waits, which keeps the bar
        // in step with the scene change.
        o.AddComponent<LoadingBarFill>().Seconds = seconds;
        o.AddComponent<LoadingBarText>();
        return o;
    }
}
