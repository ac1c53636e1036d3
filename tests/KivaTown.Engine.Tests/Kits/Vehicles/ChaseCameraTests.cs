/*
 * Checks that the chase camera follows its target smoothly, jumps when smoothing makes no sense,
 * and keeps clear of walls. A test places a car and a camera in a DriveRig, disturbs the car or
 * the space between them, and compares the camera's real position with its DesiredPosition. The
 * gap between the two shows whether it is still catching up, has arrived or is being held back.
 */
using System.Numerics;
using KivaTown.Engine.Input;
using KivaTown.Engine.Kits.Vehicles;

namespace KivaTown.Engine.Tests.Kits.Vehicles;

public class ChaseCameraTests
{
    private static float LookError(ChaseCamera cam, Vector3 point)
    {
        var toPoint = Vector3.Normalize(point - cam.Transform.Position);
        // Angle in degrees between the view direction and the point. The clamp matters because
        // rounding can push the dot product of two unit vectors just past 1, and Acos would then
        // return NaN.
        return MathF.Acos(Math.Clamp(Vector3.Dot(toPoint, cam.Transform.Forward), -1f, 1f)) * 180f / MathF.PI;
    }

    [Fact]
    public void The_camera_swings_round_smoothly_and_converges_behind_a_turned_target()
    {
        using var rig = new DriveRig();
        var car = rig.Car(Vector3.Zero, engine: false);
        var cam = rig.Camera(car, new Vector3(5, 5, 5));
        rig.Frames(1);
        Assert.True(Vector3.Distance(cam.Transform.Position, cam.DesiredPosition) < 1e-3f, "the first follow places the camera");

        car.Transform.EulerAngles = new Vector3(0, 90, 0); // now facing −X: behind is +X
        rig.Frames(1);
        var afterOne = Vector3.Distance(cam.Transform.Position, cam.DesiredPosition);
        Assert.True(afterOne > 3f, "a turn is followed smoothly, not in one jump");

        rig.Seconds(3);
        Assert.True(Vector3.Distance(cam.Transform.Position, cam.DesiredPosition) < 0.05f);
        Assert.Equal(car.Transform.Position.X + cam.Distance, cam.Transform.Position.X, 2);
        Assert.Equal(cam.Height, cam.Transform.Position.Y, 2);
        Assert.True(LookError(cam, car.Transform.Position + new Vector3(0, 1, 0)) < 25f, "the car stays in the middle of the view");
    }

    [Fact]
    public void The_camera_trails_behind_a_driving_car_at_a_steady_distance()
    {
        using var rig = new DriveRig();
        var car = rig.Car(Vector3.Zero);
        var cam = rig.Camera(car, new Vector3(0, 3, 8));
        rig.Hold(Key.W);
        rig.Seconds(5);

        var offset = cam.Transform.Position - car.Transform.Position;
        // The offset along the car's forward axis is negative behind it. While driving the camera
        // may lag and fall farther back, so only the near side is tight.
        Assert.True(Vector3.Dot(offset, car.Transform.Forward) < -cam.Distance + 0.1f, "behind the car");
        Assert.InRange(offset.Length(), cam.Distance, cam.Distance + 4f);
        Assert.True(LookError(cam, car.Transform.Position) < 25f);
    }

    [Theory]
    [InlineData("teleport")]
    [InlineData("stall")]
    public void A_jump_of_the_target_snaps_the_camera_instead_of_sweeping_across_town(string how)
    {
        using var rig = new DriveRig();
        var car = rig.Car(Vector3.Zero);
        var cam = rig.Camera(car, new Vector3(0, 3, 8));
        rig.Hold(Key.W);
        rig.Seconds(2);

        // Two ways to break continuity: a move across town within one frame, or a quarter turn
        // followed by half a second in a single step. An ordinary quarter turn leaves the camera
        // over 3 m off after one frame, so being within 5 cm here means it snapped.
        if (how == "teleport")
        {
            car.Transform.Position = new Vector3(200, 0, 150);
            car.Transform.EulerAngles = new Vector3(0, -90, 0);
            rig.Frames(1);
        }
        else
        {
            car.Transform.EulerAngles = new Vector3(0, -90, 0);
            rig.World.Step(0.5);
        }

        Assert.True(Vector3.Distance(cam.Transform.Position, cam.DesiredPosition) < 0.05f);
    }

    [Fact]
    public void A_wall_between_car_and_camera_pulls_the_camera_in_front_of_it()
    {
        using var rig = new DriveRig();
        var car = rig.Car(Vector3.Zero, engine: false);
        // Centred at Z 4 and 0.4 thick, the wall fills Z 3.8 to 4.2. The car faces −Z, so the
        // camera wants to be on the far side.
        rig.Solid("Wall", new Vector3(0, 2, 4), new Vector3(20, 4, 0.4f));
        var cam = rig.Camera(car, new Vector3(0, 3, 8));
        rig.Frames(2);

        Assert.True(cam.DesiredPosition.Z > 4.2f, "the wall really is in the way");
        // DesiredPosition ignores the wall; only the real position is pulled to the car's side of
        // it.
        Assert.InRange(cam.Transform.Position.Z, 0.5f, 3.8f);
        cam.AvoidWalls = false;
        rig.Frames(1);
        Assert.True(cam.Transform.Position.Z > 4.2f);
    }
}
