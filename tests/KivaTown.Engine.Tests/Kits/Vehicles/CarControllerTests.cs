/*
 * Checks how the car drives: engine and control switches, throttle, braking, steering, freezing,
 * triggers and collisions. A test builds a car on the flat floor of a DriveRig, holds virtual keys
 * and steps the world, then reads speed and position from the car. Keys stay held until released,
 * so a test can change the car's state while the input stays the same. Forward is −Z for a car
 * that has not been turned, and reversing gives a negative speed.
 */
using System.Numerics;
using KivaTown.Engine.Input;
using KivaTown.Engine.Kits.Vehicles;
using KivaTown.Engine.Physics;

namespace KivaTown.Engine.Tests.Kits.Vehicles;

public class CarControllerTests
{
    [Theory]
    [InlineData(Key.W)]
    [InlineData(Key.S)]
    [InlineData(Key.Up)]
    [InlineData(Key.D)]
    public void Engine_off_means_no_movement_whatever_the_input(Key key)
    {
        using var rig = new DriveRig();
        var car = rig.Car(Vector3.Zero, engine: false);
        // Lets the car settle before its pose is taken as the reference.
        rig.Frames(2);
        var start = car.Transform.Position;
        var heading = car.Transform.Forward;
        rig.Hold(key, Key.D);
        rig.Seconds(2);

        Assert.Equal(0f, car.Speed);
        Assert.True(Vector3.Distance(start, car.Transform.Position) < 1e-4f);
        Assert.True(Vector3.Dot(heading, car.Transform.Forward) > 0.99999f);
    }

    [Fact]
    public void Killing_the_engine_while_driving_stops_the_car_and_ignores_the_throttle()
    {
        using var rig = new DriveRig();
        var car = rig.Car(Vector3.Zero);
        rig.Hold(Key.W);
        rig.Seconds(2);
        Assert.True(car.Speed > 8f);

        car.KillEngine();
        // W is still held, so the stop shows that a dead engine ignores it. The same held key
        // drives the car again after StartEngine, with no new key press.
        rig.Seconds(6);
        Assert.Equal(0f, car.Speed);
        var parked = car.Transform.Position;
        rig.Seconds(1);
        Assert.Equal(parked, car.Transform.Position);

        car.StartEngine();
        rig.Seconds(1);
        Assert.True(car.Speed > 3f, "a restarted engine drives again");
    }

    [Fact]
    public void Without_control_the_car_ignores_input_and_coasts_to_a_stop()
    {
        using var rig = new DriveRig();
        // Both cars run their engines and hear the same keyboard; only CanControl differs. The 20
        // m gap keeps them from touching.
        var idle = rig.Car(new Vector3(20, 0, 0));
        idle.CanControl = false;
        var car = rig.Car(Vector3.Zero);
        rig.Hold(Key.W);
        rig.Seconds(2.5);
        var speed = car.Speed;
        Assert.True(speed > 10f);
        Assert.Equal(new Vector3(20, 0, 0), idle.Transform.Position);

        car.CanControl = false;
        var coastStart = car.Transform.Position;
        var previous = car.Speed;
        var slowedEveryFrame = true;
        // Ends early once the car stands still, because a stopped car cannot get slower and would
        // fail the strict comparison.
        for (var i = 0; i < 60 && car.Speed > 0f; i++)
        {
            rig.Frames(1);
            slowedEveryFrame &= car.Speed < previous;
            previous = car.Speed;
        }
        Assert.True(slowedEveryFrame, "coasting slows the car steadily");
        Assert.True(car.Speed > speed * 0.7f, "coasting is gentle, not a brake");
        Assert.True(Vector3.Distance(coastStart, car.Transform.Position) > 8f);

        rig.RunUntil(() => car.Speed == 0f, 60, "the car coasts to a stop");
        // W has been held all along, so the throttle in effect must follow CanControl and not the
        // key.
        Assert.Equal(0f, car.AppliedThrottle);
    }

    [Fact]
    public void Throttle_accelerates_to_a_capped_top_speed_and_crosses_a_town_in_under_twenty_seconds()
    {
        using var rig = new DriveRig();
        var car = rig.Car(Vector3.Zero);
        rig.Hold(Key.W);
        var top = car.Handling.TopSpeed;
        var fastest = 0f;
        var crossing = -1.0;
        // 22 s leaves time to pass the 300 m mark and settle at top speed. At 60 km/h, about 16.7
        // m/s, 300 m takes 18 s, which leaves 2 s of the limit for speeding up.
        for (var i = 0; i < 60 * 22; i++)
        {
            rig.Frames(1);
            fastest = MathF.Max(fastest, car.Speed);
            // The negative start value marks "not crossed yet", so only the first frame past 300 m
            // is recorded. Driving forward lowers Z, hence the minus.
            if (crossing < 0 && -car.Transform.Position.Z >= 300f) crossing = (i + 1) * rig.FrameSeconds;
        }

        Assert.InRange(car.SpeedKmh, 55f, 65f);
        Assert.Equal(top, car.Speed, 3);
        Assert.True(fastest <= top + 1e-4f);
        Assert.InRange(crossing, 12.0, 20.0);
        Assert.InRange(car.Transform.Position.X, -0.01f, 0.01f);
        Assert.Equal(0f, car.Transform.Position.Y, 3);
    }

