/*
 * Walks the mother of a MotherRig into action and water volumes and checks how her isEnter latch
 * gates them. RecordingSteps logs each action that starts and holds its sequence until
 * ReleaseAction is set, so the test decides how long the latch stays closed.
 */
namespace KivaTown.Game.Tests.Mother;

/// <summary>The action latch: one action spot at a time, and water fails a level once.</summary>
public sealed class LatchTests
{
    [Fact]
    public void ASecondActionSpotIsIgnoredUntilTheFirstSequenceHasEndedNormally()
    {
        using var rig = new MotherRig(mode: 1, level: 1);
        rig.Spot("First", "Action", z: -3f);
        rig.Spot("Second", "Action", z: -6f);

        rig.WalkTo(-3f);
        rig.WalkTo(-6f);
        Assert.Equal(["action First at 0"], rig.Steps.Calls);
        Assert.Same(rig.Obj("First"), rig.Mother.ActionTrigger);

        rig.Steps.ReleaseAction = true;
        rig.Host.RunFrame();
        Assert.Equal(1, rig.Steps.ActionsEnded);
        Assert.False(rig.Mother.isEnter, "a normal end clears the latch");

        // She still stands inside Second, so she first has to leave it: z = -9 is clear of the
        // box, which ends at -6.8.
        rig.WalkTo(-9f);
        rig.WalkTo(-6f);
        Assert.Equal(["action First at 0", "action Second at 0"], rig.Steps.Calls);
    }

    [Fact]
    public void WaterTwiceFailsTheLevelOnce()
    {
        using var rig = new MotherRig();
        rig.Spot("Lake", "Water", z: -3f);

        rig.WalkTo(-3f);
        rig.WalkTo(1f);
        rig.WalkTo(-3f);

        Assert.Equal(1, rig.Fail.Count);
        Assert.True(rig.Mother.isEnter);
    }

    [Fact]
    public void WaterDuringAnActionSequenceIsIgnoredLikeAnotherActionSpot()
    {
        using var rig = new MotherRig();
        rig.Spot("Cook", "Action", z: -3f);
        rig.Spot("Pond", "Water", z: -6f);

        rig.WalkTo(-3f);
        rig.WalkTo(-6f);

        Assert.Equal(0, rig.Fail.Count);
        rig.Steps.ReleaseAction = true;
        // ReleaseAction stays true, so if crossing Cook again starts another sequence, it does not
        // hold the latch.
        rig.WalkTo(-2f);
        rig.WalkTo(-6f);
        Assert.Equal(1, rig.Fail.Count);
    }
}
