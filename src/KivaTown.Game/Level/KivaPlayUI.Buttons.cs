using System.Collections;
using KivaTown.Engine.Core;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Level;

// The in-level buttons: pause and resume, retry, the menu, next level, rate, and the weight
// pop-up's button. Pausing stops the game through the time scale, so the pause's own waits are real time.
public sealed partial class KivaPlayUI
{
    public SceneObject KivaPausePanel = null!;

    private static GameManager? Gm => GameManager.Instance;

    private ILevelBanner? Banner => World.Services.Get<ILevelBanner>();

    public void ZephPauseGame()
    {
        ShellSounds.Click();
        StartSequence(Pause());
    }

    private IEnumerator Pause()
    {
        yield return GameManager.WaitForInterstitial(World);
        Banner?.ShowBanner(1);
        KivaPausePanel.Show();
        Time.TimeScale = GameManager.PausedTimeScale;
        Gm?.EngineAudio.Hide();
    }

    public void ZephResumeGame()
    {
        Banner?.HideBanner(1);
        Time.TimeScale = 1;
        ShellSounds.Click();
        KivaPausePanel.Hide();
        Gm?.EngineAudio.Show();
    }

    /// <summary>Retry: the same level again.</summary>
    public void ZephLoadCurrentScene()
    {
        ShellSounds.Click();
        Gm?.Leave();
        Time.TimeScale = 1;
        Banner?.HideBanner(1);
        StartSequence(Reload());
    }

    public void ZephLoadMainMenuScene()
    {
        LevelExit.Of(World).isNuroFromGamePlay = true;
        ShellSounds.Click();
        Gm?.Leave();
        Time.TimeScale = 1;
        GameManager.LoadMainMenu(World);
    }

    /// <summary>Next: the next level of the mode; after family care 15 baby care 1, after the other modes' 15 the menu.</summary>
    public void ZephPnClickNextButton()
    {
        Gm?.Leave();
        Time.TimeScale = 1;
        Banner?.HideBanner(1);
        ShellSounds.Click();
        var last = KivaCurrentLevel == LevelCatalog.LevelsPerMode;
        if (last && KivaCurrentMode == 1)
        {
            GameManager.StartBabyCare(World);
            StartSequence(Reload());
        }
        else if (last && KivaCurrentMode is 2 or 3)
        {
            GameManager.LoadMainMenu(World);
        }
        else
        {
            World.Prefs.SetInt(PrefKeys.CurrentLevel, ++KivaCurrentLevel);
            StartSequence(NextLevel());
        }
    }

    private IEnumerator NextLevel()
    {
        yield return GameManager.WaitForInterstitial(World);
        yield return Reload();
    }

    /// <summary>The loading cover with the banner, then the gameplay scene again (it reads the level from the keys).</summary>
    private IEnumerator Reload()
    {
        // The level is being left: its clock stops, or running out under the cover it would bring
        // the time-up pop-up's crawl, stretching the cover's scaled wait to days.
        if (Gm is { } gm) gm.KivaTimeStop = true;
        Gm?.KivaLoadingPanel.Show();
        Banner?.ShowBanner(1);
        yield return Wait.Seconds(GameManager.LoadingSeconds);
        Banner?.HideBanner(1);
        GameManager.ReloadActiveScene(World);
    }

    public void OnClickRateUSButton() => NuroURLManager.Instance?.rateUS();

    /// <summary>The weight pop-up's button; the level says what the weighing leads to.</summary>
    public void OnClickSureButton()
    {
        ShellSounds.Click();
        Gm?.KivaWeightPopup.Hide();
        if (Gm is { Level: { } level } gm && level.WeightConfirmed(gm.Steps) is { } next) StartSequence(next);
    }
}
