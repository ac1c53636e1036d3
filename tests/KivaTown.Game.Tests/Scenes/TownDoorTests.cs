/*
 * Checks that the built town's doors can be detected, animated and walked through, and that the
 * lake has its water trigger. The table of doors feeds two theories: one looks at the trigger and
 * animator of each door, the other probes the doorway for solids. These tests only read the town
 * shared through the fixture. The test that opens and closes doors builds a world of its own and
 * steps it with a headless host, so the shared doors keep their starting state.
 */
using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;
using KivaTown.Engine.Physics;
using KivaTown.Game.Scenes.Building;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Tests.Scenes;

public class TownDoorTests(TownFixture town) : IClassFixture<TownFixture>
{
    /// <summary>Every door the mother reacts to: recognised by name or by tag, with the bools its animator must carry.</summary>
    public static TheoryData<string, bool, string, string> DoorTable => new()
    {
        { "MainDoor", false, DoorParameters.Open, DoorParameters.Close },
        { "BedRoomDoor", false, DoorParameters.Open, DoorParameters.Close },
        { "KitchenDoor", false, DoorParameters.Open, DoorParameters.Close },
        { "WashroomDoor", false, DoorParameters.Open, DoorParameters.Close },
        { "SideDoor", false, DoorParameters.Open, DoorParameters.Close },
        { "KidsRoomDoor", false, DoorParameters.Open, DoorParameters.Close },
        { "TopRoomDoor", false, DoorParameters.Open, DoorParameters.Close },
        { "TerrisDoor", false, DoorParameters.Open, DoorParameters.Close },
        { "MarketDoor", false, DoorParameters.Open, DoorParameters.Close },
        { "CashFence", false, DoorParameters.Open, DoorParameters.Close },
        { "HouseMainDoor", false, DoorParameters.Open, DoorParameters.Close },
        { "DoctorRoomDoor", true, DoorParameters.Open, DoorParameters.Close },
        { "RadiologyRoomDoor", true, DoorParameters.Open, DoorParameters.Close },
        { "GymDoor", true, DoorParameters.GymOpen, DoorParameters.GymClose },
    };

    /// <summary>
    /// Finds a door by tag or by exact name and insists on a single match, so a duplicate fails
    /// here with its count instead of one of the two being tested silently.
    /// </summary>
    private SceneObject FindDoor(string key, bool byTag)
    {
        var found = town.World.AllObjects().Where(o => byTag ? o.Tag == key : o.Name == key).ToList();
        Assert.True(found.Count == 1, $"expected one door '{key}', found {found.Count}");
        return found[0];
    }

    [Theory]
    [MemberData(nameof(DoorTable))]
    public void EveryDoor_IsATriggerWithItsAnimatorBools(string key, bool byTag, string open, string close)
    {
        var door = FindDoor(key, byTag);
        var trigger = door.GetComponent<BoxCollider>();
        Assert.NotNull(trigger);
        Assert.True(trigger!.IsTrigger, $"{key} must be a trigger volume");
        var animator = door.GetComponent<Animator>();
        Assert.NotNull(animator);
        Assert.Contains(open, animator!.ParameterNames);
        Assert.Contains(close, animator.ParameterNames);
        // Doors must start shut. This holds on the shared town because no test of this class sets
        // a bool there.
        Assert.False(animator.GetBool(open));
    }

    [Theory]
    [InlineData("NuroMarketMainLeftDoor")]
    [InlineData("NuroMarketRightLeftDoor")]
    [InlineData("NuroCashRightLeftDoor")]
    [InlineData("NuroCashLeftLeftDoor")]
    [InlineData("NuroHouseMainLeftDoor")]
    [InlineData("NuroHouseMainRightDoor")]
    public void NamedLeaves_CarryTheirOwnAnimatorAndAreNotSolid(string name)
    {
        // Inactive objects are searched too, so a leaf that is switched off at the start is still
        // found and checked.
        var leaf = town.World.FindObject(name, includeInactive: true);
        Assert.NotNull(leaf);
        var animator = leaf!.GetComponent<Animator>();
        Assert.NotNull(animator);
        Assert.Contains(DoorParameters.Open, animator!.ParameterNames);
        Assert.Contains(DoorParameters.Close, animator.ParameterNames);
        Assert.NotNull(leaf.GetComponent<DoorLeaves>());
        // Seen as solid by the follow camera only: no walker bumps into a swinging leaf.
        Assert.DoesNotContain(leaf.GetComponentsInChildren<Collider>(), c => !c.IsTrigger && !c.ViewOnly);
    }

