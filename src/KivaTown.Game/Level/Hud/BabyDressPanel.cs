using System.Globalization;
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using static KivaTown.Game.Level.Hud.ChoiceWidgets;
using static KivaTown.Game.Level.Hud.HudStyle;

namespace KivaTown.Game.Level.Hud;

/// <summary>
/// The baby-dress panel, a card at the right (the display baby shows at the left): four dress
/// cards with a swatch of the cloth, its name, the chosen tick and SELECT, or for a locked dress a
/// video button that tries it on and asks for the video; Next; the unlock notice.
/// </summary>
internal static class BabyDressPanel
{
    private static readonly Vector2 CardSize = new(560, 560);
    private static readonly string[] Names = ["Rosy Dots", "Sunny", "Mint", "Lilac"];

    public static void Build(SceneObject canvas, SceneObject notices, IReadOnlyList<ProceduralTexture> dresses)
    {
        SidePanel(canvas, "BabyDressSelectionPanel", "Baby Dress", atLeft: false, CardSize, out var card);
        for (var d = 1; d <= GameManager.BabyDressCount; d++)
        {
            var dress = d;
            var number = d.ToString(CultureInfo.InvariantCulture);
            var o = OptionCard(card, "BabyDressCard" + number, new Vector2(-198 + 132 * (d - 1), 30), new Vector2(122, 330));
            Swatch(o, o.Name + "Swatch", dresses[d - 1], new Vector2(0, -14), new Vector2(100, 110));
            Tick(o, "SelectedImageBabyDress" + number);
            Label(o, o.Name + "Name", Names[d - 1], 24, Ink, new Vector2(6, 176), new Vector2(6, 128));
            var select = Pill(o, "SelectButtonBabyDress" + number, Top, new Vector2(0, -170), new Vector2(110, 54), Select, CustomizationPart.SelectText,
                UiIcon.None, () => LevelEndPanels.Call(gm => gm.SelectBabyDress(dress)));
            NamedLabel(select, "SelectedTextBabyDress" + number);
            if (d == 1) continue;
            Pill(o, "WatchAdButtonBabyDress" + number, Top, new Vector2(0, -236), new Vector2(110, 54), Video, "Video", UiIcon.Play,
                () => LevelEndPanels.Call(gm =>
                {
                    gm.SelectBabyDress(dress);
                    gm.WatchAdToUnlockBabyDress();
                })).Object.SetActive(false);
        }
        Pill(card, "NextButtonBabyDressSelection", Bottom, new Vector2(0, 26), new Vector2(250, 76), Go, "Next", UiIcon.ArrowRight,
            () => LevelEndPanels.Call(gm => gm.OnNextBabyDressSelection())).Object.SetActive(false);
        LevelEndPanels.Toast(notices, "BabyDressUnlockedPopup", UiIcon.Heart, "New baby dress unlocked!", new Vector2(-300, 210));
    }
}
