/*
 * Checks sequences, which are iterators that a component starts and the world's scheduler resumes
 * as frames run. StartSequence runs the routine up to its first yield straight away, and the
 * yielded value decides when it goes on: null, a wait, a nested iterator or another sequence. Mark
 * is the shared routine, logging "begin" before its wait and "end" after it. A sequence belongs to
 * its component and ends with it. The frame counts fit steps of 1/60 s.
 */
using System.Collections;
using KivaTown.Engine.Core;

namespace KivaTown.Engine.Tests.Core;

public sealed class SequenceTests
{
    private sealed class Host : Component;

    private static IEnumerator Mark(List<string> log, WaitInstruction wait)
    {
        log.Add("begin");
        yield return wait;
        log.Add("end");
    }

    public static TheoryData<string, float, bool> Waits => new()
    {
        // wait kind, time scale, finishes within 2 s of real time
        { "scaled", 1f, true },
        { "scaled", 0f, false },
        { "scaled", 0.000001f, false },
        { "real", 1f, true },
        { "real", 0f, true },
        { "real", 0.000001f, true },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void OneSecondWaitsFollowTheirClock(string kind, float scale, bool finishes)
    {
        using var t = new TestWorld();
        t.World.Time.TimeScale = scale;
        var log = new List<string>();
        var c = t.World.CreateObject("a").AddComponent<Host>();
        var s = c.StartSequence(Mark(log, kind == "scaled" ? Wait.Seconds(1) : Wait.Realtime(1)));
        Assert.Equal(new[] { "begin" }, log);
        // 58 frames are just short of one second, so no case may have ended yet. The 62 that
        // follow bring the total to 120 frames, or 2 s.
        t.Frames(58);
        Assert.Single(log);
        t.Frames(62);
        Assert.Equal(finishes, log.Count == 2);
        Assert.Equal(finishes, !s.IsRunning);
    }

    [Fact]
    public void ScaledWaitEndsOnTheFrameItsTimeIsReached()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        var c = t.World.CreateObject("a").AddComponent<Host>();
        c.StartSequence(Mark(log, Wait.Seconds(0.5)));
        // 29 frames make about 0.483 s and the 30th makes 0.5 s, so the wait must end on that very
        // frame and not one later.
        t.Frames(29);
        Assert.Single(log);
        t.Frames(1);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void NullWaitsOneFrameAndNestedRoutinesRunInline()
    {
        using var t = new TestWorld();
        var log = new List<long>();
        var c = t.World.CreateObject("a").AddComponent<Host>();
        IEnumerator Inner()
        {
            log.Add(t.World.Time.FrameCount);
            yield return null;
            log.Add(t.World.Time.FrameCount);
        }
        IEnumerator Outer()
        {
            yield return null;
            yield return Inner();
            log.Add(t.World.Time.FrameCount);
        }
        c.StartSequence(Outer());
        t.Frames(4);
        // Outer resumes in the first frame, where FrameCount is 0, and enters Inner at once, which
        // logs 0. Inner resumes in the second frame and logs 1, then Outer goes on in the same
        // frame and logs 1 again. Starting or leaving a nested routine costs no frame.
        Assert.Equal(new long[] { 0, 1, 1 }, log);
    }

    [Fact]
    public void SequenceOutlivesHiddenObjectAndDiesWithItsComponent()
    {
        using var t = new TestWorld();
        var ticks = 0;
        var o = t.World.CreateObject("a");
        var c = o.AddComponent<Host>();
        IEnumerator Tick()
        {
            while (true) { ticks++; yield return null; }
        }
        var s = c.StartSequence(Tick());
        o.SetActive(false);
        t.Frames(5);
        // One tick came from StartSequence itself and five from the frames, so hiding the object
        // did not pause the sequence.
        Assert.Equal(6, ticks);
        Assert.True(s.IsRunning);

        c.Destroy();
        t.Frames(5);
        Assert.Equal(6, ticks);
        // The scheduler must let go of the sequence as well, not just stop resuming it.
        Assert.False(t.World.Scheduler.RunningSequences > 0);
    }

    [Fact]
    public void UntilConditionAndStopAll()
    {
        using var t = new TestWorld();
        var flag = false;
        var log = new List<string>();
        var c = t.World.CreateObject("a").AddComponent<Host>();
        var waiting = c.StartSequence(Mark(log, Wait.Until(() => flag)));
        t.Frames(10);
        Assert.Single(log);
        flag = true;
        // The condition is checked again in each frame, so one frame after the flag changes is
        // enough.
        t.Frames(1);
        Assert.Equal(2, log.Count);
        Assert.False(waiting.IsRunning);

        var other = new List<string>();
        c.StartSequence(Mark(other, Wait.Seconds(0.1)));
        c.StartSequence(Mark(other, Wait.Seconds(0.1)));
        c.StopAllSequences();
        // Both waits of 0.1 s would have ended after about 6 frames, so 20 frames without an "end"
        // show that they were stopped.
        t.Frames(20);
        Assert.Equal(new[] { "begin", "begin" }, other);
    }

    [Fact]
    public void YieldingASequenceWaitsForItsEnd()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        var c = t.World.CreateObject("a").AddComponent<Host>();
        var inner = c.StartSequence(Mark(log, Wait.Seconds(0.5)));
        IEnumerator After()
        {
            yield return inner;
            log.Add("after");
        }
        c.StartSequence(After());
        t.Frames(29);
        Assert.DoesNotContain("after", log);
        // The inner sequence ends on frame 30. The extra frame allows the waiting one to resume
        // either in that frame or in the next.
        t.Frames(2);
        Assert.Equal(new[] { "begin", "end", "after" }, log);
    }
}
