/*
 * Plays baby care level 5, where one object, the feeder, passes from the table to the mother's
 * hand and then to the baby's mouth. The main test checks at each hand-over that the feeder has
 * left the old place and shows in the new one, and that the next marker comes out only after the
 * pick. A second test leaves the pick spot without pressing the button and expects the spot to be
 * offered again. The last one checks that both markers can be walked to.
 */
using System.Numerics;
using KivaTown.Game.Tests.Gameplay;

namespace KivaTown.Game.Tests.Levels;

/// <summary>The feeder: picked from the kitchen table, given to the baby in his crib, then the wheel.</summary>
public sealed class BabyCareLevel05Tests
{
    [Fact]
    public void The_feeder_goes_from_the_kitchen_table_to_the_baby_and_the_level_is_won()
    {
        using var rig = new GameplayRig(2, 5);
        ChainPlay.TapOk(rig);
        ChainPlay.UntilMini(rig, "Pick up the feeder");
        Assert.True(rig.Obj("KivaL05FeederPickCheckpoint").ActiveInHierarchy);
        // The baby's marker must stay hidden until the feeder is in her hand, otherwise she could
        // reach the last step with nothing to give.
        Assert.False(rig.Obj("KivaL05BabayCheckPoint").ActiveInHierarchy);

        ChainPlay.StepOn(rig, "KivaL05FeederPickCheckpoint");
        rig.Until(() => rig.Gm.PickObjectButton2.ActiveInHierarchy, "the pick button");
        Assert.True(rig.Obj("KivaL05PickCamera").ActiveInHierarchy, "the close-up frames the table");
        ChainPlay.AssertAt(rig, "KivaL05MotherPos01");
        // Only the marker's child parts are hidden while she stands on it. The marker itself is
        // put away after the pick, which lets the parts come back if she walks off first.
        Assert.All(rig.Obj("KivaL05FeederPickCheckpoint").Children, part => Assert.False(part.ActiveSelf));

        rig.Tap("PickObjectButton2");
        var mother = rig.Gm.CurrentMother!;
        // The pick lands one second after the press. At 30 frames nothing has changed; 40 more
        // make 70, past the 60 at which the feeder moves to her hand and the counter goes to 1.
        rig.Host.RunFrames(30);
        Assert.Equal(0, mother.KivaCounter);
        Assert.True(rig.Obj("KivaL05FeederOnTable").ActiveInHierarchy, "the press waits a second before she picks");
        rig.Host.RunFrames(40);
        Assert.Equal(1, mother.KivaCounter);
        Assert.False(rig.Obj("KivaL05FeederOnTable").ActiveInHierarchy);
        Assert.True(mother.KivaFeederinHand.ActiveInHierarchy);
        Assert.False(rig.Obj("KivaL05PickCamera").ActiveInHierarchy);
        Assert.False(rig.Obj("KivaL05FeederPickCheckpoint").ActiveInHierarchy);
        Assert.True(rig.Obj("KivaL05BabayCheckPoint").ActiveInHierarchy);
        Assert.True(rig.Gm.PauseButton.ActiveInHierarchy);
        Assert.True(rig.Gm.KivaMotherCanvas.ActiveInHierarchy, "she can walk again");
        ChainPlay.UntilMini(rig, "Now give feeder to baby");

        ChainPlay.StepOn(rig, "KivaL05BabayCheckPoint");
        // The hand-over to the baby follows within 10 frames of the step, with no button press,
        // unlike the pick at the table.
        rig.Host.RunFrames(10);
        Assert.False(mother.KivaFeederinHand.ActiveInHierarchy);
        Assert.True(rig.Obj("FeederInBabyMouth").ActiveInHierarchy);
        Assert.True(rig.Obj("KivaL05LevelEndCutSceneCamera").ActiveInHierarchy);
        Assert.True(rig.Gm.KivaTimeStop, "the countdown pauses for the cut-scene");
        Assert.False(rig.Obj("KivaL05BabayCheckPoint").ActiveInHierarchy, "the spent spot is put away");
        ChainPlay.UntilWon(rig);
    }

    [Fact]
    public void The_feeder_spot_glows_again_when_she_walks_off_without_picking()
    {
        using var rig = new GameplayRig(2, 5);
        ChainPlay.TapOk(rig);
        ChainPlay.StepOn(rig, "KivaL05FeederPickCheckpoint");
        var spot = rig.Obj("KivaL05FeederPickCheckpoint");
        Assert.All(spot.Children, part => Assert.False(part.ActiveSelf));
        // She is set down 2.5 units away along Z instead of walking, and the few frames that
        // follow let the spot notice that she has left.
        rig.Mother.Transform.Position = spot.Transform.Position + new Vector3(0, 0, -2.5f);
        rig.Host.RunFrames(3);
        Assert.All(spot.Children, part => Assert.True(part.ActiveSelf));
        // Leaving must not count as a pick, so the counter is still 0 and the step remains to be
        // done.
        Assert.Equal(0, rig.Gm.CurrentMother!.KivaCounter);
    }

    [Theory]
    [InlineData("KivaL05FeederPickCheckpoint")]
    [InlineData("KivaL05BabayCheckPoint")]
    public void Each_objective_marker_is_reachable_on_foot(string spot) => ChainPlay.AssertReachable(5, spot);
}
