using System.Numerics;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Scenes.Navigation;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Tests.Vehicles;

/// <summary>Routes by road: joined to the graph ahead of the car, kept to the right-hand lane, and
/// the breadcrumbs laid along them.</summary>
public sealed class RoadRouteTests
{
    private static readonly NavGraph Roads = TownNav.CreateRoadGraph();
    private static readonly Vector3 East = new(1, 0, 0), West = new(-1, 0, 0);

    /// <summary>A car between two junctions goes on the way it faces when the goal lies either way along the street.</summary>
    [Theory]
    [InlineData(-50f, 1f, 60f, true)]    // facing east, goal east: straight on
    [InlineData(-50f, -1f, 60f, false)]  // facing west, goal east: a turn back, but no detour to the junction behind
    [InlineData(100f, 1f, -30f, false)]  // facing east, goal west
    public void A_route_along_Main_Street_starts_towards_the_goal(float fromX, float facing, float toX, bool ahead)
    {
        var from = new Vector3(fromX, 0, facing > 0 ? RoadRoute.LaneOffset : -RoadRoute.LaneOffset);
        var to = new Vector3(toX, 0, toX > fromX ? RoadRoute.LaneOffset : -RoadRoute.LaneOffset);
        var route = RoadRoute.Plan(Roads, from, to, facing > 0 ? East : West);
        Assert.Equal(from, route[0]);
        Assert.Equal(to, route[^1]);
        var towards = MathF.Sign(toX - fromX);
        // Every point after the start lies between start and goal, or beyond the goal only at the goal itself.
        for (var i = 1; i < route.Count; i++)
            Assert.True((route[i].X - fromX) * towards >= -0.01f, $"point {i} at x={route[i].X} lies behind the start");
        Assert.Equal(ahead, (route[1].X - fromX) * (facing > 0 ? 1 : -1) > 0);
    }

    [Fact]
    public void Streets_are_driven_in_the_right_hand_lane_and_the_driveway_down_its_middle()
    {
        var garage = TownMap.ParkingSpots[0];
        var fuel = new Vector3(TownMap.FuelStation.Pump1.Position.X + 2.8f, 0, -19.2f);
        var route = RoadRoute.Plan(Roads, garage.Position, fuel, garage.Forward);
        var gate = Roads["Road.HouseGate"].Position;
        Assert.Contains(gate, route);
        for (var i = 1; i < route.Count - 1; i++)
        {
            var p = route[i];
            if (MathF.Abs(p.Z - TownMap.MainStreetZ) > TownMap.StreetHalfWidth) continue;
            // Eastbound on Main Street: south of the centre line, by the lane offset (corners by more).
            var before = route[i - 1];
            var after = route[i + 1];
            if (after.X > before.X && MathF.Abs(after.Z - before.Z) < 1f) Assert.InRange(p.Z, RoadRoute.LaneOffset - 0.01f, RoadRoute.LaneOffset + 0.01f);
            Assert.True(p.Z > 0, $"point {i} at {p} is on the wrong side");
        }
    }

    [Fact]
    public void Breadcrumbs_stand_on_every_corner_and_along_the_straights_never_crowding_either_end()
    {
        // An L: 100 m east, then 100 m north.
        Vector3[] route = [new(0, 0, 0), new(100, 0, 0), new(100, 0, -100)];
        var places = CarRoutes.CrumbPlaces(route);
        Assert.Contains(places, p => p.Point == new Vector3(100, 0, 0) && p.Heading == new Vector3(0, 0, -1));
        var distances = places.Select(p => p.Point.X + -p.Point.Z).ToList();
        Assert.Equal(distances.OrderBy(d => d), distances);
        Assert.All(distances, d => Assert.InRange(d, CarRoutes.ClearOfStart, 200 - CarRoutes.ClearOfGoal));
        for (var i = 1; i < distances.Count; i++)
        {
            Assert.InRange(distances[i] - distances[i - 1], CarRoutes.CrumbSpacing / 3, CarRoutes.CrumbSpacing * 4 / 3 + 0.01f);
        }
        // Headings follow the leg each stands on.
        Assert.All(places.Where(p => p.Point.X < 99), p => Assert.Equal(new Vector3(1, 0, 0), p.Heading));
    }

    [Fact]
    public void A_short_leg_has_no_breadcrumbs_its_goal_shows_the_way()
    {
        Vector3[] route = [new(0, 0, 0), new(25, 0, 0)];
        Assert.Empty(CarRoutes.CrumbPlaces(route));
    }
}
