/*
 * Feeds command lines to the launch parser and checks the start level and mother it returns, or
 * the message it refuses them with. A parse gives either options with a null error or null options
 * with an error, and a value that was not given stays null.
 */
namespace KivaTown.Game.Tests.Gameplay;

/// <summary>--level MODE LEVEL and --mother N: good values land in the options, bad ones name what is wrong.</summary>
public sealed class LaunchLevelTests
{
    /// <summary>
    /// The upper ends, 3, 15 and 5, are accepted, the switches may come in either order, and a
    /// missing mother stays null.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--level", "1", "1" }, 1, 1, null)]
    [InlineData(new[] { "--level", "3", "15", "--mother", "5" }, 3, 15, 5)]
    [InlineData(new[] { "--mother", "1", "--level", "2", "7" }, 2, 7, 1)]
    public void Good_values_are_taken(string[] args, int mode, int level, int? mother)
    {
        var (options, error) = LaunchOptions.Parse(args);
        Assert.Null(error);
        Assert.Equal((mode, level), options!.StartLevel);
        Assert.Equal(mother, options.Mother);
    }

    /// <summary>
    /// Covers values just outside each range, a non-number, and a missing level: in "--level 2
    /// --mother 1" the next switch must not be swallowed as the level.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--level", "0", "1" }, "mode '0' is not a whole number from 1 to 3")]
    [InlineData(new[] { "--level", "4", "1" }, "mode '4'")]
    [InlineData(new[] { "--level", "1", "16" }, "level '16' is not a whole number from 1 to 15")]
    [InlineData(new[] { "--level", "2", "x" }, "level 'x'")]
    [InlineData(new[] { "--level", "2" }, "--level needs MODE LEVEL")]
    [InlineData(new[] { "--level", "2", "--mother", "1" }, "--level needs MODE LEVEL")]
    [InlineData(new[] { "--mother", "6" }, "mother '6' is not a whole number from 1 to 5")]
    [InlineData(new[] { "--mother", "-1" }, "mother '-1'")]
    public void Bad_values_are_named(string[] args, string message)
    {
        var (options, error) = LaunchOptions.Parse(args);
        Assert.Null(options);
        Assert.Contains(message, error);
    }

    [Fact]
    public void Without_level_nothing_is_chosen()
    {
        var (options, _) = LaunchOptions.Parse(["--frames", "3"]);
        Assert.Null(options!.StartLevel);
        Assert.Null(options.Mother);
    }
}