    /// <summary>The opening of each door, a hand's breadth inside its frame, holds no solid: doors are passable.</summary>
    [Theory]
    [MemberData(nameof(DoorTable))]
    public void DoorOpenings_HoldNoSolid(string key, bool byTag, string open, string close)
    {
        // The theory shares DoorTable, whose rows have four values, so the method must accept the
        // two animator names although only the doorway matters here.
        _ = (open, close);
        var door = FindDoor(key, byTag);
        var box = door.GetComponent<BoxCollider>()!.Bounds;
        var size = box.Size;
        // The trigger has a fixed depth across the wall, so the axis whose size equals that depth
        // is the way through, and the other one is the width of the opening. A depth along Z means
        // the wall runs along X.
        var alongX = MathF.Abs(size.Z - Doors.TriggerDepth) < 0.01f;
        // The trigger is the opening widened by 0.4 m and 3 m deep; shrink it back to the doorway itself.
        var half = alongX ? new Vector3(size.X / 2 - 0.35f, 0.8f, 1.2f) : new Vector3(1.2f, 0.8f, size.Z / 2 - 0.35f);
        // With a half height of 0.8 the box spans 0.3 to 1.9 m above the trigger's bottom, leaving
        // out the floor and the lintel. For a 2 m opening the trigger is 2.4 m wide and the half
        // width 0.85, which keeps 0.15 m from each jamb.
        var centre = box.Center with { Y = box.Min.Y + 1.1f };
        // The door's own trigger covers this box, so the check relies on the overlap query leaving
        // triggers out.
        var solids = town.SolidsInBox(centre, half, Quaternion.Identity);
        Assert.True(solids.Count == 0, $"{key} is blocked by {string.Join(", ", solids.Select(s => s.Object.Name))}");
    }

    [Fact]
    public void Leaves_FollowTheOpenBool_HingedSwingAndSlidingMoveApart()
    {
        // Setting bools and running frames changes the doors, so this test must not use the
        // fixture's world.
        using var world = new World(new WorldOptions { Seed = 1, RethrowComponentErrors = true });
        TownBuilder.Build(world);
        var host = new HeadlessHost(world);
        var mainDoor = world.Find("MainDoor")!;
        var hinge = world.Find("MainDoorLeaf")!;
        var left = world.Find("NuroMarketMainLeftDoor")!;
        var right = world.Find("NuroMarketRightLeftDoor")!;
        // Both starting values are taken before any bool is set; the later checks compare against
        // them, not against fixed angles or positions.
        var yaw0 = hinge.Transform.LocalEulerAngles.Y;
        var gap0 = Vector3.Distance(left.Transform.Position, right.Transform.Position);

        // The main door's animator sits on the door object while its leaf is a separate object;
        // the two market leaves are each driven by their own animator.
        mainDoor.GetComponent<Animator>()!.SetBool(DoorParameters.Open, true);
        left.GetComponent<Animator>()!.SetBool(DoorParameters.Open, true);
        right.GetComponent<Animator>()!.SetBool(DoorParameters.Open, true);
        host.RunSeconds(1.5);
        Assert.True(MathF.Abs(DeltaAngle(hinge.Transform.LocalEulerAngles.Y, yaw0)) > 80f, "the main door should have swung open");
        Assert.True(Vector3.Distance(left.Transform.Position, right.Transform.Position) > gap0 + 2.5f, "the market doors should have slid apart");

        // Closing again: the close bool stays set while only the open bool changes, and the leaves return.
        mainDoor.GetComponent<Animator>()!.SetBool(DoorParameters.Open, false);
        mainDoor.GetComponent<Animator>()!.SetBool(DoorParameters.Close, true);
        host.RunSeconds(1.5);
        // The yaw may come back as just under 360 instead of 0, so the difference is taken through
        // DeltaAngle.
        Assert.InRange(MathF.Abs(DeltaAngle(hinge.Transform.LocalEulerAngles.Y, yaw0)), 0f, 0.5f);
    }

    /// <summary>
    /// Signed difference a - b in degrees, brought into -180 to 180. The remainder keeps the sign
    /// of a - b, so both sides need a correction: 350 and 10 give 340, then -20; 10 and 350 give
    /// -340, then 20.
    /// </summary>
    private static float DeltaAngle(float a, float b)
    {
        var d = (a - b) % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }

    [Fact]
    public void Water_IsATaggedTriggerOverTheLake()
    {
        var water = town.World.AllObjects().Where(o => o.Tag == "Water").ToList();
        Assert.Single(water);
        var collider = water[0].GetComponent<BoxCollider>()!;
        Assert.True(collider.IsTrigger);
        var b = collider.Bounds;
        // The middle of the lake's rectangle must be inside and the shore anchor outside, both
        // probed 0.1 m up, so a trigger grown past the bank fails.
        Assert.True(b.Contains(new Vector3((TownMap.Lake.MinX + TownMap.Lake.MaxX) / 2, 0.1f, (TownMap.Lake.MinZ + TownMap.Lake.MaxZ) / 2)));
        Assert.False(b.Contains(TownMap.Lake.Shore.Position + new Vector3(0, 0.1f, 0)), "the shore spot must stay dry");
    }
}
