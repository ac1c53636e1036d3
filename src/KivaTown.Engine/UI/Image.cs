using System.Numerics;
using KivaTown.Engine.Rendering;

namespace KivaTown.Engine.UI;

public enum FillMethod
{
    /// <summary>The whole image is shown.</summary>
    None,
    Horizontal,
    Vertical,
    /// <summary>A pie growing clockwise from the top.</summary>
    Radial,
}

/// <summary>Where a fill starts: left or bottom (or the top for radial) by default, the opposite side when reversed.</summary>
public enum FillOrigin
{
    Start,
    End,
}

/// <summary>A soft drop shadow under a panel or button.</summary>
public readonly record struct UiShadow(Color4 Color, Vector2 Offset, float Softness)
{
    public static readonly UiShadow Soft = new(new Color4(0, 0, 0, 0.25f), new Vector2(0, -4), 8);
}

/// <summary>
/// A coloured rectangle with rounded corners, optionally showing a sprite or icon, filled partly
/// (progress bars, radial timers) and casting a shadow. Blocks the pointer by default.
/// </summary>
public sealed class Image : UiGraphic
{
    private float _fill = 1f;
    private float _radius;

    protected override bool BlocksByDefault => true;

    public UiSprite? Sprite { get; set; }

    /// <summary>Shortcut for an icon sprite.</summary>
    public UiIcon Icon
    {
        get => Sprite?.Icon ?? UiIcon.None;
        set => Sprite = value == UiIcon.None ? null : UiSprite.FromIcon(value);
    }

    /// <summary>Corner radius in canvas units; never more than half the shorter side when drawn.</summary>
    public float CornerRadius
    {
        get => _radius;
        set => _radius = float.IsFinite(value) && value > 0 ? value : 0f;
    }

    public UiShadow? Shadow { get; set; }

    public Color4 OutlineColor { get; set; } = Color4.Clear;

    /// <summary>Outline width in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Start;

    /// <summary>How much is shown, 0..1; anything else is clamped (NaN counts as 0).</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Degrees the sprite is turned anticlockwise about the rectangle's centre (not icons,
    /// fills or the panel behind it): a face that turns is painted once and drawn turned.</summary>
    public float SpriteTurn { get; set; }

    /// <summary>Keeps the sprite's width-to-height ratio, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The part of <paramref name="r"/> the sprite occupies after <see cref="PreserveAspect"/>.</summary>
    public Rect AspectRect(Rect r)
    {
        if (!PreserveAspect || Sprite == null || r.Width <= 0 || r.Height <= 0) return r;
        var aspect = Sprite.Aspect;
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new Rect(r.X + (r.Width - w) / 2, r.Y, w, r.Height);
        }
        var h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) / 2, r.Width, h);
    }

    /// <summary>The visible part of a horizontally or vertically filled rectangle (window pixels, Y down).</summary>
    public Rect FilledScreenRect(Rect r)
    {
        var start = FillOrigin == FillOrigin.Start;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                var w = r.Width * _fill;
                return start ? r with { Width = w } : new Rect(r.XMax - w, r.Y, w, r.Height);
            }
            case FillMethod.Vertical:
            {
                // Start is the bottom, which is the larger Y on screen.
                var h = r.Height * _fill;
                return start ? new Rect(r.X, r.YMax - h, r.Width, h) : r with { Height = h };
            }
            default:
                return r;
        }
    }
}
