using KivaTown.Engine.Core;
using KivaTown.Engine.Services;
using KivaTown.Game.Level;

namespace KivaTown.Game.Services.Analytics;

/// <summary>
/// The persistent facade over the analytics and crash-reporting service. It starts the service
/// when it starts and turns game moments into named events (no parameters: everything is in the
/// name, see <see cref="AnalyticsNames"/>). Events asked for before the service has answered are
/// dropped, not queued, and a service that cannot start leaves the facade silent for the run.
/// <para>
/// The service answers its start-up check on a worker thread. That answer only publishes
/// <see cref="app"/> and then the ready flag, both through volatile writes, so the game thread
/// that reads the flag first always sees the handle that goes with it.
/// </para>
/// </summary>
public sealed class AnalyticsManager : Singleton<AnalyticsManager>, ILevelAnalytics
{
    public const string ObjectName = "AnalyticsManager";

    private AnalyticsService? _app;
    private bool _isReadyToUse;

    protected override bool Persistent => true;

    /// <summary>The live facade of the running world; made (persistent) when there is none yet.
    /// Null only when no world runs on this thread.</summary>
    public static new AnalyticsManager? Instance => World.Current is { } world ? Of(world) : null;

    /// <summary>The facade if one exists, without making one.</summary>
    public static AnalyticsManager? Existing => World.Current is { } world ? Find(world) : null;

    /// <summary>The service's application handle once it has answered that it can run.</summary>
    public AnalyticsService? app => Volatile.Read(ref _app);

    /// <summary>False until the service reports that it can run; read on the game thread, written by the service's worker.</summary>
    public bool IsReadyToUse => Volatile.Read(ref _isReadyToUse);

    /// <summary>The facade of <paramref name="world"/>, made on first use.</summary>
    public static AnalyticsManager Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return Find(world) ?? Build(world);
    }

    /// <summary>The facade of <paramref name="world"/> if it has one, without making one.</summary>
    public static AnalyticsManager? Find(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (ReferenceEquals(World.Current, world) && Singleton<AnalyticsManager>.Instance is { } live) return live;
        // One made during a scene build wakes only when the build ends; it is still the one to use.
        foreach (var candidate in world.FindComponents<AnalyticsManager>(includeInactive: true))
            if (!candidate.IsDestroyed && !candidate.Object.IsDestroyPending) return candidate;
        return null;
    }

    /// <summary>Makes the facade's object; a scene builder or <see cref="Instance"/> calls it.</summary>
    public static AnalyticsManager Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.CreateObject(ObjectName).AddComponent<AnalyticsManager>();
    }

    // The level controller finds the facade through the world's services.
    protected override void OnSingletonCreate() => World.Services.Set<ILevelAnalytics>(this);

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(World.Services.Get<ILevelAnalytics>(), this)) World.Services.Remove<ILevelAnalytics>();
        base.OnDestroyed();
    }

    protected override void OnStart()
    {
        if (!IsTheInstance) return;
        var service = AnalyticsService.Of(World);
        service.CheckDependencies(status => OnDependencyAnswer(service, status));
    }

    // Runs on the service's worker thread: touches only the service's thread-safe switches and this
    // facade's two fields, never the world (its registries belong to the game thread).
    private void OnDependencyAnswer(AnalyticsService service, DependencyStatus status)
    {
        if (status != DependencyStatus.Available)
        {
            Volatile.Write(ref _isReadyToUse, false);
            return;
        }
        service.CollectionEnabled = true;
        service.UncaughtExceptionsFatal = true;
        Volatile.Write(ref _app, service);
        Volatile.Write(ref _isReadyToUse, true);
    }

    public void StartLevelWithModeName(string modename, int levelno) => Send(AnalyticsNames.StartLevel(modename, levelno));

    void ILevelAnalytics.StartLevelWithModeName(string mode, int level) => StartLevelWithModeName(mode, level);

    public void CompleteLevelWithModeName(string modename, int levelno) => Send(AnalyticsNames.CompleteLevel(modename, levelno));

    public void FailLevelWithModeName(string modename, int levelno) => Send(AnalyticsNames.FailLevel(modename, levelno));

    public void RewardedAdWatchedFor(string rewardfor) => Send(AnalyticsNames.RewardedAdWatched(rewardfor));

    /// <summary>Sent when a purchase is requested, whatever the store answers later.</summary>
    public void InAppsBought(string inapp) => Send(AnalyticsNames.InAppBought(inapp));

    public void CustomEvent(string eventName) => Send(AnalyticsNames.Custom(eventName));

    public void ShowScreen(string firstScreen, string secondScreen, int screenNo)
    {
        if (!IsReadyToUse) return;
        var name = AnalyticsNames.Screen(firstScreen, secondScreen, screenNo);
        World.Log.Debug(name);
        app?.LogEvent(name);
    }

    public void ShowScreen(ScreenTransition transition) =>
        ShowScreen(transition.FirstScreen, transition.SecondScreen, transition.ScreenNo);

    /// <summary>A key-value pair the crash reporter attaches to later reports; ignored until ready.</summary>
    public void CustomCrashEvent(string key, string value)
    {
        if (!IsReadyToUse) return;
        app?.SetCustomKey(key, value);
    }

    private void Send(string name)
    {
        if (!IsReadyToUse) return;
        app?.LogEvent(name);
    }
}
