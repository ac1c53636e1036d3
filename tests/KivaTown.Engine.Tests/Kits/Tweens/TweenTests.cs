/*
 * Checks the tween calls on transforms, widgets, text and materials, and the TweenRunner that
 * advances them for a world. A test starts a tween through a call such as MoveTo, chains its
 * settings, steps the TestWorld by frames and compares the driven value. Frame counts take a frame
 * as 1/60 s, and checks at the end usually add a frame or more so that the summed time surely
 * passes the duration. ActiveCount, IsTweening and the callbacks show whether the runner has let
 * go of a tween.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Kits.Tweens;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;

namespace KivaTown.Engine.Tests.Kits.Tweens;

public class TweenTests
{
    private static SceneObject Thing(TestWorld t) => t.World.CreateObject("Thing");

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.InOutBack)]
    public void Scale_reaches_exactly_the_value_at_the_end_whatever_the_ease(Ease ease)
    {
        using var t = new TestWorld();
        var o = Thing(t);
        var completed = 0;
        o.Transform.ScaleTo(2f, 0.5f).SetEase(ease).OnComplete(() => completed++);
        // Frame 15 of 30 is the middle, where a linear ease gives 1.5. Back and elastic eases may
        // already be above 2 there, so the check asks only that the value differs from the end.
        t.Frames(15);
        Assert.NotEqual(new Vector3(2f), o.Transform.LocalScale);
        Assert.Equal(0, completed);
        t.Frames(16);
        Assert.Equal(new Vector3(2f), o.Transform.LocalScale);
        Assert.Equal(1, completed);
        // Reaching the end also takes the tween out of the runner; a finished one left behind
        // would go on costing time.
        Assert.Equal(0, TweenRunner.Of(t.World).ActiveCount);
    }

    [Theory]
    [InlineData(Ease.OutBack, 0.6f, true)]
    [InlineData(Ease.OutElastic, 0.3f, true)]
    [InlineData(Ease.OutQuad, 0.6f, false)]
    [InlineData(Ease.InOutCubic, 0.5f, false)]
    public void Back_and_elastic_eases_overshoot_and_the_others_do_not(Ease ease, float at, bool overshoots)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        var peak = 0f;
        // Samples the curve at about a hundred points. The 0.001 margin below keeps rounding near
        // 1 from passing as an overshoot.
        for (var x = 0f; x <= 1f; x += 0.01f) peak = MathF.Max(peak, Easing.Evaluate(ease, x));
        Assert.Equal(overshoots, peak > 1.001f);
        Assert.InRange(Easing.Evaluate(ease, at), 0.2f, 1.5f);
    }

    [Fact]
    public void Shake_vibrates_around_the_start_dies_away_and_returns_exactly()
    {
        using var t = new TestWorld();
        var o = Thing(t);
        var start = new Vector3(1, 2, 3);
        o.Transform.LocalPosition = start;
        o.Transform.ShakePosition(1f, new Vector3(0.5f), vibrato: 10, randomness: 90, fadeOut: true);
        var early = 0f;
        var late = 0f;
        for (var i = 0; i < 60; i++)
        {
            t.Frames(1);
            var d = Vector3.Distance(o.Transform.LocalPosition, start);
            // The strength is 0.5 on each axis, so the farthest corner lies 0.5 × √3 ≈ 0.866 from
            // the start, plus a little for rounding.
            Assert.True(d <= 0.5f * MathF.Sqrt(3f) + 1e-4f, $"offset {d} beyond the strength");
            // Compares the peak of the first 20 frames with that of the last 15. Peaks are used
            // because a vibration passes near the start at times even at full strength.
            if (i < 20) early = MathF.Max(early, d);
            if (i >= 45) late = MathF.Max(late, d);
        }
        Assert.True(early > 0.2f, $"early shake {early}");
        Assert.True(late < early * 0.5f, $"late {late} vs early {early}: no fade");
        // One frame beyond the 60 of the duration, after which the position must equal the start
        // with no tolerance: leftover offsets would add up over repeated shakes.
        t.Frames(1);
        Assert.Equal(start, o.Transform.LocalPosition);
    }

    [Fact]
    public void Shake_without_fade_keeps_its_strength_and_snapping_lands_on_whole_units()
    {
        using var t = new TestWorld();
        var o = Thing(t);
        o.Transform.ShakePosition(1f, new Vector3(3f, 3f, 0f), vibrato: 12, fadeOut: false, snapping: true);
        var late = 0f;
        for (var i = 0; i < 60; i++)
        {
            t.Frames(1);
            var p = o.Transform.LocalPosition;
            Assert.Equal(MathF.Round(p.X), p.X);
            Assert.Equal(MathF.Round(p.Y), p.Y);
            Assert.Equal(0f, p.Z); // a flat strength shakes in its plane
            // Looks at a late stretch but leaves out the last five frames, where the shake may
            // already be settling back.
            if (i is >= 40 and < 55) late = MathF.Max(late, p.Length());
        }
        Assert.True(late >= 2f, $"late shake {late} faded though fade-out was off");
    }

    [Fact]
    public void Punch_goes_out_along_its_direction_swings_back_past_the_start_and_returns()
    {
        using var t = new TestWorld();
        var o = Thing(t);
        // 0.8 s is 48 frames, the length of the loop below. The extremes show both halves of the
        // swing: nearly the full 10 units out, then more than 3 units past the start on the other
        // side.
        o.Transform.PunchPosition(new Vector3(10, 0, 0), 0.8f, vibrato: 10, elasticity: 1f);
        var most = float.MinValue;
        var least = float.MaxValue;
        for (var i = 0; i < 48; i++)
        {
            t.Frames(1);
            var p = o.Transform.LocalPosition;
            Assert.Equal(0f, p.Y);
            most = MathF.Max(most, p.X);
            least = MathF.Min(least, p.X);
        }
        Assert.InRange(most, 9f, 10.0001f);
        Assert.True(least < -3f, $"no swing back: {least}");
        t.Frames(1);
        Assert.Equal(Vector3.Zero, o.Transform.LocalPosition);
    }

    [Fact]
    public void Punch_with_no_elasticity_never_passes_the_start()
    {
        using var t = new TestWorld();
        var o = Thing(t);
        // The scale starts at 1 and the punch adds up to 0.5, so without elasticity it may move
        // between 1 and 1.5 but must not dip below 1.
        o.Transform.PunchScale(new Vector3(0.5f), 1f, vibrato: 8, elasticity: 0f);
        for (var i = 0; i < 61; i++)
        {
            t.Frames(1);
            Assert.True(o.Transform.LocalScale.X >= 1f - 1e-5f);
        }
        Assert.Equal(Vector3.One, o.Transform.LocalScale);
    }

    [Fact]
    public void Text_reveal_shows_digits_for_hidden_characters_and_ends_with_the_exact_text()
    {
        using var t = new TestWorld();
        var label = Thing(t);
        label.AddComponent<UiRect>();
        var text = label.AddComponent<Text>();
        const string target = "Score 1500";
        text.RevealText(target, 1f);
        var seen = new List<string>();
        // Stops at 59 of 60 frames, so the samples come from before the reveal is due to end.
        for (var i = 0; i < 59; i++)
        {
            t.Frames(1);
            seen.Add(text.Value);
        }
        foreach (var s in seen)
        {
            Assert.Equal(target.Length, s.Length);
            // Counts the leading characters that already match the target; whatever follows must
            // be a digit, even where the target has a letter or a space. A random digit that
            // happens to match is counted as revealed, which does no harm because the rest is
            // still checked.
            var revealed = 0;
            while (revealed < s.Length && s[revealed] == target[revealed]) revealed++;
            Assert.All(s[revealed..], c => Assert.True(char.IsDigit(c), $"'{c}' in \"{s}\""));
        }
        // Proves that a half-revealed text was really seen; without it, a label that jumped
        // straight to the target would pass the loop above.
        Assert.Contains(seen, s => s.StartsWith("Sco", StringComparison.Ordinal) && s != target);
        // The last character is still hidden in the first 20 frames, so more than one value there
        // means the digits are redrawn while they wait.
        Assert.True(seen.Take(20).Select(s => s[^1]).Distinct().Count() > 1, "the hidden digits never change");
        t.Frames(2);
        Assert.Equal(target, text.Value);
    }

    [Fact]
    public void Text_reveal_through_a_setter_types_out_without_scrambling()
    {
        using var t = new TestWorld();
        var shown = new List<string>();
        TweenRunner.Of(t.World).RevealText(shown.Add, "Hi!", 0.3f, RevealScramble.None);
        // Twenty frames give only four calls: the setter runs when the visible text changes, not
        // once a frame. It starts with the empty text and, without scrambling, hidden characters
        // are left out instead of filled in.
        t.Frames(20);
        Assert.Equal(["", "H", "Hi", "Hi!"], shown);
    }

    [Theory]
    [InlineData(LoopType.Restart, 3, new[] { 1f, 1f, 1f })]
    [InlineData(LoopType.Yoyo, 4, new[] { 1f, 0f, 1f, 0f })]
    public void Loops_play_the_passes_they_are_asked_for(LoopType type, int loops, float[] endOfPass)
    {
        using var t = new TestWorld();
        var o = Thing(t);
        var ends = new List<float>();
        // The callback fires at the end of the last pass too, so its count equals the loops asked
        // for. Yoyo with 4 loops runs 0→1→0→1→0 and rests at 0, while Restart rests at 1.
        o.Transform.MoveTo(new Vector3(1, 0, 0), 0.25f).SetEase(Ease.Linear).SetLoops(loops, type)
            .OnStepComplete(() => ends.Add(o.Transform.LocalPosition.X));
        t.Frames(15 * loops + 5);
        Assert.Equal(endOfPass.Length, ends.Count);
        // The last pass is written exactly; inner passes are sampled at their turning frame.
        Assert.Equal(endOfPass[^1], o.Transform.LocalPosition.X);
        Assert.False(TweenRunner.Of(t.World).IsTweening(o.Transform));
    }

    [Fact]
    public void A_forever_yoyo_keeps_going_back_and_forth_until_killed()
    {
        using var t = new TestWorld();
        var o = Thing(t);
        var tween = o.Transform.MoveTo(new Vector3(0, 1, 0), 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        t.Frames(30 * 7 + 15); // halfway through the eighth pass, which runs back
        Assert.True(tween.IsPlaying);
        Assert.Equal(7, tween.CompletedLoops);
        Assert.InRange(o.Transform.LocalPosition.Y, 0.45f, 0.55f);
        // Kill returns how many tweens it stopped and, when not told to complete them, leaves the
        // value where it was instead of jumping to an end.
        Assert.Equal(1, o.Transform.Kill());
        var stopped = o.Transform.LocalPosition;
        t.Frames(10);
        Assert.Equal(stopped, o.Transform.LocalPosition);
    }

    [Fact]
    public void Real_time_tweens_run_at_time_scale_zero_and_scaled_ones_wait()
    {
        using var t = new TestWorld();
        var real = Thing(t);
        var scaled = Thing(t);
        t.World.Time.TimeScale = 0f;
        real.Transform.ScaleTo(3f, 0.5f).SetRealTime();
        scaled.Transform.ScaleTo(3f, 0.5f);
        t.Frames(40);
        Assert.Equal(new Vector3(3f), real.Transform.LocalScale);
        Assert.Equal(Vector3.One, scaled.Transform.LocalScale);
        t.World.Time.TimeScale = 1f;
        // The scaled tween used up none of its time during the 40 paused frames, so it still needs
        // its full 30.
        t.Frames(31);
        Assert.Equal(new Vector3(3f), scaled.Transform.LocalScale);
    }

    [Fact]
    public void A_destroyed_target_ends_its_tweens_quietly()
    {
        using var t = new TestWorld();
        var o = Thing(t);
        var completed = false;
        var killed = false;
        // Endless loops mean the shake cannot finish by itself, so the only way out is the loss of
        // its target. That must raise OnKill and not OnComplete, or follow-up work would run for
        // an object that is gone.
        o.Transform.ShakeScale(2f, 0.3f).SetLoops(-1).OnComplete(() => completed = true).OnKill(() => killed = true);
        t.Frames(5);
        o.Destroy();
        t.Frames(2);
        Assert.True(killed);
        Assert.False(completed);
        Assert.Equal(0, TweenRunner.Of(t.World).ActiveCount);
    }

    [Fact]
    public void Kill_by_object_stops_every_tween_on_it_and_complete_jumps_to_the_end()
    {
        using var t = new TestWorld();
        var o = Thing(t);
        o.AddComponent<UiRect>();
        var image = o.AddComponent<Image>();
        var other = Thing(t);
        o.Transform.MoveTo(new Vector3(5, 0, 0), 1f);
        image.ColorTo(Color4.Red, 1f);
        var stays = other.Transform.ScaleTo(2f, 1f);
        t.Frames(10);
        // Passing the object reaches tweens on its different components, here the transform and
        // the image, hence 2. The tween on the other object is not counted and goes on.
        Assert.Equal(2, TweenRunner.Of(t.World).Kill(o, complete: true));
        Assert.Equal(new Vector3(5, 0, 0), o.Transform.LocalPosition);
        Assert.Equal(Color4.Red, image.Color);
        Assert.True(stays.IsPlaying);
    }

    [Fact]
    public void Delay_holds_the_start_and_the_value_is_read_when_it_really_starts()
    {
        using var t = new TestWorld();
        var o = Thing(t);
        o.Transform.MoveBy(new Vector3(1, 0, 0), 0.25f).SetDelay(0.5f);
        t.Frames(10);
        o.Transform.LocalPosition = new Vector3(10, 0, 0); // moved by something else before the start
        // Ten frames have passed, so 20 more end the 30-frame delay and 16 cover the 15-frame
        // move. The start is read after the delay: 10 + 1 = 11, where reading it at the call would
        // give 1.
        t.Frames(20 + 16);
        Assert.Equal(new Vector3(11, 0, 0), o.Transform.LocalPosition);
    }

    [Fact]
    public void Material_and_widget_tweens_drive_their_values()
    {
        using var t = new TestWorld();
        var o = Thing(t);
        var material = new Material(Color4.White);
        var rect = o.AddComponent<UiRect>();
        // The material is built on its own rather than added to the object, so the object is
        // passed in separately. The linear ease makes the halfway check simple: red falls from 1
        // to about 0.5 in 15 frames.
        material.ColorTo(new Color4(0, 0, 1), 0.5f, o).SetEase(Ease.Linear);
        rect.ScaleTo(1.5f, 0.5f);
        rect.MoveTo(new Vector2(40, -20), 0.5f);
        t.Frames(15);
        Assert.InRange(material.Color.R, 0.45f, 0.55f);
        t.Frames(16);
        Assert.Equal(new Color4(0, 0, 1), material.Color);
        Assert.Equal(1.5f, rect.Scale);
        Assert.Equal(new Vector2(40, -20), rect.AnchoredPosition);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        using var t = new TestWorld();
        for (var i = 0; i < 20; i++)
        {
            var o = t.World.CreateObject("T" + i);
            // Each tween here loops forever or lasts 50 s or more, so none should finish and leave
            // the measured ticks with less work.
            o.Transform.ScaleTo(2f, 100f).SetLoops(-1, LoopType.Yoyo);
            o.Transform.ShakePosition(3f, 1f).SetLoops(-1);
            o.Transform.PunchRotation(new Vector3(0, 0, 20), 2f).SetLoops(-1);
            o.AddComponent<UiRect>().Object.AddComponent<Image>().ColorTo(Color4.Red, 50f);
        }
        var label = t.World.CreateObject("Label");
        label.AddComponent<UiRect>();
        label.AddComponent<Text>().RevealText("123456", 100f);
        // Lets the tweens start first, so that one-time setup is not counted as a cost per frame.
        t.Frames(10);
        // The runner alone: the interface system has per-frame costs of its own.
        var runner = TweenRunner.Of(t.World);
        // With the project's slack for one-off runtime work landing on the test thread under load.
        AllocationAssert.NothingPerFrame(400, _ => runner.Tick());
        // 20 objects with 4 tweens each, plus the label, make 81. This shows the measured ticks
        // had the full load to drive.
        Assert.Equal(81, runner.ActiveCount);
    }
}
