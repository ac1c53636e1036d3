using System.Numerics;
using KivaTown.Engine.Kits.Vehicles;

namespace KivaTown.Engine.Tests.Kits.Vehicles;

public class VehicleMotionTests
{
    private static readonly VehicleHandling Car = VehicleHandling.Car;
    private const float Dt = 1f / 60f;

    [Theory]
    // speed, throttle, brake, engine off, lowest and highest speed after one frame
    [InlineData(0f, 1f, 0f, false, 0.09f, 0.11f)]       // pulls away
    [InlineData(10f, 0f, 1f, false, 9.7f, 9.8f)]        // brakes hard
    [InlineData(0.1f, 0f, 1f, false, 0.02f, 0.04f)]     // nearly stopped: the brake turns into reverse
    [InlineData(0.5f, 0f, 1f, false, 0.26f, 0.27f)]     // still rolling: brakes
    [InlineData(0.05f, 0f, 1f, false, -0.02f, 0f)]      // stops at zero before reversing
    [InlineData(-3f, 1f, 0f, false, -2.77f, -2.76f)]    // throttle brakes a reversing car
    [InlineData(-0.1f, 1f, 0f, false, 0f, 0.01f)]       // a creep backwards just drives off
    [InlineData(0.002f, 0f, 0f, false, 0f, 0f)]         // drag never flips the direction
    [InlineData(10f, 0f, 0f, true, 9.93f, 9.94f)]       // engine braking adds to drag
    [InlineData(17f, 1f, 0f, false, 17f, 17f)]          // capped at top speed
    [InlineData(-5f, 0f, 1f, false, -5f, -5f)]          // and at reverse speed
    [InlineData(float.NaN, 1f, 0f, false, 0f, 0f)]      // bad input falls back to rest
    public void Speed_follows_the_pedals_and_drag(float speed, float throttle, float brake, bool engineOff, float low, float high)
    {
        var next = VehicleMotion.Accelerate(speed, throttle, brake, engineOff, Car, Dt);
        Assert.InRange(next, low, high);
    }

    [Fact]
    public void Holding_the_brake_from_rest_reverses()
    {
        var v = 0f;
        for (var i = 0; i < 60; i++) v = VehicleMotion.Accelerate(v, 0f, 1f, false, Car, Dt);
        Assert.InRange(v, -Car.ReverseAcceleration, -Car.ReverseAcceleration * 0.8f);
    }

    [Theory]
    [InlineData(0f, 34f)]
    [InlineData(8.5f, 20f)]
    [InlineData(17f, 6f)]
    [InlineData(40f, 6f)]
    [InlineData(-8.5f, 20f)]
    public void The_steer_limit_tightens_with_speed(float speed, float expected)
    {
        Assert.Equal(expected, VehicleMotion.SteerLimit(speed, Car), 3);
    }

    [Fact]
    public void Contact_response_keeps_a_free_move_stops_a_head_on_one_and_turns_a_glancing_one_along_the_wall()
    {
        var forward = VehicleMotion.Forward(0f); // −Z
        var commanded = forward * 10f;

        var free = 10f;
        VehicleMotion.ApplyContact(commanded, commanded, 0f, ref free, out var noTurn, Dt);
        Assert.Equal((10f, 0f), (free, noTurn));

        var headOn = 10f;
        VehicleMotion.ApplyContact(commanded, new Vector3(0.01f, 0, 0), 0f, ref headOn, out var headOnTurn, Dt);
        Assert.Equal(0f, headOn);
        Assert.Equal(0f, headOnTurn);

        // Slid along a wall running toward −X: the nose turns left (positive yaw), a frame's worth.
        var glancing = 10f;
        var slide = Vector3.Normalize(new Vector3(-1f, 0, -0.2f)) * 8f;
        VehicleMotion.ApplyContact(commanded, slide, 0f, ref glancing, out var turn, Dt);
        Assert.InRange(glancing, 7.9f, 8f);
        Assert.Equal(VehicleMotion.WallAlignRate * Dt, turn, 5);

        // Reversing into the same slide turns the tail, not the nose, along it.
        var reversing = -10f;
        VehicleMotion.ApplyContact(-commanded, -slide, 0f, ref reversing, out var reverseTurn, Dt);
        Assert.InRange(reversing, -8f, -7.9f);
        Assert.Equal(VehicleMotion.WallAlignRate * Dt, reverseTurn, 5);
    }
}
