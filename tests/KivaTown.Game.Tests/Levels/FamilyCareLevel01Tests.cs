/*
 * Plays the first level of mode 1, where an optional-looking offer sits on the main path. Stepping
 * on the frame's spot stops the countdown and shows a card, and she can pick the frame or skip it.
 * The first test picks it, hangs it for 50 coins, rings the alarm and taps through the morning
 * talk to the win. The second skips twice and checks that the same offer returns. KivaCounter
 * marks the progress: 1 at the offer, 2 once the frame hangs and is paid for, 3 at the alarm.
 */
using System.Numerics;
using KivaTown.Engine.Audio;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using KivaTown.Game.Shell;
using KivaTown.Game.Tests.Gameplay;

namespace KivaTown.Game.Tests.Levels;

/// <summary>The fallen frame offered, picked and hung back for its reward, then the alarm at the kids' bed and the morning talk.</summary>
public sealed class FamilyCareLevel01Tests
{
    /// <summary>
    /// The total is a stored preference that may not start at zero, so the tests compare it with a
    /// reading taken earlier.
    /// </summary>
    private static int Cash(GameplayRig rig) => rig.World.Prefs.GetInt(PrefKeys.TotalCash);

    /// <summary>
    /// The pick button stands for the whole card, as the offer counts as shown only while the
    /// button and its parents are active.
    /// </summary>
    private static bool OfferShown(GameplayRig rig) => rig.Gm.PickObjectButton.ActiveInHierarchy;

    [Fact]
    public void The_frame_goes_back_on_the_wall_for_50_coins_and_the_alarm_and_the_morning_talk_win_the_level()
    {
        using var rig = new GameplayRig(1, 1);
        ChainPlay.TapOk(rig);
        ChainPlay.UntilMini(rig, "Pick up the picture frame from the floor");
        Assert.Equal(["FramePickupTrigger"], ChainPlay.ShownMarkers(rig, 1));
        var mother = rig.Gm.CurrentMother!;
        var cash = Cash(rig);

        // The offer: the countdown halts under the card and the heads-up display goes.
        ChainPlay.StepOn(rig, "FramePickupTrigger");
        rig.Until(() => OfferShown(rig), "the frame's offer", 1);
        Assert.True(rig.Gm.KivaTimeStop);
        // The counter moves to 1 when the offer appears, before she has chosen anything.
        Assert.Equal(1, mother.KivaCounter);
        Assert.False(rig.Gm.UIHideCutScene[0].ActiveInHierarchy);
        ChainPlay.AssertAt(rig, "ZephL1MotherPos03");

        // Picked: a close-up, then the frame leaves the floor for her hands.
        rig.Tap("PickFrameButton");
        Assert.False(OfferShown(rig));
        Assert.True(rig.Obj("ZephL1FramePickCamera").ActiveInHierarchy);
        var frame = rig.Obj("Frame on Floor");
        Assert.True(frame.GetComponent<MeshRenderer>()!.Enabled, "the pick takes two seconds");
        // 125 frames are about 2.08 s, just past the two seconds the pick takes.
        rig.Host.RunFrames(125);
        Assert.False(frame.GetComponent<MeshRenderer>()!.Enabled);
        Assert.False(rig.Obj("FramePicture").ActiveInHierarchy);
        Assert.False(rig.Obj("FramePickupTrigger").ActiveInHierarchy);
        // The mesh and the collider are checked separately, because a hidden frame that kept its
        // collider could still set off the offer.
        Assert.False(frame.GetComponent<Collider>()!.Enabled, "a spent spot offers nothing more");
        Assert.True(mother.KivaFrameinHand.ActiveInHierarchy);
        Assert.False(rig.Obj("FramePlacementTrigger").ActiveInHierarchy);

        // The place to hang it comes up round her, and with it the set button.
        rig.Until(() => rig.Gm.SetObject.ActiveInHierarchy, "the set button", 3.5);
        rig.Tap("SetObject");
        Assert.True(rig.Obj("FrameOnWall").ActiveInHierarchy);
        Assert.False(mother.KivaFrameinHand.ActiveInHierarchy);
        Assert.False(rig.Obj("FramePlacementTrigger").ActiveInHierarchy);
        // The reward is not paid on the tap. It must have arrived 95 frames later, about 1.6 s,
        // together with the counter's move to 2.
        Assert.Equal(cash, Cash(rig));
        rig.Host.RunFrames(95);
        Assert.Equal(cash + 50, Cash(rig));
        Assert.Equal(2, mother.KivaCounter);
        Assert.False(rig.Obj("ZephL1FramePickCamera").ActiveInHierarchy);
        Assert.True(rig.Gm.KivaMotherCamera.ActiveInHierarchy);
        Assert.True(rig.Gm.PauseButton.ActiveInHierarchy, "the heads-up display is back");
        Assert.True(rig.Gm.KivaMotherCanvas.ActiveInHierarchy);
        Assert.False(rig.Gm.KivaTimeStop);
        ChainPlay.UntilMini(rig, "Now go to the kids' room and wake them up");
        Assert.Equal(["CheckPoint"], ChainPlay.ShownMarkers(rig, 1));

        // The alarm scene at the foot of the kids' bed.
        ChainPlay.StepOn(rig, "CheckPoint");
        rig.Until(() => rig.Gm.AlarmClock.ActiveInHierarchy, "the alarm clock", 1);
        Assert.True(rig.Obj("ZephL1EndCutSceneCamera").ActiveInHierarchy);
        Assert.True(rig.Gm.KivaTimeStop);
        Assert.False(rig.Gm.ZephMiniInstruction.ActiveInHierarchy);
        ChainPlay.AssertAt(rig, "ZephL1MotherPos02");
        // A little over a second on the spot brings the counter to 3, before the alarm clock is
        // tapped.
        rig.Host.RunFrames(65);
        Assert.Equal(3, mother.KivaCounter);

        var clock = rig.Obj("ZephL1BedsideClock");
        // The resting rotation is kept so that the clock can be seen to move while it rings and to
        // return to exactly this pose afterwards.
        var rest = clock.Transform.LocalRotation;
        rig.Tap("AlarmClock");
        // 0.75 s after the tap falls inside the ringing, when the sound plays and the clock is off
        // its resting pose.
        rig.Host.RunFrames(45);
        Assert.True(rig.Gm.AlarmClock.GetComponent<AudioSource>()!.IsPlaying);
        Assert.NotNull(rig.Gm.AlarmClock.GetComponent<AudioSource>()!.Clip);
        Assert.NotEqual(rest, clock.Transform.LocalRotation);

        rig.Until(() => rig.Gm.dialougeBox.ActiveInHierarchy, "the morning talk", 10);
        Assert.True(rig.Obj("KivaLevel1AwakeBoy").ActiveInHierarchy);
        Assert.True(rig.Obj("KivaLevel1AwakeGirl").ActiveInHierarchy);
        Assert.False(rig.Obj("KivaLevel1SleepBoy").ActiveInHierarchy);
        Assert.False(rig.Obj("KivaLevel1SleepGirl").ActiveInHierarchy);
        Assert.False(rig.Gm.AlarmClock.ActiveInHierarchy);
        Assert.True(rig.Obj("TalkTrigger").ActiveInHierarchy);
        Assert.Equal(rest, clock.Transform.LocalRotation);

        // Only the first two lines are advanced by the next button. The third needs no tap here:
        // the level goes on to the win, and the line is read from the box afterwards.
        foreach (var line in new[] { "Good Morning, kids! Wake Up!", "Hurry Up.. Wash your face and brush your teeth" })
        {
            // The text is compared only once the next button is up, as that is the sign that the
            // line is ready to be passed.
            rig.Until(() => rig.Obj("KivaNextBtn").ActiveInHierarchy, $"next after \"{line}\"", 8);
            Assert.Equal(line, rig.Obj("KivaDialougeText").GetComponent<Text>()!.Value);
            rig.Tap("KivaNextBtn");
        }
        ChainPlay.UntilWon(rig, 12);
        Assert.Equal("You are getting late for school!", rig.Obj("KivaDialougeText").GetComponent<Text>()!.Value);
        // Reaching the wheel adds no coins by itself, so the total still shows just the frame's
        // reward.
        Assert.Equal(cash + 50, Cash(rig));
    }

