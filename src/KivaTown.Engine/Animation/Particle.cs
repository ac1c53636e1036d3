using System.Numerics;
using KivaTown.Engine.Rendering;

namespace KivaTown.Engine.Animation;

/// <summary>One live particle in world space, as the renderer draws it (a camera-facing quad of
/// <see cref="Size"/> metres turned by <see cref="Rotation"/> degrees).</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Size;
    public Color4 Color;
    public float Rotation;
    public float Age;
    public float Lifetime;
}
