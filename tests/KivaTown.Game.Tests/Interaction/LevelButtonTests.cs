/*
 * Exercises the levels' single-purpose buttons, the alarm, the exercise bar and the carry poses by
 * triggering one action and then moving game time on to see how far the started sequence has come.
 * Every test builds its own InteractionFixture; scene objects that must exist before the level
 * loads go in through its extra callback and are found again by name. Actions arrive as a touch on
 * the button's screen rectangle, as a click by object name, or as a direct method call. Waits add
 * up within a test, so changing one shifts all the moments checked after it.
 */
using System.Numerics;
using KivaTown.Engine.Audio;
using KivaTown.Engine.Core;
using KivaTown.Engine.Input;
using KivaTown.Engine.Kits.Interaction;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;

namespace KivaTown.Game.Tests.Interaction;

public sealed class LevelButtonTests
{
    /// <summary>
    /// Adds the objects of the frame chore, for use as the fixture's extra callback. The glass,
    /// stand and shine must be created in this order because the pick test reads them as children
    /// 0, 1 and 2. The placement trigger and the pick camera start hidden, so seeing them later
    /// shows that the pick sequence brought them out.
    /// </summary>
    private static void Frame(World w)
    {
        var frame = w.CreateObject("Frame on Floor");
        frame.AddComponent<BoxCollider>();
        frame.AddComponent<MeshRenderer>();
        w.CreateObject("FrameGlass", frame);
        w.CreateObject("FrameStand", frame);
        w.CreateObject("FrameShine", frame);
        w.CreateObject("FramePickupTrigger").AddComponent<BoxCollider>().IsTrigger = true;
        w.CreateObject("FramePlacementTrigger").SetActive(false);
        w.CreateObject("ZephL1FramePickCamera").SetActive(false);
    }

    /// <summary>
    /// Skip and pick rest different colliders: a skip turns off the one on the frame itself and
    /// gives it back, while a pick turns off the one on FramePickupTrigger. Both paths run in one
    /// world, so the pick also shows that the offer still works after a skip.
    /// </summary>
    [Fact]
    public void The_frame_offer_comes_back_5_s_after_a_skip_and_a_pick_puts_it_in_her_hand()
    {
        using var f = new InteractionFixture(1, 1, extra: Frame);
        var device = VirtualInputDevice.Install(InputSystem.Of(f.World));
        var ui = UiSystem.Of(f.World);
        var frame = f.Obj("Frame on Floor");

        // Offered, skipped: the frame's own collider rests so the offer cannot reopen at once.
        f.Gm.KivaTimeStop = true;
        f.Gm.PickObjectButton.SetActive(true);
        f.Level.Frames(1);
        var skip = ui.FindButton("Skip");
        // The tap goes to a screen position and not to the object, so the button has to be
        // reachable there, not merely present in the scene.
        Assert.True(skip is { Reachable: true });
        device.Tap(skip.ScreenRect.Center);
        f.Level.Frames(2);
        Assert.False(f.Shown("PickObjectButton"));
        Assert.False(frame.ColliderOn());
        // The stop was set by hand before the offer, so a cleared flag means the skip let the
        // countdown run again.
        Assert.False(f.Gm.KivaTimeStop);
        Assert.True(f.Gm.PauseButton.ActiveSelf);
        // The two waits bracket the 5 s rest: at 4.8 s the collider is still off, at 4.8 + 0.3 =
        // 5.1 s it is on again.
        f.Seconds(4.8);
        Assert.False(frame.ColliderOn());
        f.Seconds(0.3);
        Assert.True(frame.ColliderOn(), "the offer can come back");

        // Offered again, picked.
        f.Gm.PickObjectButton.SetActive(true);
        f.Level.Frames(1);
        device.Tap(ui.FindButton("PickFrameButton")!.ScreenRect.Center);
        f.Level.Frames(2);
        Assert.False(f.Shown("PickObjectButton"));
        Assert.False(f.Obj("FramePickupTrigger").ColliderOn());
        Assert.True(f.Shown("ZephL1FramePickCamera"));
        Assert.False(f.Gm.KivaMotherCamera.ActiveSelf);
        Assert.True(f.Level.CameraLocked);
        Assert.True(frame.RendererOn());
        // The frame stays visible under the pick camera for the first 2 s, then moves to her hand.
        // The placement trigger follows 3 s later, about 5.1 s after the tap, so she can't be
        // asked to place the frame before she holds it.
        f.Seconds(2.05);
        Assert.False(frame.RendererOn());
        Assert.False(frame.Children[0].ActiveSelf);
        Assert.False(frame.Children[1].ActiveSelf);
        Assert.True(frame.Children[2].ActiveSelf, "only the first two children go");
        Assert.True(f.Shown("KivaFrameinHand"));
        Assert.False(f.Shown("FramePlacementTrigger"));
        f.Seconds(3.05);
        Assert.True(f.Shown("FramePlacementTrigger"));
    }

