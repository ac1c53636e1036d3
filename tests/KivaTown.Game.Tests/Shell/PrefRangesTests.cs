/*
 * Checks that PrefRanges.Apply pulls out-of-range int preferences back to the nearest bound,
 * returns the number of fixes and logs a warning for each, while values in range, missing keys and
 * keys of another type stay as they are.
 */
using KivaTown.Engine.Core;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Tests.Shell;

public sealed class PrefRangesTests
{
    /// <summary>
    /// Rows sit on both sides of the bounds: CurrentMode 0 becomes 1 and 4 becomes 3, while
    /// CurrentLevel 15 is still in range and 99 becomes 15.
    /// </summary>
    [Theory]
    [InlineData("TotalCash", -5000, 0)]
    [InlineData("TotalCash", int.MinValue, 0)]
    [InlineData("TotalCash", 7500, 7500)]
    [InlineData("CurrentMode", 0, 1)]
    [InlineData("CurrentMode", 4, 3)]
    [InlineData("CurrentLevel", 0, 1)]
    [InlineData("CurrentLevel", 99, 15)]
    [InlineData("CurrentLevel", 15, 15)]
    [InlineData("CurrentMother", -1, 0)]
    [InlineData("CurrentMother", 9, 4)]
    [InlineData("Mode1HighestLevel", 15, 14)]
    [InlineData("Mode2HighestLevel", -3, 0)]
    [InlineData("Mode3HighestLevel", 14, 14)]
    public void StoredValuesAreHeldToTheirRangesAndEachFixIsLogged(string key, int stored, int held)
    {
        using var world = new World(new WorldOptions { RethrowComponentErrors = true });
        world.Prefs.SetInt(key, stored);

        var fixes = PrefRanges.Apply(world);

        Assert.Equal(held, world.Prefs.GetInt(key));
        Assert.Equal(stored == held ? 0 : 1, fixes);
        var logged = world.Log.Recent.Where(e => e.Level == LogLevel.Warning && e.Message.Contains($"\"{key}\" held {stored}", StringComparison.Ordinal));
        Assert.Equal(stored == held ? 0 : 1, logged.Count());
    }

    [Fact]
    public void MissingKeysAndOtherTypesAreLeftAlone()
    {
        using var world = new World(new WorldOptions { RethrowComponentErrors = true });
        // As an int, -5 would be raised to 0; stored as a string it must be skipped.
        world.Prefs.SetString(PrefKeys.TotalCash, "-5");

        Assert.Equal(0, PrefRanges.Apply(world));
        Assert.False(world.Prefs.HasKey(PrefKeys.CurrentLevel));
        Assert.Equal("-5", world.Prefs.GetString(PrefKeys.TotalCash));
    }
}
