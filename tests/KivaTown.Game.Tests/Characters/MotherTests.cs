/*
 * Checks what Mothers.Build, BuildAll and BuildFigure put together: limbs that the motion and
 * reach code can find, hand props that start hidden, looks that differ and outfits that belong to
 * one mother. Tests that build something do so in a CharacterWorld of their own and mostly inspect
 * the object tree without stepping frames. Outfit materials and textures are reached through
 * MotherOutfits.Of and OutfitTextures.Of for a world, so two models of one mother in the same
 * world share them. That is why many checks compare references rather than values.
 */
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;
using KivaTown.Engine.Kits.Interaction;
using KivaTown.Engine.Rendering;
using KivaTown.Game.Scenes.Characters;

namespace KivaTown.Game.Tests.Characters;

public sealed class MotherTests
{
    /// <summary>
    /// Written out by hand, so a mother added to Mothers.Count needs her index added here to be
    /// covered.
    /// </summary>
    public static TheoryData<int> AllMothers => new() { 0, 1, 2, 3, 4 };

    [Theory]
    [MemberData(nameof(AllMothers))]
    public void The_motions_and_the_reach_find_her_own_limbs_not_what_she_holds(int index)
    {
        using var w = new CharacterWorld();
        var rig = Mothers.Build(w.World, index);
        // Two-handed props (a swaddled baby, a carried pet) sit under her hands: none may pass for a limb.
        var expected = new Dictionary<BodyPart, SceneObject>
        {
            [BodyPart.Body] = rig.Body, [BodyPart.Head] = rig.Head, [BodyPart.ArmL] = rig.ArmL,
            [BodyPart.ArmR] = rig.ArmR, [BodyPart.LegL] = rig.LegL, [BodyPart.LegR] = rig.LegR,
        };
        // Compares by reference, since a baby or pet under her hands has a head and a body too and
        // finding one of those would still give a non-null answer.
        foreach (var (part, obj) in expected) Assert.Same(obj, CharacterParts.Find(rig.Root, part));
        Assert.Same(rig.Model, CharacterParts.FindWholeBody(rig.Root));
        Assert.True(CharacterWorld.IsUnder(rig.HandL, rig.ArmL));
        Assert.True(CharacterWorld.IsUnder(rig.HandR, rig.ArmR));

        // Added to the finished rig, so the system has to find the hands in a tree that already
        // holds the props.
        var reach = rig.Root.AddComponent<InteractionSystem>();
        Assert.Same(rig.HandL, reach.HandOf(InteractionEffector.LeftHand));
        Assert.Same(rig.HandR, reach.HandOf(InteractionEffector.RightHand));
    }

    [Theory]
    [MemberData(nameof(AllMothers))]
    public void Every_prop_is_hers_once_hidden_and_in_a_hand(int index)
    {
        using var w = new CharacterWorld();
        var rig = Mothers.Build(w.World, index);
        // Counts names over the whole tree, hidden objects included: with a second copy, the
        // object FindDescendant returns would depend on the search order.
        var names = CharacterWorld.Subtree(rig.Root).Select(o => o.Name).ToList();
        // The pets' group is appended for the placement check but left out of the hidden check
        // below, where its pets are tested one by one instead.
        foreach (var prop in HandProps.Names.Append(HandProps.PetsInHand))
        {
            Assert.Equal(1, names.Count(n => n == prop));
            var o = rig.Root.FindDescendant(prop)!;
            Assert.True(o.Parent == rig.HandL || o.Parent == rig.HandR, $"{prop} hangs from {o.Parent?.Name}");
        }
        foreach (var prop in HandProps.Names) Assert.False(rig.Root.FindDescendant(prop)!.ActiveInHierarchy, prop);
        var pets = rig.Root.FindDescendant(HandProps.PetsInHand)!;
        Assert.Equal(Pets.ShopPetCount, pets.Children.Count);
        // Each pet must be off by its own flag, so that showing one does not bring up its
        // neighbours.
        Assert.All(pets.Children, p => Assert.False(p.ActiveSelf));
        // These names spell out a side, and the prop must hang from that very hand.
        Assert.Equal("KivaiPadinLeftHand", rig.HandL.FindChild("KivaiPadinLeftHand")?.Name);
        Assert.Equal("KivaWalletinRightHand", rig.HandR.FindChild("KivaWalletinRightHand")?.Name);
    }

