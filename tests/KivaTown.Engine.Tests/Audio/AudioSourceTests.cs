/*
 * Checks when sounds start, hold and end by stepping a headless world at 60 frames per second
 * against a silent backend that records voices and volumes. The tests create sources through
 * NewSource, run a counted number of frames, then compare the source's state with what the backend
 * reports. Lengths are checked from both sides: still playing one frame before the expected end,
 * finished one frame after it. The world, host and backend are fields, and the constructor
 * installs the backend before a test body creates any source.
 */
using KivaTown.Engine.Audio;
using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;

namespace KivaTown.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private const double Frame = 1.0 / 60.0;
    private readonly World _world = new(new WorldOptions { Seed = 7, RethrowComponentErrors = true });
    private readonly HeadlessHost _host;
    private readonly SilentAudioBackend _backend = new();

    public AudioSourceTests()
    {
        _host = new HeadlessHost(_world, Frame);
        AudioSystem.Of(_world).UseBackend(_backend);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The samples are all zero, as only the length matters here. Rounding to whole samples can
    /// shorten a clip slightly: 0.25 s at 22050 Hz is 5512.5, which becomes 5512.
    /// </summary>
    private static AudioClip Tone(float seconds, int rate = 22050) => new("tone", new float[(int)Math.Round(seconds * rate)], rate);

    private AudioSource NewSource(AudioClip? clip = null, string name = "speaker")
    {
        var source = _world.CreateObject(name).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>
    /// Covers time scales from 0 to 3, none of which may change the length. A 0.5 s clip is 30
    /// frames: it plays after 29 and has ended after 31, the spare frame absorbing rounding.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 0.25f)]
    [InlineData(0.25f, 3f)]
    public void Plays_for_the_clip_length_in_real_time_whatever_the_time_scale(float seconds, float timeScale)
    {
        _world.Time.TimeScale = timeScale;
        var source = NewSource(Tone(seconds));
        source.Play();
        var frames = (int)Math.Round(seconds / Frame);

        _host.RunFrames(frames - 1);
        Assert.True(source.IsPlaying);
        _host.RunFrames(2);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, AudioSystem.Of(_world).ActiveSourceCount);
    }

    /// <summary>
    /// Play is called from inside a frame here, so that frame's time passed before the sound began.
    /// After 1 + 29 frames only 29 count, the clip still plays, and the 31st frame ends it.
    /// </summary>
    [Fact]
    public void The_frame_that_starts_a_sound_does_not_count_toward_its_length()
    {
        var source = NewSource(Tone(0.5f));
        source.Object.AddComponent(new PlayOnFirstFrame(source));
        _host.RunFrames(1); // starts it mid-frame
        _host.RunFrames(29);
        Assert.True(source.IsPlaying);
        _host.RunFrames(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looping_source_keeps_playing_past_its_length_and_wraps_its_time()
    {
        var source = NewSource(Tone(0.5f));
        source.Loop = true;
        source.Play();
        // 200 frames are about 3.33 s, more than six passes of the clip, so an unwrapped playback
        // time would be far above 0.5.
        _host.RunFrames(200);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.PlaybackTime, 0f, 0.5f);
        Assert.True(_backend.IsPlaying(ActiveVoice()));
    }

    [Fact]
    public void Turning_a_loop_off_lets_the_current_pass_finish()
    {
        var source = NewSource(Tone(0.5f));
        source.Loop = true;
        source.Play();
        // 75 of the 90 frames that three passes take. Turning the loop off leaves 15: the source
        // plays at frame 89 and is finished by frame 91.
        _host.RunFrames(75); // halfway through the third pass
        source.Loop = false;
        Assert.True(source.IsPlaying);
        _host.RunFrames(14);
        Assert.True(source.IsPlaying);
        _host.RunFrames(2);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// The game's pause and the host's pause are separate flags, and sound is held while either is
    /// set. Both orders of release are tried, since a single shared flag would resume as soon as
    /// the first one was cleared.
    /// </summary>
    [Fact]
    public void Regaining_focus_does_not_undo_the_games_own_pause()
    {
        var audio = AudioSystem.Of(_world);
        var source = NewSource(Tone(0.5f));
        source.Play();
        _host.RunFrames(5);
        audio.Paused = true;      // the player paused all sound
        audio.HostPaused = true;  // the window lost focus
        audio.HostPaused = false; // and got it back
        Assert.True(audio.IsHeld);
        Assert.False(_backend.IsPlaying(ActiveVoice()));
        var heard = source.PlaybackTime;
        _host.RunFrames(60);
        Assert.Equal(heard, source.PlaybackTime);

        audio.HostPaused = true;
        audio.Paused = false;     // unpausing in the menu while the window is in the background
        Assert.False(_backend.IsPlaying(ActiveVoice()));
        audio.HostPaused = false;
        Assert.True(_backend.IsPlaying(ActiveVoice()));
    }

    [Fact]
    public void Pausing_the_listener_freezes_every_sound_and_resuming_finishes_the_rest()
    {
        var audio = AudioSystem.Of(_world);
        var source = NewSource(Tone(0.5f));
        source.Play();
        _host.RunFrames(10);
        var heardBefore = source.PlaybackTime;

        audio.Paused = true;
        _host.RunFrames(300);
        // Pausing the whole system leaves IsPlaying true although the backend voice is silent.
        // Pausing a single source turns it false and sets IsPaused instead.
        Assert.True(source.IsPlaying);
        Assert.Equal(heardBefore, source.PlaybackTime);
        Assert.False(_backend.IsPlaying(ActiveVoice()));

        audio.Paused = false;
        Assert.True(_backend.IsPlaying(ActiveVoice()));
        // 10 frames were heard before the pause, so 19 more make 29 of 30. The 300 paused frames
        // count for nothing.
        _host.RunFrames(19);
        Assert.True(source.IsPlaying);
        _host.RunFrames(2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pausing_a_source_holds_its_place_and_unpausing_goes_on_from_there()
    {
        var source = NewSource(Tone(0.5f));
        source.Play();
        _host.RunFrames(12);
        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        _host.RunFrames(100);
        source.UnPause();
        Assert.True(source.IsPlaying);
        // 12 frames before the pause and 17 after make 29 of the clip's 30; two more pass the end.
        _host.RunFrames(17);
        Assert.True(source.IsPlaying);
        _host.RunFrames(2);
        Assert.False(source.IsPlaying);
    }

    public enum Removal { DeactivateObject, DeactivateParent, DisableComponent, DestroyObject, StopCall }

    [Theory]
    [InlineData(Removal.DeactivateObject)]
    [InlineData(Removal.DeactivateParent)]
    [InlineData(Removal.DisableComponent)]
    [InlineData(Removal.DestroyObject)]
    [InlineData(Removal.StopCall)]
    public void Removing_or_stopping_the_source_silences_it_and_its_one_shots(Removal removal)
    {
        var parent = _world.CreateObject("room");
        var source = NewSource(Tone(2f));
        source.Object.SetParent(parent);
        // The main clip loops and the one-shot lasts 60 frames, while only six frames run in
        // total. Silence at the end can therefore come only from the removal.
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Tone(1f), 0.5f);
        _host.RunFrames(5);
        Assert.Equal(2, PlayingVoices());

        switch (removal)
        {
            case Removal.DeactivateObject: source.Object.SetActive(false); break;
            case Removal.DeactivateParent: parent.SetActive(false); break;
            case Removal.DisableComponent: source.Enabled = false; break;
            case Removal.DestroyObject: source.Object.Destroy(); break;
            case Removal.StopCall: source.Stop(); break;
        }
        // Lets a frame pass before the checks, so a removal completed during the frame is also
        // accepted.
        _host.RunFrames(1);

        Assert.False(source.IsPlaying);
        Assert.Equal(0, PlayingVoices());
        Assert.Equal(0, AudioSystem.Of(_world).ActiveSourceCount);
    }

    /// <summary>
    /// Each one-shot lasts 15 frames. The first starts at frame 0 and is over by 16; the second
    /// starts at frame 3, still plays at 17 and is over by 19. Finished one-shots give their voices
    /// back, so the backend ends with none.
    /// </summary>
    [Fact]
    public void One_shots_overlap_last_their_own_length_and_free_their_voices()
    {
        var source = NewSource(Tone(1f));
        source.Volume = 0.5f;
        source.PlayOneShot(Tone(0.25f), 0.5f);
        _host.RunFrames(3);
        source.PlayOneShot(Tone(0.25f), 1f);
        Assert.Equal(2, PlayingVoices());
        _host.RunFrames(13);
        Assert.Equal(1, PlayingVoices()); // the first has ended, the second goes on
        Assert.True(source.IsPlaying);
        _host.RunFrames(1);
        Assert.True(source.IsPlaying);
        _host.RunFrames(2);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, _backend.VoiceCount);
    }

    /// <summary>
    /// No frame runs in this test, so changes must reach the backend at once. Source volume is
    /// clamped (7 becomes 1) and listener volume likewise (-3 becomes 0). The listener volume goes
    /// to the backend's master volume, not into the voice.
    /// </summary>
    [Fact]
    public void Volume_mute_and_one_shot_volume_multiply_into_the_voice_volume()
    {
        var source = NewSource(Tone(1f));
        source.Volume = 0.5f;
        source.Play();
        var voice = ActiveVoice();
        Assert.Equal(0.5f, _backend.VolumeOf(voice), 3);
        source.Mute = true;
        Assert.Equal(0f, _backend.VolumeOf(voice), 3);
        source.Mute = false;
        source.Volume = 7f;
        Assert.Equal(1f, source.Volume);
        Assert.Equal(1f, _backend.VolumeOf(voice), 3);

        var audio = AudioSystem.Of(_world);
        audio.Volume = -3f;
        Assert.Equal(0f, _backend.MasterVolume);
        audio.Volume = 0.3f;
        Assert.Equal(0.3f, _backend.MasterVolume, 3);
    }

    [Fact]
    public void Play_on_start_plays_once_started_and_again_when_re_enabled()
    {
        var o = _world.CreateObject("radio");
        var source = o.AddComponent(new AudioSource { Clip = Tone(0.5f), PlayOnStart = true, Volume = 0.4f });
        Assert.False(source.IsPlaying);
        // Starting waits for the first frame, which is why the source is silent just after being
        // added. Reactivating later plays at once, without a frame.
        _host.RunFrames(1);
        Assert.True(source.IsPlaying);
        o.SetActive(false);
        Assert.False(source.IsPlaying);
        o.SetActive(true);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Playing_without_a_clip_or_on_an_inactive_object_does_nothing()
    {
        var empty = NewSource();
        empty.Play();
        empty.PlayOneShot(null);
        Assert.False(empty.IsPlaying);

        var hidden = NewSource(Tone(1f), "hidden");
        hidden.Object.SetActive(false);
        hidden.Play();
        hidden.PlayOneShot(Tone(1f));
        Assert.False(hidden.IsPlaying);
        Assert.Equal(0, _backend.VoiceCount);
    }

    [Fact]
    public void Changing_the_clip_stops_the_old_one_and_the_next_play_uses_a_voice_of_the_new_one()
    {
        var source = NewSource(Tone(1f));
        source.Play();
        // Assigning a clip stops playback by itself. The new clip is 15 frames long, so 16 frames
        // finish it; had the old one-second clip been reused, it would still be playing.
        source.Clip = Tone(0.25f);
        Assert.False(source.IsPlaying);
        source.Play();
        _host.RunFrames(16);
        Assert.False(source.IsPlaying);
        // A voice started by Play is kept after its clip ends, unlike a one-shot's. One voice and
        // not two also shows that the old clip's voice was released.
        Assert.Equal(1, _backend.VoiceCount);
    }

    [Fact]
    public void A_new_backend_takes_over_loops_that_were_playing()
    {
        var music = NewSource(Tone(1f));
        music.Loop = true;
        music.Play();
        // The swap happens mid-loop: the old backend must drop its voice and the new one must take
        // it over without another Play call. 120 frames then cover two full passes.
        var next = new SilentAudioBackend();
        AudioSystem.Of(_world).UseBackend(next);
        Assert.Equal(0, _backend.VoiceCount);
        Assert.Equal(1, next.VoiceCount);
        Assert.True(music.IsPlaying);
        _host.RunFrames(120);
        Assert.True(music.IsPlaying);
        music.Stop();
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void Of_returns_one_system_per_world()
    {
        using var other = new World();
        Assert.Same(AudioSystem.Of(_world), AudioSystem.Of(_world));
        Assert.NotSame(AudioSystem.Of(_world), AudioSystem.Of(other));
        Assert.IsType<SilentAudioBackend>(AudioSystem.Of(other).Backend);
    }

    [Fact]
    public void Interface_sounds_play_from_a_persistent_source_that_outlives_scene_objects()
    {
        var audio = AudioSystem.Of(_world);
        audio.PlayInterface(SoundId.Click, 0.5f);
        // The cast selects the clip overload. A null clip is ignored and must not cut off the
        // click already playing.
        audio.PlayInterface((AudioClip?)null);
        Assert.True(audio.InterfaceIsPlaying);
        Assert.NotNull(_world.PersistentRoot.FindChild("InterfaceAudio"));
        _host.RunSeconds(audio.Sounds.Get(SoundId.Click).Duration + 0.05);
        Assert.False(audio.InterfaceIsPlaying);
        Assert.Equal(0, _backend.VoiceCount);
    }

    /// <summary>
    /// Returns the lowest voice id the backend knows, or 0 if there is none. A paused voice is not
    /// playing but still has a volume, so the NaN test is what finds it. Only meaningful when a
    /// test has a single voice.
    /// </summary>
    private int ActiveVoice()
    {
        for (var id = 1; id < 1000; id++)
            if (_backend.IsPlaying(id) || !float.IsNaN(_backend.VolumeOf(id))) return id;
        return 0;
    }

    /// <summary>
    /// Counts voices that are sounding now; paused or finished voices that the backend still holds
    /// are left out.
    /// </summary>
    private int PlayingVoices()
    {
        var n = 0;
        for (var id = 1; id < 1000; id++)
            if (_backend.IsPlaying(id)) n++;
        return n;
    }

    /// <summary>
    /// Starts the source from inside a frame, which a test body cannot do. The flag limits it to
    /// one start, as calling Play on later frames could restart the clip and keep it from ending.
    /// </summary>
    private sealed class PlayOnFirstFrame(AudioSource source) : Component
    {
        private bool _done;

        protected internal override void OnFrame()
        {
            if (_done) return;
            _done = true;
            source.Play();
        }
    }
}
