using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Scenes.Characters;

/// <summary>
/// The swappable outfit of a character: <see cref="Materials"/>[0] is the shirt, [1] the
/// trousers (or skirt) and, for mothers, [2] the shoes, in the order the level controller's mother renderer expects, so setting a
/// texture on them dresses every piece that wears them. <see cref="Renderers"/> are one renderer
/// per slot, for callers that want the renderer rather than the material.
/// </summary>
public sealed class OutfitRenderer : Component
{
    [Engine.Scenes.NotBound]
    public Material[] Materials = [];

    /// <summary>[0] a shirt piece, [1] a trousers piece; a property so the binder leaves it alone.</summary>
    public MeshRenderer[] Renderers { get; set; } = [];

    public Material? Shirt => Materials.Length > 0 ? Materials[0] : null;

    public Material? Trousers => Materials.Length > 1 ? Materials[1] : null;

    /// <summary>Puts textures on the shirt and trousers; a null texture leaves that slot as it is.</summary>
    public void Dress(ProceduralTexture? shirt, ProceduralTexture? trousers)
    {
        if (shirt != null && Shirt != null) Shirt.MainTexture = shirt;
        if (trousers != null && Trousers != null) Trousers.MainTexture = trousers;
    }
}
