using KivaTown.Engine.Core;

namespace KivaTown.Engine.Kits.Tweens;

/// <summary>
/// Runs every tween of one world at the end of each frame, after removals, so a tween never
/// writes to an object destroyed this frame. A tween created during a frame shows its start at
/// that frame's end and moves from the next frame on; one created between frames moves in the next
/// frame. Running tweens allocate nothing.
/// </summary>
public sealed class TweenRunner
{
    private readonly World _world;
    private readonly List<Tween> _tweens = new();
    private bool _ticking;

    private TweenRunner(World world) => _world = world;

    /// <summary>The runner of the world, created and hooked into the frame on first use.</summary>
    public static TweenRunner Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var existing = world.Services.Get<TweenRunner>();
        if (existing != null) return existing;
        var runner = new TweenRunner(world);
        world.Services.Set(runner);
        world.AddSystem(FramePhase.EndOfFrame, static w => Of(w).Tick());
        return runner;
    }

    public World World => _world;

    /// <summary>Tweens that have not finished or been killed.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens) if (t.IsActive) n++;
            return n;
        }
    }

    /// <summary>Starts running a tween (the factories do this themselves).</summary>
    public T Add<T>(T tween) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.Runner != null && !ReferenceEquals(tween.Runner, this))
            throw new InvalidOperationException("The tween already runs in another world.");
        tween.Runner = this;
        tween.Fresh = _world.InFrame;
        if (!tween.Listed)
        {
            tween.Listed = true;
            _tweens.Add(tween);
        }
        return tween;
    }

    internal void Relist(Tween tween) => Add(tween);

    /// <summary>Kills every active tween whose target or host is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        if (target == null) return 0;
        var n = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || !Matches(t, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public void KillAll(bool complete = false)
    {
        for (var i = 0; i < _tweens.Count; i++) _tweens[i].Kill(complete);
    }

    public bool IsTweening(object target)
    {
        if (target == null) return false;
        foreach (var t in _tweens)
            if (t.IsActive && Matches(t, target)) return true;
        return false;
    }

    private static bool Matches(Tween t, object target) => ReferenceEquals(t.Target, target) || ReferenceEquals(t.Host, target);

    internal void Tick()
    {
        if (_ticking) return;
        _ticking = true;
        try
        {
            var scaled = _world.Time.DeltaTime;
            var real = _world.Time.UnscaledDeltaTime;
            // Tweens added by callbacks join this same pass (as fresh ones: they only show their start).
            for (var i = 0; i < _tweens.Count; i++)
            {
                var t = _tweens[i];
                if (!t.IsActive) continue;
                if (t.Host is { } host && (host.IsDestroyed || host.IsDestroyPending))
                {
                    t.Abandon();
                    continue;
                }
                var dt = t.UseRealTime ? real : scaled;
                if (t.Fresh)
                {
                    t.Fresh = false;
                    dt = 0f;
                }
                try { t.Advance(dt); }
                catch (Exception e)
                {
                    _world.Log.Error($"tween on {t.Host?.Name ?? "?"} failed and was killed: {e.Message}");
                    t.Abandon();
                }
            }
            Compact();
        }
        finally { _ticking = false; }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _tweens.Count; read++)
        {
            var t = _tweens[read];
            if (t.IsActive) _tweens[write++] = t;
            else t.Listed = false;
        }
        if (write < _tweens.Count) _tweens.RemoveRange(write, _tweens.Count - write);
    }
}
