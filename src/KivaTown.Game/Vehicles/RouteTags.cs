namespace KivaTown.Game.Vehicles;

/// <summary>How route markers are told apart: goals are "Checkpoint" (as on foot), water is "Water", breadcrumbs "CP".</summary>
public static class RouteTags
{
    /// <summary>A breadcrumb of a route.</summary>
    public const string Breadcrumb = "CP";

    /// <summary>The end of a level that finishes in the car.</summary>
    public const string Finish = "Finish";

    /// <summary>The house gate's trigger, which opens the gate for a car driving through.</summary>
    public const string HouseGate = "HouseMainDoor";
}
