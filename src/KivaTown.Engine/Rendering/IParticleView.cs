namespace KivaTown.Engine.Rendering;

/// <summary>One camera-facing sprite of a particle effect, in world space.</summary>
public readonly record struct ParticleSprite(System.Numerics.Vector3 Position, float Size, Color4 Color, float Rotation);

/// <summary>
/// A source of particles the renderer draws as alpha-blended, camera-facing quads. Particle
/// effects register one in <see cref="RenderScene.AddParticleView"/> while they play.
/// </summary>
public interface IParticleView
{
    bool IsVisible { get; }

    /// <summary>Appends the live particles; <paramref name="density"/> (0..1) is the quality's share to keep.</summary>
    void CollectSprites(List<ParticleSprite> into, float density);
}
