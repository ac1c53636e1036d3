using KivaTown.Engine.Core;

namespace KivaTown.Engine.Audio;

/// <summary>
/// Plays a clip from a scene object. <see cref="IsPlaying"/> follows the clip's length in real time
/// (independent of the time scale, frozen while the listener is paused) on every backend, so game
/// logic that waits for a sound behaves the same headless. Disabling, deactivating or destroying
/// the object stops its sound.
/// </summary>
public sealed class AudioSource : Component
{
    private const int MaxOneShots = 8;

    private readonly List<OneShot> _oneShots = new(MaxOneShots);
    private AudioClip? _clip;
    private float _volume = 1f;
    private bool _loop;
    private bool _mute;
    private bool _playing;
    private bool _paused;
    private double _startClock;
    private double _pausedAt;
    private int _voice;
    private AudioClip? _voiceClip;
    private int _voiceGeneration = -1;
    private bool _hasStarted;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            if (_playing) StopMain();
            _clip = value;
        }
    }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            PushVolumes();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            PushVolumes();
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            if (_loop == value) return;
            // Turning a loop off lets the current pass finish rather than cutting it short.
            if (_loop && _playing && Object is not null)
            {
                var position = PlaybackTime;
                if (_paused) _pausedAt = position;
                else _startClock = System.Clock - position;
            }
            _loop = value;
            if (Object is not null && _voice != 0) Backend.SetLoop(_voice, value);
        }
    }

    /// <summary>Plays <see cref="Clip"/> when the component starts (and when it is enabled again).</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>True while the clip (or a one-shot) is within its length; false while paused.</summary>
    public bool IsPlaying => (_playing && !_paused) || _oneShots.Count > 0;

    public bool IsPaused => _playing && _paused;

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime
    {
        get
        {
            if (!_playing || _clip == null) return 0f;
            var t = (_paused ? _pausedAt : System.Clock - _startClock);
            if (t < 0) t = 0;
            if (_loop && _clip.Duration > 0) t %= _clip.Duration;
            return (float)Math.Min(t, _clip.Duration);
        }
    }

    private AudioSystem System => AudioSystem.Of(World);

    private IAudioBackend Backend => System.Backend;

    /// <summary>Plays <see cref="Clip"/> from the start; does nothing without a clip or while the
    /// object is inactive.</summary>
    public void Play()
    {
        if (_clip == null || !IsActiveAndEnabled) return;
        var system = System;
        EnsureVoice(system);
        _playing = true;
        _paused = false;
        _startClock = system.StartClock;
        if (_voice != 0)
        {
            Backend.SetLoop(_voice, _loop);
            Backend.SetVolume(_voice, EffectiveVolume(1f));
            Backend.Play(_voice);
            if (system.IsHeld) Backend.Pause(_voice);
        }
        system.Track(this);
    }

    /// <summary>Plays a clip once over whatever is playing, at <paramref name="volume"/> × <see cref="Volume"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volume = 1f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        if (!float.IsFinite(volume)) volume = 1f;
        volume = Math.Clamp(volume, 0f, 1f);
        var system = System;
        if (_oneShots.Count >= MaxOneShots) EndOneShot(0);
        var voice = Backend.CreateVoice(clip);
        if (voice != 0)
        {
            Backend.SetVolume(voice, EffectiveVolume(volume));
            Backend.Play(voice);
            if (system.IsHeld) Backend.Pause(voice);
        }
        _oneShots.Add(new OneShot(voice, system.StartClock, clip.Duration, volume, system.BackendGeneration));
        system.Track(this);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        while (_oneShots.Count > 0) EndOneShot(_oneShots.Count - 1);
        if (World.Services.Get<AudioSystem>() is { } system) system.Untrack(this);
    }

    /// <summary>Holds the clip where it is; <see cref="UnPause"/> or <see cref="Play"/> goes on.</summary>
    public void Pause()
    {
        if (!_playing || _paused) return;
        _pausedAt = System.Clock - _startClock;
        _paused = true;
        if (_voice != 0) Backend.Pause(_voice);
    }

    public void UnPause()
    {
        if (!_playing || !_paused) return;
        _paused = false;
        _startClock = System.Clock - _pausedAt;
        if (_voice != 0 && !System.IsHeld) Backend.Resume(_voice);
    }

    protected internal override void OnStart()
    {
        _hasStarted = true;
        if (PlayOnStart) Play();
    }

    protected internal override void OnEnabled()
    {
        if (_hasStarted && PlayOnStart) Play();
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnDestroyed()
    {
        Stop();
        if (_voice != 0 && World.Services.Get<AudioSystem>() is { } system && _voiceGeneration == system.BackendGeneration)
            system.Backend.DestroyVoice(_voice);
        _voice = 0;
    }

    /// <summary>Called by the system at the end of each frame; false once nothing is left playing.</summary>
    internal bool Advance(double clock)
    {
        if (_playing && !_paused && _clip != null && (!_loop || _clip.Duration <= 0) && clock - _startClock >= _clip.Duration)
            StopMain();
        else if (_playing && !_paused && _loop && _voice != 0 && !System.IsHeld && !Backend.IsPlaying(_voice))
            Backend.Play(_voice); // a voice started before Loop was set ran out: go on looping
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var shot = _oneShots[i];
            if (clock - shot.StartClock >= shot.Duration) EndOneShot(i);
        }
        return _playing || _oneShots.Count > 0;
    }

    internal void ApplyListenerPause(bool paused)
    {
        var backend = Backend;
        if (_voice != 0 && _playing && !_paused)
        {
            if (paused) backend.Pause(_voice);
            else backend.Resume(_voice);
        }
        foreach (var shot in _oneShots)
        {
            if (shot.Voice == 0) continue;
            if (paused) backend.Pause(shot.Voice);
            else backend.Resume(shot.Voice);
        }
    }

    /// <summary>Frees this source's voices in a backend that is being replaced.</summary>
    internal void ReleaseVoices(IAudioBackend backend)
    {
        if (_voice != 0) backend.DestroyVoice(_voice);
        _voice = 0;
        _voiceClip = null;
        for (var i = 0; i < _oneShots.Count; i++)
        {
            if (_oneShots[i].Voice != 0) backend.DestroyVoice(_oneShots[i].Voice);
            _oneShots[i] = _oneShots[i] with { Voice = 0 };
        }
    }

    internal void RestoreAfterBackendChange()
    {
        if (!_playing || !_loop || _clip == null) return;
        var system = System;
        EnsureVoice(system);
        if (_voice == 0) return;
        Backend.SetLoop(_voice, true);
        Backend.SetVolume(_voice, EffectiveVolume(1f));
        Backend.Play(_voice);
        if (_paused || system.IsHeld) Backend.Pause(_voice);
    }

    private void EnsureVoice(AudioSystem system)
    {
        if (_voice != 0 && ReferenceEquals(_voiceClip, _clip) && _voiceGeneration == system.BackendGeneration) return;
        if (_voice != 0 && _voiceGeneration == system.BackendGeneration) system.Backend.DestroyVoice(_voice);
        _voice = _clip == null ? 0 : system.Backend.CreateVoice(_clip);
        _voiceClip = _clip;
        _voiceGeneration = system.BackendGeneration;
    }

    private void StopMain()
    {
        if (_voice != 0 && World.Services.Get<AudioSystem>() is { } system && _voiceGeneration == system.BackendGeneration)
            system.Backend.Stop(_voice);
        _playing = false;
        _paused = false;
    }

    private void EndOneShot(int index)
    {
        var shot = _oneShots[index];
        _oneShots.RemoveAt(index);
        if (shot.Voice != 0 && World.Services.Get<AudioSystem>() is { } system && shot.Generation == system.BackendGeneration)
        {
            system.Backend.Stop(shot.Voice);
            system.Backend.DestroyVoice(shot.Voice);
        }
    }

    private float EffectiveVolume(float scale) => _mute ? 0f : _volume * scale;

    private void PushVolumes()
    {
        if (Object is null || World.Services.Get<AudioSystem>() is not { } system) return;
        if (_voice != 0) system.Backend.SetVolume(_voice, EffectiveVolume(1f));
        foreach (var shot in _oneShots)
            if (shot.Voice != 0) system.Backend.SetVolume(shot.Voice, EffectiveVolume(shot.Volume));
    }

    private readonly record struct OneShot(int Voice, double StartClock, float Duration, float Volume, int Generation);
}
