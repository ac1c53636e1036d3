/*
 * Plays baby care level 1 in the gameplay scene along its two ways to win: calming the baby and
 * greeting the guest, or opening the gift boxes. KivaCounter on the mother tracks the first way,
 * and the tests wait on it, on the objective text and on which objects are active. The private
 * helpers jump to the feeder step, play from there to the paused baby room offer, and check the
 * doorbell that follows the answer. They must run in that order, since each relies on the state
 * the one before leaves.
 */
using System.Numerics;
using KivaTown.Engine.Audio;
using KivaTown.Engine.Input;
using KivaTown.Engine.Rendering;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Tests.Gameplay;

namespace KivaTown.Game.Tests.Levels;

/// <summary>Baby care level 1 in the real scene: the pacifier, the feeder, the baby room's offer, the guest, the gift boxes.</summary>
public sealed class BabyCareLevel01Tests
{
    /// <summary>
    /// KivaCounter is the thread through this test: 1 once the pacifier is picked, 2 after the baby
    /// has thrown it, 5 with the feeder in hand and 6 when the baby has been fed.
    /// </summary>
    [Fact]
    public void The_pacifier_and_the_feeder_calm_the_baby_and_the_guest_at_the_door_wins_the_level()
    {
        using var rig = new GameplayRig(2, 1);
        var mother = ChainPlay.PastTheOpening(rig);
        Assert.False(rig.Obj("KivaL01StartCutScene").ActiveSelf);
        Assert.True(rig.Obj("KivaL01Baby").GetComponent<AudioSource>()!.IsPlaying, "the baby cries in the crib");

        ChainPlay.Press(rig, "KivaL01BabyCheckpoint", "PickObjectButton2");
        Assert.True(rig.Obj("KivaL01PacifierPickCamera").ActiveSelf, "the close-up frames the changing table");
        rig.Until(() => mother.KivaCounter == 1, "the pacifier picked", 3);
        Assert.True(mother.KivaPacifierinHand.ActiveSelf, "what she picked is in her hand");
        Assert.False(rig.Obj("KivaL01PacifierOnTable").ActiveSelf);
        ChainPlay.UntilMini(rig, "Put pacifier in kid's mouth");

        // Picking things up takes a button press at the checkpoint, but giving them to the baby
        // needs only a step onto it.
        ChainPlay.StepOn(rig, "KivaL01LevelEndCheckpoint");
        rig.Until(() => rig.Obj("KivaL01PacifierInKidsMouth").ActiveInHierarchy, "the pacifier in the baby's mouth", 3);
        Assert.True(rig.Obj("KivaL01PacifierInKidsMouthCamera").ActiveSelf);
        Assert.False(mother.KivaPacifierinHand.ActiveSelf);
        ChainPlay.UntilMini(rig, "Baby has thrown the pacifier", 10);
        Assert.True(rig.Obj("KivaL01PacifierOnFloor").ActiveSelf, "the pacifier lies on the floor");
        Assert.True(rig.Obj("KivaL01Baby").GetComponent<AudioSource>()!.IsPlaying, "and the baby cries again");
        ChainPlay.UntilMini(rig, "He wants milk, go and bring the feeder from the kitchen", 4);
        Assert.Equal(2, mother.KivaCounter);

        ChainPlay.Press(rig, "KivaL01FeederPickCheckpoint", "PickObjectButton2");
        Assert.True(rig.Obj("KivaL01FeederPickCamera").ActiveSelf, "the feeder's close-up is in the kitchen");
        rig.Until(() => mother.KivaCounter == 5, "the feeder picked", 3);
        Assert.True(mother.KivaFeederinHand.ActiveSelf);
        ChainPlay.UntilMini(rig, "Take the feeder to the baby");

        // Returns with the offer open and the time scale at 0, so the tap on "Not now" has to work
        // in paused time and set the game going again.
        ToTheOfferFromTheFeeder(rig, mother);
        rig.Tap("Not now");
        Assert.Equal(1f, rig.World.Time.TimeScale);
        Assert.False(rig.Gm.CustomizeBabyRoomPopup.ActiveSelf);
        AssertTheDoorbellRings(rig);

        ChainPlay.StepOn(rig, "KivaL01GuestCheckpoint");
        rig.Until(() => rig.Obj("KivaL01GuestAtDoorCamera").ActiveSelf, "the guest at the door", 3);
        ChainPlay.UntilMini(rig, "It's a special guest, who has arrived to see you!");
        rig.Until(() => rig.Obj("KivaL01GuestSitting").ActiveSelf, "the guest on the sofa", 6);
        Assert.False(rig.Obj("KivaL01GuestAtDoor").ActiveSelf);
        Assert.True(rig.Obj("KivaL01MotherSitting1").ActiveSelf, "the chosen mother sits with her");
        Assert.True(rig.Obj("KivaL01GuestSitCamera").ActiveSelf);
        ChainPlay.UntilWon(rig);
    }

