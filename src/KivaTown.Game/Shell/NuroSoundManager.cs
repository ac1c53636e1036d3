using KivaTown.Engine.Audio;
using KivaTown.Engine.Core;

namespace KivaTown.Game.Shell;

/// <summary>
/// The game's music, effect and dialogue sounds (persistent: the first copy survives scene loads,
/// a later one removes itself). Effects and music play only while "Sound" is 0; the click and the
/// dialogue clips play whatever it holds. Callers that may run without a manager go through
/// <see cref="ShellSounds"/>.
/// </summary>
public sealed class NuroSoundManager : Singleton<NuroSoundManager>
{
    public AudioSource? mainMenuBgMusic;
    public AudioSource? clickSound;
    public AudioSource? winSound;
    public AudioSource? lossSound;
    public AudioSource? coinTicTicSound;
    public AudioSource? CheckpointSound;
    public AudioSource? Dail01Auidio;
    public AudioSource? Dail02Auidio;
    public AudioSource? Dail03Auidio;
    public AudioSource? ZephCoinRewarded;
    public AudioSource? CPSound;
    public AudioSource? KivaBabyCrying;

    protected override bool Persistent => true;

    /// <summary>True while "Sound" lets effects and music play.</summary>
    public bool SoundAllowed => World.Prefs.GetInt(PrefKeys.Sound) == PrefValues.SoundPlays;

    /// <summary>Music volume: sets the music source's volume and stores it as a float under "Volume".</summary>
    public float vol_bgMusic
    {
        get => mainMenuBgMusic?.Volume ?? World.Prefs.GetFloat(PrefKeys.Volume, PrefValues.DefaultMusicVolume);
        set
        {
            if (!float.IsFinite(value))
            {
                World.Log.Warning($"music volume {value} ignored; it must be a number from 0 to 1");
                return;
            }
            value = Math.Clamp(value, 0f, 1f);
            if (mainMenuBgMusic != null) mainMenuBgMusic.Volume = value;
            World.Prefs.SetFloat(PrefKeys.Volume, value);
        }
    }

    protected override void OnCreate()
    {
        // The resets belong to every creation, so even a copy that is about to remove itself makes them.
        World.Prefs.SetInt(PrefKeys.Sound, PrefValues.SoundPlays);
        World.Prefs.SetFloat(PrefKeys.Volume, PrefValues.DefaultMusicVolume);
        base.OnCreate();
        // A discarded copy resets the music that is actually heard: the survivor's.
        var live = IsTheInstance ? this : Instance;
        live?.ApplyStoredMusicVolume();
        // "Sound" 0 must be heard: a pause or stopped music left by the settings' switches would
        // otherwise outlive the reset, and the next panel would show "on" over silence.
        AudioSystem.Of(World).Paused = false;
        if (!IsTheInstance && live?.mainMenuBgMusic is { IsPlaying: false }) live.PlayBGMusic();
    }

    /// <summary>Full output volume, then the click, whatever "Sound" holds.</summary>
    public void ClickSound()
    {
        AudioSystem.Of(World).Volume = 1f;
        clickSound?.Play();
    }

    public void WinSoundPlay() => PlayIfAllowed(winSound);

    public void LossSoundPlay() => PlayIfAllowed(lossSound);

    public void PlayCoinTicTicSound() => PlayIfAllowed(coinTicTicSound);

    public void StopCoinTicTicSound()
    {
        if (SoundAllowed) coinTicTicSound?.Stop();
    }

    public void CheckpointSoundPlay() => PlayIfAllowed(CheckpointSound);

    public void CPSoundPlay() => PlayIfAllowed(CPSound);

    public void Dail01AuidioPlay() => Dail01Auidio?.Play();

    public void Dail02AuidioPlay() => Dail02Auidio?.Play();

    public void Dail03AuidioPlay() => Dail03Auidio?.Play();

    public void PlayBGMusic() => PlayIfAllowed(mainMenuBgMusic);

    public void StopBGMusic() => mainMenuBgMusic?.Stop();

    private void ApplyStoredMusicVolume()
    {
        if (mainMenuBgMusic != null) mainMenuBgMusic.Volume = World.Prefs.GetFloat(PrefKeys.Volume, PrefValues.DefaultMusicVolume);
    }

    private void PlayIfAllowed(AudioSource? source)
    {
        if (SoundAllowed) source?.Play();
    }
}
