/*
 * Plays baby care level 11: take the key, drive to the park, then walk through a chain of
 * checkpoints. KivaCounter ties the parts together. The key sets it to 1, boarding leaves it
 * there, and from then on checkpoint n of the walk is expected when the counter is n. The second
 * test sets the counter and the markers by hand to step on a checkpoint out of turn and check that
 * the chain does not move.
 */
using KivaTown.Game.Content.BabyCare;
using KivaTown.Game.Tests.Gameplay;

namespace KivaTown.Game.Tests.Levels;

/// <summary>A walk in the park: the key, the car in the yard, the drive, then the walk's checkpoints in their order.</summary>
public sealed class BabyCareLevel11Tests
{
    [Fact]
    public void The_key_the_drive_and_the_walk_in_order_win_the_level()
    {
        using var rig = new GameplayRig(2, 11);
        ChainPlay.TapOk(rig);
        ChainPlay.StepOn(rig, "KivaL11KeyCheckpoint");
        rig.Until(() => rig.Gm.PickObjectButton2.ActiveInHierarchy, "the pick button");
        Assert.True(rig.Obj("KivaL11KeyPickCamera").ActiveInHierarchy);
        rig.Tap("PickObjectButton2");
        // The instruction changes when the pick is complete, so the key, the counter and the car's
        // markers are looked at only after it.
        ChainPlay.UntilMini(rig, BabyCareLevel11.GetInCarText);
        var mother = rig.Gm.CurrentMother!;
        Assert.True(mother.KivaKeyinHand.ActiveSelf);
        Assert.False(rig.Obj("KivaL11KeyOnTable").ActiveSelf);
        Assert.Equal(1, mother.KivaCounter);
        Assert.True(rig.Gm.CarTrigger1.ActiveInHierarchy);
        Assert.True(rig.Obj("KivaL11CarSitCheckpoint").ActiveInHierarchy);
        Assert.False(rig.Obj("KivaL11KeyPickCamera").ActiveSelf);

        // Her own car's marker, where the car-sit spot is: boarding there spends both and starts the drive.
        ChainPlay.WalkOnto(rig, "CarTrigger1");
        ChainPlay.UntilMini(rig, BabyCareLevel11.DriveToParkText);
        // Boarding must not raise the counter: the walk relies on finding it at 1 when she gets
        // out at the park.
        Assert.Equal(1, mother.KivaCounter);
        Assert.True(rig.Obj("KivaL11CarCheckpoint").ActiveInHierarchy);
        // Both conditions are needed: the mother hidden and the fade gone. Only then has control
        // passed to the car, and driving earlier would fall into the hand-over.
        rig.Until(() => !rig.Gm.KivaFadeScreen.ActiveSelf && !rig.Mother.ActiveSelf, "the hand-over", 5);

        CarPlay.DriveOnto(rig, "KivaL11CarCheckpoint");
        ChainPlay.UntilMini(rig, BabyCareLevel11.WalkText);
        // The same hand-over in reverse, with the mother back in the scene and the fade cleared,
        // before her position is checked.
        rig.Until(() => rig.Mother.ActiveSelf && !rig.Gm.KivaFadeScreen.ActiveSelf, "her out of the car", 5);
        ChainPlay.AssertAt(rig, "KivaL11MotherPosition3");
        Assert.True(rig.Obj("KivaL11Footsteps1").ActiveInHierarchy);

        // A checkpoint of the walk out of turn is not out; the shown one moves the walk on.
        Assert.False(rig.Obj("KivaL11WalkCheckpoint2").ActiveInHierarchy);
        // Before each step the counter equals the checkpoint's number: 1 at the first, 2 at the
        // second. The last one has no successor, so the check for the next marker is left out
        // there and the confetti follows instead.
        for (var n = 1; n <= BabyCareLevel11.WalkCheckpoints; n++)
        {
            Assert.Equal(n, mother.KivaCounter);
            ChainPlay.WalkOnto(rig, $"KivaL11WalkCheckpoint{n}");
            if (n < BabyCareLevel11.WalkCheckpoints) Assert.True(rig.Obj($"KivaL11WalkCheckpoint{n + 1}").ActiveInHierarchy);
        }
        Assert.True(mother.ConfettiParticles.ActiveSelf);
        Assert.False(rig.Gm.KivaMotherCanvas.ActiveSelf);
        ChainPlay.UntilWon(rig);
    }

    [Fact]
    public void A_checkpoint_that_is_not_the_walks_next_is_spent_without_moving_it_on()
    {
        using var rig = new GameplayRig(2, 11);
        ChainPlay.TapOk(rig);
        var mother = rig.Gm.CurrentMother!;
        // Setting the counter to 1 stands for having picked the key, which skips that part of the
        // level. The two markers are switched on by hand because the level would not show them at
        // this point.
        mother.KivaCounter = 1;
        rig.Obj("KivaL11CarSitCheckpoint").SetActive(true);
        rig.Obj("KivaL11WalkCheckpoint3").SetActive(true);
        ChainPlay.WalkOnto(rig, "KivaL11CarSitCheckpoint");
        // Checkpoint 3 is out of turn while the counter is 1, so stepping on it must neither raise
        // the counter nor bring out checkpoint 2.
        ChainPlay.WalkOnto(rig, "KivaL11WalkCheckpoint3");
        Assert.Equal(1, mother.KivaCounter);
        Assert.False(rig.Obj("KivaL11WalkCheckpoint2").ActiveInHierarchy);
    }
}
