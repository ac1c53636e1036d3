/*
 * Exercises CharacterMover, which is moved by explicit displacements rather than by forces,
 * against walls, steps, ramps, drops and other bodies. Each test builds a small TestWorld from
 * boxes, calls Move repeatedly and checks the resulting position and contact state. Gravity is not
 * supplied by the mover: a test that wants a downward pull puts it in the displacement. Walking
 * forward is −Z, and the mover is expected to stop its own Radius short of a face.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Physics;

namespace KivaTown.Engine.Tests.Physics;

public class CharacterMoverTests
{
    private const float WallFace = -4.9f; // near face of the wall built below

    /// <summary>
    /// The centre shifts with the thickness so that the near face stays at WallFace for thin and
    /// thick walls alike. The caller has to dispose the returned world.
    /// </summary>
    private static (TestWorld T, CharacterMover Mover) WallScene(float thickness)
    {
        var t = new TestWorld();
        t.World.Floor();
        t.World.Box("Wall", new Vector3(0, 1.5f, WallFace - thickness / 2), new Vector3(4000, 3, thickness));
        var mover = t.World.Mover("Mother", Vector3.Zero);
        return (t, mover);
    }

    [Theory]
    [InlineData(0f, 0.05f, 0.2f)]     // straight on, walking pace
    [InlineData(0f, 3f, 0.2f)]        // straight on, a run per frame
    [InlineData(0f, 1e6f, 0.02f)]     // huge displacement into a paper-thin wall
    [InlineData(30f, 0.1f, 0.2f)]
    [InlineData(45f, 0.5f, 0.05f)]
    [InlineData(60f, 1e4f, 0.02f)]
    [InlineData(85f, 0.2f, 0.2f)]     // grazing
    [InlineData(-45f, 50f, 0.1f)]
    public void Never_passes_a_wall_and_slides_along_it_when_diagonal(float angleFromNormal, float stepLength, float thickness)
    {
        var (t, mover) = WallScene(thickness);
        // Ties the world's disposal to the end of the test, since a tuple cannot be declared with
        // using.
        using var _ = t;
        var rad = angleFromNormal * MathF.PI / 180f;
        // 0° points straight at the wall along −Z, and positive angles swing towards +X.
        var dir = new Vector3(MathF.Sin(rad), 0, -MathF.Cos(rad));
        // Short steps need many repeats to reach the wall, while five long ones are enough to try
        // to jump through it.
        var steps = stepLength < 1f ? 200 : 5;
        var expectedX = 0f;
        var expectedZ = 0f;
        for (var i = 0; i < steps; i++)
        {
            var d = dir * stepLength;
            // One Move covers at most MaxMoveDistance, so the expected path is shortened in the
            // same way; otherwise the 1e6 step would predict an X or Z the mover can never reach.
            var scale = d.Length() > CharacterMover.MaxMoveDistance ? CharacterMover.MaxMoveDistance / d.Length() : 1f;
            expectedX += d.X * scale;
            expectedZ += d.Z * scale;
            mover.Move(d);
            // Checked after each move, because a mover that crossed the wall and came back would
            // look right at the end.
            Assert.True(mover.Transform.Position.Z >= WallFace + mover.Radius - 1e-3f, $"passed the wall at step {i}: {mover.Transform.Position}");
            t.Frames(1);
        }

        var p = mover.Transform.Position;
        // Z falls towards the wall, so the larger value is the nearer stop. The 85° row asks for
        // only 200 · 0.2 · cos 85° ≈ 3.5 m of depth, so there the request, not the wall, can set
        // the limit.
        var stop = MathF.Max(expectedZ, WallFace + mover.Radius);
        Assert.InRange(p.Z, stop - 1e-3f, stop + 0.02f);
        Assert.InRange(p.Y, -1e-3f, 1e-3f);
        // Sliding keeps the whole sideways part of the request.
        Assert.InRange(p.X, expectedX - MathF.Abs(expectedX) * 0.02f - 0.01f, expectedX + MathF.Abs(expectedX) * 0.02f + 0.01f);
    }

    [Fact]
    public void Cannot_squeeze_through_a_corner_or_be_pushed_through_by_a_wall_on_both_sides()
    {
        using var t = new TestWorld();
        t.World.Floor();
        t.World.Box("Left", new Vector3(-2, 1.5f, -5), new Vector3(0.2f, 3, 10), yaw: 30);
        t.World.Box("Right", new Vector3(2, 1.5f, -5), new Vector3(0.2f, 3, 10), yaw: -30);
        var mover = t.World.Mover("Mother", Vector3.Zero);

        // Asks for 100 m without running a frame, so blocking has to happen within Move itself.
        for (var i = 0; i < 100; i++) mover.Move(new Vector3(0, 0, -1));

        // The walls close in to 2 × (2 − 5 tan 30°) ≈ −1.8 apart at z ≈ −3.5: the mover stops before them.
        var p = mover.Transform.Position;
        Assert.True(p.Z > -4f, $"went through the funnel: {p}");
        // The funnel is symmetric, so a sideways drift would mean that one wall pushes harder than
        // the other.
        Assert.InRange(p.X, -0.05f, 0.05f);
    }

    /// <summary>
    /// The rows bracket the step offset: 0.3 m must be climbed and 0.5 m must not.
    /// </summary>
    public static TheoryData<float, bool> Steps => new()
    {
        { 0.15f, true },
        { 0.3f, true },
        { 0.5f, false },
        { 1.2f, false },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Walks_up_steps_within_the_step_offset_and_is_stopped_by_taller_ones(float height, bool climbs)
    {
        using var t = new TestWorld();
        t.World.Floor();
        // Half the height as centre stands the box on the floor, with its near face at z = −2 and
        // its far edge at −4.
        t.World.Box("Step", new Vector3(0, height / 2, -3), new Vector3(4, height, 2));
        var mover = t.World.Mover("Mother", Vector3.Zero);

        for (var i = 0; i < 80; i++)
        {
            mover.Move(new Vector3(0, -0.1f, -0.05f)); // the game adds its own gravity
            t.Frames(1);
        }

        var p = mover.Transform.Position;
        if (climbs)
        {
            Assert.InRange(p.Y, height - 0.01f, height + 0.01f);
            // The 80 moves ask for 4 m in total, so a mover that climbed ends well past the near
            // face.
            Assert.True(p.Z < -2.5f);
        }
        else
        {
            Assert.InRange(p.Y, -0.01f, 0.01f);
            Assert.InRange(p.Z, -2f + mover.Radius - 0.01f, -2f + mover.Radius + 0.06f);
        }
        Assert.True(mover.IsGrounded);
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(1.0f, false)]
    public void Snaps_down_small_drops_and_leaves_big_ones_to_gravity(float drop, bool snaps)
    {
        using var t = new TestWorld();
        t.World.Floor();
        // The top lies at the drop height and the edge at x = 1.
        t.World.Box("Platform", new Vector3(0, drop / 2, 0), new Vector3(2, drop, 2));
        var mover = t.World.Mover("Mother", new Vector3(0, drop, 0));
        // A slight downward move makes contact with the platform, so the mover is known to be
        // grounded before it walks off.
        mover.Move(new Vector3(0, -0.01f, 0));
        Assert.True(mover.IsGrounded);

        // Forty moves cover 2 m, one metre past the edge. They have no downward part, so a lower Y
        // can come only from snapping; after the big drop the mover stays at platform height,
        // ungrounded.
        for (var i = 0; i < 40; i++) mover.Move(new Vector3(0.05f, 0, 0)); // walks off the edge

        Assert.Equal(snaps ? 0f : drop, mover.Transform.Position.Y, 2);
        Assert.Equal(snaps, mover.IsGrounded);
    }

    [Fact]
    public void Walks_up_a_ramp()
    {
        using var t = new TestWorld();
        t.World.Floor();
        var ramp = t.World.Box("Ramp", new Vector3(0, 0, -3), new Vector3(3, 0.4f, 8));
        ramp.Transform.EulerAngles = new Vector3(15, 0, 0); // front edge low, rising towards −Z
        var mover = t.World.Mover("Mother", new Vector3(0, 0, -1));

        // Asks for 5 m from z = −1, so an unhindered climb ends near −6. The downward part presses
        // the mover onto the slope.
        for (var i = 0; i < 100; i++) mover.Move(new Vector3(0, -0.05f, -0.05f));

        // The surface rises out of the floor at z ≈ −2.25 with a slope of tan 15°.
        var p = mover.Transform.Position;
        Assert.True(p.Z < -5.5f, $"stuck at the foot of the ramp: {p}");
        // 0.2679 is tan 15°: at z = −6 the expected height is 3.75 · 0.2679 ≈ 1.0.
        Assert.InRange(p.Y, (-2.25f - p.Z) * 0.2679f - 0.1f, (-2.25f - p.Z) * 0.2679f + 0.1f);
    }

    [Fact]
    public void Ignores_its_own_children_and_moves_freely_when_disabled()
    {
        using var t = new TestWorld();
        var mover = t.World.Mover("Mother", Vector3.Zero);
        var bag = t.World.CreateObject("Bag", mover.Object);
        // The 2 m cube surrounds the mover from the start, so it would block at once if children
        // were not excluded.
        bag.AddComponent<BoxCollider>().Size = new Vector3(2);
        t.World.Box("Wall", new Vector3(0, 1, -2), new Vector3(4, 2, 0.2f));

        mover.Move(new Vector3(1, 0, 0));
        Assert.Equal(1f, mover.Transform.Position.X, 3); // its own bag does not block it

        mover.Enabled = false;
        // With the mover disabled, Move still applies the displacement but without collisions: it
        // passes through the wall at z = −2 and lands on −4.
        mover.Move(new Vector3(0, 0, -4));
        Assert.Equal(-4f, mover.Transform.Position.Z, 3);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_non_finite_displacement_is_ignored(float bad)
    {
        using var t = new TestWorld();
        var mover = t.World.Mover("Mother", new Vector3(1, 2, 3));

        mover.Move(new Vector3(bad, 0, 0));

        // Exact equality shows that the whole move was dropped and no NaN reached the transform.
        Assert.Equal(new Vector3(1, 2, 3), mover.Transform.Position);
    }

    [Fact]
    public void Blocks_against_a_kinematic_body_and_reports_its_velocity()
    {
        using var t = new TestWorld();
        t.World.Floor();
        var car = t.World.KinematicWalker("Car", new Vector3(0, 1, -3), Vector3.Zero);
        // The box is 2 m deep around z = −3, so its near face is at −2.
        car.GetComponent<BoxCollider>()!.Size = new Vector3(4, 2, 2);
        var mover = t.World.Mover("Mother", Vector3.Zero);
        t.Frames(1);

        for (var i = 0; i < 20; i++)
        {
            mover.Move(new Vector3(0, 0, -0.5f));
            t.Frames(1);
        }

        Assert.InRange(mover.Transform.Position.Z, -2f + mover.Radius - 0.01f, -2f + mover.Radius + 0.01f);
        // This is the mover's own velocity, which must reflect the distance really covered and not
        // the 0.5 m requested per move.
        Assert.True(mover.Velocity.Length() < 0.01f, $"blocked mover still reports {mover.Velocity}");
        // Masking with Sides lets other contacts, such as the floor, be reported as well without
        // failing the check.
        Assert.Equal(CollisionSides.Sides, mover.Collisions & CollisionSides.Sides);
    }
}
