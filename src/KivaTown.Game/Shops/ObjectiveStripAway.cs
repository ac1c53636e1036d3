using KivaTown.Engine.Core;
using KivaTown.Game.Level;

namespace KivaTown.Game.Shops;

/// <summary>
/// On a shelf card that covers the upper screen: while the card is up the objective strip, which
/// would show round its title, is put away; it comes back with the card's closing, when the level
/// types what follows.
/// </summary>
public sealed class ObjectiveStripAway : Component
{
    protected override void OnEnabled() => GameManager.Instance?.ZephMiniInstruction.Hide();

    protected override void OnDisabled()
    {
        if (GameManager.Instance is { LevelEndStage: LevelEndStage.Playing } gm) gm.ZephMiniInstruction.Show();
    }
}
