using KivaTown.Engine.Core;
using KivaTown.Game.Level;

namespace KivaTown.Game.Tests.LevelEnd;

/// <summary>The progress keys a completed or skipped level writes.</summary>
public sealed class ProgressKeyTests
{
    [Theory]
    [InlineData(1, 3, 5, 5, 0)]   // below the highest: left alone
    [InlineData(1, 6, 5, 6, 0)]   // the next level: raised
    [InlineData(2, 6, 0, 6, 0)]   // levels may be skipped over: raised to it
    [InlineData(2, 15, 14, 14, 0)] // level 15 never writes it, nor opens gym
    [InlineData(3, 15, 3, 3, 0)]
    [InlineData(1, 15, 14, 14, 1)] // family care 15 opens baby care
    public void Completing_a_level_raises_only_a_lower_highest_and_family_care_15_opens_baby_care(
        int mode, int level, int highest, int expected, int mode02Unlock)
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        world.Prefs.SetInt("CurrentLevel", level);
        world.Prefs.SetInt($"Mode{mode}HighestLevel", highest);
        GameManager.RaiseProgress(world, mode, level);
        Assert.Equal(expected, world.Prefs.GetInt($"Mode{mode}HighestLevel"));
        Assert.Equal(mode02Unlock, world.Prefs.GetInt("Mode02Unlock"));
        Assert.Equal(0, world.Prefs.GetInt("Mode03Unlock"));
    }
}
