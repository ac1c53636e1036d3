using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Content.Shared;

/// <summary>
/// The look of objective markers, made once per world: a bright ring and an arrow, both solid
/// paint that lights itself, so nothing of a marker tints whoever stands in it. Every marker
/// shares these materials and meshes.
/// </summary>
public sealed class CheckpointLook
{
    public static CheckpointLook Of(World world)
    {
        var look = world.Services.Get<CheckpointLook>();
        if (look == null) world.Services.Set(look = new CheckpointLook());
        return look;
    }

    public static readonly Color4 Glow = Color4.FromHex("#FFD23F");

    public Material Ring { get; } = new(Glow) { Name = "checkpoint ring", Emission = new Color4(0.7f, 0.55f, 0.1f) };
    public Material ArrowPaint { get; } = new(Color4.FromHex("#FF7A3D")) { Name = "checkpoint arrow", Emission = new Color4(0.55f, 0.25f, 0.06f) };

    /// <summary>A flat band of unit outer diameter lying in the XZ plane, seen from above and below.</summary>
    public Mesh Halo { get; } = MakeHalo(40, 0.36f);

    /// <summary>An arrow of unit height pointing down, its middle at the origin: a cone head and a
    /// square shaft, flat-shaded so it reads at a glance.</summary>
    public Mesh Arrow { get; } = MakeArrow(12);

    private static Mesh MakeArrow(int segments)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<ushort>();
        void Face(Vector3 a, Vector3 b, Vector3 c)
        {
            var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            var start = (ushort)positions.Count;
            positions.AddRange([a, b, c]);
            normals.AddRange([n, n, n]);
            indices.AddRange([start, (ushort)(start + 1), (ushort)(start + 2)]);
        }
        // The head: a cone from its rim (0.5 wide) down to the tip, closed on top.
        var tip = new Vector3(0, -0.5f, 0);
        var rimY = 0.05f;
        for (var s = 0; s < segments; s++)
        {
            var a0 = s * MathF.Tau / segments;
            var a1 = (s + 1) * MathF.Tau / segments;
            var p0 = new Vector3(MathF.Cos(a0) * 0.5f, rimY, MathF.Sin(a0) * 0.5f);
            var p1 = new Vector3(MathF.Cos(a1) * 0.5f, rimY, MathF.Sin(a1) * 0.5f);
            Face(p0, p1, tip);
            Face(p1, p0, new Vector3(0, rimY, 0));
        }
        // The shaft: a square post on the head.
        const float w = 0.13f, top = 0.5f;
        Vector3[] corners = [new(-w, 0, -w), new(w, 0, -w), new(w, 0, w), new(-w, 0, w)];
        for (var i = 0; i < 4; i++)
        {
            var c0 = corners[i];
            var c1 = corners[(i + 1) % 4];
            var lo0 = c0 with { Y = rimY };
            var lo1 = c1 with { Y = rimY };
            var hi0 = c0 with { Y = top };
            var hi1 = c1 with { Y = top };
            Face(lo0, hi1, lo1);
            Face(lo0, hi0, hi1);
        }
        Face(corners[0] with { Y = top }, corners[2] with { Y = top }, corners[1] with { Y = top });
        Face(corners[0] with { Y = top }, corners[3] with { Y = top }, corners[2] with { Y = top });
        return new Mesh("CheckpointArrow", [.. positions], [.. normals], new Vector2[positions.Count], [.. indices]);
    }

    private static Mesh MakeHalo(int segments, float inner)
    {
        var positions = new Vector3[(segments + 1) * 4];
        var normals = new Vector3[positions.Length];
        var uvs = new Vector2[positions.Length];
        var indices = new List<ushort>(segments * 12);
        for (var face = 0; face < 2; face++)
        {
            var up = face == 0 ? Vector3.UnitY : -Vector3.UnitY;
            var start = face * (segments + 1) * 2;
            for (var s = 0; s <= segments; s++)
            {
                var a = s * MathF.Tau / segments;
                var d = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
                positions[start + s * 2] = d * 0.5f;
                positions[start + s * 2 + 1] = d * inner;
                normals[start + s * 2] = normals[start + s * 2 + 1] = up;
                uvs[start + s * 2] = new Vector2((float)s / segments, 0);
                uvs[start + s * 2 + 1] = new Vector2((float)s / segments, 1);
                if (s == segments) continue;
                var o = (ushort)(start + s * 2);
                ushort[] quad = face == 0
                    ? [o, (ushort)(o + 1), (ushort)(o + 2), (ushort)(o + 1), (ushort)(o + 3), (ushort)(o + 2)]
                    : [o, (ushort)(o + 2), (ushort)(o + 1), (ushort)(o + 1), (ushort)(o + 2), (ushort)(o + 3)];
                indices.AddRange(quad);
            }
        }
        return new Mesh("CheckpointHalo", positions, normals, uvs, [.. indices]);
    }
}
