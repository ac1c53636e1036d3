using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Prefs;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.Scenes;
using KivaTown.Engine.UI;

namespace KivaTown.Game.Shell;

/// <summary>The built settings panel and the widgets a menu wires or a test presses.</summary>
public sealed record SettingsPanelView(
    SceneObject Panel,
    NuroSettingManager Manager,
    Button SoundSwitch,
    Button MusicSwitch,
    Slider VolumeSlider,
    IReadOnlyList<Button> QualityButtons,
    Button CloseButton);

/// <summary>
/// Builds the settings panel: a dimmed backdrop with a rounded card holding the title, the sound and
/// music switches (each showing its on or off look), the music volume slider, three quality buttons
/// with a mark on the current one, and a close button. Objects the manager uses are named as its fields.
/// </summary>
public static class SettingsPanel
{
    public const string PanelName = "ZephSettingPanel";

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Builds the panel under <paramref name="parentCanvas"/>, shown. The close button runs
    /// <paramref name="onClose"/>, by default the click and hiding the panel.
    /// </summary>
    public static SettingsPanelView Build(World world, SceneObject parentCanvas, Action? onClose = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(parentCanvas);
        var panel = world.CreateObject(PanelName, parentCanvas);
        panel.AddComponent<UiRect>().Stretch();
        panel.AddComponent<Image>().Color = ShellUi.Backdrop; // blocks presses meant for the menu behind
        var manager = panel.AddComponent<NuroSettingManager>();

        var card = UiBuild.Fill(UiBuild.Rect(panel, "ZephSettingCard", Centre, Vector2.Zero, new Vector2(640, 540)), ShellUi.Card, 36);
        card.Shadow = new UiShadow(new Color4(0, 0, 0, 0.3f), new Vector2(0, -8), 20);
        card.OutlineColor = ShellUi.CardEdge;
        card.OutlineWidth = 4;
        var c = card.Object;

        var header = UiBuild.Fill(UiBuild.Rect(c, "ZephSettingTitle", Top, new Vector2(0, -62), new Vector2(420, 84), Centre), ShellUi.Header, 42);
        header.Shadow = UiShadow.Soft;
        var title = UiBuild.Label(UiBuild.Stretch(header.Object, "ZephSettingTitleText"), "Settings", 46, Color4.White);
        title.Outline = new TextOutline(ShellUi.Header.Shade(-0.3f), 2);

        var close = ShellUi.Button(c, "ZephSettingCloseButton", Vector2.One, new Vector2(-12, -12), new Vector2(76, 76), ShellUi.Close, null,
            onClose ?? (() =>
            {
                ShellSounds.Click();
                panel.SetActive(false);
            }));
        UiBuild.Icon(UiBuild.Rect(close.Object, "ZephSettingCloseIcon", Centre, Vector2.Zero, new Vector2(40, 40)), UiIcon.Close, Color4.White);

        RowLabel(c, "NuroSoundLabel", "Sound", -165);
        var sound = Switch(c, "NuroSoundSwitch", -165, nameof(NuroSettingManager.NuroSoundOnBtn), nameof(NuroSettingManager.NuroSoundOffBtn),
            manager.SoundOnOffClick);
        RowLabel(c, "NuroMusicLabel", "Music", -250);
        var music = Switch(c, "NuroMusicSwitch", -250, nameof(NuroSettingManager.NuroMusicOnBtn), nameof(NuroSettingManager.NuroMusicOffBtn),
            manager.NuroMusicOnOffClick);
        // Music switch clicks are silent; the others play the click through the sound manager.
        music.PlaysClickSound = false;

        RowLabel(c, "NuroVolumeLabel", "Volume", -335);
        var slider = VolumeSlider(c, -335, InitialVolume(world.Prefs));
        slider.OnValueChanged.Add(_ => manager.NuroChangeGameVol());

        var quality = UiBuild.Rect(c, "NuroQualityLabel", Top, new Vector2(0, -408), new Vector2(560, 48), Centre).Object.AddComponent<Text>();
        quality.Value = "Graphics";
        quality.FontSize = 32;
        quality.Color = ShellUi.Ink;
        string[] qualityNames = ["Low", "Medium", "High"];
        string[] marks = [nameof(NuroSettingManager.btn1), nameof(NuroSettingManager.btn2), nameof(NuroSettingManager.btn3)];
        var qualityButtons = new Button[3];
        for (var level = 0; level < 3; level++)
        {
            var value = level;
            var button = ShellUi.Button(c, "NuroQuality" + qualityNames[level], Top, new Vector2(-190 + 190 * level, -472), new Vector2(170, 64),
                ShellUi.Action, qualityNames[level], () => manager.setQuality(value));
            var mark = UiBuild.Fill(UiBuild.Rect(button.Object, marks[level], Vector2.One, new Vector2(-8, -6), new Vector2(42, 42), Centre), ShellUi.Mark, 21);
            mark.Shadow = UiShadow.Soft;
            mark.OutlineColor = Color4.White;
            mark.OutlineWidth = 3;
            UiBuild.Icon(UiBuild.Rect(mark.Object, marks[level] + "Tick", Centre, Vector2.Zero, new Vector2(26, 26)), UiIcon.Tick, ShellUi.Ink);
            qualityButtons[level] = button;
        }

        foreach (var miss in Binder.Bind(manager)) world.Log.Warning($"settings panel: unbound field {miss}");
        return new SettingsPanelView(panel, manager, sound, music, slider, qualityButtons, close);
    }

