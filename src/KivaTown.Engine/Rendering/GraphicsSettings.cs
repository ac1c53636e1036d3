using KivaTown.Engine.Core;

namespace KivaTown.Engine.Rendering;

public enum GraphicsQuality
{
    /// <summary>No anti-aliasing, no fog, a quarter of the particles, 75 % render scale.</summary>
    Low = 0,
    /// <summary>No anti-aliasing, fog, half the particles, full render scale.</summary>
    Medium = 1,
    /// <summary>4× anti-aliasing, fog, every particle, full render scale.</summary>
    High = 2,
}

/// <summary>Shadows drawn: none, a soft patch under each character, vehicle and moving prop, or those
/// and the sun's shadows cast by everything.</summary>
public enum ShadowQuality { Off = 0, Contact = 1, Sun = 2 }

/// <summary>
/// The quality level of one world and what it implies; switchable at run time. Anti-aliasing is
/// chosen when the window opens, so changing it takes effect at the next start.
/// </summary>
public sealed class GraphicsSettings
{
    private GraphicsQuality _quality = GraphicsQuality.Medium;

    public static GraphicsSettings Of(World world)
    {
        var s = world.Services.Get<GraphicsSettings>();
        if (s == null) world.Services.Set(s = new GraphicsSettings());
        return s;
    }

    public GraphicsQuality Quality
    {
        get => _quality;
        set
        {
            if (!Enum.IsDefined(value)) value = GraphicsQuality.Medium;
            if (_quality == value) return;
            _quality = value;
            QualityChanged?.Invoke(value);
        }
    }

    /// <summary>Raised after <see cref="Quality"/> changes.</summary>
    public event Action<GraphicsQuality>? QualityChanged;

    /// <summary>Sets the level from a stored number, clamping anything outside 0..2.</summary>
    public void SetLevel(int level) => Quality = (GraphicsQuality)Math.Clamp(level, 0, 2);

    public int Level => (int)_quality;

    /// <summary>Chosen on the command line (to measure, or to spare a slow machine); null follows the quality.</summary>
    public bool? AntiAliasingChoice { get; set; }

    /// <inheritdoc cref="AntiAliasingChoice"/>
    public ShadowQuality? ShadowsChoice { get; set; }

    public bool AntiAliasing => AntiAliasingChoice ?? _quality == GraphicsQuality.High;

    /// <summary>Which shadows are drawn: contact shadows at every quality unless chosen otherwise.</summary>
    public ShadowQuality Shadows => ShadowsChoice ?? ShadowQuality.Contact;

    public bool Fog => _quality != GraphicsQuality.Low;

    /// <summary>Share of particles to spawn and draw (0..1).</summary>
    public float ParticleDensity => _quality switch { GraphicsQuality.Low => 0.25f, GraphicsQuality.Medium => 0.5f, _ => 1f };

    /// <summary>Size of the 3-D image relative to the window (the UI is always full size).</summary>
    public float RenderScale => _quality == GraphicsQuality.Low ? 0.75f : 1f;
}
