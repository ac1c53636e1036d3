using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level.Hud;
using KivaTown.Game.Scenes.Town;
using KivaTown.Game.Tests.Gameplay;

namespace KivaTown.Game.Tests.Level;

/// <summary>The heads-up pin that points at the nearest objective marker.</summary>
public sealed class ObjectivePointerTests
{
    // Markers that no dispatch consumes, so walking onto one leaves it standing.
    private const string InertTag = "Untouched";

    [Fact]
    public void Markers_join_the_shown_set_when_shown_and_leave_when_hidden_or_destroyed()
    {
        using var world = new World();
        var a = CheckpointMarker.Build(world, null, "A", Vector3.Zero, CheckpointMarker.CheckpointTag, shown: true);
        var b = CheckpointMarker.Build(world, null, "B", Vector3.One, CheckpointMarker.CheckpointTag, shown: false);
        var shown = ObjectiveMarkers.Of(world).Shown;
        Assert.Equal(["A"], shown.Select(m => m.Object.Name));

        b.SetActive(true);
        a.SetActive(false);
        Assert.Equal(["B"], shown.Select(m => m.Object.Name));

        a.SetActive(true);
        b.Destroy();
        world.Step(1 / 60.0);
        Assert.Equal(["A"], shown.Select(m => m.Object.Name));
    }

    /// <summary>A marker is a ring on the floor and an arrow over her head: nothing of it is
    /// see-through, and nothing stands where she does, so it never tints her.</summary>
    [Fact]
    public void A_marker_is_solid_paint_on_the_floor_and_over_her_head_only()
    {
        using var world = new World();
        var marker = CheckpointMarker.Build(world, null, "Spot", new Vector3(3, 0, 4), CheckpointMarker.CheckpointTag, shown: true);
        var parts = marker.GetComponentsInChildren<Engine.Rendering.MeshRenderer>().ToList();
        Assert.Equal(["Ring", "Arrow"], parts.Select(p => p.Object.Name));
        foreach (var part in parts)
        {
            Assert.False(part.Material!.IsTransparent, $"{part.Object.Name} is see-through");
            var bounds = part.Mesh!.Bounds.Transformed(part.Transform.LocalToWorld);
            Assert.True(bounds.Max.Y <= 0.1f || bounds.Min.Y >= 1.9f, $"{part.Object.Name} spans {bounds.Min.Y:0.00}..{bounds.Max.Y:0.00} m, where she stands");
        }
    }

    [Fact]
    public void The_pin_points_at_the_nearest_far_marker_and_goes_to_the_edge_when_it_is_off_screen()
    {
        using var rig = new GameplayRig(2, 14);
        rig.Host.RunFrames(2);
        foreach (var m in ObjectiveMarkers.Of(rig.World).Shown.ToArray()) m.Object.SetActive(false);
        var near = CheckpointMarker.Build(rig.World, null, "Near", TownMap.Kitchen.Centre.Position, InertTag, shown: true);
        CheckpointMarker.Build(rig.World, null, "Far", TownMap.Garden.Centre.Position, InertTag, shown: true);
        var pointer = rig.World.FindObject("KivaHudCanvas", includeInactive: true)!.GetComponent<ObjectivePointer>()!;
        var pin = rig.Obj("KivaObjectivePin");
        var mother = rig.Mother;

        mother.Transform.Position = TownMap.House.LivingRoom.Position;
        rig.Host.RunFrames(90); // the follow camera settles behind her
        Assert.Same(near, pointer.Target?.Object);
        Assert.True(pin.ActiveSelf);
        Assert.EndsWith(" m", rig.Obj("KivaObjectivePinText").GetComponent<Engine.UI.Text>()!.Value);

        // Facing it the pin stands over it; facing away it waits at the screen's edge.
        var camera = Engine.Rendering.Camera.Active(rig.World)!;
        var follow = camera.GetComponent<KivaTown.Game.Scenes.Gameplay.MotherFollowCamera>()!;
        follow.Enabled = false;
        camera.Transform.LookAt(near.Transform.Position);
        rig.Host.RunFrames(2);
        Assert.False(pointer.AtEdge);
        camera.Transform.LookAt(camera.Transform.Position - (near.Transform.Position - camera.Transform.Position));
        rig.Host.RunFrames(2);
        Assert.False(IsOnScreen(camera, near.Transform.Position));
        Assert.True(pointer.AtEdge);
        // Looking down steeply towards it, it is over the top: the pin keeps its up arrow clear of the objective strip.
        var towards = near.Transform.Position - camera.Transform.Position;
        towards.Y = 0;
        camera.Transform.LookAt(camera.Transform.Position + Vector3.Normalize(towards) - new Vector3(0, 1.8f, 0));
        rig.Host.RunFrames(2);
        Assert.True(pointer.AtEdge);
        Assert.Equal(Engine.UI.UiIcon.ArrowUp, rig.Obj("KivaObjectivePinArrow").GetComponent<Engine.UI.Image>()!.Icon);
        // Headless the window is 1280×720, one canvas unit a pixel.
        Assert.True(pointer.ScreenPoint.Y >= ObjectivePointer.TopMarginWithArrow - 0.5f, $"the pin stands at {pointer.ScreenPoint.Y}");
        follow.Enabled = true;

        // Standing at the marker: the marker is its own guide and the pin hides.
        mother.Transform.Position = near.Transform.Position + new Vector3(1, 0, 0);
        rig.Host.RunFrames(3);
        Assert.Null(pointer.Target);
        Assert.False(pin.ActiveSelf);

        // Close by but behind the kitchen wall from where the view is, the pin shows it after all.
        mother.Transform.Position = TownMap.House.LivingRoom.Position;
        rig.Host.RunFrames(90);
        near.Transform.Position = mother.Transform.Position + new Vector3(3.5f, 0, 0);
        var wall = rig.World.CreateObject("TestWall");
        wall.Transform.Position = mother.Transform.Position + new Vector3(2.5f, 1.5f, 0);
        wall.AddComponent<Engine.Physics.BoxCollider>().Size = new Vector3(0.2f, 3f, 6f);
        follow.Enabled = false;
        camera.Transform.Position = mother.Transform.Position + new Vector3(-2, 2.3f, 0);
        camera.Transform.LookAt(near.Transform.Position);
        rig.Host.RunFrames(3);
        Assert.Same(near, pointer.Target?.Object);
        Assert.True(pin.ActiveSelf);
        wall.SetActive(false);
        rig.Host.RunFrames(3);
        Assert.Null(pointer.Target);
    }

    [Theory]
    [InlineData(900, 360, 1210, 360)]   // right of centre: the right edge, same height
    [InlineData(100, 360, 70, 360)]     // left
    [InlineData(640, 2000, 640, 650)]   // far below: the bottom edge
    [InlineData(1640, 1360, 930, 650)]  // corner-wise: clamped by the nearer side
    public void Off_screen_points_meet_the_margin_box_on_the_line_from_the_centre(float x, float y, float ex, float ey)
    {
        var centre = new Vector2(640, 360);
        var p = ObjectivePointer.ToEdge(centre, new Vector2(x, y), new Vector2(70, 70), new Vector2(1210, 650));
        Assert.Equal(ex, p.X, 0.5f);
        Assert.Equal(ey, p.Y, 0.5f);
    }

    private static bool IsOnScreen(Engine.Rendering.Camera camera, Vector3 p)
    {
        var s = camera.WorldToScreen(p, new Vector2(1280, 720));
        return s.Z > 0 && s.X is >= 0 and <= 1280 && s.Y is >= 0 and <= 720;
    }
}
