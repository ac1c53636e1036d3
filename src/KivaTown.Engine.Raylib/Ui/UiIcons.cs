/*
 * Paints each UI icon straight from circles, rings, rectangles, lines and triangles, with no
 * texture or stored state. Draw fits a square into the given area, derives three tones from the
 * tint and picks a recipe by icon; Star and Arrow build the shapes that need computed points.
 * Recipes are written in fractions of the square, so they scale with it. Within a recipe the order
 * of calls matters, because later shapes cover earlier ones.
 */
using System.Numerics;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using Raylib_cs;
using Rect = KivaTown.Engine.UI.Rect;

namespace KivaTown.Engine.Raylib.Ui;

/// <summary>Icons drawn from primitives into the largest square of a rectangle, in the image's colour
/// with lighter and darker shades of it for depth.</summary>
internal static class UiIcons
{
    public static void Draw(UiIcon icon, Rect area, Color4 tint, float alpha)
    {
        // The shorter side sets the scale and the square is centred along the longer one: an area
        // of 40 by 24 at (10, 5) gives s = 24, o = (18, 5) and centre (30, 17). An empty or
        // negative area draws nothing.
        var s = MathF.Min(area.Width, area.Height);
        if (s <= 0) return;
        var o = new Vector2(area.X + (area.Width - s) / 2, area.Y + (area.Height - s) / 2);
        var main = UiDraw.ToColor(tint, alpha);
        var dark = UiDraw.ToColor(tint.Shade(-0.35f), alpha);
        var light = UiDraw.ToColor(tint.Shade(0.45f), alpha);
        // Maps fractions of the square to window positions, with (0, 0) at the top left and y
        // growing downwards. It converts positions only; radii, widths and thicknesses must be
        // multiplied by s themselves.
        Vector2 P(float x, float y) => o + new Vector2(x * s, y * s);
        var c = P(0.5f, 0.5f);

        // There is no default case, so a value without a recipe draws nothing.
        switch (icon)
        {
            case UiIcon.Coin:
                Raylib_cs.Raylib.DrawCircleV(c, 0.48f * s, dark);
                // Being 0.06 smaller in radius, this disc leaves the dark one showing as a rim.
                Raylib_cs.Raylib.DrawCircleV(c, 0.42f * s, main);
                Raylib_cs.Raylib.DrawRing(c, 0.30f * s, 0.34f * s, 0, 360, 32, dark);
                Raylib_cs.Raylib.DrawRectangleRec(new Rectangle(P(0.46f, 0.32f), 0.08f * s, 0.36f * s), dark);
                Raylib_cs.Raylib.DrawCircleV(P(0.36f, 0.33f), 0.06f * s, light);
                break;
            case UiIcon.Star:
                Star(c, 0.48f * s, 0.2f * s, dark);
                Star(c + new Vector2(0, 0.02f * s), 0.40f * s, 0.17f * s, main);
                break;
            case UiIcon.Lock:
                // With y pointing down, 180 to 360 degrees is the upper half of the ring, which
                // forms the shackle.
                Raylib_cs.Raylib.DrawRing(P(0.5f, 0.42f), 0.15f * s, 0.24f * s, 180, 360, 24, dark);
                // The legs continue the ring's ends: its radii 0.15 and 0.24 around x = 0.5 give
                // 0.26 to 0.35 on the left and 0.65 to 0.74 on the right. They reach down to 0.48,
                // past the body's top at 0.44, so the body must come after them to cover their
                // ends.
                Raylib_cs.Raylib.DrawRectangleRec(new Rectangle(P(0.26f, 0.40f), 0.09f * s, 0.08f * s), dark);
                Raylib_cs.Raylib.DrawRectangleRec(new Rectangle(P(0.65f, 0.40f), 0.09f * s, 0.08f * s), dark);
                UiDraw.RoundedRect(new Rect(o.X + 0.18f * s, o.Y + 0.44f * s, 0.64f * s, 0.48f * s), 0.08f * s, main);
                Raylib_cs.Raylib.DrawCircleV(P(0.5f, 0.63f), 0.07f * s, dark);
                Raylib_cs.Raylib.DrawRectangleRec(new Rectangle(P(0.47f, 0.64f), 0.06f * s, 0.14f * s), dark);
                break;
            case UiIcon.Play:
                UiDraw.Triangle(P(0.28f, 0.16f), P(0.28f, 0.84f), P(0.84f, 0.5f), main);
                break;
            case UiIcon.Pause:
                UiDraw.RoundedRect(new Rect(o.X + 0.24f * s, o.Y + 0.18f * s, 0.18f * s, 0.64f * s), 0.05f * s, main);
                UiDraw.RoundedRect(new Rect(o.X + 0.58f * s, o.Y + 0.18f * s, 0.18f * s, 0.64f * s), 0.05f * s, main);
                break;
            case UiIcon.Gear:
                // Four bars through the centre make eight teeth around the wheel.
                for (var i = 0; i < 4; i++)
                    Raylib_cs.Raylib.DrawRectanglePro(new Rectangle(c.X, c.Y, 0.18f * s, 0.96f * s), new Vector2(0.09f * s, 0.48f * s), i * 45f, main);
                // Covers the crossing bars up to radius 0.34; their ends reach 0.48, so 0.14 of
                // each stays visible as a tooth.
                Raylib_cs.Raylib.DrawCircleV(c, 0.34f * s, main);
                Raylib_cs.Raylib.DrawCircleV(c, 0.14f * s, dark);
                break;
            case UiIcon.ArrowRight or UiIcon.ArrowLeft or UiIcon.ArrowUp or UiIcon.ArrowDown:
                Arrow(icon, c, s, main);
                break;
            case UiIcon.Tick:
                UiDraw.ThickLine(P(0.2f, 0.52f), P(0.42f, 0.74f), 0.13f * s, main);
                UiDraw.ThickLine(P(0.42f, 0.74f), P(0.82f, 0.28f), 0.13f * s, main);
                break;
            case UiIcon.Close:
                UiDraw.ThickLine(P(0.24f, 0.24f), P(0.76f, 0.76f), 0.13f * s, main);
                UiDraw.ThickLine(P(0.76f, 0.24f), P(0.24f, 0.76f), 0.13f * s, main);
                break;
            case UiIcon.Heart:
                Raylib_cs.Raylib.DrawCircleV(P(0.33f, 0.36f), 0.2f * s, main);
                Raylib_cs.Raylib.DrawCircleV(P(0.67f, 0.36f), 0.2f * s, main);
                UiDraw.Triangle(P(0.14f, 0.43f), P(0.86f, 0.43f), P(0.5f, 0.86f), main);
                Raylib_cs.Raylib.DrawCircleV(P(0.3f, 0.32f), 0.06f * s, light);
                break;
            case UiIcon.Home:
                UiDraw.Triangle(P(0.5f, 0.1f), P(0.08f, 0.48f), P(0.92f, 0.48f), main);
                // The walls start at 0.46, just above the roof's lower edge at 0.48, so no gap
                // opens between them.
                Raylib_cs.Raylib.DrawRectangleRec(new Rectangle(P(0.2f, 0.46f), 0.6f * s, 0.42f * s), main);
                UiDraw.RoundedRect(new Rect(o.X + 0.42f * s, o.Y + 0.6f * s, 0.16f * s, 0.28f * s), 0.03f * s, dark);
                break;
            case UiIcon.Plus:
                UiDraw.RoundedRect(new Rect(o.X + 0.42f * s, o.Y + 0.16f * s, 0.16f * s, 0.68f * s), 0.05f * s, main);
                UiDraw.RoundedRect(new Rect(o.X + 0.16f * s, o.Y + 0.42f * s, 0.68f * s, 0.16f * s), 0.05f * s, main);
                break;
            case UiIcon.Minus:
                UiDraw.RoundedRect(new Rect(o.X + 0.16f * s, o.Y + 0.42f * s, 0.68f * s, 0.16f * s), 0.05f * s, main);
                break;
        }
    }

