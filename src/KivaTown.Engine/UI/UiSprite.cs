namespace KivaTown.Engine.UI;

/// <summary>Icons drawn from primitives by the renderer, so the UI needs no image files.</summary>
public enum UiIcon
{
    None,
    Coin,
    Star,
    Lock,
    Play,
    Pause,
    Gear,
    ArrowRight,
    ArrowLeft,
    ArrowUp,
    ArrowDown,
    Tick,
    Close,
    Heart,
    Home,
    Plus,
    Minus,
}

/// <summary>
/// What an image shows: a procedural icon, or RGBA pixels (row by row from the top, 4 bytes a pixel).
/// Pixel sprites are compared by reference; the renderer uploads each one once and again only
/// after <see cref="MarkChanged"/>.
/// </summary>
public sealed class UiSprite
{
    private UiSprite(UiIcon icon, int width, int height, byte[]? pixels)
    {
        Icon = icon;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public UiIcon Icon { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[]? Pixels { get; }

    /// <summary>Bumped by <see cref="MarkChanged"/> after the pixels were edited.</summary>
    public int Version { get; private set; }

    public bool IsIcon => Pixels == null;

    /// <summary>Width over height, for preserving the aspect.</summary>
    public float Aspect => Height > 0 ? Width / (float)Height : 1f;

    public static UiSprite FromIcon(UiIcon icon) => new(icon, 1, 1, null);

    /// <summary>A pixel sprite; bad sizes give a 1×1 white sprite rather than an exception.</summary>
    public static UiSprite FromRgba(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba == null || rgba.Length < width * height * 4)
            return new UiSprite(UiIcon.None, 1, 1, [255, 255, 255, 255]);
        return new UiSprite(UiIcon.None, width, height, rgba);
    }

    public void MarkChanged() => Version++;
}
