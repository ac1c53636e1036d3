/*
 * Exercises `PhysicsBody` in small scenes: dynamic bodies that fall, land, slide and pause, and
 * kinematic ones that stay put until code moves them. The dynamic tests build a ball with `Ball`,
 * run frames through `TestWorld`, then compare position and velocity with values worked out from
 * the geometry. The car test instead calls `Move` directly and runs no frames.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Physics;

namespace KivaTown.Engine.Tests.Physics;

public class PhysicsBodyTests
{
    private static PhysicsBody Ball(World world, Vector3 position, Vector3 velocity, bool kinematic = false)
    {
        var o = world.CreateObject("Ball");
        o.Transform.Position = position;
        o.AddComponent<SphereCollider>().Radius = 0.25f;
        var body = o.AddComponent<PhysicsBody>();
        body.IsKinematic = kinematic;
        body.Velocity = velocity;
        return body;
    }

    [Fact]
    public void Falls_under_gravity_and_lands_on_the_solid_below()
    {
        using var t = new TestWorld();
        t.World.Floor();
        t.World.Box("Zone", new Vector3(0, 0.1f, 0), new Vector3(2, 0.2f, 2), trigger: true); // not a floor
        var ball = Ball(t.World, new Vector3(0, 5, 0), Vector3.Zero);

        // Sixty frames make one second of world time, so this looks at the ball after half a
        // second, still in the air.
        t.Frames(30);
        Assert.True(ball.Transform.Position.Y is < 5f and > 0.25f, "it should be falling");
        Assert.False(ball.IsGrounded);
        t.Frames(120);

        // The centre rests one radius above the floor at y = 0. Had the trigger carried it, the
        // height would be 0.2 + 0.25 = 0.45.
        Assert.Equal(0.25f, ball.Transform.Position.Y, 2);
        Assert.True(ball.IsGrounded);
        Assert.Equal(0f, ball.Velocity.Y, 3);
    }

    [Fact]
    public void Is_stopped_by_a_wall_and_slides_along_it()
    {
        using var t = new TestWorld();
        t.World.Floor();
        t.World.Box("Wall", new Vector3(0, 1, -3), new Vector3(40, 2, 0.1f));
        // At 40 m/s the ball covers about 0.67 m per frame, far more than the wall's 0.1 m
        // thickness, so checking end positions alone could let it pass through.
        var ball = Ball(t.World, new Vector3(0, 0.25f, 0), new Vector3(20, 0, -40));

        t.Frames(30);

        var p = ball.Transform.Position;
        // The wall's near face is at z = -3 + 0.05 = -2.95, so the centre must stop at -2.70, with
        // 0.01 of slack.
        Assert.InRange(p.Z, -2.95f + 0.25f - 0.01f, 0f);
        Assert.True(p.X > 5f, $"did not slide: {p}");
        // The wall takes away just the part of the velocity that points into it; the part along it
        // stays at 20.
        Assert.Equal(0f, ball.Velocity.Z, 3);
        Assert.Equal(20f, ball.Velocity.X, 3);
    }

    [Fact]
    public void Kinematic_bodies_move_only_when_code_moves_them_and_pause_stops_dynamic_ones()
    {
        using var t = new TestWorld();
        // This velocity must not be integrated: the body still stands at its start after a second,
        // while the dynamic ball with the same velocity moves 1 m.
        var kinematic = Ball(t.World, new Vector3(0, 5, 0), new Vector3(1, 0, 0), kinematic: true);
        var floating = Ball(t.World, new Vector3(10, 5, 0), new Vector3(1, 0, 0));
        floating.UseGravity = false;

        t.Frames(60);
        Assert.Equal(new Vector3(0, 5, 0), kinematic.Transform.Position);
        Assert.Equal(11f, floating.Transform.Position.X, 3);
        Assert.Equal(5f, floating.Transform.Position.Y, 3);

        // With world time stopped, another 60 frames must leave the ball at x = 11.
        t.World.Time.TimeScale = 0f;
        t.Frames(60);
        Assert.Equal(11f, floating.Transform.Position.X, 3);
    }

    [Fact]
    public void A_non_finite_velocity_is_refused()
    {
        using var t = new TestWorld();
        var ball = Ball(t.World, Vector3.Zero, new Vector3(1, 0, 0));

        // The setter drops the bad value without throwing and keeps the previous velocity.
        ball.Velocity = new Vector3(float.NaN, 0, 0);

        Assert.Equal(new Vector3(1, 0, 0), ball.Velocity);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(5f)]
    [InlineData(500f)]
    [InlineData(1e7f)]
    public void A_kinematic_car_driven_by_move_stops_at_a_wall_and_slides_along_it(float step)
    {
        using var t = new TestWorld();
        t.World.Floor();
        t.World.Box("Wall", new Vector3(0, 1, -10), new Vector3(2000, 2, 0.1f));
        var car = t.World.KinematicWalker("Car", new Vector3(0, 0.76f, 0), Vector3.Zero);
        // Half the height is 0.75, so a centre at y 0.76 leaves 0.01 m of clearance above the
        // floor.
        car.GetComponent<BoxCollider>()!.Size = new Vector3(2, 1.5f, 4);
        var body = car.GetComponent<PhysicsBody>()!;

        CollisionSides sides = default;
        var moved = 0f;
        // Counts the distance asked for, not the distance covered, so the loop ends even when the
        // wall blocks the car. A step of 5 takes six calls, a step of 500 just one.
        while (moved < 30f)
        {
            sides = body.Move(new Vector3(step * 0.5f, 0, -step));
            moved += step;
        }

        var p = car.Transform.Position;
        // Half the car's length is 2, so its centre belongs at z = -7.95; it may stop up to 0.3 m
        // short.
        Assert.InRange(p.Z, -9.95f + 2f - 0.01f, -9.95f + 2f + 0.3f); // its front against the wall
        Assert.True(p.X > 10f, $"did not slide: {p}");
        Assert.Equal(0.76f, p.Y, 2);
        // `sides` holds the result of the last call, which still pushes into the wall.
        Assert.Equal(CollisionSides.Sides, sides & CollisionSides.Sides);
    }
}
