using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Scenes.Building;

/// <summary>
/// Light grey-on-white patterns made to be tinted by <see cref="Material.Color"/>. One texture per
/// pattern serves every colour of it, so the renderer merges all of them into the same chunks.
/// </summary>
public sealed class NeutralPatterns
{
    private static readonly Color4 White = Color4.White;

    /// <summary>A faint grain for plaster, concrete and rubber.</summary>
    public ProceduralTexture NoiseSoft { get; } = ProceduralTexture.Noise(White, 0.035f, size: 64);

    /// <summary>A coarser grain for fabric, leaves and hedges.</summary>
    public ProceduralTexture NoiseRough { get; } = ProceduralTexture.Noise(White, 0.09f, size: 32, seed: 3);

    /// <summary>Soft upright stripes for wallpaper.</summary>
    public ProceduralTexture StripesSoft { get; } = ProceduralTexture.Stripes(White, new Color4(0.92f, 0.92f, 0.92f), stripes: 6, size: 64);

    /// <summary>Strong stripes for rugs and cushions.</summary>
    public ProceduralTexture StripesBold { get; } = ProceduralTexture.Stripes(White, new Color4(0.72f, 0.72f, 0.72f), stripes: 4, size: 32);

    /// <summary>Lying stripes for roof courses.</summary>
    public ProceduralTexture StripesAcross { get; } = ProceduralTexture.Stripes(White, new Color4(0.86f, 0.86f, 0.86f), stripes: 8, horizontal: true, size: 64);

    /// <summary>Planks with grain; the tint is the light wood.</summary>
    public ProceduralTexture WoodGrain { get; } = ProceduralTexture.Wood(White, new Color4(0.72f, 0.62f, 0.5f), size: 64);

    /// <summary>Square tiles with darker grout, four to a repeat.</summary>
    public ProceduralTexture TilesPlain { get; } = ProceduralTexture.Tiles(White, new Color4(0.78f, 0.78f, 0.8f), tiles: 4, size: 64);
}
