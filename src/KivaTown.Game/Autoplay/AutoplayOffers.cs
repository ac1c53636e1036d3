using KivaTown.Engine.UI;

namespace KivaTown.Game.Autoplay;

/// <summary>
/// Offers a level's objective asks the player to take: the bot declines offers that pause the
/// game, but where the objective text says to do the thing offered (pick up the fallen frame),
/// the level's hint names the offer's button and it is pressed before anything is declined.
/// </summary>
internal static class AutoplayOffers
{
    /// <summary>The first reachable button on screen that the hint says to take, or null.</summary>
    public static UiButtonInfo? ToTake(AutoplayHint? hint, IReadOnlyList<UiButtonInfo> buttons)
    {
        if (hint?.Take is not { Count: > 0 } take) return null;
        foreach (var b in buttons)
            if (b.Reachable && take.Contains(b.Name, StringComparer.Ordinal)) return b;
        return null;
    }
}
