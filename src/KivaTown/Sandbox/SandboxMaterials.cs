/*
 * Creates the materials that the sandbox's builders put on their shapes, with textures generated
 * in code. SandboxScene.Build makes one instance and hands it to the room, furniture, yard and
 * figure builders, so a colour edited here changes wherever that property is used. The
 * initialisers run once per instance, and a second instance would call the texture generators
 * again.
 */
using System.Numerics;
using KivaTown.Engine.Rendering;

namespace KivaTown.Sandbox;

/// <summary>The bright toy-town palette of the sandbox, with its procedural textures.</summary>
internal sealed class SandboxMaterials
{
    /// <summary>
    /// The 4 by 3 repeat matches the room's 8 by 6 interior, so one repeat covers about 2 by 2 and
    /// the tiles stay close to square.
    /// </summary>
    public Material Floor { get; } = new(Color4.White, ProceduralTexture.Tiles(Color4.FromHex("#EAD8BA"), Color4.FromHex("#C4AE8C"), tiles: 4))
    { Name = "floor tiles", TextureScale = new Vector2(4, 3) };

    public Material Wall { get; } = new(Color4.White, ProceduralTexture.Stripes(Color4.FromHex("#FFD9DF"), Color4.FromHex("#FFE9EC"), stripes: 6))
    { Name = "wall stripes", TextureScale = new Vector2(3, 1) };

    /// <summary>
    /// Goes on the outer box that SandboxRoom.Wall lays over a wall piece, while the Wall material
    /// covers the piece itself.
    /// </summary>
    public Material WallOutside { get; } = new(Color4.FromHex("#FFE9C7"), ProceduralTexture.Noise(Color4.White, 0.05f)) { Name = "wall outside", TextureScale = new Vector2(4, 2) };
    public Material Trim { get; } = new(Color4.FromHex("#FFFFFF")) { Name = "trim" };
    public Material Wood { get; } = new(Color4.White, ProceduralTexture.Wood(Color4.FromHex("#D9A066"), Color4.FromHex("#9C6430"))) { Name = "wood" };
    /// <summary>
    /// The separate seed gives it another grain than Wood, so a table top and its legs differ in
    /// more than colour.
    /// </summary>
    public Material DarkWood { get; } = new(Color4.White, ProceduralTexture.Wood(Color4.FromHex("#A8714A"), Color4.FromHex("#6B4226"), seed: 5)) { Name = "dark wood" };
    public Material Sofa { get; } = new(Color4.FromHex("#5FA8D3"), ProceduralTexture.Noise(Color4.White, 0.06f)) { Name = "sofa" };
    public Material Cushion { get; } = new(Color4.White, ProceduralTexture.PolkaDots(Color4.FromHex("#FFC857"), Color4.FromHex("#FFFFFF"), dots: 3)) { Name = "cushion" };
    public Material Blanket { get; } = new(Color4.White, ProceduralTexture.Checks(Color4.FromHex("#8CD17D"), Color4.FromHex("#E8F7E4"), checks: 6)) { Name = "blanket" };
    public Material Sheet { get; } = new(Color4.FromHex("#FAFAFF")) { Name = "sheet" };
    public Material Rug { get; } = new(Color4.White, ProceduralTexture.Stripes(Color4.FromHex("#E76F51"), Color4.FromHex("#F4A261"), stripes: 5, horizontal: true)) { Name = "rug" };
    public Material LampShade { get; } = new(Color4.FromHex("#FFF1B8")) { Name = "lamp shade", Emission = new Color4(0.45f, 0.4f, 0.22f) };
    public Material Metal { get; } = new(Color4.FromHex("#8E9AAF")) { Name = "metal" };
    public Material Glass { get; } = new(new Color4(0.7f, 0.88f, 1f, 0.35f)) { Name = "glass" };
    /// <summary>
    /// SandboxFurniture takes entries 0 to 3 by number for the vase, the fruit and the globe, so
    /// fewer than four would throw. The shelf wraps by Length and works with longer lists.
    /// </summary>
    public Material[] Books { get; } =
    [
        new(Color4.FromHex("#E63946")), new(Color4.FromHex("#457B9D")), new(Color4.FromHex("#2A9D8F")),
        new(Color4.FromHex("#F4A261")), new(Color4.FromHex("#9B5DE5")),
    ];

    public Material Grass { get; } = new(Color4.White, ProceduralTexture.Noise(Color4.FromHex("#7CC35B"), 0.08f, size: 128))
    { Name = "grass", TextureScale = new Vector2(100, 100) };

    public Material Path { get; } = new(Color4.White, ProceduralTexture.Tiles(Color4.FromHex("#D8D2C4"), Color4.FromHex("#A39E93"), tiles: 2))
    { Name = "path", TextureScale = new Vector2(1, 6) };

    public Material Bark { get; } = new(Color4.White, ProceduralTexture.Wood(Color4.FromHex("#8B5A3C"), Color4.FromHex("#5E3B25"), planks: 1, seed: 9)) { Name = "bark" };
    public Material Leaves { get; } = new(Color4.FromHex("#4CAF50"), ProceduralTexture.Noise(Color4.White, 0.1f)) { Name = "leaves" };
    public Material LeavesLight { get; } = new(Color4.FromHex("#7BC96F"), ProceduralTexture.Noise(Color4.White, 0.1f)) { Name = "leaves light" };
    /// <summary>
    /// The same white as Trim but a material of its own, so the fence can be recoloured without the
    /// skirting and window frame.
    /// </summary>
    public Material Fence { get; } = new(Color4.FromHex("#FFFFFF")) { Name = "fence" };
    public Material Roof { get; } = new(Color4.White, ProceduralTexture.Stripes(Color4.FromHex("#D1495B"), Color4.FromHex("#B83B4D"), stripes: 8, horizontal: true)) { Name = "roof" };
    public Material[] Flowers { get; } = [new(Color4.FromHex("#FF6B9A")), new(Color4.FromHex("#FFD166")), new(Color4.FromHex("#A78BFA"))];

    public Material Skin { get; } = new(Color4.FromHex("#F2C6A0")) { Name = "skin" };
    public Material Hair { get; } = new(Color4.FromHex("#4A2C20")) { Name = "hair" };
    public Material Dress { get; } = new(Color4.White, ProceduralTexture.PolkaDots(Color4.FromHex("#E85D9E"), Color4.FromHex("#FFE3F1"), dots: 4))
    { Name = "dress", TextureScale = new Vector2(2, 2) };
}
