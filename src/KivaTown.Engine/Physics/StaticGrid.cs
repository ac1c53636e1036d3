using System.Numerics;

namespace KivaTown.Engine.Physics;

/// <summary>Where a static collider sits in the grid, so it can be taken out again.</summary>
internal struct GridSpan
{
    public int MinX;
    public int MinZ;
    public int MaxX;
    public int MaxZ;
    public bool InGrid;
    public bool Big;
}

/// <summary>
/// Broad phase for static colliders: a uniform grid over the ground plane (the town is flat, so
/// height needs no cells). Colliders wider than <see cref="MaxCellsPerAxis"/> cells (floors,
/// ground) live in one short list that every query checks instead of in hundreds of cells.
/// </summary>
internal sealed class StaticGrid
{
    public const float CellSize = 4f;
    private const int MaxCellsPerAxis = 16;
    private const float MaxCoordinate = 1e6f;

    private readonly Dictionary<long, List<Collider>> _cells = new();
    private readonly List<Collider> _big = new();
    private bool _hasExtent;

    /// <summary>Grows to hold every collider ever inserted; rays are clipped to it.</summary>
    public Aabb Extent { get; private set; }

    public List<Collider> Big => _big;

    public static int Cell(float v) => (int)MathF.Floor(Math.Clamp(v, -MaxCoordinate, MaxCoordinate) / CellSize);

    public static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    public bool TryGetCell(int x, int z, out List<Collider> list) => _cells.TryGetValue(Key(x, z), out list!);

    public void Insert(Collider c)
    {
        var b = c.CachedBounds;
        if (!IsFinite(b)) return; // a NaN pose cannot be placed; it simply collides with nothing
        Extent = _hasExtent ? Extent.Union(b) : b;
        _hasExtent = true;
        var span = new GridSpan
        {
            MinX = Cell(b.Min.X),
            MinZ = Cell(b.Min.Z),
            MaxX = Cell(b.Max.X),
            MaxZ = Cell(b.Max.Z),
            InGrid = true,
        };
        span.Big = span.MaxX - span.MinX >= MaxCellsPerAxis || span.MaxZ - span.MinZ >= MaxCellsPerAxis;
        c.Span = span;
        if (span.Big)
        {
            _big.Add(c);
            return;
        }
        for (var x = span.MinX; x <= span.MaxX; x++)
        {
            for (var z = span.MinZ; z <= span.MaxZ; z++)
            {
                var key = Key(x, z);
                if (!_cells.TryGetValue(key, out var list)) _cells[key] = list = new List<Collider>(4);
                list.Add(c);
            }
        }
    }

    public void Remove(Collider c)
    {
        var span = c.Span;
        if (!span.InGrid) return;
        c.Span = default;
        if (span.Big)
        {
            _big.Remove(c);
            return;
        }
        for (var x = span.MinX; x <= span.MaxX; x++)
            for (var z = span.MinZ; z <= span.MaxZ; z++)
                if (_cells.TryGetValue(Key(x, z), out var list)) list.Remove(c);
    }

    /// <summary>Adds each collider whose cells touch <paramref name="box"/> once (by stamp) to <paramref name="results"/>.</summary>
    public void Query(in Aabb box, int stamp, List<Collider> results)
    {
        for (var i = 0; i < _big.Count; i++) Take(_big[i], stamp, results);
        if (!IsFinite(box)) return;
        int x0 = Cell(box.Min.X), x1 = Cell(box.Max.X), z0 = Cell(box.Min.Z), z1 = Cell(box.Max.Z);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > 4096)
        {
            // A huge query box: walking every collider beats walking millions of empty cells.
            foreach (var list in _cells.Values)
                for (var i = 0; i < list.Count; i++) Take(list[i], stamp, results);
            return;
        }
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                if (!_cells.TryGetValue(Key(x, z), out var list)) continue;
                for (var i = 0; i < list.Count; i++) Take(list[i], stamp, results);
            }
        }
    }

    private static void Take(Collider c, int stamp, List<Collider> results)
    {
        if (c.QueryStamp == stamp) return;
        c.QueryStamp = stamp;
        results.Add(c);
    }

    private static bool IsFinite(in Aabb b) =>
        float.IsFinite(b.Min.X) && float.IsFinite(b.Min.Y) && float.IsFinite(b.Min.Z) &&
        float.IsFinite(b.Max.X) && float.IsFinite(b.Max.Y) && float.IsFinite(b.Max.Z);

    internal static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
