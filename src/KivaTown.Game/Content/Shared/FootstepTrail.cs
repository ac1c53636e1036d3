using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.Shared;

/// <summary>
/// Footsteps along a walk, left and right in turn, drawn as one mesh (one draw however long the
/// walk): a trail the player follows on foot, as the breadcrumbs lead the car.
/// </summary>
public static class FootstepTrail
{
    public const float Stride = 0.85f;
    public const float Gauge = 0.14f;
    public const float FootLength = 0.36f, FootWidth = 0.17f;

    /// <summary>Just over the floors, and over Main Street's pavements, which stand a kerb higher.</summary>
    public const float FloorLift = 0.06f, PavementLift = TownMap.PavementTop + 0.015f;

    public static SceneObject Build(World world, SceneObject parent, string name, IReadOnlyList<Vector3> path, bool shown)
    {
        var o = world.CreateObject(name, parent);
        // The prints are laid in world space, so the trail stands at the origin whatever its parent.
        o.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = Prints(name, path);
        r.Material = RouteLook.Of(world).Footprint;
        o.SetActive(shown);
        return o;
    }

    /// <summary>The prints along the path in world space: a flat oval per step, facing along the walk.</summary>
    public static Mesh Prints(string name, IReadOnlyList<Vector3> path)
    {
        var positions = new List<Vector3>();
        var indices = new List<ushort>();
        var step = 0;
        var carried = Stride / 2;
        for (var i = 1; i < path.Count; i++)
        {
            var d = path[i] - path[i - 1];
            d.Y = 0;
            var length = d.Length();
            if (length < 1e-3f) continue;
            var dir = d / length;
            var side = new Vector3(-dir.Z, 0, dir.X);
            for (var s = carried; s < length; s += Stride, step++)
            {
                if (positions.Count + 9 > Mesh.MaxVertices) break;
                var centre = path[i - 1] + dir * s + side * ((step & 1) == 0 ? Gauge : -Gauge);
                centre.Y = Lift(centre);
                Foot(positions, indices, centre, dir, side);
            }
            carried = (carried - length) % Stride;
            if (carried < 0) carried += Stride;
        }
        var normals = Enumerable.Repeat(Vector3.UnitY, positions.Count).ToArray();
        var uvs = new Vector2[positions.Count];
        return new Mesh(name, [.. positions], normals, uvs, [.. indices]);
    }

    private static void Foot(List<Vector3> positions, List<ushort> indices, Vector3 centre, Vector3 forward, Vector3 side)
    {
        const int corners = 8;
        var start = (ushort)positions.Count;
        positions.Add(centre);
        for (var k = 0; k < corners; k++)
        {
            var a = k * MathF.Tau / corners;
            // Broader at the toes than at the heel.
            var width = FootWidth / 2 * (MathF.Cos(a) > 0 ? 1f : 0.8f);
            positions.Add(centre + forward * (MathF.Cos(a) * FootLength / 2) + side * (MathF.Sin(a) * width));
        }
        for (var k = 0; k < corners; k++)
            indices.AddRange([start, (ushort)(start + 1 + (k + 1) % corners), (ushort)(start + 1 + k)]);
    }

    private static float Lift(Vector3 p)
    {
        var z = MathF.Abs(p.Z - TownMap.MainStreetZ);
        var onPavement = z >= TownMap.StreetHalfWidth && z <= TownMap.StreetHalfWidth + TownMap.PavementWidth;
        return onPavement ? PavementLift : FloorLift;
    }
}
