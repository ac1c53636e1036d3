/*
 * Keeps sequences and delayed calls in two lists that Tick works through, sequences first and then
 * the calls that have come due. Start runs a sequence's first step at once and leaves later steps
 * to Tick. Stopping a sequence only marks it, and Tick drops marked ones after its pass, whereas
 * cancelled calls leave their list immediately. Exceptions from steps and calls are caught and
 * passed to the world's ReportError.
 */
using System.Collections;

namespace KivaTown.Engine.Core;

/// <summary>Runs the sequences and delayed calls of one world, after the per-frame updates.</summary>
public sealed class Scheduler
{
    private readonly World _world;
    private readonly List<Sequence> _sequences = new();
    private readonly List<DelayedCall> _calls = new();
    private long _callOrder;

    internal Scheduler(World world) => _world = world;

    public int RunningSequences => _sequences.Count(s => s.IsRunning);

    public int PendingCalls => _calls.Count;

    internal Sequence Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var sequence = new Sequence(owner, routine);
        if (owner.IsDestroyed) { sequence.Stop(); return sequence; }
        _sequences.Add(sequence);
        // Between frames the clock already names the next frame, which must still resume it.
        sequence.LastStepFrame = _world.InFrame ? _world.Time.FrameCount : _world.Time.FrameCount - 1;
        StepSafely(sequence);
        return sequence;
    }

    internal void StopAll(Component owner)
    {
        foreach (var s in _sequences)
            if (ReferenceEquals(s.Owner, owner)) s.Stop();
    }

    internal void CallLater(Component owner, string name, double seconds, Action action)
    {
        if (owner.IsDestroyed) return;
        // A negative delay counts as zero. With zero, a call made by a sequence step within Tick
        // runs later in that same Tick, while one made by a due action waits for the next.
        _calls.Add(new DelayedCall(owner, name, _world.Time.TimeSinceStart + Math.Max(0, seconds), _callOrder++, action));
    }

    internal void CancelCalls(Component owner, string? name) =>
        _calls.RemoveAll(c => ReferenceEquals(c.Owner, owner) && (name == null || c.Name == name));

    internal bool IsCallPending(Component owner, string name) =>
        _calls.Exists(c => ReferenceEquals(c.Owner, owner) && c.Name == name);

    internal void Tick()
    {
        var frame = _world.Time.FrameCount;
        // Sequences started during this pass already ran their first step; they wait a frame.
        var count = _sequences.Count;
        // Indexed rather than foreach, because a step may call Start, which appends to the list
        // and would invalidate an enumerator.
        for (var i = 0; i < count; i++)
        {
            var s = _sequences[i];
            if (!s.IsRunning || s.Owner.IsDestroyed || s.LastStepFrame == frame) continue;
            if (!s.ReadyToStep(_world.Time)) continue;
            s.LastStepFrame = frame;
            StepSafely(s);
        }
        _sequences.RemoveAll(s => !s.IsRunning || s.Owner.IsDestroyed);

        if (_calls.Count == 0) return;
        var now = _world.Time.TimeSinceStart;
        List<DelayedCall>? due = null;
        foreach (var c in _calls)
            if (c.Due <= now + 1e-9) (due ??= new()).Add(c);
        if (due == null) return;
        // List.Sort is unstable, so calls due at the same time are ordered by when they were
        // scheduled.
        due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        foreach (var c in due)
        {
            // Remove returns false when an earlier action in this batch cancelled the call.
            // Removing before running means IsCallPending no longer counts this entry inside its
            // own action.
            if (!_calls.Remove(c) || c.Owner.IsDestroyed) continue;
            try { c.Action(); }
            catch (Exception e) { _world.ReportError(c.Owner, $"delayed call '{c.Name}'", e); }
        }
    }

    internal void ForgetOwner(Component owner)
    {
        StopAll(owner);
        _calls.RemoveAll(c => ReferenceEquals(c.Owner, owner));
    }

    private void StepSafely(Sequence s)
    {
        try { s.Step(_world); }
        catch (Exception e)
        {
            s.Stop();
            _world.ReportError(s.Owner, "sequence", e);
        }
    }

    private sealed record DelayedCall(Component Owner, string Name, double Due, long Order, Action Action);
}
