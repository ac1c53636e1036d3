using KivaTown.Engine.Core;

namespace KivaTown.Engine.Rendering;

/// <summary>A sun-like light shining along its transform's forward; the brightest enabled one lights the scene.</summary>
public sealed class DirectionalLight : Component
{
    public Color4 Color { get; set; } = new(1f, 0.97f, 0.9f);

    public float Intensity { get; set; } = 1f;

    /// <summary>The direction the light travels (unit length).</summary>
    public System.Numerics.Vector3 Direction => Transform.Forward;

    protected internal override void OnEnabled() => RenderScene.Of(World).Add(this);

    protected internal override void OnDisabled() => RenderScene.Of(World).Remove(this);
}
