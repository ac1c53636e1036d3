/*
 * Opens the gym's exercise stations and checks what the player sees, how the repetitions count and
 * whether each spot can be walked to. One theory walks onto the spot and reads the screen that
 * opens. Another leaves the station closed and works out from positions alone whether the camera
 * has a clear view and whether her waiting place is out of it. The repetition theory starts from a
 * station that is already open and taps through to the win. Spot supplies the checkpoint name
 * wherever a test needs one.
 */
using System.Numerics;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Tests.Gameplay;
using KivaTown.Game.Tests.Mother;

namespace KivaTown.Game.Tests.Levels;

/// <summary>
/// The gym's exercise levels (7 and 11 to 14, and the treadmill of level 3): the station each
/// spot opens, the shot of its camera, five repetitions to the win, and the spots on foot.
/// </summary>
public sealed class GymExerciseLevelTests
{
    /// <summary>Level, its figures, its station camera, what the opening puts away, the button's label.</summary>
    public static TheoryData<int, string, string, string[], string> Stations => new()
    {
        { 3, "KivaL3ExerciseMothers", "KivaL3TreadmillWalkCamera", [], "Hold" },
        { 7, "KivaL7ExerciseMothers", "KivaL7WeightShiftCamera", ["KivaL7DumbbellinGym"], "Shift" },
        { 11, "KivaL11ExerciseMothers", "KivaL11BurpeeCamera", [], "Burpee" },
        { 12, "KivaL12ExerciseMothers", "KivaL12FrontRaiseCamera", ["KivaL7DumbbellinGym", "KivaL12DumbbellInGym"], "Raise" },
        { 13, "KivaL13ExerciseMothers", "KivaL13JumpingJacksCamera", [], "Jump" },
        { 14, "KivaL14ExerciseMothers", "KivaL14PushupsCamera", [], "Push-up" },
    };

    [Theory]
    [MemberData(nameof(Stations))]
    public void Reaching_the_station_opens_it_for_the_chosen_mother(int level, string figures, string camera, string[] putAway, string label)
    {
        // Neither first nor last of the five figures, so code that ignores the choice and shows an
        // end of the list fails.
        const int mother = 2;
        using var rig = new GameplayRig(3, level, mother);
        ChainPlay.TapOk(rig);
        // Checked before she arrives as well as after, so the later check proves that opening the
        // station hid these objects and not that they were hidden from the start.
        foreach (var o in putAway) Assert.True(rig.Obj(o).ActiveInHierarchy, $"{o} waits in the gym");
        ChainPlay.WalkOnto(rig, Spot(level));

        var set = rig.Obj(figures).Children;
        Assert.Equal(5, set.Count);
        for (var i = 0; i < set.Count; i++) Assert.Equal(i == mother, set[i].ActiveInHierarchy);
        Assert.Same(rig.Obj(camera).GetComponent<Camera>(), Camera.Active(rig.World));
        // The treadmill has its own start button; the other stations share one and differ only in
        // its label.
        var button = level == 3 ? rig.Gm.StartExerciseButton : rig.Gm.StartBackSquatButton;
        Assert.True(button.ActiveInHierarchy);
        Assert.Equal(label, button.GetComponent<Button>()!.Label);
        Assert.True(rig.Gm.ExerciseProgressBar.ActiveInHierarchy);
        Assert.Equal(0f, rig.Gm.ExerciseProgressFillBar.FillAmount);
        Assert.False(rig.Gm.PauseButton.ActiveInHierarchy);
        Assert.False(rig.Gm.KivaMotherCanvas.ActiveInHierarchy);
        Assert.False(rig.Gm.KivaMotherCamera.ActiveInHierarchy);
        foreach (var o in putAway) Assert.False(rig.Obj(o).ActiveInHierarchy, $"{o} is in her figure's hands now");
        // On level 3 reaching the treadmill already counts as a step, while on the other levels
        // the counter is still 0 when the station opens.
        Assert.Equal(level == 3 ? 1 : 0, rig.Gm.CurrentMother!.KivaCounter);
        // She may settle slightly off the computed place, so up to 0.2 m is accepted.
        var aside = Vector3.Distance(rig.Mother.Transform.Position, GymStation.Aside(rig.Obj(camera)));
        Assert.True(aside < 0.2f, $"she waits {aside:0.00} m from her place behind the station camera");
        Assert.Equal(0, rig.World.ErrorCount);
    }

