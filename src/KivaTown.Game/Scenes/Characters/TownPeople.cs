/*
 * Turns a role into a finished character. Build asks Look for a description of skin, hair, clothes
 * and proportions, hands it to CharacterBuilder, then adds role props to the rig that comes back,
 * so the props depend on the rig existing first. Roles without a look of their own fall through to
 * Pedestrian, which picks one of a few looks by variant number. Baby bypasses that path with a
 * fixed look and returns its dress material beside the rig. The class itself keeps no mutable
 * state; textures and palette are fetched through the world.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Scenes.Characters;

/// <summary>
/// A new role needs an arm in Look, and a case in Build if it wears props. Neither switch reports a
/// missing entry: without an arm in Look the role is dressed as a pedestrian, and without a case in
/// Build it simply gets no extra parts.
/// </summary>
public enum TownRole { Boy, Girl, Husband, Guest, Doctor, Nurse, Receptionist, Cashier, Trainer, Pedestrian }

/// <summary>
/// The people the levels show besides the mothers, built with <see cref="CharacterBuilder"/>:
/// children, the husband and a guest, the hospital staff, the cashier, the gym trainer and a few
/// passers-by. Role details (a doctor's coat, a nurse's cap, an apron) are added on top.
/// </summary>
public static partial class TownPeople
{
    /// <summary>
    /// Divisor that wraps the variant in Pedestrian, so it has to match the number of arms there.
    /// The last arm is a catch-all: raising this to 5 without adding an arm would make remainders 3
    /// and 4 give the same look, and lowering it to 3 would make the last look unreachable.
    /// </summary>
    public const int PedestrianLooks = 4;

    /// <summary>A townsperson; <paramref name="sitting"/> seats them, legs out in front.</summary>
    public static CharacterRig Build(World world, TownRole role, string name, SceneObject? parent = null, int variant = 0, bool sitting = false)
    {
        // Look leaves Sitting unset, so the pose is applied here to a copy of the description,
        // before the body is built. The variant matters only to roles that end in Pedestrian; a
        // doctor looks the same whatever number is passed.
        var rig = CharacterBuilder.Build(world, name, Look(world, role, variant) with { Sitting = sitting }, parent);
        var k = new PropKit(world);
        // Boy, Girl, Husband, Guest and Pedestrian have no case because their whole appearance
        // comes from Look; their rig is returned as built.
        switch (role)
        {
            case TownRole.Doctor: DoctorCoat(k, rig); break;
            case TownRole.Nurse: NurseCap(k, rig); break;
            case TownRole.Receptionist: Badge(k, rig, "#FFFFFF"); break;
            case TownRole.Cashier: Apron(k, rig); break;
            case TownRole.Trainer: Whistle(k, rig); break;
        }
        return rig;
    }

    /// <summary>The baby: sitting, with a big head, in a dress whose material is its own so the
    /// level can swap the dress texture (<see cref="BabyRig.Dress"/>).</summary>
    public static BabyRig Baby(World world, string name, SceneObject? parent = null)
    {
        var textures = OutfitTextures.Of(world);
        // Created anew on each call instead of coming from the palette, so a texture swap on one
        // baby's dress does not touch another baby or other characters' clothes. The caller gets
        // this same object back in BabyRig.
        var dress = new Material(Color4.White, textures.BabyDressOld) { Name = "baby dress", TextureScale = new Vector2(2f, 2f) };
        // Shirt and Lower share the one dress material, so a single texture change covers the top
        // and the skirt. Sitting is set here because Baby does not pass through Build, which sets
        // it for the other roles.
        var look = new CharacterLook
        {
            Skin = Color4.FromHex("#F9D5B8"), Hair = Color4.FromHex("#A8744F"), HairStyle = HairStyle.Short, Eyes = Color4.FromHex("#3B82C4"),
            Shirt = dress, Lower = dress, LowerWear = LowerWear.Skirt, Shoes = Color4.FromHex("#FFFFFF"),
            Height = 0.44f, HeadSize = 1.6f, Build = 1.25f, Sitting = true,
        };
        return new BabyRig(CharacterBuilder.Build(world, name, look, parent), dress);
    }

    /// <summary>
    /// Describes a role without creating any scene object. Properties an arm omits keep the
    /// defaults of CharacterLook, so the guest, nurse, receptionist and cashier, which give no
    /// Height, share the default one.
    /// </summary>
    private static CharacterLook Look(World world, TownRole role, int variant)
    {
        var p = CharacterPalette.Of(world);
        Material Cloth(string hex) => p.Flat(hex);
        // The discard arm serves Pedestrian and also any role value not listed above it, so this
        // switch does not throw on an unknown role.
        return role switch
        {
            TownRole.Boy => new CharacterLook
            {
                Skin = Color4.FromHex("#E8B48F"), Hair = Color4.FromHex("#3E2723"), HairStyle = HairStyle.Short, Shirt = Cloth("#42A5F5"),
                Lower = Cloth("#FFB74D"), LowerWear = LowerWear.Shorts, Shoes = Color4.FromHex("#E53950"), Accessories = Accessories.Cap,
                Accent = Color4.FromHex("#E53950"), Height = 0.64f, HeadSize = 1.3f,
            },
            TownRole.Girl => new CharacterLook
            {
                Skin = Color4.FromHex("#F5CBA7"), Hair = Color4.FromHex("#6D3B1F"), HairStyle = HairStyle.Ponytail, Shirt = Cloth("#F06292"),
                Lower = Cloth("#BA68C8"), LowerWear = LowerWear.Skirt, Shoes = Color4.FromHex("#FFFFFF"), Accessories = Accessories.HairBow,
                Accent = Color4.FromHex("#FFEB3B"), Height = 0.62f, HeadSize = 1.3f, Lashes = true,
            },
            TownRole.Husband => new CharacterLook
            {
                Skin = Color4.FromHex("#E0AC7E"), Hair = Color4.FromHex("#2B2B2B"), HairStyle = HairStyle.Short, Shirt = Cloth("#1E88E5"),
                Lower = Cloth("#C8B68E"), Shoes = Color4.FromHex("#4E342E"), Accessories = Accessories.Mustache, Height = 1.06f, Build = 1.15f,
            },
            TownRole.Guest => new CharacterLook
            {
                Skin = Color4.FromHex("#C68642"), Hair = Color4.FromHex("#3B2A20"), HairStyle = HairStyle.Bob, Shirt = Cloth("#FF8A65"),
                Lower = Cloth("#455A64"), LowerWear = LowerWear.Skirt, Shoes = Color4.FromHex("#263238"), Accessories = Accessories.Earrings,
                Lashes = true, Lips = Color4.FromHex("#B23A48"),
            },
            TownRole.Doctor => new CharacterLook
            {
                Skin = Color4.FromHex("#F1C27D"), Hair = Color4.FromHex("#7A7A7A"), HairStyle = HairStyle.Short, Shirt = Cloth("#FFFFFF"),
                Lower = Cloth("#37474F"), Sleeves = Sleeves.Long, Shoes = Color4.FromHex("#212121"), Accessories = Accessories.Glasses,
                Height = 1.04f,
            },
            TownRole.Nurse => new CharacterLook
            {
                Skin = Color4.FromHex("#FFDBAC"), Hair = Color4.FromHex("#8D5524"), HairStyle = HairStyle.Bun, Shirt = Cloth("#81D4FA"),
                Lower = Cloth("#81D4FA"), Shoes = Color4.FromHex("#FFFFFF"), Lashes = true,
            },
            TownRole.Receptionist => new CharacterLook
            {
                Skin = Color4.FromHex("#D9A066"), Hair = Color4.FromHex("#111111"), HairStyle = HairStyle.Bun, Shirt = Cloth("#283593"),
                Lower = Cloth("#283593"), LowerWear = LowerWear.Skirt, Sleeves = Sleeves.Long, Shoes = Color4.FromHex("#111111"),
                Accessories = Accessories.Necklace, Accent = Color4.FromHex("#ECEFF1"), Lashes = true,
            },
            TownRole.Cashier => new CharacterLook
            {
                Skin = Color4.FromHex("#FFE0BD"), Hair = Color4.FromHex("#C0392B"), HairStyle = HairStyle.Short, Shirt = Cloth("#E53935"),
                Lower = Cloth("#263238"), Shoes = Color4.FromHex("#263238"), Accessories = Accessories.Cap, Accent = Color4.FromHex("#43A047"),
            },
            TownRole.Trainer => new CharacterLook
            {
                Skin = Color4.FromHex("#A0522D"), Hair = Color4.FromHex("#1B1B1B"), HairStyle = HairStyle.Short, Shirt = Cloth("#C6FF00"),
                Lower = Cloth("#212121"), LowerWear = LowerWear.Shorts, Sleeves = Sleeves.None, Shoes = Color4.FromHex("#FF6D00"),
                Accessories = Accessories.Headband, Accent = Color4.FromHex("#FF6D00"), Height = 1.05f, Build = 1.2f,
            },
            _ => Pedestrian(p, variant),
        };
    }

    /// <summary>
    /// The sign is dropped and the remainder picks the look, so callers can pass a running counter:
    /// 4 gives look 0, 5 gives look 1 and -6 gives look 2. None of the looks sets Shoes, which
    /// leaves that colour to the default in CharacterLook.
    /// </summary>
    private static CharacterLook Pedestrian(CharacterPalette p, int variant) => (Math.Abs(variant) % PedestrianLooks) switch
    {
        0 => new CharacterLook
        {
            Skin = Color4.FromHex("#F3D2B3"), Hair = Color4.FromHex("#D9D9D9"), HairStyle = HairStyle.Bun, Shirt = p.Flat("#9575CD"),
            Lower = p.Flat("#5D4037"), LowerWear = LowerWear.Skirt, Sleeves = Sleeves.Long, Accessories = Accessories.Glasses, Lashes = true,
            Height = 0.95f, Build = 1.1f,
        },
        1 => new CharacterLook
        {
            Skin = Color4.FromHex("#8D5524"), Hair = Color4.FromHex("#111111"), HairStyle = HairStyle.Curly, Shirt = p.Flat("#26A69A"),
            Lower = p.Flat("#1A237E"), Sleeves = Sleeves.Long, Height = 1.05f,
        },
        2 => new CharacterLook
        {
            Skin = Color4.FromHex("#FFDBAC"), Hair = Color4.FromHex("#E6B35A"), HairStyle = HairStyle.Long, Shirt = p.Flat("#FFCA28"),
            Lower = p.Flat("#90A4AE"), Lashes = true, Accessories = Accessories.Earrings, Accent = Color4.FromHex("#E53950"),
        },
        _ => new CharacterLook
        {
            Skin = Color4.FromHex("#C68642"), Hair = Color4.FromHex("#3E2723"), HairStyle = HairStyle.Short, Shirt = p.Flat("#EF5350"),
            Lower = p.Flat("#3E4A59"), LowerWear = LowerWear.Shorts, Accessories = Accessories.Cap, Accent = Color4.FromHex("#1E88E5"),
            Height = 1.02f,
        },
    };
}

/// <summary>A built baby and the material of its dress.</summary>
public sealed record BabyRig(CharacterRig Rig, Material Dress);
