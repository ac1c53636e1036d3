/*
 * Checks the spin wheel's segment arithmetic, the limits its setters keep and the course of a
 * spin. Arithmetic and setters are tested on a bare SpinWheel, while spins run in a WheelFixture,
 * whose Load yields the manager that starts them. A spin advances as the host runs frames, so
 * angle, step count and callback results are read only after it has ended. The fixture's seed
 * makes the random part of a spin repeatable.
 */
using KivaTown.Game.Menus.Rewards;

namespace KivaTown.Game.Tests.Menus.Rewards;

public sealed class SpinWheelTests
{
    [Theory]
    [InlineData(7, 0f, 1)]
    [InlineData(7, 51.4f, 1)]
    [InlineData(7, 51.5f, 2)]
    [InlineData(7, 102.8f, 2)]
    [InlineData(7, 102.9f, 3)]
    [InlineData(7, 180f, 4)]
    [InlineData(7, 308.5f, 6)]
    [InlineData(7, 308.6f, 7)]
    [InlineData(7, 359.99f, 7)]
    [InlineData(7, 360f, 1)]
    [InlineData(7, -10f, 7)]
    [InlineData(7, 780f, 2)]
    [InlineData(7, float.NaN, 1)]
    [InlineData(4, 95f, 2)]
    [InlineData(1, 250f, 1)]
    public void The_segment_is_the_turn_over_one_segment_angle_plus_one(int segments, float angle, int expected)
    {
        // With 7 segments each spans about 51.43°, so 51.4 is still in segment 1 and 51.5 in
        // segment 2. Angles are first brought into one turn: 780 becomes 60 (segment 2), -10
        // becomes 350 (segment 7) and 360 becomes 0 (segment 1). NaN gives segment 1.
        Assert.Equal(expected, new SpinWheel(segments).SegmentAt(angle));
    }

    [Fact]
    public void A_wheel_of_n_segments_has_segments_of_360_over_n_degrees_and_the_stated_defaults()
    {
        var wheel = new SpinWheel(7);
        Assert.Equal((360f / 7, 7, 4f, 2f, 1f, 0f, 20f), (wheel.degrees, wheel.numberOfRewards, wheel.maxTime, wheel.minTime, wheel.timeToSlow, wheel.offSet, wheel.speed));
        // A count of zero is raised to one, so the segment angle is never a division by zero.
        Assert.Equal(1, new SpinWheel(0).numberOfRewards);
    }

    [Theory]
    [InlineData("max", 1f, 4f, 2f, 1f)]
    [InlineData("max", 2f, 2f, 2f, 1f)]
    [InlineData("max", 6f, 6f, 2f, 1f)]
    [InlineData("max", float.NaN, 4f, 2f, 1f)]
    [InlineData("min", 5f, 4f, 2f, 1f)]
    [InlineData("min", 4f, 4f, 4f, 1f)]
    [InlineData("min", 0.5f, 4f, 0.5f, 1f)]
    [InlineData("slow", 2f, 4f, 2f, 1f)]
    [InlineData("slow", 1.5f, 4f, 2f, 1.5f)]
    [InlineData("slow", float.PositiveInfinity, 4f, 2f, 1f)]
    public void Time_setters_refuse_values_that_would_make_the_times_inconsistent(string setter, float value, float max, float min, float slow)
    {
        // A refused value leaves its field as it was. The maximum may equal the minimum but not
        // fall below it, and the minimum may not exceed the maximum; a slowing time of 1.5 passes
        // under a minimum of 2, while 2 itself is refused.
        var wheel = new SpinWheel();
        switch (setter)
        {
            case "max": wheel.setMaxTime(value); break;
            case "min": wheel.setMinTime(value); break;
            default: wheel.setSlowingTime(value); break;
        }
        Assert.Equal((max, min, slow), (wheel.maxTime, wheel.minTime, wheel.timeToSlow));
    }

    [Theory]
    [InlineData(7, 0f, 0f)]
    [InlineData(7, 3f, 25f)]
    [InlineData(7, -40f, 25f)]
    [InlineData(4, 1f, 45f)]
    [InlineData(6, 99f, 30f)]
    [InlineData(11, 1f, 16f)]
    public void An_offset_stays_zero_or_becomes_half_a_segment_in_whole_degrees(int segments, float start, float expected)
    {
        // Any start other than zero is replaced by half a segment with the fraction dropped: 7
        // segments give 25.71, so 25, and 11 give 16.36, so 16. Zero stays zero and means no
        // offset.
        var wheel = new SpinWheel(segments) { offSet = start };
        wheel.setOffset();
        Assert.Equal(expected, wheel.offSet);
        Assert.Equal(expected != 0f, wheel.hasOffset());
    }

