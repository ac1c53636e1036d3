/*
 * Plays the receipt-and-scan level from its opening instruction to the win, and checks separately
 * which doctor stands in the radiology room. The booking test only loads the level and reads the
 * doctor container, so it needs no play. The main test is one unbroken sequence in which each step
 * relies on the one before: picking the receipt reveals the scan's marker, and stepping on that
 * starts the fade and the table's ride. A last theory checks that both markers can be walked to.
 */
using KivaTown.Engine.Animation;
using KivaTown.Game.Content.FamilyCare;
using KivaTown.Game.Shell;
using KivaTown.Game.Tests.Gameplay;

namespace KivaTown.Game.Tests.Levels;

/// <summary>The receipt picked at reception, then the scan on the tomograph, with the booked doctor in the radiology room.</summary>
public sealed class FamilyCareLevel14Tests
{
    [Theory]
    // A fresh data folder has no booking: the first doctor is there; a booking outside the three shows none.
    [InlineData(null, new[] { true, false, false })]
    [InlineData(1, new[] { false, true, false })]
    [InlineData(2, new[] { false, false, true })]
    [InlineData(7, new[] { false, false, false })]
    public void The_booked_doctor_waits_in_the_radiology_room(int? booked, bool[] shown)
    {
        // The booking is stored before the level loads, so the level can read it while setting
        // itself up. With null nothing is written, which leaves the key absent rather than zero.
        using var rig = new GameplayRig(1, 14, beforeLoad: w => { if (booked is { } d) w.Prefs.SetInt(PrefKeys.CurrentDoctor, d); });
        rig.Host.RunFrames(2);
        // ActiveSelf reads each child's own switch, so a doctor counts as shown even if a parent
        // is hidden. Booking 2 must give false, false, true in child order.
        Assert.Equal(shown, rig.Obj("ZephL14Doctor").Children.Select(c => c.ActiveSelf));
        Assert.Equal(0, rig.World.ErrorCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_receipt_and_the_scan_win_the_level(int mother)
    {
        // The index picks both the mother who plays and the figure who lies on the table; index 2
        // would expose code that took the first child regardless.
        using var rig = new GameplayRig(1, 14, mother);
        ChainPlay.TapOk(rig);
        ChainPlay.UntilMini(rig, "Pick up your receipt from the table");
        Assert.Equal(["ZephL14ReportPickCheckpoint"], ChainPlay.ShownMarkers(rig, 14));
        var controller = rig.Gm.CurrentMother!;

        ChainPlay.StepOn(rig, "ZephL14ReportPickCheckpoint");
        rig.Until(() => rig.Gm.PickObjectButton2.ActiveInHierarchy, "the pick button", 1);
        Assert.True(rig.Obj("ZephL14ActionCamera").ActiveInHierarchy);
        ChainPlay.AssertAt(rig, "ZephL14MotherPosition2");
        Assert.False(rig.Gm.KivaMotherCanvas.ActiveInHierarchy);

        // The receipt in her hand and the view back, with her walking controls, so she can go on.
        rig.Tap("PickObjectButton2");
        Assert.False(rig.Obj("ZephReceiptOnTable").ActiveInHierarchy);
        Assert.True(controller.KivaReportinHand.ActiveInHierarchy);
        Assert.False(rig.Obj("ZephL14ActionCamera").ActiveInHierarchy);
        Assert.True(rig.Gm.KivaMotherCamera.ActiveInHierarchy);
        Assert.True(rig.Gm.PauseButton.ActiveInHierarchy);
        Assert.True(rig.Gm.KivaMotherCanvas.ActiveInHierarchy);
        Assert.Equal(1, controller.KivaCounter);
        Assert.Equal(["ZephL14CutsceneCheckpoint"], ChainPlay.ShownMarkers(rig, 14));
        ChainPlay.UntilMini(rig, "Go to the radiology room and lie on the topograph");

        // The scan: a fade takes the report, then she lies on the table and it carries her into the ring.
        var table = rig.Obj("tomograph");
        // The figure is taken by the mother's index, and both positions are read before the spot
        // is touched, so the travel below is measured from rest.
        var figure = rig.Obj("ZephL14MotherScene").Children[mother];
        var tableAt = table.Transform.Position;
        var figureAt = figure.Transform.Position;
        ChainPlay.StepOn(rig, "ZephL14CutsceneCheckpoint");
        Assert.True(rig.Gm.KivaFadeScreen.ActiveInHierarchy);
        Assert.False(controller.KivaReportinHand.ActiveInHierarchy);
        rig.Host.RunFrames(62);
        Assert.False(rig.Gm.KivaFadeScreen.ActiveInHierarchy);
        Assert.True(rig.Obj("ZephL14CutsceneCamera").ActiveInHierarchy);
        Assert.False(rig.Gm.KivaMotherCamera.ActiveInHierarchy);
        Assert.True(table.GetComponent<Animator>()!.Enabled);
        Assert.True(figure.ActiveInHierarchy);
        // Together with the check above, a count of one proves that the chosen mother's figure is
        // on and the others are off.
        Assert.Equal(1, rig.Obj("ZephL14MotherScene").Children.Count(c => c.ActiveSelf));
        rig.Host.RunFrames(240);
        var travel = table.Transform.Position - tableAt;
        // The table moves along X and must have covered more than nine tenths of ScanTravel by
        // now; the slack allows for a ride that has not quite ended.
        Assert.True(travel.X > FamilyCareLevel14.ScanTravel * 0.9f, $"the table went in by {travel.X:0.00} m");
        // Compared without tolerance: the figure must shift by the very offset the table does, or
        // she would slide on it.
        Assert.Equal(travel, figure.Transform.Position - figureAt);

        rig.Until(() => !rig.Obj("ZephL14Cutscene").ActiveInHierarchy, "the end of the scan", 1.5);
        Assert.False(figure.ActiveInHierarchy);
        Assert.False(rig.Obj("ZephL14CutsceneCheckpoint").ActiveInHierarchy);
        Assert.True(rig.Gm.KivaMotherCamera.ActiveInHierarchy);
        ChainPlay.UntilWon(rig);
    }

    [Theory]
    [InlineData("ZephL14ReportPickCheckpoint")]
    [InlineData("ZephL14CutsceneCheckpoint")]
    public void Each_objective_marker_is_reachable_on_foot(string spot) => ChainPlay.AssertReachable(14, spot, mode: 1);
}
