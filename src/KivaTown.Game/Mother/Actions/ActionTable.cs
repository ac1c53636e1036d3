namespace KivaTown.Game.Mother.Actions;

/// <summary>The sequences an action spot can start, plus the plain endings.</summary>
public enum MotherAction
{
    /// <summary>Nothing happens; the latch is cleared.</summary>
    End,

    /// <summary>Nothing happens and the latch stays set, so action spots stay inert for the level.</summary>
    EndLatched,

    /// <summary><c>KivaCounter</c> += 1, then an ordinary end.</summary>
    CounterUp,

    /// <summary>Baby care level 2 without a branch: the follow camera shown again, then an ordinary end.</summary>
    FollowCameraOnEnd,

    DiaperChange,
    WaterSpraying,
    CounterCleaning,
    KitchenCooking,
    DressReveal,
    FloorSpraying,
    FloorMopping,
    MirrorCleaning,
    CakeBaking,
    LunchBoxCooking,
    FeedingBaby,
    WakingSara,
    SarasNewDress,
    BagHandedOver,
    BusStop,
    BreakfastCooking,
    DinnerCooking,

    AlarmScene,
    FrameOffer,
    FamilyBreakfast,
    Medicine,
    PetShopEntry,
    TabletUse,
    ReceptionWait,
    DoctorVisit,
    Radiology,

    GymRegistration,
    WeightReadout,
    Repetition,
    TrainerTalk,
}

/// <summary>Which sequence an action spot starts, by mode, level, step counter and (family care level 1) the spot's name.</summary>
public static class ActionTable
{
    /// <summary>Family care level 1: the spot that rings the alarm.</summary>
    public const string AlarmSpot = "CheckPoint";

    /// <summary>Family care level 1: the spot where the fallen frame lies.</summary>
    public const string FrameSpot = "Frame on Floor";

    public static MotherAction For(int mode, int level, int counter, string? spotName) => mode switch
    {
        1 => FamilyCare(level, counter, spotName),
        2 => BabyCare(level, counter),
        3 => Gym(level, counter),
        _ => MotherAction.EndLatched,
    };

    /// <summary>False for the endings that leave <c>isEnter</c> set: the latched ones and the gym mechanics, which end elsewhere.</summary>
    public static bool ClearsLatch(MotherAction action) =>
        action is not (MotherAction.EndLatched or MotherAction.PetShopEntry or MotherAction.WeightReadout or MotherAction.Repetition);

    private static MotherAction FamilyCare(int level, int c, string? spot) => level switch
    {
        1 when c == 0 && spot == AlarmSpot => MotherAction.AlarmScene,
        1 when c == 0 && spot == FrameSpot => MotherAction.FrameOffer,
        1 when c is 2 or 3 && spot == AlarmSpot => MotherAction.AlarmScene,
        1 => MotherAction.CounterUp,
        4 => MotherAction.FamilyBreakfast,
        7 => MotherAction.Medicine,
        9 => MotherAction.PetShopEntry,
        11 => c == 1 ? MotherAction.TabletUse : MotherAction.End,
        13 => c switch { 0 => MotherAction.ReceptionWait, 1 => MotherAction.DoctorVisit, _ => MotherAction.End },
        14 => c == 1 ? MotherAction.Radiology : MotherAction.End,
        _ => MotherAction.EndLatched,
    };

    private static MotherAction BabyCare(int level, int c) => level switch
    {
        2 => c switch
        {
            5 => MotherAction.DiaperChange,
            6 => MotherAction.WaterSpraying,
            7 => MotherAction.CounterCleaning,
            13 => MotherAction.KitchenCooking,
            _ => MotherAction.FollowCameraOnEnd,
        },
        3 => c switch
        {
            1 => MotherAction.DressReveal,
            2 => MotherAction.FloorSpraying,
            3 => MotherAction.FloorMopping,
            10 => MotherAction.MirrorCleaning,
            _ => MotherAction.End,
        },
        4 => c switch { 0 => MotherAction.CakeBaking, 2 => MotherAction.LunchBoxCooking, _ => MotherAction.End },
        5 => c == 1 ? MotherAction.FeedingBaby : MotherAction.End,
        7 => c switch { 0 => MotherAction.WakingSara, >= 1 => MotherAction.SarasNewDress, _ => MotherAction.End },
        8 => c switch { 1 => MotherAction.BagHandedOver, 2 => MotherAction.BusStop, _ => MotherAction.End },
        9 => c == 0 ? MotherAction.BreakfastCooking : MotherAction.End,
        13 => MotherAction.DinnerCooking,
        _ => MotherAction.EndLatched,
    };

    // Gym levels without a row (3, 4, 8, 9) have no action spots of their own; like the other
    // modes' unlisted levels they leave the latch set.
    private static MotherAction Gym(int level, int c) => level switch
    {
        1 => c == 1 ? MotherAction.GymRegistration : MotherAction.CounterUp,
        2 or 15 => MotherAction.WeightReadout,
        5 or 7 or (>= 10 and <= 14) => MotherAction.Repetition,
        6 => c == 8 ? MotherAction.TrainerTalk : MotherAction.CounterUp,
        _ => MotherAction.EndLatched,
    };
}
