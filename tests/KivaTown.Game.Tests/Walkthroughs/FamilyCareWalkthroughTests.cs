using KivaTown.Game.Shell;

namespace KivaTown.Game.Tests.Walkthroughs;

/// <summary>
/// The bot plays the finished family care levels from a fresh data folder to the level-complete
/// panel, the prize wheel skipped: the coins are the level's reward (and, in level 1, the frame's),
/// the mode's highest level is the level, and nothing else of the progress moves.
/// </summary>
public sealed class FamilyCareWalkthroughTests
{
    private const int Mode = 1;

    [Theory]
    // The morning: the frame hung back pays 50 before the level's 500.
    [InlineData(1, 550)]
    // The hospital visits play with no doctor booked yet: the first doctor is the one met.
    [InlineData(13, 500)]
    [InlineData(14, 500)]
    public void The_bot_wins_the_level_from_a_fresh_data_folder(int level, int earned)
    {
        using var run = new WalkthroughRun(Mode, level);
        run.AssertEarned(earned);
        Assert.Equal(level, run.Saved.GetInt(PrefKeys.ModeHighestLevel(Mode)));
        Assert.Equal(0, run.Saved.GetInt(PrefKeys.ModeHighestLevel(2)));
        Assert.Equal(0, run.Saved.GetInt(PrefKeys.CurrentDoctor));
        Assert.Equal(0, run.Saved.GetInt(PrefKeys.Mode02Unlock));
    }

    [Theory]
    [InlineData(13)]
    [InlineData(14)]
    public void With_the_third_doctor_booked_the_visit_plays_and_pays_the_same(int level)
    {
        using var run = new WalkthroughRun(Mode, level, prefs => prefs.SetInt(PrefKeys.CurrentDoctor, 2));
        run.AssertEarned(500);
        Assert.Equal(2, run.Saved.GetInt(PrefKeys.CurrentDoctor));
        Assert.Equal(level, run.Saved.GetInt(PrefKeys.ModeHighestLevel(Mode)));
    }
}
