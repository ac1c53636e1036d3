namespace KivaTown.Game.Mother;

/// <summary>The tags and object names of the trigger volumes the mother reacts to.</summary>
public static class TriggerTags
{
    public const string Interaction = "Interaction";
    public const string Checkpoint = "Checkpoint";
    public const string Purchase = "Purchase";
    public const string Vehicle = "Vehicle";
    public const string Bicycle = "Bicycle";
    public const string Action = "Action";
    public const string Water = "Water";
    public const string DisableCity = "DisableCity";
    public const string CustomizeKitchen = "CustomizeKitchen";
    public const string CustomizeBabyRoom = "CustomizeBabyRoom";
    public const string CustomizeKitchenButton = "CustomizeKitchenButton";
    public const string CustomizeBabyRoomButton = "CustomizeBabyRoomButton";
    public const string CustomizeKitchenExit = "CustomizeKitchenExit";
    public const string CustomizeBabyRoomExit = "CustomizeBabyRoomExit";
    public const string Sunglasses = "Sunglasses";
    public const string GiftBoxes = "GiftBoxes";

    /// <summary>Children of an interaction spot hidden when she reaches it.</summary>
    public const string SpotCheckPointChild = "CheckPoint";
    public const string SpotFooterChild = "Footer";
}
