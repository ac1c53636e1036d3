using KivaTown.Game.Shell;

namespace KivaTown.Game.Tests.Walkthroughs;

/// <summary>
/// The bot plays the levels that ask for a choice from a fresh data folder to the level-complete
/// panel: baby care 1 (a look at the kitchen's and the baby room's walls on the way, the offer
/// taken, the free walls kept), 3 (the free dress for the baby), 7 (the free dress for Sara from
/// the cupboard). What it chose is saved.
/// </summary>
public sealed class ChoicePanelsWalkthroughTests
{
    [Fact]
    public void The_bot_wins_baby_care_1_having_looked_at_new_walls_and_kept_the_free_ones() =>
        FreshFolderWalkthrough.BotWins(2, 1, capGameSeconds: 300, (bot, _, trace) =>
        {
            Assert.True(bot.Trace.Any(t => t.Contains("tap SelectButtonKitchenWalls3", StringComparison.Ordinal)), trace);
            Assert.True(bot.Trace.Any(t => t.Contains("tap DoneButtonBabyRoomCustomization", StringComparison.Ordinal)), trace);
        }, (prefs, trace) =>
        {
            Assert.True(prefs.GetInt(PrefKeys.ChangeKitchenWalls) == 1, trace);
            Assert.True(prefs.GetInt(PrefKeys.ChangeBabyRoomWalls) == 1, trace);
            Assert.True(prefs.GetInt(PrefKeys.WallsLocked(3)) == 0, "nothing was unlocked without a video\n" + trace);
        });

    [Fact]
    public void The_bot_wins_baby_care_3_in_the_free_dress() =>
        FreshFolderWalkthrough.BotWins(2, 3, capGameSeconds: 400, saved: (prefs, trace) =>
            Assert.True(prefs.GetInt(PrefKeys.SelectBabyDress) == 1, trace));

    [Fact]
    public void The_bot_wins_baby_care_7_through_the_cupboards_shop() =>
        FreshFolderWalkthrough.BotWins(2, 7, capGameSeconds: 300, (bot, _, trace) =>
            Assert.True(bot.Trace.Any(t => t.Contains("tap KivaL07GetDress01Button", StringComparison.Ordinal)), trace),
            (prefs, trace) => Assert.True(prefs.GetInt(PrefKeys.CurrentSaraDressSeleted) == 0 && prefs.GetInt(PrefKeys.KivaL07DressUnlock(2)) == 0, trace));
}
