/*
 * Lays out the level-fail card once, hidden by Card, for LevelEndPanels.Build. Retry and Menu call
 * the KivaPlayUI passed in, while Skip finds the GameManager at the press and does nothing when
 * there is none.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using KivaTown.Game.Menus.Rewards;
using static KivaTown.Game.Level.Hud.HudStyle;
using static KivaTown.Game.Level.Hud.LevelEndPanels;

namespace KivaTown.Game.Level.Hud;

/// <summary>The level-fail panel: retry, the menu, or skipping the level for a video.</summary>
internal static class LevelFailPanel
{
    public static void Build(SceneObject canvas, KivaPlayUI ui)
    {
        var card = Card(canvas, "KivaLevelFail", "Level Failed", Fail, new Vector2(720, 480)).Object;
        // A corner radius of 55, half the side of 110, makes the square panel a circle.
        var disc = Panel(card, "KivaLevelFailBadge", Center, new Vector2(0, 110), new Vector2(110, 110), Fail, 55);
        disc.BlocksPointer = false;
        Icon(disc.Object, "KivaLevelFailIcon", UiIcon.Close, Vector2.Zero, 64, Color4.White);
        var text = Label(card, "KivaLevelFailText", "Don't give up! Try again.", 34, Ink, new Vector2(60, 220), new Vector2(60, 200));
        text.Wrap = true;
        CoinPanel.Build(card, "KivaLevelFailCoins", Center, new Vector2(0, -60), followBalance: true);
        // Three 210 wide buttons 235 apart leave gaps of 25 and span -340 to 340, inside the
        // card's 360 either side.
        CardButton(card, "KivaLFRetryButton", new Vector2(-235, 44), Header, "Retry", UiIcon.ArrowLeft, ui.ZephLoadCurrentScene, 210);
        CardButton(card, "KivaLFMenuButton", new Vector2(0, 44), Menu, "Menu", UiIcon.Home, ui.ZephLoadMainMenuScene, 210);
        CardButton(card, "SkipLevelButton", new Vector2(235, 44), Video, "Skip", UiIcon.Play, () => Call(gm => gm.WatchAdToSkipLevel()), 210);
    }
}
