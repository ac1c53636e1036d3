/*
 * Checks what the vehicle factories assemble and how sound, wheels and camera behave while
 * driving. Vehicles come from a DriveRig, and parts are found by component type or object name, so
 * the names in the hierarchy are part of what is tested. The last test calls the per-frame methods
 * by hand in frame order to measure their allocations apart from the frame loop.
 */
using System.Numerics;
using KivaTown.Engine.Audio;
using KivaTown.Engine.Input;
using KivaTown.Engine.Kits.Vehicles;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;

namespace KivaTown.Engine.Tests.Kits.Vehicles;

public class VehicleFactoryTests
{
    [Theory]
    [InlineData("car", 4, true)]
    [InlineData("motorbike", 2, true)]
    [InlineData("bicycle", 2, false)]
    public void Built_vehicles_carry_their_collider_body_controller_wheels_and_sound(string kind, int wheels, bool engineSound)
    {
        using var rig = new DriveRig();
        var vehicle = rig.Vehicle(kind, Vector3.Zero);
        var root = vehicle.Object;

        Assert.NotNull(root.GetComponent<BoxCollider>());
        Assert.False(vehicle.Body!.IsKinematic);
        Assert.False(vehicle.Body.UseGravity);
        // Counts renderers by object name, so each wheel must contribute exactly one object called
        // Tyre.
        Assert.Equal(wheels, root.GetComponentsInChildren<MeshRenderer>().Count(r => r.Object.Name == "Tyre"));
        // A bicycle must have no EngineSound at all, rather than a silent one.
        Assert.Equal(engineSound, root.GetComponentInChildren<EngineSound>() != null);
        Assert.True(root.GetComponentsInChildren<MeshRenderer>().Count > 10, "a toy, not a box");
        rig.Frames(1);
        Assert.Same(root.GetComponent<BoxCollider>()!.AttachedBody, vehicle.Body);
    }

    [Fact]
    public void The_car_engine_sound_plays_only_while_the_engine_runs_and_grows_louder_with_speed()
    {
        using var rig = new DriveRig();
        var car = rig.Car(Vector3.Zero, engine: false);
        var sounds = car.Object.FindChild("All Audio Sources")!;
        var source = sounds.GetComponent<AudioSource>()!;
        var engine = sounds.GetComponent<EngineSound>()!;
        // The engine was not started at creation, so the sound has to stay silent even after
        // frames have run.
        rig.Frames(2);
        Assert.False(engine.IsPlaying);

        car.StartEngine();
        rig.Frames(2);
        Assert.True(engine.IsPlaying);
        Assert.True(source.Loop);
        // The volume at a standstill is the baseline, so the check below measures the gain from
        // speed and not the absolute level.
        var idle = source.Volume;
        rig.Hold(Key.W);
        rig.Seconds(3);
        Assert.True(source.Volume > idle + 0.3f);

        car.KillEngine();
        // The sound follows the engine's state on a frame, not inside KillEngine as far as this
        // test requires.
        rig.Frames(1);
        Assert.False(engine.IsPlaying);
    }

    [Fact]
    public void Wheels_roll_with_speed_and_the_front_ones_steer()
    {
        using var rig = new DriveRig();
        var car = rig.Car(Vector3.Zero);
        var front = car.Object.FindChild("WheelFrontRight")!.Transform;
        var rear = car.Object.FindChild("WheelRearRight")!.Transform;
        rig.Frames(1);
        // At rest the wheel must be unrotated, so the angle read later is purely the roll gathered
        // while driving.
        Assert.Equal(Quaternion.Identity, rear.LocalRotation);

        rig.Hold(Key.W, Key.D);
        // Kept short because atan2 returns only −π..π: once the roll passed half a turn, the angle
        // read from the wheel would no longer equal WheelRoll.
        rig.Frames(20);
        var rollRadians = car.WheelRoll;
        var rearUp = Vector3.Transform(Vector3.UnitY, rear.LocalRotation);
        // Rolling forward carries the wheel's up axis towards −Z, hence the minus sign.
        Assert.Equal(rollRadians, MathF.Atan2(-rearUp.Z, rearUp.Y), 3);
        var frontForward = Vector3.Transform(-Vector3.UnitZ, front.LocalRotation);
        Assert.True(frontForward.X > 0.1f, "a right steer points the front wheels right");
        // The rear axle keeps no Z component, which shows that the wheel rolls without steering.
        Assert.Equal(0f, Vector3.Transform(Vector3.UnitX, rear.LocalRotation).Z, 4);
    }

    [Fact]
    public void Steady_driving_with_a_chase_camera_allocates_nothing_per_frame()
    {
        using var rig = new DriveRig();
        var car = rig.Car(Vector3.Zero);
        // Placed 60 m to the side so that the two vehicles circle without meeting.
        var bicycle = rig.Bicycle(new Vector3(60, 0, 0));
        var canvas = rig.World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        DrivingControls.Build(canvas);
        var cam = rig.Camera(car, new Vector3(0, 3, 8));
        rig.Solid("Wall", new Vector3(0, 1.5f, 90), new Vector3(80, 3, 0.4f));
        rig.Hold(Key.W, Key.A);
        rig.Seconds(5); // at top speed the engine's volume holds, so the audio backend is not called
        Assert.True(car.Speed > 5f, $"car at {car.Speed}");
        Assert.True(bicycle.Speed > 2f, $"bicycle at {bicycle.Speed}");

        // The kit's own per-frame work, called as the frame calls it (the frame loop itself is
        // the core's business and measured there).
        var physics = rig.World.Physics;
        var sound = car.Object.GetComponentInChildren<EngineSound>()!;
        // The order matters: controllers and sound run first, then physics moves the bodies, then
        // visuals and camera follow the new positions. The unused parameter lets the method be
        // passed to AllocationAssert.
        void Frame(int _)
        {
            car.OnFrame();
            bicycle.OnFrame();
            sound.OnFrame();
            physics.Step();
            car.UpdateVisualsAction();
            bicycle.UpdateVisualsAction();
            cam.FollowAction();
        }
        // First calls can allocate for one-time work such as compilation and caches, which would
        // be counted as per-frame cost without this warm-up.
        for (var i = 0; i < 60; i++) Frame(i); // warms this exact call path up
        AllocationAssert.NothingPerFrame(200, Frame);
        // Confirms that the measured frames were real driving and not a parked car with little to
        // do.
        Assert.True(car.Speed > 5f);
    }
}
