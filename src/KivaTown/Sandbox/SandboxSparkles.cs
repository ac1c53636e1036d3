using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Sandbox;

/// <summary>Soft motes drifting in the lamp light, so the particle pass has something to draw.</summary>
public sealed class SandboxSparkles : Component, IParticleView
{
    private const int Count = 40;

    public bool IsVisible => IsActiveAndEnabled;

    protected override void OnEnabled() => RenderScene.Of(World).AddParticleView(this);

    protected override void OnDisabled() => RenderScene.Of(World).RemoveParticleView(this);

    public void CollectSprites(List<ParticleSprite> into, float density)
    {
        var t = (float)Time.TimeSinceStart;
        var centre = Transform.Position;
        var shown = (int)MathF.Ceiling(Count * Math.Clamp(density, 0f, 1f));
        for (var i = 0; i < shown; i++)
        {
            // Each mote rises slowly on its own circle and fades in and out over its cycle.
            var phase = (t * 0.15f + i * 0.618f) % 1f;
            var angle = i * 2.39996f + t * 0.3f;
            var radius = 0.25f + (i % 5) * 0.12f;
            var p = centre + new Vector3(MathF.Cos(angle) * radius, phase * 1.4f, MathF.Sin(angle) * radius);
            var alpha = MathF.Sin(phase * MathF.PI) * 0.8f;
            into.Add(new ParticleSprite(p, 0.07f + (i % 3) * 0.02f, new Color4(1f, 0.93f, 0.6f, alpha), 0f));
        }
    }
}
