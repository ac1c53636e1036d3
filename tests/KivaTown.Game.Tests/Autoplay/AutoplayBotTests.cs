using KivaTown.Game.Autoplay;
using KivaTown.Game.Shell;
using Xunit.Abstractions;

namespace KivaTown.Game.Tests.Autoplay;

/// <summary>The bot plays the real gameplay scene through the virtual input only, and says so honestly when it cannot.</summary>
public sealed class AutoplayBotTests(ITestOutputHelper output)
{
    private AutoplayResult Report(BotFixture f, AutoplayResult result)
    {
        output.WriteLine(result.ToLine());
        foreach (var line in f.Bot!.Trace) output.WriteLine(line);
        return result;
    }

    [Fact]
    public void Plays_a_chain_across_two_rooms_to_the_level_complete_panel()
    {
        using var f = new BotFixture();
        var result = Report(f, f.Play());

        Assert.Equal(AutoplayOutcome.Complete, result.Outcome);
        Assert.Equal(1, f.Steps.Presses);
        Assert.True(f.Steps.Won);
        Assert.True(f.Rig.Obj("KivaLevelCompletePannel").ActiveInHierarchy);
        // The level pays 500 on top of whatever the wheel gave.
        Assert.True(result.Coins >= 500, $"coins {result.Coins}");
        Assert.Equal(f.World.Prefs.GetInt(PrefKeys.TotalCash), result.Coins);
        Assert.Equal((2, 10), (result.Mode, result.Level));
        Assert.Equal(0, f.World.ErrorCount);
    }

    [Fact]
    public void Drags_each_item_into_the_green_area_before_walking_on()
    {
        using var f = new BotFixture(x => x.WithArranging());
        var result = Report(f, f.Play());

        Assert.Equal(AutoplayOutcome.Complete, result.Outcome);
        Assert.Equal(1, f.Steps.Arranged);
        var gm = f.Rig.Gm;
        Assert.Equal(2, f.Rig.Mother.GetComponent<KivaTown.Game.Mother.KivaMother>()!.ItemsCounter);
        Assert.All(gm.ItemsToArrange!, item => Assert.True(
            gm.ItemsPlacementTrigger!.GetComponent<Engine.Physics.BoxCollider>()!.Bounds.Contains(item.Transform.Position), $"{item.Name} at {item.Transform.Position}"));
        Assert.Equal(2, f.Bot!.Trace.Count(t => t.Contains("drag BotItem", StringComparison.Ordinal)));
    }

    [Fact]
    public void Declines_an_offer_that_pauses_the_game_and_plays_on()
    {
        using var f = new BotFixture(x => x.WithOffer());
        var result = Report(f, f.Play());

        Assert.Equal(AutoplayOutcome.Complete, result.Outcome);
        Assert.False(f.Steps.OfferTaken);
        Assert.Contains(f.Bot!.Trace, t => t.Contains("tap BotOfferCloseButton", StringComparison.Ordinal));
    }

    [Fact]
    public void Steps_out_of_a_spot_that_did_nothing_and_back_in_once()
    {
        using var f = new BotFixture(x => x.WithShySpot());
        var result = Report(f, f.Play());

        Assert.Equal(AutoplayOutcome.Complete, result.Outcome);
        Assert.Equal(2, f.End.GetComponent<ShySpot>()!.Entries);
        Assert.Single(f.Bot!.Trace, t => t.Contains("step out of " + BotFixture.EndName, StringComparison.Ordinal));
    }

    [Fact]
    public void A_checkpoint_boxed_in_by_walls_leaves_it_stuck_on_that_objective()
    {
        using var f = new BotFixture(x => x.BoxIn(x.End.Transform.Position));
        var result = Report(f, f.Play(stuckSeconds: 40));

        Assert.Equal(AutoplayOutcome.Stuck, result.Outcome);
        Assert.Equal(BotFixture.ToBedroom, result.Objective);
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
        Assert.InRange(result.GameSeconds, 2.9, 3.1);
        Assert.Equal(0, f.Steps.Presses);
        Assert.True(f.Bot!.IsFinished);
    }
}
