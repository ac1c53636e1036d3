/*
 * Checks the arrow that floats above the player and points to the next objective: whom it follows,
 * what it aims at, when it hides and how its texture moves. Level 7 supplies the scenes on foot
 * and level 6 those in the car. Each test dismisses the opening prompt first, then changes the
 * world and runs a frame or two before reading ArrowFollow.Instance, as the arrow catches up
 * during the frame. Visibility is read from the separate model object, so ArrowFollow and its
 * target can still be used while the model is hidden.
 */
using System.Numerics;
using KivaTown.Engine.Rendering;
using KivaTown.Game.Mother.Guidance;
using KivaTown.Game.Scenes.Gameplay;
using KivaTown.Game.Tests.Gameplay;
using KivaTown.Game.Tests.Levels;

namespace KivaTown.Game.Tests.Vehicles;

/// <summary>The guidance arrow: over whoever the player moves, pointing at the next thing to head for.</summary>
public sealed class GuidanceArrowTests
{
    private static SceneObject Model(GameplayRig rig) => rig.Obj("KivaGuidanceArrowModel");

    [Fact]
    public void On_foot_it_hovers_over_her_head_whichever_way_she_faces_and_points_at_the_nearest_objective()
    {
        using var rig = new GameplayRig(1, 7);
        ChainPlay.TapOk(rig);
        var arrow = ArrowFollow.Instance!;
        // The offset is straight up in world space, so turning her must not swing the arrow
        // around; the three headings would reveal an offset that turns with her.
        foreach (var yaw in new[] { 0f, 90f, 200f })
        {
            rig.Mother.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
            rig.Host.RunFrames(2);
            Assert.Same(rig.Mother.Transform, arrow.PlayerTarget);
            Assert.Equal(rig.Mother.Transform.Position + new Vector3(0, ArrowFollow.DefaultHeight, 0), arrow.Transform.Position);
        }
        var target = arrow.ArrowTarget!;
        // More than one objective is open at this point, and any of these three is accepted as the
        // target.
        Assert.Contains(target.Name, new[] { "ZephL7CarCheckpoint", "CarTrigger1", "CarTrigger2" });
        Assert.True(Model(rig).ActiveSelf);
        var towards = Vector3.Normalize(target.Transform.Position - arrow.Transform.Position);
        // Both vectors have unit length, so the dot product is the cosine of the angle between
        // them; 0.999 allows about 2.6 degrees.
        Assert.True(Vector3.Dot(arrow.Transform.Forward, towards) > 0.999f, "it faces its target");
    }

    [Fact]
    public void At_the_wheel_it_rides_over_the_car_pointing_at_the_breadcrumb_out_then_the_next()
    {
        using var rig = new GameplayRig(1, 6);
        ChainPlay.TapOk(rig);
        rig.Host.RunFrames(2);
        var arrow = ArrowFollow.Instance!;
        var car = CarPlay.Car(rig);
        var crumbs = CarPlay.Crumbs(rig, "ZephL6FuelCheckPoint");
        Assert.Same(car.Transform, arrow.PlayerTarget);
        // The breadcrumbs are taken in order: the first is the target now, and reaching it must
        // pass the arrow on to the second.
        Assert.Same(crumbs[0], arrow.ArrowTarget);
        Assert.Equal(car.Transform.Position.Y + ArrowFollow.DefaultHeight, arrow.Transform.Position.Y, 3);
        Assert.True(Model(rig).ActiveSelf);

        CarPlay.DriveOnto(rig, crumbs[0].Name);
        rig.Host.RunFrames(1);
        Assert.Same(crumbs[1], arrow.ArrowTarget);
        // Placed after the frame's movement: it never trails the moving car.
        Assert.Equal(Flat(car.Transform.Position), Flat(arrow.Transform.Position));
    }

    [Fact]
    public void It_is_put_away_under_a_cut_scene_and_when_the_goal_is_close()
    {
        using var rig = new GameplayRig(1, 7);
        ChainPlay.TapOk(rig);
        rig.Host.RunFrames(2);
        Assert.True(Model(rig).ActiveSelf);
        // Switching off this part of the display stands in for a cut-scene, with no need to play
        // one.
        rig.Gm.UIHideCutScene[0].SetActive(false);
        rig.Host.RunFrames(1);
        Assert.False(Model(rig).ActiveSelf, "a cut-scene hides it with the heads-up display");
        rig.Gm.UIHideCutScene[0].SetActive(true);
        rig.Host.RunFrames(1);
        Assert.True(Model(rig).ActiveSelf);
        // Places her 1.5 m to the side of the target, inside the distance at which the arrow gives
        // way to the marker.
        var near = ArrowFollow.Instance!.ArrowTarget!.Transform.Position + new Vector3(1.5f, 0, 0);
        rig.Mother.Transform.Position = near;
        rig.Host.RunFrames(2);
        Assert.False(Model(rig).ActiveSelf, "within a few metres the marker itself shows the way");
    }

    [Fact]
    public void Its_stripes_run_along_it_with_the_clock()
    {
        using var rig = new GameplayRig(1, 7);
        ChainPlay.TapOk(rig);
        var model = Model(rig);
        var material = model.GetComponent<MeshRenderer>()!.Material!;
        // The arrow needs a material of its own, because scrolling the shared one would move the
        // stripes on whatever else uses it.
        Assert.NotSame(Content.Shared.RouteLook.Of(rig.World).GuideArrow, material);
        var speed = model.GetComponent<ArrowMovement>()!.Movementspeed;
        rig.Host.RunFrames(1);
        // The offset is time multiplied by speed, wrapped to stay below 1: at 2.5 s and a speed of
        // 0.5 it is 1.25, so 0.25. It is worked out in double and narrowed last, which keeps
        // precision as the clock grows.
        var expected = (float)(rig.World.Time.TimeSinceStart * speed % 1.0);
        Assert.Equal(expected, material.TextureOffset.X, 4);
        Assert.Equal(1f, material.TextureOffset.Y);
        Assert.Equal(GuidanceArrowBuilder.Name, ArrowFollow.Instance!.Object.Name);
    }

    /// <summary>
    /// Drops the height, so that car and arrow can be compared by ground position alone.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
