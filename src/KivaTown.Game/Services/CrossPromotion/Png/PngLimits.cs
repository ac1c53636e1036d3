namespace KivaTown.Game.Services.CrossPromotion.Png;

/// <summary>How large a picture the decoder accepts, so a hostile file cannot exhaust memory.</summary>
public sealed record PngLimits
{
    public int MaxWidth { get; init; } = 2048;
    public int MaxHeight { get; init; } = 2048;

    /// <summary>Width × height; the RGBA result takes four bytes a pixel.</summary>
    public long MaxPixels { get; init; } = 2048L * 2048;

    /// <summary>Bytes of the file itself.</summary>
    public long MaxFileBytes { get; init; } = 4L << 20;

    public static PngLimits Default { get; } = new();
}

/// <summary>A decoded picture: RGBA bytes row by row from the top.</summary>
public sealed record DecodedPicture(int Width, int Height, byte[] Rgba);
