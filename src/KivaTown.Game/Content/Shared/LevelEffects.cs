using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;

namespace KivaTown.Game.Content.Shared;

/// <summary>The particle effects level props carry: fire, smoke, the sparkle of a clean surface.</summary>
public static class LevelEffects
{
    /// <summary>A looping effect that plays whenever its object is shown.</summary>
    public static ParticleEffect Add(SceneObject o, ParticleStyle style, float density = 1f)
    {
        ArgumentNullException.ThrowIfNull(o);
        var effect = o.AddComponent<ParticleEffect>();
        effect.Style = style;
        effect.Loop = true;
        effect.Density = density;
        effect.PlayOnStart = true;
        return effect;
    }
}
