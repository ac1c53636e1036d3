using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Scenes.Building;

/// <summary>
/// The toy-town palette: one material per look, made once per world and shared by every piece
/// (rebuilding the gameplay scene reuses them, so textures are generated only once). Box meshes
/// carry texture coordinates in metres, so <c>TextureScale</c> here is repeats per metre.
/// Most looks tint one of a few neutral patterns (see <c>TownMaterials.Neutral.cs</c>): merged
/// chunks split by texture, not by colour, so a new colour of a shared pattern costs no draw call.
/// The materials the home customization clones and retextures keep textures of their own colour.
/// </summary>
public sealed partial class TownMaterials(NeutralPatterns neutral)
{
    public TownMaterials() : this(new NeutralPatterns()) { }

    /// <summary>The neutral patterns the tinted looks share.</summary>
    public NeutralPatterns Neutral { get; } = neutral;

    public static TownMaterials Of(World world)
    {
        var m = world.Services.Get<TownMaterials>();
        if (m == null) world.Services.Set(m = new TownMaterials());
        return m;
    }

    private static Material Flat(string hex, string name) => new(Color4.FromHex(hex)) { Name = name };

    private static readonly Color4 CeilingGlow = new(0.38f, 0.37f, 0.35f);

    /// <summary>A neutral pattern tinted by the material's colour; every tint of one pattern at one tiling merges.</summary>
    public static Material Tinted(ProceduralTexture pattern, string hex, float metresPerRepeat, string name) =>
        new(Color4.FromHex(hex), pattern) { Name = name, TextureScale = new Vector2(1f / metresPerRepeat) };

    private static Material Textured(ProceduralTexture texture, float metresPerRepeat, string name) =>
        new(Color4.White, texture) { Name = name, TextureScale = new Vector2(1f / metresPerRepeat) };

    public Mesh SmallSphere { get; } = MeshShapes.Sphere(8, 5);

    private readonly Dictionary<Color4, Mesh> _flowerPlants = new();

    /// <summary>A flowering plant with petals of that colour, made once per colour (see <see cref="TownShapes.FlowerPlant"/>).</summary>
    public Mesh FlowerPlant(Color4 petals)
    {
        if (!_flowerPlants.TryGetValue(petals, out var mesh)) _flowerPlants[petals] = mesh = TownShapes.FlowerPlant(petals);
        return mesh;
    }

    /// <summary>White, so the flower plants' own vertex colours show.</summary>
    public Material Flowers { get; } = Flat("#FFFFFF", "flowers");

    public Mesh Star { get; } = TownShapes.Star();

    public Mesh Crescent { get; } = TownShapes.Crescent();

    /// <summary>A twelve-sided cylinder for pots, bins, lamps and clocks.</summary>
    public Mesh SmallCylinder { get; } = MeshShapes.Cylinder(12);

    /// <summary>A very coarse sphere for flowers and fruit, which come by the dozen.</summary>
    public Mesh TinySphere { get; } = MeshShapes.Sphere(5, 3);

    // Ground and streets.
    public Material Grass { get; } = Textured(ProceduralTexture.Noise(Color4.FromHex("#86C95E"), 0.07f, size: 32), 6f, "grass");
    public Material Road { get; } = Textured(ProceduralTexture.Noise(Color4.FromHex("#5E6270"), 0.05f, size: 64), 4f, "road");
    public Material Pavement { get; } = Tinted(neutral.TilesPlain, "#EAE4D8", 2f, "pavement");
    public Material Kerb { get; } = Flat("#C9C5BD", "kerb");
    public Material RoadPaint { get; } = Flat("#FFFFFF", "road paint");
    public Material LanePaint { get; } = Flat("#FFD23F", "lane paint");
    public Material ParkPath { get; } = Tinted(neutral.TilesPlain, "#EBCDA4", 2f, "park path");
    public Material Water { get; } = new(new Color4(0.3f, 0.65f, 0.95f, 0.85f)) { Name = "water", Emission = new Color4(0.05f, 0.1f, 0.18f) };
    public Material Sand { get; } = Flat("#F2DFA7", "sand");

    // Building shells.
    public Material WallCream { get; } = Tinted(neutral.NoiseSoft, "#FFF1D6", 2f, "wall cream");
    public Material WallPink { get; } = Textured(ProceduralTexture.Stripes(Color4.FromHex("#FFD6DE"), Color4.FromHex("#FFE6EA"), stripes: 6, size: 64), 1.5f, "wall pink stripes");
    public Material WallMint { get; } = Tinted(neutral.StripesSoft, "#CDF2DE", 1.5f, "wall mint stripes");
    public Material WallSky { get; } = Textured(ProceduralTexture.Noise(Color4.FromHex("#CFE6FF"), 0.03f), 2f, "wall sky");
    public Material WallLemon { get; } = Tinted(neutral.NoiseSoft, "#FFF3A8", 2f, "wall lemon");
    public Material WallLilac { get; } = Tinted(neutral.StripesSoft, "#E7DAFF", 1.5f, "wall lilac stripes");
    public Material WallWhite { get; } = Tinted(neutral.NoiseSoft, "#FAFAFA", 2f, "wall white");
    public Material Brick { get; } = Textured(ProceduralTexture.Tiles(Color4.FromHex("#E07A5F"), Color4.FromHex("#F4E1D2"), tiles: 4, groutWidth: 0.08f, size: 64), 1.2f, "brick");
    public Material Trim { get; } = Flat("#FFFFFF", "trim");
    // Roofs are flat colours: their pattern hardly shows from the street, and flat ones merge into every cell's flat chunk.
    public Material RoofRed { get; } = Flat("#D1495B", "roof red");
    public Material RoofBlue { get; } = Flat("#4D7CC9", "roof blue");
    public Material RoofGreen { get; } = Flat("#4CAF7A", "roof green");
    public Material RoofFlat { get; } = Flat("#B8BCC6", "roof flat");
    // Ceilings face down, away from the sun: a little light of their own keeps rooms from looking shut in.
    public Material Ceiling { get; } = new(Color4.FromHex("#FBF8F2")) { Name = "ceiling", Emission = CeilingGlow };
    public Material Glass { get; } = new(new Color4(0.7f, 0.88f, 1f, 0.4f)) { Name = "glass" };

