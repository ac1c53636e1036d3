/*
 * Plays the gym's two kinds of exercise with a virtual pointer and checks the progress bar, the
 * figure's animator flags and the buttons. Station starts a gym level, dismisses its instruction
 * and walks the mother onto the spot; Treadmill does this for level 3 and checks that the bar is
 * empty. The treadmill fills for each frame the button is held, through PressHold, Hold and
 * Release, while the other stations take one tap and add a fixed amount when the timed repetition
 * ends. The durations are therefore counted in frames for the first and in seconds of world time
 * for the second.
 */
using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.UI;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Tests.Gameplay;
using KivaTown.Game.Tests.Levels;

namespace KivaTown.Game.Tests.Mother;

/// <summary>
/// The treadmill's hold and the exercise repetitions, played through the real scene and the
/// virtual pointer: where the fill goes when the button is let go, how a full bar ends, what a
/// second tap during a repetition does, what each level's repetition lasts, and pause.
/// </summary>
public sealed class ExerciseMechanicsTests
{
    /// <summary>
    /// At about a thousandth a frame, 120 frames give about 0.12 and the 60 after the break bring
    /// it to about 0.18. The two frames that Release runs must add nothing.
    /// </summary>
    [Fact]
    public void A_hold_let_go_and_pressed_again_keeps_its_fill_and_the_figure_walks_only_while_held()
    {
        using var rig = Treadmill();
        var figure = Figure(rig, "KivaL3ExerciseMothers");
        var bar = rig.Gm.ExerciseProgressFillBar;

        // Hold returns with the pointer still down, so the walking flags can be read before
        // Release.
        var held = Hold(rig, 120);
        Assert.True(Bool(figure, ExerciseFigures.StartExerciseBool));
        Assert.False(Bool(figure, ExerciseFigures.IdleBool));
        Release(rig);
        Assert.Equal(held * GameManager.ExerciseFillStepAmount, bar.FillAmount, 4);
        Assert.False(Bool(figure, ExerciseFigures.StartExerciseBool));
        Assert.True(Bool(figure, ExerciseFigures.IdleBool));

        // Compared without tolerance: over two idle seconds the bar may neither drain nor creep
        // up.
        var kept = bar.FillAmount;
        rig.Host.RunSeconds(2);
        Assert.Equal(kept, bar.FillAmount);

        var more = Hold(rig, 60);
        Release(rig);
        Assert.Equal((held + more) * GameManager.ExerciseFillStepAmount, bar.FillAmount, 4);
        Assert.True(rig.Gm.StartExerciseButton.ActiveInHierarchy, "a bar not yet full leaves the treadmill open");
    }

    [Fact]
    public void A_thousand_frames_held_fill_the_bar_exactly_and_send_her_to_her_bicycle()
    {
        using var rig = Treadmill();
        var bar = rig.Gm.ExerciseProgressFillBar;
        // PressHold has already run one filling frame, so after the next 990 the bar has had 991
        // steps and must still be short of full. The remaining few fit easily in the one second
        // allowed below.
        PressHold(rig);
        // One step a frame, whatever the frame's length: not full a few frames short of a thousand.
        rig.Host.RunFrames(990);
        Assert.InRange(bar.FillAmount, 0.98f, 0.9999f);
        rig.Until(() => !rig.Gm.StartExerciseButton.ActiveInHierarchy, "the end of the treadmill", 1);

        Assert.Equal(1f, bar.FillAmount);
        Assert.False(rig.Gm.isStartExercise);
        Assert.False(rig.Gm.ExerciseProgressBar.ActiveInHierarchy);
        Assert.False(Figure(rig, "KivaL3ExerciseMothers").ActiveInHierarchy);
        Assert.False(rig.Obj("KivaL3TreadmillWalkCamera").ActiveInHierarchy);
        Assert.True(rig.Gm.KivaMotherCamera.ActiveInHierarchy);
        Assert.True(rig.Obj("KivaL3BicycleSitCheckpoint").ActiveInHierarchy);
        Assert.True(rig.Gm.KivaMotherCanvas.ActiveInHierarchy, "she can walk to her bicycle");
        Assert.True(rig.Gm.PauseButton.ActiveInHierarchy);
        ChainPlay.UntilMini(rig, "Go to your bicycle parked outside the gym");

        // The pointer has been down since PressHold, even after the treadmill closed. Letting go
        // this late must not disturb the finished bar.
        rig.Input.PointerUp();
        rig.Host.RunFrames(30);
        Assert.Equal(1f, bar.FillAmount);
        Assert.Equal(0, rig.World.ErrorCount);
    }

