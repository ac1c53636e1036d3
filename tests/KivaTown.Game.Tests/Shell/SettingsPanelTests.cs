using KivaTown.Engine.Core;
using KivaTown.Engine.Prefs;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.Scenes;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Tests.Shell;

public class SettingsPanelTests
{
    /// <summary>Stored keys before the panel starts, and the looks and mark it must show.</summary>
    public static TheoryData<string, Action<PreferenceStore>, string, string, string?, int> StartStates => new()
    {
        { "fresh install", _ => { }, "NuroSoundOffBtn", "NuroMusicOffBtn", "btn1", 0 },
        { "sound 1, music int 1, quality 2", p => { p.SetInt("Sound", 1); p.SetInt("Volume", 1); p.SetInt("CurrentQuality", 2); },
            "NuroSoundOnBtn", "NuroMusicOnBtn", "btn3", 2 },
        { "float volume reads as int 0", p => { p.SetFloat("Volume", 0.3f); p.SetInt("CurrentQuality", 1); },
            "NuroSoundOffBtn", "NuroMusicOffBtn", "btn2", 1 },
        { "unknown values keep the on looks, no mark", p => { p.SetInt("Sound", 4); p.SetInt("Volume", 9); p.SetInt("CurrentQuality", 5); },
            "NuroSoundOnBtn", "NuroMusicOnBtn", null, 2 },
    };

    [Theory]
    [MemberData(nameof(StartStates))]
    public void On_start_the_panel_shows_the_looks_of_the_stored_keys_and_applies_the_quality(
        string state, Action<PreferenceStore> before, string soundLook, string musicLook, string? mark, int graphicsLevel)
    {
        using var f = new ShellFixture();
        before(f.World.Prefs);
        var view = SettingsPanel.Build(f.World, f.AddCanvas());
        f.Frames(1);
        var m = view.Manager;

        string[] sound = ["NuroSoundOnBtn", "NuroSoundOffBtn"];
        string[] music = ["NuroMusicOnBtn", "NuroMusicOffBtn"];
        string[] marks = ["btn1", "btn2", "btn3"];
        foreach (var name in sound.Concat(music).Concat(marks))
        {
            var shown = name == soundLook || name == musicLook || name == mark;
            Assert.True(Field(m, name).ActiveSelf == shown, $"{state}: {name} shown={Field(m, name).ActiveSelf}");
        }
        Assert.Equal(graphicsLevel, GraphicsSettings.Of(f.World).Level);
    }

    [Fact]
    public void The_sound_switch_flips_the_key_the_look_the_listener_and_the_music()
    {
        using var f = new ShellFixture();
        var (sound, view) = f.Menu();
        sound.StopBGMusic();
        var m = view.Manager;
        Assert.Equal(0, f.World.Prefs.GetInt(PrefKeys.Sound));

        f.Tap(view.SoundSwitch);

        Assert.Equal(1, f.World.Prefs.GetInt(PrefKeys.Sound));
        Assert.True(m.NuroSoundOnBtn!.ActiveSelf);
        Assert.False(m.NuroSoundOffBtn!.ActiveSelf);
        Assert.False(f.Audio.Paused);
        Assert.True(sound.mainMenuBgMusic!.IsPlaying, "the music starts while the key is still 0");
        Assert.True(sound.clickSound!.IsPlaying);

        f.Tap(view.SoundSwitch);

        Assert.Equal(0, f.World.Prefs.GetInt(PrefKeys.Sound));
        Assert.True(m.NuroSoundOffBtn.ActiveSelf);
        Assert.False(m.NuroSoundOnBtn.ActiveSelf);
        Assert.True(f.Audio.Paused);
        Assert.False(sound.mainMenuBgMusic.IsPlaying);
    }

    [Fact]
    public void The_sound_switch_does_nothing_for_other_values()
    {
        using var f = new ShellFixture();
        var (_, view) = f.Menu();
        f.World.Prefs.SetInt(PrefKeys.Sound, 3);
        var onShown = view.Manager.NuroSoundOnBtn!.ActiveSelf;

        f.Tap(view.SoundSwitch);

        Assert.Equal(3, f.World.Prefs.GetInt(PrefKeys.Sound));
        Assert.Equal(onShown, view.Manager.NuroSoundOnBtn.ActiveSelf);
    }

    [Fact]
    public void The_music_switch_reads_the_float_volume_as_off_then_toggles_an_int_without_a_click()
    {
        using var f = new ShellFixture();
        var (sound, view) = f.Menu();
        sound.StopBGMusic();
        var m = view.Manager;
        Assert.True(m.NuroMusicOffBtn!.ActiveSelf);

        f.Tap(view.MusicSwitch);

        Assert.Equal(PrefKind.Int, f.World.Prefs.KindOf(PrefKeys.Volume));
        Assert.Equal(1, f.World.Prefs.GetInt(PrefKeys.Volume));
        Assert.True(m.NuroMusicOnBtn!.ActiveSelf);
        Assert.False(m.NuroMusicOffBtn.ActiveSelf);
        Assert.True(sound.mainMenuBgMusic!.IsPlaying);
        Assert.False(sound.clickSound!.IsPlaying);

        f.Tap(view.MusicSwitch);

        Assert.Equal(0, f.World.Prefs.GetInt(PrefKeys.Volume));
        Assert.True(m.NuroMusicOffBtn.ActiveSelf);
        Assert.False(sound.mainMenuBgMusic.IsPlaying);
        Assert.False(sound.clickSound.IsPlaying);
    }