    [Fact]
    public void Velocity_and_wheel_setters_set_their_fields()
    {
        var wheel = new SpinWheel();
        wheel.setVelocity(35f);
        // NaN is ignored, so the 35 set before it remains.
        wheel.setVelocity(float.NaN);
        Assert.Equal(35f, wheel.speed);
        using var fx = new WheelFixture();
        var o = fx.World.CreateObject("Other");
        wheel.setWheel(o);
        Assert.Same(o, wheel.go);
    }

    [Fact]
    public void The_angle_a_spin_covers_does_not_depend_on_the_frame_rate()
    {
        var results = new List<(float Angle, int Steps, int Segment, double RealSeconds)>();
        foreach (var fps in new[] { 30.0, 60.0, 144.0 })
        {
            // The same seed at each rate gives the same random draws, which leaves the frame rate
            // as the one difference between the runs.
            using var fx = new WheelFixture(fps, seed: 11);
            var manager = fx.Load();
            var segments = new List<int>();
            fx.Wheel.AddCallback(segments.Add);
            var start = fx.World.Time.RealTimeSinceStart;
            manager.Spin();
            fx.RunSpinToEnd();
            Assert.Single(segments);
            results.Add((fx.Wheel.Angle, fx.Wheel.LastStepCount, segments[0], fx.World.Time.RealTimeSinceStart - start));
        }
        Assert.All(results, r => Assert.Equal(results[0].Angle, r.Angle));
        Assert.All(results, r => Assert.Equal(results[0].Steps, r.Steps));
        Assert.All(results, r => Assert.Equal(results[0].Segment, r.Segment));
        // Each step takes at least a frame: at 30 fps the same steps take longer than at 144.
        Assert.True(results[0].RealSeconds > results[2].RealSeconds * 1.5);
        // A step stands for a hundredth of a second, so a spin of 2 to 4 seconds takes 200 to 400
        // steps, with one more allowed at the end.
        Assert.InRange(results[0].Steps, 200, 401);
    }

    [Fact]
    public void A_fixed_two_second_spin_speeds_up_for_one_second_then_slows_to_a_stop_over_the_last()
    {
        using var fx = new WheelFixture();
        var manager = fx.Load();
        // Equal limits take the chance out of the duration. The maximum of 2 is accepted because
        // it is not below the minimum.
        fx.Wheel.setMinTime(2f);
        fx.Wheel.setMaxTime(2f);
        var turned = new List<float>();
        var last = fx.Wheel.Angle;
        manager.Spin();
        while (fx.Wheel.IsRunning)
        {
            fx.Host.RunFrame();
            var now = fx.Wheel.Angle;
            // Brings the difference into 0 to 360 and reads anything above 180 as a turn
            // backwards: from 350 to 5 is +15, from 5 to 4.9 is -0.1. This holds as long as no
            // frame turns the wheel by half a turn or more.
            var step = ((now - last) % 360f + 360f) % 360f;
            turned.Add(step > 180f ? step - 360f : step);
            last = now;
        }
        // Rates rise 0.2° a step to the 20° top speed, then fall back: 2000° in all (a last step
        // past the end may turn back a fraction of a degree).
        Assert.InRange(turned.Max(), 19.5f, 20.01f);
        Assert.True(MathF.Abs(turned[0]) < 0.5f && MathF.Abs(turned[^1]) < 0.5f);
        // About 100 steps speed up at a mean of 10° and 100 slow down at the same mean, 1000° each
        // way.
        var total = turned.Sum();
        Assert.InRange(total, 1999f, 2001f);
        Assert.InRange(fx.Wheel.LastStepCount, 200, 201);
    }

    [Fact]
    public void Callbacks_hear_each_spin_once_with_the_segment_under_the_final_turn_until_removed()
    {
        using var fx = new WheelFixture(seed: 3);
        var manager = fx.Load();
        var first = new List<int>();
        var second = new List<int>();
        Action<int> removed = second.Add;
        fx.Wheel.AddCallback(first.Add);
        fx.Wheel.AddCallback(removed);
        fx.Wheel.RemoveCallback(removed);
        // Hands the wheel's run to the manager directly instead of calling Spin, so this way of
        // starting is covered too.
        manager.StartSequence(fx.Wheel.StartNewRun());
        fx.RunSpinToEnd();
        Assert.Equal([fx.Wheel.SegmentAt(fx.Wheel.Angle)], first);
        // Works the segment out by hand as well, so an error in SegmentAt cannot hide by agreeing
        // with itself.
        Assert.Equal((int)MathF.Floor(fx.Wheel.Angle / (360f / 7)) + 1, first[0]);
        Assert.Empty(second);
        Assert.InRange(fx.Wheel.LastSpinTime, 2f, 4f);
    }
}
