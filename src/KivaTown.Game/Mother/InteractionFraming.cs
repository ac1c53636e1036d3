using System.Globalization;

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

    /// <summary>The framing of this mode, level and step counter, or null when the combination has none.</summary>
    public static InteractionFraming? For(int mode, int level, int c, bool placeOnTable) => (mode, level) switch
    {
        (1, 1) => c switch { 0 => new(null, "ZephL1MotherPos03", FramingPlacement.Local), 1 => Nothing, _ => null },
        (1, 2) => c is >= 0 and <= 2 ? Local($"ZephL2Action{N(c + 1)}Camera", $"ZephL2FatherPos0{N(c + 2)}") : null,
        (1, 11) => First(c, Local("ZephL11Action1Camera", "ZephL11MotherPosition2")),
        (1, 12) => First(c, Local("ZephL12Action1Camera", "ZephL12MotherPosition2")),
        (1, 14) => First(c, Local("ZephL14ActionCamera", "ZephL14MotherPosition2")),
        (1, 15) => First(c, Local("ZephL15ActionCamera", "ZephL15MotherPosition2")),
        (2, 1) => c is 0 or 2 ? InWorld("KivaL01PacifierPickCamera", "KivaL01PacifierPickPostion") : null,
        (2, 2) => c switch
        {
            0 or 5 => InWorld("KivaL02DiaperRemoveCamera", "KivaL02DiaperRemovePostion") with { HideBabyRoomButton = true },
            1 => InWorld("KivaL02DiaperThrowCamera", "KivaL02DiaperThrowPostion"),
            2 => InWorld("KivaL02PowderBottlePickCamera", "KivaL02PowderBottlePickPosition") with { HideBabyRoomButton = true },
            3 => new("KivaL02PowderingBabyCamera", "KivaL02PowderingBabyPosition", FramingPlacement.WorldAsLocal, HideBabyRoomButton: true),
            4 => InWorld("KivaL02NewDiaperPickCamera", "KivaL02NewDiaperPickPostion"),
            >= 8 and <= 12 => MultiItem,
            _ => null,
        },
        (2, 3) => c switch
        {
            >= 4 and <= 9 => MultiItem,
            11 => InWorld("KivaL03ClothesPickCamera", "KivaL03ClothesPickPosition") with { HideBabyRoomButton = true },
            12 => InWorld("KivaL03ClothesPutInWashingMachineCamera", "KivaL03ClothesPutInWashingMachinePosition"),
            13 => InWorld("KivaL03ClothesPutInWardrobeCamera", "KivaL03ClothesPutInWardrobePosition"),
            _ => null,
        },
        (2, 5) => First(c, Local("KivaL05PickCamera", "KivaL05MotherPos01")),
        (2, 6) => placeOnTable
            ? Local("KivaL06BoxPlaceCamera", "KivaL06MotherBoxPlacePosition")
            : Local("KivaL06PickCamera", "KivaL06MotherPickPos") with { CameraIndex = c, MarkerIndex = c },
        (2, 8) => First(c, Local("KivaL08BagPickCamera", "ZephL2FatherPos04")),
        (2, 10) => c switch
        {
            0 => Local("KivaL10WalletPickCamera", "ZephL2FatherPos02"),
            1 => Local("KivaL10CellPhonePickCamera", "ZephL2FatherPos03") with { HideBabyRoomButton = true },
            2 => Local("KivaL10KeyPickCamera", "ZephL2FatherPos04"),
            _ => null,
        },
        (2, 11) => First(c, Local("KivaL11KeyPickCamera", "KivaL11MotherPosition2")),
        (2, 12) => c switch
        {
            0 => Local("KivaL12FlowerPickCamera", "KivaL12MotherPosition2"),
            1 => Local("KivaL12FlowerGiveCamera", "KivaL12MotherPosition4"),
            _ => null,
        },
        (2, 14) => Local("KivaL14LightsOffCamera", "KivaL14MotherPosition2"),
        (2, 15) => c switch
        {
            0 or 2 or 4 => Local($"KivaL15TrashPickCamera{N(c / 2 + 1)}", $"KivaL15MotherTrashPickPosition{N(c / 2 + 1)}"),
            1 or 3 or 5 => Local("KivaL15TrashDropCamera1", "KivaL15MotherTrashDropPosition1"),
            6 => Local("KivaL15TrashDropCamera2", "KivaL15MotherTrashDropPosition2"),
            _ => null,
        },
        (3, 1) => First(c, Local("KivaL1iPadPickCamera", "KivaL1MotherPosition02") with { HideBabyRoomButton = true }),
        (3, 5) => First(c, Local("KivaL5iPadPickCamera", "KivaL5MotherPosition02") with { HideBabyRoomButton = true }),
        (3, 6) => c is >= 1 and <= 5 ? Local($"KivaL6FlowerPickCamera{N(c)}", $"KivaL6MotherPosition0{N(c + 2)}") : null,
        _ => null,
    };

    /// <summary>The multi-item chores keep the follow camera, so she can walk from item to item.</summary>
    private static readonly InteractionFraming MultiItem = Nothing with { HideKitchenButton = true, FollowOn = true };

    private static InteractionFraming Local(string camera, string marker) => new(camera, marker, FramingPlacement.Local);

    private static InteractionFraming InWorld(string camera, string marker) => new(camera, marker, FramingPlacement.World);

    private static InteractionFraming? First(int c, InteractionFraming framing) => c == 0 ? framing : null;

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
