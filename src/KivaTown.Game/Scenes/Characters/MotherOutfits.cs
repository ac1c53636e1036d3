using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Scenes.Characters;

/// <summary>
/// The outfit materials of the five mothers, one set per mother per world, shared by every model of
/// that mother (the playable one, cut-scene figures, the menu's display model), so dressing her
/// once dresses every copy, and a rebuilt scene finds her dressed as she was. The materials are
/// white; their textures carry the colours.
/// </summary>
public sealed class MotherOutfits
{
    private readonly Material[] _shirts = new Material[Mothers.Count];
    private readonly Material[] _trousers = new Material[Mothers.Count];
    private readonly Material[] _shoes = new Material[Mothers.Count];

    private MotherOutfits(World world)
    {
        var t = OutfitTextures.Of(world);
        for (var i = 0; i < Mothers.Count; i++)
        {
            _shirts[i] = new Material(Color4.White, t.DefaultShirts[i]) { Name = $"mother {i + 1} shirt", TextureScale = new Vector2(2f, 1.5f) };
            _trousers[i] = new Material(Color4.White, t.DefaultTrousers[i]) { Name = $"mother {i + 1} trousers", TextureScale = new Vector2(2f, 2f) };
            var shoe = ProceduralTexture.Noise(Mothers.Look(i).Shoes, 0.03f, 16, seed: i + 1);
            shoe.Name = $"mother {i + 1} shoes";
            _shoes[i] = new Material(Color4.White, shoe) { Name = $"mother {i + 1} shoes" };
        }
    }

    public static MotherOutfits Of(World world)
    {
        var o = world.Services.Get<MotherOutfits>();
        if (o == null) world.Services.Set(o = new MotherOutfits(world));
        return o;
    }

    public Material Shirt(int mother) => _shirts[Clamp(mother)];

    public Material Trousers(int mother) => _trousers[Clamp(mother)];

    public Material Shoes(int mother) => _shoes[Clamp(mother)];

    /// <summary>The outfit panel's material list: [0] top and [1] bottom of mother 0, [2] shoes,
    /// [3] top and [4] bottom of mother 1, [5] top and [6] bottom of mother 2.</summary>
    public Material[] MenuMaterials() => [_shirts[0], _trousers[0], _shoes[0], _shirts[1], _trousers[1], _shirts[2], _trousers[2]];

    private static int Clamp(int mother) => Math.Clamp(mother, 0, Mothers.Count - 1);
}
