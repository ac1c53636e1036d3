using System.Numerics;
using KivaTown.Engine.Core;

namespace KivaTown.Engine.Physics;

/// <summary>Ray casts and overlap queries. None allocates except the overloads that return a new
/// list or array; pass a list of your own on hot paths.</summary>
public sealed partial class PhysicsWorld
{
    private const int MaxRayCells = 1 << 16;
    private readonly List<RaycastHit> _sweepHits = new();

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>; triggers only
    /// when asked. A ray starting inside a collider does not hit that collider.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, bool includeTriggers = false) =>
        CastNearest(origin, direction, maxDistance, includeTriggers, null, out hit);

    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit, bool includeTriggers = false) =>
        CastNearest(ray.Origin, ray.Direction, maxDistance, includeTriggers, null, out hit);

    /// <summary>Every collider along the ray, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, bool includeTriggers = false)
    {
        var list = new List<RaycastHit>();
        RaycastAll(origin, direction, maxDistance, list, includeTriggers);
        return list.ToArray();
    }

    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, bool includeTriggers = false) =>
        RaycastAll(ray.Origin, ray.Direction, maxDistance, includeTriggers);

    /// <summary>Fills <paramref name="results"/> (cleared first) with every hit, nearest first; returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, List<RaycastHit> results, bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        Cast(origin, direction, maxDistance, includeTriggers, null, results, out _);
        results.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return results.Count;
    }

    /// <summary>The nearest collider a sphere of <paramref name="radius"/> meets as its centre moves
    /// from <paramref name="origin"/> along the direction, within <paramref name="maxDistance"/>
    /// (at most <see cref="LongestSweep"/>). The hit's distance is how far the centre got, its point
    /// where the sphere touched. A sphere whose centre starts inside a collider does not meet it; one
    /// that starts touching a collider meets it at distance 0 only when moving further in.
    /// View-only colliders take part when asked.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit,
        bool includeTriggers = false, bool includeViewOnly = false)
    {
        _sweepHits.Clear();
        hit = default;
        if (SphereCastAll(origin, radius, direction, maxDistance, _sweepHits, includeTriggers, includeViewOnly) == 0) return false;
        hit = _sweepHits[0];
        return true;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider the moving sphere
    /// meets, nearest first; returns the count.</summary>
    public int SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance, List<RaycastHit> results,
        bool includeTriggers = false, bool includeViewOnly = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var dir = new Ray(origin, direction).Direction;
        if (dir == Vector3.Zero || !StaticGrid.IsFinite(origin) || !float.IsFinite(radius) || radius < 0f
            || float.IsNaN(maxDistance) || maxDistance <= 0f) return 0;
        maxDistance = MathF.Min(maxDistance, LongestSweep);
        EnsureFresh();
        var end = origin + dir * maxDistance;
        var box = new Aabb(Vector3.Min(origin, end), Vector3.Max(origin, end)).Expanded(radius);
        var candidates = Gather(box, null);
        for (var i = 0; i < candidates.Count; i++)
            SweepInto(candidates[i], origin, radius, dir, maxDistance, box, includeTriggers, results);
        if (includeViewOnly)
        {
            for (var i = 0; i < _viewOnly.Count; i++)
            {
                var c = _viewOnly[i];
                if (c.ShapeIsStale) c.RefreshShape();
                SweepInto(c, origin, radius, dir, maxDistance, box, includeTriggers, results);
            }
        }
        results.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return results.Count;
    }

    /// <summary>The longest sphere cast, in metres: a cast is a swept box, and one across the whole
    /// world would visit every collider.</summary>
    public const float LongestSweep = 1000f;

    private static void SweepInto(Collider c, Vector3 origin, float radius, Vector3 dir, float maxDistance, in Aabb box,
        bool includeTriggers, List<RaycastHit> results)
    {
        if (c.IsTrigger && !includeTriggers) return;
        if (!c.CachedBounds.Intersects(box)) return;
        if (!c.CachedBounds.Expanded(radius).IntersectRay(origin, dir, maxDistance, out _, out _)) return;
        if (!ShapeSphereCast.Cast(c.Shape, origin, radius, dir, maxDistance, out var d, out var normal)) return;
        results.Add(new RaycastHit(c, origin + dir * d - normal * radius, normal, d));
    }

    public List<Collider> OverlapSphere(Vector3 center, float radius, bool includeTriggers = false)
    {
        var list = new List<Collider>();
        OverlapSphere(center, radius, list, includeTriggers);
        return list;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders touching the sphere;
    /// view-only colliders too when asked.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, bool includeTriggers = false, bool includeViewOnly = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!StaticGrid.IsFinite(center) || !float.IsFinite(radius) || radius < 0f) return 0;
        var sphere = WorldShape.Sphere(center, radius);
        Overlap(sphere, results, includeTriggers);
        if (!includeViewOnly) return results.Count;
        var box = sphere.Bounds;
        foreach (var c in _viewOnly)
        {
            if (c.ShapeIsStale) c.RefreshShape();
            if ((!c.IsTrigger || includeTriggers) && c.CachedBounds.Intersects(box) && ShapeMath.Overlaps(sphere, c.Shape)) results.Add(c);
        }
        return results.Count;
    }

    public List<Collider> OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, bool includeTriggers = false)
    {
        var list = new List<Collider>();
        OverlapBox(center, halfExtents, rotation, list, includeTriggers);
        return list;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders touching the oriented box.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results, bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!StaticGrid.IsFinite(center) || !StaticGrid.IsFinite(halfExtents)) return 0;
        var q = float.IsFinite(rotation.LengthSquared()) && rotation.LengthSquared() > 1e-12f ? Quaternion.Normalize(rotation) : Quaternion.Identity;
        return Overlap(WorldShape.Box(center, q, halfExtents), results, includeTriggers);
    }

    private int Overlap(in WorldShape shape, List<Collider> results, bool includeTriggers)
    {
        EnsureFresh();
        var box = shape.Bounds;
        var candidates = Gather(box, null);
        for (var i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c.IsTrigger && !includeTriggers) continue;
            if (c.CachedBounds.Intersects(box) && ShapeMath.Overlaps(shape, c.Shape)) results.Add(c);
        }
        return results.Count;
    }

    internal bool CastNearest(Vector3 origin, Vector3 direction, float maxDistance, bool includeTriggers, Component? ignore, out RaycastHit hit) =>
        Cast(origin, direction, maxDistance, includeTriggers, ignore, null, out hit);

    /// <summary>Nearest hit, or every hit into <paramref name="all"/> when given. Static colliders are
    /// visited cell by cell along the ray, so the nearest-hit search stops at the first cell that
    /// cannot hold anything closer.</summary>
    private bool Cast(Vector3 origin, Vector3 direction, float maxDistance, bool includeTriggers, Component? ignore,
        List<RaycastHit>? all, out RaycastHit hit)
    {
        hit = default;
        var ray = new Ray(origin, direction);
        var dir = ray.Direction;
        if (dir == Vector3.Zero || !StaticGrid.IsFinite(origin) || float.IsNaN(maxDistance) || maxDistance <= 0f) return false;
        EnsureFresh();

        var state = new CastState(origin, dir, maxDistance, includeTriggers, all);
        for (var i = 0; i < _moving.Count; i++)
        {
            var m = _moving[i];
            if (ignore == null || !ReferenceEquals(m.Attachment, ignore)) state.Test(m);
        }
        var stamp = NextStamp();
        var big = _grid.Big;
        for (var i = 0; i < big.Count; i++)
        {
            big[i].QueryStamp = stamp;
            state.Test(big[i]);
        }
        WalkCells(ref state, stamp);
        hit = state.Best;
        return state.Found;
    }

    private void WalkCells(ref CastState state, int stamp)
    {
        var origin = state.Origin;
        var dir = state.Direction;
        if (!_grid.Extent.IntersectRay(origin, dir, state.MaxDistance, out var t0, out var t1)) return;
        t0 = MathF.Max(t0, 0f);
        var start = origin + dir * t0;
        var cx = StaticGrid.Cell(start.X);
        var cz = StaticGrid.Cell(start.Z);
        const float size = StaticGrid.CellSize;
        var stepX = dir.X > 0 ? 1 : -1;
        var stepZ = dir.Z > 0 ? 1 : -1;
        var deltaX = MathF.Abs(dir.X) > 1e-9f ? size / MathF.Abs(dir.X) : float.PositiveInfinity;
        var deltaZ = MathF.Abs(dir.Z) > 1e-9f ? size / MathF.Abs(dir.Z) : float.PositiveInfinity;
        var nextX = float.IsPositiveInfinity(deltaX) ? float.PositiveInfinity
            : t0 + ((stepX > 0 ? (cx + 1) * size - start.X : start.X - cx * size) / MathF.Abs(dir.X));
        var nextZ = float.IsPositiveInfinity(deltaZ) ? float.PositiveInfinity
            : t0 + ((stepZ > 0 ? (cz + 1) * size - start.Z : start.Z - cz * size) / MathF.Abs(dir.Z));

        for (var n = 0; n < MaxRayCells; n++)
        {
            if (_grid.TryGetCell(cx, cz, out var list))
            {
                for (var i = 0; i < list.Count; i++)
                {
                    var c = list[i];
                    if (c.QueryStamp == stamp) continue;
                    c.QueryStamp = stamp;
                    state.Test(c);
                }
            }
            var exit = MathF.Min(nextX, nextZ);
            if (exit > t1 || exit > state.Limit) return;
            if (nextX < nextZ) { cx += stepX; nextX += deltaX; }
            else { cz += stepZ; nextZ += deltaZ; }
        }
    }

    private struct CastState(Vector3 origin, Vector3 direction, float maxDistance, bool includeTriggers, List<RaycastHit>? all)
    {
        public readonly Vector3 Origin = origin;
        public readonly Vector3 Direction = direction;
        public readonly float MaxDistance = maxDistance;
        public float Limit = maxDistance;
        public bool Found;
        public RaycastHit Best;

        public void Test(Collider c)
        {
            if (c.IsTrigger && !includeTriggers) return;
            if (!c.CachedBounds.IntersectRay(Origin, Direction, Limit, out _, out _)) return;
            if (!ShapeRaycast.Cast(c.Shape, Origin, Direction, Limit, out var d, out var normal)) return;
            var h = new RaycastHit(c, Origin + Direction * d, normal, d);
            if (all != null)
            {
                all.Add(h);
                Found = true;
                return;
            }
            if (Found && d >= Best.Distance) return;
            Best = h;
            Found = true;
            Limit = d;
        }
    }
}
