namespace KivaTown.Engine.Tests;

internal static class AllocationAssert
{
    private const int MinimumIterations = 400;
    private const int WarmUpIterations = 50;

    /// <summary>
    /// Runs <paramref name="frame"/> at least 400 times and fails if it allocates per call. Even the
    /// smallest object allocated per call adds up to more than the slack, which absorbs one-off
    /// runtime work (tiered-JIT stubs, thread-pool bookkeeping) that now and then lands on the test
    /// thread while other tests run. A warm-up first keeps what only the first calls pay (static
    /// set-up, lists growing to their working size) out of the count.
    /// </summary>
    public static void NothingPerFrame(int iterations, Action<int> frame, long slackBytes = 8 * 1024)
    {
        iterations = Math.Max(iterations, MinimumIterations);
        for (var i = 0; i < WarmUpIterations; i++) frame(i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < iterations; i++) frame(WarmUpIterations + i);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated <= slackBytes, $"{allocated} bytes allocated over {iterations} frames");
    }
}
