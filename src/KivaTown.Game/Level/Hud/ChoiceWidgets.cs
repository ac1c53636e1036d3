using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using static KivaTown.Game.Level.Hud.HudStyle;

namespace KivaTown.Game.Level.Hud;

/// <summary>
/// The pieces the in-level choice panels are made of, in the heads-up display's style: a panel
/// that holds the screen with its card to one side (the room or figure being dressed shows beside
/// it), tabs with their outlines, option cards with a swatch and a tick, pill buttons, a coin pill.
/// </summary>
internal static class ChoiceWidgets
{
    public static readonly Color4 Select = Speech;
    public static readonly Color4 Video = LevelEndPanels.Video;
    public static readonly Color4 Quiet = LevelEndPanels.Quiet;
    public static readonly Color4 TabColor = Color4.FromHex("#7E8CE0");
    public const float CardRadius = 36;

    /// <summary>
    /// A hidden panel named <paramref name="name"/> over the whole screen, taking the taps its card
    /// does not (so nothing behind it is pressed by mistake), with a titled card at the left or right.
    /// </summary>
    public static SceneObject SidePanel(SceneObject canvas, string name, string title, bool atLeft, Vector2 size, out SceneObject card)
    {
        var panel = Fill(canvas, name, Color4.Clear);
        var anchor = new Vector2(atLeft ? 0f : 1f, 0.5f);
        // At the right the card keeps clear of the pause button above it.
        var image = Panel(panel.Object, name + "Card", anchor, new Vector2(atLeft ? 24 : -24, atLeft ? -22 : -40), size, Card, CardRadius);
        image.OutlineColor = CardEdge;
        image.OutlineWidth = 4;
        var header = Panel(image.Object, name + "Header", Top, new Vector2(0, 34), new Vector2(Math.Min(340, size.X - 120), 72), Header, 36);
        header.BlocksPointer = false;
        Label(header.Object, name + "Title", title, 38, Color4.White, new Vector2(16, 6), new Vector2(16, 6)).Shadow = SoftTextShadow;
        panel.Object.SetActive(false);
        card = image.Object;
        return panel.Object;
    }

    /// <summary>A pill button that runs <paramref name="onClick"/>.</summary>
    public static Button Pill(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color4 color, string? label,
        UiIcon icon, Action onClick)
    {
        var button = Button(parent, name, anchor, position, size, color, label, icon);
        button.OnClick.Add(onClick);
        return button;
    }

    /// <summary>A pill button whose label object is named <paramref name="labelName"/> (a text the panel rewrites).</summary>
    public static Text NamedLabel(Button button, string labelName)
    {
        var label = button.Object.FindChild(button.Object.Name + "Label")!;
        label.Name = labelName;
        return label.GetComponent<Text>()!;
    }

    /// <summary>The balance in a pill with a coin, its text named <paramref name="textName"/>.</summary>
    public static Text CoinPill(SceneObject parent, string textName, Vector2 anchor, Vector2 position)
    {
        var pill = Panel(parent, textName + "Pill", anchor, position, new Vector2(170, 54), Color4.White, 27, shadow: false);
        pill.OutlineColor = CardEdge;
        pill.OutlineWidth = 3;
        pill.BlocksPointer = false;
        Icon(pill.Object, textName + "Coin", UiIcon.Coin, new Vector2(-56, 0), 38, Gold);
        return Label(pill.Object, textName, "0", 28, Ink, new Vector2(56, 6), new Vector2(16, 6));
    }

    /// <summary>A tab button with its gold outline behind it (shown when <paramref name="selected"/>).</summary>
    public static void Tab(SceneObject card, string buttonName, string outlineName, string label, Vector2 at, Vector2 size, Action onClick, bool selected)
    {
        var outline = Panel(card, outlineName, Top, at, size + new Vector2(14, 14), Gold, (size.Y + 14) / 2, shadow: false);
        outline.BlocksPointer = false;
        outline.Object.SetActive(selected);
        Pill(card, buttonName, Top, at - new Vector2(0, 7), size, TabColor, label, UiIcon.None, onClick);
    }

    /// <summary>A white option card at <paramref name="at"/> (from its parent's centre).</summary>
    public static SceneObject OptionCard(SceneObject parent, string name, Vector2 at, Vector2 size)
    {
        var card = Panel(parent, name, Center, at, size, Color4.White, 22, shadow: false);
        card.OutlineColor = CardEdge;
        card.OutlineWidth = 3;
        card.BlocksPointer = false;
        return card.Object;
    }

    /// <summary>A picture of a texture, a cloth or a surface, as a rounded tile.</summary>
    public static Image Swatch(SceneObject parent, string name, ProceduralTexture? texture, Vector2 position, Vector2 size, Color4? tint = null)
    {
        var swatch = Panel(parent, name, Top, position, size, tint ?? Color4.White, 16, shadow: false);
        if (texture != null) swatch.Sprite = UiSprite.FromRgba(texture.Width, texture.Height, texture.Pixels);
        swatch.OutlineColor = CardEdge;
        swatch.OutlineWidth = 2;
        swatch.BlocksPointer = false;
        return swatch;
    }

    /// <summary>A green tick badge in the top-right corner of <paramref name="parent"/>, hidden: the chosen mark.</summary>
    public static SceneObject Tick(SceneObject parent, string name, bool shown = false)
    {
        var mark = Panel(parent, name, TopRight, new Vector2(6, 6), new Vector2(40, 40), Go, 20, shadow: false);
        mark.OutlineColor = Color4.White;
        mark.OutlineWidth = 3;
        mark.BlocksPointer = false;
        Icon(mark.Object, name + "Icon", UiIcon.Tick, Vector2.Zero, 24, Color4.White);
        mark.Object.SetActive(shown);
        return mark.Object;
    }

    /// <summary>A round close button in the card's top-right corner.</summary>
    public static Button CloseButton(SceneObject card, string name, Action onClick) =>
        Pill(card, name, TopRight, new Vector2(14, 14), new Vector2(70, 70), LevelEndPanels.Fail, null, UiIcon.Close, onClick);
}
