/*
 * Walks the park's chain of checkpoints, in which each touch raises the mother's step counter and
 * shows one next marker until the last wins. A second test sets the counter out of step with the
 * checkpoint to prove which of them decides the next marker. Count and Walk supply the names
 * throughout.
 */
using System.Globalization;
using KivaTown.Game.Tests.Gameplay;

namespace KivaTown.Game.Tests.Levels;

/// <summary>The walk: eleven checkpoints in the park, each reached showing only the next; the eleventh wins.</summary>
public sealed class GymLevel04Tests
{
    private const int Count = 11;

    private static string Walk(int n) => "KivaL4WalkCheckpoint" + n.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void Each_checkpoint_shows_the_next_and_the_eleventh_wins_with_confetti()
    {
        using var rig = new GameplayRig(3, 4);
        ChainPlay.TapOk(rig);
        ChainPlay.UntilMini(rig, "Follow the checkpoints through the park");
        var mother = rig.Gm.CurrentMother!;
        // Stops at the tenth, because the eleventh has no successor to show and is checked on its
        // own below.
        for (var n = 1; n < Count; n++)
        {
            Assert.Equal([Walk(n)], ChainPlay.ShownMarkers(rig, 4));
            ChainPlay.StepOn(rig, Walk(n));
            Assert.Equal(n, mother.KivaCounter);
        }
        Assert.Equal([Walk(Count)], ChainPlay.ShownMarkers(rig, 4));
        Assert.True(rig.Gm.KivaMotherCanvas.ActiveSelf);

        ChainPlay.StepOn(rig, Walk(Count));
        Assert.Empty(ChainPlay.ShownMarkers(rig, 4));
        Assert.False(rig.Gm.KivaMotherCanvas.ActiveSelf);
        Assert.True(mother.ConfettiParticles.ActiveSelf);
        ChainPlay.UntilWon(rig);
    }

    [Fact]
    public void The_counter_and_not_the_checkpoint_says_which_one_comes_next()
    {
        using var rig = new GameplayRig(3, 4);
        ChainPlay.TapOk(rig);
        // With the counter forced to 6, touching checkpoint 1 raises it to 7 and shows number 8; a
        // choice based on the checkpoint touched would show number 2.
        rig.Gm.CurrentMother!.KivaCounter = 6;
        ChainPlay.StepOn(rig, Walk(1));
        Assert.Equal([Walk(8)], ChainPlay.ShownMarkers(rig, 4));
        Assert.Equal(7, rig.Gm.CurrentMother!.KivaCounter);
    }

    public static TheoryData<string> Checkpoints => new(Enumerable.Range(1, Count).Select(Walk));

    [Theory]
    [MemberData(nameof(Checkpoints))]
    public void Each_checkpoint_is_reachable_on_foot(string spot) => ChainPlay.AssertReachable(4, spot, mode: 3);
}