    // The slider shows the stored music volume when it is one, else the volume the sound manager starts with.
    private static float InitialVolume(PreferenceStore prefs) =>
        prefs.KindOf(PrefKeys.Volume) == PrefKind.Float ? prefs.GetFloat(PrefKeys.Volume) : PrefValues.DefaultMusicVolume;

    private static void RowLabel(SceneObject card, string name, string value, float y)
    {
        var text = UiBuild.Rect(card, name, Top, new Vector2(-140, y), new Vector2(260, 60), Centre).Object.AddComponent<Text>();
        text.Value = value;
        text.FontSize = 34;
        text.Color = ShellUi.Ink;
        text.Alignment = HorizontalAlignment.Left;
    }

    /// <summary>A pill switch whose two looks are the children named <paramref name="onName"/> and
    /// <paramref name="offName"/>; the manager shows one of them.</summary>
    private static Button Switch(SceneObject card, string name, float y, string onName, string offName, Action onClick)
    {
        var size = new Vector2(180, 64);
        var button = ShellUi.Button(card, name, Top, new Vector2(160, y), size, ShellUi.Off, null, onClick);
        SwitchLook(button.Object, offName, ShellUi.Off, "OFF", knobOnRight: false);
        SwitchLook(button.Object, onName, ShellUi.On, "ON", knobOnRight: true);
        return button;
    }

    private static void SwitchLook(SceneObject parent, string name, Color4 color, string label, bool knobOnRight)
    {
        var look = UiBuild.Fill(UiBuild.Stretch(parent, name), color, 32);
        var knob = UiBuild.Fill(UiBuild.Rect(look.Object, name + "Knob", new Vector2(knobOnRight ? 1 : 0, 0.5f),
            new Vector2(knobOnRight ? -32 : 32, 0), new Vector2(52, 52), Centre), Color4.White, 26);
        knob.Shadow = UiShadow.Soft;
        var textRect = UiBuild.Rect(look.Object, name + "Text", new Vector2(knobOnRight ? 0 : 1, 0.5f),
            new Vector2(knobOnRight ? 62 : -62, 0), new Vector2(100, 56), Centre);
        var text = textRect.Object.AddComponent<Text>();
        text.Value = label;
        text.FontSize = 28;
        text.Color = Color4.White;
    }

    private static Slider VolumeSlider(SceneObject card, float y, float value)
    {
        var rect = UiBuild.Rect(card, nameof(NuroSettingManager.NuroSlider), Top, new Vector2(160, y), new Vector2(240, 56), Centre);
        var slider = rect.Object.AddComponent<Slider>();
        var track = UiBuild.Fill(UiBuild.Stretch(rect.Object, "NuroSliderTrack"), ShellUi.Track, 10);
        track.Rect!.Stretch(new Vector2(0, 18), new Vector2(0, 18));
        var fill = UiBuild.Fill(UiBuild.Stretch(track.Object, "NuroSliderFill"), ShellUi.Action, 10);
        var handle = UiBuild.Fill(UiBuild.Rect(track.Object, "NuroSliderHandle", Vector2.Zero, Vector2.Zero, new Vector2(44, 44), Centre), Color4.White, 22);
        handle.Shadow = UiShadow.Soft;
        handle.OutlineColor = ShellUi.Action;
        handle.OutlineWidth = 4;
        // The slider re-anchors these two; their size is what they add to the anchored region.
        handle.Rect!.SizeDelta = new Vector2(44, 24);
        slider.FillRect = fill.Rect;
        slider.HandleRect = handle.Rect;
        slider.SetValueWithoutNotify(value);
        return slider;
    }
}