    /// <summary>Each station camera looks at its figure from a few metres with nothing solid between, and
    /// once the station is open she waits behind the camera, out of the shot.</summary>
    [Theory]
    [InlineData(3, "KivaL3ExerciseMothers", "KivaL3TreadmillWalkCamera")]
    [InlineData(5, "KivaL5ExerciseMothers", "KivaL5ChestExerciseCamera")]
    [InlineData(7, "KivaL7ExerciseMothers", "KivaL7WeightShiftCamera")]
    [InlineData(10, "KivaL10ExerciseMothers", "KivaL10AirSquatCamera")]
    [InlineData(11, "KivaL11ExerciseMothers", "KivaL11BurpeeCamera")]
    [InlineData(12, "KivaL12ExerciseMothers", "KivaL12FrontRaiseCamera")]
    [InlineData(13, "KivaL13ExerciseMothers", "KivaL13JumpingJacksCamera")]
    [InlineData(14, "KivaL14ExerciseMothers", "KivaL14PushupsCamera")]
    public void The_station_camera_shows_the_figure_and_not_her(int level, string figures, string camera)
    {
        using var rig = new GameplayRig(3, level);
        // Only the layout is needed here, so the level is not played: one frame runs and the
        // positions are read with the station still closed.
        rig.Host.RunFrames(1);
        var eye = rig.Obj(camera).Transform;
        var figure = rig.Obj(figures).Children[0];
        // Aims at the Body part instead of the figure's root, so that the angle and the distance
        // refer to the figure's body.
        var middle = figure.FindDescendant("Body")!.Transform.Position;
        var toFigure = middle - eye.Position;
        // The dot product of two unit vectors is the cosine of the angle between them, and the
        // factor turns radians into degrees. A dot product of about 0.94 is the 20° limit.
        var angle = MathF.Acos(Vector3.Dot(Vector3.Normalize(toFigure), eye.Forward)) * 180f / MathF.PI;
        Assert.True(angle < 20f, $"the figure is {angle:0}° off the middle of the shot");
        Assert.InRange(toFigure.Length(), 2f, 4.5f);
        // The ray ends at the figure's body, so walls behind it do not count, but a collider
        // anywhere before that point fails the test.
        Assert.False(rig.World.Physics.Raycast(eye.Position, Vector3.Normalize(toFigure), toFigure.Length(), out var hit),
            $"{hit.Collider?.Object.Name} stands between the camera and the figure");

        var aside = GymStation.Aside(rig.Obj(camera));
        // The dot product is her signed distance along the view axis, negative behind the camera.
        // At −1 she is a metre behind and passes; at −0.2 part of her body would still reach past
        // the camera, so it fails.
        Assert.True(Vector3.Dot(aside - eye.Position, eye.Forward) < -MotherRadius, "waiting aside she is in the shot");
        // The sphere covers heights from 0.55 to 1.25 m above the waiting place, clear of the
        // floor, and must touch no collider, or she would be set inside something.
        Assert.Empty(rig.World.Physics.OverlapSphere(aside + new Vector3(0, 0.9f, 0), MotherRadius));
    }

    [Theory]
    [InlineData(7, true)]
    [InlineData(11, true)]
    [InlineData(12, true)]
    [InlineData(13, true)]
    [InlineData(14, false)]
    public void Five_repetitions_win_the_level(int level, bool confetti)
    {
        using var rig = ExerciseMechanicsTests.Station(level);
        var button = rig.Gm.StartBackSquatButton.GetComponent<Button>()!;
        for (var rep = 1; rep <= 5; rep++)
        {
            // The button must be interactable before it is tapped again, so each pass waits for it
            // and the five taps count as five separate repetitions.
            rig.Until(() => button.Interactable, $"the button back for repetition {rep}", 8);
            rig.Tap("StartBackSquatButton");
            // Confetti before the fifth tap would mean the level finished early. The last pass
            // skips this check, since that repetition may bring it.
            if (rep < 5) Assert.False(rig.Gm.CurrentMother!.ConfettiParticles.ActiveInHierarchy);
        }
        rig.Until(() => !rig.Gm.StartBackSquatButton.ActiveInHierarchy, "the fifth repetition's end", 8);
        Assert.Equal(1f, rig.Gm.ExerciseProgressFillBar.FillAmount);
        Assert.False(rig.Gm.ExerciseProgressBar.ActiveInHierarchy);
        // Level 14 is won without confetti, so its absence there is expected and not a sign of an
        // unfinished level.
        Assert.Equal(confetti, rig.Gm.CurrentMother!.ConfettiParticles.ActiveInHierarchy);
        ChainPlay.UntilWon(rig);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    public void The_station_spot_is_reachable_on_foot(int level) => ChainPlay.AssertReachable(level, Spot(level), mode: 3);

    /// <summary>
    /// Her body's radius in metres, used both for how far behind the camera she must stand and for
    /// the free space she needs there.
    /// </summary>
    private const float MotherRadius = 0.35f;

    /// <summary>
    /// Level 3 is the exception in naming; level 7, for example, gives KivaL7ExerciseCheckpoint.
    /// </summary>
    internal static string Spot(int level) => level == 3 ? "KivaL3TreadmillCheckpoint" : $"KivaL{level}ExerciseCheckpoint";
}
