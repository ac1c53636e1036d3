/*
 * Plays the weighing level through once, from the instruction to the win, and checks that its spot
 * can be walked to. Stepping on the scale swaps the walking view and controls for a close-up with
 * a bar, the bar gives way to a pop-up, and only the pop-up's button leads on to the win.
 */
using KivaTown.Game.Tests.Gameplay;

namespace KivaTown.Game.Tests.Levels;

/// <summary>Weight check: the scale's spot puts her on the scale, the bar reads out, the pop-up's button wins.</summary>
public sealed class GymLevel02Tests
{
    [Fact]
    public void The_scale_weighs_her_and_the_pop_up_button_wins_the_level()
    {
        using var rig = new GameplayRig(3, 2);
        ChainPlay.TapOk(rig);
        ChainPlay.UntilMini(rig, "Walk onto the scale");
        Assert.Equal(["KivaL2WeightCheckpoint"], ChainPlay.ShownMarkers(rig, 2));

        ChainPlay.WalkOnto(rig, "KivaL2WeightCheckpoint");
        ChainPlay.AssertAt(rig, "KivaL2MotherPosition02");
        Assert.True(rig.Obj("KivaL2WeightCheckingCamera").ActiveInHierarchy, "the close-up frames her on the scale");
        Assert.True(rig.Gm.WeightBar.ActiveInHierarchy);
        Assert.False(rig.Gm.KivaMotherCamera.ActiveSelf);
        Assert.All(rig.Gm.UIHideCutScene, o => Assert.False(o.ActiveSelf));
        Assert.False(rig.Gm.KivaMotherCanvas.ActiveSelf, "a held key cannot walk her off the scale");
        // The pop-up must still be hidden here, or the wait below would pass at once without any
        // weighing.
        Assert.False(rig.Gm.KivaWeightPopup.ActiveSelf);

        rig.Until(() => rig.Gm.KivaWeightPopup.ActiveInHierarchy, "the weighing's pop-up", 10);
        Assert.False(rig.Gm.WeightBar.ActiveInHierarchy);
        Assert.Equal("Your weight is a little more than it should be! Exercise hard to bring it down!", rig.Gm.KivaWeightInstructionText.Value);
        Assert.Equal("Sure! Let's go!", rig.Gm.SureButtonText.Value);
        Assert.False(rig.Gm.CurrentMother!.isEnter, "the scale is a checkpoint: the action latch is never set");

        // The button is found by its label, so a change to that text must be made here as well as
        // in the check above.
        rig.Tap("Sure! Let's go!");
        Assert.False(rig.Gm.KivaWeightPopup.ActiveInHierarchy);
        Assert.False(rig.Gm.CurrentMother!.ConfettiParticles.ActiveSelf, "the weighing wins without confetti");
        ChainPlay.UntilWon(rig);
    }

    [Fact]
    public void The_scale_spot_is_reachable_on_foot() => ChainPlay.AssertReachable(2, "KivaL2WeightCheckpoint", mode: 3);
}
