/*
 * Compares the registry with a full scene search, and checks that worlds don't share entries and
 * that reading allocates nothing. Tracked keeps the registry up to date by adding itself when
 * enabled and removing itself when disabled or destroyed. Names reads the registry and Searched
 * walks the scene, so equal strings mean equal members in equal order.
 */
using KivaTown.Engine.Core;

namespace KivaTown.Engine.Tests.Core;

/// <summary>A per-world registry holds the enabled components of a type in hierarchy order, as a
/// search of the scene would find them, so readers need not search.</summary>
public sealed class RegistryTests
{
    private sealed class Tracked : Component
    {
        protected internal override void OnEnabled() => Registry<Tracked>.Of(World).Add(this);

        protected internal override void OnDisabled() => Registry<Tracked>.Of(World).Remove(this);

        /// <summary>
        /// A component that was enabled has usually been removed by OnDisabled already, so Remove
        /// must accept an item that is no longer listed.
        /// </summary>
        protected internal override void OnDestroyed() => Registry<Tracked>.Of(World).Remove(this);
    }

    private static string Names(World world) => string.Join(",", Registry<Tracked>.Of(world).Items.Select(t => t.Object.Name));

    /// <summary>
    /// The filter keeps only what the registry should hold, since a component can exist while it or
    /// its object is off.
    /// </summary>
    private static string Searched(World world) => string.Join(",", world.FindComponents<Tracked>().Where(t => t.IsActiveAndEnabled).Select(t => t.Object.Name));

    [Fact]
    public void It_lists_what_a_search_finds_in_the_same_order_through_showing_hiding_and_removal()
    {
        using var t = new TestWorld();
        var w = t.World;
        var second = w.CreateObject("Second");
        var first = w.CreateObject("First");
        first.SetParent(second); // under Second, so after it depth first
        var third = w.CreateObject("Third");
        // Added in the order Third, First, Second, which differs from the hierarchy, so a registry
        // that merely kept insertion order would fail here.
        foreach (var o in new[] { third, first, second }) o.AddComponent<Tracked>();
        t.Frames(1);
        Assert.Equal("Second,First,Third", Names(w));
        Assert.Equal(Searched(w), Names(w));

        // Hiding Second also hides First beneath it, so Third alone is left.
        second.SetActive(false);
        Assert.Equal("Third", Names(w));
        second.SetActive(true);
        first.GetComponent<Tracked>()!.Enabled = false;
        Assert.Equal("Second,Third", Names(w));
        // No frame runs between this and the next read, so the registry must leave Third out
        // without waiting for a frame to end.
        w.Destroy(third);
        Assert.Equal("Second", Names(w));
        Assert.Equal(Searched(w), Names(w));
    }

    [Fact]
    public void Each_world_has_its_own()
    {
        using var a = new TestWorld();
        using var b = new TestWorld();
        a.World.CreateObject("OnlyInA").AddComponent<Tracked>();
        a.Frames(1);
        b.Frames(1);
        Assert.Equal("OnlyInA", Names(a.World));
        Assert.Empty(Registry<Tracked>.Of(b.World).Items);
    }

    [Fact]
    public void Loops_over_children_components_and_a_registry_allocate_nothing()
    {
        using var t = new TestWorld();
        var root = t.World.CreateObject("Root");
        for (var i = 0; i < 5; i++) t.World.CreateObject($"C{i}", root).AddComponent<Tracked>();
        // A sixth component, destroyed just before the loops with no frame in between, so the
        // loops meet a child whose component is on its way out.
        var dead = t.World.CreateObject("Dead", root).AddComponent<Tracked>();
        t.Frames(1);
        t.World.Destroy(dead);
        var sum = 0;
        // Three ways of reaching the same five live components: by child and component, by child
        // and type, and through the registry. None may allocate, so their enumerators must not be
        // boxed.
        AllocationAssert.NothingPerFrame(400, _ =>
        {
            foreach (var child in root.Children)
            foreach (var c in child.Components) sum += c.Enabled ? 1 : 0;
            foreach (var child in root.Children)
            foreach (var tracked in child.GetComponents<Tracked>()) sum += tracked.Enabled ? 1 : 0;
            foreach (var tracked in Registry<Tracked>.Of(t.World).Items) sum += tracked.Enabled ? 1 : 0;
        });
        // A pass adds 5 in each of three loops, 15 in all, so the total is a multiple of 15
        // whatever number of passes was run.
        Assert.Equal(0, sum % 15);
        Assert.Equal(5, root.Children.Sum(c => c.GetComponents<Tracked>().Count()));
    }
}
