/*
 * Checks which context button the game offers the mother, how the buttons look and where they sit,
 * and what a tap on one sets off. Each test builds an InteractionFixture for a mode and level,
 * sets the step through KivaCounter where it matters, and reads ShownButtons for the result. The
 * last test joins the parts: entering a spot shows the button, a tap at its place on screen runs
 * the press, the hand reaches out and the counter moves on.
 */
using KivaTown.Engine.Input;
using KivaTown.Engine.Kits.Interaction;
using KivaTown.Engine.UI;
using KivaTown.Game.Mother;

namespace KivaTown.Game.Tests.Interaction;

public sealed class ContextButtonTests
{
    /// <summary>
    /// Columns are mode, level, step, whether she is placing on the table, and the button expected
    /// (null for none). Mode 2 level 2 shows how the step decides: 0 picks, 1 drops the diaper, 2
    /// picks, 3 powders, 4 picks, 5 puts the diaper on, and 6 offers nothing. Mode 2 level 6 turns
    /// on the flag instead, which changes picking trash into throwing it.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, false, "PickObjectButton2")]
    [InlineData(1, 1, 1, false, "SetObject")]
    [InlineData(1, 1, 2, false, null)]
    [InlineData(1, 2, 5, false, "PickObjectButton2")]
    [InlineData(1, 11, 0, false, "PickObjectButton2")]
    [InlineData(1, 12, 3, false, "PickObjectButton2")]
    [InlineData(1, 14, 0, false, "PickObjectButton2")]
    [InlineData(1, 15, 9, false, "PickObjectButton2")]
    [InlineData(1, 3, 0, false, null)]
    [InlineData(1, 13, 0, false, null)]
    [InlineData(2, 1, 0, false, "PickObjectButton2")]
    [InlineData(2, 5, 4, false, "PickObjectButton2")]
    [InlineData(2, 7, 0, false, "PickObjectButton2")]
    [InlineData(2, 8, 1, false, "PickObjectButton2")]
    [InlineData(2, 10, 2, false, "PickObjectButton2")]
    [InlineData(2, 11, 0, false, "PickObjectButton2")]
    [InlineData(2, 2, 0, false, "PickObjectButton2")]
    [InlineData(2, 2, 1, false, "DropDiaperButton")]
    [InlineData(2, 2, 2, false, "PickObjectButton2")]
    [InlineData(2, 2, 3, false, "PowderBabyButton")]
    [InlineData(2, 2, 4, false, "PickObjectButton2")]
    [InlineData(2, 2, 5, false, "PutDiaperButton")]
    [InlineData(2, 2, 6, false, null)]
    [InlineData(2, 2, 7, false, null)]
    [InlineData(2, 2, 8, false, "PickObjectButton2")]
    [InlineData(2, 2, 12, false, "PickObjectButton2")]
    [InlineData(2, 2, 13, false, null)]
    [InlineData(2, 3, 3, false, null)]
    [InlineData(2, 3, 4, false, "PickObjectButton2")]
    [InlineData(2, 3, 9, false, "PickObjectButton2")]
    [InlineData(2, 3, 10, false, null)]
    [InlineData(2, 3, 11, false, "PickObjectButton2")]
    [InlineData(2, 3, 12, false, "PutClothesInMachineButton")]
    [InlineData(2, 3, 13, false, "PutClothesInWardrobeButton")]
    [InlineData(2, 4, 0, false, null)]
    [InlineData(2, 9, 0, false, null)]
    [InlineData(2, 13, 0, false, null)]
    [InlineData(2, 6, 0, false, "PickTrashButton")]
    [InlineData(2, 6, 2, true, "ThrowTrashButton")]
    [InlineData(2, 12, 0, false, "PickObjectButton2")]
    [InlineData(2, 12, 1, false, "GiveFlowerButton")]
    [InlineData(2, 12, 2, false, null)]
    [InlineData(2, 14, 7, false, "SwitchOffLightsButton")]
    [InlineData(2, 15, 0, false, "PickTrashButton")]
    [InlineData(2, 15, 4, false, "PickTrashButton")]
    [InlineData(2, 15, 3, false, "ThrowTrashButton")]
    [InlineData(2, 15, 6, false, "ThrowTrashButton")]
    [InlineData(2, 15, 7, false, null)]
    [InlineData(3, 1, 0, false, "PickObjectButton2")]
    [InlineData(3, 5, 2, false, "PickObjectButton2")]
    [InlineData(3, 6, 4, false, "PickObjectButton2")]
    [InlineData(3, 2, 0, false, null)]
    [InlineData(3, 15, 0, false, null)]
    public void The_button_that_fits_the_mode_level_and_step_is_the_only_one_shown(
        int mode, int level, int counter, bool placeOnTable, string? expected)
    {
        using var f = new InteractionFixture(mode, level);
        // The step and the flag must be in place before the call, because the choice is made from
        // them there and then.
        f.Mother.KivaCounter = counter;
        f.Mother.isPlaceOnTable = placeOnTable;

        f.Gm.EnableInteractionButton();

        // The whole list is compared, so a second button left showing fails as surely as a wrong
        // one.
        Assert.Equal(expected == null ? [] : new[] { expected }, f.ShownButtons);
    }

