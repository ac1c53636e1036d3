/*
 * Plays the dance of gym level 15 and checks what each tap does to the progress fill, the grade
 * labels and the end of the dance. DanceRig brings the game to the open bar and stops the marker;
 * a test then places the marker with MarkerAt, taps, lets frames pass with Seconds and reads Fill
 * and Labels. Timing matters throughout: labels go after 1.5 seconds and the wind-down comes 2
 * seconds after the bar is full, so the waits are chosen to fall just before and just after those
 * moments.
 */
using System.Numerics;
using KivaTown.Engine.UI;
using KivaTown.Game.Level.Hud;
using KivaTown.Game.Mother.Gym;
using KivaTown.Game.Tests.Gameplay;
using KivaTown.Game.Tests.Level;
using KivaTown.Game.Tests.Levels;

namespace KivaTown.Game.Tests.Gym;

/// <summary>The dance's grading through the real bar: the marker held over a zone, the dance button tapped.</summary>
public sealed class DanceTests
{
    /// <summary>Gym level 15 with the dance open and the marker's sweep stopped, so a test puts it where it wants.</summary>
    private sealed class DanceRig : IDisposable
    {
        /// <summary>
        /// Property initialisers run before this body, so Rig already exists here. The instruction
        /// is tapped away before she steps on the checkpoint that opens the bar. The sweep is
        /// disabled last; left running, it would carry the marker away from where MarkerAt puts it.
        /// </summary>
        public DanceRig()
        {
            ChainPlay.TapOk(Rig);
            ChainPlay.StepOn(Rig, "KivaL15DanceCheckpoint");
            Assert.True(Rig.Gm.KivaDanceBar.ActiveInHierarchy);
            Marker = Rig.Obj("KivaDanceMarker");
            Marker.GetComponent<DanceMarkerSweep>()!.Enabled = false;
        }

        public GameplayRig Rig { get; } = new(3, 15);
        public SceneObject Marker { get; }
        public KivaDanceCircle Circle => Marker.GetComponent<KivaDanceCircle>()!;
        public float Fill => Rig.Gm.KivaDanceProgressFillBar.FillAmount;

        /// <summary>Holds the marker at x along the bar (0 is its middle) and lets the overlap settle.</summary>
        public void MarkerAt(float x)
        {
            var rect = Marker.GetComponent<UiRect>()!;
            // Only X changes; the marker keeps its own height on the bar.
            rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
            Rig.Host.RunFrames(1);
        }

        /// <summary>The middle of a zone of the bar, by name.</summary>
        public float ZoneX(string zone) => Rig.Obj(zone).GetComponent<UiRect>()!.AnchoredPosition.X;

        public void Tap() => Rig.Tap("KivaDanceButton");

        /// <summary>
        /// Counts frames at 60 to the second, so 1.3 becomes 78; rounding keeps a product that
        /// lands just under a whole number from losing a frame. Frames still run when the time
        /// scale is 0, so during a pause these seconds pass without game time passing.
        /// </summary>
        public void Seconds(double s) => Rig.Host.RunFrames((int)Math.Round(s * 60));

        /// <summary>
        /// Gives the visible labels from the lowest grade to the highest, so a test that expects
        /// one label also fails if a second one is still up.
        /// </summary>
        public string[] Labels() =>
            [.. new[] { "KivaNotBadDanceText", "KivaGoodDanceText", "KivaPerfectDanceText" }.Where(n => Rig.Obj(n).ActiveInHierarchy)];

        public void Dispose() => Rig.Dispose();
    }

    /// <summary>
    /// Each row holds the zone to stand on, the label expected (null for none) and the share added
    /// to the fill. Not-bad and good add the same small share and differ only in their label.
    /// </summary>
    public static TheoryData<string, string?, float> Grades => new()
    {
        { "KivaDanceNotBadZoneLeft", "KivaNotBadDanceText", KivaDanceCircle.SmallShare },
        { "KivaDanceGoodZoneRight", "KivaGoodDanceText", KivaDanceCircle.SmallShare },
        { "KivaDancePerfectZone", "KivaPerfectDanceText", KivaDanceCircle.PerfectShare },
        // The bare end of the bar: a tap grades nothing and shows nothing.
        { "", null, 0f },
    };

