using KivaTown.Game.Mother.Walkers;

namespace KivaTown.Game.Tests.Walkthroughs;

/// <summary>The bot plays the two levels whose endings are walks — breakfast for the children and Sara's walk to the bus stop — from a fresh data folder to the level-complete panel.</summary>
public sealed class WalkerLevelsWalkthroughTests
{
    [Fact]
    public void The_bot_wins_family_care_4_when_the_children_reach_the_breakfast_table() =>
        FreshFolderWalkthrough.BotWins(1, 4, capGameSeconds: 600, (_, world, trace) =>
            Assert.True(Walked(world, "ZephL4Girl") || Walked(world, "ZephL4Boy"), trace));

    [Fact]
    public void The_bot_follows_Sara_to_the_bus_stop_and_wins_baby_care_8() =>
        // Behind her all the way: she stood at the stop before her mother got there and the level ended.
        FreshFolderWalkthrough.BotWins(2, 8, capGameSeconds: 600, (_, world, trace) => Assert.True(Walked(world, "KivaL08SaraStand"), trace));

    private static bool Walked(Engine.Core.World world, string figure) =>
        world.FindObject(figure, includeInactive: true)?.GetComponent<KivaKidsWalk>() is { HasArrived: true };
}
