/*
 * Builds the sandbox's widget panel and walking stick, then keeps the panel's changing lines up to
 * date. SandboxPanel.Build stacks rows from the top of a card downwards, passing a running y
 * position through its helpers, and stores the widgets that change on a SandboxHud component.
 * SandboxHud connects the slider to the audio volume when it starts and rewrites its labels and
 * the timer every frame. Build returns the parts that SandboxScene still has to connect, and the
 * scene sets the hud's Cameras afterwards.
 */
using System.Numerics;
using KivaTown.Engine.Audio;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using KivaTown.Game.Scenes.Gameplay;

namespace KivaTown.Sandbox;

/// <summary>What the scene wires to the screen UI.</summary>
internal sealed record SandboxUi(SceneObject Canvas, SandboxHud Hud, WalkingPad Stick, Text ServiceStatus);

/// <summary>The sandbox's screen UI: the widget panel at the top right and the walking stick.</summary>
internal static class SandboxPanel
{
    /// <summary>
    /// Rows are Width less two Paddings: 376 - 40 = 336 wide.
    /// </summary>
    public const float Width = 376f, Padding = 20f;

    private static readonly Color4 Ink = Color4.FromHex("#263043");
    private static readonly Color4 Muted = Color4.FromHex("#6B7385");
    private static readonly Color4 Accent = Color4.FromHex("#F0628E");
    private static readonly Color4 Track = Color4.FromHex("#E4E7EE");

    public static SandboxUi Build(World world)
    {
        var canvasObject = world.CreateObject("SandboxCanvas");
        canvasObject.AddComponent<UiRect>();
        canvasObject.AddComponent<Canvas>();

        var panel = world.CreateObject("Panel", canvasObject);
        // The height is fixed and does not follow the content: the rows bring y from -20 to -482,
        // which leaves 18 below them. A new or taller row needs a larger height here.
        panel.AddComponent<UiRect>().Place(Vector2.One, new Vector2(-24f, -24f), new Vector2(Width, 500f));
        var card = panel.AddComponent<Image>();
        card.Color = new Color4(1f, 1f, 1f, 0.95f);
        card.CornerRadius = 22f;
        card.Shadow = new UiShadow(new Color4(0.05f, 0.05f, 0.15f, 0.3f), new Vector2(0, -6), 16);

        // Holds the top edge of the next row, measured from the card's top and negative downwards.
        // The helpers take it by ref and lower it by the height they use; the subtractions in
        // between are gaps.
        var y = -Padding;
        Label(world, panel, "Title", "Sandbox", ref y, 30f, 40f, Ink);
        var hud = panel.AddComponent<SandboxHud>();

        var row = Row(world, panel, "ClickRow", ref y, 52f);
        var button = ClickButton(world, row);
        var countLabel = world.CreateObject("ClickCount", row);
        // The left inset of 156 is the button's 140 plus a gap of 16.
        countLabel.AddComponent<UiRect>().Stretch(new Vector2(156f, 0), Vector2.Zero);
        var countText = TextOn(countLabel, "", 19f, Ink, HorizontalAlignment.Left);
        var counter = panel.AddComponent<ClickCounter>();
        counter.Label = countText;
        button.OnClick.Add(counter.Click);
        y -= 14f;

        // Starts empty because SandboxHud.Refresh writes the text, as it does for the quality and
        // camera labels.
        hud.VolumeLabel = Label(world, panel, "VolumeLabel", "", ref y, 20f, 26f, Ink);
        hud.Volume = VolumeSlider(world, panel, ref y);
        y -= 16f;

        hud.Fill = FillingRow(world, panel, ref y, out var fillLabel);
        hud.FillLabel = fillLabel;
        y -= 12f;

        var typed = Label(world, panel, "TypedText", "", ref y, 21f, 30f, Accent);
        var typing = panel.AddComponent<TypingLine>();
        typing.Label = typed;
        typing.Line = "Hello! Welcome to Kiva Town.";
        y -= 6f;

        hud.QualityLabel = Label(world, panel, "QualityLabel", "", ref y, 18f, 26f, Ink);
        hud.CameraLabel = Label(world, panel, "CameraLabel", "", ref y, 18f, 26f, Ink);
        // Goes out in the returned record, and SandboxScene hands it to SandboxServices as its
        // StatusLabel.
        var status = Label(world, panel, "ServiceStatus", "", ref y, 16f, 24f, Accent);
        Label(world, panel, "Hint", "Walk: WASD, arrows or stick · Drag: turn\nC camera · Q quality · F confetti\nV drive the car · B ride the bike\nI ad · R video · P shop · N banner", ref y, 16f, 96f, Muted);

        var stick = WalkingPad.Build(canvasObject, 180f);
        return new SandboxUi(canvasObject, hud, stick, status);
    }

