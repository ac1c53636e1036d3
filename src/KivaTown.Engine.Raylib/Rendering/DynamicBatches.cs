using System.Numerics;
using System.Runtime.InteropServices;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace KivaTown.Engine.Raylib.Rendering;

/// <summary>
/// Merges dynamic renderers that can be drawn together, since software GL pays for every call:
/// a character's parts (everything under a <see cref="CharacterMotion"/>) become one mesh per
/// surface, placed again on the CPU whenever a part moved; other dynamic renderers that have held
/// still for a while fold into merged meshes per spatial cell, and leave them again the moment
/// they move, change or hide. Transparent surfaces stay single, to be sorted.
/// </summary>
internal sealed class DynamicBatches : IDisposable
{
    /// <summary>Frames a renderer must hold still before it folds into a cell.</summary>
    public const int SettleFrames = 45;

    private const float CellSize = 16f;
    private const int ColorBuffer = 3, PositionBuffer = 0, NormalBuffer = 2;

    private readonly Dictionary<MeshRenderer, Watch> _watches = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, Group> _groups = new();
    private readonly List<object> _gone = new();
    private readonly HashSet<MeshRenderer> _batched = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> _staleWatches = new();
    private Color4[] _colorScratch = [];
    private int _loadCount = -1;

    /// <summary>What is known of one dynamic renderer between frames.</summary>
    private sealed class Watch
    {
        public int TransformVersion = int.MinValue;
        public int MeshVersion;
        public int MaterialVersion;
        public long StillSince;
        public long SeenFrame;
        public SceneObject? Character;
        public int CharacterHierarchy = -1;
        /// <summary>The cell a settled renderer folds into, boxed once while it holds still.</summary>
        public object? Cell;
    }

    /// <summary>The renderers drawn as one: a character or a settled cell.</summary>
    private sealed class Group(bool animated)
    {
        public readonly bool Animated = animated;
        public readonly List<MeshRenderer> Members = new();
        public readonly List<MeshRenderer> Next = new();
        public readonly List<Merged> Meshes = new();
        public long SeenFrame;
    }

    /// <summary>One uploaded merged mesh of one surface.</summary>
    internal sealed class Merged(RlMesh gpu, StaticBatch batch)
    {
        public RlMesh Gpu { get; } = gpu;
        public StaticBatch Batch { get; } = batch;
        /// <summary>The material versions its colours were baked from, one per range.</summary>
        public int[] BakedVersions { get; } = batch.Ranges.Select(r => r.Material.Version).ToArray();
        public Material Material => Batch.Material;
        public RenderBounds Bounds { get; set; } = batch.Bounds;
        public int VertexCount => Batch.VertexCount;
    }

    /// <summary>The merged meshes to draw this frame.</summary>
    public List<Merged> Drawn { get; } = new();

    /// <summary>True when a renderer is drawn as part of a merged mesh this frame.</summary>
    public bool IsBatched(MeshRenderer r) => _batched.Contains(r);

    /// <summary>Sorts this frame's dynamic renderers into groups and brings the merged meshes up to date.</summary>
    public void Update(World world, RenderScene scene, long frame)
    {
        if (world.Scenes.LoadCount != _loadCount)
        {
            _loadCount = world.Scenes.LoadCount;
            Release();
            _watches.Clear();
        }
        _batched.Clear();
        Drawn.Clear();
        var hierarchy = world.HierarchyVersion;
        foreach (var r in scene.DynamicRenderers)
        {
            if (r.Mesh is not { } mesh || r.Material is not { } material || !r.IsActiveAndEnabled || material.IsTransparent) continue;
            if (!_watches.TryGetValue(r, out var w)) _watches[r] = w = new Watch { StillSince = frame };
            w.SeenFrame = frame;
            if (w.CharacterHierarchy != hierarchy)
            {
                w.Character = CharacterOf(r.Object);
                w.CharacterHierarchy = hierarchy;
            }
            var moved = r.Transform.Version != w.TransformVersion || mesh.Version != w.MeshVersion || material.Version != w.MaterialVersion;
            if (moved)
            {
                // Read the matrix now: a clean transform bumps its version on the next move.
                _ = r.Transform.LocalToWorld;
                w.TransformVersion = r.Transform.Version;
                w.MeshVersion = mesh.Version;
                w.MaterialVersion = material.Version;
                w.StillSince = frame;
                w.Cell = null;
            }
            var key = w.Character ?? (frame - w.StillSince >= SettleFrames ? w.Cell ??= CellOf(mesh, r.Transform.LocalToWorld) : null);
            if (key == null) continue;
            if (!_groups.TryGetValue(key, out var group)) _groups[key] = group = new Group(animated: w.Character != null);
            if (group.SeenFrame != frame)
            {
                group.SeenFrame = frame;
                group.Next.Clear();
            }
            group.Next.Add(r);
        }

        foreach (var (key, group) in _groups)
        {
            if (group.SeenFrame != frame) group.Next.Clear();
            if (group.Next.Count < 2)
            {
                // A single renderer draws as cheaply on its own.
                if (group.Next.Count == 0) _gone.Add(key);
                Clear(group);
                continue;
            }
            if (!SameMembers(group) || SurfaceChanged(group)) Rebuild(group);
            else
            {
                if (group.Animated) Place(group);
                Recolor(group);
            }
            foreach (var m in group.Members) _batched.Add(m);
            Drawn.AddRange(group.Meshes);
        }
        foreach (var key in _gone)
            if (_groups.Remove(key, out var group)) Clear(group);
        _gone.Clear();
        if (frame % 300 == 0) ForgetUnseen(frame);
    }

