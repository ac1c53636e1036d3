using KivaTown.Engine.Audio;
using KivaTown.Engine.Core;
using KivaTown.Engine.Prefs;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;

namespace KivaTown.Game.Shell;

/// <summary>
/// The settings panel of the main menu: sound and music switches, the music volume slider and the
/// graphics quality. It re-reads the keys each time it starts. Its switches read the keys in the sound
/// manager's sense ("Sound" 0 plays, 1 silences), so the look shown is what the player hears.
/// </summary>
public sealed class NuroSettingManager : Component
{
    /// <summary>Selection mark of quality level 0.</summary>
    public SceneObject? btn1;
    /// <summary>Selection mark of quality level 1.</summary>
    public SceneObject? btn2;
    /// <summary>Selection mark of quality level 2.</summary>
    public SceneObject? btn3;
    /// <summary>Shown while sound is silenced ("Sound" 1).</summary>
    public SceneObject? NuroSoundOffBtn;
    /// <summary>Shown while sound plays ("Sound" 0).</summary>
    public SceneObject? NuroSoundOnBtn;
    public SceneObject? NuroMusicOffBtn;
    public SceneObject? NuroMusicOnBtn;
    /// <summary>The object carrying the music-volume <see cref="Slider"/>.</summary>
    public SceneObject? NuroSlider;

    /// <summary>
    /// The music switch as "Volume" holds it: on for the sound manager's float volume above 0 or the
    /// switch's int 1, off for a float 0, the int 0 or no key at all (no manager has set a volume, so
    /// no music plays); null for anything else. An int read alone would answer 0 for the float 0.3
    /// every manager writes, and show the music off while it plays.
    /// </summary>
    public static bool? ReadMusicSwitch(PreferenceStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        return prefs.KindOf(PrefKeys.Volume) switch
        {
            null => false,
            PrefKind.Float => prefs.GetFloat(PrefKeys.Volume) switch
            {
                > 0f => true,
                <= 0f => false,
                _ => null, // NaN
            },
            PrefKind.Int => prefs.GetInt(PrefKeys.Volume) switch
            {
                PrefValues.MusicSwitchOn => true,
                PrefValues.MusicSwitchOff => false,
                _ => null,
            },
            _ => null,
        };
    }

    protected override void OnStart()
    {
        var prefs = World.Prefs;
        NuroSoundOnBtn.Show();
        NuroMusicOnBtn.Show();
        NuroSoundOffBtn.Hide();
        NuroMusicOffBtn.Hide();
        GraphicsSettings.Of(World).SetLevel(prefs.GetInt(PrefKeys.CurrentQuality));
        HideMarks();

        switch (prefs.GetInt(PrefKeys.Sound))
        {
            case PrefValues.SoundPlays: ShowSoundOn(); break;
            case PrefValues.SoundSilenced: ShowSoundOff(); break;
        }
        switch (ReadMusicSwitch(prefs))
        {
            case true: ShowMusicOn(); break;
            case false: ShowMusicOff(); break;
        }
        ShowMark(prefs.GetInt(PrefKeys.CurrentQuality));
    }

    /// <summary>The one-button sound switch.</summary>
    public void SoundOnOffClick()
    {
        var manager = NuroSoundManager.Instance;
        switch (World.Prefs.GetInt(PrefKeys.Sound))
        {
            case PrefValues.SoundPlays:
                if (manager != null)
                {
                    manager.ClickSound();
                    AudioSystem.Of(World).Paused = true;
                    manager.StopBGMusic();
                }
                ShowSoundOff();
                World.Prefs.SetInt(PrefKeys.Sound, PrefValues.SoundSilenced);
                break;
            case PrefValues.SoundSilenced:
                if (manager != null)
                {
                    AudioSystem.Of(World).Paused = false;
                    manager.ClickSound();
                }
                // Written before the music starts: the manager plays music only while "Sound" is 0.
                World.Prefs.SetInt(PrefKeys.Sound, PrefValues.SoundPlays);
                ResumeMusic(manager);
                ShowSoundOn();
                break;
        }
    }

