using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Content.Shared;

/// <summary>
/// The look of routes, made once per world: the breadcrumbs' beam and arrows (cyan, so they never
/// read as an objective, which glows gold), the guidance arrow's running stripes, and the
/// footsteps of a walk. All share these meshes and materials.
/// </summary>
public sealed class RouteLook
{
    public static readonly Color4 Crumb = Color4.FromHex("#3FD8FF");
    public static readonly Color4 Guide = Color4.FromHex("#FF8A3D");

    public static RouteLook Of(World world)
    {
        var look = world.Services.Get<RouteLook>();
        if (look == null) world.Services.Set(look = new RouteLook());
        return look;
    }

    /// <summary>A see-through beam that stands high over the road, seen from down the street.</summary>
    public Material Beam { get; } = new(Crumb.WithAlpha(0.5f)) { Name = "breadcrumb beam", Unlit = true };

    public Material CrumbArrow { get; } = new(Crumb) { Name = "breadcrumb arrow", Emission = new Color4(0.15f, 0.55f, 0.7f) };

    /// <summary>The guidance arrow: bright stripes that run along it towards its tip.</summary>
    public Material GuideArrow { get; } = new(Color4.White, ProceduralTexture.Stripes(Guide, Color4.FromHex("#FFD23F"), stripes: 3)) { Name = "guidance arrow", Unlit = true };

    public Material Footprint { get; } = new(Guide.WithAlpha(0.85f)) { Name = "footprint", Unlit = true };

    /// <summary>A flat arrow on the road: one unit long and wide, pointing along −Z, a few centimetres thick.</summary>
    public Mesh Arrow { get; } = SolidArrow(0.04f);

    /// <summary>The guidance arrow's body: the same outline a third of a unit thick, so it reads from the side as well as from above.</summary>
    public Mesh ThickArrow { get; } = SolidArrow(0.3f);

    // The outline, tip first, round the right barb and the tail to the left barb; the head and the
    // shaft are each convex, so their faces are fans.
    private static readonly Vector2[] Outline =
        [new(0, -0.5f), new(0.5f, 0), new(0.22f, 0), new(0.22f, 0.5f), new(-0.22f, 0.5f), new(-0.22f, 0), new(-0.5f, 0)];
    private static readonly Vector2[] Head = [new(0, -0.5f), new(-0.5f, 0), new(0.5f, 0)];
    private static readonly Vector2[] Shaft = [new(-0.22f, 0), new(-0.22f, 0.5f), new(0.22f, 0.5f), new(0.22f, 0)];

    /// <summary>The arrow outline extruded by <paramref name="thickness"/> about y = 0; U runs from tail to tip.</summary>
    private static Mesh SolidArrow(float thickness)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<ushort>();
        var half = thickness / 2;
        foreach (var up in new[] { Vector3.UnitY, -Vector3.UnitY })
            foreach (var piece in new[] { Head, Shaft })
            {
                var start = (ushort)positions.Count;
                foreach (var p in piece)
                {
                    positions.Add(new Vector3(p.X, up.Y * half, p.Y));
                    normals.Add(up);
                    uvs.Add(Uv(p));
                }
                for (var i = 1; i + 1 < piece.Length; i++)
                {
                    // Wound so each face looks along its normal.
                    var (b, c) = up.Y > 0 ? (i, i + 1) : (i + 1, i);
                    indices.AddRange([start, (ushort)(start + b), (ushort)(start + c)]);
                }
            }
        for (var i = 0; i < Outline.Length; i++)
        {
            var a = Outline[i];
            var b = Outline[(i + 1) % Outline.Length];
            var edge = b - a;
            // Outward of each edge of the outline (tip, right barb, ... left barb).
            var outward = Vector3.Normalize(new Vector3(edge.Y, 0, -edge.X));
            var start = (ushort)positions.Count;
            foreach (var (p, y) in new[] { (a, half), (b, half), (b, -half), (a, -half) })
            {
                positions.Add(new Vector3(p.X, y, p.Y));
                normals.Add(outward);
                uvs.Add(Uv(p));
            }
            indices.AddRange([start, (ushort)(start + 1), (ushort)(start + 2), start, (ushort)(start + 2), (ushort)(start + 3)]);
        }
        return new Mesh("Arrow", [.. positions], [.. normals], [.. uvs], [.. indices]);
    }

    private static Vector2 Uv(Vector2 p) => new(0.5f - p.Y, p.X + 0.5f);
}
