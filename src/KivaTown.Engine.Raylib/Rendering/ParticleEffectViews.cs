using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Engine.Raylib.Rendering;

/// <summary>
/// Finds the world's particle effects and shows them as particle views. Effects do not announce
/// themselves, so the scene is searched when it loads and then every few frames; an effect that
/// appears in between shows up to <see cref="RescanFrames"/> frames late. Each effect found takes
/// the particle density of the current graphics quality.
/// </summary>
internal sealed class ParticleEffectViews
{
    public const int RescanFrames = 10;

    private readonly Dictionary<ParticleEffect, EffectView> _views = new(ReferenceEqualityComparer.Instance);
    private readonly List<ParticleEffect> _found = new();
    private readonly List<ParticleEffect> _gone = new();
    private int _loadCount = -1;
    private long _frame;

    public void Refresh(World world, RenderScene scene, GraphicsSettings graphics)
    {
        _frame++;
        if (world.Scenes.LoadCount == _loadCount && _frame % RescanFrames != 0) return;
        _loadCount = world.Scenes.LoadCount;
        _found.Clear();
        foreach (var root in world.Roots) _found.AddRange(root.GetComponentsInChildren<ParticleEffect>(includeInactive: true));

        _gone.Clear();
        foreach (var effect in _views.Keys)
            if (effect.IsDestroyed || !_found.Contains(effect)) _gone.Add(effect);
        foreach (var effect in _gone)
        {
            scene.RemoveParticleView(_views[effect]);
            _views.Remove(effect);
        }
        foreach (var effect in _found)
        {
            // An effect that draws itself through the interface needs no stand-in.
            if ((object)effect is IParticleView || _views.ContainsKey(effect)) continue;
            effect.Density = graphics.ParticleDensity;
            var view = new EffectView(effect);
            _views[effect] = view;
            scene.AddParticleView(view);
        }
    }

    /// <summary>Applies a new quality's density to every known effect.</summary>
    public void ApplyDensity(float density)
    {
        foreach (var effect in _views.Keys) effect.Density = density;
    }

    private sealed class EffectView(ParticleEffect effect) : IParticleView
    {
        public bool IsVisible => !effect.IsDestroyed && effect.IsActiveAndEnabled && effect.AliveCount > 0;

        // Emission already follows the effect's density, so every live particle is drawn.
        public void CollectSprites(List<ParticleSprite> into, float density)
        {
            foreach (ref readonly var p in effect.AliveParticles)
                into.Add(new ParticleSprite(p.Position, p.Size, p.Color, p.Rotation));
        }
    }
}
