using KivaTown.Game.Shell;

namespace KivaTown.Game.Tests.Walkthroughs;

/// <summary>The bot plays baby care 4 from a fresh data folder to the level-complete panel: the cake, the friend's
/// visit watched to its end, the free dress for the baby and the lunch box.</summary>
public sealed class FriendsVisitWalkthroughTests
{
    [Fact]
    public void The_bot_bakes_sees_the_friend_off_dresses_the_baby_and_packs_the_lunch_box() =>
        FreshFolderWalkthrough.BotWins(2, 4, capGameSeconds: 300, (bot, _, trace) =>
            Assert.True(bot.Trace.Any(t => t.Contains("tap NextButtonBabyDressSelection", StringComparison.Ordinal)), trace),
            (prefs, trace) => Assert.True(prefs.GetInt(PrefKeys.SelectBabyDress) == 1, trace));
}