    [Fact]
    public void Holding_back_brakes_first_then_reverses_to_a_capped_speed()
    {
        using var rig = new DriveRig();
        var car = rig.Car(Vector3.Zero);
        rig.Hold(Key.W);
        rig.Seconds(2);
        rig.ReleaseAll();
        rig.Hold(Key.S);
        // The same key means brake while the car rolls forward and reverse once it has stopped. A
        // single frame must only brake.
        rig.Frames(1);
        Assert.True(car.IsBraking);
        Assert.True(car.Speed > 0f, "one frame of braking does not flip the direction");
        rig.RunUntil(() => car.Speed < 0f, 3, "the car stops and starts reversing");
        var stoppedAt = car.Transform.Position.Z;

        rig.Seconds(4);
        Assert.Equal(-car.Handling.ReverseSpeed, car.Speed, 3);
        Assert.True(car.Transform.Position.Z > stoppedAt + 5f, "reversing moves the car backwards (+Z)");
        Assert.False(car.IsBraking);
    }

    [Theory]
    [InlineData(3f, 27f, 31f)]
    [InlineData(9f, 17f, 22f)]
    [InlineData(16f, 5f, 10f)]
    public void Steering_turns_right_and_tightens_with_speed(float speed, float minAngle, float maxAngle)
    {
        using var rig = new DriveRig();
        var car = rig.Car(Vector3.Zero);
        rig.Hold(Key.W);
        rig.RunUntil(() => car.Speed >= speed, 10, "the car reaches the test speed");
        rig.ReleaseAll();
        rig.Hold(Key.D);
        // Gives the wheels time to reach their angle before measuring. The expected angle shrinks
        // as speed grows, from about 29° at 3 m/s to 5–10° at 16 m/s, so fast turns are wider.
        rig.Seconds(0.5);

        var yaw0 = VehicleMotion.YawOf(car.Transform.Forward);
        var p0 = car.Transform.Position;
        var distance = 0f;
        var angle = 0f;
        const int frames = 20;
        for (var i = 0; i < frames; i++)
        {
            var before = car.Transform.Position;
            rig.Frames(1);
            distance += Vector3.Distance(before, car.Transform.Position);
            angle += car.SteerAngle / frames;
        }
        // Wrapping keeps the difference right when the heading crosses the ±180° seam. The result
        // is in radians, as the division of distance by it below needs, while SteerAngle is in
        // degrees.
        var turned = VehicleMotion.WrapAngle(VehicleMotion.YawOf(car.Transform.Forward) - yaw0);

        Assert.InRange(angle, minAngle, maxAngle);
        Assert.True(turned < 0f, "steering right turns the heading clockwise seen from above");
        Assert.True(car.Transform.Position.X > p0.X, "and moves the car to its right");
        // The path bends as the bicycle model says: radius = wheelbase / tan(steer angle).
        var radius = distance / -turned;
        var expected = car.Handling.Wheelbase / MathF.Tan(angle * MathF.PI / 180f);
        // At 29° the tangent is about 0.55, so the radius should be near 1.8 wheelbases. The 10%
        // margin allows for a coasting car whose speed and steering shift a little during the 20
        // frames.
        Assert.InRange(radius, expected * 0.9f, expected * 1.1f);
    }

    [Fact]
    public void A_kinematic_body_freezes_the_car_and_releasing_it_starts_from_rest()
    {
        using var rig = new DriveRig();
        var car = rig.Car(Vector3.Zero);
        rig.Hold(Key.W, Key.A);
        rig.Seconds(2);
        var body = car.Body!;
        body.IsKinematic = true;
        // One frame lets the controller notice the change before the frozen pose is recorded. The
        // keys stay held, so any later movement would come from input that should have no effect.
        rig.Frames(1);
        var frozen = car.Transform.Position;
        var rotation = car.Transform.Rotation;
        rig.Seconds(1);

        Assert.Equal(frozen, car.Transform.Position);
        Assert.Equal(rotation, car.Transform.Rotation);
        Assert.Equal(0f, car.Speed);
        Assert.True(car.IsFrozen);

        body.IsKinematic = false;
        rig.Frames(1);
        // After one frame the car may have gained one frame of acceleration at most. A higher
        // speed would mean the one from before the freeze had been kept.
        Assert.InRange(car.Speed, 0f, car.Handling.Acceleration * rig.FrameSeconds + 1e-4f);
    }

    [Fact]
    public void A_trigger_on_the_road_reports_enter_and_exit_once_to_the_cars_components()
    {
        using var rig = new DriveRig();
        var car = rig.Car(Vector3.Zero);
        var recorder = car.Object.AddComponent<TriggerRecorder>();
        rig.Solid("Checkpoint", new Vector3(0, 1.5f, -30), new Vector3(6, 3, 2), trigger: true);
        rig.Hold(Key.W);
        rig.RunUntil(() => car.Transform.Position.Z < -45f, 10, "the car drives through the volume");
        // The extra second would catch a late or repeated event, since the recorder keeps
        // duplicates.
        rig.Seconds(1);

        Assert.Equal(["enter Checkpoint", "exit Checkpoint"], recorder.Events);
    }

    [Fact]
    public void Cars_block_each_other()
    {
        using var rig = new DriveRig();
        var parked = rig.Car(new Vector3(0, 0, -25), engine: false);
        // A kinematic body is not pushed by contacts, so the parked car must stay exactly in
        // place.
        parked.Body!.IsKinematic = true;
        var car = rig.Car(Vector3.Zero);
        rig.Hold(Key.W);
        // Long enough to meet the obstacle: above 8 m/s after two seconds, a free car would cover
        // over 32 m in the other four, while the gap is 25 − 4.2 = 20.8 m.
        rig.Seconds(6);

        // Front of the driven car against the back of the parked one: 4.2 m boxes, centres 25 m apart.
        Assert.True(car.Transform.Position.Z > -25f + 4.2f - 0.05f);
        Assert.Equal(new Vector3(0, 0, -25), parked.Transform.Position);
    }
}
