/*
 * Checks the map's fixed places against the geometry built from it: anchors, parking and bicycle
 * spots, the walk from house to supermarket, and the meaning of an anchor's yaw. The placement
 * tests put a body-sized shape at each spot and ask the shared fixture which solids it touches.
 * The larger ones collect their problems in a list and assert once at the end, so a single run
 * names all the bad spots.
 */
using System.Numerics;
using System.Reflection;
using KivaTown.Engine.Core;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Tests.Scenes;

public class TownMapTests(TownFixture town) : IClassFixture<TownFixture>
{
    /// <summary>Every anchor of the map, found by reflection so a new one is checked without listing it here.</summary>
    public static IEnumerable<(string Name, Anchor Anchor)> AllAnchors()
    {
        // Looks at public static fields of TownMap and of its public nested types, one level deep;
        // properties and deeper types are not visited. A list entry is named with its index, as in
        // Type.Field[0].
        foreach (var type in new[] { typeof(TownMap) }.Concat(typeof(TownMap).GetNestedTypes()))
            foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Static))
            {
                if (f.GetValue(null) is Anchor a) yield return ($"{type.Name}.{f.Name}", a);
                else if (f.GetValue(null) is IReadOnlyList<Anchor> list)
                    for (var i = 0; i < list.Count; i++) yield return ($"{type.Name}.{f.Name}[{i}]", list[i]);
            }
    }

    [Fact]
    public void EveryAnchor_IsInsideTheTown_AndNotInsideASolid()
    {
        var anchors = AllAnchors().ToList();
        // Guards against an empty pass: if the reflection found nothing, the loop below would
        // report no problems.
        Assert.True(anchors.Count > 100, $"only {anchors.Count} anchors found");
        var problems = new List<string>();
        foreach (var (name, a) in anchors)
        {
            var p = a.Position;
            if (p.X < -170 || p.X > 185 || p.Z < -105 || p.Z > 88) problems.Add($"{name} {p} is outside the town");
            // A standing walker: a capsule of radius 0.3 from the floor to head height.
            foreach (var h in new[] { 0.45f, 0.9f, 1.4f })
            {
                // Spheres of radius 0.3 at these heights overlap and cover 0.15 to 1.7 m, so a low
                // kerb under 0.15 m is not a hit. The first hit ends the loop, giving one message
                // per anchor.
                var solids = town.SolidsAround(p + new Vector3(0, h, 0), 0.3f);
                if (solids.Count > 0) { problems.Add($"{name} {p} is inside {solids[0].Object.Name}"); break; }
            }
        }
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    [Fact]
    public void ParkingSpots_AreEnough_AndACarFitsInEachWithoutTouchingBuildingsOrAnotherSpot()
    {
        var spots = TownMap.ParkingSpots;
        Assert.True(spots.Count >= 36, $"only {spots.Count} parking spots");
        var problems = new List<string>();
        for (var i = 0; i < spots.Count; i++)
        {
            var s = spots[i];
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, s.Yaw * MathF.PI / 180f);
            // The box is a car 2 m wide, 1.4 m high and 4.6 m long, turned by the spot's yaw and
            // raised to span 0.2 to 1.6 m.
            var solids = town.SolidsInBox(s.Position + new Vector3(0, 0.9f, 0), new Vector3(1f, 0.7f, 2.3f), rotation);
            if (solids.Count > 0) problems.Add($"spot {i} {s.Position} overlaps {solids[0].Object.Name}");
            // Comparing only with earlier spots visits each pair once. The 5 m between centres is
            // a little more than the car's length, so it holds whichever way the two are turned.
            for (var j = 0; j < i; j++)
                if (Vector3.Distance(spots[j].Position, s.Position) < 5f) problems.Add($"spots {j} and {i} overlap");
        }
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    [Fact]
    public void BicycleSpots_AreEnough_AndClear()
    {
        Assert.True(TownMap.BicycleSpots.Count >= 10);
        foreach (var s in TownMap.BicycleSpots)
        {
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, s.Yaw * MathF.PI / 180f);
            // A bicycle takes 0.6 by 1 by 1.8 m here, from 0.1 to 1.1 m above the spot.
            Assert.Empty(town.SolidsInBox(s.Position + new Vector3(0, 0.6f, 0), new Vector3(0.3f, 0.5f, 0.9f), rotation));
        }
    }

    [Fact]
    public void TheHouse_IsAboutHalfAMinutesBriskWalkFromTheSupermarket()
    {
        var path = town.Graph.PathTo(TownMap.House.MainDoorInside.Position, TownMap.Supermarket.Inside.Position);
        // An empty path leaves the length at 0, so a missing route also fails the range below.
        var length = 0f;
        for (var i = 1; i < path.Count; i++) length += Vector3.Distance(path[i - 1], path[i]);
        // 20–45 s at 4.5 m/s; a car at 11 m/s needs a third of that.
        Assert.InRange(length, 90f, 200f);
    }

    [Fact]
    public void Anchor_YawFacesTheWayItSays()
    {
        Assert.Equal(-Vector3.UnitZ, new Anchor(Vector3.Zero, Anchor.North).Forward);
        // Turning by a quarter leaves rounding in the sine and cosine, hence the tolerance where
        // north is compared exactly.
        Assert.True(Vector3.Distance(Vector3.UnitX, new Anchor(Vector3.Zero, Anchor.East).Forward) < 1e-5f);
        // The same rule as the engine's transforms: an object turned by the yaw faces the anchor's forward.
        var probe = new World();
        // An empty world is enough, as only the transform's own rotation is compared.
        var o = probe.CreateObject("Probe");
        o.Transform.LocalEulerAngles = new Vector3(0, Anchor.West, 0);
        Assert.True(Vector3.Distance(o.Transform.Forward, new Anchor(Vector3.Zero, Anchor.West).Forward) < 1e-5f);
        probe.Dispose();
    }
}
