/*
 * Checks the two ways a world runs background work. With BackgroundOnGameThread set, actions wait
 * in a queue until the next frame. By default they run on another thread and need no frame.
 */
using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;

namespace KivaTown.Engine.Tests.Core;

public sealed class BackgroundWorkTests
{
    [Fact]
    public void Background_work_kept_on_the_game_thread_runs_at_the_start_of_the_next_frame_in_order()
    {
        using var world = new World(new WorldOptions { BackgroundOnGameThread = true });
        var host = new HeadlessHost(world);
        var game = Environment.CurrentManagedThreadId;
        var ran = new List<(string What, long Frame, int Thread)>();
        // Nothing runs inside this call, as the empty list asserted below shows. Each entry notes
        // the frame and thread it ran on.
        world.RunInBackground(() => ran.Add(("first", world.Time.FrameCount, Environment.CurrentManagedThreadId)));
        world.RunInBackground(() => ran.Add(("second", world.Time.FrameCount, Environment.CurrentManagedThreadId)));
        Assert.Empty(ran);

        host.RunFrame();

        // FrameCount still reads 0 while the first frame runs, so 0 here means the work ran inside
        // that frame.
        Assert.Equal([("first", 0L, game), ("second", 0L, game)], ran);
    }

    [Fact]
    public void Background_work_otherwise_runs_off_the_game_thread_without_a_frame()
    {
        using var world = new World();
        using var done = new ManualResetEventSlim();
        var thread = 0;
        world.RunInBackground(() =>
        {
            // Stored before Set, so the test thread sees the value once Wait returns.
            thread = Environment.CurrentManagedThreadId;
            done.Set();
        });
        // Generous: a loaded machine's thread pool can be slow to pick the work up.
        Assert.True(done.Wait(TimeSpan.FromSeconds(120)));
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
        Assert.Equal(0, world.Time.FrameCount);
    }
}