    /// <summary>
    /// The press is made by calling PickObject directly. The 6 s wait is longer than the roughly
    /// 5.1 s the full pick takes in mode 1 level 1, so the missing camera, prop and placement
    /// trigger are really absent and not just late.
    /// </summary>
    [Fact]
    public void Picking_the_frame_in_another_level_only_hides_the_button_and_rests_the_pickup()
    {
        using var f = new InteractionFixture(2, 4, extra: Frame);
        f.Gm.PickObjectButton.SetActive(true);
        f.Gm.PickObject();
        f.Seconds(6);
        Assert.False(f.Shown("PickObjectButton"));
        Assert.False(f.Obj("FramePickupTrigger").ColliderOn());
        Assert.True(f.Obj("Frame on Floor").RendererOn());
        Assert.False(f.Shown("ZephL1FramePickCamera"));
        Assert.True(f.Gm.KivaMotherCamera.ActiveSelf);
        Assert.False(f.Shown("KivaFrameinHand"));
        Assert.False(f.Shown("FramePlacementTrigger"));
    }

    [Fact]
    public void Setting_the_frame_hides_its_button_and_plays_one_of_the_voices()
    {
        // 22050 samples at 22050 per second last one second, so a voice that starts half a second
        // after the click is still playing when it is checked at 0.55 s.
        var clip = new AudioClip("line", new float[22050], 22050);
        using var f = new InteractionFixture(1, 1, extra: w =>
        {
            var voices = w.CreateObject("RandomVoices");
            for (var i = 0; i < 3; i++) w.CreateObject($"Voice{i}", voices).AddComponent<AudioSource>().Clip = clip;
        });
        // At counter 1 of this level her interaction offers the SetObject button and no other,
        // which is the state the click needs.
        f.Mother.KivaCounter = 1;
        f.Mother.OnInteraction();
        Assert.Equal(["SetObject"], f.ShownButtons);

        f.Level.Click("SetObject");
        f.Level.Frames(1);
        Assert.Empty(f.ShownButtons);
        var voices = f.Gm.RandomVoices!;
        Assert.DoesNotContain(voices, v => v.IsPlaying);

        // Half a second after the frame is on the wall.
        f.Seconds(0.55);
        Assert.InRange(f.Mother.RandomVoiceNumber, 0, voices.Length - 1);
        // Comparing the whole list of playing indexes with a single number fails if a second voice
        // plays as well as if the wrong one does. The number is read back from the mother, so the
        // test holds whichever voice is drawn.
        Assert.Equal(new[] { f.Mother.RandomVoiceNumber }, Enumerable.Range(0, voices.Length).Where(i => voices[i].IsPlaying));
    }

    [Fact]
    public void Picking_the_baby_and_putting_her_back_move_the_step_to_3_then_4()
    {
        using var f = new InteractionFixture(2, 2, extra: w =>
        {
            w.CreateObject("KivaL02Baby");
            w.CreateObject("KivaL02NewDiaperPickCheckPoint").SetActive(false);
        });
        f.Gm.PickBabyButton.SetActive(true);
        // Camera hidden and lock on imitate the view before the pick; without them the later
        // checks that both are restored would pass on the fixture's own state.
        f.Gm.KivaMotherCamera.Hide();
        f.Gm.SetCameraLock(true);

        f.Level.Click("PickBabyButton");
        Assert.False(f.Shown("PickBabyButton"));
        Assert.True(f.Shown("KivaBabyInHand"));
        Assert.False(f.Shown("KivaL02Baby"));
        Assert.True(f.Gm.KivaMotherCamera.ActiveSelf);
        Assert.False(f.Level.CameraLocked);
        Assert.Equal(3, f.Mother.KivaCounter);
        // Props, camera and counter change with the click itself, while the instruction text is
        // only read after a wait.
        f.Seconds(2);
        Assert.Equal("Put baby back in bed", f.Gm.ZephMiniInstructionText.Value);

        f.Gm.PutBabyBackButton.SetActive(true);
        f.Level.Click("PutBabyBackButton");
        Assert.False(f.Shown("KivaBabyInHand"));
        Assert.True(f.Shown("KivaL02Baby"));
        Assert.True(f.Shown("KivaL02NewDiaperPickCheckPoint"));
        Assert.Equal(4, f.Mother.KivaCounter);
        f.Seconds(3);
        Assert.Equal("Go and pick diaper from the table", f.Gm.ZephMiniInstructionText.Value);
    }

