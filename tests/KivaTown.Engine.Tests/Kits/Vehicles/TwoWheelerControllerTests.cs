/*
 * Drives motorbikes and bicycles, and a car where the behaviour is shared, through a DriveRig and
 * checks their pedalling, leaning and stopping. Each test holds keys, lets simulated time pass,
 * then compares the controller's numbers with the transforms of named child objects such as Crank,
 * PedalL and Lean. The two helpers at the end turn a local rotation back into an angle about X, so
 * that what is drawn can be compared with what the controller reports.
 */
using System.Numerics;
using KivaTown.Engine.Input;
using KivaTown.Engine.Kits.Vehicles;

namespace KivaTown.Engine.Tests.Kits.Vehicles;

public class TwoWheelerControllerTests
{
    [Theory]
    [InlineData(2f)]
    [InlineData(6f)]
    public void The_pedal_phase_advances_at_the_cadence_of_the_speed(float speed)
    {
        using var rig = new DriveRig();
        var bicycle = rig.Bicycle(Vector3.Zero);
        // Capping the top speed at the tested value lets the bicycle hold it under full throttle,
        // so the cadence stays constant while frames are counted.
        bicycle.Handling = bicycle.Handling with { TopSpeed = speed };
        rig.Hold(Key.W);
        rig.RunUntil(() => bicycle.Speed >= speed, 10, "the bicycle reaches its speed");

        var turned = 0f;
        var last = bicycle.PedalPhase;
        const int frames = 30;
        for (var i = 0; i < frames; i++)
        {
            rig.Frames(1);
            // Adding 360 before the remainder handles the wrap at a full turn: from 350° to 5°
            // gives (5 − 350 + 360) % 360 = 15°. It holds as long as the crank turns less than
            // once per frame.
            turned += (bicycle.PedalPhase - last + 360f) % 360f;
            last = bicycle.PedalPhase;
        }

        // Speed over circumference is wheel turns per second, the gear ratio converts that to
        // crank turns, and 60 makes it per minute. A wheel turning 3 times a second with a ratio
        // of 3 gives 60 rpm.
        var rpm = speed / (2f * MathF.PI * bicycle.Handling.WheelRadius) / bicycle.Handling.GearRatio * 60f;
        Assert.Equal(rpm, bicycle.Cadence, 2);
        // Degrees turned are turns per second × 360 × elapsed seconds; 60 rpm for half a second
        // would be 180°.
        Assert.Equal(rpm / 60f * 360f * frames * rig.FrameSeconds, turned, 1);
        var crank = bicycle.Object.FindDescendant("Crank")!.Transform;
        Assert.Equal(bicycle.PedalPhase, AngleAboutX(crank.LocalRotation), 1);
    }

    [Fact]
    public void The_pedals_stop_when_the_bicycle_stops_and_stay_level_on_the_crank()
    {
        using var rig = new DriveRig();
        var bicycle = rig.Bicycle(Vector3.Zero);
        rig.Hold(Key.W);
        rig.Seconds(2);
        // W must be let go first, because W and S held together cancel to no pedal at all.
        rig.ReleaseAll();
        rig.Hold(Key.S);
        rig.RunUntil(() => bicycle.Speed <= 0f, 5, "the bicycle brakes to a stop");
        rig.ReleaseAll();
        rig.Frames(1);
        // Sampled one frame after the keys are released, so that the second that follows is
        // compared with a settled phase.
        var phase = bicycle.PedalPhase;
        rig.Seconds(1);

        Assert.Equal(0f, bicycle.Cadence);
        Assert.Equal(phase, bicycle.PedalPhase);
        var pedal = bicycle.Object.FindDescendant("PedalL")!.Transform;
        // A dot product above 0.999 allows a tilt of about 2.6°.
        Assert.True(Vector3.Dot(pedal.Up, Vector3.UnitY) > 0.999f, "the pedal stays flat however the crank turned");
    }

