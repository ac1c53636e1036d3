/*
 * Checks named delayed calls on a component, and the seeded random source. CallLater puts a
 * callback in the world's scheduler, and running frames advances the scaled clock that makes it
 * due. The frame counts below fit steps of 1/60 s.
 */
using KivaTown.Engine.Core;

namespace KivaTown.Engine.Tests.Core;

public sealed class DelayedCallTests
{
    private sealed class Host : Component;

    [Fact]
    public void PendingCallIsNotCancelledByALaterOneOfTheSameName()
    {
        using var t = new TestWorld();
        var c = t.World.CreateObject("a").AddComponent<Host>();
        var fired = new List<string>();
        // Due at 1.5 s, which is frame 90. The second call is made at frame 30 and is due at frame
        // 120, so only the first has fired after 30 + 60 frames.
        c.CallLater("Hide", 1.5, () => fired.Add("first"));
        t.Frames(30);
        c.CallLater("Hide", 1.5, () => fired.Add("second"));
        t.Frames(60);
        Assert.Equal(new[] { "first" }, fired);
        t.Frames(30);
        Assert.Equal(new[] { "first", "second" }, fired);
    }

    [Fact]
    public void CallsRunInScaledTimeAndCanBeCancelledByName()
    {
        using var t = new TestWorld();
        var c = t.World.CreateObject("a").AddComponent<Host>();
        var fired = 0;
        c.CallLater("Tick", 0.05, () => fired++);
        // At scale 0 the clock stands still, so 100 frames bring the call no nearer and it stays
        // pending.
        t.World.Time.TimeScale = 0;
        t.Frames(100);
        Assert.Equal(0, fired);
        Assert.True(c.IsCallPending("Tick"));
        t.World.Time.TimeScale = 1;
        t.Frames(3);
        Assert.Equal(1, fired);

        c.CallLater("Tick", 0.05, () => fired++);
        c.CallLater("Other", 0.05, () => fired += 10);
        // Cancels by name only: "Other" still adds 10 to the earlier 1, giving 11.
        c.CancelCall("Tick");
        t.Frames(10);
        Assert.Equal(11, fired);
    }

    [Fact]
    public void CallsDieWithTheirComponent()
    {
        using var t = new TestWorld();
        var o = t.World.CreateObject("a");
        var c = o.AddComponent<Host>();
        var fired = 0;
        c.CallLater("Tick", 0.1, () => fired++);
        o.SetActive(false);
        t.Frames(10);
        Assert.Equal(1, fired); // hidden objects keep their calls
        c.CallLater("Tick", 0.1, () => fired++);
        o.Destroy();
        t.Frames(10);
        Assert.Equal(1, fired);
        // The call must leave the scheduler too, not merely fail to fire.
        Assert.Equal(0, t.World.Scheduler.PendingCalls);
    }

    [Fact]
    public void SeededRandomRepeats()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var xs = Enumerable.Range(0, 20).Select(_ => a.Range(0, 7)).ToArray();
        var ys = Enumerable.Range(0, 20).Select(_ => b.Range(0, 7)).ToArray();
        Assert.Equal(xs, ys);
        Assert.All(xs, x => Assert.InRange(x, 0, 6));
        // The upper bound is exclusive, so Range(0, 7) gives 0 to 6, yet an empty range returns
        // its lower bound instead of throwing.
        Assert.Equal(3, a.Range(3, 3));
    }
}
