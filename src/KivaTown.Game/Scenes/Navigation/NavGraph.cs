using System.Numerics;

namespace KivaTown.Game.Scenes.Navigation;

/// <summary>A named point of a navigation graph.</summary>
public readonly record struct NavNode(int Index, string Name, Vector3 Position);

/// <summary>An undirected edge between two nodes.</summary>
public readonly record struct NavEdge(int A, int B, float Length);

/// <summary>
/// A graph of named points joined by straight edges, each of which a walker can follow without
/// meeting a wall. Paths are found with A* over edge lengths (the straight-line distance is the
/// heuristic, which never overestimates, so paths are shortest).
/// </summary>
public sealed class NavGraph
{
    private readonly List<NavNode> _nodes = new();
    private readonly List<NavEdge> _edges = new();
    private readonly List<List<int>> _adjacent = new();
    private readonly Dictionary<string, int> _byName = new(StringComparer.Ordinal);

    public IReadOnlyList<NavNode> Nodes => _nodes;

    public IReadOnlyList<NavEdge> Edges => _edges;

    /// <summary>Adds a node; names are unique.</summary>
    public int AddNode(string name, Vector3 position)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a navigation node needs a name", nameof(name));
        if (_byName.ContainsKey(name)) throw new ArgumentException($"navigation node '{name}' exists already", nameof(name));
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(position.Z))
            throw new ArgumentException($"navigation node '{name}' has a non-finite position", nameof(position));
        var index = _nodes.Count;
        _nodes.Add(new NavNode(index, name, position));
        _adjacent.Add(new List<int>());
        _byName[name] = index;
        return index;
    }

    /// <summary>Joins two nodes; joining a node to itself or twice is ignored.</summary>
    public void Connect(int a, int b)
    {
        if ((uint)a >= (uint)_nodes.Count || (uint)b >= (uint)_nodes.Count)
            throw new ArgumentOutOfRangeException(nameof(a), $"no navigation node {a} or {b} (there are {_nodes.Count})");
        if (a == b) return;
        foreach (var e in _adjacent[a])
            if (Other(_edges[e], a) == b) return;
        var edge = new NavEdge(a, b, Vector3.Distance(_nodes[a].Position, _nodes[b].Position));
        _edges.Add(edge);
        _adjacent[a].Add(_edges.Count - 1);
        _adjacent[b].Add(_edges.Count - 1);
    }

    public void Connect(string a, string b) => Connect(IndexOf(a), IndexOf(b));

    /// <summary>The node's index; a clear message names a missing one.</summary>
    public int IndexOf(string name) =>
        _byName.TryGetValue(name, out var i) ? i : throw new KeyNotFoundException($"no navigation node named '{name}'");

    public bool TryFind(string name, out NavNode node)
    {
        node = default;
        if (!_byName.TryGetValue(name, out var i)) return false;
        node = _nodes[i];
        return true;
    }

    public NavNode this[string name] => _nodes[IndexOf(name)];

    /// <summary>The nodes joined to a node.</summary>
    public IEnumerable<int> Neighbours(int node)
    {
        foreach (var e in _adjacent[node]) yield return Other(_edges[e], node);
    }

    /// <summary>The nearest node, optionally only among those <paramref name="reachable"/> accepts; −1 when none.</summary>
    public int Nearest(Vector3 point, Func<Vector3, Vector3, bool>? reachable = null)
    {
        var best = -1;
        var bestDistance = float.PositiveInfinity;
        if (reachable == null)
        {
            foreach (var n in _nodes)
            {
                var d = Vector3.DistanceSquared(point, n.Position);
                if (d < bestDistance) (best, bestDistance) = (n.Index, d);
            }
            return best;
        }
        // Try nodes nearest first, so the (costlier) reachability test runs only a few times.
        var order = new int[_nodes.Count];
        var keys = new float[_nodes.Count];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = i;
            keys[i] = Vector3.DistanceSquared(point, _nodes[i].Position);
        }
        Array.Sort(keys, order);
        foreach (var i in order)
            if (reachable(point, _nodes[i].Position)) return i;
        return -1;
    }

    /// <summary>The node indices of a shortest path, both ends included; null when the nodes are not connected.</summary>
    public List<int>? FindPath(int from, int to)
    {
        if ((uint)from >= (uint)_nodes.Count || (uint)to >= (uint)_nodes.Count) return null;
        var n = _nodes.Count;
        var cost = new float[n];
        var came = new int[n];
        var closed = new bool[n];
        Array.Fill(cost, float.PositiveInfinity);
        Array.Fill(came, -1);
        cost[from] = 0;
        var open = new PriorityQueue<int, float>();
        var goal = _nodes[to].Position;
        open.Enqueue(from, Vector3.Distance(_nodes[from].Position, goal));
        while (open.TryDequeue(out var current, out _))
        {
            if (current == to) return Unwind(came, to);
            if (closed[current]) continue;
            closed[current] = true;
            foreach (var e in _adjacent[current])
            {
                var edge = _edges[e];
                var next = Other(edge, current);
                if (closed[next]) continue;
                var g = cost[current] + edge.Length;
                if (g >= cost[next]) continue;
                cost[next] = g;
                came[next] = current;
                open.Enqueue(next, g + Vector3.Distance(_nodes[next].Position, goal));
            }
        }
        return null;
    }

    /// <summary>
    /// Points to walk from <paramref name="from"/> to <paramref name="to"/>: the start, the graph
    /// nodes between the nodes nearest to each end, and the goal. <paramref name="reachable"/>
    /// (for example a clearance test against the physics world) picks end nodes with a clear line
    /// to the points; without it the nearest nodes are used. Empty when no path exists.
    /// </summary>
    public List<Vector3> PathTo(Vector3 from, Vector3 to, Func<Vector3, Vector3, bool>? reachable = null)
    {
        var points = new List<Vector3>();
        var start = Nearest(from, reachable);
        var end = Nearest(to, reachable == null ? null : (p, node) => reachable(node, p));
        if (start < 0 || end < 0) return points;
        var path = FindPath(start, end);
        if (path == null) return points;
        points.Add(from);
        foreach (var i in path) points.Add(_nodes[i].Position);
        points.Add(to);
        return points;
    }

    /// <summary>The number of separate pieces (1 for a connected graph, 0 for an empty one).</summary>
    public int ComponentCount()
    {
        var seen = new bool[_nodes.Count];
        var pieces = 0;
        var stack = new Stack<int>();
        for (var s = 0; s < _nodes.Count; s++)
        {
            if (seen[s]) continue;
            pieces++;
            seen[s] = true;
            stack.Push(s);
            while (stack.Count > 0)
            {
                var c = stack.Pop();
                foreach (var e in _adjacent[c])
                {
                    var o = Other(_edges[e], c);
                    if (seen[o]) continue;
                    seen[o] = true;
                    stack.Push(o);
                }
            }
        }
        return pieces;
    }

    private List<int> Unwind(int[] came, int to)
    {
        var path = new List<int>();
        for (var c = to; c >= 0; c = came[c]) path.Add(c);
        path.Reverse();
        return path;
    }

    private static int Other(in NavEdge e, int node) => e.A == node ? e.B : e.A;
}
