using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Rendering;
using KivaTown.Game.Mother.Guidance;
using KivaTown.Game.Vehicles;

namespace KivaTown.Game.Content.Shared;

/// <summary>
/// A breadcrumb of a car route (tag "CP"): a tall see-through beam over the lane with a bobbing gem
/// on top, seen from down the street, and an arrow on the road turned to the next breadcrumb.
/// Its trigger spans the whole road, so a car following the street cannot slip past it.
/// </summary>
public static class BreadcrumbMarker
{
    public const float BeamHeight = 6.5f;

    /// <summary>Across the road, along it, and high.</summary>
    public static readonly Vector3 TriggerSize = new(18f, 4f, 5f);

    /// <summary>A breadcrumb at <paramref name="at"/> facing along the way (<paramref name="heading"/>, flat).</summary>
    public static SceneObject Build(World world, SceneObject parent, string name, Vector3 at, Vector3 heading, bool shown)
    {
        var look = RouteLook.Of(world);
        var crumb = world.CreateObject(name, parent);
        crumb.Tag = RouteTags.Breadcrumb;
        crumb.Transform.Position = at;
        if (heading.LengthSquared() > 1e-6f) crumb.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-heading.X, -heading.Z));
        var trigger = crumb.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = TriggerSize;
        trigger.Center = new Vector3(0, TriggerSize.Y / 2, 0);
        crumb.AddComponent<Breadcrumb>();
        crumb.AddComponent<CheckPointToTrue>();

        CheckpointMarker.Piece(world, crumb, "Beam", Mesh.Cylinder(world), new Vector3(0, BeamHeight / 2, 0), new Vector3(1.8f, BeamHeight, 1.8f), look.Beam);
        CheckpointMarker.Piece(world, crumb, RoadArrow, look.Arrow, new Vector3(0, 0.08f, 0), new Vector3(2.6f, 1f, 3.4f), look.CrumbArrow);
        var gem = CheckpointMarker.Piece(world, crumb, "Gem", Mesh.Sphere(world), new Vector3(0, BeamHeight + 0.4f, 0), new Vector3(0.9f, 1.2f, 0.9f), look.CrumbArrow);
        gem.AddComponent<Bob>().Amplitude = 0.35f;
        crumb.SetActive(shown);
        return crumb;
    }

    /// <summary>Points the breadcrumb's road arrow at <paramref name="next"/>; passing it reveals <paramref name="next"/> when <paramref name="reveals"/> (the goal itself is out already).</summary>
    public static void Link(SceneObject crumb, SceneObject next, bool reveals)
    {
        if (reveals && crumb.GetComponent<CheckPointToTrue>() is { } link) link.CheckPoint = next;
        if (crumb.FindChild(RoadArrow) is not { } arrow) return;
        var target = next.FindChild(RoadArrow) ?? next;
        arrow.AddComponent<ArrowLookAt>().LookAtTrigger = target.Transform;
    }

    private const string RoadArrow = "RoadArrow";
}
