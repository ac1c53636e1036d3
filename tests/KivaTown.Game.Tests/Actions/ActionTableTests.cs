using KivaTown.Game.Mother.Actions;

namespace KivaTown.Game.Tests.Actions;

/// <summary>Which scene an action spot starts, for rows of each mode and the rows around them.</summary>
public sealed class ActionTableTests
{
    public static TheoryData<int, int, int, string, MotherAction> Rows => new()
    {
        // Family care level 1 goes by the spot's name only at counters 0, 2 and 3.
        { 1, 1, 0, "CheckPoint", MotherAction.AlarmScene },
        { 1, 1, 0, "Frame on Floor", MotherAction.FrameOffer },
        { 1, 1, 0, "Stairs", MotherAction.CounterUp },
        { 1, 1, 1, "CheckPoint", MotherAction.CounterUp },
        { 1, 1, 2, "Frame on Floor", MotherAction.CounterUp },
        { 1, 1, 3, "CheckPoint", MotherAction.AlarmScene },
        { 1, 1, 4, "CheckPoint", MotherAction.CounterUp },
        { 1, 4, 7, "", MotherAction.FamilyBreakfast },
        { 1, 9, 3, "", MotherAction.PetShopEntry },
        { 1, 11, 0, "", MotherAction.End },
        { 1, 11, 1, "", MotherAction.TabletUse },
        { 1, 13, 1, "", MotherAction.DoctorVisit },
        { 1, 13, 2, "", MotherAction.End },
        { 1, 14, 1, "", MotherAction.Radiology },
        { 1, 5, 0, "", MotherAction.EndLatched },
        // Baby care.
        { 2, 2, 5, "", MotherAction.DiaperChange },
        { 2, 2, 13, "", MotherAction.KitchenCooking },
        { 2, 2, 8, "", MotherAction.FollowCameraOnEnd },
        { 2, 3, 10, "", MotherAction.MirrorCleaning },
        { 2, 3, 4, "", MotherAction.End },
        { 2, 4, 0, "", MotherAction.CakeBaking },
        { 2, 4, 2, "", MotherAction.LunchBoxCooking },
        { 2, 4, 1, "", MotherAction.End },
        { 2, 7, 0, "", MotherAction.WakingSara },
        { 2, 7, 4, "", MotherAction.SarasNewDress },
        { 2, 8, 2, "", MotherAction.BusStop },
        { 2, 13, 9, "", MotherAction.DinnerCooking },
        { 2, 6, 0, "", MotherAction.EndLatched },
        // Gym.
        { 3, 1, 1, "", MotherAction.GymRegistration },
        { 3, 1, 0, "", MotherAction.CounterUp },
        { 3, 2, 4, "", MotherAction.WeightReadout },
        { 3, 15, 1, "", MotherAction.WeightReadout },
        { 3, 12, 0, "", MotherAction.Repetition },
        { 3, 6, 8, "", MotherAction.TrainerTalk },
        { 3, 6, 7, "", MotherAction.CounterUp },
        { 3, 3, 0, "", MotherAction.EndLatched },
        { 4, 1, 0, "", MotherAction.EndLatched },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void TheSpotStartsTheSceneOfItsModeLevelAndCounter(int mode, int level, int counter, string spot, MotherAction expected) =>
        Assert.Equal(expected, ActionTable.For(mode, level, counter, spot));

    [Theory]
    [InlineData(MotherAction.EndLatched, false)]
    [InlineData(MotherAction.PetShopEntry, false)]
    [InlineData(MotherAction.WeightReadout, false)]
    [InlineData(MotherAction.Repetition, false)]
    [InlineData(MotherAction.End, true)]
    [InlineData(MotherAction.CounterUp, true)]
    [InlineData(MotherAction.TrainerTalk, true)]
    [InlineData(MotherAction.Medicine, true)]
    public void OnlyTheLatchedEndingsAndTheGymMechanicsKeepTheLatch(MotherAction action, bool clears) =>
        Assert.Equal(clears, ActionTable.ClearsLatch(action));
}
