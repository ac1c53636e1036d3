namespace KivaTown.Game.Tests.Walkthroughs;

/// <summary>
/// The bot plays each finished baby care level from a fresh data folder to the level-complete
/// panel, skipping the prize wheel so the coins afterwards are the level's reward alone.
/// </summary>
public sealed class BabyCareWalkthroughTests
{
    private const int Mode = 2;

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(9)]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(15)]
    public void The_bot_wins_the_level_from_a_fresh_data_folder(int level)
    {
        // A fresh folder starts at 0; any level up to 14 raises it to itself, level 15 never writes it.
        Assert.Equal(level <= 14 ? level : 0, FreshRun.PlayToTheEnd(Mode, level));
    }
}
