using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Scenes.Characters;

/// <summary>
/// Flat materials shared by every character and prop of a world: one per colour, so two people
/// with the same skin tone share one material and the renderer's state changes stay few.
/// Do not edit these materials: outfits that change at run time get their own (see <see cref="OutfitTextures"/>).
/// </summary>
public sealed class CharacterPalette
{
    private readonly Dictionary<Color4, Material> _flat = new();

    public static CharacterPalette Of(World world)
    {
        var p = world.Services.Get<CharacterPalette>();
        if (p == null) world.Services.Set(p = new CharacterPalette());
        return p;
    }

    public Material Flat(Color4 color)
    {
        if (!_flat.TryGetValue(color, out var m))
            _flat[color] = m = new Material(color) { Name = $"character {color.R:F2} {color.G:F2} {color.B:F2}" };
        return m;
    }

    public Material Flat(string hex) => Flat(Color4.FromHex(hex));

    public Material EyeWhite => Flat("#FFFFFF");
    public Material Pupil => Flat("#1B1B24");

    /// <summary>Eye glints stay bright whatever the light, which is what makes a face look alive.</summary>
    public Material Glint { get; } = new(Color4.White) { Name = "eye glint", Unlit = true };

    public Material Blush => Flat("#F7A1A8");
    public Material Mouth => Flat("#8E2B35");
    public Material Lens => Flat("#23232E");
    public Material Gold => Flat("#E8B93A");
    public Material Silver => Flat("#C9CED6");
}
