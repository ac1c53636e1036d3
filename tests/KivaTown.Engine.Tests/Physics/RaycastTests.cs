/*
 * Covers ray queries of the physics world: which collider is hit first, at what distance, point
 * and normal, and which rays must miss. Small scenes have answers that can be worked out by hand.
 * A large random scene has none, so there the world's queries are compared with a plain loop over
 * the colliders that calls `ShapeRaycast` and `ShapeMath` directly. The last test checks that
 * queries follow a collider that has moved.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Physics;

namespace KivaTown.Engine.Tests.Physics;

public class RaycastTests
{
    [Fact]
    public void Hits_the_nearest_solid_skipping_triggers_unless_asked()
    {
        using var t = new TestWorld();
        var far = t.World.Box("Far", new Vector3(0, 0, -10), new Vector3(2));
        var near = t.World.Box("Near", new Vector3(0, 0, -5), new Vector3(2));
        var zone = t.World.Box("Zone", new Vector3(0, 0, -2), new Vector3(2), trigger: true);
        var physics = t.World.Physics;

        Assert.True(physics.Raycast(Vector3.Zero, -Vector3.UnitZ, 100, out var hit));
        Assert.Same(near, hit.Collider);
        // The cube is centred at z = -5 with half size 1, so its near face is at z = -4.
        Assert.Equal(4f, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 0, -4), hit.Point);
        Assert.Equal(Vector3.UnitZ, hit.Normal);

        // The direction has length 7, yet the distance must come out as 1, in world units and not
        // in multiples of the direction.
        Assert.True(physics.Raycast(new Ray(Vector3.Zero, new Vector3(0, 0, -7)), 100, out hit, includeTriggers: true));
        Assert.Same(zone, hit.Collider);
        Assert.Equal(1f, hit.Distance, 4);

        var all = physics.RaycastAll(Vector3.Zero, -Vector3.UnitZ, 100, includeTriggers: true);
        // The hits come back nearest first, at distances 1, 4 and 9, although the boxes were
        // created in another order.
        Assert.Equal(new Collider[] { zone, near, far }, all.Select(h => h.Collider));
        // By default the trigger is left out, leaving the two solids.
        Assert.Equal(2, physics.RaycastAll(Vector3.Zero, -Vector3.UnitZ).Length);
    }

    /// <summary>
    /// The wall's near face is 4 away, so 3.99 falls short and 4.01 reaches it. Infinity is a valid
    /// range; zero, negative and NaN ranges hit nothing.
    /// </summary>
    [Theory]
    [InlineData(3.99f, false)]
    [InlineData(4.01f, true)]
    [InlineData(float.PositiveInfinity, true)]
    [InlineData(0f, false)]
    [InlineData(-1f, false)]
    [InlineData(float.NaN, false)]
    public void Misses_beyond_the_max_distance(float maxDistance, bool hits)
    {
        using var t = new TestWorld();
        t.World.Box("Wall", new Vector3(0, 0, -5), new Vector3(2));

        Assert.Equal(hits, t.World.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, maxDistance, out _));
    }

    /// <summary>
    /// Such a ray must report a miss rather than throw, although the wall lies straight ahead along
    /// -Z.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]          // zero direction
    [InlineData(float.NaN, 0f, -1f)]
    public void A_degenerate_ray_hits_nothing(float x, float y, float z)
    {
        using var t = new TestWorld();
        t.World.Box("Wall", new Vector3(0, 0, -5), new Vector3(2));

        Assert.False(t.World.Physics.Raycast(Vector3.Zero, new Vector3(x, y, z), 100, out _));
    }

    [Fact]
    public void Hits_spheres_capsules_and_movers_on_their_surface()
    {
        using var t = new TestWorld();
        var ball = t.World.CreateObject("Ball");
        ball.Transform.Position = new Vector3(0, 0, -10);
        ball.Transform.LocalScale = new Vector3(2);
        ball.AddComponent<SphereCollider>().Radius = 0.5f; // scaled to 1
        var pole = t.World.CreateObject("Pole");
        pole.Transform.Position = new Vector3(10, 0, 0);
        var capsule = pole.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.5f;
        capsule.Height = 4f;
        var mother = t.World.Mover("Mother", new Vector3(-10, 0, 0));
        var physics = t.World.Physics;

        Assert.True(physics.Raycast(Vector3.Zero, -Vector3.UnitZ, 100, out var hit));
        // The scaled radius is 1, so the surface is met at 10 - 1 = 9.
        Assert.Equal(9f, hit.Distance, 3);
        // The capsule is 4 high with radius 0.5, so its upper end sphere is centred at y 1.5. At y
        // 1.9 the ray passes 0.4 above that centre and meets the surface at x = 10 - √(0.25 -
        // 0.16) = 9.7, where the normal's Y is 0.4 / 0.5 = 0.8.
        Assert.True(physics.Raycast(new Vector3(0, 1.9f, 0), Vector3.UnitX, 100, out hit)); // into the rounded top end
        Assert.Same(capsule, hit.Collider);
        Assert.True(hit.Distance > 9.5f && hit.Normal.Y > 0.1f, $"{hit}");
        // The capsule's top is at y = 2, so this ray clears it by a centimetre.
        Assert.False(physics.Raycast(new Vector3(0, 2.01f, 0), Vector3.UnitX, 100, out _));
        Assert.True(physics.Raycast(new Vector3(-10, 10, 0), -Vector3.UnitY, 100, out hit)); // down onto the head
        Assert.Same(mother, hit.Collider);
        // The mover's position is at its feet, so the top of its head is at y = 10 - 8.2 = 1.8.
        Assert.Equal(8.2f, hit.Distance, 3);
        Assert.Equal(Vector3.UnitY, hit.Normal);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_sees_what_lies_beyond()
    {
        using var t = new TestWorld();
        // The room reaches from -5 to 5 around the ray's start. If its inner face counted, it
        // would be hit at 5, before the wall at 7.
        t.World.Box("Room", Vector3.Zero, new Vector3(10));
        var wall = t.World.Box("Wall", new Vector3(0, 0, -8), new Vector3(2));

        Assert.True(t.World.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, 100, out var hit));
        Assert.Same(wall, hit.Collider);
    }

    [Fact]
    public void Rays_across_a_crowded_town_find_the_same_nearest_hit_as_testing_every_collider()
    {
        using var t = new TestWorld();
        // The fixed seed repeats the same scene and rays on each run, so a failing ray can be
        // found again by its index.
        var random = new Random(7);
        for (var i = 0; i < 400; i++)
        {
            var o = t.World.CreateObject("C" + i);
            o.Transform.Position = new Vector3(random.NextSingle() * 200 - 100, random.NextSingle() * 6, random.NextSingle() * 200 - 100);
            o.Transform.EulerAngles = new Vector3(0, random.NextSingle() * 360, 0);
            var size = new Vector3(0.5f + random.NextSingle() * 6, 0.5f + random.NextSingle() * 3, 0.2f + random.NextSingle() * 3);
            switch (i % 3)
            {
                case 0: o.AddComponent<BoxCollider>().Size = size; break;
                case 1: o.AddComponent<SphereCollider>().Radius = size.Y / 2; break;
                default:
                    var c = o.AddComponent<CapsuleCollider>();
                    c.Radius = size.Z / 2;
                    // The height may come out smaller than the diameter, so squat capsules are
                    // tested too.
                    c.Height = size.X;
                    break;
            }
        }
        t.World.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(300, 1, 300)); // spans the grid's big list
        // Gathered after the ground is added, so the reference loop covers it as well.
        var colliders = t.World.FindComponents<Collider>();
        var hitCount = 0;

        for (var r = 0; r < 300; r++)
        {
            var origin = new Vector3(random.NextSingle() * 240 - 120, random.NextSingle() * 10, random.NextSingle() * 240 - 120);
            // The slope stays shallow, between -0.3 and 0.1 before normalising, so that rays tend
            // to travel far across the town.
            var dir = Vector3.Normalize(new Vector3(random.NextSingle() * 2 - 1, random.NextSingle() * 0.4f - 0.3f, random.NextSingle() * 2 - 1));
            var max = r % 4 == 0 ? float.PositiveInfinity : random.NextSingle() * 150;

            var hits = t.World.Physics.Raycast(origin, dir, max, out var hit);

            // The reference answer: cast against each collider in turn and keep the smallest
            // distance.
            var best = float.PositiveInfinity;
            Collider? expected = null;
            foreach (var c in colliders)
            {
                c.ComputeShape(out var shape);
                if (ShapeRaycast.Cast(shape, origin, dir, max, out var d, out _) && d < best) { best = d; expected = c; }
            }
            Assert.Equal(expected != null, hits);
            // Distances are compared rather than colliders, because two colliders may be met at
            // nearly the same distance. The tolerance grows with the range: about 0.01 at 100 m.
            if (hits) Assert.InRange(hit.Distance, best - 1e-4f * (1 + best), best + 1e-4f * (1 + best));
            if (hits) hitCount++;
            var all = t.World.Physics.RaycastAll(origin, dir, max);
            // `RaycastAll` must find as many colliders as the loop does, so one skipped or
            // reported twice shows up in the count.
            var expectedAll = colliders.Count(c => { c.ComputeShape(out var s); return ShapeRaycast.Cast(s, origin, dir, max, out _, out _); });
            Assert.True(expectedAll == all.Length, $"ray {r} {origin} {dir} {max}: {expectedAll} vs {all.Length}");
            for (var k = 1; k < all.Length; k++) Assert.True(all[k - 1].Distance <= all[k].Distance);

            // The same scene also checks the sphere overlap, with the probe kept between y 0 and
            // 4, near the colliders, and a radius of up to 8.
            var probe = WorldShape.Sphere(origin with { Y = random.NextSingle() * 4 }, random.NextSingle() * 8);
            var found = t.World.Physics.OverlapSphere(probe.Center, probe.Radius);
            Assert.Equal(colliders.Count(c => { c.ComputeShape(out var s); return ShapeMath.Overlaps(probe, s); }), found.Count);
        }
        Assert.InRange(hitCount, 100, 300); // the scene is dense enough that misses do not dominate
    }

    [Fact]
    public void A_moved_static_collider_is_found_where_it_now_is()
    {
        using var t = new TestWorld();
        var door = t.World.Box("Door", new Vector3(0, 0, -5), new Vector3(2));
        Assert.True(t.World.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, 100, out _));

        door.Transform.Position = new Vector3(50, 0, -5);
        // The frame between the move and the rays gives the world its chance to take in the new
        // position.
        t.Frames(1);

        // Both places are checked: the old one must be empty and the new one occupied.
        Assert.False(t.World.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, 100, out _));
        Assert.True(t.World.Physics.Raycast(new Vector3(50, 0, 0), -Vector3.UnitZ, 100, out var hit));
        Assert.Same(door, hit.Collider);
    }
}
