using System.Numerics;
using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Scenes.Building;

/// <summary>Vertex and index lists for shapes made in code; triangles are turned to face along their
/// vertex normals, so a shape need not get its winding right by hand. Vertices may carry a colour
/// (white where none is given), which the material's colour then tints.</summary>
internal sealed class MeshParts
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color4> _colors = new();
    private readonly List<ushort> _indices = new();
    private bool _coloured;

    public int Count => _positions.Count;

    public int Vertex(Vector3 p, Vector3 n, Vector2 uv, Color4? color = null)
    {
        _positions.Add(p);
        _normals.Add(Vector3.Normalize(n));
        _uvs.Add(uv);
        _colors.Add(color ?? Color4.White);
        _coloured |= color != null;
        return _positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (Vector3.Dot(face, _normals[a] + _normals[b] + _normals[c]) < 0) (b, c) = (c, b);
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public Mesh Build(string name) =>
        new(name, _positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _indices.ToArray(), _coloured ? _colors.ToArray() : null);
}
