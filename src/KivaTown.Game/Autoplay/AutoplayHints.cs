namespace KivaTown.Game.Autoplay;

/// <summary>What a player learns from a level's objective text that the markers alone do not say.</summary>
/// <param name="PreferMarkers">Markers to walk to first when they are out (by object name), ahead of nearer ones.</param>
/// <param name="Tries">Buttons a curious player presses once in the level when they come up (by object name).</param>
internal sealed record AutoplayHint(IReadOnlyList<string> PreferMarkers, IReadOnlyList<string>? Tries = null);

/// <summary>Per-level hints, by mode and level. Only what the screen tells a player belongs here;
/// nothing reaches into the level.</summary>
internal static class AutoplayHints
{
    // "Get in the car" means the family's own car: the other cars' markers open the offer of another vehicle.
    private static readonly AutoplayHint OwnCar = new(Array.AsReadOnly(["CarTrigger1"]));

    // The kitchen, visited for the feeder, offers to redecorate it: she has a look at the walls.
    private static readonly AutoplayHint KitchenLook = new([], Array.AsReadOnly(["CustomizeKitchenButton"]));

    public static AutoplayHint? For(int mode, int level) => (mode, level) switch
    {
        (1, 7) or (2, 10) or (2, 11) or (2, 12) => OwnCar,
        (2, 1) => KitchenLook,
        _ => null,
    };
}
