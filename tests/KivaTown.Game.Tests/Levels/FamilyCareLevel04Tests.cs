/*
 * Plays level 4 of mode 1: a cut-scene, the basket put on the shelf, the cooking, and the children
 * coming to the table. KivaCounter decides what a checkpoint does: at 0 it puts the basket away,
 * and at 1 an ordinary checkpoint wins while the stove's spot starts the cooking. ToTheStove
 * brings a rig to counter 1 for the tests that begin there. The win can be started by a child
 * arriving, by the serve scene's timer or by a checkpoint, and the tests check each of these and
 * that the win does not start twice.
 */
using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Mother.Walkers;
using KivaTown.Game.Tests.Gameplay;

namespace KivaTown.Game.Tests.Levels;

/// <summary>Family care 4, breakfast for the children, played in the real scene through its markers.</summary>
public sealed class FamilyCareLevel04Tests
{
    private const int Mode = 1, Level = 4;

    /// <summary>
    /// Looks at the prop's direct children instead of the prop itself, because the basket object
    /// stays switched on while its parts are hidden. All is true for a prop without children, so a
    /// false result proves that at least one part is hidden.
    /// </summary>
    private static bool PartsShown(GameplayRig rig, string prop) => rig.Obj(prop).Children.All(p => p.ActiveSelf);

    /// <summary>Past the opening, the basket put away and the stove's spot out.</summary>
    private static void ToTheStove(GameplayRig rig)
    {
        ChainPlay.TapOk(rig);
        ChainPlay.StepOn(rig, "Checkpoint");
        // The counter changes only when the fade is over, so waiting for 1 guarantees that the
        // stove's spot can be used next.
        rig.Until(() => rig.Gm.CurrentMother!.KivaCounter == 1, "the basket on the shelf", 4);
    }