    [Fact]
    public void The_prop_list_matches_the_hand_held_fields_in_order()
    {
        // Compared element by element, so a swapped or inserted name fails as well as a missing
        // one. Spelling counts too: "inHand" and "InHand" both occur, and KivaPowderInHand and
        // KivaPowder are separate props.
        string[] expected =
        [
            "KivaFeederinHand", "KivaGiftBoxinHand", "KivaBaginHand", "KivaiPadinRightHand", "KivaiPadinLeftHand", "KivaWalletinRightHand",
            "KivaWalletinLeftHand", "KivaKeyinHand", "KivaPacifierinHand", "KivaReportinHand", "KivaReceiptinHand", "KivaBasketinHand",
            "KivaFlowerinHand", "KivaFlowerinHand2", "KivaFlowerinHand3", "KivaFlowerinHand4", "KivaFlowerinHand5",
            "KivaFlowerinBasket1", "KivaFlowerinBasket2", "KivaFlowerinBasket3", "KivaFlowerinBasket4", "KivaFlowerinBasket5",
            "KivaTrashCaninHand", "KivaDiaperinHand", "KivaFrameinHand", "KivaAirHorninHand", "KivaBabyInHand", "KivaTowelInHand",
            "KivaTowelInHand2", "KivaPileOfClothesInHand", "KivaCardboardBoxInHand", "KivaSodaCanInHand", "KivaToothpasteInHand",
            "KivaSoapInHand", "KivaSprayBottleInHand", "KivaBrushInHand", "KivaPileOfShirtsInHand", "KivaGarbageBagInHand",
            "KivaMedicineInHand", "KivaCoffeeCupInHand", "KivaRottenAppleInHand", "KivaBananaPeelInHand", "KivaOrangePeelInHand",
            "KivaJuiceBoxInHand", "KivaDustbinInHand", "KivaPowderInHand", "KivaPowder",
        ];
        Assert.Equal(expected, HandProps.Names);
    }

