using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;

namespace KivaTown.Game.Shell;

/// <summary>The shell's colours and the few widget shapes its panels are made of (canvas units).</summary>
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

    public static UiRect Rect(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = parent.World.CreateObject(name, parent);
        return o.AddComponent<UiRect>().Place(anchor, position, size, new Vector2(0.5f, 0.5f));
    }

    public static Image Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color4 color, float radius)
    {
        var image = Rect(parent, name, anchor, position, size).Object.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>An image filling its parent.</summary>
    public static Image Fill(SceneObject parent, string name, Color4 color, float radius)
    {
        var o = parent.World.CreateObject(name, parent);
        o.AddComponent<UiRect>().Stretch();
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    public static Text Label(SceneObject parent, string name, string value, float size, Color4 color,
        HorizontalAlignment alignment = HorizontalAlignment.Center)
    {
        var o = parent.World.CreateObject(name, parent);
        o.AddComponent<UiRect>().Stretch();
        var text = o.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.BestFit = true;
        return text;
    }

    /// <summary>A rounded button with a soft shadow and an optional white label.</summary>
    public static Button Button(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Color4 color, string? label, Action onClick)
    {
        var image = Panel(parent, name, anchor, position, size, color, size.Y / 2);
        image.Shadow = UiShadow.Soft;
        var button = image.Object.AddComponent<Button>();
        button.OnClick.Add(onClick);
        if (label != null)
        {
            var text = Label(image.Object, name + "Label", label, size.Y * 0.45f, Color4.White);
            text.Shadow = new TextShadow(new Color4(0, 0, 0, 0.25f), new Vector2(0, -2));
        }
        return button;
    }

    /// <summary>A centred icon inside its parent.</summary>
    public static Image Icon(SceneObject parent, string name, UiIcon icon, float size, Color4 color)
    {
        var image = Rect(parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size)).Object.AddComponent<Image>();
        image.Icon = icon;
        image.Color = color;
        image.BlocksPointer = false;
        return image;
    }
}
