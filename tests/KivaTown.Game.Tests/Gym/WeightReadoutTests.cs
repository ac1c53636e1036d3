/*
 * Checks the scale's readout, from the rule that turns a fill into text up to the pop-up that
 * follows the full bar. Weighing starts the readout as play does, by stepping on the checkpoint,
 * and two tests build on it. The other two use a bare rig and start the sequence or show the bar
 * themselves, which leaves out what the checkpoint would have set up.
 */
using KivaTown.Game.Level.Hud;
using KivaTown.Game.Mother;
using KivaTown.Game.Tests.Gameplay;
using KivaTown.Game.Tests.Levels;

namespace KivaTown.Game.Tests.Gym;

/// <summary>The scale's readout: what the weight text says, that it never says 100, and that a pause holds it.</summary>
public sealed class WeightReadoutTests
{
    /// <summary>
    /// Part pounds are cut off, not rounded, so 0.999 reads 99. The float 0.57 is stored slightly
    /// below 0.57 and must still read 57, not 56. The last row is the largest float under 1.
    /// </summary>
    [Theory]
    [InlineData(0f, "0LBs")]
    [InlineData(0.57f, "57LBs")]
    [InlineData(0.999f, "99LBs")]
    [InlineData(0.99999994f, "99LBs")]
    public void The_weight_is_the_fill_in_whole_pounds(float fill, string text) => Assert.Equal(text, KivaMother.WeightText(fill));

    /// <summary>Gym level 2 with her on the scale's spot: the readout has started.</summary>
    private static GameplayRig Weighing()
    {
        var rig = new GameplayRig(3, 2);
        ChainPlay.TapOk(rig);
        ChainPlay.StepOn(rig, "KivaL2WeightCheckpoint");
        Assert.True(rig.Gm.WeightBar.ActiveInHierarchy);
        return rig;
    }

    [Fact]
    public void The_text_climbs_with_the_bar_and_never_says_100()
    {
        using var rig = Weighing();
        var seen = new List<string>();
        rig.Until(() =>
        {
            var text = rig.Gm.WeightValueText.Value;
            // Notes a reading only when it differs from the last one, so the list holds the
            // changes and not one entry per frame.
            if (seen.Count == 0 || seen[^1] != text) seen.Add(text);
            return !rig.Gm.WeightBar.ActiveInHierarchy;
        }, "the full bar", 10);
        Assert.Equal(1f, rig.Gm.WeightFillBar.FillAmount);
        Assert.DoesNotContain("100LBs", seen);
        Assert.True(seen.Count > 20, $"the text follows the bar: {string.Join(", ", seen)}");
        // Cuts the unit off the end, so "57LBs" parses as 57.
        var pounds = seen.Select(t => int.Parse(t[..^KivaMother.WeightUnit.Length], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // A list equal to its sorted self never goes down.
        Assert.Equal(pounds.Order(), pounds);
        Assert.InRange(pounds[^1], 95, 99);

        // The pop-up waits two seconds after the bar goes.
        rig.Host.RunFrames(110);
        Assert.False(rig.Gm.KivaWeightPopup.ActiveInHierarchy);
        // 110 frames are about 1.8 seconds and these 15 bring it to about 2.1, so the pop-up must
        // appear between the two checks.
        rig.Host.RunFrames(15);
        Assert.True(rig.Gm.KivaWeightPopup.ActiveInHierarchy);
    }

    [Fact]
    public void A_pause_holds_the_bar_the_reading_and_the_pop_up()
    {
        using var rig = Weighing();
        rig.Host.RunFrames(60);
        rig.World.Time.TimeScale = 0;
        // Two frames at zero time scale pass before the values are noted, so an update already
        // under way is not mistaken for movement during the pause.
        rig.Host.RunFrames(2);
        var (fill, text) = (rig.Gm.WeightFillBar.FillAmount, rig.Gm.WeightValueText.Value);
        rig.Host.RunFrames(60 * 10);
        Assert.Equal(fill, rig.Gm.WeightFillBar.FillAmount);
        Assert.Equal(text, rig.Gm.WeightValueText.Value);
        Assert.True(rig.Gm.WeightBar.ActiveInHierarchy);
        Assert.False(rig.Gm.KivaWeightPopup.ActiveInHierarchy);

        rig.World.Time.TimeScale = 1;
        rig.Until(() => rig.Gm.KivaWeightPopup.ActiveInHierarchy, "the pop-up once the game runs again", 10);
    }

    [Fact]
    public void Without_the_level_s_words_the_pop_up_keeps_its_own()
    {
        using var rig = new GameplayRig(3, 2);
        rig.Host.RunFrames(1);
        var (message, button) = (rig.Gm.KivaWeightInstructionText.Value, rig.Gm.SureButtonText.Value);
        // The bar starts full, so only the wait before the pop-up is left of the sequence, and 130
        // frames cover those two seconds.
        rig.Gm.WeightFillBar.FillAmount = 1;
        rig.Gm.CurrentMother!.StartSequence(rig.Gm.CurrentMother!.FillWeightBar());
        rig.Host.RunFrames(130);
        Assert.True(rig.Gm.KivaWeightPopup.ActiveInHierarchy);
        Assert.Equal(message, rig.Gm.KivaWeightInstructionText.Value);
        Assert.Equal(button, rig.Gm.SureButtonText.Value);
    }

    [Fact]
    public void The_bar_fills_only_while_it_is_shown_and_ends_exactly_full()
    {
        using var rig = new GameplayRig(3, 2);
        rig.Host.RunFrames(60);
        Assert.Equal(0f, rig.Gm.WeightFillBar.FillAmount);
        rig.Gm.WeightBar.SetActive(true);
        // The fill time is read from the component with half a second added, so the test keeps up
        // if the duration is changed.
        rig.Host.RunFrames((int)(60 * (rig.Gm.WeightFillBar.GetComponent<WeightBarFill>()!.Seconds + 0.5f)));
        Assert.Equal(1f, rig.Gm.WeightFillBar.FillAmount);
    }
}
