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
    private readonly Dictionary<(int, int, int, BoxFaces), Mesh> _bySize = new();

    public static BoxMeshes Of(World world)
    {
        var m = world.Services.Get<BoxMeshes>();
        if (m == null) world.Services.Set(m = new BoxMeshes());
        return m;
    }

    public int Count => _bySize.Count;

    /// <summary>The box of that size; <paramref name="openBottom"/> leaves out the bottom face of boxes
    /// standing on the ground, which nobody sees and which would cost the renderer a sixth of their vertices.</summary>
    public Mesh Get(Vector3 size, bool openBottom = false) => Get(size, openBottom ? BoxFaces.All & ~BoxFaces.Bottom : BoxFaces.All);

    /// <summary>The box of that size with only the given faces: software GL pays per vertex, so a mark on
    /// the road keeps its top and a pane in a frame its front.</summary>
    public Mesh Get(Vector3 size, BoxFaces faces)
    {
        if ((faces & BoxFaces.All) == 0) faces = BoxFaces.All;
        var key = ((int)MathF.Round(size.X * 100f), (int)MathF.Round(size.Y * 100f), (int)MathF.Round(size.Z * 100f), faces & BoxFaces.All);
        if (_bySize.TryGetValue(key, out var mesh)) return mesh;
        mesh = Make(new Vector3(key.Item1, key.Item2, key.Item3) / 100f, key.Item4);
        _bySize[key] = mesh;
        return mesh;
    }

    private static Mesh Make(Vector3 size, BoxFaces mask)
    {
        var h = Vector3.Max(size, new Vector3(0.001f)) * 0.5f;
        var faces = System.Numerics.BitOperations.PopCount((uint)mask);
        var positions = new Vector3[faces * 4];
        var normals = new Vector3[faces * 4];
        var uvs = new Vector2[faces * 4];
        var indices = new ushort[faces * 6];
        var v = 0;
        var i = 0;
        // Each face: normal, then the in-plane axes u and v with u × v = normal (counter-clockwise from outside).
        if ((mask & BoxFaces.Right) != 0) Face(Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        if ((mask & BoxFaces.Left) != 0) Face(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        if ((mask & BoxFaces.Top) != 0) Face(Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        if ((mask & BoxFaces.Bottom) != 0) Face(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        if ((mask & BoxFaces.Back) != 0) Face(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        if ((mask & BoxFaces.Front) != 0) Face(-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        var suffix = mask == BoxFaces.All ? "" : ((int)mask).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return new Mesh($"Box{size.X:0.##}x{size.Y:0.##}x{size.Z:0.##}{suffix}", positions, normals, uvs, indices);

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

/// <summary>Faces of a box by the axis they look along: Right +X, Left −X, Top +Y, Bottom −Y, Back +Z, Front −Z.</summary>
[Flags]
public enum BoxFaces
{
    None = 0,
    Right = 1,
    Left = 2,
    Top = 4,
    Bottom = 8,
    Back = 16,
    Front = 32,
    All = 63,
}

/// <summary>Picking faces by the way they look.</summary>
public static class BoxFacesOf
{
    /// <summary>The one face looking along an axis direction (the largest component of <paramref name="normal"/>).</summary>
    public static BoxFaces Facing(Vector3 normal)
    {
        var a = Vector3.Abs(normal);
        if (a.X >= a.Y && a.X >= a.Z) return normal.X >= 0 ? BoxFaces.Right : BoxFaces.Left;
        if (a.Y >= a.Z) return normal.Y >= 0 ? BoxFaces.Top : BoxFaces.Bottom;
        return normal.Z >= 0 ? BoxFaces.Back : BoxFaces.Front;
    }

    /// <summary>Every face but the one looking against <paramref name="normal"/> (a piece laid on a wall hides its back).</summary>
    public static BoxFaces AllBut(Vector3 normal) => BoxFaces.All & ~Facing(-normal);
}
