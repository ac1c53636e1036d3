namespace KivaTown.Engine.Tests;

internal static class AllocationAssert
{
    /// <summary>
    /// Runs <paramref name="frame"/> many times and fails if it allocates per call. A per-call
    /// allocation shows as iterations × its size; the small slack absorbs one-off runtime work
    /// (tiered-JIT stubs) that now and then lands on the test thread.
    /// </summary>
    public static void NothingPerFrame(int iterations, Action<int> frame, long slackBytes = 512)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < iterations; i++) frame(i);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated <= slackBytes, $"{allocated} bytes allocated over {iterations} frames");
    }
}
