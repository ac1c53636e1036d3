using System.Numerics;
using KivaTown.Engine.Rendering;
using Raylib_cs;
using Rect = KivaTown.Engine.UI.Rect;

namespace KivaTown.Engine.Raylib.Ui;

/// <summary>
/// Soft panel shadows as nine-patch textures: the look of six stacked, growing, faint rounded
/// rectangles is painted once per shape into a small texture whose middle stretches along the
/// panel, and under an opaque panel it leaves out the part the panel covers. Software GL pays for
/// every blended pixel, and six full-size layers under every panel were a large share of a frame.
/// </summary>
internal sealed class UiShadows : IDisposable
{
    private const int Layers = 6;
    private const float LayerStrength = 1.6f;
    private const int AlphaSteps = 32;
    private const int KeepFrames = 600;

    private readonly Dictionary<Key, (Texture2D Texture, int Margin, long LastUsed)> _cache = new();
    private readonly List<Key> _stale = new();

    private readonly record struct Key(int Radius, int Softness, int OffsetX, int OffsetY, int Alpha, bool Hollow);

    /// <summary>Draws the shadow of a panel <paramref name="r"/> (window pixels) with corner radius
    /// <paramref name="radius"/>; <paramref name="opaque"/> when the panel hides what lies under it.</summary>
    public void Draw(Rect r, float radius, Vector2 offset, float softness, Color4 color, float alpha, bool opaque, long frame)
    {
        var strength = Math.Clamp(color.A * alpha, 0f, 1f);
        if (strength <= 0f || r.Width <= 0 || r.Height <= 0) return;
        var rho = (int)MathF.Round(Math.Clamp(radius, 0f, MathF.Min(r.Width, r.Height) / 2));
        var key = new Key(rho, (int)MathF.Round(MathF.Max(0f, softness)), (int)MathF.Round(offset.X), (int)MathF.Round(offset.Y),
            Math.Max(1, (int)MathF.Round(strength * AlphaSteps)), opaque);
        if (!_cache.TryGetValue(key, out var entry)) entry = Paint(key);
        _cache[key] = entry with { LastUsed = frame };

        var m = entry.Margin;
        var border = m + rho;
        var patch = new NPatchInfo
        {
            Source = new Rectangle(0, 0, entry.Texture.Width, entry.Texture.Height),
            Left = border, Top = border, Right = border, Bottom = border,
            Layout = NPatchLayout.NinePatch,
        };
        var destination = new Rectangle(r.X - m, r.Y - m, r.Width + 2 * m, r.Height + 2 * m);
        var (cr, cg, cb, _) = color.ToBytes();
        Raylib_cs.Raylib.DrawTextureNPatch(entry.Texture, patch, destination, Vector2.Zero, 0, new Color(cr, cg, cb, (byte)255));
    }

    /// <summary>Frees shapes not drawn for a while (a panel that faded, a window resized).</summary>
    public void Evict(long frame)
    {
        foreach (var (key, entry) in _cache)
            if (frame - entry.LastUsed > KeepFrames) _stale.Add(key);
        foreach (var key in _stale)
            if (_cache.Remove(key, out var entry)) Raylib_cs.Raylib.UnloadTexture(entry.Texture);
        _stale.Clear();
    }

    /// <summary>Paints the layers exactly as they stack: each covers a rounded rectangle grown by a
    /// sixth more of the softness, and blending them gives 1 − Π(1 − a·coverage).</summary>
    private (Texture2D Texture, int Margin, long LastUsed) Paint(Key key)
    {
        var rho = key.Radius;
        var softness = key.Softness;
        var margin = softness / 2 + Math.Max(Math.Abs(key.OffsetX), Math.Abs(key.OffsetY)) + 2;
        // The panel's own shape in the texture: its corners with one stretchable pixel between them.
        var core = 2 * rho + 1;
        var size = core + 2 * margin;
        var layerAlpha = key.Alpha / (float)AlphaSteps / Layers * LayerStrength;
        var panelCentre = new Vector2(margin + core / 2f, margin + core / 2f);
        var half = new Vector2(core / 2f);
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var clear = 1f;
                for (var i = Layers; i >= 1; i--)
                {
                    var grow = softness * i / (float)Layers;
                    var d = RoundedDistance(p, panelCentre + new Vector2(key.OffsetX, key.OffsetY), half + new Vector2(grow / 2), rho + grow / 2);
                    clear *= 1f - layerAlpha * Math.Clamp(0.5f - d, 0f, 1f);
                }
                var a = 1f - clear;
                // Under an opaque panel the shadow is never seen; stop a pixel inside its edge so
                // the panel's smoothed rim still shows shadow behind it.
                if (key.Hollow && RoundedDistance(p, panelCentre, half, rho) < -1.5f) a = 0f;
                var o = (y * size + x) * 4;
                pixels[o] = pixels[o + 1] = pixels[o + 2] = 255;
                pixels[o + 3] = (byte)(Math.Clamp(a, 0f, 1f) * 255f + 0.5f);
            }
        }
        var blank = Raylib_cs.Raylib.GenImageColor(size, size, new Color(0, 0, 0, 0));
        var texture = Raylib_cs.Raylib.LoadTextureFromImage(blank);
        Raylib_cs.Raylib.UnloadImage(blank);
        Raylib_cs.Raylib.UpdateTexture(texture, pixels);
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return (texture, margin, 0);
    }

    /// <summary>Signed distance from a point to a rounded rectangle (negative inside).</summary>
    private static float RoundedDistance(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        var q = Vector2.Abs(p - centre) - (half - new Vector2(radius));
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    public void Dispose()
    {
        foreach (var entry in _cache.Values) Raylib_cs.Raylib.UnloadTexture(entry.Texture);
        _cache.Clear();
    }
}
