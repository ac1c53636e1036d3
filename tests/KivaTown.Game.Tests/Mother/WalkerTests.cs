/*
 * Tests KivaKidsWalk and KivaMotherWalk, mostly through their shared base WaypointWalk: counting
 * points, facing, and ending once. It also covers the doors a walking child opens and the figure a
 * cut scene shows. xUnit creates a new instance for each test case, so the world, the host and the
 * arrival count start fresh and Dispose ends the world. Tests build a walk with Walker or Kid,
 * step the host, then read the transform, currentPoint and animator flags.
 */
using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.Scenes;
using KivaTown.Game.Mother;
using KivaTown.Game.Mother.Walkers;
using KivaTown.Game.Scenes.Building;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Tests.Mother;

/// <summary>The waypoint walkers of the children and the cut-scene mothers, on a bare world stepped at 60 frames a second.</summary>
public sealed class WalkerTests : IDisposable
{
    /// <summary>
    /// Has to match the host's step, because the expected turn of the mother figure is worked out
    /// from it.
    /// </summary>
    private const float Frame = 1f / 60f;

    private readonly World _world = new(new WorldOptions { Seed = 3, RethrowComponentErrors = true });
    private readonly HeadlessHost _host;
    /// <summary>
    /// A count and not a flag, so that an end raised twice is noticed.
    /// </summary>
    private int _arrivals;

    public WalkerTests() => _host = new HeadlessHost(_world);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// True builds the child and false the mother figure, so each theory holds the shared rules for
    /// both.
    /// </summary>
    public static TheoryData<bool> BothWalkers => new() { true, false };

    /// <summary>A walker at the origin facing −Z (a child when <paramref name="kid"/>), walking the points.</summary>
    private WaypointWalk Walker(bool kid, float speed, params Vector3[] points)
    {
        var o = _world.CreateObject(kid ? "Kid" : "MotherFigure");
        o.AddComponent<Animator>();
        var markers = points.Select((p, i) =>
        {
            var m = _world.CreateObject($"Point{i + 1}");
            m.Transform.Position = p;
            return m;
        }).ToArray();
        WaypointWalk walk = kid ? o.AddComponent<KivaKidsWalk>() : o.AddComponent<KivaMotherWalk>();
        // The two walkers keep their points in differently named fields; everything else is set
        // through the base class.
        switch (walk)
        {
            case KivaKidsWalk child: child.path = markers; break;
            case KivaMotherWalk figure: figure.WayPoints = markers; break;
        }
        walk.speed = speed;
        // Attached before any frame runs, since an empty path ends at once and a later handler
        // would miss it.
        walk.Arrived += () => _arrivals++;
        return walk;
    }

    [Theory]
    [MemberData(nameof(BothWalkers))]
    public void At_speed_0_nothing_moves_turns_counts_or_ends(bool kid)
    {
        // The first point is only 0.05 m away, within reach, so this also shows that speed 0 stops
        // points from being counted.
        var walk = Walker(kid, 0f, new Vector3(0, 0, -0.05f), new Vector3(3, 0, 0));
        _host.RunFrames(120);

        Assert.Equal(Vector3.Zero, walk.Transform.Position);
        Assert.Equal(Quaternion.Identity, walk.Transform.Rotation);
        Assert.Equal(0, walk.currentPoint);
        Assert.Equal(0, _arrivals);
        Assert.False(walk.HasArrived);
        Assert.False(walk.GetComponent<Animator>()!.GetBool(WaypointWalk.WalkParameter));
    }

    [Theory]
    [MemberData(nameof(BothWalkers))]
    public void A_point_counts_from_the_distance_before_the_move_so_landing_on_it_counts_next_frame(bool kid)
    {
        // A metre a frame onto a point a metre away: the frame lands on it, the next one counts it.
        var walk = Walker(kid, 60f, new Vector3(0, 0, -1), new Vector3(0, 0, -1.5f));
        _host.RunFrame();
        Assert.Equal(new Vector3(0, 0, -1), walk.Transform.Position);
        Assert.Equal(0, walk.currentPoint);

        _host.RunFrame();
        Assert.Equal(1, walk.currentPoint);
        // The frame that counts a point still moves toward that same point. Here that is zero
        // metres away, so the walker stays put although the next point is already current.
        Assert.Equal(new Vector3(0, 0, -1), walk.Transform.Position);

        // The last point, half a metre on: landed on, then counted, and only then the end.
        _host.RunFrame();
        // A step of one metre toward a point half a metre away stops on the point and does not
        // overshoot.
        Assert.Equal(new Vector3(0, 0, -1.5f), walk.Transform.Position);
        Assert.Equal(0, _arrivals);
        _host.RunFrame();
        Assert.Equal(1, _arrivals);
    }

