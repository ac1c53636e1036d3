/*
 * Builds the gift box card once, hidden, and leaves showing it to other code. The loop makes one
 * button per box number, and each press hands that number to the GameManager through
 * LevelEndPanels.Call, so no choice is stored here. OK starts inactive, and the opened-box notice
 * is made under the separate notices parent so that hiding the panel does not hide it.
 */
using System.Globalization;
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using static KivaTown.Game.Level.Hud.ChoiceWidgets;
using static KivaTown.Game.Level.Hud.HudStyle;

namespace KivaTown.Game.Level.Hud;

/// <summary>
/// The toy gift boxes' panel: a card along the bottom of the screen (the baby stays in view above
/// it) with three wrapped boxes, the third opened by a video, and OK once a box is open; the
/// third box's notice.
/// </summary>
internal static class GiftBoxesPanel
{
    /// <summary>
    /// Indexed by box number minus one, so GiftBoxCount must not exceed the number of pairs here.
    /// </summary>
    private static readonly (string Paper, string Ribbon)[] Wrapping = [("#FF7BAC", "#FFE066"), ("#4FC3F7", "#FFFFFF"), ("#B388FF", "#FFD23F")];

    public static void Build(SceneObject canvas, SceneObject notices)
    {
        // A clear fill covers the whole canvas without tinting it, which keeps the scene visible
        // above the card.
        var panel = Fill(canvas, "ToysGiftBoxesPanel", Color4.Clear);
        var card = Panel(panel.Object, "ToysGiftBoxesCard", Bottom, new Vector2(0, 20), new Vector2(820, 300), Card, CardRadius);
        card.OutlineColor = CardEdge;
        card.OutlineWidth = 4;
        var header = Panel(card.Object, "ToysGiftBoxesHeader", Top, new Vector2(0, 34), new Vector2(340, 72), Header, 36);
        header.BlocksPointer = false;
        Label(header.Object, "ToysGiftBoxesTitle", "Gift Boxes", 38, Color4.White, new Vector2(16, 6), new Vector2(16, 6)).Shadow = SoftTextShadow;

        var boxes = card.Object.World.CreateObject("GiftBoxesButtons", card.Object);
        // Leaves 820 - 20 - 260 = 540 units of width, which the three boxes use up: the last
        // starts at 376 and is 164 wide.
        boxes.AddComponent<UiRect>().Stretch(new Vector2(20, 20), new Vector2(260, 50));
        for (var b = 1; b <= GameManager.GiftBoxCount; b++)
        {
            // The handler needs its own copy: a for variable is shared by all iterations, so every
            // box would otherwise report the value left after the loop.
            var box = b;
            var video = b == GameManager.VideoGiftBox;
            var (paper, ribbon) = Wrapping[b - 1];
            var face = Panel(boxes, "GiftBox" + b.ToString(CultureInfo.InvariantCulture) + "Button", new Vector2(0, 0.5f),
                new Vector2(16 + 180 * (b - 1), 0), new Vector2(164, 200), Color4.FromHex(paper), 22);
            face.OutlineColor = Color4.White;
            face.OutlineWidth = 4;
            // Made before the icon and label so that they draw over it.
            Ribbon(face.Object, Color4.FromHex(ribbon));
            Icon(face.Object, face.Object.Name + "Icon", video ? UiIcon.Play : UiIcon.Star, new Vector2(0, 30), 64, Color4.White);
            Label(face.Object, face.Object.Name + "Label", video ? "Video" : "Open", 34, Color4.White, new Vector2(10, 14), new Vector2(10, 140))
                .Shadow = SoftTextShadow;
            face.Object.AddComponent<Button>().OnClick.Add(() => LevelEndPanels.Call(gm => gm.SelectGiftBox(box)));
        }
        // The left inset of 570 starts the text just past the box row, which ends at 560.
        Label(card.Object, "ToysGiftBoxesText", "Open a box and give the baby a toy!", 30, Ink, new Vector2(570, 150), new Vector2(24, 80)).Wrap = true;
        Pill(card.Object, "OKGiftBoxesPanel", BottomRight, new Vector2(-24, 26), new Vector2(200, 76), Go, "OK", UiIcon.Tick,
            () => LevelEndPanels.Call(gm => gm.OKButtonGiftBoxesPanel())).Object.SetActive(false);
        LevelEndPanels.Toast(notices, "GiftBoxOpenedPopup", UiIcon.Star, "The third box is open!", new Vector2(0, 120));
        panel.Object.SetActive(false);
    }

    /// <summary>A ribbon across the box, under its icon and label.</summary>
    private static void Ribbon(SceneObject box, Color4 color)
    {
        Panel(box, box.Name + "RibbonDown", Center, Vector2.Zero, new Vector2(22, 200), color, 4, shadow: false).BlocksPointer = false;
        Panel(box, box.Name + "RibbonAcross", Center, new Vector2(0, 30), new Vector2(164, 20), color, 4, shadow: false).BlocksPointer = false;
    }
}