    [Fact]
    public void A_tap_while_a_repetition_runs_does_nothing()
    {
        using var rig = Station(11);
        var bar = rig.Gm.ExerciseProgressFillBar;
        var button = rig.Gm.StartBackSquatButton.GetComponent<Button>()!;
        // The position is taken before the first tap, because the greyed button drops out of the
        // visible ones and the later taps still need a place to land.
        var at = Centre(rig, "StartBackSquatButton");
        var mother = rig.Gm.CurrentMother!;
        mother.isEnter = true;
        rig.Input.Tap(at);
        rig.Host.RunSeconds(0.5);
        Assert.False(button.Interactable, "the button is greyed while the repetition runs");
        Assert.DoesNotContain(UiSystem.Of(rig.World).VisibleButtons(), b => b.Name == "StartBackSquatButton");

        // These taps come about 0.5 and 1.0 seconds into a repetition of 1.9. Had either started
        // another, it would end within the 2.5 seconds run further down and raise the bar again.
        rig.Input.Tap(at);
        rig.Host.RunSeconds(0.5);
        rig.Input.Tap(at);
        rig.Host.RunSeconds(1.0);
        Assert.Equal(GymRepetition, bar.FillAmount);
        Assert.True(button.Interactable);
        rig.Host.RunSeconds(2.5);
        Assert.Equal(GymRepetition, bar.FillAmount);
        Assert.True(mother.isEnter, "a repetition leaves the action latch as it was");
    }

