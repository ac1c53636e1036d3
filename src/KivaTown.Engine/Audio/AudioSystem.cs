using KivaTown.Engine.Core;

namespace KivaTown.Engine.Audio;

/// <summary>
/// The audio of one world: the backend that is heard, the global listener (<see cref="Paused"/>,
/// <see cref="Volume"/>), the synthesized <see cref="Sounds"/> and the sources now playing.
/// Play positions follow <see cref="Clock"/>, real seconds that stand still while the listener is
/// paused, so a sound lasts as long headless as it does through a sound device.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    private readonly World _world;
    private readonly List<AudioSource> _active = new();
    private IAudioBackend _backend = new SilentAudioBackend();
    private SoundLibrary? _sounds;
    private AudioSource? _interfaceSource;
    private bool _paused;
    private bool _hostPaused;
    private float _volume = 1f;
    private bool _inFrame;

    private AudioSystem(World world)
    {
        _world = world;
        world.AddSystem(FramePhase.Input, static w => Of(w)._inFrame = true);
        world.AddSystem(FramePhase.EndOfFrame, static w => Of(w).EndFrame());
    }

    /// <summary>The world's audio system, created with a silent backend on first use.</summary>
    public static AudioSystem Of(World world)
    {
        var system = world.Services.Get<AudioSystem>();
        if (system != null) return system;
        system = new AudioSystem(world);
        world.Services.Set(system);
        return system;
    }

    public IAudioBackend Backend => _backend;

    /// <summary>Bumped when the backend is replaced, so sources know their voices are gone.</summary>
    public int BackendGeneration { get; private set; }

    /// <summary>Real seconds heard so far; frozen while <see cref="IsHeld"/>.</summary>
    public double Clock { get; private set; }

    /// <summary>The synthesized clips, generated on first request and kept for this world.</summary>
    public SoundLibrary Sounds => _sounds ??= new SoundLibrary();

    /// <summary>Sources playing or paused mid-clip.</summary>
    public int ActiveSourceCount => _active.Count;

    /// <summary>The game's pause of every sound (the settings' "pause all audio output").</summary>
    public bool Paused
    {
        get => _paused;
        set => SetHeld(ref _paused, value);
    }

    /// <summary>The host's pause while the window has no focus; kept apart from <see cref="Paused"/>
    /// so regaining focus never undoes the game's own pause.</summary>
    public bool HostPaused
    {
        get => _hostPaused;
        set => SetHeld(ref _hostPaused, value);
    }

    /// <summary>True while either pause holds every sound.</summary>
    public bool IsHeld => _paused || _hostPaused;

    private void SetHeld(ref bool flag, bool value)
    {
        if (flag == value) return;
        var wasHeld = IsHeld;
        flag = value;
        if (IsHeld == wasHeld) return;
        for (var i = 0; i < _active.Count; i++) _active[i].ApplyListenerPause(IsHeld);
    }

    /// <summary>Master volume 0..1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            _backend.MasterVolume = _volume;
        }
    }

    /// <summary>Plays a clip once with no place in the scene (button clicks, coin ticks), from a
    /// source kept under the persistent root so scene loads do not cut it off.</summary>
    public void PlayInterface(AudioClip? clip, float volume = 1f)
    {
        if (clip == null) return;
        if (_interfaceSource == null || _interfaceSource.IsDestroyed)
        {
            var o = _world.CreateObject("InterfaceAudio");
            _world.MakePersistent(o);
            _interfaceSource = o.AddComponent<AudioSource>();
        }
        _interfaceSource.PlayOneShot(clip, volume);
    }

    /// <summary><see cref="PlayInterface(AudioClip?, float)"/> for a synthesized sound.</summary>
    public void PlayInterface(SoundId id, float volume = 1f) => PlayInterface(Sounds.Get(id), volume);

    /// <summary>True while an interface sound is still playing.</summary>
    public bool InterfaceIsPlaying => _interfaceSource is { IsDestroyed: false, IsPlaying: true };

    /// <summary>Replaces the backend (the window host passes the device backend). Sounds already
    /// playing go on in the new one: loops restart on the device, others finish silently.</summary>
    public void UseBackend(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        if (ReferenceEquals(backend, _backend)) return;
        var old = _backend;
        foreach (var source in _world.FindComponents<AudioSource>(includeInactive: true)) source.ReleaseVoices(old);
        old.Dispose();
        _backend = backend;
        BackendGeneration++;
        _backend.MasterVolume = _volume;
        _world.Log.Info($"Audio backend: {backend.Name}");
        for (var i = 0; i < _active.Count; i++) _active[i].RestoreAfterBackendChange();
    }

    /// <summary>The clock value a sound started now counts from: inside a frame, the end of this
    /// frame, so the frame that starts a sound does not count toward its length.</summary>
    internal double StartClock => _inFrame && !IsHeld ? Clock + _world.Time.UnscaledDeltaTime : Clock;

    internal void Track(AudioSource source)
    {
        if (!_active.Contains(source)) _active.Add(source);
    }

    internal void Untrack(AudioSource source) => _active.Remove(source);

    public void Dispose()
    {
        foreach (var source in _active.ToArray()) source.Stop();
        _backend.Dispose();
        _backend = new SilentAudioBackend();
    }

    private void EndFrame()
    {
        _inFrame = false;
        if (!IsHeld) Clock += _world.Time.UnscaledDeltaTime;
        for (var i = _active.Count - 1; i >= 0; i--)
        {
            if (i >= _active.Count) continue;
            var source = _active[i];
            if (!source.Advance(Clock)) _active.Remove(source);
        }
        _backend.Update();
    }
}
