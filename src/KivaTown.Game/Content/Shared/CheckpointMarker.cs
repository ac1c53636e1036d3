using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Content.Shared;

/// <summary>
/// Objective markers: a pulsing ring on the floor, a see-through glowing column and a gem bobbing
/// above head height, so the next goal shows across a room or down a street. The trigger volume
/// on the marker's own object is what the mother walks into; its tag says which kind of spot it is.
/// </summary>
public static class CheckpointMarker
{
    public const string CheckpointTag = "Checkpoint";
    public const string InteractionTag = "Interaction";
    public const string ActionTag = "Action";

    public const float Diameter = 1.6f;
    public const float ColumnHeight = 2.6f;

    /// <summary>A goal a car drives into: wide enough to meet across a lane.</summary>
    public const float CarGoalDiameter = 4.4f;

    public static SceneObject Build(World world, SceneObject? parent, string name, Vector3 position, string tag, bool shown, float diameter = Diameter)
    {
        var look = CheckpointLook.Of(world);
        var marker = world.CreateObject(name, parent);
        marker.Tag = string.IsNullOrEmpty(tag) ? CheckpointTag : tag;
        marker.Transform.Position = position;
        var trigger = marker.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(diameter, 2f, diameter);
        trigger.Center = new Vector3(0, 1f, 0);

        var ring = Piece(world, marker, "Ring", look.Halo, new Vector3(0, 0.06f, 0), new Vector3(diameter, 1, diameter), look.Ring);
        var column = world.CreateObject("Column", marker);
        Piece(world, column, "Glow", Mesh.Cylinder(world), new Vector3(0, 0.5f, 0), new Vector3(diameter * 0.8f, 1f, diameter * 0.8f), look.Column);
        column.Transform.LocalScale = new Vector3(1, ColumnHeight, 1);
        var gem = Piece(world, marker, "Gem", Mesh.Sphere(world), new Vector3(0, ColumnHeight + 0.3f, 0), new Vector3(0.28f, 0.4f, 0.28f), look.Gem);
        gem.AddComponent<Bob>().Amplitude = 0.12f;

        var pulse = marker.AddComponent<CheckpointPulse>();
        pulse.RingPart = ring;
        pulse.RingScale = ring.Transform.LocalScale;
        pulse.ColumnPart = column;
        pulse.ColumnScale = column.Transform.LocalScale;
        marker.SetActive(shown);
        return marker;
    }

    /// <summary>A drawn part of a marker: a mesh with its material, placed and sized under the marker.</summary>
    internal static SceneObject Piece(World world, SceneObject parent, string name, Mesh mesh, Vector3 position, Vector3 scale, Material material)
    {
        var o = world.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return o;
    }
}
