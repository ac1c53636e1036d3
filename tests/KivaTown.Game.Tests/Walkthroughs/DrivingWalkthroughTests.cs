namespace KivaTown.Game.Tests.Walkthroughs;

/// <summary>The bot plays each finished level with a car trip to its end, at the wheel through the on-screen pedals.</summary>
public sealed class DrivingWalkthroughTests
{
    [Theory]
    [InlineData(1, 6)]
    [InlineData(1, 7)]
    [InlineData(2, 11)]
    public void The_bot_drives_the_level_to_its_end_from_a_fresh_data_folder(int mode, int level) =>
        FreshFolderWalkthrough.BotWins(mode, level, capGameSeconds: 600);
}
