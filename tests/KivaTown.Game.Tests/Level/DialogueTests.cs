/*
 * Plays the three-line conversations of the levels and checks how typing, the Next button and the
 * level's outcome depend on each other. Start opens the dialogue box on a first line, and
 * ToLastLine presses Next twice to reach the third. KivaCounter counts the presses and so selects
 * the line. What follows the last line differs by level: a win after typing, a win at once, or a
 * change of scene with play going on.
 */
using KivaTown.Engine.Animation;
using KivaTown.Engine.Input;
using KivaTown.Game.Level;

namespace KivaTown.Game.Tests.Level;

public sealed class DialogueTests
{
    /// <summary>
    /// Mode, level and the three lines in order; the first is passed in by the test, while the
    /// other two must come from the dialogue itself.
    /// </summary>
    public static TheoryData<int, int, string, string, string> Conversations => new()
    {
        { 1, 1, "Good Morning, kids! Wake Up!", "Hurry Up.. Wash your face and brush your teeth", "You are getting late for school!" },
        { 2, 7, "Good Morning, Sara!! Wake Up now", "You are getting too much late", "Hurry Up.. Change your dress now" },
        { 3, 6, "Hi, Sir! I have brought all the flowers from the park", "Well done! You have done your task for today.", "Come back tomorrow for another interesting task" },
    };

    [Theory]
    [MemberData(nameof(Conversations))]
    public void Next_types_the_following_lines_and_hides_itself_until_each_is_typed(int mode, int level, string first, string second, string third)
    {
        using var f = Start(mode, level, first);
        Assert.False(f.Dialogue.KivaNextBtn.ActiveSelf);
        f.Until(() => f.Dialogue.KivaNextBtn.ActiveSelf, "Next after the first line");
        Assert.Equal(first, f.Dialogue.KivaDialougeText.Value);

        f.Click("KivaNextBtn");
        Assert.False(f.Dialogue.KivaNextBtn.ActiveSelf);
        Assert.Equal(1, f.Dialogue.KivaCounter);
        // The press itself puts up the first character, such as "H" of "Hurry Up..", and later
        // frames type the rest.
        Assert.Equal(second[..1], f.Dialogue.KivaDialougeText.Value);
        // This sound accompanies the second line in modes 1 and 3, but not in mode 2.
        Assert.Equal(mode != 2, f.Sounds.Dail03Auidio!.IsPlaying);
        f.Until(() => f.Dialogue.KivaNextBtn.ActiveSelf, "Next after the second line");
        Assert.Equal(second, f.Dialogue.KivaDialougeText.Value);

        f.Click("KivaNextBtn");
        Assert.Equal(2, f.Dialogue.KivaCounter);
        f.Until(() => f.Dialogue.KivaDialougeText.Value == third, "the third line");
        f.Seconds(1);
        Assert.False(f.Dialogue.KivaNextBtn.ActiveSelf, "after the third line the level goes on instead");

        // A third press only counts and hides the button.
        f.Click("KivaNextBtn");
        Assert.Equal(3, f.Dialogue.KivaCounter);
        // The pending line is emptied, yet the text on screen stays, as the check a second later
        // confirms.
        Assert.Equal("", f.Dialogue.KivaDialougelStr2);
        f.Seconds(1);
        Assert.Equal(third, f.Dialogue.KivaDialougeText.Value);
    }

    [Fact]
    public void Waking_the_kids_wins_the_level_once_the_last_line_is_typed()
    {
        using var f = ToLastLine(1, 1, "Good Morning, kids! Wake Up!");
        // ToLastLine returns while the third line is still being typed, so the win must not have
        // begun.
        Assert.Equal(LevelEndStage.Playing, f.Gm.LevelEndStage);
        f.Until(() => f.Gm.LevelEndStage != LevelEndStage.Playing, "the win");
        Assert.Equal("You are getting late for school!", f.Dialogue.KivaDialougeText.Value);
        f.Until(() => f.Gm.SpinWheelPanel.ActiveSelf, "the prize wheel");
    }

    [Fact]
    public void The_trainer_talks_and_the_gym_win_starts_with_the_last_line_before_it_is_typed()
    {
        using var f = ToLastLine(3, 6, "Hi, Sir! I have brought all the flowers from the park");
        Assert.Equal(LevelEndStage.ClosingScene, f.Gm.LevelEndStage);
        // "C" is only the first letter of "Come back tomorrow...", which proves the closing scene
        // did not wait for the typing.
        Assert.Equal("C", f.Dialogue.KivaDialougeText.Value);
        Assert.True(f.Obj("KivaL6Trainer").GetComponent<Animator>()!.GetBool("Talk"));
        // Her closing scene lasts 8 s; one win puts the loading cover and the banner up once.
        var banners = f.Record.Count("banner show 1");
        f.Seconds(7.9);
        Assert.False(f.Gm.KivaLoadingPanel.ActiveSelf);
        f.Seconds(0.2);
        Assert.True(f.Gm.KivaLoadingPanel.ActiveSelf);
        // The extra second gives a repeated win time to show itself as a second banner in the
        // count.
        f.Seconds(1);
        Assert.Equal(banners + 1, f.Record.Count("banner show 1"));
    }

