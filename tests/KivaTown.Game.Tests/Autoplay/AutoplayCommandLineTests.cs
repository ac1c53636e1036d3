/*
 * Checks three things around the bot: how launch arguments turn into options, how a finished run
 * turns into one line of text and an exit code, and how a wanted direction on the ground turns
 * into a stick position. LaunchOptions.Parse hands back a pair, and the tests expect exactly one
 * half to be null: the error on success, the options on failure. The tests need no world or scene
 * and don't depend on each other. The culture test alone changes state outside itself, and it puts
 * that back.
 */
using System.Globalization;
using System.Numerics;
using KivaTown.Game.Autoplay;
using KivaTown.Game.Scenes.Gameplay;

namespace KivaTown.Game.Tests.Autoplay;

/// <summary>The bot's flags, its one result line, and the stick it steers with.</summary>
public sealed class AutoplayCommandLineTests
{
    /// <summary>
    /// The flags may stand in any order, as the second row shows with --autoplay ahead of --level.
    /// The third row shows that --exit-on-level-end is accepted without --autoplay, and the last
    /// that options with values of their own leave the three switches alone.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--level", "2", "5", "--autoplay" }, true, false, false)]
    [InlineData(new[] { "--autoplay", "--level", "2", "5", "--exit-on-level-end", "--headless" }, true, true, true)]
    [InlineData(new[] { "--level", "1", "3", "--exit-on-level-end" }, false, true, false)]
    [InlineData(new[] { "--level", "3", "1", "--autoplay", "--seed", "7", "--data-dir", "/tmp/x", "--frames", "900" }, true, false, false)]
    public void Flags_are_taken(string[] args, bool autoplay, bool exitAtEnd, bool headless)
    {
        var (options, error) = LaunchOptions.Parse(args);
        // Checked before the options are touched, so a refused command line fails with the
        // parser's message and not with a null reference below.
        Assert.Null(error);
        Assert.Equal(autoplay, options!.Autoplay);
        Assert.Equal(exitAtEnd, options.ExitOnLevelEnd);
        Assert.Equal(headless, options.Headless);
    }

    [Theory]
    [InlineData(new[] { "--autoplay", "--headless" }, true, 1)]
    [InlineData(new[] { "--autoplay", "--levels", "3", "--seed", "1" }, true, 3)]
    [InlineData(new[] { "--autoplay", "--level", "2", "2" }, false, 1)]
    [InlineData(new[] { "--autoplay", "--level", "2", "2", "--levels", "2" }, true, 2)]
    public void Autoplay_without_a_level_or_with_more_than_one_makes_the_journey(string[] args, bool journey, int levels)
    {
        var (options, error) = LaunchOptions.Parse(args);
        Assert.Null(error);
        // A single --level turns the journey off, but --levels turns it on again: "--level 2 2"
        // alone gives false, and with "--levels 2" added it gives true.
        Assert.Equal(journey, options!.Journey);
        // Levels may be null when --levels is absent, and the count is then read as 1.
        Assert.Equal(levels, options.Levels ?? 1);
    }

    /// <summary>
    /// Either the value or the combination can be refused. In the last row --autoplay takes no
    /// value, so the "yes" after it is read as an option of its own and rejected.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--levels", "2", "--headless" }, "--levels goes with --autoplay")]
    [InlineData(new[] { "--autoplay", "--levels", "0" }, "--levels: '0' is not a whole number above 0")]
    [InlineData(new[] { "--autoplay", "--levels" }, "--levels needs N")]
    [InlineData(new[] { "--level", "2", "5", "--autoplay", "--sandbox" }, "--autoplay plays a level")]
    [InlineData(new[] { "--autoplay", "yes", "--level", "2", "5" }, "unknown option 'yes'")]
    public void Bad_combinations_are_named(string[] args, string message)
    {
        var (options, error) = LaunchOptions.Parse(args);
        Assert.Null(options);
        Assert.Contains(message, error);
    }

    [Fact]
    public void Help_lists_the_bot_flags()
    {
        var help = LaunchOptions.HelpText();
        Assert.Contains("--autoplay", help);
        Assert.Contains("--levels N", help);
        Assert.Contains("the journey from the app start", help);
        Assert.Contains("--exit-on-level-end", help);
    }

