/*
 * Tests the analytics service, which answers an availability check and records events and crash
 * reports. Records are kept in memory and, when the world has a data folder, also appended to
 * files as one JSON object per line. The check normally answers on a worker thread, but runs on
 * the game thread if the world keeps background work there. Crash reports may come from several
 * threads at once, while the Down mode and switched-off collection reject records.
 */
using System.Text.Json;
using KivaTown.Engine.Services;

namespace KivaTown.Engine.Tests.Services;

public sealed class AnalyticsServiceTests
{
    private static ServiceOptions Options(AnalyticsMode mode = AnalyticsMode.Ok) =>
        new() { Analytics = mode, AnalyticsAnswerDelay = TimeSpan.FromMilliseconds(20) };

    /// <summary>
    /// Both modes answer the check; Down reports Unavailable through the same callback instead of
    /// staying silent.
    /// </summary>
    [Theory]
    [InlineData(AnalyticsMode.Ok, DependencyStatus.Available)]
    [InlineData(AnalyticsMode.Down, DependencyStatus.Unavailable)]
    public void The_dependency_check_answers_on_a_worker_thread(AnalyticsMode mode, DependencyStatus expected)
    {
        using var f = new ServiceFixture(Options(mode));
        var service = AnalyticsService.Of(f.World);
        using var answered = new ManualResetEventSlim();
        var thread = 0;
        DependencyStatus? status = null;
        // The callback stores its values before it sets the event, so they are visible to the test
        // once Wait returns.
        service.CheckDependencies(s => { status = s; thread = Environment.CurrentManagedThreadId; answered.Set(); });
        // The answer does not wait for frames: nothing steps the world here. The service's thread
        // is its own, so a busy thread pool cannot hold it back; only a loaded machine can, which
        // is also why "no status before the answer" is checked on the game thread below, not here.
        Assert.True(answered.Wait(TimeSpan.FromSeconds(60)));
        Assert.Equal(expected, status);
        Assert.Equal(expected, service.Status);
        Assert.NotEqual(f.GameThread, thread);
    }

    [Fact]
    public void In_a_world_that_keeps_background_work_on_the_game_thread_the_check_answers_there_after_its_delay()
    {
        using var f = new ServiceFixture(Options() with { AnalyticsAnswerDelay = TimeSpan.FromSeconds(0.5) }, backgroundOnGameThread: true);
        var service = AnalyticsService.Of(f.World);
        var thread = 0;
        service.CheckDependencies(_ => thread = Environment.CurrentManagedThreadId);

        // The delay is 0.5 s: at 0.45 s there is no answer yet, and at 0.55 s there is. Here
        // stepping frames is what moves the check forward.
        f.Seconds(0.45);
        Assert.Null(service.Status); // null until the check has answered
        f.Seconds(0.1);

        Assert.Equal(DependencyStatus.Available, service.Status);
        Assert.Equal(f.GameThread, thread);
    }

    [Fact]
    public void Events_are_appended_as_json_lines_with_name_time_and_parameters()
    {
        using var f = new ServiceFixture(Options(), withDataFolder: true);
        var service = AnalyticsService.Of(f.World);
        f.Seconds(1);
        Assert.True(service.LogEvent("level_start"));
        Assert.True(service.LogEvent("shop \"quoted\"\nname", new Dictionary<string, object?>
        {
            ["level"] = 3, ["ratio"] = 0.25, ["free"] = true, ["who"] = "ann", ["none"] = null,
        }));

        var lines = File.ReadAllLines(Path.Combine(f.DataFolder!, AnalyticsService.EventsFileName));
        // The second name contains a line break. It has to be written as an escape, or the file
        // would have more than two lines and no longer parse line by line.
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("level_start", first.RootElement.GetProperty("name").GetString());
        Assert.True(DateTime.TryParse(first.RootElement.GetProperty("time").GetString(), out _));
        // One second was stepped before logging, so realtime is about 1; the range allows for
        // frame rounding.
        Assert.InRange(first.RootElement.GetProperty("realtime").GetDouble(), 0.99, 1.01);
        // An event logged without parameters still writes an object, so a reader need not handle a
        // missing or null value.
        Assert.Equal(JsonValueKind.Object, first.RootElement.GetProperty("parameters").ValueKind);

        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("shop \"quoted\"\nname", second.RootElement.GetProperty("name").GetString());
        var p = second.RootElement.GetProperty("parameters");
        Assert.Equal(3, p.GetProperty("level").GetInt32());
        Assert.Equal(0.25, p.GetProperty("ratio").GetDouble());
        Assert.True(p.GetProperty("free").GetBoolean());
        Assert.Equal("ann", p.GetProperty("who").GetString());
        // A null parameter is written as JSON null; the key is kept.
        Assert.Equal(JsonValueKind.Null, p.GetProperty("none").ValueKind);
    }

