/*
 * Tests the percentage text beside a loading bar and the animation that fills the bar. Fixture
 * builds a small panel by hand in a headless world, without loading a scene, and the tests move
 * the bar themselves and advance time to see what the label does. LoadingBarText samples the bar
 * at intervals, so each test must run longer than one interval before reading the label.
 * LoadingBarFill is added in the last test alone, where it drives the same bar.
 */
using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;
using KivaTown.Engine.UI;
using KivaTown.Game.Shell.Startup;

namespace KivaTown.Game.Tests.Startup;

/// <summary>The loading percentage follows the bar ten times a second, stops below 100 and restarts when shown again.</summary>
public sealed class LoadingBarTests
{
    /// <summary>
    /// Fractions are cut off, not rounded, so 0.999 gives 99%. The 0.29 row guards the precision:
    /// 0.29f is stored slightly under 0.29, so multiplying in double gives 28.999999 and 28%, while
    /// the product rounded to float is 29. NaN must still give a readable text.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.42f, "42%")]
    [InlineData(0.29f, "29%")]
    [InlineData(0.999f, "99%")]
    [InlineData(float.NaN, "0%")]
    public void Percent_is_the_integer_part_of_fill_times_a_hundred(float fill, string text) =>
        Assert.Equal(text, LoadingBarText.Percent(fill));

    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            World = new World(new WorldOptions { RethrowComponentErrors = true });
            Host = new HeadlessHost(World);
            Panel = World.CreateObject("LoadingPanel");
            Panel.AddComponent<UiRect>();
            Bar = World.CreateObject("LoadingFillBar", Panel).AddComponent<Image>();
            Label = World.CreateObject("LoadingPercentageText", Panel).AddComponent<Text>();
            // A start value other than zero, so that the reset to 0 on the first frame can be
            // seen.
            Bar.FillAmount = 0.7f;
            Percent = Panel.AddComponent(new LoadingBarText { LoadingFillBar = Bar, LoadingPercentageText = Label });
        }

        public World World { get; }
        public HeadlessHost Host { get; }
        public SceneObject Panel { get; }
        public Image Bar { get; }
        public Text Label { get; }
        public LoadingBarText Percent { get; }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void The_text_follows_the_bar_and_keeps_its_last_value_below_a_hundred_when_the_bar_is_full()
    {
        using var f = new Fixture();
        f.Host.RunFrames(1);
        Assert.Equal(0f, f.Bar.FillAmount);
        Assert.Equal("0%", f.Label.Value);

        f.Bar.FillAmount = 0.42f;
        // Slightly more than the tenth of a second between samples, so at least one sample falls
        // after the change.
        f.Host.RunSeconds(0.12);
        Assert.Equal("42%", f.Label.Value);

        f.Bar.FillAmount = 0.97f;
        // 97% has to be sampled before the bar is filled, since it is the value the label must
        // keep once the bar reads 1.
        f.Host.RunSeconds(0.12);
        f.Bar.FillAmount = 1f;
        f.Host.RunSeconds(0.5);
        Assert.Equal("97%", f.Label.Value);
        // The loop has ended: a bar moved back later is not followed until the panel shows again.
        f.Bar.FillAmount = 0.5f;
        f.Host.RunSeconds(0.3);
        Assert.Equal("97%", f.Label.Value);
    }

    [Fact]
    public void Showing_the_panel_again_restarts_at_zero()
    {
        using var f = new Fixture();
        f.Host.RunFrames(1);
        f.Bar.FillAmount = 0.8f;
        f.Host.RunSeconds(0.2);
        Assert.Equal("80%", f.Label.Value);
        f.Panel.SetActive(false);
        f.Host.RunFrames(1);
        f.Panel.SetActive(true);
        // Read before another frame runs: the bar must be back at zero by the time SetActive
        // returns, or the old 80% could show for a frame.
        Assert.Equal(0f, f.Bar.FillAmount);
        f.Host.RunSeconds(0.12);
        Assert.Equal("0%", f.Label.Value);
    }

    [Fact]
    public void The_panel_animation_fills_the_bar_within_its_seconds_of_real_time_even_while_paused()
    {
        using var f = new Fixture();
        var fill = f.Panel.AddComponent(new LoadingBarFill { LoadingFillBar = f.Bar, Seconds = 2 });
        // With scaled time stopped, progress can come from real time alone.
        f.World.Time.TimeScale = 0f;
        f.Host.RunSeconds(1);
        // The range is wide because the shape of the curve is left open; halfway through, the bar
        // must have moved clearly but not be full.
        Assert.InRange(f.Bar.FillAmount, 0.3f, 0.95f);
        // Brings the total to 2.05 s, just past the 2 s set in Seconds.
        f.Host.RunSeconds(1.05);
        Assert.Equal(1f, f.Bar.FillAmount);
        Assert.Equal(2f, fill.Seconds);
    }
}
