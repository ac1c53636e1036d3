using KivaTown.Engine.Core;
using KivaTown.Engine.Scenes;
using KivaTown.Game.Scenes.Characters;

namespace KivaTown.Game.Tests.Characters;

/// <summary>
/// A controller on a mother's root, bound by the scene binder: her own props of names every
/// mother shares, the scene's objects for the rest.
/// </summary>
public sealed class MotherBindingTests
{
    /// <summary>The shape of a mother controller: props, sunglasses, a component and a scene field.</summary>
    private sealed class HolderProbe : Component
    {
        public SceneObject? KivaFeederinHand;
        public SceneObject? KivaPowder;
        public SceneObject[]? Sunglasses;
        public SceneObject[]? KivaPetInHand;
        public OutfitRenderer? Outfit;
        [BindTo("Mother2")] public OutfitRenderer? Named;
        public SceneObject? NuroMarketMainLeftDoor;
        [NotBound] public SceneObject? KivaBaginHand;
    }

    [Fact]
    public void Each_of_five_mothers_binds_her_own_copies_and_the_scene_fills_the_rest()
    {
        using var w = new CharacterWorld();
        var rigs = Mothers.BuildAll(w.World);
        var door = w.World.CreateObject("NuroMarketMainLeftDoor");
        var probes = rigs.Select(r => r.Root.AddComponent<HolderProbe>()).ToArray();
        var report = Binder.BindAll(w.World, probes);
        // Only the field no object is named for stays empty, once per mother.
        Assert.Equal(rigs.Length, report.Unbound.Count);
        Assert.All(report.Unbound, u => Assert.Equal(nameof(HolderProbe.Outfit), u.Field));
        Assert.All(report.Unbound, u => Assert.Contains("no object named 'Outfit'", u.Reason));
        for (var i = 0; i < rigs.Length; i++)
        {
            var p = probes[i];
            Assert.Same(rigs[i].HandR.FindChild("KivaFeederinHand"), p.KivaFeederinHand);
            Assert.True(CharacterWorld.IsUnder(p.KivaPowder!, rigs[i].Root));
            Assert.Equal(rigs[i].Head.FindChild("Sunglasses")!.Children, p.Sunglasses);
            Assert.Equal(Pets.ShopPetCount, p.KivaPetInHand!.Length);
            Assert.All(p.KivaPetInHand, pet => Assert.True(CharacterWorld.IsUnder(pet, rigs[i].Root)));
            Assert.Null(p.Outfit);
            Assert.Null(p.KivaBaginHand);
            // Not in her subtree: the one object of that name in the scene.
            Assert.Same(door, p.NuroMarketMainLeftDoor);
            Assert.Same(rigs[1].Root.GetComponent<OutfitRenderer>(), p.Named);
        }

        // Binding again changes nothing that is filled.
        var before = probes[3].KivaFeederinHand;
        Binder.Bind(probes[3]);
        Assert.Same(before, probes[3].KivaFeederinHand);
    }

    [Fact]
    public void A_filled_field_is_kept_and_a_component_array_needs_the_component_on_every_child()
    {
        using var w = new CharacterWorld();
        var rig = Mothers.Build(w.World, 0);
        var probe = rig.Root.AddComponent<ArrayProbe>();
        var mine = w.World.CreateObject("Elsewhere");
        probe.KivaFeederinHand = mine;
        var unbound = Binder.Bind(probe);
        Assert.Same(mine, probe.KivaFeederinHand);
        var miss = Assert.Single(unbound);
        Assert.Equal(nameof(ArrayProbe.Sunglasses), miss.Field);
        Assert.Contains("has no OutfitRenderer", miss.Reason); // the pairs carry none
        Assert.Null(probe.Sunglasses);
    }

    private sealed class ArrayProbe : Component
    {
        public SceneObject? KivaFeederinHand;
        public OutfitRenderer[]? Sunglasses;
    }
}
