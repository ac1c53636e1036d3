using KivaTown.Engine.Rendering;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Menus.MotherPanels;

/// <summary>Which garment of a kind the outfit panel deals with.</summary>
public enum GarmentKind
{
    Shirt,
    Pant,
    Shoes,
}

/// <summary>
/// The outfit choices as the mothers wear them: "Shirt", "Pant" and "Shoes" 1..3 pick a garment,
/// anything else leaves the mother in her own clothes. The materials are the mother's own, shared
/// by every model of her, so what the menu shows is what the level shows.
/// </summary>
public static class MenuOutfit
{
    /// <summary>The preference key of a kind's choice.</summary>
    public static string ChoiceKey(GarmentKind kind) => kind switch
    {
        GarmentKind.Shirt => PrefKeys.Shirt,
        GarmentKind.Pant => PrefKeys.Pant,
        _ => PrefKeys.Shoes,
    };

    /// <summary>The lock flag of garment 2 or 3 of a kind ("...Locked" reads 1 once opened).</summary>
    public static string LockKey(GarmentKind kind, int garment) => kind switch
    {
        GarmentKind.Shirt => PrefKeys.ShirtLocked(garment),
        GarmentKind.Pant => PrefKeys.PantLocked(garment),
        _ => PrefKeys.ShoesLocked(garment),
    };

    /// <summary>Garment 1 of every kind is free; 2 and 3 once their flag is set.</summary>
    public static bool IsUnlocked(World world, GarmentKind kind, int garment)
    {
        ArgumentNullException.ThrowIfNull(world);
        return garment == 1 || (garment is 2 or 3 && world.Prefs.GetInt(LockKey(kind, garment)) == PrefValues.FlagSet);
    }

    /// <summary>Dresses mother <paramref name="mother"/> in the stored choices.</summary>
    public static void Apply(World world, int mother)
    {
        ArgumentNullException.ThrowIfNull(world);
        foreach (var kind in Enum.GetValues<GarmentKind>()) Wear(world, mother, kind, world.Prefs.GetInt(ChoiceKey(kind)));
    }

    /// <summary>Puts garment <paramref name="garment"/> of a kind on the mother; outside 1..3 her own.</summary>
    public static void Wear(World world, int mother, GarmentKind kind, int garment)
    {
        ArgumentNullException.ThrowIfNull(world);
        var outfits = MotherOutfits.Of(world);
        var material = kind switch
        {
            GarmentKind.Shirt => outfits.Shirt(mother),
            GarmentKind.Pant => outfits.Trousers(mother),
            _ => outfits.Shoes(mother),
        };
        material.MainTexture = Texture(world, mother, kind, garment);
    }

    /// <summary>The texture of a garment, or of the mother's own piece for anything outside 1..3.</summary>
    public static ProceduralTexture Texture(World world, int mother, GarmentKind kind, int garment)
    {
        ArgumentNullException.ThrowIfNull(world);
        var textures = OutfitTextures.Of(world);
        var i = Math.Clamp(mother, 0, Scenes.Characters.Mothers.Count - 1);
        var chosen = garment is >= 1 and <= 3;
        return kind switch
        {
            GarmentKind.Shirt => chosen ? textures.ShirtChoices()[garment - 1] : textures.DefaultShirts[i],
            GarmentKind.Pant => chosen ? textures.TrouserChoices()[garment - 1] : textures.DefaultTrousers[i],
            _ => chosen ? textures.Shoes[garment - 1] : MotherOutfits.Of(world).PlainShoes(i),
        };
    }
}