    [Fact]
    public void A_point_already_within_reach_counts_on_the_frame_that_starts_there()
    {
        var walk = Walker(kid: true, 1f, new Vector3(0, 0, -0.4f), new Vector3(0, 0, -5));
        _host.RunFrame();
        Assert.Equal(1, walk.currentPoint);
        // The point was counted, yet the walker still made its normal step of 1/60 m in the same
        // frame.
        Assert.Equal(-1f / 60f, walk.Transform.Position.Z, 5);
    }

    [Theory]
    [MemberData(nameof(BothWalkers))]
    public void After_the_last_point_the_walk_stops_for_good_and_its_end_runs_once(bool kid)
    {
        var last = new Vector3(2, 0, -2);
        var walk = Walker(kid, 3f, new Vector3(0, 0, -2), last);
        var animator = walk.GetComponent<Animator>()!;
        // Ten frames at 3 m/s cover about half a metre of the first two-metre leg, so the walk is
        // surely still under way.
        _host.RunFrames(10);
        Assert.True(animator.GetBool(WaypointWalk.WalkParameter), "walking on");

        // The path is 4 m long, about 80 frames at this speed, so 300 is an ample limit.
        _host.RunUntil(() => walk.HasArrived, 300);
        Assert.Equal(1, _arrivals);
        // It stops where the last point came within reach, not necessarily on it.
        var endAt = walk.Transform.Position;
        Assert.True(Vector3.Distance(endAt, last) < walk.reachDistance, $"ends {Vector3.Distance(endAt, last):0.00} m from its last point");
        // The end resets both speed and point index, so a finished walk reads like one that was
        // never started except for HasArrived.
        Assert.Equal((0f, 0), (walk.speed, walk.currentPoint));
        Assert.False(animator.GetBool(WaypointWalk.WalkParameter), "standing");

        // Back at point 0 with nothing else to stop it, still it never walks again.
        var rotation = walk.Transform.Rotation;
        _host.RunFrames(120);
        Assert.Equal(endAt, walk.Transform.Position);
        Assert.Equal(rotation, walk.Transform.Rotation);
        Assert.Equal(1, _arrivals);
    }

    [Fact]
    public void An_empty_path_ends_the_walk_at_once_and_once()
    {
        var walk = Walker(kid: true, 2f);
        // Runs well past the first frame so that a repeated end would be counted.
        _host.RunFrames(30);
        Assert.True(walk.HasArrived);
        Assert.Equal(1, _arrivals);
        Assert.Equal(Vector3.Zero, walk.Transform.Position);
    }

    [Fact]
    public void A_child_faces_the_point_at_once_and_keeps_facing_it_on_landing()
    {
        var walk = Walker(kid: true, 1f, new Vector3(5, 0, 0));
        _host.RunFrame();
        AssertFacing(Vector3.UnitX, walk);

        // At 1000 m/s one frame could cover over 16 m, more than the remaining distance, so the
        // child lands exactly on the point. From there no direction to it is left, and the old
        // facing must be kept.
        walk.speed = 1000f;
        _host.RunFrame();
        Assert.Equal(new Vector3(5, 0, 0), walk.Transform.Position);
        AssertFacing(Vector3.UnitX, walk);
    }

    [Fact]
    public void A_mother_figure_turns_a_share_of_the_way_each_frame_and_keeps_her_heading_on_landing()
    {
        var walk = (KivaMotherWalk)Walker(kid: false, 1f, new Vector3(5, 0, 0), new Vector3(5, 0, -1));
        _host.RunFrame();
        // The share is 2/60, or 1/30 of the way. From facing −Z to facing +X is 90 degrees, so the
        // first frame turns her about 3 degrees.
        var expected = Quaternion.Slerp(Quaternion.Identity, Transform.LookRotation(Vector3.UnitX, Vector3.UnitY), 2 * Frame);
        // A dot product this close to 1 allows about half a degree of difference.
        Assert.True(Quaternion.Dot(expected, walk.Transform.Rotation) > 0.99999f);
        Assert.Equal(new Vector3(5, 0, 0), walk.targetPoint);

        // Landing exactly on a point gives no way to face: the heading stays, no snap to north.
        var heading = walk.Transform.Rotation;
        walk.speed = 1000f;
        _host.RunFrame();
        Assert.Equal(new Vector3(5, 0, 0), walk.Transform.Position);
        Assert.Equal(heading, walk.Transform.Rotation);
        // This frame counts the point but still aims at it from zero distance, so she does not yet
        // turn toward the second point.
        _host.RunFrame();
        Assert.Equal(1, walk.currentPoint);
        Assert.Equal(heading, walk.Transform.Rotation);
    }

    [Fact]
    public void A_disabled_walk_waits_until_a_step_enables_it()
    {
        var walk = Walker(kid: true, 2f, new Vector3(0, 0, -3));
        walk.Enabled = false;
        _host.RunFrames(30);
        Assert.Equal(Vector3.Zero, walk.Transform.Position);
        walk.Enabled = true;
        _host.RunFrames(30);
        // Thirty frames at 2 m/s make one metre; the bound leaves a little slack.
        Assert.True(walk.Transform.Position.Z < -0.9f);
    }

