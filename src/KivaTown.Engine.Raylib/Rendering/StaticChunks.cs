using System.Diagnostics;
using System.Runtime.InteropServices;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace KivaTown.Engine.Raylib.Rendering;

/// <summary>One uploaded piece of merged static geometry, with the material versions its colours were baked from.</summary>
internal sealed class StaticChunk(RlMesh gpu, StaticBatch batch, int[] bakedVersions)
{
    public RlMesh Gpu { get; } = gpu;
    public StaticBatch Batch { get; } = batch;
    public int[] BakedVersions { get; } = bakedVersions;
    public Material Material => Batch.Material;
    public RenderBounds Bounds => Batch.Bounds;
    public int VertexCount => Batch.VertexCount;
}

/// <summary>
/// The merged static geometry of the current scene on the GPU, rebuilt when a scene loads or the
/// set of static renderers changes (software GL pays per draw call and per triangle, so merging and
/// per-chunk culling are what keep a town within the frame budget).
/// </summary>
internal sealed class StaticChunks : IDisposable
{
    private const int ColorBuffer = 3;
    private readonly List<StaticChunk> _chunks = new();
    private Color4[] _colorScratch = [];
    private int _staticVersion = -1;
    private int _loadCount = -1;
    private bool _surfaceChanged;

    public IReadOnlyList<StaticChunk> Chunks => _chunks;

    public double LastBuildMilliseconds { get; private set; }

    public float CellSize { get; set; } = StaticBatcher.DefaultCellSize;

    public void Refresh(World world, RenderScene scene)
    {
        if (!_surfaceChanged && scene.StaticVersion == _staticVersion && world.Scenes.LoadCount == _loadCount) return;
        _surfaceChanged = false;
        _staticVersion = scene.StaticVersion;
        _loadCount = world.Scenes.LoadCount;
        var watch = Stopwatch.StartNew();
        Release();
        var parts = new List<StaticPart>(scene.StaticRenderers.Count);
        foreach (var r in scene.StaticRenderers)
            if (r.Mesh != null && r.Material != null) parts.Add(new StaticPart(r.Mesh, r.Material, r.Transform.LocalToWorld));
        foreach (var batch in StaticBatcher.Build(parts, CellSize))
        {
            var colors = Scratch(batch.VertexCount);
            StaticBatcher.BakeColors(batch, colors);
            var gpu = GpuMesh.Upload(CollectionsMarshal.AsSpan(batch.Positions), CollectionsMarshal.AsSpan(batch.Normals),
                CollectionsMarshal.AsSpan(batch.Uvs), colors, CollectionsMarshal.AsSpan(batch.Indices));
            _chunks.Add(new StaticChunk(gpu, batch, batch.Ranges.Select(r => r.Material.Version).ToArray()));
        }
        LastBuildMilliseconds = watch.Elapsed.TotalMilliseconds;
    }

    /// <summary>Bakes colours again where a merged material's colour changed; a changed surface
    /// (texture, tiling, emission) no longer fits its chunk, so it asks for a rebuild next frame.</summary>
    public void UpdateMaterials(StaticChunk chunk)
    {
        var ranges = chunk.Batch.Ranges;
        var dirty = false;
        for (var i = 0; i < ranges.Count; i++)
        {
            var m = ranges[i].Material;
            if (m.Version == chunk.BakedVersions[i]) continue;
            chunk.BakedVersions[i] = m.Version;
            if (!Equals(StaticBatcher.SurfaceKey(m), StaticBatcher.SurfaceKey(chunk.Material))) _surfaceChanged = true;
            dirty = true;
        }
        if (!dirty) return;
        var colors = Scratch(chunk.VertexCount);
        StaticBatcher.BakeColors(chunk.Batch, colors);
        GpuMesh.UpdateColors(chunk.Gpu, colors, ColorBuffer);
    }

    private Span<Color4> Scratch(int n)
    {
        if (_colorScratch.Length < n) _colorScratch = new Color4[n];
        return _colorScratch.AsSpan(0, n);
    }

    private void Release()
    {
        foreach (var c in _chunks) Raylib_cs.Raylib.UnloadMesh(c.Gpu);
        _chunks.Clear();
    }

    public void Dispose() => Release();
}
