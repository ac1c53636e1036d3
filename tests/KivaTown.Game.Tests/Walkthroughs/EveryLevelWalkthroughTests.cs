namespace KivaTown.Game.Tests.Walkthroughs;

// Every level of the game, each played by the bot from a fresh data folder to the level-complete
// panel, paying its 500 coins and raising its mode's highest level as saved on disk. The walkthroughs
// beside this file check more of the levels whose story needs it (what was picked, bought, driven).
// One class a mode, so the three modes run side by side.

public static class EveryLevel
{
    public const double CapGameSeconds = 600;

    public static TheoryData<int> Levels() => new(Enumerable.Range(1, 15));

    /// <summary>The level's own pay: 500, and family care 1's fallen frame adds 50.</summary>
    public static int Earned(int mode, int level) => (mode, level) == (1, 1) ? 550 : 500;
}

public sealed class FamilyCareEveryLevelWalkthroughTests
{
    [Theory]
    [MemberData(nameof(EveryLevel.Levels), MemberType = typeof(EveryLevel))]
    public void The_bot_wins_the_level_from_a_fresh_data_folder(int level) =>
        FreshFolderWalkthrough.BotWins(1, level, EveryLevel.CapGameSeconds, earned: EveryLevel.Earned(1, level));
}

public sealed class BabyCareEveryLevelWalkthroughTests
{
    [Theory]
    [MemberData(nameof(EveryLevel.Levels), MemberType = typeof(EveryLevel))]
    public void The_bot_wins_the_level_from_a_fresh_data_folder(int level) =>
        FreshFolderWalkthrough.BotWins(2, level, EveryLevel.CapGameSeconds, earned: EveryLevel.Earned(2, level));
}

public sealed class GymEveryLevelWalkthroughTests
{
    [Theory]
    [MemberData(nameof(EveryLevel.Levels), MemberType = typeof(EveryLevel))]
    public void The_bot_wins_the_level_from_a_fresh_data_folder(int level) =>
        FreshFolderWalkthrough.BotWins(3, level, EveryLevel.CapGameSeconds, earned: EveryLevel.Earned(3, level));
}
