using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Content.Shared;

/// <summary>
/// The glow of objective markers, made once per world: a see-through column and a bright ring.
/// Every marker shares these materials, so one pulse step per frame lights them all in step.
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

    public Material Column { get; } = new(Glow.WithAlpha(0.42f)) { Name = "checkpoint column", Unlit = true };
    public Material Ring { get; } = new(Glow) { Name = "checkpoint ring", Emission = new Color4(0.7f, 0.55f, 0.1f) };
    public Material Gem { get; } = new(Color4.FromHex("#FF7A3D")) { Name = "checkpoint gem", Emission = new Color4(0.5f, 0.2f, 0.05f) };

    /// <summary>A flat band of unit outer diameter lying in the XZ plane, seen from above and below.</summary>
    public Mesh Halo { get; } = MakeHalo(40, 0.36f);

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
