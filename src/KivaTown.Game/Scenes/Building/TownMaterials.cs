using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Scenes.Building;

/// <summary>
/// The toy-town palette: one material per look, made once per world and shared by every piece
/// (rebuilding the gameplay scene reuses them, so textures are generated only once). Box meshes
/// carry texture coordinates in metres, so <c>TextureScale</c> here is repeats per metre.
/// </summary>
public sealed class TownMaterials
{
    public static TownMaterials Of(World world)
    {
        var m = world.Services.Get<TownMaterials>();
        if (m == null) world.Services.Set(m = new TownMaterials());
        return m;
    }

    private static Material Flat(string hex, string name) => new(Color4.FromHex(hex)) { Name = name };

    private static Material Textured(ProceduralTexture texture, float metresPerRepeat, string name) =>
        new(Color4.White, texture) { Name = name, TextureScale = new Vector2(1f / metresPerRepeat) };

    public Mesh SmallSphere { get; } = MeshShapes.Sphere(8, 5);

    /// <summary>A very coarse sphere for flowers and fruit, which come by the dozen.</summary>
    public Mesh TinySphere { get; } = MeshShapes.Sphere(5, 3);

    // Ground and streets.
    public Material Grass { get; } = Textured(ProceduralTexture.Noise(Color4.FromHex("#86C95E"), 0.07f, size: 32), 6f, "grass");
    public Material Road { get; } = Textured(ProceduralTexture.Noise(Color4.FromHex("#5E6270"), 0.05f, size: 64), 4f, "road");
    public Material Pavement { get; } = Textured(ProceduralTexture.Tiles(Color4.FromHex("#E4DED2"), Color4.FromHex("#B9B2A4"), tiles: 2, size: 64), 2f, "pavement");
    public Material Kerb { get; } = Flat("#C9C5BD", "kerb");
    public Material RoadPaint { get; } = Flat("#FFFFFF", "road paint");
    public Material LanePaint { get; } = Flat("#FFD23F", "lane paint");
    public Material ParkPath { get; } = Textured(ProceduralTexture.Tiles(Color4.FromHex("#E8C9A0"), Color4.FromHex("#C9A77C"), tiles: 3, size: 64), 2f, "park path");
    public Material Water { get; } = new(new Color4(0.3f, 0.65f, 0.95f, 0.85f)) { Name = "water", Emission = new Color4(0.05f, 0.1f, 0.18f) };
    public Material Sand { get; } = Flat("#F2DFA7", "sand");

    // Building shells.
    public Material WallCream { get; } = Textured(ProceduralTexture.Noise(Color4.FromHex("#FFF1D6"), 0.03f), 2f, "wall cream");
    public Material WallPink { get; } = Textured(ProceduralTexture.Stripes(Color4.FromHex("#FFD6DE"), Color4.FromHex("#FFE6EA"), stripes: 6, size: 64), 1.5f, "wall pink stripes");
    public Material WallMint { get; } = Textured(ProceduralTexture.Stripes(Color4.FromHex("#C8F0DA"), Color4.FromHex("#DDF7E8"), stripes: 6, size: 64), 1.5f, "wall mint stripes");
    public Material WallSky { get; } = Textured(ProceduralTexture.Noise(Color4.FromHex("#CFE6FF"), 0.03f), 2f, "wall sky");
    public Material WallLemon { get; } = Textured(ProceduralTexture.Noise(Color4.FromHex("#FFF3A8"), 0.03f), 2f, "wall lemon");
    public Material WallLilac { get; } = Textured(ProceduralTexture.Stripes(Color4.FromHex("#E4D6FF"), Color4.FromHex("#EEE5FF"), stripes: 6, size: 64), 1.5f, "wall lilac stripes");
    public Material WallWhite { get; } = Textured(ProceduralTexture.Noise(Color4.FromHex("#FAFAFA"), 0.02f), 2f, "wall white");
    public Material Brick { get; } = Textured(ProceduralTexture.Tiles(Color4.FromHex("#E07A5F"), Color4.FromHex("#F4E1D2"), tiles: 4, groutWidth: 0.08f, size: 64), 1.2f, "brick");
    public Material Trim { get; } = Flat("#FFFFFF", "trim");
    public Material RoofRed { get; } = Textured(ProceduralTexture.Stripes(Color4.FromHex("#D1495B"), Color4.FromHex("#B83B4D"), stripes: 8, horizontal: true, size: 64), 2f, "roof red");
    public Material RoofBlue { get; } = Textured(ProceduralTexture.Stripes(Color4.FromHex("#4D7CC9"), Color4.FromHex("#3F69B0"), stripes: 8, horizontal: true, size: 64), 2f, "roof blue");
    public Material RoofGreen { get; } = Textured(ProceduralTexture.Stripes(Color4.FromHex("#4CAF7A"), Color4.FromHex("#3C9466"), stripes: 8, horizontal: true, size: 64), 2f, "roof green");
    public Material RoofFlat { get; } = Flat("#B8BCC6", "roof flat");
    // Ceilings face down, away from the sun: a little light of their own keeps rooms from looking shut in.
    public Material Ceiling { get; } = new(Color4.FromHex("#FBF8F2")) { Name = "ceiling", Emission = new Color4(0.38f, 0.37f, 0.35f) };
    public Material Glass { get; } = new(new Color4(0.7f, 0.88f, 1f, 0.4f)) { Name = "glass" };

