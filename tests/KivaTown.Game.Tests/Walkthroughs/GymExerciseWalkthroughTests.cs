using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;
using KivaTown.Game.Autoplay;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Gameplay;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Tests.Walkthroughs;

/// <summary>
/// The bot plays each gym exercise level from a fresh data folder to the level-complete panel:
/// it walks to the station and taps the repetition button whenever it can be pressed, five
/// times. The wheel is skipped, so the coins afterwards are the level's reward alone.
/// </summary>
public sealed class GymExerciseWalkthroughTests
{
    private const int Mode = 3;
    private const double CapGameSeconds = 120;

    [Theory]
    [InlineData(7)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    public void The_bot_does_the_five_repetitions_and_wins_from_a_fresh_data_folder(int level) =>
        FreshFolderWalkthrough.BotWins(Mode, level, CapGameSeconds, (bot, _, trace) =>
            Assert.True(bot.Trace.Count(t => t.Contains("tap StartBackSquatButton", StringComparison.Ordinal)) == 5, trace));

    /// <summary>The treadmill: the bot keeps the hold button down until the bar reads full, once, and is
    /// sent on to its bicycle (the ride home is played in <see cref="RidingWalkthroughTests"/>).</summary>
    [Fact]
    public void The_bot_holds_the_treadmill_button_until_the_bar_is_full()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var host = new HeadlessHost(world);
        world.Prefs.SetInt(PrefKeys.CurrentMode, Mode);
        world.Prefs.SetInt(PrefKeys.CurrentLevel, 3);
        GameScenes.StartGameplay(world);
        host.RunFrames(1);
        var bot = AutoplayBot.Install(world);
        var gm = GameManager.Instance!;
        Assert.True(host.RunUntil(() => gm.KivaMotherCanvas.ActiveInHierarchy && gm.ExerciseProgressFillBar.FillAmount >= 1f, 60 * 60),
            string.Join("\n", bot.Trace));
        host.RunFrames(10);
        Assert.Single(bot.Trace, t => t.Contains("hold StartExerciseButton", StringComparison.Ordinal));
        Assert.Single(bot.Trace, t => t.Contains("let go of StartExerciseButton", StringComparison.Ordinal));
        Assert.True(host.RunUntil(() => gm.ZephMiniInstructionText.Value == "Go to your bicycle parked outside the gym", 300), "the bicycle objective");
    }
}
