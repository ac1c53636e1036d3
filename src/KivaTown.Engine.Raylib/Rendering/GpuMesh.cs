using System.Numerics;
using KivaTown.Engine.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace KivaTown.Engine.Raylib.Rendering;

/// <summary>Copies vertex data into a native mesh and uploads it to the GPU.</summary>
internal static class GpuMesh
{
    /// <summary>Uploads a mesh; a <paramref name="dynamic"/> one expects its vertices to be sent again often.</summary>
    public static unsafe RlMesh Upload(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uvs,
        ReadOnlySpan<Color4> colors, ReadOnlySpan<ushort> indices, bool dynamic = false)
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
            ToBytes(colors, new Span<byte>(mesh.Colors, colors.Length * 4));
        }
        Raylib_cs.Raylib.UploadMesh(ref mesh, dynamic);
        return mesh;
    }

    /// <summary>Sends new vertex colours of an uploaded mesh (the mesh's own colour array keeps them too).</summary>
    public static unsafe void UpdateColors(RlMesh mesh, ReadOnlySpan<Color4> colors, int colorBuffer)
    {
        var bytes = new Span<byte>(mesh.Colors, colors.Length * 4);
        ToBytes(colors, bytes);
        Raylib_cs.Raylib.UpdateMeshBuffer(mesh, colorBuffer, (ReadOnlySpan<byte>)bytes, 0);
    }

    private static void ToBytes(ReadOnlySpan<Color4> colors, Span<byte> bytes)
    {
        for (var i = 0; i < colors.Length; i++)
        {
            var (r, g, b, a) = colors[i].ToBytes();
            bytes[i * 4] = r;
            bytes[i * 4 + 1] = g;
            bytes[i * 4 + 2] = b;
            bytes[i * 4 + 3] = a;
        }
    }

    public static RlMesh Upload(Mesh mesh) =>
        Upload(mesh.Positions, mesh.Normals, mesh.Uvs, mesh.Colors ?? ReadOnlySpan<Color4>.Empty, mesh.Indices);
}