    /// <summary>The handler of the "on" look: pressing it silences the sound.</summary>
    public void NuroSoundOnClick()
    {
        if (NuroSoundManager.Instance is { } manager)
        {
            manager.ClickSound();
            manager.StopBGMusic();
        }
        ShowSoundOff();
        World.Prefs.SetInt(PrefKeys.Sound, PrefValues.SoundSilenced);
    }

    /// <summary>The handler of the "off" look: pressing it lets the sound play.</summary>
    public void NuroSoundOffClick()
    {
        var manager = NuroSoundManager.Instance;
        if (manager != null)
        {
            // Undoes the one-button switch's pause too, so the "on" look is never shown over held output.
            AudioSystem.Of(World).Paused = false;
            manager.ClickSound();
        }
        World.Prefs.SetInt(PrefKeys.Sound, PrefValues.SoundPlays);
        ResumeMusic(manager);
        ShowSoundOn();
    }

    /// <summary>The music switch; it plays no click.</summary>
    public void NuroMusicOnOffClick()
    {
        switch (ReadMusicSwitch(World.Prefs))
        {
            case true:
                ShellSounds.StopBGMusic();
                ShowMusicOff();
                World.Prefs.SetInt(PrefKeys.Volume, PrefValues.MusicSwitchOff);
                break;
            case false:
                if (NuroSoundManager.Instance is { } manager)
                {
                    // Off because the slider sat at 0: "on" must be heard, so the music gets its start volume back.
                    if (manager.vol_bgMusic <= 0f) SetMusicVolume(manager, PrefValues.DefaultMusicVolume);
                    manager.PlayBGMusic();
                }
                ShowMusicOn();
                World.Prefs.SetInt(PrefKeys.Volume, PrefValues.MusicSwitchOn);
                break;
        }
    }

    /// <summary>Hands the slider's value to the sound manager's music volume.</summary>
    public void NuroChangeGameVol()
    {
        var slider = NuroSlider?.GetComponent<Slider>();
        if (slider == null || NuroSoundManager.Instance is not { } manager) return;
        manager.vol_bgMusic = slider.Value;
    }

    /// <summary>Applies and stores a quality level; only 0, 1 and 2 have a mark. The engine has
    /// three levels, so a larger stored value runs at the highest.</summary>
    public void setQuality(int val)
    {
        ShellSounds.Click();
        GraphicsSettings.Of(World).SetLevel(val);
        World.Prefs.SetInt(PrefKeys.CurrentQuality, val);
        HideMarks();
        ShowMark(val);
    }

    // The sound switch turning sound back on restarts the music unless the music switch holds it off.
    private void ResumeMusic(NuroSoundManager? manager)
    {
        if (manager != null && ReadMusicSwitch(World.Prefs) != false) manager.PlayBGMusic();
    }

    private void SetMusicVolume(NuroSoundManager manager, float volume)
    {
        manager.vol_bgMusic = volume;
        NuroSlider?.GetComponent<Slider>()?.SetValueWithoutNotify(volume);
    }

    private void ShowSoundOn()
    {
        NuroSoundOnBtn.Show();
        NuroSoundOffBtn.Hide();
    }

    private void ShowSoundOff()
    {
        NuroSoundOffBtn.Show();
        NuroSoundOnBtn.Hide();
    }

    private void ShowMusicOn()
    {
        NuroMusicOnBtn.Show();
        NuroMusicOffBtn.Hide();
    }

    private void ShowMusicOff()
    {
        NuroMusicOffBtn.Show();
        NuroMusicOnBtn.Hide();
    }

    private void HideMarks()
    {
        btn1.Hide();
        btn2.Hide();
        btn3.Hide();
    }

    private void ShowMark(int level) => (level switch { 0 => btn1, 1 => btn2, 2 => btn3, _ => null }).Show();

}
