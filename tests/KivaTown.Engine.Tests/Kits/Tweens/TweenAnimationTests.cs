/*
 * Checks the tween that is set up as a component on an object rather than started by a call. A
 * test fills in the component's settings, starts it by Play, Restart or AutoPlay, then steps a
 * fresh TestWorld and reads the driven value back. Frame counts take a frame as 1/60 s, so a
 * duration of 0.5 runs for 30 frames.
 */
using System.Numerics;
using KivaTown.Engine.Kits.Tweens;
using KivaTown.Engine.UI;

namespace KivaTown.Engine.Tests.Kits.Tweens;

public class TweenAnimationTests
{
    [Fact]
    public void A_prepared_move_waits_for_play_then_runs_its_delay_duration_and_completion()
    {
        using var t = new TestWorld();
        var item = t.World.CreateObject("Item");
        var anim = item.AddComponent<TweenAnimation>();
        anim.Type = TweenAnimationType.Move;
        anim.EndValue = new Vector3(0, 2, 0);
        anim.Duration = 0.5f;
        anim.Delay = 0.25f;
        var done = 0;
        anim.Completed.Add(() => done++);
        // Thirty frames outlast the 15-frame delay, so an animation that started without Play
        // would have moved the item by now.
        t.Frames(30);
        Assert.False(anim.IsPlaying);
        Assert.Equal(Vector3.Zero, item.Transform.LocalPosition);

        anim.Play();
        t.Frames(15);
        Assert.Equal(Vector3.Zero, item.Transform.LocalPosition); // still in its delay
        // Delay and move need 15 + 30 = 45 frames; 15 + 31 gives one to spare.
        t.Frames(31);
        Assert.Equal(new Vector3(0, 2, 0), item.Transform.LocalPosition);
        Assert.True(anim.IsComplete);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Restart_goes_back_to_where_the_first_play_started()
    {
        using var t = new TestWorld();
        var item = t.World.CreateObject("Item");
        item.Transform.LocalScale = new Vector3(0.5f);
        var anim = item.AddComponent<TweenAnimation>();
        anim.Type = TweenAnimationType.Scale;
        anim.EndValue = new Vector3(2f);
        anim.Duration = 0.5f;
        anim.Play();
        t.Frames(40);
        Assert.Equal(new Vector3(2f), item.Transform.LocalScale);

        anim.Restart();
        t.Frames(1);
        // The first play ran from 0.5 to 2. A restart that took the current scale as its start
        // would read 2 here, while one frame from 0.5 stays under 0.7.
        Assert.True(item.Transform.LocalScale.X < 0.7f, $"restart began at {item.Transform.LocalScale.X}");
        Assert.True(anim.IsPlaying);
        t.Frames(40);
        Assert.Equal(new Vector3(2f), item.Transform.LocalScale);
    }

    [Fact]
    public void Auto_play_with_forever_yoyo_on_real_time_keeps_moving_while_paused()
    {
        using var t = new TestWorld();
        var badge = t.World.CreateObject("Badge");
        var rect = badge.AddComponent<UiRect>();
        var anim = badge.AddComponent<TweenAnimation>();
        anim.Type = TweenAnimationType.UiScale;
        anim.EndValue = new Vector3(1.2f);
        anim.Duration = 0.25f;
        anim.Loops = -1;
        anim.LoopType = LoopType.Yoyo;
        anim.UseRealTime = true;
        anim.AutoPlay = true;
        t.World.Time.TimeScale = 0f;
        var seen = new HashSet<float>();
        // Sixty frames cover four passes of 15. Rounding to two decimals keeps float noise from
        // counting as movement.
        for (var i = 0; i < 60; i++)
        {
            t.Frames(1);
            seen.Add(MathF.Round(rect.Scale, 2));
        }
        Assert.True(anim.IsPlaying);
        Assert.Contains(1.2f, seen);
        Assert.True(seen.Count > 5);
    }

    [Fact]
    public void A_colour_animation_without_a_graphic_warns_and_does_nothing()
    {
        using var t = new TestWorld();
        var anim = t.World.CreateObject("Bare").AddComponent<TweenAnimation>();
        anim.Type = TweenAnimationType.Color;
        anim.Play();
        t.Frames(3);
        Assert.False(anim.IsPlaying);
        Assert.Null(anim.Tween);
    }
}
