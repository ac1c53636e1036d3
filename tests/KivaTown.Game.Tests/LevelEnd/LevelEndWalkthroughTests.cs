/*
 * Plays the end of a level in the full gameplay scene by tapping buttons by their labels, where
 * the sequence tests call the controller. One test follows a win through the wheel into the next
 * level; the others let the clock run out and then decline or take extra time. Waits are bounded,
 * so a stuck panel fails the test by name.
 */
using KivaTown.Engine.Services;
using KivaTown.Game.Level;
using KivaTown.Game.Services.Ads;
using KivaTown.Game.Tests.Gameplay;

namespace KivaTown.Game.Tests.LevelEnd;

/// <summary>The level end played in the real gameplay scene through the on-screen buttons.</summary>
public sealed class LevelEndWalkthroughTests
{
    [Fact]
    public void A_won_level_plays_through_the_wheel_and_the_level_complete_panel_into_the_next_level()
    {
        using var rig = new GameplayRig(1, 2);
        rig.Host.RunFrames(2);
        rig.Gm.StartSequence(rig.Gm.ShowSpinWheelPanel());
        rig.Until(() => rig.Gm.SkipButtonSpinWheel.ActiveInHierarchy, "the wheel", 20);
        Assert.Equal(0f, rig.World.Time.TimeScale);
        rig.Tap("SPIN");
        rig.Until(() => rig.Gm.KivaLevelCompletePannel.ActiveInHierarchy, "the level-complete panel", 40);
        // The level's own pay is 500, so the wheel adds the other 500.
        Assert.Equal(1000, rig.World.Prefs.GetInt("TotalCash")); // the wheel's prize and the level's coins
        rig.Until(() => rig.World.Time.TimeScale == 0f, "the panel to stand still", 5);
        rig.Tap("No thanks");
        Assert.True(rig.Gm.ZephLevelCompletedButton.ActiveInHierarchy);
        rig.Tap("Next");
        Assert.Equal(1f, rig.World.Time.TimeScale);
        // Read after the tap, while the next level is still waiting to load, so the wait below
        // sees that load and no earlier one.
        var loads = rig.World.Scenes.LoadCount;
        rig.Until(() => rig.World.Scenes.LoadCount > loads, "the next level", 10);
        rig.Host.RunFrames(2);
        Assert.Equal(3, rig.Gm.KivaCurrentLevel);
        Assert.Equal(LevelEndStage.Playing, rig.Gm.LevelEndStage);
        Assert.Equal(2, rig.World.Prefs.GetInt("Mode1HighestLevel"));
    }

    [Fact]
    public void Time_running_out_and_declining_extra_time_reaches_the_fail_panel()
    {
        using var rig = new GameplayRig(2, 3);
        rig.Host.RunFrames(2);
        // Both lines are needed: a second on the clock, and the countdown released so that it can
        // reach zero.
        rig.Gm.KivaLevelTime = 1;
        rig.Gm.KivaTimeStop = false;
        rig.Until(() => rig.Gm.NuroWatchVideoPopUp.ActiveInHierarchy, "the time-up pop-up", 3);
        Assert.Equal(GameManager.TimeUpTimeScale, rig.World.Time.TimeScale);
        rig.Tap("No thanks");
        Assert.Equal(1f, rig.World.Time.TimeScale);
        rig.Until(() => rig.Gm.KivaLevelFail.ActiveInHierarchy, "the fail panel", 10);
        Assert.True(rig.Gm.SkipLevelButton.ActiveInHierarchy);
        Assert.True(rig.Gm.KivaTimeStop);
        Assert.Equal(0, rig.World.Prefs.GetInt("TotalCash"));
    }

    [Fact]
    public void Taking_extra_time_for_a_video_plays_on_with_90_seconds()
    {
        using var rig = new GameplayRig(3, 4);
        // The options go in before the ads manager is built and started. The half second run below
        // then covers the 0.05-second ad load, so a video is ready when the button is tapped.
        new ServiceOptions { Reachability = ReachabilityOverride.Online, AdsStartLatency = 0, AdLoadLatency = 0.05, RewardedVideoSeconds = 0.2 }.Apply(rig.World);
        var ads = AdsManagerBuilder.Build(rig.World);
        ads.InitializeAdSdk(true);
        rig.Host.RunSeconds(0.5);
        rig.Gm.KivaLevelTime = 0.5f;
        rig.Gm.KivaTimeStop = false;
        rig.Until(() => rig.Gm.NuroWatchVideoPopUp.ActiveInHierarchy, "the time-up pop-up", 3);
        rig.Tap("+90 sec");
        var video = AdsSdk.Of(rig.World).Presentation;
        Assert.NotNull(video);
        Assert.True(rig.Host.RunUntil(() => video!.IsFinished, 600));
        // The extra time comes only once the finished video is closed, so the test closes it as a
        // player would.
        Assert.True(video!.Close());
        rig.Host.RunFrames(2);
        Assert.False(rig.Gm.NuroWatchVideoPopUp.ActiveInHierarchy);
        Assert.Equal(1f, rig.World.Time.TimeScale);
        rig.Until(() => !rig.Gm.KivaTimeStop, "the countdown again", 3);
        Assert.InRange(rig.Gm.KivaLevelTime, 89.9f, 90f);
        rig.Host.RunSeconds(1);
        // One second of play takes the clock from about 90 to about 89, which proves the countdown
        // really runs again.
        Assert.InRange(rig.Gm.KivaLevelTime, 88.8f, 89.1f);
    }
}
