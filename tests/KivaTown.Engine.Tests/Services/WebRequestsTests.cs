using KivaTown.Engine.Services;

namespace KivaTown.Engine.Tests.Services;

public sealed class WebRequestsTests
{
    // Short by default so the hanging server fails fast; answers that must not time out get a
    // minute, as a loaded machine can hold a loopback answer back for seconds.
    private static ServiceOptions Options(ReachabilityOverride reach = ReachabilityOverride.Online, int timeoutMs = 400) => new()
    {
        Reachability = reach,
        WebTimeout = TimeSpan.FromMilliseconds(timeoutMs),
        MaxTextBytes = 64 * 1024,
        MaxImageBytes = 128 * 1024,
    };

    /// <summary>
    /// Starts a request and steps the world until its callback has run, then returns the result
    /// with the id of the thread that ran the callback. It never returns null, since UntilRealTime
    /// fails the test first.
    /// </summary>
    private static WebResult<T> Wait<T>(ServiceFixture f, Action<Action<WebResult<T>>> request, out int thread)
    {
        WebResult<T>? result = null;
        // A lambda cannot capture an out parameter, so the id goes through a local.
        var t = 0;
        request(r => { result = r; t = Environment.CurrentManagedThreadId; });
        f.UntilRealTime(() => result != null);
        thread = t;
        return result!;
    }

    [Fact]
    public void Text_and_image_bytes_arrive_on_the_game_thread()
    {
        using var server = new LoopbackServer();
        using var f = new ServiceFixture(Options(timeoutMs: 60_000));
        var web = WebRequests.Of(f.World);

        var text = Wait<string>(f, done => web.RequestText(server.Url("/text"), done), out var textThread);
        Assert.True(text.Succeeded, text.Message);
        Assert.Equal((LoopbackServer.Text, 200, "text/plain"), (text.Value, text.StatusCode, text.ContentType));
        Assert.Equal(f.GameThread, textThread);

        var image = Wait<byte[]>(f, done => web.RequestImage(server.Url("/image"), done), out var imageThread);
        Assert.True(image.Succeeded, image.Message);
        Assert.Equal(LoopbackServer.ImageBytes, image.Value);
        Assert.Equal("image/png", image.ContentType);
        Assert.Equal(f.GameThread, imageThread);
        // A delivered answer must also leave the in-flight count.
        Assert.Equal(0, web.InFlight);
    }

    [Theory]
    [InlineData("/hang", WebError.Timeout)]
    [InlineData("/big", WebError.TooLarge)]
    [InlineData("/stream", WebError.TooLarge)]
    [InlineData("/missing", WebError.HttpStatus)]
    public void Slow_huge_or_missing_answers_fail_with_a_clear_reason(string path, WebError expected)
    {
        using var server = new LoopbackServer();
        // Only the hanging case gets the short limit, so a slow machine cannot turn one of the
        // other reasons into a timeout.
        using var f = new ServiceFixture(Options(timeoutMs: expected == WebError.Timeout ? 400 : 60_000));
        var result = Wait<byte[]>(f, done => WebRequests.Of(f.World).RequestBytes(server.Url(path), done), out _);
        Assert.Equal(expected, result.Error);
        Assert.Null(result.Value);
        Assert.False(string.IsNullOrWhiteSpace(result.Message));
    }

    [Fact]
    public void Offline_requests_fail_at_once_without_touching_the_network()
    {
        using var server = new LoopbackServer();
        using var f = new ServiceFixture(Options(ReachabilityOverride.Offline));
        var result = Wait<string>(f, done => WebRequests.Of(f.World).RequestText(server.Url("/text"), done), out var thread);
        Assert.Equal(WebError.Offline, result.Error);
        Assert.Contains("no network", result.Message, StringComparison.Ordinal);
        Assert.Equal(f.GameThread, thread);
        // No connection at all shows that the request was refused before a socket was opened, not
        // that it failed on the way.
        Assert.Equal(0, server.Connections);
    }

    /// <summary>
    /// Besides foreign schemes, the cases hold a path without a host, plain words and an empty
    /// string; all must give BadAddress as a result and not as an exception.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.com/x")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/relative/path")]
    [InlineData("not an address")]
    [InlineData("")]
    public void Only_http_and_https_are_fetched(string url)
    {
        // Reachability is forced online here, so the result cannot be Offline and the address
        // check has to decide.
        using var f = new ServiceFixture(Options());
        var result = Wait<string>(f, done => WebRequests.Of(f.World).RequestText(url, done), out _);
        Assert.Equal(WebError.BadAddress, result.Error);
    }

