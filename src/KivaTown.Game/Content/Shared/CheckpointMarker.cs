using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Content.Shared;

/// <summary>
/// Objective markers: a pulsing ring on the floor and a bright arrow floating over the spot,
/// pointing down at it above head height, so the next goal shows across a room or down a street
/// without anything see-through around her. The trigger volume on the marker's own object is
/// what the mother walks into; its tag says which kind of spot it is.
/// </summary>
public static class CheckpointMarker
{
    public const string CheckpointTag = "Checkpoint";
    public const string InteractionTag = "Interaction";
    public const string ActionTag = "Action";

    public const float Diameter = 1.6f;

    /// <summary>Where the arrow floats: its tip over her head, its top at <see cref="Top"/>.</summary>
    public const float ArrowHeight = 2.2f;

    public const float ArrowSize = 0.5f;

    /// <summary>The top of the marker, for whatever stands over it (the heads-up pin).</summary>
    public const float Top = ArrowHeight + ArrowSize / 2 + 0.15f;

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
        var arrow = Piece(world, marker, "Arrow", look.Arrow, new Vector3(0, ArrowHeight, 0), new Vector3(ArrowSize), look.ArrowPaint);
        arrow.AddComponent<Bob>().Amplitude = 0.12f;
        arrow.AddComponent<Spin>().DegreesPerSecond = 70f;

        var pulse = marker.AddComponent<CheckpointPulse>();
        pulse.RingPart = ring;
        pulse.RingScale = ring.Transform.LocalScale;
        pulse.ArrowPart = arrow;
        pulse.ArrowScale = arrow.Transform.LocalScale;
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
