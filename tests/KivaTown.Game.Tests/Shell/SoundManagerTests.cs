/*
 * Drives NuroSoundManager and the ShellSounds helpers in a headless world, then checks which audio
 * sources play and what the preference store holds. A test usually builds the manager through
 * SoundManagerBuilder, sets the Sound preference, calls an operation and reads the AudioSource
 * fields. Two tests register the builder as a scene instead, so that binding, persistence and the
 * removal of a duplicate go through the scene loader. Building a manager resets the Sound and
 * Volume preferences, so a test that needs its own values writes them after the build, unless the
 * reset itself is being checked.
 */
using KivaTown.Engine.Audio;
using KivaTown.Engine.Prefs;
using KivaTown.Engine.Scenes;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Tests.Shell;

public class SoundManagerTests
{
    /// <summary>Each operation, the source it plays, and whether it still plays while "Sound" is 1.</summary>
    public static TheoryData<string, string, bool> Operations => new()
    {
        { nameof(NuroSoundManager.ClickSound), nameof(NuroSoundManager.clickSound), true },
        { nameof(NuroSoundManager.Dail01AuidioPlay), nameof(NuroSoundManager.Dail01Auidio), true },
        { nameof(NuroSoundManager.Dail02AuidioPlay), nameof(NuroSoundManager.Dail02Auidio), true },
        { nameof(NuroSoundManager.Dail03AuidioPlay), nameof(NuroSoundManager.Dail03Auidio), true },
        { nameof(NuroSoundManager.WinSoundPlay), nameof(NuroSoundManager.winSound), false },
        { nameof(NuroSoundManager.LossSoundPlay), nameof(NuroSoundManager.lossSound), false },
        { nameof(NuroSoundManager.PlayCoinTicTicSound), nameof(NuroSoundManager.coinTicTicSound), false },
        { nameof(NuroSoundManager.CheckpointSoundPlay), nameof(NuroSoundManager.CheckpointSound), false },
        { nameof(NuroSoundManager.CPSoundPlay), nameof(NuroSoundManager.CPSound), false },
        { nameof(NuroSoundManager.PlayBGMusic), nameof(NuroSoundManager.mainMenuBgMusic), false },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_plays_its_own_source_and_only_the_click_and_dialogue_ignore_the_sound_switch(
        string operation, string sourceField, bool playsWhileSilenced)
    {
        using var f = new ShellFixture();
        var manager = SoundManagerBuilder.Build(f.World);
        f.Frames(1);
        // The extra value 7 must behave like SoundSilenced, because only SoundPlays counts as on.
        // At 7, WinSoundPlay has to leave winSound still, while ClickSound has to start
        // clickSound.
        foreach (var sound in new[] { PrefValues.SoundPlays, PrefValues.SoundSilenced, 7 })
        {
            // The pass before may have left its source running, and the check below demands that
            // no source but the expected one plays.
            StopAll(manager);
            f.World.Prefs.SetInt(PrefKeys.Sound, sound);

            // GetMethod finds public methods only. An exception thrown by the operation arrives
            // here wrapped in a TargetInvocationException.
            typeof(NuroSoundManager).GetMethod(operation)!.Invoke(manager, null);

            var expected = sound == PrefValues.SoundPlays || playsWhileSilenced;
            // The whole set is compared, not just the named source. With SoundPlays and
            // CPSoundPlay, CPSound must play and the other eleven must be still.
            foreach (var (field, source) in Sources(manager))
                Assert.True(source.IsPlaying == (expected && field == sourceField), $"Sound={sound}, {operation}: {field} playing={source.IsPlaying}");
        }
    }

    [Theory]
    [InlineData(PrefValues.SoundPlays, true)]
    [InlineData(PrefValues.SoundSilenced, false)]
    public void Coin_ticks_stop_only_while_sound_plays_but_the_music_always_stops(int sound, bool coinStops)
    {
        using var f = new ShellFixture();
        var manager = SoundManagerBuilder.Build(f.World);
        f.Frames(1);
        // Both sounds start while Sound still has the value written by the build. If the
        // preference were silenced first, the coin tick would not start and there would be nothing
        // to stop.
        manager.PlayCoinTicTicSound();
        manager.PlayBGMusic();
        f.World.Prefs.SetInt(PrefKeys.Sound, sound);

        manager.StopCoinTicTicSound();
        manager.StopBGMusic();
        f.Frames(2);

        // In the silenced case the stop call is ignored, so the looping tick is expected to be
        // still playing, hence the negation.
        Assert.Equal(!coinStops, manager.coinTicTicSound!.IsPlaying);
        Assert.False(manager.mainMenuBgMusic!.IsPlaying);
    }

    [Fact]
    public void The_click_restores_full_output_volume()
    {
        using var f = new ShellFixture();
        var manager = SoundManagerBuilder.Build(f.World);
        // This is the output volume of the whole audio system, not the music volume kept under
        // PrefKeys.Volume. Sound is silenced after the build, which would otherwise put it back to
        // 0.
        f.Audio.Volume = 0.2f;
        f.World.Prefs.SetInt(PrefKeys.Sound, PrefValues.SoundSilenced);

        manager.ClickSound();

        Assert.Equal(1f, f.Audio.Volume);
        Assert.True(manager.clickSound!.IsPlaying);
    }

    /// <summary>What a player may have left behind: nothing, sound off with a loud float volume, the settings' int switch.</summary>
    public static TheoryData<string, Action<PreferenceStore>> EarlierStates => new()
    {
        { "fresh install", _ => { } },
        { "sound off, volume 0.9", p => { p.SetInt(PrefKeys.Sound, 1); p.SetFloat(PrefKeys.Volume, 0.9f); } },
        { "music switch stored as int", p => { p.SetInt(PrefKeys.Sound, 1); p.SetInt(PrefKeys.Volume, 1); } },
    };

    [Theory]
    [MemberData(nameof(EarlierStates))]
    public void Creation_resets_sound_to_0_and_the_music_volume_to_a_float_0_3(string state, Action<PreferenceStore> before)
    {
        using var f = new ShellFixture();
        // The leftovers go in before the build, because the reset happens while the manager is
        // being created. No frame is run, so it may not wait for one.
        before(f.World.Prefs);

        var manager = SoundManagerBuilder.Build(f.World);

        Assert.Equal(0, f.World.Prefs.GetInt(PrefKeys.Sound));
        // The value alone is not enough: one state stores an int under this key, and the reset has
        // to change its kind to float.
        Assert.Equal(PrefKind.Float, f.World.Prefs.KindOf(PrefKeys.Volume));
        Assert.Equal(0.3f, f.World.Prefs.GetFloat(PrefKeys.Volume));
        Assert.True(manager.mainMenuBgMusic!.Volume == 0.3f, state);
    }

    [Theory]
    [InlineData(0.75f, 0.75f)]
    [InlineData(0f, 0f)]
    [InlineData(1.6f, 1f)]
    [InlineData(-0.2f, 0f)]
    public void The_music_volume_goes_to_the_music_source_and_the_float_key(float set, float stored)
    {
        using var f = new ShellFixture();
        var manager = SoundManagerBuilder.Build(f.World);

        // The value is limited to 0..1 before it shows up in either place, so 1.6 gives 1 and -0.2
        // gives 0 in both the source and the preference.
        manager.vol_bgMusic = set;

        Assert.Equal(stored, manager.mainMenuBgMusic!.Volume);
        Assert.Equal(PrefKind.Float, f.World.Prefs.KindOf(PrefKeys.Volume));
        Assert.Equal(stored, f.World.Prefs.GetFloat(PrefKeys.Volume));
    }

    [Fact]
    public void A_volume_that_is_not_a_number_changes_nothing()
    {
        using var f = new ShellFixture();
        var manager = SoundManagerBuilder.Build(f.World);

        // NaN compares false with every number, so a plain range check can let it through. The 0.3
        // from the build must stay in both places.
        manager.vol_bgMusic = float.NaN;

        Assert.Equal(0.3f, manager.mainMenuBgMusic!.Volume);
        Assert.Equal(0.3f, f.World.Prefs.GetFloat(PrefKeys.Volume));
    }

    [Fact]
    public void A_second_manager_makes_its_resets_then_removes_itself_and_the_first_survives_scene_loads()
    {
        using var f = new ShellFixture();
        // Scene A builds a manager on each load and scene B builds nothing. The load index follows
        // the order of registration, so 0 is A and 1 is B.
        f.World.Scenes.AddToBuildList("A", w => SoundManagerBuilder.Build(w));
        f.World.Scenes.AddToBuildList("B", _ => { });
        f.World.Scenes.LoadNow(0);
        f.Frames(2);
        var first = NuroSoundManager.Instance!;
        Assert.True(first.Object.IsPersistent);
        Assert.True(first.mainMenuBgMusic!.IsPlaying);
        // Both settings are moved off their reset values, otherwise the second manager's resets
        // could not be seen: 0.9 must go back to 0.3, and 1 to 0.
        first.vol_bgMusic = 0.9f;
        f.World.Prefs.SetInt(PrefKeys.Sound, 1);

        // Going to B shows that the first manager outlives its scene. Coming back to A builds a
        // second one beside it, and the frames run before the managers are counted.
        f.World.Scenes.LoadNow(1);
        f.World.Scenes.LoadNow(0);
        f.Frames(2);

        Assert.Same(first, NuroSoundManager.Instance);
        // Inactive objects are included, so a duplicate that was merely switched off would still
        // be counted.
        Assert.Single(f.World.FindComponents<NuroSoundManager>(includeInactive: true));
        Assert.Equal(0, f.World.Prefs.GetInt(PrefKeys.Sound));
        Assert.Equal(0.3f, f.World.Prefs.GetFloat(PrefKeys.Volume));
        // The second manager's reset also has to reach the music source of the surviving one, not
        // just the stored preference.
        Assert.Equal(0.3f, first.mainMenuBgMusic.Volume);
        Assert.True(first.mainMenuBgMusic.IsPlaying);
    }

    [Fact]
    public void Every_source_is_its_own_child_named_as_the_field_with_a_clip()
    {
        using var f = new ShellFixture();
        f.World.Scenes.AddToBuildList("A", w => SoundManagerBuilder.Build(w));
        f.World.Scenes.LoadNow(0);

        Assert.Empty(f.World.Scenes.LastBindReport.Unbound);
        var manager = NuroSoundManager.Instance!;
        Assert.Empty(Binder.Bind(manager));
        var sources = Sources(manager);
        // This count covers the public AudioSource fields. A new field needs a higher count here
        // and a child object of the same name with an audible clip.
        Assert.Equal(12, sources.Count);
        foreach (var (field, source) in sources)
        {
            Assert.Equal(field, source.Name);
            Assert.Same(manager.Object, source.Object.Parent);
            Assert.True(source.Clip is { Duration: > 0 }, field);
            // A clip can have a length and still hold silence, so its loudest point is checked
            // too.
            Assert.True(source.Clip!.Peak() > 0.05f, field + " is silent");
        }
        // These three run until they are told to stop, and ShellSounds has a stop call for each of
        // them.
        Assert.True(manager.mainMenuBgMusic!.Loop && manager.coinTicTicSound!.Loop && manager.KivaBabyCrying!.Loop);
    }

    [Fact]
    public void Without_a_manager_every_sound_call_is_skipped_silently()
    {
        using var f = new ShellFixture();
        f.Frames(1);
        Assert.False(ShellSounds.Available);

        ShellSounds.Click();
        ShellSounds.Win();
        ShellSounds.Loss();
        ShellSounds.PlayCoinTicTic();
        ShellSounds.StopCoinTicTic();
        ShellSounds.Checkpoint();
        ShellSounds.RouteCheckpoint();
        ShellSounds.Dail01();
        ShellSounds.Dail02();
        ShellSounds.Dail03();
        ShellSounds.PlayBGMusic();
        ShellSounds.StopBGMusic();
        ShellSounds.PlayBabyCrying();
        ShellSounds.StopBabyCrying();
        f.Frames(1);

        // No active source and no Sound key together show that the calls did not quietly build a
        // manager, since a build would have written that key.
        Assert.Equal(0, f.Audio.ActiveSourceCount);
        Assert.False(f.World.Prefs.HasKey(PrefKeys.Sound));
    }

    [Fact]
    public void The_helpers_reach_the_manager_when_there_is_one()
    {
        using var f = new ShellFixture();
        var manager = SoundManagerBuilder.Build(f.World);
        f.Frames(1);
        StopAll(manager);

        ShellSounds.Checkpoint();
        ShellSounds.PlayBabyCrying();

        Assert.True(manager.CheckpointSound!.IsPlaying);
        Assert.True(manager.KivaBabyCrying!.IsPlaying);
        // Stopping takes effect at once, with no frame run between the call and the check.
        ShellSounds.StopBabyCrying();
        Assert.False(manager.KivaBabyCrying.IsPlaying);
    }

    private static void StopAll(NuroSoundManager manager)
    {
        foreach (var (_, source) in Sources(manager)) source.Stop();
    }

    /// <summary>
    /// Reads the public fields whose declared type is exactly AudioSource, so a new one joins the
    /// checks by itself. The cast lets a null field through, and it would fail only when the caller
    /// uses the source.
    /// </summary>
    private static List<(string Field, AudioSource Source)> Sources(NuroSoundManager manager) =>
        typeof(NuroSoundManager).GetFields()
            .Where(field => field.FieldType == typeof(AudioSource))
            .Select(field => (field.Name, (AudioSource)field.GetValue(manager)!))
            .ToList();
}
