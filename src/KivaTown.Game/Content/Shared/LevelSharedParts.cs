using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Game.Scenes.Characters;

namespace KivaTown.Game.Content.Shared;

/// <summary>
/// Pieces every level of one scene load uses: the selectable mothers (in the mother array's
/// order), the chosen one, the baby dress material all babies wear, so the level controller's one
/// baby material dresses whichever baby the level shows, and the girl's dress the shop changes.
/// </summary>
public sealed class LevelSharedParts
{
    public LevelSharedParts(World world, IReadOnlyList<CharacterRig> mothers, int currentMother)
    {
        ArgumentNullException.ThrowIfNull(world);
        Mothers = mothers;
        CurrentMother = Math.Clamp(currentMother, 0, Math.Max(0, mothers.Count - 1));
        BabyDressDefault = OutfitTextures.Of(world).BabyDressOld;
        BabyDress = new Material(Color4.White, BabyDressDefault) { Name = "baby dress" };
        GirlDress = new Material(Color4.White, OutfitTextures.Of(world).GirlPyjamas) { Name = "girl dress", TextureScale = new System.Numerics.Vector2(2f) };
    }

    public IReadOnlyList<CharacterRig> Mothers { get; }

    /// <summary>The chosen mother, clamped into the roster.</summary>
    public int CurrentMother { get; }

    public Material BabyDress { get; }

    public ProceduralTexture BabyDressDefault { get; }

    /// <summary>What a girl dressed by <see cref="WearGirlDress"/> wears, top and skirt.</summary>
    public Material GirlDress { get; }

    /// <summary>Puts the shared dress on a freshly built baby in place of its own.</summary>
    public void WearBabyDress(BabyRig baby)
    {
        ArgumentNullException.ThrowIfNull(baby);
        BabyDress.TextureScale = baby.Dress.TextureScale;
        Swap(baby.Rig.Root, baby.Dress);
    }

    /// <summary>Puts the shared girl's dress on a freshly built girl, top and skirt alike.</summary>
    public void WearGirlDress(CharacterRig girl)
    {
        ArgumentNullException.ThrowIfNull(girl);
        Swap(girl.Root, girl.Shirt, GirlDress);
        Swap(girl.Root, girl.Lower, GirlDress);
    }

    private void Swap(SceneObject o, Material old) => Swap(o, old, BabyDress);

    private static void Swap(SceneObject o, Material old, Material dress)
    {
        var r = o.GetComponent<MeshRenderer>();
        if (r != null && ReferenceEquals(r.Material, old)) r.Material = dress;
        foreach (var child in o.Children) Swap(child, old, dress);
    }
}