    // Floors.
    public Material FloorWood { get; } = Tinted(neutral.WoodGrain, "#E2B07A", 2f, "floor wood");
    public Material FloorTiles { get; } = Tinted(neutral.TilesPlain, "#E3D8C6", 2f, "floor tiles");
    public Material FloorChecks { get; } = Textured(ProceduralTexture.Checks(Color4.FromHex("#FFFFFF"), Color4.FromHex("#F2A7B7"), checks: 4, size: 64), 2f, "floor checks");
    public Material FloorBlueTiles { get; } = Tinted(neutral.TilesPlain, "#A8D5EC", 2f, "floor blue tiles");
    public Material FloorConcrete { get; } = Tinted(neutral.NoiseSoft, "#C4C4C4", 2f, "floor concrete");
    public Material FloorRubber { get; } = Tinted(neutral.NoiseSoft, "#8E97AB", 2f, "floor rubber");
    public Material FloorCarpet { get; } = Textured(ProceduralTexture.PolkaDots(Color4.FromHex("#BFE8D0"), Color4.FromHex("#FFFFFF"), dots: 4, size: 64), 1.5f, "floor carpet");
    public Material DanceFloor { get; } = Textured(ProceduralTexture.Checks(Color4.FromHex("#FF5FA2"), Color4.FromHex("#5FD3FF"), checks: 2, size: 64), 1.6f, "dance floor");

    // Furniture and props.
    public Material Wood { get; } = Tinted(neutral.WoodGrain, "#D9A066", 1f, "wood");
    public Material DarkWood { get; } = Tinted(neutral.WoodGrain, "#9E6A45", 1f, "dark wood");
    public Material Metal { get; } = Flat("#9AA5B8", "metal");
    public Material DarkMetal { get; } = Flat("#4A5163", "dark metal");
    public Material Appliance { get; } = Flat("#F4F6FA", "appliance");
    public Material Counter { get; } = Flat("#7FB8D6", "counter");
    public Material CounterTop { get; } = Flat("#EDEDED", "counter top");
    public Material Fabric { get; } = Tinted(neutral.NoiseRough, "#5FA8D3", 1f, "fabric blue");
    public Material FabricPink { get; } = Tinted(neutral.NoiseRough, "#F28CB1", 1f, "fabric pink");
    public Material Blanket { get; } = Textured(ProceduralTexture.Checks(Color4.FromHex("#8CD17D"), Color4.FromHex("#E8F7E4"), checks: 6, size: 64), 1f, "blanket");
    public Material Sheet { get; } = Flat("#FAFAFF", "sheet");
    public Material Mirror { get; } = new(Color4.FromHex("#DDEFFF")) { Name = "mirror", Emission = CeilingGlow };
    // Screens and street lamps go without a glow of their own in daylight, so they merge with the flat colours.
    public Material Screen { get; } = Flat("#2E4F69", "screen");
    public Material StreetLampGlass { get; } = Flat("#FFF3C2", "street lamp glass");
    public Material Lamp { get; } = new(Color4.FromHex("#FFF1B8")) { Name = "lamp", Emission = new Color4(0.55f, 0.5f, 0.3f) };
    public Material Bark { get; } = Tinted(neutral.WoodGrain, "#8B5A3C", 1f, "bark");
    // Greenery stands everywhere outside: flat, it merges with the flat colours of every cell instead of adding a chunk to each.
    public Material Leaves { get; } = Flat("#4CAF50", "leaves");
    public Material LeavesLight { get; } = Flat("#7BC96F", "leaves light");
    public Material Hedge { get; } = Flat("#3F9A48", "hedge");
    public Material Soil { get; } = Flat("#7A5236", "soil");
    public Material Fence { get; } = Flat("#FFFFFF", "fence");

    // Sign colours, one per place, and a few loud accents for pictograms and products.
    public Material Red { get; } = Flat("#E63946", "red");
    public Material Orange { get; } = Flat("#F4A261", "orange");
    public Material Yellow { get; } = Flat("#FFD166", "yellow");
    public Material Green { get; } = Flat("#2A9D8F", "green");
    public Material Lime { get; } = Flat("#90BE6D", "lime");
    public Material Blue { get; } = Flat("#457B9D", "blue");
    public Material Purple { get; } = Flat("#9B5DE5", "purple");
    public Material Pink { get; } = Flat("#FF6B9A", "pink");
    public Material Black { get; } = Flat("#2B2D42", "black");

    /// <summary>Product and flower colours, cycled through by shelves and beds.</summary>
    public Material[] Bright => _bright ??= [Red, Orange, Yellow, Green, Lime, Blue, Purple, Pink];

    private Material[]? _bright;
}
