using KivaTown.Game.Shell;

namespace KivaTown.Game.Tests.Walkthroughs;

/// <summary>The errands by car from a fresh data folder: a pick that sends her to the car, the drive, and
/// (baby care 12) the walk in from the yard; the drive home of the last family care level pays its 500
/// coins and opens baby care, and as the last of its mode raises no highest level.</summary>
public sealed class CarErrandWalkthroughTests
{
    [Theory]
    [InlineData(1, 12)]
    [InlineData(2, 10)]
    [InlineData(2, 12)]
    public void The_bot_picks_drives_and_wins_the_level_from_a_fresh_data_folder(int mode, int level) =>
        FreshFolderWalkthrough.BotWins(mode, level, capGameSeconds: 600);

    [Fact]
    public void The_bot_drives_home_from_the_hospital_and_baby_care_opens()
    {
        using var run = new WalkthroughRun(1, 15, capGameSeconds: 600);
        run.AssertEarned(500);
        Assert.Equal(1, run.Saved.GetInt(PrefKeys.Mode02Unlock));
        Assert.Equal(0, run.Saved.GetInt(PrefKeys.ModeHighestLevel(1)));
        Assert.Equal(0, run.Saved.GetInt(PrefKeys.ModeHighestLevel(2)));
    }
}
