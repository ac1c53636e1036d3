/*
 * Turns an item's name into a small stack of coloured panels on a shelf card. Draw picks the
 * recipe by name, and a Painter carries the parent, name and centre so that each Shape call gives
 * only its offset, size, colour and radius. Shapes are laid from back to front, so the order of
 * calls within a recipe is part of the picture. Offsets are from the picture's centre, with Y up.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using static KivaTown.Game.Level.Hud.HudStyle;

namespace KivaTown.Game.Shops;

/// <summary>
/// The pictures on the shop's shelf cards, drawn from rounded rectangles as the heads-up icons are:
/// a milk carton, eggs in a tray, a loaf, a juice bottle, a cake with a cherry, apples, a donut, an
/// ice-cream cone, a wedge of cheese, and book covers in their own colours. They take no taps.
/// </summary>
internal static class ShelfPictures
{
    /// <summary>
    /// Keys are matched by exact case with the item names passed to Draw; a book missing here still
    /// gets a cover, in the fallback colour.
    /// </summary>
    private static readonly Dictionary<string, string> BookColours = new(StringComparer.Ordinal)
    {
        ["ATaleOfTwoCities"] = "#C0392B", ["TheLittlePrince"] = "#2E86DE", ["TheHobbit"] = "#27AE60",
        ["MobyDick"] = "#34495E", ["PeterPan"] = "#F39C12", ["TreasureIsland"] = "#8E44AD",
    };

    /// <summary>Draws the picture of <paramref name="item"/> centred on <paramref name="at"/> of <paramref name="parent"/>.</summary>
    public static void Draw(SceneObject parent, string item, Vector2 at)
    {
        var p = new Painter(parent, item, at);
        switch (item)
        {
            case "Milk":
                // The cap spans y 40 to 60 and the carton reaches 42, so the carton, drawn later,
                // covers the joint.
                p.Shape(0, 50, 44, 20, "#2E86DE", 4);
                p.Shape(0, -6, 64, 96, "#FFFFFF", 6, outline: "#B0C4DE");
                p.Shape(0, -10, 64, 26, "#2E86DE", 0);
                p.Shape(0, -10, 22, 22, "#FFFFFF", 11);
                break;
            case "Egg":
                p.Shape(0, -34, 120, 26, "#C8A27A", 10);
                // Eggs 32 wide at steps of 36 leave gaps of 4, and their bottoms at -22 dip just
                // below the tray's top at -21.
                for (var i = -1; i <= 1; i++) p.Shape(i * 36, 0, 32, 44, "#FFF3DC", 16, outline: "#E0C9A6");
                break;
            case "Bread":
                p.Shape(0, -4, 118, 70, "#D9A05B", 32);
                p.Shape(0, 14, 100, 28, "#B97A3B", 14);
                for (var i = -1; i <= 1; i++) p.Shape(i * 28, 14, 8, 20, "#F0C48A", 4);
                break;
            case "Juice":
                p.Shape(0, 50, 22, 16, "#27AE60", 4);
                p.Shape(0, 36, 30, 16, "#FFB74D", 4);
                p.Shape(0, -12, 56, 84, "#FF9F1C", 14);
                p.Shape(0, -12, 34, 34, "#FFE0B2", 17);
                break;
            case "Cake":
                p.Shape(0, -30, 116, 34, "#8D5524", 8);
                p.Shape(0, 0, 116, 30, "#FF8FB1", 12);
                p.Shape(0, 28, 24, 24, "#E74C3C", 12);
                break;
            case "Apple":
                // The step of 2 skips zero, giving two apples at -28 and 28; each is 56 wide, so
                // they touch in the middle.
                for (var i = -1; i <= 1; i += 2)
                {
                    p.Shape(i * 28, -8, 56, 56, "#E74C3C", 28);
                    p.Shape(i * 28 + 8, 28, 16, 10, "#27AE60", 5);
                }
                break;
            case "Donut":
                p.Shape(0, 0, 100, 100, "#D9A05B", 50);
                // Raised by 4, the icing leaves 12 units of dough below and 4 above. The hole is a
                // white disc, not a cut-out, so the card does not show through it.
                p.Shape(0, 4, 88, 84, "#FF6FA8", 42);
                p.Shape(0, 4, 32, 32, "#FFFFFF", 16);
                break;
            case "Icecream":
                p.Shape(0, -36, 34, 54, "#E0A458", 10);
                p.Shape(-18, 12, 48, 48, "#FFD1DC", 24);
                p.Shape(18, 12, 48, 48, "#FFF3B0", 24);
                p.Shape(0, 40, 46, 46, "#8D5524", 23);
                break;
            case "Cheese":
                p.Shape(0, -6, 118, 74, "#FFD23F", 12);
                p.Shape(-30, 4, 20, 20, "#F1B600", 10);
                p.Shape(18, -18, 16, 16, "#F1B600", 8);
                p.Shape(34, 14, 12, 12, "#F1B600", 6);
                break;
            // Reached by any name without a case above, so a misspelt grocery is drawn as a book.
            default:
                var colour = BookColours.GetValueOrDefault(item, "#7E8CE0");
                // The pages sit 4 right and 4 down of the cover, which leaves only a thin edge of
                // them in sight.
                p.Shape(4, -4, 86, 112, "#FDF6E3", 6, outline: "#E0D4B5");
                p.Shape(0, 0, 86, 112, colour, 6);
                // The last two digits are alpha: 33 is 51 of 255, a 20% black that darkens the
                // cover's own colour into a spine.
                p.Shape(-36, 0, 12, 112, "#00000033", 0);
                p.Shape(6, 24, 52, 8, "#FFFFFFCC", 4);
                p.Shape(6, 8, 40, 6, "#FFFFFF99", 3);
                break;
        }
    }

    private readonly record struct Painter(SceneObject Parent, string Item, Vector2 At)
    {
        /// <summary>
        /// A radius of half an equal width and height makes a circle, as 22, 22 and 11 do for the
        /// milk's disc.
        /// </summary>
        public void Shape(float x, float y, float w, float h, string colour, float radius, string? outline = null)
        {
            // Every shape of one picture gets the same object name, so a single shape cannot be
            // told apart by it.
            var image = Panel(Parent, Item + "Picture", Center, At + new Vector2(x, y), new Vector2(w, h), Color4.FromHex(colour), radius, shadow: false);
            image.BlocksPointer = false;
            if (outline == null) return;
            image.OutlineColor = Color4.FromHex(outline);
            image.OutlineWidth = 2;
        }
    }
}