    [Theory]
    [MemberData(nameof(Grades))]
    public void Each_grade_adds_its_share_and_shows_its_label_for_a_second_and_a_half(string zone, string? label, float share)
    {
        using var d = new DanceRig();
        // An empty zone name puts the marker flush with the bar's left end: if the bar were 800
        // wide and the marker 40, X would be -380 and the marker's left edge would sit at -400.
        d.MarkerAt(zone.Length > 0 ? d.ZoneX(zone) : -(DanceBarHud.BarSize.X - DanceBarHud.MarkerSize.X) / 2);
        d.Tap();
        Assert.Equal(share, d.Fill, 5);
        Assert.Equal(label == null ? [] : [label], d.Labels());
        d.Seconds(1.3);
        Assert.Equal(label == null ? [] : [label], d.Labels());
        // The waits add up to 1.6 seconds, just past the label's 1.5, while the check before this
        // came at 1.3.
        d.Seconds(0.3);
        Assert.Empty(d.Labels());
    }

    [Fact]
    public void A_later_grade_takes_the_place_of_the_label_shown_before()
    {
        using var d = new DanceRig();
        d.MarkerAt(d.ZoneX("KivaDanceGoodZoneLeft"));
        d.Tap();
        d.MarkerAt(d.ZoneX("KivaDancePerfectZone"));
        d.Tap();
        Assert.Equal(["KivaPerfectDanceText"], d.Labels());
        // Both shares stay in the fill; only the label is replaced.
        Assert.Equal(KivaDanceCircle.SmallShare + KivaDanceCircle.PerfectShare, d.Fill, 5);
    }

    [Fact]
    public void The_earlier_delayed_hide_takes_down_a_label_shown_again_since()
    {
        using var d = new DanceRig();
        d.MarkerAt(d.ZoneX("KivaDancePerfectZone"));
        d.Tap();
        d.Seconds(1.0);
        // This tap does not cancel the hide the first one set going, so the label falls early
        // instead of lasting a fresh 1.5 seconds.
        d.Tap();
        Assert.Equal(["KivaPerfectDanceText"], d.Labels());
        // The first tap's hide is due 1.5 s after it, half a second after the second tap.
        d.Seconds(0.55);
        Assert.Empty(d.Labels());
    }

    /// <summary>
    /// Each row names a zone, its higher neighbour to the right, and the label of the lower of the
    /// two, which is the one expected.
    /// </summary>
    public static TheoryData<string, string, string> Borders => new()
    {
        { "KivaDanceNotBadZoneLeft", "KivaDanceGoodZoneLeft", "KivaNotBadDanceText" },
        { "KivaDanceGoodZoneLeft", "KivaDancePerfectZone", "KivaGoodDanceText" },
    };

    [Theory]
    [MemberData(nameof(Borders))]
    public void Astride_two_zones_the_lower_grade_wins(string lower, string higher, string label)
    {
        using var d = new DanceRig();
        var left = d.Rig.Obj(lower).GetComponent<UiRect>()!;
        // A zone's X is its middle, so adding half its width gives its right edge: a middle of
        // -100 and a width of 60 give -70. Centred there, the marker lies over both zones.
        d.MarkerAt(left.AnchoredPosition.X + left.SizeDelta.X / 2);
        Assert.True(d.Circle.KivaPerfectDance || d.Circle.KivaGoodDance, $"the marker also overlaps {higher}");
        d.Tap();
        Assert.Equal([label], d.Labels());
    }

    /// <summary>
    /// Each pair is a count of perfect taps and a count of small ones. One perfect is worth four
    /// small, and twenty small fill the bar: (3, 8) is 3 × 4 + 8 = 20.
    /// </summary>
    public static TheoryData<int, int> Mixtures => new() { { 0, 20 }, { 5, 0 }, { 4, 4 }, { 3, 8 }, { 1, 16 } };

    [Theory]
    [MemberData(nameof(Mixtures))]
    public void Perfect_and_small_taps_add_up_to_a_full_bar_that_ends_the_dance(int perfects, int smalls)
    {
        using var d = new DanceRig();
        var zones = Enumerable.Repeat("KivaDanceGoodZoneRight", smalls).Concat(Enumerable.Repeat("KivaDancePerfectZone", perfects)).ToArray();
        for (var i = 0; i < zones.Length; i++)
        {
            // Checked before each tap, so a bar that filled too early would fail here with the
            // number of taps made.
            Assert.True(d.Rig.Gm.KivaDanceButton.ActiveInHierarchy, $"after {i} taps the dance goes on");
            d.MarkerAt(d.ZoneX(zones[i]));
            d.Tap();
        }
        // Compared without a tolerance: adding many float shares can drift off 1, yet the fill
        // must end at exactly full.
        Assert.Equal(1f, d.Fill);
        Assert.False(d.Rig.Gm.KivaDanceButton.ActiveInHierarchy);
    }