    /// <summary>
    /// Counted from the click, the ring is heard by 0.55 s, the fade screen is up at 5.55 s with
    /// the children still asleep, they are swapped for the awake pair by 6.55 s, the fade is gone
    /// by 7.55 s, and the dialogue box is open by 9.55 s. The swap therefore happens behind the
    /// fade, and the alarm must stay active until its ring is over.
    /// </summary>
    [Fact]
    public void The_alarm_rings_wakes_the_children_and_starts_the_morning_talk()
    {
        var clip = new AudioClip("ring", new float[22050], 22050);
        using var f = new InteractionFixture(1, 1, extra: w => w.CreateObject("TalkTrigger").SetActive(false));
        var alarm = f.Gm.AlarmClock;
        alarm.SetActive(true);
        alarm.GetComponent<AudioSource>()!.Clip = clip;
        var d = f.Level.Dialogue;
        d.KivaLevel1SleepBoy!.SetActive(true);
        d.KivaLevel1SleepGirl!.SetActive(true);

        f.Level.Click("AlarmClock");
        f.Level.Frames(1);
        // The button is disabled at once, before the sound starts, so a second press can't start
        // the sequence again.
        Assert.False(alarm.GetComponent<Button>()!.Enabled);
        Assert.False(alarm.Children[0].ActiveSelf);
        Assert.False(alarm.GetComponent<AudioSource>()!.IsPlaying);
        f.Seconds(0.55);
        Assert.True(alarm.GetComponent<AudioSource>()!.IsPlaying);
        f.Seconds(5);
        Assert.True(f.Gm.KivaFadeScreen.ActiveSelf);
        Assert.True(d.KivaLevel1SleepBoy.ActiveSelf);
        f.Seconds(1);
        Assert.False(d.KivaLevel1SleepBoy.ActiveSelf);
        Assert.False(d.KivaLevel1SleepGirl.ActiveSelf);
        Assert.True(d.KivaLevel1AwakeBoy!.ActiveSelf);
        Assert.True(d.KivaLevel1AwakeGirl!.ActiveSelf);
        Assert.False(alarm.ActiveSelf);
        f.Seconds(1);
        Assert.False(f.Gm.KivaFadeScreen.ActiveSelf);
        Assert.False(f.Gm.dialougeBox.ActiveSelf);
        f.Seconds(2);
        Assert.True(f.Gm.dialougeBox.ActiveSelf);
        Assert.True(f.Shown("TalkTrigger"));
        f.Seconds(1);
        Assert.StartsWith("Good", d.KivaDialougeText.Value);
    }

    [Fact]
    public void Holding_the_exercise_button_fills_the_bar_until_released()
    {
        using var f = new InteractionFixture(3, 3);
        var device = VirtualInputDevice.Install(InputSystem.Of(f.World));
        f.Gm.StartExerciseButton.SetActive(true);
        f.Gm.ExerciseProgressBar.SetActive(true);
        // Only 0.005 is left to fill, so the bar is still filling after 4 frames of holding but
        // full before 14. The exact comparison with 1 below also shows that the fill is capped
        // there.
        f.Gm.ExerciseProgressFillBar.FillAmount = 0.995f;
        f.Level.Frames(1);

        var hold = UiSystem.Of(f.World).FindButton("StartExerciseButton")!;
        device.Hold(hold.ScreenRect.Center, 10);
        f.Level.Frames(4);
        Assert.True(f.Gm.isStartExercise);
        f.Level.Frames(10);

        Assert.False(f.Gm.isStartExercise);
        Assert.Equal(1f, f.Gm.ExerciseProgressFillBar.FillAmount);
        Assert.False(f.Gm.StartExerciseButton.ActiveSelf, "a full bar in gym level 3 ends the treadmill");
        var fill = f.Gm.ExerciseProgressFillBar.FillAmount;
        f.Level.Frames(5);
        Assert.Equal(fill, f.Gm.ExerciseProgressFillBar.FillAmount);
    }