    [Fact]
    public void A_skipped_frame_is_offered_again_five_seconds_on_or_when_she_comes_back_to_it()
    {
        using var rig = new GameplayRig(1, 1);
        ChainPlay.TapOk(rig);
        var mother = rig.Gm.CurrentMother!;
        ChainPlay.StepOn(rig, "FramePickupTrigger");
        rig.Until(() => OfferShown(rig), "the frame's offer", 1);

        rig.Tap("Skip");
        Assert.False(OfferShown(rig));
        Assert.False(rig.Gm.KivaTimeStop, "the countdown runs on");
        Assert.True(rig.Gm.PauseButton.ActiveInHierarchy);
        Assert.True(rig.Obj("Frame on Floor").GetComponent<MeshRenderer>()!.Enabled, "the frame stays on the floor");
        // 280 frames are about 4.7 s, still short of the five-second rest, and the wait that
        // follows allows one more second for the offer to return.
        rig.Host.RunFrames(280);
        Assert.False(OfferShown(rig));

        // Still standing there when the frame's spot wakes again: offered again, at the same step.
        rig.Until(() => OfferShown(rig), "the offer again", 1);
        // Skipping neither advances the counter nor sets it back, so the second offer belongs to
        // the same step as the first.
        Assert.Equal(1, mother.KivaCounter);
        Assert.True(rig.Gm.KivaTimeStop);

        // Skipped, walked off and back after the rest: offered again, and a pick now takes it.
        rig.Tap("Skip");
        // She is moved 3 units aside so that the rest ends while she is away. 330 frames are 5.5
        // s, which outlasts it, and only her return may bring the card back.
        rig.Mother.Transform.Position += new Vector3(3, 0, 0);
        rig.Host.RunFrames(330);
        ChainPlay.WalkOnto(rig, "FramePickupTrigger");
        rig.Until(() => OfferShown(rig), "the offer on coming back", 1);
        Assert.Equal(1, mother.KivaCounter);
        rig.Tap("PickFrameButton");
        // Two skips must not have spoiled the pick: after the usual two seconds the frame is in
        // her hand, and the world has logged no errors.
        rig.Host.RunFrames(125);
        Assert.True(mother.KivaFrameinHand.ActiveInHierarchy);
        Assert.Equal(0, rig.World.ErrorCount);
    }

    /// <summary>
    /// The mode is passed explicitly because AssertReachable assumes mode 2, whose level 1 has
    /// other markers and another start.
    /// </summary>
    [Theory]
    [InlineData("FramePickupTrigger")]
    [InlineData("CheckPoint")]
    public void Each_objective_marker_is_reachable_on_foot(string spot) => ChainPlay.AssertReachable(1, spot, mode: 1);
}
