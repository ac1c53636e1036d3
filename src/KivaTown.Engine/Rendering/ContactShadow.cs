using System.Numerics;
using KivaTown.Engine.Core;

namespace KivaTown.Engine.Rendering;

/// <summary>
/// A soft dark patch on the ground under an object, so it stands on the floor instead of floating
/// over it: an ellipse <see cref="Size"/> across (the object's own X and Z, in metres), fading out
/// from its middle, lying level at the object's origin plus <see cref="Offset"/> and turned with the
/// object's heading. Drawn while the object is shown and the graphics settings allow contact
/// shadows; characters, vehicles and props that move carry one.
/// </summary>
public sealed class ContactShadow : Component
{
    /// <summary>Width (along the object's X) and length (along its Z), in metres.</summary>
    public Vector2 Size { get; set; } = new(0.7f, 0.7f);

    /// <summary>From the object's origin to the patch's middle, in the object's axes but unscaled metres.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>How dark the middle is, 0..1.</summary>
    public float Opacity { get; set; } = 0.45f;

    /// <summary>A rounded rectangle instead of an ellipse, for what stands on corners (cars, tables, cribs).</summary>
    public bool Boxy { get; set; }

    /// <summary>The patch's middle and its heading (the direction of the object's −Z on the ground).</summary>
    public (Vector3 Centre, Vector2 Forward) Placement()
    {
        var rotation = Transform.Rotation;
        var forward = Vector3.Transform(-Vector3.UnitZ, rotation);
        var flat = new Vector2(forward.X, forward.Z);
        flat = flat.LengthSquared() > 1e-8f ? Vector2.Normalize(flat) : new Vector2(0, -1);
        // Level whatever the object's tilt: the offset turns with the heading only.
        var yawed = new Vector3(-flat.Y * Offset.X - flat.X * Offset.Z, Offset.Y, flat.X * Offset.X - flat.Y * Offset.Z);
        return (Transform.Position + yawed, flat);
    }

    /// <summary>The patch that fits under everything <paramref name="o"/> draws now: its renderers' footprint
    /// grown by <paramref name="margin"/> on every side, at their lowest point; null when it draws nothing.</summary>
    public static (Vector2 Size, Vector3 Offset)? Footprint(SceneObject o, float margin = 0.12f)
    {
        ArgumentNullException.ThrowIfNull(o);
        var toLocal = Matrix4x4.Invert(o.Transform.LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;
        var bounds = RenderBounds.Empty;
        foreach (var r in o.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (r.Mesh is { } mesh) bounds = bounds.Encapsulate(mesh.Bounds.Transformed(r.Transform.LocalToWorld * toLocal));
        if (bounds.IsEmpty) return null;
        var scale = o.Transform.LossyScale;
        return (new Vector2(bounds.Size.X * scale.X, bounds.Size.Z * scale.Z) + new Vector2(2f * margin),
            new Vector3(bounds.Center.X * scale.X, bounds.Min.Y * scale.Y, bounds.Center.Z * scale.Z));
    }

    /// <summary>Adds a boxy patch of that <paramref name="footprint"/> to <paramref name="o"/>.</summary>
    public static ContactShadow Add(SceneObject o, (Vector2 Size, Vector3 Offset) footprint, float opacity = 0.45f)
    {
        ArgumentNullException.ThrowIfNull(o);
        var shadow = o.AddComponent<ContactShadow>();
        (shadow.Size, shadow.Offset, shadow.Opacity, shadow.Boxy) = (footprint.Size, footprint.Offset, opacity, true);
        return shadow;
    }

    protected internal override void OnEnabled() => RenderScene.Of(World).Add(this);

    protected internal override void OnDisabled() => RenderScene.Of(World).Remove(this);
}