    [Fact]
    public void Waking_sara_fades_her_up_and_sends_the_mother_to_the_cupboard()
    {
        using var f = ToLastLine(2, 7, "Good Morning, Sara!! Wake Up now");
        f.Until(() => f.Dialogue.KivaDialougeText.Value == "Hurry Up.. Change your dress now", "the last line");
        // The box stays for about 2 s after the line is complete; the checks at 1.9 s and 2.1 s
        // bracket that moment.
        f.Seconds(1.9);
        Assert.True(f.Gm.dialougeBox.ActiveSelf);
        f.Seconds(0.2);
        Assert.False(f.Gm.dialougeBox.ActiveSelf);
        Assert.True(f.Gm.KivaFadeScreen.ActiveSelf);
        f.Seconds(1);
        // The sleeping girl is swapped for the standing one while the fade screen is still up, so
        // the change is not seen.
        Assert.True(f.Obj("KivaL07StandGirl").ActiveSelf && !f.Obj("KivaL07SleepGirl").ActiveSelf);
        Assert.True(f.Gm.KivaFadeScreen.ActiveSelf);
        f.Seconds(1);
        Assert.False(f.Gm.KivaFadeScreen.ActiveSelf);
        Assert.False(f.Obj("KivaL07TalkCamera").ActiveSelf);
        Assert.True(f.Obj("KivaL07CheckPoint02DressPick").ActiveSelf && f.Gm.KivaMotherCanvas.ActiveSelf && f.Gm.ZephMiniInstruction.ActiveSelf);
        Assert.False(f.CameraLocked);
        f.Seconds(2);
        Assert.Equal("Pick up dress from cupboard", f.Gm.ZephMiniInstructionText.Value);
        // This conversation ends in a new task and not in a win, so the level must still be in
        // play.
        Assert.Equal(LevelEndStage.Playing, f.Gm.LevelEndStage);
    }

    [Fact]
    public void A_tap_on_the_box_shows_the_line_whole_and_next_follows()
    {
        using var f = Start(1, 1, "Good Morning, kids! Wake Up!");
        var device = VirtualInputDevice.Install(InputSystem.Of(f.World));
        f.Frames(2);
        // A real tap at the text's centre goes through the input system, unlike Click, which takes
        // an object's name.
        device.Tap(f.Dialogue.KivaDialougeText.Rect!.ScreenRect.Center);
        f.Frames(2);
        Assert.Equal("Good Morning, kids! Wake Up!", f.Dialogue.KivaDialougeText.Value);
        f.Seconds(0.15);
        Assert.True(f.Dialogue.KivaNextBtn.ActiveSelf);
        // The tap only completes the current line; the counter moves with Next alone, so the
        // second line is still to come.
        Assert.Equal(0, f.Dialogue.KivaCounter);
    }

    [Fact]
    public void A_tap_on_the_last_line_ends_the_conversation_once()
    {
        // Past the task panel, as in play: while it is up it takes every tap.
        using var f = new LevelFixture(1, 1);
        var device = VirtualInputDevice.Install(InputSystem.Of(f.World));
        f.Until(() => f.Gm.NuroOkButton.ActiveInHierarchy, "the instruction's OK");
        f.Click("NuroOkButton");
        f.Gm.dialougeBox.SetActive(true);
        f.Dialogue.showDialougeText("Good Morning, kids! Wake Up!");
        // Two presses lead from the first line to the third, each waiting for Next because it is
        // hidden during typing.
        for (var line = 0; line < 2; line++)
        {
            f.Until(() => f.Dialogue.KivaNextBtn.ActiveSelf, "Next");
            f.Click("KivaNextBtn");
        }
        f.Frames(1);
        // Counted before the tap, so that only the banner of the coming win is added. The tap
        // completes the line early, and the typing it cuts short must not bring a second win.
        var banners = f.Record.Count("banner show 1");
        device.Tap(f.Dialogue.KivaDialougeText.Rect!.ScreenRect.Center);
        f.Frames(2);
        Assert.Equal("You are getting late for school!", f.Dialogue.KivaDialougeText.Value);
        // One win: one loading cover with its banner before the wheel.
        f.Until(() => f.Gm.SpinWheelPanel.ActiveSelf, "the prize wheel");
        Assert.Equal(banners + 1, f.Record.Count("banner show 1"));
    }

    [Fact]
    public void Next_in_a_level_without_a_conversation_only_clears_the_line()
    {
        using var f = Start(2, 5, "Hello");
        f.Until(() => f.Dialogue.KivaNextBtn.ActiveSelf, "Next");
        f.Click("KivaNextBtn");
        Assert.Equal(0, f.Dialogue.KivaCounter);
        Assert.Equal("", f.Dialogue.KivaDialougelStr2);
        // The button stays here, whereas a press within a conversation hides it, because no
        // further line is typed that could bring it back.
        Assert.True(f.Dialogue.KivaNextBtn.ActiveSelf);
    }

    /// <summary>
    /// Opens the box directly, without the instruction's OK, after one frame for the level to set
    /// itself up. The caller owns the fixture and must dispose it.
    /// </summary>
    private static LevelFixture Start(int mode, int level, string first)
    {
        var f = new LevelFixture(mode, level);
        f.Frames(1);
        f.Gm.dialougeBox.SetActive(true);
        f.Dialogue.showDialougeText(first);
        return f;
    }

    /// <summary>
    /// Returns right after the second press, with KivaCounter at 2 and the third line just begun,
    /// so callers can watch what happens during and after its typing.
    /// </summary>
    private static LevelFixture ToLastLine(int mode, int level, string first)
    {
        var f = Start(mode, level, first);
        f.Until(() => f.Dialogue.KivaNextBtn.ActiveSelf, "Next");
        f.Click("KivaNextBtn");
        f.Until(() => f.Dialogue.KivaNextBtn.ActiveSelf, "Next");
        f.Click("KivaNextBtn");
        return f;
    }
}
