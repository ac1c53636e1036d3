using System.Collections.Concurrent;

namespace KivaTown.Engine.Core;

/// <summary>
/// Work posted from other threads (service callbacks, finished web requests) that must run on the
/// game thread; drained at the start of every frame.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action action) => _queue.Enqueue(action);

    public int Pending => _queue.Count;

    internal void Drain(Log log)
    {
        // Only what was queued before this frame runs now; work posted meanwhile waits a frame.
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var action); i++)
        {
            try { action(); }
            catch (Exception e) { log.Error($"main-thread callback failed: {e}"); }
        }
    }
}
