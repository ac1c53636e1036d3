/*
 * Checks the level clock: how seconds become text, when the countdown runs, and what happens as it
 * passes zero. The tests drive a LevelFixture frame by frame at 1/60 s and read both the time left
 * in KivaLevelTime and the text on screen. KivaTimeStop decides whether a frame takes time off.
 */
using KivaTown.Game.Level;

namespace KivaTown.Game.Tests.Level;

public sealed class CountdownTests
{
    /// <summary>
    /// 419 is 6 × 60 + 59, hence 06:59, and a negative time is shown as zero.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(9, "00:09")]
    [InlineData(59, "00:59")]
    [InlineData(60, "01:00")]
    [InlineData(419, "06:59")]
    [InlineData(600, "10:00")]
    [InlineData(-3, "00:00")]
    public void The_clock_shows_two_digit_minutes_and_seconds(int seconds, string shown) =>
        Assert.Equal(shown, GameManager.FormatTime(seconds));

    [Fact]
    public void Ok_starts_the_countdown_and_the_first_frame_from_420_shows_06_59()
    {
        using var f = new LevelFixture(1, 3);
        f.Frames(30);
        Assert.Equal(420f, f.Gm.KivaLevelTime);
        Assert.Equal("07:00", f.Gm.NuroLevelTimeText.Value); // the whole time, while she reads the task
        f.Click("NuroOkButton");
        Assert.False(f.Gm.KivaTimeStop);
        // One frame leaves about 419.98 s, which is cut down to 419 and not rounded back to 420.
        f.Frames(1);
        Assert.Equal("06:59", f.Gm.NuroLevelTimeText.Value);
        Assert.Equal(419, f.Gm.NuroCurrentTime);
    }

    [Fact]
    public void The_frame_that_crosses_zero_shows_00_00_and_the_next_one_raises_the_time_up_pop_up_once()
    {
        using var f = new LevelFixture(3, 2);
        f.Frames(1);
        f.Gm.KivaLevelTime = 0.025f; // 1.5 frames of 1/60 s
        f.Gm.KivaTimeStop = false;

        // 0.025 − 0.0167 leaves about 0.008 s, so the clock is still above zero; the next frame
        // takes it to about −0.008.
        f.Frames(1);
        Assert.True(f.Gm.KivaLevelTime > 0);
        f.Frames(1); // crosses zero
        Assert.True(f.Gm.KivaLevelTime < 0);
        Assert.Equal("00:00", f.Gm.NuroLevelTimeText.Value);
        Assert.False(f.Gm.NuroWatchVideoPopUp.ActiveSelf);
        Assert.Equal(1f, f.World.Time.TimeScale);

        // The pop-up needs a frame that follows the crossing, which lets 00:00 be seen first.
        f.Frames(1);
        Assert.True(f.Gm.NuroWatchVideoPopUp.ActiveSelf);
        Assert.True(f.Gm.KivaTimeStop);
        Assert.Equal(GameManager.TimeUpTimeScale, f.World.Time.TimeScale);

        // Dismissed by hand, it stays away: the moment does not fire again.
        f.Gm.NuroWatchVideoPopUp.SetActive(false);
        f.World.Time.TimeScale = 1f;
        f.Frames(30);
        Assert.False(f.Gm.NuroWatchVideoPopUp.ActiveSelf);
        Assert.Equal(1f, f.World.Time.TimeScale);
    }

    [Fact]
    public void A_stopped_countdown_holds_its_time_and_resumes_from_it()
    {
        using var f = new LevelFixture(3, 2);
        f.Frames(1);
        f.Click("NuroOkButton");
        f.Seconds(2);
        f.Gm.KivaTimeStop = true;
        var held = f.Gm.KivaLevelTime;
        var shown = f.Gm.NuroLevelTimeText.Value;
        f.Seconds(5);
        Assert.Equal(held, f.Gm.KivaLevelTime);
        Assert.Equal(shown, f.Gm.NuroLevelTimeText.Value);
        Assert.Equal("01:57", shown);

        f.Gm.KivaTimeStop = false;
        f.Seconds(1);
        // The tolerance absorbs the rounding of some sixty small float steps.
        Assert.Equal(held - 1f, f.Gm.KivaLevelTime, 0.01f);
    }
}
