using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using KivaTown.Game.Level.Hud;

namespace KivaTown.Game.Scenes.Gameplay;

/// <summary>
/// The in-level pop-up look: a dimmed backdrop over everything but the instructions' canvas, a
/// rounded card with an orange title tab and a line of text. Objects are named from a prefix
/// ("KivaTimeUp" gives "KivaTimeUpCanvas", "KivaTimeUpCard", "KivaTimeUpTitle" and so on).
/// </summary>
public static class PopUpCard
{
    public static readonly Vector2 Size = new(620, 300);

    /// <summary>The card, hidden with its backdrop <paramref name="name"/> (the object the game shows and hides).</summary>
    public static Image Build(World world, string prefix, string name, string title, string text)
    {
        var canvas = HudStyle.Canvas(world.CreateObject(prefix + "Canvas"), prefix + "CanvasRoot", GameplayHud.InstructionSortOrder + 1).Object;
        var backdrop = HudStyle.Fill(canvas, name, HudStyle.Backdrop);
        var card = HudStyle.TitledCard(backdrop.Object, prefix, Vector2.Zero, Size, 320, title);
        HudStyle.Label(card.Object, prefix + "Text", text, 32, HudStyle.Ink, new Vector2(48, 60), new Vector2(48, 120)).Wrap = true;
        backdrop.Object.SetActive(false);
        return card;
    }
}
