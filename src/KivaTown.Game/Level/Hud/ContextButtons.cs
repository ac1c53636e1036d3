using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using static KivaTown.Game.Level.Hud.HudStyle;

namespace KivaTown.Game.Level.Hud;

/// <summary>
/// The context buttons of the heads-up display: large round buttons with an icon over a label,
/// in the bottom-right corner where a thumb rests (the walking pad has the other corner), all
/// hidden until a spot shows one. Also the item counter bar (the picture frame's buttons and the
/// alarm clock are <see cref="SceneButtons"/>, the exercise buttons <see cref="ExerciseHud"/>). Each
/// handler is looked up on the level controller when pressed, since the controller is created after
/// the display.
/// </summary>
internal static class ContextButtons
{
    public const float Size = 176;
    internal static readonly Vector2 Corner = new(1f, 0f);
    internal static readonly Vector2 Slot = new(-48, 48);
    internal static readonly Color4 PickColor = Color4.FromHex("#FF7BAC");
    private static readonly Color4 UseColor = Color4.FromHex("#4A90E2");

    /// <summary>Name, label and icon of every context button; each calls the controller's object interaction.</summary>
    private static readonly (string Name, string Label, UiIcon Icon, bool Pick)[] PressButtons =
    [
        ("PickObjectButton2", "Pick", UiIcon.ArrowUp, true),
        ("DropDiaperButton", "Drop", UiIcon.ArrowDown, false),
        ("PowderBabyButton", "Powder", UiIcon.Heart, false),
        ("PutDiaperButton", "Put", UiIcon.ArrowDown, false),
        ("PutClothesInMachineButton", "Wash", UiIcon.ArrowDown, false),
        ("PutClothesInWardrobeButton", "Put", UiIcon.ArrowDown, false),
        ("PickTrashButton", "Pick", UiIcon.ArrowUp, true),
        ("ThrowTrashButton", "Throw", UiIcon.ArrowDown, false),
        ("GiveFlowerButton", "Give", UiIcon.Heart, false),
        ("SwitchOffLightsButton", "Lights Off", UiIcon.Star, false),
    ];

    public static void Build(SceneObject hudCanvas)
    {
        foreach (var (name, label, icon, pick) in PressButtons)
            Round(hudCanvas, name, label, icon, pick ? PickColor : UseColor, Slot, gm => gm.OnClickObjectInteraction());
        Round(hudCanvas, "PickBabyButton", "Pick", UiIcon.Heart, PickColor, Slot, gm => gm.PickBaby());
        Round(hudCanvas, "PutBabyBackButton", "Put Back", UiIcon.Heart, UseColor, Slot, gm => gm.DropBaby());
        BuildCounterBar(hudCanvas);
    }

    /// <summary>A round button with its icon above its label, in the bottom-right corner unless
    /// <paramref name="anchor"/> says otherwise; hidden at start.</summary>
    internal static Button Round(SceneObject parent, string name, string label, UiIcon icon, Color4 color, Vector2 position,
        Action<GameManager>? press, Vector2? anchor = null)
    {
        var face = Panel(parent, name, anchor ?? Corner, position, new Vector2(Size, Size), color, Size / 2);
        face.OutlineColor = Color4.White;
        face.OutlineWidth = 6;
        var button = face.Object.AddComponent<Button>();
        Icon(face.Object, name + "Icon", icon, new Vector2(0, Size * 0.14f), Size * 0.4f, Color4.White);
        var text = Label(face.Object, name + "Label", label, Size * 0.19f, Color4.White, new Vector2(14, Size * 0.1f), new Vector2(14, Size * 0.62f));
        text.Shadow = SoftTextShadow;
        if (press != null) button.OnClick.Add(() => Call(press));
        face.Object.SetActive(false);
        return button;
    }

    /// <summary>The picked count over the total, under the timer.</summary>
    private static void BuildCounterBar(SceneObject canvas)
    {
        var bar = Panel(canvas, "TrashPickBar", TopLeft, new Vector2(24, -200), new Vector2(210, 70), Card, 35);
        bar.OutlineColor = CardEdge;
        bar.OutlineWidth = 3;
        bar.BlocksPointer = false;
        Icon(bar.Object, "TrashPickIcon", UiIcon.Tick, new Vector2(-66, 0), 44, Go);
        Label(bar.Object, "TrashPickedText", "0 / 0", 34, Ink, new Vector2(72, 6), new Vector2(18, 6));
        bar.Object.SetActive(false);
    }

    internal static void Call(Action<GameManager> press)
    {
        var gm = GameManager.Instance;
        if (gm != null) press(gm);
    }
}
