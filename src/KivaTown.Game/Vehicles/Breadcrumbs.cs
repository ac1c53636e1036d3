using KivaTown.Engine.Core;

namespace KivaTown.Game.Vehicles;

/// <summary>
/// The breadcrumbs of car routes that are out right now, one set per world, so the guidance arrow
/// and the bot never search the scene. A breadcrumb joins when it is shown and leaves when it is
/// hidden or destroyed.
/// </summary>
public sealed class Breadcrumbs
{
    private readonly List<Breadcrumb> _shown = new();

    public static Breadcrumbs Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var crumbs = world.Services.Get<Breadcrumbs>();
        if (crumbs == null) world.Services.Set(crumbs = new Breadcrumbs());
        return crumbs;
    }

    /// <summary>The breadcrumbs active in the scene, in the order they were shown.</summary>
    public IReadOnlyList<Breadcrumb> Shown => _shown;

    internal void Add(Breadcrumb crumb)
    {
        if (!_shown.Contains(crumb)) _shown.Add(crumb);
    }

    internal void Remove(Breadcrumb crumb) => _shown.Remove(crumb);
}

/// <summary>A breadcrumb of a car route (tag "CP"): it counts itself in <see cref="Breadcrumbs"/> while it is out.</summary>
public sealed class Breadcrumb : Component
{
    protected override void OnEnabled() => Breadcrumbs.Of(World).Add(this);

    protected override void OnDisabled() => Breadcrumbs.Of(World).Remove(this);

    protected override void OnDestroyed() => Breadcrumbs.Of(World).Remove(this);
}
