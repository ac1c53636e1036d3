using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Scenes.Characters;

/// <summary>
/// The garment textures of the mothers and the baby, generated once per world and shared (the
/// gameplay scene is rebuilt for every level and must not regenerate them). The outfit materials
/// are white, so each texture shows in its own colours.
/// </summary>
public sealed class OutfitTextures
{
    private const int Size = 64;

    public static OutfitTextures Of(World world)
    {
        var t = world.Services.Get<OutfitTextures>();
        if (t == null) world.Services.Set(t = new OutfitTextures());
        return t;
    }

    // The three shirts and trousers the outfit panel offers.
    public ProceduralTexture Shirt1 { get; } = Named(ProceduralTexture.Stripes(Color4.FromHex("#FF7F6E"), Color4.FromHex("#FFF6EE"), 4, Size, horizontal: true), "shirt 1 breton stripes");
    public ProceduralTexture Shirt2 { get; } = Named(ProceduralTexture.PolkaDots(Color4.FromHex("#2EC4B6"), Color4.FromHex("#FFFFFF"), 4, Size), "shirt 2 polka dots");
    public ProceduralTexture Shirt3 { get; } = Named(ProceduralTexture.Checks(Color4.FromHex("#FFD23F"), Color4.FromHex("#FFF5CC"), 8, Size), "shirt 3 gingham");
    public ProceduralTexture Trousers1 { get; } = Named(ProceduralTexture.Noise(Color4.FromHex("#3F6FB5"), 0.08f, Size, seed: 5), "trousers 1 denim");
    public ProceduralTexture Trousers2 { get; } = Named(ProceduralTexture.Checks(Color4.FromHex("#8E44AD"), Color4.FromHex("#B57EDC"), 6, Size), "trousers 2 plum checks");
    public ProceduralTexture Trousers3 { get; } = Named(ProceduralTexture.Stripes(Color4.FromHex("#22304A"), Color4.FromHex("#F2F2F2"), 6, Size), "trousers 3 pinstripe");

    /// <summary>The three pairs of shoes the outfit panel offers (index shoes − 1).</summary>
    public IReadOnlyList<ProceduralTexture> Shoes { get; } =
    [
        Named(ProceduralTexture.Stripes(Color4.FromHex("#FFFFFF"), Color4.FromHex("#E53950"), 3, 32, horizontal: true), "shoes 1 sneakers"),
        Named(ProceduralTexture.PolkaDots(Color4.FromHex("#FF8FB8"), Color4.FromHex("#FFFFFF"), 3, 32), "shoes 2 dotted"),
        Named(ProceduralTexture.Gradient(Color4.FromHex("#FFD23F"), Color4.FromHex("#E67E22"), 32), "shoes 3 sunset"),
    ];

    /// <summary>Each mother's own shirt and trousers, by mother index.</summary>
    public IReadOnlyList<ProceduralTexture> DefaultShirts { get; } =
    [
        Plain("#F78DA7", "mother 1 shirt"),
        Named(ProceduralTexture.PolkaDots(Color4.FromHex("#9ADBC5"), Color4.FromHex("#FFFFFF"), 5, Size, 0.2f), "mother 2 shirt"),
        Plain("#FFB830", "mother 3 shirt"),
        Plain("#B39DDB", "mother 4 shirt"),
        Named(ProceduralTexture.Stripes(Color4.FromHex("#26A69A"), Color4.FromHex("#E0F2F1"), 5, Size, horizontal: true), "mother 5 shirt"),
    ];

    public IReadOnlyList<ProceduralTexture> DefaultTrousers { get; } =
    [
        Named(ProceduralTexture.Noise(Color4.FromHex("#4A78C2"), 0.07f, Size, seed: 2), "mother 1 jeans"),
        Plain("#F5EBDD", "mother 2 trousers"),
        Plain("#7B3F9E", "mother 3 skirt"),
        Plain("#7D8597", "mother 4 trousers"),
        Plain("#E0A526", "mother 5 trousers"),
    ];

    /// <summary>Baby dresses 1..4 (index dress − 1) and the dress the baby starts in.</summary>
    public IReadOnlyList<ProceduralTexture> BabyDresses { get; } =
    [
        Named(ProceduralTexture.PolkaDots(Color4.FromHex("#FFB3C7"), Color4.FromHex("#FFFFFF"), 4, Size), "baby dress 1"),
        Named(ProceduralTexture.Stripes(Color4.FromHex("#FFE066"), Color4.FromHex("#FFFFFF"), 4, Size, horizontal: true), "baby dress 2"),
        Named(ProceduralTexture.Checks(Color4.FromHex("#8EE3C8"), Color4.FromHex("#FFFFFF"), 6, Size), "baby dress 3"),
        Named(ProceduralTexture.Gradient(Color4.FromHex("#D7C4FF"), Color4.FromHex("#8F6BE8"), Size), "baby dress 4"),
    ];

    public ProceduralTexture BabyDressOld { get; } = Plain("#DDEEFF", "baby dress old");

    /// <summary>[0] shirt 1, [1] trousers 1: the level controller's new-outfit textures.</summary>
    public ProceduralTexture[] NewTextures() => [Shirt1, Trousers1];

    /// <summary>[0] default shirt, [1] default trousers (of <paramref name="mother"/>), [2] shirt 2,
    /// [3] trousers 2, [4] shirt 3, [5] trousers 3: the level controller's old-outfit textures.</summary>
    public ProceduralTexture[] OldTextures(int mother)
    {
        var i = Math.Clamp(mother, 0, DefaultShirts.Count - 1);
        return [DefaultShirts[i], DefaultTrousers[i], Shirt2, Trousers2, Shirt3, Trousers3];
    }

    /// <summary>The shirts 1..3 and trousers 1..3 in the outfit panel's order (index garment − 1).</summary>
    public ProceduralTexture[] ShirtChoices() => [Shirt1, Shirt2, Shirt3];

    public ProceduralTexture[] TrouserChoices() => [Trousers1, Trousers2, Trousers3];

    private static ProceduralTexture Plain(string hex, string name) =>
        Named(ProceduralTexture.Noise(Color4.FromHex(hex), 0.035f, 32, seed: hex.Length + name.Length), name);

    private static ProceduralTexture Named(ProceduralTexture t, string name)
    {
        t.Name = name;
        return t;
    }
}
