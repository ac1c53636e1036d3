/*
 * Checks the navigation graph on five hand-placed nodes: shortest routes, entry from free points,
 * unconnected parts, bad input and edge bookkeeping. Tests that need nodes build their own graph
 * with Square, so nodes or edges added in one cannot disturb another. Two searches are exercised:
 * FindPath works on node indexes and gives null without a route, while PathTo works on positions
 * and gives an empty list.
 */
using System.Numerics;
using KivaTown.Game.Scenes.Navigation;

namespace KivaTown.Game.Tests.Scenes;

public class NavGraphTests
{
    /// <summary>A square A-B-C-D with a long detour A-E-C: the path must take the square's two sides.</summary>
    private static NavGraph Square()
    {
        // A and D stay unjoined, so A to D costs 30 through B and C, against about 80.7 through E
        // and C.
        var g = new NavGraph();
        g.AddNode("A", new Vector3(0, 0, 0));
        g.AddNode("B", new Vector3(10, 0, 0));
        g.AddNode("C", new Vector3(10, 0, 10));
        g.AddNode("D", new Vector3(0, 0, 10));
        g.AddNode("E", new Vector3(-30, 0, 5));
        g.Connect("A", "B");
        g.Connect("B", "C");
        g.Connect("C", "D");
        g.Connect("A", "E");
        g.Connect("E", "C");
        return g;
    }

    [Fact]
    public void FindPath_TakesTheShortestRoute()
    {
        var g = Square();
        var path = g.FindPath(g.IndexOf("A"), g.IndexOf("D"));
        Assert.NotNull(path);
        Assert.Equal(["A", "B", "C", "D"], path!.Select(i => g.Nodes[i].Name));
    }

    [Fact]
    public void PathTo_StartsAndEndsAtTheGivenPoints_ThroughTheNearestNodes()
    {
        var g = Square();
        // Both points lie about 1.41 from their nearest corner, A and C, which fixes the expected
        // list.
        var from = new Vector3(1, 0, -1);
        var to = new Vector3(11, 0, 11);
        var points = g.PathTo(from, to);
        Assert.Equal([from, g["A"].Position, g["B"].Position, g["C"].Position, to], points);
    }

    [Fact]
    public void PathTo_UsesOnlyNodesTheReachabilityTestAccepts()
    {
        var g = Square();
        // Pretend a wall keeps the start from A: the walker must enter the graph at D.
        var points = g.PathTo(new Vector3(2, 0, 4), g["C"].Position, (p, n) => n != g["A"].Position || p != new Vector3(2, 0, 4));
        // From (2, 0, 4) A is 4.47 away and D 6.32, so with A refused D comes next; points[0] is
        // the start itself.
        Assert.Equal(g["D"].Position, points[1]);
    }

    [Fact]
    public void DisconnectedNodes_HaveNoPath_AndCountAsSeparatePieces()
    {
        var g = Square();
        g.AddNode("Island", new Vector3(100, 0, 100));
        Assert.Null(g.FindPath(g.IndexOf("A"), g.IndexOf("Island")));
        // Both ends find a nearest node, A and Island, but no edge joins the two parts.
        Assert.Empty(g.PathTo(Vector3.Zero, new Vector3(100, 0, 100)));
        Assert.Equal(2, g.ComponentCount());
        Assert.Equal(0, new NavGraph().ComponentCount());
    }

    [Fact]
    public void BadInput_GetsClearMessages()
    {
        var g = Square();
        Assert.Contains("exists already", Assert.Throws<ArgumentException>(() => g.AddNode("A", Vector3.One)).Message);
        Assert.Contains("non-finite", Assert.Throws<ArgumentException>(() => g.AddNode("F", new Vector3(float.NaN, 0, 0))).Message);
        Assert.Contains("'Nowhere'", Assert.Throws<KeyNotFoundException>(() => g.IndexOf("Nowhere")).Message);
        // An unknown index throws when connecting, but only means no path when searching.
        Assert.Throws<ArgumentOutOfRangeException>(() => g.Connect(0, 99));
        Assert.Null(g.FindPath(0, 99));
        Assert.Equal(-1, new NavGraph().Nearest(Vector3.Zero));
    }

    [Fact]
    public void Connect_IgnoresSelfLoopsAndRepeats()
    {
        var g = Square();
        var before = g.Edges.Count;
        g.Connect("A", "A");
        // Edges have no direction, so B to A repeats the A to B edge that Square added first.
        g.Connect("B", "A");
        Assert.Equal(before, g.Edges.Count);
        Assert.Equal(10f, g.Edges[0].Length, 3);
    }
}
