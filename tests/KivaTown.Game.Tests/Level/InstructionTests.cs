/*
 * Runs the typed instruction panel and the objective strip of a level through simulated frames,
 * and checks the shown text, the character counters and the OK button along the way. A test builds
 * its own LevelFixture for a mode and level, acts through the game's methods, Click or a virtual
 * tap, lets time pass and reads the result from f.Gm. Typing puts up one character at once and a
 * further one per 0.05 s of scaled time, so expected counts are one plus the steps elapsed. The
 * panel and the strip keep separate counters, NuroStringLength and NuroMiniStringLength.
 */
using KivaTown.Engine.Input;
using KivaTown.Engine.UI;
using KivaTown.Game.Level;

namespace KivaTown.Game.Tests.Level;

public sealed class InstructionTests
{
    /// <summary>
    /// Its 36 characters are all different, so a wrong prefix cannot match by chance, and at normal
    /// speed it needs 1.75 s after the first character, longer than the waits that must catch it
    /// half typed.
    /// </summary>
    private const string Long = "abcdefghijklmnopqrstuvwxyz0123456789";

    [Fact]
    public void Typing_stops_while_the_time_scale_is_zero_and_goes_on_after()
    {
        using var f = new LevelFixture(3, 2);
        f.Frames(1);
        Assert.Equal(1, f.Gm.NuroStringLength);
        f.World.Time.TimeScale = 0;
        // At 60 frames a second this is two seconds, enough for forty steps if typing ignored the
        // time scale.
        f.Frames(120);
        Assert.Equal(1, f.Gm.NuroStringLength);
        Assert.Equal(f.Gm.NuroStr2, f.Gm.NuroInstructionText.Value);
        Assert.False(f.Gm.NuroOkButton.ActiveSelf);

        f.World.Time.TimeScale = 1;
        f.Seconds(0.5); // ten steps of 0.05 s
        // One character from the first frame plus the ten steps gives 11.
        Assert.Equal(11, f.Gm.NuroStringLength);
        Assert.Equal(LevelTexts.Instructions(3)[1][..11], f.Gm.NuroInstructionText.Value);
    }

