namespace KivaTown.Engine.Services;

public enum BannerSize
{
    Standard320x50,
    Large320x100,
    MediumRectangle300x250,
    /// <summary>As wide as the screen, with a height that grows with the width.</summary>
    AdaptiveFullWidth,
}

public enum BannerPosition
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Centre,
}

/// <summary>A rectangle in screen pixels, origin at the top left.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;
}

/// <summary>Where a banner of a size and position sits on a screen.</summary>
public static class BannerLayout
{
    /// <summary>Size in density-independent units; the adaptive height follows the screen width.</summary>
    public static (int Width, int Height) UnitSize(BannerSize size, int screenWidthUnits) => size switch
    {
        BannerSize.Large320x100 => (320, 100),
        BannerSize.MediumRectangle300x250 => (300, 250),
        // Phones get about 50, tablets up to 90, as anchored adaptive banners do.
        BannerSize.AdaptiveFullWidth => (Math.Max(1, screenWidthUnits), Math.Clamp((int)Math.Round(screenWidthUnits * 0.15), 50, 90)),
        _ => (320, 50),
    };

    /// <summary>The banner's rectangle on a screen of these pixels; <paramref name="scale"/> is pixels
    /// per unit. A banner larger than the screen is clipped to it.</summary>
    public static PixelRect Place(BannerSize size, BannerPosition position, int screenWidth, int screenHeight, float scale = 1f)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return default;
        if (!float.IsFinite(scale) || scale <= 0) scale = 1f;
        var (uw, uh) = UnitSize(size, (int)Math.Round(screenWidth / scale));
        var w = Math.Min(screenWidth, (int)Math.Round(uw * scale));
        var h = Math.Min(screenHeight, (int)Math.Round(uh * scale));
        var centreX = (screenWidth - w) / 2;
        var (x, y) = position switch
        {
            BannerPosition.Top => (centreX, 0),
            BannerPosition.Bottom => (centreX, screenHeight - h),
            BannerPosition.TopLeft => (0, 0),
            BannerPosition.BottomLeft => (0, screenHeight - h),
            BannerPosition.BottomRight => (screenWidth - w, screenHeight - h),
            BannerPosition.Centre => (centreX, (screenHeight - h) / 2),
            _ => (screenWidth - w, 0),
        };
        return new PixelRect(x, y, w, h);
    }
}
