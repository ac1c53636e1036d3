namespace KivaTown.Game.Tests.Walkthroughs;

/// <summary>The bot plays each finished level with a car trip to its end, at the wheel through the on-screen pedals.</summary>
public sealed class DrivingWalkthroughTests
{
    [Theory]
    [InlineData(1, 6)]
    [InlineData(1, 7)]
    [InlineData(2, 11)]
    public void The_bot_drives_the_level_to_its_end_from_a_fresh_data_folder(int mode, int level)
    {
        // A fresh folder starts at 0; any level up to 14 raises it to itself, level 15 never writes it.
        Assert.Equal(level <= 14 ? level : 0, FreshRun.PlayToTheEnd(mode, level));
    }
}
