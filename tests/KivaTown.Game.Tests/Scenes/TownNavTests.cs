/*
 * Checks that the walk graph and the road graph fit the town as built. Connectivity comes from the
 * graphs alone; clearance tests then sweep edges and nodes against the fixture's physics world.
 * Finally a simulated character follows whole paths, which also catches steps and corners that an
 * edge check can miss. The road tests create their own graph and use a wider clearance for a car.
 */
using System.Numerics;
using KivaTown.Game.Scenes.Navigation;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Tests.Scenes;

public class TownNavTests(TownFixture town) : IClassFixture<TownFixture>
{
    [Fact]
    public void WalkGraph_IsOnePiece()
    {
        // The node count comes first because a nearly empty graph could be in one piece too.
        Assert.True(town.Graph.Nodes.Count > 100);
        Assert.Equal(1, town.Graph.ComponentCount());
    }

    [Fact]
    public void EveryEdge_IsClearOfSolids_ForAWalkerOfRadius03()
    {
        var blocked = new List<string>();
        foreach (var e in town.Graph.Edges)
        {
            var a = town.Graph.Nodes[e.A];
            var b = town.Graph.Nodes[e.B];
            // Edges hold indexes into Nodes. FirstHit gives null for a clear line, otherwise the
            // collider, whose name and parent's name help to find the obstacle.
            var hit = town.Clearance.FirstHit(a.Position, b.Position);
            if (hit != null) blocked.Add($"{a.Name} → {b.Name} meets {hit.Object.Name} ({hit.Object.Parent?.Name})");
        }
        Assert.True(blocked.Count == 0, string.Join(Environment.NewLine, blocked));
    }

    [Fact]
    public void EveryNode_StandsClearOfSolids()
    {
        // The sphere covers 0.6 to 1.2 m above the node, about waist height.
        var inside = town.Graph.Nodes.Where(n => town.SolidsAround(n.Position + new Vector3(0, 0.9f, 0), 0.3f).Count > 0).Select(n => n.Name).ToList();
        Assert.True(inside.Count == 0, string.Join(", ", inside));
    }

    /// <summary>
    /// Pairs of node names, looked up in the walk graph, so a node renamed there must be renamed
    /// here too.
    /// </summary>
    public static TheoryData<string, string> Walks => new()
    {
        { "LivingRoom", "Kitchen" }, { "LivingRoom", "Washroom" }, { "LivingRoom", "Laundry" }, { "LivingRoom", "Garage" },
        { "LivingRoom", "BedRoom" }, { "LivingRoom", "BabyRoom" }, { "LivingRoom", "KidsRoom" }, { "LivingRoom", "Terrace" },
        { "LivingRoom", "TopRoom" }, { "LivingRoom", "Garden" },
        { "LivingRoom", "Market.CashDesk" }, { "LivingRoom", "Market.Back54" }, { "LivingRoom", "School.Classroom" }, { "LivingRoom", "BusStop" },
        { "LivingRoom", "DoctorRoom" }, { "LivingRoom", "RadiologyRoom" }, { "LivingRoom", "Pharmacy" }, { "LivingRoom", "Hospital.Reception" },
        { "LivingRoom", "Gym.DanceFloor" }, { "LivingRoom", "Gym.Registration" }, { "LivingRoom", "Park.North" },
        { "LivingRoom", "PetShop.Inside" }, { "LivingRoom", "BookShop.Inside" }, { "LivingRoom", "Office.Inside" }, { "LivingRoom", "Fuel.Kiosk" },
        { "TopRoom", "Market.Inside" },
    };

    /// <summary>A character mover driven along <see cref="NavGraph.PathTo"/> arrives: no wall, step or door stops her.</summary>
    [Theory]
    [MemberData(nameof(Walks))]
    public void AWalker_FollowsPathTo_AndArrives(string from, string to)
    {
        var start = town.Graph[from].Position;
        var goal = town.Graph[to].Position;
        // The clearance check limits which nodes the path may enter and leave by, so its first leg
        // does not cut through a wall to a nearer node.
        var path = town.Graph.PathTo(start, goal, town.Clearance.IsClear);
        Assert.NotEmpty(path);
        var (end, walked, stuck) = town.Walk(path);
        Assert.Null(stuck);
        // Arrival is checked apart from being stuck, since a walk can end without a stuck report
        // and still be in the wrong place, for instance on another floor.
        Assert.True(Vector3.Distance(end, goal) < 0.5f, $"ended at {end}, {Vector3.Distance(end, goal):F2} m from {to} after {walked:F0} m");
    }

    [Fact]
    public void PathTo_FromAPointInARoom_EntersTheGraphThroughTheDoorNotTheWall()
    {
        // Just inside the bedroom, the hall node is nearer through the wall than the bedroom's own nodes.
        var inBedroom = TownMap.HouseOrigin + new Vector3(-7, 0, 7.2f);
        var path = town.Graph.PathTo(inBedroom, town.Graph["Kitchen"].Position, town.Clearance.IsClear);
        // path[0] is the point in the room and path[1] the first node, so this leg is the only one
        // the graph's own edges do not cover at the start.
        Assert.True(town.Clearance.IsClear(path[0], path[1]), $"first leg {path[0]} → {path[1]} crosses a wall");
        var (end, _, stuck) = town.Walk(path);
        Assert.Null(stuck);
        Assert.True(Vector3.Distance(end, town.Graph["Kitchen"].Position) < 0.5f);
    }
}

/// <summary>
/// Kept apart from the walking tests because cars use another graph, though the solids come from
/// the same town.
/// </summary>
public class TownRoadTests(TownFixture town) : IClassFixture<TownFixture>
{
    [Fact]
    public void RoadGraph_IsOnePiece_AndACarFitsAlongEveryEdge()
    {
        var roads = TownNav.CreateRoadGraph();
        Assert.Equal(1, roads.ComponentCount());
        // Same physics world as the walker's checker, but with a radius of 1.1 m, so a corridor
        // 2.2 m wide must be free.
        var car = new Clearance(town.World.Physics, radius: 1.1f);
        var blocked = roads.Edges.Where(e => !car.IsClear(roads.Nodes[e.A].Position, roads.Nodes[e.B].Position))
            .Select(e => $"{roads.Nodes[e.A].Name} → {roads.Nodes[e.B].Name}").ToList();
        Assert.True(blocked.Count == 0, string.Join(Environment.NewLine, blocked));
    }

    [Fact]
    public void DrivingFromTheGarageToTheSupermarket_TakesAboutFifteenSeconds()
    {
        var roads = TownNav.CreateRoadGraph();
        // FindPath returns node indexes, not positions, so the length is summed through Nodes.
        var path = roads.FindPath(roads.IndexOf("Road.Garage"), roads.IndexOf("Road.Main41"))!;
        var length = 0f;
        for (var i = 1; i < path.Count; i++) length += Vector3.Distance(roads.Nodes[path[i - 1]].Position, roads.Nodes[path[i]].Position);
        // At 11 m/s the range of 10 to 20 s allows a route of 110 to 220 m.
        Assert.InRange(length / 11f, 10f, 20f);
    }
}