    /// <summary>Yes and then Done, yes and then close, or no: each brings the guest, and only once.</summary>
    [Theory]
    [InlineData("Done")]
    [InlineData("Close")]
    [InlineData("Not now")]
    public void Every_way_of_answering_the_baby_rooms_offer_rings_the_doorbell_once(string answer)
    {
        using var rig = new GameplayRig(2, 1);
        var mother = ChainPlay.PastTheOpening(rig);
        // The inner call runs first, so the feeder, the checkpoint and the counter are in place
        // before she steps up to the crib.
        ToTheOfferFromTheFeeder(rig, SkipToTheFeeder(rig, mother));
        Assert.Equal(0f, rig.World.Time.TimeScale);
        if (answer == "Not now") rig.Tap("Not now");
        else
        {
            rig.Tap("CustomizeBabyRoomPopupYesButton");
            Assert.True(rig.Gm.BabyRoomCustomizationPanel.ActiveInHierarchy);
            // Accepting the offer ends the pause at once, while the customization panel is still
            // open.
            Assert.Equal(1f, rig.World.Time.TimeScale);
            Assert.False(rig.Gm.CustomizeBabyRoomPopup.ActiveSelf);
            rig.Tap("SelectButtonBabyRoomFloor1");
            // A floor has been selected in both cases, but closing without Done must bring the
            // guest just the same.
            rig.Tap(answer == "Done" ? "DoneButtonBabyRoomCustomization" : "CloseBabyRoomCustomizationPanelButton");
            Assert.False(rig.Gm.BabyRoomCustomizationPanel.ActiveInHierarchy);
            Assert.True(rig.Gm.KivaMotherCamera.ActiveSelf, "the view is hers again");
        }
        AssertTheDoorbellRings(rig);

        // She opens the baby room's panel again and leaves it: no second guest.
        rig.Gm.CustomizeBabyRoom();
        rig.Host.RunFrames(2);
        rig.Tap("CloseBabyRoomCustomizationPanelButton");
        // The first ring is silenced by hand, so a sound playing after the wait could only be a
        // second ring. The wait is 3 + 1 = 4 seconds, one longer than the doorbell's delay.
        LevelStepContext.StopSound(rig.Obj("DoorbellSound"));
        rig.Host.RunSeconds(BabyCareLevelDoorbell + 1);
        Assert.False(rig.Obj("DoorbellSound").GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void Leaving_the_baby_rooms_panel_before_the_baby_is_fed_brings_no_guest()
    {
        using var rig = new GameplayRig(2, 1);
        ChainPlay.PastTheOpening(rig);
        rig.Gm.CustomizeBabyRoom();
        rig.Host.RunFrames(2);
        rig.Tap("CloseBabyRoomCustomizationPanelButton");
        // The wait outlasts the doorbell's delay; checking sooner would pass even if a guest were
        // on the way.
        rig.Host.RunSeconds(BabyCareLevelDoorbell + 1);
        Assert.False(rig.Obj("KivaL01GuestAtDoor").ActiveSelf);
        Assert.False(rig.Obj("KivaL01GuestCheckpoint").ActiveSelf);
    }

    [Fact]
    public void A_tap_on_the_gift_boxes_opens_the_toys_and_the_baby_plays_with_them_to_the_win()
    {
        using var rig = new GameplayRig(2, 1);
        ChainPlay.PastTheOpening(rig);
        // She turns to the boxes in their corner, as a player does to tap them.
        var boxes = rig.Obj("KivaL01GiftBoxes");
        // The offset puts her 3 m from the boxes (1.8 and 2.4 are the sides of the triangle).
        // Walking into them opens the panel as well, so she must stand clear for the tap to be
        // what is tested.
        rig.Mother.Transform.Position = boxes.Transform.Position + new Vector3(1.8f, 0, 2.4f);
        // Gives the camera time to come round behind her before the box is projected onto the
        // screen.
        rig.Host.RunSeconds(1.5);
        var box = rig.Obj("KivaL01GiftBox1");
        var camera = Camera.Active(rig.World)!;
        var input = InputSystem.Of(rig.World);
        // Aims 0.15 m above the box's position. Z tells whether the point lies in front of the
        // camera; X and Y are a usable tap position only if it is positive.
        var at = camera.WorldToScreen(box.Transform.Position + new Vector3(0, 0.15f, 0), new Vector2(input.ScreenWidth, input.ScreenHeight));
        Assert.True(at.Z > 0, "the box is in front of her camera");
        rig.Input.Tap(new Vector2(at.X, at.Y));
        rig.Host.RunFrames(4);

        Assert.True(rig.Gm.ToysGiftBoxesPanel.ActiveInHierarchy, "the tap opens the toys' panel");
        Assert.False(boxes.ActiveSelf, "the boxes are opened");
        Assert.True(rig.Gm.KivaTimeStop);
        Assert.False(rig.Gm.KivaMotherCanvas.ActiveSelf);
        Assert.False(rig.Gm.OKGiftBoxesPanel.ActiveSelf, "nothing to confirm before a box is open");

        rig.Tap("GiftBox2Button");
        Assert.True(rig.Obj("KivaL01Ball").ActiveInHierarchy, "box 2 holds the ball");
        Assert.False(rig.Obj("KivaL01ToyBlocks").ActiveInHierarchy);
        // The array counts from 0, so index 1 is the button of box 2.
        Assert.False(rig.Gm.GiftBoxesButtons[1].Interactable, "a box opens once");
        rig.Tap("GiftBox1Button");
        Assert.True(rig.Obj("KivaL01ToyBlocks").ActiveInHierarchy, "box 1 holds the blocks");
        rig.Tap("GiftBox3Button");
        Assert.False(rig.Obj("KivaL01ToyPlane").ActiveInHierarchy, "without a video the third box stays shut");

        // The OK button was hidden while no box was open. It works here with two of the three
        // opened, so the video box is not needed to go on.
        rig.Tap("OKGiftBoxesPanel");
        Assert.False(rig.Gm.ToysGiftBoxesPanel.ActiveInHierarchy);
        rig.Until(() => rig.Obj("KivaL01BabyJoy").ActiveInHierarchy, "the baby playing", 2);
        Assert.True(rig.Obj("KivaL01BabyPlayingWithToysCamera").ActiveSelf);
        Assert.True(rig.Obj("HappyBabySound").GetComponent<AudioSource>()!.IsPlaying);
        ChainPlay.UntilMini(rig, "Baby is happy now with toys around him!", 4);
        ChainPlay.UntilWon(rig, 15);
    }

    [Fact]
    public void Walking_into_the_gift_boxes_opens_their_panel_too()
    {
        using var rig = new GameplayRig(2, 1);
        ChainPlay.PastTheOpening(rig);
        // She walks onto the boxes here and nothing is tapped, which covers the second way of
        // opening the same panel.
        ChainPlay.WalkOnto(rig, "KivaL01GiftBoxes");
        Assert.True(rig.Gm.ToysGiftBoxesPanel.ActiveInHierarchy);
        Assert.False(rig.Obj("KivaL01GiftBoxes").ActiveSelf);
        Assert.True(rig.Gm.KivaTimeStop);
    }

    [Theory]
    [InlineData("KivaL01BabyCheckpoint")]
    [InlineData("KivaL01LevelEndCheckpoint")]
    [InlineData("KivaL01FeederPickCheckpoint")]
    [InlineData("KivaL01GuestCheckpoint")]
    public void Each_objective_marker_is_reachable_on_foot(string spot) => ChainPlay.AssertReachable(1, spot);

    /// <summary>
    /// Seconds between the answer to the offer and the doorbell. The tests that expect no guest
    /// wait one second more than this.
    /// </summary>
    private const double BabyCareLevelDoorbell = 3;

    /// <summary>The feeder in her hand and its crib checkpoint out, as if she had fetched it.</summary>
    private static KivaMother SkipToTheFeeder(GameplayRig rig, KivaMother mother)
    {
        // Stands in for counter steps 1 to 4. The first checkpoint is hidden so that she cannot
        // set off the pacifier step on her way, and the counter is set to 5, the value it has
        // after a real feeder pick-up.
        rig.Obj("KivaL01BabyCheckpoint").SetActive(false);
        mother.KivaFeederinHand.SetActive(true);
        rig.Obj("KivaL01BabyDropInBedCheckpoint").SetActive(true);
        mother.KivaCounter = 5;
        return mother;
    }

    /// <summary>The feeder given: the baby drinks and, the game paused, the offer comes.</summary>
    private static void ToTheOfferFromTheFeeder(GameplayRig rig, KivaMother mother)
    {
        ChainPlay.StepOn(rig, "KivaL01BabyDropInBedCheckpoint");
        rig.Until(() => rig.Obj("KivaL01FeederInKidsMouth").ActiveInHierarchy, "the feeder in the baby's mouth", 6);
        ChainPlay.UntilMini(rig, "Baby is finally happy!", 4);
        // The offer follows the happy baby only after a while, hence the longer limit. It pauses
        // the game, so callers must answer it before anything that runs on scaled time can go on.
        rig.Until(() => rig.Gm.CustomizeBabyRoomPopup.ActiveInHierarchy, "the baby room's offer", 15);
        Assert.Equal(6, mother.KivaCounter);
        Assert.Equal(0f, rig.World.Time.TimeScale);
    }

    private static void AssertTheDoorbellRings(GameplayRig rig)
    {
        // Call this straight after the offer is answered: the first check needs the delay to be
        // still running. The bell must then come within 4 seconds, and the guest, the sound and
        // the checkpoint come together.
        Assert.False(rig.Obj("KivaL01GuestCheckpoint").ActiveSelf, "the doorbell waits a moment");
        rig.Until(() => rig.Obj("KivaL01GuestCheckpoint").ActiveSelf, "the doorbell", 4);
        Assert.True(rig.Obj("DoorbellSound").GetComponent<AudioSource>()!.IsPlaying);
        Assert.True(rig.Obj("KivaL01GuestAtDoor").ActiveSelf);
        ChainPlay.UntilMini(rig, "Answer the doorbell!");
    }
}
