using KivaTown.Game.Autoplay;

namespace KivaTown.Game.Tests.Walkthroughs;

/// <summary>
/// The bot plays the gym's weight check, walk, and dance-and-weigh-in levels from a fresh data
/// folder to the level-complete panel. In the dance it taps only when it sees the marker over the
/// best zone, so five taps, all perfect, fill the bar.
/// </summary>
public sealed class GymWeightAndDanceWalkthroughTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(15)]
    public void The_bot_wins_the_level_from_a_fresh_data_folder(int level) =>
        FreshFolderWalkthrough.BotWins(3, level, capGameSeconds: 300, (bot, _, trace) =>
        {
            var danceTaps = bot.Trace.Count(t => t.Contains("tap " + AutoplayNames.DanceButton, StringComparison.Ordinal));
            Assert.True(danceTaps == (level == 15 ? 5 : 0), trace);
        });
}