    [Fact]
    public void The_ok_button_comes_with_the_last_character()
    {
        using var f = new LevelFixture(3, 4);
        var text = LevelTexts.Instructions(3)[3];
        // Stopping one character short proves that the button is still hidden at the last moment
        // before the text is complete.
        f.Until(() => f.Gm.NuroStringLength == text.Length - 1, "all but the last character");
        Assert.False(f.Gm.NuroOkButton.ActiveSelf);
        f.Until(() => f.Gm.NuroStr2 == text, "the whole instruction");
        Assert.Equal(text, f.Gm.NuroInstructionText.Value);
        Assert.True(f.Gm.NuroOkButton.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_the_instruction_panel_shows_the_whole_text_and_its_ok_at_once()
    {
        using var f = new LevelFixture(3, 4);
        var device = VirtualInputDevice.Install(InputSystem.Of(f.World));
        var text = LevelTexts.Instructions(3)[3];
        f.Frames(3);
        Assert.True(f.Gm.NuroStringLength < 5);

        // The tap goes in as device input at the centre of the text's screen box, so hit testing
        // is covered too; Click would call the handler directly.
        device.Tap(f.Obj("NuroInstructionText").GetComponent<UiRect>()!.ScreenRect.Center);
        f.Frames(2);
        Assert.Equal(text, f.Gm.NuroInstructionText.Value);
        Assert.True(f.Gm.NuroOkButton.ActiveSelf);
        Assert.True(f.Gm.KivaInstructionPanel.ActiveSelf, "the tap only finishes the text");

        // The step still pending finds nothing left, and the OK still starts the level.
        f.Seconds(0.5);
        Assert.Equal(text, f.Gm.NuroInstructionText.Value);
        // Tapped through the device as well, which shows that the button can really be hit after
        // the text was finished early.
        device.Tap(UiSystem.Of(f.World).FindButton("OK")!.ScreenRect.Center);
        f.Frames(3);
        Assert.False(f.Gm.KivaInstructionPanel.ActiveSelf);
        Assert.False(f.Gm.KivaTimeStop);
    }

    [Fact]
    public void A_tap_on_the_objective_strip_shows_the_objective_whole_and_typing_then_ends_as_usual()
    {
        using var f = new LevelFixture(2, 5);
        var device = VirtualInputDevice.Install(InputSystem.Of(f.World));
        f.Frames(1);
        f.Click("NuroOkButton");
        // Lets the level's own first objective finish typing, so that the counter is back at 0 and
        // the long text starts from its first character.
        f.Seconds(3);
        f.Gm.KivashowMiniInstruction(Long);
        f.Frames(2);
        Assert.NotEqual(Long, f.Gm.ZephMiniInstructionText.Value);

        device.Tap(f.Gm.ZephMiniInstruction.GetComponent<UiRect>()!.ScreenRect.Center);
        f.Frames(2);
        Assert.Equal(Long, f.Gm.ZephMiniInstructionText.Value);
        f.Seconds(0.5);
        Assert.Equal(Long, f.Gm.ZephMiniInstructionText.Value);
        // A finished objective leaves its counter at 0 and its slot empty. The slot index is the
        // level less one, so level 5 uses slot 4.
        Assert.Equal(0, f.Gm.NuroMiniStringLength);
        Assert.Equal("", f.Gm.KivaMode2MiniLevelsStr[4]);

        // The next objective types from its first character.
        f.Gm.KivashowMiniInstruction("Pick up the feeder");
        Assert.Equal("P", f.Gm.ZephMiniInstructionText.Value);
    }

    /// <summary>
    /// Each call types one character at once and starts its own chain of steps. In 0.25 s a chain
    /// makes five steps, so one call gives 1 + 5 = 6 characters and two calls give 2 + 10 = 12.
    /// </summary>
    [Theory]
    [InlineData(1, 1 + 5)]
    [InlineData(2, 2 + 10)]
    public void A_mini_instruction_given_again_while_typing_types_twice_as_fast(int calls, int typedAfterQuarterSecond)
    {
        using var f = new LevelFixture(2, 5);
        f.Frames(1);
        for (var i = 0; i < calls; i++) f.Gm.KivashowMiniInstruction(Long);
        f.Seconds(0.25);
        Assert.Equal(typedAfterQuarterSecond, f.Gm.NuroMiniStringLength);
        Assert.Equal(Long[..typedAfterQuarterSecond], f.Gm.ZephMiniInstructionText.Value);
    }

    [Fact]
    public void A_replacing_mini_instruction_continues_from_the_characters_already_shown()
    {
        using var f = new LevelFixture(2, 5);
        f.Frames(1);
        f.Gm.KivashowMiniInstruction("Go to the kitchen");
        f.Seconds(0.1); // three characters
        // The counter carries over instead of restarting: three characters were typed, this call
        // types the fourth, and the strip shows the first four of the new text.
        f.Gm.KivashowMiniInstruction("Pick up the feeder");
        Assert.Equal("Pick", f.Gm.ZephMiniInstructionText.Value);
    }

    [Fact]
    public void A_replacing_mini_instruction_shorter_than_what_is_typed_shows_whole_and_stays()
    {
        using var f = new LevelFixture(2, 5);
        f.Frames(1);
        f.Gm.KivashowMiniInstruction("Pick up your wallet from the table");
        // 24 steps after the first character make 25 typed, more than the 22 characters of the
        // next text but fewer than the 34 of this one, so it is still being typed when replaced.
        f.Seconds(1.2); // past the length of the next one
        f.Gm.KivashowMiniInstruction("Go to your car outside");
        Assert.Equal("Go to your car outside", f.Gm.ZephMiniInstructionText.Value);
        f.Seconds(2);
        Assert.Equal("Go to your car outside", f.Gm.ZephMiniInstructionText.Value);
        Assert.Equal(0, f.Gm.NuroMiniStringLength);
    }

    [Fact]
    public void The_finished_mini_instruction_stays_on_screen_after_its_slot_empties()
    {
        using var f = new LevelFixture(2, 5);
        f.Frames(1);
        f.Gm.KivashowMiniInstruction("Now give feeder to baby");
        f.Seconds(2);
        Assert.Equal("Now give feeder to baby", f.Gm.ZephMiniInstructionText.Value);
        Assert.Equal("", f.Gm.KivaMode2MiniLevelsStr[4]);
        Assert.Equal(0, f.Gm.NuroMiniStringLength);

        // Calls the typing step by hand on the empty slot: it must neither blank the strip nor
        // move the counter.
        f.Gm.KivaShowMiniInsString();
        Assert.Equal("Now give feeder to baby", f.Gm.ZephMiniInstructionText.Value);
        Assert.Equal(0, f.Gm.NuroMiniStringLength);
        // The slot is the scene's own copy: emptying it leaves the shared texts alone.
        Assert.Equal("Pick up the feeder", LevelTexts.FirstObjectives(2)[4]);
    }

    [Fact]
    public void Ok_hides_the_panel_and_the_next_frame_types_the_first_objective()
    {
        using var f = new LevelFixture(3, 7);
        f.Frames(1);
        Assert.True(f.Gm.KivaInstructionPanel.ActiveSelf);
        // Switched off by hand so that the check after the next frame proves OK brings the strip
        // back.
        f.Gm.ZephMiniInstruction.SetActive(false);
        f.Click("NuroOkButton");
        Assert.False(f.Gm.KivaInstructionPanel.ActiveSelf);
        Assert.True(f.Gm.isPressOk);
        // The last recorded call, so hiding the banner is the latest thing the click reported to
        // the recorded services.
        Assert.Equal("banner hide 1", f.Record.Calls[^1]);
        Assert.True(f.Sounds.clickSound!.IsPlaying);

        // The click only raises isPressOk; the following frame consumes the flag and types the
        // first character of the objective.
        f.Frames(1);
        Assert.False(f.Gm.isPressOk);
        Assert.True(f.Gm.ZephMiniInstruction.ActiveSelf);
        Assert.Equal("G", f.Gm.ZephMiniInstructionText.Value);
        f.Seconds(3);
        Assert.Equal(LevelTexts.FirstObjectives(3)[6], f.Gm.ZephMiniInstructionText.Value);
    }

    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(1, 4, true)]
    [InlineData(1, 5, true)]
    [InlineData(1, 10, false)]
    [InlineData(2, 9, true)]
    [InlineData(2, 2, false)]
    [InlineData(3, 1, false)]
    public void Ok_shows_the_heads_up_objects_again_only_on_the_cut_scene_levels_that_ask_for_it(int mode, int level, bool shows)
    {
        using var f = new LevelFixture(mode, level);
        // Outlasts the longest opening cut-scene, 8 s on level 1 of mode 2, so its end cannot show
        // the objects after they are hidden below.
        f.Seconds(8.5);
        foreach (var o in f.Gm.UIHideCutScene) o.SetActive(false);
        f.Click("NuroOkButton");
        Assert.Equal(shows, f.Gm.UIHideCutScene.All(o => o.ActiveSelf));
    }
}