    // Floors.
    public Material FloorWood { get; } = Textured(ProceduralTexture.Wood(Color4.FromHex("#E2B07A"), Color4.FromHex("#A8713E"), size: 64), 2f, "floor wood");
    public Material FloorTiles { get; } = Textured(ProceduralTexture.Tiles(Color4.FromHex("#E3D8C6"), Color4.FromHex("#B3A68F"), tiles: 4, size: 64), 2f, "floor tiles");
    public Material FloorChecks { get; } = Textured(ProceduralTexture.Checks(Color4.FromHex("#FFFFFF"), Color4.FromHex("#F2A7B7"), checks: 4, size: 64), 2f, "floor checks");
    public Material FloorBlueTiles { get; } = Textured(ProceduralTexture.Tiles(Color4.FromHex("#A8D5EC"), Color4.FromHex("#78AECB"), tiles: 4, size: 64), 1.5f, "floor blue tiles");
    public Material FloorConcrete { get; } = Textured(ProceduralTexture.Noise(Color4.FromHex("#C4C4C4"), 0.05f), 3f, "floor concrete");
    public Material FloorRubber { get; } = Textured(ProceduralTexture.Noise(Color4.FromHex("#8E97AB"), 0.04f), 2f, "floor rubber");
    public Material FloorCarpet { get; } = Textured(ProceduralTexture.PolkaDots(Color4.FromHex("#BFE8D0"), Color4.FromHex("#FFFFFF"), dots: 4, size: 64), 1.5f, "floor carpet");
    public Material DanceFloor { get; } = Textured(ProceduralTexture.Checks(Color4.FromHex("#FF5FA2"), Color4.FromHex("#5FD3FF"), checks: 2, size: 64), 1.6f, "dance floor");

    // Furniture and props.
    public Material Wood { get; } = Textured(ProceduralTexture.Wood(Color4.FromHex("#D9A066"), Color4.FromHex("#9C6430"), size: 64), 1f, "wood");
    public Material DarkWood { get; } = Textured(ProceduralTexture.Wood(Color4.FromHex("#A8714A"), Color4.FromHex("#6B4226"), seed: 5, size: 64), 1f, "dark wood");
    public Material Metal { get; } = Flat("#9AA5B8", "metal");
    public Material DarkMetal { get; } = Flat("#4A5163", "dark metal");
    public Material Appliance { get; } = Flat("#F4F6FA", "appliance");
    public Material Counter { get; } = Flat("#7FB8D6", "counter");
    public Material CounterTop { get; } = Flat("#EDEDED", "counter top");
    public Material Fabric { get; } = new(Color4.FromHex("#5FA8D3"), ProceduralTexture.Noise(Color4.White, 0.06f)) { Name = "fabric blue" };
    public Material FabricPink { get; } = new(Color4.FromHex("#F28CB1"), ProceduralTexture.Noise(Color4.White, 0.06f)) { Name = "fabric pink" };
    public Material Blanket { get; } = Textured(ProceduralTexture.Checks(Color4.FromHex("#8CD17D"), Color4.FromHex("#E8F7E4"), checks: 6, size: 64), 1f, "blanket");
    public Material Sheet { get; } = Flat("#FAFAFF", "sheet");
    public Material Mirror { get; } = new(Color4.FromHex("#DDEFFF")) { Name = "mirror", Emission = new Color4(0.25f, 0.3f, 0.35f) };
    public Material Screen { get; } = new(Color4.FromHex("#203040")) { Name = "screen", Emission = new Color4(0.1f, 0.25f, 0.35f) };
    public Material Lamp { get; } = new(Color4.FromHex("#FFF1B8")) { Name = "lamp", Emission = new Color4(0.55f, 0.5f, 0.3f) };
    public Material Bark { get; } = Textured(ProceduralTexture.Wood(Color4.FromHex("#8B5A3C"), Color4.FromHex("#5E3B25"), planks: 1, seed: 9, size: 64), 1f, "bark");
    public Material Leaves { get; } = new(Color4.FromHex("#4CAF50"), ProceduralTexture.Noise(Color4.White, 0.1f)) { Name = "leaves" };
    public Material LeavesLight { get; } = new(Color4.FromHex("#7BC96F"), ProceduralTexture.Noise(Color4.White, 0.1f)) { Name = "leaves light" };
    public Material Hedge { get; } = Textured(ProceduralTexture.Noise(Color4.FromHex("#3F9A48"), 0.12f), 1f, "hedge");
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
