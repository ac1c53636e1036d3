/*
 * Tests the daily reward calendar and its panel against a clock that the test sets. The tests swap
 * the component's Clock for a lambda, claim at chosen moments, and check the amount Claim returns,
 * the coins passed to GrantCoins and the streak stored in the world's preferences. Nothing waits
 * for real time. The panel test also runs UI frames, so that taps and clock changes reach the
 * cards.
 */
using System.Globalization;
using KivaTown.Engine.Kits.DailyRewards;
using KivaTown.Engine.Tests.UI;

namespace KivaTown.Engine.Tests.Kits.DailyRewards;

public class DailyRewardsTests
{
    /// <summary>
    /// 18:47:27 leaves 5 h 12 min 33 s, or 18753 seconds, to midnight. The evening hour also lets
    /// fractions of a day fall on either side of it: 0.2 days later is 23:35 on the same date, 0.3
    /// days later is 01:59 on the next.
    /// </summary>
    private static readonly DateTime Start = new(2026, 3, 10, 18, 47, 27);

    private static (TestWorld World, DailyRewardCalendar Rewards, List<int> Coins) Calendar()
    {
        var t = new TestWorld();
        var rewards = t.World.CreateObject("DailyRewards").AddComponent<DailyRewardCalendar>();
        var coins = new List<int>();
        rewards.GrantCoins = coins.Add;
        return (t, rewards, coins);
    }

    /// <summary>Each step is "day offset from the first claim : coins that claim pays".</summary>
    [Theory]
    [InlineData("same day twice", "0:100 0:0")]
    [InlineData("later the same evening", "0:100 0.2:0")]
    [InlineData("the next day", "0:100 1:150 2:200")]
    [InlineData("late evening then just after midnight", "0:100 0.3:150")]
    [InlineData("a missed day starts again at day 1", "0:100 1:150 3:100 4:150")]
    [InlineData("a clock set back grants nothing until the day after the last claim", "0:100 1:150 0:0 -5:0 1:0 2:200")]
    [InlineData("day seven pays the prize, then a new week", "0:100 1:150 2:200 3:250 4:300 5:400 6:1000 7:100 8:150")]
    [InlineData("a gap after day seven also starts over", "0:100 1:150 2:200 3:250 4:300 5:400 6:1000 9:100")]
    public void Claims_follow_the_calendar(string what, string steps)
    {
        var (t, rewards, coins) = Calendar();
        // A deconstructed tuple can't be declared with using, so a second variable over the same
        // world disposes it when the test ends.
        using var _t = t;
        var expected = new List<int>();
        foreach (var step in steps.Split(' '))
        {
            var parts = step.Split(':');
            var day = double.Parse(parts[0], CultureInfo.InvariantCulture);
            var pay = int.Parse(parts[1]);
            rewards.Clock = () => Start.AddDays(day);
            Assert.True(pay > 0 == rewards.CanClaim, $"{what}: can claim on day {day}");
            Assert.True(pay == rewards.Claim(), $"{what}: claim on day {day}");
            Assert.False(rewards.CanClaim);
            // A refused claim must return 0 without calling GrantCoins; a stray 0 in coins would
            // break the final comparison.
            if (pay > 0) expected.Add(pay);
        }
        Assert.Equal(expected, coins);
    }

    [Fact]
    public void The_streak_is_kept_in_the_preferences_as_day_and_iso_date()
    {
        var (t, rewards, _) = Calendar();
        using var _t = t;
        rewards.Clock = () => Start;
        rewards.Claim();
        rewards.Clock = () => Start.AddDays(1);
        rewards.Claim();
        Assert.Equal(2, t.World.Prefs.GetInt("DailyRewardDay"));
        Assert.Equal("2026-03-11", t.World.Prefs.GetString("DailyRewardLastClaim"));

        // A second component over the same store carries on the streak.
        var again = t.World.CreateObject("Again").AddComponent<DailyRewardCalendar>();
        again.Clock = () => Start.AddDays(2);
        // Two claims are stored, so on the third day the new component can claim day 3. The date
        // is the clock's, 12 March, not that of the last claim, 11 March.
        Assert.Equal(new DailyRewardStatus(true, 3, 2, new DateOnly(2026, 3, 12)), again.Status);
    }

