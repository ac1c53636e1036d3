using KivaTown.Engine.Core;
using KivaTown.Engine.Services;
using KivaTown.Game.Level;
using KivaTown.Game.Services.Ads;
using KivaTown.Game.Tests.Level;

namespace KivaTown.Game.Tests.LevelEnd;

/// <summary>The in-level buttons: where Next leads, pause and resume.</summary>
public sealed class PlayUIButtonTests
{
    private static LevelFixture Online(int mode, int level) => new(mode, level, beforeLoad: f =>
    {
        new ServiceOptions { Reachability = ReachabilityOverride.Online, AdsStartLatency = 0 }.Apply(f.World);
        f.World.Scenes.AddExtra("ZephMainMenu", _ => { });
    });

    [Theory]
    [InlineData(1, 4, false, 1, 5, true)]
    [InlineData(1, 15, false, 2, 1, false)]
    [InlineData(2, 15, true, 2, 15, false)]
    [InlineData(3, 15, true, 3, 15, false)]
    public void Next_goes_on_by_mode_and_level(int mode, int level, bool toMenu, int nextMode, int nextLevel, bool interstitial)
    {
        using var f = Online(mode, level);
        var ads = AdsManager.Of(f.World);
        f.Frames(1);
        f.PlayUI.ZephPnClickNextButton();
        f.Frames(1);
        Assert.Equal(interstitial, !ads.IsMoveOn);
        Assert.Equal((nextMode, nextLevel), (f.World.Prefs.GetInt("CurrentMode"), f.World.Prefs.GetInt("CurrentLevel")));
        f.Seconds(7);
        if (toMenu)
        {
            Assert.Equal("ZephMainMenu", f.World.Scenes.ActiveName);
            Assert.True(LevelExit.Of(f.World).isNuroFromGamePlay);
            return;
        }
        Assert.Equal("Gameplay", f.World.Scenes.ActiveName);
        Assert.Equal((nextMode, nextLevel), (GameManager.Instance!.KivaCurrentMode, GameManager.Instance.KivaCurrentLevel));
    }

    /// <summary>Found by the monkey: a retry with less than the loading cover's five seconds on the
    /// clock let the countdown run out under the cover, and the time-up pop-up's time scale then
    /// stretched the cover's wait to days, with every button under it.</summary>
    [Fact]
    public void Retry_with_seconds_left_on_the_clock_reloads_the_level_all_the_same()
    {
        using var f = Online(1, 2);
        f.Frames(1);
        var first = f.Gm;
        first.KivaTimeStop = false;
        first.KivaLevelTime = 2;

        f.PlayUI.ZephLoadCurrentScene();
        f.Seconds(GameManager.LoadingSeconds + 1);

        Assert.NotSame(first, GameManager.Instance);
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.False(first.NuroWatchVideoPopUp.ActiveSelf, "time ran out under the loading cover");
    }

    /// <summary>Found by the monkey: a pause asked for just before a step's fade came on opened
    /// under the fade, whose scaled wait the pause then stopped, so no button could be reached again.</summary>
    [Fact]
    public void The_pause_panel_opens_over_a_fade_so_resume_can_always_be_pressed()
    {
        using var f = Online(1, 2);
        f.Frames(1);
        f.Click("PauseButton");
        f.Gm.KivaFadeScreen.Show();
        f.Until(() => f.PlayUI.KivaPausePanel.ActiveSelf, "the pause panel");

        var resume = Engine.UI.UiSystem.Of(f.World).FindButton("KivaResumeButton");
        Assert.True(resume is { Reachable: true }, "the fade covers the pause panel");
    }

    [Fact]
    public void Pause_waits_for_the_interstitial_then_stops_time_and_the_engine_sound_resume_brings_them_back()
    {
        using var f = Online(1, 2);
        var ads = AdsManager.Of(f.World);
        var engine = f.World.CreateObject("All Audio Sources");
        f.Gm.EngineAudio = engine;
        f.Frames(1);
        f.Click("PauseButton");
        f.Frames(1);
        Assert.False(ads.IsMoveOn);
        Assert.False(f.PlayUI.KivaPausePanel.ActiveSelf);
        f.Until(() => f.PlayUI.KivaPausePanel.ActiveSelf, "the pause panel");
        Assert.Equal(0f, f.World.Time.TimeScale);
        Assert.False(engine.ActiveSelf);
        f.Click("KivaResumeButton");
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.False(f.PlayUI.KivaPausePanel.ActiveSelf);
        Assert.True(engine.ActiveSelf);
    }
}
