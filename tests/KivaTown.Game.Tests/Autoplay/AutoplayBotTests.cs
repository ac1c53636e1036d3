/*
 * Lets the autoplay bot play a prepared level and judges it by its result and its trace. A test
 * builds a BotFixture, in most cases with one added difficulty, calls Play and passes the result
 * through Report. All of them expect Complete, so the further checks have to show that the bot
 * really met the difficulty. They match trace lines by their text, so rewording a message in the
 * bot breaks them.
 */
using System.Numerics;
using KivaTown.Game.Autoplay;
using KivaTown.Game.Scenes.Navigation;
using KivaTown.Game.Shell;
using Xunit.Abstractions;

namespace KivaTown.Game.Tests.Autoplay;

/// <summary>The bot plays the real gameplay scene through the virtual input only, and says so honestly when it cannot.</summary>
public sealed class AutoplayBotTests(ITestOutputHelper output)
{
    /// <summary>
    /// The trace is written out before any assert runs, so a failing test still shows what the bot
    /// did. Bot must exist by then, which holds because Play is evaluated first as an argument.
    /// </summary>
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
        // The reported coins must equal the saved total, so the result cannot drift from what the
        // game stored.
        Assert.Equal(f.World.Prefs.GetInt(PrefKeys.TotalCash), result.Coins);
        Assert.Equal((2, 10), (result.Mode, result.Level));
        Assert.Equal(0, f.World.ErrorCount);
    }

    [Fact]
    public void Finds_its_way_round_a_screen_put_across_the_walking_graph()
    {
        // Square across the line from the living room to the kitchen door: she walks into its face,
        // makes no headway, and must step aside to get round.
        var graph = TownNav.CreateWalkGraph();
        var door = graph["KitchenDoor.Living"].Position;
        var living = graph["LivingRoom"].Position;
        var along = Vector3.Normalize(new Vector3(door.X - living.X, 0, door.Z - living.Z));
        // Along is flat and of length 1, so its cross product with up is the flat direction at
        // right angles to it. For along (1, 0, 0) across is (0, 0, 1), the angle is -90 degrees,
        // and the crate's local X then points along (0, 0, 1).
        var across = Vector3.Cross(along, Vector3.UnitY);
        using var f = new BotFixture(x =>
        {
            var screen = x.Crate(Vector3.Lerp(living, door, 0.5f), new Vector3(2.6f, 2f, 0.2f));
            // Its long side (local X) along the across direction.
            screen.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-across.Z, across.X));
        });
        var result = Report(f, f.Play());

        Assert.Equal(AutoplayOutcome.Complete, result.Outcome);
        // Finishing alone would not show that the screen was in the way, so the trace must also
        // tell of being blocked.
        Assert.Contains(f.Bot!.Trace, t => t.Contains("blocked on the way to " + BotFixture.SpotName, StringComparison.Ordinal));
    }

    [Fact]
    public void Drags_each_item_into_the_green_area_before_walking_on()
    {
        using var f = new BotFixture(x => x.WithArranging());
        var result = Report(f, f.Play());

        Assert.Equal(AutoplayOutcome.Complete, result.Outcome);
        Assert.Equal(1, f.Steps.Arranged);
        var gm = f.Rig.Gm;
        // Two items placed has to agree with the two drags in the trace, so no item was dragged
        // twice.
        Assert.Equal(2, f.Rig.Mother.GetComponent<KivaTown.Game.Mother.KivaMother>()!.ItemsCounter);
        // The area's collider is looked up with inactive objects included, so the check works
        // whether or not the area is still switched on.
        Assert.All(gm.ItemsToArrange!, item => Assert.True(
            gm.ItemsPlacementTrigger!.GetComponentInChildren<Engine.Physics.BoxCollider>(includeInactive: true)!.Bounds.Contains(item.Transform.Position), $"{item.Name} at {item.Transform.Position}"));
        Assert.Equal(2, f.Bot!.Trace.Count(t => t.Contains("drag BotItem", StringComparison.Ordinal)));
    }

    [Fact]
    public void Declines_an_offer_that_pauses_the_game_and_plays_on()
    {
        using var f = new BotFixture(x => x.WithOffer());
        var result = Report(f, f.Play());

        Assert.Equal(AutoplayOutcome.Complete, result.Outcome);
        // The offer must be closed by its own button and not taken, which the trace line below
        // confirms.
        Assert.False(f.Steps.OfferTaken);
        Assert.Contains(f.Bot!.Trace, t => t.Contains("tap BotOfferCloseButton", StringComparison.Ordinal));
    }

    [Fact]
    public void Steps_out_of_a_spot_that_did_nothing_and_back_in_once()
    {
        using var f = new BotFixture(x => x.WithShySpot());
        var result = Report(f, f.Play());

        Assert.Equal(AutoplayOutcome.Complete, result.Outcome);
        // The first entry does nothing and the second one works. Assert.Single also rules out a
        // bot that keeps stepping in and out.
        Assert.Equal(2, f.End.GetComponent<ShySpot>()!.Entries);
        Assert.Single(f.Bot!.Trace, t => t.Contains("step out of " + BotFixture.EndName, StringComparison.Ordinal));
    }
}