    [Fact]
    public void Each_prop_and_pair_of_sunglasses_shows_something_when_shown()
    {
        using var w = new CharacterWorld();
        var rig = Mothers.Build(w.World, 0);
        // Props start hidden, so the search has to include inactive objects to find their meshes.
        foreach (var prop in HandProps.Names)
            Assert.NotEmpty(rig.Root.FindDescendant(prop)!.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        var glasses = rig.Head.FindChild(SunglassesModels.GroupName)!;
        // The group is on while the pairs are off, so switching on a single pair is enough to show
        // it.
        Assert.True(glasses.ActiveSelf);
        Assert.Equal(SunglassesModels.PairCount, glasses.Children.Count);
        Assert.All(glasses.Children, pair =>
        {
            Assert.False(pair.ActiveSelf);
            Assert.True(pair.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Count >= 3);
        });
    }

    [Fact]
    public void The_five_mothers_look_different_and_own_their_outfits()
    {
        using var w = new CharacterWorld();
        var rigs = Mothers.BuildAll(w.World);
        Assert.Equal(Mothers.Count, rigs.Select(r => (r.Look.Skin, r.Look.Hair, r.Look.HairStyle)).Distinct().Count());
        Assert.Equal(Mothers.Count, rigs.Select(r => r.Look.HairStyle).Distinct().Count());
        var outfits = rigs.Select(r => r.Root.GetComponent<OutfitRenderer>()!).ToArray();
        // Three materials for each of five mothers make 15 distinct ones. One shared between two
        // mothers would give 14, and dressing one of them would then change the other.
        Assert.Equal(Mothers.Count * 3, outfits.SelectMany(o => o.Materials).Distinct().Count());
        Assert.Equal(Mothers.Count, outfits.Select(o => o.Shirt!.MainTexture).Distinct().Count());
        Assert.Equal(Mothers.Count, outfits.Select(o => o.Trousers!.MainTexture).Distinct().Count());
        // Faces differ in what the renderer draws, not only in the look records.
        Assert.Equal(Mothers.Count, rigs.Select(r => SkinOf(r)).Distinct().Count());
    }

    /// <summary>
    /// Follows a change of clothes from the outfit to the renderers: Dress swaps the textures
    /// inside the materials, so whatever draws with those materials changes at once and the other
    /// mothers, with materials of their own, do not.
    /// </summary>
    [Fact]
    public void Dressing_one_mother_changes_every_piece_of_her_outfit_and_nobody_else()
    {
        using var w = new CharacterWorld();
        var rigs = Mothers.BuildAll(w.World);
        var textures = OutfitTextures.Of(w.World);
        var outfit = rigs[1].Root.GetComponent<OutfitRenderer>()!;
        // Precondition for the rest: the renderers draw the same material instances the outfit
        // lists, index for index, shirt first and trousers second.
        Assert.Same(outfit.Materials[0], outfit.Renderers[0].Material);
        Assert.Same(outfit.Materials[1], outfit.Renderers[1].Material);

        outfit.Dress(textures.Shirt3, textures.Trousers2);

        // Picks the pieces by material instance rather than by name, so the sleeves on her arms
        // are found along with the torso.
        var shirtPieces = Renderers(rigs[1]).Where(r => r.Material == outfit.Materials[0]).ToList();
        Assert.True(shirtPieces.Count >= 3, "torso and both sleeves wear the shirt");
        Assert.All(shirtPieces, r => Assert.Same(textures.Shirt3, r.Material!.MainTexture));
        Assert.Same(textures.Trousers2, outfit.Trousers!.MainTexture);
        foreach (var other in rigs.Where(r => r != rigs[1]))
            Assert.DoesNotContain(Renderers(other), r => r.Material?.MainTexture == textures.Shirt3 || r.Material?.MainTexture == textures.Trousers2);
    }

    [Fact]
    public void Every_model_of_a_mother_wears_one_outfit_even_after_a_rebuild()
    {
        using var w = new CharacterWorld();
        var player = Mothers.Build(w.World, 2);
        // A second model of the same mother; dressing the player below must show on it without
        // touching it.
        var figure = Mothers.BuildFigure(w.World, 2, name: "ZephL4MotherScene3");
        var textures = OutfitTextures.Of(w.World);
        player.Root.GetComponent<OutfitRenderer>()!.Dress(textures.Shirt2, textures.Trousers3);
        Assert.Same(textures.Shirt2, figure.ShirtRenderer.Material!.MainTexture);
        Assert.Same(textures.Trousers3, figure.LowerRenderer.Material!.MainTexture);
        // The plain figure has the body and the clothes but neither hand props nor sunglasses.
        Assert.Null(figure.Root.FindDescendant("KivaFeederinHand"));
        Assert.Null(figure.Head.FindChild(SunglassesModels.GroupName));

        player.Root.Destroy();
        // Gives the removal a frame to finish before she is built again.
        w.Frames(1);
        var rebuilt = Mothers.Build(w.World, 2);
        // The shirt outlives the destroyed model because it is held for the world, so the rebuilt
        // mother comes back in the clothes she was last given.
        Assert.Same(player.Shirt, rebuilt.Shirt);
        var menu = MotherOutfits.Of(w.World).MenuMaterials();
        Assert.Equal(7, menu.Length);
        // Slots are fixed by position: 2 holds the shoes of mother 0 and 4 the lower garment of
        // mother 1.
        Assert.Same(Mothers.Build(w.World, 1).Lower, menu[4]);
        Assert.Same(MotherOutfits.Of(w.World).Shoes(0), menu[2]);
    }

    [Fact]
    public void Outfit_texture_lists_follow_the_level_controllers_order()
    {
        using var w = new CharacterWorld();
        var t = OutfitTextures.Of(w.World);
        Assert.Equal([t.Shirt1, t.Trousers1], t.NewTextures());
        // The mother's own default pair comes first, then pairs 2 and 3, with the shirt before the
        // trousers in each; readers by index rely on this order.
        Assert.Equal([t.DefaultShirts[2], t.DefaultTrousers[2], t.Shirt2, t.Trousers2, t.Shirt3, t.Trousers3], t.OldTextures(2));
        Assert.Same(t, OutfitTextures.Of(w.World));
        // An index past the end is held to the last mother, so 40 gives the same list as 4.
        Assert.Equal(t.OldTextures(4), t.OldTextures(40));
    }

    /// <summary>
    /// Indices count from 0 and names from 1: -1 is held to 0 and named Mother1, 5 is held to 4 and
    /// named Mother5. int.MaxValue also catches a name worked out before the index is limited,
    /// since adding 1 would overflow.
    /// </summary>
    [Theory]
    [InlineData(-1, "Mother1")]
    [InlineData(5, "Mother5")]
    [InlineData(int.MaxValue, "Mother5")]
    public void An_index_out_of_range_builds_the_nearest_mother(int index, string name)
    {
        using var w = new CharacterWorld();
        var rig = Mothers.Build(w.World, index);
        Assert.Equal(name, rig.Root.Name);
        Assert.NotNull(rig.Root.FindDescendant("KivaFeederinHand"));
    }

    [Fact]
    public void Building_is_deterministic()
    {
        // Writes one line per object, depth first, in a fresh world with the same seed. Comparing
        // the strings thus covers order, placement, active flags, mesh, colour and texture;
        // objects without a renderer leave the last fields blank.
        static string Describe(int index)
        {
            using var w = new CharacterWorld();
            var rig = Mothers.Build(w.World, index);
            return string.Join("\n", CharacterWorld.Subtree(rig.Root).Select(o =>
            {
                var r = o.GetComponent<MeshRenderer>();
                return $"{o.Name} {o.Transform.Position} {o.Transform.Rotation} {o.Transform.LocalScale} {o.ActiveSelf} {r?.Mesh?.Name} {r?.Material?.Color} {r?.Material?.MainTexture?.Name}";
            }));
        }
        // Both calls build from nothing, so state carried over from the first build would show up
        // as a difference.
        for (var i = 0; i < Mothers.Count; i++) Assert.Equal(Describe(i), Describe(i));
    }

    private static IEnumerable<MeshRenderer> Renderers(CharacterRig rig) => rig.Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true);

    /// <summary>
    /// Reads the colour from the material on the skull, so a look record that never reaches the
    /// renderer is noticed.
    /// </summary>
    private static Color4 SkinOf(CharacterRig rig) => rig.Head.FindChild("Skull")!.GetComponent<MeshRenderer>()!.Material!.Color;
}
