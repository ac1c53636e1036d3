/*
 * Plays baby care level 4 in its loaded scene through GameplayRig, with ChainPlay doing the
 * walking and waiting. The long test follows the order the level imposes: bake the cake, sit
 * through the friend's visit, pick the baby's dress, cook the lunch box, win. Cooks holds the
 * checks that both cooking scenes share and leaves the clock partway through, so its caller must
 * run the remaining frames. KivaCounter on the mother shows the progress between steps: 1 after
 * the cake, 2 after the dress. Frame counts are written as seconds times 60.
 */
using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Game.Content.BabyCare;
using KivaTown.Game.Level;
using KivaTown.Game.Mother.Walkers;
using KivaTown.Game.Scenes.Building;
using KivaTown.Game.Shell;
using KivaTown.Game.Tests.Gameplay;

namespace KivaTown.Game.Tests.Levels;

/// <summary>Baby care level 4 in the real scene: the cake, the friend's visit, the baby's new dress and the lunch box.</summary>
public sealed class BabyCareLevel04Tests
{
    /// <summary>The cooking scenes: the close-up at the stove, fire after 2 s, smoke after 4 s, done after 12 s.</summary>
    private static void Cooks(GameplayRig rig, string spot)
    {
        // Returns 245 frames after the step (125 for the fire, 120 more for the smoke), so callers
        // count the rest of the 12 s, or 720 frames, from there.
        ChainPlay.StepOn(rig, spot);
        Assert.True(rig.Obj("KivaL04CookingCamera").ActiveSelf);
        Assert.True(rig.Gm.KivaTimeStop);
        Assert.All(rig.Gm.UIHideCutScene, o => Assert.False(o.ActiveSelf));
        ChainPlay.AssertAt(rig, "ZephL4MotherPos01");
        rig.Host.RunFrames(2 * 60 + 5);
        Assert.True(rig.Obj("KivaL04StoveFire").ActiveSelf);
        rig.Host.RunFrames(2 * 60);
        Assert.True(rig.Obj("KivaL04CookingSmoke").ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_cake_the_friends_visit_the_babys_dress_and_the_lunch_box(int dress)
    {
        // The preference is written before the scene loads, so the run with dress 3 starts with
        // that value already saved; the run with dress 1 gets it too.
        using var rig = new GameplayRig(2, 4, beforeLoad: w => w.Prefs.SetInt(PrefKeys.BabyDressLocked(3), 1));
        var mother = ChainPlay.PastTheOpening(rig);
        Assert.Equal(["KivaL04PickCakeCheckPoint"], ChainPlay.ShownMarkers(rig, 4));

        Cooks(rig, "KivaL04PickCakeCheckPoint");
        // With the 245 frames from Cooks this makes 715, just short of 720, so the visit must not
        // have begun. The next 20 frames reach 735 and pass the mark.
        rig.Host.RunFrames(8 * 60 - 10);
        Assert.False(rig.Obj("KivaL04EndCutScene").ActiveSelf, "the cake bakes 12 s");
        rig.Host.RunFrames(20);
        Assert.True(rig.Obj("KivaL04EndCutSceneCamera").ActiveInHierarchy, "the friend arrives");
        Assert.False(rig.Obj("KivaL04CookingCamera").ActiveSelf);
        Assert.Equal(1, mother.KivaCounter);
        Assert.True(rig.Obj("KitchenDoor").GetComponent<Animator>()!.GetBool(DoorParameters.Open), "the kitchen door is open for the guests");

        // Her walk in and out; the cat comes up to her mother at the stove and stays by her.
        var friend = rig.Obj("KivaL04MotherFriend").GetComponent<KivaKidsWalk>()!;
        var cat = rig.Obj("KivaL04Cat").GetComponent<Follower>()!;
        // The friend's walk sets the length of the visit, so the test waits for her arrival and
        // counts the fade's frames only from there.
        rig.Until(() => friend.HasArrived, "the friend gone", 30);
        Assert.InRange(cat.Distance, 0.9f, 1.0f);
        Assert.True(rig.Obj("KivaL04MotherFriend").GetComponent<Animator>()!.GetBool("Idle"));
        Assert.False(rig.Obj("KivaL04BabyDressChangeCheckpoint").ActiveSelf);
        rig.Host.RunFrames(60 + 5);
        Assert.True(rig.Gm.KivaFadeScreen.ActiveSelf, "a fade 1 s after she has gone");
        // The fade is up at 65 frames after her arrival and gone by 125. The scene is swapped by
        // then: visit objects off, mother's camera and interface back.
        rig.Host.RunFrames(60);
        Assert.False(rig.Gm.KivaFadeScreen.ActiveSelf);
        Assert.False(rig.Obj("KivaL04EndCutScene").ActiveSelf);
        Assert.False(rig.Obj("KivaL04MotherFriend").ActiveSelf);
        Assert.True(rig.Gm.KivaMotherCamera.ActiveSelf);
        Assert.All(rig.Gm.UIHideCutScene, o => Assert.True(o.ActiveSelf));
        Assert.Equal(["KivaL04BabyDressChangeCheckpoint"], ChainPlay.ShownMarkers(rig, 4));
        ChainPlay.UntilMini(rig, BabyCareLevel04.ChangeDressText);

        ChainPlay.WalkOnto(rig, "KivaL04BabyDressChangeCheckpoint");
        Assert.True(rig.Gm.BabyDressSelectionPanel.ActiveInHierarchy);
        // Opening the panel does not count as progress; the counter reaches 2 only once the Next
        // button confirms the choice.
        Assert.Equal(1, mother.KivaCounter);
        rig.Tap($"SelectButtonBabyDress{dress}");
        rig.Tap("NextButtonBabyDressSelection");
        // Buttons are numbered from 1 and textures from 0, so dress 3 must put KivaBabyTextures[2]
        // on the baby's material.
        Assert.Same(rig.Gm.KivaBabyTextures[dress - 1], rig.Gm.KivaBabyMaterial!.MainTexture);
        Assert.Equal(2, mother.KivaCounter);
        ChainPlay.UntilMini(rig, BabyCareLevel04.LunchBoxText);

        Cooks(rig, "KivaL04PrepareLunchBoxCheckpoint");
        // 245 + 480 = 725 frames, just past the 12 s. The lunch box and confetti are out, but the
        // stage stays Playing until some point in the next 185 frames.
        rig.Host.RunFrames(8 * 60);
        Assert.True(rig.Obj("KivaL04LunchBox").ActiveSelf);
        Assert.True(mother.ConfettiParticles.ActiveSelf);
        Assert.Equal(LevelEndStage.Playing, rig.Gm.LevelEndStage);
        rig.Host.RunFrames(3 * 60 + 5);
        Assert.NotEqual(LevelEndStage.Playing, rig.Gm.LevelEndStage);
        ChainPlay.UntilWon(rig);
    }

    [Fact]
    public void The_friends_boy_walks_in_beside_her_and_waits_in_the_kitchen()
    {
        using var rig = new GameplayRig(2, 4);
        ChainPlay.PastTheOpening(rig);
        ChainPlay.StepOn(rig, "KivaL04PickCakeCheckPoint");
        // The limit of 14 leaves a little room beyond the 12 s of baking before the visit starts.
        rig.Until(() => rig.Obj("KivaL04EndCutScene").ActiveSelf, "the visit", 14);
        var boy = rig.Obj("KivaL04FriendBoy").GetComponent<KivaKidsWalk>()!;
        rig.Until(() => boy.HasArrived, "the boy in the kitchen", 20);
        Assert.True(Vector3.Distance(rig.Obj("KivaL04FriendBoyPath4").Transform.Position, boy.Transform.Position) < 0.5f);
        // The two walkers arrive independently, so the boy's arrival cannot be used as the sign
        // that the visit is over.
        Assert.False(rig.Obj("KivaL04MotherFriend").GetComponent<KivaKidsWalk>()!.HasArrived, "his mother is still on her way round");
    }

    [Theory]
    [InlineData("KivaL04PickCakeCheckPoint")]
    [InlineData("KivaL04BabyDressChangeCheckpoint")]
    public void Each_objective_marker_is_reachable_on_foot(string spot) => ChainPlay.AssertReachable(4, spot);
}
