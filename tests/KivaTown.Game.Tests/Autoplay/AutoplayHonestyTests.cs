/*
 * Plays the fixture's two-spot chain in situations that can't be won and compares the bot's result
 * with what the level itself recorded. Each test builds its own BotFixture, changes it, and runs
 * it through Play, which installs the bot; Report then writes the result line and trace to the
 * test output, so it needs Play to have run first.
 */
using KivaTown.Game.Autoplay;
using Xunit.Abstractions;

namespace KivaTown.Game.Tests.Autoplay;

/// <summary>The bot does not pass what it cannot play: walls, the clock and a time cap end its run as they would a player's.</summary>
public sealed class AutoplayHonestyTests(ITestOutputHelper output)
{
    private AutoplayResult Report(BotFixture f, AutoplayResult result)
    {
        output.WriteLine(result.ToLine());
        foreach (var line in f.Bot!.Trace) output.WriteLine(line);
        return result;
    }

    [Fact]
    public void A_checkpoint_boxed_in_by_walls_leaves_it_stuck_on_that_objective()
    {
        // The callback runs at the end of the fixture's constructor, when the End marker already
        // exists and can be walled in.
        using var f = new BotFixture(x => x.BoxIn(x.End.Transform.Position));
        var result = Report(f, f.Play(stuckSeconds: 40));

        Assert.Equal(AutoplayOutcome.Stuck, result.Outcome);
        Assert.Equal(BotFixture.ToBedroom, result.Objective);
        // The kitchen press did happen, so the run got stuck on the second objective and not
        // before the first.
        Assert.Equal(1, f.Steps.Presses);
        Assert.False(f.Steps.Won);
        Assert.True(f.End.ActiveInHierarchy, "the checkpoint was never reached");
        Assert.Equal(0, result.Coins);
        // Stuck is called after the quiet spell, not before it.
        Assert.InRange(result.GameSeconds, 40, 120);
    }

    [Fact]
    public void Running_out_of_time_it_declines_extra_time_and_stops_on_the_level_fail_panel()
    {
        using var f = new BotFixture(x => x.BoxIn(x.End.Transform.Position));
        f.Rig.Host.RunFrames(1);
        // Far shorter than the default 90 quiet seconds, so the clock ends this run and the
        // outcome is Failed, not Stuck.
        f.Rig.Gm.KivaLevelTime = 12;
        var result = Report(f, f.Play());

        Assert.Equal(AutoplayOutcome.Failed, result.Outcome);
        Assert.True(f.Rig.Obj("KivaLevelFail").ActiveInHierarchy);
        Assert.Contains(f.Bot!.Trace, t => t.Contains("tap KivaTimeUpSkipButton", StringComparison.Ordinal));
        Assert.False(f.Steps.Won);
        Assert.Equal(0, result.Coins);
    }

    [Fact]
    public void A_run_cut_short_by_the_cap_reports_stuck_on_the_first_objective()
    {
        using var f = new BotFixture();
        var result = Report(f, f.Play(capSeconds: 3));

        Assert.Equal(AutoplayOutcome.Stuck, result.Outcome);
        // The tolerance leaves room for the cap falling between frames.
        Assert.InRange(result.GameSeconds, 2.9, 3.1);
        Assert.Equal(0, f.Steps.Presses);
        Assert.True(f.Bot!.IsFinished);
    }
}
