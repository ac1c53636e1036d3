/*
 * Tests three components, each in its own world: a trigger volume that toggles a room object, a
 * scroller that moves a material's texture offset, and a camera picker that hides a tapped gift
 * box's group. RethrowComponentErrors makes an exception inside a component fail the test. Walker
 * and MoveTo supply bodies the physics can detect, and Screen turns a world point into a tap
 * position.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Rendering;
using KivaTown.Game.Mother;
using KivaTown.Game.Mother.SceneProps;

namespace KivaTown.Game.Tests.Mother;

/// <summary>The small scene props: the gift boxes' tap picker, the room-object toggle and the texture scroller.</summary>
public sealed class ScenePropsTests
{
    [Fact]
    public void A_doorway_switches_its_room_object_each_time_the_mother_walks_in_and_only_for_her()
    {
        using var world = new World(new WorldOptions { RethrowComponentErrors = true });
        var host = new HeadlessHost(world);
        var lamp = world.CreateObject("Lamp");
        var doorway = world.CreateObject("Doorway");
        doorway.Transform.Position = new Vector3(0, 1, -3);
        var volume = doorway.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(1, 2, 1);
        doorway.AddComponent<ObjectOnOff>().RoomObject = lamp;
        // Both walkers start three metres to the side, well outside the volume, which spans x from
        // -0.5 to 0.5.
        var mother = Walker(world, "Mother", InteractionTriggerObject.PlayerTag, new Vector3(3, 0, -3));
        var stranger = Walker(world, "Stranger", "Untagged", new Vector3(-3, 0, -3));
        host.RunFrames(2);

        // The stranger stays in the doorway from here on, so the mother's entries must register
        // while he is still inside.
        MoveTo(host, stranger, new Vector3(0, 0, -3));
        Assert.True(lamp.ActiveSelf, "only the mother switches it");
        // The lamp starts active, so her first entry turns it off and her second turns it on
        // again.
        MoveTo(host, mother, new Vector3(0, 0, -3));
        Assert.False(lamp.ActiveSelf);
        MoveTo(host, mother, new Vector3(3, 0, -3));
        Assert.False(lamp.ActiveSelf, "leaving switches nothing");
        MoveTo(host, mother, new Vector3(0, 0, -3));
        Assert.True(lamp.ActiveSelf);
    }

    [Fact]
    public void The_scroller_runs_its_texture_along_with_the_game_time_and_stops_with_it()
    {
        using var world = new World(new WorldOptions { RethrowComponentErrors = true });
        var host = new HeadlessHost(world);
        var o = world.CreateObject("Drum");
        var material = new Material(Color4.White);
        o.AddComponent<MeshRenderer>().Material = material;
        var scroller = o.AddComponent<UVScroller_C>();
        scroller.MainoffsetX = 0.5f;
        scroller.scrollSpeed = 2f;
        host.RunSeconds(1);
        var at = material.TextureOffset;
        // An X factor of 0.5 at speed 2 gives about 1 after one second; the margin allows for a
        // few frames more or less.
        Assert.InRange(at.X, 0.9f, 1.1f);
        Assert.Equal(0f, at.Y);
        // The host keeps running while game time stands still, so an unchanged offset shows that
        // the scroller follows scaled time.
        world.Time.TimeScale = 0;
        host.RunSeconds(1);
        Assert.Equal(at, material.TextureOffset);
    }

    [Fact]
    public void The_camera_picks_one_tap_on_a_gift_box_and_hides_the_boxes_group()
    {
        using var world = new World(new WorldOptions { RethrowComponentErrors = true });
        var host = new HeadlessHost(world);
        var input = Engine.Input.VirtualInputDevice.Install(Engine.Input.InputSystem.Of(world));
        var eye = world.CreateObject("Eye");
        eye.AddComponent<Camera>();
        var picker = eye.AddComponent<CameraRaycast>();
        var group = world.CreateObject("Boxes");
        group.Tag = TriggerTags.GiftBoxes;
        // Only the box has a collider, so the ray hits the box and the group has to be reached
        // from it.
        var box = world.CreateObject("Box", group);
        box.Tag = TriggerTags.GiftBoxes;
        box.Transform.Position = new Vector3(0, 0, -4);
        box.AddComponent<BoxCollider>().Size = Vector3.One;
        var wall = world.CreateObject("Wall");
        wall.Transform.Position = new Vector3(3, 0, -4);
        wall.AddComponent<BoxCollider>().Size = Vector3.One;
        host.RunFrames(2);

        input.Tap(Screen(world, wall.Transform.Position));
        host.RunFrames(3);
        // A tap on something else is still stored in hit but does not use up the picker, so the
        // next tap can work.
        Assert.Same(wall.GetComponent<BoxCollider>(), picker.hit);
        Assert.True(group.ActiveSelf, "a tap on something else opens nothing");
        Assert.True(picker.Enabled);

        input.Tap(Screen(world, box.Transform.Position));
        host.RunFrames(3);
        Assert.False(group.ActiveSelf, "the tapped box's group goes");
        Assert.False(picker.Enabled, "one tap only");
    }

    private static Vector2 Screen(World world, Vector3 at)
    {
        var input = Engine.Input.InputSystem.Of(world);
        // Needs an active camera, so call it only once the eye exists.
        var p = Camera.Active(world)!.WorldToScreen(at, new Vector2(input.ScreenWidth, input.ScreenHeight));
        return new Vector2(p.X, p.Y);
    }

    private static SceneObject Walker(World world, string name, string tag, Vector3 at)
    {
        var o = world.CreateObject(name);
        o.Tag = tag;
        o.Transform.Position = at;
        var mover = o.AddComponent<CharacterMover>();
        mover.Radius = 0.3f;
        mover.Height = 1.7f;
        // Half the height, so the object's position is at the walker's feet.
        mover.Center = new Vector3(0, 0.85f, 0);
        return o;
    }

    private static void MoveTo(HeadlessHost host, SceneObject o, Vector3 to)
    {
        // Jumps instead of walking; the frames after it let the physics notice the overlap that
        // began or ended.
        o.Transform.Position = to;
        host.RunFrames(3);
    }
}
