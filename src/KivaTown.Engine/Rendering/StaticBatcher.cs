using System.Numerics;

namespace KivaTown.Engine.Rendering;

/// <summary>One merged piece of static geometry: world-space vertices of one material in one cell.</summary>
public sealed class StaticBatch
{
    internal StaticBatch(Material material, (int X, int Z) cell) { Material = material; Cell = cell; }

    /// <summary>The first material merged here; its texture and surface settings apply to the whole batch.</summary>
    public Material Material { get; }

    /// <summary>Which vertices came from which material, so colours can be baked again when one changes.</summary>
    public List<(Material Material, int Start, int Count)> Ranges { get; } = new();
    public (int X, int Z) Cell { get; }
    public RenderBounds Bounds { get; internal set; } = RenderBounds.Empty;
    public List<Vector3> Positions { get; } = new();
    public List<Vector3> Normals { get; } = new();
    public List<Vector2> Uvs { get; } = new();
    /// <summary>The meshes' own vertex colours (white where they had none), before the material colour.</summary>
    public List<Color4> SourceColors { get; } = new();
    public List<ushort> Indices { get; } = new();
    public int VertexCount => Positions.Count;

    /// <summary>Which vertices came from which input part (its index in the list given to
    /// <see cref="StaticBatcher.Build"/>), so a merged mesh of moving parts can be placed again.</summary>
    public List<(int Part, int Start, int Count)> Pieces { get; } = new();
}

/// <summary>A static mesh placed in the world, the input to <see cref="StaticBatcher.Build"/>.</summary>
public readonly record struct StaticPart(Mesh Mesh, Material Material, Matrix4x4 LocalToWorld);

/// <summary>
/// Merges static meshes into batches per (spatial cell, surface), each under the 16-bit vertex
/// limit, so the renderer sends few draw calls and can skip whole cells outside the view. Materials
/// that differ only in colour share a batch, their colours baked into the vertices: the renderer
/// bakes again when a material's colour changes, and rebuilds when its surface (texture, tiling,
/// offset, emission, unlit) no longer matches its batch. Transparent materials keep their own batches.
/// </summary>
public static class StaticBatcher
{
    public const float DefaultCellSize = 64f;

    public static List<StaticBatch> Build(IEnumerable<StaticPart> parts, float cellSize = DefaultCellSize)
    {
        if (!float.IsFinite(cellSize) || cellSize <= 0) cellSize = DefaultCellSize;
        var open = new Dictionary<((int, int) Cell, object Surface), StaticBatch>();
        var done = new List<StaticBatch>();
        // Parts are placed first and copied second, so every batch's lists are made at their final
        // size: grown by doubling, a town's build threw away about as much as it kept.
        var sizes = new Dictionary<StaticBatch, (int Vertices, int Indices)>(ReferenceEqualityComparer.Instance);
        var placed = new List<(int Index, StaticPart Part, StaticBatch Batch, RenderBounds Bounds)>();
        var index = -1;
        foreach (var part in parts)
        {
            index++;
            var mesh = part.Mesh;
            if (mesh.VertexCount == 0 || mesh.Indices.Length == 0) continue;
            var bounds = mesh.Bounds.Transformed(part.LocalToWorld);
            var centre = bounds.Center;
            if (!float.IsFinite(centre.X) || !float.IsFinite(centre.Z)) continue;
            var cell = ((int)MathF.Floor(centre.X / cellSize), (int)MathF.Floor(centre.Z / cellSize));
            var key = (cell, SurfaceKey(part.Material));
            if (!open.TryGetValue(key, out var batch) || sizes[batch].Vertices + mesh.VertexCount > Mesh.MaxVertices)
            {
                batch = new StaticBatch(part.Material, cell);
                open[key] = batch;
                done.Add(batch);
                sizes[batch] = (0, 0);
            }
            var (vertices, indices) = sizes[batch];
            sizes[batch] = (vertices + mesh.VertexCount, indices + mesh.Indices.Length / 3 * 3);
            placed.Add((index, part, batch, bounds));
        }
        foreach (var batch in done)
        {
            var (vertices, indices) = sizes[batch];
            batch.Positions.Capacity = batch.Normals.Capacity = batch.Uvs.Capacity = batch.SourceColors.Capacity = vertices;
            batch.Indices.Capacity = indices;
        }
        foreach (var (i, part, batch, bounds) in placed)
        {
            batch.Pieces.Add((i, batch.VertexCount, part.Mesh.VertexCount));
            Append(batch, part.Mesh, part.Material, part.LocalToWorld, bounds);
        }
        return done;
    }