    [Fact]
    public void Disposing_cancels_requests_in_flight_and_drops_their_answers()
    {
        using var server = new LoopbackServer();
        // With ten minutes to go before a timeout, an in-flight count that drops within the next
        // minute can only come from Dispose.
        using var f = new ServiceFixture(Options() with { WebTimeout = TimeSpan.FromMinutes(10) });
        var web = WebRequests.Of(f.World);
        var answered = false;
        web.RequestText(server.Url("/hang"), _ => answered = true);
        // Waits for the server to see the connection, so that Dispose meets a request truly under
        // way.
        f.UntilRealTime(() => server.Connections == 1);
        web.Dispose();
        // Sleeps without stepping frames, so the count has to fall without the game thread's help.
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (web.InFlight > 0 && DateTime.UtcNow < deadline) Thread.Sleep(5);
        Assert.Equal(0, web.InFlight);
        // Gives an answer that was already queued for the game thread the chance to arrive, which
        // it must not do.
        f.Frames(3);
        Assert.False(answered);
        // A request made after disposal must neither throw nor call back.
        web.RequestText(server.Url("/text"), _ => answered = true);
        f.Frames(3);
        Assert.False(answered);
    }

    private static ServiceFixture StandInFixture(WebStandIn standIn) =>
        new(Options(timeoutMs: 500) with { Web = standIn });

    /// <summary>
    /// Sets up the served paths; one that is not listed, such as /unknown, is answered with an HTTP
    /// status error.
    /// </summary>
    private static WebStandIn StandIn()
    {
        var standIn = new WebStandIn();
        standIn.Serve("/text", LoopbackServer.Text);
        standIn.Serve("/image", LoopbackServer.ImageBytes, "image/png");
        // One byte over MaxTextBytes: 65,537 against a limit of 65,536.
        standIn.Serve("/big", new byte[64 * 1024 + 1]);
        standIn.Serve("/gone", "no", status: 410);
        standIn.NeverAnswer("/hang");
        return standIn;
    }

    [Theory]
    [InlineData("/text", WebError.None)]
    [InlineData("/big", WebError.TooLarge)]
    [InlineData("/gone", WebError.HttpStatus)]
    [InlineData("/unknown", WebError.HttpStatus)]
    public void A_stand_in_answers_on_the_game_thread_two_frames_later_under_the_same_rules(string path, WebError expected)
    {
        var standIn = StandIn();
        using var f = StandInFixture(standIn);
        WebResult<string>? result = null;
        var thread = 0;
        WebRequests.Of(f.World).RequestText(WebStandIn.Url(path), r => { result = r; thread = Environment.CurrentManagedThreadId; });

        // Pins the delay exactly: no answer after the first frame, the answer after the second.
        f.Frames(1);
        Assert.Null(result);
        f.Frames(1);

        Assert.NotNull(result);
        Assert.Equal(expected, result.Error);
        Assert.Equal(f.GameThread, thread);
        Assert.Equal([path], standIn.Requests);
        if (expected == WebError.None) Assert.Equal((LoopbackServer.Text, 200, "text/plain"), (result.Value, result.StatusCode, result.ContentType));
        else Assert.False(string.IsNullOrWhiteSpace(result.Message));
    }

    [Fact]
    public void A_stand_in_that_never_answers_times_out_after_the_time_out_in_world_time()
    {
        using var f = StandInFixture(StandIn());
        var web = WebRequests.Of(f.World);
        WebResult<byte[]>? result = null;
        web.RequestImage(WebStandIn.Url("/hang"), r => result = r);

        // The limit is 500 ms, so at 0.45 s the request is still open, and at 0.55 s it has timed
        // out.
        f.Seconds(0.45);
        Assert.Null(result);
        Assert.Equal(1, web.InFlight);
        f.Seconds(0.1);

        Assert.Equal(WebError.Timeout, result?.Error);
        Assert.Contains("0.5 s", result!.Message, StringComparison.Ordinal);
        Assert.Equal(0, web.InFlight);
    }

    [Fact]
    public void A_stand_in_answer_is_dropped_once_the_requests_are_disposed()
    {
        using var f = StandInFixture(StandIn());
        var web = WebRequests.Of(f.World);
        var answered = false;
        web.RequestText(WebStandIn.Url("/text"), _ => answered = true);
        // Disposed before any frame has run, so the answer due two frames later is still pending
        // and must be dropped.
        web.Dispose();
        f.Frames(3);
        Assert.False(answered);
        Assert.Equal(0, web.InFlight);
    }
}
