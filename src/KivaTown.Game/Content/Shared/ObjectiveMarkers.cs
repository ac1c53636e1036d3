using KivaTown.Engine.Core;

namespace KivaTown.Game.Content.Shared;

/// <summary>
/// The objective markers shown right now, one set per world. Markers join when they are shown and
/// leave when hidden or destroyed, so the heads-up pointer never has to search the scene.
/// </summary>
public sealed class ObjectiveMarkers
{
    private readonly List<CheckpointPulse> _shown = new();

    public static ObjectiveMarkers Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var markers = world.Services.Get<ObjectiveMarkers>();
        if (markers == null) world.Services.Set(markers = new ObjectiveMarkers());
        return markers;
    }

    /// <summary>The markers active in the scene, in the order they were shown.</summary>
    public IReadOnlyList<CheckpointPulse> Shown => _shown;

    internal void Add(CheckpointPulse marker)
    {
        if (!_shown.Contains(marker)) _shown.Add(marker);
    }

    internal void Remove(CheckpointPulse marker) => _shown.Remove(marker);
}
