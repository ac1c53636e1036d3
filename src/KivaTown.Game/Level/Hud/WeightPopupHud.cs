using System.Numerics;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using static KivaTown.Game.Level.Hud.HudStyle;

namespace KivaTown.Game.Level.Hud;

/// <summary>
/// The weighing's pop-up: a card over a dimmed view with what the weight means and one button,
/// whose caption the level words (<c>SureButtonText</c>); the button is the in-level controller's.
/// </summary>
internal static class WeightPopupHud
{
    public static void Build(SceneObject root, KivaPlayUI playUI)
    {
        var canvas = Canvas(root, "KivaWeightPopupCanvas", GameplayHud.InstructionSortOrder).Object;
        var popup = Fill(canvas, "KivaWeightPopup", Backdrop);

        var card = TitledCard(popup.Object, "KivaWeightPopup", new Vector2(0, 10), new Vector2(760, 400), 360, "Weight Check");

        var text = Label(card.Object, "KivaWeightInstructionText", "Your weight has been checked.", 36, Ink, new Vector2(56, 136), new Vector2(56, 70));
        text.Wrap = true;
        text.LineSpacing = 1.15f;

        var face = Panel(card.Object, "SureButton", Bottom, new Vector2(0, 30), new Vector2(380, 84), Go, 42);
        face.Object.AddComponent<Button>().OnClick.Add(playUI.OnClickSureButton);
        Label(face.Object, "SureButtonText", "OK", 38, Color4.White, new Vector2(20, 4), new Vector2(20, 4)).Shadow = SoftTextShadow;
        popup.Object.SetActive(false);
    }
}