    [Fact]
    public void Disabling_hides_every_press_button_but_leaves_the_frame_buttons_alone()
    {
        using var f = new InteractionFixture(1, 1);
        // Everything is switched on first, so that a button found hidden afterwards was hidden by
        // the call.
        foreach (var name in InteractionFixture.AllButtons.Append("PickObjectButton")) f.Obj(name).SetActive(true);

        f.Gm.DisableInteractionButton();

        // SetObject is the one listed button that the call leaves up. PickObjectButton also stays
        // on but is not part of ShownButtons, so it is checked separately.
        Assert.Equal(["SetObject"], f.ShownButtons);
        Assert.True(f.Shown("PickObjectButton"));
    }

    [Fact]
    public void The_buttons_are_large_round_and_labelled()
    {
        using var f = new InteractionFixture(2, 2);
        foreach (var name in InteractionFixture.AllButtons)
        {
            var rect = f.Obj(name).GetComponent<UiRect>()!;
            var image = f.Obj(name).GetComponent<Image>()!;
            Assert.True(rect.SizeDelta.X >= 150 && rect.SizeDelta.X == rect.SizeDelta.Y, $"{name} is a large circle");
            // On a square, a corner radius of half the side makes a circle: 75 for a side of 150.
            Assert.Equal(rect.SizeDelta.X / 2, image.CornerRadius);
            // The icon and the label are found by the button's name with a suffix, so renaming a
            // button means renaming both of them.
            Assert.NotNull(f.Obj(name + "Icon").GetComponent<Image>());
            Assert.False(string.IsNullOrWhiteSpace(f.Obj(name + "Label").GetComponent<Text>()!.Value), name);
        }
        Assert.Equal("Pick", f.Obj("PickObjectButton2Label").GetComponent<Text>()!.Value);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2400, 1080)]
    [InlineData(1024, 768)]
    public void Every_context_button_sits_on_screen_clear_of_the_heads_up_boxes(int width, int height)
    {
        using var f = new InteractionFixture(2, 2);
        InputSystem.Of(f.World).SetScreenSize(width, height);
        string[] extra = ["PickObjectButton", "AlarmClock", "StartExerciseButton", "StartBackSquatButton", "ExerciseProgressBar", "TrashPickBar"];
        // All the buttons are shown together to measure them in one pass. They may overlap each
        // other, since each is compared only with the window and the heads-up boxes.
        foreach (var name in InteractionFixture.AllButtons.Concat(extra)) f.Obj(name).SetActive(true);
        // The layout needs a frame to take up the new screen size before any rectangle is read.
        f.Level.Frames(1);
        var boxes = new[] { "KivaTimerBox", "PauseButton", "KivaCoinBox", "ZephMiniInstruction" }
            .Select(n => f.Obj(n).GetComponent<UiRect>()!.ScreenRect).ToArray();
        foreach (var name in InteractionFixture.AllButtons.Concat(extra))
        {
            var rect = f.Obj(name).GetComponent<UiRect>()!.ScreenRect;
            // Half a pixel is allowed at the right and bottom edges for rounding, none at the left
            // and top.
            Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.XMax <= width + 0.5f && rect.YMax <= height + 0.5f,
                $"{name} {rect} leaves the {width}×{height} window");
            Assert.All(boxes, box => Assert.False(box.Overlaps(rect), $"{name} covers a heads-up box"));
        }
    }

    [Fact]
    public void A_tap_on_the_shown_pick_button_runs_the_press_with_the_hand_reaching_out()
    {
        using var f = new InteractionFixture(2, 5);
        // The counting script takes the place of the level's own steps and records the step at
        // which each press came.
        var steps = f.UseScript(new CountingPressSteps(2, 5));
        var device = VirtualInputDevice.Install(InputSystem.Of(f.World));
        var reach = f.World.CreateObject("Pacifier").AddComponent<InteractionObject>();
        reach.Duration = 3;
        // The reach target must be set before the tap, because the press sends the right hand
        // towards whatever is set here.
        f.Mother.interactionObject = reach;
        var spot = f.World.CreateObject("PickSpot");
        // The tag is what makes EnterDispatch treat this object as a place to interact.
        spot.Tag = TriggerTags.Interaction;
        f.Mother.EnterDispatch(spot);
        f.Level.Frames(1);

        var pick = UiSystem.Of(f.World).FindButton("Pick");
        Assert.True(pick is { Reachable: true, Name: "PickObjectButton2" }, "the pick button can be tapped");
        // The tap goes to a point on the screen and not to the button object, so it also fails if
        // something covers the button.
        device.Tap(pick.ScreenRect.Center);
        f.Level.Frames(3);

        // One entry with the value 0 means a single press, made while the counter was still at its
        // first step.
        Assert.Equal([0], steps.Presses);
        Assert.Empty(f.ShownButtons);
        var hands = f.Mother.interactionSystem!;
        Assert.Same(reach, hands.TargetOf(InteractionEffector.RightHand));
        f.Seconds(0.8);
        Assert.True(hands.ReachWeightOf(InteractionEffector.RightHand) > 0.1f, "the hand is on its way");
        // The waits come to about 1.1 seconds after the press, by which time the counter must have
        // moved on exactly once.
        f.Seconds(0.3);
        Assert.Equal(1, f.Mother.KivaCounter);
    }
}
