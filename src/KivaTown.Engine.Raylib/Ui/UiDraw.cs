using System.Numerics;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using Raylib_cs;
using Rect = KivaTown.Engine.UI.Rect;

namespace KivaTown.Engine.Raylib.Ui;

/// <summary>2-D drawing helpers in window pixels (Y down) shared by the UI renderer and the icons.</summary>
internal static class UiDraw
{
    public static Color ToColor(Color4 c, float alpha = 1f)
    {
        var (r, g, b, a) = c.WithAlpha(c.A * alpha).ToBytes();
        return new Color(r, g, b, a);
    }

    public static Rectangle ToRectangle(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>Raylib's roundness for a corner radius in pixels.</summary>
    public static float Roundness(Rect r, float radius)
    {
        var shorter = MathF.Min(r.Width, r.Height);
        return shorter <= 0 ? 0 : Math.Clamp(2f * radius / shorter, 0f, 1f);
    }

    private static int Segments(float radius) => Math.Clamp((int)(radius / 2f), 4, 16);

    public static void RoundedRect(Rect r, float radius, Color color)
    {
        if (r.Width <= 0 || r.Height <= 0 || color.A == 0) return;
        if (radius < 0.5f) Raylib_cs.Raylib.DrawRectangleRec(ToRectangle(r), color);
        else Raylib_cs.Raylib.DrawRectangleRounded(ToRectangle(r), Roundness(r, radius), Segments(radius), color);
    }

    public static void RoundedOutline(Rect r, float radius, float width, Color color)
    {
        if (r.Width <= 0 || r.Height <= 0 || width <= 0 || color.A == 0) return;
        Raylib_cs.Raylib.DrawRectangleRoundedLinesEx(ToRectangle(r), Roundness(r, radius), Segments(radius), width, color);
    }

    /// <summary>A triangle in any winding; Raylib wants counter-clockwise on screen.</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) Raylib_cs.Raylib.DrawTriangle(a, c, b, color);
        else Raylib_cs.Raylib.DrawTriangle(a, b, c, color);
    }

    /// <summary>The part of a rectangle swept clockwise from the top (anticlockwise when reversed) by <paramref name="amount"/> of a turn.</summary>
    public static void RadialFill(Rect r, float amount, bool reversed, bool round, Color color)
    {
        if (amount <= 0 || r.Width <= 0 || r.Height <= 0) return;
        var c = r.Center;
        if (round)
        {
            var radius = MathF.Min(r.Width, r.Height) / 2;
            var sweep = 360f * amount;
            var (start, end) = reversed ? (-90f - sweep, -90f) : (-90f, -90f + sweep);
            Raylib_cs.Raylib.DrawCircleSector(c, radius, start, end, Math.Max(8, (int)(sweep / 6)), color);
            return;
        }
        // Sample the rectangle's outline by angle, including the corners, and fan from the centre.
        var hw = r.Width / 2;
        var hh = r.Height / 2;
        var total = MathF.Tau * amount;
        var angles = new List<float>();
        for (var a = 0f; a < total; a += 0.08f) angles.Add(a);
        angles.Add(total);
        foreach (var corner in new[] { new Vector2(hw, -hh), new Vector2(hw, hh), new Vector2(-hw, hh), new Vector2(-hw, -hh) })
        {
            var a = Angle(reversed ? new Vector2(-corner.X, corner.Y) : corner);
            if (a < total) angles.Add(a);
        }
        angles.Sort();
        var prev = OnOutline(angles[0]);
        for (var i = 1; i < angles.Count; i++)
        {
            var next = OnOutline(angles[i]);
            Triangle(c, prev, next, color);
            prev = next;
        }

        Vector2 OnOutline(float a)
        {
            // Angle 0 points up; clockwise on screen unless reversed.
            var dir = new Vector2(MathF.Sin(a) * (reversed ? -1 : 1), -MathF.Cos(a));
            var t = MathF.Min(dir.X == 0 ? float.MaxValue : hw / MathF.Abs(dir.X), dir.Y == 0 ? float.MaxValue : hh / MathF.Abs(dir.Y));
            return c + dir * t;
        }

        static float Angle(Vector2 p)
        {
            var a = MathF.Atan2(p.X, -p.Y);
            return a < 0 ? a + MathF.Tau : a;
        }
    }

    public static void ThickLine(Vector2 a, Vector2 b, float width, Color color)
    {
        Raylib_cs.Raylib.DrawLineEx(a, b, width, color);
        // Round caps hide the gaps where thick segments meet.
        Raylib_cs.Raylib.DrawCircleV(a, width / 2, color);
        Raylib_cs.Raylib.DrawCircleV(b, width / 2, color);
    }
}
