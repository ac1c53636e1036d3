/*
 * Plays baby care level 9, which has a single spot to step on: the stove. After it the level runs
 * on its own timers, so the main test advances the frames in blocks and checks what shows between
 * the changes. Cooking brings fire, then smoke, then the scene at the table, and the win follows.
 * The level time is noted at the start of cooking and compared near the end to prove that the
 * countdown stood still throughout.
 */
using KivaTown.Game.Level;
using KivaTown.Game.Tests.Gameplay;

namespace KivaTown.Game.Tests.Levels;

/// <summary>Breakfast: the opening over the kitchen, the stove's spot, the cooking scene, the children at the table.</summary>
public sealed class BabyCareLevel09Tests
{
    [Fact]
    public void The_opening_shows_the_kitchen_then_breakfast_is_cooked_and_served()
    {
        using var rig = new GameplayRig(2, 9);
        rig.Host.RunFrames(1);
        Assert.True(rig.Obj("KivaL09StartCutSceneCamera").ActiveInHierarchy, "the level opens on the kitchen");
        Assert.False(rig.Obj("KivaL09PickCakeCheckPoint").ActiveInHierarchy, "the stove's spot waits for the opening");
        // The opening does not end by itself in these four seconds; it is put away once the OK
        // button has been tapped.
        rig.Host.RunFrames(4 * 60);
        Assert.True(rig.Obj("KivaL09StartCutScene").ActiveInHierarchy);

        ChainPlay.TapOk(rig);
        Assert.False(rig.Obj("KivaL09StartCutScene").ActiveInHierarchy);
        ChainPlay.UntilMini(rig, "Go to the kitchen to make breakfast");

        ChainPlay.StepOn(rig, "KivaL09PickCakeCheckPoint");
        var mother = rig.Gm.CurrentMother!;
        Assert.True(rig.Obj("KivaL09CookingCamera").ActiveInHierarchy, "the camera watches her cook");
        Assert.True(rig.Gm.KivaTimeStop);
        Assert.False(rig.Obj("KivaL09PickCakeCheckPoint").ActiveInHierarchy, "the spent spot is put away");
        // She stands at the stove, wherever the shared stove marker of the cooking levels is found.
        ChainPlay.AssertAt(rig, "KivaL09PickCakeCheckPoint", within: 0.6f);
        Assert.True(rig.Obj("KivaL09Pan").ActiveInHierarchy, "the food waits in the pan");

        // Read after the countdown has stopped. The blocks below add up to 1140 frames, or 19 s,
        // and the same value must still be there at the end.
        var time = rig.Gm.KivaLevelTime;
        // The checks fall between the changes, not on them: at 1 s no fire, at 3 s fire but no
        // smoke, at 5 s smoke, at 11 s still cooking, at 13 s the table. A change to the cooking
        // times needs these blocks moved with it.
        rig.Host.RunFrames(60);
        Assert.False(rig.Obj("KivaL09StoveFire").ActiveInHierarchy);
        rig.Host.RunFrames(2 * 60);
        Assert.True(rig.Obj("KivaL09StoveFire").ActiveInHierarchy, "the hob is lit after 2 s");
        Assert.False(rig.Obj("KivaL09CookingSmoke").ActiveInHierarchy);
        rig.Host.RunFrames(2 * 60);
        Assert.True(rig.Obj("KivaL09CookingSmoke").ActiveInHierarchy, "smoke rises after 4 s");
        rig.Host.RunFrames(6 * 60);
        Assert.True(rig.Obj("KivaL09CookingCamera").ActiveInHierarchy);
        Assert.False(rig.Obj("KivaL09EndCutScene").ActiveInHierarchy);

        rig.Host.RunFrames(2 * 60);
        Assert.False(rig.Obj("KivaL09CookingCamera").ActiveInHierarchy);
        Assert.True(rig.Obj("KivaL09EndCutSceneCamera").ActiveInHierarchy, "breakfast is served at the table");
        Assert.True(rig.Obj("KivaL09Boy").ActiveInHierarchy);
        // This level does not count its step on the mother: the counter is still 0 when breakfast
        // is served, so it cannot be used to tell how far the level has come.
        Assert.Equal(0, mother.KivaCounter);
        rig.Host.RunFrames(6 * 60);
        Assert.Equal(time, rig.Gm.KivaLevelTime);
        // Six more seconds at the table must not have reached the wheel yet; UntilWon waits out
        // the rest.
        Assert.NotEqual(LevelEndStage.Wheel, rig.Gm.LevelEndStage);
        ChainPlay.UntilWon(rig);
    }

    [Fact]
    public void The_stove_spot_is_reachable_on_foot() => ChainPlay.AssertReachable(9, "KivaL09PickCakeCheckPoint");
}