    /// <summary>Trigger name, and whether the walker opens it.</summary>
    public static TheoryData<string, bool> WalkedDoors => new()
    {
        { KivaKidsWalk.HouseGateTrigger, true },
        { KivaKidsWalk.MainDoorTrigger, true },
        { "KidsRoomDoor", false },
        { "KitchenDoor", false },
    };

    [Theory]
    [MemberData(nameof(WalkedDoors))]
    public void A_walking_child_opens_the_gate_and_the_main_door_and_leaves_them_open(string door, bool opens)
    {
        var leaves = BuildDoor(door);
        var walk = Kid(new Vector3(0, 0, -10));
        // Stops as the child passes the door at z = -5, halfway along the walk, to see the leaves
        // while the child is in the doorway.
        _host.RunUntil(() => walk.Transform.Position.Z < -5f, 600);
        Assert.All(leaves, a => Assert.Equal(opens, a.GetBool(DoorParameters.Open)));

        // The second half takes the child out of the doorway, so a door that closed behind the
        // child would show up here.
        _host.RunUntil(() => walk.HasArrived, 600);
        Assert.All(leaves, a => Assert.Equal(opens, a.GetBool(DoorParameters.Open)));
        Assert.All(leaves, a => Assert.False(a.GetBool(DoorParameters.Close)));
    }

    [Fact]
    public void A_child_who_is_not_walking_opens_nothing()
    {
        var leaves = BuildDoor(KivaKidsWalk.MainDoorTrigger);
        var walk = Kid(new Vector3(0, 0, -10));
        // The child is put straight into the doorway with speed 0, so the contact takes place
        // without a walk and the door must stay shut.
        walk.speed = 0f;
        walk.Transform.Position = new Vector3(0, 0, -5);
        _host.RunFrames(5);
        Assert.False(leaves[0].GetBool(DoorParameters.Open));
    }

    [Fact]
    public void A_cut_scene_shows_the_figure_of_the_chosen_mother_only()
    {
        // The choice counts from zero, so 1 selects Figure1, the second of the three.
        _world.Prefs.SetInt(PrefKeys.CurrentMother, 1);
        var scene = _world.CreateObject("CutScene");
        var figures = _world.CreateObject("ZephMother", scene);
        var each = Enumerable.Range(0, 3).Select(i => _world.CreateObject($"Figure{i}", figures)).ToArray();
        // Figures and scene start switched off, so a figure can only become active through the
        // component, and only once the scene itself is switched on.
        foreach (var f in each) f.SetActive(false);
        scene.SetActive(false);
        var show = scene.AddComponent<ShowMotherCutScene>();
        Assert.Empty(Binder.Bind(show));
        _host.RunFrames(2);
        Assert.All(each, f => Assert.False(f.ActiveSelf));

        scene.SetActive(true);
        _host.RunFrame();
        Assert.Equal([false, true, false], each.Select(f => f.ActiveSelf));
    }

    /// <summary>A child walking along −Z with a trigger body, as the levels build one.</summary>
    private KivaKidsWalk Kid(Vector3 to)
    {
        var walk = (KivaKidsWalk)Walker(kid: true, 6f, to);
        var body = walk.Object.AddComponent<PhysicsBody>();
        // The walk sets the position itself, so the body must not be driven by forces.
        body.IsKinematic = true;
        var capsule = walk.Object.AddComponent<CapsuleCollider>();
        capsule.IsTrigger = true;
        capsule.Radius = 0.2f;
        capsule.Height = 1.2f;
        // Half the height, so the capsule stands on the ground at the child's feet.
        capsule.Center = new Vector3(0, 0.6f, 0);
        Binder.Bind(walk);
        return walk;
    }

    /// <summary>The door as the town builds it, across the walk at z = −5; the animators it moves.</summary>
    private IReadOnlyList<Animator> BuildDoor(string name)
    {
        var town = _world.CreateObject("Town");
        var centre = new Vector3(0, 0, -5);
        // The house gate has two sliding leaves, each with its own animator found by leaf name.
        // Any other name, including doors the child must not open, gives a single hinged door.
        if (name != KivaKidsWalk.HouseGateTrigger)
            return [Doors.Hinged(_world, town, name, centre, alongX: true, 1.4f, new Material()).GetComponent<Animator>()!];
        Doors.SlidingPair(_world, town, name, "NuroHouseMainLeftDoor", "NuroHouseMainRightDoor", centre, alongX: true, 4f, 1.5f, new Material());
        return new[] { "NuroHouseMainLeftDoor", "NuroHouseMainRightDoor" }.Select(n => _world.FindObject(n, includeInactive: false)!.GetComponent<Animator>()!).ToList();
    }

    /// <summary>
    /// Both vectors have unit length, so 0.9999 allows less than one degree off.
    /// </summary>
    private static void AssertFacing(Vector3 direction, WaypointWalk walk) =>
        Assert.True(Vector3.Dot(walk.Transform.Forward, direction) > 0.9999f, $"faces {walk.Transform.Forward}");
}
