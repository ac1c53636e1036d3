using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Scenes.Building;

/// <summary>Room papers, textiles and the neighbours' houses: all tints of the shared neutral patterns or flat colours.</summary>
public sealed partial class TownMaterials
{
    // Room walls, each room its own warm tint.
    public Material LivingWall { get; } = Tinted(neutral.StripesSoft, "#FFE6C9", 1.5f, "living room paper");
    public Material HallWall { get; } = Tinted(neutral.NoiseSoft, "#F7E2C2", 2f, "hall plaster");
    public Material KitchenWall { get; } = Tinted(neutral.NoiseSoft, "#FFF0C2", 2f, "kitchen plaster");
    public Material LaundryWall { get; } = Tinted(neutral.NoiseSoft, "#DDEFFB", 2f, "laundry plaster");
    public Material BedRoomWall { get; } = Tinted(neutral.StripesSoft, "#F2D3E4", 1.5f, "bedroom paper");
    public Material BabyWall { get; } = Tinted(neutral.StripesSoft, "#FFE4EE", 1.5f, "baby room paper");
    public Material KidsWall { get; } = Tinted(neutral.StripesSoft, "#CFE6FF", 1.5f, "kids room paper");
    public Material BathTiles { get; } = Tinted(neutral.TilesPlain, "#CDEEFF", 1f, "bath tiles");
    public Material KitchenTiles { get; } = Tinted(neutral.TilesPlain, "#D9F4EC", 1f, "kitchen tiles");

    // Stock painted on shop shelves: a picture 3.2 m (books 2.4 m) along a row about one board high.
    public Material Goods { get; } = new(Color4.White, ShelfTextures.Goods()) { Name = "shelf goods", TextureScale = new System.Numerics.Vector2(1f / 3.2f, 1f / 0.52f) };
    public Material BookSpines { get; } = new(Color4.White, ShelfTextures.Spines()) { Name = "book spines", TextureScale = new System.Numerics.Vector2(1f / 2.4f, 1f / 0.34f) };

    // Textiles.
    public Material CurtainRose { get; } = Tinted(neutral.NoiseRough, "#F4A0B0", 1f, "curtain rose");
    public Material CurtainTeal { get; } = Tinted(neutral.NoiseRough, "#78C4BC", 1f, "curtain teal");
    public Material CurtainSun { get; } = Tinted(neutral.NoiseRough, "#FFCF70", 1f, "curtain sun");
    public Material CurtainSky { get; } = Tinted(neutral.NoiseRough, "#8DB6F0", 1f, "curtain sky");
    public Material RugTerracotta { get; } = Tinted(neutral.StripesBold, "#E8906E", 1f, "rug terracotta");
    public Material RugBlue { get; } = Tinted(neutral.StripesBold, "#86AEE0", 1f, "rug blue");
    public Material RugGreen { get; } = Tinted(neutral.StripesBold, "#A5D89F", 1f, "rug green");
    public Material RugPink { get; } = Tinted(neutral.StripesBold, "#F8B9CB", 1f, "rug pink");
    public Material Terracotta { get; } = Flat("#D9774B", "terracotta");
    public Material Cream { get; } = Flat("#FFF6E4", "cream");
    public Material Pastel { get; } = Flat("#BDE7FF", "pastel blue");
    public Material Mint { get; } = Flat("#B8F0D2", "pastel mint");

    // Outdoors everything is a flat colour, so a street cell costs the renderer one chunk for all of it.
    public Material FloorZone { get; } = Flat("#6F7C99", "floor zone");
    public Material BenchWood { get; } = Flat("#C98B52", "bench wood");
    public Material ShopSky { get; } = Tinted(neutral.NoiseSoft, "#CFE6FF", 2f, "shop sky");
    /// <summary>Ceiling light panels glow like the ceilings they hang from, so the two merge.</summary>
    public Material CeilingLight { get; } = new(Color4.FromHex("#FFF4B8")) { Name = "ceiling light", Emission = CeilingGlow };

    // Neighbours' houses.
    public Material Paving { get; } = Flat("#E6D6B6", "paving");
    public Material TrunkBrown { get; } = Flat("#7A4E33", "trunk");
    public Material WindowPane { get; } = Flat("#9FD0EE", "window pane");
    public IReadOnlyList<Material> HouseWalls { get; } =
    [
        Flat("#F8E1B5", "house sand"), Flat("#CFE6F6", "house sky"), Flat("#F6CACA", "house rose"),
        Flat("#D6EFC4", "house mint"), Flat("#FFF4DE", "house cream"), Flat("#E5D6F4", "house lilac"),
    ];
    public IReadOnlyList<Material> HouseRoofs { get; } =
    [
        Flat("#C8553D", "roof terracotta"), Flat("#5B6C8F", "roof slate"), Flat("#3E8E7E", "roof teal"), Flat("#A4473A", "roof brown"),
    ];
}