    /// <summary>
    /// Seconds are shown to one decimal, so 61.04 becomes 61.0 and the exact half 20.25 goes up to
    /// 20.3. The objective is added for a stuck run alone, even when empty; the failed row drops
    /// "Go home". Quotes inside it are escaped and a line break becomes a space, which keeps the
    /// result on one line. The exit code is 0 for the completed run and 1 for the others.
    /// </summary>
    [Theory]
    [InlineData(AutoplayOutcome.Complete, 2, 5, 61.04, 3.96, 1500, "", "result: complete mode=2 level=5 game_seconds=61.0 wall_seconds=4.0 coins=1500", 0)]
    [InlineData(AutoplayOutcome.Failed, 1, 15, 600.0, 20.25, 0, "Go home", "result: failed mode=1 level=15 game_seconds=600.0 wall_seconds=20.3 coins=0", 1)]
    [InlineData(AutoplayOutcome.Stuck, 2, 5, 95.26, 4.31, 0, "Pick up the feeder",
        "result: stuck mode=2 level=5 game_seconds=95.3 wall_seconds=4.3 coins=0 objective=\"Pick up the feeder\"", 1)]
    [InlineData(AutoplayOutcome.Stuck, 3, 2, 0.0, 0.04, 250, "", "result: stuck mode=3 level=2 game_seconds=0.0 wall_seconds=0.0 coins=250 objective=\"\"", 1)]
    [InlineData(AutoplayOutcome.Stuck, 2, 7, 9, 1, 0, "Say \"hi\"\nto Sara", "result: stuck mode=2 level=7 game_seconds=9.0 wall_seconds=1.0 coins=0 objective=\"Say \\\"hi\\\" to Sara\"", 1)]
    public void The_result_line(AutoplayOutcome outcome, int mode, int level, double game, double wall, int coins, string objective, string line, int exit)
    {
        var result = new AutoplayResult(outcome, mode, level, game, wall, coins, objective);
        Assert.Equal(line, result.ToLine());
        Assert.Equal(exit, result.ExitCode);
    }

    [Fact]
    public void An_unsaved_win_says_so_and_does_not_pass()
    {
        // Unsaved overrides the exit code of a completed level: the outcome still reads complete,
        // but the code is 1 and the word is added after the coins.
        var result = new AutoplayResult(AutoplayOutcome.Complete, 2, 5, 35.7, 2.0, 1000, "") { Unsaved = true };
        Assert.Equal("result: complete mode=2 level=5 game_seconds=35.7 wall_seconds=2.0 coins=1000 unsaved", result.ToLine());
        Assert.Equal(1, result.ExitCode);
    }

    [Fact]
    public void The_result_line_ignores_the_culture()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German writes 12.5 as 12,5, so a number formatted with the current culture would
            // break the match below.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Contains("game_seconds=12.5 wall_seconds=0.5", new AutoplayResult(AutoplayOutcome.Complete, 2, 2, 12.5, 0.5, 1000, "").ToLine());
        }
        finally
        {
            // Restored even when the assertion throws, so that the German culture can't leak into
            // code that runs later.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(-135f)]
    [InlineData(200f)]
    public void The_stick_walks_where_the_bot_wants_in_any_view(float viewYaw)
    {
        // The directions have length 1 because the walked direction is compared as a whole vector,
        // length included; (-1, 0, 2) becomes about (-0.447, 0, 0.894).
        foreach (var want in new[] { new Vector3(0, 0, -1), new Vector3(1, 0, 0), Vector3.Normalize(new Vector3(-1, 0, 2)) })
        {
            // A round trip: StickFor turns the world direction into a stick for this view, and
            // GroundDirection, which belongs to the walker, turns it back. A change of sign or
            // axis in just one of them shows up here.
            var walked = MotherWalker.GroundDirection(AutoplayBot.StickFor(want, viewYaw), viewYaw);
            Assert.True(Vector3.Distance(want, walked) < 1e-4f, $"wanted {want}, walked {walked} at yaw {viewYaw}");
        }
    }
}
