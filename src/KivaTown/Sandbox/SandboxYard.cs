using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using static KivaTown.Sandbox.SandboxScene;

namespace KivaTown.Sandbox;

/// <summary>The yard behind the room: grass, a path from the door, trees, a fence and flowers.</summary>
internal static class SandboxYard
{
    public static void Build(Props p, SandboxMaterials m, SceneObject yard)
    {
        p.Piece("Grass", yard, Mesh.Plane(p.World), new Vector3(0, -0.02f, -20f), new Vector3(400f, 1f, 400f), m.Grass, isStatic: true);
        // One solid slab under the floor and the grass, for the vehicles to roll on and her to stand on.
        p.Barrier("Ground", yard, new Vector3(0, -0.5f, -20f), new Vector3(400f, 1f, 400f));
        const float pathLength = 14f;
        var pathZ = -HalfDepth - WallThickness - pathLength / 2;
        p.Box("Path", yard, new Vector3(SandboxRoom.DoorX, -0.005f, pathZ), new Vector3(1.3f, 0.03f, pathLength), m.Path);

        var trees = new (float X, float Z, float Scale)[]
        {
            (-7.5f, -8f, 1.1f), (4.5f, -9.5f, 1.3f), (9f, -6f, 0.9f), (-12f, -15f, 1.4f),
            (1.5f, -17f, 1.2f), (12f, -16f, 1.5f), (-4f, -22f, 1.3f), (7f, -26f, 1.6f), (-14f, -4f, 1f),
        };
        var index = 0;
        foreach (var (x, z, s) in trees) Tree(p, m, p.Group("Tree", new Vector3(x, 0, z), yard), s, index++);

        // A low picket fence along the yard's far edge, with a gap where the path leaves.
        for (var x = -16f; x <= 16f; x += 0.5f)
        {
            if (MathF.Abs(x - SandboxRoom.DoorX) < 0.9f) continue;
            p.Box("Picket", yard, new Vector3(x, 0.35f, -30f), new Vector3(0.09f, 0.7f, 0.05f), m.Fence);
        }
        p.Box("FenceRail", yard, new Vector3(-9.4f, 0.45f, -30.03f), new Vector3(13.2f, 0.07f, 0.03f), m.Fence);
        p.Box("FenceRail2", yard, new Vector3(7.6f, 0.45f, -30.03f), new Vector3(16.8f, 0.07f, 0.03f), m.Fence);

        // The fence keeps her in the yard: one solid strip behind the pickets, open at the path.
        p.Barrier("FenceStop", yard, new Vector3(-9.4f, 0.5f, -30.05f), new Vector3(13.2f, 1f, 0.12f));
        p.Barrier("FenceStop2", yard, new Vector3(7.6f, 0.5f, -30.05f), new Vector3(16.8f, 1f, 0.12f));

        for (var i = 0; i < 24; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var z = -HalfDepth - 1f - i * 0.55f;
            var x = SandboxRoom.DoorX + side * (0.95f + (i * 7 % 3) * 0.12f);
            p.Cylinder("Stem", yard, new Vector3(x, 0.12f, z), new Vector3(0.02f, 0.24f, 0.02f), m.Leaves);
            p.Piece("Flower", yard, p.SmallSphere, new Vector3(x, 0.26f, z), new Vector3(0.13f), m.Flowers[i % m.Flowers.Length], isStatic: true);
        }
    }

    private static void Tree(Props p, SandboxMaterials m, SceneObject t, float s, int index)
    {
        var trunk = p.Cylinder("Trunk", t, new Vector3(0, 1.1f * s, 0), new Vector3(0.32f * s, 2.2f * s, 0.32f * s), m.Bark);
        Props.Solid(trunk);
        var leaves = index % 2 == 0 ? m.Leaves : m.LeavesLight;
        p.Sphere("Crown", t, new Vector3(0, 2.9f * s, 0), new Vector3(2.2f * s, 2.0f * s, 2.2f * s), leaves);
        p.Sphere("Crown2", t, new Vector3(0.6f * s, 2.5f * s, 0.3f * s), new Vector3(1.4f * s), leaves);
        p.Sphere("Crown3", t, new Vector3(-0.5f * s, 2.6f * s, -0.4f * s), new Vector3(1.3f * s), leaves);
    }
}
