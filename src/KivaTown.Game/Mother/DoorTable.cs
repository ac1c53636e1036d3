using KivaTown.Engine.Core;
using KivaTown.Game.Scenes.Building;

namespace KivaTown.Game.Mother;

/// <summary>Whose animators a door moves.</summary>
public enum DoorLeafSet
{
    /// <summary>The trigger object's own animator.</summary>
    Own,
    /// <summary><c>NuroMarketMainLeftDoor</c> and <c>NuroMarketRightLeftDoor</c>.</summary>
    Market,
    /// <summary><c>NuroCashLeftLeftDoor</c> and <c>NuroCashRightLeftDoor</c>.</summary>
    CashFence,
    /// <summary><c>NuroHouseMainLeftDoor</c> and <c>NuroHouseMainRightDoor</c>.</summary>
    HouseGate,
}

/// <summary>What a door does when she leaves its trigger.</summary>
public enum DoorLeave
{
    /// <summary>Nothing: the door stays open.</summary>
    StaysOpen,
    /// <summary>"isDoorOpen" false, then "isDoorClose" true.</summary>
    Close,
    /// <summary>The gym's own pair: "DoorClose" true, "DoorOpen" false.</summary>
    GymClose,
}

/// <summary>One door the mother opens: how it is recognised, what moves, what sounds.</summary>
/// <param name="Key">The object name, or the tag when <paramref name="ByTag"/>.</param>
/// <param name="OpenSound">Name of the level controller's audio source played on opening, or null.</param>
/// <param name="CloseSound">Name of the audio source played on closing, or null.</param>
public sealed record DoorRule(string Key, bool ByTag, DoorLeafSet Leaves, string? OpenSound, DoorLeave Leave, string? CloseSound)
{
    public bool IsGym => Leave == DoorLeave.GymClose;
}

/// <summary>
/// Every door of the town the mother opens and closes. Doors by name are tested before doors by
/// tag on entry; on leaving, the gym's tag goes first, then the names whose doors close.
/// </summary>
public static class DoorTable
{
    public const string DoorOpeningSound = "DoorOpeningSound";
    public const string SlidingGateOpeningSound = "SlidingGateOpeningSound";
    public const string DoorClosingSound = "DoorClosingSound";
    public const string SlidingGateClosingSound = "SlidingGateClosingSound";

    public const string GymDoorTag = "GymDoor";

    public static readonly IReadOnlyList<DoorRule> Rules =
    [
        Room("MainDoor"), Room("BedRoomDoor"), Room("KitchenDoor"), Room("WashroomDoor"), Room("SideDoor"),
        Room("KidsRoomDoor"), Room("TopRoomDoor"),
        new("TerrisDoor", false, DoorLeafSet.Own, DoorOpeningSound, DoorLeave.StaysOpen, null),
        new("MarketDoor", false, DoorLeafSet.Market, SlidingGateOpeningSound, DoorLeave.Close, DoorClosingSound),
        new("CashFence", false, DoorLeafSet.CashFence, null, DoorLeave.StaysOpen, null),
        new("HouseMainDoor", false, DoorLeafSet.HouseGate, SlidingGateOpeningSound, DoorLeave.Close, SlidingGateClosingSound),
        new("DoctorRoomDoor", true, DoorLeafSet.Own, DoorOpeningSound, DoorLeave.StaysOpen, null),
        new("RadiologyRoomDoor", true, DoorLeafSet.Own, DoorOpeningSound, DoorLeave.StaysOpen, null),
        new(GymDoorTag, true, DoorLeafSet.Own, DoorOpeningSound, DoorLeave.GymClose, null),
    ];

    /// <summary>The door a trigger she enters belongs to, or null.</summary>
    public static DoorRule? ForEnter(SceneObject trigger)
    {
        foreach (var rule in Rules)
            if (!rule.ByTag && rule.Key == trigger.Name) return rule;
        foreach (var rule in Rules)
            if (rule.ByTag && rule.Key == trigger.Tag) return rule;
        return null;
    }

    /// <summary>The door that closes when she leaves this trigger, or null (doors that stay open say nothing).</summary>
    public static DoorRule? ForLeave(SceneObject trigger)
    {
        foreach (var rule in Rules)
            if (rule.ByTag && rule.Leave != DoorLeave.StaysOpen && rule.Key == trigger.Tag) return rule;
        foreach (var rule in Rules)
            if (!rule.ByTag && rule.Leave != DoorLeave.StaysOpen && rule.Key == trigger.Name) return rule;
        return null;
    }

    /// <summary>The bool that opens this door's animators.</summary>
    public static string OpenParameter(DoorRule rule) => rule.IsGym ? DoorParameters.GymOpen : DoorParameters.Open;

    public static string CloseParameter(DoorRule rule) => rule.IsGym ? DoorParameters.GymClose : DoorParameters.Close;

    private static DoorRule Room(string name) => new(name, false, DoorLeafSet.Own, DoorOpeningSound, DoorLeave.Close, DoorClosingSound);
}
