using KivaTown.Game.Shell;

namespace KivaTown.Game.Tests.Walkthroughs;

/// <summary>The drive home of the last family care level from a fresh data folder pays its 500 coins and
/// opens baby care, and as the last of its mode raises no highest level (the errands by car themselves
/// are in the every-level walkthroughs).</summary>
public sealed class CarErrandWalkthroughTests
{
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
