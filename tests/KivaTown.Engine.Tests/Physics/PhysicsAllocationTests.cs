/*
 * Guards the physics frame loop against garbage: once its buffers have grown, a frame of moving,
 * querying and stepping must allocate nothing. A seeded scene of 300 boxes is built first, then
 * warmed up, then measured with the same `Frame` function.
 */
using System.Numerics;
using KivaTown.Engine.Physics;

namespace KivaTown.Engine.Tests.Physics;

public class PhysicsAllocationTests
{
    [Fact]
    public void Steady_state_steps_moves_and_queries_allocate_nothing()
    {
        using var t = new TestWorld();
        t.World.Floor();
        var random = new Random(5);
        for (var i = 0; i < 300; i++)
        {
            var p = new Vector3(random.NextSingle() * 100 - 50, 1, random.NextSingle() * 100 - 50);
            t.World.Box("S" + i, p, new Vector3(1 + random.NextSingle() * 3, 2, 1), trigger: i % 10 == 0, yaw: random.NextSingle() * 90);
        }
        t.World.Box("Zone", new Vector3(80, 1, 80), new Vector3(4), trigger: true);
        t.World.KinematicWalker("Walker", new Vector3(80, 1, 80), Vector3.Zero); // stays inside: no new contacts
        var mover = t.World.Mover("Mother", new Vector3(-80, 0, -80));
        var physics = t.World.Physics;
        var hits = new List<RaycastHit>();
        // Both lists are reused by the queries in every frame, since a new list per call would
        // itself be an allocation.
        var found = new List<Collider>();

        void Frame(int i)
        {
            // The sideways step alternates in sign, so the mover stays near its start however many
            // frames run.
            mover.Move(new Vector3(i % 2 == 0 ? 0.05f : -0.05f, -0.1f, 0));
            physics.Raycast(new Vector3(0, 10, 0), new Vector3(0.3f, -1, 0.2f), 100, out _);
            physics.RaycastAll(new Vector3(-60, 1, -60), new Vector3(1, 0, 1), 200, hits);
            physics.OverlapSphere(new Vector3(10, 1, 10), 5, found, includeTriggers: true);
            physics.OverlapBox(new Vector3(-10, 1, 10), new Vector3(3), Quaternion.Identity, found);
            physics.Step();
        }
        // Warm-up lets lists and internal buffers reach their working size before anything is
        // counted.
        for (var i = 0; i < 20; i++) Frame(i);
        Assert.NotEmpty(hits);

        AllocationAssert.NothingPerFrame(200, Frame);
        // The one contact is the walker resting in "Zone"; it must survive the steps without being
        // dropped or doubled.
        Assert.Equal(1, physics.ContactCount);
    }
}