    private static object? CellOf(Mesh mesh, in Matrix4x4 m)
    {
        var centre = mesh.Bounds.Transformed(m).Center;
        if (!float.IsFinite(centre.X) || !float.IsFinite(centre.Z)) return null;
        return ((int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Z / CellSize));
    }

    private static SceneObject? CharacterOf(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p.GetComponent<CharacterMotion>() != null) return p;
        return null;
    }

    private static bool SameMembers(Group g)
    {
        if (g.Members.Count != g.Next.Count || g.Meshes.Count == 0) return false;
        for (var i = 0; i < g.Members.Count; i++)
            if (!ReferenceEquals(g.Members[i], g.Next[i])) return false;
        return true;
    }

    /// <summary>A member's material took another texture or surface (an outfit): it no longer fits its mesh.</summary>
    private static bool SurfaceChanged(Group g)
    {
        foreach (var merged in g.Meshes)
        {
            var surface = StaticBatcher.SurfaceKey(merged.Material);
            var ranges = merged.Batch.Ranges;
            for (var i = 0; i < ranges.Count; i++)
                if (ranges[i].Material.Version != merged.BakedVersions[i] && !Equals(StaticBatcher.SurfaceKey(ranges[i].Material), surface)) return true;
        }
        return false;
    }

    private void Rebuild(Group g)
    {
        Clear(g);
        g.Members.AddRange(g.Next);
        var parts = new List<StaticPart>(g.Members.Count);
        foreach (var r in g.Members) parts.Add(new StaticPart(r.Mesh!, r.Material!, r.Transform.LocalToWorld));
        // One cell for the whole group: its meshes split only by surface (and the vertex limit).
        foreach (var batch in StaticBatcher.Build(parts, float.MaxValue))
        {
            var colors = Scratch(batch.VertexCount);
            StaticBatcher.BakeColors(batch, colors);
            var gpu = GpuMesh.Upload(CollectionsMarshal.AsSpan(batch.Positions), CollectionsMarshal.AsSpan(batch.Normals),
                CollectionsMarshal.AsSpan(batch.Uvs), colors, CollectionsMarshal.AsSpan(batch.Indices), dynamic: g.Animated);
            g.Meshes.Add(new Merged(gpu, batch));
        }
    }

    /// <summary>Places a character's parts again where they are now and sends the new vertices.</summary>
    private void Place(Group g)
    {
        foreach (var merged in g.Meshes)
        {
            var batch = merged.Batch;
            var positions = CollectionsMarshal.AsSpan(batch.Positions);
            var normals = CollectionsMarshal.AsSpan(batch.Normals);
            var bounds = RenderBounds.Empty;
            foreach (var (part, start, count) in batch.Pieces)
            {
                var r = g.Members[part];
                var m = r.Transform.LocalToWorld;
                StaticBatcher.Place(r.Mesh!, m, positions.Slice(start, count), normals.Slice(start, count));
                bounds = bounds.Encapsulate(r.Mesh!.Bounds.Transformed(m));
            }
            merged.Bounds = bounds;
            Raylib_cs.Raylib.UpdateMeshBuffer(merged.Gpu, PositionBuffer, (ReadOnlySpan<Vector3>)positions, 0);
            Raylib_cs.Raylib.UpdateMeshBuffer(merged.Gpu, NormalBuffer, (ReadOnlySpan<Vector3>)normals, 0);
        }
        Recolor(g);
    }

    /// <summary>Bakes colours again where a member's material changed colour.</summary>
    private void Recolor(Group g)
    {
        foreach (var merged in g.Meshes)
        {
            var ranges = merged.Batch.Ranges;
            var changed = false;
            for (var i = 0; i < ranges.Count; i++)
            {
                if (ranges[i].Material.Version == merged.BakedVersions[i]) continue;
                merged.BakedVersions[i] = ranges[i].Material.Version;
                changed = true;
            }
            if (!changed) continue;
            var colors = Scratch(merged.VertexCount);
            StaticBatcher.BakeColors(merged.Batch, colors);
            GpuMesh.UpdateColors(merged.Gpu, colors, ColorBuffer);
        }
    }

    private Span<Color4> Scratch(int n)
    {
        if (_colorScratch.Length < n) _colorScratch = new Color4[n];
        return _colorScratch.AsSpan(0, n);
    }

    private void ForgetUnseen(long frame)
    {
        foreach (var (r, w) in _watches)
            if (frame - w.SeenFrame > SettleFrames) _staleWatches.Add(r);
        foreach (var r in _staleWatches) _watches.Remove(r);
        _staleWatches.Clear();
    }

    private static void Clear(Group g)
    {
        foreach (var m in g.Meshes) Raylib_cs.Raylib.UnloadMesh(m.Gpu);
        g.Meshes.Clear();
        g.Members.Clear();
    }

    private void Release()
    {
        foreach (var g in _groups.Values) Clear(g);
        _groups.Clear();
    }

    public void Dispose() => Release();
}