    private static Button ClickButton(World world, SceneObject row)
    {
        var o = world.CreateObject("ClickButton", row);
        o.AddComponent<UiRect>().Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(140f, 48f));
        var face = o.AddComponent<Image>();
        face.Color = Accent;
        face.CornerRadius = 16f;
        face.Shadow = new UiShadow(new Color4(0.6f, 0.1f, 0.3f, 0.3f), new Vector2(0, -3), 6);
        var button = o.AddComponent<Button>();
        var label = world.CreateObject("Label", o);
        label.AddComponent<UiRect>().Stretch();
        TextOn(label, "Click me", 22f, Color4.White, HorizontalAlignment.Center);
        return button;
    }

    private static Slider VolumeSlider(World world, SceneObject panel, ref float y)
    {
        var o = world.CreateObject("VolumeSlider", panel);
        // Sits 6 further in than the rows on both sides: it starts at 20 + 6 = 26 and is 324 wide,
        // ending at 350 of 376. It is not made by Row, so y is lowered separately.
        o.AddComponent<UiRect>().Place(new Vector2(0f, 1f), new Vector2(Padding + 6f, y), new Vector2(Width - 2 * Padding - 12f, 30f));
        y -= 30f;
        var slider = o.AddComponent<Slider>();

        var track = world.CreateObject("Track", o);
        var trackRect = track.AddComponent<UiRect>();
        trackRect.AnchorMin = new Vector2(0f, 0.5f);
        trackRect.AnchorMax = new Vector2(1f, 0.5f);
        trackRect.SizeDelta = new Vector2(0f, 10f);
        var trackImage = track.AddComponent<Image>();
        trackImage.Color = Track;
        trackImage.CornerRadius = 5f;

        var fill = world.CreateObject("Fill", track);
        var fillRect = fill.AddComponent<UiRect>();
        fillRect.SizeDelta = Vector2.Zero;
        var fillImage = fill.AddComponent<Image>();
        fillImage.Color = Accent;
        fillImage.CornerRadius = 5f;
        // Lets a press on the filled part go through to the track under it.
        fillImage.BlocksPointer = false;

        var handle = world.CreateObject("Handle", track);
        var handleRect = handle.AddComponent<UiRect>();
        handleRect.SizeDelta = new Vector2(28f, 18f);
        var knob = handle.AddComponent<Image>();
        knob.Color = Color4.White;
        knob.CornerRadius = 14f;
        knob.OutlineColor = Accent;
        knob.OutlineWidth = 3f;
        knob.Shadow = UiShadow.Soft;

        slider.FillRect = fillRect;
        slider.HandleRect = handleRect;
        slider.TargetGraphic = knob;
        // Takes the current volume before SandboxHud.OnStart adds its listener, so opening the
        // panel does not change the volume.
        slider.Value = AudioSystem.Of(world).Volume;
        return slider;
    }

    /// <summary>A radial timer that fills over time beside a bar that follows the slider.</summary>
    private static Image FillingRow(World world, SceneObject panel, ref float y, out Text label)
    {
        var row = Row(world, panel, "FillRow", ref y, 64f);
        var ring = world.CreateObject("FillRing", row);
        ring.AddComponent<UiRect>().Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(60f, 60f));
        var back = ring.AddComponent<Image>();
        back.Color = Track;
        back.CornerRadius = 30f;
        var pie = world.CreateObject("FillPie", ring);
        // An inset of 4 on each side leaves 52 of the ring's 60, and a corner radius of 26 makes
        // that a circle. The ring behind shows as a rim 4 wide.
        pie.AddComponent<UiRect>().Stretch(new Vector2(4f, 4f), new Vector2(4f, 4f));
        var fill = pie.AddComponent<Image>();
        fill.Color = Color4.FromHex("#FFB547");
        fill.CornerRadius = 26f;
        fill.FillMethod = FillMethod.Radial;
        fill.FillAmount = 0f;
        var star = world.CreateObject("FillStar", ring);
        star.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(28f, 28f));
        var icon = star.AddComponent<Image>();
        icon.Icon = UiIcon.Star;
        icon.Color = Color4.White;
        icon.BlocksPointer = false;

        var text = world.CreateObject("FillLabel", row);
        text.AddComponent<UiRect>().Stretch(new Vector2(76f, 0f), Vector2.Zero);
        label = TextOn(text, "", 19f, Ink, HorizontalAlignment.Left);
        return fill;
    }

    private static SceneObject Row(World world, SceneObject panel, string name, ref float y, float height)
    {
        var row = world.CreateObject(name, panel);
        var rect = row.AddComponent<UiRect>();
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        // The anchors span the panel's width, so the x size is relative to it and takes off one
        // Padding per side. The pivot on the top edge lets y be used directly as the row's top.
        rect.SizeDelta = new Vector2(-2 * Padding, height);
        rect.AnchoredPosition = new Vector2(0f, y);
        y -= height;
        return row;
    }

    private static Text Label(World world, SceneObject panel, string name, string value, ref float y, float size, float height, Color4 colour)
    {
        var row = Row(world, panel, name, ref y, height);
        var text = TextOn(row, value, size, colour, HorizontalAlignment.Left);
        text.Value = value;
        return text;
    }

    private static Text TextOn(SceneObject o, string value, float size, Color4 colour, HorizontalAlignment alignment)
    {
        var text = o.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = colour;
        text.Alignment = alignment;
        text.BestFit = true;
        return text;
    }
}

