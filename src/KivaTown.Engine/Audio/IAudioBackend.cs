namespace KivaTown.Engine.Audio;

/// <summary>
/// Where voices are actually heard. A voice is one playback of one clip, named by a positive id;
/// 0 means "no voice" and every call accepts it (and unknown ids) quietly, so a backend that failed
/// to load a clip never breaks the game. All calls come from the game thread.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>A short name for logs ("silent", "raylib").</summary>
    string Name { get; }

    /// <summary>Master volume 0..1 over every voice.</summary>
    float MasterVolume { get; set; }

    /// <summary>Makes a stopped voice for the clip; 0 when it could not.</summary>
    int CreateVoice(AudioClip clip);

    void DestroyVoice(int voice);

    /// <summary>Plays from the start.</summary>
    void Play(int voice);

    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    void SetVolume(int voice, float volume);

    void SetLoop(int voice, bool loop);

    /// <summary>True while the device is playing the voice (always false on a silent backend's
    /// clock-less voices; game logic uses <see cref="AudioSource.IsPlaying"/> instead).</summary>
    bool IsPlaying(int voice);

    /// <summary>Once per frame: refills streams, restarts loops.</summary>
    void Update();
}
