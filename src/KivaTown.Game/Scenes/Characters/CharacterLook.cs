using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Scenes.Characters;

public enum HairStyle { Bun, Ponytail, Bob, Long, Short, Curly, Bald }

/// <summary>What covers the legs: trousers to the ankle, shorts to the knee, or a skirt over bare legs.</summary>
public enum LowerWear { Trousers, Shorts, Skirt }

public enum Sleeves { Short, Long, None }

/// <summary>Small extras on a character; combine freely.</summary>
[Flags]
public enum Accessories
{
    None = 0,
    Earrings = 1,
    Headband = 2,
    Necklace = 4,
    HairBow = 8,
    Glasses = 16,
    Mustache = 32,
    Cap = 64,
    Freckles = 128,
}

/// <summary>
/// How one character looks. <see cref="Shirt"/>, <see cref="Lower"/> and <see cref="ShoeMaterial"/> are used as given (not
/// copied), so a caller that keeps them can swap their textures later; every other colour becomes
/// a material shared by all characters of that colour in the world.
/// </summary>
public sealed record CharacterLook
{
    public Color4 Skin { get; init; } = Color4.FromHex("#F2C6A0");
    public Color4 Hair { get; init; } = Color4.FromHex("#4A2E1F");
    public HairStyle HairStyle { get; init; } = HairStyle.Short;
    public Color4 Eyes { get; init; } = Color4.FromHex("#4E342E");
    public Color4 Lips { get; init; } = Color4.FromHex("#C0392B");
    public Material? Shirt { get; init; }
    public Material? Lower { get; init; }
    public LowerWear LowerWear { get; init; } = LowerWear.Trousers;
    public Sleeves Sleeves { get; init; } = Sleeves.Short;
    public Color4 Shoes { get; init; } = Color4.FromHex("#3B3B48");

    /// <summary>Used as given instead of a flat <see cref="Shoes"/> colour, for shoes that change at run time.</summary>
    public Material? ShoeMaterial { get; init; }
    public Accessories Accessories { get; init; }
    /// <summary>Colour of earrings, necklace, headband, bow and cap.</summary>
    public Color4 Accent { get; init; } = Color4.FromHex("#F4C430");

    /// <summary>Overall scale, 1 = an adult of about 1.7 m (children about 0.65).</summary>
    public float Height { get; init; } = 1f;

    /// <summary>Width of torso and hips, 1 = average.</summary>
    public float Build { get; init; } = 1f;

    /// <summary>Head size relative to the body, 1 = the toy-like default.</summary>
    public float HeadSize { get; init; } = 1f;

    /// <summary>Lashes and a fuller mouth for a feminine face.</summary>
    public bool Lashes { get; init; }

    /// <summary>Legs forward on the floor (babies).</summary>
    public bool Sitting { get; init; }
}
