using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Physics;

namespace KivaTown.Engine.Kits.Drag;

/// <summary>What a finished drag reports: the object, where it was let go, and the trigger it fell in (or null).</summary>
public readonly record struct DropInfo(SceneObject Object, Vector3 Point, SceneObject? Trigger, Collider? TriggerCollider, Vector3 StartPosition);

/// <summary>
/// Marks an object (with a collider on it or below it) that a <see cref="DragGesture"/> may pick up.
/// By default it slides on the horizontal plane at its own height when the drag starts; set
/// <see cref="PlaneNormal"/> and <see cref="PlanePoint"/> for another plane. Disabled: not draggable.
/// </summary>
public sealed class Draggable : Component
{
    /// <summary>Normal of the drag plane; null uses a horizontal plane through the object.</summary>
    public Vector3? PlaneNormal { get; set; }

    /// <summary>A point of the drag plane; null uses the object's position when the drag starts.</summary>
    public Vector3? PlanePoint { get; set; }

    /// <summary>Raised while held: metres the object rises above its plane (a lifted look).</summary>
    public float LiftHeight { get; set; }

    /// <summary>Keeps the grab point under the pointer instead of snapping the object's centre to it.</summary>
    public bool KeepGrabOffset { get; set; } = true;

    public bool IsDragged { get; internal set; }

    public event Action<Draggable>? DragStarted;

    public event Action<DropInfo>? Dropped;

    protected internal override void OnEnabled() => Registry<Draggable>.Of(World).Add(this);

    protected internal override void OnDisabled() => Registry<Draggable>.Of(World).Remove(this);

    protected internal override void OnDestroyed() => Registry<Draggable>.Of(World).Remove(this);

    internal void RaiseStarted() => DragStarted?.Invoke(this);

    internal void RaiseDropped(in DropInfo info) => Dropped?.Invoke(info);
}
