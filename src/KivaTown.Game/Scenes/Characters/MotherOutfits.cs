using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Scenes.Characters;

/// <summary>
/// The outfit materials of the five mothers, one set per mother per world, shared by every model of
/// that mother (the playable one, cut-scene figures, the menu's display model), so dressing her
/// once dresses every copy, and a rebuilt scene finds her dressed as she was. The materials are
/// white; their textures carry the colours. Each is made when first asked for.
/// </summary>
public sealed class MotherOutfits
{
    private readonly Material?[] _shirts = new Material?[Mothers.Count];
    private readonly Material?[] _trousers = new Material?[Mothers.Count];
    private readonly Material?[] _shoes = new Material?[Mothers.Count];
    private readonly ProceduralTexture?[] _plainShoes = new ProceduralTexture?[Mothers.Count];

    private readonly World _world;

    private MotherOutfits(World world) => _world = world;

    public static MotherOutfits Of(World world)
    {
        var o = world.Services.Get<MotherOutfits>();
        if (o == null) world.Services.Set(o = new MotherOutfits(world));
        return o;
    }

    public Material Shirt(int mother)
    {
        var i = Clamp(mother);
        return _shirts[i] ??= new Material(Color4.White, OutfitTextures.Of(_world).DefaultShirts[i])
            { Name = $"mother {i + 1} shirt", TextureScale = new Vector2(2f, 1.5f) };
    }

    public Material Trousers(int mother)
    {
        var i = Clamp(mother);
        return _trousers[i] ??= new Material(Color4.White, OutfitTextures.Of(_world).DefaultTrousers[i])
            { Name = $"mother {i + 1} trousers", TextureScale = new Vector2(2f, 2f) };
    }

    public Material Shoes(int mother)
    {
        var i = Clamp(mother);
        return _shoes[i] ??= new Material(Color4.White, PlainShoes(i)) { Name = $"mother {i + 1} shoes" };
    }

    /// <summary>The shoes mother <paramref name="mother"/> wears until a pair is chosen for her.</summary>
    public ProceduralTexture PlainShoes(int mother)
    {
        var i = Clamp(mother);
        if (_plainShoes[i] != null) return _plainShoes[i]!;
        var plain = ProceduralTexture.Noise(Mothers.Look(i).Shoes, 0.03f, 16, seed: i + 1);
        plain.Name = $"mother {i + 1} shoes";
        return _plainShoes[i] = plain;
    }

    /// <summary>The outfit panel's material list: [0] top and [1] bottom of mother 0, [2] shoes,
    /// [3] top and [4] bottom of mother 1, [5] top and [6] bottom of mother 2.</summary>
    public Material[] MenuMaterials() => [Shirt(0), Trousers(0), Shoes(0), Shirt(1), Trousers(1), Shirt(2), Trousers(2)];

    private static int Clamp(int mother) => Math.Clamp(mother, 0, Mothers.Count - 1);
}
