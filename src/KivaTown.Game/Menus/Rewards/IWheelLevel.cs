using System.Collections;
using KivaTown.Engine.Core;
using KivaTown.Game.Services.Ads;

namespace KivaTown.Game.Menus.Rewards;

/// <summary>
/// What the prize wheel needs from the level controller: its skip button and free-spin notice,
/// the skip operation and the level-complete sequence. The level controller provides it by
/// registering in the world's services or by being an active component that implements it; the
/// wheel skips each call quietly while there is none.
/// </summary>
public interface IWheelLevel
{
    SceneObject? SkipButtonSpinWheel { get; }

    SceneObject? FreeSpinReceivedPopup { get; }

    /// <summary>Closes the wheel and goes on to the level-complete panel (the skip button).</summary>
    void SkipSpinWheel();

    /// <summary>The level-complete sequence; the wheel runs it on itself after a prize.</summary>
    IEnumerator KivaShowLevelCompletePannel();
}

internal static class WheelLevel
{
    public static IWheelLevel? Of(World world) => RewardOwners.Find<IWheelLevel>(world);
}
