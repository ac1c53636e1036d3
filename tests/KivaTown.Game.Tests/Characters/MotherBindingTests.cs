using KivaTown.Engine.Core;
using KivaTown.Engine.Scenes;
using KivaTown.Game.Scenes.Characters;

namespace KivaTown.Game.Tests.Characters;

public sealed class SubtreeBinderTests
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
    public void Each_mother_binds_her_own_copies_and_leaves_scene_fields_for_the_scene_binder()
    {
        using var w = new CharacterWorld();
        var rigs = Mothers.BuildAll(w.World);
        w.World.CreateObject("NuroMarketMainLeftDoor");
        var probes = rigs.Select(r => r.Root.AddComponent<HolderProbe>()).ToArray();
        for (var i = 0; i < rigs.Length; i++)
        {
            var missing = SubtreeBinder.BindFromSubtree(probes[i], rigs[i].Root);
            Assert.Contains(nameof(HolderProbe.NuroMarketMainLeftDoor), missing);
            Assert.Contains(nameof(HolderProbe.Outfit), missing); // no object named "Outfit"
        }
        for (var i = 0; i < rigs.Length; i++)
        {
            var p = probes[i];
            Assert.Same(rigs[i].HandR.FindChild("KivaFeederinHand"), p.KivaFeederinHand);
            Assert.True(CharacterWorld.IsUnder(p.KivaPowder!, rigs[i].Root));
            Assert.Equal(rigs[i].Head.FindChild("Sunglasses")!.Children, p.Sunglasses);
            Assert.Equal(Pets.ShopPetCount, p.KivaPetInHand!.Length);
            Assert.Null(p.KivaBaginHand);
        }
        Assert.Same(rigs[1].Root.GetComponent<OutfitRenderer>(), probes[1].Named);
        Assert.Null(probes[0].Named); // Mother2 is not in mother 1's subtree

        // The scene binder runs afterwards and fills only what is still empty.
        var before = probes[3].KivaFeederinHand;
        Binder.Bind(probes[3]);
        Assert.Same(before, probes[3].KivaFeederinHand);
        Assert.NotNull(probes[3].NuroMarketMainLeftDoor);
    }

    [Fact]
    public void A_filled_field_is_kept_and_a_component_array_needs_the_component_on_every_child()
    {
        using var w = new CharacterWorld();
        var rig = Mothers.Build(w.World, 0);
        var probe = rig.Root.AddComponent<ArrayProbe>();
        var mine = w.World.CreateObject("Elsewhere");
        probe.KivaFeederinHand = mine;
        var missing = SubtreeBinder.BindFromSubtree(probe, rig.Root);
        Assert.Same(mine, probe.KivaFeederinHand);
        Assert.Contains(nameof(ArrayProbe.Sunglasses), missing); // the pairs carry no OutfitRenderer
        Assert.Null(probe.Sunglasses);
    }

    private sealed class ArrayProbe : Component
    {
        public SceneObject? KivaFeederinHand;
        public OutfitRenderer[]? Sunglasses;
    }
}
