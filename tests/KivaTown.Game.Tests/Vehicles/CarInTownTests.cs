/*
 * Drives the player's car through the loaded town and checks its response to controls, building
 * walls and the house gate. AtTheWheel starts a level in which the player already sits in the car
 * and dismisses the opening prompt; each test then sends pointer, key or gamepad input through the
 * rig, or lets CarPlay.DriveOnto take the car to a point. Results are read from the car's speed,
 * its collider bounds, and the sounds and animators of the scene. Frame counts stand for time at
 * 60 a second.
 */
using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Audio;
using KivaTown.Engine.Input;
using KivaTown.Engine.Kits.Vehicles;
using KivaTown.Engine.Physics;
using KivaTown.Engine.UI;
using KivaTown.Game.Scenes.Building;
using KivaTown.Game.Scenes.Town;
using KivaTown.Game.Tests.Gameplay;
using KivaTown.Game.Tests.Levels;

namespace KivaTown.Game.Tests.Vehicles;

/// <summary>The car in the real town: the on-screen pedals, the engine's sound, walls, the house gate.</summary>
public sealed class CarInTownTests
{
    private static GameplayRig AtTheWheel()
    {
        var rig = new GameplayRig(1, 6);
        ChainPlay.TapOk(rig);
        return rig;
    }

    /// <summary>
    /// Gives the point to press for an on-screen button, and fails early if the button cannot be
    /// reached, so a hidden pedal is not mistaken for a car that will not drive.
    /// </summary>
    private static Vector2 Centre(GameplayRig rig, string button)
    {
        var b = UiSystem.Of(rig.World).FindButton(button)!;
        Assert.True(b.Reachable, $"{button} is on screen");
        return new Vector2(b.ScreenRect.Center.X, b.ScreenRect.Center.Y);
    }

    [Fact]
    public void The_on_screen_throttle_drives_the_brake_stops_and_the_engine_sounds_louder_with_speed()
    {
        using var rig = AtTheWheel();
        var car = CarPlay.Car(rig).GetComponent<CarController>()!;
        var engine = CarPlay.Car(rig).FindChild("All Audio Sources")!;
        rig.Host.RunFrames(5);
        // Taken at rest, as the baseline for the louder sound expected at speed.
        var idle = engine.GetComponent<AudioSource>()!.Volume;
        Assert.True(engine.GetComponent<EngineSound>()!.IsPlaying, "the engine runs from the start");

        rig.Input.PointerDown(Centre(rig, "Throttle"));
        rig.Host.RunFrames(180);
        Assert.True(car.Speed > 8f, $"3 s on the throttle reached only {car.Speed:0.0} m/s");
        Assert.True(engine.GetComponent<AudioSource>()!.Volume > idle + 0.3f, "the engine sounds louder at speed");

        rig.Input.PointerUp();
        // A frame with the pointer up lets the throttle see its release before the brake is
        // pressed as a new touch.
        rig.Host.RunFrames(1);
        rig.Input.PointerDown(Centre(rig, "Brake"));
        rig.Host.RunFrames(60);
        // After one second of braking the car may still be slowing or may already stand, and both
        // are right.
        Assert.True(car.IsBraking || car.Speed < 0.5f);
        rig.Host.RunFrames(30);
        rig.Input.PointerUp();
        // A little backward speed is allowed, down to -1.5 m/s, because holding the brake at a
        // standstill may begin to reverse the car.
        Assert.InRange(car.Speed, -1.5f, 0.5f);

        // The gamepad's shoulder drives the same car.
        rig.Input.SetButton(GamepadButton.RightShoulder, true);
        rig.Host.RunFrames(60);
        Assert.True(car.Speed > 3f);
    }

    /// <summary>Head-on at a building front from across the street: the car stops at the wall.</summary>
    [Theory]
    [InlineData(30f, 2f, true)]     // the hospital, south of Main Street
    [InlineData(-42f, -2f, false)]  // the office, north of it
    [InlineData(100f, -2f, false)]  // the gym
    public void Buildings_stop_the_car_and_it_never_passes_through_them(float x, float z, bool south)
    {
        using var rig = AtTheWheel();
        var car = CarPlay.Car(rig);
        var front = south ? TownMap.SouthFrontZ : TownMap.NorthFrontZ;
        // South is towards larger z and an unturned car faces smaller z, so a southern front needs
        // a half turn to be met head-on.
        car.Transform.SetPositionAndRotation(new Vector3(x, 0, z), Quaternion.CreateFromAxisAngle(Vector3.UnitY, south ? MathF.PI : 0));
        rig.Host.RunFrames(2);
        var box = car.GetComponent<BoxCollider>()!;
        rig.Input.Press(Key.W);
        var deepest = 0f;
        for (var i = 0; i < 60 * 5; i++)
        {
            rig.Host.RunFrames(1);
            // How far the car's leading edge is beyond the front, positive once inside. On the
            // south side, a front at z = 10 and a box reaching z = 10.2 give 0.2 m.
            var past = south ? box.Bounds.Max.Z - front : front - box.Bounds.Min.Z;
            // The deepest point of the whole run is kept, so a car that goes into the wall and is
            // pushed back out is still caught.
            deepest = MathF.Max(deepest, past);
        }
        rig.Input.Release(Key.W);
        Assert.True(deepest < 0.35f, $"the car went {deepest:0.00} m into the building front (walls are 0.3 m)");
        Assert.True(MathF.Abs(car.GetComponent<CarController>()!.Speed) < 1f, "it stands at the wall");
    }

    [Fact]
    public void Driving_through_the_house_gate_opens_it_with_its_sound_and_leaves_it_open()
    {
        using var rig = AtTheWheel();
        var gate = rig.Obj("HouseMainDoor");
        var sound = rig.Obj("SlidingGateOpeningSound").GetComponent<AudioSource>()!;
        // Takes away the gate's own height to aim at the ground beneath it: a gate at (x, 1.5, z)
        // gives (x, 0, z).
        CarPlay.DriveOnto(rig, gate.Transform.Position - new Vector3(0, gate.Transform.Position.Y, 0));
        foreach (var leaf in new[] { "NuroHouseMainLeftDoor", "NuroHouseMainRightDoor" })
            Assert.True(rig.Obj(leaf).GetComponent<Animator>()!.GetBool(DoorParameters.Open), $"{leaf} opens");
        Assert.True(sound.IsPlaying);
        CarPlay.DriveOnto(rig, new Vector3(-84, 0, 30));
        // Six more seconds after driving off, so a gate that closes itself on a delay would be
        // noticed.
        rig.Host.RunFrames(60 * 6);
        Assert.True(rig.Obj("NuroHouseMainLeftDoor").GetComponent<Animator>()!.GetBool(DoorParameters.Open), "the car leaves the gate open");
    }
}
