using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Mother.Guidance;

namespace KivaTown.Game.Scenes.Gameplay;

/// <summary>
/// The guidance arrow over the player's head: a thick orange arrow whose stripes run towards its
/// tip, its nose raised so the low cameras behind her (and behind the car) see its face, and it
/// reads as "ahead" on screen rather than as a mark pointing down.
/// </summary>
public static class GuidanceArrowBuilder
{
    public const string Name = "KivaGuidanceArrow";

    /// <summary>Degrees the model's nose is raised inside the arrow, which itself faces the target.</summary>
    public const float Tilt = 38f;

    public static ArrowFollow Build(World world)
    {
        var root = world.CreateObject(Name);
        var follow = root.AddComponent<ArrowFollow>();
        var model = world.CreateObject("KivaGuidanceArrowModel", root);
        model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, Tilt * MathF.PI / 180f);
        var look = RouteLook.Of(world);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = look.ThickArrow;
        // Its own copy of the material: the stripes' offset is the arrow's alone.
        renderer.Material = look.GuideArrow.Clone();
        model.AddComponent<ArrowMovement>().Movementspeed = 1.2f;
        model.SetActive(false);
        root.AddComponent<ArrowTargets>().Model = model;
        return follow;
    }
}