    [Theory]
    [InlineData(0.75f)]
    [InlineData(0.1f)]
    public void Pressing_along_the_slider_sets_the_music_volume(float across)
    {
        using var f = new ShellFixture();
        var (sound, view) = f.Menu();
        Assert.Equal(0.3f, view.VolumeSlider.Value);

        f.Tap(view.VolumeSlider, across);

        Assert.Equal(across, view.VolumeSlider.Value, 0.02f);
        Assert.Equal(across, sound.mainMenuBgMusic!.Volume, 0.02f);
        Assert.Equal(PrefKind.Float, f.World.Prefs.KindOf(PrefKeys.Volume));
        Assert.Equal(across, f.World.Prefs.GetFloat(PrefKeys.Volume), 0.02f);
    }

    [Theory]
    [InlineData(0, "btn1")]
    [InlineData(1, "btn2")]
    [InlineData(2, "btn3")]
    public void A_quality_button_applies_stores_and_marks_its_level(int level, string mark)
    {
        using var f = new ShellFixture();
        var (sound, view) = f.Menu();
        view.Manager.setQuality(level == 2 ? 0 : 2);

        f.Tap(view.QualityButtons[level]);

        Assert.Equal(level, GraphicsSettings.Of(f.World).Level);
        Assert.Equal(level, f.World.Prefs.GetInt(PrefKeys.CurrentQuality));
        foreach (var name in new[] { "btn1", "btn2", "btn3" })
            Assert.Equal(name == mark, Field(view.Manager, name).ActiveSelf);
        Assert.True(sound.clickSound!.IsPlaying);
    }

    [Fact]
    public void Quality_3_is_stored_and_applied_at_the_highest_level_with_no_mark()
    {
        using var f = new ShellFixture();
        var (_, view) = f.Menu();

        view.Manager.setQuality(3);

        Assert.Equal(3, f.World.Prefs.GetInt(PrefKeys.CurrentQuality));
        Assert.Equal(GraphicsQuality.High, GraphicsSettings.Of(f.World).Quality);
        Assert.All(new[] { view.Manager.btn1!, view.Manager.btn2!, view.Manager.btn3! }, o => Assert.False(o.ActiveSelf));
    }

    [Theory]
    [InlineData(true, 0, "NuroSoundOffBtn", false)]
    [InlineData(false, 1, "NuroSoundOnBtn", true)]
    public void The_separate_sound_handlers_write_their_value_and_look(bool onClick, int stored, string shown, bool musicPlays)
    {
        using var f = new ShellFixture();
        var (sound, view) = f.Menu();
        sound.StopBGMusic();
        if (onClick) sound.PlayBGMusic();

        if (onClick) view.Manager.NuroSoundOnClick();
        else view.Manager.NuroSoundOffClick();

        Assert.Equal(stored, f.World.Prefs.GetInt(PrefKeys.Sound));
        Assert.True(Field(view.Manager, shown).ActiveSelf);
        Assert.Equal(musicPlays, sound.mainMenuBgMusic!.IsPlaying);
        Assert.True(sound.clickSound!.IsPlaying);
    }

    [Fact]
    public void Without_a_sound_manager_the_switches_still_flip_their_keys_and_looks()
    {
        using var f = new ShellFixture();
        var view = SettingsPanel.Build(f.World, f.AddCanvas());
        f.Frames(1);

        f.Tap(view.SoundSwitch);
        f.Tap(view.MusicSwitch);
        f.Tap(view.VolumeSlider, 0.8f);
        f.Tap(view.QualityButtons[2]);

        Assert.Equal(1, f.World.Prefs.GetInt(PrefKeys.Sound));
        Assert.Equal(1, f.World.Prefs.GetInt(PrefKeys.Volume));
        Assert.Equal(2, f.World.Prefs.GetInt(PrefKeys.CurrentQuality));
        Assert.True(view.Manager.NuroSoundOnBtn!.ActiveSelf);
        Assert.False(f.Audio.Paused);
    }

    [Fact]
    public void The_close_button_hides_the_panel()
    {
        using var f = new ShellFixture();
        var (_, view) = f.Menu();

        f.Tap(view.CloseButton);

        Assert.False(view.Panel.ActiveSelf);
    }

    [Fact]
    public void A_scene_with_the_shell_objects_leaves_no_field_unbound_and_binds_the_panel_to_its_own_objects()
    {
        using var f = new ShellFixture();
        f.World.Scenes.AddToBuildList("Menu", w =>
        {
            SoundManagerBuilder.Build(w);
            NuroURLManager.Build(w);
            var canvas = w.CreateObject("Canvas");
            canvas.AddComponent<KivaTown.Engine.UI.Canvas>();
            SettingsPanel.Build(w, canvas);
        });

        f.World.Scenes.LoadNow(0);
        f.Frames(1);

        Assert.Empty(f.World.Scenes.LastBindReport.Unbound);
        var manager = f.World.FindComponent<NuroSettingManager>()!;
        Assert.Empty(Binder.Bind(manager));
        foreach (var field in typeof(NuroSettingManager).GetFields())
        {
            var target = (SceneObject)field.GetValue(manager)!;
            Assert.Equal(field.Name, target.Name);
            Assert.Same(target, manager.Object.FindDescendant(field.Name));
        }
        Assert.NotNull(manager.NuroSlider!.GetComponent<KivaTown.Engine.UI.Slider>());
    }

    private static SceneObject Field(NuroSettingManager m, string name) =>
        (SceneObject)typeof(NuroSettingManager).GetField(name)!.GetValue(m)!;
}
