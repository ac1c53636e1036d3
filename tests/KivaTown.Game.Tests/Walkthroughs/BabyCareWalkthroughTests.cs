namespace KivaTown.Game.Tests.Walkthroughs;

/// <summary>
/// The bot plays each finished baby care level from a fresh data folder to the level-complete
/// panel, skipping the prize wheel so the coins afterwards are the level's reward alone.
/// </summary>
public sealed class BabyCareWalkthroughTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(9)]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(15)]
    public void The_bot_wins_the_level_from_a_fresh_data_folder(int level) => FreshFolderPlay.WinsAndSaves(2, level);
}