    /// <summary>
    /// 9 March is the day before Start, so that date alone would carry a streak on; in the last two
    /// rows it is the day number, outside 1 to 7, that forces the reset.
    /// </summary>
    [Theory]
    [InlineData(3, "not a date")]
    [InlineData(99, "2026-03-09")]
    [InlineData(-1, "2026-03-09")]
    public void Unreadable_stored_state_starts_a_fresh_week(int day, string date)
    {
        var (t, rewards, coins) = Calendar();
        using var _t = t;
        t.World.Prefs.SetInt("DailyRewardDay", day);
        t.World.Prefs.SetString("DailyRewardLastClaim", date);
        rewards.Clock = () => Start;
        Assert.Equal(100, rewards.Claim());
        Assert.Equal([100], coins);
    }

    [Fact]
    public void Amounts_are_configurable_and_bad_ones_are_refused()
    {
        var (t, rewards, _) = Calendar();
        using var _t = t;
        rewards.Amounts = [1, 2, 3];
        // Three amounts don't fill seven days, so the list is refused without an exception and day
        // 7 still pays its default 1000.
        Assert.Equal(1000, rewards.AmountOf(7));
        rewards.Amounts = [5, 10, 15, 20, 25, 30, 35];
        rewards.Clock = () => Start;
        Assert.Equal(5, rewards.Claim());
        Assert.Equal(0, rewards.AmountOf(8));
    }

    [Theory]
    [InlineData(0, "05:12:33")]
    [InlineData(0.4, "05:12:33")]
    [InlineData(1, "05:12:32")]
    [InlineData(18752, "00:00:01")]
    public void The_countdown_runs_to_the_next_local_midnight(double secondsLater, string shown)
    {
        var (t, rewards, _) = Calendar();
        using var _t = t;
        rewards.Clock = () => Start;
        rewards.Claim();
        rewards.Clock = () => Start.AddSeconds(secondsLater);
        // 0.4 s after the claim 18752.6 s remain, and the display must still end in 33, so a part
        // second isn't cut off. After 18752 s one second is left.
        Assert.Equal(shown, DailyRewardCalendar.FormatCountdown(rewards.TimeUntilNextClaim));
    }

    [Fact]
    public void The_panel_ticks_claimed_days_highlights_today_and_counts_down_to_tomorrow()
    {
        using var ui = new UiFixture();
        var rewards = ui.World.CreateObject("DailyRewards").AddComponent<DailyRewardCalendar>();
        var now = Start.AddDays(-2);
        // The lambda reads the variable itself, so each later assignment to now moves the
        // component's clock.
        rewards.Clock = () => now;
        var coins = 0;
        rewards.GrantCoins = c => coins += c;
        rewards.Claim();
        now = Start.AddDays(-1);
        rewards.Claim();
        now = Start;
        var panel = DailyRewardsPanel.Build(ui.World, ui.Canvas.Object, rewards);
        ui.Frames(1);

        // Day 4 is Locked while day 3 is unclaimed and turns to Tomorrow only after that claim.
        Assert.Equal(
            [DailyRewardCardState.Claimed, DailyRewardCardState.Claimed, DailyRewardCardState.Today, DailyRewardCardState.Locked,
             DailyRewardCardState.Locked, DailyRewardCardState.Locked, DailyRewardCardState.Locked],
            Enumerable.Range(1, 7).Select(panel.StateOf));
        var claim = panel.ClaimButtonOf(3)!;
        Assert.True(claim.Object.ActiveInHierarchy);
        Assert.False(panel.ClaimButtonOf(4)!.Object.ActiveInHierarchy);

        ui.Device.Tap(claim.Rect!.ScreenRect.Center);
        ui.Frames(3);
        Assert.Equal(100 + 150 + 200, coins);
        Assert.Equal(DailyRewardCardState.Claimed, panel.StateOf(3));
        Assert.Equal(DailyRewardCardState.Tomorrow, panel.StateOf(4));
        Assert.False(claim.Object.ActiveInHierarchy);
        Assert.Equal("05:12:33", panel.CountdownText);
        Assert.Equal("Next reward in 05:12:33", panel.FooterText);

        now = Start.AddSeconds(1);
        ui.Frames(1);
        Assert.Equal("05:12:32", panel.CountdownText);

        now = Start.AddDays(1).Date.AddSeconds(5); // past midnight: day 4 opens by itself
        ui.Frames(1);
        Assert.Equal(DailyRewardCardState.Today, panel.StateOf(4));
        Assert.Equal("", panel.CountdownText);

        ui.Device.Tap(panel.CloseButton.Rect!.ScreenRect.Center);
        ui.Frames(3);
        Assert.False(panel.Object.ActiveSelf);
        // Day 4 was open when the panel closed, so the unchanged total shows that closing doesn't
        // claim it.
        Assert.Equal(450, coins);
    }
}
