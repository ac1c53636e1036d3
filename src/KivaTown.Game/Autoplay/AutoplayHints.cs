namespace KivaTown.Game.Autoplay;

/// <summary>What a player learns from a level's objective text that the markers alone do not say.</summary>
/// <param name="PreferMarkers">Markers to walk to first when they are out (by object name), ahead of nearer ones.</param>
/// <param name="Follow">An objective that means walking behind someone on screen, and whom.</param>
/// <param name="Take">Buttons of offers to take rather than decline (by object name).</param>
/// <param name="Tries">Buttons a curious player presses once in the level when they come up (by object name).</param>
internal sealed record AutoplayHint(IReadOnlyList<string> PreferMarkers, FollowHint? Follow = null, IReadOnlyList<string>? Take = null,
    IReadOnlyList<string>? Tries = null);

/// <summary>Per-level hints, by mode and level. Only what the screen tells a player belongs here;
/// nothing reaches into the level.</summary>
internal static class AutoplayHints
{
    // "Get in the car" means the family's own car: the other cars' markers open the offer of another vehicle.
    private static readonly AutoplayHint OwnCar = new(Array.AsReadOnly(["CarTrigger1"]));

    // Wallet, phone and key, then "Go to garage and get in the car": each objective's own spot, while
    // the vehicles' markers (the other vehicles' open the offer) stand out from the start.
    private static readonly AutoplayHint PicksThenCarSpot = new(Array.AsReadOnly(
        ["ZephWalletCheckpoint", "ZephMobileCheckPoint", "ZephKeyCheckPoint", "ZephCarSitCheckPoint"]));

    // "Follow Sara now": she walks to the bus stop ahead of her mother.
    private static readonly AutoplayHint FollowSara = new(Array.AsReadOnly<string>([]), new FollowHint("Follow Sara now", "KivaL08SaraStand"));

    // "Pick up the picture frame from the floor": its offer is taken, not skipped.
    private static readonly AutoplayHint FallenFrame = new(Array.AsReadOnly<string>([]), Take: Array.AsReadOnly(["PickFrameButton"]));

    // The kitchen, visited for the feeder, offers to redecorate it: she has a look at the walls.
    private static readonly AutoplayHint KitchenLook = new([], Tries: Array.AsReadOnly(["CustomizeKitchenButton"]));

    public static AutoplayHint? For(int mode, int level) => (mode, level) switch
    {
        (1, 1) => FallenFrame,
        (1, 2) => PicksThenCarSpot,
        (1, 3) or (1, 7) or (1, 8) or (1, 9) or (1, 10) or (1, 12) or (1, 15) or (2, 10) or (2, 11) or (2, 12) => OwnCar,
        (2, 8) => FollowSara,
        (2, 1) => KitchenLook,
        _ => null,
    };
}
