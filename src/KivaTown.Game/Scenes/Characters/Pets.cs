/*
 * Holds the fixed looks of the town's dogs and cats and has PetBuilder build them. Dog and Cat
 * clamp the requested index, choose a PetLook around a coat from PetCoats, and pass it on with the
 * caller's name and parent. The coats are kept in the world's services, so pets of one breed in a
 * world share a single material, and changing it recolours them all.
 */
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Scenes.Characters;

/// <summary>The town's dogs (the three the pet shop offers, by "CurrentDog") and cats.</summary>
public static class Pets
{
    /// <summary>
    /// Bounds the breed index in Dog; raising it without adding a switch arm would give the new
    /// index the terrier's look.
    /// </summary>
    public const int ShopPetCount = 3;
    public const int CatCount = 2;

    /// <summary>Dog 0 a golden retriever, 1 a spotted dalmatian, 2 a little brown terrier.</summary>
    public static PetRig Dog(World world, int breed, string name, SceneObject? parent = null, bool carried = false)
    {
        var coats = PetCoats.Of(world);
        // Clamping first means -4 gives the retriever and 7 the terrier, so the discard arm only
        // ever sees 2.
        var look = Math.Clamp(breed, 0, ShopPetCount - 1) switch
        {
            0 => new PetLook { Coat = coats.Golden, Patch = Color4.FromHex("#F6DFA8"), Ears = Color4.FromHex("#C98A2E"), Collar = Color4.FromHex("#E53950") },
            1 => new PetLook { Coat = coats.Spotted, Patch = Color4.FromHex("#FFFFFF"), Ears = Color4.FromHex("#2B2B2B"), Size = 1.05f, TailLength = 1.2f,
                Collar = Color4.FromHex("#2E86DE") },
            _ => new PetLook { Coat = coats.Brown, Patch = Color4.FromHex("#E8CBA8"), Ears = Color4.FromHex("#5D4037"), EarStyle = EarStyle.Pointy,
                Size = 0.75f, Snout = 0.7f, TailLength = 0.6f, Collar = Color4.FromHex("#FFD23F") },
        };
        // The with expression shrinks a copy of the look to 70% for a pet held in arms: the
        // dalmatian goes from 1.05 to 0.735 and the terrier from 0.75 to 0.525, both inside the
        // builder's size limits.
        return PetBuilder.Build(world, name, carried ? look with { Size = look.Size * 0.7f } : look, parent, carried);
    }

    /// <summary>Cat 0 an orange tabby, 1 a grey cat with white socks.</summary>
    public static PetRig Cat(World world, int kind, string name, SceneObject? parent = null)
    {
        var coats = PetCoats.Of(world);
        // After the clamp, kind is 0 or 1, so anything above 0 becomes the grey cat.
        var look = Math.Clamp(kind, 0, CatCount - 1) == 0
            ? new PetLook { Coat = coats.Tabby, Patch = Color4.FromHex("#FFE3C2"), Ears = Color4.FromHex("#E07B28"), EarStyle = EarStyle.Pointy,
                Size = 0.7f, Snout = 0.35f, TailLength = 1.6f }
            : new PetLook { Coat = coats.Grey, Patch = Color4.FromHex("#FFFFFF"), Ears = Color4.FromHex("#6B6F7A"), EarStyle = EarStyle.Pointy,
                Size = 0.68f, Snout = 0.35f, TailLength = 1.6f, Collar = Color4.FromHex("#FF8FB8") };
        // The carried argument is left at false, so a cat is built with walking limb names and
        // motion.
        return PetBuilder.Build(world, name, look, parent);
    }

    /// <summary>The pets' coat materials, one set per world.</summary>
    private sealed class PetCoats
    {
        public static PetCoats Of(World world)
        {
            var c = world.Services.Get<PetCoats>();
            // The property initialisers run here, so the first pet of either sort makes all five
            // coats and both textures at once.
            if (c == null) world.Services.Set(c = new PetCoats());
            return c;
        }

        public Material Golden { get; } = new(Color4.FromHex("#E5A845")) { Name = "coat golden" };
        public Material Brown { get; } = new(Color4.FromHex("#8D5A3B")) { Name = "coat brown" };
        /// <summary>
        /// White base colour, so the dots show in their own colours.
        /// </summary>
        public Material Spotted { get; } = new(Color4.White, ProceduralTexture.PolkaDots(Color4.FromHex("#FAFAFA"), Color4.FromHex("#222222"), 3, 64, 0.2f))
            { Name = "coat spotted", TextureScale = new System.Numerics.Vector2(2f, 2f) };
        public Material Tabby { get; } = new(Color4.White, ProceduralTexture.Stripes(Color4.FromHex("#F0913A"), Color4.FromHex("#C8661E"), 6, 64))
            { Name = "coat tabby" };
        public Material Grey { get; } = new(Color4.FromHex("#8A8F9C")) { Name = "coat grey" };
    }
}
