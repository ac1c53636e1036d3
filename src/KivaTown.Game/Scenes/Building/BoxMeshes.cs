using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Scenes.Building;

/// <summary>
/// Box meshes of a given size whose texture coordinates run in metres, so one material tiles at
/// the same density on a short shelf and a long wall. Shared per world and per size (to the
/// centimetre): the town has few distinct sizes, so a handful of meshes serve thousands of boxes.
/// </summary>
public sealed class BoxMeshes
{
    private readonly Dictionary<(int, int, int, bool), Mesh> _bySize = new();

    public static BoxMeshes Of(World world)
    {
        var m = world.Services.Get<BoxMeshes>();
        if (m == null) world.Services.Set(m = new BoxMeshes());
        return m;
    }

    public int Count => _bySize.Count;

    /// <summary>The box of that size; <paramref name="openBottom"/> leaves out the bottom face of boxes
    /// standing on the ground, which nobody sees and which would cost the renderer a sixth of their vertices.</summary>
    public Mesh Get(Vector3 size, bool openBottom = false)
    {
        var key = ((int)MathF.Round(size.X * 100f), (int)MathF.Round(size.Y * 100f), (int)MathF.Round(size.Z * 100f), openBottom);
        if (_bySize.TryGetValue(key, out var mesh)) return mesh;
        mesh = Make(new Vector3(key.Item1, key.Item2, key.Item3) / 100f, openBottom);
        _bySize[key] = mesh;
        return mesh;
    }

    private static Mesh Make(Vector3 size, bool openBottom)
    {
        var h = Vector3.Max(size, new Vector3(0.001f)) * 0.5f;
        var faces = openBottom ? 5 : 6;
        var positions = new Vector3[faces * 4];
        var normals = new Vector3[faces * 4];
        var uvs = new Vector2[faces * 4];
        var indices = new ushort[faces * 6];
        var v = 0;
        var i = 0;
        // Each face: normal, then the in-plane axes u and v with u × v = normal (counter-clockwise from outside).
        Face(Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        if (!openBottom) Face(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        return new Mesh($"Box{size.X:0.##}x{size.Y:0.##}x{size.Z:0.##}{(openBottom ? "open" : "")}", positions, normals, uvs, indices);

        void Face(Vector3 n, Vector3 u, Vector3 w)
        {
            var c = n * h;
            var du = u * h;
            var dw = w * h;
            var lu = MathF.Abs(Vector3.Dot(u, size));
            var lw = MathF.Abs(Vector3.Dot(w, size));
            var start = (ushort)v;
            Put(c - du - dw, new Vector2(0, lw));
            Put(c + du - dw, new Vector2(lu, lw));
            Put(c + du + dw, new Vector2(lu, 0));
            Put(c - du + dw, new Vector2(0, 0));
            indices[i++] = start; indices[i++] = (ushort)(start + 1); indices[i++] = (ushort)(start + 2);
            indices[i++] = start; indices[i++] = (ushort)(start + 2); indices[i++] = (ushort)(start + 3);

            void Put(Vector3 p, Vector2 uv)
            {
                positions[v] = p;
                normals[v] = n;
                uvs[v] = uv;
                v++;
            }
        }
    }
}
