/*
 * Plays the dinner level from the objective to the spin wheel, for several chosen mothers and
 * starting counters. Stepping on the stove spot starts a timed sequence that needs no button, so
 * the test advances the rig by fixed numbers of frames and checks what has and has not appeared at
 * each point. A last test checks that the stove can be walked to.
 */
using KivaTown.Game.Tests.Gameplay;

namespace KivaTown.Game.Tests.Levels;

/// <summary>Dinner: cooking at the stove at any step, then the family at the table with the chosen mother.</summary>
public sealed class BabyCareLevel13Tests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 5)]
    public void Dinner_is_cooked_and_the_chosen_mother_joins_the_family_at_any_step(int chosen, int counter)
    {
        using var rig = new GameplayRig(2, 13, chosen);
        ChainPlay.TapOk(rig);
        ChainPlay.UntilMini(rig, "Go to the kitchen to cook dinner");
        var mother = rig.Gm.CurrentMother!;
        // Overwritten before she steps on the spot, so the row with 5 shows that cooking does not
        // wait for a particular counter.
        mother.KivaCounter = counter;

        ChainPlay.StepOn(rig, "KivaL13CookingCheckpoint");
        Assert.True(rig.Obj("KivaL13CookingCamera").ActiveInHierarchy);
        Assert.True(rig.Gm.KivaTimeStop);
        ChainPlay.AssertAt(rig, "KivaL13MotherPosition2");
        Assert.False(rig.Obj("KivaL13CookingCheckpoint").ActiveInHierarchy, "the spent spot is put away");

        // Running totals at 60 frames a second: no fire at 1 s, fire without smoke at 3 s, smoke
        // at 5 s, still no table scene at 18 s, and the table scene by 20 s.
        rig.Host.RunFrames(60);
        Assert.False(rig.Obj("KivaL13StoveFire").ActiveInHierarchy);
        rig.Host.RunFrames(2 * 60);
        Assert.True(rig.Obj("KivaL13StoveFire").ActiveInHierarchy);
        Assert.False(rig.Obj("KivaL13CookingSmoke").ActiveInHierarchy);
        rig.Host.RunFrames(2 * 60);
        Assert.True(rig.Obj("KivaL13CookingSmoke").ActiveInHierarchy);
        rig.Host.RunFrames(13 * 60);
        Assert.False(rig.Obj("KivaL13Cutscene").ActiveInHierarchy, "she cooks for 15 s");

        rig.Host.RunFrames(2 * 60);
        Assert.True(rig.Obj("KivaL13CutsceneCamera").ActiveInHierarchy, "dinner at the table");
        Assert.False(rig.Obj("KivaL13CookingCamera").ActiveInHierarchy);
        Assert.False(rig.Gm.ZephMiniInstruction.ActiveInHierarchy);
        // The figures must stand in the same order as the KivaMother array, because the chosen
        // index picks from both. With chosen 3, only figures[3] may be active.
        var figures = rig.Obj("KivaL13MotherScene").Children;
        Assert.Equal(rig.Gm.KivaMother.Length, figures.Count);
        for (var i = 0; i < figures.Count; i++)
            Assert.Equal(i == chosen, figures[i].ActiveInHierarchy);
        Assert.NotNull(figures[chosen].FindChild("KivaL13MotherFigure"));
        Assert.True(rig.Mother.ActiveInHierarchy);

        // The scene began between 18 s and 20 s, so a length of 7 s puts its end between 25 s and
        // 27 s, the two moments checked here.
        rig.Host.RunFrames(5 * 60);
        Assert.True(rig.Obj("KivaL13Cutscene").ActiveInHierarchy);
        rig.Host.RunFrames(2 * 60);
        Assert.False(rig.Obj("KivaL13Cutscene").ActiveInHierarchy, "the family scene lasts 7 s");
        ChainPlay.UntilWon(rig);
    }

    [Fact]
    public void The_stove_spot_is_reachable_on_foot() => ChainPlay.AssertReachable(13, "KivaL13CookingCheckpoint");
}
