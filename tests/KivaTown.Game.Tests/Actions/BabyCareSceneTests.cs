/*
 * Plays baby care steps through ActionRig and checks what they leave on the mother, on Gm and on
 * the scene objects. A test builds a rig for mode 2 with a level and a start counter, calls Act
 * once, then advances time in slices with asserts between them. The slices fall on both sides of a
 * scene's waits, so they pin what must not have happened yet as well as what must have. Each test
 * closes by checking that isEnter is clear again.
 */
using System.Numerics;
using KivaTown.Engine.Audio;
using KivaTown.Game.Level;

namespace KivaTown.Game.Tests.Actions;

/// <summary>Baby care action scenes run to their end: props, objective, counter, latch, the win.</summary>
public sealed class BabyCareSceneTests
{
    private static readonly string[] DiaperScene =
    [
        "KivaL02DiaperRemoveCamera", "KivaL02DiaperOnBaby", "KivaL02SecondDiaperOnBaby", "KivaL02EndPointCheckPoint", "KivaL02Baby",
        "HappyBabySound", "KivaL02WaterSprayingCheckpoint", "KivaL02Trash",
    ];

    [Fact]
    public void TheNewDiaperReachedAsAnActionSpotIsItsPressStepCalmingTheBabyAndSendingHerToTheKitchen()
    {
        using var rig = new ActionRig(2, 2, counter: 5, objects: DiaperScene, extra: r =>
        {
            r.Mother.KivaDiaperinHand = r.Prop("KivaDiaperinHand");
            // The clip is 22050 * 5 samples at 22050 Hz, which is 5 s. The test expects silence at
            // 4.1 s, so that silence has to come from the scene and not from the clip running out.
            r.Obj("HappyBabySound").AddComponent<AudioSource>().Clip = new AudioClip("happy", new float[22050 * 5], 22050);
        });
        // The diaper and the end point are switched on first because the scene has to hide them.
        // Left off, the later checks that they are hidden would pass without the scene doing
        // anything.
        rig.Mother.KivaDiaperinHand.SetActive(true);
        rig.Obj("KivaL02EndPointCheckPoint").SetActive(true);
        // The sound's source stands in the scene, like the baby's own.
        rig.Obj("HappyBabySound").SetActive(true);
        var baby = rig.AnimatorOn("KivaL02Baby");
        // She starts out crying, so the later check on Cry shows that the scene changed it.
        baby.SetBool("Cry", true);

        rig.Act();
        // The checks at 0.9 s and 1.1 s enclose the 1 s wait before the diaper changes place.
        rig.Seconds(0.9);
        Assert.False(rig.FollowCameraShown, "baby care hands the view over first");
        Assert.True(rig.Mother.KivaDiaperinHand.ActiveSelf, "the diaper stays in her hand for 1 s");

        rig.Seconds(0.2);
        Assert.False(rig.Mother.KivaDiaperinHand.ActiveSelf);
        Assert.True(rig.Shown("KivaL02SecondDiaperOnBaby"));
        Assert.False(baby.GetBool("Cry"));
        Assert.True(baby.GetBool("Idle"));

        rig.Seconds(1.5);
        Assert.True(rig.Obj("HappyBabySound").GetComponent<AudioSource>()!.IsPlaying);
        Assert.False(rig.Shown("KivaL02EndPointCheckPoint"));
        Assert.True(rig.FollowCameraShown);
        Assert.False(rig.FollowCameraLocked);

        // This brings the total to 4.1 s, by which time the cleaning spot is open and the counter
        // has gone from 5 to 6.
        rig.Seconds(1.5);
        Assert.True(rig.Shown("KivaL02WaterSprayingCheckpoint"));
        Assert.True(rig.Shown("KivaL02Trash"));
        Assert.False(rig.Obj("HappyBabySound").GetComponent<AudioSource>()!.IsPlaying);
        Assert.Equal("Kitchen is dirty! It's time to clean it.", rig.Objective);
        Assert.Equal(6, rig.Mother.KivaCounter);
        Assert.False(rig.Mother.isEnter);
    }

