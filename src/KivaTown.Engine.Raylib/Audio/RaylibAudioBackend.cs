/*
 * Plays clips through Raylib, with callers holding integer voice ids rather than native handles.
 * CreateVoice uploads a clip on first use and gives each voice an alias of that shared sound; Play
 * then sounds either the alias or, for a looping voice, a music stream built on demand. The
 * voice's Streaming flag records which of the two is current, and Pause, Resume, IsPlaying and
 * Update follow it. Update has to run regularly while a stream plays, since it feeds the decoder.
 * Native objects depend on one another, so teardown goes from voices to sounds to the device.
 */
using System.Runtime.InteropServices;
using KivaTown.Engine.Audio;
using KivaTown.Engine.Core;
using KivaTown.Engine.Raylib.Window;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace KivaTown.Engine.Raylib.Audio;

/// <summary>
/// Plays voices on the sound device through Raylib. Each clip is uploaded once as a sound; every
/// voice is an alias of it, so one clip can sound several times at once. Looping voices stream the
/// clip as music instead, because a re-triggered sound leaves an audible gap at the seam.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>
    /// The terminator is written out because the array reaches native code as a bare pointer, and
    /// ToArray copies only the literal's counted bytes.
    /// </summary>
    private static readonly byte[] WavExtension = ".wav\0"u8.ToArray();

    private readonly Log _log;
    /// <summary>
    /// Keyed by clip instance: voices of the same object share one upload, while two separate clips
    /// with equal samples get one each.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = new();
    /// <summary>
    /// Starts at 1 because CreateVoice returns 0 for failure; 0 is never a key, so the other voice
    /// methods ignore it.
    /// </summary>
    private int _nextId = 1;
    private float _master = 1f;
    private bool _disposed;

    private RaylibAudioBackend(Log log) => _log = log;

    /// <summary>Opens the sound device, or returns a silent backend when there is none (or when
    /// <paramref name="enabled"/> is false), so the game runs the same either way.</summary>
    public static IAudioBackend Create(Log log, bool enabled = true)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (!enabled) return new SilentAudioBackend();
        // A missing or mismatched native library only shows itself at the first call into it, so
        // the calls that open the device sit inside the try.
        try
        {
            RaylibTrace.Route();
            // The using covers this one call, so standard error is back before the warnings below
            // are logged.
            using (new QuietStandardError()) RL.InitAudioDevice();
            if (RL.IsAudioDeviceReady()) return new RaylibAudioBackend(log);
            log.Warning("No sound device: the game plays without sound.");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            log.Warning($"Audio library unavailable ({e.Message}): audio stays silent.");
        }
        return new SilentAudioBackend();
    }

    public string Name => "raylib";

    public float MasterVolume
    {
        get => _master;
        set
        {
            // NaN would pass through Clamp unchanged, so non-finite values become full volume
            // first; 1.5 gives 1 and -0.2 gives 0.
            _master = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            if (!_disposed) RL.SetMasterVolume(_master);
        }
    }

    public int CreateVoice(AudioClip clip)
    {
        if (_disposed || clip == null || clip.SampleCount == 0) return 0;
        if (!_sounds.TryGetValue(clip, out var sound))
        {
            sound = LoadSound(clip);
            // A failed upload is not cached, so the next voice for this clip tries again.
            if (!RL.IsSoundValid(sound))
            {
                _log.Warning($"Could not load {clip} into the sound device.");
                return 0;
            }
            _sounds[clip] = sound;
        }
        var alias = RL.LoadSoundAlias(sound);
        var id = _nextId++;
        _voices[id] = new Voice(clip, alias);
        return id;
    }

    public void DestroyVoice(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        v.Release();
    }

    public void Play(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Paused = false;
        // EnsureMusic clears Loop when the stream cannot be built, and the voice then falls
        // through to a single pass as a sound.
        if (v.Loop && v.EnsureMusic(_log))
        {
            // Both sources are stopped first, so playing a voice that already sounds restarts it
            // from the beginning and never layers alias over stream.
            RL.StopSound(v.Alias);
            RL.StopMusicStream(v.Music);
            RL.SetMusicVolume(v.Music, v.Volume);
            RL.PlayMusicStream(v.Music);
            v.Streaming = true;
        }
        else
        {
            v.StopMusic();
            RL.StopSound(v.Alias);
            RL.SetSoundVolume(v.Alias, v.Volume);
            RL.PlaySound(v.Alias);
        }
    }

    public void Stop(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Paused = false;
        v.StopMusic();
        RL.StopSound(v.Alias);
    }

    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Paused = true;
        if (v.Streaming) RL.PauseMusicStream(v.Music);
        else RL.PauseSound(v.Alias);
    }

    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || !v.Paused) return;
        v.Paused = false;
        if (v.Streaming) RL.ResumeMusicStream(v.Music);
        else RL.ResumeSound(v.Alias);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Volume = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f;
        // Both sources get the volume, whichever is sounding; a stream built later picks up the
        // stored value in Play.
        RL.SetSoundVolume(v.Alias, v.Volume);
        if (v.HasMusic) RL.SetMusicVolume(v.Music, v.Volume);
    }

    /// <summary>A streaming voice stops looping at once (it finishes its pass); a sound voice
    /// starts looping at its next <see cref="Play"/>.</summary>
    public void SetLoop(int voice, bool loop)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Loop = loop;
        v.SetStreamLooping(loop);
    }

    public bool IsPlaying(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.Paused) return false;
        return v.Streaming ? RL.IsMusicStreamPlaying(v.Music) : RL.IsSoundPlaying(v.Alias);
    }

    public void Update()
    {
        if (_disposed) return;
        // A music stream decodes piece by piece and runs dry unless topped up; aliases play from
        // fully loaded samples and need nothing here.
        foreach (var v in _voices.Values)
            if (v.Streaming && !v.Paused) RL.UpdateMusicStream(v.Music);
    }

    public void Dispose()
    {
        if (_disposed) return;
        // Voices go first because aliases share the sample data of the sounds unloaded next, and
        // the device closes last because unloading needs it.
        foreach (var v in _voices.Values) v.Release();
        _voices.Clear();
        foreach (var sound in _sounds.Values) RL.UnloadSound(sound);
        _sounds.Clear();
        _disposed = true;
        if (RL.IsAudioDeviceReady()) RL.CloseAudioDevice();
    }

    private static Sound LoadSound(AudioClip clip)
    {
        var wave = RL.LoadWaveFromMemory(".wav", WavEncoder.Encode(clip));
        // The default Sound fails CreateVoice's validity check, which logs the failure and returns
        // 0.
        if (!RL.IsWaveValid(wave)) return default;
        var sound = RL.LoadSoundFromWave(wave);
        // The sound holds its own copy of the samples, so the wave can go at once.
        RL.UnloadWave(wave);
        return sound;
    }

    /// <summary>One voice: an alias of the clip's sound, plus a music stream once it has looped.
    /// The stream decodes from a native copy of the WAV bytes that must outlive it.</summary>
    private sealed class Voice(AudioClip clip, Sound alias)
    {
        /// <summary>
        /// Owned by the voice: allocated in EnsureMusic and freed only after the stream is
        /// unloaded, or when loading it failed.
        /// </summary>
        private IntPtr _wavData;

        public AudioClip Clip { get; } = clip;
        public Sound Alias { get; } = alias;
        public Music Music { get; private set; }
        /// <summary>
        /// Stays true after a stop, so later looping plays reuse the stream; Streaming is true only
        /// while that stream is the voice's current source.
        /// </summary>
        public bool HasMusic { get; private set; }
        public bool Streaming { get; set; }
        public bool Loop { get; set; }
        public bool Paused { get; set; }
        public float Volume { get; set; } = 1f;

        public bool EnsureMusic(Log log)
        {
            if (HasMusic) return true;
            var bytes = WavEncoder.Encode(Clip);
            // The stream keeps reading from this address after the load returns, so the bytes live
            // in native memory, where the garbage collector cannot move or reclaim them.
            _wavData = (IntPtr)NativeMemory.Alloc((nuint)bytes.Length);
            Marshal.Copy(bytes, 0, _wavData, bytes.Length);
            fixed (byte* ext = WavExtension)
            {
                var music = RL.LoadMusicStreamFromMemory((sbyte*)ext, (byte*)_wavData, bytes.Length);
                if (!RL.IsMusicValid(music))
                {
                    log.Warning($"Could not stream {Clip}; it plays once instead of looping.");
                    FreeData();
                    Loop = false;
                    return false;
                }
                music.Looping = true;
                Music = music;
            }
            HasMusic = true;
            return true;
        }

        public void SetStreamLooping(bool loop)
        {
            // With no stream yet there is nothing to set: EnsureMusic turns looping on when it
            // builds one. An existing stream is returned as it is, so this method must keep its
            // flag in step with Loop.
            if (!HasMusic) return;
            // Music is a struct behind a property, so the flag is changed on a copy and written
            // back.
            var music = Music;
            music.Looping = loop;
            Music = music;
        }

        public void StopMusic()
        {
            if (HasMusic) RL.StopMusicStream(Music);
            Streaming = false;
        }

        public void Release()
        {
            RL.StopSound(Alias);
            RL.UnloadSoundAlias(Alias);
            if (HasMusic)
            {
                // The stream is stopped and unloaded before FreeData below releases the bytes it
                // decodes from.
                RL.StopMusicStream(Music);
                RL.UnloadMusicStream(Music);
                HasMusic = false;
            }
            Streaming = false;
            FreeData();
        }

        private void FreeData()
        {
            if (_wavData == IntPtr.Zero) return;
            NativeMemory.Free((void*)_wavData);
            // Zeroing the pointer makes a second call harmless.
            _wavData = IntPtr.Zero;
        }
    }
}
