/*
 * Plays baby care level 8: the mother fetches the school bag, gives it to Sara, and follows her to
 * the bus stop. Sara's walk runs by itself once she has the bag, through KivaKidsWalk, her
 * Animator and her PhysicsBody, which must change state together. The mother gets control back
 * after the walk camera's five seconds, long before Sara arrives, so two things go on at once. The
 * main test therefore waits for walk.HasArrived before it checks the gate, Sara's stance and the
 * winning step.
 */
using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Physics;
using KivaTown.Game.Level;
using KivaTown.Game.Mother.Walkers;
using KivaTown.Game.Scenes.Building;
using KivaTown.Game.Tests.Gameplay;

namespace KivaTown.Game.Tests.Levels;

/// <summary>Baby care 8, the school bag and the walk to the bus stop, played in the real scene.</summary>
public sealed class BabyCareLevel08Tests
{
    private const int Level = 8;

    [Fact]
    public void She_takes_the_bag_to_Sara_who_walks_out_to_the_bus_stop_and_following_her_there_wins()
    {
        using var rig = new GameplayRig(2, Level);
        rig.Host.RunFrames(1);
        Assert.True(rig.Obj("KivaL08StartCutSceneCamera").ActiveInHierarchy, "the level opens on Sara waiting");
        Assert.Empty(ChainPlay.ShownMarkers(rig, Level));
        var sara = rig.Obj("KivaL08SaraStand");
        var walk = sara.GetComponent<KivaKidsWalk>()!;
        // Kept from the first frame for two later checks: Sara must not have moved at all while
        // the bag is fetched, and must be over 8 units away soon after she sets off.
        var saraAt = sara.Transform.Position;

        var mother = ChainPlay.PastTheOpening(rig);
        Assert.False(rig.Obj("KivaL08StartCutScene").ActiveSelf);
        Assert.Equal(["KivaL08BagPickCheckPoint"], ChainPlay.ShownMarkers(rig, Level));
        ChainPlay.UntilMini(rig, "Pick up the school bag from the desk");

        ChainPlay.WalkOnto(rig, "KivaL08BagPickCheckPoint");
        Assert.True(rig.Obj("KivaL08BagPickCamera").ActiveSelf, "the pick is framed close up");
        // The pose for this pick is a marker without this level's prefix in its name, so moving or
        // renaming it also affects this level.
        ChainPlay.AssertAt(rig, "ZephL2FatherPos04");
        rig.Tap("PickObjectButton2");
        rig.Until(() => mother.KivaCounter == 1, "the bag in her hand", 3);
        Assert.False(rig.Obj("KivaL08BagOnShelf").ActiveSelf);
        Assert.True(mother.KivaBaginHand.ActiveSelf);
        Assert.False(rig.Obj("KivaL08BagPickCamera").ActiveSelf);
        Assert.True(rig.Gm.KivaMotherCamera.ActiveSelf);
        Assert.Equal(["KivaL08GivBagToKidCheckPoint"], ChainPlay.ShownMarkers(rig, Level));
        ChainPlay.UntilMini(rig, "Give bag to Sara now");
        // Exact equality is meant here: even a small drift before she has the bag would mean that
        // her walk started early.
        Assert.Equal(saraAt, sara.Transform.Position);

        ChainPlay.WalkOnto(rig, "KivaL08GivBagToKidCheckPoint");
        Assert.False(mother.KivaBaginHand.ActiveSelf);
        Assert.True(rig.Obj("KivaL08BagOnBack").ActiveInHierarchy, "the bag is on her back");
        Assert.True(rig.Obj("KivaL08SaraWalkCamera").ActiveSelf);
        Assert.True(sara.GetComponent<Animator>()!.GetBool("isWalk"));
        Assert.True(walk.Enabled);
        // The body is switched from kinematic to dynamic for the walk and back again on arrival,
        // so physics moves her only in between.
        Assert.False(sara.GetComponent<PhysicsBody>()!.IsKinematic);
        Assert.True(rig.Gm.KivaTimeStop);
        Assert.All(rig.Gm.UIHideCutScene, o => Assert.False(o.ActiveSelf));
        Assert.Empty(ChainPlay.ShownMarkers(rig, Level));

        // After 300 frames the walk camera has handed back, the countdown runs again and the
        // counter is 2. Sara is still walking, and the last marker is already out.
        rig.Host.RunFrames(5 * 60);
        Assert.False(rig.Obj("KivaL08SaraWalkCamera").ActiveSelf);
        Assert.True(rig.Gm.KivaMotherCamera.ActiveSelf);
        Assert.False(rig.Gm.KivaTimeStop);
        Assert.Equal(2, mother.KivaCounter);
        Assert.Equal(["KivaL08GBusStopPoint"], ChainPlay.ShownMarkers(rig, Level));
        ChainPlay.UntilMini(rig, "Follow Sara now");
        Assert.True(rig.Obj(KivaKidsWalk.MainDoorTrigger).GetComponent<Animator>()!.GetBool(DoorParameters.Open), "she opened the main door on her way");
        Assert.True(Vector3.Distance(saraAt, sara.Transform.Position) > 8f, "she is well on her way");

        rig.Until(() => walk.HasArrived, "Sara at the bus stop", 60);
        // Both leaves are checked separately, as each has its own Animator and one could stay shut
        // while the other opens.
        Assert.All(new[] { "NuroHouseMainLeftDoor", "NuroHouseMainRightDoor" },
            leaf => Assert.True(rig.Obj(leaf).GetComponent<Animator>()!.GetBool(DoorParameters.Open), $"{leaf}: she opened the gate"));
        var body = sara.GetComponent<PhysicsBody>()!;
        Assert.True(body.IsKinematic && body.FreezeRotation, "she stands still at the stop");
        Assert.False(sara.GetComponent<Animator>()!.GetBool("isWalk"));
        Assert.True(Vector3.Distance(sara.Transform.Position, rig.Obj("KivaL08GBusStopPoint").Transform.Position) < 3f, "by the stop's marker");
        // Facing the street, where the bus comes from.
        Assert.True(sara.Transform.Forward.Z > 0.9f, $"she faces {sara.Transform.Forward}");
        // A second at the stop must leave her position exactly the same. This would catch a body
        // still pushed by physics or a walk that was not switched off.
        var standing = sara.Transform.Position;
        rig.Host.RunFrames(60);
        Assert.Equal(standing, sara.Transform.Position);

        ChainPlay.StepOn(rig, "KivaL08GBusStopPoint");
        Assert.True(rig.Gm.KivaTimeStop);
        Assert.True(mother.ConfettiParticles.ActiveSelf);
        // The step on the last marker moves the stage straight to ClosingScene, with no further
        // button; UntilWon then covers the rest up to the win.
        Assert.Equal(LevelEndStage.ClosingScene, rig.Gm.LevelEndStage);
        ChainPlay.UntilWon(rig);
    }

    [Theory]
    [InlineData("KivaL08BagPickCheckPoint")]
    [InlineData("KivaL08GivBagToKidCheckPoint")]
    [InlineData("KivaL08GBusStopPoint")]
    public void Every_spot_is_reachable_on_foot_from_the_start(string spot) => ChainPlay.AssertReachable(Level, spot);
}
