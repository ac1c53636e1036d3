using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Physics;
using KivaTown.Game.Scenes.Navigation;

namespace KivaTown.Game.Autoplay;

/// <summary>
/// Walks the bot to the nearest objective marker along the town's walking graph: plans with the
/// graph and a clearance test, follows the waypoints, cuts corners when the way ahead is clear,
/// re-plans when the objective changes or the mother stops making headway, and side-steps when
/// re-planning alone does not free her.
/// </summary>
internal sealed class AutoplayNavigator
{
    /// <summary>A waypoint counts as reached within this flat distance, metres.</summary>
    public const float WaypointRadius = 0.45f;

    /// <summary>Inside this flat distance of a marker she stands in its volume.</summary>
    public const float InsideRadius = 0.35f;

    private const float BlockedCheckSeconds = 1.2f;
    private const float MinHeadway = 0.3f;
    private const float SideStepSeconds = 0.7f;

    private readonly World _world;
    private readonly NavGraph _graph;
    private readonly float _radius;
    private readonly List<RaycastHit> _hits = new();
    private SceneObject? _mother;
    private List<Vector3> _path = new();
    private int _next;
    private double _headwayTime;
    private Vector3 _headwayFrom;
    private int _blocked;
    private double _sideStepUntil;
    private double _lastSteer = double.NegativeInfinity;
    private Vector3 _sideStep;

    public AutoplayNavigator(World world, float radius = 0.3f)
    {
        _world = world;
        _graph = TownNav.Walk(world);
        _radius = radius;
    }

    /// <summary>The marker walked to, or null.</summary>
    public SceneObject? Target { get; private set; }

    /// <summary>The waypoints of the current plan (the mother's position first, the marker last).</summary>
    public IReadOnlyList<Vector3> Path => _path;

    /// <summary>Times she made no headway while steered (each leads to a fresh plan or a side-step).</summary>
    public int Blocks { get; private set; }

    /// <summary>Picks the marker nearest along the graph and plans to it.</summary>
    public void Plan(SceneObject mother, IReadOnlyList<SceneObject> markers, double now)
    {
        _mother = mother;
        var from = mother.Transform.Position;
        SceneObject? best = null;
        List<Vector3>? bestPath = null;
        var bestLength = float.PositiveInfinity;
        foreach (var marker in markers)
        {
            var to = marker.Transform.Position;
            var path = IsClear(from, to) ? [from, to] : _graph.PathTo(from, to, IsClear);
            // No way found: try the straight line, so a marker off the graph is still walked to;
            // walls then stop her and the stuck watch says so.
            var length = path.Count == 0 ? 4f * Flat(to - from).Length() + 1000f : Length(path);
            if (length < bestLength)
            {
                bestLength = length;
                best = marker;
                bestPath = path.Count == 0 ? [from, to] : path;
            }
        }
        Target = best;
        _path = bestPath ?? new List<Vector3>();
        _next = Math.Min(1, _path.Count);
        _headwayTime = now;
        _headwayFrom = from;
    }

    /// <summary>The flat direction to walk now (length 1); null when she has arrived, when there is
    /// nowhere to go, or when she made no headway and wants a fresh plan.</summary>
    public Vector3? Steer(SceneObject mother, double now, bool lookAhead)
    {
        _mother = mother;
        if (Target == null || _path.Count == 0) return null;
        var at = mother.Transform.Position;
        var goal = Target.Transform.Position;
        if (Flat(goal - at).Length() < InsideRadius) return null;
        _path[^1] = goal; // markers may move (a walker's guide, a vehicle's route)

        // Headway counts only while she is steered: a wait (a close-up, a panel) is no block.
        if (now - _lastSteer > 0.5)
        {
            _headwayTime = now;
            _headwayFrom = at;
        }
        _lastSteer = now;
        if (now < _sideStepUntil) return _sideStep;

        while (_next < _path.Count - 1 && Flat(_path[_next] - at).Length() < WaypointRadius) _next++;
        // Cut the corner when the point after the next one is in plain reach.
        if (lookAhead && _next < _path.Count - 1 && IsClear(at, _path[_next + 1])) _next++;

        if (now - _headwayTime >= BlockedCheckSeconds)
        {
            var moved = Flat(at - _headwayFrom).Length();
            _headwayTime = now;
            _headwayFrom = at;
            if (moved < MinHeadway)
            {
                _blocked++;
                Blocks++;
                if (_blocked >= 2)
                {
                    // Step off to one side, alternating, then try the plan again.
                    var ahead = Flat(_path[_next] - at);
                    if (ahead.LengthSquared() < 1e-6f) ahead = Vector3.UnitZ;
                    ahead = Vector3.Normalize(ahead);
                    var side = Vector3.Cross(ahead, Vector3.UnitY) * ((_blocked & 1) == 0 ? 1 : -1);
                    _sideStep = Vector3.Normalize(side - ahead * 0.5f);
                    _sideStepUntil = now + SideStepSeconds;
                    return _sideStep;
                }
                return null; // the caller plans again
            }
            _blocked = 0;
        }

        var d = Flat(_path[_next] - at);
        if (d.LengthSquared() < 1e-6f)
        {
            if (_next < _path.Count - 1) _next++;
            d = Flat(_path[_next] - at);
            if (d.LengthSquared() < 1e-6f) return null;
        }
        return Vector3.Normalize(d);
    }

    public bool Inside(SceneObject mother, SceneObject marker) =>
        Flat(marker.Transform.Position - mother.Transform.Position).Length() < InsideRadius + 0.25f;

    /// <summary>Whether an upright walker can follow the straight line, the mother's own body aside.</summary>
    public bool IsClear(Vector3 a, Vector3 b)
    {
        var d = b - a;
        var length = d.Length();
        if (length < 1e-4f) return true;
        var dir = d / length;
        var flat = new Vector3(dir.X, 0, dir.Z);
        var side = flat.LengthSquared() < 1e-6f ? Vector3.UnitX : Vector3.Normalize(Vector3.Cross(flat, Vector3.UnitY));
        foreach (var h in Clearance.Heights)
            for (var s = -1; s <= 1; s++)
            {
                var origin = a + new Vector3(0, h, 0) + side * (s * _radius);
                if (Blocked(origin, dir, length) || Blocked(origin + d, -dir, length)) return false;
            }
        return true;
    }

    private bool Blocked(Vector3 origin, Vector3 dir, float length)
    {
        _world.Physics.RaycastAll(origin, dir, length, _hits);
        foreach (var hit in _hits)
            if (!IsMother(hit.Object)) return true;
        return false;
    }

    private bool IsMother(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
            if (ReferenceEquals(p, _mother)) return true;
        return false;
    }

    private static float Length(List<Vector3> path)
    {
        var sum = 0f;
        for (var i = 1; i < path.Count; i++) sum += Vector3.Distance(path[i - 1], path[i]);
        return sum;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