    [Fact]
    public void The_full_bar_winds_the_dance_down_two_seconds_later_and_sends_her_to_the_scale()
    {
        using var d = new DanceRig();
        var gm = d.Rig.Gm;
        var animator = d.Rig.Mother.GetComponent<KivaTown.Engine.Animation.Animator>()!;
        Assert.True(animator.GetBool(KivaDanceCircle.DancingParameter), "she dances while the bar is up");
        d.MarkerAt(d.ZoneX("KivaDancePerfectZone"));
        // Five perfect taps fill the bar, and from the last one the two-second wind-down runs.
        for (var i = 0; i < 5; i++) d.Tap();
        Assert.False(gm.KivaDanceButton.ActiveInHierarchy);
        d.Seconds(1.8);
        Assert.True(gm.KivaDanceBar.ActiveInHierarchy, "the bar stays for the last judgement");
        Assert.True(d.Rig.Obj("KivaL15DanceCamera").ActiveInHierarchy);

        // Brings the wait to 2.1 seconds, past the wind-down, so the bar and the dance camera go
        // and the walking controls, follow camera and pause button are back.
        d.Seconds(0.3);
        Assert.False(gm.KivaDanceBar.ActiveInHierarchy);
        Assert.False(gm.KivaDanceProgressBar.ActiveInHierarchy);
        Assert.False(d.Rig.Obj("KivaL15DanceCamera").ActiveInHierarchy);
        Assert.False(animator.GetBool(KivaDanceCircle.DancingParameter));
        Assert.True(gm.KivaMotherCanvas.ActiveInHierarchy);
        Assert.True(gm.KivaMotherCamera.ActiveInHierarchy);
        Assert.True(gm.ZephMiniInstruction.ActiveInHierarchy);
        Assert.True(gm.PauseButton.ActiveInHierarchy, "she can pause again on her way to the scale");
        // The whole list is compared, so the dance's own checkpoint must no longer be showing.
        Assert.Equal(["KivaL15WeightCheckingCheckpoint"], ChainPlay.ShownMarkers(d.Rig, 15));
        ChainPlay.UntilMini(d.Rig, "Go and check your weight again");
    }

    [Fact]
    public void A_pause_holds_the_marker_the_labels_and_the_wind_down()
    {
        using var d = new DanceRig();
        var rect = d.Marker.GetComponent<UiRect>()!;
        d.MarkerAt(d.ZoneX("KivaDancePerfectZone"));
        // The five taps leave two delays pending at once: the label's hide and the wind-down.
        for (var i = 0; i < 5; i++) d.Tap();
        // The sweep was disabled by the rig, so it is turned on again; otherwise the marker would
        // stand still with or without a pause.
        d.Marker.GetComponent<DanceMarkerSweep>()!.Enabled = true;
        d.Rig.World.Time.TimeScale = 0;
        var held = rect.AnchoredPosition;
        // Runs 300 frames, well beyond both delays, so anything timed by frames or real time
        // instead of game time would show up.
        d.Seconds(5);
        Assert.Equal(held, rect.AnchoredPosition);
        Assert.Equal(["KivaPerfectDanceText"], d.Labels());
        Assert.True(d.Rig.Gm.KivaDanceBar.ActiveInHierarchy, "the wind-down waits for the game");

        d.Rig.World.Time.TimeScale = 1;
        // With the game running again, 2.1 seconds cover what is left of both delays, and the
        // marker moves on.
        d.Seconds(2.1);
        Assert.NotEqual(held, rect.AnchoredPosition);
        Assert.Empty(d.Labels());
        Assert.False(d.Rig.Gm.KivaDanceBar.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2400, 1080)]
    [InlineData(1024, 768)]
    public void The_dance_bar_button_progress_and_labels_sit_on_screen_apart(int width, int height)
    {
        using var d = new DanceRig();
        KivaTown.Engine.Input.InputSystem.Of(d.Rig.World).SetScreenSize(width, height);
        // No tap is made here, so the label is shown by hand to be part of the layout check.
        d.Rig.Obj("KivaPerfectDanceText").SetActive(true);
        // One frame lets the layout follow the new screen size before the rectangles are compared.
        d.Rig.Host.RunFrames(1);
        HudLayout.AssertOnScreenApart(d.Rig.World, width, height,
            "KivaDanceBar", "KivaDanceButton", "KivaDanceProgressBar", "KivaPerfectDanceText", "KivaTimerBox", "KivaCoinBox");
    }
}
