/*
 * Walks the UI trees once per frame and turns each image and text into raylib calls, with rects
 * converted from UI units to window pixels on the way down. Draw runs a frame: it creates the font
 * atlas if needed, recurses through DrawTree for each canvas, then lets stale textures go.
 * DrawTree hands down the accumulated alpha and pushes mask rects onto the clip stack that image
 * fills also use. Sprite textures are cached by TextureOf and aged by the frame counter, which the
 * shadow cache shares, so the counter must advance before anything is drawn.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Input;
using KivaTown.Engine.UI;
using KivaTown.Engine.UI.Fonts;
using Raylib_cs;
using Image = KivaTown.Engine.UI.Image;
using Rect = KivaTown.Engine.UI.Rect;
using Text = KivaTown.Engine.UI.Text;

namespace KivaTown.Engine.Raylib.Ui;

/// <summary>
/// Draws every active canvas over the 3-D pass, bottom canvas first and each tree in hierarchy
/// order: rounded panels with soft shadows (nine-patch textures, see <see cref="UiShadows"/>), sprites and procedural icons with fills, text in the
/// shipped font, and scissor clipping under masks. Give <see cref="Draw"/> to the window host as an
/// overlay drawer; GPU resources are made on the first draw (the window must be open).
/// </summary>
public sealed class RaylibUiRenderer : IDisposable
{
    /// <summary>
    /// Age is tested only on every 120th frame, so an unused texture is unloaded 600 to 719 frames
    /// after its last use: one last drawn in frame 1 goes in frame 720.
    /// </summary>
    private const int SpriteKeepFrames = 600;
    /// <summary>
    /// Keyed by object identity, so two sprites with the same content have a texture each; Version
    /// records which state of the pixels was uploaded.
    /// </summary>
    private readonly Dictionary<UiSprite, (Texture2D Texture, int Version, long LastUsed)> _sprites = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Each entry is already intersected with those beneath it, so the top alone is the clip in
    /// force.
    /// </summary>
    private readonly Stack<Rect> _clips = new();
    private readonly UiShadows _shadows = new();
    private UiFontAtlas? _font;
    private long _frame;

    /// <summary>Graphics drawn in the last frame (for tests of the window and for profiling).</summary>
    public int DrawnGraphics { get; private set; }

    /// <summary>The overlay entry: draws the world's UI into a window of this size.</summary>
    public void Draw(World world, int width, int height)
    {
        _frame++;
        DrawnGraphics = 0;
        var ui = UiSystem.Of(world);
        var metrics = ui.Fonts;
        // Prefers the file the layout metrics came from, so the drawn glyphs match the measured
        // advances. The atlas is made once and kept until Dispose, even if the metrics object
        // changes later.
        _font ??= new UiFontAtlas(metrics, (metrics as TrueTypeMetrics)?.Path ?? FontFiles.Find(), world.Log.Warning);
        InputSystem.Of(world).SetScreenSize(width, height);
        _font.BeginFrame();
        foreach (var canvas in ui.CanvasesInDrawOrder())
        {
            var scale = canvas.ScaleFor(width, height);
            _clips.Clear();
            DrawTree(canvas.Object, scale, height, metrics, 1f);
            if (_clips.Count > 0) Raylib_cs.Raylib.EndScissorMode();
        }
        _clips.Clear();
        _font.EndFrame();
        EvictSprites();
    }

    /// <summary>
    /// Alpha is passed by value, so a group fades its own object and descendants but not its
    /// siblings: a 0.5 group inside another 0.5 group draws at 0.25. Parents draw before children,
    /// which therefore land on top.
    /// </summary>
    private void DrawTree(SceneObject o, float scale, int height, IFontMetrics metrics, float alpha)
    {
        if (!o.ActiveInHierarchy) return;
        foreach (var g in o.GetComponents<UiGroup>())
            if (g.IsActiveAndEnabled) alpha *= g.Alpha;
        if (alpha <= 0.001f) return;

        // An object without a rect draws nothing and cannot mask, yet its children are still
        // visited.
        var rect = o.GetComponent<UiRect>();
        Rect screen = default;
        if (rect != null)
        {
            var c = rect.Compute();
            screen = UiRect.ToScreen(c.Map.Apply(c.Layout), scale, height);
            // The rect is in pixels by now; lengths still in UI units, such as radii, outline
            // widths and font sizes, need this factor.
            var factor = c.Map.Factor * scale;
            foreach (var component in o.Components)
            {
                if (!component.IsActiveAndEnabled) continue;
                if (component is Image image) DrawImage(image, screen, factor, alpha);
                else if (component is Text text) DrawText(text, screen, factor, metrics, alpha);
            }
        }

        var masked = rect != null && o.GetComponent<UiMask>() is { IsActiveAndEnabled: true };
        // Pushed after the object's own graphics, so a mask cuts its children but not its own
        // shadow or outline.
        if (masked) PushClip(screen);
        foreach (var child in o.Children) DrawTree(child, scale, height, metrics, alpha);
        if (masked) PopClip();
    }

    private void DrawImage(Image image, Rect r, float unit, float alpha)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        DrawnGraphics++;
        var color = image.EffectiveColor;
        // Capped at half the shorter side: a radius of 30 px on a 100×40 rect becomes 20.
        var radius = MathF.Min(image.CornerRadius * unit, MathF.Min(r.Width, r.Height) / 2);
        var sprite = image.Sprite;

        if (image.Shadow is { } shadow && shadow.Color.A > 0 && sprite is not { IsIcon: true })
        {
            // True only for a plain, unfilled panel that hides what lies behind it. The shadow
            // offset's Y is negated below because UI units point up and window pixels down.
            var opaque = sprite == null && image.FillMethod == FillMethod.None && color.A * alpha >= 0.999f;
            _shadows.Draw(r, radius, new Vector2(shadow.Offset.X, -shadow.Offset.Y) * unit, shadow.Softness * unit, shadow.Color, alpha * color.A, opaque, _frame);
        }

        var target = sprite is { IsIcon: false } ? image.AspectRect(r) : r;
        if (image.FillMethod == FillMethod.Radial)
        {
            // Half a pixel of tolerance lets a 40×40 image with radius 19.6 count as a circle and
            // be drawn as a sector; other shapes are fanned out to the rectangle's edge.
            var round = radius >= MathF.Min(r.Width, r.Height) / 2 - 0.5f;
            if (sprite == null || sprite.IsIcon)
                UiDraw.RadialFill(target, image.FillAmount, image.FillOrigin == FillOrigin.End, round, UiDraw.ToColor(color, alpha));
            if (sprite != null && image.FillAmount >= 0.999f) DrawSprite(sprite, target, target, color, alpha);
            return;
        }

        var filled = image.FilledScreenRect(target);
        if (sprite == null)
        {
            // The radius was capped for the whole rect, but RoundedRect clamps roundness again, so
            // a narrow partial fill ends up with fully round ends.
            UiDraw.RoundedRect(filled, radius, UiDraw.ToColor(color, alpha));
        }
        else if (image.SpriteTurn != 0 && !sprite.IsIcon && image.FillMethod == FillMethod.None)
        {
            DrawTurnedSprite(sprite, target, image.SpriteTurn, color, alpha);
        }
        else
        {
            // Icons ignore the visible rect, so this clip is what cuts them to the fill.
            PushClip(filled);
            DrawSprite(sprite, target, filled, color, alpha);
            PopClip();
        }
        // Follows the whole rect rather than the filled part, so a half-empty bar keeps its full
        // frame.
        if (image.OutlineWidth > 0 && image.OutlineColor.A > 0)
            UiDraw.RoundedOutline(r, radius, image.OutlineWidth * unit, UiDraw.ToColor(image.OutlineColor, alpha));
    }

    private void DrawSprite(UiSprite sprite, Rect full, Rect visible, KivaTown.Engine.Rendering.Color4 color, float alpha)
    {
        if (sprite.IsIcon)
        {
            UiIcons.Draw(sprite.Icon, full, color, alpha);
            return;
        }
        var texture = TextureOf(sprite);
        // Show only the visible part of the texture, so fills cut the sprite rather than squash it.
        var u0 = (visible.X - full.X) / full.Width;
        var v0 = (visible.Y - full.Y) / full.Height;
        // With a full width of 100, a visible part from 25 to 75 and a 64-pixel sprite, the source
        // starts at 16 and is 32 wide.
        var source = new Rectangle(u0 * sprite.Width, v0 * sprite.Height, visible.Width / full.Width * sprite.Width, visible.Height / full.Height * sprite.Height);
        Raylib_cs.Raylib.DrawTexturePro(texture, source, UiDraw.ToRectangle(visible), Vector2.Zero, 0, UiDraw.ToColor(color, alpha));
    }

    private void DrawTurnedSprite(UiSprite sprite, Rect r, float turn, KivaTown.Engine.Rendering.Color4 color, float alpha)
    {
        var texture = TextureOf(sprite);
        var centre = r.Center;
        var source = new Rectangle(0, 0, sprite.Width, sprite.Height);
        // DrawTexturePro places the origin point at the destination's position, so centre plus
        // half-size origin turns the sprite about its middle.
        var destination = new Rectangle(centre.X, centre.Y, r.Width, r.Height);
        // On screen (Y down) a positive rotation turns clockwise.
        Raylib_cs.Raylib.DrawTexturePro(texture, source, destination, new Vector2(r.Width / 2, r.Height / 2), -turn, UiDraw.ToColor(color, alpha));
    }

    private void DrawText(Text text, Rect r, float unit, IFontMetrics metrics, float alpha)
    {
        if (string.IsNullOrEmpty(text.Value) || _font == null || unit <= 0) return;
        DrawnGraphics++;
        // Layout works in UI units: 300 px at a unit of 1.5 is 200 units. The guard above keeps
        // this division from meeting a zero unit.
        var layout = text.LayoutIn(r.Width / unit, r.Height / unit);
        var emPixels = layout.FontSize * unit;
        var color = text.EffectiveColor;
        foreach (var (line, topLeft) in text.PlaceLines(layout, r, unit))
        {
            if (text.Shadow is { } shadow)
                _font.DrawLine(metrics, line.Content, topLeft + new Vector2(shadow.Offset.X, -shadow.Offset.Y) * unit, emPixels, unit, layout.FontSize, UiDraw.ToColor(shadow.Color, alpha * color.A));
            if (text.Outline is { } outline && outline.Width > 0)
            {
                var w = outline.Width * unit;
                var outlineColor = UiDraw.ToColor(outline.Color, alpha * color.A);
                // Eight copies at 45° steps form the outline; at 2 px the diagonal ones shift by
                // about 1.41 on each axis. The face comes last to cover their middles.
                for (var i = 0; i < 8; i++)
                {
                    var a = i * MathF.PI / 4;
                    _font.DrawLine(metrics, line.Content, topLeft + new Vector2(MathF.Cos(a), MathF.Sin(a)) * w, emPixels, unit, layout.FontSize, outlineColor);
                }
            }
            _font.DrawLine(metrics, line.Content, topLeft, emPixels, unit, layout.FontSize, UiDraw.ToColor(color, alpha));
        }
    }

    /// <summary>
    /// Raylib holds one scissor rectangle, not a stack, so the outer one is ended and the
    /// intersection begun. Every push needs its PopClip, which restores the outer clip.
    /// </summary>
    private void PushClip(Rect r)
    {
        var clip = _clips.Count > 0 ? _clips.Peek().Intersect(r) : r;
        if (_clips.Count > 0) Raylib_cs.Raylib.EndScissorMode();
        _clips.Push(clip);
        BeginScissor(clip);
    }

    private void PopClip()
    {
        Raylib_cs.Raylib.EndScissorMode();
        _clips.Pop();
        if (_clips.Count > 0) BeginScissor(_clips.Peek());
    }

    private static void BeginScissor(Rect r)
    {
        // Rounds outwards to keep partly covered edge pixels: 10.6 to 16.2 becomes x 10, width 7.
        // A negative extent becomes zero.
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        Raylib_cs.Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(r.XMax) - x), Math.Max(0, (int)MathF.Ceiling(r.YMax) - y));
    }

    private Texture2D TextureOf(UiSprite sprite)
    {
        if (_sprites.TryGetValue(sprite, out var entry) && entry.Version == sprite.Version)
        {
            _sprites[sprite] = entry with { LastUsed = _frame };
            return entry.Texture;
        }
        // On a first use the entry is default with Id 0, so only an outdated texture is unloaded
        // here.
        if (entry.Texture.Id != 0) Raylib_cs.Raylib.UnloadTexture(entry.Texture);
        // The blank image merely allocates an RGBA texture of the right size for UpdateTexture to
        // fill. Pixels must not be null, which is why callers keep icons away from this method.
        var blank = Raylib_cs.Raylib.GenImageColor(sprite.Width, sprite.Height, new Color(0, 0, 0, 0));
        var texture = Raylib_cs.Raylib.LoadTextureFromImage(blank);
        Raylib_cs.Raylib.UnloadImage(blank);
        Raylib_cs.Raylib.UpdateTexture(texture, sprite.Pixels!);
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _sprites[sprite] = (texture, sprite.Version, _frame);
        return texture;
    }

    private void EvictSprites()
    {
        if (_frame % 120 != 0) return;
        _shadows.Evict(_frame);
        // Iterates over a copy because entries are removed inside the loop.
        foreach (var (sprite, entry) in _sprites.ToArray())
        {
            if (_frame - entry.LastUsed < SpriteKeepFrames) continue;
            Raylib_cs.Raylib.UnloadTexture(entry.Texture);
            _sprites.Remove(sprite);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _sprites.Values) Raylib_cs.Raylib.UnloadTexture(entry.Texture);
        _sprites.Clear();
        _shadows.Dispose();
        _font?.Dispose();
        _font = null;
    }
}
