using System.Numerics;
using KivaTown.Game.Content.Shared;

namespace KivaTown.Game.Tests.Walkthroughs;

/// <summary>
/// The bot plays each gym level with a bicycle ride from a fresh data folder to the level-complete
/// panel, riding through the on-screen controls along the roads to every goal of the level's trip
/// (level 6 rides out to the park and back; levels 8 and 9 end in the shop they ride to), a one-way ride leaving the bicycle far from its stand.
/// It rides as a player would, out of the garage through the gate and off again from where it got
/// off, backing out of a wall at most once a level.
/// </summary>
public sealed class RidingWalkthroughTests
{
    private const int Mode = 3;

    [Theory]
    [InlineData(1, 0, new[] { "KivaL1BicycleCheckpoint" })]
    [InlineData(3, 2, new[] { "KivaL3BicycleCheckpoint" })]
    [InlineData(5, 4, new[] { "KivaL5BicycleCheckpoint" })]
    [InlineData(6, 5, new[] { "KivaL6BicycleCheckpoint1", "KivaL6BicycleCheckpoint2" })]
    [InlineData(8, 6, new[] { "KivaL8BicycleCheckpoint" })]
    [InlineData(9, 7, new[] { "KivaL9BicycleCheckpoint" })]
    [InlineData(10, 8, new[] { "KivaL10BicycleCheckpoint" })]
    public void The_bot_rides_the_bicycle_to_each_goal_and_wins_from_a_fresh_data_folder(int level, int stand, string[] goals) =>
        FreshFolderWalkthrough.BotWins(Mode, level, capGameSeconds: 600, (bot, world, trace) =>
        {
            foreach (var goal in goals) Assert.True(bot.Trace.Any(t => t.EndsWith($"drive to {goal}", StringComparison.Ordinal)), $"{goal} never ridden to\n{trace}");
            Assert.True(bot.Trace.Count(t => t.Contains(" back out ", StringComparison.Ordinal)) <= 1, trace);
            if (level is 8 or 9) Assert.Equal(3, bot.Trace.Count(t => t.EndsWith("(on the list)", StringComparison.Ordinal)));
            if (goals.Length > 1) return;
            var bicycle = world.FindObject("KivaBicycle", includeInactive: true)!.Transform.Position;
            Assert.True(Vector3.Distance(bicycle, ParkingPlan.Bicycle(stand).Position) > 30f, $"the bicycle stands at {bicycle}\n{trace}");
        });
}