    /// <summary>
    /// Walks the whole level in order and checks the cooking against the clock. One rig is used
    /// throughout, so each stage starts from the state the previous one left.
    /// </summary>
    [Fact]
    public void Home_with_the_basket_she_puts_it_away_cooks_and_the_children_come_to_the_table()
    {
        // Index 1 is the second mother, which is why the objects checked below end in 2: her
        // basket, her cut-scene figure and her serving figure.
        using var rig = new GameplayRig(Mode, Level, mother: 1);
        rig.Host.RunFrames(1);
        Assert.True(rig.Obj("ZephL4CutSceneCamera").ActiveInHierarchy, "the level opens on its cut-scene");
        // The chosen mother's figure walks in with the basket; she herself, and what she carries, wait.
        Assert.Equal([false, true, false], rig.Obj("ZephMother").Children.Take(3).Select(f => f.ActiveSelf));
        Assert.False(rig.Mother.ActiveSelf);
        Assert.True(rig.Obj("ZephL3BasketInHand2").ActiveSelf);
        Assert.False(PartsShown(rig, "ZephL3BasketInHand2"), "no basket floats where she will stand");
        Assert.Empty(ChainPlay.ShownMarkers(rig, Level));
        var figure = rig.Obj("ZephL4CutSceneMother2");
        // Together with the frame above this makes 223 frames, about 3.7 s at 60 frames a second,
        // within which the figure must have finished its walk.
        rig.Host.RunFrames(222);
        Assert.True(figure.GetComponent<KivaMotherWalk>()!.HasArrived, "her figure has walked to where she takes over");

        ChainPlay.TapOk(rig);
        Assert.False(rig.Obj("ZephL4CutScene").ActiveInHierarchy);
        Assert.True(rig.Mother.ActiveInHierarchy);
        // The player takes over from the figure at this spot, so a gap of 0.15 units or more would
        // be seen as a jump.
        Assert.True(Vector3.Distance(figure.Transform.Position, rig.Mother.Transform.Position) < 0.15f, "she stands where her figure stopped");
        Assert.True(PartsShown(rig, "ZephL3BasketInHand2"), "the basket is in her hand");
        Assert.Equal(["Checkpoint"], ChainPlay.ShownMarkers(rig, Level));
        ChainPlay.UntilMini(rig, "Put the basket on the kitchen shelf");

        var mother = rig.Gm.CurrentMother!;
        ChainPlay.StepOn(rig, "Checkpoint");
        Assert.True(rig.Gm.KivaFadeScreen.ActiveSelf);
        // The contact raises the fade at once, but the step is not counted until the basket has
        // been moved behind it.
        Assert.Equal(0, mother.KivaCounter);
        rig.Until(() => mother.KivaCounter == 1, "the basket put away", 4);
        Assert.False(rig.Gm.KivaFadeScreen.ActiveSelf);
        Assert.False(rig.Obj("ZephL3BasketInHand2").ActiveSelf);
        Assert.True(rig.Obj("ZephL4BasketOnShelf").ActiveSelf);
        Assert.Equal(["ZephL4CookCheckPoint"], ChainPlay.ShownMarkers(rig, Level));
        ChainPlay.UntilMini(rig, "Prepare breakfast for kids");

        ChainPlay.StepOn(rig, "ZephL4CookCheckPoint");
        Assert.True(rig.Obj("ZephL4CookingCamera").ActiveInHierarchy, "the camera watches her cook");
        Assert.False(rig.Gm.KivaMotherCamera.ActiveSelf);
        ChainPlay.AssertAt(rig, "ZephL4MotherPos01");
        Assert.All(rig.Gm.UIHideCutScene, o => Assert.False(o.ActiveSelf));
        Assert.False(rig.Gm.KivaTimeStop, "the countdown runs while she cooks");
        // The cooking is checked at running totals of 60 frames a second: 125 frames (2.1 s) for
        // the fire, 305 (5.1 s) for the smoke, 1145 (19.1 s) with the serving still to come, and
        // 1265 (21.1 s) with it begun. The 5 extra frames keep each check just past its mark, so a
        // changed delay means changing these sums.
        rig.Host.RunFrames(2 * 60 + 5);
        Assert.True(rig.Obj("ZephL4StoveFire").ActiveSelf, "the hob is lit after 2 s");
        Assert.False(rig.Obj("ZephL4CookingSmoke").ActiveSelf);
        rig.Host.RunFrames(3 * 60);
        Assert.True(rig.Obj("ZephL4CookingSmoke").ActiveSelf, "smoke rises after 5 s");
        rig.Host.RunFrames(14 * 60);
        Assert.False(rig.Obj("ZephL4MotherServeScene").ActiveSelf);

        rig.Host.RunFrames(2 * 60);
        Assert.True(rig.Obj("ZephL4ServeCamera").ActiveInHierarchy, "breakfast is served");
        Assert.False(rig.Obj("ZephL4CookingCamera").ActiveSelf);
        Assert.False(rig.Mother.ActiveSelf);
        Assert.False(rig.Gm.ZephMiniInstruction.ActiveSelf);
        var serving = rig.Obj("ZephL4MotherScene2");
        Assert.True(serving.ActiveInHierarchy, "the set-up chose her serving figure");
        var animator = serving.GetComponent<Animator>()!;
        Assert.True(animator.GetBool("isTalk"), "she calls the children");
        Assert.Equal(LevelEndStage.Playing, rig.Gm.LevelEndStage);

        var children = new[] { rig.Obj("ZephL4Girl").GetComponent<KivaKidsWalk>()!, rig.Obj("ZephL4Boy").GetComponent<KivaKidsWalk>()! };
        Assert.All(children, c => Assert.True(c.GetComponent<Animator>()!.GetBool(WaypointWalk.WalkParameter), $"{c.Name} walks in"));
        // The first child to arrive is enough to end the calling and start the closing scene. The
        // second child is waited for separately, since it may still be walking at that moment.
        rig.Until(() => children.Any(c => c.HasArrived), "a child at the table", 10);
        Assert.True(animator.GetBool("Idle"));
        Assert.False(animator.GetBool("isTalk"));
        Assert.Equal(LevelEndStage.ClosingScene, rig.Gm.LevelEndStage);
        rig.Until(() => children.All(c => c.HasArrived), "both children at the table", 5);
        foreach (var (child, place) in new[] { ("ZephL4Girl", "ZephL4GirlPath3"), ("ZephL4Boy", "ZephL4BoyPath3") })
            Assert.True(Vector3.Distance(rig.Obj(child).Transform.Position, rig.Obj(place).Transform.Position) < 0.2f, $"{child} stands at the table");
        ChainPlay.UntilWon(rig);
    }