/// <summary>Keeps the panel's live lines current: volume, the filling timer, quality and camera.</summary>
public sealed class SandboxHud : Component
{
    private float _fillClock;
    /// <summary>
    /// Kept in a field so that OnDisabled removes the same delegate that OnEnabled added. Without
    /// that pairing, a hud disabled and enabled again could play two clicks for one press.
    /// </summary>
    private Action<Selectable>? _clickSound;

    public Slider? Volume { get; set; }
    public Text? VolumeLabel { get; set; }
    public Image? Fill { get; set; }
    public Text? FillLabel { get; set; }
    /// <summary>
    /// SandboxScene sets this after Build has returned; while it is null the camera line reads
    /// "follow".
    /// </summary>
    public SandboxCameras? Cameras { get; set; }
    public Text? QualityLabel { get; set; }
    public Text? CameraLabel { get; set; }

    /// <summary>Seconds the timer takes to fill before it starts again.</summary>
    public float FillSeconds { get; set; } = 3f;

    // Every button click in the sandbox clicks audibly; the hook goes with the scene.
    protected override void OnEnabled()
    {
        _clickSound ??= _ => AudioSystem.Of(World).PlayInterface(SoundId.Click);
        UiSystem.Of(World).ButtonClicked.Add(_clickSound);
    }

    protected override void OnDisabled()
    {
        if (_clickSound != null) UiSystem.Of(World).ButtonClicked.Remove(_clickSound);
    }

    protected override void OnStart()
    {
        // Volume must be set by now: a null slider is skipped, and one assigned later would move
        // without changing the sound.
        Volume?.OnValueChanged.Add(v => AudioSystem.Of(World).Volume = v);
        Refresh();
    }

    protected override void OnFrame()
    {
        // The remainder keeps the overshoot: 2.95 s plus a 0.1 s frame is 3.05, which wraps to
        // 0.05. A FillSeconds of zero or less holds the clock at 0, since a remainder by zero
        // would be NaN.
        _fillClock = FillSeconds > 0f ? (_fillClock + Time.DeltaTime) % FillSeconds : 0f;
        Refresh();
    }

    /// <summary>
    /// Reads the current settings afresh instead of listening for changes, so a quality or camera
    /// switch made by SandboxKeys appears without any link between the two. Widgets left null are
    /// skipped.
    /// </summary>
    private void Refresh()
    {
        var volume = AudioSystem.Of(World).Volume;
        if (VolumeLabel != null) VolumeLabel.Value = $"Volume {MathF.Round(volume * 100f)}%";
        // A FillSeconds of zero or less avoids the division and shows the pie full.
        var share = FillSeconds > 0f ? _fillClock / FillSeconds : 1f;
        if (Fill != null) Fill.FillAmount = share;
        // Rounded down, and the clock stays below FillSeconds, so a running timer shows at most
        // 99% before it wraps; 1.5 of 3 s gives 50%.
        if (FillLabel != null) FillLabel.Value = $"Filling… {MathF.Floor(share * 100f)}%";
        if (QualityLabel != null) QualityLabel.Value = $"Graphics quality: {GraphicsSettings.Of(World).Quality}  (Q)";
        if (CameraLabel != null)
        {
            var closeUp = Cameras?.IsCloseUp == true;
            CameraLabel.Value = $"Camera: {(closeUp ? "close-up" : "follow")}  (C)";
        }
    }
}
