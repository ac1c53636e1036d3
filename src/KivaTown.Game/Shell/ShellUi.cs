using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;

namespace KivaTown.Game.Shell;

/// <summary>The shell's colours and its button look; the other shapes come from <see cref="UiBuild"/>.</summary>
internal static class ShellUi
{
    public static readonly Color4 Backdrop = new(0.08f, 0.1f, 0.18f, 0.55f);
    public static readonly Color4 Card = Color4.FromHex("#FFF8EC");
    public static readonly Color4 CardEdge = Color4.FromHex("#F2D9B3");
    public static readonly Color4 Header = Color4.FromHex("#FF9F43");
    public static readonly Color4 Ink = Color4.FromHex("#3B3B58");
    public static readonly Color4 On = Color4.FromHex("#2ECC71");
    public static readonly Color4 Off = Color4.FromHex("#B0B7C3");
    public static readonly Color4 Action = Color4.FromHex("#4A90E2");
    public static readonly Color4 Close = Color4.FromHex("#FF5E57");
    public static readonly Color4 Mark = Color4.FromHex("#FFD32A");
    public static readonly Color4 Track = Color4.FromHex("#E3DCD2");

    /// <summary>
    /// The shell's button: centred on its position, a soft shadow and an optional white label at
    /// nearly half its height.
    /// </summary>
    public static Button Button(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Color4 color, string? label, Action onClick) =>
        UiBuild.Button(UiBuild.Rect(parent, name, anchor, position, size, new Vector2(0.5f, 0.5f)), label, size.Y * 0.45f,
            color, Color4.White, UiShadow.Soft, onClick, labelShadow: new TextShadow(new Color4(0, 0, 0, 0.25f), new Vector2(0, -2)));
}