    [Fact]
    public void TheCounterCleaningOpensTheKitchenTrashChoreWithItsCount()
    {
        using var rig = new ActionRig(2, 2, counter: 7, objects: ["KivaL02OilCleaningCamera", "KivaL02CounterCleaningCloud", "KivaL02CounterCleaningPoint"], extra: r =>
        {
            r.Mother.KivaTowelInHand = r.Prop("KivaTowelInHand");
            r.Mother.KivaDustbinInHand = r.Prop("KivaDustbinInHand");
            r.Gm.DustbinInCamera = r.Hidden("DustbinInCamera");
            r.Gm.TrashToPickInKitchenPoints = r.Row("TrashToPickInKitchenPoints", 3);
            // The chore starts partly done, at 2 of 5, so the text must come out as "2 / 5". A
            // scene that reset the count or showed a fixed text would fail.
            r.Gm.TrashToPickInKitchen = 2;
            r.Gm.NumberOfTrashToPickInKitchen = 5;
        });
        rig.Mother.KivaTowelInHand.SetActive(true);

        rig.Act();
        // At 3.5 s the cloud is up and the towel still in her hand. The swap to the dustbin falls
        // between here and 4.5 s.
        rig.Seconds(3.5);
        Assert.True(rig.Shown("KivaL02CounterCleaningCloud"));
        Assert.True(rig.Mother.KivaTowelInHand.ActiveSelf);
        Assert.False(rig.Gm.TrashPickBar.ActiveSelf);
        rig.Seconds(1);

        Assert.False(rig.Mother.KivaTowelInHand.ActiveSelf);
        Assert.True(rig.Mother.KivaDustbinInHand.ActiveSelf);
        Assert.False(rig.Shown("KivaL02OilCleaningCamera"));
        Assert.True(rig.Gm.TrashPickBar.ActiveSelf);
        Assert.True(rig.Gm.DustbinInCamera!.ActiveSelf);
        Assert.Equal("2 / 5", rig.Gm.TrashPickedText.Value);
        Assert.All(rig.Gm.TrashToPickInKitchenPoints!, p => Assert.True(p.ActiveSelf));
        Assert.Equal("Pick up trash from kitchen", rig.Objective);
        Assert.Equal(8, rig.Mother.KivaCounter);
        Assert.True(rig.FollowCameraShown);
        Assert.False(rig.Mother.isEnter);
    }

    /// <summary>Level, counter, the scaled seconds until the win starts, and whether the follow camera is back by then.</summary>
    [Theory]
    [InlineData(2, 13, 11.5, true)]
    [InlineData(5, 1, 5, false)]
    [InlineData(8, 2, 0, true)]
    [InlineData(9, 0, 20, false)]
    [InlineData(13, 0, 26, true)]
    public void TheLastSceneOfALevelShowsTheConfettiAndStartsTheWin(int level, int counter, double seconds, bool followBack)
    {
        // One rig serves all five rows, so it holds the props of all five levels.
        using var rig = new ActionRig(2, level, counter, objects:
            ["KivaL02MotherCookingCamera", "StoveFire", "FoodSmoke", "KivaL05LevelEndCutScene", "FeederInBabyMouth", "KivaL13Cutscene"],
            extra: r => r.Row("KivaL13MotherScene", 3));

        rig.Act();
        // A row with 0 seconds has no moment before the win to look at. For the others the stage
        // must still be Playing 0.2 s early and have changed 0.3 s after the given time: 11.5 is
        // checked at 11.3 and 11.8.
        if (seconds > 0)
        {
            rig.Seconds(seconds - 0.2);
            Assert.Equal(LevelEndStage.Playing, rig.Gm.LevelEndStage);
        }
        rig.Seconds(0.5);

        Assert.True(rig.Mother.ConfettiParticles.ActiveSelf);
        Assert.Equal(LevelEndStage.ClosingScene, rig.Gm.LevelEndStage);
        Assert.Equal(followBack, rig.FollowCameraShown);
        Assert.False(rig.Mother.isEnter);
    }

    [Fact]
    public void ScenesWaitInScaledTimeSoAPausedGameHoldsThem()
    {
        using var rig = new ActionRig(2, 3, counter: 2, objects: ["KivaL03LaundryRoomFloorCleaningCamera", "KivaL03MoppingTrigger"], extra: r =>
        {
            r.Mother.KivaSprayBottleInHand = r.Prop("KivaSprayBottleInHand");
            r.Hidden("Nozzle", r.Mother.KivaSprayBottleInHand);
            r.Mother.KivaBrushInHand = r.Prop("KivaBrushInHand");
        });

        rig.Act();
        // One frame lets the scene put out its props and reach its first wait, so the pause that
        // follows catches it in the middle.
        rig.Host.RunFrame();
        Assert.True(rig.Mother.KivaSprayBottleInHand.ActiveSelf);
        Assert.True(rig.Shown("Nozzle"));
        rig.World.Time.TimeScale = 0;
        // Ten seconds at scale 0 add no scaled time, so the counter has to stay at 2.
        rig.Seconds(10);
        Assert.Equal(2, rig.Mother.KivaCounter);

        rig.World.Time.TimeScale = 1;
        // After the pause the scene still needs its own wait, and 5.1 scaled seconds are enough to
        // finish it.
        rig.Seconds(5.1);
        Assert.False(rig.Mother.KivaSprayBottleInHand.ActiveSelf);
        Assert.True(rig.Mother.KivaBrushInHand.ActiveSelf);
        Assert.True(rig.Shown("KivaL03MoppingTrigger"));
        Assert.Equal(3, rig.Mother.KivaCounter);
        Assert.False(rig.Mother.isEnter);
    }
}