    /// <summary>
    /// Covers the fallback ending: with no child able to arrive, the serve scene must still close
    /// the level by itself.
    /// </summary>
    [Fact]
    public void Children_who_never_reach_the_table_leave_the_serve_scene_to_its_timer()
    {
        using var rig = new GameplayRig(Mode, Level);
        ToTheStove(rig);
        ChainPlay.StepOn(rig, "ZephL4CookCheckPoint");
        rig.Until(() => rig.Obj("ZephL4MotherServeScene").ActiveSelf, "breakfast served", 25);
        // The speed is set to zero only once the serve scene is showing, which leaves the timer as
        // the one thing that can end it.
        foreach (var child in new[] { "ZephL4Girl", "ZephL4Boy" }) rig.Obj(child).GetComponent<KivaKidsWalk>()!.speed = 0;
        // The timer is bracketed by 10 frames on either side: still playing at 60 times Seconds
        // minus 10, and closing by 60 times Seconds plus 10.
        rig.Host.RunFrames((int)(60 * Level04EndCutScene.Seconds) - 10);
        Assert.Equal(LevelEndStage.Playing, rig.Gm.LevelEndStage);
        rig.Host.RunFrames(20);
        Assert.Equal(LevelEndStage.ClosingScene, rig.Gm.LevelEndStage);
        ChainPlay.UntilWon(rig);
    }

    /// <summary>
    /// At counter 1 an ordinary checkpoint ends the level instead of putting a basket away, and
    /// later endings must find the win already taken.
    /// </summary>
    [Fact]
    public void A_checkpoint_once_breakfast_is_under_way_wins_with_confetti_and_the_win_starts_only_once()
    {
        using var rig = new GameplayRig(Mode, Level);
        ToTheStove(rig);
        var mother = rig.Gm.CurrentMother!;
        // The level has no second ordinary checkpoint of its own to step on, so one is built 3
        // units from where she stands, clear of her until StepOn is called.
        var extra = CheckpointMarker.Build(rig.World, null, "Extra", mother.Transform.Position + new Vector3(3, 0, 0), CheckpointMarker.CheckpointTag, true);
        ChainPlay.StepOn(rig, extra.Name);
        Assert.True(mother.ConfettiParticles.ActiveSelf);
        Assert.Equal(LevelEndStage.ClosingScene, rig.Gm.LevelEndStage);
        ChainPlay.UntilWon(rig);

        // Another ending now (a second checkpoint, the children reaching the table) starts no second win.
        rig.Gm.Level!.CheckpointReached(rig.Gm.Steps, extra);
        rig.Host.RunFrames(10);
        // Wheel is the stage the first win has reached by now; a second win would show as a return
        // to ClosingScene.
        Assert.Equal(LevelEndStage.Wheel, rig.Gm.LevelEndStage);
    }

    [Fact]
    public void At_the_first_step_a_checkpoint_only_puts_the_basket_away()
    {
        using var rig = new GameplayRig(Mode, Level);
        ChainPlay.TapOk(rig);
        ChainPlay.StepOn(rig, "Checkpoint");
        // Three seconds outlast the basket's fade, so a win set off late by the same contact would
        // show up here.
        rig.Host.RunFrames(3 * 60);
        Assert.Equal(1, rig.Gm.CurrentMother!.KivaCounter);
        Assert.False(rig.Gm.CurrentMother.ConfettiParticles.ActiveSelf);
        Assert.Equal(LevelEndStage.Playing, rig.Gm.LevelEndStage);
    }

    [Theory]
    [InlineData("Checkpoint")]
    [InlineData("ZephL4CookCheckPoint")]
    public void Every_spot_is_reachable_on_foot_from_the_start(string spot) => ChainPlay.AssertReachable(Level, spot, Mode);
}