    [Fact]
    public void A_service_that_is_down_records_nothing()
    {
        using var f = new ServiceFixture(Options(AnalyticsMode.Down), withDataFolder: true);
        var service = AnalyticsService.Of(f.World);
        Assert.False(service.LogEvent("level_start"));
        Assert.False(service.RecordException(new InvalidOperationException("boom"), fatal: true));
        Assert.Empty(service.Events);
        Assert.Empty(service.Crashes);
        // The service must not even create its files, so the folder is searched for the extension
        // and not for particular names.
        Assert.Empty(Directory.GetFiles(f.DataFolder!, "*.jsonl"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Uncaught_exceptions_from_any_thread_become_crash_reports_with_the_custom_keys(bool fatal)
    {
        using var f = new ServiceFixture(Options(), withDataFolder: true);
        var service = AnalyticsService.Of(f.World);
        service.UncaughtExceptionsFatal = fatal;
        service.SetCustomKey("scene", "town");
        // Setting a key again replaces its value, so the report below carries "menu" and not
        // "town".
        service.SetCustomKey("scene", "menu");
        service.SetCustomKey("mode", "2");
        var worker = new Thread(() => service.ReportUncaught(new InvalidOperationException("wheel broke")));
        worker.Start();
        // Joining first guarantees that the report is finished before the list and the file are
        // read.
        worker.Join();

        var report = Assert.Single(service.Crashes);
        // UncaughtExceptionsFatal alone decides the flag: the same exception is reported as fatal
        // in one run and non-fatal in the other.
        Assert.Equal((fatal, "System.InvalidOperationException", "wheel broke"), (report.Fatal, report.ExceptionType, report.Message));
        var line = Assert.Single(File.ReadAllLines(Path.Combine(f.DataFolder!, AnalyticsService.CrashesFileName)));
        using var json = JsonDocument.Parse(line);
        Assert.Equal(fatal, json.RootElement.GetProperty("fatal").GetBoolean());
        Assert.Contains("wheel broke", json.RootElement.GetProperty("stack").GetString(), StringComparison.Ordinal);
        var keys = json.RootElement.GetProperty("keys");
        Assert.Equal(("menu", "2"), (keys.GetProperty("scene").GetString(), keys.GetProperty("mode").GetString()));
    }

    [Fact]
    public void Without_a_data_folder_events_and_crashes_stay_in_memory()
    {
        using var f = new ServiceFixture(Options());
        var service = AnalyticsService.Of(f.World);
        service.LogEvent("a");
        service.CollectionEnabled = false;
        // An event logged while collection is off is lost, not queued: after switching back on,
        // the list holds just a and b.
        Assert.False(service.LogEvent("dropped while collection is off"));
        service.CollectionEnabled = true;
        service.LogEvent("b", new Dictionary<string, object?> { ["n"] = 1 });
        // An uncaught error need not be an Exception, since .NET's unhandled exception event
        // passes a plain object. Such a value is reported with its text in the message.
        service.ReportUncaught("not an exception");
        Assert.Equal(new[] { "a", "b" }, service.Events.Select(e => e.Name));
        // In memory the parameter keeps its type, so it compares equal to the integer 1.
        Assert.Equal(1, service.Events[1].Parameters["n"]);
        Assert.Contains("not an exception", Assert.Single(service.Crashes).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Concurrent_crash_reports_each_write_one_whole_line()
    {
        using var f = new ServiceFixture(Options(), withDataFolder: true);
        var service = AnalyticsService.Of(f.World);
        // Parallel.For returns after all 32 calls are done. Without a lock around the append,
        // lines could mix or go missing, which the count and the parsing below would reveal.
        Parallel.For(0, 32, i => service.RecordException(new InvalidOperationException($"crash {i}")));
        var lines = File.ReadAllLines(Path.Combine(f.DataFolder!, AnalyticsService.CrashesFileName));
        Assert.Equal(32, lines.Length);
        Assert.All(lines, l => JsonDocument.Parse(l).Dispose());
    }
}