    private static void Star(Vector2 c, float outer, float inner, Color color)
    {
        Span<Vector2> rim = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts at the top, since y grows downwards, and steps 36 degrees; even points take
            // the outer radius and odd ones the inner, giving five tips.
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? outer : inner;
            rim[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        // Fans triangles out from the centre, which fills the notched outline correctly; the
        // modulo joins point 9 back to point 0.
        for (var i = 0; i < 10; i++) UiDraw.Triangle(c, rim[i], rim[(i + 1) % 10], color);
    }

    private static void Arrow(UiIcon icon, Vector2 c, float s, Color color)
    {
        var dir = icon switch
        {
            UiIcon.ArrowLeft => new Vector2(-1, 0),
            UiIcon.ArrowUp => new Vector2(0, -1),
            UiIcon.ArrowDown => new Vector2(0, 1),
            _ => new Vector2(1, 0),
        };
        // A quarter turn of dir, so one set of offsets serves all four directions. Pointing right
        // with s = 100 and c = (50, 50), the tip is (90, 50), the head's base corners are (52, 84)
        // and (52, 16), and the shaft runs from (14, 50) to (52, 50).
        var side = new Vector2(-dir.Y, dir.X);
        var tip = c + dir * 0.4f * s;
        var baseCentre = c + dir * 0.02f * s;
        UiDraw.Triangle(tip, baseCentre + side * 0.34f * s, baseCentre - side * 0.34f * s, color);
        UiDraw.ThickLine(c - dir * 0.36f * s, baseCentre, 0.16f * s, color);
    }
}
