/*
 * Builds one town and offers the queries that the town tests share: solids around a point or in a
 * box, and a simulated walk. The clearance checker reads the same physics world the town was built
 * into, while the walk graph is created without the world. Tests must leave the town as they found
 * it, which is why Walk removes its character when done.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Physics;
using KivaTown.Game.Scenes.Navigation;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Tests.Scenes;

/// <summary>One town built into a fresh world, shared by the read-only tests of a class.</summary>
public sealed class TownFixture : IDisposable
{
    public TownFixture()
    {
        World = new World(new WorldOptions { Seed = 1, RethrowComponentErrors = true });
        Map = TownBuilder.Build(World);
        Graph = TownNav.CreateWalkGraph();
        Clearance = new Clearance(World.Physics);
    }

    public World World { get; }
    public SceneObject Map { get; }
    public NavGraph Graph { get; }
    public Clearance Clearance { get; }

    /// <summary>Solid colliders touching a sphere, the ground slab aside.</summary>
    public List<Collider> SolidsAround(Vector3 centre, float radius)
    {
        var hits = World.Physics.OverlapSphere(centre, radius);
        hits.RemoveAll(c => c.Object.Name == "Ground");
        return hits;
    }

    /// <summary>
    /// Takes half extents, so the box is twice as large each way. Like the sphere query it drops
    /// the ground by object name, so a box may reach the floor.
    /// </summary>
    public List<Collider> SolidsInBox(Vector3 centre, Vector3 halfExtents, Quaternion rotation)
    {
        var hits = World.Physics.OverlapBox(centre, halfExtents, rotation);
        hits.RemoveAll(c => c.Object.Name == "Ground");
        return hits;
    }

    /// <summary>Walks a fresh character along the points at a brisk pace; returns where she ended and how far she went.</summary>
    public (Vector3 End, float Walked, string? StuckAt) Walk(IReadOnlyList<Vector3> points)
    {
        // The list needs at least one point; with exactly one, the walk ends where it starts with
        // length 0.
        var walker = World.CreateObject("TestWalker");
        walker.Transform.Position = points[0];
        var mover = walker.AddComponent<CharacterMover>();
        // 4.5 m/s at 60 steps a second gives 0.075 m a step.
        const float step = 4.5f / 60f;
        var walked = 0f;
        string? stuck = null;
        try
        {
            for (var i = 1; i < points.Count && stuck == null; i++)
            {
                var still = 0;
                for (var guard = 0; guard < 20000; guard++)
                {
                    var here = walker.Transform.Position;
                    // Only the horizontal distance steers and decides arrival; height is left to
                    // the mover, so stairs and kerbs work.
                    var flat = new Vector3(points[i].X - here.X, 0, points[i].Z - here.Z);
                    var distance = flat.Length();
                    if (distance < 0.05f) break;
                    // The last step is cut to the remaining distance, so the walker does not
                    // overshoot and swing around the point.
                    mover.Move(flat / distance * MathF.Min(step, distance));
                    var moved = Vector3.Distance(here, walker.Transform.Position);
                    walked += moved;
                    still = moved < 1e-3f ? still + 1 : 0;
                    // One blocked step is forgiven; 31 in a row, each under 1 mm, count as stuck.
                    if (still > 30)
                    {
                        stuck = $"stuck at {walker.Transform.Position} on the way to point {i} {points[i]}";
                        break;
                    }
                }
            }
            return (walker.Transform.Position, walked, stuck);
        }
        finally
        {
            // Runs even if a move throws. No frame is run here after Destroy, so the walker is
            // also switched off to keep it out of later tests.
            walker.Destroy();
            walker.SetActive(false);
        }
    }

    public void Dispose() => World.Dispose();
}
