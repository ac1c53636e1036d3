using System.Numerics;

namespace KivaTown.Game.Scenes.Navigation;

/// <summary>
/// A way by road between two points of the driving graph: the start, the junctions between, the
/// goal. It joins the graph on the edge nearest to each end (so a car between two junctions goes
/// on towards the one ahead instead of turning back to the nearer one behind), drives straight to
/// a goal close ahead when nothing is in the way, and keeps right of the street centre lines by <see cref="LaneOffset"/>, as
/// the town drives.
/// </summary>
public static class RoadRoute
{
    /// <summary>Metres right of a street's centre line where its lane runs.</summary>
    public const float LaneOffset = 2.6f;

    /// <summary>Metres within which a clear goal ahead is driven to straight, off the graph.</summary>
    public const float DirectWithin = 25f;

    /// <summary>Metres a turn back costs on top of its length, so a route ahead wins when the two are close.</summary>
    public const float TurnBackCost = 40f;

    /// <summary>Node names of streets, whose lanes keep right; driveways and forecourts are driven down the middle.</summary>
    private static readonly string[] StreetPrefixes = ["Road.Main", "Road.North"];

    /// <summary>The points to drive through from <paramref name="from"/> to <paramref name="to"/>, both included.
    /// <paramref name="heading"/> (flat, optional) is the way the car faces, so a route ahead is preferred;
    /// <paramref name="clear"/> (optional) tells whether a car fits along a straight line, and lets a
    /// goal close ahead be driven to straight, off the graph.</summary>
    public static List<Vector3> Plan(NavGraph graph, Vector3 from, Vector3 to, Vector3? heading = null, Func<Vector3, Vector3, bool>? clear = null)
    {
        ArgumentNullException.ThrowIfNull(graph);
        var route = new List<Vector3> { from };
        if (graph.Edges.Count == 0)
        {
            route.Add(to);
            return route;
        }
        // A goal close ahead with nothing in the way is driven to straight (a forecourt, a kerb across the junction).
        if (clear != null && Flat(to - from).Length() <= DirectWithin && Ahead(from, to, heading) && clear(from, to))
        {
            route.Add(to);
            return route;
        }

        List<int>? best = null;
        var bestCost = float.PositiveInfinity;
        foreach (var a in Joins(graph, from))
            foreach (var b in Joins(graph, to))
            {
                var path = graph.FindPath(a, b);
                if (path == null) continue;
                var cost = Flat(graph.Nodes[a].Position - from).Length() + Length(graph, path) + Flat(to - graph.Nodes[b].Position).Length();
                if (heading is { } h && Vector3.Dot(Flat(graph.Nodes[a].Position - from), Flat(h)) < 0) cost += TurnBackCost;
                if (cost < bestCost) (best, bestCost) = (path, cost);
            }
        if (best != null)
        {
            Trim(graph, best, from, to);
            for (var i = 0; i < best.Count; i++) route.Add(Lane(graph, best, i, from, to));
        }
        route.Add(to);
        return route;
    }

    /// <summary>Where a point may join the graph: the ends of the edge nearest it.</summary>
    private static int[] Joins(NavGraph graph, Vector3 p)
    {
        var e = graph.Edges[NearestEdge(graph, p)];
        return [e.A, e.B];
    }

    /// <summary>The edge whose segment passes nearest the point.</summary>
    public static int NearestEdge(NavGraph graph, Vector3 p)
    {
        var best = 0;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < graph.Edges.Count; i++)
        {
            var e = graph.Edges[i];
            var d = DistanceToSegment(p, graph.Nodes[e.A].Position, graph.Nodes[e.B].Position);
            if (d < bestDistance) (best, bestDistance) = (i, d);
        }
        return best;
    }

    public static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = Flat(b - a);
        var ap = Flat(p - a);
        var len2 = ab.LengthSquared();
        var t = len2 > 1e-6f ? Math.Clamp(Vector3.Dot(ap, ab) / len2, 0f, 1f) : 0f;
        return (ap - ab * t).Length();
    }

    private static bool Ahead(Vector3 from, Vector3 to, Vector3? heading) =>
        heading is not { } h || Vector3.Dot(Flat(to - from), Flat(h)) >= 0;

    /// <summary>A first node the start already lies beyond (between it and the second) is dropped, and the same at the goal's end.</summary>
    private static void Trim(NavGraph graph, List<int> path, Vector3 from, Vector3 to)
    {
        if (path.Count >= 2 && Beyond(graph.Nodes[path[0]].Position, graph.Nodes[path[1]].Position, from)) path.RemoveAt(0);
        if (path.Count >= 2 && Beyond(graph.Nodes[path[^1]].Position, graph.Nodes[path[^2]].Position, to)) path.RemoveAt(path.Count - 1);
    }

    /// <summary>Metres from a segment within which a car counts as already on it.</summary>
    private const float OnSegment = 3f;

    // True when p lies on the segment from a to b, past a, so driving to a first would double back.
    private static bool Beyond(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = Flat(b - a);
        var len2 = ab.LengthSquared();
        if (len2 < 1e-6f) return false;
        var t = Vector3.Dot(Flat(p - a), ab) / len2;
        return t > 0.05f && t < 1f && DistanceToSegment(p, a, b) < OnSegment;
    }

    /// <summary>Node i of the path moved into the lane: right of both its streets, where their lanes meet.</summary>
    private static Vector3 Lane(NavGraph graph, List<int> path, int i, Vector3 from, Vector3 to)
    {
        var node = graph.Nodes[path[i]];
        if (!IsStreet(node.Name)) return node.Position;
        var before = i > 0 ? graph.Nodes[path[i - 1]].Position : from;
        var after = i < path.Count - 1 ? graph.Nodes[path[i + 1]].Position : to;
        var r1 = Right(node.Position - before);
        var r2 = Right(after - node.Position);
        // A driveway or forecourt is driven down its middle: the turn into or out of it keeps to the
        // street's lane alone, so the car meets a gate square on instead of from one side.
        if (i > 0 && !IsStreet(graph.Nodes[path[i - 1]].Name)) r1 = r2;
        if (i < path.Count - 1 && !IsStreet(graph.Nodes[path[i + 1]].Name)) r2 = r1;
        if (r1 == Vector3.Zero) r1 = r2;
        if (r2 == Vector3.Zero) r2 = r1;
        var dot = Vector3.Dot(r1, r2);
        // A turn back has no meeting point of the two lanes: keep the node.
        if (dot < -0.5f) return node.Position;
        return node.Position + (r1 + r2) / (1f + dot) * LaneOffset;
    }

    private static bool IsStreet(string name)
    {
        foreach (var p in StreetPrefixes)
            if (name.StartsWith(p, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>The flat unit vector to the right of travel along d (zero for no travel).</summary>
    public static Vector3 Right(Vector3 d)
    {
        var f = Flat(d);
        return f.LengthSquared() < 1e-6f ? Vector3.Zero : Vector3.Normalize(Vector3.Cross(f, Vector3.UnitY));
    }

    private static IEnumerable<int> Ends(NavEdge e)
    {
        yield return e.A;
        yield return e.B;
    }

    private static float Length(NavGraph graph, List<int> path)
    {
        var sum = 0f;
        for (var i = 1; i < path.Count; i++) sum += Vector3.Distance(graph.Nodes[path[i - 1]].Position, graph.Nodes[path[i]].Position);
        return sum;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
