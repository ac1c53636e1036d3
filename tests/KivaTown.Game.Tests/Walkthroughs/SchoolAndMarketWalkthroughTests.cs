/*
 * Levels 2 and 5 need only a win and a drive in the bot's trace, while level 10 uses
 * WalkthroughRun directly, to store a key before the level loads and read the saved keys back
 * afterwards.
 */
using KivaTown.Game.Shell;

namespace KivaTown.Game.Tests.Walkthroughs;

/// <summary>The bot plays family care's market and school drives to the level-complete panel from a fresh data folder.</summary>
public sealed class SchoolAndMarketWalkthroughTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void The_bot_drives_to_the_market_or_the_school_and_wins(int level) =>
        FreshFolderWalkthrough.BotWins(1, level, capGameSeconds: 600, (bot, _, trace) =>
            Assert.True(bot.Trace.Any(line => line.Contains("drive to ", StringComparison.Ordinal)), $"won without driving\n{trace}"));

    [Fact]
    public void The_bot_drives_both_legs_of_the_childrens_pick_up_school_first_and_leaves_the_pet_of_the_pet_shop_as_it_was()
    {
        // The during callback runs inside the constructor, after the win is asserted and before
        // the world closes.
        using var run = new WalkthroughRun(1, 10, before: prefs => prefs.SetInt(PrefKeys.CurrentDog, 2), during: (bot, _, trace) =>
        {
            var school = IndexOf(bot.Trace, "drive to ZephL10KidsSchoolCheckPoint");
            var home = IndexOf(bot.Trace, "drive to ZephL10HouseCheckPoint");
            // A missing home leg fails too: its index of -1 can't exceed a school index of 0 or
            // more.
            Assert.True(school >= 0 && home > school, $"the legs were not driven school, then home\n{trace}");
        });
        run.AssertEarned(500);
        Assert.Equal(10, run.Saved.GetInt(PrefKeys.ModeHighestLevel(1)));
        Assert.Equal(2, run.Saved.GetInt(PrefKeys.CurrentDog));
    }

    /// <summary>
    /// Index of the first trace line ending with the step, or -1 when none does.
    /// </summary>
    private static int IndexOf(IReadOnlyList<string> trace, string step)
    {
        for (var i = 0; i < trace.Count; i++)
            if (trace[i].EndsWith(step, StringComparison.Ordinal)) return i;
        return -1;
    }
}
