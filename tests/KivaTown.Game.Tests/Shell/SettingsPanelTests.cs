/*
 * Tests the settings panel against the stored keys, the sound manager, the audio output and the
 * graphics level. The Sound key is inverted: 0 means heard and 1 means silenced. The Volume key
 * carries two things by its type: a float is the music volume, an int is the music switch with 1
 * for on and 0 for off. Tests build a ShellFixture, take the sound manager and panel from Menu or
 * build them in a chosen order, act by tapping or calling a handler, then compare keys, looks and
 * playing sources.
 */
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
        { "empty store: sound reads 0, no music volume yet", _ => { }, "NuroSoundOnBtn", "NuroMusicOffBtn", "btn1", 0 },
        { "sound 1, music int 1, quality 2", p => { p.SetInt("Sound", 1); p.SetInt("Volume", 1); p.SetInt("CurrentQuality", 2); },
            "NuroSoundOffBtn", "NuroMusicOnBtn", "btn3", 2 },
        { "the manager's float volume reads as music on", p => { p.SetFloat("Volume", 0.3f); p.SetInt("CurrentQuality", 1); },
            "NuroSoundOnBtn", "NuroMusicOnBtn", "btn2", 1 },
        { "float volume 0 reads as music off", p => { p.SetInt("Sound", 0); p.SetFloat("Volume", 0f); },
            "NuroSoundOnBtn", "NuroMusicOffBtn", "btn1", 0 },
        { "music switch int 0, sound 1", p => { p.SetInt("Sound", 1); p.SetInt("Volume", 0); },
            "NuroSoundOffBtn", "NuroMusicOffBtn", "btn1", 0 },
        { "unknown values keep the on looks, no mark", p => { p.SetInt("Sound", 4); p.SetInt("Volume", 9); p.SetInt("CurrentQuality", 5); },
            "NuroSoundOnBtn", "NuroMusicOnBtn", null, 2 },
        { "a string volume keeps the music on look; a string sound reads 0", p => { p.SetString("Volume", "loud"); p.SetString("Sound", "off"); },
            "NuroSoundOnBtn", "NuroMusicOnBtn", "btn1", 0 },
        { "NaN float volume keeps the music on look", p => { p.SetFloat("Volume", float.NaN); p.SetInt("Sound", 1); },
            "NuroSoundOffBtn", "NuroMusicOnBtn", "btn1", 0 },
    };

    /// <summary>
    /// The keys are written before Build and one frame is run, so the panel's start reads them.
    /// With no sound manager in this world, an empty store has no Volume and shows music off; a
    /// fresh game with the manager shows it on.
    /// </summary>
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
        // All seven objects are checked, so a look that should be hidden fails too. A null mark
        // matches no name, which means that all three quality marks must be off.
        foreach (var name in sound.Concat(music).Concat(marks))
        {
            var shown = name == soundLook || name == musicLook || name == mark;
            Assert.True(Field(m, name).ActiveSelf == shown, $"{state}: {name} shown={Field(m, name).ActiveSelf}");
        }
        // An unknown quality still applies a level: 5 ends at 2, the highest.
        Assert.Equal(graphicsLevel, GraphicsSettings.Of(f.World).Level);
    }

    [Fact]
    public void The_sound_switch_flips_the_key_the_look_the_listener_and_the_music()
    {
        using var f = new ShellFixture();
        var (sound, view) = f.Menu();
        var m = view.Manager;
        Assert.Equal(0, f.World.Prefs.GetInt(PrefKeys.Sound));
        Assert.True(sound.mainMenuBgMusic!.IsPlaying);

        // The first tap takes the key from 0 to 1: off look shown, output paused, music stopped.
        // The click must still be started, as the source's IsPlaying is checked and not what is
        // heard.
        f.Tap(view.SoundSwitch);

        Assert.Equal(1, f.World.Prefs.GetInt(PrefKeys.Sound));
        Assert.True(m.NuroSoundOffBtn!.ActiveSelf);
        Assert.False(m.NuroSoundOnBtn!.ActiveSelf);
        Assert.True(f.Audio.Paused);
        Assert.False(sound.mainMenuBgMusic.IsPlaying);
        Assert.True(sound.clickSound!.IsPlaying);

        f.Frames(120); // the click runs out, so the next one is its own
        f.Tap(view.SoundSwitch);

        Assert.Equal(0, f.World.Prefs.GetInt(PrefKeys.Sound));
        Assert.True(m.NuroSoundOnBtn.ActiveSelf);
        Assert.False(m.NuroSoundOffBtn.ActiveSelf);
        Assert.False(f.Audio.Paused);
        Assert.True(sound.mainMenuBgMusic.IsPlaying, "the key is written back to 0 before the music is asked to play");
        Assert.True(sound.clickSound.IsPlaying);
    }

    [Fact]
    public void A_fresh_game_shows_sound_and_music_on_and_the_sound_switch_silences_then_restores_the_effects()
    {
        using var f = new ShellFixture();
        var (sound, view) = f.Menu();
        var m = view.Manager;

        Assert.True(m.NuroSoundOnBtn!.ActiveSelf && !m.NuroSoundOffBtn!.ActiveSelf, "sound look on a fresh game");
        Assert.True(m.NuroMusicOnBtn!.ActiveSelf && !m.NuroMusicOffBtn!.ActiveSelf, "music look on a fresh game");
        Assert.True(sound.mainMenuBgMusic!.IsPlaying);
        // EffectsPlay asks for the sounds anew at each stage, so it shows whether effects are
        // allowed now and not whether an old one is still running.
        Assert.True(EffectsPlay(sound), "a fresh game plays its effects");

        f.Tap(view.SoundSwitch);

        Assert.True(m.NuroSoundOffBtn.ActiveSelf && !m.NuroSoundOnBtn.ActiveSelf);
        Assert.False(EffectsPlay(sound), "one press of the sound switch silences the effects");
        Assert.False(sound.mainMenuBgMusic.IsPlaying);

        f.Tap(view.SoundSwitch);

        Assert.True(m.NuroSoundOnBtn.ActiveSelf && !m.NuroSoundOffBtn.ActiveSelf);
        Assert.True(EffectsPlay(sound), "a second press lets them play again");
        Assert.False(f.Audio.Paused);
        Assert.True(sound.mainMenuBgMusic.IsPlaying);
        Assert.True(m.NuroMusicOnBtn.ActiveSelf);
    }

    /// <summary>
    /// One click from a stored state: the "Sound" and "Volume" keys before the panel starts, whether the
    /// music plays and the output is held before the click, and what must hold after it.
    /// </summary>
    public sealed record ClickCase(
        string Name,
        Action<PreferenceStore> Before,
        bool MusicBefore,
        bool PausedBefore,
        Action<NuroSettingManager> Click,
        int SoundAfter,
        object? VolumeAfter,
        string SoundLook,
        string MusicLook,
        bool PausedAfter,
        bool MusicAfter,
        bool Clicks)
    {
        /// <summary>
        /// Gives test runners the short case name instead of the record's generated text with its
        /// full list of properties.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Returns the writing step for later, so the test picks the moment. The runtime type of volume
    /// picks the kind of preference: 0.3f is stored as a float, 0 or 1 as an int and text as a
    /// string; null matches no case and leaves the key alone.
    /// </summary>
    private static Action<PreferenceStore> Keys(int sound, object? volume) => p =>
    {
        p.SetInt(PrefKeys.Sound, sound);
        switch (volume)
        {
            case int i: p.SetInt(PrefKeys.Volume, i); break;
            case float v: p.SetFloat(PrefKeys.Volume, v); break;
            case string text: p.SetString(PrefKeys.Volume, text); break;
        }
    };

    /// <summary>
    /// The music rows expect no click sound; the sound rows expect one unless the key holds an
    /// unknown value. The two silencing handlers differ: from Sound 0 both write 1 and stop the
    /// music, but SoundOnOffClick leaves the output paused and NuroSoundOnClick leaves it running.
    /// Turning sound back on restarts music just where Volume reads as on: from Sound 1, a Volume
    /// of 0.3 plays again and an int 0 stays quiet.
    /// </summary>
    public static TheoryData<ClickCase> Clicks => new()
    {
        new("sound switch from 0 silences", Keys(0, 0.3f), true, false, m => m.SoundOnOffClick(),
            1, 0.3f, "NuroSoundOffBtn", "NuroMusicOnBtn", true, false, true),
        new("sound switch from 1 plays again", Keys(1, 0.3f), false, true, m => m.SoundOnOffClick(),
            0, 0.3f, "NuroSoundOnBtn", "NuroMusicOnBtn", false, true, true),
        new("sound switch from 1 keeps music the music switch turned off", Keys(1, 0), false, true, m => m.SoundOnOffClick(),
            0, 0, "NuroSoundOnBtn", "NuroMusicOffBtn", false, false, true),
        new("sound switch ignores other values", Keys(3, 0.3f), true, false, m => m.SoundOnOffClick(),
            3, 0.3f, "NuroSoundOnBtn", "NuroMusicOnBtn", false, true, false),
        new("on-look handler silences", Keys(0, 1), true, false, m => m.NuroSoundOnClick(),
            1, 1, "NuroSoundOffBtn", "NuroMusicOnBtn", false, false, true),
        new("off-look handler plays, undoing a held output", Keys(1, 1), false, true, m => m.NuroSoundOffClick(),
            0, 1, "NuroSoundOnBtn", "NuroMusicOnBtn", false, true, true),
        new("off-look handler keeps switched-off music off", Keys(1, 0), false, false, m => m.NuroSoundOffClick(),
            0, 0, "NuroSoundOnBtn", "NuroMusicOffBtn", false, false, true),
        new("music switch from the manager's float volume turns off", Keys(0, 0.3f), true, false, m => m.NuroMusicOnOffClick(),
            0, 0, "NuroSoundOnBtn", "NuroMusicOffBtn", false, false, false),
        new("music switch from int 1 turns off", Keys(0, 1), true, false, m => m.NuroMusicOnOffClick(),
            0, 0, "NuroSoundOnBtn", "NuroMusicOffBtn", false, false, false),
        new("music switch from int 0 turns on", Keys(0, 0), false, false, m => m.NuroMusicOnOffClick(),
            0, 1, "NuroSoundOnBtn", "NuroMusicOnBtn", false, true, false),
        new("music switch from int 0 while sound is silenced shows on but stays quiet", Keys(1, 0), false, false, m => m.NuroMusicOnOffClick(),
            1, 1, "NuroSoundOffBtn", "NuroMusicOnBtn", false, false, false),
        new("music switch ignores other ints", Keys(0, 9), true, false, m => m.NuroMusicOnOffClick(),
            0, 9, "NuroSoundOnBtn", "NuroMusicOnBtn", false, true, false),
        new("music switch ignores a string", Keys(0, "loud"), true, false, m => m.NuroMusicOnOffClick(),
            0, "loud", "NuroSoundOnBtn", "NuroMusicOnBtn", false, true, false),
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void Each_click_from_each_state_leaves_the_keys_looks_and_sound_in_agreement(ClickCase c)
    {
        using var f = new ShellFixture();
        // The manager goes first and gets a frame because its start sets the sound keys itself;
        // c.Before then overwrites them, and the panel is built last so that it reads the case's
        // values.
        var sound = SoundManagerBuilder.Build(f.World);
        f.Frames(1);
        c.Before(f.World.Prefs);
        var view = SettingsPanel.Build(f.World, f.AddCanvas());
        f.Frames(1);
        // Music and pause are now set to the case's starting state, whatever the start of manager
        // and panel left behind. The click source is stopped last, so that the final check sees a
        // click from this handler alone.
        if (!c.MusicBefore) sound.StopBGMusic();
        f.Audio.Paused = c.PausedBefore;
        sound.clickSound!.Stop();

        c.Click(view.Manager);

        var prefs = f.World.Prefs;
        Assert.Equal(c.SoundAfter, prefs.GetInt(PrefKeys.Sound));
        // The kind is compared as well as the value, because int 0 is the switch turned off while
        // float 0 is a volume. A missing key fails at .Value.
        switch (c.VolumeAfter)
        {
            case int i: Assert.Equal((PrefKind.Int, i), (prefs.KindOf(PrefKeys.Volume)!.Value, prefs.GetInt(PrefKeys.Volume))); break;
            case float v: Assert.Equal((PrefKind.Float, v), (prefs.KindOf(PrefKeys.Volume)!.Value, prefs.GetFloat(PrefKeys.Volume))); break;
            case string text: Assert.Equal(text, prefs.GetString(PrefKeys.Volume)); break;
        }
        foreach (var name in new[] { "NuroSoundOnBtn", "NuroSoundOffBtn", "NuroMusicOnBtn", "NuroMusicOffBtn" })
            Assert.True(Field(view.Manager, name).ActiveSelf == (name == c.SoundLook || name == c.MusicLook), $"{name} shown={Field(view.Manager, name).ActiveSelf}");
        Assert.Equal(c.PausedAfter, f.Audio.Paused);
        Assert.Equal(c.MusicAfter, sound.mainMenuBgMusic!.IsPlaying);
        Assert.Equal(c.Clicks, sound.clickSound.IsPlaying);
    }

    [Fact]
    public void Music_switched_off_stays_off_through_the_sound_switch()
    {
        using var f = new ShellFixture();
        var (sound, view) = f.Menu();

        // Music goes off first, then sound goes off and on. The second sound tap lets the effects
        // play again but must not restart the music; the 30 frames give a late restart time to
        // show.
        f.Tap(view.MusicSwitch);
        f.Tap(view.SoundSwitch);
        f.Tap(view.SoundSwitch);
        f.Frames(30);

        Assert.False(sound.mainMenuBgMusic!.IsPlaying);
        Assert.True(view.Manager.NuroMusicOffBtn!.ActiveSelf);
        Assert.True(view.Manager.NuroSoundOnBtn!.ActiveSelf);
        Assert.True(EffectsPlay(sound));

        f.Tap(view.MusicSwitch);

        Assert.True(sound.mainMenuBgMusic.IsPlaying);
        Assert.True(view.Manager.NuroMusicOnBtn!.ActiveSelf);
    }

    [Fact]
    public void After_a_scene_load_resets_the_keys_the_panel_shows_on_and_the_sound_is_heard()
    {
        using var f = new ShellFixture();
        f.World.Scenes.AddToBuildList("Menu", w =>
        {
            SoundManagerBuilder.Build(w);
            var canvas = w.CreateObject("Canvas");
            canvas.AddComponent<KivaTown.Engine.UI.Canvas>();
            SettingsPanel.Build(w, canvas);
        });
        // The level scene has a sound manager but no panel, so the reset checked after loading it
        // cannot come from a panel starting.
        f.World.Scenes.AddToBuildList("Level", w => SoundManagerBuilder.Build(w));
        f.World.Scenes.LoadNow(0);
        f.Frames(1);
        var panel = f.World.FindComponent<NuroSettingManager>()!;
        // Leaves the menu with music off, sound silenced and the output paused, so that the later
        // checks have something to undo.
        panel.NuroMusicOnOffClick();
        panel.SoundOnOffClick();
        var sound = NuroSoundManager.Instance!;

        f.World.Scenes.LoadNow(1);
        f.Frames(1);

        Assert.Equal(0, f.World.Prefs.GetInt(PrefKeys.Sound));
        Assert.False(f.Audio.Paused, "the switch's pause does not outlive the reset to 0");
        Assert.True(sound.mainMenuBgMusic!.IsPlaying);
        Assert.True(EffectsPlay(sound));

        f.World.Scenes.LoadNow(0);
        f.Frames(1);
        // Loading scene 0 runs its builder again, so there is a new panel to look up, whereas the
        // sound manager must still be the instance taken earlier.
        panel = f.World.FindComponent<NuroSettingManager>()!;

        Assert.True(panel.NuroSoundOnBtn!.ActiveSelf && panel.NuroMusicOnBtn!.ActiveSelf);
        Assert.Same(sound, NuroSoundManager.Instance);
        Assert.True(sound.mainMenuBgMusic.IsPlaying);
    }

    [Fact]
    public void Music_turned_on_after_the_slider_went_to_0_is_heard_at_the_start_volume()
    {
        using var f = new ShellFixture();
        var (sound, view) = f.Menu();
        f.Tap(view.VolumeSlider, 0f);
        Assert.Equal(0f, sound.mainMenuBgMusic!.Volume);
        view.Manager.NuroMusicOffBtn!.SetActive(true); // as the next start would show it
        view.Manager.NuroMusicOnBtn!.SetActive(false);

        f.Tap(view.MusicSwitch);

        Assert.True(view.Manager.NuroMusicOnBtn.ActiveSelf);
        Assert.True(sound.mainMenuBgMusic.IsPlaying);
        // A switch that kept the volume of 0 would show music as on and play it unheard, so source
        // and slider go back to the default. The key changes from the slider's float to the
        // switch's int 1.
        Assert.Equal(PrefValues.DefaultMusicVolume, sound.mainMenuBgMusic.Volume);
        Assert.Equal(PrefValues.DefaultMusicVolume, view.VolumeSlider.Value);
        Assert.Equal(PrefKind.Int, f.World.Prefs.KindOf(PrefKeys.Volume));
        Assert.Equal(1, f.World.Prefs.GetInt(PrefKeys.Volume));
    }

    [Fact]
    public void The_sound_switch_does_nothing_for_other_values()
    {
        using var f = new ShellFixture();
        var (_, view) = f.Menu();
        f.World.Prefs.SetInt(PrefKeys.Sound, 3);
        // The look is recorded after the key is changed and before the tap, so the test asks for
        // no change whichever look was showing.
        var onShown = view.Manager.NuroSoundOnBtn!.ActiveSelf;

        f.Tap(view.SoundSwitch);

        Assert.Equal(3, f.World.Prefs.GetInt(PrefKeys.Sound));
        Assert.Equal(onShown, view.Manager.NuroSoundOnBtn.ActiveSelf);
    }

    [Fact]
    public void The_music_switch_reads_the_float_volume_as_on_then_toggles_an_int_without_a_click()
    {
        using var f = new ShellFixture();
        var (sound, view) = f.Menu();
        var m = view.Manager;
        Assert.True(m.NuroMusicOnBtn!.ActiveSelf);
        Assert.True(sound.mainMenuBgMusic!.IsPlaying);

        // The stored float counts as on, so the first tap turns music off and replaces the float
        // with int 0; the second tap flips that to 1. Music taps start no click sound.
        f.Tap(view.MusicSwitch);

        Assert.Equal(PrefKind.Int, f.World.Prefs.KindOf(PrefKeys.Volume));
        Assert.Equal(0, f.World.Prefs.GetInt(PrefKeys.Volume));
        Assert.True(m.NuroMusicOffBtn!.ActiveSelf);
        Assert.False(m.NuroMusicOnBtn.ActiveSelf);
        Assert.False(sound.mainMenuBgMusic.IsPlaying);
        Assert.False(sound.clickSound!.IsPlaying);

        f.Tap(view.MusicSwitch);

        Assert.Equal(1, f.World.Prefs.GetInt(PrefKeys.Volume));
        Assert.True(m.NuroMusicOnBtn.ActiveSelf);
        Assert.True(sound.mainMenuBgMusic.IsPlaying);
        Assert.False(sound.clickSound.IsPlaying);
    }

    [Theory]
    [InlineData(0.75f)]
    [InlineData(0.1f)]
    public void Pressing_along_the_slider_sets_the_music_volume(float across)
    {
        using var f = new ShellFixture();
        var (sound, view) = f.Menu();
        // The start value of 0.3 lies outside the 0.02 tolerance of both rows, so a press that did
        // nothing would fail.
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
        // Starts from a different level than the one tapped, 0 for level 2 and otherwise 2, so the
        // asserts cannot pass on a button that does nothing.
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

        // The raw number is stored, while the applied level is held at High. No mark belongs to 3,
        // so all three go out.
        Assert.Equal(3, f.World.Prefs.GetInt(PrefKeys.CurrentQuality));
        Assert.Equal(GraphicsQuality.High, GraphicsSettings.Of(f.World).Quality);
        Assert.All(new[] { view.Manager.btn1!, view.Manager.btn2!, view.Manager.btn3! }, o => Assert.False(o.ActiveSelf));
    }

    [Theory]
    [InlineData(true, 1, "NuroSoundOffBtn", false)]
    [InlineData(false, 0, "NuroSoundOnBtn", true)]
    public void The_separate_sound_handlers_write_their_value_and_look(bool onClick, int stored, string shown, bool musicPlays)
    {
        using var f = new ShellFixture();
        var (sound, view) = f.Menu();
        sound.StopBGMusic();
        // Each branch begins in the state opposite to its result: music playing before the handler
        // that stops it, or music stopped with Sound at 1 before the handler that starts it.
        if (onClick) sound.PlayBGMusic();
        else f.World.Prefs.SetInt(PrefKeys.Sound, 1);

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

        // No manager has written a Volume, so the music starts as off and one tap stores int 1,
        // the reverse of the first tap in a normal menu. The slider press leaves that int in
        // place, and the silenced sound does not pause the output.
        f.Tap(view.SoundSwitch);
        f.Tap(view.MusicSwitch);
        f.Tap(view.VolumeSlider, 0.8f);
        f.Tap(view.QualityButtons[2]);

        Assert.Equal(1, f.World.Prefs.GetInt(PrefKeys.Sound));
        Assert.Equal(1, f.World.Prefs.GetInt(PrefKeys.Volume));
        Assert.Equal(2, f.World.Prefs.GetInt(PrefKeys.CurrentQuality));
        Assert.True(view.Manager.NuroSoundOffBtn!.ActiveSelf);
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
        // Each public field must hold a scene object of the same name found below the manager's
        // own object. Renaming a field thus needs the object renamed too, and a field bound to a
        // same-named object elsewhere in the scene fails.
        foreach (var field in typeof(NuroSettingManager).GetFields())
        {
            var target = (SceneObject)field.GetValue(manager)!;
            Assert.Equal(field.Name, target.Name);
            Assert.Same(target, manager.Object.FindDescendant(field.Name));
        }
        Assert.NotNull(manager.NuroSlider!.GetComponent<KivaTown.Engine.UI.Slider>());
    }

    /// <summary>Asks for the win and checkpoint sounds and tells whether either source plays.</summary>
    private static bool EffectsPlay(NuroSoundManager sound)
    {
        // Stopping both sources first means that the result shows what this request did. One
        // playing source is enough for true, so false means that both stayed silent.
        sound.winSound!.Stop();
        sound.CheckpointSound!.Stop();
        sound.WinSoundPlay();
        sound.CheckpointSoundPlay();
        return sound.winSound.IsPlaying || sound.CheckpointSound.IsPlaying;
    }

    /// <summary>
    /// Looks the field up by name so that tables can hold plain strings. It must be a public field;
    /// an unknown name gives null and the call fails.
    /// </summary>
    private static SceneObject Field(NuroSettingManager m, string name) =>
        (SceneObject)typeof(NuroSettingManager).GetField(name)!.GetValue(m)!;
}
