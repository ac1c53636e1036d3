/*
 * Pins which ActionStep a level script answers with for a given counter and spot name. The tests
 * get a script from LevelScripts.Create and read the returned step without playing it, so no world
 * has to be built. Rows feeds the check on step names, while the latch check carries its own
 * inline cases. Moving a scene to another counter or renaming it shows up here as a changed name.
 */
using KivaTown.Game.Content;
using KivaTown.Game.Level;

namespace KivaTown.Game.Tests.Actions;

/// <summary>Which scene an action spot starts, for steps of each mode and the steps around them, asked of each level's script.</summary>
public sealed class ActionTableTests
{
    /// <summary>
    /// A row is mode, level, counter, spot name and expected step name. Scene names are plain
    /// strings and must match Name exactly, while the endings use nameof and follow a rename of the
    /// ActionStep member. For example, 2, 2, 5 with an empty spot must answer PutNewDiaper.
    /// </summary>
    public static TheoryData<int, int, int, string, string> Rows => new()
    {
        // Family care level 1 goes by the spot's name only at counters 0 to 3.
        { 1, 1, 0, "CheckPoint", "AlarmScene" },
        { 1, 1, 0, "Frame on Floor", "FrameOffer" },
        { 1, 1, 0, "Stairs", nameof(ActionStep.CounterUp) },
        { 1, 1, 1, "CheckPoint", nameof(ActionStep.CounterUp) },
        // A skipped frame's offer comes back: the skip left the step at 1.
        { 1, 1, 1, "Frame on Floor", "FrameOffer" },
        { 1, 1, 2, "Frame on Floor", nameof(ActionStep.CounterUp) },
        { 1, 1, 3, "CheckPoint", "AlarmScene" },
        { 1, 1, 4, "CheckPoint", nameof(ActionStep.CounterUp) },
        { 1, 4, 7, "", "FamilyBreakfast" },
        { 1, 7, 0, "", "Medicine" },
        { 1, 9, 3, "", "PetShopEntry" },
        { 1, 11, 0, "", nameof(ActionStep.End) },
        { 1, 11, 1, "", "TabletUse" },
        { 1, 13, 0, "", "ReceptionWait" },
        { 1, 13, 1, "", "DoctorVisit" },
        { 1, 13, 2, "", nameof(ActionStep.End) },
        { 1, 14, 1, "", "Radiology" },
        { 1, 5, 0, "", nameof(ActionStep.Latched) },
        // Baby care.
        { 2, 2, 5, "", "PutNewDiaper" },
        { 2, 2, 6, "", "WaterSpraying" },
        { 2, 2, 7, "", "CounterCleaning" },
        { 2, 2, 13, "", "KitchenCooking" },
        { 2, 2, 8, "", "MotherCameraBack" },
        { 2, 3, 1, "", "DressReveal" },
        { 2, 3, 10, "", "MirrorCleaning" },
        { 2, 3, 4, "", nameof(ActionStep.End) },
        { 2, 4, 0, "", "CakeBaking" },
        { 2, 4, 2, "", "LunchBoxCooking" },
        { 2, 4, 1, "", nameof(ActionStep.End) },
        { 2, 5, 1, "", "FeedingBaby" },
        { 2, 7, 0, "", "WakingSara" },
        { 2, 7, 4, "", "SarasNewDress" },
        { 2, 8, 1, "", "BagHandedOver" },
        { 2, 8, 2, "", "BusStop" },
        { 2, 9, 0, "", "BreakfastCooking" },
        { 2, 13, 9, "", "DinnerCooking" },
        { 2, 6, 0, "", nameof(ActionStep.Latched) },
        // Gym.
        { 3, 1, 1, "", "GymRegistration" },
        { 3, 1, 0, "", nameof(ActionStep.CounterUp) },
        { 3, 2, 4, "", "WeightReadout" },
        { 3, 15, 1, "", "WeightReadout" },
        { 3, 12, 0, "", "Repetition" },
        { 3, 6, 8, "", "TrainerTalk" },
        { 3, 6, 7, "", nameof(ActionStep.CounterUp) },
        { 3, 3, 0, "", nameof(ActionStep.Latched) },
    };

    /// <summary>
    /// Create returns null for an unknown mode or level, so a mistyped row fails with a null
    /// reference here and not with a name mismatch.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void TheSpotStartsTheSceneOfItsLevelAndCounter(int mode, int level, int counter, string spot, string expected) =>
        Assert.Equal(expected, LevelScripts.Create(mode, level)!.Action(counter, spot).Name);

    [Fact]
    public void ThereIsNoScriptOutsideTheModesAndLevels()
    {
        // Mode 4 lies one past the highest mode in Rows and level 16 one past its highest level.
        Assert.Null(LevelScripts.Create(4, 1));
        Assert.Null(LevelScripts.Create(1, 16));
        // An unknown mode gives an empty sequence, so a caller can loop over it without a null
        // check.
        Assert.Empty(LevelScripts.All(0));
    }

    /// <summary>
    /// False means isEnter stays set after the step has ended.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 0, false)] // nothing, latched
    [InlineData(1, 9, 0, false)] // the pet shop's entry
    [InlineData(3, 2, 0, false)] // the scale
    [InlineData(3, 12, 0, false)] // a repetition
    [InlineData(1, 11, 0, true)] // nothing
    [InlineData(1, 1, 1, true)] // counter up
    [InlineData(3, 6, 8, true)] // the trainer's talk
    [InlineData(1, 7, 0, true)] // the medicine
    public void OnlyTheLatchedEndingsAndTheGymMechanicsKeepTheLatch(int mode, int level, int counter, bool clears) =>
        Assert.Equal(clears, LevelScripts.Create(mode, level)!.Action(counter, "").ClearsLatch);
}