    [Fact]
    public void The_back_squat_button_works_once()
    {
        using var f = new InteractionFixture(3, 4);
        f.Gm.StartBackSquatButton.SetActive(true);
        f.Level.Click("StartBackSquatButton");
        Assert.False(f.Gm.StartBackSquatButton.GetComponent<Button>()!.Interactable);
        // The flag is read again after 3 s because a sequence started by the press could have
        // given the button back in the meantime.
        f.Level.Seconds(3);
        Assert.False(f.Gm.StartBackSquatButton.GetComponent<Button>()!.Interactable, "a level without repetitions never gives it back");
    }

    [Fact]
    public void A_carried_object_blends_its_hold_pose_in_over_a_second_and_out_three_times_faster()
    {
        using var f = new InteractionFixture(2, 5);
        var hands = f.Mother.interactionSystem!;
        var target = f.World.CreateObject("Box").AddComponent<InteractionObject>();
        var carried = target.Object.AddComponent<InteractableObject>();
        carried.Object = target;
        carried.HoldPose = OffsetPose.CarryInFront();
        var body = target.Object.AddComponent<PhysicsBody>();
        // Kinematic and parented to her is the carried state; Drop has to undo both, which is what
        // the checks after it look for.
        body.IsKinematic = true;
        target.Object.SetParent(f.Mother.Object);
        hands.StartInteraction(InteractionEffector.RightHand, target);

        carried.StartSequence(carried.OnPickUp());
        f.Seconds(0.5);
        // The test never assigns IK, so this shows that it is filled in along the way to the
        // pick-up.
        Assert.Same(hands, carried.IK);
        Assert.InRange(carried.HoldWeight, 0.4f, 0.6f);
        Assert.Same(carried.HoldPose, hands.OffsetPose);
        // Weight rises by about 1 per second, so 0.5 s gives about 0.5, with 0.1 either way for
        // frame steps. The hands must carry the same blend as the object, or the pose would not
        // follow it.
        Assert.InRange(hands.OffsetPoseWeight, 0.4f, 0.6f);
        f.Seconds(0.6);
        Assert.True(carried.HoldWeight >= 1f);

        carried.StartSequence(carried.Drop());
        f.Level.Frames(1);
        Assert.False(body.IsKinematic);
        Assert.Null(target.Object.Parent);
        // At three times the speed the way from 1 to 0 takes about 0.33 s, so 0.4 s is enough.
        // Body and parent are released in the first frame, without waiting for the blend.
        f.Seconds(0.4);
        Assert.True(carried.HoldWeight <= 0f, $"out in a third of a second, at {carried.HoldWeight}");
        Assert.Equal(0f, hands.OffsetPoseWeight);
    }

    [Fact]
    public void The_stand_alone_pick_shows_the_second_checkpoint_10_s_later_and_the_place_ends_it()
    {
        using var f = new InteractionFixture(2, 5);
        var dummy = f.World.CreateObject("DummyMother").AddComponent<DummyMother>();
        dummy.Button1 = f.World.CreateObject("Button1");
        dummy.Button2 = f.World.CreateObject("Button2");
        dummy.Checkpoint1 = f.World.CreateObject("Checkpoint1");
        dummy.Checkpoint2 = f.World.CreateObject("Checkpoint2");
        dummy.Checkpoint2.SetActive(false);

        // Button and first checkpoint go at once, and the second checkpoint is bracketed between
        // 9.9 and 10.1 s. Place then hides its button and that checkpoint with no delay.
        dummy.Pickup();
        Assert.False(dummy.Button1.ActiveSelf);
        Assert.False(dummy.Checkpoint1.ActiveSelf);
        f.Seconds(9.9);
        Assert.False(dummy.Checkpoint2.ActiveSelf);
        f.Seconds(0.2);
        Assert.True(dummy.Checkpoint2.ActiveSelf);
        dummy.Place();
        Assert.False(dummy.Button2.ActiveSelf);
        Assert.False(dummy.Checkpoint2.ActiveSelf);
    }
}
