using KivaTown.Engine.Core;

namespace KivaTown.Engine.Rendering;

/// <summary>The look of a world's sky, ambient light and fog; scenes set it when they build.</summary>
public sealed class RenderSettings
{
    public static RenderSettings Of(World world)
    {
        var s = world.Services.Get<RenderSettings>();
        if (s == null) world.Services.Set(s = new RenderSettings());
        return s;
    }

    public Color4 SkyTop { get; set; } = new(0.38f, 0.62f, 0.95f);
    public Color4 SkyHorizon { get; set; } = new(0.78f, 0.89f, 0.98f);

    /// <summary>Ambient light from above; surfaces facing down get <see cref="GroundAmbient"/>.</summary>
    public Color4 Ambient { get; set; } = new(0.52f, 0.55f, 0.62f);
    public Color4 GroundAmbient { get; set; } = new(0.36f, 0.33f, 0.3f);

    public bool FogEnabled { get; set; } = true;
    public Color4 FogColor { get; set; } = new(0.78f, 0.89f, 0.98f);
    public float FogStart { get; set; } = 40f;
    public float FogEnd { get; set; } = 160f;

    /// <summary>Returns to the defaults (a new scene that sets nothing looks the same every time).</summary>
    public void Reset()
    {
        var d = new RenderSettings();
        (SkyTop, SkyHorizon, Ambient, GroundAmbient) = (d.SkyTop, d.SkyHorizon, d.Ambient, d.GroundAmbient);
        (FogEnabled, FogColor, FogStart, FogEnd) = (d.FogEnabled, d.FogColor, d.FogStart, d.FogEnd);
    }
}
