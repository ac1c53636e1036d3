using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;
using KivaTown.Engine.Core;

namespace KivaTown.Engine.Services;

/// <summary>
/// The analytics and crash-reporting stand-in. Events go as JSON lines to <c>analytics.jsonl</c>
/// and crash reports to <c>crashes.jsonl</c> in the data folder; without one they stay in memory.
/// <para>
/// The dependency check answers on a worker thread on purpose, as the real service does, so the
/// game's handling of an off-thread answer is exercised. Everything that answer can touch here
/// (availability, collection, fatal-crash setting) is safe to read from any thread, and crash
/// reports may come from any thread.
/// </para>
/// </summary>
public sealed class AnalyticsService
{
    public const string EventsFileName = "analytics.jsonl";
    public const string CrashesFileName = "crashes.jsonl";

    private readonly World _world;
    private readonly string? _eventsPath;
    private readonly string? _crashesPath;
    private readonly Lock _writeLock = new();
    private readonly List<AnalyticsEvent> _events = new();
    private readonly List<CrashReport> _crashes = new();
    private readonly ConcurrentDictionary<string, string> _customKeys = new(StringComparer.Ordinal);
    private volatile int _status = -1;
    private volatile bool _collectionEnabled = true;
    private volatile bool _uncaughtFatal;