    /// <summary>Each level's repetition lasts its own time; the figure's "Idle" goes off for it except on level 5.</summary>
    [Theory]
    [InlineData(5, 2.0, false)]
    [InlineData(7, 1.9, true)]
    [InlineData(10, 1.9, true)]
    [InlineData(11, 1.9, true)]
    [InlineData(12, 6.0, true)]
    [InlineData(13, 2.0, true)]
    [InlineData(14, 2.0, true)]
    public void A_repetition_lasts_the_levels_time(int level, double seconds, bool idleOff)
    {
        // The station is not walked onto here: the button is shown directly, so only the
        // repetition itself is timed.
        using var rig = new GameplayRig(3, level);
        ChainPlay.TapOk(rig);
        rig.Gm.StartBackSquatButton.Show();
        rig.Host.RunFrames(1);
        var figure = Figure(rig, $"KivaL{level}ExerciseMothers");
        rig.Input.Tap(Centre(rig, "StartBackSquatButton"));
        rig.Host.RunFrames(2);
        var started = rig.World.Time.TimeSinceStart;
        Assert.True(Bool(figure, ExerciseFigures.StartExerciseBool));
        Assert.Equal(!idleOff, Bool(figure, ExerciseFigures.IdleBool));

        rig.Until(() => rig.Gm.ExerciseProgressFillBar.FillAmount > 0f, "the end of the repetition", seconds + 1);
        // The clock is read two frames after the tap, about 0.03 seconds late, and comparing to
        // one decimal absorbs that.
        Assert.Equal(seconds, rig.World.Time.TimeSinceStart - started, 1);
        Assert.Equal(GymRepetition, rig.Gm.ExerciseProgressFillBar.FillAmount);
        Assert.False(Bool(figure, ExerciseFigures.StartExerciseBool));
        Assert.True(Bool(figure, ExerciseFigures.IdleBool));
        Assert.True(rig.Gm.StartBackSquatButton.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void Pause_holds_a_repetition_where_it_is()
    {
        using var rig = Station(13);
        var button = rig.Gm.StartBackSquatButton.GetComponent<Button>()!;
        rig.Input.Tap(Centre(rig, "StartBackSquatButton"));
        rig.Host.RunSeconds(1);
        // One of the two seconds has passed. The ten seconds at time scale 0 must not count, so
        // 0.8 more makes 1.8 and the bar is still empty, and another 0.4 makes 2.2 and the
        // repetition is over.
        rig.World.Time.TimeScale = 0f;
        rig.Host.RunSeconds(10);
        Assert.Equal(0f, rig.Gm.ExerciseProgressFillBar.FillAmount);
        Assert.False(button.Interactable);

        rig.World.Time.TimeScale = 1f;
        rig.Host.RunSeconds(0.8);
        Assert.Equal(0f, rig.Gm.ExerciseProgressFillBar.FillAmount);
        rig.Host.RunSeconds(0.4);
        Assert.Equal(GymRepetition, rig.Gm.ExerciseProgressFillBar.FillAmount);
        Assert.True(button.Interactable);
    }

    /// <summary>
    /// Taken from the game's own constant, so the tests follow if the amount per repetition
    /// changes.
    /// </summary>
    private const float GymRepetition = KivaMother.RepetitionFill;

    /// <summary>Gym level 3 with the treadmill open: past the instruction and onto its spot.</summary>
    private static GameplayRig Treadmill()
    {
        var rig = Station(3);
        Assert.True(rig.Gm.StartExerciseButton.ActiveInHierarchy);
        Assert.Equal(0f, rig.Gm.ExerciseProgressFillBar.FillAmount);
        return rig;
    }

    /// <summary>The level's station, opened by walking onto its spot.</summary>
    internal static GameplayRig Station(int level, int mother = 0)
    {
        var rig = new GameplayRig(3, level, mother);
        // The instruction has to be dismissed before the walk, and the two frames at the end give
        // the station time to open.
        ChainPlay.TapOk(rig);
        ChainPlay.WalkOnto(rig, GymExerciseLevelTests.Spot(level));
        rig.Host.RunFrames(2);
        return rig;
    }

    /// <summary>
    /// The set holds its figures as children in order of mother, so this index must match the one
    /// given to Station.
    /// </summary>
    internal static SceneObject Figure(GameplayRig rig, string set, int mother = 0) => rig.Obj(set).Children[mother];

    private static bool Bool(SceneObject figure, string parameter) => figure.GetComponent<Animator>()!.GetBool(parameter);

    private static Vector2 Centre(GameplayRig rig, string button)
    {
        // Failing here with the button's name is clearer than a null reference in the caller.
        var b = UiSystem.Of(rig.World).FindButton(button) ?? throw new Xunit.Sdk.XunitException($"no visible {button}");
        return new Vector2(b.ScreenRect.Center.X, b.ScreenRect.Center.Y);
    }

    private static void PressHold(GameplayRig rig)
    {
        // The press takes effect only when a frame runs, and the check stops a missed button from
        // passing as a hold that filled nothing.
        rig.Input.PointerDown(Centre(rig, "StartExerciseButton"));
        rig.Host.RunFrames(1);
        Assert.True(rig.Gm.isStartExercise);
    }

    /// <summary>Holds the button down for that many frames (the press's own frame is the first), each of which fills the bar.</summary>
    private static int Hold(GameplayRig rig, int frames)
    {
        PressHold(rig);
        // For 120 frames this runs 119, since PressHold ran the first. The count must be at least
        // 1, and the caller has to call Release.
        rig.Host.RunFrames(frames - 1);
        return frames;
    }

    private static void Release(GameplayRig rig)
    {
        rig.Input.PointerUp();
        rig.Host.RunFrames(2);
        Assert.False(rig.Gm.isStartExercise);
    }
}
