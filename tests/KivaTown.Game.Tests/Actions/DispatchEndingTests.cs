/*
 * Checks the counter, the isEnter latch and the follow camera after the dispatch has handled a
 * spot. The theory covers steps that end without a scene, within one frame. The pet shop test
 * plays a real scene that keeps the latch, and the last test puts in a script of its own to see
 * what the dispatch does around a scene that does nothing.
 */
using System.Collections;
using KivaTown.Engine.Core;
using KivaTown.Game.Mother;
using KivaTown.Game.Level;
using KivaTown.Game.Tests.Level;

namespace KivaTown.Game.Tests.Actions;

/// <summary>How the dispatch ends a spot without a scene of its own: counter, latch and follow camera.</summary>
public sealed class DispatchEndingTests
{
    /// <summary>Mode, level, counter, spot name; then the counter, latch and follow camera after it.</summary>
    public static TheoryData<int, int, int, string, int, bool, bool> Endings => new()
    {
        { 1, 1, 0, "Stairs", 1, false, true },
        { 1, 1, 5, "CheckPoint", 6, false, true },
        { 1, 5, 2, "", 2, true, true },
        { 1, 11, 0, "", 0, false, true },
        { 2, 2, 0, "", 0, false, true },
        { 2, 3, 0, "", 0, false, false },
        { 2, 6, 1, "", 1, true, false },
        { 3, 6, 3, "", 4, false, true },
        { 3, 9, 0, "", 0, true, true },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void ASpotWithoutASceneEndsAtOnce(int mode, int level, int counter, string spot, int counterAfter, bool latched, bool followShown)
    {
        // The spot's name reaches the dispatch as the name of the ActionTrigger object, so each
        // row creates an object with that name.
        using var rig = new ActionRig(mode, level, counter, extra: r => r.Mother.ActionTrigger = r.World.CreateObject(spot));

        var run = rig.Act();
        rig.Host.RunFrame();

        Assert.False(run.IsRunning);
        Assert.Equal(counterAfter, rig.Mother.KivaCounter);
        Assert.Equal(latched, rig.Mother.isEnter);
        Assert.Equal(followShown, rig.FollowCameraShown);
    }

    [Fact]
    public void ThePetShopEntryLeavesActionSpotsInertForTheRestOfTheLevel()
    {
        using var rig = new ActionRig(1, 9, objects: ["ZephL9PetSelectionCheckpoint"]);
        // The canvas is switched on first so that its going off, seen at 2 s, and its return by
        // 5.1 s are both changes made by the scene.
        rig.Gm.KivaMotherCanvas.SetActive(true);

        rig.Act();
        rig.Seconds(2);
        Assert.False(rig.Gm.KivaMotherCanvas.ActiveSelf);
        rig.Seconds(3.1);

        Assert.True(rig.Gm.KivaMotherCanvas.ActiveSelf);
        Assert.True(rig.Shown("ZephL9PetSelectionCheckpoint"));
        Assert.Equal("Go and choose the pet you like", rig.Objective);
        Assert.Equal(1, rig.Mother.KivaCounter);
        // The counter has moved on but the latch stays set, which is what keeps later spots from
        // starting anything.
        Assert.True(rig.Mother.isEnter);
    }

    [Fact]
    public void ALevelFilesOwnBranchTakesTheSpotOverAfterBabyCareHasSwitchedTheFollowCameraOff()
    {
        var steps = new BranchSteps();
        // The regular script answers PutNewDiaper at this level and counter, so the script passed
        // in must win over it for Ran to count up.
        using var rig = new ActionRig(2, 2, counter: 5, script: steps);

        rig.Act();
        rig.Host.RunFrame();

        Assert.Equal(1, steps.Ran);
        // The branch touches nothing, so the hidden and locked camera comes from the dispatch
        // itself. The counter stays at 5 because playing a scene does not raise it; the scene
        // would have to.
        Assert.False(rig.FollowCameraShown);
        Assert.True(rig.FollowCameraLocked);
        Assert.Equal(5, rig.Mother.KivaCounter);
        Assert.False(rig.Mother.isEnter);
    }

    private sealed class BranchSteps() : TestLevel(2, 2)
    {
        public int Ran { get; private set; }

        public override ActionStep Action(int counter, string spot) => ActionStep.Play(Empty);

        private IEnumerator Empty(LevelStepContext s)
        {
            // An iterator's body runs only once it is stepped, so Ran counts scenes really played
            // and not calls to Action.
            Ran++;
            yield break;
        }
    }
}
