using System.Numerics;
using KivaTown.Engine.Core;

namespace KivaTown.Engine.Physics;

/// <summary>
/// Movement, collision and trigger contacts of one world.
/// <para>
/// When: once per frame in <see cref="FramePhase.Physics"/>, after every <c>OnLateFrame</c> and before
/// the objects destroyed this frame are removed. The step moves the non-kinematic bodies, then
/// computes the overlapping trigger pairs, compares them with the previous step's pairs, and
/// delivers every ended pair's <c>OnTriggerExit</c> first, then every new pair's <c>OnTriggerEnter</c>,
/// to the components of both objects. Character movers move at once when their <c>Move</c> is called.
/// </para>
/// <para>
/// Static colliders (no body above them) sit in a grid and are re-read only when their transform
/// or shape changed. The step looks for moved ones every frame; moves and queries see statics as of
/// the last step (plus any added, enabled or resized since), so one moved by code between two steps
/// is seen by them from the next step on. Moving colliders are always read as they are now.
/// </para>
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly World _world;
    private readonly StaticGrid _grid = new();
    private readonly List<Collider> _statics = new();
    // Beside _statics, index for index: the per-frame change scan reads only these two arrays and
    // each transform's version, which keeps it to one pointer hop per static collider.
    private Transform[] _staticTransforms = new Transform[256];
    private int[] _staticVersions = new int[256];
    private readonly List<Collider> _moving = new();
    // View blockers stop nothing, so neither the grid nor the per-frame scans carry them; the few
    // there are (door leaves, ceilings) are read when a cast asks for them.
    private readonly List<Collider> _viewOnly = new();
    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<Collider> _candidates = new();
    private int _nextId;
    private int _stamp;
    private long _staticsCheckedFrame = -1;

    internal PhysicsWorld(World world)
    {
        _world = world;
        _world.AddSystem(FramePhase.Physics, static w => w.Physics.Step());
    }

    /// <summary>Acceleration applied to bodies that use gravity, in metres per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Colliders taking part now that no body carries.</summary>
    public int StaticColliderCount => _statics.Count;

    /// <summary>Colliders taking part now that move with a body or mover.</summary>
    public int MovingColliderCount => _moving.Count;

    internal void Step()
    {
        RefreshStatics(force: true);
        // Moves and queries of the next frame start from this scan instead of repeating it.
        _staticsCheckedFrame = _world.Time.FrameCount + 1;
        RefreshMoving();
        StepBodies(_world.Time.DeltaTime);
        UpdateContacts();
    }

    /// <summary>Brings the broad phase up to date before a query or a move.</summary>
    private void EnsureFresh()
    {
        RefreshStatics(force: false);
        RefreshMoving();
    }

    private void RefreshStatics(bool force)
    {
        var frame = _world.Time.FrameCount;
        if (!force && _staticsCheckedFrame == frame) return;
        _staticsCheckedFrame = frame;
        // Backwards: a collider that gained a body leaves this list by swap-removal.
        for (var i = _statics.Count - 1; i >= 0; i--)
        {
            if (_staticTransforms[i].Version == _staticVersions[i]) continue;
            var c = _statics[i];
            var attachment = c.FindAttachment(); // a reparent also bumps the transform version
            if (attachment != null)
            {
                Detach(c);
                c.Attachment = attachment;
                c.RefreshShape();
                Attach(c);
                continue;
            }
            _grid.Remove(c);
            c.RefreshShape();
            _grid.Insert(c);
            _staticVersions[i] = c.SeenTransformVersion;
        }
    }

    private void RefreshMoving()
    {
        for (var i = _moving.Count - 1; i >= 0; i--)
        {
            var c = _moving[i];
            var attachment = c.FindAttachment();
            if (!ReferenceEquals(attachment, c.Attachment))
            {
                Detach(c);
                c.Attachment = attachment;
                c.RefreshShape();
                Attach(c);
                continue;
            }
            if (c.ShapeIsStale) c.RefreshShape();
        }
    }

    internal void Register(Collider c)
    {
        if (c.Registered) return;
        if (c.Id == 0) c.Id = ++_nextId;
        c.CachedTransform = c.Transform;
        c.Registered = true;
        c.Attachment = c.FindAttachment();
        c.RefreshShape();
        Attach(c);
        _staticsCheckedFrame = -1;
    }

    internal void Unregister(Collider c)
    {
        if (!c.Registered) return;
        Detach(c);
        c.Registered = false;
    }

    internal void OnColliderChanged(Collider c)
    {
        if (c.ViewOnly) return;
        if (!c.IsMoving && c.ListIndex >= 0) _staticVersions[c.ListIndex] = int.MinValue;
        _staticsCheckedFrame = -1;
    }

    internal void AddBody(PhysicsBody body)
    {
        if (!_bodies.Contains(body)) _bodies.Add(body);
        ReattachHierarchy(body.Object);
    }

    internal void RemoveBody(PhysicsBody body)
    {
        _bodies.Remove(body);
        ReattachHierarchy(body.Object);
    }

    /// <summary>A body or mover came or went: colliders below it change between static and moving.</summary>
    internal void ReattachHierarchy(SceneObject root)
    {
        if (root.IsDestroyed) return;
        foreach (var c in root.GetComponentsInChildren<Collider>())
        {
            if (!c.Registered) continue;
            var attachment = c.FindAttachment();
            if (ReferenceEquals(attachment, c.Attachment)) continue;
            Detach(c);
            c.Attachment = attachment;
            c.RefreshShape();
            Attach(c);
        }
    }

    private void Attach(Collider c)
    {
        if (c.ViewOnly)
        {
            c.IsMoving = false;
            c.ListIndex = _viewOnly.Count;
            _viewOnly.Add(c);
            return;
        }
        c.IsMoving = c.Attachment != null;
        var list = c.IsMoving ? _moving : _statics;
        c.ListIndex = list.Count;
        list.Add(c);
        if (c.IsMoving) return;
        if (c.ListIndex >= _staticTransforms.Length)
        {
            Array.Resize(ref _staticTransforms, _staticTransforms.Length * 2);
            Array.Resize(ref _staticVersions, _staticVersions.Length * 2);
        }
        _staticTransforms[c.ListIndex] = c.CachedTransform!;
        _staticVersions[c.ListIndex] = c.ShapeVersion == c.SeenShapeVersion ? c.SeenTransformVersion : int.MinValue;
        _grid.Insert(c);
    }

    private void Detach(Collider c)
    {
        if (c.ViewOnly)
        {
            SwapRemove(_viewOnly, c);
            return;
        }
        var list = c.IsMoving ? _moving : _statics;
        var i = c.ListIndex;
        if (i >= 0 && i < list.Count && ReferenceEquals(list[i], c))
        {
            var lastIndex = list.Count - 1;
            var last = list[lastIndex];
            list[i] = last;
            last.ListIndex = i;
            list.RemoveAt(lastIndex);
            if (!c.IsMoving)
            {
                _staticTransforms[i] = _staticTransforms[lastIndex];
                _staticVersions[i] = _staticVersions[lastIndex];
                _staticTransforms[lastIndex] = null!;
            }
        }
        c.ListIndex = -1;
        if (!c.IsMoving) _grid.Remove(c);
    }

    private static void SwapRemove(List<Collider> list, Collider c)
    {
        var i = c.ListIndex;
        if (i >= 0 && i < list.Count && ReferenceEquals(list[i], c))
        {
            var last = list[^1];
            list[i] = last;
            last.ListIndex = i;
            list.RemoveAt(list.Count - 1);
        }
        c.ListIndex = -1;
    }

    private int NextStamp()
    {
        if (++_stamp == int.MaxValue)
        {
            // Stamps wrapped: clear every mark so no collider looks already visited.
            foreach (var c in _statics) c.QueryStamp = 0;
            foreach (var c in _moving) c.QueryStamp = 0;
            _stamp = 1;
        }
        return _stamp;
    }

    /// <summary>Static candidates near <paramref name="box"/> into <see cref="_candidates"/>, then every
    /// moving collider not carried by <paramref name="ignore"/>.</summary>
    private List<Collider> Gather(in Aabb box, Component? ignore)
    {
        _candidates.Clear();
        _grid.Query(box, NextStamp(), _candidates);
        for (var i = 0; i < _moving.Count; i++)
        {
            var m = _moving[i];
            if (ignore != null && ReferenceEquals(m.Attachment, ignore)) continue;
            if (m.CachedBounds.Intersects(box)) _candidates.Add(m);
        }
        return _candidates;
    }
}
