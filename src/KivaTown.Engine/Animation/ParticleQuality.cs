using KivaTown.Engine.Core;

namespace KivaTown.Engine.Animation;

/// <summary>The world-wide particle density the graphics quality chooses; every effect's own
/// <see cref="ParticleEffect.Density"/> is multiplied by it, including effects made later.</summary>
public sealed class ParticleQuality
{
    private float _density = 1f;

    public static ParticleQuality Of(World world)
    {
        var quality = world.Services.Get<ParticleQuality>();
        if (quality != null) return quality;
        quality = new ParticleQuality();
        world.Services.Set(quality);
        return quality;
    }

    /// <summary>0..1; 0 turns particles off.</summary>
    public float Density
    {
        get => _density;
        set => _density = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }
}
