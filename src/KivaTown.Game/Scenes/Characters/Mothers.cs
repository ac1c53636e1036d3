using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Scenes.Characters;

/// <summary>
/// The five selectable mothers. Each is a full character with her own outfit materials (on an
/// <see cref="OutfitRenderer"/> at her root: [0] shirt, [1] trousers or skirt, [2] shoes; shared
/// with every other model of the same mother, see <see cref="MotherOutfits"/>), three hidden pairs
/// of sunglasses under "Sunglasses" on her head, and her own hidden copies of every hand-held
/// prop. A controller on her root is bound by the scene binder, which prefers objects under the
/// component's own object, so each finds her own props and sunglasses and the scene's objects
/// (doors and so on) for the rest.
/// </summary>
public static class Mothers
{
    public const int Count = 5;

    private static readonly CharacterLook[] Looks =
    [
        // 0: warm and sunny, a high bun and gold earrings.
        new()
        {
            Skin = Color4.FromHex("#F5CBA7"), Hair = Color4.FromHex("#5B3A29"), HairStyle = HairStyle.Bun, Eyes = Color4.FromHex("#6D4C41"),
            Lips = Color4.FromHex("#E0566F"), Shoes = Color4.FromHex("#E0566F"), Accessories = Accessories.Earrings,
            Accent = Color4.FromHex("#F4C430"), Lashes = true,
        },
        // 1: long black hair under a yellow headband.
        new()
        {
            Skin = Color4.FromHex("#D9A066"), Hair = Color4.FromHex("#1E1A1D"), HairStyle = HairStyle.Long, Eyes = Color4.FromHex("#3E2723"),
            Lips = Color4.FromHex("#C2185B"), Shoes = Color4.FromHex("#FFFFFF"), Accessories = Accessories.Headband,
            Accent = Color4.FromHex("#FFD23F"), Lashes = true, Height = 1.03f, Build = 0.95f,
        },
        // 2: curls, a skirt and a necklace.
        new()
        {
            Skin = Color4.FromHex("#8D5524"), Hair = Color4.FromHex("#2A1B14"), HairStyle = HairStyle.Curly, Eyes = Color4.FromHex("#2B1B17"),
            Lips = Color4.FromHex("#A0293C"), Shoes = Color4.FromHex("#7B3F9E"), LowerWear = LowerWear.Skirt,
            Accessories = Accessories.Necklace | Accessories.Earrings, Accent = Color4.FromHex("#FFF3E0"), Lashes = true,
            Height = 0.98f, Build = 1.08f,
        },
        // 3: a blonde ponytail with a bow and long sleeves.
        new()
        {
            Skin = Color4.FromHex("#FBE3D3"), Hair = Color4.FromHex("#F2C14E"), HairStyle = HairStyle.Ponytail, Eyes = Color4.FromHex("#3B82C4"),
            Lips = Color4.FromHex("#E57373"), Shoes = Color4.FromHex("#5C6BC0"), Sleeves = Sleeves.Long,
            Accessories = Accessories.HairBow, Accent = Color4.FromHex("#7E57C2"), Lashes = true, Height = 1.02f,
        },
        // 4: a red bob, freckled cheeks and a teal necklace.
        new()
        {
            Skin = Color4.FromHex("#E8B48F"), Hair = Color4.FromHex("#B5472B"), HairStyle = HairStyle.Bob, Eyes = Color4.FromHex("#4E8F48"),
            Lips = Color4.FromHex("#D84343"), Shoes = Color4.FromHex("#3E2723"), Accessories = Accessories.Necklace | Accessories.Freckles,
            Accent = Color4.FromHex("#26A69A"), Lashes = true, Height = 0.97f, Build = 1.02f,
        },
    ];

    /// <summary>The look of mother <paramref name="index"/> (clamped to 0..4), without outfit materials.</summary>
    public static CharacterLook Look(int index) => Looks[Math.Clamp(index, 0, Count - 1)];

    /// <summary>Builds mother <paramref name="index"/> (0..4; out of range is clamped) with her
    /// outfit, sunglasses and props. Her root is named <paramref name="name"/> or "Mother1".."Mother5".</summary>
    public static CharacterRig Build(World world, int index, SceneObject? parent = null, string? name = null)
    {
        var rig = BuildFigure(world, index, parent, name);
        SunglassesModels.Build(world, rig.Head);
        HandProps.AttachAll(rig);
        return rig;
    }

    /// <summary>A mother's likeness without props or sunglasses (cut-scene figures, exercise figures,
    /// display models), wearing the same outfit materials as the playable mother of that index;
    /// <paramref name="sitting"/> seats her, legs out in front.</summary>
    public static CharacterRig BuildFigure(World world, int index, SceneObject? parent = null, string? name = null, bool sitting = false)
    {
        var i = Math.Clamp(index, 0, Count - 1);
        var outfits = MotherOutfits.Of(world);
        var look = Looks[i] with { Shirt = outfits.Shirt(i), Lower = outfits.Trousers(i), ShoeMaterial = outfits.Shoes(i), Sitting = sitting };
        var rig = CharacterBuilder.Build(world, name ?? $"Mother{i + 1}", look, parent);
        var outfit = rig.Root.AddComponent<OutfitRenderer>();
        outfit.Materials = [rig.Shirt, rig.Lower, outfits.Shoes(i)];
        outfit.Renderers = [rig.ShirtRenderer, rig.LowerRenderer];
        return rig;
    }

    /// <summary>All five under <paramref name="parent"/>, in index order (the mother array's order).</summary>
    public static CharacterRig[] BuildAll(World world, SceneObject? parent = null)
    {
        var all = new CharacterRig[Count];
        for (var i = 0; i < Count; i++) all[i] = Build(world, i, parent);
        return all;
    }
}
