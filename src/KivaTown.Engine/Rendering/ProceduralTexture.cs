namespace KivaTown.Engine.Rendering;

/// <summary>
/// An RGBA image made in code (row 0 at the top). The renderer uploads it once and again when
/// <see cref="Version"/> changes; call <see cref="Apply"/> after editing <see cref="Pixels"/>.
/// Pattern generators (tiles, stripes, checks, wood, dots, gradients) are deterministic.
/// </summary>
public sealed partial class ProceduralTexture
{
    public const int MaxSize = 4096;

    public ProceduralTexture(int width, int height)
    {
        Width = Math.Clamp(width, 1, MaxSize);
        Height = Math.Clamp(height, 1, MaxSize);
        Pixels = new byte[Width * Height * 4];
    }

    public string Name { get; set; } = "";
    public int Width { get; }
    public int Height { get; }

    /// <summary>Width × height × 4 bytes, RGBA, rows top to bottom.</summary>
    public byte[] Pixels { get; }

    public int Version { get; private set; }

    /// <summary>Smooth sampling (true) or crisp pixels (false).</summary>
    public bool Smooth { get; set; } = true;

    public void Apply() => Version++;

    public void SetPixel(int x, int y, Color4 c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var (r, g, b, a) = c.ToBytes();
        var i = (y * Width + x) * 4;
        Pixels[i] = r;
        Pixels[i + 1] = g;
        Pixels[i + 2] = b;
        Pixels[i + 3] = a;
    }

    public Color4 GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        var i = (y * Width + x) * 4;
        return new Color4(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, Pixels[i + 3] / 255f);
    }

    /// <summary>Fills every pixel from a function of (x, y).</summary>
    public ProceduralTexture Fill(Func<int, int, Color4> pixel)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                SetPixel(x, y, pixel(x, y));
        Apply();
        return this;
    }
}
