using KivaTown.Engine.Core;

namespace KivaTown.Engine.Physics;

/// <summary>
/// Trigger contacts. A pair counts when at least one collider is a trigger and at least one moves
/// with a body or mover; two colliders carried by the same body never pair.
/// <para>
/// A pair also ends when either collider is disabled, its object deactivated or destroyed: the exit
/// is delivered on the next step to every side whose object is still active. Staying silent there
/// would leave a volume that counts who is inside with a ghost, and any state shown from enter and
/// exit would drift. Inactive or destroyed objects are told nothing. A disabled component on an
/// active object is still told, so it can switch itself on when something enters.
/// </para>
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly struct Pair(Collider a, Collider b, long key)
    {
        public readonly Collider A = a;
        public readonly Collider B = b;
        public readonly long Key = key;
        public readonly SceneObject? BodyA = a.Attachment?.Object;
        public readonly SceneObject? BodyB = b.Attachment?.Object;
    }

    private readonly record struct ContactEvent(Pair Pair, bool Enter);

    private List<Pair> _pairs = new();
    private List<Pair> _lastPairs = new();
    private HashSet<long> _keys = new();
    private HashSet<long> _lastKeys = new();
    private readonly List<ContactEvent> _events = new();
    private readonly List<Component> _recipients = new();

    /// <summary>Pairs overlapping as of the last step.</summary>
    public int ContactCount => _lastPairs.Count;

    /// <summary>Whether the two colliders were touching as a trigger pair at the last step.</summary>
    public bool AreTouching(Collider a, Collider b) => a.Id != 0 && b.Id != 0 && a.Id != b.Id && _lastKeys.Contains(KeyOf(a, b));

    private static long KeyOf(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    private void UpdateContacts()
    {
        _pairs.Clear();
        _keys.Clear();
        for (var i = 0; i < _moving.Count; i++)
        {
            var m = _moving[i];
            var box = m.CachedBounds;
            _candidates.Clear();
            _grid.Query(box, NextStamp(), _candidates);
            for (var k = 0; k < _candidates.Count; k++) TryPair(m, _candidates[k]);
            for (var j = i + 1; j < _moving.Count; j++)
            {
                var n = _moving[j];
                if (!ReferenceEquals(m.Attachment, n.Attachment)) TryPair(m, n);
            }
        }

        _events.Clear();
        foreach (var p in _lastPairs)
            if (!_keys.Contains(p.Key)) _events.Add(new ContactEvent(p, false));
        foreach (var p in _pairs)
            if (!_lastKeys.Contains(p.Key)) _events.Add(new ContactEvent(p, true));

        (_lastPairs, _pairs) = (_pairs, _lastPairs);
        (_lastKeys, _keys) = (_keys, _lastKeys);

        for (var i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            Deliver(e.Pair.A, e.Pair.BodyA, e.Pair.B, e.Enter);
            Deliver(e.Pair.B, e.Pair.BodyB, e.Pair.A, e.Enter);
        }
        _events.Clear();
    }

    private void TryPair(Collider a, Collider b)
    {
        if (!a.IsTrigger && !b.IsTrigger) return;
        if (!a.CachedBounds.Intersects(b.CachedBounds)) return;
        if (!ShapeMath.Overlaps(a.Shape, b.Shape)) return;
        var key = KeyOf(a, b);
        if (_keys.Add(key)) _pairs.Add(new Pair(a, b, key));
    }

    /// <summary>Tells the components of <paramref name="self"/>'s object, and of the body's object when the
    /// collider sits on a child of it, about <paramref name="other"/>.</summary>
    private void Deliver(Collider self, SceneObject? body, Collider other, bool enter)
    {
        _recipients.Clear();
        Collect(self.Object);
        if (body != null && !ReferenceEquals(body, self.Object)) Collect(body);
        var what = enter ? "OnTriggerEnter" : "OnTriggerExit";
        for (var i = 0; i < _recipients.Count; i++)
        {
            var c = _recipients[i];
            // An earlier callback may have deactivated or destroyed this object.
            if (c.IsDestroyed || !c.Object.ActiveInHierarchy) continue;
            if (enter) _world.Guard(c, what, () => c.OnTriggerEnter(other));
            else _world.Guard(c, what, () => c.OnTriggerExit(other));
        }
        _recipients.Clear();
    }

    private void Collect(SceneObject o)
    {
        if (o.IsDestroyed || !o.ActiveInHierarchy) return;
        var list = o.Components;
        for (var i = 0; i < list.Count; i++)
            if (!list[i].IsDestroyed && list[i].Created) _recipients.Add(list[i]);
    }
}
