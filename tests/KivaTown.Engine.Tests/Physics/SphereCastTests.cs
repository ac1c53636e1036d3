/*
 * Tests sweeping a sphere through the physics world, which must meet shapes on their outline
 * rounded by the sphere's radius. A table of cases against a cube and two round shapes have
 * distances worked out by hand. Random sweeps against tilted shapes are instead compared with
 * `March`, which walks the sphere along the ray using distance functions written here, independent
 * of the engine. Further tests cover view-only colliders and invalid input.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Physics;

namespace KivaTown.Engine.Tests.Physics;

public class SphereCastTests
{
    // Against a 2 m cube at the origin, a sphere of 0.5 m.
    public static TheoryData<string, Vector3, Vector3, float, float?, Vector3?> CubeCases => new()
    {
        { "face", new Vector3(3, 0.2f, 0), -Vector3.UnitX, 10f, 1.5f, Vector3.UnitX },
        { "edge: 0.3 m over the top", new Vector3(3, 1.3f, 0), -Vector3.UnitX, 10f, 1.6f, new Vector3(0.8f, 0.6f, 0) },
        { "corner", new Vector3(3, 1.3f, 1.3f), -Vector3.UnitX, 10f, 2f - MathF.Sqrt(0.07f), null },
        // Inside the cube grown by the radius, yet clear of its rounded edge.
        { "past the rounded edge", new Vector3(3, 1.45f, 1.45f), -Vector3.UnitX, 10f, null, null },
        { "short of the face", new Vector3(3, 0, 0), -Vector3.UnitX, 1.4f, null, null },
        { "touching, moving in", new Vector3(1.3f, 0, 0), -Vector3.UnitX, 10f, 0f, Vector3.UnitX },
        { "touching, moving away", new Vector3(1.3f, 0, 0), Vector3.UnitX, 10f, null, null },
        { "touching, moving along", new Vector3(1.3f, 0, 0), Vector3.UnitY, 10f, null, null },
        { "centre inside", new Vector3(0.5f, 0, 0), -Vector3.UnitX, 10f, null, null },
    };

    /// <summary>
    /// In the table a null distance means a miss, and a null normal means that the normal is not
    /// checked. For the edge case the centre passes 0.3 above the top, so contact comes √(0.25 -
    /// 0.09) = 0.4 before the cube's side: 3 - 1 - 0.4 = 1.6, with normal (0.4, 0.3) / 0.5. Past
    /// the rounded edge both offsets are 0.45, and 0.45² + 0.45² = 0.405 exceeds 0.25, so it
    /// misses.
    /// </summary>
    [Theory]
    [MemberData(nameof(CubeCases))]
    public void MeetsACubeOnItsRoundedOutline(string name, Vector3 origin, Vector3 direction, float max, float? distance, Vector3? normal)
    {
        using var t = new TestWorld();
        var cube = t.World.Box("Cube", Vector3.Zero, new Vector3(2));

        var hit = t.World.Physics.SphereCast(origin, 0.5f, direction, max, out var h);

        Assert.True(hit == (distance != null), $"{name}: hit {hit} at {h.Distance}");
        // For an expected miss there is no hit to examine further.
        if (distance is not { } d) return;
        Assert.Same(cube, h.Collider);
        Assert.Equal(d, h.Distance, 3);
        if (normal is { } n) Assert.True(Vector3.Distance(n, h.Normal) < 1e-3f, $"{name}: normal {h.Normal}");
        // The point is where the sphere touches the cube: on its surface.
        var onSurface = Vector3.Clamp(h.Point, new Vector3(-1), new Vector3(1));
        Assert.True(Vector3.Distance(onSurface, h.Point) < 1e-3f, $"{name}: point {h.Point}");
    }

    [Fact]
    public void MeetsCapsulesAndSpheresAtTheSumOfTheRadii()
    {
        using var t = new TestWorld();
        var o = t.World.CreateObject("Pillar");
        o.Transform.Position = new Vector3(0, 0, -5);
        var pillar = o.AddComponent<CapsuleCollider>(); // radius 0.5, height 2, upright
        var ball = t.World.CreateObject("Ball");
        ball.Transform.Position = new Vector3(4, 0, 0);
        ball.AddComponent<SphereCollider>();

        // The sphere's centre runs 0.4 above the end sphere's centre and the radii add up to 0.75,
        // which puts contact at about 4.37.
        Assert.True(t.World.Physics.SphereCast(new Vector3(0, 0.9f, 0), 0.25f, -Vector3.UnitZ, 20f, out var h));
        Assert.Same(pillar, h.Collider);
        // Over the top of the core (y 0.5): the end sphere, 0.75 from its centre.
        Assert.Equal(5f - MathF.Sqrt(0.75f * 0.75f - 0.4f * 0.4f), h.Distance, 3);

        var hits = new List<RaycastHit>();
        // The pillar lies off this path, so the ball is the one hit; the expected 3.25 relies on
        // the collider's default radius being 0.5.
        Assert.Equal(1, t.World.Physics.SphereCastAll(Vector3.Zero, 0.25f, Vector3.UnitX, 20f, hits));
        Assert.Equal(4f - 0.75f, hits[0].Distance, 3);
    }

    /// <summary>Seeded random sweeps against a tilted box and a tilted capsule agree with marching
    /// the sphere along the ray in millimetre steps.</summary>
    [Fact]
    public void AgreesWithMarchingTheSphereAlongTheRay()
    {
        using var t = new TestWorld();
        var boxObject = t.World.CreateObject("Box");
        boxObject.Transform.Position = new Vector3(0.3f, -0.2f, 0.1f);
        boxObject.Transform.EulerAngles = new Vector3(25, 40, 10);
        var box = boxObject.AddComponent<BoxCollider>();
        box.Size = new Vector3(2, 1, 3);
        var capsuleObject = t.World.CreateObject("Capsule");
        capsuleObject.Transform.Position = new Vector3(8, 0.5f, 0);
        capsuleObject.Transform.EulerAngles = new Vector3(30, 0, 50);
        var capsule = capsuleObject.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.6f;
        capsule.Height = 3f;
        // The ends of the capsule's core segment: half the height less the radius, 1.5 - 0.6 =
        // 0.9, carried into world space.
        var capsuleTop = capsuleObject.Transform.TransformPoint(new Vector3(0, 0.9f, 0));
        var capsuleBottom = capsuleObject.Transform.TransformPoint(new Vector3(0, -0.9f, 0));

        // Measures in the box's own space, where clamping to the half sizes gives the nearest
        // point. The object is turned but not scaled, so local distances equal world ones. Inside
        // the box the result is 0.
        float BoxDistance(Vector3 p)
        {
            var local = boxObject.Transform.InverseTransformPoint(p);
            return Vector3.Distance(local, Vector3.Clamp(local, new Vector3(-1, -0.5f, -1.5f), new Vector3(1, 0.5f, 1.5f)));
        }

        // Distance to the core segment less the radius, so it is negative inside the capsule.
        float CapsuleDistance(Vector3 p) => Vector3.Distance(p, ClosestOnSegment(capsuleBottom, capsuleTop, p)) - 0.6f;

        var random = new Random(16);
        var compared = 0;
        foreach (var (collider, centre, distanceTo) in new (Collider, Vector3, Func<Vector3, float>)[]
                 { (box, boxObject.Transform.Position, BoxDistance), (capsule, capsuleObject.Transform.Position, CapsuleDistance) })
        {
            for (var i = 0; i < 150; i++)
            {
                // Starting 6 m out keeps the sphere clear of its target: the box's corners are
                // about 1.87 from its centre and the largest radius is 0.9.
                var origin = centre + RandomUnit(random) * 6f;
                // Aiming up to 2.5 m off centre yields both hits and misses.
                var aim = centre + RandomUnit(random) * (float)(random.NextDouble() * 2.5);
                var direction = Vector3.Normalize(aim - origin);
                var radius = 0.1f + (float)random.NextDouble() * 0.8f;
                // Twice the starting distance, so the sweep can pass right through to the far
                // side.
                const float max = 12f;
                var marched = March(p => distanceTo(p) - radius, origin, direction, max, out var closest);
                if (marched == null && closest < 2e-3f) continue; // a graze: too close to call either way
                var hits = new List<RaycastHit>();
                t.World.Physics.SphereCastAll(origin, radius, direction, max, hits);
                // The sweep may also meet the other shape, so hits are filtered by collider. The
                // cast to `float?` makes an empty result null instead of 0, which would read as a
                // hit at the start.
                var cast = hits.Where(h => ReferenceEquals(h.Collider, collider)).Select(h => (float?)h.Distance).FirstOrDefault();
                Assert.True(marched.HasValue == cast.HasValue, $"{collider.Name} sweep {i}: marched {marched}, cast {cast}");
                if (marched is { } m) Assert.True(MathF.Abs(m - cast!.Value) < 2e-3f, $"{collider.Name} sweep {i}: marched {m}, cast {cast}");
                compared++;
            }
        }
        // Of 300 sweeps more than 250 must be compared, so that skipped grazes cannot hollow out
        // the test.
        Assert.True(compared > 250, $"only {compared} sweeps compared");
    }

    [Fact]
    public void ViewOnlyCollidersStopOnlyTheCastsThatAskForThem()
    {
        using var t = new TestWorld();
        t.World.Floor();
        var leaf = t.World.Box("DoorLeaf", new Vector3(0, 1, -3), new Vector3(2, 2, 0.1f));
        leaf.ViewOnly = true;
        var walker = t.World.Mover("Walker", Vector3.Zero);
        var physics = t.World.Physics;

        // The walker stands at the origin, so these casts start inside it and must not report it.
        // Without the view-only option the leaf is passed over too.
        Assert.False(physics.Raycast(new Vector3(0, 1, 0), -Vector3.UnitZ, 10f, out _));
        Assert.Empty(physics.OverlapSphere(new Vector3(0, 1, -3), 0.5f));
        var touching = new List<Collider>();
        Assert.Equal(1, physics.OverlapSphere(new Vector3(0, 1, -3), 0.5f, touching, includeViewOnly: true));
        Assert.False(physics.SphereCast(new Vector3(0, 1, 0), 0.2f, -Vector3.UnitZ, 10f, out _));
        Assert.True(physics.SphereCast(new Vector3(0, 1, 0), 0.2f, -Vector3.UnitZ, 10f, out var h, includeViewOnly: true));
        // The leaf's near face is at z = -2.95, and the sphere touches it 0.2 sooner.
        Assert.Equal(3f - 0.05f - 0.2f, h.Distance, 3);

        // Asks for 6 m in all, through the leaf at z = -3, so passing -5 shows that it does not
        // block the mover.
        for (var i = 0; i < 60; i++)
        {
            walker.Move(new Vector3(0, 0, -0.1f));
            t.Frames(1);
        }
        Assert.True(walker.Transform.Position.Z < -5f, $"the walker stopped at {walker.Transform.Position}");

        // It swings with its door, and leaves the casts when it stops being view-only.
        leaf.Transform.EulerAngles = new Vector3(0, 90, 0);
        // Turned by 90°, the leaf spans z -4..-2. The sphere would touch its edge after 1.8 m, so
        // 1.5 m is too short.
        Assert.False(physics.SphereCast(new Vector3(0, 1, 0), 0.2f, -Vector3.UnitZ, 1.5f, out _, includeViewOnly: true));
        Assert.True(physics.SphereCast(new Vector3(0, 1, 0), 0.2f, -Vector3.UnitZ, 10f, out _, includeViewOnly: true));
        leaf.ViewOnly = false;
        Assert.True(physics.Raycast(new Vector3(0, 1, 0), -Vector3.UnitZ, 10f, out _));
    }

    /// <summary>
    /// With valid values the sphere would meet the wall after 3.5 m, so the one bad value in a row
    /// is what makes it miss.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0.5f, 10f)]            // zero direction
    [InlineData(float.NaN, 0f, -1f, 0.5f, 10f)]
    [InlineData(0f, 0f, -1f, -1f, 10f)]            // negative radius
    [InlineData(0f, 0f, -1f, float.NaN, 10f)]
    [InlineData(0f, 0f, -1f, 0.5f, 0f)]
    [InlineData(0f, 0f, -1f, 0.5f, float.NaN)]
    public void ADegenerateCastHitsNothing(float x, float y, float z, float radius, float max)
    {
        using var t = new TestWorld();
        t.World.Box("Wall", new Vector3(0, 0, -5), new Vector3(2));

        Assert.False(t.World.Physics.SphereCast(Vector3.Zero, radius, new Vector3(x, y, z), max, out _));
    }

    /// <summary>The first distance along the ray at which <paramref name="gap"/> reaches 0, found by
    /// millimetre steps and refined by halving; <paramref name="closest"/> is the smallest gap seen on the way.</summary>
    private static float? March(Func<Vector3, float> gap, Vector3 origin, Vector3 direction, float max, out float closest)
    {
        closest = float.PositiveInfinity;
        var previous = 0f;
        for (var s = 0f; s <= max; s += 0.001f)
        {
            var g = gap(origin + direction * s);
            // Updated before any return, so the caller gets the smallest gap after a miss as well
            // and can recognise a graze.
            closest = MathF.Min(closest, g);
            if (g <= 0f)
            {
                if (s == 0f) return null; // starts inside: no sweep begins there
                // The gap is positive at `lo` and zero or less at `hi`. Halving keeps that true,
                // so the crossing stays between them.
                float lo = previous, hi = s;
                for (var k = 0; k < 30; k++)
                {
                    var mid = (lo + hi) / 2;
                    if (gap(origin + direction * mid) <= 0f) hi = mid;
                    else lo = mid;
                }
                // `hi` is the side already in contact; 30 halvings shrink a millimetre beyond what
                // a float can resolve here.
                return hi;
            }
            previous = s;
        }
        return null;
    }

    private static Vector3 RandomUnit(Random random)
    {
        // Draws from a cube and rejects points outside the unit ball, since the cube's corners
        // would otherwise favour diagonal directions. Points within 0.1 of the centre are rejected
        // too, which keeps normalising well away from zero length.
        while (true)
        {
            var v = new Vector3((float)random.NextDouble() * 2 - 1, (float)random.NextDouble() * 2 - 1, (float)random.NextDouble() * 2 - 1);
            if (v.LengthSquared() is > 0.01f and <= 1f) return Vector3.Normalize(v);
        }
    }

    private static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        // The projection is a fraction of the segment, clamped so that points beyond an end give
        // that end. `a` and `b` must differ, or this divides by zero; here they are 1.8 apart.
        return a + ab * Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
    }
}
