using KivaTown.Engine.Audio;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;

namespace KivaTown.Game.Shell;

/// <summary>
/// The settings panel of the main menu: sound and music switches, the music volume slider and the
/// graphics quality. It re-reads the keys each time it starts. Its sound switch reads "Sound" the
/// other way round from the sound manager (it writes 1 as it turns the output on, while the manager
/// plays effects only at 0); saved games depend on both readings, so neither is "fixed" here.
/// </summary>
public sealed class NuroSettingManager : Component
{
    /// <summary>Selection mark of quality level 0.</summary>
    public SceneObject? btn1;
    /// <summary>Selection mark of quality level 1.</summary>
    public SceneObject? btn2;
    /// <summary>Selection mark of quality level 2.</summary>
    public SceneObject? btn3;
    public SceneObject? NuroSoundOffBtn;
    public SceneObject? NuroSoundOnBtn;
    public SceneObject? NuroMusicOffBtn;
    public SceneObject? NuroMusicOnBtn;
    /// <summary>The object carrying the music-volume <see cref="Slider"/>.</summary>
    public SceneObject? NuroSlider;

    protected override void OnStart()
    {
        var prefs = World.Prefs;
        Show(NuroSoundOnBtn);
        Show(NuroMusicOnBtn);
        Hide(NuroSoundOffBtn);
        Hide(NuroMusicOffBtn);
        GraphicsSettings.Of(World).SetLevel(prefs.GetInt(PrefKeys.CurrentQuality));
        HideMarks();

        switch (prefs.GetInt(PrefKeys.Sound))
        {
            case 0: Show(NuroSoundOffBtn); Hide(NuroSoundOnBtn); break;
            case 1: Show(NuroSoundOnBtn); Hide(NuroSoundOffBtn); break;
        }
        // A float "Volume" (the sound manager's music volume) reads as 0 here: the store keeps one type per key.
        switch (prefs.GetInt(PrefKeys.Volume))
        {
            case 0: Show(NuroMusicOffBtn); Hide(NuroMusicOnBtn); break;
            case 1: Show(NuroMusicOnBtn); Hide(NuroMusicOffBtn); break;
        }
        ShowMark(prefs.GetInt(PrefKeys.CurrentQuality));
    }

    /// <summary>The one-button sound switch.</summary>
    public void SoundOnOffClick()
    {
        var manager = NuroSoundManager.Instance;
        switch (World.Prefs.GetInt(PrefKeys.Sound))
        {
            case 1:
                if (manager != null)
                {
                    manager.ClickSound();
                    AudioSystem.Of(World).Paused = true;
                    manager.StopBGMusic();
                }
                Show(NuroSoundOffBtn);
                Hide(NuroSoundOnBtn);
                World.Prefs.SetInt(PrefKeys.Sound, 0);
                break;
            case 0:
                if (manager != null)
                {
                    AudioSystem.Of(World).Paused = false;
                    manager.ClickSound();
                    manager.PlayBGMusic();
                }
                Show(NuroSoundOnBtn);
                Hide(NuroSoundOffBtn);
                World.Prefs.SetInt(PrefKeys.Sound, 1);
                break;
        }
    }

    public void NuroSoundOnClick()
    {
        if (NuroSoundManager.Instance is { } manager)
        {
            manager.ClickSound();
            manager.StopBGMusic();
        }
        Show(NuroSoundOffBtn);
        Hide(NuroSoundOnBtn);
        World.Prefs.SetInt(PrefKeys.Sound, 0);
    }

    public void NuroSoundOffClick()
    {
        if (NuroSoundManager.Instance is { } manager)
        {
            manager.ClickSound();
            manager.PlayBGMusic(); // "Sound" is still 0 here, so the music starts
        }
        Show(NuroSoundOnBtn);
        Hide(NuroSoundOffBtn);
        World.Prefs.SetInt(PrefKeys.Sound, 1);
    }

    /// <summary>The music switch; it plays no click.</summary>
    public void NuroMusicOnOffClick()
    {
        switch (World.Prefs.GetInt(PrefKeys.Volume))
        {
            case PrefValues.MusicSwitchOn:
                ShellSounds.StopBGMusic();
                Show(NuroMusicOffBtn);
                Hide(NuroMusicOnBtn);
                World.Prefs.SetInt(PrefKeys.Volume, PrefValues.MusicSwitchOff);
                break;
            case PrefValues.MusicSwitchOff:
                ShellSounds.PlayBGMusic();
                Show(NuroMusicOnBtn);
                Hide(NuroMusicOffBtn);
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

    private void HideMarks()
    {
        Hide(btn1);
        Hide(btn2);
        Hide(btn3);
    }

    private void ShowMark(int level) => Show(level switch { 0 => btn1, 1 => btn2, 2 => btn3, _ => null });

    private static void Show(SceneObject? o) => o?.SetActive(true);

    private static void Hide(SceneObject? o) => o?.SetActive(false);
}
