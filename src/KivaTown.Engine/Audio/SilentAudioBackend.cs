namespace KivaTown.Engine.Audio;

/// <summary>
/// The backend of headless runs, tests and machines without a sound device: it keeps each voice's
/// state so callers see consistent answers, and makes no sound.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, VoiceState> _voices = new();
    private int _nextId = 1;
    private float _master = 1f;

    public string Name => "silent";

    public float MasterVolume
    {
        get => _master;
        set => _master = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Voices created and not yet destroyed; tests use it to find leaks.</summary>
    public int VoiceCount => _voices.Count;

    public int CreateVoice(AudioClip clip)
    {
        var id = _nextId++;
        _voices[id] = new VoiceState { Clip = clip };
        return id;
    }

    public void DestroyVoice(int voice) => _voices.Remove(voice);

    public void Play(int voice) => With(voice, v => { v.Playing = true; v.Paused = false; });

    public void Stop(int voice) => With(voice, v => { v.Playing = false; v.Paused = false; });

    public void Pause(int voice) => With(voice, v => v.Paused = v.Playing);

    public void Resume(int voice) => With(voice, v => v.Paused = false);

    public void SetVolume(int voice, float volume) => With(voice, v => v.Volume = volume);

    public void SetLoop(int voice, bool loop) => With(voice, v => v.Loop = loop);

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && v.Playing && !v.Paused;

    /// <summary>The volume last set on a voice (NaN for an unknown voice), for tests.</summary>
    public float VolumeOf(int voice) => _voices.TryGetValue(voice, out var v) ? v.Volume : float.NaN;

    public void Update() { }

    public void Dispose() => _voices.Clear();

    private void With(int voice, Action<VoiceState> change)
    {
        if (_voices.TryGetValue(voice, out var v)) change(v);
    }

    private sealed class VoiceState
    {
        public AudioClip? Clip;
        public bool Playing;
        public bool Paused;
        public bool Loop;
        public float Volume = 1f;
    }
}
