/*
 * Checks how touch, keyboard and gamepad end up in the one VehicleInput of a world. Tests set
 * device state through rig.Keys or rig.Hold, run a frame so that the state is read, then compare
 * throttle, brake and steer. Those that need on-screen buttons get them from BuildControls and
 * press them at the centre of their screen rectangles. Pedals are expected as 0 or 1 and steering
 * as −1 (left) to 1 (right).
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Input;
using KivaTown.Engine.Kits.Vehicles;
using KivaTown.Engine.UI;

namespace KivaTown.Engine.Tests.Kits.Vehicles;

public class DrivingControlsTests
{
    /// <summary>
    /// Puts the Canvas on the object before DrivingControls.Build receives it, and returns both so
    /// that a test can switch off either the controls or the canvas.
    /// </summary>
    private static (DrivingControls Controls, Canvas Canvas) BuildControls(DriveRig rig)
    {
        var canvasObject = rig.World.CreateObject("CarCanvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        return (DrivingControls.Build(canvasObject), canvas);
    }

    /// <summary>
    /// The names are looked up as child objects of the built controls, so renaming a button's
    /// object breaks these rows even when the button still works.
    /// </summary>
    public static TheoryData<string, float, float, float> Buttons => new()
    {
        // button, throttle, brake, steer
        { "Throttle", 1f, 0f, 0f },
        { "Brake", 0f, 1f, 0f },
        { "SteerLeft", 0f, 0f, -1f },
        { "SteerRight", 0f, 0f, 1f },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Holding_an_on_screen_button_feeds_the_vehicle_input_until_released(string button, float throttle, float brake, float steer)
    {
        using var rig = new DriveRig();
        var (controls, _) = BuildControls(rig);
        var input = VehicleInput.Of(rig.World);
        var target = controls.Object.FindChild(button)!.GetComponent<Button>()!;
        rig.Keys.PointerDown(target.Rect!.ScreenRect.Center);
        // Pointer changes reach the input only by way of a frame, so each press or release is
        // followed by one before the assertion.
        rig.Frames(1);

        Assert.Equal((throttle, brake, steer), (input.Throttle, input.Brake, input.Steer));

        rig.Keys.PointerUp();
        rig.Frames(1);
        // Input must fall back to zero on release; a value that stuck would leave the car driving
        // by itself.
        Assert.Equal((0f, 0f, 0f), (input.Throttle, input.Brake, input.Steer));
    }

    [Fact]
    public void The_throttle_button_drives_a_car_and_the_keyboard_feeds_the_same_input()
    {
        using var rig = new DriveRig();
        var (controls, _) = BuildControls(rig);
        var car = rig.Car(Vector3.Zero);
        rig.Keys.PointerDown(controls.Throttle.Rect!.ScreenRect.Center);
        // The pedal comes from the pointer and the steering from the keyboard at the same moment,
        // so neither source may overwrite the other with its own zero.
        rig.Hold(Key.A);
        rig.Seconds(2);

        Assert.True(car.Speed > 8f);
        // The car starts out facing −Z, which makes −X its left.
        Assert.True(car.Transform.Position.X < -1f, "A steers left while the on-screen pedal drives");
    }

    [Theory]
    [InlineData("hide controls")]
    [InlineData("disable canvas")]
    public void Switching_the_controls_off_while_a_pedal_is_held_releases_it(string how)
    {
        using var rig = new DriveRig();
        var (controls, canvas) = BuildControls(rig);
        var input = VehicleInput.Of(rig.World);
        rig.Keys.PointerDown(controls.Throttle.Rect!.ScreenRect.Center);
        rig.Frames(1);
        Assert.Equal(1f, input.Throttle);

        // No PointerUp is sent in either case, so the zero expected below has to come from the
        // controls going away under a held pointer.
        if (how == "hide controls") controls.Object.SetActive(false);
        else canvas.Enabled = false;
        rig.Frames(1);
        Assert.Equal(0f, input.Throttle);
    }

    [Fact]
    public void The_four_buttons_sit_in_the_bottom_corners_without_overlapping()
    {
        using var rig = new DriveRig();
        var (controls, _) = BuildControls(rig);
        var screen = InputSystem.Of(rig.World);
        // The order left, right, brake, throttle matters: the assertions at the end refer to the
        // rectangles by index.
        var rects = new[] { controls.Left, controls.Right, controls.Brake, controls.Throttle }.Select(b => b.Rect!.ScreenRect).ToArray();

        for (var i = 0; i < rects.Length; i++)
        {
            // Screen Y grows downwards, so a top edge beyond half the height puts the whole button
            // in the lower half.
            Assert.True(rects[i].Y > screen.ScreenHeight * 0.5f, "in the lower half");
            Assert.True(rects[i].X >= 0 && rects[i].XMax <= screen.ScreenWidth);
            // Starting at i + 1 compares each pair once, six in total, and keeps a rectangle from
            // being tested against itself.
            for (var j = i + 1; j < rects.Length; j++) Assert.False(rects[i].Overlaps(rects[j]), $"buttons {i} and {j} overlap");
        }
        Assert.True(rects[0].XMax < screen.ScreenWidth * 0.5f && rects[1].XMax < screen.ScreenWidth * 0.5f, "steering on the left");
        Assert.True(rects[2].X > screen.ScreenWidth * 0.5f && rects[3].X > screen.ScreenWidth * 0.5f, "pedals on the right");
        Assert.True(rects[0].XMax < rects[1].X && rects[2].XMax < rects[3].X, "left before right, brake before throttle");
    }

    /// <summary>
    /// The last row holds both pedals: W and S cancel out and leave throttle and brake at zero.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W, Key.A }, 1f, 0f, -1f)]
    [InlineData(new[] { Key.Up, Key.Right }, 1f, 0f, 1f)]
    [InlineData(new[] { Key.S, Key.D }, 0f, 1f, 1f)]
    [InlineData(new[] { Key.W, Key.S }, 0f, 0f, 0f)]
    public void Keys_give_full_throttle_and_full_steer_together(Key[] keys, float throttle, float brake, float steer)
    {
        using var rig = new DriveRig();
        // No canvas or buttons are built here, so the keys must feed the input without them.
        rig.Hold(keys);
        rig.Frames(1);
        var input = VehicleInput.Of(rig.World);
        Assert.Equal((throttle, brake, steer), (input.Throttle, input.Brake, input.Steer));
    }

    [Fact]
    public void The_gamepad_stick_steers_and_its_shoulders_work_the_pedals()
    {
        using var rig = new DriveRig();
        var input = VehicleInput.Of(rig.World);
        // Full left on the stick's X axis gives steer −1, and the right shoulder is the throttle.
        rig.Keys.SetLeftStick(new Vector2(-1f, 0f));
        rig.Keys.SetButton(GamepadButton.RightShoulder, true);
        rig.Frames(1);
        Assert.Equal((1f, 0f, -1f), (input.Throttle, input.Brake, input.Steer));

        // Simulated buttons and stick keep their state until they are set again, so the first half
        // has to be undone for the brake to be seen alone.
        rig.Keys.SetButton(GamepadButton.RightShoulder, false);
        rig.Keys.SetButton(GamepadButton.LeftShoulder, true);
        rig.Keys.SetLeftStick(Vector2.Zero);
        rig.Frames(1);
        Assert.Equal((0f, 1f, 0f), (input.Throttle, input.Brake, input.Steer));
    }
}