    /// <summary>What must be equal for two materials to share a batch.</summary>
    public static object SurfaceKey(Material m) =>
        m.IsTransparent ? m : (m.MainTexture, m.TextureScale, m.TextureOffset, m.Unlit, m.Emission);

    /// <summary>Writes vertex colour = source colour × material colour for every range.</summary>
    public static void BakeColors(StaticBatch batch, Span<Color4> into)
    {
        foreach (var (material, start, count) in batch.Ranges)
        {
            var c = material.Color;
            for (var i = start; i < start + count; i++)
            {
                var s = batch.SourceColors[i];
                into[i] = new Color4(s.R * c.R, s.G * c.G, s.B * c.B, s.A * c.A);
            }
        }
    }

    /// <summary>Writes a mesh's vertices placed by <paramref name="m"/> into world-space positions and normals.</summary>
    public static void Place(Mesh mesh, in Matrix4x4 m, Span<Vector3> positions, Span<Vector3> normals)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var normalMatrix = Matrix4x4.Invert(m, out var inv) ? Matrix4x4.Transpose(inv) : m;
        var source = mesh.Positions;
        var sourceNormals = mesh.Normals;
        for (var i = 0; i < source.Length; i++)
        {
            positions[i] = Vector3.Transform(source[i], m);
            var n = Vector3.TransformNormal(sourceNormals[i], normalMatrix);
            var len = n.Length();
            normals[i] = len > 1e-8f ? n / len : Vector3.UnitY;
        }
    }

    private static void Append(StaticBatch batch, Mesh mesh, Material material, in Matrix4x4 m, RenderBounds bounds)
    {
        var baseIndex = batch.VertexCount;
        Span<Vector3> positions = mesh.VertexCount <= 512 ? stackalloc Vector3[mesh.VertexCount] : new Vector3[mesh.VertexCount];
        Span<Vector3> normals = mesh.VertexCount <= 512 ? stackalloc Vector3[mesh.VertexCount] : new Vector3[mesh.VertexCount];
        Place(mesh, m, positions, normals);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            batch.Positions.Add(positions[i]);
            batch.Normals.Add(normals[i]);
            batch.Uvs.Add(mesh.Uvs[i]);
        }
        for (var i = 0; i < mesh.VertexCount; i++) batch.SourceColors.Add(mesh.Colors?[i] ?? Color4.White);
        var ranges = batch.Ranges;
        if (ranges.Count > 0 && ReferenceEquals(ranges[^1].Material, material) && ranges[^1].Start + ranges[^1].Count == baseIndex)
            ranges[^1] = (material, ranges[^1].Start, ranges[^1].Count + mesh.VertexCount);
        else
            ranges.Add((material, baseIndex, mesh.VertexCount));
        // A mirroring transform turns triangles inside out; swap two corners to keep them facing out.
        var mirrored = m.GetDeterminant() < 0;
        var idx = mesh.Indices;
        for (var t = 0; t + 2 < idx.Length; t += 3)
        {
            batch.Indices.Add((ushort)(baseIndex + idx[t]));
            batch.Indices.Add((ushort)(baseIndex + idx[mirrored ? t + 2 : t + 1]));
            batch.Indices.Add((ushort)(baseIndex + idx[mirrored ? t + 1 : t + 2]));
        }
        batch.Bounds = batch.Bounds.Encapsulate(bounds);
    }
}
