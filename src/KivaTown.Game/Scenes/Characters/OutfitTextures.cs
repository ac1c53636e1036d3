using System.Collections;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Scenes.Characters;

/// <summary>
/// The garment textures of the mothers and the baby, made once per world and shared (the gameplay
/// scene is rebuilt for every level and must not regenerate them). Each is generated when first
/// asked for, so a scene pays only for the garments it shows. The outfit materials are white, so
/// each texture shows in its own colours.
/// </summary>
public sealed class OutfitTextures
{
    private const int Size = 64;
    private readonly LazyTextures _panel = new(
    [
        () => Named(ProceduralTexture.Stripes(Hex("#FF7F6E"), Hex("#FFF6EE"), 4, Size, horizontal: true), "shirt 1 breton stripes"),
        () => Named(ProceduralTexture.PolkaDots(Hex("#2EC4B6"), Hex("#FFFFFF"), 4, Size), "shirt 2 polka dots"),
        () => Named(ProceduralTexture.Checks(Hex("#FFD23F"), Hex("#FFF5CC"), 8, Size), "shirt 3 gingham"),
        () => Named(ProceduralTexture.Noise(Hex("#3F6FB5"), 0.08f, Size, seed: 5), "trousers 1 denim"),
        () => Named(ProceduralTexture.Checks(Hex("#8E44AD"), Hex("#B57EDC"), 6, Size), "trousers 2 plum checks"),
        () => Named(ProceduralTexture.Stripes(Hex("#22304A"), Hex("#F2F2F2"), 6, Size), "trousers 3 pinstripe"),
    ]);

    public static OutfitTextures Of(World world)
    {
        var t = world.Services.Get<OutfitTextures>();
        if (t == null) world.Services.Set(t = new OutfitTextures());
        return t;
    }

    // The three shirts and trousers the outfit panel offers.
    public ProceduralTexture Shirt1 => _panel[0];
    public ProceduralTexture Shirt2 => _panel[1];
    public ProceduralTexture Shirt3 => _panel[2];
    public ProceduralTexture Trousers1 => _panel[3];
    public ProceduralTexture Trousers2 => _panel[4];
    public ProceduralTexture Trousers3 => _panel[5];

    /// <summary>The three pairs of shoes the outfit panel offers (index shoes − 1).</summary>
    public IReadOnlyList<ProceduralTexture> Shoes { get; } = new LazyTextures(
    [
        () => Named(ProceduralTexture.Stripes(Hex("#FFFFFF"), Hex("#E53950"), 3, 32, horizontal: true), "shoes 1 sneakers"),
        () => Named(ProceduralTexture.PolkaDots(Hex("#FF8FB8"), Hex("#FFFFFF"), 3, 32), "shoes 2 dotted"),
        () => Named(ProceduralTexture.Gradient(Hex("#FFD23F"), Hex("#E67E22"), 32), "shoes 3 sunset"),
    ]);

    /// <summary>Each mother's own shirt, by mother index.</summary>
    public IReadOnlyList<ProceduralTexture> DefaultShirts { get; } = new LazyTextures(
    [
        () => Plain("#F78DA7", "mother 1 shirt"),
        () => Named(ProceduralTexture.PolkaDots(Hex("#9ADBC5"), Hex("#FFFFFF"), 5, Size, 0.2f), "mother 2 shirt"),
        () => Plain("#FFB830", "mother 3 shirt"),
        () => Plain("#B39DDB", "mother 4 shirt"),
        () => Named(ProceduralTexture.Stripes(Hex("#26A69A"), Hex("#E0F2F1"), 5, Size, horizontal: true), "mother 5 shirt"),
    ]);

    /// <summary>Each mother's own trousers (or skirt), by mother index.</summary>
    public IReadOnlyList<ProceduralTexture> DefaultTrousers { get; } = new LazyTextures(
    [
        () => Named(ProceduralTexture.Noise(Hex("#4A78C2"), 0.07f, Size, seed: 2), "mother 1 jeans"),
        () => Plain("#F5EBDD", "mother 2 trousers"),
        () => Plain("#7B3F9E", "mother 3 skirt"),
        () => Plain("#7D8597", "mother 4 trousers"),
        () => Plain("#E0A526", "mother 5 trousers"),
    ]);

    /// <summary>Baby dresses 1..4 (index dress − 1).</summary>
    public IReadOnlyList<ProceduralTexture> BabyDresses { get; } = new LazyTextures(
    [
        () => Named(ProceduralTexture.PolkaDots(Hex("#FFB3C7"), Hex("#FFFFFF"), 4, Size), "baby dress 1"),
        () => Named(ProceduralTexture.Stripes(Hex("#FFE066"), Hex("#FFFFFF"), 4, Size, horizontal: true), "baby dress 2"),
        () => Named(ProceduralTexture.Checks(Hex("#8EE3C8"), Hex("#FFFFFF"), 6, Size), "baby dress 3"),
        () => Named(ProceduralTexture.Gradient(Hex("#D7C4FF"), Hex("#8F6BE8"), Size), "baby dress 4"),
    ]);

    private readonly LazyTextures _babyOld = new([() => Plain("#DDEEFF", "baby dress old")]);

    /// <summary>The three dresses of the girl's shop (index dress − 1).</summary>
    public IReadOnlyList<ProceduralTexture> GirlDresses { get; } = new LazyTextures(
    [
        () => Named(ProceduralTexture.PolkaDots(Hex("#FF6F91"), Hex("#FFFFFF"), 4, Size), "girl dress 1 cherry dots"),
        () => Named(ProceduralTexture.Checks(Hex("#FFD23F"), Hex("#FF9F43"), 6, Size), "girl dress 2 sunflower checks"),
        () => Named(ProceduralTexture.Stripes(Hex("#6C5CE7"), Hex("#A29BFE"), 4, Size, horizontal: true), "girl dress 3 violet stripes"),
    ]);

    private readonly LazyTextures _girlOld = new([() => Named(ProceduralTexture.PolkaDots(Hex("#BFE3F7"), Hex("#FFFFFF"), 5, Size, 0.18f), "girl pyjamas")]);

    /// <summary>What the girl sleeps in, before her new dress.</summary>
    public ProceduralTexture GirlPyjamas => _girlOld[0];

    /// <summary>The dress the baby starts in.</summary>
    public ProceduralTexture BabyDressOld => _babyOld[0];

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

    private static Color4 Hex(string hex) => Color4.FromHex(hex);

    private static ProceduralTexture Plain(string hex, string name) =>
        Named(ProceduralTexture.Noise(Hex(hex), 0.035f, 32, seed: hex.Length + name.Length), name);

    private static ProceduralTexture Named(ProceduralTexture t, string name)
    {
        t.Name = name;
        return t;
    }

    /// <summary>A fixed list whose textures are generated on first access and kept.</summary>
    private sealed class LazyTextures(Func<ProceduralTexture>[] makers) : IReadOnlyList<ProceduralTexture>
    {
        private readonly ProceduralTexture?[] _made = new ProceduralTexture?[makers.Length];

        public int Count => makers.Length;

        public ProceduralTexture this[int index] => _made[index] ??= makers[index]();

        public IEnumerator<ProceduralTexture> GetEnumerator()
        {
            for (var i = 0; i < Count; i++) yield return this[i];
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
