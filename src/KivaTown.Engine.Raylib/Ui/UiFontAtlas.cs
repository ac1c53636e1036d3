using System.Numerics;
using KivaTown.Engine.UI.Fonts;
using Raylib_cs;

namespace KivaTown.Engine.Raylib.Ui;

/// <summary>
/// The shipped TTF rasterised at a few pixel sizes with bilinear filtering; each text picks the
/// smallest atlas at least as large as it is drawn, so small labels stay crisp and big titles
/// smooth. Glyphs are placed with the layout's own advances so the window matches headless layout.
/// </summary>
internal sealed class UiFontAtlas : IDisposable
{
    private static readonly int[] AtlasSizes = [20, 32, 48, 80];
    private readonly List<(int Size, Font Font)> _fonts = new();
    private readonly HashSet<uint> _withWhite = new();
    private uint _shapesTexture;
    private Font _lastFont;
    private readonly float _heightPerEm;
    private readonly bool _fallback;

    public UiFontAtlas(IFontMetrics metrics, string? path, Action<string> warn)
    {
        _heightPerEm = metrics is TrueTypeMetrics tt ? tt.HeightPerEm : metrics.Height(1f);
        var codepoints = Codepoints();
        if (path != null && File.Exists(path))
        {
            // Raylib warns about every accented capital taller than the nominal size: expected, and noise.
            Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            foreach (var size in AtlasSizes)
            {
                var font = Raylib_cs.Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
                if (!Raylib_cs.Raylib.IsFontValid(font) || font.Texture.Id == 0) continue;
                Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                _fonts.Add((size, font));
                if (HasWhiteCorner(font.Texture)) _withWhite.Add(font.Texture.Id);
            }
            Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        if (_fonts.Count == 0)
        {
            warn($"UI font {path ?? FontFiles.DefaultFontName} could not be loaded; using the built-in font.");
            _fonts.Add((10, Raylib_cs.Raylib.GetFontDefault()));
            _fallback = true;
        }
    }

    /// <summary>Draws one line with its top-left at <paramref name="topLeft"/>; <paramref name="emPixels"/>
    /// is the em size in window pixels.</summary>
    public void DrawLine(IFontMetrics metrics, string text, Vector2 topLeft, float emPixels, float unitsToPixels, float emUnits, Color color)
    {
        var pixelHeight = emPixels * _heightPerEm;
        var font = Pick(pixelHeight);
        ShapesFrom(font);
        var x = topLeft.X;
        foreach (var rune in text.EnumerateRunes())
        {
            var cp = rune.Value;
            if (cp != ' ') Raylib_cs.Raylib.DrawTextCodepoint(font, cp, new Vector2(MathF.Round(x), MathF.Round(topLeft.Y)), pixelHeight, color);
            x += metrics.Advance(cp, emUnits) * unitsToPixels;
        }
    }

    /// <summary>Starts a frame of UI: panels and text share the atlas the last frame used.</summary>
    public void BeginFrame()
    {
        if (_lastFont.Texture.Id != 0) ShapesFrom(_lastFont);
    }

    /// <summary>Gives shapes raylib's own white texture back, for the 3-D pass.</summary>
    public void EndFrame()
    {
        if (_shapesTexture == 0) return;
        _shapesTexture = 0;
        var white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib_cs.Raylib.SetShapesTexture(white, new Rectangle(0, 0, 1, 1));
    }

    // Panels, outlines and circles drawn with the white corner of the atlas the text uses need no
    // texture switch between them and the text, so they go in one draw call.
    private void ShapesFrom(Font font)
    {
        _lastFont = font;
        var texture = font.Texture;
        if (texture.Id == _shapesTexture || !_withWhite.Contains(texture.Id)) return;
        _shapesTexture = texture.Id;
        Raylib_cs.Raylib.SetShapesTexture(texture, new Rectangle(texture.Width - 2, texture.Height - 2, 1, 1));
    }

    /// <summary>Whether the atlas carries the 3×3 white square its generator puts in the bottom-right corner.</summary>
    private static unsafe bool HasWhiteCorner(Texture2D texture)
    {
        if (texture.Width < 3 || texture.Height < 3) return false;
        var image = Raylib_cs.Raylib.LoadImageFromTexture(texture);
        try
        {
            for (var y = texture.Height - 3; y < texture.Height; y++)
                for (var x = texture.Width - 3; x < texture.Width; x++)
                    if (Raylib_cs.Raylib.GetImageColor(image, x, y) is not { R: 255, G: 255, B: 255, A: 255 }) return false;
            return true;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    private Font Pick(float pixelHeight)
    {
        foreach (var (size, font) in _fonts)
            if (size >= pixelHeight * 0.95f) return font;
        return _fonts[^1].Font;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2019, 0x2018, 0x201C, 0x201D, 0x2026, 0x2013, 0x2014, 0x20AC, 0x2022, 0x00D7]);
        return list.ToArray();
    }

    public void Dispose()
    {
        EndFrame();
        if (_fallback) return;
        foreach (var (_, font) in _fonts) Raylib_cs.Raylib.UnloadFont(font);
        _fonts.Clear();
    }
}
