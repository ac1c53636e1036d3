/*
 * Checks which levels LevelLocks.IsLevelOpen opens for given saved keys, by writing a row's keys
 * into a fresh World and asking for one mode and level.
 */
using KivaTown.Engine.Core;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Tests.Shell;

public sealed class LevelLocksTests
{
    /// <summary>
    /// Progress opens one level beyond the stored highest: 4 opens level 5 but not 6. A mode key
    /// opens that mode's first level, AllLevelsUnlocked alone leaves mode 2 shut, and even
    /// EverythingUnlocked stops at level 15 and mode 3.
    /// </summary>
    [Theory]
    // keys set (key=value, ...), mode, level, open
    [InlineData("", 1, 1, true)]
    [InlineData("", 1, 2, false)]
    [InlineData("Mode1HighestLevel=4", 1, 5, true)]
    [InlineData("Mode1HighestLevel=4", 1, 6, false)]
    [InlineData("Mode1HighestLevel=14", 1, 15, true)]
    [InlineData("", 2, 1, false)]
    [InlineData("Mode02Unlock=1", 2, 1, true)]
    [InlineData("Mode02Unlock=1", 2, 2, false)]
    [InlineData("Mode02Unlock=1", 3, 1, false)]
    [InlineData("Mode03Unlock=1,Mode3HighestLevel=2", 3, 3, true)]
    [InlineData("AllModesUnlocked=1", 3, 1, true)]
    [InlineData("AllModesUnlocked=1", 3, 2, false)]
    [InlineData("AllLevelsUnlocked=1", 1, 15, true)]
    [InlineData("AllLevelsUnlocked=1", 2, 15, false)]
    [InlineData("EverythingUnlocked=1", 3, 15, true)]
    [InlineData("EverythingUnlocked=1", 3, 16, false)]
    [InlineData("EverythingUnlocked=1", 4, 1, false)]
    public void LevelsOpenAsTheProgressSays(string keys, int mode, int level, bool open)
    {
        using var world = new World();
        // Splits "Mode03Unlock=1,Mode3HighestLevel=2" into two int keys.
        foreach (var pair in keys.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var kv = pair.Split('=');
            world.Prefs.SetInt(kv[0], int.Parse(kv[1], System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.Equal(open, LevelLocks.IsLevelOpen(world.Prefs, mode, level));
    }
}
