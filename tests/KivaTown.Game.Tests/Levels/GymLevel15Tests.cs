/*
 * Plays the dance and the second weighing as one sequence, then checks that both spots can be
 * walked to. The dance floor replaces the walking view with the dance controls, five good taps
 * fill the bar and reveal the scale's marker, and the weighing ends in a pop-up whose button wins.
 * The dance is made repeatable by holding its moving marker still.
 */
using KivaTown.Engine.Animation;
using KivaTown.Game.Mother.Gym;
using KivaTown.Game.Tests.Gameplay;

namespace KivaTown.Game.Tests.Levels;

/// <summary>Dance and weigh-in: the dance floor opens the dance, a full dance bar sends her to the scale, the pop-up wins.</summary>
public sealed class GymLevel15Tests
{
    [Fact]
    public void She_dances_then_weighs_in_and_the_pop_up_button_wins_the_level()
    {
        using var rig = new GameplayRig(3, 15);
        ChainPlay.TapOk(rig);
        ChainPlay.UntilMini(rig, "Go to the dance floor");
        Assert.Equal(["KivaL15DanceCheckpoint"], ChainPlay.ShownMarkers(rig, 15));
        var gm = rig.Gm;
        var mother = gm.CurrentMother!;

        ChainPlay.WalkOnto(rig, "KivaL15DanceCheckpoint");
        ChainPlay.AssertAt(rig, "KivaL15MotherPosition02");
        Assert.Equal(1, mother.KivaCounter);
        Assert.True(rig.Obj("KivaL15DanceCamera").ActiveInHierarchy);
        Assert.False(gm.PauseButton.ActiveSelf);
        Assert.False(gm.ZephMiniInstruction.ActiveSelf);
        Assert.False(gm.KivaMotherCamera.ActiveSelf);
        Assert.False(gm.KivaMotherCanvas.ActiveSelf);
        Assert.True(gm.KivaDanceBar.ActiveInHierarchy);
        Assert.True(gm.KivaDanceButton.ActiveInHierarchy);
        Assert.True(gm.KivaDanceProgressBar.ActiveInHierarchy);
        Assert.True(rig.Mother.GetComponent<Animator>()!.GetBool(KivaDanceCircle.DancingParameter));
        // The scale's marker must stay hidden during the dance, or she could be sent to the
        // weighing before the bar is full.
        Assert.Empty(ChainPlay.ShownMarkers(rig, 15));

        // Five perfect taps, the marker stopped over the middle zone.
        var marker = rig.Obj("KivaDanceMarker");
        // The sweep is switched off before the marker is placed; otherwise it would move the
        // marker away again between taps.
        marker.GetComponent<KivaTown.Game.Level.Hud.DanceMarkerSweep>()!.Enabled = false;
        var rect = marker.GetComponent<KivaTown.Engine.UI.UiRect>()!;
        // Only X is changed, to 0, the middle of the bar; the marker keeps its height.
        rect.AnchoredPosition = rect.AnchoredPosition with { X = 0 };
        // One frame passes so that the new position is in force before the first tap is judged.
        rig.Host.RunFrames(1);
        for (var i = 0; i < 5; i++) rig.Tap("KivaDanceButton");
        // This message shows that the five taps were enough to fill the bar, as nothing else is
        // done in between.
        ChainPlay.UntilMini(rig, "Go and check your weight again", 4);
        Assert.Equal(["KivaL15WeightCheckingCheckpoint"], ChainPlay.ShownMarkers(rig, 15));

        ChainPlay.WalkOnto(rig, "KivaL15WeightCheckingCheckpoint");
        ChainPlay.AssertAt(rig, "KivaL15MotherPosition03");
        Assert.True(rig.Obj("KivaL15WeightCheckingCamera").ActiveInHierarchy);
        Assert.True(gm.WeightBar.ActiveInHierarchy);
        rig.Until(() => gm.KivaWeightPopup.ActiveInHierarchy, "the weighing's pop-up", 10);
        Assert.Equal("Congrats! You have successfully managed to reduce your weight!", gm.KivaWeightInstructionText.Value);
        Assert.Equal("Great!", gm.SureButtonText.Value);
        // Found by its label, which the check above has just confirmed.
        rig.Tap("Great!");
        Assert.False(gm.KivaWeightPopup.ActiveInHierarchy);
        ChainPlay.UntilWon(rig);
    }

    [Theory]
    [InlineData("KivaL15DanceCheckpoint")]
    [InlineData("KivaL15WeightCheckingCheckpoint")]
    public void Each_objective_marker_is_reachable_on_foot(string spot) => ChainPlay.AssertReachable(15, spot, mode: 3);
}
