using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Game.Scenes.Building;

namespace KivaTown.Game.Scenes.Gameplay;

/// <summary>
/// The option textures of the kitchen and baby-room customization, made once per world (the scene
/// is rebuilt for every level). Option 1 of every part is the room's own look, so choosing it puts
/// the room back as it was (the ceilings' own look is a plain white). The kitchen walls have seven: the
/// three wall panels take one each by the option table, so some options paint one wall apart.
/// </summary>
public sealed class HomeTextures
{
    private const int Size = 64;

    private HomeTextures(TownMaterials m)
    {
        var floor = m.FloorChecks.MainTexture!;
        var ceiling = Plain("#FFFFFF", "plain ceiling");
        KitchenFloor = [floor, Wood("#E3B982", "#B07A48", "oak planks"), Tiles("#BFE3F7", "#FFFFFF", "sea tiles"), Checks("#FFFFFF", "#3B3B58", 4, "chess floor")];
        KitchenWalls =
        [
            m.WallSky.MainTexture!,
            Stripes("#FFF3B0", "#FFE27A", "lemon stripes"), Tiles("#CFF5E7", "#FFFFFF", "mint tiles"), Checks("#FFE0CC", "#FFC7A6", 6, "peach checks"),
            Plain("#FFE27A", "lemon plain"), Dots("#CFF5E7", "#7FD8BE", "mint dots"), Plain("#FFB08A", "peach plain"),
        ];
        KitchenRoof = [ceiling, Plain("#D8EEFF", "sky ceiling"), Dots("#FFFFFF", "#FFD23F", "sunny dots"), Stripes("#FFFFFF", "#FFD6E0", "candy stripes")];
        BabyRoomFloor = [floor, Dots("#DDEFFF", "#FFFFFF", "cloud floor"), Checks("#E0F7EE", "#9BE3C6", 4, "mint checks"), Wood("#F2D39B", "#C99A5B", "honey planks")];
        BabyRoomWalls =
        [
            m.WallPink.MainTexture!,
            Dots("#FFF7D6", "#FF9EB5", "balloon dots"), Stripes("#EADCFF", "#D2BCFF", "lilac stripes"), Plain("#FFE9A8", "sunny wall"),
        ];
        BabyRoomRoof = [ceiling, Dots("#2F3A7A", "#FFE066", "starry ceiling"), Gradient("#FFD1DC", "#C9E7FF", "rainbow ceiling"), Dots("#FFFFFF", "#9BE3C6", "mint dots ceiling")];
    }

    /// <summary>Kitchen floor options 1..4 (index option − 1).</summary>
    public IReadOnlyList<ProceduralTexture> KitchenFloor { get; }

    /// <summary>The kitchen wall textures 0..6 the option table picks from.</summary>
    public IReadOnlyList<ProceduralTexture> KitchenWalls { get; }

    public IReadOnlyList<ProceduralTexture> KitchenRoof { get; }
    public IReadOnlyList<ProceduralTexture> BabyRoomFloor { get; }

    /// <summary>Baby-room wall options 1..4: both walls take the option's texture.</summary>
    public IReadOnlyList<ProceduralTexture> BabyRoomWalls { get; }

    public IReadOnlyList<ProceduralTexture> BabyRoomRoof { get; }

    public static HomeTextures Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var t = world.Services.Get<HomeTextures>();
        if (t == null) world.Services.Set(t = new HomeTextures(TownMaterials.Of(world)));
        return t;
    }

    private static Color4 Hex(string hex) => Color4.FromHex(hex);

    private static ProceduralTexture Named(ProceduralTexture t, string name)
    {
        t.Name = name;
        return t;
    }

    private static ProceduralTexture Wood(string light, string dark, string name) => Named(ProceduralTexture.Wood(Hex(light), Hex(dark), 4, Size), name);

    private static ProceduralTexture Tiles(string tile, string grout, string name) => Named(ProceduralTexture.Tiles(Hex(tile), Hex(grout), 4, Size), name);

    private static ProceduralTexture Checks(string a, string b, int checks, string name) => Named(ProceduralTexture.Checks(Hex(a), Hex(b), checks, Size), name);

    private static ProceduralTexture Stripes(string a, string b, string name) => Named(ProceduralTexture.Stripes(Hex(a), Hex(b), 4, Size), name);

    private static ProceduralTexture Dots(string background, string dot, string name) => Named(ProceduralTexture.PolkaDots(Hex(background), Hex(dot), 4, Size), name);

    private static ProceduralTexture Gradient(string top, string bottom, string name) => Named(ProceduralTexture.Gradient(Hex(top), Hex(bottom), Size), name);

    private static ProceduralTexture Plain(string hex, string name) => Named(ProceduralTexture.Noise(Hex(hex), 0.03f, Size, seed: name.Length), name);
}