    [Fact]
    public void The_riders_legs_pedal_half_a_turn_apart()
    {
        using var rig = new DriveRig();
        var bicycle = rig.Bicycle(Vector3.Zero);
        var legL = bicycle.Object.FindDescendant("LegL")!.Transform;
        var legR = bicycle.Object.FindDescendant("LegR")!.Transform;
        rig.Hold(Key.W);
        var spread = 0f;
        for (var i = 0; i < 90; i++)
        {
            rig.Frames(1);
            // Signed angles are needed because the legs swing to both sides of zero: 10° and −10°
            // differ by 20°, whereas in 0..360 they would read 10 and 350. Legs moving in step
            // would keep the spread at zero.
            spread = MathF.Max(spread, MathF.Abs(SignedAngleAboutX(legL.LocalRotation) - SignedAngleAboutX(legR.LocalRotation)));
        }
        Assert.True(spread > 30f, $"legs moved only {spread:0.0}° apart");
    }

    [Fact]
    public void A_motorbike_leans_into_a_right_turn()
    {
        using var rig = new DriveRig();
        var bike = rig.Motorbike(Vector3.Zero);
        rig.Hold(Key.W);
        rig.Seconds(2);
        // Adds D to the W already held, so the bike turns under power.
        rig.Hold(Key.D);
        rig.Seconds(1);

        Assert.True(bike.LeanAngle > 10f);
        Assert.True(bike.LeanAngle <= bike.Handling.MaxLean);
        var lean = bike.Object.FindChild("Lean")!.Transform;
        // Only the Lean child tips over. Its up vector along the bike's right is the sine of the
        // lean, and 0.15 is about 8.6°.
        Assert.True(Vector3.Dot(lean.Up, bike.Transform.Right) > 0.15f, "the top of the bike tips to the right");
        Assert.True(Vector3.Dot(bike.Transform.Up, Vector3.UnitY) > 0.99999f, "the body itself turns about Y only");
    }

    [Theory]
    [InlineData("car")]
    [InlineData("motorbike")]
    [InlineData("bicycle")]
    public void Hiding_and_showing_a_vehicle_leaves_it_at_rest_and_ignores_input_while_hidden(string kind)
    {
        using var rig = new DriveRig();
        var vehicle = rig.Vehicle(kind, Vector3.Zero);
        rig.Hold(Key.W);
        rig.Seconds(2);
        Assert.True(vehicle.Speed > 3f);

        vehicle.Object.SetActive(false);
        var hiddenAt = vehicle.Transform.Position;
        // W is still held during this second, so the unchanged position shows that input is
        // ignored while hidden.
        rig.Seconds(1);
        Assert.Equal(hiddenAt, vehicle.Transform.Position);

        // Keys are released before showing, so any movement afterwards could only come from speed
        // kept from before.
        rig.ReleaseAll();
        vehicle.Object.SetActive(true);
        rig.Frames(1);
        Assert.Equal(0f, vehicle.Speed);
        Assert.Equal(Vector3.Zero, vehicle.Body!.Velocity);
        Assert.True(Vector3.Distance(hiddenAt, vehicle.Transform.Position) < 1e-3f);
        rig.Seconds(1);
        Assert.True(Vector3.Distance(hiddenAt, vehicle.Transform.Position) < 1e-3f, "no stale velocity after showing");
    }

    [Theory]
    [InlineData("motorbike")]
    [InlineData("bicycle")]
    public void A_kinematic_body_stops_a_two_wheeler(string kind)
    {
        using var rig = new DriveRig();
        var vehicle = rig.Vehicle(kind, Vector3.Zero);
        rig.Hold(Key.W);
        rig.Seconds(1.5);
        vehicle.Body!.IsKinematic = true;
        // One frame lets the controller react to the kinematic flag before the reference position
        // is taken; W stays held throughout.
        rig.Frames(1);
        var at = vehicle.Transform.Position;
        rig.Seconds(1);

        Assert.Equal(at, vehicle.Transform.Position);
        Assert.Equal(0f, vehicle.Speed);
        Assert.False(vehicle.AcceptsInput);
    }

    /// <summary>The turn of a rotation about −X in degrees, 0..360 (a wheel or crank rolling forward).</summary>
    private static float AngleAboutX(Quaternion q) => (SignedAngleAboutX(q) % 360f + 360f) % 360f;

    /// <summary>
    /// Follows where the rotation sends the up axis. A quarter turn of forward roll takes +Y to −Z,
    /// so atan2(1, 0) gives +90°. The result lies in −180..180.
    /// </summary>
    private static float SignedAngleAboutX(Quaternion q)
    {
        var up = Vector3.Transform(Vector3.UnitY, q);
        return MathF.Atan2(-up.Z, up.Y) * 180f / MathF.PI;
    }
}
