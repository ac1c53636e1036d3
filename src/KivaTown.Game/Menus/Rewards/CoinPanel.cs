using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;

namespace KivaTown.Game.Menus.Rewards;

/// <summary>The coin balance widget: a pill with a coin and the balance label.</summary>
public static class CoinPanel
{
    public static readonly Vector2 Size = new(230, 62);

    /// <summary>
    /// Builds the pill at <paramref name="position"/> from the parent's point <paramref name="anchor"/>
    /// and returns its label. With <paramref name="followBalance"/> the label follows "TotalCash" on
    /// its own; without, a coin controller (<see cref="ZephCashReward"/>) fills it.
    /// </summary>
    /// <param name="size">The pill's size; <see cref="Size"/> when null. Opaque, so a pill laid over
    /// another balance (the wheel's over the heads-up one) hides it whole.</param>
    public static Text Build(SceneObject parent, string name, Vector2 anchor, Vector2 position, bool followBalance, Vector2? size = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var s = size ?? Size;
        var pill = RewardsUi.Panel(parent, name, anchor, position, s, new Color4(0.1f, 0.12f, 0.25f, 1f), s.Y / 2f);
        pill.OutlineColor = WheelPalette.Gold;
        pill.OutlineWidth = 3f;
        pill.BlocksPointer = false;
        var coinX = -s.X / 2f + s.Y / 2f;
        RewardsUi.Icon(pill.Object, name + "Coin", UiIcon.Coin, new Vector2(coinX, 0), s.Y - 8f, WheelPalette.Gold);
        var label = RewardsUi.Label(pill.Object, name + "Balance", "0", 34f, Color4.White, new Vector2(s.Y + 4f, 6f), new Vector2(18f, 6f));
        label.Alignment = HorizontalAlignment.Right;
        label.Shadow = RewardsUi.DropShadow;
        if (followBalance) label.Object.AddComponent<CoinBalanceLabel>();
        return label;
    }
}
