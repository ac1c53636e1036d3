/*
 * Runs vehicles into solid boxes and checks what the contact does to their position, speed and
 * heading. Vehicles set off towards −Z, so a smaller Z means further forward and, at the wall,
 * deeper into it. The wall test steps one frame at a time to catch the moment of contact and the
 * deepest point reached, then watches the aftermath. The other tests cover backing away from a
 * wall and riding over a low block.
 */
using System.Numerics;
using KivaTown.Engine.Input;
using KivaTown.Engine.Kits.Vehicles;

namespace KivaTown.Engine.Tests.Kits.Vehicles;

public class VehicleCollisionTests
{
    private const float WallFace = -30f;

    /// <summary>
    /// A wall whose face is the plane z = −30, approached at an angle between heading
    /// and wall (90° is head-on) with the speed capped at the impact speed.
    /// </summary>
    [Theory]
    [InlineData("car", 90f, 17f, false)]
    [InlineData("car", 90f, 6f, false)]
    [InlineData("car", 78f, 17f, false)]
    [InlineData("car", 45f, 12f, true)]
    [InlineData("car", 20f, 17f, true)]
    [InlineData("car", 10f, 8f, true)]
    [InlineData("motorbike", 90f, 18f, false)]
    [InlineData("motorbike", 25f, 18f, true)]
    [InlineData("bicycle", 90f, 8f, false)]
    [InlineData("bicycle", 30f, 8f, true)]
    public void A_wall_stops_or_slides_a_vehicle_and_is_never_passed(string kind, float approachDegrees, float speed, bool slides)
    {
        using var rig = new DriveRig();
        // The centre lies half the 0.3 m thickness behind the face, which puts the near side
        // exactly at WallFace.
        rig.Solid("Wall", new Vector3(0, 1.5f, WallFace - 0.15f), new Vector3(600, 3, 0.3f));
        // About 40 m of run-up along the heading, whatever the angle.
        var start = new Vector3(0, 0, WallFace + MathF.Max(4f, 40f * MathF.Sin(approachDegrees * MathF.PI / 180f)));
        // Yaw 0 faces the wall, so the yaw is what is missing to 90°. A 20° approach gets yaw 70
        // and starts 40 · sin 20° ≈ 13.7 m in front of the wall.
        var vehicle = rig.Vehicle(kind, start, 90f - approachDegrees);
        vehicle.Handling = vehicle.Handling with { TopSpeed = speed };
        var collider = vehicle.Object.GetComponent<KivaTown.Engine.Physics.BoxCollider>()!;
        rig.Hold(Key.W);

        // Tracks the smallest Z over the run, so a vehicle that dips into the wall and is pushed
        // out again is still caught.
        var deepest = float.MaxValue;
        var contactFrame = -1;
        var impactSpeed = 0f;
        var contactX = 0f;
        for (var i = 0; i < 60 * 14; i++)
        {
            // Read before the step, because the frame that makes contact may already have reduced
            // the speed.
            var speedBefore = vehicle.Speed;
            rig.Frames(1);
            // The world bounds are used rather than the vehicle's position, since at an angle a
            // corner of the collider arrives first.
            var front = collider.Bounds.Min.Z;
            deepest = MathF.Min(deepest, front);
            // The 2 cm margin counts a vehicle halted just short of the face as touching; the
            // first condition keeps the earliest contact only.
            if (contactFrame < 0 && front < WallFace + 0.02f)
            {
                contactFrame = i;
                impactSpeed = speedBefore;
                contactX = vehicle.Transform.Position.X;
            }
            // Leaves 120 frames after contact for the vehicle to stop or turn, and ends the run
            // well before the limit of 840 frames.
            if (contactFrame >= 0 && i > contactFrame + 120) break;
        }

        Assert.True(contactFrame >= 0, "the vehicle reached the wall");
        // Guards the case itself: a vehicle that had not got up to speed would pass the later
        // checks without a real impact.
        Assert.InRange(impactSpeed, speed * 0.9f, speed + 1e-3f);
        Assert.True(deepest > WallFace - 0.05f, $"the {kind} dug {WallFace - deepest:0.000} m into the wall");
        Assert.True(vehicle.Transform.Position.Z > WallFace);
        if (slides)
        {
            Assert.True(vehicle.Speed > speed * 0.5f, $"still running along the wall at {vehicle.Speed:0.0} m/s");
            // The distance slid must exceed as many metres as the approach speed in m/s, so a 12
            // m/s case needs more than 12 m.
            Assert.True(MathF.Abs(vehicle.Transform.Position.X - contactX) > speed, "slid along the wall");
            // A forward Z below 0.25 means the nose is within about 14.5° of the wall's direction.
            Assert.True(MathF.Abs(vehicle.Transform.Forward.Z) < 0.25f, "turned to run beside the wall");
        }
        else
        {
            Assert.True(MathF.Abs(vehicle.Speed) < 0.5f, $"stopped, but still at {vehicle.Speed:0.00} m/s");
        }
    }

    [Fact]
    public void A_stopped_car_at_a_wall_can_reverse_away()
    {
        using var rig = new DriveRig();
        rig.Solid("Wall", new Vector3(0, 1.5f, WallFace - 0.15f), new Vector3(600, 3, 0.3f));
        var car = rig.Car(Vector3.Zero);
        rig.Hold(Key.W);
        rig.Seconds(5);
        rig.ReleaseAll();
        var atWall = car.Transform.Position.Z;
        rig.Hold(Key.S);
        rig.Seconds(2);

        Assert.True(car.Speed < 0f);
        // Away from the wall is +Z.
        Assert.True(car.Transform.Position.Z > atWall + 2f);
    }

    [Fact]
    public void A_vehicle_follows_the_ground_up_a_kerb_and_down_again()
    {
        using var rig = new DriveRig();
        // The block is 0.15 m high and spans z −15 to −25, so the first check falls at its middle
        // and the second 5 m beyond its far edge.
        rig.Solid("Kerb", new Vector3(0, 0.075f, -20), new Vector3(10, 0.15f, 10));
        var car = rig.Car(Vector3.Zero);
        rig.Hold(Key.W);
        rig.RunUntil(() => car.Transform.Position.Z < -20f, 10, "the car reaches the raised block");
        Assert.Equal(0.15f, car.Transform.Position.Y, 3);
        rig.RunUntil(() => car.Transform.Position.Z < -30f, 10, "the car leaves it");
        Assert.Equal(0f, car.Transform.Position.Y, 3);
    }
}
