using KivaTown.Engine.Core;

namespace KivaTown.Engine.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's transform. Static renderers (<see cref="IsStatic"/>
/// set before the object wakes) are merged into chunks when the scene is built: moving one, or
/// changing its mesh afterwards, is not supported and shows only after the next rebuild (a scene
/// load or another static renderer appearing or disappearing). Material changes always show, since
/// merged chunks keep their material. Use dynamic renderers for anything that moves.
/// </summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    /// <summary>Read when the renderer registers (on enable); later changes apply at the next enable.</summary>
    public bool IsStatic { get; set; }

    internal bool RegisteredStatic { get; private set; }

    protected internal override void OnEnabled()
    {
        RegisteredStatic = IsStatic;
        RenderScene.Of(World).Add(this);
    }

    protected internal override void OnDisabled() => RenderScene.Of(World).Remove(this);
}
