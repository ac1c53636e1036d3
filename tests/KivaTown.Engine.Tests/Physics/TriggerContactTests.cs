/*
 * Checks which trigger enter and exit calls objects receive when their colliders start or stop
 * overlapping. A test places boxes and kinematic walkers in a fresh world, adds a ContactLog to
 * each object it wants to listen to, runs frames, and compares the logged strings in order.
 * Contacts are worked out in the physics step, so the tests run frames after each change before
 * they read the logs. Exact list comparison makes a repeated, missing or misnamed event fail, and
 * AreTouching and ContactCount show the pairs the physics world still holds.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;
using KivaTown.Engine.Physics;

namespace KivaTown.Engine.Tests.Physics;

public class TriggerContactTests
{
    [Fact]
    public void Walking_through_a_volume_tells_both_objects_one_enter_and_one_exit()
    {
        using var t = new TestWorld();
        var volume = t.World.Box("Zone", new Vector3(0, 0, 0), new Vector3(2, 2, 2), trigger: true);
        var zoneLog = volume.Object.AddComponent<ContactLog>();
        var walker = t.World.KinematicWalker("Walker", new Vector3(-5, 0, 0), new Vector3(3, 0, 0));
        var walkerLog = walker.Object.AddComponent<ContactLog>();

        // 240 frames at 60 a second and 3 m/s take the walker from x = -5 to about x = 7, well
        // past the zone at the origin.
        t.Frames(60 * 4); // 12 m: in and out again

        Assert.Equal(new[] { "enter Walker", "exit Walker" }, zoneLog.Events);
        Assert.Equal(new[] { "enter Zone", "exit Zone" }, walkerLog.Events);
    }

    [Fact]
    public void Standing_inside_for_many_frames_enters_once_and_stays_touching()
    {
        using var t = new TestWorld();
        var volume = t.World.Box("Zone", Vector3.Zero, new Vector3(4), trigger: true);
        var log = volume.Object.AddComponent<ContactLog>();
        var walker = t.World.KinematicWalker("Walker", Vector3.Zero, Vector3.Zero);

        // Nothing moves for these 300 frames, so an enter raised on each overlapping frame would
        // fill the log with repeats.
        t.Frames(300);

        Assert.Equal(new[] { "enter Walker" }, log.Events);
        // The log alone can't show this: a pair dropped without an exit call would leave the same
        // single entry.
        Assert.True(t.World.Physics.AreTouching(volume, walker.GetComponent<BoxCollider>()!));
    }

    [Fact]
    public void A_character_mover_raises_contacts_and_two_static_volumes_never_pair()
    {
        using var t = new TestWorld();
        var zone = t.World.Box("Zone", new Vector3(0, 1, -3), new Vector3(2, 2, 2), trigger: true);
        var zoneLog = zone.Object.AddComponent<ContactLog>();
        // Shares its centre with the first zone, so the two overlap for the whole run. If static
        // volumes paired, each log would hold an extra entry naming the other zone.
        var other = t.World.Box("Overlapping", new Vector3(0, 1, -3), new Vector3(1, 1, 1), trigger: true);
        var otherLog = other.Object.AddComponent<ContactLog>();
        var mover = t.World.Mover("Mother", Vector3.Zero);

        // 120 moves of 0.05 carry the mover 6 m, from z = 0 to z = -6, through both zones at z =
        // -3. A frame after each move lets the physics step see it inside; one 6 m jump would pass
        // over them.
        for (var i = 0; i < 120; i++)
        {
            mover.Move(new Vector3(0, 0, -0.05f));
            t.Frames(1);
        }

        Assert.Equal(new[] { "enter Mother", "exit Mother" }, zoneLog.Events);
        Assert.Equal(new[] { "enter Mother", "exit Mother" }, otherLog.Events);
    }

    /// <summary>
    /// Disabling switches off only the collider and leaves its object active, so both sides hear
    /// the exit. Deactivating or destroying silences the removed side: in the first row the walker
    /// is removed, so the volume hears the exit (true) and the walker does not (false).
    /// </summary>
    public static TheoryData<string, bool, bool, bool> Removals => new()
    {
        // how, which side, then who hears the exit: only objects still active are told
        { "deactivate", true, true, false },
        { "disable", true, true, true },
        { "destroy", true, true, false },
        { "deactivate", false, false, true },
        { "disable", false, true, true },
        { "destroy", false, false, true },
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void Removing_either_side_while_inside_ends_the_pair_with_one_exit(string how, bool removeWalker, bool volumeHearsExit, bool walkerHearsExit)
    {
        using var t = new TestWorld();
        var volume = t.World.Box("Zone", Vector3.Zero, new Vector3(4), trigger: true);
        var zoneLog = volume.Object.AddComponent<ContactLog>();
        var walker = t.World.KinematicWalker("Walker", Vector3.Zero, Vector3.Zero);
        var walkerLog = walker.Object.AddComponent<ContactLog>();
        // The pair must exist before the removal, or there would be no exit to count.
        t.Frames(2);

        var target = removeWalker ? (Collider)walker.GetComponent<BoxCollider>()! : volume;
        // "disable" acts on the collider itself, while the other two act on the object that owns
        // it.
        switch (how)
        {
            case "deactivate": target.Object.SetActive(false); break;
            case "disable": target.Enabled = false; break;
            default: target.Object.Destroy(); break;
        }
        // Far more frames than one exit needs, so a second exit or a fresh enter would have time
        // to show in the counts.
        t.Frames(30);

        Assert.Equal(1, zoneLog.Enters);
        Assert.Equal(1, walkerLog.Enters);
        Assert.Equal(volumeHearsExit ? 1 : 0, zoneLog.Exits);
        Assert.Equal(walkerHearsExit ? 1 : 0, walkerLog.Exits);
        // Covers the side that is not told: the pair must be gone even where no exit was heard.
        Assert.Equal(0, t.World.Physics.ContactCount);
    }

    [Fact]
    public void Reactivating_inside_a_volume_enters_again()
    {
        using var t = new TestWorld();
        var volume = t.World.Box("Zone", Vector3.Zero, new Vector3(4), trigger: true);
        var log = volume.Object.AddComponent<ContactLog>();
        var walker = t.World.KinematicWalker("Walker", Vector3.Zero, Vector3.Zero);
        t.Frames(2);

        // The frames between off and on let a step see the walker gone. That step gives the exit,
        // and the next activation then counts as a new enter.
        walker.Object.SetActive(false);
        t.Frames(2);
        walker.Object.SetActive(true);
        t.Frames(2);
        // Off and on again within one frame is no contact change at all.
        walker.Object.SetActive(false);
        walker.Object.SetActive(true);
        t.Frames(2);

        Assert.Equal(new[] { "enter Walker", "exit Walker", "enter Walker" }, log.Events);
    }

    [Fact]
    public void Teleporting_a_body_exits_the_old_volume_then_enters_the_new_one_on_the_next_step()
    {
        using var t = new TestWorld();
        var a = t.World.Box("A", new Vector3(0, 0, 0), new Vector3(2), trigger: true);
        var b = t.World.Box("B", new Vector3(50, 0, 0), new Vector3(2), trigger: true);
        var walker = t.World.KinematicWalker("Walker", Vector3.Zero, Vector3.Zero);
        var log = walker.Object.AddComponent<ContactLog>();
        t.Frames(1);
        Assert.Equal(new[] { "enter A" }, log.Events);

        // The jump goes straight from one volume to the other, so a single step has to end the old
        // pair and begin the new one, exit first.
        walker.Transform.Position = new Vector3(50, 0, 0);
        Assert.Single(log.Events); // nothing until the step
        t.Frames(1);

        Assert.Equal(new[] { "enter A", "exit A", "enter B" }, log.Events);
        Assert.False(t.World.Physics.AreTouching(a, walker.GetComponent<BoxCollider>()!));
        Assert.True(t.World.Physics.AreTouching(b, walker.GetComponent<BoxCollider>()!));
    }

    [Fact]
    public void A_collider_on_a_child_of_a_body_tells_the_child_and_the_body_object()
    {
        using var t = new TestWorld();
        t.World.Box("Zone", Vector3.Zero, new Vector3(2), trigger: true);
        // The car has the body but no collider of its own, so whatever its log holds must have
        // come through the bumper.
        var car = t.World.CreateObject("Car");
        car.Transform.Position = new Vector3(10, 0, 0);
        car.AddComponent<PhysicsBody>().IsKinematic = true;
        var carLog = car.AddComponent<ContactLog>();
        var bumper = t.World.CreateObject("Bumper", car);
        bumper.AddComponent<BoxCollider>();
        var bumperLog = bumper.AddComponent<ContactLog>();
        // A frame is run while the car is still 10 m away, so the enter logged later comes from
        // the move and not from the starting position.
        t.Frames(1);

        car.Transform.Position = Vector3.Zero;
        t.Frames(1);

        Assert.Equal(new[] { "enter Zone" }, carLog.Events);
        Assert.Equal(new[] { "enter Zone" }, bumperLog.Events);

        // Leaving is told to the same two.
        car.Transform.Position = new Vector3(10, 0, 0);
        t.Frames(1);

        Assert.Equal(new[] { "enter Zone", "exit Zone" }, carLog.Events);
        Assert.Equal(new[] { "enter Zone", "exit Zone" }, bumperLog.Events);
    }

    [Fact]
    public void A_trigger_carried_by_a_body_meets_static_and_moving_solids_but_solids_never_pair()
    {
        using var t = new TestWorld();
        var wall = t.World.Box("Wall", Vector3.Zero, new Vector3(2));
        var wallLog = wall.Object.AddComponent<ContactLog>();
        var sensor = t.World.KinematicWalker("Sensor", Vector3.Zero, Vector3.Zero);
        // Set before the first frame, so the sensor's box is a trigger from the first step on.
        sensor.GetComponent<BoxCollider>()!.IsTrigger = true;
        // Close enough to the origin to overlap the wall as well as the sensor. If two solids
        // paired, the wall's log or this one would hold a second entry.
        var solid = t.World.KinematicWalker("Solid", new Vector3(0.3f, 0, 0), Vector3.Zero);
        var solidLog = solid.Object.AddComponent<ContactLog>();

        t.Frames(3);

        Assert.Equal(new[] { "enter Sensor" }, wallLog.Events);
        Assert.Equal(new[] { "enter Sensor" }, solidLog.Events); // moving trigger against moving solid
    }

    [Fact]
    public void A_failing_callback_is_reported_and_the_other_side_is_still_told()
    {
        using var world = new World();
        var host = new HeadlessHost(world);
        var volume = world.Box("Zone", Vector3.Zero, new Vector3(2), trigger: true);
        volume.Object.AddComponent<Throwing>();
        var walker = world.KinematicWalker("Walker", Vector3.Zero, Vector3.Zero);
        var log = walker.Object.AddComponent<ContactLog>();

        host.RunFrames(2);

        // Two frames ran but one error was counted: the failed enter is not raised again while the
        // walker stays inside.
        Assert.Equal(1, world.ErrorCount);
        Assert.Equal(new[] { "enter Zone" }, log.Events);
    }

    /// <summary>
    /// Plays the part of a faulty game script: its enter callback throws each time it is called.
    /// </summary>
    private sealed class Throwing : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
