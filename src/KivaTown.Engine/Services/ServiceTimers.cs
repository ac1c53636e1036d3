using KivaTown.Engine.Core;

namespace KivaTown.Engine.Services;

/// <summary>
/// Real-time delays of the stand-ins without threads: a pending list checked at the end of every
/// frame against the world's real clock. The ads SDK and the store keep running while the game's
/// time scale is 0, so scaled time would be wrong here.
/// </summary>
internal sealed class ServiceTimers
{
    private readonly World _world;
    private readonly List<(double Due, long Order, Action Action)> _pending = new();
    private long _order;

    private ServiceTimers(World world)
    {
        _world = world;
        world.AddSystem(FramePhase.EndOfFrame, _ => Tick());
    }

    public static ServiceTimers Of(World world)
    {
        var timers = world.Services.Get<ServiceTimers>();
        if (timers == null)
        {
            timers = new ServiceTimers(world);
            world.Services.Set(timers);
        }
        return timers;
    }

    public int Pending => _pending.Count;

    /// <summary>Runs <paramref name="action"/> on the game thread at the end of the first frame at
    /// least <paramref name="seconds"/> of real time from now.</summary>
    public void After(double seconds, Action action)
    {
        if (!double.IsFinite(seconds) || seconds < 0) seconds = 0;
        _pending.Add((_world.Time.RealTimeSinceStart + seconds, _order++, action));
    }

    /// <summary>Hands a callback to the game thread; it runs at the start of the next frame.</summary>
    public void Deliver(Action callback) => _world.MainThread.Post(callback);

    private void Tick()
    {
        if (_pending.Count == 0) return;
        var now = _world.Time.RealTimeSinceStart;
        // Due items in the order they were asked for, so two loads of equal latency answer in order.
        var due = _pending.Where(p => p.Due <= now + 1e-9).OrderBy(p => p.Due).ThenBy(p => p.Order).ToList();
        if (due.Count == 0) return;
        _pending.RemoveAll(p => p.Due <= now + 1e-9);
        foreach (var item in due)
        {
            try { item.Action(); }
            catch (Exception e) { _world.Log.Error($"service timer failed: {e}"); }
        }
    }
}
