using System.Numerics;
using KivaTown.Engine.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace KivaTown.Engine.Raylib.Rendering;

/// <summary>Copies vertex data into a native mesh and uploads it to the GPU.</summary>
internal static class GpuMesh
{
    public static unsafe RlMesh Upload(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uvs,
        ReadOnlySpan<Color4> colors, ReadOnlySpan<ushort> indices)
    {
        var mesh = new RlMesh(positions.Length, indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        positions.CopyTo(new Span<Vector3>(mesh.Vertices, positions.Length));
        normals.CopyTo(new Span<Vector3>(mesh.Normals, normals.Length));
        uvs.CopyTo(new Span<Vector2>(mesh.TexCoords, uvs.Length));
        indices.CopyTo(new Span<ushort>(mesh.Indices, indices.Length));
        if (!colors.IsEmpty)
        {
            mesh.AllocColors();
            var bytes = new Span<byte>(mesh.Colors, colors.Length * 4);
            for (var i = 0; i < colors.Length; i++)
            {
                var (r, g, b, a) = colors[i].ToBytes();
                bytes[i * 4] = r;
                bytes[i * 4 + 1] = g;
                bytes[i * 4 + 2] = b;
                bytes[i * 4 + 3] = a;
            }
        }
        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public static RlMesh Upload(Mesh mesh) =>
        Upload(mesh.Positions, mesh.Normals, mesh.Uvs, mesh.Colors ?? ReadOnlySpan<Color4>.Empty, mesh.Indices);
}
