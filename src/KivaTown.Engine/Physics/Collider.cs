using System.Numerics;
using KivaTown.Engine.Core;

namespace KivaTown.Engine.Physics;

/// <summary>
/// A solid or trigger volume attached to a scene object. Its shape is given in local space and
/// follows the object's world position, rotation and scale. It takes part in physics only while
/// it is enabled and its object is active; a collider whose object (or a parent) carries a
/// <see cref="PhysicsBody"/> or <see cref="CharacterMover"/> moves with that body, every other one
/// is static scenery.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private bool _viewOnly;

    private protected Collider()
    {
    }

    /// <summary>Triggers report contacts; solids block movement.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            MarkShapeChanged();
        }
    }

    /// <summary>
    /// Seen as solid but stopping nothing (a door leaf, a ceiling, a lamp): only sphere casts that
    /// ask for view blockers meet it. Movement, contacts, ray casts and overlap queries pass it by.
    /// </summary>
    public bool ViewOnly
    {
        get => _viewOnly;
        set
        {
            if (_viewOnly == value) return;
            var registered = Registered;
            if (registered) World.Physics.Unregister(this);
            _viewOnly = value;
            if (registered) World.Physics.Register(this);
        }
    }

    /// <summary>World-space bounds of the shape as it is now.</summary>
    public Aabb Bounds
    {
        get
        {
            ComputeShape(out var s);
            return s.Bounds;
        }
    }

    /// <summary>The body or mover this collider moves with, if any.</summary>
    public Component? AttachedBody => Registered ? Attachment : FindAttachment();

    // ---- state kept by the physics world -----------------------------------------------------

    internal int Id;
    internal bool Registered;
    internal bool IsMoving;
    internal int ListIndex = -1;
    internal Component? Attachment;
    internal WorldShape Shape;
    internal Aabb CachedBounds;
    internal Transform? CachedTransform;
    internal int SeenTransformVersion = int.MinValue;
    internal int ShapeVersion;
    internal int SeenShapeVersion = -1;
    internal int QueryStamp;
    internal GridSpan Span;

    internal abstract void ComputeShape(out WorldShape shape);

    internal void RefreshShape()
    {
        var t = CachedTransform ?? Transform;
        ComputeShape(out Shape);
        CachedBounds = Shape.Bounds;
        SeenTransformVersion = t.Version;
        SeenShapeVersion = ShapeVersion;
    }

    internal bool ShapeIsStale => CachedTransform!.Version != SeenTransformVersion || ShapeVersion != SeenShapeVersion;

    /// <summary>The nearest enabled body or mover on this object or above it.</summary>
    internal Component? FindAttachment()
    {
        for (var o = Object; o != null; o = o.Parent)
        {
            var list = o.Components;
            for (var i = 0; i < list.Count; i++)
            {
                var c = list[i];
                // EnabledNotified drops before OnDisabled runs, so a body being removed no longer counts.
                if ((c is PhysicsBody || c is CharacterMover) && c.EnabledNotified && !c.IsDestroyed) return c;
            }
        }
        return null;
    }

    private protected void MarkShapeChanged()
    {
        ShapeVersion++;
        if (Registered) World.Physics.OnColliderChanged(this);
    }

    protected internal sealed override void OnEnabled()
    {
        World.Physics.Register(this);
        OnJoinedPhysics();
    }

    protected internal sealed override void OnDisabled()
    {
        World.Physics.Unregister(this);
        OnLeftPhysics();
    }

    private protected virtual void OnJoinedPhysics()
    {
    }

    private protected virtual void OnLeftPhysics()
    {
    }

    /// <summary>World rotation and the absolute world scale, shared by the shape builders.</summary>
    private protected void WorldPose(out Vector3 center, Vector3 localCenter, out Quaternion rotation, out Vector3 scale)
    {
        var t = Transform;
        center = t.TransformPoint(localCenter);
        rotation = t.Rotation;
        scale = Vector3.Abs(t.LossyScale);
    }

    private protected static float Sanitize(float value, float fallback) => float.IsFinite(value) ? MathF.Abs(value) : fallback;

    private protected static Vector3 Sanitize(Vector3 value) =>
        new(Sanitize(value.X, 0f), Sanitize(value.Y, 0f), Sanitize(value.Z, 0f));
}
