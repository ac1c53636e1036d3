namespace KivaTown.Game.Mother;

/// <summary>How a framing puts the mother on its marker.</summary>
public enum FramingPlacement
{
    None,
    /// <summary>The marker's local position and rotation copied (the two share a parent frame).</summary>
    Local,
    /// <summary>The marker's world position and rotation.</summary>
    World,
    /// <summary>The marker's world position and rotation written as her local ones.</summary>
    WorldAsLocal,
}

/// <summary>
/// What reaching an interaction spot does to the view for one step: an optional close-up camera
/// and marker (by object name; an index picks that child of a container named so), and the
/// customization buttons or follow camera it switches.
/// </summary>
public sealed record InteractionFraming(
    string? Camera,
    string? Marker,
    FramingPlacement Placement,
    int CameraIndex = -1,
    int MarkerIndex = -1,
    bool HideKitchenButton = false,
    bool HideBabyRoomButton = false,
    bool FollowOn = false)
{
    /// <summary>A row that changes nothing.</summary>
    public static readonly InteractionFraming Nothing = new(null, null, FramingPlacement.None);

    /// <summary>The multi-item chores keep the follow camera, so she can walk from item to item.</summary>
    public static readonly InteractionFraming MultiItem = Nothing with { HideKitchenButton = true, FollowOn = true };

    /// <summary>A close-up whose marker's local pose she takes.</summary>
    public static InteractionFraming Local(string camera, string marker) => new(camera, marker, FramingPlacement.Local);

    /// <summary>A close-up whose marker's world pose she takes.</summary>
    public static InteractionFraming InWorld(string camera, string marker) => new(camera, marker, FramingPlacement.World);
}
