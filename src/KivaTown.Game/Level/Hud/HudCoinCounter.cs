/*
 * Polls the stored balance every frame and compares it with the last one written, so code that
 * changes the coins need not notify the counter.
 */
using System.Globalization;
using KivaTown.Engine.Core;
using KivaTown.Engine.UI;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Level.Hud;

/// <summary>Shows the coin balance ("TotalCash"), rewritten only when it changes.</summary>
public sealed class HudCoinCounter : Component
{
    /// <summary>
    /// Differs from a starting balance of 0, so that 0 is written too.
    /// </summary>
    private int _shown = int.MinValue;

    [Engine.Scenes.NotBound]
    public Text? Label;

    protected override void OnFrame()
    {
        var coins = World.Prefs.GetInt(PrefKeys.TotalCash);
        // Without a label _shown stays untouched, so a label assigned later is still filled in.
        if (coins == _shown || Label == null) return;
        _shown = coins;
        Label.Value = coins.ToString(CultureInfo.InvariantCulture);
    }
}