    public AnalyticsService(World world, ServiceOptions options)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        ArgumentNullException.ThrowIfNull(options);
        Mode = options.Analytics;
        AnswerDelay = options.AnalyticsAnswerDelay;
        var dir = world.Options.DataDirectory;
        if (!string.IsNullOrWhiteSpace(dir))
        {
            _eventsPath = Path.Combine(dir, EventsFileName);
            _crashesPath = Path.Combine(dir, CrashesFileName);
        }
    }

    public AnalyticsMode Mode { get; set; }

    public TimeSpan AnswerDelay { get; set; }

    /// <summary>Null until the dependency check has answered.</summary>
    public DependencyStatus? Status => _status < 0 ? null : (DependencyStatus)_status;

    public bool IsAvailable => _status == (int)DependencyStatus.Available;

    public bool CollectionEnabled { get => _collectionEnabled; set => _collectionEnabled = value; }

    /// <summary>Whether uncaught exceptions are reported as fatal crashes.</summary>
    public bool UncaughtExceptionsFatal { get => _uncaughtFatal; set => _uncaughtFatal = value; }

    public IReadOnlyList<AnalyticsEvent> Events { get { lock (_writeLock) return _events.ToArray(); } }

    public IReadOnlyList<CrashReport> Crashes { get { lock (_writeLock) return _crashes.ToArray(); } }

    public IReadOnlyDictionary<string, string> CustomKeys => new Dictionary<string, string>(_customKeys, StringComparer.Ordinal);

    public static AnalyticsService Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var service = world.Services.Get<AnalyticsService>();
        if (service == null)
        {
            service = new AnalyticsService(world, ServiceOptions.Of(world));
            world.Services.Set(service);
        }
        return service;
    }

    /// <summary>
    /// Checks the service's dependencies. <paramref name="answer"/> runs on the service's own worker
    /// thread after <see cref="AnswerDelay"/>, never on the game thread: keep what it does
    /// thread-safe. The worker is a thread of its own, as the real service's is, so the answer never
    /// queues behind the game's work on the thread pool. In a world made with
    /// <see cref="WorldOptions.BackgroundOnGameThread"/> the answer comes instead at the end of the
    /// first frame <see cref="AnswerDelay"/> of the world's real time later, on the game thread.
    /// </summary>
    public void CheckDependencies(Action<DependencyStatus> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        var delay = AnswerDelay > TimeSpan.Zero ? AnswerDelay : TimeSpan.Zero;
        var status = Mode == AnalyticsMode.Ok ? DependencyStatus.Available : DependencyStatus.Unavailable;
        if (_world.Options.BackgroundOnGameThread)
        {
            ServiceTimers.Of(_world).After(delay.TotalSeconds, () => Answer(status, answer));
            return;
        }
        new Thread(() =>
        {
            Thread.Sleep(delay);
            Answer(status, answer);
        }) { IsBackground = true, Name = "analytics check" }.Start();
    }

    private void Answer(DependencyStatus status, Action<DependencyStatus> answer)
    {
        _status = (int)status;
        try { answer(status); }
        catch (Exception e) { _world.Log.Error($"analytics dependency answer failed: {e}"); }
    }

    /// <summary>Logs an event; dropped (false) while the service is down or collection is off.
    /// Parameter values may be strings, numbers or booleans; anything else is written as text.</summary>
    public bool LogEvent(string name, IReadOnlyDictionary<string, object?>? parameters = null)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            _world.Log.Warning("analytics event without a name dropped");
            return false;
        }
        if (Mode != AnalyticsMode.Ok || !_collectionEnabled) return false;
        var copy = parameters == null
            ? new Dictionary<string, object?>()
            : new Dictionary<string, object?>(parameters, StringComparer.Ordinal);
        var e = new AnalyticsEvent(name, DateTime.UtcNow, _world.Time.RealTimeSinceStart, copy);
        lock (_writeLock)
        {
            _events.Add(e);
            Append(_eventsPath, EventLine(e));
        }
        return true;
    }

    /// <summary>A key-value pair attached to every later crash report.</summary>
    public void SetCustomKey(string key, string value)
    {
        if (string.IsNullOrEmpty(key)) return;
        _customKeys[key] = value ?? "";
    }

    /// <summary>Records a crash report; callable from any thread. False while the service is down.</summary>
    public bool RecordException(Exception exception, bool fatal = false)
    {
        ArgumentNullException.ThrowIfNull(exception);
        if (Mode != AnalyticsMode.Ok) return false;
        var report = new CrashReport(DateTime.UtcNow, fatal, exception.GetType().FullName ?? "Exception",
            exception.Message, exception.ToString(), CustomKeys);
        lock (_writeLock)
        {
            _crashes.Add(report);
            Append(_crashesPath, CrashLine(report));
        }
        return true;
    }

    /// <summary>For the host's unhandled-exception handler: the crash is reported as fatal when
    /// <see cref="UncaughtExceptionsFatal"/> is set, as a plain report otherwise.</summary>
    public void ReportUncaught(object exceptionObject)
    {
        var exception = exceptionObject as Exception ?? new InvalidOperationException($"non-exception thrown: {exceptionObject}");
        RecordException(exception, fatal: _uncaughtFatal);
    }

    private void Append(string? path, string line)
    {
        if (path == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.AppendAllText(path, line + "\n", Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _world.Log.Warning($"could not append to {path}: {e.Message}");
        }
    }

    private static string EventLine(AnalyticsEvent e) => Json(w =>
    {
        w.WriteString("name", e.Name);
        w.WriteString("time", e.TimeUtc.ToString("O"));
        w.WriteNumber("realtime", Math.Round(e.RealTime, 4));
        w.WriteStartObject("parameters");
        foreach (var (key, value) in e.Parameters) WriteValue(w, key, value);
        w.WriteEndObject();
    });

    private static string CrashLine(CrashReport r) => Json(w =>
    {
        w.WriteString("time", r.TimeUtc.ToString("O"));
        w.WriteBoolean("fatal", r.Fatal);
        w.WriteString("type", r.ExceptionType);
        w.WriteString("message", r.Message);
        w.WriteString("stack", r.StackTrace);
        w.WriteStartObject("keys");
        foreach (var (key, value) in r.CustomKeys.OrderBy(k => k.Key, StringComparer.Ordinal)) w.WriteString(key, value);
        w.WriteEndObject();
    });

    private static void WriteValue(Utf8JsonWriter w, string key, object? value)
    {
        switch (value)
        {
            case null: w.WriteNull(key); break;
            case bool b: w.WriteBoolean(key, b); break;
            case int or long or short or byte: w.WriteNumber(key, Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)); break;
            case float f when float.IsFinite(f): w.WriteNumber(key, f); break;
            case double d when double.IsFinite(d): w.WriteNumber(key, d); break;
            case decimal m: w.WriteNumber(key, m); break;
            default: w.WriteString(key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)); break;
        }
    }

    private static string Json(Action<Utf8JsonWriter> body)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            body(w);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
